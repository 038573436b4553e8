/*
 * Registers painters for fish, a boot and shore finds in an IconSet, each under its own string
 * key. Most fish go through Fish, which paints tail, body, belly, side fin, eye and gill line in
 * that order; the lambda then adds back fins and markings on top. Puffer, eel and seahorse have
 * outlines that an ellipse with a tail can't give, so they are built directly and share only Eye.
 * The shore finds are built from plain shapes. Coordinates are fixed for an area of about 48 units
 * with y growing downward, and later calls cover earlier ones.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Items;

/// <summary>The catch: every fish its own shape and markings, the old boot off the hook, and the shore's shells, coral and pearls.</summary>
internal static class SeaIcons
{
    /// <summary>
    /// Picks the branch in Fish that paints the tail. A value added here without a case there gets
    /// the fan tail.
    /// </summary>
    private enum ETail
    {
        Fan,
        Fork,
        Crescent,
        Veil,
    }

    private static readonly Color Crucian = Color.FromBytes(176, 168, 108);
    private static readonly Color Bass = Color.FromBytes(120, 150, 102);
    private static readonly Color Goldfish = Color.FromBytes(246, 124, 44);
    private static readonly Color Salmon = Color.FromBytes(236, 140, 130);
    private static readonly Color Tuna = Color.FromBytes(54, 86, 140);
    private static readonly Color Puffer = Color.FromBytes(236, 200, 110);
    private static readonly Color Catfish = Color.FromBytes(120, 108, 96);
    private static readonly Color Eel = Color.FromBytes(96, 118, 84);
    private static readonly Color Clown = Color.FromBytes(248, 120, 30);
    private static readonly Color Seahorse = Color.FromBytes(246, 178, 58);
    /// <summary>
    /// Shared by several fish, the puffer included, so a change here reaches beyond one icon.
    /// </summary>
    private static readonly Color Belly = Color.FromBytes(236, 236, 226);
    private static readonly Color Coral = Color.FromBytes(246, 110, 110);
    private static readonly Color Starfish = Color.FromBytes(246, 140, 64);
    private static readonly Color Conch = Color.FromBytes(246, 206, 176);
    /// <summary>
    /// Colours the conch's opening and, with reduced alpha, the shell lining and the sheen on the
    /// pearl.
    /// </summary>
    private static readonly Color ConchInside = Color.FromBytes(250, 160, 170);

    /// <summary>
    /// Each key is used once here. Markings must follow the call to Fish, because its opaque body
    /// would hide them.
    /// </summary>
    public static void AddTo(IconSet set)
    {
        set.Add("i_fish_301", c =>
        {
            Fish(c, 22, 25, 13, 10, Crucian, Belly, ETail.Fan, 40);
            // The fin's base at y 16 lies one unit below the top of the body (25 - 10 = 15), so
            // the two join without a gap.
            c.Polygon(Color.FromBytes(200, 110, 70), 1.2f, (18, 16), (26, 12), (30, 16));
        });
        set.Add("i_fish_302", c =>
        {
            Fish(c, 22, 25, 17, 8, Bass, Belly, ETail.Fan, 44);
            // The spiny fin along the back and the dark stripe down the side.
            c.Polygon(Palette.LeafDark, 1.2f, (12, 18), (15, 10), (19, 16), (22, 9), (26, 16), (30, 11), (32, 18));
            // The stripe runs along y 25, the centre line passed to Fish, so move both together.
            c.Line(10, 25, 36, 25, 2.2f, Palette.LeafDark.WithAlpha(0.8f), outline: 0);
        });
        set.Add("i_fish_303", c =>
        {
            // Round and orange with a big flowing tail.
            Fish(c, 20, 24, 12, 10, Goldfish, Palette.Gold, ETail.Veil, 34);
            c.Polygon(Goldfish, 1.2f, (16, 15), (22, 8), (26, 15));
        });
        set.Add("i_fish_304", c =>
        {
            Fish(c, 21, 25, 17, 8, Salmon, Belly, ETail.Fork, 44);
            // The specks come before the back fin so the fin stays plain where they meet.
            c.Specks(10, 19, 22, 5, Palette.Outline.WithAlpha(0.55f), 7, 17, 2);
            c.Polygon(Salmon, 1.2f, (18, 17), (23, 12), (27, 17));
        });
        set.Add("i_fish_305", c =>
        {
            // Big and torpedo-shaped: dark blue back, silver belly, yellow finlets, a crescent tail.
            Fish(c, 22, 25, 19, 10, Tuna, Palette.StoneLight, ETail.Crescent, 44);
            // Each finlet is 3 units further right and 0.8 lower than the one before, following
            // the slope of the back towards the tail.
            for (int i = 0; i < 3; i++)
            {
                c.Polygon(Palette.Gold, 1f, (31 + i * 3, 17 + i * 0.8f), (33 + i * 3, 14 + i * 0.8f), (34 + i * 3, 18 + i * 0.8f));
            }
            c.Polygon(Tuna, 1.2f, (16, 16), (22, 8), (25, 16));
        });
        set.Add("i_fish_306", c =>
        {
            // Puffed up round, spines all over.
            for (int i = 0; i < 12; i++)
            {
                // Twelve steps of 30 degrees close the full circle.
                float a = i * MathF.PI / 6f;
                // A spine runs from radius 14 to 19. The body painted afterwards has radius 15 and
                // hides the inner end, so the spines seem to grow out of the skin.
                c.Line(22 + 14 * MathF.Cos(a), 25 + 14 * MathF.Sin(a), 22 + 19 * MathF.Cos(a), 25 + 19 * MathF.Sin(a), 1.6f, Palette.WoodDark, outline: 0);
            }
            // The tail also precedes the body, which reaches x 37 and covers the tail's point at x
            // 34.
            c.Polygon(Puffer, 2f, (34, 25), (44, 18), (44, 32));
            c.Circle(22, 25, 15, Puffer);
            // The belly is the part of a smaller circle below y 26. Its radius of 13 against the
            // body's 15 leaves a rim of body colour round it.
            c.Shape((x, y) => MathF.Max(Sdf.Circle(22, 25, 13)(x, y), 26 - y), 9, 26, 26, 12, Belly, outline: 0);
            c.Specks(12, 14, 20, 10, Palette.WoodDark.WithAlpha(0.8f), 9, 23, 2);
            Eye(c, 14, 21, 3f);
            c.Ellipse(9, 28, 2, 1.5f, Palette.Outline, outline: 0, bShade: false);
        });
        set.Add("i_fish_307", c =>
        {
            // A flat-headed catfish with its whiskers.
            Fish(c, 24, 26, 18, 8, Catfish, Color.FromBytes(200, 190, 170), ETail.Fan, 44);
            // The whiskers start inside the head, whose edge is at x 6, and reach out past it, so
            // they must come after Fish.
            c.Line(8, 27, 2, 33, 1.2f, Palette.Outline, outline: 0);
            c.Line(8, 25, 2, 22, 1.2f, Palette.Outline, outline: 0);
            c.Line(10, 29, 6, 38, 1.2f, Palette.Outline, outline: 0);
        });
        set.Add("i_fish_308", c =>
        {
            // A long eel in an S, its fin running down the back.
            float px = 6, py = 30;
            // Twelve short strokes approximate the curve; fewer would show corners. The width
            // falls with t from about 7.7 to 4, which thins the eel towards its tail.
            for (int i = 1; i <= 12; i++)
            {
                float t = i / 12f;
                // One full sine period across 36 units: at i = 3 the point is (15, 35), at i = 9
                // it is (33, 17), and the last is (42, 26).
                float x = 6 + 36 * t, y = 26 + 9 * MathF.Sin(t * MathF.PI * 2);
                c.Line(px, py, x, y, 8 - t * 4, Eel, outline: 2f);
                // Carrying the end point over makes the next stroke begin where this one stopped,
                // so the body has no breaks.
                px = x;
                py = y;
            }
            // The head has no outline, so it smooths over the stroke edges beneath it.
            c.Circle(8, 29, 5, Eel, outline: 0);
            Eye(c, 7, 27, 1.8f);
        });
        set.Add("i_fish_309", c =>
        {
            Fish(c, 22, 25, 14, 10, Clown, Clown, ETail.Fan, 40);
            foreach (float bx in new[] { 14f, 25f })
            {
                // The white band is the part of the fish within 2.6 units of bx. The ellipse is
                // one unit smaller each way than the body passed to Fish, which keeps the band
                // inside the outline.
                c.Shape((x, y) => MathF.Max(Sdf.Ellipse(22, 25, 13, 9)(x, y), MathF.Abs(x - bx) - 2.6f), bx - 3, 15, 6, 20, Palette.White, outline: 0);
                // The dark edges cover distances 2.6 to 3.8 from bx on both sides, so they start
                // exactly where the white ends. Change 2.6 above and 3.2 or 0.6 here together.
                c.Shape((x, y) => MathF.Max(Sdf.Ellipse(22, 25, 13, 9)(x, y), MathF.Abs(MathF.Abs(x - bx) - 3.2f) - 0.6f), bx - 4, 15, 8, 20, Palette.Outline, outline: 0);
            }
            c.Polygon(Clown, 1.2f, (18, 17), (24, 11), (30, 17));
            // The front band paints over the eye that Fish placed near (13.3, 22.5), so another is
            // added further forward, after the bands.
            Eye(c, 11, 22, 2.2f);
        });
        set.Add("i_fish_310", c =>
        {
            // Upright, snout forward, tail curled under.
            c.Shape((x, y) => MathF.Abs(MathF.Sqrt((x - 24) * (x - 24) + (y - 38) * (y - 38)) - 5) - 2.4f, 16, 30, 16, 16, Seahorse, 1.8f);
            // Body, head and snout are one union and so share an outline. They follow the curled
            // tail ring, whose top at y 30.6 is tucked under the body's lower end at y 35.
            c.Shape(Sdf.Union(Sdf.Ellipse(26, 24, 8, 11), Sdf.Circle(22, 12, 6.5f), Sdf.Segment(18, 11, 8, 14, 2.8f)), 5, 4, 30, 32, Seahorse);
            c.Polygon(Palette.GoldDark, 1.2f, (33, 18), (40, 22), (34, 28));
            for (int i = 0; i < 4; i++)
            {
                // Four ridges, 4 units apart, each dropping one unit to the right.
                c.Line(20, 18 + i * 4, 30, 19 + i * 4, 1, Palette.GoldDark, outline: 0);
            }
            Eye(c, 22, 11, 2f);
            c.Polygon(Palette.GoldDark, 1f, (22, 5), (25, 1), (27, 7));
        });
        set.Add("i_boot", c =>
        {
            // An old leather boot, sole flapping, water dripping off.
            c.Polygon(Palette.WoodDark, 2f, (12, 6), (28, 6), (28, 28), (42, 32), (42, 40), (10, 40));
            c.RoundRect(10, 38, 32, 5, 2, Palette.Outline.WithAlpha(0.9f), outline: 1f);
            c.RoundRect(10, 6, 18, 5, 2, Palette.Wood, outline: 1.5f);
            c.Line(14, 18, 24, 18, 1.5f, Palette.Wood, outline: 0);
            c.Circle(34, 34, 1.5f, Palette.Wood, outline: 0, bShade: false);
            // A drop made of a circle and a triangle with its tip at (6, 25). The union gives them
            // a single outline.
            c.Shape(Sdf.Union(Sdf.Circle(6, 30, 2.5f), Sdf.Polygon(new (float, float)[] { (3.6f, 29.5f), (8.4f, 29.5f), (6, 25) })), 3, 24, 6, 9, Palette.WaterLight, 1f);
            c.Line(18, 13, 22, 16, 1.2f, Palette.Leaf, outline: 0);
        });
        set.Add("i_mat_conch", c =>
        {
            c.Polygon(Conch, 2f, (6, 30), (18, 14), (34, 6), (42, 14), (40, 30), (26, 40), (12, 40));
            // The rib tops move 6 right and 2 up each time, the lower ends 4 right and 4 up, so
            // the ribs get shorter towards the spire: (20, 12) to (30, 34), then (26, 10) to (34,
            // 30).
            for (int i = 0; i < 3; i++)
            {
                c.Line(20 + i * 6, 12 - i * 2, 30 + i * 4, 34 - i * 4, 1.4f, Palette.ParchmentDark, outline: 0);
            }
            c.Ellipse(17, 33, 7, 5, ConchInside, outline: 1.5f);
            c.Polygon(Palette.ParchmentDark, 1.2f, (34, 6), (44, 2), (42, 14));
        });
        set.Add("i_mat_coral", c =>
        {
            c.Line(24, 44, 24, 24, 5, Coral, outline: 2f);
            // Branches are start and end pairs. A twig starts at the end of an earlier branch,
            // such as (12, 20), so moving a fork means changing each pair that uses it.
            foreach (var (ax, ay, bx, by) in new[] { (24f, 32f, 12f, 20f), (12f, 20f, 10f, 8f), (12f, 20f, 5f, 16f), (24f, 28f, 36f, 16f), (36f, 16f, 34f, 6f), (36f, 16f, 43f, 12f), (24f, 24f, 22f, 8f) })
            {
                c.Line(ax, ay, bx, by, 4, Coral, outline: 2f);
            }
            // Repainting the trunk without an outline removes the branch outlines that cross it.
            c.Line(24, 44, 24, 24, 5, Coral, outline: 0);
            // These are the five free branch ends from the list above and must be kept in step
            // with it.
            foreach (var (px, py) in new[] { (10f, 8f), (5f, 16f), (34f, 6f), (43f, 12f), (22f, 8f) })
            {
                c.Circle(px, py, 2.4f, Color.FromBytes(252, 170, 160), outline: 0);
            }
            c.RoundRect(14, 42, 20, 4, 2, Palette.Sand, outline: 1.2f);
        });
        set.Add("i_mat_starfish", c =>
        {
            var pts = new (float, float)[10];
            for (int i = 0; i < 10; i++)
            {
                // The angle starts straight up, since y grows downward, and 0.15 radians tilt the
                // star slightly clockwise. Even points lie at radius 20 and form the tips, odd
                // ones at 8 form the notches. The first tip comes out near (27, 5.2).
                float a = -MathF.PI / 2 + i * MathF.PI / 5 + 0.15f, r = i % 2 == 0 ? 20 : 8;
                pts[i] = (24 + r * MathF.Cos(a), 25 + r * MathF.Sin(a));
            }
            c.Shape(Sdf.Polygon(pts), 4, 4, 40, 40, Starfish);
            // Adding 2.5 to the distance shrinks the star by that much, so this pass without
            // outline stays clear of the edge.
            c.Shape((x, y) => Sdf.Polygon(pts)(x, y) + 2.5f, 4, 4, 40, 40, Starfish, outline: 0);
            for (int i = 0; i < 5; i++)
            {
                // Steps of 72 degrees are two of the 36-degree steps above, so the dots at radius
                // 6 and 12 lie along the arms. The 0.15 tilt must match the one used for the
                // points.
                float a = -MathF.PI / 2 + i * 2 * MathF.PI / 5 + 0.15f;
                for (int k = 1; k <= 2; k++)
                {
                    c.Circle(24 + 6 * k * MathF.Cos(a), 25 + 6 * k * MathF.Sin(a), 1.4f, Palette.Parchment, outline: 0, bShade: false);
                }
            }
        });
        set.Add("i_mat_shell", c =>
        {
            // A scallop: a ribbed fan on its hinge.
            c.Shape((x, y) => MathF.Max(Sdf.Circle(24, 34, 20)(x, y), y - 36), 4, 14, 40, 22, Palette.Pink);
            // Five ribs fan out 0.45 radians apart round the vertical. They end at radius 18 about
            // (24, 34), two units short of the shell's rim at 20.
            for (int i = -2; i <= 2; i++)
            {
                float a = -MathF.PI / 2 + i * 0.45f;
                c.Line(24, 36, 24 + 18 * MathF.Cos(a), 34 + 18 * MathF.Sin(a), 1.5f, Palette.Red.WithAlpha(0.6f), outline: 0);
            }
            // The hinge begins at y 36, where the fan is cut off flat.
            c.Polygon(Palette.Pink, 1.5f, (17, 36), (31, 36), (28, 43), (20, 43));
        });
        set.Add("i_mat_pearl", c =>
        {
            // A pearl in an opened shell.
            c.Ellipse(24, 35, 20, 8, Palette.StoneLight);
            c.Ellipse(24, 33, 16, 5, ConchInside.WithAlpha(0.8f), outline: 0);
            // Only the part of this ellipse above y 24 is kept, as the raised upper shell. The
            // pearl follows both halves because it overlaps each of them.
            c.Shape((x, y) => MathF.Max(Sdf.Ellipse(24, 22, 20, 14)(x, y), y - 24), 4, 8, 40, 16, Palette.StoneLight);
            c.Circle(24, 28, 8, Palette.White);
            // A faint pink layer over the same circle tints the pearl without hiding the shading
            // below it.
            c.Circle(24, 28, 8, ConchInside.WithAlpha(0.15f), outline: 0, bShade: false);
            IconBrush.Gleam(c, 21, 25, 2.5f, 2);
            IconBrush.Twinkle(c, 37, 14, 4, Palette.White);
        });
    }

    /// <summary>A fish facing left: body, belly, tail and side fin, the eye near the snout.</summary>
    private static void Fish(Canvas c, float cx, float cy, float rx, float ry, Color body, Color belly, ETail tail, float tailX)
    {
        // The tail's root lies two units inside the body's right edge, and the body is painted
        // later, so the joint is hidden. For a body at 22 with half-length 13 the root is at x 33.
        // The caller's tailX should lie to the right of it.
        float bx = cx + rx - 2;
        switch (tail)
        {
            case ETail.Fork:
                c.Polygon(body, 2f, (bx, cy), (tailX, cy - 10), (tailX - 4, cy), (tailX, cy + 10));
                break;
            case ETail.Crescent:
                c.Polygon(body, 2f, (bx, cy), (tailX - 2, cy - 13), (tailX, cy - 12), (tailX - 5, cy), (tailX, cy + 12), (tailX - 2, cy + 13));
                break;
            case ETail.Veil:
                // For this tail tailX is the middle of the two lobes, not the far end: they reach
                // 8 units further, and the box adds 9 to leave one to spare.
                c.Shape(Sdf.Union(Sdf.Ellipse(tailX, cy - 6, 8, 7), Sdf.Ellipse(tailX, cy + 7, 8, 7), Sdf.Segment(bx, cy, tailX - 4, cy, 4)), bx, cy - 14, tailX - bx + 9, 28, body);
                break;
            // Fan is handled here, as is any value without a case.
            default:
                c.Polygon(body, 2f, (bx, cy), (tailX, cy - 9), (tailX - 2, cy), (tailX, cy + 9));
                break;
        }
        c.Ellipse(cx, cy, rx, ry, body);
        // The belly is an ellipse two units smaller than the body, cut to the part below cy + 0.2
        // * ry; for cy 25 and ry 10 that is below y 27. Both radii must therefore be more than 2.
        c.Shape((x, y) => MathF.Max(Sdf.Ellipse(cx, cy, rx - 2, ry - 2)(x, y), cy + ry * 0.2f - y), cx - rx, cy, 2 * rx, ry, belly, outline: 0);
        // The side fin has a fixed size and doesn't scale with the body.
        c.Polygon(Darker(body), 1.2f, (cx - 2, cy + 2), (cx + 5, cy + 4), (cx, cy + 8));
        // Eye and gill line are placed as fractions of the radii, so they keep their place on long
        // and short fish alike.
        Eye(c, cx - rx * 0.62f, cy - ry * 0.25f, 2.2f);
        c.Line(cx - rx * 0.45f, cy - ry * 0.5f, cx - rx * 0.35f, cy + ry * 0.5f, 1, Darker(body), outline: 0);
    }

    private static void Eye(Canvas c, float x, float y, float r)
    {
        c.Circle(x, y, r, Palette.White, outline: 1f, bShade: false);
        // The pupil is shifted left, the way the fish face. Its far edge is at 0.75 r, so it stays
        // inside the white for any positive radius.
        c.Circle(x - r * 0.2f, y, r * 0.55f, Palette.Outline, outline: 0, bShade: false);
    }

    /// <summary>
    /// Scales the three colour channels alike, which darkens without shifting the hue, and leaves
    /// alpha as it was.
    /// </summary>
    private static Color Darker(Color c) => new(c.R * 0.72f, c.G * 0.72f, c.B * 0.72f, c.A);
}
