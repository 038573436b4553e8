using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The farm island's ground ("farmland_atlaspkg"): the two land tiles of the checkerboard
/// ("tile_0", "tile_1"), the selection marker, and the sixteen shore pieces a water tile next to land
/// shows, each in three frames of lapping foam ("shore_" + piece + "_" + frame). A shore piece is
/// transparent where the open sea (the map camera's colour) shows through, with a beach and foam on
/// the sides that face land. The farm's buildings and figures are painted by <see cref="FarmFolkPainter"/>.
/// </summary>
internal static class FarmLandPainter
{
    public const string AtlasName = "farmland_atlaspkg";
    public const int Tile = 64;
    public const int WaveFrames = 3;

    /// <summary>The sides that face land for each shore piece: up, down, left, right.</summary>
    public static readonly (string Name, bool U, bool D, bool L, bool R)[] ShorePieces =
    {
        ("uplr0", true, false, false, false), ("upleft", true, false, true, false), ("up1", true, false, true, true),
        ("upright", true, false, false, true), ("upright0", true, false, false, false), ("uprightb1", true, true, false, false),
        ("upleft0", true, false, false, false), ("upleftb1", true, true, false, false), ("up", true, false, false, false),
        ("updown", true, true, false, false), ("downleft", false, true, true, false), ("downright", false, true, false, true),
        ("down", false, true, false, false), ("leftright", false, false, true, true), ("left", false, false, true, false),
        ("right", false, false, false, true),
    };

    // Close to the grass: the checkerboard only hints at the tiles.
    private static readonly Color GrassLight = Color.FromBytes(123, 191, 86);
    private static readonly Color WetSand = Color.FromBytes(214, 186, 120);

    /// <summary>The marker over a land block being bought, sliced to the block's size.</summary>
    public const string BlockMarker = "block_select";
    private const int BlockMarkerSize = 96;
    private const int BlockMarkerBorder = 40;

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("tile_0", Tile, Tile, (c, x, y) => Land(c, x, y, Palette.Grass, 3));
        b.Add("tile_1", Tile, Tile, (c, x, y) => Land(c, x, y, GrassLight, 7));
        // The selection marker is drawn over the item it marks: a bright frame with a faint fill,
        // so the item stays in sight.
        b.Add("tile_select", Tile, Tile, (c, x, y) =>
        {
            var edge = Sdf.RoundRect(x + 32, y + 32, 29, 29, 8);
            c.Shape(edge, x + 2, y + 2, 60, 60, Palette.White.WithAlpha(0.15f), outline: 0f, bShade: false);
            c.Shape((px, py) => MathF.Abs(edge(px, py) + 2f) - 2f, x + 2, y + 2, 60, 60, Palette.White.WithAlpha(0.9f), outline: 0f, bShade: false);
        });
        // The bought block's marker, drawn sliced over the whole block while the camera glides there:
        // a gold frame with corner brackets round a faint fill, so the water beneath stays in sight.
        b.Add(BlockMarker, BlockMarkerSize, BlockMarkerSize, BlockFrame, new Vector4(BlockMarkerBorder));
        foreach (var piece in ShorePieces)
        {
            for (int f = 0; f < WaveFrames; f++)
            {
                int frame = f;
                b.Add("shore_" + piece.Name + "_" + f, Tile, Tile, (c, x, y) => Shore(c, x, y, piece.U, piece.D, piece.L, piece.R, frame));
            }
        }
        foreach (var piece in ShorePieces)
        {
            if (CapOf(piece) is { } cap)
            {
                b.Add(ShoreCapName(piece.Name), cap.W, cap.H, (c, x, y) => Cap(c, x, y, cap.Side));
            }
        }
        FarmFolkPainter.AddAll(b);
        return b.Build(name, 1024);
    }

    private static void BlockFrame(Canvas c, int x, int y)
    {
        const int S = BlockMarkerSize;
        c.Fill(x + 10, y + 10, S - 20, S - 20, Palette.Gold.WithAlpha(0.16f));
        var rim = Sdf.RoundRect(x + S / 2f, y + S / 2f, S / 2f - 8, S / 2f - 8, 14);
        // A dark edge under the gold line, so the frame reads on sand, grass and sea alike.
        c.Shape((px, py) => MathF.Abs(rim(px, py)) - 4.5f, x, y, S, S, Palette.Outline.WithAlpha(0.5f), outline: 0f, bShade: false);
        c.Shape((px, py) => MathF.Abs(rim(px, py)) - 2.5f, x, y, S, S, Palette.Gold, outline: 0f, bShade: false);
        const int Arm = 26, Bar = 7;
        foreach (var (cx, cy, sx, sy) in new[] { (x + 3, y + 3, 1, 1), (x + S - 3, y + 3, -1, 1), (x + 3, y + S - 3, 1, -1), (x + S - 3, y + S - 3, -1, -1) })
        {
            int bx = sx > 0 ? cx : cx - Arm, by = sy > 0 ? cy : cy - Bar;
            c.RoundRect(bx, by, Arm, Bar, 3, Palette.White, outline: 1.5f, bShade: false);
            bx = sx > 0 ? cx : cx - Bar;
            by = sy > 0 ? cy : cy - Arm;
            c.RoundRect(bx, by, Bar, Arm, 3, Palette.White, outline: 1.5f, bShade: false);
        }
    }

    private static void Land(Canvas c, int x, int y, Color fill, uint seed)
    {
        // One pixel into the atlas padding, so a scaled tile never samples the transparent gap.
        c.Fill(x - 1, y - 1, Tile + 2, Tile + 2, fill);
        c.Specks(x, y, Tile, Tile, Palette.GrassDark, 18, seed, 3);
        c.Specks(x, y, Tile, Tile, Palette.LeafLight, 8, seed * 5 + 1, 2);
        // A few blades so the grass reads as grass at a glance.
        var rng = new PaintRandom(seed * 11 + 3);
        for (int i = 0; i < 4; i++)
        {
            int bx = x + 6 + rng.Next(50), by = y + 10 + rng.Next(46);
            c.Line(bx, by, bx - 2, by - 6, 1.5f, Palette.LeafDark, outline: 0);
            c.Line(bx + 3, by, bx + 4, by - 7, 1.5f, Palette.LeafDark, outline: 0);
        }
    }

    /// <summary>Beach, wet sand and a line of foam along each side that faces land; sea beyond.</summary>
    private static void Shore(Canvas c, int x, int y, bool u, bool d, bool l, bool r, int frame)
    {
        // One pixel into the atlas padding (the edge pixels repeated), so neighbouring pieces join without a seam.
        for (int qy = -1; qy <= Tile; qy++)
        {
            for (int qx = -1; qx <= Tile; qx++)
            {
                int px = Math.Clamp(qx, 0, Tile - 1), py = Math.Clamp(qy, 0, Tile - 1);
                float dist = float.MaxValue, along = 0;
                if (u && py < dist) { dist = py; along = px; }
                if (d && Tile - 1 - py < dist) { dist = Tile - 1 - py; along = px; }
                if (l && px < dist) { dist = px; along = py; }
                if (r && Tile - 1 - px < dist) { dist = Tile - 1 - px; along = py; }
                float wave = 2.2f * MathF.Sin(along * 0.2f + frame * 2.1f);
                float beach = 13 + wave * 0.4f;
                float foam = beach + 5 + frame * 2.5f + wave;
                // Measured at the pixel's centre and blended by coverage, so every edge is as smooth as the rest of the art.
                float at = dist + 0.5f;
                if (at > foam + 16.5f)
                {
                    continue;
                }
                if (at > beach)
                {
                    c.Blend(x + qx, y + qy, Palette.WaterLight, 0.55f * (1 - (at - beach) / (foam + 16 - beach)));
                }
                c.Blend(x + qx, y + qy, Palette.Foam, 0.9f * Coverage(at, foam, foam + 3));
                c.Blend(x + qx, y + qy, WetSand, Coverage(at, float.MinValue, beach));
                c.Blend(x + qx, y + qy, Palette.Sand, Coverage(at, float.MinValue, beach - 4));
            }
        }
        // Sparkles on the shallow water, moving with the frame.
        c.Circle(x + 20 + 8 * frame, y + 44 - 6 * frame, 1.5f, Palette.Foam.WithAlpha(0.6f), outline: 0, bShade: false);
    }

    /// <summary>How far a cap reaches past each end of its piece.</summary>
    public const int CapReach = 14;

    /// <summary>The cap sprite of a shore piece that faces land on one side only.</summary>
    public static string ShoreCapName(string piece) => "shore_" + piece + "_cap";

    /// <summary>
    /// A piece that faces land on one side gets a cap: its beach continued a little past both ends of
    /// the tile. The farm draws it just below the shore pieces, so along a straight shore the
    /// neighbours' own beaches cover it, and at a corner of the island, where the water tile on the
    /// diagonal shows nothing, it rounds the beach off instead of leaving a square notch.
    /// </summary>
    private static (int W, int H, char Side)? CapOf((string Name, bool U, bool D, bool L, bool R) p)
    {
        int sides = (p.U ? 1 : 0) + (p.D ? 1 : 0) + (p.L ? 1 : 0) + (p.R ? 1 : 0);
        if (sides != 1)
        {
            return null;
        }
        char side = p.U ? 'u' : p.D ? 'd' : p.L ? 'l' : 'r';
        return side is 'u' or 'd' ? (Tile + 2 * CapReach, Tile, side) : (Tile, Tile + 2 * CapReach, side);
    }

    /// <summary>Sand along one side, the length of the cap, a little narrower than the beach at its lowest wave.</summary>
    private static void Cap(Canvas c, int x, int y, char side)
    {
        bool bAcross = side is 'u' or 'd';
        int w = bAcross ? Tile + 2 * CapReach : Tile, h = bAcross ? Tile : Tile + 2 * CapReach;
        const float beach = 12f;
        // One pixel into the atlas padding, the edge repeated, so the cap's edge along the land never fades.
        for (int qy = -1; qy <= h; qy++)
        {
            for (int qx = -1; qx <= w; qx++)
            {
                int px = Math.Clamp(qx, 0, w - 1), py = Math.Clamp(qy, 0, h - 1);
                float dist = side switch { 'u' => py, 'd' => h - 1 - py, 'l' => px, _ => w - 1 - px } + 0.5f;
                // Past the tile's ends the beach rounds off around the corner of the land.
                float along = bAcross ? px + 0.5f : py + 0.5f;
                float over = MathF.Max(CapReach - along, along - (CapReach + Tile));
                if (over > 0)
                {
                    dist = MathF.Sqrt(dist * dist + over * over);
                }
                c.Blend(x + qx, y + qy, WetSand, Coverage(dist, float.MinValue, beach));
                c.Blend(x + qx, y + qy, Palette.Sand, Coverage(dist, float.MinValue, beach - 4));
            }
        }
    }

    /// <summary>How much of a one-pixel span centred on <paramref name="d"/> lies inside [from, to].</summary>
    private static float Coverage(float d, float from, float to) =>
        Math.Clamp(MathF.Min(d - from, to - d) + 0.5f, 0f, 1f);

    /// <summary>Pivot that puts the top-left of a footprint of <paramref name="footRows"/> tiles at the view's point.</summary>
    public static Vector2 FootprintPivot(int spriteHeight, int footRows) => new(0f, footRows * (float)Tile / spriteHeight);
}
