/*
 * Paints the region map's pictures with shape calls and packs them into one atlas. Register hands
 * Paint to the registry; Paint pairs picture names and cell sizes with painter methods or lambdas,
 * and Build assembles the result. A painter gets the canvas and its cell's corner x, y, and adds
 * its own offsets to them. The six island pictures share Island, which lays the water edge, sand
 * and ground and then calls a decorator, so later shapes cover earlier ones. Nothing is remembered
 * between calls.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.WorldMap;

/// <summary>
/// The region map and the auto-play options ("bigmap_atlaspkg"): the sea it is drawn on, the
/// farm's island, one island for each of the five regions (meadow, forest, desert, snow, volcano),
/// the padlock of a closed region, the stepping stones between the islands, and the auto-play
/// option icons.
/// </summary>
public static class RegionMapArt
{
    public const string AtlasName = "bigmap_atlaspkg";
    /// <summary>
    /// Size of an island's cell. Island and the decorators use fixed offsets such as x + 100 for
    /// the middle, so changing these constants alone moves or scales none of the art.
    /// </summary>
    public const int IslandWidth = 200, IslandHeight = 160;

    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    public static void Register(ArtRegistry art) => art.AddAtlas(AtlasName, Paint);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("bm_sea", 64, 64, Sea, new Vector4(8, 8, 8, 8));
        b.Add("bm_0", IslandWidth, IslandHeight, Farm);
        // The lambda binds a ground colour and a decorator to Island, which gives it the painter
        // signature that Add takes; Farm above has that signature already and calls Island itself.
        b.Add("bm_1", IslandWidth, IslandHeight, (c, x, y) => Island(c, x, y, C(120, 200, 90), Meadow));
        b.Add("bm_2", IslandWidth, IslandHeight, (c, x, y) => Island(c, x, y, C(60, 140, 80), Forest));
        b.Add("bm_3", IslandWidth, IslandHeight, (c, x, y) => Island(c, x, y, C(236, 200, 120), Desert));
        b.Add("bm_4", IslandWidth, IslandHeight, (c, x, y) => Island(c, x, y, C(230, 240, 250), Snow));
        b.Add("bm_5", IslandWidth, IslandHeight, (c, x, y) => Island(c, x, y, C(110, 80, 80), Volcano));
        b.Add("bm_lock", 56, 64, Padlock);
        // The radii 8 and 5 around (10, 7) leave 2 pixels on every side of the 20 by 14 cell, room
        // for the 1.5 outline.
        b.Add("bm_stone", 20, 14, (c, x, y) => c.Ellipse(x + 10, y + 7, 8, 5, C(238, 226, 190), outline: 1.5f));
        b.Add("gj_1", 48, 48, (c, x, y) => Icon(c, x, y, Palette.Red, (cc, cx, cy) =>
        {
            cc.Line(cx - 10, cy + 10, cx + 10, cy - 10, 4, Palette.StoneLight, 1.5f);
            cc.Line(cx + 10, cy + 10, cx - 10, cy - 10, 4, Palette.StoneLight, 1.5f);
        }));
        b.Add("gj_2", 48, 48, (c, x, y) => Icon(c, x, y, Palette.Gold, (cc, cx, cy) =>
        {
            cc.RoundRect(cx - 12, cy - 6, 24, 16, 3, Palette.Wood, 1.5f);
            cc.RoundRect(cx - 3, cy - 2, 6, 6, 1, Palette.Gold, 1f);
        }));
        b.Add("gj_3", 48, 48, (c, x, y) => Icon(c, x, y, Palette.Blue, (cc, cx, cy) => cc.Star(cx, cy, 11, 5, Palette.White)));
        b.Add("gj_4", 48, 48, (c, x, y) => Icon(c, x, y, Palette.Stone, (cc, cx, cy) =>
            cc.Polygon(Palette.Purple, 1.5f, (cx - 10, cy + 6), (cx - 6, cy - 8), (cx + 6, cy - 10), (cx + 11, cy + 2), (cx + 4, cy + 10))));
        return b.Build(AtlasName, 1024);
    }

    /// <summary>
    /// Draws the coloured disc first and the symbol over it. The inner painter receives the centre
    /// of the 48-pixel cell, not its corner, so its offsets run both ways from zero. Radius 21
    /// leaves 3 pixels for the 2-pixel outline.
    /// </summary>
    private static void Icon(Canvas c, int x, int y, Color ring, Action<Canvas, float, float> inner)
    {
        c.Circle(x + 24, y + 24, 21, ring, outline: 2f);
        inner(c, x + 24, y + 24);
    }

    private static void Sea(Canvas c, int x, int y)
    {
        c.Fill(x, y, 64, 64, C(64, 156, 214));
        c.Specks(x + 4, y + 4, 56, 56, C(120, 196, 236), 10, 3, 2);
    }

    // An island: sandy rim, its ground, then what grows or stands on it.
    private static void Island(Canvas c, int x, int y, Color ground, Action<Canvas, int, int> decorate)
    {
        // Pale, half-transparent water edge. It spans y 64 to 152 while the sand drawn over it
        // spans 56 to 144, so it shows mainly as a strip up to 8 pixels high below the island.
        c.Ellipse(x + 100, y + 108, 94, 44, C(250, 250, 255, 120), outline: 0, bShade: false);
        c.Ellipse(x + 100, y + 100, 90, 44, Palette.Sand);
        // The ground ends at y 130 and the sand at 144, leaving a beach of 14 pixels in front but
        // only 2 behind.
        c.Ellipse(x + 100, y + 94, 78, 36, ground);
        decorate(c, x, y);
    }

    private static void Farm(Canvas c, int x, int y)
    {
        Island(c, x, y, Palette.Grass, (cc, ix, iy) =>
        {
            // Beds are 14 wide and start 18 apart, at 40, 58 and 76, which leaves 4-pixel paths.
            // The plant at 47 + r * 18 sits on the middle of each bed's top edge.
            for (int r = 0; r < 3; r++)
            {
                cc.RoundRect(ix + 40 + r * 18, iy + 92, 14, 24, 4, Palette.Soil, outline: 1.2f);
                cc.Circle(ix + 47 + r * 18, iy + 92, 5, Palette.LeafLight, outline: 1f);
            }
            cc.RoundRect(ix + 110, iy + 56, 56, 44, 4, Palette.Parchment);
            // The roof follows the walls because it overlaps their top by 4 pixels and overhangs
            // them by 6 on each side (104 to 172 over 110 to 166).
            cc.Polygon(Palette.Red, 2f, (ix + 104, iy + 60), (ix + 138, iy + 30), (ix + 172, iy + 60));
            cc.RoundRect(ix + 130, iy + 76, 16, 24, 3, Palette.WoodDark, outline: 1.2f);
        });
    }

    private static void Meadow(Canvas c, int x, int y)
    {
        for (int i = 0; i < 5; i++)
        {
            // Even i gives pink at y 84 and odd i gold at y 98, so the row zigzags from x 50 to x
            // 150.
            c.Circle(x + 50 + i * 25, y + 84 + (i % 2) * 14, 6, i % 2 == 0 ? Palette.Pink : Palette.Gold, outline: 1.2f);
        }
        c.Ellipse(x + 100, y + 66, 30, 20, Palette.Leaf);
    }

    private static void Forest(Canvas c, int x, int y)
    {
        foreach (var (tx, ty) in new[] { (52, 80), (86, 62), (120, 74), (150, 88), (100, 100) })
        {
            c.Line(x + tx, y + ty + 18, x + tx, y + ty + 30, 4, Palette.WoodDark, outline: 1f);
            // The crown comes after the trunk and hides its top 4 pixels, from ty + 18 to ty + 22.
            c.Polygon(Palette.LeafDark, 1.5f, (x + tx - 16, y + ty + 22), (x + tx, y + ty - 14), (x + tx + 16, y + ty + 22));
        }
    }

    private static void Desert(Canvas c, int x, int y)
    {
        c.Polygon(C(214, 170, 96), 2f, (x + 40, y + 104), (x + 84, y + 44), (x + 128, y + 104));
        c.Polygon(C(200, 156, 84), 2f, (x + 100, y + 104), (x + 136, y + 60), (x + 172, y + 104));
        c.RoundRect(x + 146, y + 76, 10, 30, 5, Palette.Leaf, outline: 1.2f);
        c.RoundRect(x + 138, y + 84, 8, 12, 4, Palette.Leaf, outline: 1.2f);
    }

    private static void Snow(Canvas c, int x, int y)
    {
        c.Polygon(C(150, 170, 200), 2f, (x + 44, y + 104), (x + 96, y + 30), (x + 148, y + 104));
        // The cap keeps just inside the slopes: at y 54 the mountain is about 79 to 113 wide and
        // the cap 80 to 112, so the outline remains visible.
        c.Polygon(Palette.White, 0f, (x + 80, y + 54), (x + 96, y + 32), (x + 112, y + 54), (x + 96, y + 62));
        c.Polygon(Palette.LeafDark, 1.5f, (x + 140, y + 104), (x + 156, y + 70), (x + 172, y + 104));
    }

    private static void Volcano(Canvas c, int x, int y)
    {
        c.Polygon(C(90, 60, 60), 2f, (x + 42, y + 108), (x + 84, y + 36), (x + 118, y + 36), (x + 160, y + 108));
        // Radius 18 around x 101 covers 83 to 119, just hiding the cone's flat top from 84 to 118.
        c.Ellipse(x + 101, y + 38, 18, 6, Palette.Orange, outline: 1.2f);
        c.Line(x + 96, y + 40, x + 88, y + 80, 5, Palette.Orange, outline: 0);
        c.Circle(x + 96, y + 22, 9, C(120, 120, 130, 180), outline: 0, bShade: false);
        c.Circle(x + 108, y + 10, 7, C(140, 140, 150, 150), outline: 0, bShade: false);
        // The trial tower stands at the foot of the volcano.
        c.RoundRect(x + 150, y + 60, 18, 44, 3, Palette.StoneLight, outline: 1.5f);
        c.Polygon(Palette.Purple, 1.5f, (x + 146, y + 62), (x + 159, y + 46), (x + 172, y + 62));
    }

    private static void Padlock(Canvas c, int x, int y)
    {
        // Taking the absolute distance to a circle of radius 14 and subtracting 3.5 turns the disc
        // into a ring from radius 10.5 to 17.5. The gold body drawn next covers it from y 26 down,
        // so an arch remains as the shackle.
        c.Shape((px, py) => MathF.Abs(Sdf.Circle(x + 28, y + 24, 14)(px, py)) - 3.5f, x + 8, y + 4, 40, 30, Palette.StoneLight, outline: 1.5f, bShade: false);
        c.RoundRect(x + 8, y + 26, 40, 34, 7, Palette.Gold);
        c.Circle(x + 28, y + 40, 5, Palette.Outline, outline: 0, bShade: false);
        c.Line(x + 28, y + 42, x + 28, y + 52, 3, Palette.Outline, outline: 0);
    }
}
