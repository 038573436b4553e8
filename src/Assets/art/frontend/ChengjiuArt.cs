/*
 * Paints the achievement atlas in code: one round badge per entry of ChengjiuBadges.Icons, then
 * the fixed pieces for the stamp, bar, toast, card and tip. Register hands Paint to the provider,
 * and Paint queues painters on an AtlasBuilder before building the atlas under the name it was
 * given. Each painter receives the canvas and the corner x, y of its own sprite, so coordinates
 * are offsets from there. Shapes are laid down back to front, which makes the order of the drawing
 * calls part of the picture. A badge goes through Badge, which takes its colour from DiscOf and
 * its picture from Emblem, both chosen by the same icon string.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Frontend;

namespace IslandFarm.Assets.Art.Frontend;

/// <summary>
/// The achievement screens' paintings ("chengjiu_atlaspkg"): one round badge per achievement kind
/// ("s" + the icon: a gold rim around a disc of the kind's colour with its emblem), the done stamp,
/// the progress bar and its groove, the toast's ribbon panel, the list's entry card and the tip button.
/// </summary>
public static class ChengjiuArt
{
    public const string AtlasName = "chengjiu_atlaspkg";
    /// <summary>
    /// Badge uses fixed offsets and radii that fit 128 x 128, so changing this number alone resizes
    /// the sprite's cell but not the drawing in it.
    /// </summary>
    public const int BadgeSize = 128;
    public const string Done = "cj_ok";
    public const string BarBack = "cj_probg";
    public const string Bar = "cj_pro";
    public const string Toast = "cj_toast";
    public const string Card = "cj_card";
    public const string Tip = "cj_tip";

    /// <summary>
    /// Passes Paint as a delegate rather than a finished atlas, so the painting happens when the
    /// provider calls it.
    /// </summary>
    public static void Register(CodeResourceProvider provider) => provider.Register(AtlasName, Paint);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        foreach (string icon in ChengjiuBadges.Icons)
        {
            // Each lambda captures its own kind, so a painter that runs after the loop has moved
            // on still draws its own icon.
            string kind = icon;
            // The sprite's key goes through IconSprite, while Badge gets the bare icon, the form
            // that DiscOf and Emblem match on.
            b.Add(ChengjiuShowUI.IconSprite(kind), BadgeSize, BadgeSize, (c, x, y) => Badge(c, x, y, kind));
        }
        b.Add(Done, 72, 72, DoneStamp);
        // The border of 10 covers the 1 pixel inset plus the corner radius of 9, so stretching
        // leaves the round ends alone; of 32 x 22 pixels a 12 x 2 middle remains.
        b.Add(BarBack, 32, 22, (c, x, y) => c.RoundRect(x + 1, y + 1, 30, 20, 9, Color.FromBytes(70, 44, 26), outline: 1.5f, bShade: false), new Vector4(10, 10, 10, 10));
        // The border of 7 is again the inset of 1 plus the corner radius, here 6.
        b.Add(Bar, 24, 16, BarFill, new Vector4(7, 7, 7, 7));
        b.Add(Toast, 96, 96, ToastPanel, new Vector4(36, 36, 36, 36));
        b.Add(Card, 64, 64, EntryCard, new Vector4(24, 24, 24, 24));
        b.Add(Tip, 64, 64, (c, x, y) =>
        {
            // The shadow sits 3 pixels below the button (34 against 31) and is drawn first, so
            // only its lower edge shows.
            c.Circle(x + 32, y + 34, 28, Palette.Outline.WithAlpha(0.3f), outline: 0, bShade: false);
            c.Circle(x + 32, y + 31, 28, Palette.Blue, outline: 2.5f);
            c.Ellipse(x + 24, y + 20, 10, 6, Palette.White.WithAlpha(0.35f), outline: 0, bShade: false);
        });
        // With bParallel set, painters must not rely on each other's order or on shared mutable
        // state; the ones here work only from their arguments and captured values.
        return b.Build(name, 1024, bParallel: true);
    }

    /// <summary>The disc colour of a badge: each kind its own, so the badges tell apart at a glance.</summary>
    public static Color DiscOf(string icon) => icon switch
    {
        "cj_1" => Palette.Grass,
        "cj_2" => Color.FromBytes(120, 190, 230),
        "cj_3" => Palette.Water,
        "cj_4" => Palette.Orange,
        "cj_5" => Palette.LeafDark,
        "cj_6" => Palette.Stone,
        "cj_7" => Palette.Purple,
        "cj_8" => Palette.Navy,
        "cj_10" => Palette.Sand,
        "cj_11" => Palette.Leaf,
        "cj_12" => Color.FromBytes(70, 130, 200),
        "cj_13" => Palette.Pink,
        "cj_15" => Palette.Red,
        "cj_16" => Color.FromBytes(200, 120, 50),
        "cj_17" => Color.FromBytes(90, 50, 110),
        "cj_20" => Color.FromBytes(60, 180, 170),
        "cj_21" => Color.FromBytes(220, 90, 60),
        _ => Color.FromBytes(40, 120, 170),
    };

    /// <summary>
    /// Builds the badge from the back: shadow, gold rim, dark ring, coloured disc, shine, emblem.
    /// The shine comes before the emblem so that it lightens the disc and not the picture on it.
    /// </summary>
    private static void Badge(Canvas c, int x, int y, string icon)
    {
        // The centre is 2 pixels above the middle to make room for the shadow, which reaches 62 +
        // 4 + 58 = 124 of the 128 pixels.
        float cx = x + 64, cy = y + 62;
        c.Circle(cx, cy + 4, 58, Palette.Outline.WithAlpha(0.35f), outline: 0, bShade: false);
        c.Circle(cx, cy, 58, Palette.Gold, outline: 3f);
        // The radii 58, 50 and 46 leave a gold rim 8 pixels wide and a dark ring 4 pixels wide
        // around the disc.
        c.Circle(cx, cy, 50, Palette.GoldDark, outline: 0, bShade: false);
        c.Circle(cx, cy, 46, DiscOf(icon), outline: 2f);
        c.Ellipse(cx - 14, cy - 26, 22, 10, Palette.White.WithAlpha(0.22f), outline: 0, bShade: false);
        Emblem(c, cx, cy, icon);
    }

    /// <summary>
    /// Draws the picture for one icon around the disc's centre, with offsets measured against the
    /// disc's radius of 46. The cases match the icon strings used in DiscOf; a new kind needs an
    /// entry in both, or it takes the default colour and the default emblem.
    /// </summary>
    private static void Emblem(Canvas c, float cx, float cy, string icon)
    {
        switch (icon)
        {
            case "cj_1": // a field of sprouts
                c.RoundRect(cx - 30, cy + 2, 60, 24, 6, Palette.Soil, outline: 2f);
                // i runs over -1, 0 and 1, which puts the sprouts at cx - 18, cx and cx + 18.
                for (int i = -1; i <= 1; i++)
                {
                    c.Line(cx + i * 18, cy + 6, cx + i * 18, cy - 12, 4, Palette.LeafLight, outline: 1.5f);
                    c.Ellipse(cx + i * 18 - 7, cy - 14, 7, 4, Palette.LeafLight, outline: 1.5f);
                    c.Ellipse(cx + i * 18 + 7, cy - 16, 7, 4, Palette.LeafLight, outline: 1.5f);
                }
                break;
            case "cj_2": // a cow's head
                // The ears go before the head so that it hides their inner ends.
                c.Ellipse(cx - 28, cy - 16, 10, 6, Palette.White, outline: 2f);
                c.Ellipse(cx + 28, cy - 16, 10, 6, Palette.White, outline: 2f);
                c.Ellipse(cx, cy - 4, 24, 26, Palette.White, outline: 2.5f);
                c.Ellipse(cx - 10, cy - 14, 8, 7, Palette.Outline, outline: 0, bShade: false);
                c.Ellipse(cx, cy + 14, 18, 11, Palette.Pink, outline: 2f);
                c.Circle(cx - 6, cy + 14, 3, Palette.Outline, outline: 0, bShade: false);
                c.Circle(cx + 6, cy + 14, 3, Palette.Outline, outline: 0, bShade: false);
                c.Circle(cx - 9, cy - 6, 3, Palette.Outline, outline: 0, bShade: false);
                c.Circle(cx + 9, cy - 6, 3, Palette.Outline, outline: 0, bShade: false);
                break;
            case "cj_3": // a fish on the line
                c.Line(cx + 4, cy - 40, cx + 4, cy - 14, 2, Palette.White, outline: 0);
                Fish(c, cx, cy + 4, 26, Palette.Orange);
                break;
            case "cj_4": // a cottage
                c.RoundRect(cx - 24, cy - 6, 48, 34, 4, Palette.Wood, outline: 2.5f);
                // The roof's base at cy - 4 lies 2 pixels below the top of the walls at cy - 6, so
                // drawing it afterwards hides the seam.
                c.Polygon(Palette.Red, 2.5f, (cx - 34, cy - 4), (cx, cy - 34), (cx + 34, cy - 4));
                c.RoundRect(cx - 8, cy + 8, 16, 20, 3, Palette.WoodDark, outline: 2f);
                break;
            case "cj_5": // stacked logs
                for (int i = 0; i < 3; i++)
                {
                    // Integer division and remainder place the logs: i = 0 gives (cx - 18, cy +
                    // 12), i = 1 gives (cx + 18, cy + 12), and i = 2 moves up a row to cy - 14.
                    float lx = cx - 18 + (i % 2) * 36 - (i / 2) * 18, ly = cy + 12 - (i / 2) * 26;
                    // For the third log the formula yields cx - 36, so it is set to cx, centred
                    // over the gap between the lower two.
                    if (i == 2)
                    {
                        lx = cx;
                    }
                    c.Circle(lx, ly, 16, Palette.Wood, outline: 2.5f);
                    c.Circle(lx, ly, 9, Color.FromBytes(230, 190, 130), outline: 1.5f);
                    c.Circle(lx, ly, 3, Palette.WoodDark, outline: 0, bShade: false);
                }
                break;
            case "cj_6": // a pickaxe
                // The handle goes first and ends inside the outline of the head, which then covers
                // that end.
                c.Line(cx - 22, cy + 28, cx + 14, cy - 14, 7, Palette.Wood, outline: 2f);
                c.Polygon(Palette.StoneLight, 2.5f, (cx - 20, cy - 26), (cx + 4, cy - 30), (cx + 30, cy - 12), (cx + 34, cy + 8), (cx + 18, cy - 6), (cx + 2, cy - 20));
                break;
            case "cj_7": // a hammer
                c.Line(cx - 20, cy + 28, cx + 8, cy - 4, 8, Palette.Wood, outline: 2f);
                c.Polygon(Palette.StoneLight, 2.5f, (cx - 6, cy - 24), (cx + 14, cy - 36), (cx + 34, cy - 6), (cx + 14, cy + 6));
                break;
            case "cj_8": // a sunken chest with bubbles
                Chest(c, cx, cy + 6, bOpen: false);
                c.Circle(cx + 26, cy - 28, 5, Palette.Foam.WithAlpha(0.9f), outline: 1.5f);
                c.Circle(cx + 18, cy - 40, 3, Palette.Foam.WithAlpha(0.9f), outline: 1f);
                break;
            case "cj_10": // rocks
                c.Ellipse(cx - 14, cy + 10, 20, 16, Palette.Stone, outline: 2.5f);
                c.Ellipse(cx + 16, cy + 14, 16, 12, Palette.StoneLight, outline: 2.5f);
                c.Ellipse(cx + 2, cy - 10, 16, 14, Palette.StoneLight, outline: 2.5f);
                break;
            case "cj_11": // a flag on a hill
                // The foot of the hill reaches cy + 48, past the disc's radius of 46, so it
                // overlaps the ring around the disc.
                c.Ellipse(cx, cy + 30, 40, 18, Palette.GrassDark, outline: 2f);
                c.Line(cx - 4, cy + 16, cx - 4, cy - 34, 4, Palette.WoodDark, outline: 1.5f);
                c.Polygon(Palette.Red, 2f, (cx - 2, cy - 34), (cx + 30, cy - 24), (cx - 2, cy - 12));
                break;
            case "cj_12": // three kinds of fish
                // The rows are 22 pixels apart, which keeps them clear of each other: a body with
                // r = 14 is about 17 pixels high.
                Fish(c, cx - 4, cy - 20, 14, Palette.Gold);
                Fish(c, cx + 8, cy + 2, 14, Palette.Pink);
                Fish(c, cx - 6, cy + 24, 14, Palette.Green);
                break;
            case "cj_13": // a hatching egg
                c.Ellipse(cx, cy + 2, 26, 32, Color.FromBytes(255, 246, 222), outline: 2.5f);
                // The crack is one closed band: six points run left to right along the upper
                // zigzag, then six return at the same x positions 3 or 4 pixels lower. With no
                // outline, the fill alone forms the dark line.
                c.Polygon(Palette.Outline, 0, (cx - 24, cy - 2), (cx - 14, cy - 10), (cx - 4, cy), (cx + 6, cy - 10), (cx + 16, cy), (cx + 24, cy - 6), (cx + 24, cy - 2), (cx + 16, cy + 3), (cx + 6, cy - 6), (cx - 4, cy + 4), (cx - 14, cy - 6), (cx - 24, cy + 2));
                c.Circle(cx - 10, cy + 16, 4, Palette.Pink, outline: 0, bShade: false);
                c.Circle(cx + 12, cy + 12, 3, Palette.Pink, outline: 0, bShade: false);
                break;
            case "cj_15": // crossed swords
                // The two calls mirror each other, and the second sword lies over the first where
                // they cross.
                Sword(c, cx, cy, 1);
                Sword(c, cx, cy, -1);
                break;
            case "cj_16": // a key
                c.Circle(cx - 16, cy - 14, 15, Palette.Gold, outline: 2.5f);
                // The hole in the key's bow is painted in the disc's own colour, so it looks cut
                // through and follows any change in DiscOf.
                c.Circle(cx - 16, cy - 14, 6, DiscOf("cj_16"), outline: 1.5f);
                c.Line(cx - 6, cy - 4, cx + 26, cy + 28, 8, Palette.Gold, outline: 2f);
                c.Line(cx + 14, cy + 16, cx + 24, cy + 8, 6, Palette.Gold, outline: 2f);
                c.Line(cx + 22, cy + 24, cx + 30, cy + 16, 6, Palette.Gold, outline: 2f);
                break;
            case "cj_17": // a crown
                c.Polygon(Palette.Gold, 2.5f, (cx - 30, cy + 18), (cx - 32, cy - 20), (cx - 14, cy - 2), (cx, cy - 30), (cx + 14, cy - 2), (cx + 32, cy - 20), (cx + 30, cy + 18));
                c.RoundRect(cx - 31, cy + 14, 62, 12, 4, Palette.GoldDark, outline: 2f);
                c.Circle(cx, cy + 4, 5, Palette.Red, outline: 1.5f);
                break;
            case "cj_20": // an elf's sparkle with wings
                c.Ellipse(cx - 20, cy - 6, 16, 22, Palette.White.WithAlpha(0.75f), outline: 2f);
                c.Ellipse(cx + 20, cy - 6, 16, 22, Palette.White.WithAlpha(0.75f), outline: 2f);
                c.Star(cx, cy + 2, 22, 10, Palette.Gold, outline: 2f);
                break;
            case "cj_21": // a pot with steam
                c.Line(cx - 10, cy - 20, cx - 6, cy - 36, 4, Palette.White.WithAlpha(0.8f), outline: 0);
                c.Line(cx + 8, cy - 20, cx + 12, cy - 36, 4, Palette.White.WithAlpha(0.8f), outline: 0);
                c.Ellipse(cx, cy + 8, 30, 22, Palette.Stone, outline: 2.5f);
                // The rim covers cy - 10 to cy, while the pot's ellipse reaches up to cy - 14, so
                // a low dome stays visible above it. The handles then overlap each end of the rim
                // by 2 pixels.
                c.RoundRect(cx - 34, cy - 10, 68, 10, 4, Palette.StoneLight, outline: 2f);
                c.RoundRect(cx - 42, cy - 6, 10, 8, 3, Palette.Outline, outline: 0, bShade: false);
                c.RoundRect(cx + 32, cy - 6, 10, 8, 3, Palette.Outline, outline: 0, bShade: false);
                break;
            // Any icon without a case of its own lands here, so its badge is never left without an
            // emblem.
            default: // a diving mask and snorkel
                c.Line(cx + 28, cy + 4, cx + 28, cy - 34, 6, Palette.Orange, outline: 2f);
                c.RoundRect(cx - 32, cy - 16, 56, 34, 14, Palette.Gold, outline: 2.5f);
                c.RoundRect(cx - 26, cy - 10, 44, 22, 9, Palette.WaterLight, outline: 2f);
                c.Ellipse(cx - 12, cy - 4, 8, 4, Palette.White.WithAlpha(0.6f), outline: 0, bShade: false);
                break;
        }
    }

    /// <summary>
    /// Draws a fish facing left, scaled wholly by r, the half length of its body. With r = 26 the
    /// body spans cx - 31.2 to cx + 20.8 and the tail ends at cx + 36.4, so cx is not the middle of
    /// the whole fish.
    /// </summary>
    private static void Fish(Canvas c, float cx, float cy, float r, Color body)
    {
        // The tail's point at 0.7 r lies inside the body, which ends at 0.8 r, so the body drawn
        // next covers the joint.
        c.Polygon(body, 2f, (cx + r * 0.7f, cy), (cx + r * 1.4f, cy - r * 0.6f), (cx + r * 1.4f, cy + r * 0.6f));
        c.Ellipse(cx - r * 0.2f, cy, r, r * 0.62f, body, outline: 2f);
        // The floor of 2 keeps the eye visible on small fish: r = 14 would give 1.96, while r = 26
        // gives 3.64.
        c.Circle(cx - r * 0.65f, cy - r * 0.12f, Math.Max(2, r * 0.14f), Palette.Outline, outline: 0, bShade: false);
    }

    /// <summary>
    /// bOpen changes only the colour of the lid, not its shape. The lid overlaps the body by 2
    /// pixels, and the lock comes last because it bridges the two.
    /// </summary>
    private static void Chest(Canvas c, float cx, float cy, bool bOpen)
    {
        c.RoundRect(cx - 28, cy - 6, 56, 30, 4, Palette.Wood, outline: 2.5f);
        c.RoundRect(cx - 28, cy - 22, 56, 18, 8, bOpen ? Palette.Gold : Palette.WoodDark, outline: 2.5f);
        c.RoundRect(cx - 6, cy - 10, 12, 14, 3, Palette.Gold, outline: 2f);
    }

    /// <summary>
    /// side must be 1 or -1, as it multiplies every x offset: 1 points the blade to the upper
    /// right, -1 mirrors it to the upper left. Guard and grip follow the blade so that they lie on
    /// top of it.
    /// </summary>
    private static void Sword(Canvas c, float cx, float cy, int side)
    {
        c.Line(cx - side * 26, cy + 26, cx + side * 24, cy - 26, 7, Palette.StoneLight, outline: 2f);
        c.Line(cx - side * 22, cy + 10, cx - side * 8, cy + 24, 6, Palette.GoldDark, outline: 1.5f);
        c.Line(cx - side * 28, cy + 28, cx - side * 20, cy + 20, 7, Palette.Wood, outline: 1.5f);
    }

    private static void DoneStamp(Canvas c, int x, int y)
    {
        c.Circle(x + 36, y + 38, 32, Palette.Outline.WithAlpha(0.3f), outline: 0, bShade: false);
        c.Circle(x + 36, y + 35, 32, Palette.Green, outline: 2.5f);
        c.Circle(x + 36, y + 35, 25, Palette.LeafLight.WithAlpha(0.4f), outline: 0, bShade: false);
        // Both strokes of the tick share the point (32, 46), which joins them into one mark.
        c.Line(x + 22, y + 36, x + 32, y + 46, 7, Palette.White, outline: 2f);
        c.Line(x + 32, y + 46, x + 52, y + 24, 7, Palette.White, outline: 2f);
    }

    private static void BarFill(Canvas c, int x, int y)
    {
        c.RoundRect(x + 1, y + 1, 22, 14, 6, Palette.Gold, outline: 0, bShade: false);
        // The shine ends at y 7, exactly where the top border ends, so a taller bar does not
        // thicken it.
        c.RoundRect(x + 3, y + 3, 18, 4, 2, Palette.White.WithAlpha(0.5f), outline: 0, bShade: false);
    }

    /// <summary>
    /// Shadow, gold frame and brown field are stacked so that 6 pixels of gold remain on each side.
    /// The corners end 28 pixels in, within the border of 36 set in Paint.
    /// </summary>
    private static void ToastPanel(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 5, 92, 89, 26, Palette.Outline.WithAlpha(0.35f), outline: 0, bShade: false);
        c.RoundRect(x + 2, y + 2, 92, 88, 26, Palette.Gold, outline: 2.5f);
        c.RoundRect(x + 8, y + 8, 80, 76, 20, Color.FromBytes(96, 60, 34), outline: 1.5f, bShade: false);
    }

    /// <summary>
    /// The corners and the light strip, which ends at y 15, stay inside the border of 24, so
    /// stretching the card keeps their height.
    /// </summary>
    private static void EntryCard(Canvas c, int x, int y)
    {
        c.RoundRect(x + 1, y + 3, 62, 60, 20, Palette.Outline.WithAlpha(0.3f), outline: 0, bShade: false);
        c.RoundRect(x + 1, y + 1, 62, 60, 20, Color.FromBytes(120, 78, 44), outline: 2f);
        c.RoundRect(x + 5, y + 5, 54, 10, 5, Palette.White.WithAlpha(0.12f), outline: 0, bShade: false);
    }
}
