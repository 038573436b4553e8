/*
 * Boots the whole game on a clock the tests can move, floats bottles on real map tiles and checks
 * what they do as time is stepped forward. The constructor waits for the main view and the hero,
 * because the water search measures distance from the hero. Most tests set the wind, pick a tile
 * with `FindWater`, place a bottle with `Float` and then run the engine for a set time. The
 * edge-wrapping and crate-content rules are called directly as static methods instead. Dice go
 * through `rolls` once a test hands it to `StateRandom`, so the pushed values must follow the
 * order in which the code draws.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.Tests.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm.Items;

/// <summary>Drift bottles: the edge wraps, the drift with the wind, the two hits and what a letter or a crate gives.</summary>
public sealed class PiaoliupingTests : IDisposable
{
    private readonly BootFixture boot = new();
    private readonly ScriptedRandom rolls = new();
    /// <summary>
    /// Read through the lambda given to the clock, so assigning a new date in a test changes the
    /// month the game sees without setting the clock again.
    /// </summary>
    private DateTime now = new(2026, 3, 15, 12, 0, 0, DateTimeKind.Utc);

    public PiaoliupingTests()
    {
        // Set before the boot runs, so the game starts in March and not in whatever month the
        // tests are run.
        GameClock.Instance.Set(() => now);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
    }

    public void Dispose() => boot.Dispose();

    private static MapManager Map => MapManager.Instance;

    private static bool Water(int column, int row) => Map.GetMapInfo(new Tile(column, row)) == 0;

    /// <summary>A water tile far from the hero whose neighbour in the wind's direction is water (or land).</summary>
    private static Tile FindWater(int wind, bool bDownwindWater)
    {
        // The scan runs row by row and returns the first match, so the same map, hero position and
        // wind give the same tile. Starting two tiles in from the border keeps the downwind
        // neighbour inside the map.
        var hero = FarmLogic.Instance.myPlayer!.GetTile();
        for (int r = 2; r < Map.height - 2; r++)
        {
            for (int c = 2; c < Map.width - 2; c++)
            {
                var next = Piaoliuping.Downwind(c, r, wind);
                // The `>= 0` check matters when land is wanted: a negative map value is not water
                // either, and without the check it would pass as land.
                if (Water(c, r) && Water(next.Column, next.Row) == bDownwindWater
                    && Map.GetMapInfo(next) >= 0 && Vector2.Distance(hero, new Vector2(c, r)) > 6)
                {
                    return new Tile(c, r);
                }
            }
        }
        throw new InvalidOperationException("no such water tile");
    }

    private Piaoliuping Float(int kind, Tile tile)
    {
        var bottle = new Piaoliuping(kind, 2222) { PosTile = new Vector2(tile.Column, tile.Row) };
        bottle.LoadAndInstance();
        FarmLogic.Instance.Entities.AddBottle(bottle);
        // The view arrives some frames after the load, so a test that touches `RootTrans` must get
        // its bottle from here. These frames also use up a little of the bottle's first idle
        // second.
        boot.RunUntil(() => bottle.BHaveView, 5);
        return bottle;
    }

    [Theory]
    [InlineData(5, 0, 0f, 5, 118)] // top: row height - 2
    [InlineData(0, 5, 0f, 138, 5)] // left: column width - 2
    [InlineData(0, 0, 0f, 0, 118)] // the top is checked before the left
    [InlineData(5, 119, 0f, 5, 1)] // bottom: row 1
    [InlineData(139, 5, 0f, 1, 5)] // right: column 1
    [InlineData(0, 119, 0f, 138, 119)] // the left is checked before the bottom
    [InlineData(5, 5, 120f, 5, 118)] // the view above y = 100
    public void ABottleAtTheEdgeIsPutBackNearTheOppositeEdge(int column, int row, float viewY, int toColumn, int toRow)
    {
        // Tile centres lie at 64 * column + 32 across and at the negative of that downwards, so
        // row 5 is y = -352. A non-zero `viewY` replaces the height, which lets the last case wrap
        // although column 5 and row 5 are well inside the map.
        var pos = new Vector3(64 * column + 32, viewY != 0 ? viewY : -(64 * row + 32), 0);
        var (tile, bWrapped) = Piaoliuping.Wrap(column, row, pos, 140, 120);
        Assert.True(bWrapped);
        Assert.Equal(new Tile(toColumn, toRow), tile);
    }

    [Fact]
    public void ABottleInsideTheMapAndRightOfXZeroStays()
    {
        Assert.False(Piaoliuping.Wrap(5, 5, new Vector3(352, -352, 0), 140, 120).BWrapped);
        // The tile alone would not wrap; x = -3 does it, so the position is judged as well as the
        // column and row.
        Assert.True(Piaoliuping.Wrap(5, 5, new Vector3(-3, -352, 0), 140, 120).BWrapped);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheWindCarriesTheBottleAtFortyUnitsASecond(int wind)
    {
        // The wind is set before the bottle is floated, and the start tile has water downwind, so
        // the first decision can be a move.
        FarmLogic.SetWind(wind);
        var start = FindWater(wind, true);
        var bottle = Float(1, start);
        var from = bottle.Position;
        // Built idle: the first decision comes a second later.
        boot.RunSeconds(0.9f);
        Assert.Equal(from, bottle.Position);
        boot.RunSeconds(0.6f);
        Assert.Equal(EAIState.EAIState_Move, bottle.currentState);
        var aim = Piaoliuping.Downwind(start.Column, start.Row, wind);
        Assert.Equal(UnitLayers.TileCentre(aim.Column, aim.Row), bottle.aimPos);
        float moved = Vector3.Distance(from, bottle.Position);
        // Of the 1.5 seconds run, the first is spent idle, which leaves about 0.5 seconds of
        // drift: 0.5 * 40 = 20 units. The range of 16 to 24 allows for frame steps and for the
        // time spent waiting for the view.
        Assert.InRange(moved, 40 * 0.4f, 40 * 0.6f);
    }

    [Fact]
    public void ABottleFadesInOverASecondAtItsTileCentre()
    {
        FarmLogic.SetWind(1);
        // Land downwind pins the bottle to its tile, so the exact position check cannot be upset
        // by drift.
        var tile = FindWater(1, false);
        var bottle = Float(1, tile);
        var model = bottle.RootTrans!.FindChild("model")!.GetComponent<SpriteRenderer>()!;
        Assert.NotNull(model.Sprite);
        Assert.False(bottle.RootTrans!.FindChild("up")!.ActiveSelf);
        Assert.Equal("pingzi_1", bottle.RootTrans!.Name);
        Assert.Equal(UnitLayers.TileCentre(tile.Column, tile.Row), bottle.Position);
        // Checked as soon as the view is there, while the fade has barely begun; a second later
        // the alpha must be full.
        Assert.True(model.Color.A < 0.5f);
        boot.RunSeconds(1.1f);
        Assert.Equal(1f, model.Color.A, 3);
        Assert.True(model.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void WithTheWindTowardsLandTheBottleStaysAndTriesAgainEverySecond()
    {
        FarmLogic.SetWind(1);
        var bottle = Float(2, FindWater(1, false));
        var from = bottle.Position;
        boot.RunSeconds(3.5f);
        Assert.Equal(from, bottle.Position);
        Assert.Equal(EAIState.EAIState_idle, bottle.currentState);
        // After 3.5 seconds a wait that was not renewed would have run out, so a value still
        // between 0 and 1 shows the one-second wait starting over.
        Assert.InRange(bottle.idletime, 0f, 1f);
    }

    [Fact]
    public void ALetterBottleOpensOnTheSecondHitASecondLaterAndGivesTheLetter()
    {
        FarmLogic.SetWind(1);
        var bottle = Float(1, FindWater(1, false));
        bottle.Attacked(Vector3.Zero);
        // The first hit takes one point and leaves one, so the second hit is the one that opens
        // the bottle.
        Assert.Equal(1, bottle.HP);
        Assert.True(bottle.BDoing(), "a bottle hit once is still wanted");
        bottle.Attacked(Vector3.Zero);
        Assert.False(bottle.BDoing());
        Assert.Equal(EAIState.EAIState_die, bottle.currentState);
        Assert.False(bottle.RootTrans!.FindChild("model")!.ActiveSelf);
        Assert.True(bottle.RootTrans!.FindChild("up")!.ActiveSelf);
        // On opening, the closed model gives way to the `up` child and the panel moves to its own
        // depth, all within the hit itself; only the reward waits.
        Assert.Equal(Piaoliuping.OpenDepth, bottle.RootTrans!.GetComponent<MapPanel>()!.Depth);

        boot.RunSeconds(0.9f);
        // The two runs bracket the one-second delay: nothing after 0.9 seconds, the letter after
        // 1.1.
        Assert.Equal(0, GameData.Instance.GetItemNum(Piaoliuping.LetterItemID));
        boot.RunSeconds(0.2f);
        Assert.Equal(1, GameData.Instance.GetItemNum(Piaoliuping.LetterItemID));
        boot.RunUntil(() => PiaoliupingUI.Instance.bHasView, 5);
        Assert.True(PanelManager.Instance.BPanelOpen(EUILogicType.PiaoliupingUI), "the letter opens");
        Assert.DoesNotContain(bottle, FarmLogic.Instance.Entities.PiaoliuList);
        Assert.False(bottle.BHaveView);
        Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.GetItemPopUI));
    }

    [Fact]
    public void ACrateOpenedInDecemberFillsTheBagAndTheRewardPopup()
    {
        // The month is read when the crate gives its contents, so the date has to change before
        // the hits.
        now = new DateTime(2026, 12, 15, 12, 0, 0, DateTimeKind.Utc);
        StateRandom.Script(rolls.Next);
        // Rich list: items 0 and 28 with 9 and 15, then the diving-suit roll, then a December piece.
        rolls.Push(50, 0, 9, 28, 15, 14, 707);
        var bottle = Float(2, FindWater(1, false));
        bottle.Attacked(Vector3.Zero);
        bottle.Attacked(Vector3.Zero);
        boot.RunSeconds(1.1f);
        // Index 0 of the rich list is item 100 and index 28 is item 560, with the counts 9 and 15
        // taken from the rolls that follow them. The roll of 14 adds two diving suits and 707 is
        // itself the id of the December piece, which makes the four rewards counted below.
        Assert.Equal(9, GameData.Instance.GetItemNum(100));
        Assert.Equal(15, GameData.Instance.GetItemNum(560));
        Assert.Equal(2, GameData.Instance.GetItemNum(Piaoliuping.DivingSuitItemID));
        Assert.Equal(1, GameData.Instance.GetItemNum(707));
        Assert.True(PanelManager.Instance.BPanelOpen(EUILogicType.GetItemPopUI));
        Assert.Equal(4, GetItemPopUI.Instance.RewardData.Count);
        Assert.True(GetItemPopUI.Instance.bshowad);
        Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.PiaoliupingUI), "a crate holds no letter");
    }

    /// <summary>
    /// The first roll picks the list: 49 gives the plain one, 50 the rich one. Two pairs of index
    /// and count follow. The rich list then rolls for the suit: 14 gives 287x2, while 15 leads to
    /// another roll, where 19 gives 289x50 and 20 gives nothing. December draws a piece at the end,
    /// after two more rolls on the rich list. January and February add 290x1 without a draw, and
    /// November adds nothing.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 49, 0, 8, 2, 12 }, "127x8 130x12")] // plain list
    [InlineData(3, new[] { 1, 1, 10, 1, 10 }, "129x10 129x10")] // the pair may name one item twice
    [InlineData(3, new[] { 50, 0, 8, 28, 15, 14 }, "100x8 560x15 287x2")]
    [InlineData(3, new[] { 50, 5, 8, 6, 8, 15, 19 }, "105x8 106x8 289x50")]
    [InlineData(3, new[] { 50, 5, 8, 6, 8, 15, 20 }, "105x8 106x8")]
    [InlineData(12, new[] { 49, 0, 8, 0, 8, 701 }, "127x8 127x8 701x1")]
    [InlineData(12, new[] { 50, 0, 8, 0, 8, 100, 100, 710 }, "100x8 100x8 710x1")]
    [InlineData(1, new[] { 49, 0, 8, 0, 8 }, "127x8 127x8 290x1")]
    [InlineData(2, new[] { 50, 0, 8, 0, 8, 14 }, "100x8 100x8 287x2 290x1")]
    [InlineData(11, new[] { 49, 0, 8, 0, 8 }, "127x8 127x8")]
    public void CrateContentsFollowTheRollsAndTheMonth(int month, int[] script, string expected)
    {
        StateRandom.Script(rolls.Next);
        rolls.Push(script);
        var got = Piaoliuping.CrateRewards(month);
        Assert.Equal(expected, string.Join(" ", got.Select(r => r.id + "x" + r.num)));
        Assert.All(got, r => Assert.Equal(RewardData.TypeItem, r.type));
        // The number of draws must match the script. An extra draw could otherwise go unnoticed,
        // since it need not change the rewards.
        Assert.Equal(script.Length, rolls.Draws.Count);
    }
}
