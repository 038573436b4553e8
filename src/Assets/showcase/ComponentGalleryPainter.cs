/*
 * Draws small pictures pixel by pixel into textures built on each call, with nothing cached
 * between calls. Paint and PaintSparks divide one texture into cells, let PaintFace or PaintSpark
 * fill each cell and register a named sprite over it; PaintGem and PaintSheen return a bare
 * texture. The private helpers only set pixels, so the public methods call Apply once, after their
 * loops. Pixels outside a face, spark or gem are not written and keep whatever a new Texture
 * starts with.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// Paints the component gallery's pictures: the 21 chat emoticons "01" to "21", a six-frame
/// sparkle "spark_1" to "spark_6", a gem for the colour fade and a striped sheen for the overlay.
/// </summary>
internal static class ComponentGalleryPainter
{
    public const string AtlasName = "gallery_components";
    /// <summary>
    /// Cell side in pixels. The eye, mouth and cheek offsets and the radii in PaintFace are fixed
    /// numbers that fit 36, so changing this alone would put the features off centre.
    /// </summary>
    public const int Face = 36;
    /// <summary>
    /// PaintSpark's fade fits six frames: the last has alpha 0.16, and a seventh would go below
    /// zero.
    /// </summary>
    public const int SparkFrames = 6;
    private const int Spark = 64;

    private static readonly Color Outline = new(0.23f, 0.15f, 0.12f);

    /// <summary>
    /// Seven colours for seven columns, so faces in the same column of the atlas share a skin.
    /// </summary>
    private static readonly Color[] FaceColours =
    {
        new(1f, 0.84f, 0.3f), new(1f, 0.7f, 0.55f), new(0.6f, 0.85f, 1f), new(0.7f, 0.92f, 0.5f),
        new(1f, 0.62f, 0.72f), new(0.8f, 0.7f, 1f), new(1f, 0.78f, 0.4f),
    };

    public static Atlas Paint(string name)
    {
        var tex = new Texture(Face * 7, Face * 3) { Name = name };
        var atlas = new Atlas(name, tex);
        for (int i = 0; i < 21; i++)
        {
            // Row by row, seven to a row: i = 8 gives column 1, row 1, so sprite "09" starts at
            // (36, 36).
            int x0 = Face * (i % 7), y0 = Face * (i / 7);
            PaintFace(tex, x0, y0, i);
            atlas.Add(new Sprite((i + 1).ToString("00"), tex, new RectF(x0, y0, Face, Face)));
        }
        tex.Apply();
        return atlas;
    }

    /// <summary>The sparkle frames, each a texture of its own.</summary>
    public static Atlas PaintSparks(string name)
    {
        // One strip, 384 by 64, holds the six frames side by side; the sprites are windows onto
        // it.
        var tex = new Texture(Spark * SparkFrames, Spark) { Name = name };
        var atlas = new Atlas(name, tex);
        for (int f = 0; f < SparkFrames; f++)
        {
            PaintSpark(tex, f * Spark, f);
            atlas.Add(new Sprite($"spark_{f + 1}", tex, new RectF(f * Spark, 0, Spark, Spark)));
        }
        tex.Apply();
        return atlas;
    }

    private static void PaintFace(Texture tex, int x0, int y0, int i)
    {
        var skin = FaceColours[i % FaceColours.Length];
        // The centre falls between pixels 17 and 18, which keeps the disc symmetric in an
        // even-sized cell.
        float c = Face / 2f - 0.5f;
        for (int y = 0; y < Face; y++)
        {
            for (int x = 0; x < Face; x++)
            {
                float dx = x - c, dy = y - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= 15f)
                {
                    // Shades from about 1.07 at the low x, low y side to 0.93 opposite, with 1.0
                    // in the centre; channels already at 1 would overflow, hence the Min.
                    float light = 1.1f - 0.2f * (dx + dy + 30f) / 60f;
                    tex.SetPixel(x0 + x, y0 + y, new Color(Math.Min(1, skin.R * light), Math.Min(1, skin.G * light), Math.Min(1, skin.B * light)));
                }
                else if (d <= 17f)
                {
                    tex.SetPixel(x0 + x, y0 + y, Outline);
                }
            }
        }
        // Eyes: dots, closed arcs or hearts by the face's number.
        int eyes = i % 3;
        foreach (int ex in new[] { 12, 23 })
        {
            if (eyes == 0)
            {
                Dot(tex, x0 + ex, y0 + 14, 2.2f, Outline);
            }
            else if (eyes == 1)
            {
                for (int k = -3; k <= 3; k++)
                {
                    tex.SetPixel(x0 + ex + k, y0 + 14 + (Math.Abs(k) == 3 ? 1 : 0), Outline);
                }
            }
            else
            {
                Dot(tex, x0 + ex - 1, y0 + 13, 1.8f, new Color(0.9f, 0.2f, 0.3f));
                Dot(tex, x0 + ex + 1, y0 + 13, 1.8f, new Color(0.9f, 0.2f, 0.3f));
                Dot(tex, x0 + ex, y0 + 15, 1.6f, new Color(0.9f, 0.2f, 0.3f));
            }
        }
        // Mouth: a smile, an open mouth, a flat line or a frown.
        int mouth = i / 3 % 4;
        for (int k = -6; k <= 6; k++)
        {
            float curve = mouth switch { 0 => 3f - k * k / 12f, 3 => k * k / 12f - 3f, _ => 0f };
            int my = y0 + 24 + (int)MathF.Round(-curve);
            if (mouth == 1)
            {
                if (Math.Abs(k) <= 4)
                {
                    // Overlapping dots shrink from radius 2.5 in the middle to 1.3 at the ends,
                    // giving a tapered mouth.
                    Dot(tex, x0 + 17 + k, y0 + 24, 2.5f - Math.Abs(k) * 0.3f, new Color(0.7f, 0.2f, 0.2f));
                }
                continue;
            }
            tex.SetPixel(x0 + 17 + k, my, Outline);
        }
        if (i % 5 == 4)
        {
            // Rosy cheeks.
            Dot(tex, x0 + 8, y0 + 21, 2.5f, new Color(1f, 0.55f, 0.55f));
            Dot(tex, x0 + 27, y0 + 21, 2.5f, new Color(1f, 0.55f, 0.55f));
        }
    }

    private static void PaintSpark(Texture tex, int x0, int frame)
    {
        // Grows for three frames, then fades as it keeps turning.
        float size = frame < 3 ? 10 + 9 * frame : 28 - 3 * (frame - 3);
        float alpha = frame < 3 ? 1f : 1f - 0.28f * (frame - 2);
        float turn = frame * 0.35f;
        for (int y = 0; y < Spark; y++)
        {
            for (int x = 0; x < Spark; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathF.Atan2(dy, dx) + turn;
                // The eighth power of the cosine leaves four narrow rays a quarter turn apart;
                // between them the radius drops to 35% of size.
                float star = size * (0.35f + 0.65f * MathF.Pow(MathF.Abs(MathF.Cos(2 * a)), 8));
                if (r <= star)
                {
                    float k = 1f - r / MathF.Max(1f, star);
                    var c = Color.Lerp(new Color(1f, 0.78f, 0.2f), Color.White, k);
                    tex.SetPixel(x0 + x, y, c.WithAlpha(alpha * Math.Clamp(0.4f + k, 0f, 1f)));
                }
            }
        }
    }

    /// <summary>A cut gem, grey, for the colour fade to tint.</summary>
    public static Texture PaintGem()
    {
        var tex = new Texture(96, 96) { Name = "gallery_gem" };
        var points = new Vector2[] { new(48, 6), new(88, 36), new(48, 90), new(8, 36) };
        for (int y = 0; y < 96; y++)
        {
            for (int x = 0; x < 96; x++)
            {
                var p = new Vector2(x, y);
                if (!Inside(points, p))
                {
                    continue;
                }
                float facet = y < 36 ? (x < 48 ? 0.95f : 0.8f) : (x < 48 ? 0.65f : 0.5f);
                // A pixel is edge when a step of two pixels in any of the four directions leaves
                // the gem, which draws an outline inside the shape; row 36 adds the line between
                // upper and lower facets.
                bool edge = !Inside(points, p + new Vector2(2, 0)) || !Inside(points, p - new Vector2(2, 0)) ||
                    !Inside(points, p + new Vector2(0, 2)) || !Inside(points, p - new Vector2(0, 2)) || y == 36;
                tex.SetPixel(x, y, edge ? new Color(0.15f, 0.15f, 0.2f) : new Color(facet, facet, facet));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Diagonal soft white stripes that wrap round, for the scrolling overlay.</summary>
    public static Texture PaintSheen()
    {
        var tex = new Texture(64, 64) { Name = "gallery_sheen" };
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                // The sine repeats every 64 steps of x + y, the texture's own size, so opposite
                // borders join without a seam when it tiles.
                float v = MathF.Sin((x + y) * MathF.PI / 32f);
                // Only the crest above 0.55 shows, about 20 of every 64 steps; its peak, at x + y
                // = 16, reaches alpha 0.99.
                float a = Math.Clamp((v - 0.55f) * 2.2f, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 0.9f, a));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Even-odd test: counts the polygon edges crossed by a ray from p towards larger X, an odd
    /// count meaning inside. An edge with equal Y at both ends fails the first condition, so the
    /// division never meets zero.
    /// </summary>
    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>
    /// Overwrites pixels without blending, so later dots cover earlier ones. It clips to the whole
    /// texture, not to a cell, so callers must keep dots within their own cell.
    /// </summary>
    private static void Dot(Texture tex, int cx, int cy, float r, Color c)
    {
        for (int y = (int)(cy - r - 1); y <= cy + r + 1; y++)
        {
            for (int x = (int)(cx - r - 1); x <= cx + r + 1; x++)
            {
                if (x >= 0 && y >= 0 && x < tex.Width && y < tex.Height && (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r)
                {
                    tex.SetPixel(x, y, c);
                }
            }
        }
    }
}
