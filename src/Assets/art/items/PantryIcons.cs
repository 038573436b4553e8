/*
 * Registers painters for the animal goods and kitchen food in an IconSet, each under its own
 * string key. AddTo is the entry point: it hands the set a lambda per icon, and the lambda paints
 * with fixed coordinates on the canvas it is given. Those coordinates stay within roughly 48 units
 * each way, with y growing downward. Painting is back to front, so the order of the calls inside a
 * lambda decides what hides what. Plate and Steam are the pieces several dishes share, and the
 * colours above AddTo are the only state, read but not changed.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Items;

/// <summary>What the animals give (eggs, milk, wool, honey, wax, feathers, bones) and what the kitchen makes of it.</summary>
internal static class PantryIcons
{
    /// <summary>
    /// Crust colours the loaf and the pie, and CrustDark also marks the grilled fish, so a change
    /// to either shows on more than one icon.
    /// </summary>
    private static readonly Color Crust = Color.FromBytes(214, 150, 74);
    private static readonly Color CrustDark = Color.FromBytes(170, 104, 48);
    private static readonly Color Soup = Color.FromBytes(232, 146, 70);
    private static readonly Color Bowl = Color.FromBytes(96, 150, 206);
    private static readonly Color Char = Color.FromBytes(58, 48, 46);
    private static readonly Color Tea = Color.FromBytes(214, 150, 60);
    private static readonly Color Kibble = Color.FromBytes(176, 112, 62);

    /// <summary>
    /// The keys are the names the icons are registered under, so renaming one here changes the name
    /// a lookup must use. Each key occurs once in this method.
    /// </summary>
    public static void AddTo(IconSet set)
    {
        set.Add("i_egg", c =>
        {
            // The large egg goes first because the small one, spanning x 22 to 42, has to overlap
            // its right side, which reaches x 32.
            c.Ellipse(20, 28, 12, 15, Palette.Parchment);
            c.Ellipse(32, 31, 10, 12.5f, Color.FromBytes(236, 200, 150));
            IconBrush.Gleam(c, 15, 21, 2.5f, 4);
            IconBrush.Gleam(c, 28, 26, 2, 3, 0.5f);
        });
        set.Add("i_milk", c =>
        {
            // A milk can with its handles and a blue band.
            c.RoundRect(12, 16, 24, 28, 5, Palette.StoneLight);
            // The shoulders narrow from 16 units wide at y 16, the top edge of the can's body, to
            // 10 units at y 8, just under the lid.
            c.Polygon(Palette.StoneLight, 2f, (16, 16), (32, 16), (29, 8), (19, 8));
            c.RoundRect(17, 4, 14, 5, 2, Palette.Stone, outline: 1.5f);
            // The band repeats the body's x and width (12 and 24), so the two must be changed
            // together.
            c.RoundRect(12, 26, 24, 7, 1, Palette.Blue, outline: 1.5f);
            c.Line(8, 20, 12, 22, 2.5f, Palette.Stone, outline: 1f);
            c.Line(40, 20, 36, 22, 2.5f, Palette.Stone, outline: 1f);
            IconBrush.Gleam(c, 17, 38, 2, 4, 0.6f);
        });
        // The fleece is one union of four circles rather than four separate circles, so the
        // outline follows the joint silhouette and no seams show inside. The circles reach x 6 to
        // 42 and y 7 to 42, and the box passed after them leaves one unit round that; enlarge it
        // if a circle grows.
        set.Add("i_wool", c =>
        {
            // A fluffy ball of fleece with a strand hanging off.
            c.Shape(Sdf.Union(Sdf.Circle(16, 28, 10), Sdf.Circle(32, 28, 10), Sdf.Circle(24, 18, 11), Sdf.Circle(24, 32, 10)), 5, 6, 38, 37, Palette.White);
            // Taking the distance from (20, 22), subtracting 4, and then subtracting 0.7 from the
            // absolute value is negative only between radius 3.3 and 4.7. That turns a circle into
            // a thin ring, which reads as a curl in the wool.
            c.Shape((x, y) => MathF.Abs(MathF.Sqrt((x - 20) * (x - 20) + (y - 22) * (y - 22)) - 4) - 0.7f, 14, 16, 12, 12, Palette.StoneLight, outline: 0, bShade: false);
            c.Shape((x, y) => MathF.Abs(MathF.Sqrt((x - 30) * (x - 30) + (y - 29) * (y - 29)) - 4) - 0.7f, 24, 23, 12, 12, Palette.StoneLight, outline: 0, bShade: false);
            c.Line(36, 36, 44, 44, 1.6f, Palette.StoneLight, outline: 1f);
        });
        set.Add("i_honey", c =>
        {
            // The bee box's jar: honey under a cloth lid, a drip down the side.
            c.RoundRect(10, 14, 28, 30, 9, ProducerPainter.Honey);
            // The lid comes after the jar, covering its top from y 14 to 17 and overhanging it by
            // two units on each side.
            c.RoundRect(8, 8, 32, 9, 3, Palette.Wood);
            c.Line(12, 12, 36, 12, 1.5f, Palette.WoodDark, outline: 0);
            // The drip starts at y 15, two units above the lid's lower edge, so it seems to run
            // out from under the cloth.
            c.Ellipse(30, 20, 3, 5, ProducerPainter.HoneyDark, outline: 1f);
            IconBrush.Gleam(c, 16, 26, 2.5f, 6);
        });
        set.Add("i_mat_wax", c =>
        {
            // A pale block of comb wax with its cells.
            c.RoundRect(7, 12, 34, 26, 5, Color.FromBytes(246, 222, 140));
            // Two rows of three cells. The second row shifts by 5, half the pitch of 10, giving
            // the staggered look of a comb: centres at x 14, 24, 34 and then 19, 29, 39.
            for (int row = 0; row < 2; row++)
            {
                for (int i = 0; i < 3; i++)
                {
                    float hx = 14 + i * 10 + row * 5, hy = 20 + row * 9;
                    // A six-cornered cell 8 wide and 7 high. With a pitch of 10 across and 9 down,
                    // two units of wax remain between neighbours in either direction.
                    c.Polygon(Color.FromBytes(224, 184, 90), 1f, (hx - 4, hy), (hx - 2, hy - 3.5f), (hx + 2, hy - 3.5f), (hx + 4, hy), (hx + 2, hy + 3.5f), (hx - 2, hy + 3.5f));
                }
            }
        });
        set.Add("i_mat_feather", c =>
        {
            IconBrush.Oval(c, 27, 21, 9, 18, 0.35f, Palette.White);
            c.Line(17, 45, 32, 6, 1.8f, Palette.Stone, outline: 1f);
            // The four barbs move 1.6 left for each 7 down, from x 25 at y 14 to x 20.2 at y 35,
            // because the quill also leans left towards its lower end.
            for (int i = 0; i < 4; i++)
            {
                c.Line(25 - i * 1.6f, 14 + i * 7, 34 - i * 1.6f, 13 + i * 7, 1, Palette.StoneLight, outline: 0);
            }
            c.Line(20, 30, 27, 30, 1.5f, Palette.White, outline: 0);
        });
        set.Add("i_mat_bone", c =>
        {
            // The bone is painted twice. This pass lays down knobs and shaft with their outlines,
            // which cross each other where the parts meet.
            foreach (var (kx, ky) in new[] { (14.8f, 38.8f), (9.2f, 33.2f), (38.8f, 14.8f), (33.2f, 9.2f) })
            {
                c.Circle(kx, ky, 5.5f, Palette.Parchment);
            }
            c.Line(13, 35, 35, 13, 8, Palette.Parchment, outline: 2f);
            // The second pass repaints the same places without outlines to erase the inner seams.
            // The knobs shrink from 5.5 to 3.8 so the outer outline survives. Both knob lists must
            // hold the same points.
            foreach (var (kx, ky) in new[] { (14.8f, 38.8f), (9.2f, 33.2f), (38.8f, 14.8f), (33.2f, 9.2f) })
            {
                c.Circle(kx, ky, 3.8f, Palette.Parchment, outline: 0);
            }
            c.Line(13, 35, 35, 13, 8, Palette.Parchment, outline: 0);
        });
        set.Add("i_food_291", c =>
        {
            // A burnt lump on its plate, still smoking.
            Plate(c);
            c.Shape(Sdf.Union(Sdf.Circle(20, 32, 8), Sdf.Circle(29, 30, 9), Sdf.Circle(24, 27, 7)), 11, 20, 28, 21, Char);
            foreach (var (sx, sy, r) in new[] { (18f, 14f, 4f), (26f, 10f, 5f), (33f, 15f, 3.5f) })
            {
                c.Circle(sx, sy, r, Palette.Stone.WithAlpha(0.7f), outline: 1f);
            }
        });
        set.Add("i_food_421", c =>
        {
            // A loaf with its scored crust.
            c.Shape(Sdf.Union(Sdf.RoundRect(24, 30, 19, 10, 6), Sdf.Ellipse(24, 22, 17, 12)), 5, 10, 38, 30, Crust);
            // Three slanted cuts, 9 units apart; the middle one runs from (23, 24) up to (28, 16).
            for (int i = 0; i < 3; i++)
            {
                c.Line(14 + i * 9, 24, 19 + i * 9, 16, 2, CrustDark, outline: 0);
            }
            IconBrush.Gleam(c, 16, 15, 4, 2, 0.45f);
        });
        // The larger of the circle's distance and 24 - y is negative only where both are, so just
        // the half of the circle below y 24 is painted. That is the bowl.
        set.Add("i_food_422", c =>
        {
            // A bowl of soup with vegetables afloat and steam above.
            c.Shape((x, y) => MathF.Max(Sdf.Circle(24, 24, 18)(x, y), 24 - y), 6, 24, 36, 18, Bowl);
            // The soup is centred on the bowl's flat cut at y 24 and has the same half-width of
            // 18, so it hides the cut and forms the rim.
            c.Ellipse(24, 24, 18, 5, Soup);
            c.Circle(17, 24, 2.5f, Palette.Green, outline: 1f);
            c.Circle(26, 23, 2.5f, Palette.Orange, outline: 1f);
            c.Circle(31, 25, 2, Palette.Red, outline: 1f);
            Steam(c, 24, 14);
        });
        set.Add("i_food_423", c =>
        {
            // A fish grilled brown on a skewer, lying on a leaf.
            IconBrush.Leaf(c, 4, 38, 44, 30, 14, Palette.Leaf);
            // The skewer is laid down before the fish, so the body hides its middle and the fish
            // looks pierced.
            c.Line(4, 30, 44, 22, 2.5f, Palette.Wood, outline: 1f);
            c.Ellipse(22, 26, 13, 7, Color.FromBytes(200, 130, 70));
            // The tail's point at x 34 lies one unit inside the body, which ends at x 35, so no
            // gap opens between them.
            c.Polygon(Color.FromBytes(170, 100, 54), 1.5f, (34, 25), (43, 18), (42, 31));
            for (int i = 0; i < 3; i++)
            {
                c.Line(16 + i * 6, 21, 14 + i * 6, 31, 1.5f, CrustDark, outline: 0);
            }
            c.Circle(13, 24, 1.8f, Palette.Outline, outline: 0, bShade: false);
        });
        set.Add("i_food_424", c =>
        {
            // A slice of fruit pie: golden crust over red filling.
            c.Polygon(Crust, 2f, (6, 36), (42, 36), (40, 16), (24, 10));
            // The filling has no outline and stops two units above the crust's base, leaving a
            // strip of pastry below it.
            c.Polygon(Palette.Red, 0f, (9, 34), (39, 34), (38, 27), (10, 27));
            c.Shape(Sdf.Union(Sdf.Circle(24, 14, 4), Sdf.Circle(32, 17, 4), Sdf.Circle(16, 20, 4)), 11, 9, 26, 16, CrustDark, outline: 0);
            c.Circle(18, 30, 2, Palette.Pink, outline: 0, bShade: false);
            c.Circle(30, 31, 2, Palette.Pink, outline: 0, bShade: false);
        });
        set.Add("i_food_435", c =>
        {
            // A home-cooked plate: rice, greens and an egg.
            Plate(c);
            c.Shape(Sdf.Union(Sdf.Circle(17, 28, 7), Sdf.Circle(22, 25, 6)), 10, 19, 19, 16, Palette.White);
            c.Shape(Sdf.Union(Sdf.Circle(30, 30, 5), Sdf.Circle(34, 27, 4)), 25, 23, 13, 12, Palette.Green);
            // The egg overlaps both the rice and the greens, so it has to follow them.
            c.Ellipse(29, 22, 6, 4.5f, Palette.White, outline: 1.5f);
            c.Circle(29, 22, 2.5f, Palette.Gold, outline: 0);
        });
        set.Add("i_juice", c =>
        {
            // A tall glass of orange juice with a straw and a slice on the rim.
            c.Polygon(Palette.Foam.WithAlpha(0.9f), 2f, (12, 10), (36, 10), (33, 44), (15, 44));
            // The juice starts at y 17 while the glass starts at y 10, which leaves seven units of
            // empty glass at the top.
            c.Polygon(Palette.Orange, 0f, (13.5f, 17), (34.5f, 17), (32, 42), (16, 42));
            c.Line(28, 20, 34, 3, 2.5f, Palette.Red, outline: 1f);
            // Here the cut is y - 12, so the upper half of the circle remains: a half slice
            // standing on the glass's left edge.
            c.Shape((x, y) => MathF.Max(Sdf.Circle(14, 12, 7)(x, y), y - 12), 7, 5, 14, 7, Palette.Gold, 1.5f);
            IconBrush.Gleam(c, 18, 28, 1.6f, 7, 0.55f);
        });
        set.Add("i_honeytea", c =>
        {
            // A steaming cup of tea with honey, a honey dipper leaning in.
            c.RoundRect(9, 20, 26, 22, 8, Palette.White);
            // The handle is a ring between radius 3.4 and 6.6 round (37, 30). Its left part lies
            // over the cup, which ends at x 35, and that joins the two.
            c.Shape((x, y) => MathF.Abs(MathF.Sqrt((x - 37) * (x - 37) + (y - 30) * (y - 30)) - 5) - 1.6f, 30, 23, 14, 14, Palette.White, 1.5f);
            c.Ellipse(22, 21, 12, 3.5f, Tea, outline: 1.5f);
            c.RoundRect(12, 28, 20, 4, 2, ProducerPainter.Honey, outline: 0);
            c.Line(28, 20, 38, 6, 2.5f, Palette.Wood, outline: 1f);
            c.Ellipse(38, 6, 3, 3.5f, ProducerPainter.Honey, outline: 1f);
            Steam(c, 18, 12);
        });
        set.Add("i_ration", c =>
        {
            // A pet's bowl heaped with kibble, a paw on its side.
            c.Shape(Sdf.Union(Sdf.Circle(17, 24, 6), Sdf.Circle(24, 20, 7), Sdf.Circle(31, 24, 6)), 10, 13, 28, 17, Kibble);
            // Heap and specks come before the red bowl, whose rim at y 26 then covers the heap's
            // lower edge at y 30.
            c.Specks(12, 16, 24, 10, Palette.WoodDark, 10, 3, 2);
            c.Polygon(Palette.Red, 2f, (6, 26), (42, 26), (37, 42), (11, 42));
            c.Circle(24, 35, 3, Palette.White, outline: 0);
            foreach (var (tx, ty) in new[] { (20f, 30.5f), (24f, 29.5f), (28f, 30.5f) })
            {
                c.Circle(tx, ty, 1.4f, Palette.White, outline: 0, bShade: false);
            }
        });
    }

    /// <summary>
    /// Call this before painting the food, since it fills x 3 to 45 and y 22 to 42 and would cover
    /// what is already there.
    /// </summary>
    private static void Plate(Canvas c)
    {
        c.Ellipse(24, 32, 21, 10, Palette.White);
        // The inner ellipse sits one unit higher than the rim, so the front edge of the plate
        // looks thicker than the back.
        c.Ellipse(24, 31, 14, 6, Palette.Foam, outline: 0);
    }

    /// <summary>
    /// Here x is the middle between two wisps and y their lower end. Each rises 8 units with a bend
    /// of 2 to the right halfway, so y should be at least 8 to keep the tips at or below zero.
    /// </summary>
    private static void Steam(Canvas c, float x, float y)
    {
        // The step of 2 skips zero and gives one wisp on each side. With x 24 and y 14 they start
        // at x 20 and 28, and the left one goes through (22, 10) to (20, 6).
        for (int i = -1; i <= 1; i += 2)
        {
            float px = x + i * 4;
            c.Line(px, y, px + 2, y - 4, 1.6f, Palette.White.WithAlpha(0.8f), outline: 0);
            c.Line(px + 2, y - 4, px, y - 8, 1.6f, Palette.White.WithAlpha(0.8f), outline: 0);
        }
    }
}
