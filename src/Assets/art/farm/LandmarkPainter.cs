/*
 * Fills the joined-building atlas with farm landmarks and two plants by registering a named frame,
 * a painting callback and a pivot for each. AddAll is the entry point; its callbacks shift the
 * frame's y down to the footprint's top row, called ty, so that negative offsets from ty land in
 * the headroom above the ground tiles. The painting methods keep no state and work in painter's
 * order, ground shadow first and details last, so moving a call changes what covers what. Window
 * is shared by the buildings that have glazed openings.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The rest of the farm's buildings, painted into the joined-building atlas: the big house, the
/// stable, the windmill, the lighthouse, the three mine entrances, the travel stone, the capsule
/// machine and the trial tower; the apple tree ("tree_apple") and the sunflower ("flower_sun") that
/// their rows name for their models. Each puts the top-left of its footprint at the view's point.
/// </summary>
internal static class LandmarkPainter
{
    /// <summary>
    /// Frame sizes scale with T, but the painting methods use fixed pixel offsets laid out for a
    /// 64-pixel tile: x + 64 is the middle of a two-tile frame and x + 128 that of a four-tile one.
    /// A different tile size would need the drawings reworked too.
    /// </summary>
    private const int T = FarmLandPainter.Tile;

    /// <summary>
    /// Taken from DecorPainter, so a change of colour there also recolours the big house and the
    /// windmill here.
    /// </summary>
    private static readonly Color Wall = DecorPainter.Wall;
    private static readonly Color Roof = Color.FromBytes(90, 140, 200);
    private static readonly Color Rock = Color.FromBytes(128, 118, 112);
    private static readonly Color RockLight = Color.FromBytes(168, 158, 150);

    public static void AddAll(AtlasBuilder b)
    {
        // Three numbers must agree in each registration: the frame's rows, the footprint's rows
        // given to the pivot, and the shift added to y, which is their difference. The house has 5
        // - 4 = 1 row of headroom, hence y + T; the tower has 5 - 2 = 3, hence y + 3 * T.
        b.Add("house260", 4 * T, 5 * T, (c, x, y) => BigHouse(c, x, y + T), pivot: FarmLandPainter.FootprintPivot(5 * T, 4));
        b.Add("stable", 2 * T, 3 * T, (c, x, y) => Stable(c, x, y + T), pivot: FarmLandPainter.FootprintPivot(3 * T, 2));
        b.Add("windmill", 2 * T, 4 * T, (c, x, y) => Windmill(c, x, y + 2 * T), pivot: FarmLandPainter.FootprintPivot(4 * T, 2));
        b.Add("lighthouse", T, 4 * T, (c, x, y) => Lighthouse(c, x, y + 2 * T), pivot: FarmLandPainter.FootprintPivot(4 * T, 2));
        var glows = new[] { Palette.Gold, Palette.WaterLight, Palette.Orange };
        // Runs parallel to glows: the index picks the name suffix, the glow and the depth
        // together. An added id needs a glow at the same index, or glows[k] goes out of range.
        var ids = new[] { 211, 212, 213 };
        for (int i = 0; i < ids.Length; i++)
        {
            // The callback needs its own copy of the index. A lambda capturing i would share the
            // one loop variable, which ends at 3, past the end of glows, if it were run after the
            // loop.
            int k = i;
            b.Add("mine" + ids[i], 2 * T, 3 * T, (c, x, y) => MineEntrance(c, x, y + T, k, glows[k]), pivot: FarmLandPainter.FootprintPivot(3 * T, 2));
        }
        b.Add("chuansongshi", T, 2 * T, (c, x, y) => TravelStone(c, x, y + T), pivot: FarmLandPainter.FootprintPivot(2 * T, 1));
        b.Add("niudanji", T, 2 * T, (c, x, y) => CapsuleMachine(c, x, y + T), pivot: FarmLandPainter.FootprintPivot(2 * T, 1));
        b.Add("tower", 2 * T, 5 * T, (c, x, y) => Tower(c, x, y + 3 * T), pivot: FarmLandPainter.FootprintPivot(5 * T, 2));
        // AppleTree is passed without a shift, so it receives the top-left of the frame and not
        // that of the footprint; its tile starts at y + 64.
        b.Add("tree_apple", T, 2 * T, AppleTree, pivot: FarmLandPainter.FootprintPivot(2 * T, 1));
        // Half a tile wide and one and a half high: 96 pixels less the one 64-pixel footprint row
        // leaves the 32 added to y.
        b.Add("flower_sun", 32, 96, (c, x, y) => Sunflower(c, x, y + 32), pivot: FarmLandPainter.FootprintPivot(96, 1));
    }

    private static void Window(Canvas c, float x, float y, float w, float h)
    {
        c.RoundRect(x, y, w, h, 3, Palette.WaterLight);
        // The bar stops 2 pixels short at both ends, so it stays inside the pane's frame.
        c.Line(x + w / 2, y + 2, x + w / 2, y + h - 2, 2, Palette.Wood, outline: 0);
    }

    /// <summary>A two-storey house on 4 x 4 tiles, a porch over the door.</summary>
    private static void BigHouse(Canvas c, int x, int ty)
    {
        DecorPainter.Shadow(c, x + 128, ty + 250, 110);
        c.RoundRect(x + 16, ty + 70, 224, 180, 4, Wall);
        // The eaves reach down to ty + 82 while the wall starts at ty + 70, so the roof must come
        // after the wall to hide its top edge.
        c.Polygon(Roof, 2f, (x + 4, ty + 82), (x + 64, ty - 40), (x + 192, ty - 40), (x + 252, ty + 82));
        c.Line(x + 10, ty + 80, x + 246, ty + 80, 6, Palette.Navy, outline: 0);
        // The chimney top at ty - 60 is the highest point of the house and leaves 4 of the 64
        // pixels of headroom.
        c.RoundRect(x + 176, ty - 60, 22, 40, 2, Palette.Stone);
        c.Line(x + 20, ty + 150, x + 236, ty + 150, 4, Palette.ParchmentDark, outline: 0);
        foreach (int wx in new[] { 36, 96, 160, 200 })
        {
            Window(c, x + wx, ty + 96, 26, 34);
        }
        Window(c, x + 36, ty + 172, 30, 34);
        Window(c, x + 190, ty + 172, 30, 34);
        c.RoundRect(x + 108, ty + 176, 40, 74, 6, Palette.Wood);
        c.Circle(x + 140, ty + 214, 3, Palette.Gold, outline: 0);
        // Drawn after the door, because the porch's lower edge at ty + 178 overlaps the door's top
        // at ty + 176.
        c.Polygon(Palette.Red, 2f, (x + 92, ty + 178), (x + 128, ty + 156), (x + 164, ty + 178));
        c.Ellipse(x + 50, ty + 244, 20, 8, Palette.Leaf, outline: 1.5f);
        c.Ellipse(x + 206, ty + 244, 20, 8, Palette.Leaf, outline: 1.5f);
    }

    /// <summary>The stable: an open wooden shed with a hay rack and a horseshoe over the door.</summary>
    private static void Stable(Canvas c, int x, int ty)
    {
        DecorPainter.Shadow(c, x + 64, ty + 122, 58);
        c.RoundRect(x + 10, ty + 30, 108, 90, 4, Palette.Wood);
        for (int i = 0; i < 6; i++)
        {
            c.Line(x + 14 + i * 18, ty + 34, x + 14 + i * 18, ty + 116, 1.5f, Palette.WoodDark, outline: 0);
        }
        c.Polygon(Palette.Red, 2f, (x + 2, ty + 40), (x + 64, ty - 20), (x + 126, ty + 40));
        c.RoundRect(x + 40, ty + 58, 48, 62, 4, Palette.WoodDark);
        c.Line(x + 44, ty + 62, x + 84, ty + 116, 4, Palette.Wood, outline: 1f);
        c.Line(x + 84, ty + 62, x + 44, ty + 116, 4, Palette.Wood, outline: 1f);
        // A distance function, negative inside, makes the horseshoe. The first part is a ring
        // around (x + 64, ty + 22) with radii 5 to 11; taking the maximum with py - (ty + 26) cuts
        // away what lies below that line and leaves the open end. At the ring's top, 8 above the
        // centre, it gives |8 - 8| - 3 = -3, inside; 8 below the centre, the cut gives 4, outside.
        // The box that follows must enclose the result.
        c.Shape((px, py) => MathF.Max(MathF.Abs(MathF.Sqrt((px - x - 64) * (px - x - 64) + (py - ty - 22) * (py - ty - 22)) - 8) - 3, py - (ty + 26)),
            x + 52, ty + 10, 24, 18, Palette.Gray, outline: 1.5f);
        c.Ellipse(x + 112, ty + 110, 14, 9, Palette.Gold, outline: 1.5f);
    }

    /// <summary>The windmill: a round stone tower with four sails.</summary>
    private static void Windmill(Canvas c, int x, int ty)
    {
        DecorPainter.Shadow(c, x + 64, ty + 122, 50);
        c.Polygon(Wall, 2f, (x + 30, ty + 120), (x + 42, ty - 40), (x + 86, ty - 40), (x + 98, ty + 120));
        c.Polygon(Palette.Red, 2f, (x + 36, ty - 36), (x + 64, ty - 76), (x + 92, ty - 36));
        c.RoundRect(x + 52, ty + 80, 24, 40, 8, Palette.Wood);
        Window(c, x + 54, ty + 10, 20, 22);
        float hx = x + 64, hy = ty - 36;
        for (int i = 0; i < 4; i++)
        {
            // Starting at 45 degrees sets the sails in an X, a quarter turn apart. The diagonal
            // also keeps them in the frame: a tip is about 40 pixels from the hub on each axis, 47
            // with the cloth, against 64 to the side edge.
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            float ex = hx + MathF.Cos(a) * 56, ey = hy + MathF.Sin(a) * 56;
            c.Line(hx, hy, ex, ey, 4, Palette.WoodDark, outline: 1.5f);
            // The arm's direction turned by 90 degrees and scaled to 11 pixels gives the cloth's
            // width. The turn is the same for each arm, so the cloths all trail to the same side,
            // as on a pinwheel.
            float nx = -MathF.Sin(a) * 11, ny = MathF.Cos(a) * 11;
            // The cloth begins 20 pixels out from the hub, which leaves the inner part of the arm
            // bare.
            float mx = hx + MathF.Cos(a) * 20, my = hy + MathF.Sin(a) * 20;
            c.Polygon(Palette.Parchment, 1.5f, (mx, my), (ex, ey), (ex + nx, ey + ny), (mx + nx, my + ny));
        }
        // Comes after the loop to cover the point where the four arms meet.
        c.Circle(hx, hy, 6, Palette.WoodDark, outline: 1.5f);
    }

    /// <summary>The lighthouse: a striped tower on 1 x 2 tiles with its lamp room at the top.</summary>
    private static void Lighthouse(Canvas c, int x, int ty)
    {
        DecorPainter.Shadow(c, x + 32, ty + 122, 28);
        // The lamp's halo goes down before the tower and lamp room, so it shows only around them.
        c.Circle(x + 32, ty - 100, 26, Palette.Gold.WithAlpha(0.25f), outline: 0, bShade: false);
        c.Polygon(Palette.White, 2f, (x + 12, ty + 120), (x + 20, ty - 80), (x + 44, ty - 80), (x + 52, ty + 120));
        for (int i = 0; i < 3; i++)
        {
            float y0 = ty - 60 + i * 60f, y1 = y0 + 28;
            // Half-widths that follow the tapering tower, from 12 at ty - 80 to 20 at ty + 120, a
            // height of 200. The first stripe starts at ty - 60, giving 12 + 20 / 200 * 8 = 12.8,
            // and ends 28 lower at 13.92. If the tower's corners change, these numbers must change
            // with them.
            float w0 = 12 + (y0 - ty + 80) / 200f * 8, w1 = 12 + (y1 - ty + 80) / 200f * 8;
            c.Polygon(Palette.Red, 0f, (x + 32 - w0, y0), (x + 32 + w0, y0), (x + 32 + w1, y1), (x + 32 - w1, y1));
        }
        c.RoundRect(x + 14, ty - 90, 36, 10, 2, Palette.Navy);
        c.RoundRect(x + 20, ty - 112, 24, 22, 3, Palette.Gold);
        // The tip at ty - 128 is the very top of the frame, which has two rows of headroom, so a
        // taller lighthouse needs a taller frame.
        c.Polygon(Palette.Red, 2f, (x + 16, ty - 110), (x + 32, ty - 128), (x + 48, ty - 110));
        c.RoundRect(x + 25, ty + 92, 14, 28, 5, Palette.Wood);
    }

    /// <summary>A mine entrance: a rocky mound with a timbered mouth and a cart; deeper mines glow other colours.</summary>
    private static void MineEntrance(Canvas c, int x, int ty, int depth, Color glow)
    {
        DecorPainter.Shadow(c, x + 64, ty + 122, 60);
        // The four numbers after the union are the box to paint, from x + 4 to x + 124 and from ty
        // + 16 to ty + 126. It just holds the ellipse and both circles, so a larger mound needs a
        // larger box.
        c.Shape(Sdf.Union(Sdf.Ellipse(x + 64, ty + 80, 60, 46), Sdf.Circle(x + 40, ty + 50, 30), Sdf.Circle(x + 88, ty + 46, 26)), x + 4, ty + 16, 120, 110,
            depth == 2 ? Color.FromBytes(110, 84, 78) : Rock);
        c.Circle(x + 36, ty + 42, 8, RockLight, outline: 0, bShade: false);
        c.Shape(Sdf.Union(Sdf.Circle(x + 64, ty + 86, 22), Sdf.RoundRect(x + 64, ty + 104, 22, 18, 0)), x + 42, ty + 64, 44, 58, Palette.Outline);
        c.Ellipse(x + 64, ty + 104, 14, 10, glow.WithAlpha(0.5f), outline: 0, bShade: false);
        // The posts stand over the side edges of the mouth, at x + 42 and x + 86, and the beam
        // drawn after them covers their upper ends.
        c.Line(x + 40, ty + 122, x + 40, ty + 74, 6, Palette.Wood, outline: 1.5f);
        c.Line(x + 88, ty + 122, x + 88, ty + 74, 6, Palette.Wood, outline: 1.5f);
        c.Line(x + 34, ty + 72, x + 94, ty + 72, 7, Palette.Wood, outline: 1.5f);
        // The bound is inclusive, so depth 0 shows one lamp and depth 2 shows three, at x + 54, x
        // + 64 and x + 74.
        for (int i = 0; i <= depth; i++)
        {
            c.Circle(x + 54 + i * 10, ty + 60, 4, glow, outline: 1.5f);
        }
        c.RoundRect(x + 96, ty + 100, 24, 14, 3, Palette.Gray);
        c.Circle(x + 101, ty + 116, 3.5f, Palette.Outline, outline: 0);
        c.Circle(x + 115, ty + 116, 3.5f, Palette.Outline, outline: 0);
    }

    /// <summary>The travel stone: a standing stone with a glowing rune.</summary>
    private static void TravelStone(Canvas c, int x, int ty)
    {
        DecorPainter.Shadow(c, x + 32, ty + 52, 22);
        c.Circle(x + 32, ty + 6, 24, Palette.WaterLight.WithAlpha(0.25f), outline: 0, bShade: false);
        // Sdf.RoundRect takes a centre and half sizes, unlike the canvas's RoundRect with its
        // corner and full size. Here 16 and 40 around (x + 32, ty + 10) span exactly the 32 by 80
        // box beside it.
        c.Shape(Sdf.RoundRect(x + 32, ty + 10, 16, 40, 12), x + 16, ty - 30, 32, 80, Palette.Stone);
        c.Circle(x + 32, ty + 4, 7, Palette.WaterLight, outline: 1.5f);
        c.Line(x + 32, ty - 8, x + 32, ty + 16, 2, Palette.White, outline: 0);
        c.Ellipse(x + 32, ty + 48, 22, 6, RockLight, outline: 1.5f);
    }

    /// <summary>The capsule machine: a glass globe of coloured capsules on a red stand.</summary>
    private static void CapsuleMachine(Canvas c, int x, int ty)
    {
        DecorPainter.Shadow(c, x + 32, ty + 54, 22);
        c.RoundRect(x + 12, ty + 10, 40, 44, 6, Palette.Red);
        c.Circle(x + 32, ty - 10, 20, Palette.WaterLight.WithAlpha(0.6f));
        // Offsets are from x + 32 and ty, not from the globe's centre at ty - 10. The farthest
        // capsule, (-10, -14), lies about 11 pixels from that centre; with its radius of 5 it
        // stays within the globe's 20.
        foreach (var (dx, dy, col) in new[] { (-8, -4, Palette.Gold), (6, -2, Palette.Green), (-2, -16, Palette.Pink), (9, -14, Palette.Blue), (-10, -14, Palette.Orange) })
        {
            c.Circle(x + 32 + dx, ty + dy, 5, col, outline: 1f);
        }
        c.Circle(x + 26, ty - 20, 4, Palette.White.WithAlpha(0.8f), outline: 0, bShade: false);
        c.Circle(x + 32, ty + 26, 7, Palette.Gold, outline: 1.5f);
        c.RoundRect(x + 24, ty + 40, 16, 8, 2, Palette.Outline);
    }

    /// <summary>The trial tower: a tall stone tower with a flag.</summary>
    private static void Tower(Canvas c, int x, int ty)
    {
        DecorPainter.Shadow(c, x + 64, ty + 122, 54);
        c.RoundRect(x + 24, ty - 130, 80, 250, 6, Palette.Stone);
        for (int i = 0; i < 6; i++)
        {
            c.Line(x + 28, ty - 100 + i * 40, x + 100, ty - 100 + i * 40, 2, Palette.Gray, outline: 0);
        }
        for (int i = 0; i < 4; i++)
        {
            // The battlements end at ty - 128, 2 pixels below the wall's top at ty - 130, so no
            // gap shows between them.
            c.RoundRect(x + 20 + i * 24, ty - 150, 16, 22, 2, Palette.StoneLight);
        }
        Window(c, x + 52, ty - 100, 24, 30);
        Window(c, x + 52, ty - 30, 24, 30);
        c.RoundRect(x + 46, ty + 70, 36, 50, 10, Palette.WoodDark);
        // The pole's top at ty - 188 leaves 4 of the frame's 192 pixels of headroom.
        c.Line(x + 64, ty - 150, x + 64, ty - 188, 3, Palette.WoodDark, outline: 1.5f);
        c.Polygon(Palette.Red, 1.5f, (x + 66, ty - 188), (x + 94, ty - 178), (x + 66, ty - 168));
    }

    private static void AppleTree(Canvas c, int x, int y)
    {
        c.Ellipse(x + 32, y + 116, 22, 5, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.RoundRect(x + 25, y + 72, 14, 44, 4, Palette.Wood);
        // The crown overlaps the trunk's top, so it follows the trunk. Its box, 64 wide from y +
        // 10 to y + 82, cuts the large circle at the right, where it reaches x + 59 at most,
        // nowhere, and holds the lowest circle, which ends at y + 81.
        c.Shape(Sdf.Union(Sdf.Circle(x + 32, y + 38, 27), Sdf.Circle(x + 15, y + 58, 15), Sdf.Circle(x + 49, y + 58, 15), Sdf.Circle(x + 32, y + 64, 17)),
            x + 0, y + 10, 64, 72, Palette.Leaf);
        foreach (var (ax, ay) in new[] { (20, 40), (42, 30), (36, 58), (16, 62), (50, 54) })
        {
            c.Circle(x + ax, y + ay, 5, Palette.Red, outline: 1.5f);
        }
    }

    /// <summary>A sunflower standing in its half of the tile whose top-left is (x, ty).</summary>
    private static void Sunflower(Canvas c, int x, int ty)
    {
        c.Ellipse(x + 16, ty + 46, 8, 2.5f, Palette.Outline.WithAlpha(0.22f), outline: 0, bShade: false);
        c.Line(x + 16, ty + 46, x + 16, ty - 4, 3, Palette.LeafDark, outline: 1f);
        c.Ellipse(x + 10, ty + 26, 6, 3, Palette.Leaf, outline: 1f);
        c.Ellipse(x + 22, ty + 18, 6, 3, Palette.Leaf, outline: 1f);
        for (int i = 0; i < 8; i++)
        {
            // Eight petals 45 degrees apart on a circle of radius 8. Neighbours' centres are about
            // 6 pixels apart and each petal is 9 wide, so they overlap into a closed ring, whose
            // middle the heart then covers.
            float a = i * MathF.PI / 4;
            c.Ellipse(x + 16 + MathF.Cos(a) * 8, ty - 12 + MathF.Sin(a) * 8, 4.5f, 4.5f, Palette.Gold, outline: 1f);
        }
        c.Circle(x + 16, ty - 12, 6, Palette.WoodDark, outline: 1f);
    }
}
