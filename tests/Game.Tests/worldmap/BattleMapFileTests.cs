/*
 * Pins the byte layout of the saved world map and what loading does with damaged data. Expected
 * files are put together by hand from Ints and single bytes, then compared with what Save wrote or
 * placed in the store for Load to read. The layout is eight head values followed by four counted
 * lists: chests, monster groups, loot and ore nodes. Damage to the head or the structure sets the
 * whole file aside and a new map is made, while a bad entry in a list is only dropped or repaired
 * with a warning.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

/// <summary>The world-map file: bytes built by hand from the format, written by the game and read back.</summary>
public sealed class BattleMapFileTests : IDisposable
{
    private readonly WorldMapFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Four bytes per value in the machine's byte order, with no separators or length in front.
    /// </summary>
    private static byte[] Ints(params int[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    // Scene 101, manager scene 101, layout 7, hero on (3, 4), seed 555, exit at row 8, column 6.
    private static readonly int[] Head = { 101, 101, 7, 3, 4, 555, 8, 6 };

    /// <summary>
    /// Brings the live map into line with Head, so that saving it yields exactly those eight
    /// values. The hero is given column first and the exit row first, which is also how the two
    /// pairs stand in the file.
    /// </summary>
    private void SetHead()
    {
        f.Map.SetStored(f.Map.mid, 7, 555, f.Map.HeroPos, new MapCell(8, 6).ToRowFirst());
        f.Hero(3, 4);
    }

    /// <summary>
    /// Reads the bytes back from the store, so the tests compare what was really written and not a
    /// copy in memory.
    /// </summary>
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
        // Eight head values and four counts of four bytes each make 48 bytes.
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
        logic.BoxList[0].SetOpen(true);
        // Empty slots are kept as 0, so the position of each monster in the group survives saving.
        logic.AddMonster(new List<int> { 1, 2, 5, 0, 2, 1 }, new Pos(5, 6));
        // Loot dropped from a point with fractions: its start is written truncated toward zero.
        logic.CreateLootItem(2001, new Vector3(100.9f, -200.7f, 0), new Vector3(150, -150, 0), true);
        logic.AddMapMine(503, 10, new Pos(7, 2));
        var bytes = Saved();

        // The game hands out chest and group uids itself, so they are read from the live objects;
        // the ore node's uid 10 was passed in.
        int chestUid = logic.BoxList[0].UID, groupUid = logic.MonsterList[0].UID;
        // Each list starts with its count. A chest is id, uid, cell and two flag bytes; a group is
        // slot count, slots, uid and cell; loot ends with its count and start point, not the point
        // it falls to; an ore node is id, uid and cell.
        var expected = Ints(Head)
            .Concat(Ints(1, 1, chestUid, 2, 5)).Concat(new byte[] { 1, 1 })
            .Concat(Ints(1, 6, 1, 2, 5, 0, 2, 1, groupUid, 5, 6))
            .Concat(Ints(1, 2001, 0, 1, 100, -200))
            .Concat(Ints(1, 503, 10, 7, 2)).ToArray();
        Assert.Equal(expected, bytes);
        // A chest takes 18 bytes and a six-slot group 40.
        Assert.Equal(48 + 18 + 40 + 20 + 16, bytes.Length);

        // Reading and writing again must give the same bytes, which shows that no field is lost on
        // the way in.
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
        // One hit takes the node from 2 to 1 before saving. Hit points are not part of the file,
        // so the restored node is back at 2.
        logic.mapMineList[0].Attacked(Vector3.Zero);
        Assert.Equal(1, logic.mapMineList[0].HP);
        var bytes = Saved();

        logic.Clear();
        // A region other than the saved one is set on purpose: the map id 101 afterwards can only
        // have come from the file.
        logic.SetRegion(1);
        logic.Load();
        f.Harness.Step(2);

        Assert.Equal(101, logic.BattleMapID);
        Assert.Equal(new Vector2(3, 4), f.Map.HeroPos);
        Assert.Equal(new MapCell(8, 6), MapCell.FromRowFirst(f.Map.OutPos));
        Assert.Equal(new[] { 505 }, logic.mapMineList.Select(m => m.ID));
        Assert.Equal(2, logic.mapMineList[0].HP);
        Assert.Equal(new[] { 12 }, logic.MonsterList.Select(m => m.ID));
        // Pos takes column then row and MapCell row then column, so Pos(2, 5) and MapCell(5, 2)
        // are the same cell.
        Assert.Equal(new MapCell(5, 2).PosIndex, logic.BoxList[0].PosIndex);
        // Capturing the restored map gives the saved bytes again, uids included. The hero's cell
        // is passed row first, hence (4, 3) for column 3, row 4.
        Assert.Equal(bytes, BattleMapFile.Capture(logic, f.Map, new MapCell(4, 3)).ToBytes());
    }

    [Fact]
    public void ANewMapIsAskedForAndTheFileIsIgnored()
    {
        SetHead();
        // Chest id 9 marks the old map: finding it after loading would mean the file had been
        // read.
        f.Logic.AddBox(9, new Pos(2, 5), bBig: false);
        f.Logic.Save();
        f.Logic.Clear();

        f.Logic.PlanNewMap(WorldMapFixture.NormalScene);
        f.Logic.Load();

        // Loading uses up the request for a new map, so a later load is not forced to make another
        // one.
        Assert.False(f.Logic.bNew);
        Assert.DoesNotContain(f.Logic.BoxList, b => b.ID == 9);
        // The old file still has its 48 bytes plus one chest of 18, so making the new map did not
        // overwrite it.
        Assert.Equal(48 + 18, SaveStore.Instance.Read(BattleMapLogic.FileName)!.Length);
    }

    /// <summary>
    /// The full file has 66 bytes. Cutting at 30 ends inside the 32-byte head; cutting at 50 leaves
    /// the head and the chest count whole but ends inside the chest's cell.
    /// </summary>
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
        // A path finder on the map shows that a usable map was built after the damaged file was
        // rejected.
        Assert.True(f.Map.aStarPath != null);
    }

    /// <summary>
    /// The first count, that of the chests, is -1. It must be refused as invalid data before any
    /// entry is read.
    /// </summary>
    [Fact]
    public void ACountNoMapCouldHoldIsDamage()
    {
        var bytes = Ints(Head.Concat(new[] { -1, 0, 0, 0 }).ToArray());
        Assert.Throws<InvalidDataException>(() => BattleMapFile.FromBytes(bytes));
    }

    // The head with one value changed: (index in the head, value).
    public static TheoryData<string, int, int> UnrepairableHeads => new()
    {
        { "scene 999 has no row", 0, 999 },
        { "layout 0 does not exist", 2, 0 },
        { "layout 5000 does not exist", 2, 5000 },
        { "hero cell (999999999, 4) is off the map", 3, 999999999 },
        { "hero cell (3, -1) is off the map", 4, -1 },
        { "exit cell (6, -2147483648) is off the map", 6, int.MinValue },
        { "exit cell (5000, 8) is off the map", 7, 5000 },
    };

    /// <summary>
    /// Each case spoils one head value and leaves the rest valid, so the logged reason must name
    /// exactly that value. The exit is stored row first but reported column first: a bad value at
    /// index 6 appears second in the message.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnrepairableHeads))]
    public void AHeadThatCannotBeRepairedIsKeptAsideAndANewMapIsMade(string reason, int index, int value)
    {
        // Head is shared by all tests, so a copy is changed.
        var head = (int[])Head.Clone();
        head[index] = value;
        // The file also carries one valid chest with uid 70, which must not turn up on the new
        // map.
        byte[] bytes = Ints(head.Concat(new[] { 1, 1, 70, 2, 5 }).ToArray()).Concat(new byte[] { 0, 0 }).Concat(Ints(0, 0, 0)).ToArray();
        SaveStore.Instance.Write(BattleMapLogic.FileName, bytes);
        f.Logic.Clear();
        // The file's scene cannot be relied on here, so the new map is made for the region set
        // beforehand.
        f.Logic.SetRegion(WorldMapFixture.NormalScene);

        f.Logic.Load();

        string path = SaveStore.Instance.PathOf(BattleMapLogic.FileName);
        // The kept file must match byte for byte, with nothing repaired or cut.
        Assert.Equal(bytes, File.ReadAllBytes(path + ".bad"));
        Assert.Contains("battlemap damaged, kept as " + path + ".bad; a new map is made: " + reason, f.Harness.Log.Texts(ELogLevel.Error));
        Assert.Equal(WorldMapFixture.NormalScene, f.Logic.BattleMapID);
        Assert.DoesNotContain(f.Logic.BoxList, b => b.UID == 70);
        Assert.InRange(f.Map.HeroPos.X, 0, f.Map.width - 1);
        // OutPos is row first, so its x is checked against the height, whereas the hero's X is a
        // column and checked against the width.
        Assert.InRange(f.Map.OutPos.x, 0, f.Map.height - 1);
    }

    /// <summary>
    /// Each list mixes good entries with bad ones, and the good ones must survive wherever they
    /// stand. Since entries have no separators, this also shows that a dropped entry is read to its
    /// end before the next begins.
    /// </summary>
    [Fact]
    public void ItemsWithNoRowAnImpossibleCountOrOffTheMapAreLeftOutWithOneLineEach()
    {
        byte[] bytes = Ints(Head)
            .Concat(Ints(3))
            .Concat(Ints(1, 70, 2, 5)).Concat(new byte[] { 0, 0 })
            .Concat(Ints(424242, 71, 2, 6)).Concat(new byte[] { 0, 0 })
            .Concat(Ints(1, 72, 900, 5)).Concat(new byte[] { 0, 0 })
            .Concat(Ints(3))
            .Concat(Ints(6, 0, 0, 12, 0, 0, 0, 80, 5, 6))
            .Concat(Ints(6, 0, 0, 424242, 0, 0, 0, 81, 5, 7))
            .Concat(Ints(6, 0, 12, 424242, 0, 0, 0, 82, 6, 6))
            .Concat(Ints(4))
            .Concat(Ints(2001, 0, 3, 100, -200))
            .Concat(Ints(424242, 0, 3, 100, -200))
            .Concat(Ints(2001, 0, 0, 100, -200))
            .Concat(Ints(2001, 0, 3, 100, 99999))
            .Concat(Ints(3))
            .Concat(Ints(503, 90, 7, 2))
            .Concat(Ints(500, 91, 7, 3))
            .Concat(Ints(505, 92, -1, 3))
            .ToArray();
        SaveStore.Instance.Write(BattleMapLogic.FileName, bytes);
        f.Logic.Clear();

        f.Logic.Load();

        Assert.Equal(new[] { 70 }, f.Logic.BoxList.Select(b => b.UID));
        // Groups 81 and 82 both hold an unknown monster, which becomes 0. Group 82 still has
        // monster 12 and stays; group 81 is then empty and is dropped, which is why it has two
        // lines in the log.
        Assert.Equal(new[] { 80, 82 }, f.Logic.MonsterList.Select(m => m.UID));
        Assert.Equal(new[] { 0, 12, 0, 0, 0, 0 }, f.Logic.MonsterList[1].MIDList);
        Assert.Equal(new[] { 3 }, f.Logic.LootItemList.Select(l => l.Num));
        Assert.Equal(new[] { 90 }, f.Logic.mapMineList.Select(m => m.UID));
        // The warnings come in file order, list by list. Filtering by prefix keeps unrelated
        // warnings out of the comparison.
        Assert.Equal(new[]
        {
            "battlemap_: chest 71 id 424242 has no row, dropped",
            "battlemap_: chest 72 cell (900, 5) is off the map, dropped",
            "battlemap_: group 81 monster 424242 has no row, repaired to 0",
            "battlemap_: group 81 has no monster, dropped",
            "battlemap_: group 82 monster 424242 has no row, repaired to 0",
            "battlemap_: loot id 424242 has no row, dropped",
            "battlemap_: loot 2001 count 0, dropped",
            "battlemap_: loot 2001 at (100, 99999) is off the map, dropped",
            "battlemap_: ore node 91 id 500 is no ore, dropped",
            "battlemap_: ore node 92 cell (-1, 3) is off the map, dropped",
        }, f.Harness.Log.Texts(ELogLevel.Warning).Where(t => t.StartsWith("battlemap_: ", StringComparison.Ordinal)));
        // Bad entries do not condemn the file: it is not set aside as long as its head and
        // structure can be read.
        Assert.False(File.Exists(SaveStore.Instance.PathOf(BattleMapLogic.FileName) + ".bad"));
    }

    // Chest uids and ore node uids as stored, and as restored.
    public static TheoryData<int[], int[], int[], int[]> StoredUids => new()
    {
        { new[] { 51, 60 }, new[] { 10, 11 }, new[] { 51, 60 }, new[] { 10, 11 } },
        { new[] { -7, 60 }, new[] { 10, -1 }, new[] { 61, 60 }, new[] { 10, 11 } },
        { new[] { 0, int.MinValue }, new[] { 9, -2147483648 }, new[] { 51, 52 }, new[] { 10, 11 } },
        { new[] { 50, 70 }, new[] { 30, 0 }, new[] { 71, 70 }, new[] { 30, 31 } },
    };

    /// <summary>
    /// The lowest uid kept is 51 for chests and 10 for ore nodes. A lower one gets the number after
    /// the highest valid uid in its list, or the lowest allowed if there is none: chests 50 and 70
    /// become 71 and 70, while 0 and the smallest int become 51 and 52.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredUids))]
    public void ChestAndOreUidsBelowAnyTheGameGivesAreRenumberedWithOneLineEach(int[] chests, int[] ores, int[] chestsAfter, int[] oresAfter)
    {
        var bytes = Ints(Head).Concat(Ints(chests.Length));
        foreach (int uid in chests)
        {
            bytes = bytes.Concat(Ints(1, uid, 2, 5)).Concat(new byte[] { 0, 0 });
        }
        // The two zeros are the empty group and loot lists, which have to stand between the chests
        // and the ore nodes.
        bytes = bytes.Concat(Ints(0, 0, ores.Length));
        foreach (int uid in ores)
        {
            bytes = bytes.Concat(Ints(503, uid, 7, 2));
        }
        SaveStore.Instance.Write(BattleMapLogic.FileName, bytes.ToArray());
        f.Logic.Clear();

        f.Logic.Load();

        Assert.Equal(chestsAfter, f.Logic.BoxList.Select(b => b.UID));
        Assert.Equal(oresAfter, f.Logic.mapMineList.Select(m => m.UID));
        // Only changed uids are expected in the log, chests before ore nodes, so a case with valid
        // uids expects no line.
        var lines = chests.Zip(chestsAfter).Where(p => p.First != p.Second).Select(p => $"battlemap_: chest uid {p.First} repaired to {p.Second}")
            .Concat(ores.Zip(oresAfter).Where(p => p.First != p.Second).Select(p => $"battlemap_: ore node uid {p.First} repaired to {p.Second}"));
        Assert.Equal(lines, f.Harness.Log.Texts(ELogLevel.Warning).Where(t => t.StartsWith("battlemap_: ", StringComparison.Ordinal)));
        Assert.False(File.Exists(SaveStore.Instance.PathOf(BattleMapLogic.FileName) + ".bad"));
        // What is written back loads with no repair.
        f.Logic.Save();
        // Clearing the log lets the second load be judged by its own warnings alone.
        f.Harness.Log.Clear();
        f.Logic.Clear();
        f.Logic.Load();
        Assert.Equal(chestsAfter, f.Logic.BoxList.Select(b => b.UID));
        Assert.DoesNotContain(f.Harness.Log.Texts(ELogLevel.Warning), t => t.StartsWith("battlemap_: ", StringComparison.Ordinal));
    }
}
