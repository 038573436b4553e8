/*
 * Paints the common screens' sprites and gives them their drawing scale in two passes. Paint first
 * queues a painter for each sprite name and builds one texture, then lists the same rectangles
 * again in a second atlas, where item icons get two pixels per unit and fish icons a second name.
 * The painters draw at offsets from the cell corner they are given. Ribbon and Plate take a tint,
 * so one shape serves several sprites.
 */
using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Assets.Art.Items;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The pieces of the common screens ("screens_atlaspkg"): heart quarters, currency badges,
/// ribbons, toast plates, the moon, the busy ring, the level badge, the gift and the item icons
/// the reward popup, the bag and the item card show (<see cref="ItemIconArt"/>). Item icons are
/// painted at twice their atlas size so they stay crisp at the four-times size the screens draw them.
/// </summary>
internal static class ScreenArtPainter
{
    public const string AtlasName = "screens_atlaspkg";
    public const int IconPixels = 48;
    /// <summary>
    /// A 48-pixel icon counts as 48 / 2 = 24 units, and four times that is 96.
    /// </summary>
    public const float IconPixelsPerUnit = 2f;

    /// <summary>
    /// The ribbon's corners end at 2 + 14 = 16 pixels, inside this border of 20, so they are not
    /// stretched.
    /// </summary>
    private static readonly Vector4 Border20 = new(20, 20, 20, 20);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        for (int hp = 0; hp <= 4; hp++)
        {
            // A for loop has one variable for all its passes, so a painter run after the loop
            // would read hp as 5. The copy gives each heart its own count.
            int held = hp;
            b.Add("blood_" + hp, 44, 40, (c, x, y) => Heart(c, x, y, held));
        }
        b.Add("zuanshi", 50, 42, (c, x, y) => Diamond(c, x, y, 50, 42));
        b.Add("patabi", 40, 56, TowerCoin);
        b.Add("ui_coin", 48, 48, (c, x, y) => Coin(c, x + 24, y + 24, 20));
        b.Add("ui_ribbon", 96, 64, (c, x, y) => Ribbon(c, x, y, Palette.Red), Border20);
        b.Add("ui_ribbon_gold", 96, 64, (c, x, y) => Ribbon(c, x, y, Palette.Gold), Border20);
        b.Add("ui_toast", 64, 48, (c, x, y) => Plate(c, x, y, Palette.Navy.WithAlpha(0.82f)), new Vector4(22, 22, 22, 22));
        b.Add("ui_toast_gold", 64, 48, (c, x, y) => Plate(c, x, y, Palette.GoldDark.WithAlpha(0.9f)), new Vector4(22, 22, 22, 22));
        b.Add("ui_toast_red", 64, 48, (c, x, y) => Plate(c, x, y, Palette.Red.WithAlpha(0.9f)), new Vector4(22, 22, 22, 22));
        b.Add("ui_pill", 64, 48, (c, x, y) => Plate(c, x, y, new Color(0.12f, 0.16f, 0.26f, 0.72f)), new Vector4(22, 22, 22, 22));
        b.Add("ui_badge", 84, 84, Badge);
        b.Add("ui_sparkle", 32, 32, (c, x, y) => c.Star(x + 16, y + 16, 14, 6, Palette.White));
        b.Add("ui_gift", 76, 76, Gift);
        b.Add("ui_moon", 160, 160, Moon);
        b.Add("ui_spinner", 96, 96, Spinner);
        foreach (string icon in ItemIconArt.Names)
        {
            string n = icon;
            b.Add(n, IconPixels, IconPixels, (c, x, y) => ItemIconArt.Paint(c, x, y, IconPixels, n));
        }
        // The build is asked to run in parallel, so a painter should write only to its canvas and
        // change no shared state.
        var built = b.Build(name, 1024, bParallel: true);
        // Icons count half their pixels in the atlas, so the four-times rule draws them at 96 units.
        var atlas = new Atlas(name, built.Texture);
        foreach (string sprite in built.SpriteNames)
        {
            var s = built.Get(sprite)!;
            // The "i_" prefix alone decides the scale: an icon named without it would count one
            // pixel per unit and draw twice as large.
            bool bIcon = sprite.StartsWith("i_", StringComparison.Ordinal);
            atlas.Add(new Sprite(sprite, s.Texture, s.Rect, s.Pivot, s.Border, bIcon ? IconPixelsPerUnit : 1f));
        }
        // The fishing table's fish models ("fish_301" ...), which item details show for a fish, are the fish's icons.
        foreach (string sprite in built.SpriteNames.Where(n => n.StartsWith("i_fish_", StringComparison.Ordinal)).ToList())
        {
            var s = built.Get(sprite)!;
            // Cutting two characters turns "i_fish_301" into "fish_301". Both names point at the
            // same rectangle, so the alias takes no extra room in the texture.
            atlas.Add(new Sprite(sprite[2..], s.Texture, s.Rect, s.Pivot, s.Border, IconPixelsPerUnit));
        }
        return atlas;
    }

    private static void Heart(Canvas c, int x, int y, int held)
    {
        // Two circles and a downward triangle joined as one distance function, which is kept in a
        // variable because the red part below is cut from the same outline.
        var shape = Sdf.Union(Sdf.Circle(x + 13, y + 14, 10), Sdf.Circle(x + 31, y + 14, 10),
            Sdf.Polygon(new[] { ((float)x + 4, (float)y + 18), ((float)x + 40, (float)y + 18), ((float)x + 22, (float)y + 37) }));
        c.Shape(shape, x + 3, y + 4, 38, 34, new Color(0.36f, 0.2f, 0.22f, 0.85f), bShade: false);
        if (held > 0)
        {
            // The held part fills from the left, a quarter of the heart per hit point.
            float right = x + 3 + 38 * held / 4f;
            // The larger of two distances is negative only where both are, so this paints what is
            // inside the heart and left of the cut. With held = 1 the cut is at x + 3 + 9.5; with
            // 4 it is at x + 41, the heart's right edge.
            c.Shape((px, py) => MathF.Max(shape(px, py), px - right), x + 3, y + 4, 38, 34, Palette.Red, outline: 0);
        }
        c.Circle(x + 12, y + 12, 3, new Color(1, 1, 1, held > 0 ? 0.7f : 0.25f), outline: 0, bShade: false);
    }

    private static void Diamond(Canvas c, int x, int y, int w, int h)
    {
        // The widest points sit at 36% of the height, about 15 of 42 pixels down, with the tip 3
        // above the cell's foot.
        c.Polygon(Palette.Blue, 2f, (x + w * 0.25f, y + 4), (x + w * 0.75f, y + 4), (x + w - 3, y + h * 0.36f), (x + w * 0.5f, y + h - 3), (x + 3, y + h * 0.36f));
        c.Polygon(Palette.WaterLight, 0f, (x + w * 0.3f, y + 7), (x + w * 0.5f, y + 7), (x + w * 0.4f, y + h * 0.34f));
    }

    /// <summary>
    /// Unlike the painters that take a cell corner, this one takes a centre and radius, and its
    /// inner rings and glint scale with the radius.
    /// </summary>
    private static void Coin(Canvas c, float cx, float cy, float r)
    {
        c.Circle(cx, cy, r, Palette.Gold);
        c.Circle(cx, cy, r * 0.62f, Palette.GoldDark, outline: 0, bShade: false);
        c.Circle(cx, cy, r * 0.5f, Palette.Gold, outline: 0);
        c.Circle(cx - r * 0.35f, cy - r * 0.4f, r * 0.18f, new Color(1, 1, 1, 0.7f), outline: 0, bShade: false);
    }

    private static void TowerCoin(Canvas c, int x, int y)
    {
        c.Ellipse(x + 20, y + 28, 17, 25, Palette.Purple);
        c.RoundRect(x + 13, y + 18, 14, 22, 2, Palette.StoneLight, outline: 1.5f);
        c.Polygon(Palette.Red, 1.5f, (x + 11, y + 19), (x + 20, y + 9), (x + 29, y + 19));
        c.RoundRect(x + 18, y + 31, 5, 9, 1, Palette.WoodDark, outline: 0);
    }

    private static void Ribbon(Canvas c, int x, int y, Color tint)
    {
        c.RoundRect(x + 2, y + 6, 92, 52, 14, tint);
        // The highlight ends at 12 + 6 = 18 pixels down, within the top border of 20, so a taller
        // ribbon does not thicken it.
        c.RoundRect(x + 8, y + 12, 80, 6, 3, new Color(1, 1, 1, 0.35f), outline: 0, bShade: false);
    }

    /// <summary>
    /// The inset of 2 and the radius of 20 add up to 22, exactly the border Paint gives these
    /// sprites. A larger radius would let the curve run into the stretched middle.
    /// </summary>
    private static void Plate(Canvas c, int x, int y, Color tint) => c.RoundRect(x + 2, y + 2, 60, 44, 20, tint, outline: 1.5f, bShade: false);

    private static void Badge(Canvas c, int x, int y)
    {
        c.Circle(x + 42, y + 42, 38, Palette.Gold);
        c.Circle(x + 42, y + 42, 30, Palette.Blue);
        // The star spans 10 to 26 pixels down and so overlaps the ring's inner edge at 12, leaving
        // the badge's centre free.
        c.Star(x + 42, y + 18, 8, 3.5f, Palette.Gold);
    }


    private static void Gift(Canvas c, int x, int y)
    {
        c.RoundRect(x + 10, y + 30, 56, 40, 6, Palette.Red);
        c.RoundRect(x + 6, y + 20, 64, 16, 5, Palette.Pink);
        // Drawn after box and lid so that the band crosses both, from the lid's top at 20 to the
        // box's foot at 70.
        c.RoundRect(x + 33, y + 20, 10, 50, 2, Palette.Gold, outline: 1.5f);
        c.Ellipse(x + 28, y + 14, 10, 7, Palette.Gold);
        c.Ellipse(x + 48, y + 14, 10, 7, Palette.Gold);
    }

    private static void Moon(Canvas c, int x, int y)
    {
        var disc = Sdf.Circle(x + 80, y + 80, 64);
        var bite = Sdf.Circle(x + 112, y + 58, 54);
        // Negating the bite's distance turns it inside out, so the larger value keeps only what is
        // in the disc and outside the bite: a crescent open to the upper right.
        c.Shape((px, py) => MathF.Max(disc(px, py), -bite(px, py)), x + 16, y + 16, 128, 128, new Color(1f, 0.94f, 0.7f), outline: 0);
        // The craters are not clipped by the crescent, so they must lie left of the bite, as both
        // do.
        c.Circle(x + 50, y + 104, 7, new Color(0.9f, 0.82f, 0.56f), outline: 0, bShade: false);
        c.Circle(x + 38, y + 72, 5, new Color(0.9f, 0.82f, 0.56f), outline: 0, bShade: false);
    }

    private static void Spinner(Canvas c, int x, int y)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // Opacity climbs from 0.25 at the first dot to 1 at the eighth, which makes a fading
            // tail around the ring. Dividing by 7, not 8, lets the last dot reach full strength.
            float alpha = 0.25f + 0.75f * i / 7f;
            c.Circle(x + 48 + 32 * MathF.Cos(a), y + 48 + 32 * MathF.Sin(a), 8, Palette.White.WithAlpha(alpha), outline: 1.5f);
        }
    }
}
