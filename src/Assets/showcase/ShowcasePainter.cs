/*
 * Draws the showcase's two atlases pixel by pixel, so the level needs no image files. PaintTiles
 * and PaintProps each create a texture, fill it through the private helpers, call Apply once the
 * pixels are written, and then cut named sprites out of it. ShowcaseLevel looks those sprites up
 * by name. Texture y runs downwards, and the positions painted must agree with the sprite
 * rectangles listed afterwards.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Showcase;

/// <summary>Paints the showcase's tiles and props in code: soft shading, dark outlines, one palette.</summary>
internal static class ShowcasePainter
{
    private static readonly Color Outline = new(0.16f, 0.12f, 0.1f);

    public static Atlas PaintTiles(string name)
    {
        // Point sampling keeps neighbouring tiles of the atlas from bleeding into each other at the seams.
        var tex = new Texture(192, 64) { Name = name, Filter = EFilterMode.Point };
        // The second argument is the tile's left edge in the texture and has to match the x of its
        // sprite rectangle below.
        PaintTile(tex, 0, new Color(0.46f, 0.72f, 0.32f), new Color(0.38f, 0.63f, 0.27f), 11);
        PaintTile(tex, 64, new Color(0.62f, 0.44f, 0.27f), new Color(0.53f, 0.36f, 0.21f), 5);
        PaintTile(tex, 128, new Color(0.27f, 0.56f, 0.82f), new Color(0.36f, 0.66f, 0.9f), 3);
        tex.Apply();
        var atlas = new Atlas(name, tex);
        atlas.Add(new Sprite("grass", tex, new RectF(0, 0, 64, 64)));
        atlas.Add(new Sprite("soil", tex, new RectF(64, 0, 64, 64)));
        atlas.Add(new Sprite("water", tex, new RectF(128, 0, 64, 64)));
        return atlas;
    }

    public static Atlas PaintProps(string name)
    {
        var tex = new Texture(256, 128) { Name = name };
        // tree: trunk and a round, shaded crown (pivot at the trunk's foot)
        FillEllipse(tex, 32, 112, 7, 16, new Color(0.45f, 0.28f, 0.14f), true);
        FillEllipse(tex, 32, 60, 28, 34, new Color(0.22f, 0.55f, 0.24f), true);
        // This lighter patch is a highlight: it has no outline and must be painted after the
        // crown, or the crown would cover it.
        FillEllipse(tex, 24, 50, 12, 12, new Color(0.35f, 0.7f, 0.33f), false);
        // rock
        FillEllipse(tex, 96, 104, 26, 18, new Color(0.55f, 0.56f, 0.6f), true);
        FillEllipse(tex, 90, 98, 10, 6, new Color(0.72f, 0.73f, 0.76f), false);
        // cloud
        FillEllipse(tex, 160, 40, 28, 18, Color.White, false);
        // The three puffs overlap and go without outlines, since a later puff's rim would cut
        // across the earlier ones.
        FillEllipse(tex, 185, 34, 22, 20, Color.White, false);
        FillEllipse(tex, 205, 44, 20, 14, Color.White, false);
        // banner for sliced drawing: a rounded parchment panel
        FillRoundedRect(tex, 128, 64, 64, 64, 14, new Color(0.98f, 0.9f, 0.7f));
        tex.Apply();
        var atlas = new Atlas(name, tex);
        // The pivot's y is measured up from the bottom edge, so 0.06 of 128 pixels puts it near
        // the trunk's foot, and a swaying tree turns about that point.
        atlas.Add(new Sprite("tree", tex, new RectF(0, 0, 64, 128), new Vector2(0.5f, 0.06f)));
        atlas.Add(new Sprite("rock", tex, new RectF(64, 64, 64, 64), new Vector2(0.5f, 0.2f)));
        atlas.Add(new Sprite("cloud", tex, new RectF(128, 0, 128, 64)));
        // The 18-pixel border is wider than the 14-pixel corner radius, so the curves lie wholly
        // in the parts that slicing does not stretch.
        atlas.Add(new Sprite("banner", tex, new RectF(128, 64, 64, 64), border: new Vector4(18, 18, 18, 18)));
        return atlas;
    }

    private static void PaintTile(Texture tex, int x0, Color baseColor, Color fleck, int seed)
    {
        var rng = new ShowcaseRandom((uint)seed);
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                tex.SetPixel(x0 + x, y, baseColor);
            }
        }
        for (int i = 0; i < 40; i++)
        {
            // Next(62) stops at 61, so the second pixel of a fleck reaches 62 at most and never
            // spills into the neighbouring tile.
            int fx = rng.Next(62), fy = rng.Next(62);
            tex.SetPixel(x0 + fx, fy, fleck);
            tex.SetPixel(x0 + fx + 1, fy, fleck);
        }
    }

    /// <summary>
    /// Both radii must be above zero because they are divisors. Pixels are clipped to the texture,
    /// not to a sprite's rectangle, so the caller keeps shapes within their own cell; the tree
    /// trunk relies on the clipping at the bottom edge.
    /// </summary>
    private static void FillEllipse(Texture tex, int cx, int cy, int rx, int ry, Color color, bool bOutline)
    {
        for (int y = cy - ry - 2; y <= cy + ry + 2; y++)
        {
            for (int x = cx - rx - 2; x <= cx + rx + 2; x++)
            {
                if (x < 0 || y < 0 || x >= tex.Width || y >= tex.Height)
                {
                    continue;
                }
                float dx = (x - cx) / (float)rx, dy = (y - cy) / (float)ry;
                float d = dx * dx + dy * dy;
                float ox = (x - cx) / (rx + 2f), oy = (y - cy) / (ry + 2f);
                if (d <= 1f)
                {
                    // Lit from the top left.
                    float light = 1.08f - 0.22f * (dx + dy + 2f) / 4f;
                    // The factor runs from about 1.05 at the top left to 0.89 at the bottom right,
                    // so bright channels are capped at 1.
                    tex.SetPixel(x, y, new Color(Math.Min(1, color.R * light), Math.Min(1, color.G * light), Math.Min(1, color.B * light), color.A));
                }
                else if (bOutline && ox * ox + oy * oy <= 1f)
                {
                    // The outline fills the gap between the ellipse and one whose radii are 2
                    // pixels larger, which is why the loops start and end 2 pixels further out.
                    tex.SetPixel(x, y, Outline);
                }
            }
        }
    }

    private static void FillRoundedRect(Texture tex, int x0, int y0, int w, int h, int radius, Color color)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Clamping finds the nearest point of the inner rectangle, and the distance to it
                // rounds the corners. With size 64 and radius 14, pixel (0, 0) is measured from
                // (14, 14), about 19.8 away, and skipped, while (0, 30) is exactly 14 away and
                // kept. Twice the radius must stay below the width and height, or Math.Clamp
                // throws.
                int cx = Math.Clamp(x, radius, w - 1 - radius), cy = Math.Clamp(y, radius, h - 1 - radius);
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (d > radius)
                {
                    continue;
                }
                // The outermost 3 pixels, at distances above 11 here, become the brown rim.
                var c = d > radius - 3 ? new Color(0.55f, 0.36f, 0.18f) : color;
                tex.SetPixel(x0 + x, y0 + y, c);
            }
        }
    }
}
