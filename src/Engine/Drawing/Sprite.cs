using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// A region of a texture drawn as one image. <see cref="Rect"/> is in texture pixels from the
/// top-left; <see cref="Pivot"/> is the fraction of the region that sits on the object's position
/// (0.5, 0.5 the centre; y from the bottom); <see cref="Border"/> gives the left, bottom, right and
/// top widths kept unscaled when the sprite is drawn sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF rect, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 1f)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite Whole(Texture texture, Vector2? pivot = null) =>
        new(texture.Name, texture, new RectF(0, 0, texture.Width, texture.Height), pivot);

    public string Name { get; }

    public Texture Texture { get; }

    public RectF Rect { get; }

    public Vector2 Pivot { get; }

    /// <summary>Left, bottom, right, top in pixels.</summary>
    public Vector4 Border { get; }

    /// <summary>World units are pixels divided by this.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}

/// <summary>A texture with named regions (sprites), looked up by name.</summary>
public sealed class Atlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    public Atlas(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>Sprite names in the order they were added.</summary>
    public IReadOnlyList<string> SpriteNames => names;

    public Sprite Add(Sprite sprite)
    {
        if (sprites.TryAdd(sprite.Name, sprite))
        {
            names.Add(sprite.Name);
        }
        else
        {
            sprites[sprite.Name] = sprite;
        }
        return sprite;
    }

    public Sprite? Get(string name) => sprites.GetValueOrDefault(name);

    public bool Contains(string name) => sprites.ContainsKey(name);
}
