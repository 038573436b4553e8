using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Soccer;

/// <summary>
/// The soccer field's paintings ("soccer_atlaspkg"): the pitch's pale ground and mowing stripes
/// (tinted with the field colour), its white lines, the two goals, the 21 balls "1" to "21" with
/// their shadows "1a" to "21a", the player discs of both teams and the side markers "Aib", "blue1",
/// "Air" and "red2"; and the menu's paintings ("soccermenu_atlaspkg"): the score digits "0" to "5",
/// the goal and win ribbons, the mode cards and the music button "audio_off-sheet0" (on) and
/// "audio_off-sheet1" (off).
/// </summary>
public static class SoccerArt
{
    public const string AtlasName = "soccer_atlaspkg";
    public const string MenuAtlasName = "soccermenu_atlaspkg";

    public const int BallCount = 21;

    /// <summary>Mowing bands along the pitch, dark and clear in turn.</summary>
    public const int StripeBands = 10;

    /// <summary>Field and lines are painted at half size and drawn twice as large.</summary>
    public const int LinesW = 340, LinesH = 530;

    private static readonly Color TeamBlue = Color.FromBytes(70, 130, 230);
    private static readonly Color TeamRed = Color.FromBytes(226, 76, 66);

    public static void Register(CodeResourceProvider provider)
    {
        provider.Register(AtlasName, Paint);
        provider.Register(MenuAtlasName, PaintMenu);
    }

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("pitch_ground", 24, 24, (c, x, y) => c.Fill(x, y, 24, 24, Palette.White), border: new System.Numerics.Vector4(8, 8, 8, 8));
        b.Add("pitch_stripes", 16, StripeBands * 16, Stripes);
        b.Add("pitch_lines", LinesW, LinesH, Lines);
        b.Add("goal", 120, 40, Goal);
        for (int p = 1; p <= BallCount; p++)
        {
            int n = p;
            b.Add(n.ToString(System.Globalization.CultureInfo.InvariantCulture), 56, 56, (c, x, y) => BallPicture(c, x, y, n));
            b.Add(n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "a", 56, 56, (c, x, y) => c.Circle(x + 28, y + 28, 25, Palette.Outline.WithAlpha(0.35f), outline: 0, bShade: false));
        }
        b.Add("disc_blue", 72, 72, (c, x, y) => Disc(c, x, y, TeamBlue));
        b.Add("disc_red", 72, 72, (c, x, y) => Disc(c, x, y, TeamRed));
        b.Add("Aib", 24, 16, (c, x, y) => Pip(c, x, y, TeamBlue, false));
        b.Add("blue1", 24, 16, (c, x, y) => Pip(c, x, y, TeamBlue, true));
        b.Add("Air", 24, 16, (c, x, y) => Pip(c, x, y, TeamRed, false));
        b.Add("red2", 24, 16, (c, x, y) => Pip(c, x, y, TeamRed, true));
        return b.Build(name, 1024);
    }

    public static Atlas PaintMenu(string name)
    {
        var b = new AtlasBuilder();
        for (int d = 0; d <= 5; d++)
        {
            int n = d;
            b.Add(n.ToString(System.Globalization.CultureInfo.InvariantCulture), 48, 64, (c, x, y) => Digit(c, x, y, n));
        }
        b.Add("ribbon_blue", 96, 48, (c, x, y) => Ribbon(c, x, y, TeamBlue), border: new System.Numerics.Vector4(30, 20, 30, 20));
        b.Add("ribbon_red", 96, 48, (c, x, y) => Ribbon(c, x, y, TeamRed), border: new System.Numerics.Vector4(30, 20, 30, 20));
        b.Add("card", 64, 64, Card, border: new System.Numerics.Vector4(22, 22, 22, 22));
        b.Add("score_plate", 64, 48, (c, x, y) => c.RoundRect(x + 2, y + 2, 60, 44, 18, Palette.Outline.WithAlpha(0.75f), outline: 0, bShade: false), border: new System.Numerics.Vector4(22, 20, 22, 20));
        b.Add("audio_off-sheet0", 72, 72, (c, x, y) => Speaker(c, x, y, true));
        b.Add("audio_off-sheet1", 72, 72, (c, x, y) => Speaker(c, x, y, false));
        b.Add("icon_1v2", 96, 56, (c, x, y) => Lineup(c, x, y, 1, 2));
        b.Add("icon_clear", 96, 56, (c, x, y) => Lineup(c, x, y, 0, 0));
        b.Add("icon_2v2", 96, 56, (c, x, y) => Lineup(c, x, y, 2, 2));
        b.Add("icon_exit", 56, 56, Door);
        return b.Build(name, 1024);
    }

    // Two mowing bands, light over clear, so the tinted field shows darker stripes.
    private static void Stripes(Canvas c, int x, int y)
    {
        for (int i = 0; i < StripeBands; i += 2)
        {
            c.Fill(x, y + i * 16, 16, 16, Palette.Outline.WithAlpha(0.5f));
        }
    }

    // The field's markings at half size: the outline, the halfway line, the centre circle and spot,
    // both penalty boxes and goal areas, the penalty spots and the corner arcs.
    private static void Lines(Canvas c, int x, int y)
    {
        var w = Palette.White.WithAlpha(0.92f);
        float l = x + 6, t = y + 6, r = x + LinesW - 6, bt = y + LinesH - 6, cx = x + LinesW / 2f, cy = y + LinesH / 2f;
        void L(float ax, float ay, float bx, float by) => c.Line(ax, ay, bx, by, 3f, w, outline: 0);
        L(l, t, r, t);
        L(l, bt, r, bt);
        L(l, t, l, bt);
        L(r, t, r, bt);
        L(l, cy, r, cy);
        for (int i = 0; i < 48; i++)
        {
            float a0 = i * MathF.PI * 2 / 48, a1 = (i + 1) * MathF.PI * 2 / 48;
            L(cx + 46 * MathF.Cos(a0), cy + 46 * MathF.Sin(a0), cx + 46 * MathF.Cos(a1), cy + 46 * MathF.Sin(a1));
        }
        c.Circle(cx, cy, 4, w, outline: 0, bShade: false);
        foreach (var (edge, dir) in new[] { (t, 1f), (bt, -1f) })
        {
            L(cx - 90, edge, cx - 90, edge + dir * 70);
            L(cx + 90, edge, cx + 90, edge + dir * 70);
            L(cx - 90, edge + dir * 70, cx + 90, edge + dir * 70);
            L(cx - 43, edge, cx - 43, edge + dir * 26);
            L(cx + 43, edge, cx + 43, edge + dir * 26);
            L(cx - 43, edge + dir * 26, cx + 43, edge + dir * 26);
            c.Circle(cx, edge + dir * 50, 3, w, outline: 0, bShade: false);
        }
        foreach (var (px, py) in new[] { (l, t), (r, t), (l, bt), (r, bt) })
        {
            float sx = px == l ? 1 : -1, sy = py == t ? 1 : -1;
            for (int i = 0; i < 6; i++)
            {
                float a0 = i * MathF.PI / 12, a1 = (i + 1) * MathF.PI / 12;
                L(px + sx * 10 * MathF.Cos(a0), py + sy * 10 * MathF.Sin(a0), px + sx * 10 * MathF.Cos(a1), py + sy * 10 * MathF.Sin(a1));
            }
        }
    }

    // A goal seen from above: white posts and bar around a netted box, the mouth at the bottom edge.
    private static void Goal(Canvas c, int x, int y)
    {
        c.RoundRect(x + 4, y + 2, 112, 34, 6, Palette.StoneLight.WithAlpha(0.55f), outline: 0, bShade: false);
        for (int i = 0; i < 12; i++)
        {
            c.Line(x + 8 + i * 9.5f, y + 4, x + 8 + i * 9.5f, y + 34, 1f, Palette.White.WithAlpha(0.8f), outline: 0);
        }
        for (int j = 0; j < 4; j++)
        {
            c.Line(x + 6, y + 6 + j * 9, x + 114, y + 6 + j * 9, 1f, Palette.White.WithAlpha(0.8f), outline: 0);
        }
        c.Line(x + 5, y + 36, x + 5, y + 3, 4f, Palette.White, outline: 1.5f);
        c.Line(x + 115, y + 36, x + 115, y + 3, 4f, Palette.White, outline: 1.5f);
        c.Line(x + 5, y + 3, x + 115, y + 3, 4f, Palette.White, outline: 1.5f);
    }

    // Each ball its own: a body colour, a patch colour and one of three patch patterns.
    private static void BallPicture(Canvas c, int x, int y, int n)
    {
        Color[] bodies =
        {
            Palette.White, Palette.Gold, Palette.Sky, Palette.Pink, Palette.Orange, Palette.LeafLight, Palette.StoneLight,
        };
        Color[] patches = { Palette.Outline, Palette.Red, Palette.Navy, Palette.Purple, Palette.LeafDark, Palette.GoldDark };
        var body = bodies[n % bodies.Length];
        var patch = patches[(n / 2 + n) % patches.Length];
        float cx = x + 28, cy = y + 28;
        c.Circle(cx, cy, 25, body, outline: 2.5f);
        int kind = n % 3;
        if (kind == 0)
        {
            c.Polygon(patch, 0, Pent(cx, cy, 8, 0));
            for (int k = 0; k < 5; k++)
            {
                float ang = -MathF.PI / 2 + k * MathF.PI * 2 / 5;
                c.Polygon(patch, 0, Pent(cx + 18 * MathF.Cos(ang), cy + 18 * MathF.Sin(ang), 5, ang));
            }
        }
        else if (kind == 1)
        {
            c.Line(cx - 22, cy - 8, cx + 22, cy - 8, 5f, patch, outline: 0);
            c.Line(cx - 22, cy + 8, cx + 22, cy + 8, 5f, patch, outline: 0);
        }
        else
        {
            c.Star(cx, cy, 15, 6, patch, 0f);
            c.Circle(cx - 15, cy + 12, 4, patch, outline: 0, bShade: false);
            c.Circle(cx + 15, cy + 12, 4, patch, outline: 0, bShade: false);
        }
        c.Circle(cx - 9, cy - 10, 5, Palette.White.WithAlpha(0.6f), outline: 0, bShade: false);
    }

    private static (float X, float Y)[] Pent(float cx, float cy, float r, float turn)
    {
        var points = new (float X, float Y)[5];
        for (int k = 0; k < 5; k++)
        {
            float a = turn - MathF.PI / 2 + k * MathF.PI * 2 / 5;
            points[k] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return points;
    }

    // A table-soccer disc: a team-coloured puck with a light rim and a soft shadow.
    private static void Disc(Canvas c, int x, int y, Color team)
    {
        c.Ellipse(x + 38, y + 40, 32, 30, Palette.Outline.WithAlpha(0.3f), outline: 0, bShade: false);
        c.Circle(x + 35, y + 35, 31, team, outline: 2.5f);
        c.Circle(x + 35, y + 35, 24, team.WithAlpha(1f), outline: 0);
        c.Circle(x + 35, y + 35, 26, Palette.White.WithAlpha(0.25f), outline: 0, bShade: false);
        c.Circle(x + 35, y + 35, 22, team, outline: 0);
    }

    // A side marker: a pointer toward the player, with a star for the stick player.
    private static void Pip(Canvas c, int x, int y, Color team, bool bStick)
    {
        c.Polygon(team, 1.5f, (x + 2, y + 2), (x + 22, y + 2), (x + 12, y + 14));
        if (bStick)
        {
            c.Star(x + 12, y + 6, 5, 2, Palette.Gold, 0.8f);
        }
    }

    // Fat rounded digits drawn with thick strokes.
    private static void Digit(Canvas c, int x, int y, int n)
    {
        float l = x + 10, r = x + 38, t = y + 8, m = y + 32, bt = y + 56;
        var segs = n switch
        {
            0 => new[] { (l, t, r, t), (r, t, r, bt), (r, bt, l, bt), (l, bt, l, t) },
            1 => new[] { (x + 18f, t + 6, x + 26f, t), (x + 26f, t, x + 26f, bt), (x + 16f, bt, x + 36f, bt) },
            2 => new[] { (l, t, r, t), (r, t, r, m), (r, m, l, m), (l, m, l, bt), (l, bt, r, bt) },
            3 => new[] { (l, t, r, t), (r, t, r, bt), (l, m, r, m), (l, bt, r, bt) },
            4 => new[] { (l, t, l, m), (l, m, r, m), (r, t, r, bt) },
            _ => new[] { (r, t, l, t), (l, t, l, m), (l, m, r, m), (r, m, r, bt), (r, bt, l, bt) },
        };
        // The dark rim first under every stroke, then the white strokes over it, so joints stay clean.
        foreach (var (ax, ay, bx, by) in segs)
        {
            c.Line(ax, ay, bx, by, 14f, Palette.Outline, outline: 0);
        }
        foreach (var (ax, ay, bx, by) in segs)
        {
            c.Line(ax, ay, bx, by, 9f, Palette.White, outline: 0);
        }
    }

    private static void Ribbon(Canvas c, int x, int y, Color team)
    {
        c.RoundRect(x + 2, y + 4, 92, 40, 14, team, outline: 2.5f);
        c.RoundRect(x + 8, y + 8, 80, 10, 5, Palette.White.WithAlpha(0.3f), outline: 0, bShade: false);
    }

    private static void Card(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 2, 60, 60, 18, Palette.Parchment, outline: 3f);
        c.RoundRect(x + 7, y + 7, 50, 50, 14, Palette.ParchmentDark.WithAlpha(0.35f), outline: 0, bShade: false);
    }

    private static void Speaker(Canvas c, int x, int y, bool bOn)
    {
        c.Circle(x + 36, y + 36, 33, bOn ? Palette.Green : Palette.Gray, outline: 2.5f);
        c.Polygon(Palette.White, 1.5f, (x + 18, y + 28), (x + 28, y + 28), (x + 40, y + 18), (x + 40, y + 54), (x + 28, y + 44), (x + 18, y + 44));
        if (bOn)
        {
            c.Line(x + 47, y + 28, x + 50, y + 36, 3f, Palette.White, outline: 0);
            c.Line(x + 50, y + 36, x + 47, y + 44, 3f, Palette.White, outline: 0);
            c.Line(x + 53, y + 22, x + 58, y + 36, 3f, Palette.White, outline: 0);
            c.Line(x + 58, y + 36, x + 53, y + 50, 3f, Palette.White, outline: 0);
        }
        else
        {
            c.Line(x + 46, y + 28, x + 58, y + 44, 4f, Palette.Red, outline: 1f);
            c.Line(x + 58, y + 28, x + 46, y + 44, 4f, Palette.Red, outline: 1f);
        }
    }

    // A line-up at a glance: blue discs left, red discs right; none for the cleared field (a broom line).
    private static void Lineup(Canvas c, int x, int y, int blue, int red)
    {
        if (blue + red == 0)
        {
            c.Line(x + 20, y + 44, x + 76, y + 12, 6f, Palette.Wood, outline: 2f);
            c.Circle(x + 48, y + 28, 8, Palette.White, outline: 2f);
            return;
        }
        for (int i = 0; i < blue; i++)
        {
            c.Circle(x + 16 + i * 20, y + 28, 11, TeamBlue, outline: 2f);
        }
        for (int i = 0; i < red; i++)
        {
            c.Circle(x + 80 - i * 20, y + 28, 11, TeamRed, outline: 2f);
        }
    }

    private static void Door(Canvas c, int x, int y)
    {
        c.RoundRect(x + 12, y + 6, 30, 44, 4, Palette.Wood, outline: 2.5f);
        c.Circle(x + 36, y + 30, 3, Palette.Gold, outline: 0, bShade: false);
        c.Polygon(Palette.Leaf, 1.5f, (x + 44, y + 22), (x + 54, y + 30), (x + 44, y + 38));
    }
}
