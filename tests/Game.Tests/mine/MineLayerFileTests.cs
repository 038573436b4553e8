/*
 * Pins the stored form of a mine layer by comparing whole byte arrays and by feeding changed files
 * to the loader. The format is a run of ints: loot count, five ints per loot item, hero column and
 * row, seed, columns, rows, entrance, exit, then the cells row by row. SetLayer and Saved cover
 * writing, while Sound builds the same layer as a file whose ints can be changed one at a time.
 * Loading answers bad input in three ways: single values are repaired, impossible loot is dropped,
 * and a broken structure has the file set aside and the layer generated anew.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>The layer file "mine5_{type}_{uid}_{layer}": golden bytes, round trip, and damaged files.</summary>
public sealed class MineLayerFileTests : IDisposable
{
    private readonly MineFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Type 211, uid 100 and layer 1, the layer the fixture runs; Save, Load and the direct writes
    /// to the store have to meet under this one name.
    /// </summary>
    private const string Name = "mine5_211_100_1";

    /// <summary>
    /// Lays each int out as four bytes in the machine's own byte order.
    /// </summary>
    private static byte[] Ints(params int[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    // A layer of mine 211's first row (12 rows of 17 columns): rock in the middle rows, an ore, the
    // entrance at (5, 4) with the open block below it, and the exit at (7, 12).
    private static readonly string[] Grid =
    {
        ".................", ".................", ".................", "..#############..",
        "..#############..", "..##E#o########..", "..#...#########..", "..#...######.##..",
        "..##########.##..", "..#############..", ".................", ".................",
    };

    /// <summary>
    /// Seed 37 and the exit go in with the grid, and loot is released so that only what a test adds
    /// is saved. The hero goes to column 4, row 7, an open tile.
    /// </summary>
    private void SetLayer()
    {
        f.SetGrid(37, new Pos(7, 12), Grid);
        f.Logic.Loot.ReleaseLoot();
        f.PlaceHero(4, 7);
    }

    /// <summary>
    /// Turns the drawing into the 12 x 17 = 204 stored values, row by row. The entrance E is stored
    /// as rock, 10, since its place is kept in the header and not in the cell.
    /// </summary>
    private static int[] Cells()
    {
        var cells = new List<int>();
        foreach (var row in Grid)
        {
            cells.AddRange(row.Select(ch => ch switch { '#' or 'E' => 10, 'o' => 511, _ => 0 }));
        }
        return cells.ToArray();
    }

    private byte[] Saved()
    {
        f.Logic.Save();
        return SaveStore.Instance.Read(Name)!;
    }

    [Fact]
    public void ALayerWithoutLootIsZeroThenTheHeroTileThenTheGrid()
    {
        SetLayer();
        // Without loot the header is 10 ints: count 0, hero 4 and 7, seed 37, 17 columns, 12 rows,
        // entrance (5, 4), exit (7, 12). The hero and the size are written column first, the two
        // positions row first.
        var expected = Ints(0, 4, 7, 37, 17, 12, 5, 4, 7, 12).Concat(Ints(Cells())).ToArray();
        Assert.Equal(expected, Saved());
    }

    [Fact]
    public void LootIsWrittenWithUidZeroAndItsStartTruncated()
    {
        SetLayer();
        // The start, 100.9 and -200.7, is what gets stored, not the landing point 150, -150.
        // Cutting towards zero gives 100 and -200; rounding down would give -201.
        f.Logic.CreateLootItem(511, new Vector3(100.9f, -200.7f, 0), new Vector3(150, -150, 0), false);
        f.Logic.LootItemList[0].Num = 4;
        var bytes = Saved();
        // 32 bytes are 8 ints: the count, one record of id, uid, number, x and y, and the hero's
        // tile.
        Assert.Equal(Ints(1, 511, 0, 4, 100, -200, 4, 7), bytes.Take(32).ToArray());
    }

    [Fact]
    public void AReadLayerGivesBackEveryCellTheLootAndTheSameBytes()
    {
        SetLayer();
        f.Logic.CreateLootItem(601, new Vector3(300.5f, -420.25f, 0), new Vector3(300, -420, 0), false);
        for (int i = 0; i < 2; i++)
        {
            f.Map.AddDamage(UnitLayers.TileCentre(4, 2), EfaceType.EfaceType_down, false); // the rock at (3, 4), from above
        }
        // Shows that the two hits did register without breaking the rock, so the 0 after loading
        // has a meaning.
        Assert.Equal(2, f.Map.mDamagedata[3, 4]);
        var first = Saved();

        // The map is emptied first, so the values checked below can only have come from the file.
        f.Map.Load(new MineLayerFile()); // nothing of the layer left
        f.Logic.Load();

        // Cast walks a two-dimensional array with the last index running fastest, the same
        // row-by-row order as Cells.
        Assert.Equal(Cells(), f.Map.mdata.Cast<int>().ToArray());
        Assert.Equal((new Pos(5, 4), new Pos(7, 12), 37), (f.Map.inpos, f.Map.outpos, f.Map.baseRandom));
        Assert.Equal((4, 7), (f.Map.HeroX, f.Map.HeroY));
        // Hits that did not break a cell are not kept.
        Assert.Equal(0, f.Map.mDamagedata[3, 4]);
        var loot = Assert.Single(f.Logic.LootItemList);
        // The file holds one position per item, so the cut start (300, -420) comes back both as
        // the start and as the landing point.
        Assert.Equal((601, 1, new Vector3(300, -420, 0), new Vector3(300, -420, 0)), (loot.ID, loot.Num, loot.startPosition, loot.AttackPos));
        // Saving again gives the same bytes because whole numbers survive the cut unchanged and
        // hits are not part of the file.
        Assert.Equal(first, Saved());
    }

    /// <summary>
    /// Inputs whose structure cannot be relied on. Where a size is raised, cells are often added to
    /// match, as with 100 rows x 10 columns x 4 bytes = 4000, so that the size itself is refused
    /// and not a short file.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged()
    {
        // A layer of 10 columns and 12 rows, whose 120 cells take the 480 bytes. Cutting 9 bytes
        // ends it inside an int, and keeping 12 ends it inside the loot record.
        var whole = Ints(1, 511, 0, 1, 100, -200, 4, 6, 37, 10, 12, 4, 3, 8, 6).Concat(new byte[480]).ToArray();
        return new()
        {
            { "cut in the grid", whole.Take(whole.Length - 9).ToArray() },
            { "cut in the loot", whole.Take(12).ToArray() },
            { "absurd loot count", Ints(1_000_000_000, 511, 0, 1, 100, -200) },
            { "negative loot count", Ints(-1, 0, 0) },
            { "rows past the cell packing", Ints(1, 511, 0, 1, 100, -200, 4, 6, 37, 10, 100, 4, 3, 8, 6).Concat(new byte[4000]).ToArray() },
            { "rows and columns beyond the bytes", Ints(1, 511, 0, 1, 100, -200, 4, 6, 37, 90, 90, 4, 3, 8, 6) },
            { "entrance off the layer", Ints(1, 511, 0, 1, 100, -200, 4, 6, 37, 10, 12, 40, 3, 8, 6).Concat(new byte[480]).ToArray() },
            { "fewer columns than the layer's row", Ints(Sound(9, 16)) },
            { "more rows than the layer's row", Ints(Sound(10, 13)).Concat(new byte[17 * 4]).ToArray() },
            { "entrance above where layers have one", Ints(Sound(11, 4)) },
            { "exit right of where layers have one", Ints(Sound(14, 14)) },
            { "no walkable tile for the hero", Ints(Sound(6, 0, (CellAt(7, 4), 10))) },
        };
    }

    // The sound file of the layer above with a bomb pile at (300, -420): loot count, one record of
    // five, hero column and row, seed, columns, rows, entrance, exit, then the cells.
    private static int[] Sound(int index = -1, int value = 0, params (int Index, int Value)[] more)
    {
        // The list is made afresh on each call, so a change made for one case cannot reach
        // another. An index of -1 leaves the file sound, and further changes are laid over the
        // first.
        var ints = new List<int> { 1, 601, 0, 1, 300, -420, 4, 7, 37, 17, 12, 5, 4, 7, 12 };
        ints.AddRange(Cells());
        var a = ints.ToArray();
        if (index >= 0)
        {
            a[index] = value;
        }
        foreach (var (i, v) in more)
        {
            a[i] = v;
        }
        return a;
    }

    private string[] WarningsOf(Action act)
    {
        // The log also holds earlier warnings, so those already there are counted and skipped,
        // leaving the ones that the action wrote.
        int before = f.Harness.Log.Texts(ELogLevel.Warning).Count();
        act();
        return f.Harness.Log.Texts(ELogLevel.Warning).Skip(before).ToArray();
    }

    /// <summary>
    /// With one loot record 1 + 5 + 2 + 1 + 2 + 2 + 2 = 15 ints come before the cells, so cell (4,
    /// 5) is int 15 + 68 + 5 = 88. With another number of records the offset would not hold.
    /// </summary>
    private static int CellAt(int row, int column) => 15 + row * 17 + column;

    /// <summary>
    /// A bad cell becomes rock, 10, inside the rock area and floor, 0, outside it, even if it was
    /// open before, as (6, 5) was. Entrance, way up and exit have fixed values of their own. A hero
    /// on rock, as at column 6 of row 7, or outside the borders goes to (4, 7), two rows below the
    /// entrance.
    /// </summary>
    public static TheoryData<string, int, int, string, int, int> Repairs() => new()
    {
        // what, index, value, the warning, then the index and the value the file is written back with
        { "seed below its range", 8, -1, "seed -1 repaired to 1", 8, 1 },
        { "seed above its range", 8, 101, "seed 101 repaired to 100", 8, 100 },
        { "cell of an item no ore is", CellAt(4, 5), 9999, "cell (4, 5) 9999 repaired to 10", CellAt(4, 5), 10 },
        { "negative cell", CellAt(4, 5), -1, "cell (4, 5) -1 repaired to 10", CellAt(4, 5), 10 },
        { "largest cell", CellAt(3, 2), int.MaxValue, "cell (3, 2) 2147483647 repaired to 10", CellAt(3, 2), 10 },
        { "ore of no ore list of the layer", CellAt(4, 5), 521, "cell (4, 5) 521 repaired to 10", CellAt(4, 5), 10 },
        { "an open value other than floor", CellAt(6, 5), 5, "cell (6, 5) 5 repaired to 10", CellAt(6, 5), 10 },
        { "rock outside the rock area", CellAt(0, 0), 10, "cell (0, 0) 10 repaired to 0", CellAt(0, 0), 0 },
        { "ore in the last column", CellAt(5, 16), 511, "cell (5, 16) 511 repaired to 0", CellAt(5, 16), 0 },
        { "entrance dug open", CellAt(5, 4), 0, "entrance cell (5, 4) 0 repaired to 10", CellAt(5, 4), 10 },
        { "way up walled in", CellAt(6, 4), 10, "way-up cell (6, 4) 10 repaired to 0", CellAt(6, 4), 0 },
        { "exit walled in", CellAt(7, 12), 512, "exit cell (7, 12) 512 repaired to 0", CellAt(7, 12), 0 },
        { "hero on an ore", 6, 6, "hero tile (6, 7) repaired to (4, 7)", 6, 4 },
        { "hero left of the borders", 6, 1, "hero tile (1, 7) repaired to (4, 7)", 6, 4 },
        { "hero below the borders", 7, 10, "hero tile (4, 10) repaired to (4, 7)", 7, 7 },
        { "loot count above one", 3, 3, "loot 601 count 3 repaired to 1", 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void AValueOutOfItsRangeIsRepairedWithOneLineAndWrittenBackRepaired(string what, int index, int value, string warning, int at, int repaired)
    {
        _ = what;
        SaveStore.Instance.Write(Name, Ints(Sound(index, value)));
        var lines = WarningsOf(f.Logic.Load);
        // Puts the hero on the tile that the load settled on, so the save that follows writes this
        // tile and not an earlier one.
        f.PlaceHero(f.Map.HeroX, f.Map.HeroY);

        Assert.Equal(Name + ": " + warning, Assert.Single(lines));
        // A repair is no damage: the file is not set aside.
        Assert.False(File.Exists(SaveStore.Instance.PathOf(Name) + ".bad"));
        // The new file may differ from the sound one only in the repaired int, so a repair that
        // touched anything else would fail here.
        Assert.Equal(Ints(Sound(at, repaired)), Saved());
    }

    /// <summary>
    /// The indices are those of the loot record: 1 is the id, 3 the number, 4 x and 5 y. A number
    /// above one is repaired, while 0 or less drops the item.
    /// </summary>
    public static TheoryData<string, int, int, string> DroppedLoot() => new()
    {
        { "item with no row", 1, 9999, "loot id 9999 has no item row, dropped" },
        { "negative count", 3, -1_053_514_129, "loot 601 count -1053514129, dropped" },
        { "count 0", 3, 0, "loot 601 count 0, dropped" },
        { "left of the layer", 4, -5, "loot 601 at (-5, -420) is off the layer, dropped" },
        { "above the layer", 5, 64, "loot 601 at (300, 64) is off the layer, dropped" },
        { "below the layer", 5, -768, "loot 601 at (300, -768) is off the layer, dropped" },
    };

    [Theory]
    [MemberData(nameof(DroppedLoot))]
    public void LootThatCannotLieInTheLayerIsDroppedWithOneLine(string what, int index, int value, string warning)
    {
        _ = what;
        SaveStore.Instance.Write(Name, Ints(Sound(index, value)));
        var lines = WarningsOf(f.Logic.Load);
        f.PlaceHero(f.Map.HeroX, f.Map.HeroY);

        Assert.Equal(Name + ": " + warning, Assert.Single(lines));
        Assert.Empty(f.Logic.LootItemList);
        // An id without an item row must be turned away quietly, without an error about its
        // config.
        Assert.DoesNotContain(f.Harness.Errors, e => e.Contains("config null", StringComparison.Ordinal));
        // With its only item gone the file starts with count 0, followed by the sound file without
        // its first 6 ints, the old count and the record.
        Assert.Equal(Ints(new[] { 0 }.Concat(Sound().Skip(6)).ToArray()), Saved());
    }

    [Fact]
    public void ASoundFileLoadsWithoutALine()
    {
        SaveStore.Instance.Write(Name, Ints(Sound()));
        // Guards the two tables above: the unchanged file gives no warning, so a line seen there
        // comes from the changed value.
        Assert.Empty(WarningsOf(f.Logic.Load));
        f.PlaceHero(f.Map.HeroX, f.Map.HeroY);
        Assert.Equal(Ints(Sound()), Saved());
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileIsKeptAsideAndANewLayerHasOnlyItsOwnLoot(string damage, byte[] bytes)
    {
        _ = damage;
        SaveStore.Instance.Write(Name, bytes);
        f.Logic.Load();

        Assert.True(File.Exists(SaveStore.Instance.PathOf(Name) + ".bad"));
        // Only the start of the message is compared, as the reason after it differs from case to
        // case.
        Assert.Contains(f.Harness.Errors, e => e.StartsWith("mine layer " + Name + " damaged", StringComparison.Ordinal));
        // The layer was generated anew: its own bomb piles, none of the file's loot.
        Assert.NotEmpty(f.Logic.LootItemList);
        Assert.All(f.Logic.LootItemList, l => Assert.Equal(601, l.ID));
        // Even the new layer keeps the rule that the entrance cell is rock.
        Assert.Equal(MineMapManager.Rock, f.Map.mdata[f.Map.inpos.x, f.Map.inpos.y]);
        Assert.Equal((12, 17), (f.Map.height, f.Map.width)); // the row of mine 211, layer 1: 12 rows of 17 columns
    }

    [Fact]
    public void ARestartedGameInTheMineResumesOnTheStoredTile()
    {
        SetLayer();
        f.Logic.Save();
        f.Logic.Clear();
        // Clear puts the way of arrival back to 0. The stairs set 1 for down and 2 for up, and
        // those place the hero by the entrance or the exit instead.
        Assert.Equal(0, f.Logic.InType); // a resumed game's start: the stored tile
        f.Logic.Load();
        f.Logic.InitMap();
        f.Logic.InitPlayer();
        Assert.Equal(new Vector2(4, 7), f.Logic.myPlayer!.PosTile);
    }
}
