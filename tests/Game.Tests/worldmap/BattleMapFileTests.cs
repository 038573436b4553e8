using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.World;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

/// <summary>The world-map file: bytes built by hand from the format, written by the game and read back.</summary>
public sealed class BattleMapFileTests : IDisposable
{
    private readonly WorldMapFixture f = new();

    public void Dispose() => f.Dispose();

    private static byte[] Ints(params int[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    // Scene 101, manager scene 101, layout 7, hero on (3, 4), seed 555, exit at row 8, column 6.
    private static readonly int[] Head = { 101, 101, 7, 3, 4, 555, 8, 6 };

    private void SetHead()
    {
        f.Map.randommapID = 7;
        f.Map.baseRandom = 555;
        f.Map.OutPos = new MapCell(8, 6).ToRowFirst();
        f.Hero(3, 4);
    }

    private byte[] Saved()
    {
        f.Logic.Save();
        return SaveStore.Instance.Read(BattleMapLogic.FileName)!;
    }

    [Fact]
    public void AnEmptyMapIsEightValuesAndFourEmptyCounts()
    {
        SetHead();
        var bytes = Saved();
        Assert.Equal(48, bytes.Length);
        Assert.Equal(Ints(Head.Concat(new[] { 0, 0, 0, 0 }).ToArray()), bytes);
        Assert.Equal(101, GameData.Instance.BattleMapID);
    }

    [Fact]
    public void ItemsAreWrittenInTheirListsOrderAndReadBackEqual()
    {
        SetHead();
        var logic = f.Logic;
        logic.AddBox(1, new Pos(2, 5), bBig: true);
        logic.BoxList[0].BOpen = true;
        logic.AddMonster(new List<int> { 1, 2, 5, 0, 2, 1 }, new Pos(5, 6));
        // Loot dropped from a point with fractions: its start is written truncated toward zero.
        logic.CreateLootItem(2001, new Vector3(100.9f, -200.7f, 0), new Vector3(150, -150, 0), true);
        logic.AddMapMine(503, 10, new Pos(7, 2));
        var bytes = Saved();

        int chestUid = logic.BoxList[0].UID, groupUid = logic.MonsterList[0].UID;
        var expected = Ints(Head)
            .Concat(Ints(1, 1, chestUid, 2, 5)).Concat(new byte[] { 1, 1 })
            .Concat(Ints(1, 6, 1, 2, 5, 0, 2, 1, groupUid, 5, 6))
            .Concat(Ints(1, 2001, 0, 1, 100, -200))
            .Concat(Ints(1, 503, 10, 7, 2)).ToArray();
        Assert.Equal(expected, bytes);
        // A chest takes 18 bytes and a six-slot group 40.
        Assert.Equal(48 + 18 + 40 + 20 + 16, bytes.Length);

        var read = BattleMapFile.FromBytes(bytes);
        Assert.Equal(expected, read.ToBytes());
    }

    [Fact]
    public void ARestoredMapHasItsItemsBackAndAnOreNodeAtFullHitPoints()
    {
        SetHead();
        var logic = f.Logic;
        logic.AddBox(1, new Pos(2, 5), bBig: false);
        logic.AddMonster(new List<int> { 0, 0, 0, 0, 12, 0 }, new Pos(5, 6));
        logic.AddMapMine(505, 11, new Pos(7, 2));
        logic.mapMineList[0].Attacked(Vector3.Zero);
        Assert.Equal(1, logic.mapMineList[0].HP);
        var bytes = Saved();

        logic.Clear();
        logic.BattleMapID = 1;
        logic.bNew = false;
        logic.Load();
        f.Harness.Step(2);

        Assert.Equal(101, logic.BattleMapID);
        Assert.Equal(new Vector2(3, 4), f.Map.HeroPos);
        Assert.Equal(new MapCell(8, 6), MapCell.FromRowFirst(f.Map.OutPos));
        Assert.Equal(new[] { 505 }, logic.mapMineList.Select(m => m.ID));
        Assert.Equal(2, logic.mapMineList[0].HP);
        Assert.Equal(new[] { 12 }, logic.MonsterList.Select(m => m.ID));
        Assert.Equal(new MapCell(5, 2).PosIndex, logic.BoxList[0].PosIndex);
        Assert.Equal(bytes, BattleMapFile.Capture(logic, f.Map, new MapCell(4, 3)).ToBytes());
    }

    [Fact]
    public void ANewMapIsAskedForAndTheFileIsIgnored()
    {
        SetHead();
        f.Logic.AddBox(9, new Pos(2, 5), bBig: false);
        f.Logic.Save();
        f.Logic.Clear();

        f.Logic.bNew = true;
        f.Logic.Load();

        Assert.False(f.Logic.bNew);
        Assert.DoesNotContain(f.Logic.BoxList, b => b.ID == 9);
        Assert.Equal(48 + 18, SaveStore.Instance.Read(BattleMapLogic.FileName)!.Length);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    public void ACutFileIsSetAsideLoggedAndANewMapIsMade(int keep)
    {
        SetHead();
        f.Logic.AddBox(9, new Pos(2, 5), bBig: false);
        var bytes = Saved();
        SaveStore.Instance.Write(BattleMapLogic.FileName, bytes[..keep]);
        f.Logic.Clear();

        f.Logic.Load();

        Assert.True(File.Exists(SaveStore.Instance.PathOf(BattleMapLogic.FileName + ".bad")));
        Assert.Contains(f.Harness.Log.Texts(ELogLevel.Error), t => t.StartsWith("battlemap damaged, kept as", StringComparison.Ordinal));
        Assert.DoesNotContain(f.Logic.BoxList, b => b.ID == 9);
        Assert.True(f.Map.aStarPath != null);
    }

    [Fact]
    public void ACountNoMapCouldHoldIsDamage()
    {
        var bytes = Ints(Head.Concat(new[] { -1, 0, 0, 0 }).ToArray());
        Assert.Throws<InvalidDataException>(() => BattleMapFile.FromBytes(bytes));
    }
}
