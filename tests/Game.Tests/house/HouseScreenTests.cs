/*
 * Plays the house screen with its views loaded, after a boot to the farm under a fixed clock.
 * Clicks go to the widgets' own listeners, while touches go to House.Bianji, straight to the
 * selection methods or, in one test, through the backend's pointer. Views load over several
 * frames, so the helpers run the game until what they need exists, and a new test has to wait
 * likewise before it clicks or reads. Rearranging follows the order Enter, Put, Rearrange, Tap,
 * and results are read from the grid, the pieces, the labels and the save file.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.HouseMode;

/// <summary>
/// The house screen on a booted game, entered from the farm: buying and placing furniture through
/// the build shop, rearranging by touches (pan, tap, drag tile by tile, commit or return), deleting
/// with its refund, and the screen's layout in its modes. House 6 is 9 columns by 8 rows with the
/// bed on (0, 0)-(1, 1) and the chest (UID 1) on (7, 0), its trigger on (7, 1).
/// </summary>
public sealed class HouseScreenTests : IDisposable
{
    /// <summary>
    /// These are rows of the game's own build table. The tests count on the table being 1 by 1 and
    /// costing 60 gold plus 10 for each one already placed, and on the rug being 2 by 2 with three
    /// looks.
    /// </summary>
    private const int TableID = 2003, RugID = 2102, StoneFloorID = 2104, ChestID = 2007, TankID = 2201;

    private readonly BootFixture boot = new();

    public HouseScreenTests()
    {
        // The clock gets a function and not a plain time, so it answers with the same moment
        // however long a test runs.
        GameClock.Instance.Set(() => FarmFixture.Start);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
    }

    public void Dispose() => boot.Dispose();

    private static HouseLogic House => HouseLogic.Instance;

    private static HouseMainUI Hud => HouseMainUI.Instance;

    /// <summary>
    /// The listener is called directly, without a hit test, so a widget answers here even when
    /// another screen lies over it. A test about what the player can reach has to use the pointer
    /// instead.
    /// </summary>
    private static void Click(GameObject obj) => obj.GetComponent<UIEventListener>()!.OnClick!(obj);

    private static GameObject HudView(string path) => Hud.viewRoot!.Find(path) ?? throw new InvalidOperationException("no " + path);

    private static bool Shown(string path) => HudView(path).ActiveSelf;

    private static string Hint => HudView(HouseMainUI.HintPath).GetComponent<UILabel>()!.Text;

    /// <summary>Walks in through the farm's house entry and waits for the room, the hero and the pieces.</summary>
    private void Enter(int houseId)
    {
        FarmLogic.Instance.HouseIn(houseId);
        // All is true for an empty list, so the conditions on the screen and the hero keep the
        // wait from ending before the house is set up. Comparing with true also covers a hero that
        // is still null.
        boot.RunUntil(() => Hud.bHasView && House.myPlayer?.BHaveView == true && House.BuildList.All(b => b.RootTrans != null), 120);
        boot.RunSeconds(1.5f);
    }

    private static void SetGold(int gold)
    {
        // Gold can be spent and added here but not set, so the whole amount is spent first. After
        // SetGold(0) the gold a test reads equals what it earned.
        GameData.Instance.UseGold(GameData.Instance.GetGold());
        GameData.Instance.AddGold(gold);
    }

    private HouseBuildItem Put(int id, int column, int row)
    {
        House.AddBuild(id, column, row);
        // The place in the list depends on the kind of piece, furniture at the front and carpets
        // at the end, so the newest piece of an ID is found by its highest UID.
        var piece = House.BuildList.Where(b => b.ID == id).MaxBy(b => b.UID)!;
        boot.RunUntil(() => piece.RootTrans != null, 30);
        return piece;
    }

    private void Rearrange()
    {
        // The same button enters and leaves rearranging. The check on the state catches a call
        // made while the mode was already on, which would have left it.
        Hud.BianjiClick(null);
        Assert.Equal(EHouseLogicState.normal_Bianji, House.HouseState);
    }

    // A new game's look editor confirmed and its tutorial read through, as a player does: until then they cover the map.
    private void PutAwayFirstStartScreens()
    {
        boot.RunUntil(() => ChangeUI.Instance.bHasView, 120);
        Click(ChangeUI.Instance.viewRoot!.Find("info/change")!);
        boot.RunUntil(() => TeachUI.Instance.bHasView, 120);
        // The count of 20 keeps a tutorial that does not close from looping for ever; the
        // assertion at the end then reports it.
        for (int i = 0; i < 20 && TeachUI.Instance.bHasView; i++)
        {
            Click(TeachUI.Instance.viewRoot!.Find("info/next")!);
            boot.RunSeconds(0.1f);
        }
        boot.RunSeconds(1);
        Assert.False(ChangeUI.Instance.bHasView || TeachUI.Instance.bHasView);
    }

    // Holds the map camera still at a view of the given map units per UI unit.
    private void HoldView(float mapUnitsPerUiUnit)
    {
        var camera = GameCamera.Instance!;
        // An active camera would set its own view again on the next frame.
        camera.m_bActive = false;
        // OrthographicSize is half the visible height. With a UI 1000 units high and a factor of
        // 0.5 it becomes 250, so 500 map units fill the 1000 UI units.
        camera.GetCamera().OrthographicSize = mapUnitsPerUiUnit * boot.Engine.UI.Roots[0].ScreenSizeUi.Y / 2;
    }

    private void Tap(int column, int row)
    {
        // The tap goes straight to a tile, past the camera and the touch handling, so these tests
        // do not depend on where the view stands.
        House.BianjiTap(column, row);
        boot.RunSeconds(0.2f);
    }

    private List<string> Toasts()
    {
        var labels = new List<UILabel>();
        // When no toast has created the path yet, the search gives null, the call is skipped and
        // the list stays empty.
        boot.Engine.Scene.Find(PanelManager.TipsPath)?.GetComponentsInChildren(labels);
        return labels.Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToList();
    }

    private static HouseFile SavedFile()
    {
        var bytes = SaveStore.Instance.Read(HouseLogic.FileNameOf(House.HouseID))!;
        // A piece has a fifth integer in the file only when its row has variants, so the reader
        // needs Changemax for each ID to know where the next piece begins. Save must have run
        // before, since the bytes are taken as present.
        return HouseFile.Read(bytes, id => DataManager.Instance.GetBuildConfig(id)?.Changemax);
    }

    [Fact]
    public void TheShopsHouseTabPricesByCountPlacesWhereTheGridAllowsAndAFloorPreviewIsTakenBackOnCancel()
    {
        // The first start's look editor covers the mode's screen too; it is closed first.
        ChangeUI.Instance.CloseUI();
        Enter(6);
        SetGold(1000);
        Click(HudView(HouseMainUI.ShopPath));
        var shop = BuildUI.Instance;
        boot.RunUntil(() => shop.bHasView && shop.viewRoot!.ActiveSelf, 30);
        Assert.False(Shown(HouseMainUI.GroupsPath));
        Assert.NotNull(shop.viewRoot!.Find("info/SV/Grid/" + TableID));

        for (int bought = 0; bought < 2; bought++)
        {
            var card = shop.viewRoot!.Find("info/SV/Grid/" + TableID)!;
            Click(card);
            boot.RunUntil(() => EditUI.Instance.bHasView && EditManager.Instance.SeTrans != null, 30);
            Assert.Equal(EHouseLogicState.normal_EditBuildItem, House.HouseState);
            // The price counts the tables already in the house: 60 for the first and 70 for the
            // second.
            Assert.Equal((60 + 10 * bought).ToString(System.Globalization.CultureInfo.InvariantCulture),
                EditUI.Instance.viewRoot!.Find("R/ok/goldnum")!.GetComponent<UILabel>()!.Text);
            var edit = EditManager.Instance;
            // The ghost's spot is free exactly when the house grid says so.
            edit.CheckPos(-64 * (bought + 1), 0);
            // The ghost's y is negative downwards, and the grid wants a row from 0 up, hence the
            // absolute value.
            int column = edit.lastx, row = Math.Abs(edit.lasty);
            Assert.Equal(HouseMapManager.Instance.BCanAdd(column, row, 1, 1), edit.bCanAdd);
            Assert.True(edit.bCanAdd);
            int gold = GameData.Instance.GetGold();
            EditUI.Instance.OkClick(null);
            boot.RunSeconds(0.3f);
            // Furniture is inserted at the front, so index 0 is the piece just bought, and
            // House.uid is the last number handed out.
            var placed = House.BuildList[0];
            Assert.Equal(TableID, placed.ID);
            Assert.Equal(new Vector2(column, row), placed.PosTile);
            Assert.Equal(House.uid, placed.UID);
            Assert.Equal(gold - (60 + 10 * bought), GameData.Instance.GetGold());
            Assert.Equal(EHouseLogicState.normal, House.HouseState);
            Assert.False(HouseMapManager.Instance.BCanAdd(column, row, 1, 1));
            if (bought == 0)
            {
                House.Save();
                Assert.Contains(SavedFile().Pieces, p => p.ID == TableID && p.UID == placed.UID && p.Column == column && p.Row == row);
                Click(HudView(HouseMainUI.ShopPath));
                boot.RunUntil(() => shop.bHasView && shop.viewRoot!.ActiveSelf, 30);
            }
        }

        Click(HudView(HouseMainUI.ShopPath));
        boot.RunUntil(() => shop.bHasView && shop.viewRoot!.ActiveSelf, 30);
        Click(shop.viewRoot!.Find("info/tag2/Grid/2")!);
        Click(shop.viewRoot!.Find("info/SV/Grid/" + StoneFloorID)!);
        boot.RunUntil(() => EditUI.Instance.bHasView, 30);
        // The floor changes as soon as its card is clicked, before anything is paid. Cancelling
        // therefore has to put the earlier floor, 2103, back.
        Assert.Equal(StoneFloorID, House.DibanID);
        EditUI.Instance.CanClick(null);
        boot.RunSeconds(0.3f);
        Assert.Equal(2103, House.DibanID);
        Assert.Equal(EHouseLogicState.normal, House.HouseState);
        Assert.True(Shown(HouseMainUI.GroupsPath));
    }

    [Fact]
    public void ATankFromTheShopIsPlacedWithTheEditorsRecordUnderItsUid()
    {
        Enter(6);
        SetGold(1000);
        Click(HudView(HouseMainUI.ShopPath));
        var shop = BuildUI.Instance;
        boot.RunUntil(() => shop.bHasView && shop.viewRoot!.ActiveSelf, 30);
        // The fish has to be in the bag before the editor opens, because the editor's grid lists
        // it by the UID of the bag item.
        GameData.Instance.AddItem(303, 1);
        Click(shop.viewRoot!.Find("info/tag2/Grid/3")!);
        Click(shop.viewRoot!.Find("info/SV/Grid/" + TankID)!);
        // The editor opens over the shop; a tank goes to the placement once a fish is in.
        var editor = FishTankUI.Instance;
        boot.RunUntil(() => editor.bHasView && editor.TankTrans != null, 30);
        Assert.True(shop.viewRoot!.ActiveSelf);
        Click(editor.viewRoot!.Find(FishTankUI.TabPath + 4)!);
        Click(editor.viewRoot!.Find(FishTankUI.GridPath + "/" + GameData.Instance.GetItemDataByID(303)!.UID)!);
        editor.ItemBtnClick(null);
        Click(editor.viewRoot!.Find(FishTankUI.ConfirmPath)!);
        boot.RunUntil(() => EditUI.Instance.bHasView && EditManager.Instance.SeTrans != null, 30);
        Assert.False(shop.viewRoot!.ActiveSelf);
        Assert.False(editor.viewRoot!.ActiveSelf);
        var edit = EditManager.Instance;
        // The ghost may start on a taken spot, so it is moved a tile at a time, at most four
        // times. If no spot is free by then, the assertion after the loop fails before anything is
        // bought.
        for (int i = 0; i < 4 && !edit.bCanAdd; i++)
        {
            edit.CheckPos(0, 64);
        }
        Assert.True(edit.bCanAdd);
        EditUI.Instance.OkClick(null);
        boot.RunSeconds(0.3f);
        var tank = House.BuildList.Single(b => b.ID == TankID);
        // Piece and house hold the same record object, not two copies, so a change made through
        // one is what the other saves.
        Assert.Same(tank.TankData, Assert.Single(House.TankDataList));
        Assert.Equal(tank.UID, tank.TankData!.UID);
        Assert.Equal(303, Assert.Single(tank.TankData.fishList).ID);
        Assert.Equal(700, GameData.Instance.GetGold());
        Assert.False(editor.bHasView);
    }

    // A touch from (0, 0) to the release point over the bed's tile (the camera held still over it).
    [Theory]
    [InlineData(12f, 16f, true)]
    [InlineData(20f, 0f, true)]
    [InlineData(21f, 0f, false)]
    [InlineData(14.2f, 14.2f, false)]
    public void AReleaseWithinTwentyUnitsOfThePressIsATapThatSelects(float x, float y, bool bSelects)
    {
        Enter(6);
        Rearrange();
        HoldCameraOver(new Vector3(96, -96, 0));
        // The flags are over a widget, pressed, held and released, in this order. The limit
        // applies to the straight distance and includes 20 itself: (12, 16) is exactly 20 away,
        // while (14.2, 14.2) is about 20.08 away and no longer a tap. The camera's point (96, -96)
        // is tile (1, 1), a corner of the bed.
        House.Bianji.BianjiTouch(false, true, true, false, Vector2.Zero);
        House.Bianji.BianjiTouch(false, false, true, false, new Vector2(x, y));
        House.Bianji.BianjiTouch(false, false, false, true, new Vector2(x, y));
        Assert.Equal(bSelects, House.BianjiItem?.ID == 2001);
    }

    [Fact]
    public void APressOverAWidgetEndsTheTouchAndADragWithoutSelectionPansTheTargetByTheDragAndAHalf()
    {
        Enter(6);
        Rearrange();
        HoldCameraOver(new Vector3(96, -96, 0));
        HoldView(1f);
        var target = House.BianjiCameraTrans!;
        var start = target.LocalPosition;
        House.Bianji.BianjiTouch(false, true, true, false, Vector2.Zero);
        House.Bianji.BianjiTouch(false, false, true, false, new Vector2(10, -4));
        // The target moves against the finger, so the room follows it: a drag of (10, -4) times
        // 1.5 is (15, -6), which is taken off.
        Assert.Equal(start - new Vector3(15, -6, 0), target.LocalPosition);
        // Panning has no bounds.
        House.Bianji.BianjiTouch(false, false, true, false, new Vector2(10_010, -4));
        Assert.Equal(start.X - 15 - 15_000, target.LocalPosition.X, 2);

        House.Bianji.BianjiTouch(false, true, true, false, Vector2.Zero);
        // The touch is still held when it comes over a widget. That ends it, so the release that
        // follows selects nothing although the bed lies under the point.
        House.Bianji.BianjiTouch(true, false, true, false, Vector2.Zero);
        House.Bianji.BianjiTouch(false, false, false, true, Vector2.Zero);
        Assert.Null(House.BianjiItem);
    }

    private static void HoldCameraOver(Vector3 map)
    {
        var camera = GameCamera.Instance!;
        camera.m_bActive = false;
        // Map positions are relative to the units' parent, so its own position is added to get the
        // place in the scene.
        camera.GameObject.Position = (House.GetUnitParent()?.Position ?? Vector3.Zero) + map;
    }

    [Fact]
    public void ATapSelectsTheTableOnACarpetFirstAndTheCarpetOnceTheTableMovedAway()
    {
        Enter(6);
        var rug = Put(RugID, 3, 2);
        var table = Put(TableID, 3, 2);
        Rearrange();
        // The rug covers (3, 2) to (4, 3), so the tile holds both pieces, and the furniture is
        // taken before the carpet.
        Tap(3, 2);
        Assert.Same(table, House.BianjiItem);
        Assert.True(Shown(HouseMainUI.DelPath));
        Assert.False(Shown(HouseMainUI.ChangePath));
        Assert.False(Shown(HouseMainUI.YugangPath));
        Assert.Equal(Language.GetLanguage(HouseMainUI.HintDragText), Hint);
        Assert.Equal("se1x1_modelpkg", HouseBianji.FrameName(table));
        Assert.NotNull(House.BianjiSeTrans);
        Assert.Equal(Vector3.Zero, House.BianjiSeTrans!.LocalPosition);
        Assert.True(HouseMapManager.Instance.BCanAdd(3, 2, 1, 1)); // its footprint is lifted

        // A second tap keeps it and only sets the hint.
        HudView(HouseMainUI.HintPath).GetComponent<UILabel>()!.Text = "";
        Tap(3, 2);
        Assert.Same(table, House.BianjiItem);
        Assert.Equal(Language.GetLanguage(HouseMainUI.HintDragText), Hint);

        // The 70 units move the table one tile, to (4, 2), still on the rug. The next tap on (3,
        // 2) then does two things at once: it stores the table's new place and selects the rug
        // that now lies free under the tap.
        House.BianjiItemCheckPos(70, 0);
        Tap(3, 2);
        Assert.Same(rug, House.BianjiItem);
        Assert.Equal(new Vector2(4, 2), table.PosTile);
        Assert.False(HouseMapManager.Instance.BCanAdd(4, 2, 1, 1));
        Assert.True(Shown(HouseMainUI.ChangePath)); // the rug has looks
        Assert.Equal("se2x2_modelpkg", HouseBianji.FrameName(rug));
    }

    [Fact]
    public void AFingerMovingFiftyUnitsMovesTheSelectionOneTileAndKeepsElevenAndTheViewFollows()
    {
        Enter(6);
        var table = Put(TableID, 3, 3);
        Rearrange();
        Tap(3, 3);
        HoldView(1f);
        var target = House.BianjiCameraTrans!.LocalPosition;
        House.Bianji.BianjiTouch(false, true, true, false, Vector2.Zero);
        House.Bianji.BianjiTouch(false, false, true, false, new Vector2(50, 0));
        Assert.Equal(64f * 4, table.Position.X, 2);
        // A finger move of 50 on this view becomes 50 * 1.5 = 75 map units: one tile of 64 and 11
        // carried over. The view moves by the full 75, not by the tile.
        Assert.Equal(11f, House.itemoffx, 3);
        Assert.Equal(target.X + 75, House.BianjiCameraTrans!.LocalPosition.X, 2);
        Assert.Equal(new Vector2(3, 3), table.PosTile); // stored only on commit

        // At most one tile per axis per step, the rest carried.
        House.BianjiItemCheckPos(200, -200);
        Assert.Equal(64f * 5, table.Position.X, 2);
        Assert.Equal(-64f * 4, table.Position.Y, 2);
        // The x carry was 11, so 11 + 200 = 211, less one tile, leaves 147. In y, -200 less one
        // tile down leaves -136. The next steps use up these amounts.
        Assert.Equal(147f, House.itemoffx, 3);
        Assert.Equal(-136f, House.itemoffy, 3);
    }

    // The mouse held on the map and moved 128 pixels (128 UI units) in steps of 16, on a view of half a
    // map unit per UI unit: 64 map units under the finger, the piece's drag 1.5 times that, 96: one tile
    // and 32 carried (UI units taken as map units made it two tiles and 64).
    [Fact]
    public void AMouseDragMovesTheSelectionOneAndAHalfTimesTheFingersMoveOnTheMap()
    {
        // The mouse goes through the hit test, unlike Click, so the screens of a new game would
        // catch it before the room does.
        PutAwayFirstStartScreens();
        Enter(6);
        var table = Put(TableID, 3, 3);
        Rearrange();
        Tap(3, 3);
        HoldView(0.5f);
        // Nothing over the map: the mouse reaches the room.
        Assert.Null(boot.Engine.UI.HitTest(boot.Engine.UI.Roots[0].SurfaceToUi(new Vector2(300, 800))));
        boot.Backend.Pointer = new Vector2(300, 800);
        boot.Backend.bPointerHeld = true;
        // The press has to be seen at the starting point before the pointer moves, or part of the
        // 128 units would be lost from the drag.
        boot.RunSeconds(0.1f);
        for (int i = 0; i < 8; i++)
        {
            boot.Backend.Pointer += new Vector2(16, 0);
            boot.RunSeconds(1f / 30);
        }
        boot.Backend.bPointerHeld = false;
        boot.RunSeconds(0.1f);
        Assert.Equal(64f * 4, table.Position.X, 2);
        Assert.Equal(32f, House.itemoffx, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapOnAnEmptyTileCommitsAFreeSpotAndSendsATakenOneBack(bool bFree)
    {
        Enter(6);
        var table = Put(TableID, 3, 0);
        Rearrange();
        Tap(3, 0);
        // Two tiles left is the bed; one right is free.
        House.BianjiItemCheckPos(bFree ? 70 : -70, 0);
        if (!bFree)
        {
            // One call moves a piece at most one tile, so reaching the bed takes two. The first
            // goes to column 2 and carries -6, the second makes it -70 and goes to column 1, which
            // the bed holds.
            House.BianjiItemCheckPos(-64, 0);
        }
        boot.RunSeconds(0.2f);
        var bg = House.BianjiSeTrans!.FindChild("bg")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(bFree ? BuildSpot.ValidTint.WithAlpha(BuildSpot.FillAlpha) : BuildSpot.InvalidTint.WithAlpha(BuildSpot.FillAlpha), bg.Color);

        // The tile (5, 5) holds no furniture and no carpet, so the tap ends the selection without
        // starting a new one.
        Tap(5, 5);
        Assert.Null(House.BianjiItem);
        Assert.Null(House.BianjiSeTrans);
        Assert.Equal(Language.GetLanguage(HouseMainUI.HintTapText), Hint);
        Assert.False(Shown(HouseMainUI.DelPath));
        var at = bFree ? new Vector2(4, 0) : new Vector2(3, 0);
        Assert.Equal(at, table.PosTile);
        // The piece stands exactly on its tile's corner again and its footprint is back in the
        // grid, whether it was stored or sent back.
        Assert.Equal(HouseBuildItem.PiecePosition(0, 0, at), table.Position);
        Assert.False(HouseMapManager.Instance.BCanAdd((int)at.X, 0, 1, 1));
    }

    [Fact]
    public void AChestsTriggerFollowsItOntoARefusedSpotAndBothComeBackOnCommit()
    {
        Enter(6);
        Put(TableID, 6, 0);
        var chest = House.BuildList.Single(b => b.ID == ChestID);
        var trigger = House.GetExItemUID(chest.UID)!;
        Rearrange();
        Tap(7, 0);
        House.BianjiItemCheckPos(-70, 0);
        Assert.False(House.CheckBianjiItemPos());
        // The trigger moves along during the drag, even over a spot that will be refused, so it
        // has to be taken back together with the chest.
        Assert.Equal(new Vector2(6, 1), trigger.PosTile);
        // Above the room's top edge is refused whatever the grid says.
        House.BianjiItemCheckPos(0, 70);
        Assert.False(House.CheckBianjiItemPos());

        Tap(4, 4);
        Assert.Equal(new Vector2(7, 0), chest.PosTile);
        Assert.Equal(new Vector2(7, 1), trigger.PosTile);
    }

    /// <summary>
    /// The refund is half of gold + step * left, rounded down: 100 + 50 * 2 = 200 gives 100, and 99
    /// gives 49. The 15 coins depend on that price and not on the refund, as 198 refunds 99 and
    /// still brings 15; below 100 there are 5. A base price of 0 gives nothing, whatever the step
    /// adds.
    /// </summary>
    [Theory]
    // gold, step, pieces left after the deletion, refund, coins
    [InlineData(100, 50, 2, 100, 15)]
    [InlineData(60, 0, 0, 30, 5)]
    [InlineData(150, 0, 0, 75, 15)]
    [InlineData(198, 0, 0, 99, 15)]
    [InlineData(99, 0, 0, 49, 5)]
    [InlineData(0, 50, 3, 0, 0)]
    public void TheRefundIsHalfTheShopsNextPriceWithFifteenCoinsFromAHundred(int gold, int step, int left, int refund, int coins) =>
        Assert.Equal((refund, coins), HouseBianji.Refund(new BuildConfig { Gold = gold, Addgold = step }, left));

    [Theory]
    [InlineData(100, 50, 3, 100)]
    [InlineData(60, 0, 1, 30)]
    public void DeletingAPieceRefundsHalfItsNextPriceAndFreesItsTiles(int price, int step, int pieces, int refund)
    {
        Enter(6);
        // The row is changed in the table that the game reads, before any piece is placed. With
        // three pieces at 100 plus 50 each, two are left after the deletion, so the next price is
        // 200 and the refund 100.
        var row = DataManager.Instance.GetBuildConfig(TableID)!;
        (row.Gold, row.Addgold) = (price, step);
        HouseBuildItem? last = null;
        for (int i = 0; i < pieces; i++)
        {
            last = Put(TableID, 2 + i, 4);
        }
        Rearrange();
        Tap(2 + pieces - 1, 4);
        Assert.Same(last, House.BianjiItem);
        SetGold(0);
        Click(HudView(HouseMainUI.DelPath));
        Assert.Equal(refund, GameData.Instance.GetGold());
        Assert.Equal(pieces - 1, House.GetBuildIDNum(TableID));
        Assert.DoesNotContain(last, House.BuildList);
        Assert.True(HouseMapManager.Instance.BCanAdd(2 + pieces - 1, 4, 1, 1));
        Assert.Null(House.BianjiItem);
        Assert.False(Shown(HouseMainUI.DelPath));
        Assert.Equal(Language.GetLanguage(HouseMainUI.HintTapText), Hint);
    }

    [Fact]
    public void AChestWithItemsIsKeptAndAnEmptyOneAsksFirst()
    {
        Enter(6);
        var chest = House.BuildList.Single(b => b.ID == ChestID);
        // Stored items belong to a chest by its UID, which is how the deletion finds out that this
        // one is not empty.
        GameData.Instance.AddCangkuItem(301, 2, chest.UID, 0);
        Rearrange();
        Tap(7, 0);
        House.BianjiDelItemClick();
        boot.RunSeconds(0.2f);
        // A full chest gets a toast and stays, without a question. The items have to be out before
        // the same button asks anything.
        Assert.Contains(Language.GetLanguage(HouseBianji.FullChestText), Toasts());
        Assert.Contains(chest, House.BuildList);

        GameData.Instance.CangkuItemList.Clear();
        House.BianjiDelItemClick();
        boot.RunUntil(() => MessageBoxUI.Instance.bHasView, 30);
        Assert.Equal(Language.GetLanguage(HouseBianji.DeleteAskText) + chest.buildConfig!.Name + "?", MessageBoxUI.Instance.tipstr);
        Assert.Contains(chest, House.BuildList);
        // The piece goes when the question is confirmed, not when it is asked, and its trigger
        // goes with it.
        MessageBoxUI.Instance.BtnConfimClick(MessageBoxUI.Instance.viewRoot!);
        Assert.DoesNotContain(chest, House.BuildList);
        Assert.Null(House.GetExItemUID(chest.UID));
    }

    [Fact]
    public void AnAquariumAsksFirstThenGivesItsFishBackAndLeavesNoRecord()
    {
        Enter(6);
        // The record has to be in the editor before Put, since the new tank takes it from there
        // along with its three fish.
        FishTankUI.Instance.tankdata = new FishTankData { ID = TankID, w2 = 1, w3 = 1 };
        FishTankUI.Instance.tankdata.fishList.Add(new FishTankItem { UID = 1, ID = 303 });
        FishTankUI.Instance.tankdata.fishList.Add(new FishTankItem { UID = 2, ID = 303 });
        FishTankUI.Instance.tankdata.fishList.Add(new FishTankItem { UID = 3, ID = 309 });
        var tank = Put(TankID, 3, 3);
        // The counts are taken before the deletion, so the checks measure what was given back and
        // not what the bag held already.
        int goldfish = GameData.Instance.GetItemNum(303), clownfish = GameData.Instance.GetItemNum(309);
        Rearrange();
        // The tank's origin is (3, 3). A tap on (4, 4) finds it as well, because selecting goes by
        // the whole footprint.
        Tap(4, 4);
        Assert.Same(tank, House.BianjiItem);
        House.BianjiDelItemClick();
        boot.RunUntil(() => MessageBoxUI.Instance.bHasView, 30);
        MessageBoxUI.Instance.BtnConfimClick(MessageBoxUI.Instance.viewRoot!);

        Assert.Equal(goldfish + 2, GameData.Instance.GetItemNum(303));
        Assert.Equal(clownfish + 1, GameData.Instance.GetItemNum(309));
        Assert.Empty(House.TankDataList);
        // Rearranging has to end first, because Save writes nothing while it is on and there would
        // be no new file to read.
        Hud.BianjiClick(null);
        House.Save();
        Assert.Empty(SavedFile().Tanks);
    }

    [Fact]
    public void RearrangingHidesTheGroupsAndSettingsAndLeavingBringsThemBackWithoutThePieceButtons()
    {
        Enter(6);
        Assert.True(Shown(HouseMainUI.BianjiPath));
        Assert.True(Shown(HouseMainUI.ShopPath));
        Assert.False(Shown(HouseMainUI.BianjiLabelPath));
        Assert.False(Shown(HouseMainUI.HudongPath));
        Assert.Equal("", Hint);

        Rearrange();
        foreach (var path in new[] { HouseMainUI.StickGroupPath, HouseMainUI.GroupsPath, HouseMainUI.SidePath, HouseMainUI.SetingPath })
        {
            Assert.False(Shown(path), path);
        }
        Assert.True(Shown(HouseMainUI.BianjiLabelPath));
        Assert.Equal(Language.GetLanguage(HouseMainUI.HintTapText), Hint);
        Assert.Equal(1f, GameCamera.Instance!.size);
        // The chest is still selected when the mode is left below, which is the case that has to
        // clear the piece buttons, the frame and the camera target.
        Tap(7, 0);
        Assert.True(Shown(HouseMainUI.DelPath));

        Click(HudView(HouseMainUI.BianjiPath));
        Assert.Equal(EHouseLogicState.normal, House.HouseState);
        foreach (var path in new[] { HouseMainUI.StickGroupPath, HouseMainUI.GroupsPath, HouseMainUI.SidePath, HouseMainUI.SetingPath, HouseMainUI.RightPath })
        {
            Assert.True(Shown(path), path);
        }
        foreach (var path in new[] { HouseMainUI.DelPath, HouseMainUI.ChangePath, HouseMainUI.YugangPath, HouseMainUI.BianjiLabelPath })
        {
            Assert.False(Shown(path), path);
        }
        Assert.Equal("", Hint);
        Assert.Null(House.BianjiCameraTrans);
        Assert.Null(House.BianjiSeTrans);
        // While rearranging, the camera follows a target of its own. Afterwards it has to look at
        // the hero again, or the view would stay behind when he walks.
        Assert.Same(House.myPlayer!.RootTrans, GameCamera.Instance.m_LookTarget);
    }

    [Fact]
    public void TheLookButtonShowsTheNextVariantOfASelectedPieceWithLooks()
    {
        Enter(6);
        var rug = Put(RugID, 4, 3);
        Rearrange();
        // The rug lies on (4, 3) to (5, 4), so this taps its far corner. Its three looks go 1, 2
        // and back to 0.
        Tap(5, 4);
        Click(HudView(HouseMainUI.ChangePath));
        Click(HudView(HouseMainUI.ChangePath));
        Assert.Equal(2, rug.ChangeType);
        Click(HudView(HouseMainUI.ChangePath));
        Assert.Equal(0, rug.ChangeType);
    }

    // Every caption is a row of the text table, in both languages, the two named ones set after the translation.
    [Theory]
    [InlineData(1, "背包", "建造", "关闭", "换样式", "点击要移动的物品")]
    [InlineData(3, "Bag", "Build", "Off", "Restyle", "Tap an item to move it")]
    public void TheCaptionsAndHintsFollowTheLanguage(int language, string bag, string shop, string off, string restyle, string hint)
    {
        Enter(6);
        Language.Type = language;
        // The language is read when the captions are written, so labels already on the screen
        // change with this call.
        Hud.UpdateLanguage();
        string Text(string path) => HudView(path).GetComponent<UILabel>()!.Text;
        Assert.Equal(bag, Text(HouseMainUI.BagPath + "/Label"));
        Assert.Equal(shop, Text(HouseMainUI.ShopPath + "/Label"));
        Assert.Equal(off, Text(HouseMainUI.BianjiLabelPath));
        Assert.Equal(restyle, Text(HouseMainUI.ChangePath + "/Label"));
        Hud.UpdateBianjiTip(1);
        Assert.Equal(hint, Hint);
        // A number without a hint of its own leaves the last text in place, while 0 clears it.
        Hud.UpdateBianjiTip(7);
        Assert.Equal(hint, Hint);
        Hud.UpdateBianjiTip(0);
        Assert.Equal("", Hint);
    }

    [Fact]
    public void HouseOneThousandAndOneOffersNeitherRearrangingNorTheShopAndMovesTheBook()
    {
        Enter(1001);
        Assert.False(Shown(HouseMainUI.BianjiPath));
        Assert.False(Shown(HouseMainUI.ShopPath));
        Assert.Equal(new Vector3(-195, 65, 0), HudView(HouseMainUI.TujianPath).LocalPosition);
        Assert.True(Shown(HouseMainUI.BagPath));
        // The farm's music plays on in every house, from the start and softer.
        var music = AudioTools.MusicPlayer!;
        Assert.Equal(("z_bg2_soundpkg", 0.6f, true), (music.name, music.audioSource!.Volume, music.audioSource.bLoop));
    }

    [Fact]
    public void LosingFocusWhileRearrangingWritesTheGameDataButNotTheHouseFile()
    {
        Enter(6);
        var store = SaveStore.Instance;
        string houseFile = HouseLogic.FileNameOf(6);
        // Both files are removed first, so that finding one afterwards proves it was written by
        // the call under test and not on the way in.
        File.Delete(store.PathOf(houseFile));
        File.Delete(store.PathOf(GameData.FileName));
        Rearrange();
        Hud.Onpause();
        Assert.Null(store.Read(houseFile));
        Assert.NotNull(store.Read(GameData.FileName));

        // Leaving rearranging keeps the new arrangement at once.
        Hud.BianjiClick(null);
        // The click returns the house to its normal state, in which its file may be written again,
        // so the save goes through without a separate call.
        Assert.NotNull(store.Read(houseFile));
    }
}
