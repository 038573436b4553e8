using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.State;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The loot demo: once the farm is up a golden axe drops beside the hero and flies to it, and when
/// its dialog has gone a money bag follows, so both dialogs can be seen without chopping trees and
/// picking bushes for luck. The run saves nothing.
/// </summary>
public sealed class LootDemo : Component
{
    public const string ObjectName = "LootDemo";
    public const float SettleSeconds = 1.5f;

    private float waited;
    private int dropped;

    public static void Install(GameEngine engine)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<LootDemo>();
    }

    protected override void Update()
    {
        if (dropped >= 2 || FarmLogic.Instance.myPlayer is not { BHaveView: true } hero)
        {
            return;
        }
        bool bFree = DemoFarm.BReady() && !AxeGoldUI.Instance.bHasView && !QianDaiUI.Instance.bHasView
            && !FarmLogic.Instance.LootItemList.Any(l => l.ID is FarmLoot.GoldenAxeItem or FarmLoot.MoneyBagItem);
        waited = bFree ? waited + Engine.Time.UnscaledDeltaTime : 0;
        if (waited < SettleSeconds)
        {
            return;
        }
        waited = 0;
        SaveStore.Instance.bSavesOff = true;
        int item = dropped == 0 ? FarmLoot.GoldenAxeItem : FarmLoot.MoneyBagItem;
        dropped++;
        Engine.Log.Info("loot demo: item " + item + " drops by the hero (this run saves nothing)");
        FarmLogic.Instance.CreateLootItem(item, 1, hero.Position + new Vector3(90, 10, 0), hero.Position, true);
    }
}
