using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>A fixed wall from <see cref="A"/> to <see cref="B"/> in the world object's space; both faces collide.</summary>
public readonly record struct Segment2D(Vector2 A, Vector2 B)
{
    /// <summary>The point of the wall nearest to <paramref name="p"/>.</summary>
    public Vector2 Closest(Vector2 p)
    {
        var ab = B - A;
        float len2 = ab.LengthSquared();
        if (len2 <= 0f)
        {
            return A;
        }
        float t = Math.Clamp(Vector2.Dot(p - A, ab) / len2, 0f, 1f);
        return A + ab * t;
    }
}
