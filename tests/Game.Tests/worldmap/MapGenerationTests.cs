/*
 * Checks that map generation puts the hero, exit, chests, eggs, monster groups and ore on the
 * right cells, and that a stored map loads the same way again. Most tests build a MapFixture,
 * generate a scene from a seed and compare the returned placements with the map manager's
 * remaining free floor. Tests that look at tile objects step the UI first, then search the engine
 * scene. The counts rest on the fixture's default layout: 7 rows by 8 columns, with 28 drawn cells
 * of which 21 are free floor.
 */
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

public sealed class MapGenerationTests
{
    /// <summary>
    /// Keys are y * 100 + x: 202 is column 2 of row 2, 401 is column 1 of row 4. A chest's guard
    /// cell is its key plus 1, so 203 and 402.
    /// </summary>
    private static readonly int[] ChestSpots = { 202, 401 };

    [Fact]
    public void AGeneratedMapPutsEachThingOnItsSpotInOrder()
    {
        using var f = new MapFixture();
        var placed = f.Generate(MapFixture.Scene(boxes: 3, groups: 3, eggs: 1, mines: 2), seed: 77);
        var map = f.Map;
        Assert.Equal((7, 8), (map.height, map.width));
        // The exit's key puts x first, the reverse of the y-first keys used for chests and groups.
        Assert.Contains(map.OutPos.x * 100 + map.OutPos.y, new[] { 106, 506 });
        Assert.Equal(new System.Numerics.Vector2(1, 1), map.HeroPos);
        // Two chest spots for three chests: two chests, no error.
        Assert.Equal(2, placed.Boxes.Count);
        Assert.All(placed.Boxes, b => Assert.False(b.BBig));
        Assert.Equal(ChestSpots.OrderBy(k => k), placed.Boxes.Select(b => b.Tile.y * 100 + b.Tile.x).OrderBy(k => k));
        // Both chest spots are taken, so the egg lies on a free floor cell.
        var egg = Assert.Single(placed.Loot);
        Assert.Equal((2001, 1, false), (egg.Id, egg.Count, egg.BPop));
        Assert.Equal(egg.Start, egg.Target);
        // Groups stand on the monster spots or on the chests' guard cells (right of each chest).
        var groupCells = placed.Groups.Select(g => g.Tile.y * 100 + g.Tile.x).ToList();
        Assert.Equal(3, groupCells.Count);
        // 205 and 405 are the monster spots, 203 and 402 the guard cells. Four candidates for
        // three groups mean that none falls back to free floor, which the count of 16 below relies
        // on.
        Assert.All(groupCells, k => Assert.Contains(k, new[] { 205, 405, 203, 402 }));
        Assert.All(placed.Groups, g => Assert.Equal(6, g.Mids.Count));
        // Ore ids count up from 10 in placement order; the crop id is drawn, so only its range is
        // pinned.
        Assert.Equal(new[] { (10, true), (11, true) }, placed.Mines.Select(m => (m.Uid, m.CropId is >= 501 and <= 507)));
        // Guard cells and taken cells left the free floor; 21 floor cells less 2 guards, the egg and 2 ores.
        Assert.Equal(16, map.normalPosList.Count);
        Assert.DoesNotContain(203, map.normalPosList);
        Assert.DoesNotContain(402, map.normalPosList);
        Assert.Equal(Array.Empty<string>(), f.Ui.Errors.ToArray());
    }

    [Fact]
    public void TheSameSeedGivesTheSameMap()
    {
        using var f = new MapFixture();
        var a = f.Generate(MapFixture.Scene(), seed: 5);
        // The lists are flattened to text because a tuple compares its members with Equals, and
        // two separate lists are not equal that way. Mids is joined by hand since a list prints
        // only its type name.
        var first = (f.Map.OutPos, f.Map.baseRandom, f.Map.randommapID, string.Join(";", a.Groups.Select(g => string.Join(",", g.Mids) + "@" + g.Tile)),
            string.Join(";", a.Mines), string.Join(";", a.Boxes), string.Join(";", a.Loot));
        // Reusing the fixture also catches state left by the first run that would change the
        // draws.
        var b = f.Generate(MapFixture.Scene(), seed: 5);
        var second = (f.Map.OutPos, f.Map.baseRandom, f.Map.randommapID, string.Join(";", b.Groups.Select(g => string.Join(",", g.Mids) + "@" + g.Tile)),
            string.Join(";", b.Mines), string.Join(";", b.Boxes), string.Join(";", b.Loot));
        Assert.Equal(first, second);
    }

    [Fact]
    public void ABossSceneHasGoldChestsAndItsBossGroupOnTheFirstMonsterSpot()
    {
        using var f = new MapFixture();
        var placed = f.Generate(MapFixture.Scene(boxes: 1, groups: 2, eggs: 1, mines: 0, boss: 12), seed: 9);
        // A boss scene takes layout 100, outside the range of 1 to 19 that ordinary layers draw
        // from.
        Assert.Equal(100, f.Map.randommapID);
        Assert.All(placed.Boxes, b => Assert.True(b.BBig));
        Assert.All(placed.Groups, g => Assert.Equal(new[] { 0, 0, 0, 0, 12, 0 }, g.Mids));
        // The first group must get the first monster spot in reading order, row 2 before row 4.
        Assert.Equal(new Pos(5, 2), placed.Groups[0].Tile);
        Assert.Equal(new Pos(5, 4), placed.Groups[1].Tile);
        // The chest moved its guard cell; the egg took the other chest spot and, in a boss scene, moves none.
        Assert.Equal(21 - 1, f.Map.normalPosList.Count);
    }

    /// <summary>
    /// A count of 0 leaves the eggs to the player's state: 2 without a pet, 3 for a pet owner on
    /// the first visit, none for a pet owner later. A negative count gives none, and a positive one
    /// is taken as it stands, even for a pet owner on the first visit.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 2)]
    [InlineData(0, true, true, 3)]
    [InlineData(0, true, false, 0)]
    [InlineData(-1, false, true, 0)]
    [InlineData(2, true, true, 2)]
    public void EggsFollowTheSceneAndThePlayersPets(int eggnum, bool bOwnsPet, bool bFirstVisit, int eggs)
    {
        using var f = new MapFixture();
        if (bOwnsPet)
        {
            GameData.Instance.AddPet(1, 2);
        }
        GameData.Instance.bFirstInBattleMap = bFirstVisit;
        var placed = f.Generate(MapFixture.Scene(boxes: 0, groups: 0, eggs: eggnum, mines: 0), seed: 3);
        Assert.Equal(eggs, placed.Loot.Count(l => l.Id == 2001));
        // The three eggs of the first visit come once.
        Assert.Equal(bFirstVisit && !(eggnum == 0 && bOwnsPet), GameData.Instance.bFirstInBattleMap);
    }

    [Fact]
    public void GroupsOfOneKindAreThatKindInBothRows()
    {
        using var f = new MapFixture();
        // Of the kinds 0, 7 and -3 only the positive 7 can be drawn.
        var placed = f.Generate(MapFixture.Scene(boxes: 0, groups: 4, eggs: -1, mines: 0, kinds: new() { 0, 7, -3 }), seed: 11);
        Assert.Equal(4, placed.Groups.Count);
        Assert.All(placed.Groups, g =>
        {
            // Slots 0 to 2 are the first row and 3 to 5 the second. The leading slot of either row
            // may stay empty (0); the other two carry the row's kind.
            Assert.Equal(new[] { 7, 7, 7, 7 }, new[] { g.Mids[1], g.Mids[2], g.Mids[4], g.Mids[5] });
            Assert.All(new[] { g.Mids[0], g.Mids[3] }, m => Assert.Contains(m, new[] { 0, 7 }));
        });
        // Two monster spots; the rest took free floor cells.
        Assert.Equal(21 - 2, f.Map.normalPosList.Count);
    }

    [Fact]
    public void TheSecondRowDrawsAnotherKindUnlessTheFirstWasTheFirst()
    {
        using var f = new MapFixture();
        IslandFarm.Game.Frame.App.BattleFuncion.SetRandomSeed(4);
        for (int i = 0; i < 200; i++)
        {
            // Slot 1 stands for the first row's kind and slot 4 for the second's, as slots 0 and 3
            // may be empty. If the first row drew 1, the head of the list, the second may repeat
            // it, so those draws are not checked.
            var mids = f.Map.GetMID(new List<int> { 1, 2, 5 });
            if (mids[1] != 1)
            {
                Assert.NotEqual(mids[1], mids[4]);
            }
        }
    }

    [Fact]
    public void OreNodesStopBelowTenFreeFloorCells()
    {
        using var f = new MapFixture();
        var placed = f.Generate(MapFixture.Scene(boxes: 0, groups: 0, eggs: -1, mines: 30), seed: 2);
        // 21 free floor cells: nodes are placed while 10 or more are left.
        Assert.Equal(12, placed.Mines.Count);
        Assert.Equal(Enumerable.Range(10, 12), placed.Mines.Select(m => m.Uid));
        Assert.Equal(9, f.Map.normalPosList.Count);
    }

    [Fact]
    public void NoCellLeftSkipsThePlacementAndSaysSo()
    {
        // Only the hero's spot is walkable: no exit, no floor for groups or eggs, no kinds.
        using var f = new MapFixture("0,0,0\n0,30,0\n0,0,0");
        // The hero takes the only walkable cell. A failed search reports and moves on, so the
        // missing exit does not stop the egg and group steps from reporting too.
        var placed = f.Generate(MapFixture.Scene(boxes: 2, groups: 2, eggs: 2, mines: 2), seed: 1);
        // (-1, -1) marks a map without an exit.
        Assert.Equal(new Pos(-1, -1), f.Map.OutPos);
        Assert.Equal(new System.Numerics.Vector2(1, 1), f.Map.HeroPos);
        Assert.Empty(placed.Groups);
        Assert.Empty(placed.Loot);
        Assert.Contains(f.Ui.Errors, e => e == "no cell left for the exit scene=101");
        Assert.Contains(f.Ui.Errors, e => e == "no cell left for the egg scene=101");
        Assert.Contains(f.Ui.Errors, e => e == "no cell left for the monster group scene=101");
    }

    [Fact]
    public void NoHeroSpotAndNoFloorPutsTheHeroOnTheFirstWalkableCell()
    {
        using var f = new MapFixture("0,0,0,0\n0,0,12,0\n0,5,0,0\n0,0,0,0");
        f.Generate(MapFixture.Scene(boxes: 0, groups: 0, eggs: -1, mines: 0), seed: 1);
        // With x as the column, (2, 1) is the 12 in the second row, which reading order meets
        // before the 5 in the third.
        Assert.Equal(new System.Numerics.Vector2(2, 1), f.Map.HeroPos);
        Assert.Contains(f.Ui.Errors, e => e == "no cell left for the hero scene=101");
    }

    [Fact]
    public void ASceneWithoutKindsPlacesNoGroups()
    {
        using var f = new MapFixture();
        // Zeros do not count as kinds, so this list is as good as empty. Free cells exist here, so
        // the message has to name the kinds and not a missing cell.
        var placed = f.Generate(MapFixture.Scene(boxes: 0, groups: 3, eggs: -1, mines: 0, kinds: new() { 0, 0 }), seed: 1);
        Assert.Empty(placed.Groups);
        Assert.Contains(f.Ui.Errors, e => e == "scene has no monster kinds, no groups placed scene=101");
    }

    [Fact]
    public void LayerZeroReadsItsOwnLayoutAndOtherLayersDrawOne()
    {
        using var f = new MapFixture();
        f.Generate(MapFixture.Scene(layer: 0), seed: 8);
        Assert.Equal("00", f.Map.mapStr);
        // Layer 0 still gets a drawn number, although its layout text is 00.
        Assert.InRange(f.Map.randommapID, 1, 19);
        // Layer 2 draws from 1 to 10 and layer 6 from 6 to 19. Thirty seeds give a draw outside
        // its range a chance to show.
        for (int seed = 0; seed < 30; seed++)
        {
            f.Generate(MapFixture.Scene(layer: 2), seed);
            Assert.InRange(f.Map.randommapID, 1, 10);
            f.Generate(MapFixture.Scene(layer: 6), seed);
            Assert.InRange(f.Map.randommapID, 6, 19);
            Assert.Equal(f.Map.randommapID.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Map.mapStr);
        }
    }

    [Fact]
    public void ARestoredMapDrawsTheSameDecorationsAndFloor()
    {
        using var f = new MapFixture();
        f.Generate(MapFixture.Scene(boxes: 0, groups: 0, eggs: -1, mines: 0), seed: 21);
        // The copy keeps the first result apart from whatever LoadMap does to the manager's list.
        var decorations = f.Map.Decorations.ToList();
        int seed = f.Map.baseRandom;
        int layout = f.Map.randommapID;
        // Moving the shared random generator elsewhere shows that the decorations come from the
        // stored baseRandom and not from the generator's current state.
        IslandFarm.Game.Frame.App.BattleFuncion.SetRandomSeed(999);
        // SetStored has to come before LoadMap, which works from the layout number and seed put in
        // place here.
        f.Map.SetStored(f.Map.mid, layout, seed, f.Map.HeroPos, f.Map.OutPos);
        f.Map.LoadMap(101);
        Assert.Equal(decorations, f.Map.Decorations);
        // There is one entry per drawn cell, even where the decoration number is 0. The 7 cells
        // beyond the 21 of free floor match the hero, chest, monster and exit spots: 1 + 2 + 2 +
        // 2.
        Assert.Equal(28, decorations.Count);
        Assert.Equal(21, f.Map.normalPosList.Count);
    }

    [Fact]
    public void TheTilesArriveWithEdgesAndDecorations()
    {
        using var f = new MapFixture();
        f.Generate(MapFixture.Scene(boxes: 0, groups: 0, eggs: -1, mines: 0), seed: 21);
        f.Ui.Step(2);
        var info = f.Ui.Engine.Scene.Find(BattleMapManager.TileParentPath)!;
        Assert.Equal(Array.Empty<string>(), f.Ui.Errors.ToArray());
        var tile = info.FindChild("1_1")!;
        Assert.NotNull(tile);
        // A tile sits at the centre of its 64-unit cell: 1 * 64 + 32 = 96, with y negated because
        // rows run downwards.
        Assert.Equal(new System.Numerics.Vector3(96, -96, 0), tile.LocalPosition);
        // (1, 1) has holes above and on the left: the corner edge and the left edge.
        Assert.NotNull(tile.FindChild("upleft"));
        Assert.NotNull(tile.FindChild("left"));
        Assert.Null(tile.FindChild("right"));
        Assert.Null(info.FindChild("3_3"));
        Assert.Empty(f.Ui.Errors);
    }

    // Holes (0), cells that draw nothing (-1, -7) and floor of every kind (1, 7, 10, 12, 20, 30, 50, 200).
    private const string MixedLayout =
        "0,0,0,0,0,0,0,0,0,0\n" +
        "0,30,1,1,7,1,1,1,12,0\n" +
        "0,1,-1,1,1,0,1,10,1,0\n" +
        "0,1,1,1,-7,1,1,1,1,0\n" +
        "0,50,1,0,0,1,200,1,1,0\n" +
        "0,1,1,1,1,1,1,-1,1,0\n" +
        "0,1,0,1,10,1,1,1,20,0\n" +
        "0,1,1,1,1,-1,1,1,1,0\n" +
        "0,0,0,0,0,0,0,0,0,0\n";

    // Each region decorates with its own pictures, and only cells with a positive code get a tile
    // or a decoration (a decoration on a hole or a cell that draws nothing would float on the water).
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void DecorationsUseTheirRegionsArtAndStandOnlyOnDrawnCells(int showType)
    {
        using var f = new MapFixture(MixedLayout);
        var scene = MapFixture.Scene(boxes: 0, groups: 0, eggs: -1, mines: 0);
        scene.Showtype = showType;
        var drawn = new List<MapCell>();
        int seed = 0;
        // A map with at least two decorations (about one cell in fourteen has one).
        do
        {
            // The seed rises from 300 until a map qualifies. Without that condition the sprite
            // checks at the end could pass without having looked at a single decoration.
            f.Map.ClearMap();
            f.Generate(scene, seed: 300 + seed++);
        }
        while (f.Map.Decorations.Count(d => d.Decoration > 0) < 2);
        f.Ui.Step(2);
        var map = f.Map;
        // The outer ring is skipped and the scan goes row by row, because Decorations is compared
        // in that same order.
        for (int r = 1; r < map.height - 1; r++)
        {
            for (int c = 1; c < map.width - 1; c++)
            {
                if (map.map_data[r, c] > 0)
                {
                    drawn.Add(new MapCell(r, c));
                }
            }
        }
        Assert.Equal(drawn, map.Decorations.Select(d => d.Cell));
        var info = f.Ui.Engine.Scene.Find(BattleMapManager.TileParentPath)!;
        // The palette hangs under the same parent as the tiles, so it is taken out before the
        // names are compared.
        var tiles = info.Children.Where(t => t != map.MapResT).ToList();
        Assert.Equal(drawn.Select(d => d.Row + "_" + d.Column).OrderBy(n => n), tiles.Select(t => t.Name).OrderBy(n => n));
        foreach (var (cell, n) in map.Decorations)
        {
            var zs = info.FindChild(cell.Row + "_" + cell.Column)!.FindChild("zs");
            // With number 0 the zs child may be missing or inactive; both count as undecorated.
            Assert.Equal(n > 0, zs?.ActiveSelf ?? false);
            if (n > 0)
            {
                var sprite = zs!.GetComponent<MapSprite>()!;
                // Region 3 with number 2 has to show aa3_2. The renderer check then catches a name
                // for which no picture was found.
                Assert.Equal("aa" + showType + "_" + n, sprite.SpriteName);
                Assert.NotNull(sprite.Renderer.Sprite);
            }
        }
        Assert.Empty(f.Ui.Errors);
    }

    [Fact]
    public void AMapDrawnAgainLeavesOnlyItsOwnTiles()
    {
        using var f = new MapFixture();
        for (int i = 0; i < 3; i++)
        {
            // Round 1 draws over round 0 without clearing, round 2 clears first; both ways have to
            // remove the earlier tiles.
            if (i == 2)
            {
                f.Map.ClearMap();
            }
            f.Generate(MapFixture.Scene(boxes: 0, groups: 0, eggs: -1, mines: 0), seed: 21 + i);
            f.Ui.Step(2);
        }
        var map = f.Ui.Engine.Scene.Find("MapRoot/map")!;
        var info = Assert.Single(map.Children, c => c.Name == "info");
        // 28 drawn cells and the inactive palette.
        Assert.Equal(29, info.Children.Count);
        Assert.Same(info, f.Map.parent);
    }

    [Fact]
    public void PathsAreSearchedOverThePassableCells()
    {
        using var f = new MapFixture();
        f.Generate(MapFixture.Scene(boxes: 0, groups: 0, eggs: -1, mines: 0), seed: 1);
        var map = f.Map;
        Assert.Equal(300, map.aStarPath!.SearchLimit);
        var path = map.FindPath(new(1, 1), new(6, 5))!;
        // The path includes its start and its end cell.
        Assert.Equal((1, 1), (path[0].X, path[0].Y));
        Assert.Equal((6, 5), (path[^1].X, path[^1].Y));
        Assert.True(map.BCouldReach(new(96, -96, 0)));
        // Positions are turned into cells by the 64-unit size: 202 lies in column 3 and row 3, a
        // hole.
        Assert.False(map.BCouldReach(new(64 * 3 + 10, -(64 * 3 + 10), 0)));
        map.UpdateTileState(new Pos(1, 1), false);
        Assert.False(map.BCouldReach(new(96, -96, 0)));
        // An empty cell stays empty.
        map.UpdateTileState(new Pos(4, 3), true);
        Assert.False(map.BCouldReach(new(64 * 4 + 10, -(64 * 3 + 10), 0)));
    }
}

/// <summary>
/// Pins the order and width of the fields in the map manager's save block: a change to either would
/// make existing blocks read back wrongly.
/// </summary>
public sealed class MapManagerBlockTests
{
    [Fact]
    public void TheManagersBlockIsSevenIntegersAndReadsBack()
    {
        using var h = new IslandFarm.Game.Tests.Harness.GameHarness(bBoot: false);
        var map = BattleMapManager.Instance;
        map.SetStored(104, 7, 4321, map.HeroPos, new Pos(12, 3));
        // The hero's position comes from Save's argument, not from the manager's HeroPos, and is
        // written as two integers between the layout number and the seed.
        var bytes = IslandFarm.Game.State.SaveWriter.Build(w => map.Save(w, new System.Numerics.Vector2(5, 9)));
        var expected = new[] { 104, 7, 5, 9, 4321, 12, 3 }.SelectMany(BitConverter.GetBytes).ToArray();
        Assert.Equal(expected, bytes);
        // Zeroing the map id, layout and seed makes their check below depend on what Load reads.
        map.SetStored(0, 0, 0, map.HeroPos, map.OutPos);
        map.Load(new IslandFarm.Game.State.SaveReader(bytes));
        Assert.Equal((104, 7, 4321, new Pos(12, 3), new System.Numerics.Vector2(5, 9)), (map.mid, map.randommapID, map.baseRandom, map.OutPos, map.HeroPos));
    }
}
