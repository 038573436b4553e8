/*
 * Registers painters for tools, nets, diving gear, bombs and wings in an IconSet under string
 * keys. Most are lambdas that paint straight onto the canvas they receive, back to front, in fixed
 * coordinates of about 48 units with y growing downward. Two entries pass on painters from
 * Legacy.RewardDialogArt, and the equipment icons are added in a loop that forwards to
 * Pets.EquipArt, so their looks are changed there. Both diving suits come from Suit, which takes
 * the colours and whether to add fins.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Items;

/// <summary>The hero's tools, the nets, the diving suits, the bombs, the wings and the pets' equipment.</summary>
internal static class ToolIcons
{
    /// <summary>
    /// Steel and Handle take their values from Palette, so a palette change also recolours the
    /// tools that use them.
    /// </summary>
    private static readonly Color Steel = Palette.StoneLight;
    private static readonly Color Handle = Palette.Wood;
    private static readonly Color Can = Color.FromBytes(96, 176, 120);
    private static readonly Color Bomb = Color.FromBytes(54, 60, 84);
    private static readonly Color Mesh = Color.FromBytes(236, 226, 196);

    public static void AddTo(IconSet set)
    {
        set.Add("i_axe", c =>
        {
            c.Line(12, 42, 32, 10, 4.5f, Handle, outline: 1.8f);
            c.Polygon(Steel, 1.8f, (26, 6), (40, 4), (44, 18), (36, 24), (30, 16));
            // The bright line runs one unit inside the blade's right edge, from (40, 4) to (44,
            // 18), and marks the cutting side.
            c.Line(39, 6, 43, 18, 1.6f, Palette.White, outline: 0);
        });
        // The method itself is passed as the painter, so a change to that artwork also changes
        // this icon.
        set.Add("i_goldaxe", Legacy.RewardDialogArt.GoldenAxe);
        set.Add("i_moneybag", Legacy.RewardDialogArt.MoneyBag);
        set.Add("i_pickaxe", c =>
        {
            c.Line(12, 42, 30, 14, 4.5f, Handle, outline: 1.8f);
            // The head is a union of three strokes, thickest in the middle and dropping from y 12
            // to 20 at both ends. Joined this way they share one outline.
            c.Shape(Sdf.Union(Sdf.Segment(12, 12, 30, 12, 3.5f), Sdf.Segment(30, 12, 44, 20, 3), Sdf.Segment(12, 12, 6, 20, 2.5f)), 3, 7, 44, 17, Steel);
            // The collar comes last to cover the spot where the handle, ending at (30, 14), meets
            // the head.
            c.Circle(30, 14, 3.5f, Palette.Stone, outline: 1.2f);
        });
        set.Add("i_can", c =>
        {
            // The watering can: a green body, a long spout with its rose, a handle over the top.
            c.Line(32, 30, 44, 14, 3.5f, Can, outline: 1.8f);
            c.Ellipse(43, 13, 3.5f, 4.5f, Can, outline: 1.5f);
            // The handle is a ring round (20, 20), but its box stops at y 22. The body painted
            // next starts at y 18 and covers the lower ends, so the order matters.
            c.Shape((x, y) => MathF.Abs(MathF.Sqrt((x - 20) * (x - 20) + (y - 20) * (y - 20)) - 10) - 1.8f, 8, 8, 24, 14, Can, 1.5f);
            c.RoundRect(6, 18, 28, 24, 6, Can);
            c.RoundRect(6, 26, 28, 4, 1, Palette.LeafDark, outline: 0);
            foreach (var (dx, dy) in new[] { (44f, 22f), (40f, 25f), (46f, 28f) })
            {
                c.Circle(dx, dy, 1.4f, Palette.WaterLight, outline: 0);
            }
        });
        set.Add("i_rod", c =>
        {
            // A bent rod with its reel, the line ending in a red float.
            c.Line(8, 42, 36, 6, 2.6f, Handle, outline: 1.6f);
            // The grip starts at the same point as the rod and is thicker, so it wraps the rod's
            // lower end.
            c.Line(8, 42, 14, 34, 3.8f, Palette.WoodDark, outline: 1.6f);
            c.Circle(15, 36, 3.5f, Steel, outline: 1.5f);
            // The line starts at the rod's tip and stops at y 30, just inside the top of the float
            // at 29.5. Move rod, line and float together.
            c.Line(36, 6, 40, 30, 1, Palette.Outline, outline: 0);
            c.Circle(40, 33, 3.5f, Palette.Red, outline: 1.2f);
            // The part of the float below y 33 is painted white over the red, with the same centre
            // and radius so the edges match.
            c.Shape((x, y) => MathF.Max(Sdf.Circle(40, 33, 3.5f)(x, y), 33 - y), 36, 33, 8, 4, Palette.White, outline: 0);
        });
        set.Add("i_net", c =>
        {
            // A fishing net hung from its float line: cork floats along the top, sinkers below.
            c.Polygon(Mesh.WithAlpha(0.3f), 0f, (6, 10), (42, 10), (36, 42), (12, 42));
            // The strands are 6 apart at the top and 4 at the bottom, so the first and last fall
            // on the slanted sides of the mesh behind them.
            for (int i = 0; i <= 6; i++)
            {
                c.Line(6 + i * 6, 10, 12 + i * 4, 42, 1.3f, Palette.Wood, outline: 0);
            }
            for (int j = 1; j <= 5; j++)
            {
                // The sides move in 6 units over a height of 32, and the inset follows that slope.
                // At j = 5, y is 42 and the inset 6, so the strand runs from x 12 to 36, the net's
                // lower edge.
                float y = 10 + j * 6.4f, inset = j * 6.4f * 6 / 32f;
                c.Line(6 + inset, y, 42 - inset, y, 1.3f, Palette.Wood, outline: 0);
            }
            c.Line(3, 10, 45, 10, 2.2f, Palette.WoodDark, outline: 1f);
            // The floats follow the rope so that they sit on top of it.
            foreach (float fx in new[] { 9f, 19f, 29f, 39f })
            {
                c.Ellipse(fx, 10, 4, 3, Palette.Orange, outline: 1.2f);
            }
            foreach (float sx in new[] { 14f, 24f, 34f })
            {
                c.Circle(sx, 42, 2.4f, Palette.Stone, outline: 1.2f);
            }
        });
        set.Add("i_capture", c =>
        {
            // The capture net: a red hoop of mesh on a long handle.
            c.Line(30, 30, 44, 44, 5, Palette.WoodDark, outline: 1.5f);
            c.Circle(20, 20, 15, new Color(1, 1, 1, 0.45f), outline: 0, bShade: false);
            // Five strands each way at 10, 15, 20, 25 and 30, centred on the hoop at 20.
            for (int k = -2; k <= 2; k++)
            {
                c.Line(20 + 5 * k, 8, 20 + 5 * k, 32, 1.2f, Palette.Stone, outline: 0);
                c.Line(8, 20 + 5 * k, 32, 20 + 5 * k, 1.2f, Palette.Stone, outline: 0);
            }
            // The hoop, between radius 13 and 17, comes last to cover the ends of the outer
            // strands, which lie about 15.6 from the centre.
            c.Shape((x, y) => MathF.Abs(MathF.Sqrt((x - 20) * (x - 20) + (y - 20) * (y - 20)) - 15) - 2, 1, 1, 38, 38, Palette.Red, 1.5f);
        });
        set.Add("i_divenet", c =>
        {
            // A diver's hand net: a short grip, a deep blue bag.
            c.Line(6, 42, 18, 30, 4, Palette.StoneLight, outline: 1.5f);
            // Circle and triangle are joined before painting because the colour is translucent; as
            // two shapes their overlap would come out darker.
            c.Shape(Sdf.Union(Sdf.Circle(28, 20, 12), Sdf.Polygon(new (float, float)[] { (18, 26), (40, 24), (36, 42) })), 16, 8, 26, 35, Palette.Blue.WithAlpha(0.45f), outline: 0);
            for (int i = 0; i < 4; i++)
            {
                c.Line(20 + i * 5, 12, 26 + i * 3, 40, 1.1f, Palette.Navy, outline: 0);
            }
            // The rim follows bag and strands so that it covers their upper edges.
            c.Shape((x, y) => MathF.Abs(MathF.Sqrt((x - 28) * (x - 28) + (y - 20) * (y - 20)) - 12) - 1.6f, 14, 6, 28, 28, Palette.Gold, 1.2f);
        });
        set.Add("i_o2bottle", c =>
        {
            // A diver's air tank: a tall steel-blue cylinder, a brass valve, a white "O2" band.
            c.RoundRect(14, 12, 20, 32, 9, Palette.Blue, outline: 2f);
            c.RoundRect(20, 6, 8, 8, 2, Palette.Gold, outline: 1.5f);
            c.Line(28, 9, 36, 9, 2.4f, Palette.Stone, outline: 1f);
            c.Fill(15, 24, 18, 7, Palette.White);
            // The label is built from shapes: this dot is the O, and the three strokes below share
            // end points to form the 2. They must stay inside the white band at x 15 to 33 and y
            // 24 to 31.
            c.Circle(20, 27.5f, 2.3f, Palette.Navy, outline: 0);
            c.Line(24, 25, 27, 25, 1.4f, Palette.Navy, outline: 0);
            c.Line(27, 25, 24, 30, 1.4f, Palette.Navy, outline: 0);
            c.Line(24, 30, 28, 30, 1.4f, Palette.Navy, outline: 0);
            IconBrush.Gleam(c, 18, 16, 3, 10, 0.5f);
        });
        // The two suits differ only in the arguments to Suit: body colour, helmet colour and fins.
        set.Add("i_divingsuit_1", c => Suit(c, Palette.Blue, Palette.StoneLight, bFins: false));
        set.Add("i_divingsuit_2", c => Suit(c, Palette.Orange, Palette.Gold, bFins: true));
        set.Add("i_bomb", c =>
        {
            c.Circle(22, 28, 15, Bomb);
            c.RoundRect(27, 10, 9, 7, 2, Palette.Stone, outline: 1.5f);
            c.Line(32, 10, 38, 5, 2, Palette.Wood, outline: 1f);
            // The spark sits just beyond the end of the fuse at (38, 5); move the two together.
            IconBrush.Twinkle(c, 40, 4, 5, Palette.Gold);
            IconBrush.Gleam(c, 15, 21, 4, 3, 0.45f);
        });
        set.Add("i_bombpack", c =>
        {
            // Three bombs in a canvas sack with a skull-free warning stripe.
            foreach (var (x, y) in new[] { (14f, 16f), (26f, 12f), (36f, 18f) })
            {
                // The bombs come before the sack, whose top edge at y 20 hides the lower part of
                // the outer two and makes them look packed in.
                c.Circle(x, y, 7, Bomb);
                c.Line(x + 3, y - 6, x + 5, y - 10, 1.6f, Palette.Wood, outline: 0.8f);
            }
            c.Polygon(Palette.ParchmentDark, 2f, (6, 20), (42, 20), (38, 44), (10, 44));
            c.Polygon(Palette.Red, 0f, (8, 29), (40, 29), (39, 34), (9, 34));
            IconBrush.Twinkle(c, 30, 6, 4, Palette.Gold);
        });
        set.Add("i_wings", c =>
        {
            // The factor s mirrors each offset about x 24, so one set of numbers draws both wings:
            // the top feather is centred at x 13 for -1 and at 35 for 1.
            foreach (float s in new[] { -1f, 1f })
            {
                var feathers = Sdf.Union(Sdf.Ellipse(24 + s * 11, 18, 10, 8), Sdf.Ellipse(24 + s * 14, 26, 9, 6), Sdf.Ellipse(24 + s * 11, 33, 7, 5));
                c.Shape(feathers, s < 0 ? 4 : 20, 8, 24, 32, Palette.White);
                c.Line(24 + s * 4, 20, 24 + s * 18, 16, 1, Palette.StoneLight, outline: 0);
                c.Line(24 + s * 4, 26, 24 + s * 20, 26, 1, Palette.StoneLight, outline: 0);
            }
            // The clasp sits on the mirror axis between the wings.
            c.Circle(24, 22, 3.5f, Palette.Gold, outline: 1.5f);
        });
        foreach (int number in Pets.EquipArt.IconNumbers)
        {
            // The name is declared inside the loop so each lambda captures its own. Declared
            // outside, the lambdas would share one variable and see its last value. The same
            // string serves as key and as argument to Icon.
            string name = "i_equip_" + number;
            set.Add(name, c => Pets.EquipArt.Icon(c, 0, 0, name));
        }
    }

    // A diving suit with its round helmet and window.
    private static void Suit(Canvas c, Color suit, Color brass, bool bFins)
    {
        // The body comes first because arms, belt, fins and helmet each overlap its edges.
        c.RoundRect(12, 22, 24, 22, 7, suit);
        c.Line(12, 28, 6, 38, 5, suit, outline: 1.8f);
        c.Line(36, 28, 42, 38, 5, suit, outline: 1.8f);
        c.RoundRect(14, 30, 20, 3, 1, Palette.Outline.WithAlpha(0.4f), outline: 0);
        // The fins start at y 42, two units above the body's lower edge, so no gap shows at the
        // ankles.
        if (bFins)
        {
            c.Polygon(Palette.Navy, 1.5f, (14, 42), (22, 42), (22, 47), (10, 47));
            c.Polygon(Palette.Navy, 1.5f, (26, 42), (34, 42), (38, 47), (26, 47));
        }
        // The helmet reaches down to y 25 and covers the top of the body at y 22, which closes the
        // neck.
        c.Circle(24, 14, 11, brass);
        c.Circle(24, 14, 6.5f, Palette.WaterLight, outline: 1.5f);
        IconBrush.Gleam(c, 22, 12, 2, 1.5f, 0.8f);
        // The rivets lie about 10 units from the helmet's centre, between the window's radius of
        // 6.5 and the helmet's 11, so they sit on the brass ring.
        foreach (var (bx, by) in new[] { (15f, 10f), (33f, 10f), (24f, 24f) })
        {
            c.Circle(bx, by, 1.4f, Palette.GoldDark, outline: 0, bShade: false);
        }
    }
}
