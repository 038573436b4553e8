using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Frame;

/// <summary>
/// The one way to clear the game's class-level state, so each test starts as a fresh run.
/// Every class with class-level state adds its reset here; singletons register themselves.
/// </summary>
public static class GameReset
{
    private static readonly List<Action> singletonResets = new();

    internal static void OnSingletonCreated(Action forget) => singletonResets.Add(forget);

    /// <summary>Forgets every singleton and screen logic and restores every class-level value.</summary>
    public static void ResetAll()
    {
        foreach (var forget in singletonResets)
        {
            forget();
        }
        singletonResets.Clear();

        // frame
        AppMain.Reset();
        TimeControl.Reset();
        GlobalVariable.Reset();
        Timer.ResetSequence();
        AssetInfoBase.ResetIds();
        ObjectPool.notUsePool = false;
        BattleFuncion.ResetStatics();
        AStarPath.ResetStatics();
        GameCamera.ResetStatics();
        GlobalScripts.ResetStatics();
        Joystick.ResetStatics();
        JoystickBall.ResetStatics();
        GlobalFunction.ResetStatics();
        AudioTools.ResetStatics();

        Frontend.FrontendReset.ResetAll();

        Battle.BattleRandom.Reset();

        // configuration
        Language.Reset();

        // stand-ins of the other subsystems
        GameData.ResetClassState();
        FarmLogic.ResetClassState();
        PanelManager.Reset();
        MainUI.Reset();
        MineMainUI.Reset();
        HouseMainUI.Reset();
        BattleMainUI.Reset();
        WorldMap.BattleMapManager.ResetStatics();
    }
}
