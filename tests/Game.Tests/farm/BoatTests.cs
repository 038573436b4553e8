using System.Numerics;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>Boarding and leaving the boat: which boat beside the hero is boarded, where the hero lands and the boat is put down.</summary>
public sealed class BoatTests : IDisposable
{
    private const int BoatID = 610;

    private readonly FarmFixture f = new(bArt: false);

    public BoatTests() => MapManager.Instance.firstInit();

    public void Dispose() => f.Dispose();

    /// <summary>A row of land codes from column 10 on: 'L' land, '.' water; everything else is water.</summary>
    private static Func<Tile, int> Row(string cells) =>
        t => t.Column - 10 is >= 0 and var i && i < cells.Length && cells[i] == 'L' ? 1 : 0;

    // The row's cells are columns 10 to 14; the hero sits at column 12.
    [Theory]
    [InlineData("....L", 96, 12, 4)] // land two to the right
    [InlineData(".L.L.", -1, 0, 0)] // nothing two to either side: no landing
    [InlineData("...LL", 96, 11, 4)] // land right beside too: the boat goes one column back
    [InlineData("L....", -96, 11, 4)] // land two to the left
    [InlineData("L...L", 96, 12, 4)] // the right side is tried first
    public void TheLandingLooksTwoTilesToEachSide(string cells, int heroDx, int boatColumn, int boatRow)
    {
        var landing = FarmBoat.LandingOf(Row(cells), 12, 5);
        Assert.Equal(heroDx == -1 ? null : new FarmBoat.Landing(heroDx, new Tile(boatColumn, boatRow)), landing);
    }

    // The hero stands at column 12, row 5; the boat's origin at the given tile.
    [Theory]
    [InlineData("...L", 10, 5, true)] // land at the right: the boat two columns left
    [InlineData("...L", 10, 2, true)] // rows br .. br + 3
    [InlineData("...L", 10, 1, false)]
    [InlineData("...L", 10, 6, false)]
    [InlineData(".LLL", 10, 5, false)] // land on both sides
    [InlineData(".....", 13, 5, true)] // water at the right: the boat in the next column
    [InlineData(".....", 10, 5, false)]
    public void ABoatIsBoardedOnlyDirectlyBesideTheHero(string cells, int bc, int br, bool bBoards)
    {
        var boat = new BuildItem(BoatID, 30) { PosTile = new Vector2(bc, br) };
        var found = FarmBoat.BoatToBoard(Row(cells), new[] { boat }, 12, 5);
        Assert.Equal(bBoards, found == boat);
    }

    /// <summary>An island shore: land from column <paramref name="landFrom"/> on in rows 3 to 9, water left of it.</summary>
    private static void Shore(int landFrom)
    {
        var map = MapManager.Instance;
        map.ClearLand();
        for (int r = 0; r < 15; r++)
        {
            for (int c = 0; c < 30; c++)
            {
                map.UpdateTileInfo(new Tile(c, r), r is >= 3 and <= 9 && c >= landFrom ? 1 : 0);
                map.UpdateBuildData(new Tile(c, r), 0, 1, 1);
            }
        }
    }

    [Fact]
    public void BoardingSeatsTheHeroAndLandingPutsTheMarkedBoatDown()
    {
        Shore(landFrom: 12);
        var hero = f.PlaceHero(FarmFixture.Centre(12, 5));
        var boat = new BuildItem(BoatID, 30) { PosTile = new Vector2(10, 4) };
        f.Farm.Entities.AddBoat(boat);
        var map = MapManager.Instance;
        map.UpdateBuildData(new Tile(10, 4), 1, 3, 2);

        f.Farm.Boat.BoatBtnClick(null);
        Assert.True(f.Farm.bInBoat);
        Assert.Same(boat, f.Farm.Boat.BoatItem);
        Assert.Equal(new Vector3(64 * 10 + 64, -(64 * 4 + 96), 0), hero.Position);
        Assert.Equal(0, map.build_data[4, 10]); // a seated boat blocks nothing

        f.Farm.Boat.BoatBtnClick(null); // hero at column 11: land two to the right
        Assert.False(f.Farm.bInBoat);
        Assert.Null(f.Farm.Boat.BoatItem);
        Assert.Equal(64 * 11 + 96, hero.Position.X);
        Assert.Equal(new Vector2(10, 4), boat.PosTile); // land right beside: one column back, one row up
        Assert.NotEqual(0, map.build_data[4, 10]); // the boat put down is marked again
        Assert.NotEqual(0, map.build_data[6, 11]);
    }

    [Fact]
    public void WithNoLandNearTheHeroStaysInTheBoat()
    {
        Shore(landFrom: 20);
        var hero = f.PlaceHero(FarmFixture.Centre(12, 5));
        var boat = new BuildItem(BoatID, 30) { PosTile = new Vector2(13, 4) };
        f.Farm.Entities.AddBoat(boat);
        f.Farm.Boat.BoatBtnClick(null); // water at the right: the boat in the next column
        Assert.True(f.Farm.bInBoat);
        var seat = hero.Position;
        f.Farm.Boat.BoatBtnClick(null);
        Assert.True(f.Farm.bInBoat);
        Assert.Same(boat, f.Farm.Boat.BoatItem);
        Assert.Equal(seat, hero.Position);
    }
}
