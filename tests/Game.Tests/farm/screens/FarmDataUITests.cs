/*
 * Boots the game onto the starting island and checks the farm book both through its screen and
 * through the static rules behind it. Screen tests prepare the farm, harvest or fishing data
 * first, open the book from a button handler, pick a page by its tag and read the entries, which
 * are named by row or fish id. Rule tests call the crowding, honey time, name, fish list and
 * listing methods directly with small inputs. The book, its last page, the language and the game
 * data are shared static state, so a test that changes the language puts it back.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>
/// The farm book on the starting island: the crowding count, the goal bars and stars, the honey
/// line, the fish catalogue and its tip, the rows that take part, and the page it reopens on.
/// </summary>
public sealed class FarmDataUITests : IDisposable
{
    private readonly BootFixture boot = new();

    public FarmDataUITests()
    {
        // The clock stands still at the fixture's start, so nothing that depends on the date
        // changes while frames run.
        GameClock.Instance.Set(() => FarmFixture.Start);
        // The main screen's view and the player are both awaited, because the tests open the book
        // from that screen and place things on the farm straight away.
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
    }

    public void Dispose() => boot.Dispose();

    private static FarmDataUI Book => FarmDataUI.Instance;

    private static GameObject View(string path) => Book.viewRoot!.Find(path) ?? throw new InvalidOperationException("no " + path);

    private static string Text(string path) => View(path).GetComponent<UILabel>()!.Text;

    /// <summary>
    /// The handler is called directly, without a simulated touch, so a click works even where
    /// another panel covers the button. It shows what the handler does, not that the button can be
    /// reached.
    /// </summary>
    private static void Click(GameObject obj) => obj.GetComponent<UIEventListener>()!.OnClick!(obj);

    private void OpenBook()
    {
        MainUI.Instance.TujianClick(MainUI.Instance.viewRoot!);
        boot.RunUntil(() => Book.bHasView, 30);
    }

    private void CloseBook()
    {
        Click(View("AB/Button"));
        boot.RunUntil(() => !Book.bHasView, 30);
    }

    private void ShowPage(int page)
    {
        // The tags are numbered 1 for fields, 2 for animals, 3 for producers and 4 for fish. One
        // frame runs after the click before a test reads the page.
        Click(View("info/tag/Grid/" + page));
        boot.Engine.Step();
    }

    private static void SetHarvests(int farmid, int n)
    {
        var list = FarmData.Instance.CropsDataList;
        // Records already there for this crop are dropped first, so the count under test is the
        // only one the book can find.
        list.RemoveAll(c => c.ID == farmid);
        list.Add(new CropsData { ID = farmid, Num = n });
    }

    /// <summary>The first row of a kind that the shop and the book list without the new-building gift.</summary>
    private static int RowOf(EBuildType type) =>
        DataManager.Instance.GetBuildList().First(r => r.Type == (int)type && r.Blimitshow != 1).Id;

    private static List<Vector3> Herd(int onOneSpot, Vector3? last = null)
    {
        var spots = Enumerable.Repeat(new Vector3(1000, -1000, 0), onOneSpot).ToList();
        if (last is { } p)
        {
            // The last animal is given as an offset from the shared spot, not as a place on the
            // map: an offset of (80, 0, 0) puts it at (1080, -1000, 0), exactly 80 from the
            // others.
            spots.Add(new Vector3(1000, -1000, 0) + p);
        }
        return spots;
    }

    /// <summary>
    /// Distance 80 is still near and 81 is not. With the seventh animal at 81, the six on the spot
    /// keep five neighbours each and the seventh has none, so no animal passes five.
    /// </summary>
    [Theory]
    [InlineData(5, null, false)] // five animals are never crowded
    [InlineData(6, null, false)] // five neighbours each: no count passes five
    [InlineData(7, null, true)] // six neighbours each: the fourth mark comes with the fourth animal
    [InlineData(6, 80f, true)] // a seventh exactly 80 away is everyone's sixth neighbour
    [InlineData(6, 81f, false)] // one unit further it counts for nobody
    public void CrowdingCountsNeighboursBeyondTheFifth(int onOneSpot, float? lastAt, bool bCrowded) =>
        Assert.Equal(bCrowded, FarmDataUI.CheckAniYongji(Herd(onOneSpot, lastAt is { } x ? new Vector3(x, 0, 0) : null)));

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void TheAnimalPageWarnsOfACrowdedRanch(int animals, bool bWarned)
    {
        var farm = FarmLogic.Instance;
        // The ranch is emptied first so that only the animals placed here count. They share one
        // position but carry different ids, which makes seven of them the smallest crowded herd.
        farm.Entities.ClearAnimals();
        for (int i = 0; i < animals; i++)
        {
            farm.Entities.ListAnimal(new Animals(103, 900 + i) { startPosition = new Vector3(2000, -2000, 0) });
        }
        OpenBook();
        ShowPage(2);
        // The label stays active in both cases; a ranch with room is shown by an empty text, not
        // by a hidden node.
        Assert.True(View("info/tiplabel2").ActiveSelf);
        Assert.Equal(bWarned ? Language.GetLanguage(1182) : "", Text("info/tiplabel2"));
    }

    [Theory]
    [InlineData(999, true, "999/1000")]
    [InlineData(1000, false, "")]
    public void AFarmEntryCountsTowardsAThousandAndThenShowsItsStar(int n, bool bBar, string count)
    {
        SetHarvests(1, n); // the radish field's crop
        OpenBook();
        var entry = View("info/SV/Grid/1");
        Assert.Equal(bBar, entry.Find("bar")!.ActiveSelf);
        if (bBar)
        {
            Assert.Equal(count, entry.Find("bar/Label")!.GetComponent<UILabel>()!.Text);
            // The slider holds the share of the goal, 999 / 1000 = 0.999, compared to three
            // decimals. At 1000 the bar is gone and the star takes its finished place.
            Assert.Equal(0.999f, entry.Find("bar")!.GetComponent<UISlider>()!.Value, 3);
            Assert.NotEqual(FarmDataUI.DoneStarPos, entry.Find("star")!.LocalPosition);
        }
        else
        {
            Assert.Equal(FarmDataUI.DoneStarPos, entry.Find("star")!.LocalPosition);
        }
        Assert.Equal("萝卜田", entry.Find("name")!.GetComponent<UILabel>()!.Text);
        // An entry carries a picture node for fields and another for animals, so the page has to
        // switch on its own and leave the other off.
        Assert.True(entry.Find("farm")!.ActiveSelf);
        Assert.False(entry.Find("ani")!.ActiveSelf);
    }

    /// <summary>
    /// The time is the full time less 150 s times the share of flowers, where five flowers per box
    /// make a full share and more do not raise it: 12 flowers for 2 boxes are 12 / 10, taken as 1,
    /// so 600 becomes 450. Results of 150 or less are shown as 150 with the extra mark, which a
    /// null in the data stands for.
    /// </summary>
    [Theory]
    [InlineData(600, 0, 1, "600")]
    [InlineData(600, 5, 1, "450")] // five flowers a box save the whole 150 s
    [InlineData(600, 12, 2, "450")] // more flowers save nothing more
    [InlineData(600, 3, 2, "555")] // 600 - 150 x 0.3
    [InlineData(200, 0, 1, "200")]
    [InlineData(300, 5, 1, null)] // 150 is the floor, shown with its mark
    [InlineData(100, 0, 1, null)]
    public void TheHoneyLineGivesTheTimeTheFlowersAllow(int alltime, int flowers, int boxes, string? seconds)
    {
        string head = Language.GetLanguage(1179);
        string expected = seconds != null ? head + ":" + seconds + "s" : head + Language.GetLanguage(1180) + ":150s";
        Assert.Equal(expected, FarmDataUI.HoneyLine(alltime, flowers, boxes));
    }

    [Theory]
    [InlineData(0, "600s")]
    [InlineData(5, "450s")]
    public void TheProducerPageListsBothKindsAndTheHoneyTimeOfTheFarm(int flowers, string ending)
    {
        var farm = FarmLogic.Instance;
        int beeBox = RowOf(EBuildType.EBuildType_fengxiang);
        // One box needs five flowers for the full saving, so the two cases end at 600 s and at 600
        // - 150 = 450 s. The box must be on the farm, since without one the line is empty.
        farm.Entities.ListBuild(new BuildItem(beeBox, 700));
        for (int i = 0; i < flowers; i++)
        {
            // The flowers are the same building row placed several times, so each needs an id of
            // its own.
            farm.Entities.ListBuild(new BuildItem(RowOf(EBuildType.EBuildType_flower), 701 + i));
        }
        OpenBook();
        ShowPage(3);
        // The "or" belongs to the type pattern and binds before the "&&", so the new-building
        // condition applies to bee boxes and mushrooms alike. The entries are then compared in
        // order, which must be that of the build list.
        var producers = DataManager.Instance.GetBuildList()
            .Where(r => r.Type is (int)EBuildType.EBuildType_fengxiang or (int)EBuildType.EBuildType_mushroom && r.Blimitshow != 1);
        Assert.Equal(producers.Select(r => r.Id.ToString()), View("info/SV/Grid").Children.Select(c => c.Name));
        Assert.Equal(600, View("info/SV/Grid/" + beeBox + "/bg").GetComponent<UISprite>()!.Size.X);
        string line = Text("info/tiplabel2");
        Assert.StartsWith(Language.GetLanguage(1179) + ":", line);
        Assert.EndsWith(ending, line);
    }

    /// <summary>
    /// A share of flowers per box has no meaning with zero boxes, so five flowers alone give an
    /// empty line instead of a time.
    /// </summary>
    [Fact]
    public void WithoutABeeBoxTheHoneyLineStaysEmpty() => Assert.Equal("", FarmDataUI.HoneyLine(600, 5, 0));

    /// <summary>
    /// The cut falls at the first dash, so a name that starts with one becomes empty, and a null
    /// name gives an empty text instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("鲈鱼-大", "鲈鱼")]
    [InlineData("鲈鱼", "鲈鱼")]
    [InlineData("-大", "")]
    [InlineData(null, "")]
    public void AnItemNameIsCutBeforeItsFirstDash(string? name, string shown) => Assert.Equal(shown, FarmDataUI.ShortName(name));

    /// <summary>
    /// Rows sharing a Uid are one kind, and the first in list order stands for it, not the one with
    /// the lowest Id: 4 is kept over 9, and 1 over 3. Kinds keep the order in which they first
    /// appear, and the row with Uid 0 is left out.
    /// </summary>
    [Fact]
    public void AFishKindIsListedOnceUnderItsFirstRow()
    {
        var rows = new[]
        {
            new FishingConfig { Id = 4, Uid = 2 }, new FishingConfig { Id = 1, Uid = 1 }, new FishingConfig { Id = 7, Uid = 0 },
            new FishingConfig { Id = 9, Uid = 2 }, new FishingConfig { Id = 3, Uid = 1 },
        };
        Assert.Equal(new[] { 4, 1 }, FarmDataUI.BookFish(rows).Select(r => r.Id));
    }

    [Fact]
    public void TheFishPageShowsCaughtKindsByNameAndTheOthersAsSilhouettes()
    {
        // Three catches leave kind 2 partway to its goal, and FishStarNum catches finish kind 5.
        // Kind 1 is never caught, so the page shows the three states side by side.
        for (int i = 0; i < 3; i++)
        {
            FishingData.Instance.AddFish(2);
        }
        for (int i = 0; i < FishingData.FishStarNum; i++)
        {
            FishingData.Instance.AddFish(5);
        }
        OpenBook();
        ShowPage(4);
        // Fish have a scroll list and goal line of their own, so the ones shared by the other
        // pages must be hidden or both would show at once.
        Assert.False(View("info/SV").ActiveSelf);
        Assert.False(View("info/tiplabel").ActiveSelf);
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6" }, View("info/fish/SV/Grid").Children.Select(c => c.Name));

        var perch = View("info/fish/SV/Grid/2");
        Assert.Equal("鲈鱼", perch.Find("name")!.GetComponent<UILabel>()!.Text);
        Assert.Equal("3/30", perch.Find("bar/Label")!.GetComponent<UILabel>()!.Text);
        Assert.Equal(Color.White, perch.Find("ani")!.GetComponent<UISprite>()!.Color);
        var mastered = View("info/fish/SV/Grid/5");
        Assert.False(mastered.Find("bar")!.ActiveSelf);
        Assert.Equal(FarmDataUI.DoneStarPos, mastered.Find("star")!.LocalPosition);

        var unknown = View("info/fish/SV/Grid/1");
        Assert.Equal((FarmDataUI.UnknownName, Color.White), (unknown.Find("name")!.GetComponent<UILabel>()!.Text, unknown.Find("name")!.GetComponent<UILabel>()!.Color));
        Assert.Equal(FarmDataUI.Unknown, unknown.Find("ani")!.GetComponent<UISprite>()!.Color);
        Assert.False(unknown.Find("bar")!.ActiveSelf || unknown.Find("star")!.ActiveSelf || unknown.Find("tip")!.ActiveSelf);
        // A silhouette is the real picture drawn in the Unknown colour, so the sprite has to be
        // found even for a fish never caught.
        Assert.True(unknown.Find("ani")!.GetComponent<UISprite>()!.CurrentSprite != null);

        Click(perch.Find("tip")!);
        Assert.True(View("info/fishtip").ActiveSelf);
        Assert.Equal("鲈鱼", Text("info/fishtip/name"));
        Assert.Equal("Lv:1", Text("info/fishtip/level"));
        Assert.Equal(DataManager.Instance.GetItemConfig(302)!.Desc, Text("info/fishtip/sv/Label"));
        Click(View("info/fishtip/bg"));
        Assert.False(View("info/fishtip").ActiveSelf);
    }

    /// <summary>
    /// The house is left out whatever its limit says. A row with Blimitshow 1 needs its id among
    /// the granted ones, while a row with 0 is listed without a grant.
    /// </summary>
    [Theory]
    [InlineData(6, 0, false, false)] // the starting house
    [InlineData(301, 1, false, false)] // waits for the new-building gift
    [InlineData(301, 1, true, true)]
    [InlineData(301, 0, false, true)]
    public void ARowTakesPartUnlessItIsTheHouseOrStillWithheld(int id, int blimitshow, bool bGranted, bool bListed)
    {
        var row = new BuildConfig { Id = id, Blimitshow = blimitshow };
        Assert.Equal(bListed, FarmDataUI.BListed(row, bGranted ? new[] { id } : Array.Empty<int>()));
    }

    [Fact]
    public void TheBookHidesTheHudAndReopensOnThePageLastChosen()
    {
        // The first start's look editor covers the mode's screen too; it is closed first.
        ChangeUI.Instance.CloseUI();
        OpenBook();
        Assert.Equal(1, Book.lasttag);
        Assert.False(MainUI.Instance.viewRoot!.Find("BR")!.ActiveSelf);
        ShowPage(2);
        var cow = View("info/SV/Grid/11");
        ShowPage(2); // the page on show: nothing is rebuilt
        Assert.Same(cow, View("info/SV/Grid/11"));
        CloseBook();
        Assert.True(MainUI.Instance.viewRoot!.Find("BR")!.ActiveSelf);

        // The book is opened from the mine's button this time, which shows that the last page is
        // remembered by the book itself and not by the screen that opens it. The chosen tag is
        // white and the others are tinted.
        MineMainUI.Instance.TujianClick(null);
        boot.RunUntil(() => Book.bHasView, 30);
        Assert.Equal(2, Book.lasttag);
        Assert.Equal(Color.White, View("info/tag/Grid/2").GetComponent<UISprite>()!.Color);
        Assert.NotEqual(Color.White, View("info/tag/Grid/1").GetComponent<UISprite>()!.Color);
        Assert.True(View("info/SV/Grid/11/ani").ActiveSelf);
    }

    [Fact]
    public void TheHouseBookButtonHidesTheHouseGroupsUntilTheBookCloses()
    {
        // The first start's look editor covers the mode's screen too; it is closed first.
        ChangeUI.Instance.CloseUI();
        MainUI.Instance.CloseUI();
        boot.Engine.Step();
        var house = House.HouseMainUI.Instance;
        // The main screen is closed and the mode entered before the house view is awaited, so the
        // click below comes from the house's own button and it is the house's groups that hide and
        // return.
        IslandFarm.Game.Map.MapModes.Enter(House.HouseLogic.Instance);
        boot.RunUntil(() => house.bHasView, 30);
        var groups = house.viewRoot!.Find(House.HouseMainUI.GroupsPath)!;

        Click(house.viewRoot!.Find(House.HouseMainUI.GroupsPath + "/tujian")!);
        boot.RunUntil(() => Book.bHasView, 30);
        Assert.False(groups.ActiveSelf);
        CloseBook();
        Assert.True(groups.ActiveSelf);
    }

    [Fact]
    public void AnotherPageStartsAtTheTopOfItsList()
    {
        OpenBook();
        var sv = View("info/SV").GetComponent<UIScrollView>()!;
        // The position is a value copied before the list is moved, so it still holds the laid-out
        // place when compared at the end.
        var start = sv.GameObject.LocalPosition;
        sv.MoveRelative(new Vector2(0, 120));
        ShowPage(2);
        ShowPage(1);
        // The list is put back only after ListResetDelay, so right after the page change it must
        // still be away from its start. Returning to page 1 compares the same list with its own
        // first layout.
        Assert.NotEqual(start.Y, sv.GameObject.LocalPosition.Y, 2);
        boot.RunSeconds(FarmDataUI.ListResetDelay + 0.1f);
        Assert.Equal(start.Y, sv.GameObject.LocalPosition.Y, 2); // the place the list was laid out at
    }

    [Fact]
    public void TheBookDemoTurnsEveryPageAndSavesNothing()
    {
        Assets.Showcase.BookDemo.Install(boot.Engine);
        // The demo goes through the pages by itself and ends with a fish tip open, so waiting for
        // the tip means waiting for its last step.
        boot.RunUntil(() => Book.bHasView && Book.viewRoot!.Find("info/fishtip")!.ActiveSelf, 800);
        Assert.Equal(4, Book.lasttag);
        Assert.True(SaveStore.Instance.bSavesOff);
        Assert.Equal("鲈鱼", Text("info/fishtip/name"));
    }

    [Fact]
    public void InALatinScriptTheGoalLinesMoveAside()
    {
        // The language is shared by the whole process. It is set before the book opens, so that
        // the opening lays the lines out for it, and the finally block restores it even if an
        // assertion throws, or later tests would run in the wrong language.
        int type = Language.Type;
        Language.Type = 3;
        try
        {
            OpenBook();
            Assert.Equal(new Vector3(-157, 351, 0), View("info/tiplabel").LocalPosition);
            Assert.Equal(new Vector3(-255, 325, 0), View("info/fish/tiplabel").LocalPosition);
            Assert.Equal(Language.GetLanguage(1083), Text("AB/Button/Label"));
        }
        finally
        {
            Language.Type = type;
        }
    }

    [Fact]
    public void EveryAnimalTheGiftGrantsShowsItsPicture()
    {
        var granted = DataManager.Instance.GetBuildList().Where(r => r.Type == (int)EBuildType.EBuildType_dongwu && r.Blimitshow == 1).Select(r => r.Id).ToList();
        // The ids are granted before the book is opened, since rows with Blimitshow 1 are
        // otherwise not listed and their pictures would go unchecked.
        GameData.Instance.NewLifeIDList.AddRange(granted);
        OpenBook();
        ShowPage(2);
        Assert.All(View("info/SV/Grid").Children, entry => Assert.NotNull(entry.Find("ani")!.GetComponent<UISprite>()!.CurrentSprite));
        // The picture check only looks at entries that are present, so this one also requires an
        // entry for every granted animal.
        Assert.Superset(granted.Select(id => id.ToString()).ToHashSet(), View("info/SV/Grid").Children.Select(c => c.Name).ToHashSet());
    }
}
