using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Legacy;

/// <summary>
/// The old shop screens' art ("legacyshop_atlaspkg"): the item card frames by item type ("c26" red,
/// "c27" green, "c28" gold, "c277" the rest), the three gift packs "lg_pack1" to "lg_pack3" (also the
/// build shop's pack cards), the package screen's chests "lg_box1" to "lg_box3" and their keys
/// "lg_key1" to "lg_key3", the buff emblems "lg_sudu" (speed), "lg_jinbi" (gold) and "lg_attack",
/// and the rare card's star "lg_star". Its sprites are found by name like the other atlases'.
/// </summary>
internal static class LegacyShopArt
{
    public const string AtlasName = "legacyshop_atlaspkg";
    public const int Packs = 3;
    public const int Boxes = 3;

    /// <summary>The card frames' fill colours, by sprite name.</summary>
    public static readonly (string Name, Color Fill)[] CardFrames =
    {
        ("c26", Color.FromBytes(236, 118, 104)),
        ("c27", Color.FromBytes(124, 196, 110)),
        ("c28", Color.FromBytes(246, 196, 80)),
        ("c277", Color.FromBytes(120, 170, 226)),
    };

    private static readonly Vector4 FrameBorder = new(24, 24, 24, 24);

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        foreach (var (frame, fill) in CardFrames)
        {
            b.Add(frame, 80, 96, (c, x, y) => CardFrame(c, x, y, fill), FrameBorder);
        }
        // Pack 1 red and gold, pack 2 sea blue and silver, pack 3 violet and gold.
        var packs = new (Color Box, Color Ribbon)[] { (Palette.Red, Palette.Gold), (Palette.Blue, C(226, 232, 240)), (Palette.Purple, Palette.Gold) };
        for (int i = 0; i < Packs; i++)
        {
            var (box, ribbon) = packs[i];
            b.Add("lg_pack" + (i + 1), 128, 128, (c, x, y) => Pack(c, x, y, box, ribbon));
        }
        var metals = new[] { C(196, 120, 64), C(200, 206, 216), Palette.Gold };
        for (int i = 0; i < Boxes; i++)
        {
            var metal = metals[i];
            b.Add("lg_box" + (i + 1), 128, 112, (c, x, y) => Chest(c, x, y, metal));
            b.Add("lg_key" + (i + 1), 64, 64, (c, x, y) => Key(c, x, y, metal));
        }
        b.Add("lg_sudu", 96, 96, Speed);
        b.Add("lg_jinbi", 96, 96, Coins);
        b.Add("lg_attack", 96, 96, Sword);
        b.Add("lg_star", 40, 40, (c, x, y) => c.Star(x + 20, y + 21, 18, 8, Palette.Gold, 1.5f));
        return b.Build(name, 512);
    }

    // A rounded card with a pale window for the item and a darker foot for its name.
    private static void CardFrame(Canvas c, int x, int y, Color fill)
    {
        c.RoundRect(x + 2, y + 4, 76, 90, 16, Palette.Outline.WithAlpha(0.35f), outline: 0, bShade: false);
        c.RoundRect(x + 2, y + 2, 76, 90, 16, fill, outline: 2.5f);
        c.RoundRect(x + 9, y + 9, 62, 62, 10, Palette.Parchment, outline: 1.5f, bShade: false);
        c.RoundRect(x + 12, y + 12, 56, 10, 5, Palette.White.WithAlpha(0.45f), outline: 0, bShade: false);
    }

    // A wrapped present with a cross ribbon and a bow, a sparkle at its corner.
    private static void Pack(Canvas c, int x, int y, Color box, Color ribbon)
    {
        c.Ellipse(x + 64, y + 118, 50, 7, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.RoundRect(x + 18, y + 56, 92, 60, 8, box, outline: 2.5f);
        c.RoundRect(x + 12, y + 40, 104, 24, 7, box, outline: 2.5f);
        c.Fill(x + 57, y + 58, 14, 56, ribbon);
        c.RoundRect(x + 55, y + 40, 18, 24, 3, ribbon, outline: 1.5f);
        c.Ellipse(x + 46, y + 30, 18, 12, ribbon, outline: 2f);
        c.Ellipse(x + 82, y + 30, 18, 12, ribbon, outline: 2f);
        c.Circle(x + 64, y + 34, 8, ribbon, outline: 1.5f);
        c.RoundRect(x + 22, y + 62, 24, 8, 4, Palette.White.WithAlpha(0.35f), outline: 0, bShade: false);
        c.Star(x + 108, y + 22, 10, 4, Palette.White, 1f);
    }

    // A wooden chest with metal bands and lock.
    private static void Chest(Canvas c, int x, int y, Color metal)
    {
        c.Ellipse(x + 64, y + 104, 52, 7, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.RoundRect(x + 12, y + 50, 104, 52, 6, Palette.Wood, outline: 2.5f);
        c.RoundRect(x + 12, y + 18, 104, 38, 16, Palette.WoodDark, outline: 2.5f);
        c.Fill(x + 28, y + 20, 10, 80, metal);
        c.Fill(x + 90, y + 20, 10, 80, metal);
        c.Fill(x + 14, y + 52, 100, 6, metal);
        c.RoundRect(x + 54, y + 46, 20, 24, 4, metal, outline: 2f);
        c.Circle(x + 64, y + 56, 3, Palette.Outline, outline: 0, bShade: false);
        c.RoundRect(x + 20, y + 24, 30, 6, 3, Palette.White.WithAlpha(0.25f), outline: 0, bShade: false);
    }

    // A key lying on the slant: a ring, a shaft and two teeth.
    private static void Key(Canvas c, int x, int y, Color metal)
    {
        c.Line(x + 24, y + 40, x + 54, y + 10, 8, metal, outline: 2f);
        c.Line(x + 46, y + 18, x + 54, y + 26, 6, metal, outline: 1.5f);
        c.Line(x + 38, y + 26, x + 45, y + 33, 6, metal, outline: 1.5f);
        c.Circle(x + 18, y + 46, 13, metal, outline: 2.5f);
        c.Circle(x + 18, y + 46, 5, Palette.Parchment, outline: 1.5f, bShade: false);
    }

    // A winged boot with speed lines.
    private static void Speed(Canvas c, int x, int y)
    {
        c.Circle(x + 48, y + 48, 44, Palette.Sky, outline: 2.5f);
        for (int i = 0; i < 3; i++)
        {
            c.Line(x + 10, y + 36 + i * 12, x + 26, y + 36 + i * 12, 4, Palette.White, outline: 0);
        }
        c.Polygon(Palette.Red, 2f, (x + 38, y + 22), (x + 56, y + 22), (x + 58, y + 58), (x + 80, y + 64), (x + 80, y + 76), (x + 36, y + 76));
        c.Fill(x + 36, y + 72, 45, 5, Palette.WoodDark);
        c.Polygon(Palette.White, 1.5f, (x + 56, y + 30), (x + 80, y + 16), (x + 74, y + 30), (x + 84, y + 28), (x + 62, y + 42));
    }

    // A stack of gold coins.
    private static void Coins(Canvas c, int x, int y)
    {
        c.Circle(x + 48, y + 48, 44, C(255, 236, 170), outline: 2.5f);
        for (int i = 0; i < 4; i++)
        {
            c.Ellipse(x + 48, y + 72 - i * 11, 24, 9, Palette.Gold, outline: 2f);
        }
        c.Circle(x + 64, y + 38, 16, Palette.Gold, outline: 2f);
        c.Circle(x + 64, y + 38, 9, Palette.GoldDark, outline: 0, bShade: false);
    }

    // A raised sword on a red badge.
    private static void Sword(Canvas c, int x, int y)
    {
        c.Circle(x + 48, y + 48, 44, C(236, 118, 104), outline: 2.5f);
        c.Line(x + 32, y + 64, x + 70, y + 24, 9, C(226, 232, 240), outline: 2f);
        c.Line(x + 26, y + 52, x + 44, y + 70, 6, Palette.Gold, outline: 1.5f);
        c.Line(x + 22, y + 74, x + 32, y + 64, 7, Palette.WoodDark, outline: 1.5f);
    }
}
