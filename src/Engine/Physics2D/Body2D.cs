using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// A circle that moves under a <see cref="PhysicsWorld2D"/>: it sits directly under the world's
/// object, its position is its object's local position, and the world steps it on the fixed step.
/// </summary>
public sealed class Body2D : Component
{
    /// <summary>Radius in the world object's units.</summary>
    public float Radius { get; set; } = 16f;

    /// <summary>Units per second; a static body keeps whatever it holds but never moves.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>A static body stays put and only pushes the others away.</summary>
    public bool bStatic { get; set; }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Turns the body's object as it rolls.</summary>
    public bool bRoll { get; set; } = true;

    /// <summary>Mass by area at unit density; a static body counts as immovable.</summary>
    public float Mass => MathF.PI * Radius * Radius;

    internal float InverseMass => bStatic || Radius <= 0 ? 0f : 1f / Mass;

    /// <summary>The centre in the world object's space.</summary>
    public Vector2 Position
    {
        get
        {
            var p = GameObject.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => GameObject.LocalPosition = new Vector3(value.X, value.Y, GameObject.LocalPosition.Z);
    }

    /// <summary>Adds to the velocity at once, as a kick; a static body ignores it.</summary>
    public void AddVelocity(Vector2 change)
    {
        if (!bStatic)
        {
            Velocity += change;
        }
    }
}
