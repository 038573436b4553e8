/*
 * Paints the battle's scenery and small effects in code and hands each picture to an AtlasBuilder
 * under the sprite name it is looked up by. AddAll is the entry point: it walks the Looks table
 * for the three layers of each show type, then adds the single sprites. Each painter callback gets
 * a canvas and the corner of its own cell, so every coordinate is an offset from x and y; a bare
 * number would land in another sprite's cell. Scattered detail is seeded from the show type.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Battle;

/// <summary>
/// The battle's backgrounds by show type ("a{s}_42" sky and ground, "a{s}_21" the middle layer,
/// "a{s}_1" the foreground; the trial tower's "a6_777" and "a6_bg2"), the action bar, markers,
/// unit bars and the small hit, heal and summon effects.
/// </summary>
internal static class BattleScenePainter
{
    /// <summary>
    /// The same sizes are passed to the atlas as cell sizes and used by the painters as drawing
    /// bounds, so a change here moves both together.
    /// </summary>
    public const int BgW = 375, BgH = 360, MidW = 375, MidH = 110, ForeW = 375, ForeH = 60;

    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    /// <summary>Sky top, sky bottom, ground, ground dark, middle layer, foreground, of each show type.</summary>
    private static readonly Dictionary<int, (Color SkyTop, Color SkyLow, Color Ground, Color GroundDark, Color Mid, Color Fore)> Looks = new()
    {
        [1] = (C(120, 190, 240), C(200, 232, 250), Palette.Grass, Palette.GrassDark, Palette.LeafDark, Palette.LeafLight),
        [2] = (C(110, 140, 150), C(186, 206, 200), C(92, 140, 84), C(70, 112, 66), C(48, 92, 64), C(120, 170, 110)),
        [3] = (C(90, 40, 40), C(220, 110, 60), C(120, 80, 70), C(90, 56, 50), C(70, 40, 40), C(240, 120, 40)),
        [4] = (C(150, 190, 230), C(230, 240, 250), C(236, 244, 250), C(196, 214, 232), C(160, 190, 220), C(250, 252, 255)),
        [5] = (C(60, 70, 110), C(130, 150, 190), Palette.Sand, C(200, 176, 120), C(70, 100, 150), Palette.Water),
        [6] = (C(60, 50, 90), C(120, 100, 160), C(120, 112, 130), C(92, 86, 104), C(80, 70, 110), C(150, 130, 190)),
    };

    public static void AddAll(AtlasBuilder atlas)
    {
        // The key s builds the names, seeds the scatter and picks the middle layer's motif, so 3
        // yields "a3_42", "a3_21" and "a3_1". A new key above 6 falls into Middle's default motif.
        foreach (var (s, look) in Looks)
        {
            atlas.Add("a" + s + "_42", BgW, BgH, (c, x, y) => Backdrop(c, x, y, look.SkyTop, look.SkyLow, look.Ground, look.GroundDark, (uint)s));
            atlas.Add("a" + s + "_21", MidW, MidH, (c, x, y) => Middle(c, x, y, s, look.Mid));
            atlas.Add("a" + s + "_1", ForeW, ForeH, (c, x, y) => Foreground(c, x, y, look.Fore, (uint)s));
        }
        atlas.Add("a6_777", 200, 180, Tower);
        // Passes the same seed as "a6_42", so both hand Specks the same numbers and differ in
        // colours only.
        atlas.Add("a6_bg2", BgW, BgH, (c, x, y) => Backdrop(c, x, y, C(40, 30, 70), C(90, 70, 130), C(110, 100, 120), C(80, 74, 94), 6));
        atlas.Add("battle_bar", 64, 24, (c, x, y) => c.RoundRect(x + 2, y + 2, 60, 20, 9, C(70, 50, 40), 2), new System.Numerics.Vector4(12, 10, 12, 10));
        atlas.Add("battle_bar_fill", 32, 12, (c, x, y) => c.RoundRect(x + 1, y + 1, 30, 10, 5, Palette.White, 0, bShade: false), new System.Numerics.Vector4(6, 5, 6, 5));
        atlas.Add("battle_marker", 40, 40, (c, x, y) => c.Circle(x + 20, y + 20, 17, Palette.White, 0, bShade: false));
        atlas.Add("battle_marker_pin", 16, 14, (c, x, y) => c.Polygon(Palette.White, 1.5f, (x + 2, y + 2), (x + 14, y + 2), (x + 8, y + 12)));
        atlas.Add("battle_target", 64, 64, Target);
        atlas.Add("fx_hit", 48, 48, Spark);
        atlas.Add("fx_heal", 40, 40, Heal);
        // Two translucent discs share one centre, so the middle looks denser than the rim. Each
        // box is the circle's bounds: radius 28 around 32 starts at 4 and is 56 wide.
        atlas.Add("fx_summon", 64, 64, (c, x, y) =>
        {
            c.Shape(Sdf.Circle(x + 32, y + 32, 28), x + 4, y + 4, 56, 56, C(200, 160, 255, 90), 0, bShade: false);
            c.Shape(Sdf.Circle(x + 32, y + 32, 18), x + 14, y + 14, 36, 36, C(240, 220, 255, 120), 0, bShade: false);
        });
        // The shaft ends at 28 while the head starts at 26; the overlap keeps a gap from showing
        // between them.
        atlas.Add("fx_arrow", 36, 10, (c, x, y) =>
        {
            c.Line(x + 3, y + 5, x + 28, y + 5, 3, Palette.Wood, 1);
            c.Polygon(Palette.StoneLight, 1, (x + 26, y + 1), (x + 35, y + 5), (x + 26, y + 9));
        });
        atlas.Add("battle_white", 8, 8, (c, x, y) => c.Fill(x, y, 8, 8, Palette.White));
    }

    private static void Backdrop(Canvas c, int x, int y, Color top, Color low, Color ground, Color groundDark, uint seed)
    {
        // Integer arithmetic: 360 * 42 / 100 gives 151, so rows 0 to 150 are sky and 151 to 359
        // are ground.
        int horizon = BgH * 42 / 100;
        for (int j = 0; j < BgH; j++)
        {
            Color row;
            if (j < horizon)
            {
                // The cast prevents integer division, which would make t zero on every sky row. t
                // runs from 0 to 150/151, so the low colour is approached but not quite reached.
                float t = j / (float)horizon;
                row = new Color(top.R + (low.R - top.R) * t, top.G + (low.G - top.G) * t, top.B + (low.B - top.B) * t, 1);
            }
            else
            {
                float t = (j - horizon) / (float)(BgH - horizon);
                row = new Color(ground.R + (groundDark.R - ground.R) * t, ground.G + (groundDark.G - ground.G) * t, ground.B + (groundDark.B - ground.B) * t, 1);
            }
            c.Fill(x, y + j, BgW, 1, row);
        }
        // Specks start 8 rows below the horizon and the height is cut by the same 8, so 159 + 201
        // ends exactly at 360. The sky's specks use another seed formula, giving 38 for the ground
        // and 20 for the sky with seed 1.
        c.Specks(x, y + horizon + 8, BgW, BgH - horizon - 8, groundDark, 260, seed * 31 + 7, 3);
        c.Specks(x, y + 6, BgW, horizon / 2, new Color(1, 1, 1, 0.5f), 18, seed * 17 + 3, 2);
    }

    private static void Middle(Canvas c, int x, int y, int s, Color mid)
    {
        var rng = new PaintRandom((uint)(s * 101));
        for (int i = 0; i < 9; i++)
        {
            // Position is drawn before height from one random sequence; swapping the two or adding
            // a draw rearranges the whole layer.
            float cx = x + i * 46 + rng.Next(20);
            float h = 30 + rng.Next(40);
            switch (s)
            {
                case 2:
                case 1:
                    // The trunk goes first so the crown covers its top. With h = 30 the trunk
                    // reaches 15 above the bottom edge, while the crown, centred 28 up with radius
                    // 20.5, comes down to 7.5.
                    c.Line(cx, y + MidH - 4, cx, y + MidH - h * 0.5f, 8, Palette.WoodDark, 1.5f);
                    c.Circle(cx, y + MidH - h * 0.6f - 10, 16 + h * 0.15f, mid, 2);
                    break;
                case 3:
                    c.Polygon(mid, 2, (cx - 30, y + MidH - 2), (cx, y + MidH - h - 20), (cx + 30, y + MidH - 2));
                    // The orange cap repeats the mountain's tip, h + 20 above the bottom edge, so
                    // the two polygons must be moved together. The white cap of case 4 follows the
                    // same rule.
                    c.Polygon(Palette.Orange, 0, (cx - 5, y + MidH - h - 12), (cx, y + MidH - h - 20), (cx + 5, y + MidH - h - 12));
                    break;
                case 4:
                    c.Polygon(mid, 2, (cx - 26, y + MidH - 2), (cx, y + MidH - h - 20), (cx + 26, y + MidH - 2));
                    c.Polygon(Palette.White, 0, (cx - 9, y + MidH - h - 6), (cx, y + MidH - h - 20), (cx + 9, y + MidH - h - 6));
                    break;
                default:
                    // Types 5 and 6 come here: a block with its foot on the bottom edge, 21 high
                    // when h is 30.
                    c.RoundRect(cx - 24, y + MidH - h * 0.7f, 48, h * 0.7f, 10, mid, 2);
                    break;
            }
        }
    }

    private static void Foreground(Canvas c, int x, int y, Color fore, uint seed)
    {
        var rng = new PaintRandom(seed * 13 + 5);
        for (int i = 0; i < 26; i++)
        {
            float cx = x + i * 15 + rng.Next(8);
            float h = 14 + rng.Next(26);
            c.Polygon(fore, 1.5f, (cx - 6, y + ForeH - 1), (cx, y + ForeH - h), (cx + 6, y + ForeH - 1));
        }
    }

    private static void Tower(Canvas c, int x, int y)
    {
        c.RoundRect(x + 60, y + 30, 80, 150, 8, C(110, 96, 140), 2);
        // The roof is 10 wider than the walls on each side and its lower edge lies 4 below their
        // top, hiding the joint.
        c.Polygon(C(150, 90, 160), 2, (x + 50, y + 34), (x + 100, y + 2), (x + 150, y + 34));
        for (int i = 0; i < 4; i++)
        {
            // Windows start at 50, 82, 114 and 146; the last ends at 164, above the tower's foot
            // at 180.
            c.RoundRect(x + 88, y + 50 + i * 32, 24, 18, 8, C(250, 220, 120), 1.5f);
        }
    }

    private static void Target(Canvas c, int x, int y)
    {
        c.Shape(Sdf.Circle(x + 32, y + 32, 28), x + 2, y + 2, 60, 60, C(255, 80, 60, 70), 0, bShade: false);
        // The two pointers aim inward, with tips at 18 and 46, which leaves a 28 pixel gap centred
        // on the disc.
        c.Polygon(Palette.Red, 2, (x + 22, y + 2), (x + 42, y + 2), (x + 32, y + 18));
        c.Polygon(Palette.Red, 2, (x + 22, y + 62), (x + 42, y + 62), (x + 32, y + 46));
    }

    private static void Spark(Canvas c, int x, int y)
    {
        // Outer points 22 from the centre alternate with inner corners 5 off on both axes, which
        // gives four thin rays.
        c.Polygon(Palette.Gold, 1.5f, (x + 24, y + 2), (x + 29, y + 19), (x + 46, y + 24), (x + 29, y + 29), (x + 24, y + 46), (x + 19, y + 29), (x + 2, y + 24), (x + 19, y + 19));
        c.Circle(x + 24, y + 24, 6, Palette.White, 0);
    }

    private static void Heal(Canvas c, int x, int y)
    {
        c.RoundRect(x + 15, y + 4, 10, 32, 3, Palette.Green, 2);
        c.RoundRect(x + 4, y + 15, 32, 10, 3, Palette.Green, 2);
    }
}
