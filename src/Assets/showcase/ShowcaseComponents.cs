using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Showcase;

/// <summary>Glides the camera around a loop over the island.</summary>
public sealed class ShowcaseCameraPath : Component
{
    protected override void Update()
    {
        float t = (float)Engine.Time.Time * 0.18f;
        GameObject.LocalPosition = new Vector3(448 + 120 * MathF.Cos(t), -768 + 380 * MathF.Sin(t * 0.8f), 0);
    }
}

/// <summary>Rocks a tree gently about its base.</summary>
public sealed class ShowcaseSway : Component
{
    public float Phase { get; set; }

    protected override void Update() =>
        GameObject.LocalRotation = 3f * MathF.Sin((float)Engine.Time.Time * 1.6f + Phase);
}

/// <summary>Makes a water tile shimmer.</summary>
public sealed class ShowcaseWaterShimmer : Component
{
    private SpriteRenderer? sprite;

    public float Phase { get; set; }

    protected override void Start() => sprite = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (sprite == null)
        {
            return;
        }
        float k = 0.9f + 0.1f * MathF.Sin((float)Engine.Time.Time * 2.2f + Phase);
        sprite.Color = new Color(k, k, 1f);
    }
}

/// <summary>Moves a cloud to the right and wraps it round.</summary>
public sealed class ShowcaseDrift : Component
{
    public float Speed { get; set; } = 20f;

    protected override void Update()
    {
        var p = GameObject.LocalPosition;
        p.X += Speed * Engine.Time.DeltaTime;
        if (p.X > 1300)
        {
            p.X = -300;
        }
        GameObject.LocalPosition = p;
    }
}

/// <summary>A tiny fixed-sequence generator so the showcase lays out the same every run.</summary>
internal struct ShowcaseRandom
{
    private uint state;

    public ShowcaseRandom(uint seed) => state = seed * 2654435761u + 1;

    public int Next(int max)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)(state % (uint)max);
    }
}
