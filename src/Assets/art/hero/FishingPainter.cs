using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Hero;

/// <summary>
/// The fishing pieces of the hero's view ("fishing_atlaspkg"): the red and white float, first in
/// the air ("boober_red_floating_animation_0") and then bobbing in its rings of splash (1 to 3),
/// and the bite mark over the hero's head, an exclamation bubble that pops up ("emm_0" to "emm_3").
/// </summary>
internal static class FishingPainter
{
    public const string AtlasName = "fishing_atlaspkg";
    public const string FloatPrefix = "boober_red_floating_animation_";
    public const string BitePrefix = "emm_";
    public const int FloatFrames = 4;
    public const int BiteFrames = 4;
    private const float Ppu = 2f;

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        for (int i = 0; i < FloatFrames; i++)
        {
            int frame = i;
            // 20 x 22 units at two pixels a unit; the waterline sits 7 units above the bottom.
            b.Add(FloatPrefix + frame, 40, 44, (c, x, y) => PaintFloat(c, x, y, frame), pivot: new Vector2(0.5f, 7f / 22f), pixelsPerUnit: Ppu);
        }
        for (int i = 0; i < BiteFrames; i++)
        {
            int frame = i;
            b.Add(BitePrefix + frame, 40, 48, (c, x, y) => PaintBite(c, x, y, frame), pivot: new Vector2(0.5f, 0f), pixelsPerUnit: Ppu);
        }
        return b.Build(name, 256);
    }

    /// <summary>Frame 0 hangs in the air; in the water the float sits lower and the rings spread.</summary>
    private static void PaintFloat(Canvas c, int x, int y, int frame)
    {
        float s = Ppu;
        float cx = x + 10 * s;
        float water = y + 15 * s;
        if (frame > 0)
        {
            float spread = 3 + 2.2f * frame;
            float alpha = 0.95f - 0.22f * frame;
            // Rings of splash spreading from the float: thin light bands with the sea showing between them.
            Ring(c, cx, water, (spread + 2) * s, (spread * 0.32f + 1) * s, 0.9f * s, Palette.Foam.WithAlpha(alpha));
            Ring(c, cx, water, (spread * 0.55f + 1.5f) * s, (spread * 0.18f + 0.8f) * s, 0.7f * s, Palette.WaterLight.WithAlpha(alpha));
            c.Ellipse(cx, water, 4.5f * s, 1.6f * s, Palette.Foam.WithAlpha(0.7f), outline: 0, bShade: false);
        }
        // The float sinks a unit on every other frame, which the bob tween rounds off.
        float sink = frame == 0 ? -1.5f : frame % 2 == 1 ? 1f : 0f;
        float top = y + (4 + sink) * s;
        // The white belly (under water it is only half seen), the red cap and the little stem.
        c.Ellipse(cx, top + 8 * s, 4 * s, 4.2f * s, Palette.White, outline: 1f * s);
        c.Ellipse(cx, top + 5 * s, 4 * s, 3.6f * s, Palette.Red, outline: 1f * s);
        c.Line(cx - 3.2f * s, top + 6.4f * s, cx + 3.2f * s, top + 6.4f * s, 1.2f * s, Palette.Outline.WithAlpha(0.7f), outline: 0);
        c.Line(cx, top + 1.6f * s, cx, top - 2f * s, 1.2f * s, Palette.Outline, outline: 0);
        c.Circle(cx - 1.4f * s, top + 3.6f * s, 1f * s, Palette.White.WithAlpha(0.7f), outline: 0, bShade: false);
        if (frame > 0)
        {
            // Water laps over the belly.
            c.Fill((int)(cx - 4.5f * s), (int)water, (int)(9 * s), (int)(2 * s), Palette.Water.WithAlpha(0.45f));
        }
    }

    private static void Ring(Canvas c, float cx, float cy, float rx, float ry, float half, Color color)
    {
        var ellipse = Sdf.Ellipse(cx, cy, rx, ry);
        c.Shape((x, y) => MathF.Abs(ellipse(x, y)) - half, cx - rx - half, cy - ry - half, 2 * (rx + half), 2 * (ry + half), color, outline: 0, bShade: false);
    }

    /// <summary>The bubble pops: small, large, then settles and glints.</summary>
    private static void PaintBite(Canvas c, int x, int y, int frame)
    {
        float s = Ppu;
        float scale = frame switch { 0 => 0.6f, 1 => 1.1f, _ => 1f };
        float cx = x + 10 * s;
        float cy = y + 10 * s;
        float r = 8.5f * scale * s;
        c.Polygon(Palette.White, 1f * s, (cx - 2 * s, cy + r - 1 * s), (cx + 2 * s, cy + r - 1 * s), (cx, cy + r + 3.5f * s * scale));
        c.Circle(cx, cy, r, Palette.White, outline: 1.5f * s);
        var mark = frame == 3 ? Palette.Orange : Palette.Red;
        c.RoundRect(cx - 1.6f * s * scale, cy - 5.6f * s * scale, 3.2f * s * scale, 7.6f * s * scale, 1.5f * s * scale, mark, outline: 0);
        c.Circle(cx, cy + 4.6f * s * scale, 1.7f * s * scale, mark, outline: 0);
        if (frame >= 2)
        {
            c.Circle(cx - r * 0.55f, cy - r * 0.55f, 1.3f * s, Palette.Gold.WithAlpha(0.9f), outline: 0, bShade: false);
        }
    }
}
