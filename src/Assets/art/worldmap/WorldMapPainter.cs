/*
 * Draws the world map's floors, cliff edges, decorations, chests, ore nodes, glow and backdrop
 * with shape calls and packs them into one atlas. Paint walks the regions, takes each one's
 * colours from Looks and adds closures that call Floor, Edge, Decoration and Chest with the
 * region's values; ore nodes, glow and backdrop do not depend on a region. The painters share only
 * the colour tables, which they read by index. Random placement is seeded from the region or
 * decoration number, so it does not depend on the order in which pictures are painted.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The world map's painted pictures ("worldmap_atlaspkg"): for each of the five regions (1 meadow,
/// 2 forest, 3 desert, 4 snow, 5 volcano) its floor "a{s}_floor", the cliff and rim pieces at the
/// holes ("a{s}_up", "a{s}_upleft", ... "a{s}_left"), twenty decorations "aa{s}_1".."aa{s}_20" and
/// its four chests ("a{s}box_normal", "a{s}box_gold", each also "_open"); the seven ore nodes
/// "orenode_501".."orenode_507", the boss's ground glow and the backdrop "layerb0".
/// </summary>
internal static class WorldMapPainter
{
    public const string AtlasName = "worldmap_atlaspkg";
    /// <summary>
    /// Side of a tile picture in pixels. Floor and Edge partly compute with it, but Decoration and
    /// the floor details use fixed offsets made for 64, so a new value needs those redrawn too.
    /// </summary>
    public const int Tile = 64;
    /// <summary>
    /// Must not exceed the number of entries in Looks, which Paint indexes with s - 1. A further
    /// region would also fall into the default branches of Floor and Decoration and get the
    /// volcano's shapes.
    /// </summary>
    public const int Regions = 5;
    /// <summary>
    /// Decoration takes its kind from a cycle of 4 and its size from a cycle of 5. Twenty is the
    /// first count at which each pairing of the two has come up exactly once.
    /// </summary>
    public const int Decorations = 20;

    /// <summary>
    /// These names do three jobs: picture suffix, child name in the tile set, and instructions to
    /// Edge, which reads their beginnings and endings. A name that neither starts with "up" or
    /// "down" nor equals "right" is drawn as the left rim.
    /// </summary>
    public static readonly string[] EdgePieces = { "up", "upright", "upleft", "uplr", "down", "downright", "downleft", "downlr", "right", "left" };

    /// <summary>One region's colours: floor, floor detail, rim, cliff face, cliff shadow.</summary>
    private sealed record Look(Color Floor, Color Detail, Color Rim, Color Cliff, Color CliffDark, Color Accent);

    /// <summary>
    /// Entry 0 belongs to region 1, in the region order of the class summary. Accent serves for
    /// what stands out in a region, such as flowers, cactus or lava, and for the glow in its open
    /// chests.
    /// </summary>
    private static readonly Look[] Looks =
    {
        new(Color.FromBytes(132, 200, 92), Color.FromBytes(108, 178, 76), Color.FromBytes(168, 224, 112), Color.FromBytes(150, 104, 64), Color.FromBytes(104, 70, 44), Color.FromBytes(250, 224, 90)),
        new(Color.FromBytes(64, 128, 70), Color.FromBytes(48, 104, 58), Color.FromBytes(96, 156, 84), Color.FromBytes(92, 70, 52), Color.FromBytes(60, 44, 34), Color.FromBytes(200, 90, 70)),
        new(Color.FromBytes(238, 206, 132), Color.FromBytes(220, 184, 110), Color.FromBytes(250, 228, 170), Color.FromBytes(198, 140, 80), Color.FromBytes(152, 100, 56), Color.FromBytes(110, 170, 80)),
        new(Color.FromBytes(234, 244, 252), Color.FromBytes(204, 222, 240), Color.FromBytes(255, 255, 255), Color.FromBytes(130, 160, 196), Color.FromBytes(90, 114, 150), Color.FromBytes(120, 200, 240)),
        new(Color.FromBytes(84, 70, 72), Color.FromBytes(64, 52, 56), Color.FromBytes(120, 100, 96), Color.FromBytes(60, 44, 44), Color.FromBytes(36, 26, 28), Color.FromBytes(255, 120, 40)),
    };

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        for (int s = 1; s <= Regions; s++)
        {
            var look = Looks[s - 1];
            // Copied because the closures below would otherwise share s, which stands at 6 once
            // the loop has ended.
            int region = s;
            b.Add($"a{s}_floor", Tile, Tile, (c, x, y) => Floor(c, x, y, look, region));
            foreach (var piece in EdgePieces)
            {
                string p = piece;
                b.Add($"a{s}_{p}", Tile, Tile, (c, x, y) => Edge(c, x, y, look, p));
            }
            for (int d = 1; d <= Decorations; d++)
            {
                // Same need as for region: without the copy, closures run after the loop would all
                // paint number 21.
                int n = d;
                b.Add($"aa{s}_{d}", Tile, Tile, (c, x, y) => Decoration(c, x, y, look, region, n), pivot: new System.Numerics.Vector2(0.5f, 0.5f));
            }
            foreach (bool bGold in new[] { false, true })
            {
                foreach (bool bOpen in new[] { false, true })
                {
                    bool g = bGold, o = bOpen;
                    // Region 2 with g false and o true gives "a2box_normal_open".
                    b.Add($"a{s}box_{(g ? "gold" : "normal")}{(o ? "_open" : "")}", 60, 60, (c, x, y) => Chest(c, x, y, look, g, o));
                }
            }
        }
        for (int ore = 501; ore <= 507; ore++)
        {
            // Turns 501 to 507 into 0 to 6, the index into OreColours, which therefore needs an
            // entry for each number in this loop.
            int k = ore - 501;
            b.Add("orenode_" + ore, 60, 60, (c, x, y) => OreNode(c, x, y, k));
        }
        b.Add("boss_glow", 96, 48, (c, x, y) =>
        {
            // The outer ellipse leaves 4 pixels free at each edge of the 96 by 48 cell. The
            // smaller one is laid over it, so the middle is denser than the rim.
            c.Ellipse(x + 48, y + 24, 44, 20, Color.FromBytes(255, 70, 50).WithAlpha(0.35f), outline: 0, bShade: false);
            c.Ellipse(x + 48, y + 24, 34, 14, Color.FromBytes(255, 180, 60).WithAlpha(0.45f), outline: 0, bShade: false);
        });
        b.Add("layerb0", 128, 128, Backdrop);
        return b.Build(name, 1024);
    }

    private static void Floor(Canvas c, int x, int y, Look look, int region)
    {
        // One pixel into the atlas padding, so neighbouring tiles join without a seam.
        c.Fill(x - 1, y - 1, Tile + 2, Tile + 2, look.Floor);
        // Only the grass and dune branches draw from this generator; the others pass fixed numbers
        // to Specks. Adding or reordering a Next call shifts the values that follow it and so
        // changes the picture.
        var r = new PaintRandom((uint)(region * 7919));
        switch (region)
        {
            case 1:
                // Grass tufts.
                for (int i = 0; i < 7; i++)
                {
                    // With draws below 52 and 48, gx is 6 to 57 and gy 8 to 55. The blades reach
                    // from gx - 2 to gx + 4 and up to gy - 6, so a tuft stays inside the tile and
                    // is not cut at a seam.
                    int gx = x + 6 + r.Next(52), gy = y + 8 + r.Next(48);
                    c.Line(gx, gy, gx - 2, gy - 5, 1.5f, look.Detail, 0);
                    c.Line(gx + 3, gy, gx + 4, gy - 6, 1.5f, look.Detail, 0);
                }
                break;
            case 2:
                // Moss and fallen needles.
                c.Specks(x, y, Tile, Tile, look.Detail, 40, 31, 3);
                c.Specks(x, y, Tile, Tile, Color.FromBytes(90, 70, 40), 10, 37, 2);
                break;
            case 3:
                // Dune ripples.
                for (int i = 0; i < 4; i++)
                {
                    // The ripples start at heights 10, 24, 38 and 52, each shifted by less than 4,
                    // so neighbours cannot cross: they are 14 apart and drop only 2 along their
                    // length.
                    int ry = y + 10 + i * 14 + r.Next(4);
                    c.Line(x + 4 + r.Next(10), ry, x + 40 + r.Next(20), ry + 2, 1.5f, look.Detail, 0);
                }
                break;
            case 4:
                // Snow sparkle and soft drifts.
                c.Specks(x, y, Tile, Tile, look.Detail, 30, 41, 3);
                c.Specks(x, y, Tile, Tile, Palette.White, 8, 43, 2);
                break;
            default:
                // Cracked basalt with glowing seams.
                c.Specks(x, y, Tile, Tile, look.Detail, 30, 53, 3);
                // The first two seams meet at (26, 30) and read as one bent crack. They follow the
                // specks so that the glow lies on top.
                c.Line(x + 8, y + 20, x + 26, y + 30, 1.5f, look.Accent.WithAlpha(0.75f), 0);
                c.Line(x + 26, y + 30, x + 30, y + 48, 1.5f, look.Accent.WithAlpha(0.75f), 0);
                c.Line(x + 40, y + 10, x + 56, y + 18, 1.2f, look.Accent.WithAlpha(0.55f), 0);
                break;
        }
    }

    /// <summary>
    /// A piece drawn in the hole next to a tile: above it ("up..."), the lip of the ground at the
    /// bottom of the piece; below it ("down..."), the cliff face hanging from the top; beside it, a
    /// thin rim. The corner variants round off the side that also borders a hole.
    /// </summary>
    private static void Edge(Canvas c, int x, int y, Look look, string piece)
    {
        // "left" and "right" themselves pass these tests too, and "lr" sets both flags. Ordinal
        // comparison keeps the result independent of the machine's culture.
        bool bLeft = piece.EndsWith("left", StringComparison.Ordinal) || piece.EndsWith("lr", StringComparison.Ordinal);
        bool bRight = piece.EndsWith("right", StringComparison.Ordinal) || piece.EndsWith("lr", StringComparison.Ordinal);
        // Cuts 6 pixels off a side that borders a hole: "up" spans 0 to 64, "upleft" 6 to 64 and
        // "downlr" 6 to 58. The plain side pieces are excluded, and their branches below do not
        // use x0 or x1.
        int x0 = bLeft && piece != "left" ? 6 : 0, x1 = bRight && piece != "right" ? Tile - 6 : Tile;
        if (piece.StartsWith("up", StringComparison.Ordinal))
        {
            c.Fill(x + x0, y + Tile - 8, x1 - x0, 8, look.Rim);
            // Covers the lowest 3 of the rim's 8 rows with the floor colour, so the lip runs into
            // the tile beneath and 5 rows of rim stay visible.
            c.Fill(x + x0, y + Tile - 3, x1 - x0, 3, look.Floor);
        }
        else if (piece.StartsWith("down", StringComparison.Ordinal))
        {
            c.Fill(x + x0, y, x1 - x0, 22, look.Cliff);
            c.Fill(x + x0, y + 22, x1 - x0, 6, look.CliffDark);
            // Has to follow the cliff fill, whose top 4 rows it replaces. From the top the piece
            // then reads rim 0 to 3, cliff 4 to 21, dark foot 22 to 27.
            c.Fill(x + x0, y, x1 - x0, 4, look.Rim);
            // Cracks start 6 pixels in and repeat every 12: "down" gets five, at 6, 18, 30, 42 and
            // 54, and "downlr" four, at 12, 24, 36 and 48. As i stays below x1 - 4 and a crack
            // leans 3 to the right, it ends before the cut side.
            for (int i = x0 + 6; i < x1 - 4; i += 12)
            {
                c.Line(x + i, y + 6, x + i + 3, y + 18, 1.5f, look.CliffDark, 0);
            }
            // A soft shadow on the hole below the cliff.
            c.Fill(x + x0, y + 28, x1 - x0, 8, Palette.Outline.WithAlpha(0.18f));
        }
        else if (piece == "right")
        {
            // The piece lies in the hole to the right of a tile, so it touches that tile along its
            // own left edge. The rim goes there, with 4 pixels of shadow falling away from it.
            c.Fill(x, y, 6, Tile, look.Rim);
            c.Fill(x + 6, y, 4, Tile, Palette.Outline.WithAlpha(0.15f));
        }
        else
        {
            // Mirror image for the hole on a tile's left: rim at 58 to 63, shadow at 54 to 57.
            c.Fill(x + Tile - 6, y, 6, Tile, look.Rim);
            c.Fill(x + Tile - 10, y, 4, Tile, Palette.Outline.WithAlpha(0.15f));
        }
    }

    /// <summary>
    /// Paints decoration n of a region, where n counts from 1. The region picks the family of
    /// shapes, kind one of its members, and k a scale that many of the shapes use.
    /// </summary>
    private static void Decoration(Canvas c, int x, int y, Look look, int region, int n)
    {
        // Runs from 0.75 when n is a multiple of 5 up to 1.03 when n % 5 is 4.
        float k = 0.75f + (n % 5) * 0.07f;
        // Gives 0 for n = 1, 3 for n = 4 and 0 again for n = 5.
        int kind = (n - 1) % 4;
        var shadow = Palette.Outline.WithAlpha(0.2f);
        // Comes before the object so that the object stands on its shadow; the half-width varies
        // from 13.5 to about 18.5.
        c.Ellipse(x + 32, y + 52, 18 * k, 5, shadow, outline: 0, bShade: false);
        switch (region)
        {
            case 1:
                if (kind == 0)
                {
                    Flowers(c, x, y, n, look.Accent);
                }
                else if (kind == 1)
                {
                    Flowers(c, x, y, n, Palette.Red);
                }
                else if (kind == 2)
                {
                    c.Circle(x + 32, y + 38, 14 * k, Palette.LeafDark);
                    c.Circle(x + 26, y + 34, 8 * k, Palette.Leaf, outline: 0);
                }
                else
                {
                    c.Ellipse(x + 32, y + 44, 12 * k, 8 * k, Palette.Stone);
                }
                break;
            case 2:
                // Kinds 0 and 1 share the tree, so half of the forest's decorations are conifers.
                // As k changes only the width of the crown, all of them are equally tall.
                if (kind == 0 || kind == 1)
                {
                    // A conifer.
                    c.RoundRect(x + 29, y + 40, 6, 14, 2, Palette.WoodDark);
                    c.Polygon(look.Rim, 1.5f, (x + 32, y + 6), (x + 32 - 16 * k, y + 44), (x + 32 + 16 * k, y + 44));
                    // The upper tier comes second and overlaps the lower one from y 6 to y 28, in
                    // the floor's darker green so that the two stay distinct.
                    c.Polygon(look.Floor, 1.5f, (x + 32, y + 2), (x + 32 - 11 * k, y + 28), (x + 32 + 11 * k, y + 28));
                }
                else if (kind == 2)
                {
                    c.RoundRect(x + 29, y + 38, 6, 14, 2, Palette.Parchment);
                    c.Ellipse(x + 32, y + 36, 14 * k, 8, look.Accent);
                    c.Circle(x + 27, y + 34, 2, Palette.White, outline: 0);
                    c.Circle(x + 37, y + 35, 2, Palette.White, outline: 0);
                }
                else
                {
                    c.Ellipse(x + 32, y + 46, 18 * k, 6, Palette.WoodDark);
                    c.Ellipse(x + 20, y + 44, 4, 4, Palette.Wood);
                }
                break;
            case 3:
                // Half of the desert's pictures are this cactus. It ignores k, so they differ only
                // in the width of the shadow.
                if (kind == 0 || kind == 1)
                {
                    // A cactus.
                    c.RoundRect(x + 27, y + 14, 10, 40, 5, look.Accent);
                    c.RoundRect(x + 17, y + 26, 7, 14, 3, look.Accent);
                    c.RoundRect(x + 40, y + 22, 7, 14, 3, look.Accent);
                }
                else if (kind == 2)
                {
                    c.Ellipse(x + 32, y + 46, 16 * k, 9 * k, look.Cliff);
                    c.Ellipse(x + 28, y + 43, 6, 3, look.Rim, outline: 0);
                }
                else
                {
                    c.Line(x + 20, y + 48, x + 44, y + 44, 3, Palette.Parchment);
                    c.Circle(x + 20, y + 48, 4, Palette.Parchment);
                    c.Circle(x + 44, y + 44, 4, Palette.Parchment);
                }
                break;
            case 4:
                if (kind == 0 || kind == 1)
                {
                    // A snowy pine.
                    c.RoundRect(x + 29, y + 40, 6, 14, 2, Palette.WoodDark);
                    c.Polygon(Color.FromBytes(60, 120, 100), 1.5f, (x + 32, y + 6), (x + 32 - 16 * k, y + 44), (x + 32 + 16 * k, y + 44));
                    // At y 24 the cap's half-width is 8k and the green crown's about 7.6k, so
                    // white hides the tip right to its edges.
                    c.Polygon(Palette.White, 0, (x + 32, y + 6), (x + 32 - 8 * k, y + 24), (x + 32 + 8 * k, y + 24));
                }
                else if (kind == 2)
                {
                    // Ice crystals.
                    c.Polygon(look.Accent, 1.5f, (x + 32, y + 14), (x + 40, y + 46), (x + 24, y + 46));
                    c.Polygon(Palette.WaterLight, 1.5f, (x + 22, y + 28), (x + 28, y + 48), (x + 16, y + 48));
                }
                else
                {
                    c.Ellipse(x + 32, y + 44, 16 * k, 9 * k, Palette.White);
                }
                break;
            default:
                if (kind == 0 || kind == 1)
                {
                    // A smoking lava rock.
                    c.Ellipse(x + 32, y + 42, 16 * k, 12 * k, look.CliffDark);
                    c.Line(x + 24, y + 40, x + 36, y + 46, 2, look.Accent, 0);
                    // The second puff is higher, smaller and fainter, which makes the smoke seem
                    // to thin out as it rises.
                    c.Circle(x + 36, y + 22, 5, Palette.Stone.WithAlpha(0.5f), outline: 0, bShade: false);
                    c.Circle(x + 40, y + 12, 4, Palette.Stone.WithAlpha(0.35f), outline: 0, bShade: false);
                }
                else if (kind == 2)
                {
                    // A lava pool.
                    c.Ellipse(x + 32, y + 44, 18 * k, 8, look.Accent);
                    c.Ellipse(x + 30, y + 43, 9, 3, Palette.Gold, outline: 0);
                }
                else
                {
                    c.Line(x + 24, y + 52, x + 30, y + 20, 3, Palette.Stone);
                    c.Line(x + 30, y + 20, x + 42, y + 30, 2, Palette.Stone);
                }
                break;
        }
    }

    private static void Flowers(Canvas c, int x, int y, int n, Color petal)
    {
        // Seeding with n gives each flower decoration its own layout, and the same one whenever it
        // is painted.
        var r = new PaintRandom((uint)n * 131);
        for (int i = 0; i < 3; i++)
        {
            // With draws below 28 and 18, fx is 18 to 45 and fy 30 to 47. The stem ends 8 lower,
            // at 55 at most, so the flowers stay inside the tile and near the shadow at y 52.
            int fx = x + 18 + r.Next(28), fy = y + 30 + r.Next(18);
            c.Line(fx, fy, fx, fy + 8, 1.5f, Palette.LeafDark, 0);
            c.Circle(fx, fy, 4, petal, outline: 1);
            c.Circle(fx, fy, 1.5f, Palette.Gold, outline: 0);
        }
    }

    /// <summary>
    /// Paints one of a region's four chests. Shadow, box and band are common to all; bOpen selects
    /// the lid and bGold the colours. The region shows only in the light of an open chest.
    /// </summary>
    private static void Chest(Canvas c, int x, int y, Look look, bool bGold, bool bOpen)
    {
        var body = bGold ? Palette.Gold : Palette.Wood;
        var band = bGold ? Color.FromBytes(200, 120, 30) : Palette.WoodDark;
        c.Ellipse(x + 30, y + 52, 24, 5, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.RoundRect(x + 8, y + 28, 44, 24, 4, body);
        c.Fill(x + 10, y + 38, 40, 3, band);
        if (bOpen)
        {
            // The raised lid uses the band colour, as its inner side faces the viewer. The dark
            // opening then covers y 26 to 32, including the box's top 4 rows, and the light comes
            // last so that it shines over both.
            c.RoundRect(x + 8, y + 10, 44, 16, 4, band);
            c.Fill(x + 12, y + 26, 36, 6, Color.FromBytes(40, 24, 16));
            c.Circle(x + 30, y + 26, 5, look.Accent.WithAlpha(0.8f), outline: 0, bShade: false);
        }
        else
        {
            c.RoundRect(x + 8, y + 16, 44, 14, 6, body);
            c.Fill(x + 10, y + 22, 40, 3, band);
            // Drawn last, across the joint where the lid (down to y 30) overlaps the box (from y
            // 28). White on the gold chest keeps the lock from vanishing into the body.
            c.RoundRect(x + 26, y + 26, 8, 10, 2, bGold ? Palette.White : Palette.Gold);
        }
    }

    private static readonly Color[] OreColours =
    {
        Color.FromBytes(200, 120, 80), Color.FromBytes(180, 180, 190), Color.FromBytes(250, 200, 60), Color.FromBytes(90, 200, 230),
        Color.FromBytes(200, 80, 200), Color.FromBytes(90, 220, 110), Color.FromBytes(240, 70, 70),
    };

    private static void OreNode(Canvas c, int x, int y, int k)
    {
        c.Ellipse(x + 30, y + 52, 24, 5, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.Polygon(Palette.Stone, 2f, (x + 8, y + 52), (x + 14, y + 24), (x + 30, y + 12), (x + 46, y + 22), (x + 54, y + 52));
        c.Polygon(Palette.StoneLight, 0, (x + 16, y + 28), (x + 30, y + 16), (x + 36, y + 24), (x + 22, y + 34));
        // Valid for k from 0 to 6; anything else throws an index error.
        var ore = OreColours[k];
        c.Polygon(ore, 1.5f, (x + 22, y + 42), (x + 26, y + 32), (x + 32, y + 40));
        c.Polygon(ore, 1.5f, (x + 34, y + 46), (x + 40, y + 30), (x + 46, y + 44));
        // The glint falls just inside the left slope of the second crystal, which is at about x
        // 38.5 at this height.
        c.Circle(x + 39, y + 34, 1.5f, Palette.White, outline: 0, bShade: false);
    }

    private static void Backdrop(Canvas c, int x, int y)
    {
        c.Fill(x, y, 128, 128, Color.FromBytes(40, 60, 92));
        // Both speck layers are lighter than the fill, and the brighter one goes on top. The tile
        // set's world is drawn over this, so the contrast is kept low.
        c.Specks(x, y, 128, 128, Color.FromBytes(56, 80, 118), 40, 71, 4);
        c.Specks(x, y, 128, 128, Color.FromBytes(72, 100, 140), 12, 73, 2);
    }
}
