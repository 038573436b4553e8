/*
 * Paints the pictures of the feedback, redeem and about screens into one atlas. Register gives the
 * provider Paint as a delegate, and Paint pairs each sprite name with its size and its painter
 * before building. The painters share no state: each draws at fixed offsets from the corner x, y
 * it receives, so a size in Paint and the coordinates in its painter must be changed together.
 * Later shapes cover earlier ones, which is how seams and line ends are hidden.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Frontend;

/// <summary>
/// The paintings of the settings' sub-screens ("feedback_atlaspkg"): the feedback form's letter with
/// its seal, the redeem screen's code ticket, its golden egg and the video mark of the doubled claim,
/// and the about screen's island under the sun.
/// </summary>
public static class FeedbackArt
{
    public const string AtlasName = "feedback_atlaspkg";
    public const string Letter = "fb_letter", Ticket = "fb_ticket", Egg = "fb_egg", Video = "fb_video", Island = "fb_island", Glow = "fb_glow";

    public static void Register(CodeResourceProvider provider) => provider.Register(AtlasName, Paint);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add(Letter, 128, 96, PaintLetter);
        b.Add(Ticket, 128, 96, PaintTicket);
        b.Add(Egg, 96, 120, PaintEgg);
        b.Add(Video, 48, 48, PaintVideo);
        b.Add(Island, 192, 128, PaintIsland);
        b.Add(Glow, 128, 128, PaintGlow);
        return b.Build(name, 512);
    }

    private static void PaintLetter(Canvas c, int x, int y)
    {
        c.RoundRect(x + 8, y + 14, 112, 74, 8, Palette.Parchment, outline: 2.5f);
        // The flap folds down to the middle, the seal sits where its point meets the body.
        c.Polygon(Palette.ParchmentDark, 2f, (x + 10, y + 16), (x + 118, y + 16), (x + 64, y + 58));
        // The creases rise from the lower corners and stop at the seal's edge: (52, 52) is about
        // 13.4 from its centre (64, 58), and its radius is 13. The seal therefore has to be drawn
        // after them.
        c.Line(x + 12, y + 84, x + 52, y + 52, 2, Palette.ParchmentDark, outline: 0);
        c.Line(x + 116, y + 84, x + 76, y + 52, 2, Palette.ParchmentDark, outline: 0);
        c.Circle(x + 64, y + 58, 13, Palette.Red, outline: 2f);
        Heart(c, x + 64, y + 58, 6, Palette.Pink);
    }

    /// <summary>
    /// Joins two round lobes and a triangle into one heart; without outlines or shading no seams
    /// show between them. The colour should be opaque, since a translucent one would blend twice
    /// where the parts overlap. With r = 6 the heart reaches about 7 pixels from its centre, well
    /// inside the seal.
    /// </summary>
    private static void Heart(Canvas c, float cx, float cy, float r, Color color)
    {
        c.Circle(cx - r * 0.55f, cy - r * 0.25f, r * 0.6f, color, outline: 0, bShade: false);
        c.Circle(cx + r * 0.55f, cy - r * 0.25f, r * 0.6f, color, outline: 0, bShade: false);
        c.Polygon(color, 0, (cx - r * 1.12f, cy - r * 0.05f), (cx + r * 1.12f, cy - r * 0.05f), (cx, cy + r * 1.1f));
    }

    private static void PaintTicket(Canvas c, int x, int y)
    {
        // The ticket spans y 16 to 82, so its middle is y 49, the line on which the notches, the
        // star and the bars are all centred.
        c.RoundRect(x + 6, y + 16, 116, 66, 10, Palette.Gold, outline: 2.5f);
        c.RoundRect(x + 16, y + 26, 96, 46, 6, Palette.GoldDark.WithAlpha(0.45f), outline: 0, bShade: false);
        // The punched notches on both ends.
        c.Circle(x + 6, y + 49, 9, Palette.Parchment, outline: 2f, bShade: false);
        c.Circle(x + 122, y + 49, 9, Palette.Parchment, outline: 2f, bShade: false);
        c.Star(x + 42, y + 49, 14, 6, Palette.White);
        // The bars start at x 62, 73, 84 and 95, each 7 wide with a gap of 4, and end at 102,
        // inside the darker field that ends at 112.
        for (int i = 0; i < 4; i++)
        {
            c.RoundRect(x + 62 + i * 11, y + 40, 7, 18, 2, Palette.Navy, outline: 0, bShade: false);
        }
    }

    private static void PaintEgg(Canvas c, int x, int y)
    {
        // The ground shadow is drawn before the egg, whose bottom at y 110 covers the shadow's
        // upper part.
        c.Ellipse(x + 48, y + 112, 30, 6, Palette.Outline.WithAlpha(0.3f), outline: 0, bShade: false);
        c.Ellipse(x + 48, y + 64, 36, 46, Palette.Gold, outline: 3f);
        // This shade is centred 10 pixels below the egg's middle, so it darkens the lower half and
        // leaves the top bright.
        c.Ellipse(x + 48, y + 74, 28, 30, Palette.GoldDark.WithAlpha(0.35f), outline: 0, bShade: false);
        // A ring of spots and the shine.
        c.Circle(x + 34, y + 56, 5, Palette.Orange, outline: 0, bShade: false);
        c.Circle(x + 54, y + 48, 4, Palette.Orange, outline: 0, bShade: false);
        c.Circle(x + 62, y + 72, 6, Palette.Orange, outline: 0, bShade: false);
        c.Circle(x + 40, y + 86, 4, Palette.Orange, outline: 0, bShade: false);
        c.Ellipse(x + 36, y + 36, 9, 14, Palette.White.WithAlpha(0.6f), outline: 0, bShade: false);
        c.Star(x + 70, y + 30, 9, 3.5f, Palette.White);
    }

    private static void PaintVideo(Canvas c, int x, int y)
    {
        c.RoundRect(x + 4, y + 10, 40, 28, 6, Palette.Red, outline: 2f);
        // The triangle runs from x 19 to 32, which puts its centre of mass near the plate's middle
        // at x 24 and makes it look centred.
        c.Polygon(Palette.White, 0, (x + 19, y + 16), (x + 19, y + 32), (x + 32, y + 24));
    }

    // A soft warm halo behind a reward: rings fading out from the middle, with faint rays.
    private static void PaintGlow(Canvas c, int x, int y)
    {
        // Eight rays, 45 degrees apart and 60 long; i = 2, for example, points straight down to
        // (64, 124).
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4;
            c.Line(x + 64, y + 64, x + 64 + MathF.Cos(angle) * 60, y + 64 + MathF.Sin(angle) * 60, 10, Palette.Gold.WithAlpha(0.12f), outline: 0);
        }
        // The radii run 60, 52, 44 and so on down to 12. These are full discs, so their alpha adds
        // up inwards: one layer of 0.12 at the edge, but seven in the middle, about 0.59 in total.
        for (int r = 60; r > 8; r -= 8)
        {
            c.Circle(x + 64, y + 64, r, Color.FromBytes(255, 236, 160).WithAlpha(0.12f), outline: 0, bShade: false);
        }
    }

    private static void PaintIsland(Canvas c, int x, int y)
    {
        c.Circle(x + 150, y + 34, 20, Palette.Gold, outline: 2f);
        // Water, sand and grass are stacked with half widths of 92, 74 and 56, so each leaves a
        // band of the one below it showing.
        c.Ellipse(x + 96, y + 110, 92, 16, Palette.Water, outline: 2f);
        c.Ellipse(x + 96, y + 104, 74, 20, Palette.Sand, outline: 2.5f);
        c.Ellipse(x + 96, y + 96, 56, 14, Palette.Grass, outline: 2f, bShade: false);
        // A palm leaning over the beach and a small house beside it.
        c.Line(x + 70, y + 98, x + 82, y + 42, 7, Palette.Wood, outline: 1.5f);
        // The offsets are scaled by 0.6 around the top of the trunk: (-30, 6) puts a frond's
        // centre at (64, 45.6). The fronds follow the trunk to cover its end.
        foreach (var (dx, dy) in new[] { (-30f, 6f), (-18f, -10f), (14f, -10f), (28f, 8f) })
        {
            c.Ellipse(x + 82 + dx * 0.6f, y + 42 + dy * 0.6f, 18, 7, Palette.LeafDark, outline: 1.5f);
        }
        c.Circle(x + 82, y + 42, 5, Palette.SoilDark, outline: 0, bShade: false);
        c.RoundRect(x + 104, y + 72, 32, 24, 3, Palette.Parchment, outline: 2f);
        c.Polygon(Palette.Red, 2f, (x + 100, y + 74), (x + 140, y + 74), (x + 120, y + 56));
        c.RoundRect(x + 115, y + 82, 10, 14, 2, Palette.WoodDark, outline: 0, bShade: false);
        c.Ellipse(x + 40, y + 30, 20, 8, Palette.Cloud, outline: 1.5f);
    }
}
