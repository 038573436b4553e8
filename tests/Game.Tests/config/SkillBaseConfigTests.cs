/*
 * Checks how SkillBaseConfig and its table treat duplicate keys, mistyped fields, unset fields and
 * booleans. Two tests build wire bytes by hand with CompactBytes, because a Dictionary could not
 * hold a duplicate key and the writer would not send a wrong field type; the others go through
 * ThriftSerialize.Serialize.
 */
using Common.Config;
using Common.Config.Table;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Config;

public class SkillBaseConfigTests
{
    /// <summary>
    /// Key and row Id are passed separately and entries are written in the order given, duplicates
    /// included; the map header counts them as they stand.
    /// </summary>
    private static byte[] MapOf(params (int Key, int RowId)[] entries)
    {
        var b = new CompactBytes().Field(1, CompactBytes.Map).MapHeader(CompactBytes.I32, CompactBytes.Struct, entries.Length);
        foreach (var (key, rowId) in entries)
        {
            b.Int(key).Begin().Field(10, CompactBytes.I32).Int(rowId).Stop();
        }
        return b.Stop().ToArray();
    }

    [Fact]
    public void LaterEntryWithTheSameKeyWinsAndRowsAreFoundByKey()
    {
        var table = new SkillBaseConfigTable();
        ThriftSerialize.DeSerialize(table, MapOf((7, 1), (7, 2), (5, 9)));

        Assert.Equal(2, table.SkillBaseConfigMap![7].Id);
        Assert.Equal(9, table.SkillBaseConfigMap[5].Id);
        Assert.False(table.SkillBaseConfigMap.ContainsKey(9));
    }

    [Fact]
    public void ByteFieldSentAsI32IsSkipped()
    {
        var row = new SkillBaseConfig();
        // Field 90 arrives with the wrong wire type and is dropped. Its bytes must still be
        // consumed, or field 91 behind it would not read as 4.
        ThriftSerialize.DeSerialize(row, new CompactBytes().Field(90, CompactBytes.I32).Int(3).Field(91, CompactBytes.Byte).Raw(4).Stop().ToArray());
        Assert.False(row.__isset.skillType);
        Assert.Equal(4, row.UseType);
    }

    [Fact]
    public void EmptyRecordWritesOnlyTheStopAndPrintsEveryLabel()
    {
        var row = new SkillBaseConfig();
        Assert.Equal(new byte[] { 0 }, ThriftSerialize.Serialize(row));
        Assert.Equal(
            "SkillBaseConfig(Id: 0,NameMessageId: 0,HeroId: 0,DescMessageId: 0,SkillIcon: ,Animation: ,Priority: 0," +
            "SkillType: 0,UseType: 0,AtkRange: 0,SkillFlag: 0,CastType: 0,EffectType: 0,MoveCancel: False," +
            "VertigoCancel: False,SilentCancel: False,SheepCancel: False,AttackAim: 0)",
            row.ToString());
        Assert.Equal("SkillBaseConfigTable(SkillBaseConfigMap: )", new SkillBaseConfigTable().ToString());
    }

    [Fact]
    public void RoundTripKeepsBytesAndBooleans()
    {
        var table = new SkillBaseConfigTable
        {
            SkillBaseConfigMap = new Dictionary<int, SkillBaseConfig>
            {
                [3] = new() { Id = 3, Priority = -2, MoveCancel = true, SkillIcon = "ico", SheepCancel = false },
            },
        };
        byte[] bytes = ThriftSerialize.Serialize(table)!;
        var copy = new SkillBaseConfigTable();
        ThriftSerialize.DeSerialize(copy, bytes);

        Assert.Equal(bytes, ThriftSerialize.Serialize(copy));
        var row = copy.SkillBaseConfigMap![3];
        Assert.Equal(-2, row.Priority);
        Assert.True(row.MoveCancel);
        // Assigning false still marks the field as set, and the mark survives the trip; a field
        // never assigned comes back unset.
        Assert.True(row.__isset.sheepCancel);
        Assert.False(row.__isset.vertigoCancel);
    }
}
