/*
 * Draws side views of the mounts from simple shapes and packs the frames into one atlas. Paint
 * takes each mount's two colours from Coat and queues two standing and four running frames, all
 * drawn by Horse. Horse measures from a ground point between the hooves, y up, and the shared
 * Pivot marks that same point, so drawing and placement must change together.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Hero;

/// <summary>
/// The mounts ("horse_atlaspkg"): horse n standing ("horse{n}_idle_0", "_1": a nod of the head) and
/// running ("horse{n}_run_0" to "_3": a gallop), side view facing right, standing on their hooves
/// (the pivot), with a saddle the rider sits on.
/// </summary>
internal static class MountPainter
{
    public const string AtlasName = "horse_atlaspkg";
    public const int W = 96, H = 80;
    private const float Ox = 48, Oy = 76;

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        for (int n = 1; n <= HeroSheets.MountCount; n++)
        {
            var (coat, mane) = Coat(n);
            for (int i = 0; i < 2; i++)
            {
                // The painter captures this per-pass copy; the loop variable is shared, and a
                // painter run after the loop would read 2.
                int f = i;
                b.Add($"horse{n}_idle_{f}", W, H, (c, x, y) => Horse(c, x, y, coat, mane, f == 1 ? -2f : 0f, 0, bRun: false), pivot: Pivot);
            }
            for (int i = 0; i < 4; i++)
            {
                int f = i;
                b.Add($"horse{n}_run_{f}", W, H, (c, x, y) => Horse(c, x, y, coat, mane, f % 2 == 1 ? 1.5f : -1f, f, bRun: true), pivot: Pivot);
            }
        }
        return b.Build(name, 1024);
    }

    /// <summary>
    /// Comes to (0.5, 0.05): Oy is 76 pixels down, leaving 4 of the 80 below the ground point.
    /// </summary>
    private static readonly System.Numerics.Vector2 Pivot = new(Ox / W, (H - Oy) / H);

    /// <summary>
    /// Mount 1 and any number without its own case get the last coat, so raising MountCount alone
    /// repeats it.
    /// </summary>
    private static (Color Coat, Color Mane) Coat(int n) => n switch
    {
        2 => (Color.FromBytes(238, 232, 222), Color.FromBytes(176, 170, 180)),
        3 => (Color.FromBytes(84, 76, 84), Color.FromBytes(40, 34, 40)),
        _ => (Color.FromBytes(180, 116, 66), Color.FromBytes(92, 56, 34)),
    };

    private static void Horse(Canvas c, int x0, int y0, Color coat, Color mane, float nod, int gait, bool bRun)
    {
        float X(float fx) => x0 + Ox + fx;
        float Y(float fy) => y0 + Oy - fy;
        var dark = new Color(coat.R * 0.82f, coat.G * 0.82f, coat.B * 0.82f);
        c.Ellipse(X(0), Y(1), 26, 4, Palette.Outline.WithAlpha(0.22f), outline: 0, bShade: false);
        // Legs: (hip x, foot x offset, lift) per leg, far legs darker and drawn first.
        float[] swing = bRun ? new[] { 9f, 3f, -6f, -2f } : new[] { 0f, 0f, 0f, 0f };
        float[] lift = bRun ? new[] { 4f, 0f, 3f, 0f } : new[] { 0f, 0f, 0f, 0f };
        // Offsets each leg by one entry, so in a run the four legs are at four different steps,
        // and frame 3 leads back to frame 0.
        int Phase(int leg) => (leg + gait) % 4;
        void Leg(float hip, int leg, Color col)
        {
            // The knee takes half the swing: hip -9 with swing 9 and lift 4 gives a knee at (-4.5,
            // 17) and a hoof at (1, 7).
            float s = swing[Phase(leg)], l = lift[Phase(leg)];
            c.Line(X(hip), Y(28), X(hip + s * 0.5f), Y(13 + l), 6, col, outline: 1.6f);
            c.Line(X(hip + s * 0.5f), Y(13 + l), X(hip + s), Y(4 + l), 5, col, outline: 1.6f);
            c.Ellipse(X(hip + s + 1), Y(3 + l), 3.6f, 2.6f, Palette.Outline, outline: 0, bShade: false);
        }
        Leg(-13, 1, dark);
        Leg(15, 3, dark);
        // Tail, body, neck and head.
        c.Line(X(-22), Y(36), X(-29), Y(20 + (bRun ? 6 : 0)), 6, mane, outline: 1.6f);
        c.Ellipse(X(0), Y(31), 24, 11.5f, coat);
        // Just the neck's upper end follows nod; the lower end stays inside the body, so the head
        // moves without coming loose.
        c.Shape(Sdf.Segment(X(15), Y(34), X(23), Y(50 + nod), 7), X(8), Y(58 + nod), 24, 30, coat);
        c.Ellipse(X(28), Y(50 + nod), 10, 6.5f, coat);
        c.Ellipse(X(35), Y(48.5f + nod), 3.5f, 3, dark, outline: 0, bShade: false);
        c.Polygon(coat, 1.6f, (X(20), Y(56 + nod)), (X(22), Y(63 + nod)), (X(25), Y(56 + nod)));
        c.Circle(X(27), Y(52 + nod), 1.6f, Palette.Outline, outline: 0);
        c.Line(X(12), Y(42), X(21), Y(57 + nod), 4, mane, outline: 1.2f);
        // The near legs come after the body to overlap it, while it hides the far legs' hips.
        Leg(-9, 0, coat);
        Leg(18, 2, coat);
        // Saddle and blanket where the rider sits.
        c.RoundRect(X(-9), Y(43), 18, 9, 4, Palette.Red, outline: 1.6f);
        c.RoundRect(X(-6), Y(47), 12, 5, 2, Palette.WoodDark, outline: 1.4f);
    }
}
