/*
 * Draws the house pictures in code and packs them into one atlas. Paint registers each picture
 * with a name, a size, a painter callback and a pivot, then calls Build; a callback gets the
 * canvas and the top-left pixel of its slot and draws at offsets from there. Canvas y runs down
 * while pivot y runs up. Later strokes cover earlier ones, so the order of calls inside a painter
 * matters. HouseArt finds the pictures by name and repeats some of their sizes and inner points in
 * its layout, so a change here often needs one there.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.House;

/// <summary>
/// The house pictures ("house_atlaspkg"): the room's wall pieces and door, every piece of furniture
/// (standing on the middle of its footprint's bottom edge; carpets hang from their top-left corner),
/// the clock's hands and blink, and the aquarium parts: glass "tank_glass_{t}", stand, water
/// "background_1a".."background_5a", bottoms "tiles_{n}c" / "tiles_{n}" / "tiles_{n}b" (1 to 15),
/// decorations "p1".."p10" and "f1".."f10", the fish's swim frames ("fish_301_0".."fish_310_3",
/// the item rows' sprite stems) and the food pellet "yushi".
/// </summary>
internal static class HousePainter
{
    public const string AtlasName = "house_atlaspkg";
    /// <summary>
    /// The tile edge in pixels, shared by the pictures, HouseFloorPainter and the layout in
    /// HouseArt.
    /// </summary>
    public const int T = 64;
    /// <summary>
    /// Both picture sizes and layout distances. Some painters also hold fixed numbers tied to them,
    /// such as the 56-pixel wainscot and the 72-pixel door post, which do not follow a change here.
    /// </summary>
    public const int WallHeight = 176, SideWidth = 24, FrontHeight = 36;
    /// <summary>
    /// HouseArt stacks these upwards from the tank's foot: stand, lower frame, then the water.
    /// </summary>
    public const int TankStand = 40, TankFrame = 8, TankInnerH = 120;
    /// <summary>
    /// Upper ends of the 1-based picture numbers. WaterColours and Weeds have as many entries as
    /// Waters and Decorations; raising a count alone makes colours repeat, as the painters wrap
    /// their index.
    /// </summary>
    public const int Decorations = 10, Bottoms = 15, Waters = 5;

    /// <summary>
    /// Pixels to a unit of an aquarium fish's size: a tank draws its fish at twice their size, so a
    /// fish of the sea's 64 by 40 picture swims 40 by 25 units, a third of the smallest tank's width.
    /// </summary>
    public const float TankFishFine = 3.2f;

    /// <summary>
    /// Pivots are fractions of the picture from its bottom-left corner, so y 0 is the bottom edge
    /// and y 1 the top.
    /// </summary>
    public static readonly Vector2 Foot = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Shared by the walls, the door, the wooden furniture and the tank stands, so changing a shade
    /// here recolours them together.
    /// </summary>
    private static readonly Color Plank = Color.FromBytes(176, 118, 70), PlankDark = Color.FromBytes(132, 84, 48), PlankLight = Color.FromBytes(206, 150, 96);
    private static readonly Color Paper = Color.FromBytes(246, 226, 196), PaperStripe = Color.FromBytes(232, 204, 170);
    private static readonly Color Brick = Color.FromBytes(176, 84, 62), BrickDark = Color.FromBytes(130, 58, 44);
    private static readonly Color Glass = Color.FromBytes(200, 236, 255);

    /// <summary>
    /// Passed to the art registry by HouseArt as the painter for AtlasName.
    /// </summary>
    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("wall_seg", T, WallHeight, (c, x, y) => Wall(c, x, y, false), pivot: BottomLeft);
        b.Add("wall_seg_window", T, WallHeight, (c, x, y) => Wall(c, x, y, true), pivot: BottomLeft);
        // HouseArt stretches this to the room's full height, which does not distort it because
        // SideWall paints nothing but vertical bands.
        b.Add("wall_side", SideWidth, 128, SideWall, pivot: TopLeft);
        b.Add("wall_front", T, FrontHeight, FrontWall, pivot: TopLeft);
        b.Add("wall_door", T, FrontHeight, DoorGap, pivot: TopLeft);
        b.Add("door_post", 14, 72, DoorPost, pivot: BottomLeft);
        // One flat colour, so a tiny picture can be stretched to thousands of pixels without any
        // visible change.
        b.Add("room_black", 8, 8, (c, x, y) => c.Fill(x - 1, y - 1, 10, 10, new Color(0, 0, 0, 1)), pivot: TopLeft);
        // The footprint is 128 high and the picture 150, so a bed standing on its bottom edge
        // rises 22 pixels above its own tiles.
        b.Add("house_bed", 2 * T, 150, Bed, pivot: Foot);
        b.Add("house_chair", 56, 84, Chair, pivot: Foot);
        b.Add("house_table", 64, 76, Table, pivot: Foot);
        b.Add("house_wardrobe", 62, 136, Wardrobe, pivot: Foot);
        for (int i = 0; i < 3; i++)
        {
            // The lambda must not capture i, which the whole loop shares; a painter run after the
            // loop would see 3 and index past the colour tables.
            int k = i;
            b.Add("house_flower_" + i, 50, 78, (c, x, y) => Flower(c, x, y, k), pivot: Foot);
            b.Add("house_books_" + i, 62, 136, (c, x, y) => Bookshelf(c, x, y, k), pivot: Foot);
            b.Add("house_rug_" + i, 2 * T, 2 * T, (c, x, y) => Rug(c, x, y, k), pivot: TopLeft);
        }
        for (int i = 0; i < 2; i++)
        {
            int k = i;
            b.Add("house_lamp_" + i, 50, 128, (c, x, y) => Lamp(c, x, y, k), pivot: Foot);
        }
        b.Add("house_fireplace", 64, 112, Fireplace, pivot: Foot);
        b.Add("house_clock", 50, 156, Clock, pivot: Foot);
        // The hand points up and its pivot is close to the lower end, 0.12 * 17 or about 2 pixels
        // up, so turning it swings it round the dial's centre.
        b.Add("clock_minute", 4, 17, (c, x, y) => c.RoundRect(x, y, 4, 17, 2, Palette.Outline, 0, false), pivot: new Vector2(0.5f, 0.12f));
        b.Add("clock_hour", 5, 12, (c, x, y) => c.RoundRect(x, y, 5, 12, 2, Color.FromBytes(150, 40, 30), 0, false), pivot: new Vector2(0.5f, 0.15f));
        b.Add("clock_dot", 12, 12, (c, x, y) => c.Circle(x + 6, y + 6, 4.5f, Palette.Gold, 1.2f), pivot: Centre);
        b.Add("house_drawers", 60, 84, Drawers, pivot: Foot);
        b.Add("house_mat", 3 * T, 2 * T, Mat, pivot: TopLeft);
        b.Add("house_chest", 60, 66, Chest, pivot: Foot);
        for (int t = 0; t < 3; t++)
        {
            // Water width without the frame: 128, 256 and 384. Being declared inside the loop
            // body, it is a fresh variable each time round and can be captured directly.
            int w = (t + 1) * 2 * T, k = t;
            // The frame goes outside the water on all four sides, so the smallest glass is 144 by
            // 136.
            b.Add("tank_glass_" + t, w + 2 * TankFrame, TankInnerH + 2 * TankFrame, (c, x, y) => TankGlass(c, x, y, w), pivot: Centre);
            b.Add("tank_stand_" + t, w + 8, TankStand, (c, x, y) => TankStandPicture(c, x, y, w + 8, k), pivot: Foot);
            int cw = 96 + 32 * t;
            // Cards count from 1 like the tank model names, while the glass and stand pictures
            // count from 0.
            b.Add("card_tank" + (t + 1), cw, 100, (c, x, y) => TankCard(c, x, y, cw, k), pivot: Centre);
        }
        for (int n = 1; n <= Waters; n++)
        {
            int k = n;
            // HouseArt sets copies of this side by side in wider tanks, 128 pixels apart, so the
            // width is also its tiling step.
            b.Add("background_" + n + "a", 128, TankInnerH, (c, x, y) => Water(c, x, y, k), pivot: Centre);
        }
        for (int n = 1; n <= Bottoms; n++)
        {
            int k = n;
            // A bottom comes in three parts: "c" is the left end, the plain name the stretchable
            // middle and "b" the right end. The last argument, -1, 0 or 1, tells Bottom which one
            // to draw.
            b.Add("tiles_" + n + "c", 24, 22, (c, x, y) => Bottom(c, x, y, 24, k, -1), pivot: BottomLeft);
            b.Add("tiles_" + n, 64, 22, (c, x, y) => Bottom(c, x, y, 64, k, 0), pivot: BottomLeft);
            b.Add("tiles_" + n + "b", 24, 22, (c, x, y) => Bottom(c, x, y, 24, k, 1), pivot: BottomLeft);
        }
        for (int d = 1; d <= Decorations; d++)
        {
            int k = d;
            // Centred: a tank's decorations stand at their point, inside the rectangle the editor keeps them in.
            b.Add("p" + d, 32, 44, (c, x, y) => Plant(c, x, y, k), pivot: Centre);
            b.Add("f" + d, 40, 36, (c, x, y) => Ornament(c, x, y, k), pivot: Centre);
        }
        // The house screen's aquarium buttons: a tank with a fish (edit) and a fish over a bowl of pellets (interact).
        b.Add("hm_tank", 64, 64, (c, x, y) =>
        {
            c.RoundRect(x + 6, y + 14, 52, 38, 6, Color.FromBytes(120, 196, 232), outline: 2f);
            // The sand goes over the lower part of the water box, then the fish and the lid go on
            // top.
            c.RoundRect(x + 6, y + 40, 52, 12, 4, Color.FromBytes(214, 190, 130), outline: 0, bShade: false);
            c.Ellipse(x + 30, y + 30, 10, 6, Palette.Orange, 1.5f);
            c.Polygon(Palette.Orange, 1.5f, (x + 40, y + 30), (x + 50, y + 23), (x + 50, y + 37));
            c.RoundRect(x + 4, y + 8, 56, 7, 3, Color.FromBytes(150, 104, 64), outline: 1.5f);
        });
        b.Add("hm_hudong", 64, 64, (c, x, y) =>
        {
            c.Ellipse(x + 28, y + 24, 14, 9, Palette.Orange, 1.5f);
            c.Polygon(Palette.Orange, 1.5f, (x + 42, y + 24), (x + 56, y + 14), (x + 56, y + 34));
            c.Circle(x + 22, y + 22, 2, Palette.Outline, outline: 0, bShade: false);
            c.Ellipse(x + 32, y + 50, 20, 7, Color.FromBytes(150, 104, 64), 1.5f);
            for (int i = 0; i < 4; i++)
            {
                // Drawn after the bowl so the pellets lie on it, at x 22, 29, 36 and 43.
                c.Circle(x + 22 + i * 7, y + 46, 3, Color.FromBytes(196, 120, 60), outline: 0, bShade: false);
            }
        });
        // The aquarium's fish swim the same frames as the sea's, drawn at twice their size in a tank.
        Diving.DivingFishPainter.AddFishes(b, TankFishFine);
        // A pellet fills little of its 10 by 9: a drag drops them close together.
        b.Add("yushi", 10, 9, (c, x, y) => c.Ellipse(x + 5, y + 4.5f, 3f, 2.6f, Color.FromBytes(196, 120, 60), 1f), pivot: Centre);
        return b.Build(name, 1024);
    }

    /// <summary>
    /// Scales brightness and keeps the alpha. Factors above 1 can push a channel over the limit, so
    /// it is capped: a red of 239/255 times 1.08 would be 1.01 and becomes 1.
    /// </summary>
    private static Color Shade(Color c, float k) => new(MathF.Min(1, c.R * k), MathF.Min(1, c.G * k), MathF.Min(1, c.B * k), c.A);

    // Wallpaper with stripes over a wooden wainscot; a window on some pieces.
    private static void Wall(Canvas c, int x, int y, bool bWindow)
    {
        // Runs one pixel past the slot on each side, so that segments set edge to edge keep their
        // colour up to the border. Other tiling pieces do the same.
        c.Fill(x - 1, y - 1, T + 2, WallHeight + 2, Paper);
        // Stripes start at 6, 22, 38 and 54. The next segment's first is at 64 + 6 = 70, so the
        // 16-pixel rhythm carries on across the joint.
        for (int i = 6; i < T; i += 16)
        {
            c.Fill(x + i, y, 5, WallHeight - 56, PaperStripe);
        }
        c.Fill(x - 1, y - 1, T + 2, 12, PlankDark);
        c.Fill(x - 1, y + 9, T + 2, 3, PlankLight);
        // The wainscot takes the lowest 56 pixels, from 120 down; the stripes above stop at the
        // same height.
        int wain = y + WallHeight - 56;
        c.Fill(x - 1, wain, T + 2, 56, Plank);
        c.Fill(x - 1, wain, T + 2, 4, PlankLight);
        // Two panels, at 5 to 27 and 37 to 59, leave equal margins so the spacing continues into
        // the neighbouring segment.
        for (int i = 0; i < T; i += 32)
        {
            c.RoundRect(x + i + 5, wain + 10, 22, 34, 3, Shade(Plank, 0.92f), 1f, false);
        }
        c.Fill(x - 1, y + WallHeight - 8, T + 2, 9, PlankDark);
        if (bWindow)
        {
            c.RoundRect(x + 8, y + 26, 48, 70, 5, PlankLight, 2f);
            c.Fill(x + 13, y + 31, 38, 60, Color.FromBytes(150, 210, 250));
            c.Ellipse(x + 40, y + 80, 14, 6, Color.FromBytes(255, 255, 255, 200), 0, false);
            // The bars come after the pane and the cloud so that they cross both.
            c.Fill(x + 13, y + 58, 38, 4, PlankLight);
            c.Fill(x + 30, y + 31, 4, 60, PlankLight);
            c.Line(x + 16, y + 36, x + 24, y + 48, 3, Color.FromBytes(255, 255, 255, 150), 0);
            // The sill is 4 pixels wider than the window frame on either side and covers its lower
            // edge.
            c.Fill(x + 4, y + 94, 56, 6, PlankDark);
        }
    }

    private static void SideWall(Canvas c, int x, int y)
    {
        // The 130 is the slot's height of 128 plus one pixel at each end; it has to change along
        // with the size given in Paint.
        c.Fill(x - 1, y - 1, SideWidth + 2, 130, PlankDark);
        c.Fill(x + 4, y - 1, 3, 130, Shade(PlankDark, 1.25f));
        c.Fill(x + SideWidth - 5, y - 1, 3, 130, Shade(PlankDark, 0.8f));
    }

    private static void FrontWall(Canvas c, int x, int y)
    {
        c.Fill(x - 1, y - 1, T + 2, FrontHeight + 2, PlankDark);
        c.Fill(x - 1, y - 1, T + 2, 6, PlankLight);
        c.Fill(x - 1, y + 5, T + 2, 2, Palette.Outline.WithAlpha(0.5f));
        c.Fill(x + 31, y + 8, 2, FrontHeight - 8, Shade(PlankDark, 0.8f));
    }

    // The open door in the near wall: daylight and grass beyond the threshold.
    private static void DoorGap(Canvas c, int x, int y)
    {
        // Has the same size and pivot as the plain near wall, so it can take that wall's place in
        // the door column.
        c.Fill(x - 1, y - 1, T + 2, FrontHeight + 2, Color.FromBytes(132, 200, 96));
        c.Fill(x - 1, y - 1, T + 2, 10, Color.FromBytes(250, 236, 190));
        c.Fill(x - 1, y + 9, T + 2, 3, Color.FromBytes(200, 160, 110));
        // The grass specks start at 14, below the light strip and the threshold, which end at 12.
        c.Specks(x, y + 14, T, FrontHeight - 14, Color.FromBytes(96, 166, 72), 18, 77, 3);
    }

    private static void DoorPost(Canvas c, int x, int y)
    {
        c.RoundRect(x + 1, y + 1, 12, 70, 3, Plank, 1.5f);
        c.Fill(x + 4, y + 4, 2, 64, PlankLight);
    }

    private static void Bed(Canvas c, int x, int y)
    {
        // Headboard, then the mattress seen from above and the front board.
        c.RoundRect(x + 4, y + 2, 120, 46, 10, PlankDark, 2f);
        c.RoundRect(x + 12, y + 10, 104, 26, 6, Plank, 1.5f);
        c.RoundRect(x + 8, y + 30, 112, 104, 10, Color.FromBytes(250, 248, 240), 2f);
        c.RoundRect(x + 16, y + 36, 42, 24, 8, Palette.White, 1.5f);
        c.RoundRect(x + 70, y + 36, 42, 24, 8, Palette.White, 1.5f);
        // The quilt starts at 66 and leaves the mattress from 30 to 66 open for the pillows.
        c.RoundRect(x + 8, y + 66, 112, 68, 8, Color.FromBytes(90, 140, 210), 2f);
        for (int i = 0; i < 112; i += 16)
        {
            c.Fill(x + 8 + i, y + 68, 8, 64, Color.FromBytes(120, 170, 230, 170));
        }
        // These bands are translucent like the upright stripes, so the two sets mix into a check
        // where they cross.
        for (int j = 0; j < 64; j += 16)
        {
            c.Fill(x + 10, y + 68 + j, 108, 6, Color.FromBytes(250, 250, 255, 90));
        }
        // Drawn last, to cover the quilt's lower end.
        c.RoundRect(x + 4, y + 126, 120, 22, 6, PlankDark, 2f);
        c.Fill(x + 10, y + 130, 108, 3, PlankLight);
    }

    private static void Chair(Canvas c, int x, int y)
    {
        c.RoundRect(x + 10, y + 2, 36, 40, 8, Plank, 2f);
        c.Circle(x + 28, y + 20, 7, PlankLight, 1.5f);
        // The seat covers the bottom of the back rest, and the legs then run down from the seat to
        // 82.
        c.RoundRect(x + 6, y + 40, 44, 16, 5, PlankLight, 2f);
        c.Fill(x + 10, y + 56, 6, 26, PlankDark);
        c.Fill(x + 40, y + 56, 6, 26, PlankDark);
        c.Fill(x + 10, y + 68, 36, 4, PlankDark);
    }

    private static void Table(Canvas c, int x, int y)
    {
        c.RoundRect(x + 4, y + 6, 56, 34, 6, Color.FromBytes(236, 92, 84), 2f);
        for (int i = 0; i < 56; i += 14)
        {
            c.Fill(x + 4 + i, y + 8, 7, 30, Color.FromBytes(255, 255, 255, 110));
        }
        // The front edge of the cloth hangs down and narrows from 56 to 48 pixels, in the colour
        // of the table top so that both read as one cloth.
        c.Polygon(Color.FromBytes(236, 92, 84), 2f, (x + 4, y + 36), (x + 60, y + 36), (x + 56, y + 50), (x + 8, y + 50));
        c.Fill(x + 12, y + 50, 6, 24, PlankDark);
        c.Fill(x + 46, y + 50, 6, 24, PlankDark);
        c.RoundRect(x + 26, y + 2, 12, 12, 4, Palette.White, 1.5f);
    }

    private static void Wardrobe(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 2, 58, 128, 6, Plank, 2f);
        c.Fill(x + 2, y + 2, 58, 10, PlankDark);
        c.RoundRect(x + 7, y + 16, 22, 100, 4, PlankLight, 1.5f);
        c.RoundRect(x + 33, y + 16, 22, 100, 4, PlankLight, 1.5f);
        // The knobs sit at the inner edges of the doors, which meet around the middle of the
        // picture.
        c.Circle(x + 26, y + 68, 3, Palette.Gold, 1f);
        c.Circle(x + 36, y + 68, 3, Palette.Gold, 1f);
        c.Fill(x + 6, y + 124, 8, 10, PlankDark);
        c.Fill(x + 48, y + 124, 8, 10, PlankDark);
    }

    /// <summary>
    /// One bloom colour per flower variant; kind indexes it directly, so it needs as many entries
    /// as Paint makes flowers.
    /// </summary>
    private static readonly Color[] Blooms = { Color.FromBytes(240, 80, 90), Color.FromBytes(250, 210, 60), Color.FromBytes(110, 150, 250) };

    private static void Flower(Canvas c, int x, int y, int kind)
    {
        // The three stems end 2 pixels below the centres of the heads listed further down, so the
        // blooms hide their tips. Moving a head means moving its stem.
        c.Line(x + 25, y + 46, x + 16, y + 22, 3, Palette.LeafDark, 0);
        c.Line(x + 25, y + 46, x + 34, y + 18, 3, Palette.LeafDark, 0);
        c.Line(x + 25, y + 46, x + 25, y + 12, 3, Palette.LeafDark, 0);
        c.Ellipse(x + 14, y + 38, 8, 4, Palette.Leaf, 1.5f);
        c.Ellipse(x + 36, y + 36, 8, 4, Palette.Leaf, 1.5f);
        foreach (var (fx, fy) in new[] { (16f, 20f), (34f, 16f), (25f, 10f) })
        {
            // Five petals stand 72 degrees apart on a circle of radius 5; the gold centre is then
            // laid over them.
            for (int p = 0; p < 5; p++)
            {
                float a = p * MathF.PI * 2 / 5;
                c.Circle(x + fx + 5 * MathF.Cos(a), y + fy + 5 * MathF.Sin(a), 4, Blooms[kind], 1f);
            }
            c.Circle(x + fx, y + fy, 2.5f, Palette.Gold, 0.8f);
        }
        c.Polygon(Color.FromBytes(204, 110, 70), 2f, (x + 9, y + 48), (x + 41, y + 48), (x + 36, y + 76), (x + 14, y + 76));
        c.Fill(x + 9, y + 48, 32, 5, Color.FromBytes(226, 136, 90));
    }

    /// <summary>
    /// One row of colours per shelf variant, indexed by kind without wrapping; the colours inside a
    /// row do wrap.
    /// </summary>
    private static readonly Color[][] BookColours =
    {
        new[] { Palette.Red, Palette.Blue, Palette.Green, Palette.Gold, Palette.Purple },
        new[] { Color.FromBytes(90, 60, 40), Color.FromBytes(140, 40, 40), Color.FromBytes(40, 70, 110), Color.FromBytes(200, 170, 110), Color.FromBytes(60, 100, 60) },
        new[] { Palette.Pink, Palette.WaterLight, Palette.LeafLight, Palette.Orange, Palette.Parchment },
    };

    private static void Bookshelf(Canvas c, int x, int y, int kind)
    {
        c.RoundRect(x + 2, y + 2, 58, 130, 4, PlankDark, 2f);
        var books = BookColours[kind];
        // The seed depends on kind alone (31, 44 or 57), so the variants differ in the sizes of
        // their books as well as in colour.
        var rng = new PaintRandom((uint)(31 + kind * 13));
        for (int shelf = 0; shelf < 3; shelf++)
        {
            int sy = y + 10 + shelf * 40;
            c.Fill(x + 6, sy, 50, 34, Shade(PlankDark, 0.7f));
            int bx = x + 7;
            int n = 0;
            // A book is at least 5 wide plus a gap of 1, so the loop always moves on and a shelf
            // holds 8 books at most. The limit tests where a book starts, so the last one may end
            // beyond x + 52.
            while (bx < x + 52)
            {
                int bw = 5 + rng.Next(4), bh = 24 + rng.Next(9);
                // Books stand on the line sy + 34 and grow upwards. Adding shelf to the index
                // starts each shelf on a different colour.
                c.Fill(bx, sy + 34 - bh, bw, bh, books[(n + shelf) % books.Length]);
                c.Fill(bx, sy + 38 - bh, bw, 2, Palette.White.WithAlpha(0.5f));
                bx += bw + 1;
                n++;
            }
            c.Fill(x + 4, sy + 34, 54, 5, Plank);
        }
    }

    private static void Rug(Canvas c, int x, int y, int kind)
    {
        var (outer, inner, dots) = kind switch
        {
            0 => (Color.FromBytes(200, 70, 70), Color.FromBytes(236, 150, 110), Palette.Gold),
            1 => (Color.FromBytes(60, 100, 180), Color.FromBytes(130, 180, 230), Palette.White),
            _ => (Color.FromBytes(70, 140, 80), Color.FromBytes(160, 210, 130), Color.FromBytes(250, 230, 160)),
        };
        c.Ellipse(x + 64, y + 64, 60, 56, outer, 2f);
        c.Ellipse(x + 64, y + 64, 46, 42, inner, 0, false);
        // Laying the outer colour over the middle again turns the inner one into a ring.
        c.Ellipse(x + 64, y + 64, 26, 22, outer, 0, false);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            // The radii 53 and 49 lie midway between the ring's edge (46 by 42) and the rug's edge
            // (60 by 56), which centres the dots on the border.
            c.Circle(x + 64 + 53 * MathF.Cos(a), y + 64 + 49 * MathF.Sin(a), 2.5f, dots, 0, false);
        }
    }

    private static void Lamp(Canvas c, int x, int y, int kind)
    {
        var shade = kind == 0 ? Color.FromBytes(250, 214, 120) : Color.FromBytes(140, 200, 230);
        // The faint glow comes first, so the solid shade covers its middle and only the rim shows
        // around it.
        c.Ellipse(x + 25, y + 26, 24, 18, shade.WithAlpha(0.25f), 0, false);
        c.Polygon(shade, 2f, (x + 13, y + 6), (x + 37, y + 6), (x + 46, y + 40), (x + 4, y + 40));
        c.Fill(x + 8, y + 36, 34, 4, Shade(shade, 0.85f));
        c.Fill(x + 23, y + 40, 4, 74, Palette.Outline);
        c.Ellipse(x + 25, y + 120, 15, 5, Palette.Outline, 1f);
    }

    private static void Fireplace(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 14, 60, 96, 4, Brick, 2f);
        for (int row = 0; row < 8; row++)
        {
            int by = y + 18 + row * 11;
            // Odd rows start 8 pixels further in, half the 16-pixel step, which staggers the
            // joints like laid brick.
            for (int i = (row % 2) * 8; i < 56; i += 16)
            {
                c.Fill(x + 4 + i, by, 14, 2, BrickDark);
            }
        }
        c.RoundRect(x + 0, y + 4, 64, 14, 3, PlankDark, 2f);
        // Covers the brick lines in the middle, then the flames and the log go into the dark
        // opening.
        c.RoundRect(x + 14, y + 50, 36, 56, 14, Color.FromBytes(40, 24, 20), 1.5f);
        c.Ellipse(x + 32, y + 92, 13, 12, Palette.Orange, 0, false);
        c.Ellipse(x + 32, y + 95, 8, 8, Palette.Gold, 0, false);
        c.Fill(x + 18, y + 100, 28, 5, PlankDark);
    }

    private static void Clock(Canvas c, int x, int y)
    {
        c.RoundRect(x + 4, y + 2, 42, 150, 8, PlankDark, 2f);
        c.RoundRect(x + 9, y + 7, 32, 32, 14, Plank, 1.5f);
        // The dial's centre at (25, 24) and the bob at (25, 110) are repeated in HouseArt's Clock,
        // which places the hands and the blinking dot there; move them together.
        c.Circle(x + 25, y + 24, 15, Color.FromBytes(252, 246, 230), 1.5f);
        for (int i = 0; i < 12; i++)
        {
            // Twelve marks 30 degrees apart; those where i is a multiple of 3 are the larger
            // quarter marks.
            float a = i * MathF.PI / 6;
            c.Circle(x + 25 + 12 * MathF.Cos(a), y + 24 + 12 * MathF.Sin(a), i % 3 == 0 ? 1.6f : 0.9f, Palette.Outline, 0, false);
        }
        c.RoundRect(x + 12, y + 50, 26, 78, 5, Color.FromBytes(80, 50, 32), 1.5f);
        c.Line(x + 25, y + 54, x + 25, y + 106, 2, Palette.GoldDark, 0);
        c.Circle(x + 25, y + 110, 7, Palette.Gold, 1.5f);
        c.Fill(x + 8, y + 136, 34, 4, Plank);
    }

    private static void Drawers(Canvas c, int x, int y)
    {
        c.RoundRect(x + 4, y + 22, 52, 58, 4, Plank, 2f);
        for (int i = 0; i < 3; i++)
        {
            // Drawers of 14 pixels start at 27, 44 and 61, leaving gaps of 3 between them.
            int dy = y + 27 + i * 17;
            c.RoundRect(x + 8, dy, 44, 14, 3, PlankLight, 1.2f);
            c.Circle(x + 30, dy + 7, 2.2f, Palette.GoldDark, 0.8f);
        }
        c.RoundRect(x + 2, y + 18, 56, 7, 2, PlankDark, 1.5f);
        c.Ellipse(x + 18, y + 12, 8, 7, Palette.WaterLight, 1.5f);
        c.Line(x + 18, y + 6, x + 18, y + 2, 2, Palette.LeafDark, 0);
        // The frame, like the vase, is drawn after the top board so that it stands on it.
        c.RoundRect(x + 34, y + 4, 16, 14, 2, Palette.Gold, 1.5f);
        c.Fill(x + 37, y + 7, 10, 8, Color.FromBytes(160, 210, 240));
    }

    private static void Mat(Canvas c, int x, int y)
    {
        c.RoundRect(x + 8, y + 10, 176, 108, 12, Color.FromBytes(150, 110, 70), 2f);
        c.RoundRect(x + 18, y + 20, 156, 88, 8, Color.FromBytes(196, 156, 104), 0, false);
        for (int i = 0; i < 156; i += 12)
        {
            c.Fill(x + 18 + i, y + 20, 6, 88, Color.FromBytes(176, 134, 86, 200));
        }
        // Fringes along the upper and lower edges; they reach one pixel into the mat, which spans
        // 10 to 118, so no gap shows.
        for (int i = 12; i < 184; i += 10)
        {
            c.Fill(x + i, y + 4, 3, 7, Color.FromBytes(226, 200, 150));
            c.Fill(x + i, y + 117, 3, 7, Color.FromBytes(226, 200, 150));
        }
    }

    private static void Chest(Canvas c, int x, int y)
    {
        c.RoundRect(x + 4, y + 8, 52, 24, 10, Color.FromBytes(150, 96, 52), 2f);
        c.RoundRect(x + 4, y + 28, 52, 34, 4, Color.FromBytes(170, 110, 60), 2f);
        c.Fill(x + 4, y + 28, 52, 4, PlankDark);
        // The bands run from 8 to 62, across both lid and box, and the lock then covers the seam.
        c.Fill(x + 12, y + 8, 6, 54, Palette.GoldDark);
        c.Fill(x + 42, y + 8, 6, 54, Palette.GoldDark);
        c.RoundRect(x + 24, y + 24, 12, 14, 3, Palette.Gold, 1.5f);
        c.Circle(x + 30, y + 31, 2, Palette.Outline, 0, false);
    }

    // The build shop's card of a tank: water with a fish or two over sand, in its frame on its stand.
    private static void TankCard(Canvas c, int x, int y, int w, int k)
    {
        c.RoundRect(x + 6, y + 76, w - 12, 22, 4, Color.FromBytes(150, 104, 64), outline: 2f);
        c.RoundRect(x + 2, y + 4, w - 4, 74, 6, Color.FromBytes(120, 196, 232), outline: 2.5f);
        c.Fill(x + 6, y + 60, w - 12, 14, Color.FromBytes(226, 204, 146));
        // Draws k + 1 fish, 34 pixels apart and alternating between two heights and colours: the
        // largest card has them at x 26, 60 and 94.
        for (int f = 0; f <= k; f++)
        {
            float fx = x + 26 + f * 34, fy = y + 28 + (f % 2) * 14;
            var fish = f % 2 == 0 ? Palette.Orange : Color.FromBytes(250, 214, 80);
            c.Ellipse(fx, fy, 10, 6, fish, 1.5f);
            c.Polygon(fish, 1.5f, (fx + 9, fy), (fx + 18, fy - 6), (fx + 18, fy + 6));
        }
        c.Fill(x + 10, y + 10, 6, 40, Palette.White.WithAlpha(0.35f));
    }

    /// <summary>
    /// Here w is the width of the water alone and the frame is added inside, while TankStandPicture
    /// is given its full picture width.
    /// </summary>
    private static void TankGlass(Canvas c, int x, int y, int w)
    {
        // The tinted frame; the water shows through the middle, a shine runs across the glass.
        int fw = w + 2 * TankFrame, fh = TankInnerH + 2 * TankFrame;
        c.RoundRect(x + 1, y + 1, fw - 2, fh - 2, 6, Palette.White, 2f, false);
        for (int j = TankFrame; j < fh - TankFrame; j++)
        {
            for (int i = TankFrame; i < fw - TankFrame; i++)
            {
                // Drawing with a low alpha only tints what is below, so the solid white is cut out
                // by writing clear pixels directly. The hole is w by TankInnerH, and the faint
                // glass tint goes into it afterwards.
                c.Texture.SetPixel(x + i, y + j, new Color(0, 0, 0, 0));
            }
        }
        c.Fill(x + TankFrame, y + TankFrame, w, TankInnerH, Glass.WithAlpha(0.12f));
        c.Line(x + TankFrame + 10, y + TankFrame + 14, x + TankFrame + 30, y + TankFrame + 44, 5, Palette.White.WithAlpha(0.45f), 0);
        c.Line(x + TankFrame + 24, y + TankFrame + 10, x + TankFrame + 36, y + TankFrame + 28, 3, Palette.White.WithAlpha(0.35f), 0);
        c.Fill(x + 4, y + 3, fw - 8, 3, Palette.White.WithAlpha(0.6f));
    }

    private static void TankStandPicture(Canvas c, int x, int y, int w, int kind)
    {
        c.RoundRect(x + 1, y + 2, w - 2, 36, 4, PlankDark, 2f);
        c.Fill(x + 4, y + 4, w - 8, 5, PlankLight);
        // Gives 2, 4 or 6 drawers for kinds 0, 1 and 2.
        for (int i = 0; i <= kind * 2 + 1; i++)
        {
            // Multiplying before the integer division puts the last drawer at exactly w - 30, so
            // with its 20 pixels it keeps the same margin of 10 as the first. For w 136 the two
            // start at 10 and 106.
            int dx = x + 10 + i * (w - 40) / Math.Max(1, kind * 2 + 1);
            c.RoundRect(dx, y + 14, 20, 18, 3, Plank, 1.2f);
            c.Circle(dx + 10, y + 23, 2, Palette.GoldDark, 0, false);
        }
    }

    private static readonly (Color Top, Color Bottom)[] WaterColours =
    {
        (Color.FromBytes(120, 200, 240), Color.FromBytes(40, 110, 190)),
        (Color.FromBytes(110, 220, 200), Color.FromBytes(30, 130, 130)),
        (Color.FromBytes(150, 180, 250), Color.FromBytes(50, 60, 160)),
        (Color.FromBytes(190, 230, 160), Color.FromBytes(60, 130, 80)),
        (Color.FromBytes(240, 190, 210), Color.FromBytes(120, 70, 150)),
    };

    private static void Water(Canvas c, int x, int y, int n)
    {
        var (top, bottom) = WaterColours[(n - 1) % WaterColours.Length];
        // Covers one row above and one below the slot; the clamp gives those rows the end colours
        // in place of values beyond the gradient.
        for (int j = -1; j <= TankInnerH; j++)
        {
            float t = Math.Clamp(j / (float)TankInnerH, 0, 1);
            // A straight blend from top to bottom: halfway down the first water, green is 200 +
            // (110 - 200) * 0.5 = 155.
            var col = new Color(top.R + (bottom.R - top.R) * t, top.G + (bottom.G - top.G) * t, top.B + (bottom.B - top.B) * t, 1);
            c.Fill(x - 1, y + j, 130, 1, col);
        }
        // Seeded by the water's number, so each water has its own bubbles; copies tiled across a
        // wide tank show the same ones.
        var rng = new PaintRandom((uint)(n * 97));
        for (int i = 0; i < 7; i++)
        {
            c.Circle(x + 8 + rng.Next(110), y + 10 + rng.Next(80), 1.5f + rng.Next(3), Palette.White.WithAlpha(0.35f), 0, false);
        }
        for (int i = 0; i < 3; i++)
        {
            c.Line(x + 10 + i * 44, y + 4, x + 30 + i * 44, y + 4, 2, Palette.White.WithAlpha(0.3f), 0);
        }
    }

    private static void Bottom(Canvas c, int x, int y, int w, int n, int end)
    {
        float hue = (n - 1) / (float)Bottoms;
        // Red stays within 160 to 240, green within 140 to 200 and blue within 110 to 170, so the
        // byte casts cannot wrap. Bottom 1 has hue 0 and gives (200, 200, 110).
        var sand = Color.FromBytes((byte)(200 + 40 * MathF.Sin(hue * 6)), (byte)(170 + 30 * MathF.Cos(hue * 5)), (byte)(110 + 60 * hue));
        // An outer end stops 2 pixels short of the slot, while a side that meets another part runs
        // one pixel past it. The left end thus covers 2 to 25 of its 24-pixel slot.
        c.Fill(x + (end < 0 ? 2 : -1), y + 6, w + (end == 0 ? 2 : -1), 17, sand);
        for (int i = (end < 0 ? 2 : 0); i < w - (end > 0 ? 2 : 0); i += 6)
        {
            // The remainder makes the grains alternate between two heights, which gives the sand a
            // bumpy top: for n = 1 the offsets go 1, 3, 1.
            c.Circle(x + i + 3, y + 7 + (i * 7 + n) % 4, 3.5f, Shade(sand, 1.08f), 0, false);
        }
        c.Specks(x + 2, y + 10, w - 4, 11, Shade(sand, 0.7f), w / 3, (uint)(n * 31 + end + 5), 2);
        var rng = new PaintRandom((uint)(n * 53 + end));
        // One pebble on an end piece of 24 pixels, four on the middle one of 64.
        for (int i = 0; i < w / 16; i++)
        {
            var pebble = n % 3 == 0 ? Palette.StoneLight : n % 3 == 1 ? Color.FromBytes(240, 200, 200) : Color.FromBytes(200, 220, 240);
            c.Ellipse(x + 4 + rng.Next(Math.Max(1, w - 8)), y + 15 + rng.Next(4), 3, 2, pebble, 0.8f);
        }
    }

    private static readonly Color[] Weeds =
    {
        Palette.Leaf, Palette.LeafDark, Color.FromBytes(200, 90, 110), Color.FromBytes(120, 190, 100), Color.FromBytes(240, 140, 90),
        Color.FromBytes(90, 170, 160), Color.FromBytes(230, 120, 200), Color.FromBytes(160, 200, 70), Color.FromBytes(70, 130, 90), Color.FromBytes(250, 170, 60),
    };

    // The first palette: water plants and corals.
    private static void Plant(Canvas c, int x, int y, int d)
    {
        var col = Weeds[(d - 1) % Weeds.Length];
        // Numbers 3, 6 and 9 become branching corals; the others fall through to the three blades
        // below.
        if (d % 3 == 0)
        {
            c.Line(x + 16, y + 43, x + 16, y + 14, 5, col, 1.5f);
            c.Line(x + 16, y + 30, x + 7, y + 16, 4, col, 1.5f);
            c.Line(x + 16, y + 26, x + 26, y + 10, 4, col, 1.5f);
            c.Circle(x + 7, y + 15, 3, Shade(col, 1.2f), 1f);
            c.Circle(x + 26, y + 9, 3, Shade(col, 1.2f), 1f);
            return;
        }
        for (int k = 0; k < 3; k++)
        {
            float bx = x + 8 + k * 8;
            // Blades further right are lighter, shorter and lean less. d % 2 is taken before the
            // multiplication, so odd plants have one corner of each tip 4 pixels lower.
            c.Polygon(Shade(col, 0.9f + 0.1f * k), 1.5f, (bx - 3, y + 43), (bx + 3, y + 43), (bx + 5 - k * 2, y + 8 + k * 5 + d % 2 * 4), (bx - 1, y + 4 + k * 6));
        }
    }

    // The second palette: shells, stones, a castle, a chest, a starfish and the like.
    private static void Ornament(Canvas c, int x, int y, int d)
    {
        // Five shapes serve ten numbers: 1 and 6 give the stones, 2 and 7 the shell, and so on,
        // with 5 and 10 reaching the default star.
        switch ((d - 1) % 5)
        {
            case 0:
                c.Ellipse(x + 20, y + 28, 17, 8, Palette.Stone, 2f);
                c.Ellipse(x + 12, y + 22, 9, 7, Palette.StoneLight, 1.5f);
                break;
            case 1:
                c.Polygon(Color.FromBytes(250, 210, 190), 1.5f, (x + 20, y + 8), (x + 36, y + 34), (x + 4, y + 34));
                for (int i = -2; i <= 2; i++)
                {
                    // Ribs fan out from just below the shell's top to x 8 through 32 near its
                    // lower edge.
                    c.Line(x + 20, y + 10, x + 20 + i * 6, y + 33, 1, Color.FromBytes(220, 150, 130), 0);
                }
                break;
            case 2:
                c.RoundRect(x + 8, y + 12, 24, 24, 2, Palette.StoneLight, 1.5f);
                c.RoundRect(x + 4, y + 6, 10, 30, 2, Palette.Stone, 1.5f);
                c.RoundRect(x + 26, y + 6, 10, 30, 2, Palette.Stone, 1.5f);
                c.RoundRect(x + 16, y + 24, 8, 12, 4, Palette.Outline, 0, false);
                break;
            case 3:
                c.RoundRect(x + 6, y + 16, 28, 20, 3, Plank, 1.5f);
                c.RoundRect(x + 6, y + 10, 28, 10, 5, PlankDark, 1.5f);
                c.Circle(x + 20, y + 20, 3, Palette.Gold, 1f);
                c.Circle(x + 14, y + 10, 2, Palette.Gold, 0, false);
                break;
            default:
                c.Star(x + 20, y + 22, 14, 6, Color.FromBytes(250, 140, 80), 1.5f);
                break;
        }
        // Two bubbles tell ornaments 6 to 10 from 1 to 5, which have the same shapes.
        if (d > 5)
        {
            c.Circle(x + 32, y + 8, 3, Palette.White.WithAlpha(0.6f), 0.8f);
            c.Circle(x + 35, y + 2, 2, Palette.White.WithAlpha(0.5f), 0.6f);
        }
    }
}
