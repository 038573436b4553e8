/*
 * Pins the binary layout of the team save slots and the rules of TeamData around them: gold
 * arithmetic, loading in place, and refusing damaged files. Save and Load work on the file
 * "teamdata" plus TeamIndex, and a slot holds a header, one record per hero and the map record
 * from MapData. The tests share these singletons, so each one runs inside its own UIHarness, which
 * is disposed afterwards and also collects the logged errors.
 */
using IslandFarm.Game.Legacy.Records;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class TeamSlotTests : IDisposable
{
    private readonly UIHarness ui = new();

    public void Dispose() => ui.Dispose();

    private static TeamData Team => TeamData.Instance;

    private static string PathOf(int slot) => FilePath.GetDataFilePath("teamdata" + slot);

    private static byte[] Ints(params int[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    /// <summary>
    /// The size is 12 header bytes + 3 heroes of 48 + 40 for the map = 196. Gold is stored less the
    /// seed, so a purse of 0 is written as -seed. The marked values fix the offsets:
    /// EquipCardUID[4] is int 6 of a hero, TrainData[0] is int 7, and mapProgress[7] is int 9 of
    /// the map record.
    /// </summary>
    [Fact]
    public void A_new_team_of_three_writes_196_bytes_as_laid_out()
    {
        Team.init(new List<int> { 1, 2, 3 });
        Team.HeroDataList[1].EquipCardUID[4] = 77;
        Team.HeroDataList[2].TrainData[0] = 5;
        MapData.Instance.mapProgress[7] = 9;
        int seed = Team.randomseed;
        Assert.InRange(seed, 20, 50);
        Assert.Equal(0, Team.GetGold());
        Team.Save();

        var expected = Ints(seed, -seed, 3)
            .Concat(Ints(1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0))
            .Concat(Ints(2, 1, 0, 0, 0, 0, 77, 0, 0, 0, 0, 0))
            .Concat(Ints(3, 1, 0, 0, 0, 0, 0, 5, 0, 0, 0, 0))
            .Concat(Ints(1, 1, 0, 0, 0, 0, 0, 0, 0, 9))
            .ToArray();
        var written = File.ReadAllBytes(PathOf(1));
        Assert.Equal(196, written.Length);
        Assert.Equal(expected, written);
    }

    [Fact]
    public void Spending_more_than_there_is_stops_at_zero()
    {
        Team.init(new List<int> { 1 });
        int events = 0;
        // Registered after init, so the count covers only the four calls below; each raises event
        // 1100 once, including the spend that was cut to zero.
        GameEventMgr.Instance.RegisterEvent(1100, _ => events++);
        Team.AddGold(30);
        Team.UseGold(100);
        Assert.Equal(0, Team.GetGold());
        // The field holds gold minus seed: with a seed of 25, zero gold is -25 and 30 gold is 5.
        Assert.Equal(-Team.randomseed, Team.gold);
        Team.AddGold(50);
        Team.UseGold(20);
        Assert.Equal(30, Team.GetGold());
        Assert.Equal(4, events);
    }

    [Fact]
    public void Spending_int_min_does_not_wrap_into_a_fortune()
    {
        Team.init(new List<int> { 1 });
        // Spending a negative amount adds gold. The amount is -2147483647, and the total has to
        // stay positive instead of overflowing.
        Team.UseGold(int.MinValue + 1);
        Assert.True(Team.GetGold() > 0);
        Team.UseGold(int.MaxValue);
        Assert.Equal(0, Team.GetGold());
    }

    [Fact]
    public void Loading_a_slot_replaces_the_heroes_and_the_map_progress()
    {
        Team.init(new List<int> { 4, 5 });
        Team.HeroDataList[0].Level = 8;
        Team.HeroDataList[0].TrainData[3] = 12;
        Team.AddGold(40);
        MapData.Instance.mapID = 6;
        MapData.Instance.mapProgress[2] = 3;
        Team.TeamIndex = 2;
        Team.Save();
        Assert.True(File.Exists(PathOf(2)));
        Assert.False(File.Exists(PathOf(1)));

        // A different team makes sure the values checked below come from the file. init leaves
        // TeamIndex at 2, so Load reads the slot just saved.
        Team.init(new List<int> { 1, 2, 3 });
        var list = Team.HeroDataList;
        Team.Load();
        // Load refills the existing list, so code that holds a reference to it sees the new
        // heroes.
        Assert.Same(list, Team.HeroDataList);
        Assert.Equal(new[] { 4, 5 }, Team.HeroDataList.Select(h => h.ID));
        Assert.Equal(8, Team.HeroDataList[0].Level);
        Assert.Equal(12, Team.HeroDataList[0].TrainData[3]);
        // The config row is not in the file and has to be looked up again by ID on loading.
        Assert.NotNull(Team.HeroDataList[0].heroConfig);
        Assert.Equal(40, Team.GetGold());
        Assert.Equal(6, MapData.Instance.mapID);
        Assert.Equal(3, MapData.Instance.mapProgress[2]);
        Assert.Same(Team.HeroDataList[1], Team.GetHeroData(5));
        Assert.Null(Team.GetHeroDataByID(1));
    }

    [Fact]
    public void A_missing_slot_file_fails_to_the_caller()
    {
        Team.TeamIndex = 3;
        Assert.Throws<FileNotFoundException>(() => Team.Load());
    }

    /// <summary>
    /// A file needs 12 + 48 per hero + 40 bytes. The second case claims three heroes, so it needs
    /// 196 and has 60; the last needs 52 and has 51. int.MaxValue times 48 wraps to -48 in 32 bits,
    /// the same as a count of -1, and both would then seem to need only 4 bytes.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles => new()
    {
        // Cut inside the header.
        Ints(25, -25),
        // Three heroes claimed, one there, no map record.
        Ints(25, -25, 3).Concat(Ints(1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0)).ToArray(),
        // A count that would ask for gigabytes.
        Ints(25, -25, int.MaxValue).Concat(new byte[40]).ToArray(),
        Ints(25, -25, -1).Concat(new byte[40]).ToArray(),
        // The map record one byte short.
        Ints(25, -25, 0).Concat(new byte[39]).ToArray(),
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void A_damaged_slot_file_fails_and_changes_nothing(byte[] file)
    {
        // These values differ from what the damaged files hold, so a Load that wrote anything
        // before its checks were done would be caught.
        Team.init(new List<int> { 1, 2 });
        Team.AddGold(15);
        MapData.Instance.mapProgress[0] = 4;
        SaveStore.Instance.Write("teamdata1", file);
        Assert.Throws<EndOfStreamException>(() => Team.Load());
        Assert.Equal(new[] { 1, 2 }, Team.HeroDataList.Select(h => h.ID));
        Assert.Equal(15, Team.GetGold());
        Assert.Equal(4, MapData.Instance.mapProgress[0]);
        Assert.Equal(1, MapData.Instance.mapID);
    }

    [Fact]
    public void A_hero_without_a_row_is_logged_and_keeps_no_row()
    {
        // A missing row is logged but does not throw, and GetName then returns null.
        var hero = new HeroData(4321);
        Assert.Null(hero.heroConfig);
        Assert.Null(hero.GetName());
        Assert.Contains("herodata not fin heroconfig id=4321", ui.Errors);
        var known = new HeroData(1);
        Assert.False(string.IsNullOrEmpty(known.GetName()));
        Assert.False(string.IsNullOrEmpty(known.GetIcon()));
        Assert.Equal((1, 0, 0), (known.Level, known.GetStarNum(), Team.GetTeamNum()));
    }

    // The sizes the slot file's reader checks a file against are the sizes its records are written in.
    [Fact]
    public void A_hero_record_is_48_bytes_and_the_map_record_40()
    {
        static int Written(Action<BinaryWriter> save)
        {
            using var bytes = new MemoryStream();
            // The last argument leaves the stream open when the writer is disposed, so its length
            // can still be read.
            using (var writer = new BinaryWriter(bytes, System.Text.Encoding.UTF8, true))
            {
                save(writer);
            }
            return (int)bytes.Length;
        }
        Assert.Equal((48, 48), (HeroData.RecordSize, Written(new HeroData(1).Save)));
        Assert.Equal((40, 40), (MapData.RecordSize, Written(MapData.Instance.Save)));
    }

    [Fact]
    public void A_line_up_record_is_28_bytes()
    {
        // The nested initializer writes into the array TeamTagData already created. Six team IDs
        // and the leader make 7 ints, 28 bytes.
        var tag = new TeamTagData { TeamID = { [0] = 3, [5] = 9 }, TeamLeader = 2 };
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, System.Text.Encoding.UTF8, true))
        {
            tag.Save(writer);
        }
        Assert.Equal(Ints(3, 0, 0, 0, 0, 9, 2), bytes.ToArray());
        Assert.Equal((28, 28), (TeamTagData.RecordSize, (int)bytes.Length));
        // Writing left the position at the end, so it must go back to 0 before reading.
        bytes.Position = 0;
        var back = new TeamTagData();
        back.Load(new BinaryReader(bytes));
        Assert.Equal(tag.TeamID, back.TeamID);
        Assert.Equal(2, back.TeamLeader);
    }
}
