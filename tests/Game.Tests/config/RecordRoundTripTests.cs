/*
 * Finds the table types by reflection, fills them with made-up values and sends them through
 * ThriftSerialize and back. Fill and MakeRows call each other to build a table with two rows, one
 * full and one nearly bare. A separate test compares the types found with the schema file and with
 * the names the game loads, so the search itself is checked.
 */
using System.Collections;
using IslandFarm.Game.Config;
using Thrift.Protocol;

namespace IslandFarm.Game.Tests.Config;

/// <summary>Every record and table type: all fields set, written, read back and written again.</summary>
public class RecordRoundTripTests
{
    private static readonly Type[] Tables = typeof(ItemConfigTable).Assembly.GetTypes()
        .Where(t => t.Namespace == "IslandFarm.Game.Config" && typeof(TBase).IsAssignableFrom(t) && t.Name.EndsWith("Table"))
        .OrderBy(t => t.Name)
        .ToArray();

    public static TheoryData<string> TableNames()
    {
        var data = new TheoryData<string>();
        foreach (var t in Tables)
        {
            data.Add(t.Name);
        }
        return data;
    }

    // The round trip reaches every table the schema declares with a list of rows, and so every table
    // the game loads: a table type the search above missed would go untested.
    [Fact]
    public void EveryTableOfTheSchemaAndEveryTableTheGameLoadsIsRoundTripped()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "IslandFarm.slnx")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        string schema = File.ReadAllText(Path.Combine(dir!.FullName, "src", "Game", "config", "schema", "Config.thrift"));
        var declared = System.Text.RegularExpressions.Regex.Matches(schema, @"^struct (\w+Table)\b", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value).Order(StringComparer.Ordinal);
        // Equality works in both directions: a struct without a type fails, and so does a type
        // without a struct. Both sides use ordinal order, so culture rules cannot shift them.
        Assert.Equal(declared, Tables.Select(t => t.Name).Order(StringComparer.Ordinal));
        foreach (string loaded in DataManager.TXT_NAME_ARRAY)
        {
            // CropsConfig_txtpkg loses its suffix and becomes CropsConfigTable.
            Assert.Contains(loaded[..^"_txtpkg".Length] + "Table", Tables.Select(t => t.Name));
        }
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void EveryFieldSurvivesARoundTrip(string tableName)
    {
        var type = Tables.Single(t => t.Name == tableName);
        var table = (TBase)Fill(type, 1);

        byte[] bytes = ThriftSerialize.Serialize(table)!;
        var copy = (TBase)Activator.CreateInstance(type)!;
        ThriftSerialize.DeSerialize(copy, bytes);

        Assert.Equal(bytes, ThriftSerialize.Serialize(copy));
        var rows = (IList)type.GetProperty("Data")!.GetValue(copy)!;
        Assert.Equal(2, rows.Count);
        // A field the writer left out would be missing from both byte arrays and go unseen there,
        // so the full row's values are compared one by one as well.
        foreach (var property in rows[0]!.GetType().GetProperties().Where(p => p.CanWrite))
        {
            var expected = property.GetValue(((IList)type.GetProperty("Data")!.GetValue(table)!)[0]);
            Assert.Equal(expected, property.GetValue(rows[0]));
        }
    }

    private static object Fill(Type type, int seed)
    {
        object value = Activator.CreateInstance(type)!;
        int n = seed;
        foreach (var property in type.GetProperties().Where(p => p.CanWrite))
        {
            n++;
            Type p = property.PropertyType;
            // Integers never come out as 0, the default, since 500 is no multiple of 37: n = 13
            // gives -19 and n = 14 gives 18. A property of some other type falls through to
            // MakeRows, which needs a generic list.
            object? v = p == typeof(int) ? n * 37 - 500
                : p == typeof(string) ? $"文本{n}"
                : p == typeof(List<int>) ? new List<int> { n, -n, int.MaxValue }
                : p == typeof(List<string>) ? new List<string> { $"s{n}", "" }
                : MakeRows(p, n);
            property.SetValue(value, v);
        }
        return value;
    }

    private static IList MakeRows(Type listType, int seed)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        Type row = listType.GetGenericArguments()[0];
        list.Add(Fill(row, seed));
        list.Add(Activator.CreateInstance(row)!);
        // the second row has only what a read requires
        foreach (var property in row.GetProperties().Where(p => p.CanWrite && p.PropertyType == typeof(string)))
        {
            // Model gets an empty string; other strings of the bare row stay null, so unset fields
            // make the trip too.
            if (row == typeof(MonsterConfig) && property.Name == "Model")
            {
                property.SetValue(list[1], "");
            }
        }
        return list;
    }
}
