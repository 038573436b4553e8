/*
 * Drives the farm's edit state through three cooperating objects: Farm.Edit finds and selects what
 * is tapped and pans the view, Farm.EditMove shifts the selected building with what is linked to
 * it, and Farm.EditBatch gathers neighbours and deletes. A test places buildings with Put, selects
 * one with Tap, then calls the move or batch methods directly or feeds a pointer through Frame. A
 * move only shows until a tap on empty land either stores it or sends it back. The tests also read
 * singletons that this work changes, such as the map's build_data, the gold in GameData and the
 * message box.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm.Items;
using IslandFarm.Game.Tests.Map;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm.Edit;

/// <summary>
/// Rearranging placed items on the starting land (rows 48 to 59, columns 63 to 76): taps and drags,
/// what a tap selects, moving a building with what is linked to it, commit or return, batches and
/// deleting with the refund.
/// </summary>
public sealed class BianjiTests : IDisposable
{
    /// <summary>
    /// This id lies above 999, the highest for which the delete button shows, so the tests delete
    /// fences by calling BianjiDelItemClick themselves.
    /// </summary>
    private const int FenceID = 9200;

    private readonly FarmFixture f = new();

    public BianjiTests()
    {
        EmptyFarm.Start(f);
        // The edit state is entered only once the hero has a view.
        f.Harness.RunUntil(() => f.Farm.myPlayer?.BHaveView == true, 30);
        var fence = BuildRows.Put(FenceID, (int)EBuildType.EBuildType_zhalan, brun: 1);
        // Buying one costs 10 plus 2 for each fence already owned, and a deletion pays back half
        // of that. Removing the only fence therefore refunds 10 / 2 = 5.
        fence.Gold = 10;
        fence.Addgold = 2;
        fence.Name = "栅栏";
        f.Farm.ChangeState(EFarmState.Bianji);
    }

    public void Dispose() => f.Dispose();

    private FarmLogic Farm => f.Farm;

    /// <summary>
    /// Takes column before row. Several buildings can share an id, so the one with the highest UID
    /// is taken as the one just added. The frame after it lets the new building settle before a
    /// test taps it.
    /// </summary>
    private BuildItem Put(int id, int column, int row)
    {
        Farm.AddBuild(id, column, row);
        var b = Farm.BuildList.Where(x => x.ID == id).MaxBy(x => x.UID)!;
        f.Harness.Step();
        return b;
    }

    /// <summary>
    /// Hands the tile straight to the tap handler, so no pointer or camera is involved.
    /// </summary>
    private void Tap(int column, int row)
    {
        Farm.Edit.BianjiTap(new Tile(column, row));
        f.Harness.Step();
    }

    // A frame with the touch step run, as the farm's step runs it while rearranging.
    private void Frame()
    {
        f.Harness.Step();
        Farm.Edit.CheckBianjiTouch();
    }

    /// <summary>
    /// The stored tile, which changes only when a move is committed. FarmEditMove.CurrentTile gives
    /// the tile the building is shown on, and the two differ during a move.
    /// </summary>
    private static Tile Stored(BuildItem b) => Tile.Of(b.PosTile);

    // Empty land far from everything placed.
    private void TapEmpty() => Tap(76, 48);

    /// <summary>
    /// The limit is inclusive and measured in a straight line: (12, 16) is exactly 20 away and
    /// still a tap, while (14.2, 14.2) is about 20.08 away and is not.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, true)]
    [InlineData(21f, 0f, false)]
    [InlineData(12f, 16f, true)]
    [InlineData(14.2f, 14.2f, false)]
    public void ATouchEndingWithinTwentyUnitsOfItsStartIsATap(float dx, float dy, bool bTap) =>
        Assert.Equal(bTap, FarmEdit.BTap(new Vector3(100 + dx, 50 + dy, 0), new Vector3(100, 50, 0)));

    // The edit view shows more than one map unit per UI unit: the tap goes through the map camera.
    [Fact]
    public void ATapFindsItsTileThroughTheMapCamera()
    {
        var camera = GameCamera.Instance!;
        camera.m_bActive = false;
        camera.GameObject.LocalPosition = new Vector3(4000, -3000, 0);
        camera.GetCamera().OrthographicSize = GameCamera.SizeUnits;
        // An orthographic camera shows its size in map units above and below its centre, and the
        // same stretch of screen is halfHeight UI units. One UI unit is therefore SizeUnits /
        // halfHeight map units, on both axes.
        float halfHeight = f.Harness.Engine.UI.Roots[0].ScreenSizeUi.Y / 2;
        var point = Farm.Edit.MapPointOfTouch(new Vector2(100, -50));
        Assert.Equal(4000 + 100 * GameCamera.SizeUnits / halfHeight, point.X, 2);
        Assert.Equal(-3000 - 50 * GameCamera.SizeUnits / halfHeight, point.Y, 2);
        Assert.Equal(Tile.At(point), Farm.Edit.TapTile(new Vector2(100, -50)));
    }

    // A pan far out to sea stops at the owned land's edge, so panning back moves the view at once.
    [Fact]
    public void PanningKeepsTheViewOverTheOwnedIslands()
    {
        var area = Farm.Edit.OwnedLandBounds()!.Value;
        Farm.Edit.BianjiCheckPos(-100_000, 0);
        float x = Farm.Edit.BianjiCameraTrans!.LocalPosition.X;
        Assert.InRange(x, area.X, area.XMax);
        // Dragging right moves the view left by the same 64 units. If the overshoot of the first
        // pan had been kept, the view would not move here.
        Farm.Edit.BianjiCheckPos(64, 0);
        Assert.Equal(x - 64, Farm.Edit.BianjiCameraTrans.LocalPosition.X, 2);
        // While editing, the bounds are the owned land whatever position is passed in; after
        // BianjiEnd they differ again.
        Assert.Equal(area, GameCamera.Instance!.FollowBounds!(Vector2.Zero));

        Farm.Edit.BianjiEnd();
        Assert.NotEqual(area, GameCamera.Instance.FollowBounds!(new Vector2(4448, -3360)));
    }

    [Fact]
    public void ATapSelectsTheSprinklerInAFieldTheFenceOverAPathAndAPathAlone()
    {
        // The field reaches over the sprinkler's tile and the path shares the fence's, so two of
        // these lookups have to choose between two buildings.
        var field = Put(1, 64, 49);
        var sprinkler = Put(54, 66, 50);
        var path = Put(270, 70, 56);
        var fence = Put(FenceID, 70, 56);
        var lonePath = Put(270, 71, 57);

        Assert.Same(sprinkler, Farm.Edit.BuildingAt(new Tile(66, 50)));
        Assert.Same(field, Farm.Edit.BuildingAt(new Tile(65, 50)));
        Assert.Same(fence, Farm.Edit.BuildingAt(new Tile(70, 56)));
        Assert.Same(lonePath, Farm.Edit.BuildingAt(new Tile(71, 57)));
        Assert.NotSame(path, Farm.Edit.BuildingAt(new Tile(70, 56)));
        Assert.Null(Farm.Edit.BuildingAt(new Tile(76, 48)));
    }

    /// <summary>
    /// Each row that expects false breaks just one of the three conditions: the UID, the id or the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(20, 11, 0, true)]
    [InlineData(20, 10, 0, false)]
    [InlineData(999, 30, 0, true)]
    [InlineData(1000, 30, 0, false)]
    [InlineData(20, 30, 1, false)]
    public void TheDeleteButtonShowsForIdsUpTo999UidsFrom11AndNoLimit(int id, int uid, int limit, bool bShown)
    {
        BuildRows.Put(id, (int)EBuildType.EBuildType_zhalan).Limitnum = limit;
        Assert.Equal(bShown, FarmEdit.BCanDelete(new BuildItem(id, uid)));
    }

    [Fact]
    public void AnAnimalIsSelectedButNeverTheHorseOrOneThatIsCarried()
    {
        Farm.AddBuild(10, 66, 57);
        var cow = Farm.AnimalList.Last();
        var horse = Farm.Entities.GetAnimalsObj(1000, 1);
        horse.PosTile = new Vector2(68, 57);
        horse.LoadAndInstance();
        // The horse has to be in the animal list; otherwise the tap would find nothing there and
        // the null below would prove nothing.
        Farm.Entities.ListAnimal(horse);
        f.Harness.Step();

        Tap(68, 57);
        Assert.Null(Farm.Edit.BianjiAnimal);
        Tap(66, 57);
        Assert.Same(cow, Farm.Edit.BianjiAnimal);
        Assert.NotNull(Farm.Edit.BianjiSeTrans);
        Assert.Same(cow.RootTrans, Farm.Edit.BianjiSeTrans!.Parent);

        // The cow is deselected first, so that the last check shows the carried cow was not picked
        // up again rather than merely left selected.
        TapEmpty();
        Assert.Null(Farm.Edit.BianjiAnimal);
        Farm.Entities.Carry(cow);
        Tap(66, 57);
        Assert.Null(Farm.Edit.BianjiAnimal);
    }

    [Fact]
    public void WithAnAnimalSelectedADragNeitherPansNorMoves()
    {
        Farm.AddBuild(10, 66, 57);
        f.Harness.Step();
        Tap(66, 57);
        Assert.NotNull(Farm.Edit.BianjiAnimal);
        var target = Farm.Edit.BianjiCameraTrans!.LocalPosition;
        var backend = f.Harness.Backend;
        backend.Pointer = new Vector2(300, 900);
        backend.bPointerHeld = true;
        Frame();
        backend.Pointer = new Vector2(400, 800);
        Frame();
        Assert.Equal(target, Farm.Edit.BianjiCameraTrans.LocalPosition);
        backend.bPointerHeld = false;
        Frame();
        // The pointer travelled far more than 20 units, so its release is not a tap and the
        // selection stays.
        Assert.NotNull(Farm.Edit.BianjiAnimal);

        Farm.Edit.BianjiEnd();
        Farm.ChangeState(EFarmState.Bianji);
        Assert.Null(Farm.Edit.BianjiAnimal);
        var start = Farm.Edit.BianjiCameraTrans!.LocalPosition;
        // The same kind of drag with nothing selected does pan, which shows that the pointer input
        // above really reached the touch step.
        backend.bPointerHeld = true;
        Frame();
        backend.Pointer = new Vector2(350, 900);
        Frame();
        Assert.NotEqual(start, Farm.Edit.BianjiCameraTrans.LocalPosition);
    }

    // A mouse drag of 100 pixels (100 UI units) in steps of 10: on a view of half a map unit per UI
    // unit that is 50 map units under the finger, and the building's drag 1.2 times that, short of a tile.
    [Theory]
    [InlineData(0.5f, 60f, 0)]
    [InlineData(1f, 56f, 1)]
    public void AMouseDragMovesTheBuildingByTheFingersMoveOnTheMap(float mapUnitsPerUiUnit, float carried, int columns)
    {
        var fence = Put(FenceID, 68, 56);
        Tap(68, 56);
        var camera = GameCamera.Instance!;
        camera.m_bActive = false;
        // Half the view's height in map units is the wanted scale times half the screen's height
        // in UI units.
        camera.GetCamera().OrthographicSize = mapUnitsPerUiUnit * f.Harness.Engine.UI.Roots[0].ScreenSizeUi.Y / 2;
        var backend = f.Harness.Backend;
        backend.Pointer = new Vector2(300, 900);
        backend.bPointerHeld = true;
        Frame();
        for (int i = 1; i <= 10; i++)
        {
            backend.Pointer = new Vector2(300 + 10 * i, 900);
            Frame();
        }
        backend.bPointerHeld = false;
        Frame();
        // At scale 1 the drag adds up to 100 * 1.2 = 120 units; one tile of 64 is taken off and 56
        // stay in itemoffx. At scale 0.5 the 60 units never reach a tile and all stay.
        Assert.Equal(carried, Farm.Edit.itemoffx, 3);
        Assert.Equal(new Tile(68 + columns, 56), FarmEditMove.CurrentTile(fence));
    }

    // 53.4 UI units are 64.08 map units: one tile; 53.3 are not.
    [Theory]
    [InlineData(53.4f, 1)]
    [InlineData(53.3f, 0)]
    [InlineData(-53.4f, -1)]
    [InlineData(200f, 1)] // at most one tile a frame
    public void ADragMovesTheSelectedBuildingInWholeTiles(float uiUnits, int columns)
    {
        var fence = Put(FenceID, 68, 56);
        Tap(68, 56);
        Assert.Same(fence, Farm.Edit.BianjiItem);
        // The largest case is 200 * 1.2 = 240 units, over three tiles, yet one call moves the
        // building by one tile only.
        Farm.EditMove.BianjiItemCheckPos(uiUnits * FarmEdit.BianjiDragScale, 0);
        Assert.Equal(new Tile(68 + columns, 56), FarmEditMove.CurrentTile(fence));
        Assert.Equal(new Tile(68, 56), Stored(fence));
    }

    [Fact]
    public void AFieldTakesItsCropsAndSignAlongAndIsReturnedFromWater()
    {
        var field = Put(1, 64, 55);
        Tap(65, 56);
        Assert.Same(field, Farm.Edit.BianjiItem);
        // Each call moves at most one tile, so two tiles need two calls; 65 is just over the 64
        // units of a tile.
        Farm.EditMove.BianjiItemCheckPos(65, 0);
        Farm.EditMove.BianjiItemCheckPos(65, 0);

        var crops = Farm.CropsList.Where(c => c.BuildParent == field).ToList();
        Assert.Equal(9, crops.Count);
        for (int k = 0; k < 9; k++)
        {
            // The crops are listed row by row and start one column right of the field's own tile.
            // For k = 4 this is (68, 56).
            Assert.Equal(new Vector2(66 + 1 + k % 3, 55 + k / 3), crops[k].PosTile);
        }
        Assert.Equal(field.Position + FarmEditMove.SignOffset, field.TagTrans!.LocalPosition);
        Assert.True(Farm.EditMove.CheckBianjiItemPos());

        TapEmpty();
        Assert.Equal(new Tile(66, 55), Stored(field));
        Assert.Null(Farm.Edit.BianjiItem);
        Assert.True(Farm.Edit.bcheckSashuiqi);
        // build_data is indexed by row and then column, the reverse of Tile and PosTile. Here 1
        // marks the tile as built on.
        Assert.Equal(1, MapManager.Instance.build_data[55, 66]);

        // Over water it goes back with everything on it.
        Tap(66, 55);
        // Column 70 lies just right of the crops in columns 67 to 69, so one more tile to the
        // right puts the last crop column over water.
        for (int r = 55; r <= 57; r++)
        {
            MapManager.Instance.UpdateTileInfo(new Tile(70, r), 0);
        }
        Farm.EditMove.BianjiItemCheckPos(65, 0);
        Assert.False(Farm.EditMove.CheckBianjiItemPos());
        Assert.Equal(BuildSpot.InvalidTint, Farm.Edit.BianjiSeTrans!.FindChild("frame")!.GetComponent<SpriteRenderer>()!.Color);
        TapEmpty();
        Assert.Equal(new Tile(66, 55), Stored(field));
        Assert.Equal(new Tile(66, 55), FarmEditMove.CurrentTile(field));
        Assert.Equal(new Vector2(67, 55), Farm.CropsList.First(c => c.BuildParent == field).PosTile);
        Assert.Equal(field.Position + FarmEditMove.SignOffset, field.TagTrans!.LocalPosition);
    }

    [Theory]
    [InlineData(1000, 203)]
    [InlineData(1003, 206)]
    public void AVillagersHouseTakesItsVillagerAndTriggerAlong(int house, int villager)
    {
        var home = Put(house, 64, 56);
        Assert.NotNull(Farm.Entities.GetNpc(villager));
        Tap(64, 56);
        Farm.EditMove.BianjiItemCheckPos(65, 0);
        // The house moves from column 64 to 65 and its villager stands 2 columns right and 1 row
        // down, hence (67, 57). The villager and trigger follow during the move, not only when it
        // is committed.
        Assert.Equal(new Vector2(67, 57), Farm.Entities.GetNpc(villager)!.PosTile);
        Assert.Equal(new Vector2(67, 58), Farm.Entities.GetExItem(villager)!.PosTile);

        TapEmpty();
        Assert.Equal(new Tile(65, 56), Stored(home));
        Assert.Equal(new Vector2(67, 57), Farm.Entities.GetNpc(villager)!.PosTile);
        Assert.Equal(new Vector2(67, 58), Farm.Entities.GetExItem(villager)!.PosTile);
    }

    // The linked items of a building at (10, 20): villager or trigger, id, uid (0: the first with the id), offset.
    [Theory]
    [InlineData(110, "t110/40 0,1")]
    [InlineData(120, "t120/40 0,1")]
    [InlineData(311, "t311/40 0,1")]
    [InlineData(81, "t81/40 0,1")]
    [InlineData(310, "t310/40 0,1")]
    [InlineData(212, "t212/40 1,1")]
    [InlineData(6, "t6/0 1,2")]
    [InlineData(260, "t260/0 2,2")]
    [InlineData(1000, "v203/0 2,1; t203/0 2,2")]
    [InlineData(1001, "v204/0 -1,1; t204/0 -1,2; t1001/0 1,2")]
    [InlineData(1002, "v205/0 2,1; t205/0 2,2")]
    [InlineData(1003, "v206/0 2,1; t206/0 2,2")]
    [InlineData(FenceID, "")]
    public void TheLinkedItemsFollowAtTheirOffsets(int id, string expected)
    {
        // The building's UID is 40, so "/40" in an expected text means the linked item is looked
        // up by the building's own UID.
        var places = FarmEditMove.LinkedPlaces(new BuildItem(id, 40));
        Assert.Equal(expected, string.Join("; ", places.Select(p => $"{(p.bVillager ? "v" : "t")}{p.ID}/{p.Uid} {p.Dx},{p.Dy}")));
    }

    /// <summary>
    /// Select is lazy, so ToList is what actually places the fences; callers that ignore the result
    /// depend on it too. The list keeps the order of the columns.
    /// </summary>
    private List<BuildItem> FenceRow(int row, params int[] columns) => columns.Select(c => Put(FenceID, c, row)).ToList();

    [Fact]
    public void ABatchWithOneFenceOverWaterGoesBackWhole()
    {
        var fences = FenceRow(50, 64, 65, 66);
        Tap(65, 50);
        Farm.EditBatch.ZhengPL();
        f.Harness.Step();
        // The batch holds the neighbours but not the selected fence, those on the right before
        // those on the left. Each has its own marker in BianjiSeList.
        Assert.Equal(new[] { fences[2], fences[0] }, Farm.EditBatch.BianjiList);
        Assert.Equal(2, Farm.EditBatch.BianjiSeList.Count);
        MapManager.Instance.UpdateTileInfo(new Tile(66, 51), 0);

        // A negative y moves down, to a higher row number. From row 50 to 51 the right-hand fence
        // lands on the tile just turned to water.
        Farm.EditMove.BianjiItemCheckPos(0, -65);
        Assert.True(Farm.EditMove.CheckBianjiItemPos(), "the selected fence itself stands on land");
        Color Tint(BuildItem b) => b.RootTrans!.FindChild(FarmEditBatch.BatchMarkerName)!.FindChild("frame")!.GetComponent<SpriteRenderer>()!.Color;
        Assert.Equal(BuildSpot.ValidTint, Tint(fences[0]));
        Assert.Equal(BuildSpot.InvalidTint, Tint(fences[2]));

        TapEmpty();
        Assert.All(fences, b => Assert.Equal(50, Stored(b).Row));
        Assert.All(fences, b => Assert.Equal(Stored(b), FarmEditMove.CurrentTile(b)));
        // A batch member's cell in build_data is cleared while it is in the batch, so a returned
        // batch has to fill its old cells again.
        Assert.All(fences, b => Assert.Equal(1, MapManager.Instance.build_data[50, Stored(b).Column]));
        Assert.Empty(Farm.EditBatch.BianjiList);
    }

    [Fact]
    public void ARowOfFencesCyclesRunNoneRunAndACrossingColumnRowNone()
    {
        FenceRow(50, 64, 65, 66);
        Tap(65, 50);
        // PlTag tells which runs the selected fence has: 0 for none, 2 for a row alone and 3 for a
        // row and a column.
        Assert.Equal(2, Farm.EditBatch.PlTag);
        // Packs each tile into one number, column * 100 + row, so (64, 50) becomes 6450. Sorting
        // makes the check independent of the batch's order.
        int[] Batch() => Farm.EditBatch.BianjiList.Select(b => (int)b.PosTile.X * 100 + (int)b.PosTile.Y).OrderBy(x => x).ToArray();
        Farm.EditBatch.ZhengPL();
        Assert.Equal(new[] { 6450, 6650 }, Batch());
        Farm.EditBatch.ZhengPL();
        Assert.Empty(Batch());
        Farm.EditBatch.ZhengPL();
        Assert.Equal(new[] { 6450, 6650 }, Batch());

        TapEmpty();
        FenceRow(49, 65);
        FenceRow(51, 65);
        Tap(65, 50);
        Assert.Equal(3, Farm.EditBatch.PlTag);
        Farm.EditBatch.ZhengPL();
        // With both runs present the cycle is the column, then the row, then no batch.
        Assert.Equal(new[] { 6549, 6551 }, Batch());
        Farm.EditBatch.ZhengPL();
        Assert.Equal(new[] { 6450, 6650 }, Batch());
        Farm.EditBatch.ZhengPL();
        Assert.Empty(Batch());
    }

    [Fact]
    public void ARunStopsAtAGapAndALoneFenceHasNoBatch()
    {
        FenceRow(53, 64, 65, 67);
        Tap(64, 53);
        Farm.EditBatch.ZhengPL();
        // Column 66 is empty, so the run from 64 ends at 65 and never reaches the fence at 67.
        Assert.Equal(new[] { 65 }, Farm.EditBatch.BianjiList.Select(b => (int)b.PosTile.X));

        Tap(67, 53);
        Assert.Equal(0, Farm.EditBatch.PlTag);
        Farm.EditBatch.ZhengPL();
        Assert.Empty(Farm.EditBatch.BianjiList);
    }

    [Fact]
    public void DeletingFiveOfEightFencesPaysHalfOfWhatTheyWouldCostAgain()
    {
        FenceRow(57, 64, 65, 66, 67, 68);
        // These three touch neither each other nor the row above, so they stay out of the batch,
        // but they still count towards the price.
        FenceRow(59, 64, 66, 68);
        int gold = GameData.Instance.GetGold();
        Tap(66, 57);
        Farm.EditBatch.ZhengPL();
        Assert.Equal(4, Farm.EditBatch.BianjiList.Count);

        Farm.EditBatch.BianjiDelItemClick();
        Assert.Equal(Language.GetLanguage(1176) + "栅栏?", MessageBoxUI.Instance.tipstr);
        // Nothing is paid while the question is open; the refund comes with the answer.
        Assert.Equal(gold, GameData.Instance.GetGold());
        MessageBoxUI.Instance.back_confim!(true);

        // Counts after each removal 7, 6, 5, 4, 3: 24 + 22 + 20 + 18 + 16 = 100, halved once.
        Assert.Equal(gold + 50, GameData.Instance.GetGold());
        Assert.Equal(3, Farm.GetBuildIDNum(FenceID));
        Assert.Null(Farm.Edit.BianjiItem);
        Assert.Empty(Farm.EditBatch.BianjiList);
        Assert.Equal(0, MapManager.Instance.build_data[57, 66]);
    }

    [Fact]
    public void DeletingOneOfThreeAnimalsPaysHalfTheLastOnesPriceWithoutAsking()
    {
        var row = BuildRows.Put(9201, (int)EBuildType.EBuildType_dongwu);
        // The animals made from this row carry 100 as their ID, not 9201, which is why the count
        // below looks for 100.
        row.Farmid = 100;
        row.Gold = 100;
        row.Addgold = 20;
        for (int c = 64; c <= 66; c++)
        {
            Farm.AddBuild(9201, c, 58);
        }
        f.Harness.Step();
        int gold = GameData.Instance.GetGold();
        Tap(65, 58);
        Assert.NotNull(Farm.Edit.BianjiAnimal);

        Farm.EditBatch.BianjiDelItemClick();
        Assert.Null(MessageBoxUI.Instance.back_confim);
        // Two animals remain after the deletion, so the last one cost 100 + 2 * 20 = 140 and half
        // of that is 70.
        Assert.Equal(gold + 70, GameData.Instance.GetGold());
        Assert.Equal(2, Farm.AnimalList.Count(a => a.ID == 100));
        Assert.Null(Farm.Edit.BianjiAnimal);
    }

    // A field, a bee box or a mushroom bed asks first; a lone fence goes at once.
    [Theory]
    [InlineData(1, 64, 49, true)]
    [InlineData(56, 64, 57, true)]
    [InlineData(320, 64, 57, true)]
    [InlineData(FenceID, 64, 57, false)]
    public void OnlyFieldsBeeBoxesMushroomBedsAndBatchesAsk(int id, int column, int row, bool bAsks)
    {
        var b = Put(id, column, row);
        Tap(column, row);
        Assert.Same(b, Farm.Edit.BianjiItem);
        Farm.EditBatch.BianjiDelItemClick();
        Assert.Equal(bAsks, MessageBoxUI.Instance.back_confim != null);
        if (bAsks)
        {
            Assert.Equal(Language.GetLanguage(1135) + b.buildConfig!.Name + "?", MessageBoxUI.Instance.tipstr);
            Assert.Contains(b, Farm.BuildList);
            MessageBoxUI.Instance.back_confim!(false);
            // Answering no leaves the building in place and still selected, so the next click asks
            // again.
            Assert.Contains(b, Farm.BuildList);
            Farm.EditBatch.BianjiDelItemClick();
            MessageBoxUI.Instance.back_confim!(true);
        }
        Assert.DoesNotContain(b, Farm.BuildList);
        Assert.DoesNotContain(Farm.CropsList, c => c.BuildParent == b);
    }

    [Fact]
    public void ADeletedPotTakesItsTriggerAlong()
    {
        var pot = Put(311, 66, 52);
        // The trigger is tied to its pot by both the id and the UID.
        Assert.Contains(Farm.Entities.ExItemList, e => e.ID == 311 && e.UID == pot.UID);
        BuildRows.Put(311, (int)EBuildType.EBuildType_guo).Gold = 100;
        Tap(66, 52);
        Farm.EditBatch.BianjiDelItemClick();
        Assert.DoesNotContain(Farm.Entities.ExItemList, e => e.ID == 311);
    }

    [Fact]
    public void DeletingAFreeBuildingEndsItsBatch()
    {
        // No price is set on this row. Deleting such a building removes only the selected one and
        // dissolves the batch, unlike the priced fences, which all go together.
        BuildRows.Put(9202, (int)EBuildType.EBuildType_zhalan, brun: 1);
        var fences = new[] { Put(9202, 64, 54), Put(9202, 65, 54), Put(9202, 66, 54) };
        Tap(65, 54);
        Farm.EditBatch.ZhengPL();
        f.Harness.Step();
        Assert.Equal(0, MapManager.Instance.build_data[54, 64]);

        Farm.EditBatch.BianjiDelItemClick();
        MessageBoxUI.Instance.back_confim!(true);
        Assert.DoesNotContain(fences[1], Farm.BuildList);
        Assert.Contains(fences[0], Farm.BuildList);
        Assert.Empty(Farm.EditBatch.BianjiList);
        Assert.Empty(Farm.EditBatch.BianjiSeList);
        Assert.Equal(1, MapManager.Instance.build_data[54, 64]);
        Assert.Equal(1, MapManager.Instance.build_data[54, 66]);
        // The markers' objects go at the end of the frame, although the list of them is empty at
        // once.
        f.Harness.Step();
        Assert.Null(fences[0].RootTrans!.FindChild(FarmEditBatch.BatchMarkerName));
    }

    [Fact]
    public void AQuitWhileRearrangingKeepsTheDeletionAndTheRefundTogether()
    {
        // The fence is placed and saved in the normal state first, so the save already holds it
        // before the deletion.
        Farm.ChangeState(EFarmState.normal);
        var fence = Put(FenceID, 64, 57);
        Farm.SaveMode();
        Farm.ChangeState(EFarmState.Bianji);
        int gold = GameData.Instance.GetGold();
        Tap(64, 57);
        Farm.EditBatch.BianjiDelItemClick();
        Assert.Equal(gold + 5, GameData.Instance.GetGold());

        // What focus loss and quit run while the farm is the mode.
        Farm.SaveMode();
        // Saving also ends the edit state, so what is stored is the finished farm.
        Assert.Equal(EFarmState.normal, Farm.FarmState);
        // The farm is emptied, the data loaded and the farm built again, so the checks below see
        // what was saved rather than what was still in memory.
        Farm.Clear();
        GameData.Instance.Load();
        TestModes.Build(Farm);
        Assert.Equal(gold + 5, GameData.Instance.GetGold());
        Assert.DoesNotContain(Farm.BuildList, b => b.UID == fence.UID);
    }
}
