using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Diving;

/// <summary>
/// The sea's swimmers and the net ("divingfish_atlaspkg"): four swim frames of every diving fish
/// ("fish_301_0".."fish_310_3", facing right, the tail beating), the thrown net ("wang_0" bundled in
/// flight, then "wang_1".."wang_16" spreading open) and the bite's flash ("yuyao_0".."yuyao_5").
/// Fish are painted four times finer than their size, because the fish draw them at four or six times.
/// </summary>
internal static class DivingFishPainter
{
    public const string AtlasName = "divingfish_atlaspkg";
    public const int Frames = 4, NetFrames = 17, BiteFrames = 6, NetCell = 128, BiteCell = 64;
    public const float Fine = 4f;

    private enum EKind
    {
        Slim,
        Round,
        Veil,
        Torpedo,
        Puffer,
        Banded,
        Seahorse,
    }

    /// <summary>Every fish an item row draws under water: stem, shape, back, belly and fin colours.</summary>
    private static readonly (string Stem, EKind Kind, Color Body, Color Belly, Color Fin)[] Fishes =
    {
        ("fish_301", EKind.Round, Color.FromBytes(176, 168, 108), Color.FromBytes(236, 232, 210), Color.FromBytes(200, 110, 70)),
        ("fish_302", EKind.Slim, Color.FromBytes(120, 150, 102), Color.FromBytes(226, 232, 210), Color.FromBytes(56, 110, 60)),
        ("fish_303", EKind.Veil, Color.FromBytes(246, 124, 44), Color.FromBytes(250, 200, 70), Color.FromBytes(250, 150, 70)),
        ("fish_304", EKind.Slim, Color.FromBytes(236, 140, 130), Color.FromBytes(240, 226, 220), Color.FromBytes(200, 100, 100)),
        ("fish_305", EKind.Torpedo, Color.FromBytes(54, 86, 140), Color.FromBytes(210, 214, 224), Color.FromBytes(250, 200, 50)),
        ("fish_306", EKind.Puffer, Color.FromBytes(236, 200, 110), Color.FromBytes(250, 244, 220), Color.FromBytes(150, 110, 60)),
        ("fish_309", EKind.Banded, Color.FromBytes(248, 120, 30), Color.FromBytes(255, 255, 255), Color.FromBytes(40, 30, 30)),
        ("fish_310", EKind.Seahorse, Color.FromBytes(246, 178, 58), Color.FromBytes(252, 220, 140), Color.FromBytes(210, 120, 40)),
    };

    public static IEnumerable<string> FishStems => Fishes.Select(f => f.Stem);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        var centre = new Vector2(0.5f, 0.5f);
        AddFishes(b, Fine);
        for (int f = 0; f < NetFrames; f++)
        {
            int frame = f;
            b.Add("wang_" + f, NetCell, NetCell, (c, x, y) => Net(c, x, y, frame), pivot: centre);
        }
        for (int f = 0; f < BiteFrames; f++)
        {
            int frame = f;
            b.Add("yuyao_" + f, BiteCell, BiteCell, (c, x, y) => Bite(c, x, y, frame), pivot: centre);
        }
        return b.Build(name, 1024, bParallel: true);
    }

    /// <summary>
    /// The four swim frames of every fish ("fish_301_0".."fish_310_3", facing right, centred) on an
    /// atlas of the caller's, <paramref name="pixelsPerUnit"/> pixels to a unit of the sprite's size.
    /// </summary>
    public static void AddFishes(AtlasBuilder b, float pixelsPerUnit)
    {
        var centre = new Vector2(0.5f, 0.5f);
        foreach (var (stem, kind, body, belly, fin) in Fishes)
        {
            var (w, h) = CellOf(kind);
            for (int f = 0; f < Frames; f++)
            {
                int frame = f;
                b.Add(stem + "_" + f, w, h, (c, x, y) => Fish(c, x, y, w, h, kind, body, belly, fin, frame), pivot: centre, pixelsPerUnit: pixelsPerUnit);
            }
        }
    }

    // The rows drawn at six times (the seahorse, the goldfish and the puffer) get smaller cells, so
    // on screen every fish keeps a size that reads as its kind beside the diver.
    private static (int W, int H) CellOf(EKind kind) => kind switch
    {
        EKind.Seahorse => (28, 42),
        EKind.Puffer => (44, 38),
        EKind.Veil => (44, 28),
        EKind.Torpedo => (80, 40),
        _ => (64, 40),
    };

    /// <summary>One swim frame, facing right: the tail swings through the four frames and the body bobs with it.</summary>
    private static void Fish(Canvas c, int x, int y, int w, int h, EKind kind, Color body, Color belly, Color fin, int frame)
    {
        float t = frame / (float)Frames * MathF.PI * 2f;
        float swing = MathF.Sin(t);
        if (kind == EKind.Seahorse)
        {
            Seahorse(c, x, y, body, belly, fin, swing);
            return;
        }
        float cy = y + h / 2f + MathF.Cos(t) * 0.8f;
        float cx = x + w * 0.56f;
        float rx = kind switch { EKind.Round => w * 0.3f, EKind.Puffer => w * 0.3f, EKind.Veil => w * 0.26f, EKind.Torpedo => w * 0.36f, _ => w * 0.34f };
        float ry = kind switch { EKind.Round => h * 0.32f, EKind.Puffer => h * 0.36f, EKind.Veil => h * 0.3f, EKind.Torpedo => h * 0.25f, _ => h * 0.24f };
        float tailRoot = cx - rx + 2;
        float tailTip = x + 3;
        float tailY = cy + swing * h * 0.08f;
        // The tail first, so the body covers its root.
        if (kind == EKind.Veil)
        {
            c.Shape(Sdf.Union(Sdf.Ellipse(tailTip + 8, tailY - h * 0.17f, 8, 7), Sdf.Ellipse(tailTip + 8, tailY + h * 0.17f, 8, 7), Sdf.Segment(tailRoot, cy, tailTip + 8, tailY, 4)),
                x, y, tailRoot - x + 2, h, fin.WithAlpha(0.9f), outline: 1.5f);
        }
        else if (kind == EKind.Torpedo)
        {
            c.Polygon(body, 1.5f, (tailRoot, cy), (tailTip, tailY - h * 0.38f), (tailTip + 5, tailY), (tailTip, tailY + h * 0.38f));
        }
        else
        {
            float spread = kind == EKind.Puffer ? h * 0.18f : h * 0.3f;
            c.Polygon(Color.Lerp(body, fin, 0.4f), 1.5f, (tailRoot, cy), (tailTip, tailY - spread), (tailTip + 3, tailY), (tailTip, tailY + spread));
        }
        // The back fin and the belly fin beat against the tail.
        c.Polygon(fin, 1.2f, (cx - rx * 0.5f, cy - ry + 1), (cx - rx * 0.1f + swing, cy - ry - h * 0.14f), (cx + rx * 0.35f, cy - ry + 2));
        c.Ellipse(cx, cy, rx, ry, body, outline: 1.8f);
        c.Shape((px, py) => MathF.Max(Sdf.Ellipse(cx, cy, rx - 1.5f, ry - 1.5f)(px, py), cy + ry * 0.15f - py), cx - rx, cy, 2 * rx, ry, belly, outline: 0);
        switch (kind)
        {
            case EKind.Banded:
                for (int k = 0; k < 3; k++)
                {
                    float bx = cx + rx * (0.45f - 0.55f * k);
                    c.Shape((px, py) => MathF.Max(Sdf.Ellipse(cx, cy, rx - 1, ry - 1)(px, py), MathF.Abs(px - bx) - 2.2f), bx - 4, cy - ry, 8, 2 * ry, belly, outline: 0);
                    c.Shape((px, py) => MathF.Max(Sdf.Ellipse(cx, cy, rx - 1, ry - 1)(px, py), MathF.Abs(MathF.Abs(px - bx) - 2.6f) - 0.5f), bx - 5, cy - ry, 10, 2 * ry, fin, outline: 0);
                }
                break;
            case EKind.Slim:
                c.Line(cx - rx * 0.8f, cy, cx + rx * 0.7f, cy - 1, 2f, Color.Lerp(body, fin, 0.6f).WithAlpha(0.8f), outline: 0);
                break;
            case EKind.Torpedo:
                for (int k = 0; k < 4; k++)
                {
                    float fx = cx - rx * (0.35f + 0.16f * k);
                    c.Polygon(fin, 0.8f, (fx, cy - ry * 0.75f), (fx - 2, cy - ry - 2), (fx - 4, cy - ry * 0.7f));
                }
                break;
            case EKind.Puffer:
                // Spines all round and brown spots: the one that bites.
                for (int k = 0; k < 12; k++)
                {
                    float a = k / 12f * MathF.PI * 2f;
                    float sx = cx + MathF.Cos(a) * rx, sy = cy + MathF.Sin(a) * ry;
                    c.Line(sx, sy, sx + MathF.Cos(a) * 4, sy + MathF.Sin(a) * 4, 1.4f, fin, outline: 0);
                }
                c.Specks((int)(cx - rx * 0.6f), (int)(cy - ry * 0.7f), (int)(rx * 1.2f), (int)(ry * 0.7f), fin.WithAlpha(0.7f), 9, 31u, 3);
                // The open mouth with two teeth.
                c.Ellipse(cx + rx - 1, cy + ry * 0.2f, 3.5f, 3f, Color.FromBytes(140, 40, 50), outline: 1.2f);
                c.Polygon(Palette.White, 0, (cx + rx - 3, cy + ry * 0.2f - 2.5f), (cx + rx - 1.5f, cy + ry * 0.2f), (cx + rx, cy + ry * 0.2f - 2.5f));
                break;
        }
        // The side fin paddles with the frame.
        c.Polygon(Color.Lerp(fin, belly, 0.3f), 1f, (cx - 1, cy + 1), (cx - 7, cy + 4 + swing * 2), (cx - 2, cy + 6));
        float ex = cx + rx * 0.58f, ey = cy - ry * 0.25f;
        float er = kind == EKind.Puffer ? 4f : 3f;
        c.Circle(ex, ey, er, Palette.White, outline: 1f, bShade: false);
        c.Circle(ex + er * 0.25f, ey, er * 0.55f, Palette.Outline, outline: 0, bShade: false);
        if (kind == EKind.Puffer)
        {
            // An angry brow over the eye.
            c.Line(ex - 4, ey - 5, ex + 4, ey - 3, 1.6f, Palette.Outline, outline: 0);
        }
        c.Line(cx + rx * 0.3f, cy - ry * 0.6f, cx + rx * 0.36f, cy + ry * 0.5f, 1f, Color.Lerp(body, Palette.Outline, 0.3f), outline: 0);
    }

    /// <summary>Upright and curled, facing right: the snout forward, the tail curling under, the back fin fluttering.</summary>
    private static void Seahorse(Canvas c, int x, int y, Color body, Color belly, Color fin, float swing)
    {
        float bob = swing * 1.2f;
        // The curled tail: a spiral of shrinking beads.
        for (int k = 0; k < 9; k++)
        {
            float a = k * 0.55f;
            float r = 9f - k * 0.7f;
            float px = x + 18 - MathF.Sin(a) * 6, py = y + 44 + k * 1.6f - MathF.Cos(a) * 3 + bob;
            c.Circle(px, py, r * 0.45f + 1.5f, body, outline: 1.2f);
        }
        c.Ellipse(x + 19, y + 34 + bob, 8, 11, body, outline: 1.6f);
        c.Shape((px, py) => MathF.Max(Sdf.Ellipse(x + 19, y + 34 + bob, 7, 10)(px, py), -(px - (x + 21))), x + 19, y + 24 + bob, 10, 22, belly, outline: 0);
        for (int k = 0; k < 5; k++)
        {
            c.Line(x + 14, y + 27 + 4 * k + bob, x + 25, y + 27 + 4 * k + bob, 0.8f, Color.Lerp(body, Palette.Outline, 0.35f), outline: 0);
        }
        // The fin on the back flutters with the frame.
        c.Polygon(fin.WithAlpha(0.85f), 1f, (x + 11, y + 28 + bob), (x + 4 + swing * 2, y + 32 + bob), (x + 11, y + 38 + bob));
        c.Circle(x + 20, y + 18 + bob, 7, body, outline: 1.6f);
        c.Line(x + 24, y + 19 + bob, x + 34, y + 21 + bob, 4f, body, outline: 1.4f);
        c.Polygon(fin, 1f, (x + 16, y + 12 + bob), (x + 18, y + 6 + bob), (x + 21, y + 11 + bob), (x + 23, y + 6 + bob), (x + 24, y + 13 + bob));
        c.Circle(x + 22, y + 17 + bob, 2.2f, Palette.White, outline: 0.8f, bShade: false);
        c.Circle(x + 22.6f, y + 17 + bob, 1.2f, Palette.Outline, outline: 0, bShade: false);
    }

    /// <summary>
    /// The net: frame 0 is the bundle in flight (cords trailing behind, down the cell), then the mesh
    /// spreads from a small knot to the full round with its weights on the rim.
    /// </summary>
    private static void Net(Canvas c, int x, int y, int frame)
    {
        float cx = x + NetCell / 2f, cy = y + NetCell / 2f;
        var rope = Color.FromBytes(236, 226, 196);
        var weight = Color.FromBytes(110, 118, 130);
        if (frame == 0)
        {
            c.Line(cx, cy + 4, cx - 3, cy + 30, 1.5f, rope.WithAlpha(0.8f), outline: 0);
            c.Line(cx, cy + 4, cx + 4, cy + 26, 1.5f, rope.WithAlpha(0.7f), outline: 0);
            c.Circle(cx, cy, 9, rope.WithAlpha(0.9f), outline: 1.5f);
            for (int k = -1; k <= 1; k++)
            {
                c.Line(cx - 8, cy + 3 * k, cx + 8, cy + 3 * k, 0.8f, Palette.Outline.WithAlpha(0.5f), outline: 0);
                c.Line(cx + 3 * k, cy - 8, cx + 3 * k, cy + 8, 0.8f, Palette.Outline.WithAlpha(0.5f), outline: 0);
            }
            c.Circle(cx - 6, cy - 7, 2.5f, weight, outline: 1f);
            c.Circle(cx + 7, cy - 5, 2.5f, weight, outline: 1f);
            return;
        }
        float open = MathF.Min(1f, frame / 10f);
        float ease = 1f - (1f - open) * (1f - open);
        float r = 10 + 52 * ease;
        // Past full spread the mesh sinks and fades a little as it closes round the catch.
        float fade = frame > 12 ? 1f - (frame - 12) * 0.15f : 1f;
        const int Spokes = 12;
        var mesh = rope.WithAlpha(0.85f * fade);
        for (int k = 0; k < Spokes; k++)
        {
            float a = k / (float)Spokes * MathF.PI * 2f + frame * 0.03f;
            c.Line(cx, cy, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 1.2f, mesh, outline: 0);
        }
        for (int ring = 1; ring <= 4; ring++)
        {
            float rr = r * ring / 4f;
            for (int k = 0; k < Spokes; k++)
            {
                float a0 = k / (float)Spokes * MathF.PI * 2f + frame * 0.03f, a1 = (k + 1) / (float)Spokes * MathF.PI * 2f + frame * 0.03f;
                float sag = ring == 4 ? 0.92f : 1f;
                c.Line(cx + MathF.Cos(a0) * rr, cy + MathF.Sin(a0) * rr, cx + MathF.Cos((a0 + a1) / 2) * rr * sag, cy + MathF.Sin((a0 + a1) / 2) * rr * sag, 1.1f, mesh, outline: 0);
                c.Line(cx + MathF.Cos((a0 + a1) / 2) * rr * sag, cy + MathF.Sin((a0 + a1) / 2) * rr * sag, cx + MathF.Cos(a1) * rr, cy + MathF.Sin(a1) * rr, 1.1f, mesh, outline: 0);
            }
        }
        for (int k = 0; k < Spokes; k++)
        {
            float a = k / (float)Spokes * MathF.PI * 2f + frame * 0.03f;
            c.Circle(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 2.4f, weight.WithAlpha(fade), outline: 0.8f);
        }
        c.Circle(cx, cy, 3, rope.WithAlpha(fade), outline: 1f);
    }

    /// <summary>The bite: a red flash with tooth marks and stars that scatter and fade.</summary>
    private static void Bite(Canvas c, int x, int y, int frame)
    {
        float cx = x + BiteCell / 2f, cy = y + BiteCell / 2f;
        float t = frame / (float)(BiteFrames - 1);
        float alpha = 1f - t * 0.8f;
        c.Circle(cx, cy, 10 + 14 * t, Palette.Red.WithAlpha(0.35f * alpha), outline: 0, bShade: false);
        for (int k = 0; k < 4; k++)
        {
            float tx = cx - 9 + 6 * k;
            c.Polygon(Palette.White.WithAlpha(alpha), 1f, (tx, cy - 6), (tx + 2.5f, cy + 1), (tx + 5, cy - 6));
            c.Polygon(Palette.White.WithAlpha(alpha), 1f, (tx, cy + 8), (tx + 2.5f, cy + 1), (tx + 5, cy + 8));
        }
        for (int k = 0; k < 5; k++)
        {
            float a = k / 5f * MathF.PI * 2f + 0.4f;
            float d = 12 + 14 * t;
            c.Star(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, 4f * alpha + 1, 1.8f * alpha + 0.5f, Palette.Gold.WithAlpha(alpha), 0.8f);
        }
    }
}
