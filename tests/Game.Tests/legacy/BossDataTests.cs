/*
 * Pins the arithmetic, timing and byte layout of BossData, along with a few neighbouring records
 * and tables. A boss's effective level is its base level plus five per kill, and the maximum hit
 * points, the refill after a kill and the cap on loading all follow from it. Kill times come from
 * GameClock, which the constructor points at the now field, so a test moves time by assigning now.
 * The save tests compare raw bytes, which makes field order and width part of what is checked.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.Legacy.Records;
using IslandFarm.Game.Tests.Harness;
using LegacyConfig = IslandFarm.Game.Legacy.Records.Config;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class BossDataTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 2, 12, 0, 0, DateTimeKind.Utc);

    private readonly GameHarness game = new(bBoot: false);
    private DateTime now = Start;

    public BossDataTests() => GameClock.Instance.Set(() => now);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With L = level + 5 * kills the maximum is L * (L + 60) * (L + 61) + 1000: level 10 gives 10
    /// * 70 * 71 + 1000 = 50700. L = 1250 gives 2146763500, just under the int limit. In the last
    /// row the sum for L already exceeds an int, before any product is formed.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 50700)]
    [InlineData(10, 1, 15 * 75 * 76 + 1000)]
    [InlineData(0, 0, 1000)]
    [InlineData(1250, 0, 1250 * 1310 * 1311 + 1000)]
    // From L = 1251 the product no longer fits 32 bits: held at the top of the range.
    [InlineData(1000, 51, 2147483647)]
    [InlineData(1000, 52, 2147483647)]
    [InlineData(int.MaxValue, 3, 2147483647)]
    public void The_maximum_grows_with_each_kill_and_never_wraps(int level, int kills, int expected)
    {
        var boss = new BossData(1, level, 0) { killNum = kills };
        Assert.Equal(expected, boss.GetBossMaxHP());
    }

    [Fact]
    public void A_kill_raises_the_level_by_five_and_heals_fully()
    {
        var boss = new BossData(7, 10, 2);
        boss.Init();
        Assert.Equal((10, 50700, 50700), (boss.GetLevel(), boss.HP, boss.getBossCurrentHP()));
        // Half of 50700, so the bar value is exactly 0.5.
        boss.SetHP(25350);
        Assert.Equal(0.5f, boss.GetHossHpBarValue());
        boss.KillBoss();
        Assert.Equal(15, boss.GetLevel());
        Assert.Equal(15 * 75 * 76 + 1000, boss.HP);
        Assert.Equal(1f, boss.GetHossHpBarValue());
        boss.SetHP(10);
        // reInit is held only to a refill to the current maximum; Init below also clears the kill
        // count and time, which brings the maximum back to 50700.
        boss.reInit();
        Assert.Equal(boss.GetBossMaxHP(), boss.HP);
        boss.Init();
        Assert.Equal((0, 0, 50700), (boss.killNum, boss.killTime, boss.HP));
    }

    /// <summary>
    /// The wait is 1800 seconds less the whole seconds since the kill, and 0 from 1800 on. A clock
    /// set back before the kill also gives 0; plain subtraction would give 2100 for -300.
    /// </summary>
    [Theory]
    [InlineData(0, 1800)]
    [InlineData(1, 1799)]
    [InlineData(1799, 1)]
    [InlineData(1800, 0)]
    [InlineData(5000, 0)]
    [InlineData(-1, 0)]
    [InlineData(-300, 0)]
    public void The_boss_comes_back_after_half_an_hour(int later, int expected)
    {
        var boss = new BossData(1, 3, 0);
        boss.KillBoss();
        now = Start.AddSeconds(later);
        Assert.Equal(expected, boss.GetBossLefeCDTime());
    }

    [Fact]
    public void A_boss_never_killed_is_there()
    {
        var boss = new BossData(1, 3, 0);
        boss.Init();
        Assert.Equal(0, boss.GetBossLefeCDTime());
    }

    [Fact]
    public void The_kill_time_is_whole_seconds_since_2010()
    {
        // One day and 999 milliseconds after the start of 2010: the fraction is dropped, not
        // rounded, which leaves 86400.
        now = new DateTime(2010, 1, 2, 0, 0, 0, 999, DateTimeKind.Utc);
        var boss = new BossData();
        boss.KillBoss();
        Assert.Equal(86400, boss.killTime);
    }

    private static byte[] Ints(params int[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    [Theory]
    // Level 10, no kills: the maximum is 50700; above it is lowered, below it stays.
    [InlineData(10, 0, 99999, 50700)]
    [InlineData(10, 0, 300, 300)]
    // With one kill the cap is that of level 15.
    [InlineData(10, 1, 99999, 86500)]
    public void Loading_caps_the_hit_points(int level, int kills, int storedHp, int expected)
    {
        var boss = new BossData();
        // The cap needs the level and the kills, and both come before the hit points in the
        // record.
        boss.Load(new BinaryReader(new MemoryStream(Ints(4, level, 2, kills, 123, storedHp))));
        Assert.Equal((4, level, 2, kills, 123, expected), (boss.ID, boss.Level, boss.Index, boss.killNum, boss.killTime, boss.HP));
    }

    [Fact]
    public void The_record_is_six_ints_in_file_order()
    {
        var boss = new BossData(4, 10, 2) { killNum = 1, killTime = 123, HP = 500 };
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, System.Text.Encoding.UTF8, true))
        {
            boss.Save(writer);
        }
        Assert.Equal(Ints(4, 10, 2, 1, 123, 500), bytes.ToArray());
    }

    [Fact]
    public void The_other_records_keep_their_values()
    {
        var npc = new NpcData(31);
        npc.init();
        npc.TalkNum = 4;
        using var bytes = new MemoryStream();
        // The writer is told to leave the stream open, because the same stream is rewound and read
        // back below.
        using (var writer = new BinaryWriter(bytes, System.Text.Encoding.UTF8, true))
        {
            npc.Save(writer);
        }
        Assert.Equal(Ints(31, 4), bytes.ToArray());
        bytes.Position = 0;
        var back = new NpcData();
        back.Load(new BinaryReader(bytes));
        Assert.Equal((31, 4), (back.ID, back.TalkNum));

        var att = GlobalAtt.Instance;
        Assert.Equal(25, att.GAtt.Length);
        att.GAtt[(int)EAttID.EAID_Attack] = 5;
        Assert.Equal(5, att.GetGlobalAtt(EAttID.EAID_Attack));
        att.Reset();
        Assert.All(att.GAtt, v => Assert.Equal(0, v));
        Assert.Equal(0, att.GetGlobalAtt(EAttID.EAID_max));

        Assert.Equal(13, LegacyConfig.XiLianMaxValues.Length);
        Assert.Equal(13, LegacyConfig.XiLianMinValues.Length);
        Assert.Equal(1000, LegacyConfig.IronID);
    }
}
