using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.Tests.Startup;
using static IslandFarm.Game.Tests.Farm.Screens.FarmScreenProbe;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>
/// A new game played through the guided tasks one by one with the buttons and cards a player
/// touches: each deed leaves its task ready, the task button pays it and the next task shows.
/// Farm experience, which a player earns by harvesting, is handed over where a task needs a level.
/// The play ends with the last task current: it is done by a dive, which the diving mode reports.
/// </summary>
public sealed class TaskChainPlayTests : IDisposable
{
    private readonly FarmScreenProbe probe = new();

    public void Dispose() => probe.Dispose();

    private BootFixture Boot => probe.Boot;

    private IEnumerable<string> Errors => Boot.Log.Entries.Where(e => e.Level >= ELogLevel.Error).Select(e => e.Text);

    private static TaskManager Tasks => TaskManager.Instance;

    private static FarmLogic Farm => FarmLogic.Instance;

    private static BuildUI Shop => BuildUI.Instance;

    private static void Gold(int amount) => GameData.Instance.AddGold(amount);

    // What a player earns by harvesting until the farm reaches the level.
    private static void EarnLevel(int level)
    {
        while (FarmData.Instance.Level < level)
        {
            FarmData.Instance.AddExp(FarmData.Instance.MaxExp - FarmData.Instance.Exp);
        }
    }

    // The task line shows the task ready; its button pays the gold and moves on.
    private void Claim(int task, int next)
    {
        Assert.Equal(task, Tasks.ID);
        Assert.True(Tasks.BTaskGet(), "task " + task + " is not ready");
        var line = MainUI.Instance.viewRoot!;
        Assert.True(View(MainUI.Instance, "TL/task/ok").ActiveSelf, "task " + task + " shows no tick");
        int gold = GameData.Instance.GetGold();
        MainUI.Instance.TaskClick(line);
        Assert.Equal(gold + DataManager.Instance.GetTaskConfig(task)!.Gold, GameData.Instance.GetGold());
        Assert.Equal(next, Tasks.ID);
        Boot.RunSeconds(0.1f);
    }

    private void Open(UILogicBase screen, Action open)
    {
        open();
        Boot.RunUntil(() => screen.bHasView && screen.viewRoot!.ActiveSelf, 60);
    }

    // Buys a card of a shop tab and confirms it at the first free spot with the placement bar's OK.
    private void BuyAndPlace(int tab, int id)
    {
        var row = DataManager.Instance.GetBuildConfig(id)!;
        Gold(row.Gold * 4);
        // The ghost starts beside the hero: the hero waits on the bought block's free land.
        Farm.myPlayer!.Position = FarmFixture.Centre(63, 43);
        Open(Shop, () => MainUI.Instance.OpenShop(MainUI.Instance.viewRoot!));
        Click(View(Shop, "info/tag/Grid/" + tab));
        Boot.RunSeconds(0.3f);
        Click(View(Shop, "info/SV/Grid/" + id));
        if (row.Gold == 0)
        {
            // A free card plays an advert first; its end hands the reward back (no advert service here).
            Shop.ABBack();
        }
        Boot.RunUntil(() => EditManager.Instance.SeTrans != null, 30);
        BuildUITests.FindFreeSpot(120);
        EditUI.Instance.OkClick(null);
        if (Farm.FarmState != EFarmState.normal)
        {
            EditUI.Instance.CanClick(null);
        }
        Boot.RunSeconds(0.6f);
        Assert.Equal(EFarmState.normal, Farm.FarmState);
    }

    // From a shore tile with fishing water beside it: the fishing button, the cast, and a won catch bar.
    private void CatchAFish()
    {
        var hero = Farm.myPlayer!;
        for (int row = 48; row <= 59 && Farm.Fishing.fishingType == 0; row++)
        {
            hero.Position = FarmFixture.Centre(76, row);
            Farm.UpdateHeroPosBtn();
        }
        Assert.NotEqual(0, Farm.Fishing.fishingType);
        Farm.Fishing.FishingClick(MainUI.Instance.viewRoot!);
        Boot.RunUntil(() => hero.Fishing.fishState == -1 && hero.bAinPause, 120);
        // The cast button is let go near the top of the gauge.
        Boot.RunUntil(() => hero.FishDistance >= 90, 120);
        MainUI.Instance.FishingBtnClick(MainUI.Instance.viewRoot!);
        Boot.RunUntil(() => FishingUI.Instance.bHasView, 600);
        FishingUI.Instance.Game.fishValue = 1f;
        Boot.RunUntil(() => hero.Fishing.fishState == 10, 300);
    }

    [Fact]
    public void ANewGameCompletesTheTaskChainThroughTheScreens()
    {
        Assert.Equal(TaskManager.FirstTaskID, Tasks.ID);

        // Buy a block on the plot map.
        Gold(MapUI.Price(MapManager.StartBlocks.Length));
        Open(MapUI.Instance, MapUI.Instance.Open);
        Click(View(MapUI.Instance, "info/ScrollView/map/709").Children[^1].FindChild("bg")!);
        Boot.RunUntil(() => MapManager.Instance.BHaveTile(709) && !MapUI.Instance.bHasView, 300);
        Claim(10, 20);

        // A second field beside the starting one.
        BuyAndPlace(1, 1);
        Claim(20, 30);

        // Sell a stack from the bag.
        GameData.Instance.AddItem(1, 3);
        var stack = GameData.Instance.ItemList.First(i => i.ID == 1);
        BagUI.Instance.SellAllFun(stack);
        Claim(30, 40);

        CatchAFish();
        Claim(40, 50);

        BuyAndPlace(2, 10);
        Claim(50, 60);

        EarnLevel(2);
        BuyAndPlace(3, 54);
        // The farm level task is done on entry: the farm already stands at level 2.
        Claim(60, 70);
        Claim(70, 80);

        BuyAndPlace(1, 1);
        Assert.False(Tasks.BTaskGet(), "three fields are not four");
        BuyAndPlace(1, 1);
        Claim(80, 90);

        BuyAndPlace(3, 56);
        Claim(90, 100);

        EarnLevel(3);
        // The workshop task is checked only as it begins: the workshop stands before it.
        BuyAndPlace(3, 110);
        Claim(100, 110);

        // The chain ends at the workshop; at farm level 8 the battle task follows it.
        EarnLevel(8);
        Claim(110, 3000);
        BuyAndPlace(3, 310);
        Claim(3000, 0);
        Assert.True(TaskManager.BTaskbattle());

        // With no task current, the next level-up brings the diving task.
        EarnLevel(9);
        Assert.Equal(4000, Tasks.ID);
        BuyAndPlace(3, 125);
        Claim(4000, 4001);
        Assert.True(TaskManager.BTaskQianshui());

        // The smithy's tile opens its crafting; a diving suit made there completes the next task.
        var smithy = Farm.BuildList.Last(b => b.ID == 125);
        var tile = Farm.Entities.ExItemList.First(t => t.ID == 125 && t.UID == smithy.UID);
        NpcExAction.Run(Farm.myPlayer!, tile);
        Boot.RunUntil(() => ZhizuoUI.Instance.bHasView, 60);
        var suit = DataManager.Instance.GetZhizuoConfigList().First(r => r.Aimid == 287);
        for (int i = 0; i < suit.Need_id!.Count; i++)
        {
            GameData.Instance.AddItem(suit.Need_id[i], suit.Need_num![i]);
        }
        ZhizuoUI.Instance.LeftItemClick(View(ZhizuoUI.Instance, "info/left/ScrollView/Grid/" + suit.Id));
        ZhizuoUI.Instance.ZhizuoBtnClick(null);
        Assert.False(Tasks.BTaskGet(), "the suit is still being made");
        Boot.RunSeconds(suit.Time + 1);
        // The last task waits for a dive.
        Claim(4001, 4002);
        Assert.Empty(Errors);
    }
}
