/*
 * Draws the icons of wild materials, from berries and herbs to coconut and seaweed, and registers
 * them in an IconSet by name. Simple plants are stacked from back to front out of canvas shapes,
 * while repeated parts such as leaves, stalk joints and fronds come from loops whose index sets
 * position, length or colour. The vine and the seaweed have no curve call to lean on: they join
 * short straight lines, carrying the last end point into the next pass. No state outlives a
 * painter.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Items;

/// <summary>What grows wild on the islands: berries off the farm's bushes, herbs, petals, weeds, cactus, bamboo, vines, coconuts and seaweed.</summary>
internal static class ForageIcons
{
    // The wild bushes' berries.
    private static readonly Color Bamboo = Color.FromBytes(150, 196, 88);
    private static readonly Color BambooDark = Color.FromBytes(104, 150, 60);
    private static readonly Color Husk = Color.FromBytes(132, 84, 50);
    private static readonly Color Kelp = Color.FromBytes(70, 140, 96);

    public static void AddTo(IconSet set)
    {
        set.Add("i_mat_berry", c =>
        {
            c.Line(24, 6, 24, 16, 2, Palette.LeafDark, outline: 1f);
            IconBrush.Leaf(c, 24, 12, 38, 6, 8, Palette.Leaf);
            foreach (var (bx, by, r) in new[] { (16f, 24f, 8f), (31f, 25f, 8f), (23f, 36f, 8.5f) })
            {
                c.Circle(bx, by, r, WildPainter.Berry);
                // The offset grows with the radius, so the highlight sits at the same relative
                // spot: a berry of radius 8 at (16, 24) gets it at (13.2, 20.8). Painting it
                // inside the loop lets the next berry overlap it.
                IconBrush.Gleam(c, bx - r * 0.35f, by - r * 0.4f, 2.2f, 1.6f);
            }
        });
        set.Add("i_mat_herb", c =>
        {
            // A sprig with paired leaves, tied with a string.
            c.Line(24, 44, 24, 8, 2.5f, Palette.LeafDark, outline: 1f);
            for (int i = 0; i < 4; i++)
            {
                float y = 12 + i * 8;
                // The pairs lengthen downward: the left tip moves from x 12 to 9 while the right
                // one moves from 36 to 39. The two colour tests are opposites, so a pair has one
                // light and one dark leaf, and the sides swap at each level.
                IconBrush.Leaf(c, 24, y + 3, 12 - i, y - 3, 8, i % 2 == 0 ? Palette.Leaf : Palette.LeafLight);
                IconBrush.Leaf(c, 24, y + 3, 36 + i, y - 3, 8, i % 2 == 0 ? Palette.LeafLight : Palette.Leaf);
            }
            // The string comes last to cover the roots of the lowest pair, which meet at y 39.
            c.RoundRect(19, 38, 10, 4, 2, Palette.Parchment, outline: 1.2f);
        });
        set.Add("i_mat_petal", c =>
        {
            // Three loose petals, fallen in a fan.
            var pink = Color.FromBytes(250, 168, 196);
            IconBrush.Oval(c, 15, 22, 7, 13, -0.5f, pink);
            IconBrush.Oval(c, 33, 22, 7, 13, 0.5f, Color.FromBytes(244, 140, 176));
            IconBrush.Oval(c, 24, 32, 7, 12, 0f, pink);
            c.Line(24, 38, 24, 28, 1.2f, Palette.Pink, outline: 0);
            IconBrush.Gleam(c, 21, 28, 2, 3.5f, 0.55f);
        });
        set.Add("i_mat_weeds", c =>
        {
            var straw = Color.FromBytes(176, 176, 84);
            for (int i = -3; i <= 3; i++)
            {
                // Tips fan out from x 6 to 42 and drop toward the sides: y is 8 in the middle and
                // 20 at both ends. The feet stay bunched between 19.5 and 28.5.
                float tx = 24 + i * 6, ty = 8 + Math.Abs(i) * 4;
                // The remainder of a negative odd number is -1 in C#, so testing for 0 works on
                // both sides of the middle.
                IconBrush.Leaf(c, 24 + i * 1.5f, 42, tx, ty, 5, i % 2 == 0 ? straw : Palette.GrassDark, 1.2f);
            }
            // Covers the blades' feet at y 42.
            c.Ellipse(24, 42, 12, 3.5f, Palette.SoilDark, outline: 1.2f);
        });
        set.Add("i_mat_cactus", c =>
        {
            var cactus = Color.FromBytes(84, 164, 96);
            c.RoundRect(18, 8, 12, 36, 6, cactus);
            c.RoundRect(6, 18, 8, 14, 4, cactus);
            c.RoundRect(34, 14, 8, 14, 4, cactus);
            // These bridges have the plant's colour and no outline, so they paint over the
            // outlines between arm and trunk and make one body of the three.
            c.Line(10, 30, 18, 30, 4, cactus, outline: 0);
            c.Line(38, 26, 30, 26, 4, cactus, outline: 0);
            c.Line(24, 12, 24, 40, 1, Palette.LeafDark, outline: 0);
            foreach (var (sx, sy) in new[] { (20f, 14f), (28f, 20f), (20f, 28f), (28f, 36f), (9f, 22f), (39f, 18f) })
            {
                c.Line(sx - 1.5f, sy - 1.5f, sx + 1.5f, sy + 1.5f, 1, Palette.Parchment, outline: 0);
            }
            c.Circle(24, 8, 3.5f, Palette.Pink, outline: 1.2f);
        });
        set.Add("i_mat_bamboo", c =>
        {
            foreach (var (x, top) in new[] { (15f, 6f), (29f, 12f) })
            {
                // Subtracting top from 44 puts both stalks on the same ground line whatever their
                // height.
                c.RoundRect(x, top, 9, 44 - top, 3, Bamboo);
                // Joints fall at y 16, 27 and 38 on the tall stalk and at 22 and 33 on the short
                // one. The limit of 42 keeps a joint off the foot, where the short stalk's next
                // would be 44.
                for (float y = top + 10; y < 42; y += 11)
                {
                    c.Line(x, y, x + 9, y, 2, BambooDark, outline: 0);
                }
            }
            IconBrush.Leaf(c, 24, 18, 42, 8, 7, Palette.Leaf);
            IconBrush.Leaf(c, 15, 26, 4, 16, 6, Palette.LeafLight);
        });
        set.Add("i_mat_vine", c =>
        {
            // A curling runner with heart-shaped leaves.
            float px = 8, py = 40;
            for (int i = 1; i <= 10; i++)
            {
                float t = i / 10f;
                // A straight climb from (8, 40) with a sine wave added. At t = 0 the formula gives
                // the starting point set above, so the first piece joins on; at t = 1 it ends near
                // (40, 12.5), beside the curl.
                float x = 8 + 32 * t, y = 40 - 30 * t + 6 * MathF.Sin(t * 9);
                c.Line(px, py, x, y, 2.5f, Palette.LeafDark, outline: 1f);
                px = x;
                py = y;
            }
            foreach (var (lx, ly) in new[] { (14f, 28f), (26f, 30f), (30f, 14f) })
            {
                // Two overlapping circles form the lobes and a triangle the tip, 9 units below;
                // the union gives the heart one outline.
                c.Shape(Sdf.Union(Sdf.Circle(lx - 2.5f, ly, 4), Sdf.Circle(lx + 2.5f, ly, 4), Sdf.Polygon(new (float, float)[] { (lx - 6, ly + 1), (lx + 6, ly + 1), (lx, ly + 9) })),
                    lx - 7, ly - 4, 14, 13, Palette.Leaf, 1.5f);
            }
            // A ring of radius 4, 1.6 thick, for the tendril.
            c.Shape((x, y) => MathF.Abs(MathF.Sqrt((x - 38) * (x - 38) + (y - 10) * (y - 10)) - 4) - 0.8f, 32, 4, 12, 12, Palette.LeafDark, outline: 0, bShade: false);
        });
        set.Add("i_mat_coconut", c =>
        {
            // A whole nut behind, an opened half in front.
            c.Circle(30, 20, 13, Husk);
            c.Specks(20, 10, 20, 20, Palette.WoodDark, 14, 4, 2);
            foreach (var (ex, ey) in new[] { (26f, 16f), (33f, 16f), (29.5f, 22f) })
            {
                c.Circle(ex, ey, 1.8f, Palette.Outline, outline: 0, bShade: false);
            }
            // Because y grows downward, 30 - y is negative below y 30, and the overlap is the
            // bowl-shaped lower half. The white ellipse that follows has the same width and hides
            // the straight cut, giving an open rim.
            c.Shape((x, y) => MathF.Max(Sdf.Circle(18, 30, 13)(x, y), 30 - y), 5, 30, 26, 13, Husk);
            c.Ellipse(18, 30, 13, 4.5f, Palette.White);
            c.Ellipse(18, 30, 9, 2.8f, Palette.Foam, outline: 0);
        });
        set.Add("i_seaweed", c =>
        {
            for (int i = -1; i <= 1; i++)
            {
                float bx = 24 + i * 12;
                float px = bx, py = 44;
                for (int k = 1; k <= 8; k++)
                {
                    // The middle frond climbs 4.4 per step and the outer ones 3.8, so after eight
                    // steps the tips are at y 8.8 and 13.6. Adding i to the sine's angle keeps the
                    // three from swaying alike.
                    float y = 44 - k * (4.4f - MathF.Abs(i) * 0.6f), x = bx + 4 * MathF.Sin(k * 1.1f + i);
                    // The width shrinks from 6.1 at the first piece to 3.3 at the last, which
                    // tapers the frond.
                    c.Line(px, py, x, y, 6.5f - k * 0.4f, i == 0 ? Palette.Leaf : Kelp, outline: 1.5f);
                    px = x;
                    py = y;
                }
            }
            c.Circle(34, 12, 2.2f, Palette.Foam, outline: 1f);
            c.Circle(30, 6, 1.6f, Palette.Foam, outline: 1f);
        });
    }
}
