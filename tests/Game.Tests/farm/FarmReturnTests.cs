using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Map;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>Time away settled on return, the once-a-run achievement recount, the hero's start, home and the position buttons.</summary>
public sealed class FarmReturnTests : IDisposable
{
    private readonly FarmFixture f = new();

    public FarmReturnTests() => TestModes.Build(f.Farm);

    public void Dispose() => f.Dispose();

    private static readonly DateTime AnnouncementDay = new(2025, 3, 15, 12, 0, 0, DateTimeKind.Utc);

    private static bool PopupAsked => PanelManager.Instance.openListPanel.Contains(nameof(EUILogicType.FarmBackUI));

    private static (int Gold, int Index) Offer => (FarmBackUI.Instance.gold, FarmBackUI.Instance.Index);

    private static bool SignAsked => PanelManager.Instance.BPanelOpen(EUILogicType.SignUI) || PanelManager.Instance.openListPanel.Contains("SignUI");

        private int MinutesAgo(int minutes) => FarmFixture.Minute(f.Now) - minutes;

    // The starting farm has one elf. (minutes away, elves in the mine, elf houses 82) -> (offer or
    // 0 for the announcement, experience).
    [Theory]
    [InlineData(5, 0, 0, 0, 0)] // 5 minutes or less: the announcement only
    [InlineData(6, 0, 0, 0, 0)] // a = 3: 4 gold, raised to 6, still the announcement
    [InlineData(19, 0, 0, 0, 0)] // a = 9: no experience yet
    [InlineData(100, 0, 0, 112, 5)] // 75, raised to 112; 1 x (50 div 10) experience
    [InlineData(100, 1, 0, 0, 5)] // the one elf is in the mine: no gold, the experience all the same
    [InlineData(100, 0, 1, 168, 5)] // an elf house pays half again: 112, raised to 168
    [InlineData(480, 0, 0, 360, 24)] // a = 240
    [InlineData(481, 0, 0, 360, 24)] // a = 240 too
    public void TimeAwayGivesTheOfferAndTheExperience(int minutes, int inMine, int elfHouses, int offer, int exp)
    {
        FarmData.Instance.MaxExp = 1000;
        for (int i = 0; i < elfHouses; i++)
        {
            f.Farm.Entities.ListBuild(new BuildItem(FarmReturn.GoldBuildID, 900 + i));
        }
        var data = GameData.Instance;
        data.MineJinglingNum = inMine;
        // A farm and a day on which the announcement may show, so asking for it opens it.
        f.Now = AnnouncementDay;
        FarmData.Instance.Level = SignUI.MinFarmLevel;
        int exp0 = FarmData.Instance.Exp;

        f.Farm.Return.CheckBackGold(MinutesAgo(minutes));

        Assert.Equal(offer != 0, PopupAsked);
        if (offer != 0)
        {
            Assert.Equal((offer, 0), Offer);
        }
        Assert.Equal(offer == 0, SignAsked);
        Assert.Equal(exp0 + exp, FarmData.Instance.Exp);
        // NOTE: only an absence of more than 5 minutes brings the elves home from the mine.
        Assert.Equal(minutes <= 5 ? inMine : 0, data.MineJinglingNum);
    }

    [Fact]
    public void ALaterOfferInTheSameRunIsHalfAgainAndTheOfferIsPaid()
    {
        int gold = GameData.Instance.GetGold();
        f.Farm.Return.CheckBackGold(MinutesAgo(100));
        Assert.Equal((112, 0), Offer);
        FarmBackUI.Instance.OkClick(null);
        f.Farm.Return.CheckBackGold(MinutesAgo(100));
        Assert.Equal((168, 1), Offer);
        FarmBackUI.Instance.OkClick(null);
        Assert.Equal(gold + 112 + 168, GameData.Instance.GetGold());
        Assert.False(PopupAsked);
    }

    [Fact]
    public void FromFourHundredEightyTwoMinutesTheOfferNoLongerGrows()
    {
        var offers = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            BattleFuncion.SetRandomSeed(seed);
            // Each draw in a run of its own: no earlier offer raises it.
            new FarmReturn(f.Farm).CheckBackGold(MinutesAgo(seed % 2 == 0 ? 482 : 5000));
            Assert.True(PopupAsked);
            offers.Add(FarmBackUI.Instance.gold);
            FarmBackUI.Instance.OkClick(null);
        }
        // a = 240 .. 260 gives 1.5 a gold for the one elf.
        Assert.All(offers, o => Assert.InRange(o, 360, 390));
        Assert.True(offers.Count > 5, "the random part varies");
    }

    // The recount, counter by counter, on the starting farm with two more fields (three in all),
    // three of item 560, world-map layer 12 and one catalogue fish caught 30 times. Counters whose
    // step 1 is done keep it and are not paid again.
    [Theory]
    [InlineData(1, 2, 20005, new[] { 1, 2 })] // raised: 2 + 3 fields = 5, steps 1 and 2 reached
    [InlineData(2, 10003, 10001, new int[0])] // replaced by the one cow; step 1 kept, not paid again
    [InlineData(7, 10004, 10007, new int[0])] // raised by the three of item 560, step 1 not paid again
    [InlineData(11, 0, 20007, new[] { 28, 29 })] // the seven starting blocks
    [InlineData(11, 10005, 20007, new[] { 29 })]
    [InlineData(12, 0, 1, new int[0])] // one catalogue entry
    [InlineData(3, 0, 10003, new[] { 7 })] // three per catalogue entry
    [InlineData(15, 0, 20024, new[] { 37, 38 })] // twice the world-map layer
    [InlineData(17, 0, 10001, new[] { 43 })] // layer div 10
    [InlineData(18, 0, 1, new int[0])] // the fish caught 30 times
    [InlineData(20, 0, 10001, new[] { 46 })] // the one elf
    [InlineData(8, 5, 5, new int[0])] // left alone
    public void TheRecountCountsTheFarmAndPaysOnlyStepsNotYetDone(int counter, int before, int after, int[] toasts)
    {
        f.Farm.AddBuild(91, 60, 49);
        f.Farm.AddBuild(91, 60, 55);
        GameData.Instance.AddItem(560, 3);
        GameData.Instance.BattleMaxLayer = 12;
        FishingData.Instance.FishIDList.Add(new FishData { UID = 1, Num = 30 });
        var counters = ChengjiuData.Instance;
        counters.typedata[counter] = before;
        var shown = GameSDKManager.Instance.upidlist;
        shown.Clear();

        f.Farm.Return.RecountChengjiu();

        Assert.Equal(after, counters.typedata[counter]);
        var rows = StateTables.Current.GetChengjiuList().Where(r => r.Type == counter).Select(r => r.Id);
        Assert.Equal(toasts, shown.Intersect(rows));
    }

    [Fact]
    public void TheRecountRunsOnceARunASecondAfterTheStartAndWritesAnInfoLine()
    {
        FarmReturn.AllowRecountAgain();
        FarmData.Instance.Level = 2;
        ChengjiuData.Instance.typedata[1] = 0;
        f.Farm.Return.CheckChengjiu();
        Assert.Equal(0, ChengjiuData.Instance.typedata[1]);
        f.Harness.RunSeconds(1.1f);
        Assert.Equal(10001, ChengjiuData.Instance.typedata[1]);
        Assert.Contains(f.Harness.Log.Entries, l => l.Text == "chengjiu check" && l.Level == Engine.ELogLevel.Info);
        Assert.Empty(f.Harness.Errors);

        ChengjiuData.Instance.typedata[1] = 0;
        f.Farm.Return.CheckChengjiu();
        f.Harness.RunSeconds(1.1f);
        Assert.Equal(0, ChengjiuData.Instance.typedata[1]);
    }

    [Theory]
    [InlineData(1, 0)] // level 1 uses up the run's chance
    [InlineData(2, 15)] // more than 14 counters already counting
    public void TheRecountIsSkippedAndTheChanceGone(int level, int counting)
    {
        FarmReturn.AllowRecountAgain();
        FarmData.Instance.Level = level;
        for (int i = 0; i < counting; i++)
        {
            ChengjiuData.Instance.typedata[i + 2] = 1;
        }
        ChengjiuData.Instance.typedata[1] = 0;
        f.Farm.Return.CheckChengjiu();
        f.Harness.RunSeconds(1.1f);
        Assert.Equal(0, ChengjiuData.Instance.typedata[1]);
        Assert.False(FarmReturn.bcheckchengjiu);
    }

    [Fact]
    public void HomeIsBelowTheHouseAndAHeroOnWaterStartsThere()
    {
        Assert.Equal(new Tile(69, 52), f.Farm.Hero.GetHomeTile());
        Assert.Equal(FarmFixture.Centre(69, 52), f.Farm.Hero.GetHomePos());

        f.Farm.Hero.InitPlayer(new Tile(30, 30), 0);
        f.Harness.RunUntil(() => f.Farm.myPlayer!.BHaveView, 5);
        Assert.Equal(FarmFixture.Centre(69, 52), f.Farm.myPlayer!.Position);
    }

    [Fact]
    public void WithTheHomeTileAndItsNeighboursBlockedTheSquareIsReadFromTheTopLeft()
    {
        var map = MapManager.Instance;
        // Home (69, 52): block it, its left and upper neighbours and the square's rows 49 to 51.
        map.UpdateTileState(new Tile(69, 52), false);
        map.UpdateTileState(new Tile(68, 52), false);
        for (int r = 49; r <= 51; r++)
        {
            for (int c = 66; c <= 72; c++)
            {
                map.UpdateTileState(new Tile(c, r), false);
            }
        }
        map.UpdateTileState(new Tile(66, 52), true);
        Assert.Equal(FarmFixture.Centre(66, 52), f.Farm.Hero.GetHomePos());

        var order = FarmHero.HomeSearch(new Tile(10, 10)).Take(6).ToArray();
        Assert.Equal(new[] { new Tile(10, 10), new Tile(9, 10), new Tile(10, 9), new Tile(7, 7), new Tile(8, 7), new Tile(9, 7) }, order);
    }

    [Fact]
    public void WithoutAHouseHomeIsTheIslandsDefault()
    {
        foreach (var house in f.Farm.BuildList.Where(b => b.ID == FarmHero.HomeBuildID).ToList())
        {
            f.Farm.Entities.RemoveBuild(house);
        }
        Assert.Equal(FarmHero.DefaultHomeTile, f.Farm.Hero.GetHomeTile());
    }

    [Fact]
    public void ASavedBoatRideIsTakenUpATenthOfASecondLater()
    {
        // A boat on the water east of the island, the hero stored in it.
        var boat = new BuildItem(BoatRow(), f.Farm.Entities.GetUID()) { PosTile = new Vector2(80, 51) };
        boat.LoadAndInstance();
        f.Farm.Entities.ListBuild(boat);
        f.Farm.Entities.AddBoat(boat);
        f.Farm.Hero.InitPlayer(new Tile(81, 52), boat.UID);
        f.Harness.RunUntil(() => f.Farm.myPlayer!.BHaveView, 5);
        Assert.False(f.Farm.bInBoat);
        f.Harness.RunSeconds(0.15f);
        Assert.True(f.Farm.bInBoat);
        Assert.Same(boat, f.Farm.Boat.BoatItem);
        // The tile above the hero is water: the boat's origin is one column left and one row up.
        Assert.Equal(new Vector3(64 * 80 + 64, -(64 * 51 + 96), 0), f.Farm.myPlayer!.Position);
    }

    [Fact]
    public void TheWayHomeTakesTheHeroOutOfItsBoatAndToTheHouse()
    {
        var boat = new BuildItem(BoatRow(), f.Farm.Entities.GetUID()) { PosTile = new Vector2(80, 51) };
        boat.LoadAndInstance();
        f.Farm.Entities.ListBuild(boat);
        f.Farm.Entities.AddBoat(boat);
        f.Harness.RunUntil(() => f.Farm.myPlayer!.BHaveView && boat.BHaveView, 5);
        f.Farm.Boat.BoatIn(boat, 80, 51);
        Assert.True(f.Farm.bInBoat);

        f.Farm.BackHome();

        Assert.False(f.Farm.bInBoat);
        Assert.Equal(0, f.Farm.Boat.BoatUID);
        Assert.Null(f.Farm.Boat.BoatItem);
        Assert.Same(f.Farm.GetUnitParent(), boat.RootTrans!.Parent);
        Assert.Equal(f.Farm.Hero.GetHomePos(), f.Farm.myPlayer!.Position);
    }

    private static int BoatRow() => IslandFarm.Game.Config.DataManager.Instance.GetBuildList().First(r => r.Type == (int)EBuildType.EBuildType_boat).Id;
}
