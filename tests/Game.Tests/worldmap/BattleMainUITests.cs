/*
 * Drives the world map's main screen through the real mode switch rather than building the screen
 * alone. OpenScreen replaces the fixture's map with a planned new one, enters the mode and waits
 * for the views; the tests then press buttons or change focus and read the game state, the store
 * and the toasts. The screen, the message box, the game data and the save store are shared
 * instances, so the fixture is set up and disposed around each test.
 */
using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

/// <summary>The world map's main screen: entering the mode opens it on a new map, the wings button, focus loss.</summary>
public sealed class BattleMainUITests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case starts with its
    /// own fixture and Dispose ends it.
    /// </summary>
    private readonly WorldMapFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Returns the root of the opened screen, ready for use. Callers can rely on the hero and his
    /// view being there as well.
    /// </summary>
    private GameObject OpenScreen()
    {
        // The fixture already holds a running map, so it is cleared and its mode removed before
        // the new map is planned and the mode entered afresh.
        f.Logic.Clear();
        MapModes.Remove(f.Logic);
        f.Logic.PlanNewMap(WorldMapFixture.NormalScene);
        // The released map's views go at the end of the frame.
        f.Harness.Step();
        MapModes.Enter(f.Logic);
        // The views appear some frames after entering, so both the screen and the hero are waited
        // for, up to ten frames.
        f.Harness.RunUntil(() => BattleMainUI.Instance.bHasView && f.Logic.myPlayer?.BHaveView == true, maxFrames: 10);
        return BattleMainUI.Instance.viewRoot!;
    }

    [Fact]
    public void EnteringTheModeOpensItsScreenOnANewMap()
    {
        OpenScreen();
        Assert.True(MapModes.IsActive(f.Logic));
        Assert.Equal(EGameLogicType.EGameLogicType_battlemap, GameData.LogicType);
        Assert.Equal(EBattleMapState.EBattleMapState_normal, f.Logic.battleMapState);
        // The hero's world position is converted back to a tile, which ties the placed figure to
        // the start cell the map recorded.
        Assert.Equal(f.Map.HeroPos, MapCell.Of(f.Logic.myPlayer!.Position).ToTile());
        Assert.Single(f.Logic.ExItemList, e => e.ID == BattleMapLogic.ExitTile);
        Assert.Empty(f.Harness.Errors);
    }

    [Fact]
    public void TheWingsButtonShowsTheCountAndHidesAtNone()
    {
        var view = OpenScreen();
        var button = view.Find(BattleMainUI.WingsButtonPath)!;
        Assert.False(button.ActiveSelf);

        // The button and its number follow the item count at once, with no frame stepped in
        // between.
        GameData.Instance.AddItem(1001, 3);
        Assert.True(button.ActiveSelf);
        Assert.Equal("3", button.Find("num")!.GetComponent<UILabel>()!.Text);

        var from = MapCell.Of(f.Logic.myPlayer!.Position);
        // One click uses up one item, 3 to 2, and moves the hero at least six cells from where he
        // stood.
        BattleMainUI.Instance.WingsClick(null);
        Assert.True(MapCell.Of(f.Logic.myPlayer.Position).DistanceTo(from) >= 6);
        Assert.Equal("2", button.Find("num")!.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void WingsOnAMapWithoutAFarCellDoNothingAndAreKept()
    {
        OpenScreen();
        // The small grid has to replace the map after the screen is open, because entering builds
        // a map of its own. With no far cell to go to, the click must neither move the hero nor
        // spend the item.
        f.SetGrid(WorldMapFixture.Grid(6, 6));
        f.Logic.myPlayer!.Position = new MapCell(2, 2).Centre;
        GameData.Instance.AddItem(1001, 1);

        BattleMainUI.Instance.WingsClick(null);

        Assert.Equal(new MapCell(2, 2), MapCell.Of(f.Logic.myPlayer.Position));
        Assert.Equal(1, GameData.Instance.GetItemNum(1001));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LosingFocusSavesTheMapUnlessABattleHidesTheScreen(bool bInBattle, bool bSaves)
    {
        var view = OpenScreen();
        f.Harness.SetFrameSeconds(1f);
        // Twelve seconds of play write no file by themselves, so a file found after the focus loss
        // can only come from that event.
        f.Harness.RunSeconds(12f);
        if (bInBattle)
        {
            // An inactive screen root is what marks a running battle here; the focus loss must
            // then write nothing.
            view.SetActive(false);
        }
        Assert.False(SaveStore.Instance.Exists(BattleMapLogic.FileName));

        f.Harness.SetFocus(false);

        Assert.Equal(bSaves, SaveStore.Instance.Exists(BattleMapLogic.FileName));
    }

    /// <summary>
    /// Calls the listener of the object directly, without input or hit testing. A wrong path or a
    /// missing handler fails the test with a null reference.
    /// </summary>
    private static void Click(GameObject view, string path)
    {
        var obj = view.Find(path)!;
        obj.GetComponent<UIEventListener>()!.OnClick!(obj);
    }

    [Fact]
    public void TheBackButtonAsksAndOnlyYesLeavesForTheFarm()
    {
        var view = OpenScreen();
        Click(view, "TR/right/back");
        var box = MessageBoxUI.Instance;
        Assert.Equal(IslandFarm.Game.Config.Language.GetLanguage(1128), box.tipstr);
        // Answering no leaves the mode active even after ten frames, so a delayed exit would be
        // noticed too.
        box.back_confim!(false);
        f.Harness.Step(10);
        Assert.True(MapModes.IsActive(f.Logic));

        Click(view, "TR/right/back");
        box.back_confim!(true);
        f.Harness.Step(8);
        Assert.False(BattleMainUI.Instance.bHasView);
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);
        // Leaving for the farm must not leave a map file in the store.
        Assert.False(SaveStore.Instance.Exists(BattleMapLogic.FileName));
    }

    /// <summary>
    /// Both buttons give the same refusal, and the count of two shows that each click produces a
    /// toast of its own.
    /// </summary>
    [Fact]
    public void ThePetAndTeamButtonsRefuseWithoutAPet()
    {
        var view = OpenScreen();
        Click(view, "BR/pet");
        Click(view, "TR/right/team");
        Assert.Equal(2, f.Toasts().Count(t => t == IslandFarm.Game.Config.Language.GetLanguage(BattleMainUI.NoPetText)));
    }
}
