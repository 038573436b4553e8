using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frame.App;

/// <summary>
/// The one way to clear the game's class-level state, so each test starts as a fresh run.
/// Singletons register themselves when made; a class with class-level values registers its reset
/// from its static constructor (the modes and their screens do). The frame's and the common
/// layers' own resets are still listed below.
/// </summary>
public static class GameReset
{
    private static readonly List<Action> singletonResets = new();

    // Kept for the whole process: a class registers once, when its class-level state is first made.
    private static readonly List<Action> classStateResets = new();

    internal static void OnSingletonCreated(Action forget) => singletonResets.Add(forget);

    /// <summary>
    /// Registers the reset of a class's class-level values. Call it from the class's static
    /// constructor, so it runs before anything can change those values.
    /// </summary>
    public static void RegisterClassState(Action reset) => classStateResets.Add(reset);

    /// <summary>Forgets every singleton and screen logic and restores every class-level value.</summary>
    public static void ResetAll()
    {
        foreach (var forget in singletonResets)
        {
            forget();
        }
        singletonResets.Clear();

        // By index: a reset may touch a class for the first time, which then registers.
        for (int i = 0; i < classStateResets.Count; i++)
        {
            classStateResets[i]();
        }

        // frame
        TimeControl.Reset();
        GlobalVariable.Reset();
        Timer.ResetSequence();
        AssetInfoBase.ResetIds();
        ObjectPool.notUsePool = false;
        BattleFuncion.ResetStatics();
        AStarPath.ResetStatics();
        GameCamera.ResetStatics();
        GlobalScripts.ResetStatics();
        GlobalFunction.ResetStatics();
        AudioTools.ResetStatics();

        Frontend.FrontendReset.ResetAll();

        BattleRandom.Reset();

        // configuration
        Language.Reset();

        // state and screens
        GameData.ResetClassState();
        PanelManager.Reset();
    }
}
