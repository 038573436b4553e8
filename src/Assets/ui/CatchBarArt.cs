using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The catch-bar game's paintings ("catchbar_atlaspkg"), shared by the fishing and the cooking
/// screen: the water track, the bar and meter fills "bar1" (green), "bar2" (amber) and "bar3" (red),
/// the meter's frame, the rod bending through "rod_0" to "rod_3", the arrow buttons, the fish of the
/// fishing table by model ("fish_301" ...), the cooking marker, and the cooking pot with its lid
/// ("guo", "guo_gai") and fire ("guo_fire").
/// </summary>
internal static class CatchBarArt
{
    public const string AtlasName = "catchbar_atlaspkg";

    /// <summary>The fish models of the fishing table, each a hue of its own.</summary>
    public static readonly (string Name, Color Body, Color Fin)[] Fishes =
    {
        ("fish_301", Palette.StoneLight, Palette.Stone),
        ("fish_302", Palette.Green, Palette.LeafDark),
        ("fish_303", Palette.Orange, Palette.Red),
        ("fish_304", Palette.Pink, Palette.Red),
        ("fish_305", Palette.Blue, Palette.Navy),
        ("fish_306", Palette.Gold, Palette.GoldDark),
        ("fish_307", Palette.Wood, Palette.WoodDark),
        ("fish_308", Palette.Leaf, Palette.LeafDark),
        ("fish_309", Palette.Orange, Palette.White),
        ("fish_310", Palette.Gold, Palette.Orange),
    };

    public static void Register(CodeResourceProvider provider) => provider.Register(AtlasName, Paint);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        var border6 = new Vector4(6, 6, 6, 6);
        b.Add("cb_track", 64, 48, Track, new Vector4(18, 18, 18, 18));
        b.Add("bar1", 24, 16, (c, x, y) => Fill(c, x, y, Palette.Green), border6);
        b.Add("bar2", 24, 16, (c, x, y) => Fill(c, x, y, Palette.Gold), border6);
        b.Add("bar3", 24, 16, (c, x, y) => Fill(c, x, y, Palette.Red), border6);
        b.Add("cb_meter", 48, 28, (c, x, y) => c.RoundRect(x + 2, y + 2, 44, 24, 11, Palette.WoodDark), new Vector4(13, 13, 13, 13));
        for (int i = 0; i < 4; i++)
        {
            int bend = i;
            b.Add("rod_" + i, 96, 96, (c, x, y) => Rod(c, x, y, bend));
        }
        b.Add("cb_left", 64, 64, (c, x, y) => Arrow(c, x, y, -1));
        b.Add("cb_right", 64, 64, (c, x, y) => Arrow(c, x, y, 1));
        foreach (var (fish, body, fin) in Fishes)
        {
            var (bd, fn) = (body, fin);
            b.Add(fish, 22, 14, (c, x, y) => Fish(c, x, y, bd, fn));
        }
        b.Add("cb_spoon", 32, 32, Spoon);
        b.Add("guo", 160, 112, Pot);
        b.Add("guo_gai", 148, 48, Lid);
        b.Add("guo_fire", 128, 56, Fire);
        b.Add("cb_card", 64, 64, Card, new Vector4(20, 20, 20, 20));
        return b.Build(name, 512);
    }

    // A stretch of water framed in wood, with a few ripples.
    private static void Track(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 2, 60, 44, 14, Palette.WoodDark);
        c.RoundRect(x + 7, y + 7, 50, 34, 10, Palette.Water, outline: 1f);
        c.Line(x + 18, y + 20, x + 28, y + 20, 2, Palette.WaterLight, outline: 0);
        c.Line(x + 34, y + 30, x + 46, y + 30, 2, Palette.WaterLight, outline: 0);
    }

    private static void Fill(Canvas c, int x, int y, Color color)
    {
        c.RoundRect(x + 1, y + 1, 22, 14, 6, color.WithAlpha(0.85f), outline: 1.5f, bShade: false);
        c.RoundRect(x + 5, y + 3, 14, 3, 1.5f, Palette.White.WithAlpha(0.45f), outline: 0, bShade: false);
    }

    // A rod held from the lower left, its tip bending further down with each picture.
    private static void Rod(Canvas c, int x, int y, int bend)
    {
        float tipX = x + 86 - bend * 6, tipY = y + 14 + bend * 12;
        float midX = x + 52, midY = y + 42 + bend * 2;
        c.Line(x + 10, y + 86, midX, midY, 6, Palette.Wood, outline: 1.5f);
        c.Line(midX, midY, tipX, tipY, 3.5f, Palette.WoodDark, outline: 1f);
        c.Line(tipX, tipY, tipX, y + 92, 1, Palette.White.WithAlpha(0.8f), outline: 0);
        c.Circle(x + 24, y + 72, 6, Palette.StoneLight, outline: 1.5f);
        c.RoundRect(x + 6, y + 78, 14, 14, 4, Palette.Red, outline: 1.5f);
    }

    private static void Arrow(Canvas c, int x, int y, int dir)
    {
        c.Circle(x + 32, y + 33, 29, Palette.WoodDark, outline: 0, bShade: false);
        c.Circle(x + 32, y + 31, 29, Palette.Orange);
        float cx = x + 32, cy = y + 31;
        c.Polygon(Palette.White, 2f, (cx + dir * 14, cy), (cx - dir * 8, cy - 15), (cx - dir * 8, cy + 15));
    }

    // A fish seen from the side, head to the right.
    private static void Fish(Canvas c, int x, int y, Color body, Color fin)
    {
        c.Polygon(fin, 1f, (x + 5, y + 7), (x + 1, y + 2), (x + 1, y + 12));
        c.Ellipse(x + 12, y + 7, 8, 5, body, outline: 1f);
        c.Polygon(fin, 0.8f, (x + 10, y + 3), (x + 14, y + 1), (x + 15, y + 4));
        c.Circle(x + 16, y + 6, 1.3f, Palette.Outline, outline: 0, bShade: false);
    }

    // The cooking game's marker: a ladle.
    private static void Spoon(Canvas c, int x, int y)
    {
        c.Line(x + 16, y + 3, x + 16, y + 18, 4, Palette.Wood, outline: 1.5f);
        c.Ellipse(x + 16, y + 22, 9, 7, Palette.StoneLight);
    }

    private static void Pot(Canvas c, int x, int y)
    {
        c.RoundRect(x + 4, y + 14, 18, 14, 6, Palette.Stone);
        c.RoundRect(x + 138, y + 14, 18, 14, 6, Palette.Stone);
        c.Ellipse(x + 80, y + 56, 66, 50, Palette.Stone);
        c.Ellipse(x + 80, y + 18, 64, 12, Palette.Outline.WithAlpha(0.8f), outline: 1.5f);
        c.Ellipse(x + 60, y + 50, 18, 22, Palette.StoneLight.WithAlpha(0.5f), outline: 0, bShade: false);
    }

    private static void Lid(Canvas c, int x, int y)
    {
        c.Ellipse(x + 74, y + 32, 70, 14, Palette.StoneLight);
        c.RoundRect(x + 60, y + 6, 28, 16, 7, Palette.Wood);
        c.Ellipse(x + 56, y + 28, 30, 5, Palette.White.WithAlpha(0.45f), outline: 0, bShade: false);
    }

    private static void Fire(Canvas c, int x, int y)
    {
        c.RoundRect(x + 6, y + 40, 116, 14, 6, Palette.WoodDark);
        for (int i = 0; i < 5; i++)
        {
            float cx = x + 22 + i * 21;
            c.Polygon(Palette.Orange, 1.5f, (cx, y + 4 + (i % 2) * 8), (cx - 11, y + 42), (cx + 11, y + 42));
            c.Polygon(Palette.Gold, 0f, (cx, y + 18 + (i % 2) * 6), (cx - 6, y + 40), (cx + 6, y + 40));
        }
    }

    // The result card: parchment with a golden rim.
    private static void Card(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 2, 60, 60, 16, Palette.Gold);
        c.RoundRect(x + 7, y + 7, 50, 50, 12, Palette.Parchment, outline: 1f);
    }
}
