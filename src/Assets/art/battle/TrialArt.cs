/*
 * Paints the trial tower's atlas and builds the sparkle effect shown from it. Register hands Paint
 * to the registry for the atlas and BuildSparkle for the effect, which loads that atlas by name
 * when it is built. Paint gives each picture a cell, and the painters draw in pixels from the
 * cell's top-left corner with y growing downwards. Pictures meant to be stretched also get border
 * widths, which have to enclose their rounded corners. Windows is shared: Tower paints the
 * openings at the same points that other code can read.
 */
using System.Numerics;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Art.Battle;

/// <summary>
/// The trial tower's screens ("shilian_atlaspkg"): the tower itself with five lit windows, the
/// three creatures that peer out of them ("tt1".."tt3"), the battle and blessing marks, the
/// blessing cards and their selection frame, the lottery board, its slots and its marker; and the
/// sparkle that bursts on the slot the marker stops at ("dl025_diaoluo2_effectpkg").
/// </summary>
public static class TrialArt
{
    public const string AtlasName = "shilian_atlaspkg";
    public const string StopEffect = "dl025_diaoluo2_effectpkg";
    public const int TowerWidth = 260, TowerHeight = 440;

    /// <summary>The windows' centres on the tower sprite, from its top-left corner, in pixels.</summary>
    public static readonly (int X, int Y)[] Windows = { (130, 120), (88, 196), (172, 196), (88, 290), (172, 290) };

    /// <summary>
    /// Border widths for stretched pictures: the outer 16 pixels on each side keep their size and
    /// the middle stretches. In a 64-pixel cell that leaves 32 pixels to stretch.
    /// </summary>
    private static readonly Vector4 Border16 = new(16, 16, 16, 16);

    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(AtlasName, Paint);
        art.Named(StopEffect, () => BuildSparkle(engine));
    }

    /// <summary>
    /// The name argument is not used: the atlas is built under AtlasName whatever is passed.
    /// </summary>
    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("sl_tower", TowerWidth, TowerHeight, Tower);
        b.Add("tt1", 44, 40, Slime);
        b.Add("tt2", 44, 40, Bat);
        b.Add("tt3", 44, 40, Ghost);
        b.Add("sl_swords", 64, 64, Swords);
        b.Add("sl_bless", 64, 64, Bless);
        // The frame starts 2 pixels in and has a corner radius of 14, so the curve ends at 16,
        // exactly at the border. A larger radius needs a larger border, or the curve would be
        // stretched.
        b.Add("sl_card", 64, 64, (c, x, y) => c.RoundRect(x + 2, y + 2, 60, 60, 14, C(54, 40, 88, 235), outline: 2f, bShade: false), Border16);
        b.Add("sl_select", 64, 64, SelectFrame, new Vector4(20, 20, 20, 20));
        // The same sum holds here: 2 + 18 = 20. With 20 fixed pixels at the top and at the bottom,
        // only 8 of the 48 rows stretch.
        b.Add("sl_plate", 64, 48, (c, x, y) => c.RoundRect(x + 2, y + 2, 60, 44, 18, C(40, 24, 70, 210), outline: 1.5f, bShade: false), new Vector4(20, 20, 20, 20));
        b.Add("sl_sky", 32, 64, Sky, new Vector4(4, 4, 4, 4));
        b.Add("cj_board", 96, 96, Board, new Vector4(32, 32, 32, 32));
        b.Add("cj_slot", 64, 64, Slot, Border16);
        b.Add("cj_marker", 64, 64, Marker, new Vector4(22, 22, 22, 22));
        b.Add("cj_tick", 40, 40, Tick);
        b.Add("cj_box", 40, 40, (c, x, y) => c.RoundRect(x + 3, y + 3, 34, 34, 8, C(255, 248, 228), outline: 2f));
        b.Add("fx_sparkle", 64, 64, Sparkle);
        return b.Build(AtlasName, 1024);
    }

    private static void Tower(Canvas c, int x, int y)
    {
        int w = TowerWidth;
        c.Ellipse(x + w / 2f, y + 424, 120, 12, new Color(0, 0, 0, 0.3f), outline: 0, bShade: false);
        // The body narrows upwards in three tiers of stone.
        c.RoundRect(x + 30, y + 250, 200, 172, 8, C(150, 140, 168));
        // Each tier reaches 10 pixels into the one below: this one ends at y 260 while the lowest
        // starts at 250. They are painted from the bottom up, and the ledges added next cover the
        // joints.
        c.RoundRect(x + 46, y + 160, 168, 100, 8, C(164, 154, 182));
        c.RoundRect(x + 64, y + 84, 132, 86, 8, C(178, 168, 196));
        // The tuples repeat the tiers' top, left and right edges from the three calls above, so
        // change both together. The ledge runs from top - 6 to top + 10, so at 250 it ends at 260,
        // right where the tier above ends.
        foreach (var (top, left, right) in new[] { (250, 30, 230), (160, 46, 214), (84, 64, 196) })
        {
            c.RoundRect(x + left - 8, y + top - 6, right - left + 16, 16, 5, C(110, 96, 134));
            // The dashes are 12 pixels long with gaps of 12. On the top tier they start at 74, 98,
            // 122, 146 and 170, and the last one ends at 182, inside the wall's edge at 196.
            for (int bx = left + 10; bx < right - 10; bx += 24)
            {
                c.Line(x + bx, y + top + 26, x + bx + 12, y + top + 26, 2, C(128, 118, 146), outline: 0);
            }
        }
        // The roof and its banner.
        c.Polygon(C(130, 60, 150), 2.5f, (x + 50, y + 90), (x + 130, y + 10), (x + 210, y + 90));
        c.Polygon(C(170, 90, 190), 0f, (x + 70, y + 84), (x + 130, y + 24), (x + 136, y + 84));
        c.Line(x + 130, y + 12, x + 130, y - 0 + 2, 3, Palette.GoldDark, outline: 0);
        c.Circle(x + 130, y + 8, 6, Palette.Gold, outline: 1.5f);
        // The gate.
        c.RoundRect(x + 100, y + 346, 60, 76, 28, C(52, 30, 66));
        // The lit opening and its dark frame both end at y 422, the foot of the lowest tier, so
        // the gate stands on the ground with no sill.
        c.RoundRect(x + 108, y + 356, 44, 66, 22, C(255, 196, 90));
        c.Line(x + 130, y + 358, x + 130, y + 420, 3, C(196, 120, 50), outline: 0);
        // The window points are centres, so half the frame's 36 x 44 is taken off for the corner.
        // The window at (130, 120) covers x 112 to 148 and y 98 to 142. They are painted after the
        // walls and ledges, which would otherwise cover them.
        foreach (var (wx, wy) in Windows)
        {
            c.RoundRect(x + wx - 18, y + wy - 22, 36, 44, 16, C(52, 30, 66));
            c.RoundRect(x + wx - 13, y + wy - 16, 26, 34, 12, C(255, 214, 120), outline: 0);
        }
        c.Specks(x + 40, y + 260, 180, 150, C(130, 120, 150), 40, 7, 3);
    }

    private static void Eyes(Canvas c, float cx, float cy, float gap)
    {
        // The gap is half the distance between the eyes. It must stay above the radius of 4.5 or
        // the whites overlap; the bat's 5 leaves one pixel between them, before outlines.
        c.Circle(cx - gap, cy, 4.5f, Palette.White, outline: 1.2f);
        c.Circle(cx + gap, cy, 4.5f, Palette.White, outline: 1.2f);
        // The pupils sit one pixel right and down of the whites' centres, which gives the
        // creatures a downward glance.
        c.Circle(cx - gap + 1, cy + 1, 2.2f, Palette.Outline, outline: 0, bShade: false);
        c.Circle(cx + gap + 1, cy + 1, 2.2f, Palette.Outline, outline: 0, bShade: false);
    }

    private static void Slime(Canvas c, int x, int y)
    {
        // A round top joined to a wide, low foot as one shape, so the outline has no seam between
        // them. The box must enclose both: the foot spans x 3 to 41, the box 2 to 42.
        c.Shape(Sdf.Union(Sdf.Circle(x + 22, y + 22, 16), Sdf.RoundRect(x + 22, y + 30, 19, 8, 6)), x + 2, y + 4, 40, 36, Palette.Green);
        c.Circle(x + 15, y + 15, 4, new Color(1, 1, 1, 0.6f), outline: 0, bShade: false);
        Eyes(c, x + 22, y + 24, 7);
    }

    private static void Bat(Canvas c, int x, int y)
    {
        // The wings come before the body, which covers their inner points. Left and right mirror
        // about x 22, so 2 pairs with 42 and 16 with 28; keep each pair's sum at 44 when changing
        // the shape.
        c.Polygon(Palette.Purple, 2f, (x + 2, y + 12), (x + 16, y + 18), (x + 12, y + 30));
        c.Polygon(Palette.Purple, 2f, (x + 42, y + 12), (x + 28, y + 18), (x + 32, y + 30));
        c.Circle(x + 22, y + 22, 12, C(120, 70, 160));
        c.Polygon(C(120, 70, 160), 1.5f, (x + 13, y + 14), (x + 15, y + 4), (x + 19, y + 12));
        c.Polygon(C(120, 70, 160), 1.5f, (x + 31, y + 14), (x + 29, y + 4), (x + 25, y + 12));
        Eyes(c, x + 22, y + 22, 5);
    }

    private static void Ghost(Canvas c, int x, int y)
    {
        c.Shape(Sdf.Union(Sdf.Circle(x + 22, y + 18, 14), Sdf.RoundRect(x + 22, y + 28, 14, 9, 3)), x + 4, y + 2, 36, 36, C(236, 240, 255));
        for (int i = 0; i < 3; i++)
        {
            // The hem's circles at 12, 22 and 32 with radius 4 reach from x 8 to 36, exactly the
            // body's width, so the waves do not stick out at the sides.
            c.Circle(x + 12 + i * 10, y + 37, 4, C(236, 240, 255), outline: 0);
        }
        c.Circle(x + 16, y + 18, 3, Palette.Outline, outline: 0, bShade: false);
        c.Circle(x + 28, y + 18, 3, Palette.Outline, outline: 0, bShade: false);
        c.Ellipse(x + 22, y + 27, 4, 3, C(90, 60, 110), outline: 0, bShade: false);
    }

    private static void Swords(Canvas c, int x, int y)
    {
        c.Circle(x + 32, y + 32, 29, C(190, 60, 60), outline: 2f);
        c.Line(x + 16, y + 48, x + 46, y + 16, 6, Palette.StoneLight, outline: 1.5f);
        // This blade mirrors the first about x 32 and lies over it where they cross. The guards
        // mirror in the same way, so move both sides together.
        c.Line(x + 48, y + 48, x + 18, y + 16, 6, Palette.StoneLight, outline: 1.5f);
        c.Line(x + 12, y + 42, x + 22, y + 52, 4, Palette.Gold, outline: 1.2f);
        c.Line(x + 52, y + 42, x + 42, y + 52, 4, Palette.Gold, outline: 1.2f);
    }

    private static void Bless(Canvas c, int x, int y)
    {
        // The disc has the same centre and radius as the one in Swords, so the two marks match in
        // size when shown side by side.
        c.Circle(x + 32, y + 32, 29, C(150, 70, 200), outline: 2f);
        c.Circle(x + 32, y + 32, 21, C(255, 230, 140, 90), outline: 0, bShade: false);
        c.Star(x + 32, y + 32, 20, 8, Palette.Gold);
        c.Circle(x + 26, y + 26, 3, new Color(1, 1, 1, 0.8f), outline: 0, bShade: false);
    }

    // A hollow rounded frame: the band within half a width of the rounded square's edge.
    private static void Ring(Canvas c, int x, int y, float half, float r, float width, Color fill)
    {
        var edge = Sdf.RoundRect(x + 32, y + 32, half, half, r);
        // The rounded square's distance is 0 on its edge and negative inside. Taking its absolute
        // value and subtracting half the width makes a band round the edge negative, and that band
        // is painted. With width 5, a point 2 pixels from the edge gives -0.5 and is filled, while
        // one 3 pixels away gives 0.5 and is not. Centre and box are fixed for a 64 x 64 cell.
        c.Shape((px, py) => MathF.Abs(edge(px, py)) - width / 2f, x, y, 64, 64, fill, outline: 1.5f, bShade: false);
    }

    private static void SelectFrame(Canvas c, int x, int y)
    {
        // The gold band's middle line lies 6 pixels inside the cell, so it covers 3.5 to 8.5. The
        // thin pale line sits near 11, leaving a narrow gap between them, and the middle stays
        // empty for the card below.
        Ring(c, x, y, 26, 13, 5, Palette.Gold);
        Ring(c, x, y, 21, 10, 1.5f, C(255, 250, 200));
    }

    private static void Sky(Canvas c, int x, int y)
    {
        for (int j = 0; j < 64; j++)
        {
            // Dividing by 63, not 64, makes the last of the 64 rows reach exactly 1. The colour
            // runs from (0.16, 0.10, 0.32) at the top to (0.38, 0.22, 0.50) at the bottom.
            float t = j / 63f;
            var colour = new Color(0.16f + 0.22f * t, 0.10f + 0.12f * t, 0.32f + 0.18f * t, 1f);
            c.Fill(x, y + j, 32, 1, colour);
        }
    }

    private static void Board(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 2, 92, 92, 30, C(120, 60, 40), outline: 2.5f);
        c.RoundRect(x + 8, y + 8, 80, 80, 24, C(250, 226, 176), outline: 1.5f, bShade: false);
        for (int i = 0; i < 4; i++)
        {
            // The index picks a corner: odd ones lie right and those from 2 up lie below, so 0 to
            // 3 give (8, 8), (88, 8), (8, 88) and (88, 88). With radius 5 the studs stay inside
            // the 32-pixel border and keep their shape when the board stretches.
            float cx = i % 2 == 0 ? 8 : 88, cy = i < 2 ? 8 : 88;
            c.Circle(x + cx, y + cy, 5, Palette.Gold, outline: 1.2f);
        }
    }

    private static void Slot(Canvas c, int x, int y)
    {
        c.RoundRect(x + 3, y + 3, 58, 58, 14, C(255, 246, 222), outline: 2f);
        // A see-through white strip near the top edge serves as a shine. It stops 4 pixels short
        // of the slot's edge on both sides.
        c.RoundRect(x + 7, y + 7, 50, 10, 5, new Color(1, 1, 1, 0.5f), outline: 0, bShade: false);
    }

    private static void Marker(Canvas c, int x, int y)
    {
        // The wash has an alpha of only 0.22, so the slot's content shows through the marker. The
        // two rings follow it, and the outer one hides the wash's edge.
        c.RoundRect(x + 8, y + 8, 48, 48, 11, Palette.Gold.WithAlpha(0.22f), outline: 0, bShade: false);
        Ring(c, x, y, 26, 13, 6, C(255, 96, 60));
        Ring(c, x, y, 20, 9, 2, Palette.Gold);
    }

    /// <summary>
    /// One polygon of six points in order round the tick. The inner corner (18, 22) and the outer
    /// one (18, 34) share an x, and their distance sets the thickness at the bend.
    /// </summary>
    private static void Tick(Canvas c, int x, int y) =>
        c.Polygon(Palette.Green, 2f, (x + 4, y + 20), (x + 12, y + 14), (x + 18, y + 22), (x + 32, y + 4), (x + 38, y + 10), (x + 18, y + 34));

    private static void Sparkle(Canvas c, int x, int y)
    {
        // The faint disc lies below the two stars, and the smaller white star comes last to form a
        // bright core.
        c.Circle(x + 32, y + 32, 26, Palette.Gold.WithAlpha(0.25f), outline: 0, bShade: false);
        c.Star(x + 32, y + 32, 30, 6, C(255, 244, 170));
        c.Star(x + 32, y + 32, 16, 5, Palette.White);
    }

    /// <summary>A sparkle that swells and fades on a slot; its user destroys it after three seconds.</summary>
    private static GameObject BuildSparkle(GameEngine engine)
    {
        var t = engine.Scene.CreateTemplate(StopEffect);
        t.Layer = PanelManager.UILayer;
        // The sprite and both tweens sit on the root itself, with no child nodes and no
        // EffectReplay.
        var sprite = t.AddComponent<UISprite>();
        sprite.Atlas = engine.Resources.Load<Atlas>(AtlasName);
        sprite.SpriteName = "fx_sparkle";
        sprite.Size = new Vector2(150, 150);
        sprite.Depth = 30;
        var grow = t.AddComponent<TweenScale>();
        grow.From = new Vector3(0.3f, 0.3f, 1);
        grow.To = new Vector3(1.2f, 1.2f, 1);
        // The sparkle grows from 45 to 180 units wide in 0.5 s. The fade starts at 0.4 s and ends
        // at 1.2 s, so the last bit of growth overlaps it and the sparkle is invisible well before
        // the three seconds are over.
        grow.Duration = 0.5f;
        UIBuild.Fade(t, 1f, 0f, 0.8f, 0.4f);
        return t;
    }
}
