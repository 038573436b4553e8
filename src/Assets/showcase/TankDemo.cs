using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The aquarium start: once the farm is up, the bag is lent a few fish of every kind and enough
/// gold for a tank (such a run saves nothing), and the hero walks into the house, where the build
/// shop's aquarium tab, the editor and rearranging are the player's.
/// </summary>
public sealed class TankDemo : Component
{
    public const string ObjectName = "TankDemo";
    public const int HouseID = 6, LentGold = 3000;

    /// <summary>The fish lent: small, medium-tank and large-tank kinds.</summary>
    public static readonly (int Id, int Num)[] Fish = { (303, 3), (309, 2), (302, 2), (304, 2), (310, 1), (306, 1), (305, 1) };

    private float waited;

    public static void Install(GameEngine engine)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<TankDemo>();
    }

    protected override void Update()
    {
        waited = DemoFarm.BReady() && FarmLogic.Instance.myPlayer != null ? waited + Engine.Time.UnscaledDeltaTime : 0;
        if (waited < BattleDemo.SettleSeconds)
        {
            return;
        }
        Enabled = false;
        SaveStore.Instance.bSavesOff = true;
        var data = GameData.Instance;
        foreach (var (id, num) in Fish)
        {
            data.AddItem(id, num);
        }
        data.AddGold(LentGold);
        Engine.Log.Info("tank demo: fish and gold are lent for this run, which saves nothing");
        FarmLogic.Instance.HouseIn(HouseID);
    }
}
