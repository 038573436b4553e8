using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The world-map start: once the farm is up, the hero leaves it for a new map of the saved
/// world-map scene (or <see cref="DefaultScene"/> when the save names none with monsters). An empty
/// battle team is lent pets as in the battle demo, and such a run saves nothing. The tower start
/// goes to the trial tower's scene instead and opens the tower once the map is up, lending tower
/// coins for the wheel when there are few.
/// </summary>
public sealed class WorldMapDemo : Component
{
    public const string ObjectName = "WorldMapDemo";
    public const int DefaultScene = 101;
    public const int TowerScene = 5;
    public const int LentCoins = 100, FewCoins = 30;
    public const float TowerOpenSeconds = 1.6f;

    private float waited;
    private bool bTower;

    public static void Install(GameEngine engine, bool bTower = false)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<WorldMapDemo>().bTower = bTower;
    }

    protected override void Update()
    {
        bool bReady = DemoFarm.BReady();
        waited = bReady ? waited + Engine.Time.UnscaledDeltaTime : 0;
        if (waited < BattleDemo.SettleSeconds)
        {
            return;
        }
        Enabled = false;
        var data = GameData.Instance;
        BattleDemo.LendTeamIfEmpty(Engine.Log);
        int scene = data.BattleMapID;
        if (bTower)
        {
            scene = TowerScene;
            LendCoinsIfFew();
        }
        else if (DataManager.Instance.GetSceneConfig(scene) is not { Layer: > 0 })
        {
            scene = DefaultScene;
        }
        Engine.Log.Info("world map: leaving the farm for a new map of scene " + scene);
        var map = BattleMapLogic.Instance;
        map.PlanNewMap(scene);
        MapModes.Enter(map);
        if (bTower)
        {
            StateEnv.ScheduleOnce(TowerOpenSeconds, () => ShiLianUI.Instance.Open(false));
        }
    }

    // Enough tower coins for a few spins of the wheel; the run then saves nothing.
    private void LendCoinsIfFew()
    {
        var data = GameData.Instance;
        if (data.GetTBGold() >= FewCoins)
        {
            return;
        }
        data.AddTBGold(LentCoins);
        SaveStore.Instance.bSavesOff = true;
        Engine.Log.Info("tower: " + LentCoins + " tower coins are lent for this run, which saves nothing");
    }
}
