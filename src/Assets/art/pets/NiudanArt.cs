/*
 * Paints the capsule machine's sprites in code and builds the confetti burst that uses one of
 * them. Register hands over two callbacks: Paint for the atlas, and a factory that loads that
 * atlas by name and passes it to BuildConfetti. Inside Paint, each sprite has a painter that
 * receives the canvas and the sprite's corner (x, y), so coordinates are offsets from that corner
 * and y grows downward. Sprite names are looked up as strings, so a renamed sprite has to be
 * renamed where it is used too.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Pets;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Art.Pets;

/// <summary>
/// The capsule machine's pieces ("niudan_atlaspkg"): the capsule halves "Ball Top " and "Ball Down "
/// followed by a colour name, whole balls for the globe, the glass globe and its shine, the red
/// machine body with its chute and crank, the tray, the rays of the results, a prize card; and the
/// top prize's burst of confetti ("ConfettiBlastRainbow_effectpkg").
/// </summary>
public static class NiudanArt
{
    public const string AtlasName = "niudan_atlaspkg";
    public const string BallPrefix = "niudan_ball_";

    /// <summary>
    /// Byte channels with alpha defaulting to 255, so a colour given as three numbers is opaque.
    /// </summary>
    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    /// <summary>The capsule colours by the machine's colour names.</summary>
    public static readonly (string Name, Color Tint)[] Colours =
    {
        ("Blue", C(70, 150, 235)), ("Red", C(235, 78, 70)), ("Violet", C(170, 96, 220)), ("Yellow", C(250, 200, 50)),
    };

    private static readonly Color MachineRed = C(214, 58, 62);
    private static readonly Color MachineDark = C(150, 34, 44);
    private static readonly Color Glass = C(214, 238, 250);
    private static readonly Color Shell = C(250, 248, 240);

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(AtlasName, Paint);
        // The atlas is loaded when the factory runs, not at registration, so this line does not
        // itself trigger painting.
        art.Named(NiudanUI.TopPrizeEffect, () => BuildConfetti(engine.Scene, engine.Resources.Load<Atlas>(AtlasName)));
    }

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        foreach (var (colour, tint) in Colours)
        {
            var t = tint;
            // Each colour yields three sprites whose names are a prefix plus the colour name, so a
            // new entry in Colours adds a full set without other changes here.
            b.Add(SlotMachine.CapsuleTop + colour, 80, 48, (c, x, y) => CapsuleTop(c, x, y, t));
            b.Add(SlotMachine.CapsuleDown + colour, 80, 44, (c, x, y) => CapsuleDown(c, x, y, t));
            b.Add(BallPrefix + colour, 64, 64, (c, x, y) => WholeBall(c, x, y, t));
        }
        b.Add("niudan_globe", 256, 256, (c, x, y) =>
        {
            c.Circle(x + 128, y + 128, 122, Glass, 4);
            // Lightens the inner glass slightly: red 214 becomes about 223 and green 238 about
            // 243, both still under 255.
            c.Circle(x + 128, y + 128, 104, Glass * new Color(1.04f, 1.02f, 1f), 0, bShade: false);
        });
        b.Add("niudan_shine", 128, 128, (c, x, y) =>
        {
            c.Ellipse(x + 40, y + 40, 22, 34, Palette.White.WithAlpha(0.55f), 0, bShade: false);
            c.Circle(x + 30, y + 86, 7, Palette.White.WithAlpha(0.45f), 0, bShade: false);
        });
        // The corners need 4 pixels of inset plus a radius of 26, 30 in all, which fits in the
        // border of 34, so stretching the middle leaves them round.
        b.Add("niudan_body", 128, 128, (c, x, y) =>
        {
            c.RoundRect(x + 4, y + 4, 120, 120, 26, MachineRed, 3);
            c.RoundRect(x + 12, y + 10, 104, 16, 8, Palette.White.WithAlpha(0.25f), 0, bShade: false);
        }, new Vector4(34, 34, 34, 34));
        b.Add("niudan_cap", 128, 48, (c, x, y) =>
        {
            c.RoundRect(x + 4, y + 6, 120, 38, 16, MachineDark, 3);
            c.RoundRect(x + 14, y + 10, 100, 8, 4, Palette.White.WithAlpha(0.3f), 0, bShade: false);
        }, new Vector4(24, 20, 24, 20));
        b.Add("niudan_chute", 96, 96, (c, x, y) =>
        {
            c.RoundRect(x + 4, y + 4, 88, 88, 22, C(250, 228, 170), 3);
            c.RoundRect(x + 14, y + 14, 68, 60, 18, C(60, 30, 36), 0, bShade: false);
        });
        b.Add("niudan_crank", 96, 96, (c, x, y) =>
        {
            c.Circle(x + 48, y + 48, 40, Palette.Gold, 3);
            c.Line(x + 48, y + 16, x + 48, y + 80, 12, Palette.GoldDark, 2);
            c.Circle(x + 48, y + 48, 10, Palette.White, 2);
        });
        b.Add("niudan_tray", 160, 64, (c, x, y) =>
        {
            c.RoundRect(x + 4, y + 8, 152, 52, 24, MachineDark, 3);
            c.RoundRect(x + 16, y + 16, 128, 26, 13, C(60, 30, 36), 0, bShade: false);
        });
        b.Add("niudan_rays", 256, 256, Rays);
        b.Add("niudan_card", 96, 96, (c, x, y) =>
        {
            c.RoundRect(x + 3, y + 3, 90, 90, 18, Palette.Parchment, 3);
            c.RoundRect(x + 10, y + 10, 76, 76, 14, C(255, 236, 190), 0, bShade: false);
        }, new Vector4(26, 26, 26, 26));
        // Painted white because BuildConfetti gives each piece its colour through the sprite tint.
        b.Add("niudan_confetti", 16, 16, (c, x, y) => c.Fill(x + 2, y + 4, 12, 8, Palette.White));
        return b.Build(AtlasName, 1024);
    }

    private static void CapsuleTop(Canvas c, int x, int y, Color tint)
    {
        // A dome: the lower edge is the seam.
        c.Clip = (x, y, x + 80, y + 44);
        // The full disc would reach down to y + 82, far beyond this 48 pixel cell; the clip keeps
        // the upper half only.
        c.Circle(x + 40, y + 44, 38, tint, 3);
        // The clip stays on the canvas until cleared. It goes before the seam, which ends at y +
        // 45, one pixel below the clipped area.
        c.Clip = null;
        c.Fill(x + 2, y + 40, 76, 5, tint * new Color(0.7f, 0.7f, 0.7f));
        c.Ellipse(x + 24, y + 20, 8, 11, Palette.White.WithAlpha(0.6f), 0, bShade: false);
    }

    private static void CapsuleDown(Canvas c, int x, int y, Color tint)
    {
        c.Clip = (x, y + 4, x + 80, y + 44);
        // The mirror of the top half: the centre sits at y + 4 and the clip keeps what lies below
        // it. The body is shell-coloured; the capsule's colour shows only in the rim, which covers
        // the cut edge.
        c.Circle(x + 40, y + 4, 38, Shell, 3);
        c.Clip = null;
        c.Fill(x + 2, y, 76, 6, tint * new Color(0.85f, 0.85f, 0.85f));
    }

    private static void WholeBall(Canvas c, int x, int y, Color tint)
    {
        // The whole ball is painted in the shell colour first, then its upper half again in the
        // tint with the same centre and radius, so the two outlines coincide. The seam straddles
        // the join at y + 32.
        c.Circle(x + 32, y + 32, 29, Shell, 2.5f);
        c.Clip = (x, y, x + 64, y + 32);
        c.Circle(x + 32, y + 32, 29, tint, 2.5f);
        c.Clip = null;
        c.Fill(x + 4, y + 30, 56, 4, tint * new Color(0.7f, 0.7f, 0.7f));
        c.Ellipse(x + 22, y + 18, 6, 8, Palette.White.WithAlpha(0.6f), 0, bShade: false);
    }

    private static void Rays(Canvas c, int x, int y)
    {
        for (int i = 0; i < 12; i++)
        {
            // Wedges start every 30 degrees and are 12 wide, leaving gaps of 18; for i = 1 the
            // wedge runs from 30 to 42 degrees. The radius of 126 keeps the tips 2 pixels inside
            // the cell.
            float a0 = MathF.Tau * i / 12f, a1 = a0 + MathF.Tau / 30f;
            c.Polygon(Palette.Gold.WithAlpha(0.45f), 0,
                (x + 128, y + 128),
                (x + 128 + 126 * MathF.Cos(a0), y + 128 + 126 * MathF.Sin(a0)),
                (x + 128 + 126 * MathF.Cos(a1), y + 128 + 126 * MathF.Sin(a1)));
        }
        c.Circle(x + 128, y + 128, 40, Palette.Gold.WithAlpha(0.35f), 0, bShade: false);
    }

    /// <summary>
    /// Gives a fraction in steps of a thousandth. The generator comes by ref so that each draw
    /// advances the caller's own sequence.
    /// </summary>
    private static float Unit(ref PaintRandom random) => random.Next(1000) / 1000f;

    // The screen places the burst at scale 200: the pieces sit under a holder that undoes it.
    private static GameObject BuildConfetti(Scene scene, Atlas? atlas)
    {
        var t = scene.CreateTemplate(NiudanUI.TopPrizeEffect);
        t.Layer = PanelManager.UILayer;
        var holder = t.CreateChild("pieces");
        holder.Layer = PanelManager.UILayer;
        // At scale 200 the two factors cancel, so sizes and distances below can be written in
        // plain screen units.
        holder.LocalScale = new Vector3(1 / 200f, 1 / 200f, 1);
        var tints = new[] { Palette.Red, Palette.Gold, Palette.Green, Palette.Blue, Palette.Purple, Palette.Pink, Palette.Orange };
        // Seeded from the effect's name, not from the clock. Each piece draws in the order size,
        // angle, reach, duration, spin; adding or moving a draw changes the look of the pieces
        // after it.
        var random = new PaintRandom(PaintRandom.Seed(NiudanUI.TopPrizeEffect));
        for (int i = 0; i < 64; i++)
        {
            var piece = holder.CreateChild("c" + i);
            piece.Layer = PanelManager.UILayer;
            var sprite = piece.AddComponent<UISprite>();
            sprite.Atlas = atlas;
            sprite.SpriteName = "niudan_confetti";
            float size = 16 + random.Next(14);
            sprite.Size = new Vector2(size * 1.6f, size);
            sprite.Depth = 60;
            // The seven tints repeat in turn, so 64 pieces give the first tint ten pieces and the
            // others nine.
            sprite.Color = tints[i % tints.Length];
            float angle = MathF.Tau * Unit(ref random);
            float reach = 260 + 300 * Unit(ref random);
            var fly = piece.AddComponent<TweenPosition>();
            fly.From = Vector3.Zero;
            // The ring of targets is flattened to 70 percent in height and moved by -220. With a
            // reach of 560, an angle of 90 degrees ends at y = 172 and 270 degrees at y = -612.
            fly.To = new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.7f - 220, 0);
            fly.Duration = 1.6f + Unit(ref random);
            fly.Method = ETweenMethod.EaseOut;
            var spin = piece.AddComponent<TweenRotation>();
            spin.From = 0;
            // Maps the fraction to between -720 and 720 degrees, up to two turns either way; 0.25
            // gives one full turn backwards.
            spin.To = (Unit(ref random) - 0.5f) * 1440;
            // Sharing the flight's duration makes a piece stop turning just as it arrives.
            spin.Duration = fly.Duration;
            UI.UIBuild.Fade(piece, 1f, 0f, 1.2f, 1.4f);
        }
        return t;
    }
}
