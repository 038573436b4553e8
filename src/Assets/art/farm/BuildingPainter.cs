using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The joined farm buildings ("farmbuild_atlaspkg", with the decorations of <see cref="DecorPainter"/>):
/// fence posts and their two connectors, the two doors in their closed and open halves, the bridge in
/// its joined shapes ("qiao1" .. "qiao16"), the plain, stone and tile paths with their joined shapes,
/// and the boat's body and wake in eight headings. A one-tile piece puts the top-left of its tile at
/// the view's point with room above for what stands up from it; the boat is centred on its point.
/// </summary>
internal static class BuildingPainter
{
    public const string AtlasName = "farmbuild_atlaspkg";
    private const int T = FarmLandPainter.Tile;

    /// <summary>Where a fence post stands in its tile: the centre column, 40 below the tile's top.</summary>
    public const int PostFoot = 40;
    private const int PostHeight = 44;

    /// <summary>A standing piece: 64 x 96 with the tile in the lower 64 (32 of room above it).</summary>
    public static readonly Vector2 StandPivot = new(0f, 64f / 96f);

    /// <summary>The connector to the left: the same frame, centred on the tile's left edge.</summary>
    public static readonly Vector2 LeftPivot = new(0.5f, 64f / 96f);

    /// <summary>The connector downwards: 64 x 128 with the tile's top 32 from the picture's top.</summary>
    public static readonly Vector2 DownPivot = new(0f, 96f / 128f);

    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Body sprite k heads 45 k degrees anticlockwise from the right: 0 right, 2 up, 4 left, 6 down.</summary>
    public const int BoatHeadings = 8;

    /// <summary>The wake child of each body sprite, by the body's number.</summary>
    public static readonly string[] WakeOfHeading = { "right", "upright", "up", "upleft", "left", "downleft", "down", "downright" };

    private static readonly Color FenceWood = Color.FromBytes(214, 160, 98);
    private static readonly Color FenceLight = Color.FromBytes(240, 200, 140);
    private static readonly Color Plank = Color.FromBytes(190, 132, 78);
    private static readonly Color PlankDark = Color.FromBytes(150, 98, 56);
    private static readonly Color Gravel = Color.FromBytes(222, 196, 146);
    private static readonly Color Mortar = Color.FromBytes(170, 160, 150);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        AddFences(b);
        AddBridges(b);
        AddPaths(b);
        AddBoat(b);
        DecorPainter.AddAll(b);
        LandmarkPainter.AddAll(b);
        GardenPainter.AddAll(b);
        return b.Build(name, 1024);
    }

    private static void AddFences(AtlasBuilder b)
    {
        b.Add("fence_post", T, 96, (c, x, y) => Post(c, x + 32, y + 32 + PostFoot, PostHeight), pivot: StandPivot);
        b.Add("fence_left", T, 96, (c, x, y) => Rails(c, x + 6, x + T - 6, y + 32 + PostFoot), pivot: LeftPivot);
        b.Add("fence_up", T, 128, (c, x, y) => RunDown(c, x + 32, y + 32 + PostFoot - 30, y + 32 + T + PostFoot - PostHeight), pivot: DownPivot);

        // The wide door (id 2): a leaf from its post to the middle, closed face on, open swung back.
        b.Add("men1", T, 96, (c, x, y) =>
        {
            int foot = y + 32 + PostFoot;
            Leaf(c, x + 34, foot - 36, 30, 32);
            GatePost(c, x + 32, foot);
        }, pivot: StandPivot);
        b.Add("men3", T, 96, (c, x, y) =>
        {
            int foot = y + 32 + PostFoot;
            // Swung back, the leaf is seen along its edge, running up the screen from the hinge.
            GatePost(c, x + 32, foot);
            c.Polygon(FenceWood, 2f, (x + 38, foot - 20), (x + 46, foot - 26), (x + 46, foot - 60), (x + 38, foot - 54));
            c.Line(x + 42, foot - 28, x + 42, foot - 54, 1.5f, PlankDark, outline: 0);
        }, pivot: StandPivot);

        // The tall door (ids 3 and on): two halves, each in its own tile; closed the leaf runs edge on
        // between the posts, open it swings out face on from the upper post.
        b.Add("men22", T, 96, (c, x, y) =>
        {
            int foot = y + 32 + PostFoot;
            DoorEdge(c, x + 32, foot - 30, y + 32 + T);
            GatePost(c, x + 32, foot);
        }, pivot: StandPivot);
        b.Add("men21", T, 96, (c, x, y) =>
        {
            int foot = y + 32 + PostFoot;
            DoorEdge(c, x + 32, y + 32 - 2, foot - 6);
            c.Circle(x + 32, y + 40, 3, Palette.Gold, outline: 1.5f);
            GatePost(c, x + 32, foot);
        }, pivot: StandPivot);
        b.Add("men23", T, 96, (c, x, y) =>
        {
            int foot = y + 32 + PostFoot;
            GatePost(c, x + 32, foot);
            Leaf(c, x + 36, foot - 26, 26, 30);
        }, pivot: StandPivot);
        b.Add("men24", T, 96, (c, x, y) => GatePost(c, x + 32, y + 32 + PostFoot), pivot: StandPivot);
    }

    /// <summary>A door's post: taller and darker than a fence post, with a brass cap.</summary>
    private static void GatePost(Canvas c, int cx, int foot)
    {
        c.Ellipse(cx, foot, 10, 3, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.RoundRect(cx - 7, foot - PostHeight - 8, 14, PostHeight + 8, 4, Palette.Wood);
        c.Line(cx - 3, foot - PostHeight, cx - 3, foot - 6, 2, FenceWood, outline: 0);
        c.Circle(cx, foot - PostHeight - 10, 5, Palette.Gold, outline: 1.5f);
    }

    /// <summary>A round-topped post standing on (cx, foot).</summary>
    private static void Post(Canvas c, int cx, int foot, int height)
    {
        c.Ellipse(cx, foot, 9, 3, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.RoundRect(cx - 6, foot - height, 12, height, 5, FenceWood);
        c.Line(cx - 2, foot - height + 6, cx - 2, foot - 6, 2, FenceLight, outline: 0);
    }

    /// <summary>Two rails from x0 to x1 at their heights above the foot line.</summary>
    private static void Rails(Canvas c, int x0, int x1, int foot)
    {
        c.RoundRect(x0, foot - 32, x1 - x0, 8, 3, FenceWood);
        c.RoundRect(x0, foot - 16, x1 - x0, 8, 3, FenceWood);
        c.Line(x0 + 3, foot - 30, x1 - 3, foot - 30, 1.5f, FenceLight, outline: 0);
    }

    /// <summary>A run going down the screen, seen along its length: a plank edge from y0 to y1.</summary>
    private static void RunDown(Canvas c, int cx, int y0, int y1)
    {
        c.RoundRect(cx - 5, y0, 10, y1 - y0, 3, FenceWood);
        c.Line(cx - 1, y0 + 4, cx - 1, y1 - 4, 2, FenceLight, outline: 0);
    }

    /// <summary>A gate leaf face on: a frame of boards with a cross brace.</summary>
    private static void Leaf(Canvas c, int x, int top, int w, int h)
    {
        c.RoundRect(x, top, w, h, 3, FenceWood);
        for (int i = 1; i < 3; i++)
        {
            c.Line(x + i * w / 3f, top + 3, x + i * w / 3f, top + h - 3, 1.5f, PlankDark, outline: 0);
        }
        c.Line(x + 3, top + h - 4, x + w - 3, top + 4, 3, Palette.WoodDark, outline: 0);
    }

    /// <summary>The tall door's leaf between its posts, seen along the fence: a wide board with cross planks.</summary>
    private static void DoorEdge(Canvas c, int cx, int y0, int y1)
    {
        c.RoundRect(cx - 12, y0, 24, y1 - y0, 3, Plank);
        for (int y = y0 + 8; y < y1 - 4; y += 9)
        {
            c.Line(cx - 10, y, cx + 10, y, 1.5f, PlankDark, outline: 0);
        }
        c.Line(cx - 7, y0 + 3, cx - 7, y1 - 3, 2, FenceLight, outline: 0);
    }

    // --- bridges ---------------------------------------------------------------------------

    private enum EDeck
    {
        Down,
        Across,
        Square,
    }

    private static void AddBridges(AtlasBuilder b)
    {
        // Joined shapes: the direction of the deck, the sides that end in water with a rail, the
        // sides that meet the shore with a step.
        (string Name, EDeck Deck, string Closed, string Shore)[] shapes =
        {
            ("qiao1", EDeck.Down, "", ""), ("qiao2", EDeck.Down, "", "ud"), ("qiao3", EDeck.Down, "d", "u"), ("qiao4", EDeck.Down, "d", ""),
            ("qiao5", EDeck.Square, "", ""), ("qiao7", EDeck.Down, "u", ""), ("qiao8", EDeck.Down, "u", "d"),
            ("qiao11", EDeck.Across, "", ""), ("qiao12", EDeck.Across, "", "lr"), ("qiao13", EDeck.Across, "r", "l"), ("qiao14", EDeck.Across, "r", ""),
            ("qiao15", EDeck.Across, "l", "r"), ("qiao16", EDeck.Across, "l", ""),
        };
        foreach (var s in shapes)
        {
            b.Add(s.Name, T, T, (c, x, y) => Bridge(c, x, y, s.Deck, s.Closed, s.Shore), pivot: TopLeft);
        }
    }

    private static void Bridge(Canvas c, int x, int y, EDeck deck, string closed, string shore)
    {
        if (deck == EDeck.Square)
        {
            c.Fill(x, y, T, T, Plank);
            for (int i = 0; i < 8; i++)
            {
                c.Fill(x, y + i * 8 + 7, T, 1, PlankDark);
            }
            foreach (var (px, py) in new[] { (6, 6), (58, 6), (6, 58), (58, 58) })
            {
                c.Circle(x + px, y + py, 4, Palette.WoodDark, outline: 1.5f);
            }
            return;
        }
        bool bDown = deck == EDeck.Down;
        // The deck: boards across the way of travel, reaching the tile's ends so joined tiles run on.
        if (bDown)
        {
            c.Fill(x + 8, y, 48, T, Plank);
            for (int i = 0; i < 8; i++)
            {
                c.Fill(x + 8, y + i * 8 + 7, 48, 1, PlankDark);
            }
            c.Fill(x + 6, y, 4, T, Palette.WoodDark);
            c.Fill(x + 54, y, 4, T, Palette.WoodDark);
        }
        else
        {
            c.Fill(x, y + 10, T, 44, Plank);
            for (int i = 0; i < 8; i++)
            {
                c.Fill(x + i * 8 + 7, y + 10, 1, 44, PlankDark);
            }
            c.Fill(x, y + 8, T, 4, Palette.WoodDark);
            c.Fill(x, y + 52, T, 4, Palette.WoodDark);
        }
        // Railings along the sides of travel: a post at each end of the tile, a rail between.
        if (bDown)
        {
            RailDown(c, x + 8, y);
            RailDown(c, x + 56, y);
        }
        else
        {
            RailAcross(c, x, y + 12);
            RailAcross(c, x, y + 54);
        }
        // Closed ends: a rail across; shore ends: a stone step where the deck meets land.
        foreach (char side in closed)
        {
            (float ax, float ay, float bx, float by) = side switch
            {
                'u' => (x + 8, y + 4, x + 56, y + 4),
                'd' => (x + 8, y + 58, x + 56, y + 58),
                'l' => (x + 4, y + 12, x + 4, y + 52),
                _ => (x + 60, y + 12, x + 60, y + 52),
            };
            c.Line(ax, ay, bx, by, 5, FenceWood);
        }
        foreach (char side in shore)
        {
            var (sx, sy, sw, sh) = side switch
            {
                'u' => (x + 10, y, 44, 6),
                'd' => (x + 10, y + T - 6, 44, 6),
                'l' => (x, y + 12, 6, 40),
                _ => (x + T - 6, y + 12, 6, 40),
            };
            c.RoundRect(sx, sy, sw, sh, 2, Palette.Stone, outline: 1.5f);
        }
    }

    private static void RailDown(Canvas c, int cx, int y)
    {
        c.Line(cx, y + 2, cx, y + T - 2, 4, FenceWood, outline: 1.5f);
        c.Circle(cx, y + 6, 4, Palette.WoodDark, outline: 1.5f);
        c.Circle(cx, y + 38, 4, Palette.WoodDark, outline: 1.5f);
    }

    private static void RailAcross(Canvas c, int x, int cy)
    {
        c.Line(x + 2, cy - 8, x + T - 2, cy - 8, 4, FenceWood, outline: 1.5f);
        foreach (int px in new[] { 8, 40 })
        {
            c.RoundRect(x + px - 3, cy - 12, 6, 12, 2, Palette.WoodDark, outline: 1.5f);
        }
    }

    // --- paths -----------------------------------------------------------------------------

    /// <summary>The sides each picture of the plain path joins: up, down, left, right.</summary>
    private static readonly (int N, bool U, bool D, bool L, bool R)[] PlainShapes =
    {
        (0, false, true, false, false), (1, true, true, false, false), (2, false, true, false, true), (3, false, true, true, false),
        (4, true, false, false, false), (5, true, false, false, true), (6, true, false, true, false), (7, false, false, false, true),
        (8, false, false, true, true), (9, false, false, true, false),
    };

    /// <summary>The stone path's pictures: the plain path's shapes with right and left-and-right moved up one, and a lone stone patch 7.</summary>
    private static readonly (int N, bool U, bool D, bool L, bool R)[] StoneShapes =
    {
        (0, false, true, false, false), (1, true, true, false, false), (2, false, true, false, true), (3, false, true, true, false),
        (4, true, false, false, false), (5, true, false, false, true), (6, true, false, true, false), (7, false, false, false, false),
        (8, false, false, false, true), (9, false, false, true, true), (10, false, false, true, false),
    };

    private static void AddPaths(AtlasBuilder b)
    {
        foreach (var s in PlainShapes)
        {
            b.Add("fpath_" + s.N, T, T, (c, x, y) => PlainPath(c, x, y, Band(x, y, s.U, s.D, s.L, s.R)), pivot: TopLeft);
        }
        foreach (var s in StoneShapes)
        {
            b.Add("stonepath_" + s.N, T, T, (c, x, y) => StonePath(c, x, y, Band(x, y, s.U, s.D, s.L, s.R), (uint)(s.N + 3)), pivot: TopLeft);
        }
        foreach (var (name, seed) in new[] { ("tile_28", 28u), ("tile_47", 47u), ("tile_48", 48u) })
        {
            b.Add(name, T, T, (c, x, y) => Boards(c, x, y, seed), pivot: TopLeft);
        }
        b.Add("tilepath_l", T, T, (c, x, y) => c.RoundRect(x, y, 6, T, 2, PlankDark, outline: 1.5f), pivot: TopLeft);
        b.Add("tilepath_r", T, T, (c, x, y) => c.RoundRect(x + T - 6, y, 6, T, 2, PlankDark, outline: 1.5f), pivot: TopLeft);
        b.Add("tilepath_u", T, T, (c, x, y) => c.RoundRect(x, y, T, 6, 2, PlankDark, outline: 1.5f), pivot: TopLeft);
        b.Add("tilepath_d", T, T, (c, x, y) => c.RoundRect(x, y + T - 6, T, 6, 2, PlankDark, outline: 1.5f), pivot: TopLeft);
    }

    /// <summary>
    /// The path's band: from the tile's centre out to every joined side (reaching past the edge, so
    /// joined tiles meet without a seam), a round patch when it joins nothing.
    /// </summary>
    private static Func<float, float, float> Band(int x, int y, bool u, bool d, bool l, bool r)
    {
        const float Half = 22f;
        float cx = x + 32, cy = y + 32;
        var parts = new List<Func<float, float, float>> { Sdf.Circle(cx, cy, Half) };
        if (u)
        {
            parts.Add(Sdf.RoundRect(cx, y + 8, Half, 24, 0));
        }
        if (d)
        {
            parts.Add(Sdf.RoundRect(cx, y + 56, Half, 24, 0));
        }
        if (l)
        {
            parts.Add(Sdf.RoundRect(x + 8, cy, 24, Half, 0));
        }
        if (r)
        {
            parts.Add(Sdf.RoundRect(x + 56, cy, 24, Half, 0));
        }
        return Sdf.Union(parts.ToArray());
    }

    private static void PlainPath(Canvas c, int x, int y, Func<float, float, float> band)
    {
        c.Shape(band, x - 8, y - 8, T + 16, T + 16, Gravel, outline: 1.5f, bShade: false);
        var rng = new PaintRandom(7);
        for (int i = 0; i < 14; i++)
        {
            int px = x + 4 + rng.Next(56), py = y + 4 + rng.Next(56);
            if (band(px, py) < -4)
            {
                c.Circle(px, py, 1.5f + rng.Next(2), Palette.ParchmentDark, outline: 0, bShade: false);
            }
        }
    }

    private static void StonePath(Canvas c, int x, int y, Func<float, float, float> band, uint seed)
    {
        c.Shape(band, x - 8, y - 8, T + 16, T + 16, Mortar, outline: 1.5f, bShade: false);
        var rng = new PaintRandom(seed);
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                float sx = x + 8 + col * 16 + (row % 2) * 6 + rng.Next(3), sy = y + 8 + row * 16 + rng.Next(3);
                if (band(sx, sy) < -5)
                {
                    c.RoundRect(sx - 6, sy - 5, 12 + rng.Next(2), 10, 4, rng.Next(3) == 0 ? Palette.StoneLight : Palette.Stone, outline: 1f);
                }
            }
        }
    }

    /// <summary>The tile path: a floor of boards across the whole tile; its edges are pieces of their own.</summary>
    private static void Boards(Canvas c, int x, int y, uint seed)
    {
        var rng = new PaintRandom(seed);
        for (int i = 0; i < 4; i++)
        {
            var shade = Color.Lerp(Plank, FenceWood, rng.Next(100) / 160f);
            c.Fill(x, y + i * 16, T, 15, shade);
            c.Fill(x, y + i * 16 + 15, T, 1, PlankDark);
            int seam = 12 + rng.Next(40);
            c.Fill(x + seam, y + i * 16, 1, 15, PlankDark);
            c.Circle(x + seam + 4, y + i * 16 + 7, 1.2f, PlankDark, outline: 0, bShade: false);
            c.Circle(x + (seam + 30) % 60 + 2, y + i * 16 + 7, 1.2f, PlankDark, outline: 0, bShade: false);
        }
    }

    // --- the boat --------------------------------------------------------------------------

    private static void AddBoat(AtlasBuilder b)
    {
        for (int k = 0; k < BoatHeadings; k++)
        {
            float a = k * MathF.PI / 4f;
            var h = new Vector2(MathF.Cos(a), -MathF.Sin(a));
            b.Add("boat_layer_" + k, 2 * T, 2 * T, (c, x, y) => Boat(c, x + 64, y + 64, h));
            b.Add("wake_" + WakeOfHeading[k], 2 * T, 2 * T, (c, x, y) => Wake(c, x + 64, y + 64, h));
        }
    }

    /// <summary>A rowing boat seen from above, its bow along the heading <paramref name="h"/> (screen, y down).</summary>
    private static void Boat(Canvas c, float cx, float cy, Vector2 h)
    {
        var n = new Vector2(-h.Y, h.X);
        (float, float) P(float u, float v, float dy = 0) => (cx + u * h.X + v * n.X, cy + u * h.Y + v * n.Y + dy);
        (float U, float V)[] hull = { (54, 0), (40, -15), (14, -23), (-24, -23), (-44, -17), (-50, 0), (-44, 17), (-24, 23), (14, 23), (40, 15) };
        c.Ellipse(cx, cy + 8, 40 + 14 * MathF.Abs(h.X), 40 + 14 * MathF.Abs(h.Y) - 14, Palette.Navy.WithAlpha(0.25f), outline: 0, bShade: false);
        c.Polygon(Palette.WoodDark, 2f, hull.Select(p => P(p.U, p.V, 5)).ToArray());
        c.Polygon(Palette.Wood, 2f, hull.Select(p => P(p.U, p.V)).ToArray());
        c.Polygon(Plank, 1.5f, hull.Select(p => P(p.U * 0.82f - 2, p.V * 0.72f)).ToArray());
        foreach (float u in new[] { -22f, 14f })
        {
            var (ax, ay) = P(u, -16);
            var (bx, by) = P(u, 16);
            c.Line(ax, ay, bx, by, 7, FenceWood, outline: 1.5f);
        }
        var (ox, oy) = P(-6, -30);
        var (ex, ey) = P(-6, 30);
        c.Line(ox, oy, ex, ey, 3, Palette.WoodDark, outline: 1f);
        c.Circle(ox, oy, 3.5f, FenceLight, outline: 1f);
        c.Circle(ex, ey, 3.5f, FenceLight, outline: 1f);
        var (bx0, by0) = P(44, 0);
        c.Circle(bx0, by0, 3, Palette.Red, outline: 1f);
    }

    /// <summary>The wake behind a boat heading along <paramref name="h"/>: two arms of foam widening back from the stern.</summary>
    private static void Wake(Canvas c, float cx, float cy, Vector2 h)
    {
        var n = new Vector2(-h.Y, h.X);
        for (int i = 0; i < 6; i++)
        {
            float u = -40 - i * 5f, spread = 18 + i * 5f;
            float alpha = 0.85f - i * 0.12f;
            foreach (int side in new[] { -1, 1 })
            {
                float px = cx + u * h.X + side * spread * n.X, py = cy + u * h.Y + side * spread * n.Y;
                c.Circle(px, py, 5 - i * 0.5f, Palette.Foam.WithAlpha(alpha), outline: 0, bShade: false);
            }
        }
        float tx = cx - 52 * h.X, ty = cy - 52 * h.Y;
        c.Ellipse(tx, ty, 10, 6, Palette.Foam.WithAlpha(0.6f), outline: 0, bShade: false);
    }
}
