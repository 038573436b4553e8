/*
 * Paints the settings icons and arrows into one atlas, which Register offers to the provider
 * through the Paint delegate. Paint ties each sprite name to a painter that draws at offsets from
 * the corner x, y of its own cell. The 72 pixel painters call Badge first, because the disc would
 * cover anything drawn before it, and then add their symbol around the centre (36, 36). The small
 * left and right arrows are bare polygons without a badge, while up and down share one method. The
 * painters keep no state, so only the order of shapes within each one matters.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Frontend;

/// <summary>
/// The settings screen's paintings ("settings_atlaspkg"): one 72 x 72 icon per row (music, sound,
/// picture quality, home, mail, achievements, cloud, more, bloom, pets, stick, about, redeem, web
/// page, language), the tip line's arrows and the cloud panel's two arrows (up and down).
/// </summary>
public static class SettingsArt
{
    public const string AtlasName = "settings_atlaspkg";
    /// <summary>
    /// The painters use fixed coordinates around (36, 36), so a new size here would not scale the
    /// drawings.
    /// </summary>
    public const int IconSize = 72;

    public static void Register(CodeResourceProvider provider) => provider.Register(AtlasName, Paint);

    /// <summary>
    /// The sprite names are plain literals here, so a renamed icon must be renamed wherever it is
    /// looked up as well.
    /// </summary>
    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("st_music", IconSize, IconSize, Music);
        b.Add("st_sound", IconSize, IconSize, Sound);
        b.Add("st_quality", IconSize, IconSize, Quality);
        b.Add("st_home", IconSize, IconSize, Home);
        b.Add("st_mail", IconSize, IconSize, Mail);
        b.Add("st_trophy", IconSize, IconSize, Trophy);
        b.Add("st_cloud", IconSize, IconSize, Cloud);
        b.Add("st_more", IconSize, IconSize, More);
        b.Add("st_bloom", IconSize, IconSize, Bloom);
        b.Add("st_paw", IconSize, IconSize, Paw);
        b.Add("st_stick", IconSize, IconSize, Stick);
        b.Add("st_about", IconSize, IconSize, About);
        b.Add("st_gift", IconSize, IconSize, Gift);
        b.Add("st_web", IconSize, IconSize, Web);
        b.Add("st_lang", IconSize, IconSize, Lang);
        b.Add("st_zoom", IconSize, IconSize, Zoom);
        b.Add("st_speed", IconSize, IconSize, Speed);
        // The left and right arrows are mirror images in a 48 pixel cell, each x becoming 48 - x:
        // 34 pairs with 14, and 10 with 38.
        b.Add("st_left", 48, 48, (c, x, y) => c.Polygon(Palette.Gold, 2f, (x + 34, y + 8), (x + 34, y + 40), (x + 10, y + 24)));
        b.Add("st_right", 48, 48, (c, x, y) => c.Polygon(Palette.Gold, 2f, (x + 14, y + 8), (x + 14, y + 40), (x + 38, y + 24)));
        b.Add("st_up", IconSize, IconSize, (c, x, y) => Arrow(c, x, y, bUp: true));
        b.Add("st_down", IconSize, IconSize, (c, x, y) => Arrow(c, x, y, bUp: false));
        return b.Build(name, 512);
    }

    // Every icon sits on a round badge of its own colour.
    private static void Badge(Canvas c, int x, int y, Color color) => c.Circle(x + 36, y + 36, 32, color, outline: 2.5f);

    /// <summary>
    /// The right note is the left one moved by (18, -4), and the beam follows the same slope
    /// between the tops of the stems. The heads come last to cover the stems' lower ends.
    /// </summary>
    private static void Music(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Purple);
        c.Line(x + 30, y + 48, x + 30, y + 18, 4, Palette.White, outline: 1.5f);
        c.Line(x + 48, y + 44, x + 48, y + 14, 4, Palette.White, outline: 1.5f);
        c.Line(x + 30, y + 18, x + 48, y + 14, 6, Palette.White, outline: 1.5f);
        c.Ellipse(x + 25, y + 50, 8, 6, Palette.White, outline: 1.5f);
        c.Ellipse(x + 43, y + 46, 8, 6, Palette.White, outline: 1.5f);
    }

    private static void Sound(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Orange);
        c.Polygon(Palette.White, 1.5f, (x + 14, y + 28), (x + 24, y + 28), (x + 36, y + 18), (x + 36, y + 54), (x + 24, y + 44), (x + 14, y + 44));
        // Each sound wave is two straight strokes that meet at y 36, the height of the speaker's
        // middle.
        c.Line(x + 44, y + 28, x + 47, y + 36, 3, Palette.White, outline: 1f);
        c.Line(x + 47, y + 36, x + 44, y + 44, 3, Palette.White, outline: 1f);
        c.Line(x + 51, y + 22, x + 56, y + 36, 3, Palette.White, outline: 1f);
        c.Line(x + 56, y + 36, x + 51, y + 50, 3, Palette.White, outline: 1f);
    }

    private static void Quality(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Blue);
        c.RoundRect(x + 14, y + 18, 44, 30, 5, Palette.Navy, outline: 2f);
        c.RoundRect(x + 18, y + 22, 36, 22, 3, Palette.Sky, outline: 0, bShade: false);
        // The hills start and end at the lower corners of the picture, (18, 44) and (54, 44), so
        // they fill its base without spilling onto the frame.
        c.Polygon(Palette.Grass, 0, (x + 18, y + 44), (x + 30, y + 32), (x + 40, y + 40), (x + 46, y + 35), (x + 54, y + 44));
        c.Circle(x + 46, y + 28, 3.5f, Palette.Gold, outline: 0);
        // The neck runs from the frame's lower edge at y 48 to y 54, just into the foot that
        // starts at 53, so no gap shows.
        c.Fill(x + 33, y + 48, 6, 6, Palette.Navy);
        c.RoundRect(x + 24, y + 53, 24, 5, 2, Palette.Navy, outline: 0);
    }

    private static void Home(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Leaf);
        c.RoundRect(x + 20, y + 32, 32, 24, 3, Palette.Parchment, outline: 2f);
        // The roof overhangs the walls by 6 pixels on both sides, and its base at y 35 hides their
        // top edge at y 32.
        c.Polygon(Palette.Red, 2f, (x + 14, y + 35), (x + 36, y + 14), (x + 58, y + 35));
        c.RoundRect(x + 31, y + 42, 10, 14, 2, Palette.Wood, outline: 1.5f);
    }

    private static void Mail(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Red);
        c.RoundRect(x + 14, y + 22, 44, 30, 4, Palette.White, outline: 2f);
        // The two fold lines run from the upper corners and meet at (36, 40), which makes the
        // rectangle read as a closed envelope.
        c.Line(x + 16, y + 24, x + 36, y + 40, 2.5f, Palette.StoneLight, outline: 0);
        c.Line(x + 56, y + 24, x + 36, y + 40, 2.5f, Palette.StoneLight, outline: 0);
    }

    private static void Trophy(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Navy);
        // The handles are filled with the badge's own Navy, so only their outlines stand out and
        // they look like open loops. A new badge colour must be repeated here. The cup comes
        // afterwards and hides their inner halves.
        c.Ellipse(x + 22, y + 28, 8, 9, Palette.Navy, outline: 3f);
        c.Ellipse(x + 50, y + 28, 8, 9, Palette.Navy, outline: 3f);
        c.Polygon(Palette.Gold, 2f, (x + 22, y + 16), (x + 50, y + 16), (x + 46, y + 38), (x + 36, y + 44), (x + 26, y + 38));
        c.RoundRect(x + 32, y + 42, 8, 8, 1, Palette.GoldDark, outline: 1.5f);
        c.RoundRect(x + 24, y + 49, 24, 8, 3, Palette.GoldDark, outline: 2f);
        c.Star(x + 36, y + 27, 7, 3, Palette.White, outline: 0);
    }

    private static void Cloud(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Sky);
        // The cloud is painted in two passes. These three outlined shapes give it its contour.
        c.Circle(x + 28, y + 38, 11, Palette.White, outline: 2f);
        c.Circle(x + 40, y + 31, 13, Palette.White, outline: 2f);
        c.RoundRect(x + 16, y + 38, 42, 13, 6, Palette.White, outline: 2f);
        // The same three shapes follow again, 2 pixels smaller on each side and without outlines,
        // to wipe out the contours inside the cloud and leave only the outer one. A change to a
        // shape above must be repeated here.
        c.Circle(x + 28, y + 38, 9, Palette.White, outline: 0, bShade: false);
        c.Circle(x + 40, y + 31, 11, Palette.White, outline: 0, bShade: false);
        c.RoundRect(x + 18, y + 40, 38, 9, 4, Palette.White, outline: 0, bShade: false);
        c.Polygon(Palette.Blue, 1f, (x + 37, y + 28), (x + 45, y + 37), (x + 40, y + 37), (x + 40, y + 45), (x + 34, y + 45), (x + 34, y + 37), (x + 29, y + 37));
    }

    private static void More(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Wood);
        // The dots sit at x 22, 36 and 50, evenly around the centre.
        for (int i = 0; i < 3; i++)
        {
            c.Circle(x + 22 + i * 14, y + 36, 5, Palette.White, outline: 1.5f);
        }
    }

    private static void Bloom(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.GoldDark);
        // Eight rays, 45 degrees apart, run from radius 16 to 25, leaving a gap around the central
        // disc of radius 12. For i = 1 a ray goes from about (47.3, 47.3) to (53.7, 53.7).
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            c.Line(x + 36 + (float)Math.Cos(a) * 16, y + 36 + (float)Math.Sin(a) * 16, x + 36 + (float)Math.Cos(a) * 25, y + 36 + (float)Math.Sin(a) * 25, 3, Palette.White, outline: 0);
        }
        c.Circle(x + 36, y + 36, 12, Palette.Gold, outline: 2f);
        c.Circle(x + 32, y + 32, 4, Palette.White.WithAlpha(0.8f), outline: 0, bShade: false);
    }

    /// <summary>
    /// One pad and four toes, placed in mirrored pairs around x 36: 20 with 52, and 29 with 43.
    /// </summary>
    private static void Paw(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Pink);
        c.Ellipse(x + 36, y + 44, 12, 10, Palette.White, outline: 1.5f);
        c.Ellipse(x + 20, y + 32, 5, 6, Palette.White, outline: 1.5f);
        c.Ellipse(x + 29, y + 22, 5, 6, Palette.White, outline: 1.5f);
        c.Ellipse(x + 43, y + 22, 5, 6, Palette.White, outline: 1.5f);
        c.Ellipse(x + 52, y + 32, 5, 6, Palette.White, outline: 1.5f);
    }

    private static void Stick(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Green);
        c.Ellipse(x + 36, y + 50, 20, 7, Palette.Navy, outline: 2f);
        // The shaft is drawn between base and knob: it stands on top of the base, and its upper
        // end at y 28 vanishes under the knob, which reaches down to y 31.
        c.Line(x + 36, y + 48, x + 36, y + 28, 5, Palette.StoneLight, outline: 1.5f);
        c.Circle(x + 36, y + 22, 9, Palette.Red, outline: 2f);
        c.Circle(x + 33, y + 19, 3, Palette.White.WithAlpha(0.8f), outline: 0, bShade: false);
    }

    private static void About(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Blue);
        c.Circle(x + 36, y + 21, 5, Palette.White, outline: 1.5f);
        // The stem begins at y 30 and the dot ends at y 26, so the two stay apart and read as the
        // letter i.
        c.RoundRect(x + 31, y + 30, 10, 24, 4, Palette.White, outline: 1.5f);
    }

    private static void Gift(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Purple);
        c.RoundRect(x + 18, y + 32, 36, 24, 3, Palette.Red, outline: 2f);
        c.RoundRect(x + 15, y + 25, 42, 10, 3, Palette.Red, outline: 2f);
        // The ribbon comes after box and lid so that it runs across both, down to the box's lower
        // edge at y 56.
        c.Fill(x + 33, y + 26, 6, 30, Palette.Gold);
        c.Ellipse(x + 29, y + 21, 6, 4, Palette.Gold, outline: 1.5f);
        c.Ellipse(x + 43, y + 21, 6, 4, Palette.Gold, outline: 1.5f);
    }

    private static void Web(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Water);
        c.Circle(x + 36, y + 36, 20, Palette.Blue, outline: 2f);
        // The inner ellipse has the globe's half height of 20, so it touches both poles like a
        // meridian. The lines at 9 pixels above and below the middle have a half length of 16,
        // short of the circle's 17.9 at that height, so they stay inside.
        c.Ellipse(x + 36, y + 36, 8, 20, Palette.Blue, outline: 2f);
        c.Line(x + 17, y + 36, x + 55, y + 36, 2, Palette.Navy, outline: 0);
        c.Line(x + 20, y + 27, x + 52, y + 27, 1.5f, Palette.Navy, outline: 0);
        c.Line(x + 20, y + 45, x + 52, y + 45, 1.5f, Palette.Navy, outline: 0);
    }

    private static void Lang(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Stone);
        c.RoundRect(x + 14, y + 18, 30, 22, 5, Palette.White, outline: 2f);
        // The second bubble is the first moved by (14, 14), and it covers a 16 x 8 corner of it.
        c.RoundRect(x + 28, y + 32, 30, 22, 5, Palette.Gold, outline: 2f);
    }

    private static void Zoom(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Stone);
        c.Circle(x + 32, y + 32, 13, Palette.Sky, outline: 3f);
        // The handle starts about 14 pixels from the lens's centre, right at the rim of radius 13,
        // and leads away diagonally.
        c.Line(x + 42, y + 42, x + 54, y + 54, 6, Palette.Wood, outline: 1.5f);
    }

    private static void Speed(Canvas c, int x, int y)
    {
        Badge(c, x, y, Palette.Orange);
        // The points trace the bolt's outline in order: down the left side to the tip at (30, 60),
        // then back up the right. The steps at y 40 and y 30 form its jagged middle, so reordering
        // them would break the shape.
        c.Polygon(Palette.White, 1.5f, (x + 40, y + 12), (x + 22, y + 40), (x + 34, y + 40), (x + 30, y + 60), (x + 50, y + 30), (x + 38, y + 30));
    }

    /// <summary>
    /// Draws both vertical arrows from a single outline, and bUp also picks the badge's colour.
    /// </summary>
    private static void Arrow(Canvas c, int x, int y, bool bUp)
    {
        Badge(c, x, y, bUp ? Palette.Green : Palette.Blue);
        // t is the tip, m the height of the barbs and bottom the end of the shaft. Pointing down
        // mirrors the arrow within 72 pixels, so 16 and 56 trade places, while 36 is its own
        // mirror image and stays the same.
        float t = bUp ? 16 : 56, m = bUp ? 36 : 36, bottom = bUp ? 56 : 16;
        c.Polygon(Palette.White, 1.5f, (x + 36, y + t), (x + 54, y + m), (x + 43, y + m), (x + 43, y + bottom), (x + 29, y + bottom), (x + 29, y + m), (x + 18, y + m));
    }
}
