using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.Mine;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>Layer generation from a scripted random source, and the grid's questions.</summary>
public sealed class MineGenerationTests : IDisposable
{
    private readonly WorldFixture world = new();

    public void Dispose() => world.Dispose();

    private static MineMapManager Map => MineMapManager.Instance;

    // 14 rows, 10 columns, the first layer: 16 pockets; two random ores and one silver ore.
    private static MineConfig Row() => new()
    {
        Id = 1, Type = 211, Layer = 1, Width = 14, Height = 10, Res = "mine1_",
        Lootid = new List<int> { 1, 513 }, Lootnum = new List<int> { 2, 1 },
    };

    private static string Dump(CellGrid g)
    {
        var lines = new List<string>();
        for (int r = 0; r < g.GetLength(0); r++)
        {
            var line = new char[g.GetLength(1)];
            for (int c = 0; c < line.Length; c++)
            {
                line[c] = g[r, c] switch { 0 => '.', 10 => '#', 511 => 'a', 513 => 'c', _ => '?' };
            }
            lines.Add(new string(line));
        }
        return string.Join("\n", lines);
    }

    private (List<(int, Vector3)> Piles, ScriptedRandom Random) Generate(params int[] script)
    {
        var random = new ScriptedRandom(script);
        Map.ScriptGeneration(random.Next);
        var piles = new List<(int, Vector3)>();
        Map.Generate(Row(), (id, at) => piles.Add((id, at)));
        return (piles, random);
    }

    [Fact]
    public void ALayerIsCarvedInTheOrderOfItsDraws()
    {
        var (piles, random) = Generate(
            42,            // look seed
            6, 4,          // entrance (row, column)
            9, 6, 9, 5,    // exit: the first draw is taken, the second is nearer and ends the search
            50, 0, 10, 1, 49, 1, 100, 1, // four tunnels: right, up, up to the top bound, left
            1,             // one bomb pile
            8, 6, 0, 1, 1, 0, -1, -1, 0, 0, 1, 1); // the first pocket; every later draw gives its lower bound

        Assert.Equal((42, new Pos(6, 4), new Pos(9, 6)), (Map.baseRandom, Map.inpos, Map.outpos));
        Assert.Equal((4, 8), (Map.HeroX, Map.HeroY));
        Assert.Equal(new Vector2(4, 8), Map.GetHeroStarPos(1));
        Assert.Equal(new Vector2(6, 9), Map.GetHeroStarPos(2));
        Assert.Equal(new[] { (601, new Vector3(416, -544, 0)) }, piles);
        Assert.Equal(
            "..........\n" +
            "..........\n" +
            "..........\n" +
            "..aac##...\n" +
            "..#.###...\n" +
            "..#.###...\n" +
            "..#.#.#...\n" +
            "..#...#...\n" +
            "..#.......\n" +
            "..#.......\n" +
            "..####....\n" +
            "..######..\n" +
            "..........\n" +
            "..........", Dump(Map.mdata));
        Assert.Equal((14, 10), (Map.mDamagedata.GetLength(0), Map.mDamagedata.GetLength(1)));
        Assert.Equal(3, Map.PlacedOres);
        Assert.Contains(world.Harness.Log.Entries, e => e.Text == "numss=3  haveList.count=20");
        // Seed, entrance, two exit draws, then the tunnels, the piles and the pockets; last the ores.
        Assert.Equal(new[] { (1, 100), (5, 9), (4, 6), (5, 9), (4, 6), (5, 9), (4, 6), (1, 100), (0, 1) }, random.Draws.Take(9));
        Assert.Equal(1 + 2 + 4 + 8 + 1 + 16 * 12 + 2 * 2 + 1, random.Draws.Count);
        Assert.Equal((511, 517), random.Draws[^2]);
    }

    [Theory]
    [InlineData(9, 6, 9, 6)] // farther: taken, then a third draw (nearer) ends the search
    [InlineData(6, 6, 7, 5)] // as far: the search ends, the first exit stays
    [InlineData(6, 4, 7, 5)] // nearer: the search ends
    public void OnlyAStrictlyFartherDrawMovesTheExit(int row, int column, int exitRow, int exitColumn)
    {
        bool bFarther = exitRow == 9;
        var script = new List<int> { 42, 5, 4, 7, 5, row, column };
        if (bFarther)
        {
            script.AddRange(new[] { 5, 5 });
        }
        var (_, random) = Generate(script.ToArray());
        Assert.Equal(new Pos(exitRow, exitColumn), Map.outpos);
        int exitDraws = random.Draws.Skip(3).TakeWhile(d => d is (5, 9) or (4, 6)).Count() / 2;
        Assert.Equal(bFarther ? 3 : 2, exitDraws);
    }

    [Fact]
    public void MoreOresThanRockFillEveryCandidateAndStop()
    {
        var row = Row();
        row.Lootnum = new List<int> { 500, 1 };
        Map.ScriptGeneration(new ScriptedRandom().Next);
        Map.Generate(row, (_, _) => { });
        int ores = 0;
        for (int r = 3; r <= Map.height - 4; r++)
        {
            for (int c = 2; c <= Map.width - 3; c++)
            {
                Assert.NotEqual(MineMapManager.Rock, r == Map.inpos.x && c == Map.inpos.y ? 0 : Map.mdata[r, c]);
                ores += Map.mdata[r, c] >= MineMapManager.OreFrom ? 1 : 0;
            }
        }
        Assert.Equal(ores, Map.PlacedOres);
        Assert.Equal(MineMapManager.Rock, Map.mdata[Map.inpos.x, Map.inpos.y]);
    }

    [Theory]
    [InlineData(9, 10)]
    [InlineData(14, 7)]
    public void ARowTooSmallForGenerationLeavesTheGridAndSaysSo(int rows, int columns)
    {
        var row = Row();
        row.Width = rows;
        row.Height = columns;
        var before = Map.mdata.ToArray();
        Map.Generate(row, (_, _) => { });
        Assert.Equal(before, Map.mdata.ToArray());
        Assert.Contains(world.Harness.Errors, e => e.StartsWith("mine row too small or too large", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 5, -1)]
    [InlineData(5, 0, -1)]
    [InlineData(13, 5, 0)]  // the last row answers
    [InlineData(14, 5, -1)]
    [InlineData(5, 9, 0)]   // the last column answers
    [InlineData(5, 10, -1)]
    [InlineData(3, 2, 511)]
    public void GetMapInfoAnswersFromRowAndColumnOne(int row, int column, int expected)
    {
        var cells = new int[14, 10];
        cells[3, 2] = 511;
        Map.Load(new MineLayerFile { Rows = 14, Columns = 10, Cells = cells });
        Assert.Equal(expected, Map.GetMapInfo(row, column));
    }

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(2, 3, false)] // diggable but never walked by the path grid's bounds
    [InlineData(3, 2, false)]
    [InlineData(7, 10, true)]
    [InlineData(8, 10, false)] // inside the bounds, but the path grid passes only columns 2 to columns - 4
    public void CouldReachKeepsColumnsAndRowsThreeToSizeLessThree(int column, int row, bool expected)
    {
        Map.Load(new MineLayerFile { Rows = 14, Columns = 11, Cells = new int[14, 11] });
        Map.InitAstar();
        // The path grid passes columns 2 to 7 and rows 2 to 10 of an open grid.
        Assert.Equal(expected, Map.BCouldReach(column, row));
    }

    [Theory]
    [InlineData(4, 4, true)]
    [InlineData(2, 4, false)]
    [InlineData(10, 4, false)] // beyond columns - 3
    [InlineData(4, 14, false)] // beyond rows - 3
    public void FindPathRefusesGoalsOutsideThreeToSizeLessThree(int goalColumn, int goalRow, bool bPath)
    {
        Map.Load(new MineLayerFile { Rows = 16, Columns = 12, Cells = new int[16, 12] });
        Map.InitAstar();
        Assert.Equal(bPath, Map.FindPath(4, 6, goalColumn, goalRow) != null);
    }
}
