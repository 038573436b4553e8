/*
 * Supplies the pictures for buffs in two forms: small badges for the icon lists and larger sprites
 * shown on a unit's model. AddAll paints both into the battle atlas, taking the badges from the
 * Icons table. Register ties each resource name in Effects to a factory that calls BuildEffect,
 * which makes an object with one sprite child and the tweens for its motion. The two halves meet
 * only through sprite names, so a name in Effects must match one added in AddAll. Most glyphs are
 * built from shared shape helpers that Glyph and the effect painters both use.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Art.Battle;

/// <summary>
/// The buffs' painted art in "battle_atlaspkg": an icon "buff_N" for every shipped buff row (a
/// rounded badge, red-rimmed for debuffs, with a glyph) and the sprites of the effects that sit on
/// a unit's model while a buff lasts: the shield's bubble, the ice block, the stun stars, flames,
/// poison bubbles, the curse's mark, bleeding drops and the rising arrows of a boost; also the
/// light of a unit standing up again from a rebirth and the lightning and fireball strikes of buffs.
/// </summary>
internal static class BuffArt
{
    /// <summary>
    /// Glyph's box is this size less 10, that is 18, and several glyphs use fixed pixel offsets
    /// chosen within that box. Changing the size means checking those glyphs too.
    /// </summary>
    public const int IconSize = 28;

    private enum EGlyph
    {
        Drop,
        Skull,
        Stars,
        Shield,
        Snow,
        Flame,
        Arrow,
        Sword,
        Cross,
        Bolt,
        Feather,
        Heart,
        Eye,
        Sparkle,
        Coin,
        Egg,
        Fang,
    }

    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    /// <summary>
    /// These colours must stay above Icons. Static fields are initialised in textual order, and
    /// BuildIcons reads them while Icons is being set; moved below, they would still hold the
    /// default Color.
    /// </summary>
    private static readonly Color PoisonGreen = C(120, 200, 60);
    private static readonly Color CursePurple = C(150, 80, 200);
    private static readonly Color BloodRed = C(200, 30, 50);
    private static readonly Color Ice = C(170, 226, 250);
    private static readonly Color ShieldBlue = C(90, 160, 240);

    /// <summary>The icon of each shipped buff row: glyph, glyph colour, whether it is a debuff.</summary>
    private static readonly Dictionary<int, (EGlyph Glyph, Color Tint, bool bDebuff)> Icons = BuildIcons();

    /// <summary>
    /// Later assignments overwrite earlier ones through the indexer, so the order of the blocks
    /// decides which look an id ends up with.
    /// </summary>
    private static Dictionary<int, (EGlyph, Color, bool)> BuildIcons()
    {
        var icons = new Dictionary<int, (EGlyph, Color, bool)>
        {
            // These ids carry the debuff flag themselves; of the seven only 40, the shield, is not
            // a debuff. The blocks further down set the flag to false throughout.
            [14] = (EGlyph.Skull, CursePurple, true),
            [29] = (EGlyph.Drop, PoisonGreen, true),
            [39] = (EGlyph.Stars, Palette.Gold, true),
            [40] = (EGlyph.Shield, ShieldBlue, false),
            [61] = (EGlyph.Snow, Ice, true),
            [66] = (EGlyph.Flame, Palette.Orange, true),
            [89] = (EGlyph.Drop, BloodRed, true),
        };
        // Boosts 91 to 98: attack, hit points, speed, crit, dodge, hit, toughness, defence.
        Color[] boosts = { Palette.Red, Palette.Green, C(90, 210, 230), Palette.Orange, Palette.WaterLight, Palette.Gold, Palette.Wood, Palette.StoneLight };
        // The position in the array is the id: entry 0 is buff 91 and entry 7 is 98. Inserting a
        // colour in the middle would shift every later boost to another id.
        for (int i = 0; i < boosts.Length; i++)
        {
            icons[91 + i] = (EGlyph.Arrow, boosts[i], false);
        }
        (EGlyph, Color)[] equipment =
        {
            (EGlyph.Fang, BloodRed), (EGlyph.Sword, Palette.Orange), (EGlyph.Shield, Palette.StoneLight), (EGlyph.Feather, C(90, 210, 230)),
            (EGlyph.Sword, Palette.Gold), (EGlyph.Shield, ShieldBlue), (EGlyph.Sword, Palette.Stone), (EGlyph.Sword, Palette.Red),
            (EGlyph.Feather, Palette.Gold), (EGlyph.Flame, Palette.Red), (EGlyph.Snow, Ice), (EGlyph.Bolt, Palette.Gold),
            (EGlyph.Drop, PoisonGreen), (EGlyph.Flame, Palette.Orange), (EGlyph.Snow, Palette.WaterLight), (EGlyph.Heart, Palette.Green),
            (EGlyph.Eye, Palette.Orange), (EGlyph.Heart, Palette.Pink), (EGlyph.Sword, PoisonGreen), (EGlyph.Feather, Palette.Green),
            (EGlyph.Shield, Palette.Red), (EGlyph.Eye, Palette.Purple), (EGlyph.Sparkle, Palette.Gold),
        };
        // The 23 entries cover ids 201 to 223 in order, so new ones belong at the end.
        for (int i = 0; i < equipment.Length; i++)
        {
            icons[201 + i] = (equipment[i].Item1, equipment[i].Item2, false);
        }
        // Blessings 500 to 527: health, attack, dodge, crit, hit, toughness, speed, life steal, health %, attack % and so on.
        Color[] blessings = { Palette.Green, Palette.Red, Palette.WaterLight, Palette.Orange, Palette.Gold, Palette.Wood, C(90, 210, 230), BloodRed, Palette.Green, Palette.Red };
        // The ten colours repeat over 28 ids: 500, 510 and 520 take entry 0, green, and 507 takes
        // entry 7, blood red. The literal 10 has to equal the array's length.
        for (int id = 500; id <= 527; id++)
        {
            icons[id] = (EGlyph.Sparkle, blessings[(id - 500) % 10], false);
        }
        // These five replace the sparkle the loop has just set, so they must come after it.
        icons[519] = (EGlyph.Coin, Palette.Gold, false);
        icons[521] = (EGlyph.Egg, Palette.Parchment, false);
        icons[525] = (EGlyph.Bolt, Palette.Gold, false);
        icons[526] = (EGlyph.Flame, Palette.Orange, false);
        icons[527] = (EGlyph.Flame, Palette.Red, false);
        return icons;
    }

    /// <summary>The effects on a unit's model by resource name: the sprite, its size, its height on the model and its motion.</summary>
    public static readonly IReadOnlyDictionary<string, (string Sprite, float W, float H, float Y, EMotion Motion)> Effects =
        new Dictionary<string, (string, float, float, float, EMotion)>
        {
            // W and H are the size shown, which may differ from the size painted. The bubble is
            // painted at 66 by 70 and shown at 132 by 140; the ice, the rebirth light and the bolt
            // are doubled in the same way, while the others keep their painted size. Y becomes the
            // sprite's local height above the effect's root.
            ["buff_hudun_effectpkg"] = ("fx_buff_bubble", 132, 140, 62, EMotion.Pulse),
            ["buff_bingdong_effectpkg"] = ("fx_buff_ice", 110, 124, 58, EMotion.Still),
            ["buff_xuanyun_effectpkg"] = ("fx_buff_stars", 72, 28, 104, EMotion.Sway),
            ["buff_ranshao_effectpkg"] = ("fx_buff_flames", 100, 46, 18, EMotion.Flicker),
            ["buff_zhongdu_effectpkg"] = ("fx_buff_bubbles", 90, 70, 50, EMotion.Rise),
            ["buff_zuzhou_effectpkg"] = ("fx_buff_curse", 40, 40, 108, EMotion.Pulse),
            ["buff_liuxue_effectpkg"] = ("fx_buff_drops", 60, 50, 70, EMotion.Rise),
            ["buff_up_effectpkg"] = ("fx_buff_arrows", 80, 60, 40, EMotion.Rise),
            ["chongsheng_effectpkg"] = ("fx_buff_rebirth", 90, 170, 82, EMotion.Fade),
            ["w_leiji_effectpkg"] = ("fx_buff_bolt", 44, 130, 70, EMotion.Fade),
            ["r5_huoqiu_effectpkg"] = ("fx_buff_fireball", 56, 56, 40, EMotion.Fade),
        };

    /// <summary>How an effect moves while it shows.</summary>
    public enum EMotion
    {
        /// <summary>
        /// Has no case in BuildEffect, so the sprite gets no tween at all.
        /// </summary>
        Still,
        Pulse,
        Sway,
        Flicker,
        Rise,
        /// <summary>
        /// Grows in and then turns transparent; its tweens are given no Style, unlike those of the
        /// other moving kinds.
        /// </summary>
        Fade,
    }

    /// <summary>
    /// The invariant culture keeps the digits the same on every system, so buff 14 gives "buff_14"
    /// both when the atlas is painted and when the icon is looked up.
    /// </summary>
    public static string IconName(int id) => "buff_" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The buff ids that have a painted icon.</summary>
    public static IEnumerable<int> IconIds => Icons.Keys;

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        // name and look are fresh variables on each pass, so every factory keeps its own pair.
        foreach (var (name, look) in Effects)
        {
            // The atlas is loaded inside the factory, when an effect is built and not while names
            // are being registered. The result may be null and is then passed on to the sprite as
            // it is.
            art.Named(name, () => BuildEffect(engine.Scene, name, engine.Resources.Load<Atlas>(BattleArt.AtlasName), look));
        }
    }

    /// <summary>Adds the icons, the icon frame of the side list and the effect sprites to the battle atlas.</summary>
    public static void AddAll(AtlasBuilder atlas)
    {
        // Each badge is painted from its table row alone, so a new row in BuildIcons is enough to
        // get a new "buff_" sprite.
        foreach (var (id, (glyph, tint, bDebuff)) in Icons)
        {
            atlas.Add(IconName(id), IconSize, IconSize, (c, x, y) => Icon(c, x, y, glyph, tint, bDebuff));
        }
        // Uses the same inset of 1 as a badge's rim, so the frame and a badge cover the same 26 by
        // 26 area.
        atlas.Add("buff_icon_frame", IconSize, IconSize, (c, x, y) => c.RoundRect(x + 1, y + 1, IconSize - 2, IconSize - 2, 6, C(70, 50, 40), 2));
        atlas.Add("fx_buff_bubble", 66, 70, Bubble);
        atlas.Add("fx_buff_ice", 55, 62, IceBlock);
        atlas.Add("fx_buff_stars", 72, 28, (c, x, y) =>
        {
            c.Ellipse(x + 36, y + 16, 32, 8, C(255, 240, 160, 70), 0, bShade: false);
            // Stars sit at 14, 36 and 58 across; the odd one, in the middle, is 4 lower, which
            // suggests a ring seen at a slant together with the flat halo behind.
            for (int i = 0; i < 3; i++)
            {
                Star(c, x + 14 + i * 22, y + 12 + (i % 2) * 4, 8, Palette.Gold);
            }
        });
        atlas.Add("fx_buff_flames", 100, 46, Flames);
        atlas.Add("fx_buff_bubbles", 90, 70, (c, x, y) =>
        {
            // The fixed seed gives one set arrangement. For each bubble the radius is drawn first,
            // then x, then y, and a changed order would give another picture.
            var rng = new PaintRandom(29);
            for (int i = 0; i < 9; i++)
            {
                float r = 3 + rng.Next(6);
                // Centres keep 8 pixels from the edges (8 + 74 + 8 = 90 and 8 + 54 + 8 = 70), so
                // bubbles with a radius of up to 8 stay inside the cell.
                c.Circle(x + 8 + rng.Next(74), y + 8 + rng.Next(54), r, C(140, 220, 80, 200), 1.2f);
            }
        });
        atlas.Add("fx_buff_curse", 40, 40, (c, x, y) => Skull(c, x + 4, y + 4, 32, CursePurple));
        atlas.Add("fx_buff_drops", 60, 50, (c, x, y) =>
        {
            DropShape(c, x + 14, y + 6, 12, BloodRed);
            DropShape(c, x + 36, y + 20, 10, BloodRed);
            DropShape(c, x + 24, y + 30, 8, BloodRed);
        });
        // Three equal arrows at staggered heights. The lowest starts at 20 and is 20 high, leaving
        // room below it in the 60 pixel cell.
        atlas.Add("fx_buff_arrows", 80, 60, (c, x, y) =>
        {
            ArrowShape(c, x + 4, y + 16, 20, Palette.Gold);
            ArrowShape(c, x + 30, y + 2, 20, Palette.Gold);
            ArrowShape(c, x + 56, y + 20, 20, Palette.Gold);
        });
        atlas.Add("fx_buff_rebirth", 45, 85, (c, x, y) =>
        {
            c.RoundRect(x + 4, y + 2, 37, 81, 16, C(255, 240, 170, 110), 0, bShade: false);
            c.RoundRect(x + 14, y + 2, 17, 81, 8, C(255, 252, 220, 200), 0, bShade: false);
            Star(c, x + 22, y + 14, 9, Palette.White);
        });
        atlas.Add("fx_buff_fireball", 56, 56, (c, x, y) =>
        {
            c.Circle(x + 28, y + 30, 22, C(240, 110, 40, 200), 0, bShade: false);
            c.Circle(x + 28, y + 32, 13, C(255, 210, 90, 240), 0, bShade: false);
            // The flame stands on y + 14 and is 14 high, so it fills the top of the cell. The
            // outer disc begins at 8, and the overlap of 6 joins the two.
            FlameShape(c, x + 28, y + 14, 30, 14, C(255, 150, 50, 220));
        });
        atlas.Add("fx_buff_bolt", 22, 65, (c, x, y) => c.Polygon(C(255, 240, 120), 1.5f,
            (x + 12, y + 1), (x + 3, y + 30), (x + 11, y + 30), (x + 6, y + 64), (x + 20, y + 24), (x + 12, y + 24), (x + 18, y + 1)));
    }

    // A badge: a rim (red for a debuff), a dark face and the glyph.
    private static void Icon(Canvas c, int x, int y, EGlyph glyph, Color tint, bool bDebuff)
    {
        // Rim, face and glyph are painted from the outside in. The face is inset 3 from the rim's
        // edge and the glyph box 1 more, so the glyph stays 1 pixel clear of the face's border.
        c.RoundRect(x + 1, y + 1, IconSize - 2, IconSize - 2, 7, bDebuff ? C(200, 50, 50) : C(214, 176, 110), 1.5f, bShade: false);
        c.RoundRect(x + 4, y + 4, IconSize - 8, IconSize - 8, 5, bDebuff ? C(70, 30, 40) : C(54, 60, 88), 0, bShade: false);
        Glyph(c, x + 5, y + 5, IconSize - 10, glyph, tint);
    }

    /// <summary>
    /// x and y are the corner of a square box with side s, and cx and cy its centre, 9 in from the
    /// corner for a badge's 18. There is no default case, so an EGlyph value added without a case
    /// here gives a badge with an empty face.
    /// </summary>
    private static void Glyph(Canvas c, float x, float y, float s, EGlyph glyph, Color tint)
    {
        float cx = x + s / 2, cy = y + s / 2;
        switch (glyph)
        {
            case EGlyph.Drop:
                DropShape(c, cx, y + 1, s * 0.75f, tint);
                break;
            case EGlyph.Skull:
                Skull(c, x, y, s, tint);
                break;
            case EGlyph.Stars:
                Star(c, cx - 4, cy + 2, 6, tint);
                Star(c, cx + 5, cy - 4, 5, tint);
                break;
            case EGlyph.Shield:
                // The sides go straight down to the middle and then run to a point at the bottom.
                // The white stripe is drawn afterwards so that it stays on top.
                c.Polygon(tint, 1.5f, (x + 2, y + 2), (x + s - 2, y + 2), (x + s - 2, cy), (cx, y + s), (x + 2, cy));
                c.Line(cx, y + 5, cx, y + s - 5, 2, Palette.White, 0);
                break;
            case EGlyph.Snow:
                // Each stroke passes through the centre and so makes two arms: three strokes at 0,
                // 60 and 120 degrees give six. Each arm is 0.45 of s long, 8.1 in a badge.
                for (int i = 0; i < 3; i++)
                {
                    float a = i * MathF.PI / 3;
                    float dx = MathF.Cos(a) * s * 0.45f, dy = MathF.Sin(a) * s * 0.45f;
                    c.Line(cx - dx, cy - dy, cx + dx, cy + dy, 2.5f, tint, 1);
                }
                break;
            case EGlyph.Flame:
                // Both flames stand on the same bottom line; the smaller gold one must come second
                // or the tinted one would cover it.
                FlameShape(c, cx, y + s, s * 0.8f, s, tint);
                FlameShape(c, cx, y + s, s * 0.4f, s * 0.55f, Palette.Gold);
                break;
            case EGlyph.Arrow:
                ArrowShape(c, x + 1, y, s - 2, tint);
                break;
            case EGlyph.Sword:
                // The blade has one colour for all swords; only the short guard across it carries
                // the buff's tint.
                c.Line(x + 3, y + s - 3, x + s - 3, y + 3, 3.5f, Palette.StoneLight, 1);
                c.Line(x + 4, y + s - 9, x + 9, y + s - 4, 2.5f, tint, 1);
                break;
            case EGlyph.Cross:
                c.RoundRect(cx - 3, y + 2, 6, s - 4, 2, tint, 1);
                c.RoundRect(x + 2, cy - 3, s - 4, 6, 2, tint, 1);
                break;
            case EGlyph.Bolt:
                c.Polygon(tint, 1.2f, (cx + 2, y), (x + 3, cy + 1), (cx, cy + 1), (cx - 2, y + s), (x + s - 3, cy - 2), (cx + 1, cy - 2), (cx + 5, y));
                break;
            case EGlyph.Feather:
                c.Ellipse(cx, cy, s * 0.22f, s * 0.46f, tint, 1.2f);
                c.Line(cx, y + 2, cx, y + s, 1.5f, Palette.White, 0);
                break;
            case EGlyph.Heart:
                // Two circles of radius 5 around 5 and 13 span the full 18 pixels, and the
                // triangle starts at the middle line, inside them, so the three shapes merge into
                // one heart.
                c.Circle(cx - 4, cy - 2, 5, tint, 1.2f);
                c.Circle(cx + 4, cy - 2, 5, tint, 1.2f);
                c.Polygon(tint, 1.2f, (x + 1, cy), (x + s - 1, cy), (cx, y + s - 1));
                break;
            case EGlyph.Eye:
                c.Ellipse(cx, cy, s * 0.48f, s * 0.28f, Palette.White, 1.2f);
                // The tint colours only the iris, which lies over the white ellipse.
                c.Circle(cx, cy, s * 0.2f, tint, 0);
                break;
            case EGlyph.Sparkle:
                Star(c, cx, cy, s * 0.5f, tint);
                break;
            case EGlyph.Coin:
                c.Circle(cx, cy, s * 0.45f, tint, 1.5f);
                c.Circle(cx, cy, s * 0.22f, Palette.GoldDark, 0);
                break;
            case EGlyph.Egg:
                c.Ellipse(cx, cy + 1, s * 0.34f, s * 0.46f, tint, 1.5f);
                c.Circle(cx - 2, cy - 2, 2, Palette.Pink, 0);
                break;
            case EGlyph.Fang:
                // The two teeth mirror each other around cx, with tips at 5 and 13 in an 18 pixel
                // box. They are white whatever the buff, and the tint shows in the drop between
                // them.
                c.Polygon(Palette.White, 1.2f, (x + 3, y + 4), (cx - 1, y + 4), (cx - 4, y + s - 2));
                c.Polygon(Palette.White, 1.2f, (cx + 1, y + 4), (x + s - 3, y + 4), (cx + 4, y + s - 2));
                DropShape(c, cx, cy + 2, 6, tint);
                break;
        }
    }

    /// <summary>
    /// cx is the middle and top the tip, so callers place a drop by its point and not by a box
    /// corner. The total height equals size: for 10, r is 4.2, the circle's centre lies 5.8 below
    /// the tip and its bottom at 10.
    /// </summary>
    private static void DropShape(Canvas c, float cx, float top, float size, Color tint)
    {
        float r = size * 0.42f;
        c.Polygon(tint, 1.2f, (cx, top), (cx - r, top + size - r), (cx + r, top + size - r));
        // The circle is centred on the triangle's base line and drawn after it, which hides that
        // straight edge. The pale highlight follows last, up and to the left.
        c.Circle(cx, top + size - r, r, tint, 1.2f);
        c.Circle(cx - r * 0.35f, top + size - r * 1.2f, r * 0.28f, new Color(1, 1, 1, 0.7f), 0, bShade: false);
    }

    /// <summary>
    /// All main measures are fractions of s, so one drawing serves the 18 pixel badge and the 32
    /// pixel curse mark. The jaw begins at 0.62 of the height while the cranium reaches down to
    /// 0.8, so they overlap; the eyes come last, on top of both.
    /// </summary>
    private static void Skull(Canvas c, float x, float y, float s, Color tint)
    {
        c.Circle(x + s / 2, y + s * 0.42f, s * 0.38f, tint, 1.2f);
        c.RoundRect(x + s * 0.3f, y + s * 0.62f, s * 0.4f, s * 0.3f, 2, tint, 1.2f);
        c.Circle(x + s * 0.36f, y + s * 0.42f, s * 0.1f, C(40, 20, 50), 0);
        c.Circle(x + s * 0.64f, y + s * 0.42f, s * 0.1f, C(40, 20, 50), 0);
    }

    /// <summary>
    /// Ten points, 36 degrees apart, start straight up and alternate between r and 0.45 r. With r =
    /// 8 the first is (cx, cy - 8) and the inner corners lie 3.6 from the centre.
    /// </summary>
    private static void Star(Canvas c, float cx, float cy, float r, Color tint)
    {
        var points = new (float X, float Y)[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            points[i] = (cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        c.Polygon(tint, 1.2f, points);
    }

    /// <summary>
    /// Placed by the middle of its foot, with the tip h above it. The shoulders differ in height,
    /// 0.3 h on the left and 0.45 h on the right, so the flame looks uneven. For w = 20 the foot is
    /// 16 wide and the body 20.
    /// </summary>
    private static void FlameShape(Canvas c, float cx, float bottom, float w, float h, Color tint) =>
        c.Polygon(tint, 1.2f, (cx - w / 2, bottom - h * 0.3f), (cx - w * 0.2f, bottom - h * 0.7f), (cx, bottom - h),
            (cx + w * 0.15f, bottom - h * 0.6f), (cx + w / 2, bottom - h * 0.45f), (cx + w * 0.4f, bottom - 1), (cx - w * 0.4f, bottom - 1));

    /// <summary>
    /// The head fills the upper half of the box and the shaft the middle 36 percent of its width.
    /// With s = 20 the head ends at 10 and the shaft runs from 6.4 to 13.6 across.
    /// </summary>
    private static void ArrowShape(Canvas c, float x, float y, float s, Color tint)
    {
        c.Polygon(tint, 1.2f, (x + s / 2, y + 1), (x + s - 1, y + s * 0.5f), (x + s * 0.68f, y + s * 0.5f), (x + s * 0.68f, y + s - 1),
            (x + s * 0.32f, y + s - 1), (x + s * 0.32f, y + s * 0.5f), (x + 1, y + s * 0.5f));
    }

    // Translucent shapes take no outline (an outline fills the inside); their edge is a thin band.
    private static void Ring(Canvas c, Func<float, float, float> sdf, float x, float y, float w, float h, float width, Color colour) =>
        c.Shape((px, py) => MathF.Abs(sdf(px, py)) - width / 2, x - width, y - width, w + 2 * width, h + 2 * width, colour, 0, bShade: false);

    private static void Bubble(Canvas c, int x, int y)
    {
        // One distance function serves both the faint filling and the bright edge, so the two
        // cannot drift apart when the size changes.
        var edge = Sdf.Ellipse(x + 33, y + 35, 30, 32);
        c.Shape(edge, x + 2, y + 2, 62, 66, C(120, 190, 255, 60), 0, bShade: false);
        // Ring takes the absolute distance to the edge less half the width, so a band of 2.5
        // reaches 1.25 inside and 1.25 outside. It also widens the given box by the band's width,
        // so the outer half is not cut off.
        Ring(c, edge, x + 2, y + 2, 62, 66, 2.5f, C(200, 235, 255, 220));
        c.Ellipse(x + 22, y + 18, 8, 5, C(255, 255, 255, 170), 0, bShade: false);
    }

    private static void IceBlock(Canvas c, int x, int y)
    {
        // Sdf.RoundRect is given a centre and half sizes here, where the canvas method takes a
        // corner and full sizes: 27.5 less 24.5 is 3, and twice 24.5 is 49, matching the box on
        // the next line.
        var edge = Sdf.RoundRect(x + 27.5f, y + 31, 24.5f, 28, 8);
        c.Shape(edge, x + 3, y + 3, 49, 56, C(170, 226, 250, 105), 0, bShade: false);
        Ring(c, edge, x + 3, y + 3, 49, 56, 2f, C(230, 250, 255, 220));
        // Two pale scratches and a corner glint, painted after the edge, make the block look like
        // ice.
        c.Line(x + 10, y + 10, x + 22, y + 26, 2, C(255, 255, 255, 200), 0);
        c.Line(x + 36, y + 40, x + 46, y + 52, 2, C(255, 255, 255, 160), 0);
        c.Polygon(C(230, 250, 255, 150), 0, (x + 30, y + 6), (x + 48, y + 6), (x + 48, y + 20));
    }

    private static void Flames(Canvas c, int x, int y)
    {
        var rng = new PaintRandom(66);
        for (int i = 0; i < 6; i++)
        {
            // Tongues stand 16 apart, starting at 10, but are 20 wide, so neighbours can overlap
            // and the row reads as one fire.
            float cx = x + 10 + i * 16 + rng.Next(4);
            float h = 26 + rng.Next(18);
            FlameShape(c, cx, y + 45, 20, h, C(240, 120, 40, 220));
            // The inner tongue has half the width and 0.55 of the height of the outer one and
            // stands on the same line. Each pair is finished before the next, so a later tongue
            // may cover part of an earlier one.
            FlameShape(c, cx, y + 45, 10, h * 0.55f, C(255, 220, 90, 230));
        }
    }

    /// <summary>
    /// The root stays at its own position, and the tweens act on the child alone, so moving or
    /// scaling the sprite does not disturb where the effect is placed.
    /// </summary>
    private static GameObject BuildEffect(Scene scene, string name, Atlas? atlas, (string Sprite, float W, float H, float Y, EMotion Motion) look)
    {
        var t = scene.CreateTemplate(name);
        t.Layer = PanelManager.UILayer;
        var node = t.CreateChild("sprite");
        // The layer is set on the child as well as on the root, so both objects carry the UI layer
        // explicitly.
        node.Layer = PanelManager.UILayer;
        node.LocalPosition = new Vector3(0, look.Y, 0);
        var s = node.AddComponent<UISprite>();
        s.Atlas = atlas;
        s.SpriteName = look.Sprite;
        s.Size = new Vector2(look.W, look.H);
        // Only the burning flames flicker in the Effects table, so they alone get depth 21; the
        // other effects get 60.
        s.Depth = look.Motion == EMotion.Flicker ? 21 : 60;
        switch (look.Motion)
        {
            case EMotion.Pulse:
                {
                    // Opacity swings between 1 and 0.55 and back, 0.8 seconds each way, so there
                    // is no jump and the sprite stays visible throughout.
                    var a = node.AddComponent<TweenAlpha>();
                    a.From = 1f;
                    a.To = 0.55f;
                    a.Duration = 0.8f;
                    a.Style = ETweenStyle.PingPong;
                    break;
                }
            case EMotion.Sway:
                {
                    // The tween sets whole positions, so From and To must repeat look.Y. With 0
                    // there, the stun stars would leave their height of 104.
                    var p = node.AddComponent<TweenPosition>();
                    p.From = new Vector3(-6, look.Y, 0);
                    p.To = new Vector3(6, look.Y, 0);
                    p.Duration = 0.5f;
                    p.Style = ETweenStyle.PingPong;
                    break;
                }
            case EMotion.Flicker:
                {
                    // Height changes more than width, from 0.85 to 1.1 against 1 to 1.05, and a
                    // quarter of a second each way makes the fire look restless.
                    var k = node.AddComponent<TweenScale>();
                    k.From = new Vector3(1f, 0.85f, 1);
                    k.To = new Vector3(1.05f, 1.1f, 1);
                    k.Duration = 0.25f;
                    k.Style = ETweenStyle.PingPong;
                    break;
                }
            case EMotion.Rise:
                {
                    // Climbs 18 units, for example from 42 to 60 with Y = 50, then starts over
                    // from below.
                    var p = node.AddComponent<TweenPosition>();
                    p.From = new Vector3(0, look.Y - 8, 0);
                    p.To = new Vector3(0, look.Y + 10, 0);
                    p.Duration = 0.9f;
                    p.Style = ETweenStyle.Loop;
                    // Has the same duration and style as the climb, so the two stay in step: the
                    // jump back down happens when the sprite has faded to 0.2 and is least
                    // noticeable.
                    var a = node.AddComponent<TweenAlpha>();
                    a.From = 1f;
                    a.To = 0.2f;
                    a.Duration = 0.9f;
                    a.Style = ETweenStyle.Loop;
                    break;
                }
            case EMotion.Fade:
                {
                    // The sprite reaches full size after 0.3 seconds, holds for 0.1, then fades
                    // from 0.4 to 0.9. Keep StartDelay at or above the growth time, or it will
                    // fade while still growing.
                    var k = node.AddComponent<TweenScale>();
                    k.From = new Vector3(0.6f, 0.3f, 1);
                    k.To = Vector3.One;
                    k.Duration = 0.3f;
                    var a = node.AddComponent<TweenAlpha>();
                    a.From = 1f;
                    a.To = 0f;
                    a.StartDelay = 0.4f;
                    a.Duration = 0.5f;
                    break;
                }
        }
        return t;
    }
}
