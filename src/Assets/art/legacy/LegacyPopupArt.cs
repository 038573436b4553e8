/*
 * Paints the sprites of the old battle popups and tips into one atlas. Register gives the provider
 * Paint as a callback, and Paint adds each sprite with its size and a painter, short ones as
 * lambdas and the longer three as methods. A painter draws from the cell corner x, y it is handed,
 * back to front. Figures made of several parts are joined into one distance shape first, so that a
 * single outline runs around the whole.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Legacy;

/// <summary>
/// The old battle popups' and tips' paintings ("legacypopup_atlaspkg"): the winged heart of the
/// revive offer and its countdown ring, the contract scroll with its seal, the attack sword, three
/// skill glyphs (flame, shield, bolt) and the question mark of an empty skill, the info badge, the
/// monster's shadow and the class badge. The species pictures of the tips are the old menu's round
/// portraits (<see cref="LegacyMenuArt"/>).
/// </summary>
public static class LegacyPopupArt
{
    public const string AtlasName = "legacypopup_atlaspkg";
    public const string Wings = "lp_wings", Ring = "lp_ring", Scroll = "lp_scroll", Sword = "lp_sword";
    /// <summary>
    /// Unknown is "lp_unknown" here, a different sprite from the menu atlas's "lg_unknown".
    /// </summary>
    public const string Flame = "lp_flame", Shield = "lp_shield", Bolt = "lp_bolt", Unknown = "lp_unknown";
    public const string Info = "lp_info", Shadow = "lp_shadow", Badge = "lp_badge";

    /// <summary>
    /// Holds sprite names, not sprites, and leaves out Unknown, which stands for an empty skill.
    /// </summary>
    public static readonly string[] SkillGlyphs = { Flame, Shield, Bolt };

    public static void Register(CodeResourceProvider provider) => provider.Register(AtlasName, Paint);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add(Wings, 220, 160, PaintWings);
        b.Add(Ring, 120, 120, (c, x, y) =>
        {
            c.Circle(x + 60, y + 60, 54, Palette.Navy, 3);
            // The smaller disc covers the middle of the first and leaves a band 10 pixels wide (54
            // - 44) as the ring. The middle is painted, not transparent.
            c.Circle(x + 60, y + 60, 44, Color.FromBytes(34, 46, 74), 2, bShade: false);
        });
        b.Add(Scroll, 220, 170, PaintScroll);
        b.Add(Sword, 72, 72, (c, x, y) =>
        {
            // The blade goes first, the guard crosses it near its lower end, and the grip is laid
            // over both.
            c.Line(x + 18, y + 54, x + 56, y + 14, 9, Palette.StoneLight, 2);
            c.Line(x + 14, y + 40, x + 32, y + 58, 7, Palette.GoldDark, 2);
            c.Line(x + 10, y + 62, x + 20, y + 52, 7, Palette.Wood, 2);
        });
        b.Add(Flame, 110, 110, (c, x, y) =>
        {
            c.Circle(x + 55, y + 55, 50, Palette.Red, 3);
            // Both flames are mirrored about x + 55, for example 78 and 32 are each 23 away, so a
            // moved point needs its partner moved too.
            c.Polygon(Palette.Orange, 2, (x + 55, y + 16), (x + 78, y + 56), (x + 72, y + 82), (x + 55, y + 92), (x + 38, y + 82), (x + 32, y + 56));
            c.Polygon(Palette.Gold, 1.5f, (x + 55, y + 46), (x + 66, y + 70), (x + 55, y + 86), (x + 44, y + 70));
        });
        b.Add(Shield, 110, 110, (c, x, y) =>
        {
            c.Circle(x + 55, y + 55, 50, Palette.Blue, 3);
            c.Polygon(Palette.StoneLight, 2.5f, (x + 30, y + 26), (x + 80, y + 26), (x + 78, y + 62), (x + 55, y + 90), (x + 32, y + 62));
            // The bar runs from 32 to 80, short of the shield's edges at 26 and 90, and has no
            // outline.
            c.Line(x + 55, y + 32, x + 55, y + 80, 6, Palette.Navy, 0);
        });
        b.Add(Bolt, 110, 110, (c, x, y) =>
        {
            c.Circle(x + 55, y + 55, 50, Palette.Purple, 3);
            c.Polygon(Palette.Gold, 2.5f, (x + 62, y + 14), (x + 34, y + 60), (x + 52, y + 60), (x + 44, y + 96), (x + 76, y + 48), (x + 58, y + 48));
        });
        b.Add(Unknown, 110, 110, (c, x, y) =>
        {
            c.Circle(x + 55, y + 55, 50, Palette.Gray, 3);
            // Each segment starts where the last one ends, so the union reads as one bent stroke;
            // drawn one by one, they would show outlines at the joints. The dot is separate.
            c.Shape(Sdf.Union(Sdf.Segment(x + 42, y + 40, x + 55, y + 30, 6), Sdf.Segment(x + 55, y + 30, x + 68, y + 40, 6),
                Sdf.Segment(x + 68, y + 40, x + 55, y + 58, 6), Sdf.Segment(x + 55, y + 58, x + 55, y + 66, 6)), x, y, 110, 110, Palette.White, 2);
            c.Circle(x + 55, y + 82, 7, Palette.White, 2);
        });
        b.Add(Info, 96, 96, (c, x, y) =>
        {
            c.Circle(x + 48, y + 48, 42, Palette.Sky, 3);
            c.Circle(x + 48, y + 28, 7, Palette.White, 2);
            c.RoundRect(x + 41, y + 42, 14, 34, 5, Palette.White, 2);
        });
        b.Add(Shadow, 180, 150, PaintShadow);
        b.Add(Badge, 64, 64, (c, x, y) =>
        {
            c.Polygon(Palette.Gold, 2.5f, (x + 32, y + 4), (x + 58, y + 16), (x + 54, y + 44), (x + 32, y + 60), (x + 10, y + 44), (x + 6, y + 16));
            c.Star(x + 32, y + 30, 14, 6, Palette.White);
        });
        return b.Build(name, 1024);
    }

    private static void PaintWings(Canvas c, int x, int y)
    {
        foreach (int side in new[] { -1, 1 })
        {
            // Side -1 and 1 mirror the wings about the middle, 110: the feather centres fall at
            // 40, 26 and 12 on the left and at 180, 194 and 208 on the right. Each next feather
            // lies 16 pixels lower and is 4 shorter in radius.
            float cx = x + 110 + side * 58;
            for (int i = 0; i < 3; i++)
            {
                float fx = cx + side * (12 + i * 14);
                c.Ellipse(fx, y + 66 + i * 16, 30 - i * 4, 16, Palette.Cloud, 2);
            }
        }
        // Two circles and a triangle make the heart, drawn over the wings' inner ends. The box
        // after the shape has to enclose it: the heart spans 66 to 154 across and 40 to 138 down,
        // the box 60 to 160 and 36 to 142.
        c.Shape(Sdf.Union(Sdf.Circle(x + 92, y + 66, 26), Sdf.Circle(x + 128, y + 66, 26),
            Sdf.Polygon(new (float, float)[] { (x + 68, y + 76), (x + 152, y + 76), (x + 110, y + 138) })), x + 60, y + 36, 100, 106, Palette.Red, 3);
        c.Ellipse(x + 96, y + 60, 9, 6, Palette.Pink, 0, bShade: false);
        c.Ellipse(x + 110, y + 16, 30, 8, Palette.Gold, 2.5f);
    }

    private static void PaintScroll(Canvas c, int x, int y)
    {
        c.RoundRect(x + 30, y + 22, 160, 124, 6, Palette.Parchment, 3);
        // The two rollers follow the sheet so that they cover its top and bottom edges.
        c.RoundRect(x + 16, y + 10, 188, 22, 10, Palette.ParchmentDark, 3);
        c.RoundRect(x + 16, y + 136, 188, 22, 10, Palette.ParchmentDark, 3);
        for (int i = 0; i < 4; i++)
        {
            // The last line stops at 120 instead of 170 to stay clear of the seal, whose left edge
            // is at 160 - 20 = 140.
            c.Line(x + 50, y + 50 + i * 18, x + 170 - (i == 3 ? 50 : 0), y + 50 + i * 18, 3, Palette.WoodDark, 0);
        }
        c.Circle(x + 160, y + 118, 20, Palette.Red, 3);
        c.Star(x + 160, y + 118, 11, 5, Palette.Gold);
    }

    private static void PaintShadow(Canvas c, int x, int y)
    {
        var dark = Color.FromBytes(70, 60, 96);
        // Body and ears span 20 to 160 across and 36 to 140 down, inside the box of 18 to 162 and
        // 34 to 142; a larger body or ear needs a larger box.
        c.Shape(Sdf.Union(Sdf.Ellipse(x + 90, y + 92, 70, 48), Sdf.Circle(x + 56, y + 52, 16), Sdf.Circle(x + 124, y + 52, 16)), x + 18, y + 34, 144, 108, dark, 3);
        c.Circle(x + 70, y + 84, 10, Palette.Gold, 2);
        c.Circle(x + 110, y + 84, 10, Palette.Gold, 2);
        c.Polygon(Palette.White, 1.5f, (x + 76, y + 112), (x + 84, y + 124), (x + 92, y + 112));
        c.Polygon(Palette.White, 1.5f, (x + 92, y + 112), (x + 100, y + 124), (x + 108, y + 112));
    }
}
