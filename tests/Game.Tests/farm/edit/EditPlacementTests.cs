/*
 * Drives the placing of a new item through EditManager and EditUI on a freshly started empty farm,
 * then reads the ghost, the farm's build list and the gold. Most ghost tests put a build row
 * first, call Start, move the ghost with CheckPos or with pointer frames, and confirm or cancel.
 * The rule tests skip the ghost and ask BuildSpot or EditManager directly about a tile, a step or
 * a count. All of them work on shared singletons such as MapManager and EditManager, so the farm
 * must be started before anything else is touched.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm.Items;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm.Edit;

/// <summary>
/// Placing a new item: the ghost's snapping and drag, the spot rules by type with their second
/// chances, the rows laid by repeated confirms, and the house's floor preview.
/// </summary>
public sealed class EditPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory case, so tiles, gold
    /// and buildings changed by one case start afresh in the next.
    /// </summary>
    private readonly FarmFixture f = new();

    public EditPlacementTests()
    {
        EmptyFarm.Start(f);
        // Hero reads the player with a null-forgiving access and the ghost is placed from the
        // hero's position, so the player must exist before a test body runs.
        f.Harness.RunUntil(() => f.Farm.myPlayer?.BHaveView == true, 30);
    }

    public void Dispose() => f.Dispose();

    private static EditManager Edit => EditManager.Instance;

    /// <summary>
    /// Map units, 64 to a tile, with Y falling as rows go down: row 52 begins at -3328.
    /// </summary>
    private static Vector3 Hero => FarmLogic.Instance.myPlayer!.Position;

    // Starts placing and waits until the ghost stands with its footprint marker.
    private void Start(int id)
    {
        // The id needs a build row by now, so tests with ids of their own call BuildRows.Put
        // before this.
        Edit.AddEditStart(id);
        f.Harness.RunUntil(() => Edit.SeTrans != null, 10);
    }

    private static (int Column, int Row) GhostTile()
    {
        // The casts cut toward zero before the division, and Y is negated because rows count
        // downward. A ghost at (4512, -3330) is on tile (70, 52).
        var p = Edit.EidtTrans!.LocalPosition;
        return ((int)p.X / 64, -(int)p.Y / 64);
    }

    [Fact]
    public void ATwoByTwoItemConfirmedAtOnceStandsRightOfTheHeroAndTheCameraLooksAtItsCentre()
    {
        BuildRows.Put(9100, (int)EBuildType.EBuildType_zhuangshi, w: 2, h: 2);
        // Taken before placing starts, so that both the ghost and the finished building are
        // compared with the same starting point.
        var hero = Hero;
        Start(9100);

        Assert.Equal(EFarmState.EditBuildItem, f.Farm.FarmState);
        Assert.Equal(32f, Edit.offx);
        // The ghost starts half a tile, 32 units, to the right of the hero's position. With the
        // hero at X 4416 that gives 4448, which is still column 69; the column becomes 70 at 4480.
        Assert.Equal(((int)(hero.X + 32) / 64, Math.Abs((int)hero.Y / 64)), GhostTile());
        var camera = GameCamera.Instance!;
        // A two-by-two footprint is 128 units wide and high, so its centre lies 64 right of and 64
        // below its first tile.
        Assert.Equal((64, -64), (camera.OffX, camera.OffY));
        Assert.Same(Edit.EidtTrans, camera.m_LookTarget);
        Assert.Equal(EditManager.GhostDepth, Edit.EidtTrans!.GetComponent<MapPanel>()!.Depth);
        Assert.True(Edit.bCanAdd);

        // This type is placed once: the confirm itself ends the placing state, removes the ghost
        // and sets the camera offsets back to zero, without a cancel.
        Edit.EditOK();
        var placed = f.Farm.BuildList.Last();
        Assert.Equal(9100, placed.ID);
        Assert.Equal(new Vector2((int)(hero.X + 32) / 64, Math.Abs((int)hero.Y / 64)), placed.PosTile);
        Assert.Equal(EFarmState.normal, f.Farm.FarmState);
        Assert.True(GameObject.IsMissing(Edit.EidtTrans));
        Assert.Equal((0, 0), (camera.OffX, camera.OffY));
    }

    // Holds the map camera still at a view of the given map units per UI unit.
    private void HoldView(float mapUnitsPerUiUnit)
    {
        var camera = GameCamera.Instance!;
        camera.m_bActive = false;
        // The orthographic size is half the height of the view. With a UI 1280 units high and a
        // ratio of 0.5 the size is 320, so the view shows 640 map units over 1280 UI units.
        camera.GetCamera().OrthographicSize = mapUnitsPerUiUnit * f.Harness.Engine.UI.Roots[0].ScreenSizeUi.Y / 2;
    }

    // The view shows half a map unit per UI unit: a mouse drag of 40 pixels (40 UI units) is 20 map
    // units under the finger and moves the ghost half as far again, 30; not the 60 of UI units taken as map units.
    [Theory]
    [InlineData(0.5f, 30f)]
    [InlineData(1f, 60f)]
    public void AMouseDragMovesTheGhostOneAndAHalfTimesTheFingersMoveOnTheMap(float mapUnitsPerUiUnit, float moved)
    {
        BuildRows.Put(9101, (int)EBuildType.EBuildType_zhuangshi);
        Start(9101);
        // Set after Start, because Start runs steps in which the camera is still active.
        HoldView(mapUnitsPerUiUnit);
        var backend = f.Harness.Backend;
        void Frame()
        {
            // The engine steps first, so that the touch step works with the pointer set just
            // before the call.
            f.Harness.Step();
            Edit.CheckTouch();
        }
        float from = Edit.offx;
        backend.Pointer = new Vector2(200, 900);
        backend.bPointerHeld = true;
        // The press gets a frame of its own at the starting point; the drag is measured from
        // there.
        Frame();
        // Four moves of 10 pixels each. At a ratio of 0.5 each one adds 10 * 0.5 * 1.5 = 7.5,
        // together 30; at a ratio of 1 each adds 15, together 60.
        for (int i = 1; i <= 4; i++)
        {
            backend.Pointer = new Vector2(200 + 10 * i, 900);
            Frame();
        }
        backend.bPointerHeld = false;
        // The release is a frame too, and it must add nothing to the distance.
        Frame();
        Assert.Equal(moved, Edit.offx - from, 3);
    }

    [Fact]
    public void ADragOfTwentyUiUnitsAddsThirtyAndTheColumnChangesOnlyAtSixtyFour()
    {
        BuildRows.Put(9101, (int)EBuildType.EBuildType_zhuangshi);
        Start(9101);
        HoldView(1f);
        var column = GhostTile().Column;
        var backend = f.Harness.Backend;
        var ui = f.Harness.Engine.UI;
        // The farm screen's step runs the touch step in the placing state; here the test does.
        void Frame()
        {
            f.Harness.Step();
            Edit.CheckTouch();
        }
        backend.Pointer = new Vector2(200, 900);
        backend.bPointerHeld = true;
        Frame();
        // Read from the UI rather than from the backend, because the expected move is worked out
        // from the UI units the touch really covered.
        var from = ui.TouchPosition;
        backend.Pointer = new Vector2(220, 900);
        Frame();
        float dx = ui.TouchPosition.X - from.X;
        backend.bPointerHeld = false;
        Frame();

        Assert.Equal(20f, dx, 3);
        // 32 at the start plus 1.5 * 20 gives 62, two short of the next column.
        Assert.Equal(32f + 1.5f * dx, Edit.offx, 3);
        Assert.Equal(column, GhostTile().Column);
        // Brings the offset to 63.9 without the pointer; the 0.1 added afterwards reaches exactly
        // 64, where the column changes.
        Edit.CheckPos(63.9f - Edit.offx, 0);
        Assert.Equal(column, GhostTile().Column);
        Edit.CheckPos(0.1f, 0);
        Assert.Equal(column + 1, GhostTile().Column);
    }

    // Below row 0 a one-unit drag up already changes the row; down needs 64 (the division truncates toward zero).
    [Theory]
    [InlineData(1f, -1)]
    [InlineData(-63f, 0)]
    [InlineData(-64f, 1)]
    public void TheRowChangesAfterOneUnitUpButSixtyFourDown(float dy, int rowChange)
    {
        BuildRows.Put(9102, (int)EBuildType.EBuildType_zhuangshi);
        Start(9102);
        var row = GhostTile().Row;
        // With the ghost at Y -3328 on row 52, one unit up gives 3327 / 64 = 51, 63 down gives
        // 3391 / 64 = 52, and 64 down gives 3392 / 64 = 53.
        Edit.CheckPos(0, dy);
        Assert.Equal(row + rowChange, GhostTile().Row);
    }

    /// <summary>
    /// Overwrites the code of one map tile. The cases here use 0 for water, 1 for land and
    /// BridgeCode for a bridge.
    /// </summary>
    private static void Land(int column, int row, int code) => MapManager.Instance.UpdateTileInfo(new Tile(column, row), code);

    // The hero's island: land around (69, 52); water is made where a case needs it.
    [Theory]
    [InlineData(EBuildType.EBuildType_zhalan, 0, "land", true)]
    [InlineData(EBuildType.EBuildType_zhalan, 0, "water", false)]
    [InlineData(EBuildType.EBuildType_zhalan, 0, "built", false)]
    [InlineData(EBuildType.EBuildType_zhalan, 0, "off grid", false)]
    [InlineData(EBuildType.EBuildType_dongwu, 0, "land", true)]
    [InlineData(EBuildType.EBuildType_jingling, 0, "water", false)]
    [InlineData(EBuildType.EBuildType_qiao, 0, "water", true)]
    [InlineData(EBuildType.EBuildType_qiao, 0, "land", false)]
    [InlineData(EBuildType.EBuildType_buyuxianjing, 0, "water", true)]
    [InlineData(EBuildType.EBuildType_path, 0, "land", true)]
    [InlineData(EBuildType.EBuildType_path, 0, "path", false)]
    [InlineData(EBuildType.EBuildType_path, 0, "bridge", false)]
    [InlineData(EBuildType.EBuildType_jiaju, 5, "house", true)]
    [InlineData(EBuildType.EBuildType_jiaju, 5, "house taken", false)]
    [InlineData(EBuildType.EBuildType_ditan, 6, "house taken", true)]
    [InlineData(EBuildType.EBuildType_jiaju, 5, "house left of origin", false)]
    [InlineData(EBuildType.EBuildType_jiaju, 7, "house off grid", false)]
    public void TheSpotRuleFollowsTheBuildType(EBuildType type, int tag, string spot, bool bValid)
    {
        // The row is handed straight to the rule and never enters the build table, so each case
        // can pair a type with a tag freely.
        var row = new BuildConfig { Id = 9103, Type = (int)type, W = 1, H = 1, Tag = tag };
        var tile = new Tile(70, 52);
        var map = MapManager.Instance;
        // The map position that belongs to the tile, (4480, -3328) here. The rule receives both,
        // and some cases below change only one of them.
        float x = 64 * tile.Column, y = -64 * tile.Row;
        switch (spot)
        {
            case "water":
                Land(70, 52, 0);
                break;
            case "built":
                map.UpdateBuildData(tile, 1, 1, 1);
                break;
            case "off grid":
                // Only the tile moves; x and y stay those of column 70, where the same fence is
                // allowed, so the refusal must come from the tile.
                tile = new Tile(MapManager.GridColumns - 1, 52);
                break;
            case "path":
                map.UpdatePathInfo(tile, 2);
                break;
            case "bridge":
                Land(70, 52, BuildItem.BridgeCode);
                break;
        }
        // Furniture and floor pieces are checked against the house's own grid, so these cases
        // replace both the tile and the position found above.
        if (spot.StartsWith("house", StringComparison.Ordinal))
        {
            var house = HouseMapManager.Instance;
            house.InitMapData(6, 5);
            tile = new Tile(2, 1);
            (x, y) = (128, -64);
            // The case left of the origin uses X -33 with column 0: dividing -33 by 64 truncates
            // to column 0, so the tile alone looks valid and only the position shows that the item
            // is outside.
            if (spot == "house taken")
            {
                house.UpdateBuildData(2, 1, 1, 1, 1); // column 2, row 1
            }
            else if (spot == "house left of origin")
            {
                (tile, x) = (new Tile(0, 1), -33);
            }
            else if (spot == "house off grid")
            {
                // The house was set up with 6 columns, 0 to 5, so column 6 is the first one
                // outside.
                tile = new Tile(6, 1);
            }
        }
        Assert.Equal(bValid, BuildSpot.BValidSpot(row, tile, x, y, 1, 1));
    }

    [Fact]
    public void AChestMayStandOnABridgeThatHasNoChestAndASprinklerAmongAFieldsCrops()
    {
        var chest = new BuildConfig { Id = 52, Type = (int)EBuildType.EBuildType_baoxiang, W = 1, H = 1 };
        var sprinkler = new BuildConfig { Id = 54, Type = (int)EBuildType.EBuildType_sashuiqi, W = 1, H = 1 };
        // Water is made first, since a bridge stands on water; the chest is then judged on the
        // bridge's tile.
        Land(60, 40, 0);
        f.Farm.AddBuild(273, 60, 40);
        f.Harness.Step();
        Assert.True(BuildSpot.BValidSpot(chest, new Tile(60, 40), 0, 0, 1, 1));
        f.Farm.AddBuild(52, 60, 40);
        f.Harness.Step();
        Assert.False(BuildSpot.BValidSpot(chest, new Tile(60, 40), 0, 0, 1, 1), "a second chest on the same bridge");

        // The field's four by four covers columns 72 to 75 and rows 54 to 57. Its sign stands at
        // (72, 55), one below the corner, and that tile is refused while the corner is not.
        f.Farm.AddBuild(1, 72, 54);
        f.Harness.Step();
        Assert.True(BuildSpot.BValidSpot(sprinkler, new Tile(74, 55), 0, 0, 1, 1), "among the crops");
        Assert.False(BuildSpot.BValidSpot(sprinkler, new Tile(72, 55), 0, 0, 1, 1), "on the field's sign tile");
        Assert.True(BuildSpot.BValidSpot(sprinkler, new Tile(72, 54), 0, 0, 1, 1), "the field's corner is inside its four by four");
        f.Farm.AddBuild(54, 74, 55);
        f.Harness.Step();
        Assert.False(BuildSpot.BValidSpot(sprinkler, new Tile(74, 55), 0, 0, 1, 1), "on another sprinkler");
    }

    [Theory]
    [InlineData(1, -1, 2, "qiao1")] // land above
    [InlineData(0, 0, 2, "qiao1")] // land below
    [InlineData(-1, 0, 1, "qiao11")] // land only to the left
    [InlineData(0, 0, 0, null)] // open water
    public void ABridgeGhostFollowsTheShore(int landDx, int landDy, int which, string? shape)
    {
        // All nine tiles around and under the bridge become water first, so the island's own shore
        // cannot affect the shape and the one land tile added below decides it.
        for (int dc = -1; dc <= 1; dc++)
        {
            for (int dr = -1; dr <= 1; dr++)
            {
                Land(60 + dc, 40 + dr, 0);
            }
        }
        // The value of which chooses how the offsets are read. For 2, landDx is only a switch: 1
        // puts land above at row 39, anything else below at row 41, and landDy is ignored. For 1
        // they are true offsets, so (-1, 0) gives tile (59, 40). For 0 no land is added.
        if (which == 2)
        {
            Land(60, landDx == 1 ? 39 : 41, 1);
        }
        else if (which == 1)
        {
            Land(60 + landDx, 40 + landDy, 1);
        }
        Assert.Equal(shape, BuildSpot.BridgeShape(new Tile(60, 40)));
    }

    /// <summary>
    /// An id that is no shop entry, such as 20, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(500, 50)]
    [InlineData(501, 51)]
    [InlineData(502, 70)]
    [InlineData(20, 20)]
    public void ShopEntriesPlaceTheirItem(int eid, int placed) => Assert.Equal(placed, EditManager.PlacedID(eid));

    /// <summary>
    /// The two steps count in opposite directions: -1 in X means a move to the right, while -1 in Y
    /// means a move up, as rows count. Multiplying either by -64 gives the map move, since Y grows
    /// upward.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 64f, 0f)] // the last step went right
    [InlineData(1, 0, -64f, 0f)]
    [InlineData(0, -1, 0f, 64f)] // up
    [InlineData(0, 1, 0f, -64f)]
    [InlineData(0, 0, 0f, 0f)]
    public void TheNextCopyRepeatsTheLastStep(int stepX, int stepY, float x, float y) =>
        Assert.Equal((x, y), EditManager.NextStep(stepX, stepY));

    // Counts as they stand after the new copy was added; the farm is at level 1.
    [Theory]
    [InlineData(EBuildType.EBuildType_zhalan, 20, 0, true)]
    [InlineData(EBuildType.EBuildType_ditan, 1502, 0, true)]
    [InlineData(EBuildType.EBuildType_farm, 1, 1, true)] // the starting field and one more would be 2
    [InlineData(EBuildType.EBuildType_farm, 1, 2, false)]
    [InlineData(EBuildType.EBuildType_dongwu, 10, 3, true)]
    [InlineData(EBuildType.EBuildType_dongwu, 10, 4, false)]
    [InlineData(EBuildType.EBuildType_jingling, 50, 1, true)]
    [InlineData(EBuildType.EBuildType_jingling, 50, 2, false)]
    [InlineData(EBuildType.EBuildType_jingling, 58, 0, false)]
    [InlineData(EBuildType.EBuildType_fengxiang, 56, 1, true)]
    [InlineData(EBuildType.EBuildType_fengxiang, 56, 2, false)]
    [InlineData(EBuildType.EBuildType_house, 4, 0, false)]
    public void PlacingGoesOnByTypeAndFarmLevel(EBuildType type, int id, int count, bool bGoesOn)
    {
        var farm = f.Farm;
        // The entities go straight into the farm's lists, numbered from 100 so that each is
        // distinct; no ghost, price or free tile is involved in reaching the count.
        for (int i = 0; i < count; i++)
        {
            switch (type)
            {
                case EBuildType.EBuildType_farm:
                    farm.Entities.ListBuild(new BuildItem(id, 100 + i));
                    break;
                case EBuildType.EBuildType_dongwu:
                    // These animals carry 100 and not the 10 being placed, yet they fill the
                    // limit: with four of them placing stops.
                    farm.Entities.ListAnimal(new Animals(100, 100 + i));
                    break;
                case EBuildType.EBuildType_jingling:
                    farm.Entities.AddElf(new Jingling(id, 100 + i));
                    break;
                default:
                    farm.Entities.ListBuild(new BuildItem(id, 100 + i));
                    break;
            }
        }
        // The limits depend on the farm level, so the expected results hold only while the farm
        // stands at 1.
        Assert.Equal(1, FarmData.Instance.Level);
        Assert.Equal(bGoesOn, EditManager.BGoesOn(type, id, id, 1, farm));
    }

    [Fact]
    public void AFenceRowIsLaidByDraggingOnceAndConfirmingAgainAtARisingPrice()
    {
        var row = BuildRows.Put(9104, (int)EBuildType.EBuildType_zhalan);
        row.Gold = 10;
        row.Addgold = 2;
        GameData.Instance.AddGold(100);
        // Read after the 100 were added, so the final check compares only what the two fences
        // cost.
        int gold = GameData.Instance.GetGold();
        Start(9104);
        f.Harness.Step();
        var (column, r) = GhostTile();
        // The single drag, one tile to the right. It is also the step that later copies repeat.
        Edit.CheckPos(64, 0);
        Assert.Equal(10, EditUI.Instance.usegold);

        // The confirm places at column + 1, moves the ghost on to column + 2 and raises the price
        // from 10 to 12, all within the call.
        EditUI.Instance.OkClick(null);
        Assert.Equal(new Vector2(column + 1, r), f.Farm.BuildList.Last().PosTile);
        Assert.Equal((column + 2, r), GhostTile());
        Assert.Equal(EFarmState.EditBuildItem, f.Farm.FarmState);
        Assert.Equal(12, EditUI.Instance.usegold);

        EditUI.Instance.OkClick(null);
        Assert.Equal(new Vector2(column + 2, r), f.Farm.BuildList.Last().PosTile);
        Assert.Equal((column + 3, r), GhostTile());
        // Two fences are paid for, 10 + 12 = 22; the third copy is still only a ghost.
        Assert.Equal(gold - 22, GameData.Instance.GetGold());

        // A row has no end of its own, so the player leaves it by cancelling, which removes the
        // waiting copy.
        EditUI.Instance.CanClick(null);
        Assert.Equal(EFarmState.normal, f.Farm.FarmState);
        Assert.True(GameObject.IsMissing(Edit.EidtTrans));
    }

    [Fact]
    public void AnInvalidSpotOrTooLittleGoldPlacesNothing()
    {
        var row = BuildRows.Put(9105, (int)EBuildType.EBuildType_zhalan);
        // Far above the farm's gold, so the confirm is refused for the price while the spot plays
        // no part.
        row.Gold = 1_000_000;
        Start(9105);
        int builds = f.Farm.BuildList.Count;
        EditUI.Instance.OkClick(null);
        Assert.Equal(builds, f.Farm.BuildList.Count);

        // With the price gone, only the spot can refuse the next confirm. The bar keeps the price
        // it worked out before, so it is told to read the row again.
        row.Gold = 0;
        EditUI.Instance.UpdateGold();
        Land(GhostTile().Column, GhostTile().Row, 0);
        // A move of zero makes the ghost judge its tile again, since changing the map beneath it
        // does not by itself update bCanAdd.
        Edit.CheckPos(0, 0);
        Assert.False(Edit.bCanAdd);
        EditUI.Instance.OkClick(null);
        Assert.Equal(builds, f.Farm.BuildList.Count);
        Assert.Equal(BuildSpot.InvalidTint, Edit.SeTrans!.FindChild("frame")!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(0.3f, Edit.SeTrans.FindChild("bg")!.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void EveryFootprintInTheTableHasAMarkerWhoseSpritesTakeTheTint()
    {
        // One by one is appended so that it is covered even if no row has that size; duplicates
        // are dropped.
        var sizes = DataManager.Instance.GetBuildList().Select(r => (r.W, r.H)).Append((1, 1)).Distinct();
        foreach (var (w, h) in sizes)
        {
            var marker = f.Harness.Engine.Resources.Load<GameObject>(EditManager.FootprintMarker(w, h));
            Assert.True(marker != null, $"no marker for {w} x {h}");
            var copy = f.Harness.Scene.Instantiate(marker!);
            EditManager.SetTransColor(copy, false);
            Assert.All(copy.Children.Select(c => c.GetComponent<SpriteRenderer>()!),
                sr => Assert.Equal(BuildSpot.InvalidTint.WithAlpha(sr.GameObject.Name == "bg" ? 0.3f : 1f), sr.Color));
            // One child for each tile and two more: a two-by-two marker has 6.
            Assert.Equal(w * h + 2, copy.Children.Count);
        }
        Assert.NotNull(f.Harness.Engine.Resources.Load<GameObject>(EditManager.RangeMarker(1)));
    }

    [Fact]
    public void AnAnimalGhostIsMirroredAndItsProduceMarkerHidden()
    {
        Start(10);
        Assert.Equal(-1f, Edit.ModelObj!.LocalScale.X);
        Assert.False(Edit.ModelObj.Find("Panel/loot")!.ActiveSelf);
        Assert.NotNull(Edit.ModelObj.Find("Panel/model")!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void AHouseFloorShowsAtOnceAndCancelBringsTheOldOneBack()
    {
        // Both floors need rows, the old one as well, since cancelling puts it back.
        BuildRows.Put(9106, (int)EBuildType.EBuildType_diban);
        BuildRows.Put(9107, (int)EBuildType.EBuildType_diban);
        TestModes.Start(EGameLogicType.EGameLogicType_house);
        var house = HouseLogic.Instance;
        house.ChangeHouseDiban(9106);

        // Called directly and not through Start: a floor has no ghost, so there would be no
        // footprint marker to wait for.
        Edit.AddEditStart(9107);
        Assert.Equal(9107, house.DibanID);
        Assert.Equal(EHouseLogicState.normal_EditBuildItem, house.HouseState);
        Assert.Null(Edit.EidtTrans);

        Edit.EditCan();
        Assert.Equal(9106, house.DibanID);
        Assert.Equal(EHouseLogicState.normal, house.HouseState);
    }

    /// <summary>
    /// The cases come from the scenery list itself, so a piece added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string, int, int> SceneryPieces()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (sprite, column, row) in FarmScenery.Pieces)
        {
            data.Add(sprite, column, row);
        }
        return data;
    }

    // The island's trees, rocks and bushes take their tile: the ghost turns red over them and the
    // bar's OK places nothing, even after a footprint around them is cleared.
    [Theory]
    [MemberData(nameof(SceneryPieces))]
    public void NothingIsPlacedOnTheIslandsScenery(string sprite, int column, int row)
    {
        BuildRows.Put(9108, (int)EBuildType.EBuildType_zhuangshi);
        Start(9108);
        var (c0, r0) = GhostTile();
        // The move is the tile difference times 64, with the sign turned for rows. From (69, 52)
        // to (63, 55) it is (-384, -192).
        Edit.CheckPos(64 * (column - c0), -64 * (row - r0));
        // Makes sure that the ghost has arrived; otherwise the refusal could belong to some other
        // tile.
        Assert.Equal((column, row), GhostTile());
        Assert.False(Edit.bCanAdd, sprite + " at " + column + ", " + row);
        Assert.Equal(BuildSpot.InvalidTint, Edit.SeTrans!.FindChild("frame")!.GetComponent<SpriteRenderer>()!.Color);
        int builds = f.Farm.BuildList.Count;
        EditUI.Instance.OkClick(null);
        Assert.Equal(builds, f.Farm.BuildList.Count);

        // A two-by-two footprint over the piece given back (a building moving away) leaves it taken.
        var map = MapManager.Instance;
        // The footprint begins one column left and one row above, so the piece is its lower right
        // tile. Code 0 frees a footprint, and the scenery must outlast that.
        map.UpdateBuildData(new Tile(column - 1, row - 1), 0, 2, 2);
        Assert.False(map.BCanAdd(new Tile(column, row), 1, 1));
    }

    // A teleport stone's trigger lies on the tile below it: right above a rock it would hide there.
    [Theory]
    [InlineData(63, 54, false)] // the rock at (63, 55) below
    [InlineData(64, 54, true)]
    public void ATeleportStoneIsNotPlacedWhereItsTileWouldLieUnderScenery(int column, int row, bool bValid)
    {
        Start(310);
        var (c0, r0) = GhostTile();
        Edit.CheckPos(64 * (column - c0), -64 * (row - r0));
        Assert.Equal((column, row), GhostTile());
        // Both tiles lie in row 54 and differ only by one column; the rock in row 55 is what
        // refuses the first.
        Assert.Equal(bValid, Edit.bCanAdd);
    }
}
