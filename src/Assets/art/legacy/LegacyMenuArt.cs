/*
 * Paints the old menu's pictures in code and serves them by name through the resource provider.
 * Register hands the provider one painter for the atlas and one for each species that
 * CreaturePainter knows. Paint lists the atlas sprites; each painter receives a canvas and the top
 * left corner of its cell, and adds that corner to its coordinates, with y growing downwards. The
 * portraits stay out of the atlas, since PaintPortrait gives each a texture of its own. Shapes are
 * laid from back to front, so the order of the draw calls decides what is hidden. The class holds
 * constants and no changing state.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Battle;
using IslandFarm.Assets.Art.Hero;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Legacy;

/// <summary>
/// The old front end's paintings ("legacymenu_atlaspkg"): the menu's island backdrop, the hero card
/// with its light and the unknown-hero back, the diamond, gear, cards and trophy signs, the save-slot
/// card with its team token, the preset looks and their tick, the globe of the language list, the
/// start button's glow; and a round portrait texture "hero_icon_" + id + "_texpkg" for each battle
/// creature, which the old menu, the hero card and the hero tip show by the hero row's icon name.
/// </summary>
internal static class LegacyMenuArt
{
    public const string AtlasName = "legacymenu_atlaspkg";
    public const string Backdrop = "lg_island", Card = "lg_card", Light = "lg_light", Unknown = "lg_unknown";
    public const string Diamond = "lg_diamond", Gear = "lg_gear", Cards = "lg_cards", Trophy = "lg_trophy", Pill = "lg_pill";
    public const string Slot = "lg_slot", Token = "lg_token", Tick = "lg_tick", Globe = "lg_globe", Glow = "lg_glow";
    /// <summary>
    /// Paint appends "1" or "2" to this, so the two preset looks are found as "lg_look1" and
    /// "lg_look2".
    /// </summary>
    public const string LookPrefix = "lg_look";
    public const string IconPrefix = "hero_icon_";
    /// <summary>
    /// Island loops over the two backdrop sizes but places its sun, clouds and cottage by fixed
    /// numbers, and Portrait is laid out around a fixed centre of 64. Changing a size here
    /// therefore means moving those shapes too.
    /// </summary>
    public const int BackdropW = 250, BackdropH = 445, PortraitSize = 128;

    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    public static void Register(CodeResourceProvider provider)
    {
        provider.Register(AtlasName, Paint);
        // The portraits follow the keys of the species table, so a creature added there gets its
        // icon without a change here.
        foreach (int species in CreaturePainter.Species.Keys)
        {
            // The lambda below captures s and name, which are new in each pass, so each painter
            // keeps its own species.
            int s = species;
            // The number is written culture-free because the name is a lookup key: species 12
            // gives "hero_icon_12_texpkg".
            string name = IconPrefix + s.ToString(CultureInfo.InvariantCulture) + "_texpkg";
            // The key is the built-in texture path, while the texture itself carries the short
            // name; the lambda ignores the argument it is called with.
            provider.Register(AssetManager.BuiltInPath(EAssetType.Texture, name), _ => PaintPortrait(name, s));
        }
    }

    /// <summary>
    /// The canvas is made inside the callback, and the portrait starts at 0, 0 because it fills a
    /// texture of its own rather than a cell of the atlas.
    /// </summary>
    private static Texture PaintPortrait(string name, int species)
    {
        // Painted when its pixels are first read.
        var texture = new Texture(PortraitSize, PortraitSize, t => Portrait(new Canvas(t), 0, 0, species)) { Name = name };
        texture.Apply();
        return texture;
    }

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add(Backdrop, BackdropW, BackdropH, Island);
        // The border of 34 is wider than the card's rounded corners, which end at 3 + 26 = 29 for
        // the gold frame and 10 + 20 = 30 for the inner panel. A larger radius needs a larger
        // border.
        b.Add(Card, 96, 96, HeroCard, new Vector4(34, 34, 34, 34));
        b.Add(Light, 128, 128, LightRays);
        b.Add(Unknown, 128, 128, UnknownHero);
        b.Add(Diamond, 48, 48, DiamondSign);
        b.Add(Gear, 64, 64, GearSign);
        b.Add(Cards, 64, 64, CardsSign);
        b.Add(Trophy, 64, 64, TrophySign);
        b.Add(Pill, 48, 48, (c, x, y) => c.RoundRect(x + 2, y + 4, 44, 40, 20, C(40, 52, 84, 220), outline: 2f, bShade: false), new Vector4(22, 20, 22, 20));
        // Same rule as the hero card: the corners end at 2 + 18 = 20 and 8 + 13 = 21, inside the
        // border of 24.
        b.Add(Slot, 64, 64, SlotCard, new Vector4(24, 24, 24, 24));
        b.Add(Token, 48, 48, TeamToken);
        b.Add(Tick, 64, 64, TickMark);
        b.Add(Globe, 64, 64, GlobeSign);
        b.Add(Glow, 96, 96, (c, x, y) => Radial(c, x + 48, y + 48, 46, C(255, 240, 170), 0.8f));
        // The numbers are positions in the HeroColors arrays; the two looks also differ in hair
        // style, where 0 is the bun.
        b.Add(LookPrefix + "1", 150, 190, (c, x, y) => Look(c, x, y, skin: 1, hair: 1, hairColor: 1, shirt: 0));
        b.Add(LookPrefix + "2", 150, 190, (c, x, y) => Look(c, x, y, skin: 0, hair: 0, hairColor: 8, shirt: 6));
        // The painters share no changing state in this class and none needs another to have run
        // first, which a parallel build depends on.
        return b.Build(name, 1024, bParallel: true);
    }

    // A soft disc of light fading to nothing at its rim.
    private static void Radial(Canvas c, float cx, float cy, float r, Color color, float peak)
    {
        // Walks the square around the disc; for centre 48 and radius 46 that is pixels 2 to 94.
        // The radius must be above zero, because distances are divided by it.
        for (int py = (int)(cy - r); py <= (int)(cy + r); py++)
        {
            for (int px = (int)(cx - r); px <= (int)(cx + r); px++)
            {
                // Adding 0.5 measures from the middle of the pixel, which keeps the disc even on
                // both sides. The result is 0 at the centre and 1 at the rim.
                float d = MathF.Sqrt((px + 0.5f - cx) * (px + 0.5f - cx) + (py + 0.5f - cy) * (py + 0.5f - cy)) / r;
                // This test does more than save work: past the rim the squared fall-off would grow
                // again, so the corners of the square would light up.
                if (d < 1f)
                {
                    // Squaring flattens the fade towards the rim, so no edge shows. Halfway out a
                    // peak of 0.8 is down to 0.8 * 0.25 = 0.2.
                    c.Blend(px, py, color, peak * (1f - d) * (1f - d));
                }
            }
        }
    }

    // Evening sky over a calm sea, a sandy island with a palm and a cottage, and a few clouds.
    private static void Island(Canvas c, int x, int y)
    {
        var top = C(92, 150, 222);
        var low = C(250, 196, 150);
        for (int py = 0; py < BackdropH; py++)
        {
            // The sky's gradient ends at 445 * 0.62, about 276, which is the horizon row used
            // below; the clamp holds the low colour from there on. Squaring t keeps the blue
            // longer: at row 138, t is 0.5 and the mix is 0.25.
            float t = Math.Clamp(py / (BackdropH * 0.62f), 0f, 1f);
            var row = Color.Lerp(top, low, t * t);
            for (int px = 0; px < BackdropW; px++)
            {
                c.Blend(x + px, y + py, row);
            }
        }
        // The glow reaches down to row 306, past the horizon. The sea is painted later and covers
        // that part, so this must stay ahead of the sea loop.
        Radial(c, x + 176, y + 236, 70, C(255, 236, 170), 0.9f);
        c.Circle(x + 176, y + 236, 22, C(255, 226, 140), outline: 0, bShade: false);
        foreach (var (cx, cy, s) in new[] { (50f, 70f, 1f), (170f, 120f, 0.8f), (90f, 170f, 0.6f) })
        {
            c.Ellipse(x + cx, y + cy, 26 * s, 10 * s, C(255, 255, 255, 200), outline: 0, bShade: false);
            c.Ellipse(x + cx + 12 * s, y + cy - 6 * s, 16 * s, 10 * s, C(255, 255, 255, 220), outline: 0, bShade: false);
        }
        int sea = 276;
        for (int py = sea; py < BackdropH; py++)
        {
            // The cast to float matters: in whole numbers this division would give 0 for each row
            // and the sea would be one flat colour.
            float t = (py - sea) / (float)(BackdropH - sea);
            var row = Color.Lerp(C(70, 150, 200), C(30, 84, 150), t);
            for (int px = 0; px < BackdropW; px++)
            {
                c.Blend(x + px, y + py, row);
            }
        }
        for (int i = 0; i < 14; i++)
        {
            float wy = sea + 10 + i * 11;
            // Steps of 53 wrapped at the width scatter the wave strokes without a random source,
            // so the picture is the same each time. For i = 5, 265 wraps to 15; the largest start
            // is 227, so a stroke of 22 still ends inside the 250 pixels.
            float wx = (i * 53) % BackdropW;
            c.Line(x + wx, y + wy, x + wx + 22, y + wy, 1.5f, C(220, 240, 255, 150), outline: 0);
        }
        // From here the island is built over the sea and its waves: sand, grass, cottage wall,
        // roof, door, then the palm.
        c.Ellipse(x + 100, y + 318, 92, 26, Palette.Sand, outline: 2f);
        c.Ellipse(x + 100, y + 306, 70, 16, Palette.Grass, outline: 1.5f);
        c.RoundRect(x + 112, y + 280, 30, 22, 3, Palette.Wood, outline: 1.5f);
        c.Polygon(Palette.Red, 1.5f, (x + 106f, y + 282f), (x + 127f, y + 264f), (x + 148f, y + 282f));
        c.RoundRect(x + 122, y + 290, 9, 12, 2, Palette.WoodDark, outline: 1f);
        c.Line(x + 70, y + 306, x + 78, y + 256, 4, Palette.WoodDark, outline: 1f);
        // The fronds are offsets from 78, 256, the top end of the trunk line above; move both
        // together.
        foreach (var (dx, dy) in new[] { (-20f, 4f), (18f, 6f), (-10f, -8f), (12f, -8f) })
        {
            c.Ellipse(x + 78 + dx, y + 256 + dy, 16, 5, Palette.LeafDark, outline: 1f);
        }
    }

    private static void HeroCard(Canvas c, int x, int y)
    {
        // The shadow is the frame's own shape 3 pixels lower, so only a strip along the bottom
        // stays visible once the gold covers it.
        c.RoundRect(x + 3, y + 6, 90, 88, 26, Palette.Outline.WithAlpha(0.35f), outline: 0, bShade: false);
        c.RoundRect(x + 3, y + 3, 90, 88, 26, Palette.Gold, outline: 2.5f);
        c.RoundRect(x + 10, y + 10, 76, 74, 20, C(52, 60, 104), outline: 2f, bShade: false);
    }

    // Rays of light around a bright core, white so the screen tints them with the hero's colour.
    private static void LightRays(Canvas c, int x, int y)
    {
        float cx = x + 64, cy = y + 64;
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays stand 30 degrees apart. Each is a thin triangle 0.1 radians to either
            // side of its angle, which leaves dark gaps between them, and its length of 62 keeps
            // it inside the 128-pixel cell.
            float a = i * MathF.PI / 6f;
            float a0 = a - 0.1f, a1 = a + 0.1f;
            c.Polygon(C(255, 255, 255, 90), 0, (cx, cy), (cx + MathF.Cos(a0) * 62, cy + MathF.Sin(a0) * 62), (cx + MathF.Cos(a1) * 62, cy + MathF.Sin(a1) * 62));
        }
        Radial(c, cx, cy, 60, Palette.White, 1f);
    }

    private static void UnknownHero(Canvas c, int x, int y)
    {
        float cx = x + 64, cy = y + 64;
        c.Circle(cx, cy, 54, C(70, 80, 128), outline: 2.5f);
        c.Circle(cx, cy - 12, 20, C(110, 122, 176), outline: 0, bShade: false);
        c.Ellipse(cx, cy + 30, 32, 18, C(110, 122, 176), outline: 0, bShade: false);
        // The gold badge sits over the disc's upper right edge, and the two short strokes that
        // follow are its mark.
        c.Circle(cx + 30, cy - 30, 14, Palette.Gold, outline: 2f);
        c.Line(cx + 30, cy - 26, cx + 30, cy - 24, 4, Palette.Outline, outline: 0);
        c.Line(cx + 26, cy - 36, cx + 33, cy - 33, 3, Palette.Outline, outline: 0);
    }

    private static void DiamondSign(Canvas c, int x, int y)
    {
        c.Polygon(C(110, 220, 255), 2f, (x + 24f, y + 44f), (x + 4f, y + 18f), (x + 12f, y + 6f), (x + 36f, y + 6f), (x + 44f, y + 18f));
        c.Polygon(C(200, 245, 255), 0, (x + 12f, y + 8f), (x + 24f, y + 8f), (x + 18f, y + 18f), (x + 7f, y + 18f));
        c.Line(x + 5, y + 18, x + 43, y + 18, 1.5f, C(40, 110, 170), outline: 0);
    }

    private static void GearSign(Canvas c, int x, int y)
    {
        float cx = x + 32, cy = y + 32;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // The teeth start at radius 14, under the hub of radius 20 drawn next, so their inner
            // ends are hidden and they show from 20 to 27.
            c.Line(cx + MathF.Cos(a) * 14, cy + MathF.Sin(a) * 14, cx + MathF.Cos(a) * 27, cy + MathF.Sin(a) * 27, 10, Palette.StoneLight, outline: 2f);
        }
        c.Circle(cx, cy, 20, Palette.StoneLight, outline: 2.5f);
        // The hole is a filled disc in the colour of the hero card's inner panel, not a
        // transparent cut.
        c.Circle(cx, cy, 8, C(52, 60, 104), outline: 2f);
    }

    private static void CardsSign(Canvas c, int x, int y)
    {
        c.RoundRect(x + 8, y + 12, 30, 42, 5, Palette.Blue, outline: 2f);
        c.RoundRect(x + 24, y + 8, 30, 42, 5, Palette.Parchment, outline: 2f);
        c.Star(x + 39, y + 29, 10, 4.5f, Palette.Gold, outline: 1.5f);
    }

    private static void TrophySign(Canvas c, int x, int y)
    {
        // A fill with zero alpha leaves just the outline, which makes the handles. They come
        // before the cup so that it covers their inner halves.
        c.Ellipse(x + 14, y + 20, 9, 10, C(0, 0, 0, 0), outline: 3f);
        c.Ellipse(x + 50, y + 20, 9, 10, C(0, 0, 0, 0), outline: 3f);
        c.Polygon(Palette.Gold, 2.5f, (x + 14f, y + 8f), (x + 50f, y + 8f), (x + 46f, y + 30f), (x + 32f, y + 40f), (x + 18f, y + 30f));
        c.RoundRect(x + 28, y + 38, 8, 10, 2, Palette.GoldDark, outline: 1.5f);
        c.RoundRect(x + 18, y + 48, 28, 10, 3, Palette.Wood, outline: 2f);
    }

    private static void SlotCard(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 5, 60, 58, 18, Palette.Outline.WithAlpha(0.3f), outline: 0, bShade: false);
        c.RoundRect(x + 2, y + 2, 60, 58, 18, C(255, 244, 214), outline: 2f);
        c.RoundRect(x + 8, y + 8, 48, 46, 13, C(250, 232, 190), outline: 0, bShade: false);
    }

    private static void TeamToken(Canvas c, int x, int y)
    {
        c.Circle(x + 24, y + 24, 21, C(120, 170, 230), outline: 2f);
        c.Circle(x + 24, y + 19, 8, C(250, 250, 255), outline: 1.5f);
        c.Ellipse(x + 24, y + 35, 12, 7, C(250, 250, 255), outline: 1.5f);
    }

    private static void TickMark(Canvas c, int x, int y)
    {
        c.Circle(x + 32, y + 32, 28, Palette.Green, outline: 2.5f);
        // The two strokes share the point 28, 42, so the tick's corner closes without a gap.
        c.Line(x + 18, y + 32, x + 28, y + 42, 6, Palette.White, outline: 0);
        c.Line(x + 28, y + 42, x + 46, y + 22, 6, Palette.White, outline: 0);
    }

    private static void GlobeSign(Canvas c, int x, int y)
    {
        float cx = x + 32, cy = y + 32;
        c.Circle(cx, cy, 26, Palette.Water, outline: 2.5f);
        c.Ellipse(cx - 8, cy - 8, 10, 7, Palette.Grass, outline: 1.5f);
        c.Ellipse(cx + 10, cy + 10, 8, 9, Palette.Grass, outline: 1.5f);
        // Another outline without fill: the meridian must let the land beneath it show through.
        c.Ellipse(cx, cy, 11, 25, C(0, 0, 0, 0), outline: 1.5f);
        c.Line(cx - 25, cy, cx + 25, cy, 1.5f, Palette.Outline, outline: 0);
    }

    // A preset look from the chest up: skin, hair style and colour, shirt colour of the appearance tables.
    private static void Look(Canvas c, int x, int y, int skin, int hair, int hairColor, int shirt)
    {
        // The arguments are positions, not colour values: each picks an entry from a HeroColors
        // array, which is then turned into a colour. They must lie within those arrays.
        var skinColor = HeroColors.Skin(HeroColors.Skins[skin]);
        var hairTone = HeroColors.Hair(HeroColors.HairColors[hairColor]);
        var shirtColor = HeroColors.Shirt(HeroColors.ShirtColors[shirt]);
        float cx = x + 75;
        c.Ellipse(cx, y + 176, 60, 10, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.RoundRect(cx - 50, y + 120, 100, 64, 26, shirtColor, outline: 2.5f);
        c.RoundRect(cx - 12, y + 110, 24, 18, 6, skinColor, outline: 2f);
        // The hair style is tested twice because the face is drawn in between: the bun and the
        // long hair belong behind it, the fringe in front. Any style other than 0 gets the zigzag
        // fringe and nothing behind the head.
        if (hair == 0)
        {
            // The big bun: a round knot on top, long hair behind the face.
            c.Circle(cx, y + 22, 20, hairTone, outline: 2.5f);
            c.RoundRect(cx - 42, y + 46, 84, 70, 30, hairTone, outline: 2.5f);
        }
        c.Circle(cx, y + 72, 40, skinColor, outline: 2.5f);
        if (hair == 0)
        {
            c.Ellipse(cx, y + 42, 40, 16, hairTone, outline: 2f);
        }
        else
        {
            c.Ellipse(cx, y + 44, 42, 20, hairTone, outline: 2f);
            c.Polygon(hairTone, 2f, (cx - 30, y + 40f), (cx - 10, y + 58f), (cx + 2, y + 40f), (cx + 18, y + 56f), (cx + 34, y + 40f));
        }
        c.Circle(cx - 14, y + 76, 4.5f, Palette.Outline, outline: 0, bShade: false);
        c.Circle(cx + 14, y + 76, 4.5f, Palette.Outline, outline: 0, bShade: false);
        // Both glints sit 2 pixels right of and 2 above their pupils, so the eyes seem lit from
        // one side; they are not mirrored like the pupils.
        c.Circle(cx - 12, y + 74, 1.5f, Palette.White, outline: 0, bShade: false);
        c.Circle(cx + 16, y + 74, 1.5f, Palette.White, outline: 0, bShade: false);
        c.Ellipse(cx - 24, y + 88, 7, 4, C(250, 140, 140, 150), outline: 0, bShade: false);
        c.Ellipse(cx + 24, y + 88, 7, 4, C(250, 140, 140, 150), outline: 0, bShade: false);
        c.Line(cx - 8, y + 94, cx + 8, y + 94, 3, C(170, 70, 60), outline: 0);
    }

    // A round portrait: a night-blue disc with a gold rim and the creature standing in it.
    private static void Portrait(Canvas c, int x, int y, int species)
    {
        c.Circle(x + 64, y + 66, 60, Palette.Outline.WithAlpha(0.3f), outline: 0, bShade: false);
        c.Circle(x + 64, y + 64, 60, Palette.Gold, outline: 2.5f);
        c.Circle(x + 64, y + 64, 53, C(46, 56, 100), outline: 0, bShade: false);
        Radial(c, x + 64, y + 56, 48, C(150, 170, 255), 0.45f);
        // The creature comes last so that it stands over the disc, the rim and the glow.
        var brush = new CreatureBrush(c, x + 16, y + 12, CreaturePose.Of(0));
        CreaturePainter.Paint(species, brush);
    }
}
