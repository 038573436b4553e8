/*
 * Compares DesktopOptions.Table with the places that must agree with it: the names the parser
 * knows, the usage text and README.md. Rows hands each option's name to the parsing test, so a new
 * row is tested without a change here.
 */
using System.Text.RegularExpressions;

namespace IslandFarm.Desktop.Tests;

/// <summary>The option table is the one list: the parser takes exactly its options, --help and the README show its rows.</summary>
public class OptionTableTests
{
    [Fact]
    public void TheParserTakesExactlyTheTablesOptions()
    {
        Assert.Equal(DesktopOptions.Table.Select(r => r.Name).Order(), DesktopOptions.ParsedNames.Order());
        Assert.Equal(DesktopOptions.Table.Count, DesktopOptions.Table.Select(r => r.Name).Distinct().Count());
    }

    public static TheoryData<string> Rows()
    {
        var rows = new TheoryData<string>();
        foreach (var row in DesktopOptions.Table)
        {
            rows.Add(row.Name);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void EveryRowParsesToSomethingAndHelpShowsIt(string name)
    {
        var row = DesktopOptions.Table.Single(r => r.Name == name);
        // A row without a value is a plain switch. The others get 7, so 7 must be valid for each
        // option and differ from its default.
        var args = row.Value == null ? new[] { name } : new[] { name, "7" };
        Assert.NotEqual(new DesktopOptions(), DesktopOptions.Parse(args));
        // Summaries line up two columns after the longest written form.
        Assert.Contains("\n  " + row.Written.PadRight(DesktopOptions.Table.Max(r => r.Written.Length) + 2) + row.Summary, DesktopOptions.Usage, StringComparison.Ordinal);
        Assert.Contains(name, DesktopOptions.Usage.Split('\n')[0], StringComparison.Ordinal);
    }

    [Fact]
    public void TheReadmesOptionTableIsTheSameTable()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // The tests run from a build folder, so the search climbs until it meets the solution
        // file; dir becomes null above the root.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "IslandFarm.slnx")))
        {
            dir = dir.Parent;
        }
        string readme = File.ReadAllText(Path.Combine(dir?.FullName ?? throw new InvalidOperationException("no IslandFarm.slnx above the tests"), "README.md"));
        // Only rows whose first cell starts with -- in backticks match, which skips the heading.
        // The comparison below also checks their order.
        var shown = Regex.Matches(readme, @"^\| `(--[^`]+)` \| (.+?) \|\s*$", RegexOptions.Multiline)
            .Select(m => (m.Groups[1].Value, m.Groups[2].Value)).ToList();
        Assert.Equal(DesktopOptions.Table.Select(r => (r.Written, r.Summary)), shown);
    }
}
