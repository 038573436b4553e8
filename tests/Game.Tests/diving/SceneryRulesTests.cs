using System.Numerics;
using IslandFarm.Game.Diving;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Dive;

/// <summary>The scenery passes that change cells or choose pictures, on small hand-made grids.</summary>
public sealed class SceneryRulesTests : IDisposable
{
    private const int W = DivingMapManager.Water, K = DivingMapManager.Rock, F = DivingMapManager.Floor;
    private const int S1 = DivingMapManager.SlopeDown, S3 = DivingMapManager.SlopeUp;

    private readonly DivingMapManager map;

    public SceneryRulesTests()
    {
        GameReset.ResetAll();
        map = DivingMapManager.Instance;
        map.mdata = new int[50, 300];
        map.height = 50;
        map.width = 300;
        map.dongxueoutx = 50;
    }

    public void Dispose() => GameReset.ResetAll();

    // Sets the 3 x 5 neighbourhood rows (up, centre, down) around (10, 20) from the left two cells to the right two.
    private void Around(int[] up, int[] centre, int[] down)
    {
        for (int k = 0; k < 5; k++)
        {
            map.mdata[9, 18 + k] = up[k];
            map.mdata[10, 18 + k] = centre[k];
            map.mdata[11, 18 + k] = down[k];
        }
    }

    public static TheoryData<int[], int[], int[], string?, float> SandCases => new()
    {
        // Code 1, closed above, water to the right, ground below: the slope's end.
        { new[] { W, K, K, W, W }, new[] { W, K, S1, W, W }, new[] { W, K, K, K, W }, "tileset_sand_2", 0 },
        // Code 1, open above, water right, ground and ground right below: the steep corner.
        { new[] { W, K, W, W, W }, new[] { W, K, S1, W, W }, new[] { W, K, K, K, W }, "tileset_sand_16", 0 },
        // The same with water down-right and open up-left: the plain corner.
        { new[] { W, W, W, W, W }, new[] { W, K, S1, W, W }, new[] { W, K, K, W, W }, "tileset_sand_0", 0 },
        // Code 1 open above with ground all round and up-left: the up-open look.
        { new[] { W, K, W, W, W }, new[] { W, K, S1, K, W }, new[] { W, K, K, K, W }, "tileset_sand_5", 0 },
        // Code 1 closed above, water below, water up-right: step 3 with the mark cleared.
        { new[] { W, K, K, W, W }, new[] { W, K, S1, K, W }, new[] { W, K, W, K, W }, "tileset_sand_4", 0 },
        // Code 2 at a ledge's left end over rock: the start piece, half a cell to the right.
        { new[] { W, W, W, W, W }, new[] { W, W, F, F, W }, new[] { W, K, K, K, W }, "tileset_sand_1", 32 },
        // Code 2 in the middle of a floor: the fill look of its column (20 mod 4 = 0 -> 6).
        { new[] { W, W, W, W, W }, new[] { F, F, F, F, F }, new[] { K, K, K, K, K }, "tileset_sand_6", 0 },
        // Code 2 with ground up-left, or up-right.
        { new[] { W, K, W, W, W }, new[] { F, F, F, F, F }, new[] { K, K, K, K, K }, "tileset_sand_5", 0 },
        { new[] { W, W, W, K, W }, new[] { F, F, F, F, F }, new[] { K, K, K, K, K }, "tileset_sand_10", 0 },
        // Code 2 under ground: no picture (the template's own).
        { new[] { W, W, K, W, W }, new[] { F, F, F, F, F }, new[] { K, K, K, K, K }, null, 0 },
        // Code 3 with ground down-left: open above gives 17 with ground up-right, else 1.
        { new[] { W, W, W, K, W }, new[] { W, K, S3, K, W }, new[] { W, K, K, K, W }, "tileset_sand_17", 0 },
        { new[] { W, W, W, W, W }, new[] { W, K, S3, K, W }, new[] { W, K, K, K, W }, "tileset_sand_1", 0 },
        { new[] { W, W, K, K, W }, new[] { W, K, S3, K, W }, new[] { W, K, K, K, W }, "tileset_sand_3", 0 },
        // Code 7: the bend piece, one cell to the left.
        { new[] { W, K, W, W, W }, new[] { W, K, 7, W, W }, new[] { W, K, K, W, W }, "tileset_sand_2", -64 },
        // Code 10: a rock step (ground left, water up-left, ground above), else the top look.
        { new[] { W, W, K, W, W }, new[] { W, K, K, K, W }, new[] { W, K, K, K, W }, "tileset_sand_11", 0 },
        { new[] { W, K, W, W, W }, new[] { W, K, K, K, W }, new[] { W, K, K, K, W }, "tileset_sand_12", 0 },
    };

    [Theory]
    [MemberData(nameof(SandCases))]
    public void TheSandPictureFollowsTheCodeAndItsNeighbours(int[] up, int[] centre, int[] down, string? sprite, float dx)
    {
        Around(up, centre, down);
        Assert.Equal(sprite, map.SandSprite(10, 20, out float shift));
        Assert.Equal(dx, shift);
    }

    [Fact]
    public void ASlopeCellBuriedAllRoundBecomesRockAndBlocksTheDiver()
    {
        Around(new[] { W, K, K, W, W }, new[] { K, K, S1, K, W }, new[] { W, K, K, K, W });
        Assert.True(map.BCanMove(10, 20));
        Assert.Equal("tileset_sand_12", map.SandSprite(10, 20, out _));
        Assert.Equal(K, map.mdata[10, 20]);
        Assert.False(map.BCanMove(10, 20));
    }

    // The edge table as written for the seabed, one row per line: cell, UL, U, UR, L, R, DL, D, DR, tile.
    private static readonly string[] EdgeTable =
    {
        "W - K !K - O - W - 11", "W - K !K W K - W - 29", "W O K - K W - W - 33",
        "K - K - W O - K - 11", "K - K - W O - W - 11", "K - K - O - !K K - 12",
        "K - K WK W K - K - 12", "K - K WK W K - W - 16", "K - K - O - K - - 19",
        "K - K O W K - - - 20", "K - O - W O - - K 21", "K - O - !W O - !K K 21",
        "K - O - K O - K - 21", "K - O - W O - WK !K 21", "K - O - K O - W !K 21",
        "K !K WS - !K K - K - 22", "K !K F - W K - K - 22", "K - O - O W - WK - 22",
        "K - O - O O - K - 22", "K - S - O K K W - 22", "K K S - O K - K - 22",
        "K !K K - K - - - - 23", "K - O K K W - - - 30", "K - F - !W K - - - 30",
        "K K O - W K - - - 30", "K W O - W K - !K - 31", "K - S - K K - - - 32",
        "K - W - K K - W - 4", "K - W - K K - O - 4", "K K K - K K - W - 4",
        "K - W - K - O K - 5",
    };

    public static TheoryData<int> EdgeRows => new(Enumerable.Range(0, EdgeTable.Length));

    // Candidate codes for a condition, tried in order; "-" tries all.
    private static int[] Candidates(string want) => want switch
    {
        "W" => new[] { W },
        "K" => new[] { K },
        "!K" => new[] { W, F, S1 },
        "!W" => new[] { K, F, S1 },
        "O" => new[] { F, S1, S3 },
        "F" => new[] { F },
        "S" => new[] { S1, S3 },
        "WK" => new[] { W, K },
        "WS" => new[] { W, S1 },
        _ => new[] { W, K, F, S1 },
    };

    [Theory]
    [MemberData(nameof(EdgeRows))]
    public void EachEdgeRowGivesItsTileWhereNoEarlierRowFits(int index)
    {
        var parts = EdgeTable[index].Split(' ');
        int tile = int.Parse(parts[9], System.Globalization.CultureInfo.InvariantCulture);
        (int dr, int dc)[] offsets = { (-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1) };
        var options = offsets.Select((_, k) => Candidates(parts[k + 1])).ToArray();
        // Some neighbourhood the row describes is decided by this row (earlier rows exclude it).
        bool bFound = false;
        foreach (var pick in Combinations(options))
        {
            map.mdata[10, 20] = parts[0] == "W" ? W : K;
            for (int k = 0; k < 8; k++)
            {
                map.mdata[10 + offsets[k].dr, 20 + offsets[k].dc] = pick[k];
            }
            var rule = map.EdgeRuleOf(10, 20);
            Assert.NotNull(rule);
            if (Array.IndexOf(DivingMapManager.EdgeRules, rule) == index)
            {
                Assert.Equal(tile, rule!.Tile);
                bFound = true;
                break;
            }
            Assert.True(Array.IndexOf(DivingMapManager.EdgeRules, rule) < index, $"row {index} fell to a later row");
        }
        Assert.True(bFound, $"row {index} is never the first match");
    }

    private static IEnumerable<int[]> Combinations(int[][] options)
    {
        var pick = new int[options.Length];
        IEnumerable<int[]> Go(int k)
        {
            if (k == options.Length)
            {
                yield return pick;
                yield break;
            }
            foreach (int v in options[k])
            {
                pick[k] = v;
                foreach (var p in Go(k + 1))
                {
                    yield return p;
                }
            }
        }
        return Go(0);
    }

    // Background decorations of the edge pass go only on rows deeper than the cave's exit row plus 1
    // (here 10): an inner corner of rock on row 11 gets none, on row 12 its 70 in the cell up and left.
    [Theory]
    [InlineData(11, 0)]
    [InlineData(12, 1)]
    public void EdgeDecorationsStandOnlyBelowTheCavesExitRowPlusOne(int row, int decorations)
    {
        using var game = new GameHarness(bBoot: false);
        var root = game.Scene.CreateObject("scenery");
        var mapNode = root.CreateChild("map");
        mapNode.CreateChild("item").AddComponent<MapSprite>();
        mapNode.CreateChild("zsitem").AddComponent<MapSprite>();
        map.mapBaseTrans = root;
        map.dongxueoutx = 10;
        StateRandom.Script((_, max) => max);
        map.mdata[row, 20] = K;
        map.mdata[row - 1, 20] = K;
        map.mdata[row, 19] = K;
        Assert.Equal(23, map.EdgeRuleOf(row, 20)!.Tile);
        map.InitMapout();
        var decos = mapNode.Children.Where(c => c.GetComponent<MapSprite>()?.SpriteName == "darker_background_decorations_70").ToList();
        Assert.Equal(decorations, decos.Count);
        if (decorations > 0)
        {
            Assert.Equal(new Vector3(64 * 19 + 32, -64 * (row - 1) - 32, 0), decos[0].LocalPosition);
        }
    }

    [Fact]
    public void TheEdgePassSeesTheRockItMadeEarlierInTheSameRow()
    {
        StateRandom.Script((_, max) => max);
        // A water cell under rock with a floor to its right becomes rock (tile 11); the water cell
        // below it then has rock above and a floor to its right, and turns to rock in its turn.
        map.mdata[9, 20] = K;
        map.mdata[10, 21] = F;
        map.mdata[11, 21] = F;
        Assert.Equal(11, map.EdgeRuleOf(10, 20)!.Tile);
        Assert.Null(map.EdgeRuleOf(11, 20));
        map.InitMapout();
        Assert.Equal(K, map.mdata[10, 20]);
        Assert.Equal(K, map.mdata[11, 20]);
    }

    [Fact]
    public void MasksMarkWaterBetweenRockAsOutsideAndLeaveOpenWaterAlone()
    {
        int[] row = new int[300];
        row[2] = K;
        row[3] = S1;
        row[7] = S3;
        row[8] = K;
        for (int c = 0; c < 300; c++)
        {
            map.mdata[5, c] = row[c];
        }
        map.InitMapMask();
        Assert.Equal(-1, map.mdata[5, 0]);
        Assert.Equal(-1, map.mdata[5, 1]);
        Assert.Equal(S1, map.mdata[5, 3]);
        Assert.Equal(new[] { W, W, W }, new[] { map.mdata[5, 4], map.mdata[5, 5], map.mdata[5, 6] });
        Assert.All(Enumerable.Range(9, 291), c => Assert.Equal(-1, map.mdata[5, c]));
        // Rows 0, 1 and 48 on are left as they are.
        Assert.Equal(W, map.mdata[1, 0]);
        Assert.Equal(W, map.mdata[48, 0]);
    }

    // face | the chance roll (nothing above 30 on an upward face, above 20 on the others) | the kind roll (above 50 seaweed) | pieces made
    [Theory]
    [InlineData(0, 1, 1, 1)]
    [InlineData(1, 1, 1, 0)]
    [InlineData(2, 1, 1, 0)]
    [InlineData(3, 1, 1, 0)]
    [InlineData(5, 1, 1, 0)]
    [InlineData(6, 1, 1, 0)]
    [InlineData(0, 30, 1, 1)]
    [InlineData(0, 31, 1, 0)]
    [InlineData(1, 20, 51, 1)]
    [InlineData(1, 21, 51, 0)]
    [InlineData(0, 1, 50, 1)]
    public void CoralsTenToEighteenGrowOnlyOnUpwardFaces(int face, int chance, int kind, int made)
    {
        using var game = new GameHarness(bBoot: false);
        var parent = game.Scene.CreateObject("zs_item");
        map.ZSparent = parent;
        map.ZSitem = parent.CreateChild("item");
        map.ZSitem.AddComponent<MapSprite>();
        map.haicaoitem = parent.CreateChild("haicaoitem");
        map.haicaoitem.AddComponent<MapSprite>();
        // The chance roll, the kind roll, the coral number 10.
        var rolls = new Queue<int>(new[] { chance, kind, 10, 0, 0, 0 });
        StateRandom.Script((min, _) => rolls.Count > 0 ? rolls.Dequeue() : min);
        map.AddOutMapzs(20, 30, face);
        Assert.Equal(made, parent.Children.Count - 2);
        Assert.Equal(made > 0 && kind > 50 ? 1 : 0, map.haicaoSpList.Count);
        if (made > 0 && kind <= 50)
        {
            Assert.Equal("zz_10", parent.Children[2].GetComponent<MapSprite>()!.SpriteName);
        }
    }

    // Where a coral stands on row 20, column 30 by its face, above the cave's exit or below, its jitter
    // drawn at its lowest or highest: x, y and its turn.
    [Theory]
    [InlineData(0, true, false, 1952, -1290, 0)]
    [InlineData(0, true, true, 1952, -1270, 0)]
    [InlineData(0, false, false, 1952, -1300, 0)]
    [InlineData(0, false, true, 1952, -1290, 0)]
    [InlineData(1, true, false, 1974, -1312, -90)]
    [InlineData(1, true, true, 1994, -1312, -90)]
    [InlineData(1, false, false, 1956, -1312, -90)]
    [InlineData(1, false, true, 1974, -1312, -90)]
    [InlineData(2, true, false, 1952, -1334, 180)]
    [InlineData(2, false, true, 1952, -1324, 180)]
    [InlineData(3, true, false, 1910, -1312, 90)]
    [InlineData(3, true, true, 1930, -1312, 90)]
    [InlineData(3, false, false, 1925, -1312, 90)]
    [InlineData(3, false, true, 1935, -1312, 90)]
    [InlineData(5, true, false, 1952, -1312, 45)]
    [InlineData(6, false, true, 1952, -1312, -45)]
    public void APlantStandsOnItsFaceWithItsJitter(int face, bool bAbove, bool bHigh, float x, float y, float turn)
    {
        using var game = new GameHarness(bBoot: false);
        var parent = game.Scene.CreateObject("zs_item");
        map.ZSparent = parent;
        map.ZSitem = parent.CreateChild("item");
        map.ZSitem.AddComponent<MapSprite>();
        map.haicaoitem = parent.CreateChild("haicaoitem");
        map.haicaoitem.AddComponent<MapSprite>();
        // Row 20 is above the exit row plus 2 with no cave (50); with the exit at row 18 it is below.
        map.dongxueoutx = bAbove ? 50 : 18;
        StateRandom.Script((min, max) => max is 100 or 19 ? 1 : bHigh ? max : min);
        map.AddOutMapzs(20, 30, face);
        var coral = Assert.Single(parent.Children.Skip(2));
        Assert.Equal(new Vector3(x, y, 0), coral.LocalPosition);
        Assert.Equal(turn, coral.LocalRotation);
        Assert.Equal(("zz_1", new Vector3(3, 3, 1)), (coral.GetComponent<MapSprite>()!.SpriteName, coral.LocalScale));
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    public void NoPlantGrowsInTheTopSixRowsAndASeaweedStartsOnAFourthFrame(int row, int made)
    {
        using var game = new GameHarness(bBoot: false);
        var parent = game.Scene.CreateObject("zs_item");
        map.ZSparent = parent;
        map.ZSitem = parent.CreateChild("item");
        map.ZSitem.AddComponent<MapSprite>();
        map.haicaoitem = parent.CreateChild("haicaoitem");
        map.haicaoitem.AddComponent<MapSprite>();
        // The chance roll 1, the kind roll 51 (a seaweed), then every draw at its highest.
        var rolls = new Queue<int>(new[] { 1, 51 });
        StateRandom.Script((_, max) => rolls.Count > 0 ? rolls.Dequeue() : max);
        map.AddOutMapzs(row, 30, 0);
        Assert.Equal(made, parent.Children.Count - 2);
        if (made > 0)
        {
            Assert.Equal(new[] { 60 }, map.haicaoStartIndexList);
            Assert.Equal("algae_60", parent.Children[2].GetComponent<MapSprite>()!.SpriteName);
        }
    }

    // The waves drift 30 units a second, turning below -3000 and above 0; the seaweed shows its next frame once more than half a second has passed.
    [Fact]
    public void TheWavesDriftAndTheSeaweedStepsEveryHalfSecond()
    {
        using var game = new GameHarness(bBoot: false);
        var weed = game.Scene.CreateObject("weed").AddComponent<MapSprite>();
        map.haicaoSpList.Add(weed);
        map.haicaoStartIndexList.Add(8);
        map.Update(0.25f);
        Assert.Equal(-7.5f, map.x, 3);
        map.Update(0.25f);
        Assert.NotEqual("algae_9", weed.SpriteName);
        map.Update(0.05f);
        Assert.Equal("algae_9", weed.SpriteName);
        // Four frames, then the first again.
        var frames = new List<string>();
        for (int k = 0; k < 4; k++)
        {
            map.Update(0.51f);
            frames.Add(weed.SpriteName);
        }
        Assert.Equal(new[] { "algae_10", "algae_11", "algae_8", "algae_9" }, frames);
        map.x = -2000.5f;
        map.Update(0.1f);
        Assert.True(map.bMoveLeft);
        map.x = -2996.5f;
        map.Update(0.1f);
        Assert.True(map.bMoveLeft);
        map.x = -2999.5f;
        map.Update(0.1f);
        Assert.False(map.bMoveLeft);
        map.Update(0.1f);
        Assert.Equal(-2999.5f, map.x, 3);
        // Drifting right they turn once past 0.
        map.x = -3.5f;
        map.Update(0.1f);
        Assert.False(map.bMoveLeft);
        map.Update(0.1f);
        Assert.True(map.bMoveLeft);
        Assert.Equal(2.5f, map.x, 3);
    }
}
