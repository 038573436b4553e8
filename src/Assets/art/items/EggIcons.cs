/*
 * Draws the egg icons, one plain, one gold and twelve numbered, and hands each to an IconSet as a
 * name with a painter that takes a canvas. Every painter calls Shell first for the coloured body
 * and then lays its marks on top, so the order of calls inside a painter decides what stays
 * visible. The painters share no state, only Shell's fixed geometry: the marks' coordinates are
 * plain numbers fitted to it, so moving or resizing the shell means refitting them.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Items;

/// <summary>The pet eggs: each species' egg in its colours with a mark of what hatches, the plain pet egg and the golden one.</summary>
internal static class EggIcons
{
    public static void AddTo(IconSet set)
    {
        set.Add("i_egg_pet", c =>
        {
            Shell(c, Palette.LeafLight);
            foreach (var (x, y, r) in new[] { (18f, 20f, 3.5f), (29f, 30f, 3f), (20f, 36f, 2.5f), (31f, 16f, 2.2f) })
            {
                c.Circle(x, y, r, Palette.White, outline: 0);
            }
        });
        set.Add("i_egg_gold", c =>
        {
            Shell(c, Palette.Gold);
            // A distance is negative inside a shape, so the larger of two keeps only their
            // overlap: here the part of an ellipse between y 26 and 30. That ellipse is one unit
            // narrower per side than the shell (10 to 38 against 9 to 39), which keeps the band
            // off the shell's rim.
            c.Shape((x, y) => MathF.Max(Sdf.Ellipse(24, 26, 14, 18)(x, y), MathF.Abs(y - 28) - 2), 10, 25, 28, 6, Palette.GoldDark, outline: 0);
            IconBrush.Twinkle(c, 38, 10, 5, Palette.White);
            IconBrush.Twinkle(c, 9, 34, 3.5f, Palette.White);
        });
        // Slime: green jelly with bubbles.
        set.Add("i_egg_1", c =>
        {
            Shell(c, Color.FromBytes(120, 210, 110));
            c.Circle(19, 22, 3, Palette.White.WithAlpha(0.7f), outline: 1f);
            c.Circle(29, 31, 4, Palette.White.WithAlpha(0.7f), outline: 1f);
            c.Circle(22, 36, 2, Palette.White.WithAlpha(0.7f), outline: 1f);
        });
        // Wolf: grey with dark fang stripes.
        set.Add("i_egg_2", c =>
        {
            Shell(c, Color.FromBytes(170, 176, 190));
            foreach (float x in new[] { 16f, 24f, 32f })
            {
                // The fangs point down from y 14 to 24. The outermost corners, (13, 14) and (35,
                // 14), land almost exactly on the shell's edge, so wider or higher fangs would
                // stick out.
                c.Polygon(Color.FromBytes(90, 96, 112), 0f, (x - 3, 14), (x + 3, 14), (x, 24));
            }
        });
        // Fire fox: orange with a flame.
        set.Add("i_egg_3", c =>
        {
            Shell(c, Palette.Orange);
            // The union gives disc and tongues a single outline. The polygon's base at y 30 runs
            // from 18.5 to 29.5, just within the disc's width there, so no corner shows at the
            // join.
            c.Shape(Sdf.Union(Sdf.Circle(24, 32, 6), Sdf.Polygon(new (float, float)[] { (18.5f, 30), (29.5f, 30), (26, 18), (24, 22), (21, 16) })), 17, 16, 14, 23, Palette.Red, 1.2f);
            c.Circle(24, 33, 3, Palette.Gold, outline: 0);
        });
        // Golem: stone with cracks.
        set.Add("i_egg_4", c =>
        {
            Shell(c, Palette.Stone);
            c.Line(16, 16, 22, 24, 1.5f, Palette.Outline.WithAlpha(0.7f), outline: 0);
            // Starts where the line before ended, at (22, 24), so the two read as one bent crack.
            c.Line(22, 24, 18, 32, 1.5f, Palette.Outline.WithAlpha(0.7f), outline: 0);
            c.Line(30, 20, 33, 34, 1.5f, Palette.Outline.WithAlpha(0.7f), outline: 0);
            c.Ellipse(26, 38, 4, 2, Palette.StoneLight, outline: 0, bShade: false);
        });
        // Mushroom sprite: a red cap with white spots over a pale shell.
        set.Add("i_egg_5", c =>
        {
            Shell(c, Palette.Parchment);
            // Y grows downward, so y - 22 is negative above 22 and the overlap is the top of the
            // egg. The cap also hides the gleam that Shell has already painted.
            c.Shape((x, y) => MathF.Max(Sdf.Ellipse(24, 26, 14, 18)(x, y), y - 22), 10, 8, 28, 14, Palette.Red, outline: 0);
            c.Circle(18, 16, 2.5f, Palette.White, outline: 0);
            c.Circle(28, 14, 2, Palette.White, outline: 0);
        });
        // Turtle: green with a shell pattern.
        set.Add("i_egg_6", c =>
        {
            Shell(c, Color.FromBytes(96, 170, 120));
            foreach (var (x, y) in new[] { (24f, 26f), (17f, 20f), (31f, 20f), (17f, 33f), (31f, 33f) })
            {
                c.Polygon(Color.FromBytes(60, 120, 80), 1f, (x - 4, y), (x - 2, y - 3.5f), (x + 2, y - 3.5f), (x + 4, y), (x + 2, y + 3.5f), (x - 2, y + 3.5f));
            }
        });
        // Bat: purple with a wing.
        set.Add("i_egg_7", c =>
        {
            Shell(c, Palette.Purple);
            c.Polygon(Palette.Navy, 1f, (12, 24), (20, 20), (24, 24), (28, 20), (36, 24), (32, 30), (28, 28), (24, 32), (20, 28), (16, 30));
        });
        // Skeleton soldier: bone white with crossed bones.
        set.Add("i_egg_8", c =>
        {
            Shell(c, Color.FromBytes(236, 232, 220));
            // The two bones mirror each other about x 24 and cross at (24, 27), the shell's
            // centre; the skull comes after them.
            c.Line(16, 20, 32, 34, 2.6f, Palette.StoneLight, outline: 1f);
            c.Line(32, 20, 16, 34, 2.6f, Palette.StoneLight, outline: 1f);
            c.Circle(24, 18, 4, Palette.StoneLight, outline: 1f);
        });
        // Treant: bark brown with a sprouting leaf.
        set.Add("i_egg_9", c =>
        {
            Shell(c, Palette.Wood);
            c.Line(18, 14, 18, 38, 1.5f, Palette.WoodDark, outline: 0);
            c.Line(29, 16, 30, 40, 1.5f, Palette.WoodDark, outline: 0);
            IconBrush.Leaf(c, 24, 9, 34, 2, 6, Palette.Leaf);
        });
        // Ice spirit: pale blue with a snowflake.
        set.Add("i_egg_10", c =>
        {
            Shell(c, Color.FromBytes(176, 222, 250));
            for (int i = 0; i < 3; i++)
            {
                // Steps of 60 degrees are enough, because each line runs through the centre to
                // both sides: three lines make six arms.
                float a = i * MathF.PI / 3f;
                c.Line(24 - 8 * MathF.Cos(a), 27 - 8 * MathF.Sin(a), 24 + 8 * MathF.Cos(a), 27 + 8 * MathF.Sin(a), 2, Palette.White, outline: 0);
            }
        });
        // Thunderbird: yellow with a zigzag.
        set.Add("i_egg_11", c =>
        {
            Shell(c, Palette.Gold);
            // The points follow the zigzag's top edge rightward, then its lower edge back. Its
            // ends at x 10 and 38 stop just inside the shell.
            c.Polygon(Palette.Navy, 1f, (10, 24), (18, 20), (24, 28), (30, 20), (38, 24), (38, 28), (30, 25), (24, 33), (18, 25), (10, 28));
        });
        // Dragon: red scales.
        set.Add("i_egg_12", c =>
        {
            Shell(c, Palette.Red);
            for (int row = 0; row < 3; row++)
            {
                for (int i = 0; i < 3; i++)
                {
                    // The middle row is shifted half a step so the scales interlock: rows start at
                    // x 17, 20.5 and 17, with y at 18, 26 and 34.
                    float x = 17 + i * 7 + (row % 2) * 3.5f, y = 18 + row * 8;
                    // Makes a ring from radius 2.5 to 3.9, and y - py keeps only its lower half, a
                    // hanging arc. The box of 8 by 5 from (x - 4, y) just encloses it, so a larger
                    // radius needs a larger box.
                    c.Shape((px, py) => MathF.Max(MathF.Abs(MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y)) - 3.2f) - 0.7f, y - py), x - 4, y, 8, 5,
                        Color.FromBytes(160, 40, 40), outline: 0, bShade: false);
                }
            }
            c.Polygon(Palette.Gold, 1f, (21, 6), (24, 1), (27, 6));
        });
    }

    /// <summary>
    /// Paints the body centred on (24, 27), reaching from x 9 to 39 and from y 8 to 46. It must
    /// come before the marks, since its fill would cover them.
    /// </summary>
    private static void Shell(Canvas c, Color fill)
    {
        c.Ellipse(24, 27, 15, 19, fill);
        IconBrush.Gleam(c, 17, 17, 3, 4.5f, 0.55f);
    }
}
