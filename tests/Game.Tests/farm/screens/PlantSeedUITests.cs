/*
 * Drives the planting screen through its real widgets in a booted game and checks the result in
 * the crop list, the seed stack, the hero's state and the farm state. xUnit builds a new instance
 * for each test, so the constructor boots a game, finds free land and stands the hero in its
 * middle before the test body runs. The usual path is OpenWithSeeds, then Click on a cell or
 * button, then boot is run until the crops appear in CropsAround. Map changes made before opening
 * decide which cells are offered, while changes made afterwards test a tile that is taken in the
 * meantime. The engine, map, data and screens are singletons shared with the game code, so the
 * order of these steps matters.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>The planting screen on the starting island: the 3 x 3 grid, single planting by the hero, plant-all and cancel.</summary>
public sealed class PlantSeedUITests : IDisposable
{
    private const int CarrotSeed = 17;

    private readonly BootFixture boot = new();
    private readonly Tile centre;

    /// <summary>
    /// The clock is fixed before the game is run, and the wait comes before the map search because
    /// the hero must exist before he can be moved. Standing him on the centre makes TileOf, which
    /// counts from his tile, cover the same nine tiles as CropsAround.
    /// </summary>
    public PlantSeedUITests()
    {
        GameClock.Instance.Set(() => FarmFixture.Start);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        centre = FindFreeSquare();
        Hero.Position = FarmFixture.Centre(centre.Column, centre.Row);
    }

    public void Dispose() => boot.Dispose();

    private static PlantSeedUI Screen => PlantSeedUI.Instance;

    private static Player Hero => FarmLogic.Instance.myPlayer!;

    /// <summary>
    /// Throws with the path in the message, so a renamed or missing widget is reported by name
    /// instead of as a null reference.
    /// </summary>
    private static GameObject View(string path) => Screen.viewRoot!.Find(path) ?? throw new InvalidOperationException("no " + path);

    private static GameObject Cell(int i) => View("info/edit/plant/" + i);

    /// <summary>
    /// Calls the listener directly, without any hit test or check that the object is active, so a
    /// test can press a button whatever its visible state.
    /// </summary>
    private static void Click(GameObject obj) => obj.GetComponent<UIEventListener>()!.OnClick!(obj);

    /// <summary>
    /// Scans row by row for the centre of a 3 x 3 block that is plantable throughout. The index
    /// maps to column offset i / 3 - 1 and row offset i % 3 - 1, so i = 5 is the centre's own
    /// column, one row further on. Starting at 2 and stopping before size - 2 keeps the block
    /// itself off the outermost tiles: the lowest column tested is 1 and the highest is width - 2.
    /// </summary>
    private static Tile FindFreeSquare()
    {
        var map = MapManager.Instance;
        for (int r = 2; r < map.height - 2; r++)
        {
            for (int c = 2; c < map.width - 2; c++)
            {
                if (Enumerable.Range(0, 9).All(i => PlantSeedUI.BPlantable(c - 1 + i / 3, r - 1 + i % 3)))
                {
                    return new Tile(c, r);
                }
            }
        }
        throw new InvalidOperationException("no free 3 x 3 land on the island");
    }

    /// <summary>
    /// Reads the hero's tile at the moment of the call, so expected tiles are right only while he
    /// stands on the centre tile.
    /// </summary>
    private static (int Column, int Row) TileOf(int i) => PlantSeedUI.TileOf(Hero.GetTile(), i);

    /// <summary>
    /// The seeds are added first because the screen opens on the UID of an owned stack, not on the
    /// item id. The UID is returned so that a test can follow the stack down to its removal.
    /// </summary>
    private int OpenWithSeeds(int count, int seed = CarrotSeed)
    {
        GameData.Instance.AddItem(seed, count);
        int uid = GameData.Instance.GetItemDataByID(seed)!.UID;
        Screen.Open(uid);
        boot.RunUntil(() => Screen.bHasView, 30);
        return uid;
    }

    /// <summary>
    /// Keeps the order of CropsList, which lets tests check the order of planting as well as the
    /// tiles. Crops that belong to a building are left out.
    /// </summary>
    private List<Crops> CropsAround() => FarmLogic.Instance.CropsList
        .Where(c => c.BuildParent == null && Math.Abs(c.PosTile.X - centre.Column) <= 1 && Math.Abs(c.PosTile.Y - centre.Row) <= 1)
        .ToList();

    /// <summary>
    /// Planting hides the edit group, so its return marks the end of the action; the screen closing
    /// also ends the wait. Call it after the press, since before it the group is still active and
    /// the wait would end at once.
    /// </summary>
    private void RunUntilPlanted() => boot.RunUntil(() => View("info/edit").ActiveSelf || !Screen.bHasView, 150);

    /// <summary>
    /// For i = 6 the column offset is 6 / 3 - 1 = 1 and the row offset 6 % 3 - 1 = -1, giving tile
    /// (11, 19) from (10, 20). Cells are 125 apart and y falls as the row grows, so the same index
    /// is drawn at (125, 125).
    /// </summary>
    [Theory]
    [InlineData(0, 9, 19, -125, 125)]
    [InlineData(1, 9, 20, -125, 0)]
    [InlineData(2, 9, 21, -125, -125)]
    [InlineData(4, 10, 20, 0, 0)]
    [InlineData(6, 11, 19, 125, 125)]
    [InlineData(8, 11, 21, 125, -125)]
    public void TileIndexRunsDownTheColumnsAndTheCellsAreDrawnLeftToRightTopToBottom(int i, int column, int row, float x, float y)
    {
        Assert.Equal((column, row), PlantSeedUI.TileOf(new Vector2(10, 20), i));
        Assert.Equal(new Vector3(x, y, 0), PlantSeedUI.CellPosition(i));
    }

    /// <summary>
    /// Crop 1 is both a real match and the fallback, so only the rows for 18 and 22 prove that the
    /// lookup is used.
    /// </summary>
    [Theory]
    [InlineData(17, 1)]
    [InlineData(18, 2)]
    [InlineData(22, 6)]
    [InlineData(131, 1)] // the produce is no seed
    [InlineData(99999, 1)] // no row names it
    public void TheCropIsTheFirstRowThatDropsTheSeedElseCropOne(int seed, int crop) =>
        Assert.Equal(crop, PlantSeedUI.CropOfSeed(seed));

    [Fact]
    public void OnFreeLandAllNineCellsArePlantableAndTheFirstIsSelected()
    {
        OpenWithSeeds(3);
        Assert.Equal(EFarmState.seed, FarmLogic.Instance.FarmState);
        Assert.Equal(Enumerable.Range(0, 9), Screen.plantposlist);
        for (int i = 0; i < 9; i++)
        {
            Assert.True(Cell(i).FindChild("1")!.ActiveSelf);
            Assert.False(Cell(i).FindChild("2")!.ActiveSelf);
        }
        Assert.Equal(0, Screen.ClickIndex);
        Assert.Equal(PlantSeedUI.CellPosition(0), View("info/edit/select").LocalPosition);
        Assert.False(View("info/item").ActiveSelf);
        Assert.Equal("3", View("info/icon/num").GetComponent<UILabel>()!.Text);
        Assert.Equal("全部种植", View("info/edit/btn/Label").GetComponent<UILabel>()!.Text);
        Assert.False(MainUI.Instance.viewRoot!.Find("BR")!.ActiveSelf, "the farm screen's widgets are hidden");
    }

    [Fact]
    public void LandOfGroundValueTwoABuildingOrWaterShowsTheBlockedMark()
    {
        var map = MapManager.Instance;
        // Top-left tile of the grid. An index is 3 * column offset + row offset, so (+1, +2) is 5
        // and (+2, +1) is 7.
        var (c0, r0) = (centre.Column - 1, centre.Row - 1);
        map.UpdateTileInfo(new Tile(c0, r0), 2); // index 0
        map.UpdateBuildData(new Tile(c0 + 1, r0 + 2), 1, 1, 1); // index 5
        map.UpdateTileInfo(new Tile(c0 + 2, r0 + 1), 0); // index 7
        OpenWithSeeds(3);
        Assert.Equal(new[] { 1, 2, 3, 4, 6, 8 }, Screen.plantposlist);
        foreach (int i in new[] { 0, 5, 7 })
        {
            Assert.False(Cell(i).FindChild("1")!.ActiveSelf);
            Assert.True(Cell(i).FindChild("2")!.ActiveSelf);
        }
        // Index 0 is blocked, so the selection falls on the first entry of the list, not on the
        // first cell.
        Assert.Equal(1, Screen.ClickIndex);
    }

    [Fact]
    public void PlantAllWithFiveSeedsPlantsTheSelectedTileByTheActionThenFourMoreInIndexOrder()
    {
        // The first start's look editor covers the farm screen too; it is closed first.
        ChangeUI.Instance.CloseUI();
        int uid = OpenWithSeeds(5);
        Click(Cell(3).FindChild("1")!);
        Assert.Equal(3, Screen.ClickIndex);
        Click(View("info/edit/btn"));
        Assert.False(View("info/edit").ActiveSelf, "nothing can be pressed during the action");
        Assert.Equal(EAIState.EAIState_plantseed, Hero.CurrentState);
        // The seed is taken when the action starts, before any crop exists: 5 - 1 = 4.
        Assert.Equal(4, GameData.Instance.GetItemData(uid)!.GetNum());
        Assert.Empty(CropsAround());

        boot.RunUntil(() => CropsAround().Count == 5, 150);

        var crops = CropsAround();
        // The selected tile comes first, then the free ones from index 0 upwards, passing over 3;
        // the fifth seed ends the run at index 4.
        var expected = new[] { 3, 0, 1, 2, 4 }.Select(i => TileOf(i)).ToList();
        Assert.Equal(expected, crops.Select(c => ((int)c.PosTile.X, (int)c.PosTile.Y)).ToList());
        Assert.All(crops, c => Assert.Equal(1, c.ID));
        // Counts the distinct UIDs of the whole list that belong to the five new crops. The next
        // check widens this to the whole farm, so a new crop cannot share a UID with an older one.
        Assert.Equal(5, FarmLogic.Instance.CropsList.Select(c => c.UID).Distinct().Count(u => crops.Any(c => c.UID == u)));
        Assert.Equal(FarmLogic.Instance.CropsList.Count, FarmLogic.Instance.CropsList.Select(c => c.UID).Distinct().Count());
        // A stack that reaches zero is removed, so the lookup gives null, not a count of 0.
        Assert.Null(GameData.Instance.GetItemData(uid));
        Assert.Equal(EFarmState.normal, FarmLogic.Instance.FarmState);
        Assert.True(MainUI.Instance.viewRoot!.Find("BR")!.ActiveSelf);
        boot.RunSeconds(0.3f);
        Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.PlantSeedUI));
    }

    [Fact]
    public void PlantAllStopsWhenTheSeedsRunOut()
    {
        int uid = OpenWithSeeds(2);
        Click(View("info/edit/btn"));
        boot.RunUntil(() => !Screen.bHasView || CropsAround().Count == 2, 150);
        // Half a second more gives a surplus crop time to show up before exactly two are expected.
        boot.RunSeconds(0.5f);
        Assert.Equal(new[] { TileOf(0), TileOf(1) }, CropsAround().Select(c => ((int)c.PosTile.X, (int)c.PosTile.Y)));
        Assert.Null(GameData.Instance.GetItemData(uid));
        Assert.False(Screen.bHasView);
    }

    [Fact]
    public void SinglePlantingSelectsTheNextFreeTileAndClosesWhenNoSeedIsLeft()
    {
        // Seed 18 grows crop 2, which tells a correct lookup apart from the fallback to crop 1.
        int uid = OpenWithSeeds(2, 18);
        Click(View("info/edit/ok"));
        // The screen waits for the hero: its count and buttons come back when the action reports its end.
        Assert.Equal(("2", false), (View("info/icon/num").GetComponent<UILabel>()!.Text, View("info/edit").ActiveSelf));
        RunUntilPlanted();
        Assert.True(Screen.bHasView);
        Assert.Equal(Enumerable.Range(1, 8), Screen.plantposlist);
        Assert.Equal(1, Screen.ClickIndex);
        Assert.True(Cell(0).FindChild("2")!.ActiveSelf);
        Assert.Equal("1", View("info/icon/num").GetComponent<UILabel>()!.Text);
        Assert.Equal(EFarmState.seed, FarmLogic.Instance.FarmState);
        Assert.Equal(2, CropsAround().Single().ID);

        Click(View("info/edit/ok"));
        boot.RunUntil(() => CropsAround().Count == 2, 150);
        Assert.Equal(EFarmState.normal, FarmLogic.Instance.FarmState);
        Assert.Null(GameData.Instance.GetItemData(uid));
        boot.RunSeconds(0.3f);
        Assert.False(Screen.bHasView);
    }

    [Fact]
    public void PlantAllOnATileTakenMeanwhilePlantsNothingButStaysOnForTheNextOK()
    {
        int uid = OpenWithSeeds(4);
        var (c, r) = TileOf(0);
        // The building goes up after the screen has listed its tiles, so index 0 is still selected
        // and offered when the button is pressed.
        MapManager.Instance.UpdateBuildData(new Tile(c, r), 1, 1, 1);
        Click(View("info/edit/btn"));
        Assert.True(Screen.ball);
        Assert.True(View("info/edit").ActiveSelf);
        Assert.Equal(4, GameData.Instance.GetItemData(uid)!.GetNum());

        Click(Cell(8).FindChild("1")!);
        // Plant-all is still on from the refused press, so a plain OK plants tile 8 and then
        // carries on through 1, 2 and 3 until the four seeds are gone.
        Click(View("info/edit/ok"));
        boot.RunUntil(() => CropsAround().Count == 4, 150);
        // The refused tile stays listed but is passed over: no crop is sown under the building.
        Assert.Equal(new[] { TileOf(8), TileOf(1), TileOf(2), TileOf(3) }, CropsAround().Select(x => ((int)x.PosTile.X, (int)x.PosTile.Y)));
        Assert.Null(GameData.Instance.GetItemData(uid));
    }

    [Fact]
    public void CancelReturnsTheFarmToNormalAndClosesWithoutPlanting()
    {
        int uid = OpenWithSeeds(3);
        Click(View("info/edit/cancel"));
        Assert.Equal(EFarmState.normal, FarmLogic.Instance.FarmState);
        // The farm state changes at once, but the view needs a moment to go.
        boot.RunSeconds(0.3f);
        Assert.False(Screen.bHasView);
        Assert.Equal(3, GameData.Instance.GetItemData(uid)!.GetNum());
        Assert.Empty(CropsAround());
    }

    [Fact]
    public void WithNoPlantableTileNothingIsSelectedAndOKDoesNothing()
    {
        var map = MapManager.Instance;
        for (int i = 0; i < 9; i++)
        {
            // Counts from the centre, where the constructor put the hero, so these are the nine
            // tiles the screen will examine.
            var (c, r) = PlantSeedUI.TileOf(new Vector2(centre.Column, centre.Row), i);
            map.UpdateBuildData(new Tile(c, r), 1, 1, 1);
        }
        int uid = OpenWithSeeds(3);
        Assert.Empty(Screen.plantposlist);
        Assert.False(View("info/edit/select").ActiveSelf);
        Click(View("info/edit/ok"));
        Click(View("info/edit/btn"));
        Assert.Equal(3, GameData.Instance.GetItemData(uid)!.GetNum());
        // An idle hero shows that neither button started a planting action.
        Assert.Equal(EAIState.EAIState_idle, Hero.CurrentState);
    }
}
