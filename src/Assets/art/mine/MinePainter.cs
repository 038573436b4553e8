/*
 * Paints the mine's tiles, ores, cracks and dust into one atlas and each style's floor into a
 * separate texture. Paint walks the styles, turns every shape name into a Piece and lets Wall
 * colour it pixel by pixel from the grain functions, then adds the sprites shared by all styles.
 * Styles and Looks are parallel arrays, and a style's index also shifts the noise seeds. All
 * randomness comes from Hash or a seeded PaintRandom, so a repaint gives the same picture.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Mine;

namespace IslandFarm.Assets.Art.Mine;

/// <summary>
/// The mine's painted pictures ("mine_atlaspkg"): for each style prefix ("mine1_" earthy rock,
/// "mine2_" blue slate, "mine3_" basalt over embers) the 21 wall pieces, drawn as rock seen from
/// above and in front (a lit top face, a shaded front face below its lip), the 15 floor
/// decorations and the way-down sign "92"; the ores "ore_511_0" .. "ore_517_2" apart by colour,
/// the cracks "mine_breaking_animations_1" and "_2", the break dust "mine_eff_0" .. "_3" and the
/// entrance. The floors "mine1_map" .. "mine3_map" are whole textures of their own, so they repeat.
/// </summary>
internal static class MinePainter
{
    public const string AtlasName = "mine_atlaspkg";
    /// <summary>
    /// The grain's lattice cells of 8 and 16 and SlabCell must divide this evenly, or the top faces
    /// stop meeting at tile borders.
    /// </summary>
    public const int Tile = 64;
    /// <summary>
    /// Has to stay a multiple of 128, two rows of the 64-pixel flagstones, because every other row
    /// is shifted by half a stone.
    /// </summary>
    public const int FloorSize = 256;
    /// <summary>
    /// Also the divisor of Dust's progress, so the last frame reaches exactly 1 whatever the count.
    /// </summary>
    public const int EffectFrames = 4;

    /// <summary>
    /// The index here selects the entry in Looks, so a new style needs a look at the same place.
    /// </summary>
    public static readonly string[] Styles = { "mine1_", "mine2_", "mine3_" };

    /// <summary>One style's colours.</summary>
    internal sealed record Look(Color Top, Color TopLight, Color Front, Color FrontDark, Color Floor, Color FloorDark, Color Accent);

    /// <summary>
    /// Ordered like Styles. MineHudPainter reads it too, taking the first for its board and
    /// spreading nine layers over the whole array.
    /// </summary>
    internal static readonly Look[] Looks =
    {
        new(Color.FromBytes(150, 118, 88), Color.FromBytes(190, 158, 120), Color.FromBytes(104, 76, 56), Color.FromBytes(70, 50, 38),
            Color.FromBytes(92, 74, 60), Color.FromBytes(72, 57, 46), Color.FromBytes(120, 170, 80)),
        new(Color.FromBytes(112, 126, 150), Color.FromBytes(156, 172, 196), Color.FromBytes(72, 82, 104), Color.FromBytes(46, 52, 70),
            Color.FromBytes(64, 70, 86), Color.FromBytes(48, 52, 66), Color.FromBytes(110, 200, 230)),
        new(Color.FromBytes(96, 84, 88), Color.FromBytes(136, 120, 122), Color.FromBytes(62, 50, 54), Color.FromBytes(38, 28, 32),
            Color.FromBytes(58, 44, 44), Color.FromBytes(40, 30, 30), Color.FromBytes(255, 110, 40)),
    };

    /// <summary>Ore colours by item id 511 .. 517: body, light, dark.</summary>
    private static readonly (Color Body, Color Light, Color Dark)[] OreColours =
    {
        (Color.FromBytes(214, 120, 62), Color.FromBytes(250, 180, 120), Color.FromBytes(140, 70, 36)),
        (Color.FromBytes(150, 154, 164), Color.FromBytes(214, 218, 226), Color.FromBytes(92, 90, 98)),
        (Color.FromBytes(220, 226, 236), Color.FromBytes(255, 255, 255), Color.FromBytes(140, 150, 168)),
        (Color.FromBytes(250, 200, 50), Color.FromBytes(255, 240, 150), Color.FromBytes(190, 130, 20)),
        (Color.FromBytes(100, 230, 230), Color.FromBytes(210, 255, 255), Color.FromBytes(40, 150, 170)),
        (Color.FromBytes(230, 50, 70), Color.FromBytes(255, 150, 160), Color.FromBytes(140, 20, 40)),
        (Color.FromBytes(60, 110, 240), Color.FromBytes(150, 190, 255), Color.FromBytes(30, 50, 150)),
    };

    /// <summary>How a wall piece shows: a top face with its rims, or a front face with its ends.</summary>
    internal readonly record struct Piece(bool BFront, bool T, bool L, bool R, bool B);

    /// <summary>
    /// The flags name open sides, those with no rock beside them, and have to be read from the
    /// table rather than guessed from the shape's name: "updown" is open left and right,
    /// "leftright" at top and bottom. A name not listed falls through to a front face with both
    /// ends open, so a misspelt shape gives a wrong picture and not an error.
    /// </summary>
    internal static Piece PieceOf(string shape) => shape switch
    {
        "middle" => new(false, false, false, false, false),
        "right" => new(false, false, false, true, false),
        "left" => new(false, false, true, false, false),
        "updown" => new(false, false, true, true, false),
        "downup" or "downup2" => new(false, false, false, false, true),
        "downrightup" => new(false, false, false, true, true),
        "downleftup" => new(false, false, true, false, true),
        "down1" => new(false, false, true, true, true),
        "up" => new(false, true, false, false, false),
        "upright" => new(false, true, false, true, false),
        "upleft" => new(false, true, true, false, false),
        "leftright" => new(false, true, false, false, true),
        "right1" => new(false, true, false, true, true),
        "left1" => new(false, true, true, false, true),
        "1up" => new(false, true, true, true, true),
        "up1" => new(false, true, true, true, false),
        "down" => new(true, false, false, false, false),
        "downleft" => new(true, false, true, false, false),
        "downright" => new(true, false, false, true, false),
        _ => new(true, false, true, true, false),
    };

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        var centre = new Vector2(0.5f, 0.5f);
        for (int s = 0; s < Styles.Length; s++)
        {
            var look = Looks[s];
            // This copy and the locals in the loops below are captured by the painters; the for
            // variables themselves would have moved on if a painter ran later.
            int style = s;
            foreach (var shape in MineShape.Names)
            {
                var piece = PieceOf(shape);
                b.Add(Styles[s] + shape, Tile, Tile, (c, x, y) => Wall(c, x, y, look, piece, style), pivot: centre);
            }
            for (int d = 0; d < 15; d++)
            {
                int n = d;
                // The number names the sprite while the position n chooses the drawing, so
                // reordering DecorationNumbers changes which picture a number shows. The array
                // needs at least 15 entries.
                int number = MineMapView.DecorationNumbers[d];
                b.Add(Styles[s] + number, Tile, Tile, (c, x, y) => Decoration(c, x, y, look, n, style), pivot: centre);
            }
            b.Add(Styles[s] + "92", Tile, Tile, (c, x, y) => WayDown(c, x, y, look), pivot: centre);
        }
        for (int ore = 0; ore < OreColours.Length; ore++)
        {
            for (int k = 0; k < 3; k++)
            {
                int o = ore, v = k;
                // Names carry the item id, 511 plus the index into OreColours, so index 4 with
                // variant 2 becomes "ore_515_2".
                b.Add("ore_" + (511 + ore) + "_" + k, Tile, Tile, (c, x, y) => Ore(c, x, y, OreColours[o], o, v), pivot: centre);
            }
        }
        for (int hits = 1; hits <= 2; hits++)
        {
            int h = hits;
            b.Add(MineMapManager.CrackPrefix + hits, Tile, Tile, (c, x, y) => Crack(c, x, y, h), pivot: centre);
        }
        for (int f = 0; f < EffectFrames; f++)
        {
            int frame = f;
            // Larger than a tile, since the cloud alone grows to a radius of 40.
            b.Add("mine_eff_" + f, 96, 96, (c, x, y) => Dust(c, x, y, frame), pivot: centre);
        }
        b.Add("mine_entrance", Tile, Tile, Entrance, pivot: centre);
        return b.Build(name, 1024);
    }

    // ---- noise ----

    private static float Hash(int x, int y, uint seed)
    {
        // Mixes the coordinates and seed by multiplications that are meant to wrap around in 32
        // bits. The low 16 bits of the result are scaled to 0 to 1, both ends included.
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>Smooth value noise repeating every <paramref name="period"/> pixels, lattice every <paramref name="cell"/>.</summary>
    internal static float Noise(int x, int y, int cell, int period, uint seed)
    {
        // The number of lattice cells before the pattern repeats. The period must be a whole
        // multiple of the cell; a cell larger than the period gives 0 and a division by zero in
        // Wrap.
        int n = period / cell;
        float fx = (float)x / cell, fy = (float)y / cell;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        // Eases the blend so its slope is zero at the lattice points, which hides the grid.
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        // Adding n before the second remainder keeps negative cells in range. With cell 16 and
        // period 64, pixel 63 lies in cell 3 and blends toward cell 4, which wraps to 0, the value
        // pixel 64 would start from.
        int Wrap(int v) => ((v % n) + n) % n;
        float a = Hash(Wrap(x0), Wrap(y0), seed), b = Hash(Wrap(x0 + 1), Wrap(y0), seed);
        float c = Hash(Wrap(x0), Wrap(y0 + 1), seed), d = Hash(Wrap(x0 + 1), Wrap(y0 + 1), seed);
        return (a + (b - a) * tx) * (1 - ty) + (c + (d - c) * tx) * ty;
    }

    /// <summary>
    /// Scales brightness and keeps alpha; the clamp is there for factors above 1, which lighten and
    /// could push a channel past its limit.
    /// </summary>
    private static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), c.A);

    // ---- wall pieces ----

    // Rock grain that repeats every tile, so neighbouring pieces join without a seam: broken slabs
    // (the nearest of a few jittered points per tile) each a little lighter or darker, with dark joints.
    private static Color TopGrain(Look look, int px, int py, int style)
    {
        // The weights add up to 1, so n stays within 0 to 1 and the colour goes at most halfway to
        // TopLight. The slab's tint then varies it by a tenth either way.
        float n = Noise(px, py, 16, Tile, 11u + (uint)style) * 0.6f + Noise(px, py, 8, Tile, 23u) * 0.4f;
        var c = Color.Lerp(look.Top, look.TopLight, n * 0.5f);
        var (slab, joint) = Slab(px, py, (uint)style);
        c = Shade(c, 0.9f + slab * 0.2f);
        // Under 1.6 pixels from a joint is the dark crack itself, and the band out to 3 is
        // slightly lightened, like a worn edge catching light.
        if (joint < 1.6f)
        {
            c = Shade(c, 0.72f);
        }
        else if (joint < 3f)
        {
            c = Shade(c, 1.08f);
        }
        return c;
    }

    /// <summary>
    /// Two cells across a tile, so four slab points in each; it must divide Tile.
    /// </summary>
    private const int SlabCell = 32;

    // The slab under a pixel (its tint, 0..1) and the distance to the nearest joint, repeating every tile.
    private static (float Slab, float Joint) Slab(int px, int py, uint seed)
    {
        int n = Tile / SlabCell;
        int cx = px / SlabCell, cy = py / SlabCell;
        float d1 = float.MaxValue, d2 = float.MaxValue, tint = 0;
        for (int oy = -1; oy <= 1; oy++)
        {
            for (int ox = -1; ox <= 1; ox++)
            {
                int gx = cx + ox, gy = cy + oy;
                // The point's jitter is hashed from the wrapped cell but placed at the unwrapped
                // one. At px 63 the right neighbour is cell 2, which takes cell 0's jitter 64
                // pixels further on, just where the next tile will have it.
                int wx = ((gx % n) + n) % n, wy = ((gy % n) + n) % n;
                // Keeps each point 4 to 28 pixels into its cell, so points in neighbouring cells
                // are at least 8 apart.
                float jx = gx * SlabCell + 4 + Hash(wx, wy, seed + 101u) * (SlabCell - 8);
                float jy = gy * SlabCell + 4 + Hash(wx, wy, seed + 202u) * (SlabCell - 8);
                float d = MathF.Sqrt((px - jx) * (px - jx) + (py - jy) * (py - jy));
                if (d < d1)
                {
                    // The former nearest must move to second place before it is overwritten, as
                    // the joint is worked out from both distances.
                    d2 = d1;
                    d1 = d;
                    tint = Hash(wx, wy, seed + 303u);
                }
                else if (d < d2)
                {
                    d2 = d;
                }
            }
        }
        // Where the two nearest points are equally far away this is 0, and that line is the joint.
        // Half the difference is the exact distance to it on the line between the points and an
        // estimate elsewhere.
        return (tint, (d2 - d1) * 0.5f);
    }

    private static Color FrontGrain(Look look, int px, int py, int style)
    {
        // Horizontal strata and a few vertical fractures.
        float strata = Noise(px, py * 4, 32, Tile * 4, 5u + (uint)style);
        // Multiplying py by 4 makes a noise cell 32 pixels wide but 8 high, which draws the grain
        // out into flat bands. The colour never drops below 55 percent of the way to Front.
        var c = Color.Lerp(look.FrontDark, look.Front, 0.55f + strata * 0.45f);
        float crack = Noise(px * 3, py / 2, 24, Tile * 3, 77u + (uint)style);
        // Here a cell is 8 pixels wide and 48 high, so features stand upright. Keeping just the
        // values next to 0.5 picks out the thin contour where the noise crosses its middle, which
        // reads as a fracture.
        if (MathF.Abs(crack - 0.5f) < 0.025f)
        {
            c = Shade(c, 0.7f);
        }
        return c;
    }

    /// <summary>
    /// Colours one piece by each pixel's distance to its open sides. Pixels above the rock or
    /// outside a rounded corner are skipped and so leave the canvas untouched. The steps overwrite
    /// one another in order: grain, shading, rim or foot, and the outline last.
    /// </summary>
    private static void Wall(Canvas c, int x, int y, Look look, Piece p, int style)
    {
        const int Round = 12;
        // A top face seen over open floor starts this far down its cell, so a unit standing on that
        // floor shows whole above the rock.
        const int TopStart = 22;
        for (int py = 0; py < Tile; py++)
        {
            for (int px = 0; px < Tile; px++)
            {
                // Distances to the open sides of this piece.
                int dl = p.L ? px : 99, dr = p.R ? Tile - 1 - px : 99;
                int dt = p.T ? py - TopStart : 99, db = p.B ? Tile - 1 - py : 99;
                // Leaves the first 22 rows of a piece with an open top empty, and keeps negative
                // distances away from the corner test.
                if (dt < 0)
                {
                    continue;
                }
                // Top faces are rounded just at their upper corners; a lower open edge stays
                // square to meet the front face beneath. Front faces are rounded at the foot
                // instead.
                if (Corner(dl, dt, Round) || Corner(dr, dt, Round) || (p.BFront && (Corner(dl, Tile - 1 - py, Round) || Corner(dr, Tile - 1 - py, Round))))
                {
                    continue;
                }
                Color col;
                if (p.BFront)
                {
                    col = FrontGrain(look, px, py, style);
                    // Under the lip of the top face, the wall lies in shadow; it brightens toward the floor.
                    float k = py < 6 ? 0.55f + py * 0.06f : 0.9f + 0.1f * py / Tile;
                    col = Shade(col, k);
                    int side = Math.Min(dl, dr);
                    if (side < 8)
                    {
                        // Darkens toward an open end, 0.7 at the edge and 0.945 seven pixels in,
                        // as if the wall turned away there.
                        col = Shade(col, 0.7f + side * 0.035f);
                    }
                    if (py >= Tile - 3)
                    {
                        // Replaces all earlier shading in the last three rows with one dark line
                        // where the wall meets the floor.
                        col = Shade(look.FrontDark, 0.6f);
                    }
                }
                else
                {
                    col = TopGrain(look, px, py, style);
                    int edge = Math.Min(Math.Min(dl, dr), Math.Min(dt, db));
                    // The pull toward TopLight is 0.6 on the edge and falls to 0.2 at four pixels
                    // in.
                    if (edge < 5)
                    {
                        // A lit rim just inside every open side.
                        col = Color.Lerp(col, look.TopLight, 0.6f - edge * 0.1f);
                    }
                    // Runs after the rim and replaces it along the bottom, stepping from 1.05 down
                    // to 0.81 so that the lip seems to curve over.
                    if (db < 4)
                    {
                        // The lip over the front face below.
                        col = Shade(look.TopLight, 1.05f - db * 0.08f);
                    }
                }
                // A front face is outlined at its foot even with no open sides, but not along its
                // top, where it must join the lip above. Its db is 99, hence the separate
                // distance.
                int outline = Math.Min(Math.Min(dl, dr), Math.Min(dt, p.BFront ? Tile - 1 - py : db));
                if (outline < 2 && (p.L || p.R || p.T || p.B || p.BFront))
                {
                    col = Color.Lerp(col, Palette.Outline, outline == 0 ? 0.85f : 0.45f);
                }
                c.Blend(x + px, y + py, col);
            }
        }
    }

    // Whether a pixel lies outside the rounded corner formed by two open sides at these distances.
    private static bool Corner(int d1, int d2, int r)
    {
        // One side at 12 or more, and so every closed side's 99, puts the pixel past the curve.
        if (d1 >= r || d2 >= r)
        {
            return false;
        }
        // Measures from the pixel's centre to the centre of the corner's circle. With r 12,
        // distances 3 and 3 give 8.5 each way and 144.5 against 144, so the pixel is cut; 4 and 4
        // give 112.5 and it stays.
        float ex = r - d1 - 0.5f, ey = r - d2 - 0.5f;
        return ex * ex + ey * ey > r * r;
    }

    // ---- floor, decorations, signs ----

    /// <summary>A style's floor: packed earth with worn flagstones, repeating every 256 pixels.</summary>
    // Painted when its pixels are first read: a sprite looked up by name walks every atlas, and the
    // floors are only drawn in the mine.
    public static Texture Floor(string name, int style)
    {
        // The callback holds name and style until the pixels are wanted, so a style outside Looks
        // fails at that point and not here.
        var tex = new Texture(FloorSize, FloorSize, t => PaintFloor(t, name, style)) { Name = name };
        tex.Apply();
        return tex;
    }

    private static void PaintFloor(Texture tex, string name, int style)
    {
        var look = Looks[style];
        var c = new Canvas(tex);
        for (int py = 0; py < FloorSize; py++)
        {
            for (int px = 0; px < FloorSize; px++)
            {
                // Both noises take the whole texture as their period, which makes opposite edges
                // meet when the floor is repeated.
                float n = Noise(px, py, 32, FloorSize, 3u + (uint)style) * 0.6f + Noise(px, py, 8, FloorSize, 9u) * 0.4f;
                var col = Color.Lerp(look.FloorDark, look.Floor, n);
                // Flagstones on a 64 grid with soft joints.
                int gx = (px + (py / 64 % 2) * 32) % 64, gy = py % 64;
                // Distance to the nearest edge of the stone. At px 40, py 70 the row is shifted,
                // giving gx 8 and gy 6, so the joint is 6 away and the stone keeps its plain
                // colour.
                int joint = Math.Min(Math.Min(gx, 63 - gx), Math.Min(gy, 63 - gy));
                if (joint < 2)
                {
                    col = Shade(col, 0.78f);
                }
                else if (joint < 4)
                {
                    col = Shade(col, 1.06f);
                }
                c.Blend(px, py, col);
            }
        }
        // Seeding by name gives each floor its own specks; the light ones use the next seed so
        // they don't fall on the dark ones.
        c.Specks(0, 0, FloorSize, FloorSize, Shade(look.FloorDark, 0.8f), 140, PaintRandom.Seed(name));
        c.Specks(0, 0, FloorSize, FloorSize, Shade(look.Floor, 1.25f), 90, PaintRandom.Seed(name) + 1);
    }

    private static void Decoration(Canvas c, int x, int y, Look look, int n, int style)
    {
        var r = new PaintRandom((uint)(n * 131 + style * 17 + 5));
        float cx = x + 32, cy = y + 36;
        // Fifteen numbers share eight kinds, so n and n + 8 draw the same thing; 7 has no twin.
        // Some kinds tell the pair apart: stones go from three at n 0 to four at n 8, and mushroom
        // caps turn from red at 2 to purple at 10.
        switch (n % 8)
        {
            case 0:
                for (int i = 0; i < 3 + n / 8; i++)
                {
                    c.Ellipse(cx - 14 + r.Next(28), cy - 6 + r.Next(12), 4 + r.Next(4), 3 + r.Next(3), Shade(look.Top, 0.9f + r.Next(30) / 100f), 1.5f);
                }
                break;
            case 1:
                c.Polygon(look.Accent, 1.5f, (cx - 8, cy + 8), (cx - 4, cy - 14), (cx + 1, cy + 8));
                c.Polygon(Color.Lerp(look.Accent, Palette.White, 0.4f), 1.5f, (cx, cy + 9), (cx + 6, cy - 6), (cx + 10, cy + 9));
                c.Ellipse(cx, cy + 9, 12, 3, Palette.Outline.WithAlpha(0.25f), 0, bShade: false);
                break;
            case 2:
                c.Line(cx - 4, cy + 8, cx - 4, cy - 2, 4, Palette.Parchment, 1);
                c.Ellipse(cx - 4, cy - 4, 9, 6, n > 8 ? Palette.Purple : Palette.Red, 1.5f);
                c.Circle(cx - 7, cy - 6, 1.5f, Palette.White, 0, bShade: false);
                c.Line(cx + 7, cy + 9, cx + 7, cy + 3, 3, Palette.Parchment, 1);
                c.Ellipse(cx + 7, cy + 2, 6, 4, n > 8 ? Palette.Purple : Palette.Red, 1.5f);
                break;
            case 3:
                c.Line(cx - 12, cy + 4, cx + 12, cy - 2, 4, Palette.Parchment, 1.5f);
                c.Circle(cx - 13, cy + 3, 3.5f, Palette.Parchment, 1.5f);
                c.Circle(cx - 12, cy + 7, 3.5f, Palette.Parchment, 1.5f);
                c.Circle(cx + 13, cy - 3, 3.5f, Palette.Parchment, 1.5f);
                c.Circle(cx + 12, cy + 1, 3.5f, Palette.Parchment, 1.5f);
                break;
            case 4:
                c.Ellipse(cx, cy + 2, 16, 7, Color.Lerp(look.FloorDark, Palette.Water, 0.45f).WithAlpha(0.85f), 1, bShade: false);
                c.Ellipse(cx - 5, cy, 5, 2, Palette.WaterLight.WithAlpha(0.6f), 0, bShade: false);
                break;
            case 5:
                for (int i = 0; i < 5; i++)
                {
                    // Five blades fan from one root, leaning from -1.2 to 1.2 radians off the
                    // upright.
                    float a = -1.2f + i * 0.6f;
                    c.Line(cx, cy + 8, cx + MathF.Sin(a) * 11, cy + 8 - MathF.Cos(a) * 12, 2.5f, style == 2 ? Palette.Orange : Palette.LeafDark, 0.8f);
                }
                break;
            case 6:
                c.Polygon(Shade(look.Front, 1.1f), 1.5f, (cx - 9, cy + 9), (cx - 2, cy - 16), (cx + 4, cy - 2), (cx + 9, cy + 9));
                c.Polygon(look.TopLight.WithAlpha(0.5f), 0, (cx - 4, cy + 6), (cx - 2, cy - 12), (cx, cy + 6));
                break;
            default:
                c.Line(cx - 14, cy - 4, cx - 2, cy + 2, 1.5f, Palette.Outline.WithAlpha(0.55f), 0);
                c.Line(cx - 2, cy + 2, cx + 6, cy - 6, 1.5f, Palette.Outline.WithAlpha(0.55f), 0);
                c.Line(cx - 2, cy + 2, cx + 10, cy + 8, 1.5f, Palette.Outline.WithAlpha(0.55f), 0);
                c.Specks(x + 16, y + 24, 32, 20, Shade(look.FloorDark, 0.6f), 6, (uint)n);
                break;
        }
    }

    // The sign over the way down: a timber plank on two posts with a down arrow in the style's colour.
    private static void WayDown(Canvas c, int x, int y, Look look)
    {
        c.Line(x + 16, y + 30, x + 16, y + 56, 4, Palette.WoodDark, 1.5f);
        c.Line(x + 48, y + 30, x + 48, y + 56, 4, Palette.WoodDark, 1.5f);
        // The plank follows the posts and covers their tops, which start at y + 30 behind it.
        c.RoundRect(x + 6, y + 10, 52, 28, 6, Palette.Wood, 2);
        c.Fill(x + 10, y + 23, 44, 1, Palette.WoodDark);
        c.Polygon(look.Accent, 1.5f, (x + 27, y + 14), (x + 37, y + 14), (x + 37, y + 22), (x + 43, y + 22), (x + 32, y + 34), (x + 21, y + 22), (x + 27, y + 22));
    }

    // The way up seen from below: a lit tunnel mouth under a timber lintel.
    private static void Entrance(Canvas c, int x, int y)
    {
        // The frame and both lighter panels end at y + 62, which leaves the doorway open at the
        // bottom. It takes no look, so one picture serves all styles.
        c.RoundRect(x + 6, y + 8, 52, 54, 10, Palette.WoodDark, 2);
        c.RoundRect(x + 12, y + 14, 40, 48, 8, Color.FromBytes(255, 226, 150), 1.5f, bShade: false);
        c.RoundRect(x + 17, y + 19, 30, 43, 6, Color.FromBytes(255, 246, 210), 0, bShade: false);
        c.Fill(x + 4, y + 6, 56, 8, Palette.Wood);
        c.Fill(x + 4, y + 6, 56, 2, Palette.Outline);
        c.Fill(x + 4, y + 13, 56, 1, Palette.Outline);
        c.Line(x + 24, y + 24, x + 24, y + 62, 3, Palette.Wood, 1);
        c.Line(x + 40, y + 24, x + 40, y + 62, 3, Palette.Wood, 1);
        for (int i = 0; i < 4; i++)
        {
            c.Line(x + 24, y + 30 + i * 9, x + 40, y + 30 + i * 9, 2.5f, Palette.Wood, 1);
        }
    }

    // ---- ores, cracks, dust ----

    private static void Ore(Canvas c, int x, int y, (Color Body, Color Light, Color Dark) col, int ore, int variant)
    {
        // The seed joins ore and variant, so each of the 21 pictures has its own layout. Every
        // lump draws its place and then its size in a fixed order; one more draw in between would
        // move all later lumps.
        var r = new PaintRandom((uint)(ore * 97 + variant * 31 + 3));
        int count = 3 + variant;
        for (int i = 0; i < count; i++)
        {
            float cx = x + 16 + r.Next(32), cy = y + 16 + r.Next(30);
            float s = 6 + r.Next(5);
            // Indexes 4 to 6, ids 515 to 517, are crystals and the lower four are nuggets, so the
            // order of OreColours also decides the shape.
            bool bGem = ore >= 4;
            if (bGem)
            {
                // Faceted crystals: a tall hexagon with a lit face.
                c.Polygon(col.Body, 1.5f, (cx, cy - s * 1.3f), (cx + s * 0.8f, cy - s * 0.4f), (cx + s * 0.8f, cy + s * 0.6f), (cx, cy + s * 1.1f), (cx - s * 0.8f, cy + s * 0.6f), (cx - s * 0.8f, cy - s * 0.4f));
                c.Polygon(col.Light, 0, (cx, cy - s * 1.2f), (cx + s * 0.7f, cy - s * 0.4f), (cx, cy + s * 0.1f));
                c.Polygon(col.Dark.WithAlpha(0.6f), 0, (cx, cy + s * 1.0f), (cx + s * 0.7f, cy + s * 0.55f), (cx, cy + s * 0.1f));
            }
            else
            {
                // Metal nuggets: rounded lumps with a bright glint.
                c.Ellipse(cx, cy, s, s * 0.8f, col.Body, 1.5f);
                c.Ellipse(cx + s * 0.2f, cy + s * 0.25f, s * 0.6f, s * 0.4f, col.Dark.WithAlpha(0.5f), 0, bShade: false);
                c.Circle(cx - s * 0.35f, cy - s * 0.3f, s * 0.25f, col.Light, 0, bShade: false);
            }
        }
    }

    private static void Crack(Canvas c, int x, int y, int hits)
    {
        var r = new PaintRandom((uint)(hits * 7 + 1));
        var dark = Color.FromBytes(28, 20, 18).WithAlpha(0.85f);
        // The second stage is a picture of its own, with twice the arms, thicker lines and another
        // seed, and does not extend the first stage's lines.
        int arms = hits == 1 ? 3 : 6;
        float w = hits == 1 ? 1.6f : 2.4f;
        for (int i = 0; i < arms; i++)
        {
            // Arms are spread evenly and then turned by a random part of a radian. Each runs 55
            // percent of its length to a shaken midpoint, then bends by 0.3 radians and thins to
            // 70 percent.
            float a = i * MathF.Tau / arms + r.Next(60) / 100f;
            float len = 14 + r.Next(10) + hits * 3;
            float mx = x + 32 + MathF.Cos(a) * len * 0.55f + r.Next(7) - 3, my = y + 32 + MathF.Sin(a) * len * 0.55f + r.Next(7) - 3;
            c.Line(x + 32, y + 32, mx, my, w, dark, 0);
            c.Line(mx, my, x + 32 + MathF.Cos(a + 0.3f) * len, y + 32 + MathF.Sin(a + 0.3f) * len, w * 0.7f, dark, 0);
        }
    }

    private static void Dust(Canvas c, int x, int y, int frame)
    {
        // The same seed in every frame gives each chip the same angle, reach and size throughout,
        // so the frames read as one burst; a seed that varied by frame would make the chips jump.
        var r = new PaintRandom(19u);
        // Goes 0.25, 0.5, 0.75, 1, so the first frame is already under way. Over that run the
        // cloud's radius grows from 20.5 to 40, alpha falls from 0.825 to 0.3, and chips fly
        // outward while shrinking.
        float t = (frame + 1f) / EffectFrames;
        float alpha = 1f - t * 0.7f;
        c.Circle(x + 48, y + 48, 14 + t * 26, Color.FromBytes(210, 190, 160).WithAlpha(0.35f * alpha), 0, bShade: false);
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9 + r.Next(40) / 100f;
            float d = 8 + t * (26 + r.Next(10));
            float s = 3 + r.Next(4) - t * 2;
            c.Polygon(Color.FromBytes(120, 100, 86).WithAlpha(alpha), 1, (x + 48 + MathF.Cos(a) * d - s, y + 48 + MathF.Sin(a) * d),
                (x + 48 + MathF.Cos(a) * d, y + 48 + MathF.Sin(a) * d - s), (x + 48 + MathF.Cos(a) * d + s, y + 48 + MathF.Sin(a) * d + s * 0.6f));
        }
    }
}
