/*
 * Draws ten winter decorations and registers them in an IconSet under the names i_dec_701 to
 * i_dec_710. Each painter builds its picture from back to front with canvas calls, and later
 * pieces deliberately cover the raw edges and joins of earlier ones, so reordering lines changes
 * the picture. Where several parts must look like one body, they are merged with Sdf.Union and
 * drawn once, which leaves a single outline around the whole. The painters share only two colours
 * and keep no state.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Items;

/// <summary>The winter holiday's decorations, each as what it is: stocking, snowman, gift, gingerbread man, hat, bell, tree, snow globe, reindeer and the old man himself.</summary>
internal static class FestiveIcons
{
    private static readonly Color Ginger = Color.FromBytes(196, 120, 60);
    private static readonly Color Skin = Color.FromBytes(252, 216, 184);

    public static void AddTo(IconSet set)
    {
        set.Add("i_dec_701", c =>
        {
            c.Polygon(Palette.Red, 2f, (14, 10), (30, 10), (30, 30), (24, 42), (8, 42), (8, 34), (16, 30));
            // The cuff spans y 6 to 14 and so covers the leg's straight top edge at y 10.
            c.RoundRect(12, 6, 20, 8, 3, Palette.White);
            c.Ellipse(12, 39, 5, 3.5f, Palette.White, outline: 1.2f);
            c.Line(30, 8, 36, 4, 1.5f, Palette.Gold, outline: 0);
        });
        set.Add("i_dec_702", c =>
        {
            c.Circle(24, 34, 12, Palette.White);
            c.Circle(24, 16, 9, Palette.White);
            // Body and head overlap between y 22 and 25; the scarf, from 22 to 26, hides that join
            // and has to follow both circles.
            c.RoundRect(14, 22, 20, 4, 2, Palette.Red, outline: 1.2f);
            c.Polygon(Palette.Orange, 1f, (24, 16), (31, 18), (24, 19));
            c.Circle(21, 13, 1.3f, Palette.Outline, outline: 0, bShade: false);
            c.Circle(27, 13, 1.3f, Palette.Outline, outline: 0, bShade: false);
            c.RoundRect(17, 2, 14, 7, 1, Palette.Outline, outline: 0);
            c.Circle(24, 32, 1.5f, Palette.Outline, outline: 0, bShade: false);
            c.Circle(24, 38, 1.5f, Palette.Outline, outline: 0, bShade: false);
        });
        set.Add("i_dec_703", c =>
        {
            c.RoundRect(8, 20, 32, 24, 3, Palette.Green);
            // The lid stands out 2 units on either side of the box and overlaps its top by 3. The
            // ribbon comes next so that it runs over both.
            c.RoundRect(6, 14, 36, 9, 3, Palette.LeafLight);
            c.RoundRect(21, 14, 6, 30, 1, Palette.Red, outline: 1.2f);
            c.Ellipse(18, 10, 7, 4.5f, Palette.Red, outline: 1.5f);
            c.Ellipse(30, 10, 7, 4.5f, Palette.Red, outline: 1.5f);
        });
        set.Add("i_dec_704", c =>
        {
            // Sdf.RoundRect takes a centre and half sizes, unlike the canvas method's corner and
            // full size: this trunk runs from x 15 to 33 and y 16 to 38. The limbs start inside
            // it, so the union leaves no gaps.
            var man = Sdf.Union(Sdf.Circle(24, 12, 8), Sdf.RoundRect(24, 27, 9, 11, 4), Sdf.Segment(16, 22, 7, 28, 3.5f), Sdf.Segment(32, 22, 41, 28, 3.5f),
                Sdf.Segment(20, 36, 15, 44, 4), Sdf.Segment(28, 36, 33, 44, 4));
            c.Shape(man, 3, 4, 42, 44, Ginger);
            c.Circle(21, 11, 1.3f, Palette.Outline, outline: 0, bShade: false);
            c.Circle(27, 11, 1.3f, Palette.Outline, outline: 0, bShade: false);
            foreach (float y in new[] { 24f, 30f })
            {
                c.Circle(24, y, 1.8f, Palette.Red, outline: 0);
            }
            c.Line(10, 27, 12, 25, 1.2f, Palette.White, outline: 0);
            c.Line(36, 25, 38, 27, 1.2f, Palette.White, outline: 0);
        });
        set.Add("i_dec_705", c =>
        {
            // The floppy red hat: its point falls over to one side, a bobble at the tip.
            c.Shape(Sdf.Union(Sdf.Polygon(new (float, float)[] { (9, 34), (39, 34), (30, 10), (18, 12) }), Sdf.Segment(28, 11, 38, 20, 4)), 8, 6, 34, 29, Palette.Red);
            // The brim covers the cone's base, which ends at y 34.
            c.RoundRect(6, 31, 36, 10, 5, Palette.White);
            c.Circle(39, 22, 5, Palette.White);
        });
        set.Add("i_dec_706", c =>
        {
            // The flared skirt starts at y 20 with the dome's full width, 13 to 35, so the sides
            // pass from curve to slope without a step.
            c.Shape(Sdf.Union(Sdf.Circle(24, 20, 11), Sdf.Polygon(new (float, float)[] { (13, 20), (35, 20), (40, 38), (8, 38) })), 8, 9, 32, 29, Palette.Gold);
            c.Circle(24, 40, 4, Palette.GoldDark, outline: 1.5f);
            // Painted after the clapper, so only the ball's lower part, below about y 41, hangs
            // out under the rim.
            c.Ellipse(24, 38, 16, 3, Palette.GoldDark, outline: 1.5f);
            IconBrush.Leaf(c, 24, 8, 14, 4, 6, Palette.Green);
            IconBrush.Leaf(c, 24, 8, 34, 4, 6, Palette.Green);
            c.Circle(24, 8, 3, Palette.Red, outline: 1.2f);
        });
        set.Add("i_dec_707", c =>
        {
            c.RoundRect(20, 38, 8, 8, 2, Palette.Wood);
            c.Polygon(Palette.LeafDark, 2f, (24, 6), (36, 22), (31, 22), (40, 38), (8, 38), (17, 22), (12, 22));
            // The positions are chosen by hand to fall inside the tree, whose sides step inward at
            // y 22; check them again if its outline changes.
            foreach (var (x, y, col) in new[] { (19f, 27f, Palette.Red), (29f, 31f, Palette.Blue), (25f, 19f, Palette.Gold), (15f, 35f, Palette.Pink) })
            {
                c.Circle(x, y, 2.4f, col, outline: 1f);
            }
            c.Star(24, 6, 5, 2.2f, Palette.Gold);
        });
        set.Add("i_dec_708", c =>
        {
            // The translucent glass goes first, so the tree and snow painted over it keep their
            // full colours.
            c.Circle(24, 22, 16, Palette.WaterLight.WithAlpha(0.7f));
            c.Polygon(Palette.LeafDark, 1f, (24, 14), (30, 28), (18, 28));
            c.Ellipse(24, 31, 12, 4, Palette.White, outline: 0);
            c.Specks(12, 10, 24, 18, Palette.White, 10, 8, 2);
            // The base hides the bottom of the globe, which reaches y 38, and the lower edge of
            // the snow.
            c.RoundRect(10, 34, 28, 10, 3, Palette.Wood);
            IconBrush.Gleam(c, 16, 14, 3, 4, 0.6f);
        });
        set.Add("i_dec_709", c =>
        {
            var body = Color.FromBytes(170, 110, 70);
            c.Line(12, 44, 14, 32, 3, body, outline: 1.5f);
            c.Line(26, 44, 26, 32, 3, body, outline: 1.5f);
            // The legs' top ends at y 32 lie within this ellipse, which covers them; the neck and
            // then the head are layered over it in the same way.
            c.Ellipse(20, 30, 13, 8, body);
            c.Line(30, 26, 34, 16, 5, body, outline: 1.5f);
            c.Ellipse(36, 14, 6, 5, body);
            foreach (float s in new[] { -1f, 1f })
            {
                // For s = -1 the antler runs from (32, 9) to (27, 2), for s = 1 from (36, 9) to
                // (37, 2). They spread apart, yet their common middle leans back, away from the
                // nose.
                c.Line(34 + s * 2, 9, 32 + s * 5, 2, 1.8f, Palette.WoodDark, outline: 0.8f);
            }
            c.Circle(42, 15, 2.8f, Palette.Red, outline: 1f);
            c.Circle(36, 12, 1.2f, Palette.Outline, outline: 0, bShade: false);
        });
        set.Add("i_dec_710", c =>
        {
            c.RoundRect(12, 30, 24, 16, 5, Palette.Red);
            c.Circle(24, 20, 9, Skin);
            // The beard's upper circle reaches y 17, above the eyes at y 19 and the nose at y 22.
            // Those are therefore painted last; any earlier and the white would cover them.
            c.Shape(Sdf.Union(Sdf.Ellipse(24, 30, 12, 9), Sdf.Circle(24, 24, 7)), 12, 17, 24, 22, Palette.White);
            c.Polygon(Palette.Red, 2f, (14, 14), (34, 14), (28, 3), (36, 6));
            // Covers the hat's lower edge at y 14 and the top of the face.
            c.RoundRect(12, 12, 24, 5, 2, Palette.White, outline: 1.5f);
            c.Circle(36, 6, 2.8f, Palette.White, outline: 1.2f);
            c.Circle(21, 19, 1.2f, Palette.Outline, outline: 0, bShade: false);
            c.Circle(27, 19, 1.2f, Palette.Outline, outline: 0, bShade: false);
            c.Circle(24, 22, 1.8f, Palette.Pink, outline: 0);
        });
    }
}
