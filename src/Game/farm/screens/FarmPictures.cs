using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>Pictures from the farm's own art shown on the screens.</summary>
public static class FarmPictures
{
    private const string Idle = "_idle_0";

    /// <summary>The named picture; an animal's sheet may name its standing frame by the animal alone.</summary>
    public static Sprite? Load(string name)
    {
        if (name.Length == 0)
        {
            return null;
        }
        var sprite = FarmScene.LoadSprite(name);
        if (sprite == null && name.EndsWith(Idle, StringComparison.Ordinal))
        {
            sprite = FarmScene.LoadSprite(name[..^Idle.Length]);
        }
        return sprite;
    }

    /// <summary>As <see cref="Load"/>, also taking a sheet in colours (the slime's) by its first colour's first frame.</summary>
    public static Sprite? LoadAnyColour(string name) =>
        Load(name) ?? (name.EndsWith(Idle, StringComparison.Ordinal) ? FarmScene.LoadSprite(name[..^Idle.Length] + "1_0") : null);

    /// <summary>Shows one picture on a sprite through an atlas of its own; the size is left to the caller.</summary>
    public static void Show(UISprite sp, Sprite picture)
    {
        var atlas = new Atlas(picture.Name, picture.Texture);
        atlas.Add(picture);
        sp.Atlas = atlas;
        sp.SpriteName = picture.Name;
    }

    /// <summary>Shows one picture as <see cref="Show(UISprite, Sprite)"/> at a size kept inside a box.</summary>
    public static void Show(UISprite sp, Sprite picture, Vector2 size, Vector2 box)
    {
        Show(sp, picture);
        sp.Size = Fit(size, box);
    }

    /// <summary>A size shrunk to fit a box, keeping its shape; small sizes stay.</summary>
    public static Vector2 Fit(Vector2 size, Vector2 box)
    {
        if (size.X <= 0 || size.Y <= 0)
        {
            return size;
        }
        float f = MathF.Min(1f, MathF.Min(box.X / size.X, box.Y / size.Y));
        return size * f;
    }
}
