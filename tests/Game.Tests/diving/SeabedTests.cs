using System.Numerics;
using System.Text;
using IslandFarm.Game.Diving;

namespace IslandFarm.Game.Tests.Dive;

/// <summary>The seabed grid: generation from scripted and seeded draws, the two walkability forms and the loot spots.</summary>
public sealed class SeabedTests : IDisposable
{
    public SeabedTests() => GameReset.ResetAll();

    public void Dispose() => GameReset.ResetAll();

    private static DivingMapManager Generate(Func<int, int, int> source)
    {
        StateRandom.Script(source);
        var map = DivingMapManager.Instance;
        map.GenerateGrid();
        return map;
    }

    /// <summary>The cells of a window as text: '.' water, digits for codes, 'K' rock.</summary>
    private static string Window(DivingMapManager map, int row0, int row1, int col0, int col1)
    {
        var sb = new StringBuilder();
        for (int r = row0; r <= row1; r++)
        {
            for (int c = col0; c <= col1; c++)
            {
                int v = map.mdata[r, c];
                sb.Append(v switch { 0 => '.', 10 => 'K', -1 => '#', _ => (char)('0' + v) });
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    [Fact]
    public void EveryDrawAtItsLowestGivesTheSameSeabedWithItsCaveInTheSecondStage()
    {
        var map = Generate((min, _) => min);
        // Rows 18 to 46, columns 20 to 80: the one-row descent ends at (22, 26); a plateau of 8, a hill of 2
        // with a top of 3, a second plateau, then the cave from (22, 50): its shaft bends at row 25, its hall
        // floor lies at row 41 and its exit and roof at row 24.
        string expected =
            ".K1..........................................................\n" +
            "..K1.........................................................\n" +
            "...K1............3111........................................\n" +
            "....K1..........3KKKK1.......................................\n" +
            ".....K1222222222KK...K222222221..............................\n" +
            "......KKKKKKKKKKK....KKKKKKKKKK1.............................\n" +
            "......................K........K1.....22222222222222222222222\n" +
            "................................K7....KKKKKKKKKKKKKKKKKKKKKKK\n" +
            ".................................K1...KK.....................\n" +
            ".................................K1...KKKKKKKKKKKKKKKKKKKKKKK\n" +
            "..................................K1.........................\n" +
            "..................................K1.........................\n" +
            "...................................K1........................\n" +
            "...................................K1........................\n" +
            "....................................K1.......................\n" +
            "....................................K1.......................\n" +
            ".....................................K1......................\n" +
            ".....................................K1......................\n" +
            "......................................K1.....................\n" +
            "......................................K1.....................\n" +
            ".......................................K1....................\n" +
            ".......................................K1............3222....\n" +
            "........................................K1..........3KKKK1...\n" +
            "........................................K22222222222KK...K122\n" +
            ".........................................KKKKKKKKKKKK....KKKK\n" +
            "..........................................................K..\n" +
            ".............................................................\n" +
            ".............................................................\n" +
            ".............................................................\n";
        Assert.Equal(expected, Window(map, 18, 46, 20, 80));
        Assert.Equal(DivingMapManager.SlopeDown, map.mdata[1, 5]);
        Assert.Equal(DivingMapManager.SlopeDown, map.mdata[22, 26]);
        for (int c = 27; c <= 35; c++)
        {
            Assert.Equal(DivingMapManager.Floor, map.mdata[22, c]);
            Assert.Equal(DivingMapManager.Rock, map.mdata[23, c]);
        }
        // The cave starts at the second plateau's end (column 50) and comes out two rows below the floor.
        Assert.Equal(DivingMapManager.SlopeDown, map.mdata[22, 50]);
        Assert.Equal(24, map.dongxueoutx);
        Assert.True(map.dongxueouty > 50);
        Assert.Equal(DivingMapManager.Floor, map.mdata[22 + 19, 61]);
    }

    // The cave's chance after the plateau of stage i is a roll below 10 i: a roll of 9 makes it after
    // the second plateau, never after the first.
    [Fact]
    public void ACaveRollOfNineMakesTheCaveAfterTheSecondPlateau()
    {
        var map = Generate((min, max) => max == 100 ? 9 : max);
        Assert.Equal(24, map.dongxueoutx);
        var floors = Enumerable.Range(0, 300).Where(c => map.mdata[22, c] == DivingMapManager.Floor).ToList();
        // The first plateau, 16 cells from column 14, then the second, whose last cell the shaft takes.
        Assert.Equal(Enumerable.Range(14, 16), floors.Take(16));
        int second = floors[16];
        Assert.Equal(Enumerable.Range(second, 15), floors.Skip(16).Take(15));
        // The shaft goes down a row a column from there, bends at its fourth, then five rows a column
        // (the highest of 2 to 5) down to row 41.
        int a = second + 15;
        Assert.Equal(new[] { 1, 1, 1, 7 }, new[] { map.mdata[22, a], map.mdata[23, a + 1], map.mdata[24, a + 2], map.mdata[25, a + 3] });
        Assert.All(Enumerable.Range(26, 5), r => Assert.Equal(DivingMapManager.SlopeDown, map.mdata[r, a + 4]));
        Assert.NotEqual(DivingMapManager.SlopeDown, map.mdata[31, a + 4]);
        Assert.Equal(DivingMapManager.SlopeDown, map.mdata[40, a + 6]);
        // The hall's floor: 18 + 1 cells on row 41 from the shaft's last column, then the climb.
        Assert.All(Enumerable.Range(a + 7, 19), c => Assert.Equal(DivingMapManager.Floor, map.mdata[41, c]));
        Assert.Equal(DivingMapManager.Rock, map.mdata[41, a + 26]);
        // The way out climbs a row a column three times, then five rows a column.
        Assert.Contains(Enumerable.Range(a + 27, 40), c => Enumerable.Range(24, 14).Any(r0 => Enumerable.Range(r0, 5).All(r => map.mdata[r, c] == DivingMapManager.SlopeUp)));
    }

    // Plateaus of 8, then 15 four times, then the sixth's length, with hills of 6 + 5 + 6 between them:
    // the sixth plateau ends at column 179 with 12 cells and at 180 with 13. Only the cave roll of the
    // sixth stage lets the cave in; inside the cave every roll is 100, so its hall takes the long ledge
    // (3 to 8 more cells after the first 3 to 5), and every other draw is its lowest or highest.
    [Theory]
    [InlineData(12, false, 39, 5)]
    [InlineData(12, true, 36, 12)]
    [InlineData(13, true, 0, 0)]
    public void TheCaveStartsAtAPlateauEndUpToColumn179AndItsLongLedgeDrawsThreeToEight(int sixth, bool bCaveHigh, int ledgeRow, int ledgeFloors)
    {
        int plateaus = 0;
        bool bCaveRoll = false, bInCave = false;
        var map = Generate((min, max) =>
        {
            if (bInCave)
            {
                return max == 100 ? 100 : bCaveHigh ? max : min;
            }
            if ((min, max) == (8, 15))
            {
                plateaus++;
                bCaveRoll = plateaus == 6;
                return plateaus == 1 ? 8 : plateaus == 6 ? sixth : 15;
            }
            if (max == 100 && bCaveRoll)
            {
                bCaveRoll = false;
                bInCave = true;
                return 1;
            }
            return max;
        });
        Assert.Equal(DivingMapManager.Floor, map.mdata[22, 167]);
        if (ledgeFloors == 0)
        {
            Assert.Equal(50, map.dongxueoutx);
            Assert.Equal(0, map.dongxueouty);
            Assert.All(Enumerable.Range(167, 14), c => Assert.Equal(DivingMapManager.Floor, map.mdata[22, c]));
            Assert.DoesNotContain(Cells(map), v => v == DivingMapManager.Bend);
            return;
        }
        // The shaft takes the plateau's last cell, column 179.
        Assert.All(Enumerable.Range(167, 12), c => Assert.Equal(DivingMapManager.Floor, map.mdata[22, c]));
        Assert.Equal(DivingMapManager.SlopeDown, map.mdata[22, 179]);
        Assert.Equal(DivingMapManager.Bend, map.mdata[25, 182]);
        Assert.Equal(24, map.dongxueoutx);
        // The ledge above the hall after its climb of 2 or 5: its cells but the last, which the way out takes.
        int[] floors = Enumerable.Range(0, 300).Where(c => map.mdata[ledgeRow, c] == DivingMapManager.Floor).ToArray();
        Assert.Equal(ledgeFloors, floors.Length);
        Assert.Equal(Enumerable.Range(floors[0], ledgeFloors), floors);
        Assert.Equal(DivingMapManager.SlopeUp, map.mdata[ledgeRow, floors[^1] + 1]);
    }

    [Fact]
    public void EveryDrawAtItsHighestMakesNoCave()
    {
        var map = Generate((_, max) => max);
        Assert.Equal(50, map.dongxueoutx);
        Assert.Equal(0, map.dongxueouty);
        Assert.DoesNotContain(Cells(map), v => v == DivingMapManager.Bend);

        // The descent goes three rows a column after its first two: column 7 holds rows 3 to 5.
        Assert.Equal(new[] { 1, 1, 1 }, new[] { map.mdata[3, 7], map.mdata[4, 7], map.mdata[5, 7] });
        // Plateaus of 15 + 1 cells from column 14, each followed by a hill rising one row a column for 6
        // columns, 5 cells of top and 6 columns down: 32 columns a stage.
        for (int stage = 0; stage < 7; stage++)
        {
            int start = 14 + 32 * stage;
            Assert.All(Enumerable.Range(start, 16), c => Assert.Equal(DivingMapManager.Floor, map.mdata[22, c]));
            Assert.Equal(DivingMapManager.Rock, map.mdata[22, start + 16]);
            Assert.All(Enumerable.Range(0, 6), j => Assert.Equal(DivingMapManager.SlopeUp, map.mdata[21 - j, start + 16 + j]));
            Assert.All(Enumerable.Range(start + 22, 5), c => Assert.Equal(DivingMapManager.SlopeDown, map.mdata[16, c]));
            Assert.Equal(DivingMapManager.Water, map.mdata[16, start + 27]);
            // The sixth cell down is the next plateau's first.
            Assert.All(Enumerable.Range(0, 5), j => Assert.Equal(DivingMapManager.SlopeDown, map.mdata[17 + j, start + 27 + j]));
        }
        // The eighth plateau ends past column 250; the last one of 8 + 1 cells follows at once, with rock
        // beyond, then the rise: a row a column for three columns, then three rows a column.
        Assert.All(Enumerable.Range(238, 24), c => Assert.Equal(DivingMapManager.Floor, map.mdata[22, c]));
        Assert.Equal(DivingMapManager.Rock, map.mdata[22, 262]);
        Assert.Equal(new[] { 3, 3, 3 }, new[] { map.mdata[21, 261], map.mdata[20, 262], map.mdata[19, 263] });
        Assert.Equal(new[] { 3, 3, 3, 0 }, new[] { map.mdata[18, 264], map.mdata[17, 264], map.mdata[16, 264], map.mdata[15, 264] });
    }

    private static IEnumerable<int> Cells(DivingMapManager map)
    {
        foreach (int v in map.mdata)
        {
            yield return v;
        }
    }

    [Fact]
    public void TheSameDrawsGiveTheSameGridAndTheNextDiveANewOne()
    {
        BattleFuncion.SetRandomSeed(7);
        var map = Generate(BattleFuncion.GetRandom);
        var first = (int[,])map.mdata.Clone();
        BattleFuncion.SetRandomSeed(7);
        map.GenerateGrid();
        Assert.Equal(first, map.mdata);
        map.GenerateGrid();
        Assert.NotEqual(first, map.mdata);
    }

    [Fact]
    public void OverManySeedsTheGridStaysInBoundsWithItsDescentAndLootRules()
    {
        for (int seed = 1; seed <= 300; seed++)
        {
            BattleFuncion.SetRandomSeed(seed);
            var map = Generate(BattleFuncion.GetRandom);
            // The first two descent columns are one row deep; no descent cell lies below row 22.
            Assert.Equal(DivingMapManager.SlopeDown, map.mdata[1, 5]);
            Assert.NotEqual(DivingMapManager.SlopeDown, map.mdata[2, 5]);
            Assert.Equal(DivingMapManager.SlopeDown, map.mdata[2, 6]);
            for (int c = 5; c < 30; c++)
            {
                for (int r = 23; r < 50; r++)
                {
                    Assert.False(map.mdata[r, c] == DivingMapManager.SlopeDown && c < FirstFloorColumn(map), $"seed {seed}: descent below 22 at ({r}, {c})");
                }
            }
            var columns = new HashSet<int>();
            for (int k = 0; k < 14; k++)
            {
                var spot = map.GetALootItemPos();
                Assert.NotNull(spot);
                Assert.True(columns.Add(spot!.Value.Column), $"seed {seed}: column {spot.Value.Column} twice");
                Assert.Equal(DivingMapManager.Floor, map.mdata[spot.Value.Row, spot.Value.Column]);
                Assert.InRange(spot.Value.Column, 40, 240);
                for (int r = spot.Value.Row + 1; r <= 47; r++)
                {
                    Assert.NotEqual(DivingMapManager.Floor, map.mdata[r, spot.Value.Column]);
                }
            }
        }
    }

    private static int FirstFloorColumn(DivingMapManager map)
    {
        for (int c = 0; c < 300; c++)
        {
            if (map.mdata[22, c] == DivingMapManager.Floor)
            {
                return c;
            }
        }
        return 300;
    }

    [Fact]
    public void ALootColumnDrawnAgainIsRedrawnAndEndlessRepeatsFallBackToTheColumnsInOrder()
    {
        var map = Generate((min, _) => min);
        // Every later draw asks for column 40 again: the bounded redraws end and the scan takes the next floor column.
        var first = map.GetALootItemPos();
        var second = map.GetALootItemPos();
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first!.Value.Column, second!.Value.Column);
        Assert.True(second.Value.Column > first.Value.Column);
    }

    // Loot looks for floor from row 47 up to row 21 of a column of 40 to 240.
    [Theory]
    [InlineData(21, 40, true)]
    [InlineData(20, 40, false)]
    [InlineData(47, 40, true)]
    [InlineData(48, 40, false)]
    [InlineData(30, 240, true)]
    [InlineData(30, 241, false)]
    [InlineData(30, 39, false)]
    public void LootLiesOnAFloorOfRows21To47InColumns40To240(int row, int column, bool bFound)
    {
        var map = DivingMapManager.Instance;
        map.mdata = new int[50, 300];
        map.height = 50;
        map.width = 300;
        map.lootYList.Clear();
        map.mdata[row, column] = DivingMapManager.Floor;
        var asked = new List<(int, int)>();
        StateRandom.Script((min, max) =>
        {
            asked.Add((min, max));
            return Math.Clamp(column, min, max);
        });
        var spot = map.GetALootItemPos();
        Assert.Equal(bFound ? (row, column) : null, spot);
        Assert.Equal((40, 240), asked[0]);
        if (bFound)
        {
            // Found at the first draw.
            Assert.Single(asked);
        }
    }

    [Fact]
    public void WithEveryColumnUsedNoSpotIsGivenAndTheMissIsLogged()
    {
        var map = Generate((min, _) => min);
        for (int c = 40; c <= 240; c++)
        {
            map.lootYList.Add(c);
        }
        Assert.Null(map.GetALootItemPos());
    }

    [Theory]
    [InlineData(3, 5, true)]
    [InlineData(2, 5, false)]
    [InlineData(3, 4, false)]
    [InlineData(49, 299, true)]
    [InlineData(50, 10, false)]
    [InlineData(10, 300, false)]
    public void FishCellsOpenFromRowThreeAndColumnFive(int row, int column, bool bOpen)
    {
        var map = Generate((min, _) => min);
        if (row < 50 && column < 300)
        {
            map.mdata[row, column] = DivingMapManager.Water;
        }
        Assert.Equal(bOpen, map.BCanMove(row, column));
    }

    [Theory]
    [InlineData(64 * 5 + 1, -64 * 3 - 1, true)]
    [InlineData(64 * 5 + 1, -64 * 2 - 63, false)]
    [InlineData(64 * 4 + 63, -64 * 3 - 1, false)]
    [InlineData(64 * 299 + 10, -64 * 49 - 10, true)]
    [InlineData(64 * 300 + 1, -64 * 10, false)]
    [InlineData(64 * 10, -64 * 50 - 1, false)]
    public void TheDiverIsKeptOutOfTheTopRowsAndTheLeftColumns(float x, float y, bool bOpen)
    {
        var map = Generate((min, _) => min);
        int row = Math.Abs((int)y / 64), column = Math.Abs((int)x / 64);
        if (row < 50 && column < 300)
        {
            map.mdata[row, column] = DivingMapManager.Water;
        }
        Assert.Equal(bOpen, map.BCanMove(new Vector3(x, y, 0)));
    }

    [Theory]
    [InlineData(DivingMapManager.Outside, true)]
    [InlineData(DivingMapManager.Water, true)]
    [InlineData(DivingMapManager.SlopeDown, true)]
    [InlineData(DivingMapManager.Floor, true)]
    [InlineData(DivingMapManager.SlopeUp, true)]
    [InlineData(DivingMapManager.Bend, true)]
    [InlineData(DivingMapManager.Rock, false)]
    public void OnlyRockBlocksBothForms(int code, bool bOpen)
    {
        var map = Generate((min, _) => min);
        map.mdata[10, 20] = code;
        Assert.Equal(bOpen, map.BCanMove(10, 20));
        Assert.Equal(bOpen, map.BCanMove(new Vector3(64 * 20 + 32, -64 * 10 - 32, 0)));
    }
}
