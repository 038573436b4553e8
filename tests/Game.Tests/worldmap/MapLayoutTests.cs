/*
 * Checks how layout text becomes a grid of whole numbers, and what is reported for bad values.
 */
using IslandFarm.Game.Tests.Harness;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

public sealed class MapLayoutTests
{
    /// <summary>
    /// The first row sets the width: shorter rows are filled with 0 and longer ones cut, both
    /// without an error. An empty value, a word or a number too large for an int becomes 0 and logs
    /// one error.
    /// </summary>
    [Theory]
    [InlineData("1,2\n3,4", "1,2;3,4", 0)]
    [InlineData("1,2\r\n3,4\r\n", "1,2;3,4", 0)]
    [InlineData("1,2\n3,4\n\n\n\n", "1,2;3,4", 0)]
    [InlineData("1,2\r\n3,4\r\n\r\n\r\n", "1,2;3,4", 0)]
    [InlineData(" 1 , -2\n30 ,200", "1,-2;30,200", 0)]
    [InlineData("1,,3\n4,5,6", "1,0,3;4,5,6", 1)]
    [InlineData("1,x,3\n4,5,9999999999", "1,0,3;4,5,0", 2)]
    [InlineData("1,2,3\n4", "1,2,3;4,0,0", 0)]
    [InlineData("1,2\n3,4,5,6", "1,2;3,4", 0)]
    public void ALayoutReadsRowByRow(string text, string expected, int errors)
    {
        using var h = new GameHarness();
        var grid = MapLayout.Parse(text);
        var rows = Enumerable.Range(0, grid.GetLength(0))
            .Select(r => string.Join(",", Enumerable.Range(0, grid.GetLength(1)).Select(c => grid[r, c])));
        Assert.Equal(expected, string.Join(";", rows));
        Assert.Equal(errors, h.Errors.Count());
    }

    [Fact]
    public void AnEmptyValueAndABadValueSayWhere()
    {
        using var h = new GameHarness();
        MapLayout.Parse("1, \nq,2");
        // The index runs on across rows: the blank is value 1 and q, first in the second row, is
        // value 2.
        Assert.Equal(new[] { "mapstrdata [1]= null    i=1", "mapstrdata [2]=q i=2 not a whole number" }, h.Errors);
    }
}
