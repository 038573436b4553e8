/*
 * Paints the sprites of the pet screens into one atlas, registered under AtlasName. Paint names
 * the quality and profession sprites by number and draws them through QualityBadge and
 * ProfessionSign, which pick their colours from the two tables by that number. Simple sprites are
 * drawn inline, while the padlocks and buttons reuse the bag screen's drawing code. Painters
 * receive the sprite's corner (x, y) and must add it to each coordinate.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Pets;

/// <summary>
/// The pet screens' pieces ("pets_atlaspkg"): the quality frames "q1" to "q6" (a ring of the quality's
/// colour with its pips), the profession signs "p0" to "p7", the star mark, the in-team mark, the pet
/// cell and the rays behind a hatched pet; the pet screen's lock, its two-state buttons, the selection
/// frame and the bulk release's tick.
/// </summary>
public static class PetArt
{
    public const string AtlasName = "pets_atlaspkg";

    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    // The pet quality tints, quality 1 to 6.
    private static readonly Color[] Quality =
    {
        C(255, 255, 255), C(165, 210, 78), C(0, 186, 212), C(221, 125, 255), C(217, 194, 52), C(255, 89, 43),
    };

    /// <summary>
    /// Indexed by profession number. The length also sets how many "p" sprites are painted, so a
    /// ninth colour would add "p8", drawn with the plain dot until ProfessionSign gets a case for
    /// it.
    /// </summary>
    private static readonly Color[] Profession =
    {
        Palette.Gray, Palette.Green, Palette.StoneLight, Palette.Wood, Palette.Sky, Palette.Orange, Palette.Red, Palette.Purple,
    };

    public static void Register(ArtRegistry art) => art.AddAtlas(AtlasName, Paint);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        for (int q = 1; q <= 6; q++)
        {
            // The loop variable is shared by all the lambdas, so each needs its own copy. A
            // painter run after the loop would otherwise see 7 and index past the end of Quality.
            int quality = q;
            b.Add("q" + q.ToString(CultureInfo.InvariantCulture), 48, 48, (c, x, y) => QualityBadge(c, x, y, quality));
        }
        for (int p = 0; p < Profession.Length; p++)
        {
            // Copied for the same reason; p ends at 8, one past the last profession.
            int profession = p;
            b.Add("p" + p.ToString(CultureInfo.InvariantCulture), 40, 40, (c, x, y) => ProfessionSign(c, x, y, profession));
        }
        b.Add("pet_star", 24, 24, (c, x, y) => c.Star(x + 12, y + 12, 10, 4.5f, Palette.Gold));
        b.Add("pet_mask", 48, 48, (c, x, y) =>
        {
            c.Circle(x + 24, y + 24, 20, Palette.Green);
            c.Line(x + 14, y + 24, x + 22, y + 32, 4, Palette.White, 0);
            c.Line(x + 22, y + 32, x + 35, y + 16, 4, Palette.White, 0);
        });
        b.Add("pet_cell", 64, 64, (c, x, y) =>
        {
            c.RoundRect(x + 2, y + 2, 60, 60, 12, Palette.White);
            c.RoundRect(x + 6, y + 6, 52, 18, 8, Palette.White.WithAlpha(0.4f), 0, bShade: false);
        }, new Vector4(16, 16, 16, 16));
        b.Add("pet_rays", 128, 128, Rays);
        b.Add("lock", 40, 40, (c, x, y) => UI.BagUIArt.Padlock(c, x, y, bOpen: false));
        b.Add("unlock", 40, 40, (c, x, y) => UI.BagUIArt.Padlock(c, x, y, bOpen: true));
        // Shared by both buttons so that the two looks stretch alike and can be swapped without a
        // jump at the edges.
        var border = new Vector4(16, 16, 16, 16);
        b.Add("btn-white_up", 64, 48, (c, x, y) => UI.BagUIArt.Button(c, x, y, Palette.Parchment, Palette.ParchmentDark), border);
        b.Add("btn-lemonGreen_up", 64, 48, (c, x, y) => UI.BagUIArt.Button(c, x, y, Palette.LeafLight, Palette.LeafDark), border);
        // The strokes stay within about 9 pixels of the edge, inside the border of 18, so
        // stretching makes the frame longer but not thicker.
        b.Add("pet_select", 64, 64, (c, x, y) =>
        {
            // A gold ring; the middle stays clear so the cell shows through.
            c.Line(x + 6, y + 5, x + 58, y + 5, 5, Palette.Gold, 1.5f);
            c.Line(x + 6, y + 59, x + 58, y + 59, 5, Palette.Gold, 1.5f);
            c.Line(x + 5, y + 6, x + 5, y + 58, 5, Palette.Gold, 1.5f);
            c.Line(x + 59, y + 6, x + 59, y + 58, 5, Palette.Gold, 1.5f);
        }, new Vector4(18, 18, 18, 18));
        b.Add("pet_tick", 32, 32, (c, x, y) =>
        {
            c.Line(x + 7, y + 16, x + 13, y + 23, 4, Palette.Green, 1.5f);
            c.Line(x + 13, y + 23, x + 25, y + 9, 4, Palette.Green, 1.5f);
        });
        return b.Build(AtlasName, 512);
    }

    /// <summary>
    /// Expects quality 1 to 6; the table starts at index 0, hence the minus one, and other values
    /// throw.
    /// </summary>
    private static void QualityBadge(Canvas c, int x, int y, int quality)
    {
        var tint = Quality[quality - 1];
        c.Circle(x + 24, y + 24, 21, tint);
        c.Circle(x + 24, y + 24, 14, Palette.White.WithAlpha(0.35f), 0, bShade: false);
        // One pip per quality step around the centre.
        for (int i = 0; i < quality; i++)
        {
            // Starts at the top, since y grows downward, and spaces the pips evenly: quality 4
            // puts them at top, right, bottom and left.
            float a = -MathF.PI / 2 + i * MathF.PI * 2 / quality;
            // A lone pip is drawn larger, 7 instead of 5. The smaller ones reach 9 + 5 = 14 pixels
            // out, exactly the rim of the pale inner circle.
            c.Star(x + 24 + 9 * MathF.Cos(a), y + 24 + 9 * MathF.Sin(a), quality == 1 ? 7 : 5, 2.2f, Palette.White, 1.2f);
        }
    }

    /// <summary>
    /// Draws a white sign over a disc of the profession's colour. The number must be a valid index
    /// into Profession, 0 to 7.
    /// </summary>
    private static void ProfessionSign(Canvas c, int x, int y, int profession)
    {
        c.Circle(x + 20, y + 20, 17, Profession[profession]);
        var ink = Palette.White;
        float cx = x + 20, cy = y + 20;
        switch (profession)
        {
            case 1: // healer: a cross
                c.Line(cx, cy - 9, cx, cy + 9, 5, ink, 0);
                c.Line(cx - 9, cy, cx + 9, cy, 5, ink, 0);
                break;
            case 2: // guard: a shield
                c.Polygon(ink, 0, (cx - 8, cy - 9), (cx + 8, cy - 9), (cx + 8, cy + 1), (cx, cy + 10), (cx - 8, cy + 1));
                break;
            case 3: // tough: a fist block
                c.RoundRect(cx - 8, cy - 7, 16, 14, 4, ink, 0);
                break;
            case 4: // swift: a bolt
                // Each corner has its opposite through the centre, such as (3, -11) and (-3, 11),
                // so moving one means moving its partner.
                c.Polygon(ink, 0, (cx + 3, cy - 11), (cx - 7, cy + 2), (cx, cy + 2), (cx - 3, cy + 11), (cx + 7, cy - 2), (cx, cy - 2));
                break;
            case 5: // archer: an arrow
                c.Line(cx - 9, cy + 9, cx + 7, cy - 7, 3, ink, 0);
                // Drawn after the shaft so that the head covers the shaft's end.
                c.Polygon(ink, 0, (cx + 10, cy - 10), (cx + 1, cy - 8), (cx + 8, cy - 1));
                break;
            case 6: // fighter: a blade
                c.Line(cx - 8, cy + 8, cx + 8, cy - 8, 4, ink, 0);
                // The guard crosses the blade at a right angle, with its middle at (-6, 6) on the
                // blade's own line.
                c.Line(cx - 9, cy + 3, cx - 3, cy + 9, 3, ink, 0);
                break;
            case 7: // rogue: a crescent
                c.Circle(cx, cy, 9, ink, 0, bShade: false);
                // Bites the crescent out of the white circle by painting over it in the disc's own
                // colour, so it must come second and use the same tint as the disc. It reaches
                // about 14 pixels from the centre, within the disc's 17.
                c.Circle(cx + 5, cy - 3, 8, Profession[7], 0, bShade: false);
                break;
            default:
                // Reached by profession 0, which has no sign of its own.
                c.Circle(cx, cy, 4, ink, 0);
                break;
        }
    }


    // Soft white rays from the centre; the widget's tint colours them.
    private static void Rays(Canvas c, int x, int y)
    {
        for (int j = 0; j < 128; j++)
        {
            for (int i = 0; i < 128; i++)
            {
                // Measured from the pixel's middle, so offsets run from -63.5 to 63.5 and are
                // never zero, which keeps the picture symmetric.
                float dx = i + 0.5f - 64, dy = j + 0.5f - 64;
                float d = MathF.Sqrt(dx * dx + dy * dy) / 64f;
                if (d >= 1)
                {
                    continue;
                }
                // The absolute cosine of six times the angle peaks 12 times a turn, every 30
                // degrees. The sixth power narrows the peaks: 5 degrees off a peak it is already
                // down to about 0.42.
                float ray = MathF.Pow(MathF.Abs(MathF.Cos(6 * MathF.Atan2(dy, dx))), 6);
                // Fades linearly to nothing at the rim, with a floor of 0.35 between rays. Halfway
                // out, alpha is 0.5 on a ray and 0.175 between two.
                float a = (1 - d) * (0.35f + 0.65f * ray);
                if (a > 0.01f)
                {
                    c.Blend(x + i, y + j, Palette.White, MathF.Min(1, a));
                }
            }
        }
    }
}
