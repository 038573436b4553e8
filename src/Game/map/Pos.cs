namespace IslandFarm.Game.Map;

/// <summary>A cell as a pair of indices; each user says which index is the row (map cells: row first, column second).</summary>
public struct Pos : IEquatable<Pos>
{
    public int x;
    public int y;

    public Pos(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>The cell packed into one integer: first index x 100 + second index.</summary>
    public readonly int ToInt() => x * 100 + y;

    public static Pos FromInt(int packed) => new(packed / 100, packed % 100);

    public readonly bool Equals(Pos other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Pos p && Equals(p);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(Pos a, Pos b) => a.Equals(b);

    public static bool operator !=(Pos a, Pos b) => !a.Equals(b);

    public override readonly string ToString() => $"({x}, {y})";
}
