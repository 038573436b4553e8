using System.Numerics;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>The layer file "mine5_{type}_{uid}_{layer}": golden bytes, round trip, and damaged files.</summary>
public sealed class MineLayerFileTests : IDisposable
{
    private readonly MineFixture f = new();

    public void Dispose() => f.Dispose();

    private const string Name = "mine5_211_100_1";

    private static byte[] Ints(params int[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    // A 12 x 10 layer: rock in the middle rows, an ore, the entrance at (4, 3) and the exit at (8, 6).
    private static readonly string[] Grid =
    {
        "..........", "..........", "..........", "..######..", "..#E#o##..", "..#...#...",
        "..........", "..........", "..........", "..######..", "..........", "..........",
    };

    private void SetLayer()
    {
        f.SetGrid(Grid);
        f.Map.baseRandom = 37;
        f.Map.outpos = new Pos(8, 6);
        foreach (var loot in f.Logic.LootItemList)
        {
            loot.ReleaseResource();
        }
        f.Logic.LootItemList.Clear();
        f.PlaceHero(4, 6);
    }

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
        var expected = Ints(0, 4, 6, 37, 10, 12, 4, 3, 8, 6).Concat(Ints(Cells())).ToArray();
        Assert.Equal(expected, Saved());
    }

    [Fact]
    public void LootIsWrittenWithUidZeroAndItsStartTruncated()
    {
        SetLayer();
        f.Logic.CreateLootItem(511, new Vector3(100.9f, -200.7f, 0), new Vector3(150, -150, 0), false);
        f.Logic.LootItemList[0].Num = 4;
        var bytes = Saved();
        Assert.Equal(Ints(1, 511, 0, 4, 100, -200, 4, 6), bytes.Take(32).ToArray());
    }

    [Fact]
    public void AReadLayerGivesBackEveryCellTheLootAndTheSameBytes()
    {
        SetLayer();
        f.Logic.CreateLootItem(601, new Vector3(300.5f, -420.25f, 0), new Vector3(300, -420, 0), false);
        f.Map.mDamagedata[3, 4] = 2;
        var first = Saved();

        f.Map.mdata = new int[1, 1];
        f.Map.inpos = default;
        f.Logic.Load();

        Assert.Equal(Cells(), f.Map.mdata.Cast<int>().ToArray());
        Assert.Equal((new Pos(4, 3), new Pos(8, 6), 37), (f.Map.inpos, f.Map.outpos, f.Map.baseRandom));
        Assert.Equal((4, 6), (f.Map.HeroX, f.Map.HeroY));
        // Hits that did not break a cell are not kept.
        Assert.Equal(0, f.Map.mDamagedata[3, 4]);
        var loot = Assert.Single(f.Logic.LootItemList);
        Assert.Equal((601, 1, new Vector3(300, -420, 0), new Vector3(300, -420, 0)), (loot.ID, loot.Num, loot.startPosition, loot.AttackPos));
        Assert.Equal(first, Saved());
    }

    public static TheoryData<string, byte[]> Damaged()
    {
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
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileIsKeptAsideAndANewLayerHasOnlyItsOwnLoot(string damage, byte[] bytes)
    {
        _ = damage;
        SaveStore.Instance.Write(Name, bytes);
        f.Logic.Load();

        Assert.True(File.Exists(SaveStore.Instance.PathOf(Name) + ".bad"));
        Assert.Contains(f.Harness.Errors, e => e.StartsWith("mine layer " + Name + " damaged", StringComparison.Ordinal));
        // The layer was generated anew: its own bomb piles, none of the file's loot.
        Assert.NotEmpty(f.Logic.LootItemList);
        Assert.All(f.Logic.LootItemList, l => Assert.Equal(601, l.ID));
        Assert.Equal(MineMapManager.Rock, f.Map.mdata[f.Map.inpos.x, f.Map.inpos.y]);
        Assert.Equal((12, 17), (f.Map.height, f.Map.width)); // the row of mine 211, layer 1: 12 rows of 17 columns
    }

    [Fact]
    public void ARestartedGameInTheMineResumesOnTheStoredTile()
    {
        SetLayer();
        f.Logic.Save();
        f.Logic.Clear();
        f.Logic.InType = 0;
        f.Logic.Load();
        f.Logic.InitMap();
        f.Logic.InitPlayer();
        Assert.Equal(new Vector2(4, 6), f.Logic.myPlayer!.PosTile);
    }
}
