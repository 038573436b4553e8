/*
 * Paints the pictures of the diving scene in code and packs them into one atlas. Paint gives an
 * AtlasBuilder a name, a size and a drawing callback for each picture, then builds the atlas. A
 * callback gets the canvas and the top-left pixel of its cell, so the painters add x and y to
 * coordinates local to the picture. Shapes are layered in call order, later ones over earlier
 * ones. No state passes between pictures: a painter depends on its arguments, and where it
 * scatters detail it seeds its own random source from the picture's number.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Diving;

/// <summary>
/// The seabed's painted pictures ("diving_atlaspkg"): the sand tiles "tileset_sand_0".."17" (slopes,
/// floor strips, sand-topped rock), the rock edge tiles "tileset_underwater_cave_N" with a pale rim
/// on their water sides, the dark background decorations, the seaweed "algae_0".."63" (sixteen
/// plants of four waving frames), the corals "zz_1".."19", the floor ornaments "dl_1".."7" (sunlit)
/// and "dd_1".."7" (cave), the shadow fish, the sea's depth gradients, wave and light strips, the
/// sun shafts, the bubble, the rock fill of the masks, and the diving screen's oxygen bar and buttons.
/// </summary>
internal static class SeabedPainter
{
    public const string AtlasName = "diving_atlaspkg";
    /// <summary>
    /// Many painters use plain numbers fitted to a 64 pixel cell, such as 63 - i in the sand slopes
    /// and the rows of the decorations, so changing this value alone would not rescale the
    /// pictures.
    /// </summary>
    public const int Tile = 64;

    /// <summary>The edge tile numbers the rock edge table names.</summary>
    public static readonly int[] CaveTiles = { 4, 5, 11, 12, 16, 19, 20, 21, 22, 23, 29, 30, 31, 32, 33 };

    /// <summary>The decoration numbers the edge table and the floor pass name.</summary>
    public static readonly int[] Decorations = { 10, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 47, 48, 68, 69, 70, 71 };

    /// <summary>
    /// Shared by the body of the cave tiles and the "rock_fill" picture, so plain rock and edge
    /// tiles meet without a change of colour.
    /// </summary>
    public static readonly Color RockFill = Color.FromBytes(44, 50, 78);
    public static readonly Color RockMid = Color.FromBytes(54, 61, 92);
    public static readonly Color RockRim = Color.FromBytes(112, 132, 168);
    public static readonly Color SandLight = Color.FromBytes(246, 222, 160);
    public static readonly Color SandMid = Color.FromBytes(226, 194, 128);
    public static readonly Color SandDark = Color.FromBytes(190, 152, 96);
    public static readonly Color SeaTop = Color.FromBytes(96, 196, 232);
    public static readonly Color SeaMid = Color.FromBytes(34, 110, 170);
    public static readonly Color SeaDeep = Color.FromBytes(12, 34, 74);
    public static readonly Color SeaAbyss = Color.FromBytes(6, 14, 36);

    // Which sides of an edge tile face water: left, right, top, bottom.
    private static (bool L, bool R, bool T, bool B) Faces(int n) => n switch
    {
        11 or 12 or 19 or 20 => (true, false, false, false),
        16 or 29 => (true, false, false, true),
        21 or 22 or 30 or 32 or 5 => (false, false, true, false),
        23 or 31 => (true, false, true, false),
        33 => (false, true, false, true),
        4 => (false, false, true, true),
        _ => (false, false, false, false),
    };

    /// <summary>
    /// The names built here are the keys by which the pictures are later looked up, so a changed
    /// prefix or number range must be matched by whoever asks for them.
    /// </summary>
    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        for (int n = 0; n <= 17; n++)
        {
            // A for loop has one variable for the whole loop, and a lambda captures the variable
            // and not its value. The copy gives each callback its own number even if it runs after
            // the loop has moved on.
            int k = n;
            b.Add("tileset_sand_" + n, Tile, Tile, (c, x, y) => Sand(c, x, y, k));
        }
        foreach (int n in CaveTiles)
        {
            int k = n;
            // Every number in CaveTiles has its own arm in Faces. A number added to the list
            // without an arm there would be painted as plain rock with no rim.
            b.Add("tileset_underwater_cave_" + n, Tile, Tile, (c, x, y) => Cave(c, x, y, k));
        }
        foreach (int n in Decorations)
        {
            int k = n;
            b.Add("darker_background_decorations_" + n, Tile, Tile, (c, x, y) => Decoration(c, x, y, k));
        }
        for (int n = 0; n < 64; n++)
        {
            int k = n;
            // The number splits into plant and frame: algae_37 is plant 37 / 4 = 9 in frame 37 % 4
            // = 1. Four successive numbers are therefore one plant's full sway.
            b.Add("algae_" + n, 32, 96, (c, x, y) => Algae(c, x, y, k / 4, k % 4), pivot: new Vector2(0.5f, 1f));
        }
        for (int n = 1; n <= 19; n++)
        {
            int k = n;
            b.Add("zz_" + n, 24, 24, (c, x, y) => Coral(c, x, y, k), pivot: new Vector2(0.5f, 0f));
        }
        for (int n = 1; n <= 7; n++)
        {
            int k = n;
            // Both sets draw the same seven shapes; bDeep changes only the tint, so a new shape in
            // Ornament appears in sunlight and in the cave alike.
            b.Add("dl_" + n, 24, 16, (c, x, y) => Ornament(c, x, y, k, bDeep: false), pivot: new Vector2(0.5f, 0f));
            b.Add("dd_" + n, 24, 16, (c, x, y) => Ornament(c, x, y, k, bDeep: true), pivot: new Vector2(0.5f, 0f));
        }
        foreach (string fish in new[] { "shadowfish10", "shadowfish11", "shadowfish20", "shadowfish21" })
        {
            string f = fish;
            b.Add(f, 64, 32, (c, x, y) => ShadowFish(c, x, y, f));
        }
        // The size is given twice, to the builder and to Gradient, and the two must agree or the
        // ramp would end short of the cell or run past it.
        b.Add("sea_up", 8, 250, (c, x, y) => Gradient(c, x, y, 8, 250, SeaTop, SeaMid));
        // Starts at SeaMid, the colour on which "sea_up" ends, so the two panels join without a
        // step. The last argument is the middle stop: the ramp runs SeaMid, SeaDeep, SeaAbyss.
        b.Add("sea_bottom", 8, 250, (c, x, y) => Gradient(c, x, y, 8, 250, SeaMid, SeaAbyss, SeaDeep));
        b.Add("wave_up", 256, 48, WaveTop);
        // Both bands have the same pattern and differ in strength alone, with a peak alpha of 0.10
        // here and 0.06 for the deep one.
        b.Add("wave_band", 256, 64, (c, x, y) => LightBand(c, x, y, 0.10f));
        b.Add("wave_band_deep", 256, 64, (c, x, y) => LightBand(c, x, y, 0.06f));
        b.Add("sunshaft", 64, 256, SunShaft);
        b.Add("bubble", 24, 24, Bubble);
        // The fill starts one pixel outside the 8 by 8 cell and is 10 wide and high, so the
        // padding has the rock colour too and no other colour shows at the edge when the picture
        // is repeated or stretched.
        b.Add("rock_fill", 8, 8, (c, x, y) => c.Fill(x - 1, y - 1, 10, 10, RockFill));
        HudPictures(b);
        return b.Build(name, 1024);
    }

    private static void Gradient(Canvas c, int x, int y, int w, int h, Color top, Color bottom, Color? middle = null)
    {
        // One row into the padding at both ends, so a stretched panel keeps its colour to its edge.
        for (int j = -1; j <= h; j++)
        {
            // The clamp makes the padding rows repeat the end colours: row -1 gives t = 0 and row
            // h gives t = 1. Dividing by h - 1 lets the last real row reach the bottom colour
            // exactly, and needs h above 1.
            float t = Math.Clamp(j / (float)(h - 1), 0f, 1f);
            // With a middle colour the ramp has two legs that meet at t = 0.35, where both yield
            // mid. For h = 250 that is near row 87, so the upper third changes faster than the
            // rest.
            var col = middle is { } mid ? (t < 0.35f ? Color.Lerp(top, mid, t / 0.35f) : Color.Lerp(mid, bottom, (t - 0.35f) / 0.65f)) : Color.Lerp(top, bottom, t);
            for (int i = -1; i <= w; i++)
            {
                c.Blend(x + i, y + j, col);
            }
        }
    }

    // ---- sand ----

    private enum ESand
    {
        /// <summary>
        /// The surface waves around row 40, between rows 37 and 43, and the part above stays
        /// transparent.
        /// </summary>
        Strip,
        /// <summary>
        /// The surface is at -1, in the padding row, so no row of the tile is left empty.
        /// </summary>
        Full,
        /// <summary>
        /// The surface waves between rows 0 and 4, giving a nearly full tile with an uneven top.
        /// </summary>
        TopFull,
        /// <summary>
        /// The surface row grows with the column, so the sand falls away to the right.
        /// </summary>
        Down,
        /// <summary>
        /// The surface row shrinks with the column, so the sand climbs to the right.
        /// </summary>
        Up,
    }

    /// <summary>
    /// Numbers without an arm of their own fall to TopFull, which within 0 to 17 means 11 to 15.
    /// </summary>
    private static ESand KindOf(int n) => n switch
    {
        0 or 2 or 16 => ESand.Down,
        1 or 17 => ESand.Up,
        3 or 4 or 5 or 10 => ESand.Full,
        >= 6 and <= 9 => ESand.Strip,
        _ => ESand.TopFull,
    };

    /// <summary>
    /// Finds the surface row for each column, fills from there down, then scatters grains. Pixels
    /// above the surface are never touched, which keeps the water behind the tile visible.
    /// </summary>
    private static void Sand(Canvas c, int x, int y, int n)
    {
        // The kind picks the surface formula, while n still shifts the waves and sets two slopes
        // apart. Tile 2 stays at row 0 up to column 8 and then falls to row 55 at column 63; tile
        // 17 climbs from row 56 to row 0 at column 56 and stays there. The other slopes run corner
        // to corner.
        var kind = KindOf(n);
        var r = new PaintRandom((uint)(n * 977 + 13));
        // The sand's surface height at a column of the tile (pixels from the top).
        float Surface(int i) => kind switch
        {
            ESand.Strip => 40 + 3 * MathF.Sin((i + n * 9) * 0.19f),
            ESand.Down => n == 2 ? Math.Max(0, i - 8) : i,
            ESand.Up => n == 17 ? Math.Max(0, 56 - i) : 63 - i,
            ESand.TopFull => 2 + 2 * MathF.Sin((i + n * 7) * 0.2f),
            _ => -1,
        };
        for (int i = -1; i <= Tile; i++)
        {
            // The padding columns -1 and 64 take the surface of the nearest real column, so a
            // slope does not run on into the padding.
            int col = Math.Clamp(i, 0, Tile - 1);
            float top = Surface(col);
            for (int j = -1; j <= Tile; j++)
            {
                float depth = j - top;
                if (depth < 0)
                {
                    continue;
                }
                // The top three pixels of depth form the light crust. Below it the shade follows
                // the row j and not the depth, so neighbouring tiles have the same tone at the
                // same height whatever their surface: about 9% towards dark at row 0 and 79% at
                // row 63.
                var sand = depth < 3 ? SandLight : Color.Lerp(SandMid, SandDark, Math.Min(1f, (j + 8) / 90f));
                c.Blend(x + i, y + j, sand);
            }
        }
        // Fourteen tries, not fourteen grains: a spot that misses the sand is dropped and not
        // drawn again, so tiles with little sand get fewer grains.
        for (int k = 0; k < 14; k++)
        {
            int px = r.Next(Tile), py = r.Next(Tile);
            // Five rows below the surface keeps grains out of the three-row crust and out of the
            // transparent part.
            if (py > Surface(px) + 5)
            {
                c.Blend(x + px, y + py, SandDark.WithAlpha(0.7f));
                c.Blend(x + px + 1, y + py, SandLight.WithAlpha(0.5f));
            }
        }
        // Among the strips 6 to 9 this picks tiles 6 and 8, with the shell at columns 38 and 44.
        // Row 46 lies under the deepest wave of the surface, row 43.
        if (kind == ESand.Strip && n % 2 == 0)
        {
            c.Ellipse(x + 20 + n * 3, y + 46, 4, 2, Color.FromBytes(250, 236, 220), outline: 1f);
        }
    }

    // ---- rock ----

    private static void Cave(Canvas c, int x, int y, int n)
    {
        // The rims are drawn over the finished rock, so the fill and the cobbles have to come
        // first.
        var (left, right, top, bottom) = Faces(n);
        var r = new PaintRandom((uint)(n * 7919 + 5));
        // Covers the padding as well, so the rock reaches past the tile's edge on the sides
        // without a rim.
        c.Fill(x - 1, y - 1, Tile + 2, Tile + 2, RockFill);
        // Cobbles of a darker and a lighter stone.
        for (int k = 0; k < 7; k++)
        {
            float cx = x + 6 + r.Next(52), cy = y + 6 + r.Next(52);
            c.Ellipse(cx, cy, 6 + r.Next(6), 4 + r.Next(5), RockMid, outline: 0, bShade: false);
        }
        // Depth of the rim in pixels before the wave, which moves its inner edge by up to 2 either
        // way. The boxes of Rim + 4 pixels leave room for the widest point.
        const int Rim = 9;
        if (top)
        {
            // The function is a signed distance, negative inside the shape. Here that is every
            // point above the waving line, so the rim fills from the tile's top down to between 7
            // and 11 pixels.
            c.Shape((px, py) => py - (y + Rim + 2 * MathF.Sin(px * 0.3f)), x - 1, y - 1, Tile + 2, Rim + 4, RockRim, outline: 0);
        }
        if (bottom)
        {
            // The sign is turned round so that the inside lies below the line. The colour is mixed
            // 40% towards the rock, which leaves an underside duller than the other rims.
            c.Shape((px, py) => (y + Tile - Rim + 2 * MathF.Sin(px * 0.25f)) - py, x - 1, y + Tile - Rim - 3, Tile + 2, Rim + 4, Color.Lerp(RockRim, RockFill, 0.4f), outline: 0);
        }
        if (left)
        {
            // Painted after the bottom rim, so in the corner of tiles 16 and 29 the bright side
            // covers the duller underside. The right rim does the same for tile 33.
            c.Shape((px, py) => px - (x + Rim + 2 * MathF.Sin(py * 0.3f)), x - 1, y - 1, Rim + 4, Tile + 2, RockRim, outline: 0);
        }
        if (right)
        {
            c.Shape((px, py) => (x + Tile - Rim + 2 * MathF.Sin(py * 0.3f)) - px, x + Tile - Rim - 3, y - 1, Rim + 4, Tile + 2, RockRim, outline: 0);
        }
    }

    private static void Decoration(Canvas c, int x, int y, int n)
    {
        var r = new PaintRandom((uint)(n * 131 + 7));
        var dark = Color.FromBytes(30, 60, 80, 200);
        // Numbers 32 to 44 return from this block and never reach the switch below.
        if (n >= 32 && n <= 44)
        {
            // Low sea grass tufts standing on the floor strip.
            int blades = 3 + n % 4;
            for (int k = 0; k < blades; k++)
            {
                // The blades share 36 pixels starting at column 14, each with a small random
                // shift. Number 35 has 3 + 35 % 4 = 6 blades, so they stand about 6 pixels apart.
                float bx = x + 14 + k * 36f / blades + r.Next(5);
                float h = 12 + r.Next(14);
                // The blades root at row 44, one below the lowest point of the strip sand's
                // surface, so they do not float over a trough.
                c.Line(bx, y + 44, bx + r.Next(9) - 4, y + 44 - h, 2.2f, Color.FromBytes(70, 150, 120, 220), outline: 0);
            }
            // Adds a blossom to 33, 36, 39 and 42.
            if (n % 3 == 0)
            {
                c.Circle(x + 40, y + 42, 3, Color.FromBytes(240, 180, 190), outline: 1f);
            }
            return;
        }
        switch (n)
        {
            case 47 or 69 or 48:
                c.Ellipse(x + 32, y + 32, 20, 14, dark, outline: 0, bShade: false);
                c.Ellipse(x + 26, y + 28, 8, 5, Color.FromBytes(90, 120, 150, 160), outline: 0, bShade: false);
                break;
            case 68 or 71:
                for (int k = 0; k < 3; k++)
                {
                    // The middle stone sits 6 pixels higher, because k % 2 is 1 only for k = 1.
                    c.Circle(x + 16 + 16 * k, y + 40 - 6 * (k % 2), 5, Color.FromBytes(80, 110, 140, 180), outline: 0, bShade: false);
                }
                break;
            case 70:
                c.Shape(Sdf.Polygon(new (float, float)[] { (x + 8, y + 56), (x + 32, y + 10), (x + 56, y + 56) }), x, y, Tile, Tile, dark, outline: 0);
                break;
            case 10:
                for (int k = 0; k < 4; k++)
                {
                    c.Line(x + 12 + 13 * k, y + 4, x + 14 + 13 * k, y + 20 + r.Next(20), 3, Color.FromBytes(70, 90, 120, 220), outline: 0);
                }
                break;
            // The listed decorations all have an arm above, so this catches a number newly added
            // to the list and gives it a patch of specks seeded by that number.
            default:
                c.Specks(x + 8, y + 8, 48, 48, dark, 10, (uint)n);
                break;
        }
    }

    // ---- plants ----

    private static readonly Color[] WeedColours =
    {
        Color.FromBytes(70, 170, 90), Color.FromBytes(110, 190, 80), Color.FromBytes(50, 140, 110), Color.FromBytes(150, 180, 70),
    };

    /// <summary>
    /// Draws one frame of one plant. The shape depends on plant alone and the sway on frame alone,
    /// so the four frames show the same stems in different bends.
    /// </summary>
    private static void Algae(Canvas c, int x, int y, int plant, int frame)
    {
        // The 4 must stay equal to the length of WeedColours; a shorter array would be indexed
        // past its end.
        var colour = WeedColours[plant % 4];
        int stems = 1 + plant % 3;
        // A quarter turn per frame, so the step from frame 3 back to frame 0 is as large as the
        // others and the loop has no jerk.
        float phase = frame * MathF.PI / 2f;
        for (int s = 0; s < stems; s++)
        {
            // Centres the stems on column 16, spaced 7 pixels: one stem stands at 16, two at 12.5
            // and 19.5, three at 9, 16 and 23.
            float baseX = x + 16 + (s - (stems - 1) / 2f) * 7;
            // Gives 60 to 89 pixels. From the root at row 95 the tallest tip reaches row 6, which
            // keeps it inside the 96 pixel picture.
            float height = 60 + (plant * 7 + s * 11) % 30;
            float px = baseX, py = y + 95;
            for (int k = 1; k <= 10; k++)
            {
                float t = k / 10f;
                // The factor t holds the root still and lets the bend grow to 6 pixels at the tip.
                // Adding s puts the stems of one plant out of step with each other.
                float nx = baseX + MathF.Sin(phase + t * 3f + s) * 6f * t;
                float ny = y + 95 - height * t;
                // Ten short segments make the curve, thinning from 4.25 pixels at the first to 2
                // at the tip.
                c.Line(px, py, nx, ny, 4.5f - 2.5f * t, colour, outline: 1f);
                if (k % 3 == 0)
                {
                    c.Ellipse(nx + 3, ny, 4, 2, Color.Lerp(colour, Palette.LeafLight, 0.4f), outline: 0, bShade: false);
                }
                // The next segment starts where this one ended; without this step the stem would
                // become a fan of lines from the root.
                px = nx;
                py = ny;
            }
        }
    }

    private static readonly Color[] CoralColours =
    {
        Color.FromBytes(250, 120, 130), Color.FromBytes(250, 170, 80), Color.FromBytes(200, 110, 220), Color.FromBytes(255, 210, 120),
        Color.FromBytes(120, 210, 220),
    };

    private static void Coral(Canvas c, int x, int y, int n)
    {
        var colour = CoralColours[n % CoralColours.Length];
        var r = new PaintRandom((uint)(n * 313));
        // 10 to 18 branch, while 1 to 9 and 19 are round. The split matters to whoever places
        // them, as the branching ones are drawn upright.
        if (n >= 10 && n <= 18)
        {
            // Branching corals: only on upward faces.
            c.Line(x + 12, y + 23, x + 12, y + 8, 2.5f, colour, outline: 1f);
            c.Line(x + 12, y + 16, x + 5, y + 6 + r.Next(4), 2f, colour, outline: 1f);
            c.Line(x + 12, y + 14, x + 19, y + 4 + r.Next(4), 2f, colour, outline: 1f);
            c.Circle(x + 12, y + 7, 2, Color.Lerp(colour, Palette.White, 0.4f), outline: 0);
        }
        else
        {
            // Round brain and fan corals.
            c.Ellipse(x + 12, y + 17, 9, 6 + n % 3, colour, outline: 1.2f);
            c.Line(x + 6, y + 17, x + 18, y + 15, 1f, Color.Lerp(colour, Palette.Outline, 0.3f), outline: 0);
        }
    }

    private static void Ornament(Canvas c, int x, int y, int n, bool bDeep)
    {
        // The tint multiplies each colour: white leaves it as written, and the cave tint dims red
        // most and blue least, for a cold look.
        var tint = bDeep ? Color.FromBytes(120, 130, 170) : Color.White;
        switch (n)
        {
            case 1:
                c.Ellipse(x + 12, y + 11, 9, 4, Color.FromBytes(160, 150, 140) * tint, outline: 1f);
                break;
            case 2:
                c.Shape(Sdf.Polygon(new (float, float)[] { (x + 4, y + 15), (x + 12, y + 4), (x + 20, y + 15) }), x, y, 24, 16, Color.FromBytes(250, 200, 190) * tint, outline: 1f);
                break;
            case 3:
                c.Star(x + 12, y + 10, 6, 3, Color.FromBytes(250, 140, 80) * tint, outline: 1f);
                break;
            case 4:
                c.Ellipse(x + 8, y + 12, 5, 3, Color.FromBytes(140, 140, 150) * tint, outline: 1f);
                c.Ellipse(x + 17, y + 13, 4, 2, Color.FromBytes(170, 165, 160) * tint, outline: 1f);
                break;
            case 5:
                c.Circle(x + 12, y + 11, 4, Color.FromBytes(230, 220, 250) * tint, outline: 1f);
                break;
            case 6:
                c.Line(x + 4, y + 14, x + 20, y + 10, 2f, Color.FromBytes(150, 110, 80) * tint, outline: 1f);
                break;
            default:
                c.Ellipse(x + 12, y + 12, 7, 3, Color.FromBytes(120, 170, 140) * tint, outline: 1f);
                break;
        }
    }

    private static void ShadowFish(Canvas c, int x, int y, string name)
    {
        // The name carries two choices. The digit after "shadowfish" picks the colour, with 2 for
        // the darker one, and the last digit picks the body, with 1 for long and slim. So
        // "shadowfish21" is dark and slim.
        bool bFar = name.StartsWith("shadowfish2", StringComparison.Ordinal);
        var colour = bFar ? Color.FromBytes(8, 26, 56, 150) : Color.FromBytes(20, 70, 110, 150);
        bool bLong = name.EndsWith('1');
        // Facing right, as every swimmer's picture does: the fish mirrors it when it turns left.
        c.Ellipse(x + 34, y + 16, bLong ? 22 : 16, bLong ? 6 : 9, colour, outline: 0, bShade: false);
        c.Shape(Sdf.Polygon(new (float, float)[] { (x + 14, y + 16), (x + 2, y + 6), (x + 2, y + 26) }), x, y, 20, 32, colour, outline: 0);
    }

    // ---- light and water ----

    private static void WaveTop(Canvas c, int x, int y)
    {
        for (int i = -1; i <= 256; i++)
        {
            // Two sines of different length keep the crest from looking regular. Their sum moves
            // it between rows 4 and 16.
            float crest = 10 + 4 * MathF.Sin(i * 0.05f) + 2 * MathF.Sin(i * 0.13f);
            for (int j = 0; j < 48; j++)
            {
                // Above the crest nothing shows, the next three rows are bright foam, and the rest
                // fades out downwards. With the crest at row 10, row 13 has an alpha of about 0.32
                // and row 47 about 0.01.
                float a = j < crest ? 0f : j < crest + 3 ? 0.8f : 0.35f * (1f - (j - crest) / (48 - crest));
                c.Blend(x + i, y + j, Palette.Foam, a);
            }
        }
    }

    private static void LightBand(Canvas c, int x, int y, float strength)
    {
        for (int i = -1; i <= 256; i++)
        {
            // The product of the sines lies between -1 and 1, so w stays between 0 and 1 and the
            // alpha below never exceeds strength.
            float w = 0.5f + 0.5f * MathF.Sin(i * 0.07f) * MathF.Sin(i * 0.023f + 1f);
            for (int j = 0; j < 64; j++)
            {
                // Zero at row 0, full at row 32 and almost zero again at row 63, so the band has
                // no hard upper or lower edge.
                float v = 1f - MathF.Abs(j - 32) / 32f;
                c.Blend(x + i, y + j, Palette.Foam, strength * v * w);
            }
        }
    }

    private static void SunShaft(Canvas c, int x, int y)
    {
        for (int j = 0; j < 256; j++)
        {
            float fade = 1f - j / 256f;
            for (int i = 0; i < 64; i++)
            {
                float edge = 1f - MathF.Abs(i - 32) / 32f;
                // Squaring the edge term narrows the bright core: at the top, column 32 has 0.22
                // and column 16, halfway out, only 0.055. The sides and the lower end fade to
                // almost nothing.
                c.Blend(x + i, y + j, Color.FromBytes(220, 250, 255), 0.22f * fade * edge * edge);
            }
        }
    }

    private static void Bubble(Canvas c, int x, int y)
    {
        c.Circle(x + 12, y + 12, 9, Color.FromBytes(200, 240, 255, 90), outline: 1.5f, bShade: false);
        // The highlight comes after the translucent body so that it stays bright.
        c.Circle(x + 9, y + 9, 2.5f, Color.FromBytes(255, 255, 255, 230), outline: 0, bShade: false);
    }

    // ---- the diving screen ----

    private static void HudPictures(AtlasBuilder b)
    {
        b.Add("o2_frame", 64, 40, (c, x, y) =>
        {
            // The corner radius of 16 plus the inset of 1 stays within the border of 18, so the
            // rounded corners lie wholly in the border when the frame is stretched.
            c.RoundRect(x + 1, y + 1, 62, 38, 16, Color.FromBytes(20, 50, 90, 220), outline: 2.5f, bShade: false);
        }, border: new Vector4(18, 18, 18, 18));
        b.Add("o2_f_1", 64, 24, (c, x, y) => Bar(c, x, y, Color.FromBytes(90, 220, 250), Color.FromBytes(40, 150, 220)));
        b.Add("o2_f_3", 64, 24, (c, x, y) => Bar(c, x, y, Color.FromBytes(255, 130, 110), Color.FromBytes(220, 60, 50)));
        b.Add("o2_icon", 64, 64, (c, x, y) =>
        {
            c.Circle(x + 32, y + 32, 28, Color.FromBytes(60, 170, 230), outline: 3f);
            c.Circle(x + 22, y + 34, 8, Palette.White, outline: 2f);
            c.Circle(x + 42, y + 26, 6, Palette.White, outline: 2f);
            c.Circle(x + 40, y + 44, 4, Palette.White, outline: 1.5f);
        });
        b.Add("redtip", 64, 64, (c, x, y) =>
        {
            for (int i = 0; i < 64; i++)
            {
                for (int j = 0; j < 64; j++)
                {
                    // Distance to the nearest edge. The red is 0.6 at the rim, 0.3 at 12 pixels
                    // and gone from 24 on, so the border of 28 holds the whole fade and the middle
                    // is clear.
                    int d = Math.Min(Math.Min(i, 63 - i), Math.Min(j, 63 - j));
                    c.Blend(x + i, y + j, Color.FromBytes(230, 30, 30), d < 24 ? 0.6f * (1f - d / 24f) : 0f);
                }
            }
        }, border: new Vector4(28, 28, 28, 28));
        b.Add("net_btn", 96, 96, (c, x, y) =>
        {
            c.Circle(x + 48, y + 48, 44, Color.FromBytes(40, 120, 190), outline: 3f);
            // A ring made from a distance: points within 3 pixels of the circle of radius 20
            // around (50, 40) are inside, which gives a hoop 6 pixels wide.
            c.Shape((px, py) => MathF.Abs(MathF.Sqrt((px - x - 50) * (px - x - 50) + (py - y - 40) * (py - y - 40)) - 20) - 3, x, y, 96, 96, Palette.Gold, outline: 1.5f);
            for (int k = -2; k <= 2; k++)
            {
                // The five strings start 8 pixels apart at the top and end 5 apart below, which
                // makes the net taper.
                c.Line(x + 50 + k * 8, y + 22, x + 50 + k * 5, y + 60, 1.6f, Palette.Foam, outline: 0);
            }
            c.Line(x + 34, y + 56, x + 18, y + 78, 6, Palette.Wood, outline: 2f);
        });
        b.Add("count_dot", 36, 36, (c, x, y) => c.Circle(x + 18, y + 18, 16, Palette.Red, outline: 2f));
    }

    private static void Bar(Canvas c, int x, int y, Color light, Color dark)
    {
        for (int j = 0; j < 24; j++)
        {
            // Dividing by 23, the last row's index, lets the bottom row reach the dark colour in
            // full.
            var col = Color.Lerp(light, dark, j / 23f);
            for (int i = 0; i < 64; i++)
            {
                c.Blend(x + i, y + j, col);
            }
        }
        for (int i = 0; i < 64; i++)
        {
            // The shine is blended after the fill, which would otherwise cover it.
            c.Blend(x + i, y + 3, Palette.White, 0.45f);
        }
    }
}
