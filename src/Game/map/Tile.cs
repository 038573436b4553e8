using System.Numerics;

namespace IslandFarm.Game.Map;

/// <summary>
/// One tile of a map grid: column, then row (rows counted downwards from 0). The tile-map API takes
/// tiles, so a column and a row can no longer be passed in each other's place.
/// </summary>
public readonly record struct Tile(int Column, int Row)
{
    /// <summary>The tile of a (column, row) vector as the map items keep it, both parts truncated toward zero.</summary>
    public static Tile Of(Vector2 tile) => new((int)tile.X, (int)tile.Y);

    /// <summary>The tile under a map point: column = trunc(x) / 64, row = |trunc(y) / 64|.</summary>
    public static Tile At(Vector3 point) => new((int)point.X / 64, Math.Abs((int)point.Y / 64));

    /// <summary>The tile <paramref name="columns"/> to the right and <paramref name="rows"/> down.</summary>
    public Tile Offset(int columns, int rows) => new(Column + columns, Row + rows);

    /// <summary>As the (column, row) vector the map items keep.</summary>
    public Vector2 ToVector2() => new(Column, Row);

    public override string ToString() => $"({Column}, {Row})";
}
