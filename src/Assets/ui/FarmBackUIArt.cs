using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The paintings of the offline-earnings popup and the revival dialog ("farmback_atlaspkg"): the
/// multiplier dial (one pixel per unit: the centre band 80 wide for x10, then x6 to 120, x4 to
/// 200 and x2 to the ends), the needle that sweeps over it, a heap of coins, and the fainted hero's
/// dizzy heart.
/// </summary>
internal static class FarmBackUIArt
{
    public const string AtlasName = "farmback_atlaspkg";
    public const int DialWidth = 500;
    public const int DialHeight = 72;

    /// <summary>The bands of the dial from the centre out: half-width in units and colour.</summary>
    private static readonly (int Half, Color Color)[] Bands =
    {
        (250, Palette.Blue), (200, Palette.Green), (120, Palette.Orange), (40, Palette.Red),
    };

    public static void Register(CodeResourceProvider provider) => provider.Register(AtlasName, Paint);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("fb_dial", DialWidth + 8, DialHeight + 8, Dial);
        b.Add("fb_needle", 44, 96, Needle);
        b.Add("fb_coins", 180, 110, Coins);
        b.Add("die_heart", 200, 180, DizzyHeart);
        return b.Build(name, 1024);
    }

    // Coloured bands on a dark rail, with light ticks at the band edges.
    private static void Dial(Canvas c, int x, int y)
    {
        float cx = x + 4 + DialWidth / 2f;
        float top = y + 4;
        c.RoundRect(x + 1, y + 1, DialWidth + 6, DialHeight + 6, 20, Palette.WoodDark, outline: 2.5f, bShade: false);
        foreach (var (half, color) in Bands)
        {
            float r = half == 250 ? 16 : 4;
            c.RoundRect(cx - half + 4, top + 6, 2 * half - 8, DialHeight - 12, r, color, outline: 0);
        }
        // A soft shine over the top half.
        c.RoundRect(x + 10, top + 8, DialWidth - 12, DialHeight / 2f - 10, 10, Palette.White.WithAlpha(0.22f), outline: 0, bShade: false);
        foreach (int edge in new[] { 40, 120, 200 })
        {
            c.Line(cx - edge, top + 4, cx - edge, top + DialHeight - 4, 3, Palette.White.WithAlpha(0.85f), outline: 0);
            c.Line(cx + edge, top + 4, cx + edge, top + DialHeight - 4, 3, Palette.White.WithAlpha(0.85f), outline: 0);
        }
    }

    // A red pointer standing on a round knob, its tip pointing down at the dial.
    private static void Needle(Canvas c, int x, int y)
    {
        c.Polygon(Palette.Red, 2.5f, (x + 22, y + 92), (x + 8, y + 36), (x + 36, y + 36));
        c.Circle(x + 22, y + 24, 17, Palette.Gold, outline: 2.5f);
        c.Circle(x + 17, y + 19, 5, Palette.White.WithAlpha(0.7f), outline: 0, bShade: false);
    }

    // Three stacks of coins with a few lying in front.
    private static void Coins(Canvas c, int x, int y)
    {
        c.Ellipse(x + 90, y + 100, 82, 9, Palette.Outline.WithAlpha(0.2f), outline: 0, bShade: false);
        (int Cx, int Count)[] stacks = { (50, 4), (92, 6), (134, 3) };
        foreach (var (sx, count) in stacks)
        {
            for (int i = 0; i < count; i++)
            {
                float cy = y + 90 - i * 11;
                c.Ellipse(x + sx, cy, 26, 10, Palette.GoldDark, outline: 2f);
                c.Ellipse(x + sx, cy - 3, 26, 10, Palette.Gold, outline: 2f);
            }
        }
        c.Ellipse(x + 20, y + 96, 16, 7, Palette.Gold, outline: 2f);
        c.Ellipse(x + 162, y + 94, 15, 7, Palette.Gold, outline: 2f);
        c.Star(x + 100, y + 16, 10, 4, Palette.White, 1f);
    }

    // A pink heart with a crack, circled by little stars: the dark outline shape first, the heart
    // a little smaller over it, so the parts join without seams.
    private static void DizzyHeart(Canvas c, int x, int y)
    {
        float cx = x + 100, cy = y + 100;
        HeartShape(c, cx, cy, 3f, Palette.Outline);
        HeartShape(c, cx, cy, 0f, Palette.Pink);
        c.Circle(cx - 40, cy - 32, 9, Palette.White.WithAlpha(0.6f), outline: 0, bShade: false);
        c.Line(cx + 2, cy - 44, cx - 10, cy - 16, 5, Palette.Outline, outline: 0);
        c.Line(cx - 10, cy - 16, cx + 10, cy + 4, 5, Palette.Outline, outline: 0);
        c.Line(cx + 10, cy + 4, cx - 2, cy + 30, 5, Palette.Outline, outline: 0);
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.PI * (1.1f + 0.4f * i);
            c.Star(cx + MathF.Cos(a) * 80, y + 36 + MathF.Sin(a) * 18, 12, 5, Palette.Gold, 1.5f);
        }
    }

    // Two lobes and a point, grown by <paramref name="grow"/> on every side.
    private static void HeartShape(Canvas c, float cx, float cy, float grow, Color color)
    {
        c.Circle(cx - 30, cy - 20, 36 + grow, color, outline: 0, bShade: false);
        c.Circle(cx + 30, cy - 20, 36 + grow, color, outline: 0, bShade: false);
        c.Polygon(color, 0f, (cx - 63 - grow, cy - 6), (cx + 63 + grow, cy - 6), (cx, cy + 62 + grow * 1.4f));
    }
}
