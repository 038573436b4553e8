/*
 * Registers the paintings of ores, metals, crystals, stones and workshop materials in the shared
 * icon set. AddTo only stores one closure per name; nothing is drawn until ItemIconArt.Paint looks
 * a name up, scales the view and calls its closure, so coordinates here are units of the 48-unit
 * box, not pixels, with y growing downwards. Names must be unique across all the icon families,
 * because IconSet.Add throws on a repeat. Within a closure the order of calls is the stacking
 * order: later shapes cover earlier ones. VeinedRock and GemRock draw the rock that several ores
 * share, taking colours and a layout number from the caller.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Items;

/// <summary>
/// The mine's ores (rock with the metal or crystal showing), what the furnace makes of them (coal,
/// ingots, nuggets), the crystals, the building stones and the workshop's clay, glass, nails and dust.
/// </summary>
internal static class MineralIcons
{
    private static readonly Color Rock = Palette.Stone;
    private static readonly Color RockLit = Palette.StoneLight;
    private static readonly Color Copper = Color.FromBytes(222, 128, 70);
    private static readonly Color CopperDark = Color.FromBytes(166, 84, 44);
    private static readonly Color Silver = Color.FromBytes(220, 226, 236);
    private static readonly Color SilverDark = Color.FromBytes(150, 160, 178);
    /// <summary>
    /// Ruby and Sapphire repeat the values in GemIcons, so that an ore's crystal matches its cut
    /// gem; change a colour in both places or the pair drifts apart.
    /// </summary>
    private static readonly Color Ruby = Color.FromBytes(226, 48, 70);
    private static readonly Color Sapphire = Color.FromBytes(50, 96, 220);
    private static readonly Color Coal = Color.FromBytes(52, 50, 58);
    private static readonly Color Ice = Color.FromBytes(196, 236, 255);
    private static readonly Color Lava = Color.FromBytes(86, 62, 66);
    private static readonly Color Clay = Color.FromBytes(196, 112, 78);
    private static readonly Color Rune = Color.FromBytes(112, 130, 176);

    public static void AddTo(IconSet set)
    {
        set.Add("i_ore_511", c => VeinedRock(c, Copper, 1));
        set.Add("i_ore_512", c => VeinedRock(c, WildPainter.Iron, 2));
        set.Add("i_ore_513", c => VeinedRock(c, Palette.White, 3));
        set.Add("i_ore_514", c =>
        {
            IconBrush.Lump(c, Rock, RockLit);
            foreach (var (x, y, r) in new[] { (16f, 28f, 5f), (29f, 20f, 4f), (31f, 33f, 5.5f) })
            {
                // The smaller disc sits up and to the right, and the union gives both one common
                // outline instead of a seam between them. For r = 5 at (16, 28) it is centred on
                // (19, 25.5) with radius 3.
                c.Shape(Sdf.Union(Sdf.Circle(x, y, r), Sdf.Circle(x + r * 0.6f, y - r * 0.5f, r * 0.6f)), x - r, y - r * 1.2f, 2 * r, 2 * r, Palette.Gold, 1.5f);
            }
            IconBrush.Twinkle(c, 38, 12, 4, Palette.White);
        });
        set.Add("i_ore_515", c => GemRock(c, WildPainter.Crystal, WildPainter.CrystalDeep, 3));
        // With one crystal GemRock uses only the first colour, so the second argument has no
        // effect here; for the sapphire below it colours the taller crystal.
        set.Add("i_ore_516", c => GemRock(c, Ruby, Ruby, 1));
        set.Add("i_ore_517", c => GemRock(c, Sapphire, Sapphire, 2));
        set.Add("i_ore_121", c =>
        {
            // The top lump comes last so that it rests over the two below: it reaches down to y =
            // 29, while they begin at y = 22 and y = 24.
            foreach (var (x, y, r) in new[] { (16f, 32f, 10f), (32f, 33f, 9f), (24f, 20f, 10f) })
            {
                c.Polygon(Coal, 2f, (x - r, y + 2), (x - r * 0.5f, y - r * 0.8f), (x + r * 0.6f, y - r), (x + r, y), (x + r * 0.4f, y + r * 0.9f), (x - r * 0.6f, y + r * 0.8f));
                c.Polygon(Color.FromBytes(110, 110, 124), 0f, (x - r * 0.4f, y - r * 0.5f), (x + r * 0.4f, y - r * 0.7f), (x, y - r * 0.1f));
            }
        });
        set.Add("i_ore_122", c =>
        {
            IconBrush.Ingot(c, 8, 16, Copper, CopperDark);
            // The ingot's top face runs from y = 16 to 26, so this groove lies on it, just above
            // the front edge.
            c.Line(14, 24, 30, 24, 1, CopperDark, outline: 0);
        });
        set.Add("i_ore_123", c =>
        {
            IconBrush.Ingot(c, 4, 24, Silver, SilverDark);
            // Drawn second to lie on top: its front face (y 20 to 30) covers part of the lower
            // bar's top face (y 24 to 34).
            IconBrush.Ingot(c, 12, 10, Silver, SilverDark);
        });
        set.Add("i_ore_124", c =>
        {
            // The four numbers after the union are the bounds of the shape: left, top, width,
            // height. The discs span 9 to 39 across and 13 to 40 down, one unit inside the bounds
            // on each side, so moving or growing a disc means checking the bounds too.
            c.Shape(Sdf.Union(Sdf.Circle(20, 27, 11), Sdf.Circle(30, 22, 9), Sdf.Circle(28, 32, 8), Sdf.Circle(15, 20, 6)), 8, 12, 32, 29, Palette.Gold);
            c.Circle(24, 29, 2.5f, Palette.GoldDark, outline: 0, bShade: false);
            c.Circle(31, 19, 1.8f, Palette.GoldDark, outline: 0, bShade: false);
            IconBrush.Gleam(c, 17, 21, 3, 2);
            IconBrush.Twinkle(c, 38, 12, 5, Palette.White);
        });
        set.Add("i_ore_126", c =>
        {
            // Ice shards frozen together, frost around them.
            IconBrush.Crystal(c, 24, 44, 24, 4, 7, Ice);
            IconBrush.Crystal(c, 20, 44, 8, 18, 5, Ice);
            IconBrush.Crystal(c, 28, 44, 41, 20, 5, Ice);
            // The frost goes on after the shards because it hides their flat bases, which all end
            // at y = 44.
            c.Ellipse(24, 43, 16, 3.5f, Palette.Foam, outline: 1.5f);
            IconBrush.Twinkle(c, 10, 10, 4, Palette.White);
        });
        set.Add("i_ore_205", c =>
        {
            // The cluster the islands' crystal rocks grow, broken off on its stone.
            c.Polygon(Rock, 2f, (6, 44), (10, 36), (38, 35), (43, 44));
            IconBrush.Crystal(c, 15, 40, 11, 18, 5.5f, WildPainter.CrystalDeep);
            IconBrush.Crystal(c, 34, 40, 38, 16, 5.5f, WildPainter.CrystalDeep);
            // The tall middle crystal is drawn last and stands in front of its neighbours, the
            // reverse of the ice shards above, where the side ones overlap the middle.
            IconBrush.Crystal(c, 24, 40, 24, 4, 8, WildPainter.Crystal);
        });
        set.Add("i_ore_502", c =>
        {
            // A carved stone with a glowing arrow: it makes what it touches stronger.
            c.Shape(Sdf.RoundRect(24, 26, 16, 17, 8), 8, 9, 32, 34, Rune);
            c.Circle(24, 26, 11, Palette.Orange.WithAlpha(0.3f), outline: 0, bShade: false);
            c.Polygon(Palette.Gold, 1.5f, (24, 13), (34, 25), (28, 25), (28, 37), (20, 37), (20, 25), (14, 25));
            IconBrush.Gleam(c, 15, 15, 3, 2, 0.5f);
        });
        set.Add("i_reroll", c =>
        {
            // A smooth purple stone with two arrows chasing round it: its powers shuffled again.
            c.Ellipse(24, 25, 17, 15, Palette.Purple);
            // Two arcs of radius 9, half a turn apart. Each is six chords of 0.38 radians, so the
            // first runs from 0.3 to 2.58; the second starts at about 3.44, and the gap of 0.86
            // leaves room for the arrowhead.
            for (int k = 0; k < 2; k++)
            {
                float a0 = k * MathF.PI + 0.3f;
                float px = 24 + 9 * MathF.Cos(a0), py = 25 + 9 * MathF.Sin(a0);
                for (int i = 1; i <= 6; i++)
                {
                    float a = a0 + i * 0.38f;
                    float x = 24 + 9 * MathF.Cos(a), y = 25 + 9 * MathF.Sin(a);
                    c.Line(px, py, x, y, 2.6f, Palette.White, outline: 0);
                    px = x;
                    py = y;
                }
                // A unit vector along the circle in the direction of travel, clockwise on screen.
                // It is taken at 2.5 past the start, slightly beyond the arc's end at 2.28, which
                // turns the head a little inwards to follow the curve.
                float e = a0 + 2.5f, tx = -MathF.Sin(e), ty = MathF.Cos(e);
                // After the loop px and py hold the arc's end. The tip lies 5 units ahead of it
                // and the two base corners 4 units to either side.
                c.Polygon(Palette.White, 0f, (px + tx * 5, py + ty * 5), (px - ty * 4, py + tx * 4), (px + ty * 4, py - tx * 4));
            }
            IconBrush.Gleam(c, 15, 16, 3, 2, 0.5f);
        });
        set.Add("i_stone", c =>
        {
            IconBrush.Lump(c, Rock, RockLit);
            c.Line(28, 28, 36, 36, 1.5f, Palette.Outline.WithAlpha(0.5f), outline: 0);
        });
        set.Add("i_stone_125", c =>
        {
            // Dark, full of holes, a glow still in its cracks.
            c.Polygon(Lava, 2f, (6, 34), (12, 14), (26, 8), (40, 14), (43, 32), (30, 42), (12, 42));
            foreach (var (x, y, r) in new[] { (16f, 22f, 2.6f), (28f, 16f, 2f), (34f, 28f, 2.8f), (20f, 34f, 2.2f), (26f, 27f, 1.6f) })
            {
                c.Circle(x, y, r, Palette.Outline, outline: 0, bShade: false);
            }
            c.Line(10, 30, 18, 27, 1.8f, Palette.Orange, outline: 0);
            c.Line(30, 36, 38, 32, 1.8f, Palette.Red, outline: 0);
        });
        set.Add("i_stone_129", c =>
        {
            c.Ellipse(15, 33, 9, 6.5f, Palette.Stone);
            c.Ellipse(32, 35, 8, 5.5f, Color.FromBytes(170, 160, 150));
            c.Ellipse(25, 21, 8, 6, Palette.StoneLight);
            IconBrush.Gleam(c, 22, 19, 3, 1.5f, 0.6f);
        });
        set.Add("i_stone_284", c =>
        {
            // A cut block of white marble with grey veins.
            c.Polygon(Color.FromBytes(214, 214, 222), 2f, (6, 20), (36, 20), (42, 14), (42, 36), (36, 42), (6, 42));
            c.Polygon(Palette.White, 1.5f, (6, 20), (12, 12), (42, 12), (36, 20));
            c.RoundRect(6, 20, 30, 22, 1, Palette.Foam);
            float px = 6, py = 38;
            for (int i = 1; i <= 8; i++)
            {
                // Eight steps of 3.75 carry the vein from x = 6 to 36, the full width of the front
                // face. It climbs 2.2 a step while the sine makes it waver by up to 2 units,
                // ending near y = 22, still below the face's top edge at 20.
                float x = 6 + i * 3.75f, y = 38 - i * 2.2f + 2 * MathF.Sin(i * 1.7f);
                c.Line(px, py, x, y, 1.3f, Palette.Stone, outline: 0);
                px = x;
                py = y;
            }
            c.Line(22, 30, 30, 34, 1f, Palette.StoneLight, outline: 0);
            // One vein on the side face and the next on the top face, so the marbling seems to run
            // through the whole block.
            c.Line(38, 22, 41, 30, 1.2f, Palette.Stone, outline: 0);
            c.Line(20, 14, 32, 16, 1f, Palette.StoneLight, outline: 0);
        });
        set.Add("i_mat_clay", c =>
        {
            // A wet lump of clay with a thumb print, a wooden spatula stuck in.
            c.Line(30, 22, 42, 6, 3.5f, Palette.Wood, outline: 1.5f);
            c.Shape(Sdf.Union(Sdf.Ellipse(22, 32, 17, 11), Sdf.Circle(20, 24, 9)), 5, 15, 34, 28, Clay);
            c.Ellipse(18, 26, 4, 3, Color.FromBytes(160, 86, 58), outline: 0);
            IconBrush.Gleam(c, 12, 30, 2.5f, 1.6f, 0.45f);
        });
        set.Add("i_mat_glass", c =>
        {
            c.Polygon(Palette.WaterLight.WithAlpha(0.75f), 2f, (8, 10), (36, 6), (40, 38), (12, 42));
            // The three streaks all run at 45 degrees and grow fainter from left to right, which
            // reads as one reflection on a flat pane.
            c.Line(14, 22, 24, 12, 2.2f, Palette.White.WithAlpha(0.85f), outline: 0);
            c.Line(16, 30, 32, 14, 1.4f, Palette.White.WithAlpha(0.7f), outline: 0);
            c.Line(26, 36, 36, 26, 1.4f, Palette.White.WithAlpha(0.6f), outline: 0);
        });
        set.Add("i_mat_nails", c =>
        {
            foreach (var (x, y, a) in new[] { (14f, 8f, 0.35f), (24f, 6f, 0f), (34f, 9f, -0.35f) })
            {
                // Here a is a sideways slope, not an angle: the foot shifts by 16a over a drop of
                // 32. The left nail, at x = 14 with a = 0.35, ends at x = 8.4 and the right one at
                // 39.6, so the three fan out.
                float ex = x - a * 16, ey = y + 32;
                c.Line(x, y + 3, ex, ey, 3.2f, Palette.StoneLight, outline: 1.5f);
                c.Polygon(Palette.StoneLight, 1.2f, (ex - 1.8f, ey - 1), (ex + 1.8f, ey - 1), (ex, ey + 4));
                // The head comes last to cover the blunt top of the shank, which starts one unit
                // below the head's centre.
                c.Ellipse(x, y + 2, 5.5f, 2.2f, Palette.Stone, outline: 1.5f);
            }
        });
        set.Add("i_mat_dust", c =>
        {
            // A little pouch spilling glittering dust.
            c.Shape(Sdf.Union(Sdf.Circle(20, 32, 12), Sdf.RoundRect(20, 18, 6, 5, 2)), 8, 13, 24, 31, Palette.Purple);
            // The cord crosses where the pouch's neck (down to y = 23) runs into its round body
            // (from y = 20).
            c.Line(13, 21, 27, 21, 2, Palette.Gold, outline: 1f);
            foreach (var (x, y, r) in new[] { (36f, 14f, 4.5f), (41f, 26f, 3f), (32f, 34f, 3.5f), (40f, 40f, 2.5f), (30f, 6f, 2.5f) })
            {
                IconBrush.Twinkle(c, x, y, r, Palette.Pink);
            }
            c.Specks(28, 10, 16, 32, Palette.White, 12, 5, 2);
        });
    }

    // Grey rock with streaks of the metal through it; the pattern differs by ore.
    private static void VeinedRock(Canvas c, Color metal, int pattern)
    {
        IconBrush.Lump(c, Rock, RockLit);
        // Any pattern other than 1 or 2 falls to the last layout, which alone adds a twinkle.
        switch (pattern)
        {
            case 1:
                c.Line(10, 32, 22, 26, 3.5f, metal, outline: 1f);
                c.Line(22, 26, 38, 30, 3.5f, metal, outline: 1f);
                c.Circle(32, 18, 3, metal, outline: 1f);
                break;
            case 2:
                foreach (var (x, y) in new[] { (15f, 26f), (25f, 32f), (33f, 22f), (20f, 37f), (37f, 33f) })
                {
                    c.Circle(x, y, 3, metal, outline: 1f);
                }
                break;
            default:
                foreach (var (x, y, r) in new[] { (14f, 30f, 4f), (22f, 22f, 3.5f), (30f, 30f, 4.5f), (35f, 20f, 3f), (22f, 36f, 3f) })
                {
                    c.Polygon(metal, 1.2f, (x - r, y), (x - r * 0.2f, y - r), (x + r, y - r * 0.3f), (x + r * 0.4f, y + r));
                }
                IconBrush.Twinkle(c, 36, 12, 4, Palette.White);
                break;
        }
    }

    // Grey rock with crystals of a stone growing out of it.
    private static void GemRock(Canvas c, Color gem, Color deep, int points)
    {
        c.Polygon(Rock, 2f, (4, 40), (8, 26), (20, 20), (34, 22), (44, 30), (42, 42), (8, 44));
        c.Polygon(RockLit, 0f, (10, 28), (20, 23), (30, 25), (22, 30));
        // The crystals are rooted at y = 34, well inside the rock painted before them, so stone
        // shows around each base. Any count other than 1 or 2 draws three, the middle one in the
        // main colour and the outer two in the deep one.
        switch (points)
        {
            case 1:
                IconBrush.Crystal(c, 24, 34, 26, 6, 8, gem);
                break;
            case 2:
                IconBrush.Crystal(c, 18, 34, 12, 12, 6, gem);
                IconBrush.Crystal(c, 28, 34, 34, 8, 7, deep);
                break;
            default:
                IconBrush.Crystal(c, 14, 34, 8, 16, 5, deep);
                IconBrush.Crystal(c, 24, 34, 24, 6, 6, gem);
                IconBrush.Crystal(c, 34, 34, 40, 16, 5, deep);
                break;
        }
    }
}
