using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>
/// A small hand-made island drawn in text onto an otherwise empty sea: '#' land, '.' water,
/// '=' a bridge (land code 10), 'H' land under a building footprint (also closed to animals),
/// 'X' land the path grid blocks. The grid is "built" (full size) without any views.
/// </summary>
internal static class MapFixture
{
    public const int Top = 10;
    public const int Left = 10;

    /// <summary>
    /// Land at columns 12..17, rows 11..14; a building on (13, 14) and (13, 15) (row, column); a
    /// blocked tile at (13, 16); a bridge at (15, 14); one lone land tile at (16, 18).
    /// </summary>
    public static readonly string[] Island =
    {
        "................",
        "..######........",
        "..######........",
        "..##HHX#........",
        "..######........",
        "....=...........",
        "........#.......",
        "................",
        "................",
        "................",
    };

    public static MapManager Load(string[]? rows = null, int top = Top, int left = Left)
    {
        rows ??= Island;
        var map = MapManager.Instance;
        map.ClearLand();
        var blocked = new List<(int, int)>();
        for (int i = 0; i < rows.Length; i++)
        {
            for (int j = 0; j < rows[i].Length; j++)
            {
                int r = top + i, c = left + j;
                switch (rows[i][j])
                {
                    case '#':
                        map.UpdateTileInfo(new Tile(c, r), 1);
                        break;
                    case '=':
                        map.UpdateTileInfo(new Tile(c, r), 10);
                        break;
                    case 'H':
                        map.UpdateTileInfo(new Tile(c, r), 1);
                        map.UpdateBuildData(new Tile(c, r), 1, 1, 1);
                        map.UpdateAniData(new Tile(c, r), 1, 1, 1);
                        break;
                    case 'X':
                        map.UpdateTileInfo(new Tile(c, r), 1);
                        blocked.Add((r, c));
                        break;
                }
            }
        }
        map.BuildPathGrid();
        foreach (var (r, c) in blocked)
        {
            map.UpdateTileStateInGrid(new Tile(c, r), false);
        }
        return map;
    }
}
