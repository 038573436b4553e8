using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Tests.Farm.Items;

/// <summary>
/// What a building writes into the farm's layers and takes out again: the build layer, the
/// walking grid, the animal layer, the path layer and the land code, by kind, walk flag and id.
/// </summary>
public sealed class BuildFootprintTests : IDisposable
{
    private const int C = 12;
    private const int R = 11;

    // Land at columns 10..17, rows 10..15, one water tile at (14, 15) for the bridge.
    private static readonly string[] Island =
    {
        "########",
        "########",
        "########",
        "########",
        "########",
        "####.###",
    };

    private readonly FarmFixture f = new(bArt: false);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Each case: a row (id, type, w, h, brun) placed at (12, 11), then the cells of the 5 x 4
    /// tiles from there, row by row: walking ('B' blocked) and animals ('A' held).
    /// </summary>
    [Theory]
    [InlineData("field", 9001, 1, 3, 3, 0, ".....|.....|.....|.....", ".AAA.|.AAA.|.AAA.|.....")]
    [InlineData("door, two wide", 9002, 6, 2, 1, 0, ".....|.....|.....|.....", "AA...|.....|.....|.....")]
    [InlineData("decoration that blocks", 9003, 25, 2, 2, 1, "BB...|BB...|.....|.....", "AA...|AA...|.....|.....")]
    [InlineData("decoration walked through", 9004, 25, 2, 2, 0, ".....|.....|.....|.....", "AA...|AA...|.....|.....")]
    [InlineData("mine entrance open at its foot", 9005, 13, 2, 2, 0, "BB...|.....|.....|.....", "AA...|AA...|.....|.....")]
    [InlineData("mine entrance that blocks", 9006, 13, 2, 3, 1, "BB...|BB...|BB...|.....", "AA...|AA...|AA...|.....")]
    [InlineData("forge", 9007, 14, 2, 2, 0, "B....|.....|.....|.....", "A....|.....|.....|.....")]
    [InlineData("workstation that blocks", 9008, 57, 2, 2, 1, "BB...|BB...|.....|.....", "AA...|AA...|.....|.....")]
    [InlineData("tree", 9009, 4, 1, 1, 0, ".....|.....|.....|.....", "A....|.....|.....|.....")]
    [InlineData("bee box placeholder", 9010, 9, 1, 1, 0, ".....|.....|.....|.....", "A....|.....|.....|.....")]
    [InlineData("mushroom placeholder", 9011, 22, 2, 1, 0, ".....|.....|.....|.....", "A....|.....|.....|.....")]
    [InlineData("lamp", 9012, 24, 1, 1, 0, ".....|.....|.....|.....", "A....|.....|.....|.....")]
    [InlineData("house walked through", 9013, 3, 2, 2, 0, ".....|.....|.....|.....", ".....|.....|.....|.....")]
    [InlineData("house that blocks", 9014, 3, 3, 2, 1, "BBB..|BBB..|.....|.....", "AAA..|AAA..|.....|.....")]
    [InlineData("capsule machine 81 of any kind", 81, 67, 1, 1, 0, "B....|.....|.....|.....", "A....|.....|.....|.....")]
    [InlineData("workstation 125 of any kind", 125, 25, 2, 2, 0, "B....|.....|.....|.....", "AA...|AA...|.....|.....")]
    [InlineData("cooking pot 311 of any kind", 311, 27, 1, 1, 0, "B....|.....|.....|.....", "A....|.....|.....|.....")]
    public void AFootprintIsWrittenAndTakenOutAgain(string what, int id, int type, int w, int h, int brun, string walk, string animals)
    {
        Assert.False(string.IsNullOrEmpty(what));
        var map = MapFixture.Load(Island);
        BuildRows.Put(id, type, w, h, brun);
        var build = new BuildItem(id, 40) { PosTile = new(C, R) };

        build.UpdateTileState(1);

        Assert.Equal(walk, Cells(t => !map.BCouldReach(t) ? 'B' : '.'));
        Assert.Equal(animals, Cells(t => map.ani_data[t.Row, t.Column] == 1 ? 'A' : '.'));
        Assert.Equal(Rect(w, h), Cells(t => map.build_data[t.Row, t.Column] == 1 ? 'H' : '.'));

        build.UpdateTileState(0);

        Assert.Equal(".....|.....|.....|.....", Cells(t => !map.BCouldReach(t) ? 'B' : '.'));
        Assert.Equal(".....|.....|.....|.....", Cells(t => map.ani_data[t.Row, t.Column] + map.build_data[t.Row, t.Column] > 0 ? 'X' : '.'));
        Assert.Empty(f.Harness.Errors);
    }

    [Theory]
    [InlineData(270, 2)]
    [InlineData(271, 3)]
    [InlineData(272, 4)]
    [InlineData(9020, 0)] // another path id writes nothing, but its removal clears the cell
    public void APathWritesOnlyItsPathCode(int id, int code)
    {
        var map = MapFixture.Load(Island);
        BuildRows.Put(id, 21);
        map.UpdatePathInfo(new Tile(C, R), 9);
        var build = new BuildItem(id, 40) { PosTile = new(C, R) };

        build.UpdateTileState(1);
        Assert.Equal(code == 0 ? 9 : code, map.path_data[R, C]);
        Assert.Equal(0, map.build_data[R, C]);
        Assert.Equal(0, map.ani_data[R, C]);

        build.UpdateTileState(0);
        Assert.Equal(0, map.path_data[R, C]);
    }

    [Fact]
    public void ABridgeOnWaterIsWalkedOnAndGivesTheWaterBack()
    {
        var map = MapFixture.Load(Island);
        BuildRows.Put(9021, 19);
        var water = new Tile(14, 15);
        Assert.False(map.BCouldReach(water));
        var bridge = new BuildItem(9021, 40) { PosTile = water.ToVector2() };

        bridge.UpdateTileState(1);
        Assert.Equal(BuildItem.BridgeCode, map.GetMapInfo(water));
        Assert.True(map.BCouldReach(water));
        Assert.Equal(1, map.ani_data[water.Row, water.Column]);

        bridge.UpdateTileState(0);
        Assert.Equal(0, map.GetMapInfo(water));
        Assert.False(map.BCouldReach(water));
        Assert.Equal(0, map.ani_data[water.Row, water.Column]);
        Assert.Empty(f.Harness.Errors);
    }

    [Fact]
    public void TheTowerWritesNoFootprint()
    {
        var map = MapFixture.Load(Island);
        new BuildItem(2500, 40) { PosTile = new(C, R) }.UpdateTileState(1);
        Assert.Equal(".....|.....|.....|.....", Cells(t => map.build_data[t.Row, t.Column] + map.ani_data[t.Row, t.Column] > 0 || !map.BCouldReach(t) ? 'X' : '.'));
    }

    private static string Rect(int w, int h) => Cells(t => t.Column < C + w && t.Row < R + h ? 'H' : '.');

    private static string Cells(Func<Tile, char> cell)
    {
        var rows = new List<string>();
        for (int r = R; r < R + 4; r++)
        {
            rows.Add(new string(Enumerable.Range(C, 5).Select(c => cell(new Tile(c, r))).ToArray()));
        }
        return string.Join("|", rows);
    }
}
