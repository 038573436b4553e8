using System.Numerics;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// One world-map cell by row and column. The map code packs and pairs cells in ways that look
/// alike and mean different things, so each has its own conversion here and nowhere else: an
/// item's key (<see cref="PosIndex"/>, column x 100 + row), a free-floor key
/// (<see cref="FloorKey"/>, row x 100 + column), and the two <see cref="Pos"/> orders (an item's
/// <see cref="TilePos"/> is column first; the exit cell and a trigger tile's place are row first).
/// </summary>
public readonly record struct MapCell(int Row, int Column)
{
    public const int TileSize = 64;

    /// <summary>The key of a free floor cell and of the generator's spot lists: row x 100 + column.</summary>
    public int FloorKey => Row * 100 + Column;

    /// <summary>The key of a monster group, chest or ore node: column x 100 + row.</summary>
    public int PosIndex => Column * 100 + Row;

    /// <summary>The cell as an item's tile: x the column, y the row.</summary>
    public Pos TilePos => new(Column, Row);

    /// <summary>The centre of the cell on the map.</summary>
    public Vector3 Centre => new(TileSize * Column + TileSize / 2, -(TileSize * Row + TileSize / 2), 0);

    public static MapCell FromFloorKey(int key) => new(key / 100, key % 100);

    /// <summary>From an item's tile, x the column.</summary>
    public static MapCell FromTilePos(Pos tile) => new(tile.y, tile.x);

    /// <summary>The cell under a map position: both divisions truncate toward zero.</summary>
    public static MapCell Of(Vector3 p) => new(Math.Abs((int)(p.Y / TileSize)), (int)(p.X / TileSize));

    /// <summary>From a <see cref="Pos"/> whose x is the row (the exit cell, a trigger tile's place).</summary>
    public static MapCell FromRowFirst(Pos p) => new(p.x, p.y);

    public Pos ToRowFirst() => new(Row, Column);

    /// <summary>As the hero and the plain map items store their tile: (column, row).</summary>
    public Vector2 ToTile() => new(Column, Row);

    public static MapCell FromTile(Vector2 tile) => new((int)tile.Y, (int)tile.X);

    /// <summary>Straight-line distance in cells.</summary>
    public float DistanceTo(MapCell other)
    {
        float dc = Column - other.Column, dr = Row - other.Row;
        return MathF.Sqrt(dc * dc + dr * dr);
    }
}
