using System.Numerics;
using IslandFarm.Game.World;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// A world-map cell by row and column. Its <see cref="FloorKey"/> (row x 100 + column) keys the
/// generator's spot lists; <see cref="PosIndex"/> (column x 100 + row) keys the items standing on it.
/// </summary>
public readonly record struct MapCell(int Row, int Column)
{
    public int FloorKey => Row * 100 + Column;

    public int PosIndex => Column * 100 + Row;

    /// <summary>The cell as an item's tile: x the column, y the row.</summary>
    public Pos TilePos => new(Column, Row);

    /// <summary>The centre of the cell on the map.</summary>
    public Vector3 Centre => new(64 * Column + 32, -(64 * Row + 32), 0);

    public static MapCell FromFloorKey(int key) => new(key / 100, key % 100);

    public static MapCell FromTilePos(Pos tile) => new(tile.y, tile.x);
}
