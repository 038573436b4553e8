/*
 * Draws the farm elf and the drone with vector shapes and registers the atlas and the two view
 * templates that use it. Paint turns a frame number into a phase t from 0 up to but not including
 * 1; a Pose factory turns t into limb, wing and tool values, and Elf draws that pose, handing arms
 * and tool to Arm and Tool. Register puts Paint behind AtlasName first, because the view factories
 * load the atlas by that name and then pick pictures from it by string. Canvas y grows downwards,
 * while LocalPosition y in the views grows upwards.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The farm hands ("farmhand_atlaspkg"): the elf's strips "spr_idle_strip9_0" to "_7", "spr_run_strip8_",
/// "spr_carryw_strip8_" (running with raised arms), "spr_doing_strip8_" (picking with both hands),
/// "spr_watering_strip5_" (a tilted can and falling drops) and "spr_dig_strip13_0" to "_11" (a hoe
/// raised and struck), and the drone's body, rotor blur, lamp and hover glow. The views:
/// "jingling_modelpkg" (children "Panel" with the draw panel, "Panel/model" showing the frames, the
/// hidden icon template "Panel/item" and the icon stack "Panel/Grid" above the head) and
/// "wurenji_modelpkg" ("Panel", the body "Panel/model" with a spinning rotor, the pulsing lamp
/// "Panel/sp", the carried item "Panel/item" under it and the hover glow "Panel/eff").
/// </summary>
public static class FarmHandPainter
{
    public const string AtlasName = "farmhand_atlaspkg";

    private const int W = 48, H = 64;
    /// <summary>
    /// The pivot is counted from the bottom of the picture: 0.06 of 64 pixels is about 4, which is
    /// row 60 from the top, the same ground line that Elf stands on. Change one and the other must
    /// follow, or the elf floats or sinks.
    /// </summary>
    private static readonly Vector2 Feet = new(0.5f, 0.06f);

    private static readonly Color Skin = Color.FromBytes(250, 220, 186);
    private static readonly Color Cap = Color.FromBytes(92, 170, 84);
    private static readonly Color CapDark = Color.FromBytes(58, 120, 58);
    private static readonly Color Tunic = Color.FromBytes(236, 120, 72);
    private static readonly Color Wing = Color.FromBytes(190, 232, 250);
    private static readonly Color Metal = Color.FromBytes(150, 164, 178);

    /// <summary>
    /// Picture names are a prefix plus the frame index, and Register repeats some of them as plain
    /// strings, so a rename has to be made in both places. The number inside a prefix is not the
    /// frame count: "strip9" holds eight pictures here and "strip13" twelve.
    /// </summary>
    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        for (int i = 0; i < 8; i++)
        {
            // The float divisor keeps the fraction; an integer division would give 0 for each
            // frame. The last t is 7/8, not 1, so the loop does not show its first picture twice.
            // Declared inside the loop, t is a separate variable for each closure.
            float t = i / 8f;
            b.Add("spr_idle_strip9_" + i, W, H, (c, x, y) => Elf(c, x, y, Pose.Idle(t)), pivot: Feet);
            b.Add("spr_run_strip8_" + i, W, H, (c, x, y) => Elf(c, x, y, Pose.Run(t, false)), pivot: Feet);
            b.Add("spr_carryw_strip8_" + i, W, H, (c, x, y) => Elf(c, x, y, Pose.Run(t, true)), pivot: Feet);
            b.Add("spr_doing_strip8_" + i, W, H, (c, x, y) => Elf(c, x, y, Pose.Doing(t)), pivot: Feet);
        }
        for (int i = 0; i < 5; i++)
        {
            float t = i / 5f;
            b.Add("spr_watering_strip5_" + i, W, H, (c, x, y) => Elf(c, x, y, Pose.Watering(t)), pivot: Feet);
        }
        for (int i = 0; i < 12; i++)
        {
            float t = i / 12f;
            b.Add("spr_dig_strip13_" + i, W, H, (c, x, y) => Elf(c, x, y, Pose.Dig(t)), pivot: Feet);
        }
        // The mine's swing: the pick rises over five pictures, strikes in the next two and rests.
        for (int i = 0; i < 10; i++)
        {
            float t = i / 10f;
            b.Add("spr_mining_strip10_" + i, W, H, (c, x, y) => Elf(c, x, y, Pose.Mining(t)), pivot: Feet);
        }
        b.Add("drone_body", 64, 40, DroneBody, pivot: new Vector2(0.5f, 0.5f));
        for (int i = 0; i < 3; i++)
        {
            // The closures would share the loop variable i, and a painter run after the loop would
            // read 3 from it. The copy gives each picture its own index.
            int k = i;
            b.Add("drone_rotor_" + i, 64, 12, (c, x, y) => Rotor(c, x, y, k), pivot: new Vector2(0.5f, 0.5f));
        }
        b.Add("drone_lamp", 12, 12, (c, x, y) => c.Circle(x + 6, y + 6, 4, Palette.Red, outline: 1f), pivot: new Vector2(0.5f, 0.5f));
        b.Add("drone_glow", 48, 24, (c, x, y) => c.Ellipse(x + 24, y + 12, 22, 9, Palette.WaterLight.WithAlpha(0.35f), outline: 0, bShade: false),
            pivot: new Vector2(0.5f, 0.5f));
        b.Add("drone_shadow", 40, 12, (c, x, y) => c.Ellipse(x + 20, y + 6, 18, 5, Palette.Outline.WithAlpha(0.2f), outline: 0, bShade: false),
            pivot: new Vector2(0.5f, 0.5f));
        return b.Build(name);
    }

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.Provider.Register<Atlas>(AtlasName, Paint);
        // The result may be null and is passed on to the sprite as it is.
        Atlas? Load(string atlas) => engine.Resources.Load<Atlas>(atlas);
        art.Named("jingling_modelpkg", () =>
        {
            var t = engine.Scene.CreateTemplate("jingling_modelpkg");
            var panel = t.CreateChild("Panel");
            panel.AddComponent<MapPanel>();
            Sprite(panel.CreateChild("model"), Load(AtlasName), "spr_idle_strip9_0", 1);
            var item = panel.CreateChild("item");
            // The carried icon comes from the loot atlas, not from this painter's own; order 3
            // draws it over the elf.
            Sprite(item, Load(Hero.LootPainter.AtlasName), "", 3);
            item.SetActive(false);
            // The stack starts just above the elf's cap; each icon sits on the one below.
            panel.CreateChild("Grid").LocalPosition = new Vector3(0, 80, 0);
            return t;
        });
        art.Named("wurenji_modelpkg", () =>
        {
            var t = engine.Scene.CreateTemplate("wurenji_modelpkg");
            var panel = t.CreateChild("Panel");
            panel.AddComponent<MapPanel>();
            var shadow = panel.CreateChild("shadow");
            // The orders from here on layer the drone from the ground up: shadow 0, glow 1, item
            // 2, body 3, rotor 4, lamp 5. The item therefore stays behind the body it hangs under.
            Sprite(shadow, Load(AtlasName), "drone_shadow", 0);
            shadow.LocalPosition = new Vector3(0, -6, 0);
            var eff = panel.CreateChild("eff");
            Sprite(eff, Load(AtlasName), "drone_glow", 1);
            eff.LocalPosition = new Vector3(0, 2, 0);
            eff.SetActive(false);
            var item = panel.CreateChild("item");
            Sprite(item, Load(Hero.LootPainter.AtlasName), "", 2);
            item.LocalPosition = new Vector3(0, 24, 0);
            item.SetActive(false);
            var body = panel.CreateChild("model");
            Sprite(body, Load(AtlasName), "drone_body", 3);
            body.LocalPosition = new Vector3(0, 52, 0);
            // The rotor is a child of the body, so the body's hover carries it along. Giving it a
            // hover of its own would add the movement twice.
            var rotor = body.CreateChild("rotor");
            Sprite(rotor, Load(AtlasName), "drone_rotor_0", 4);
            rotor.LocalPosition = new Vector3(0, 16, 0);
            var spin = rotor.AddComponent<MapSpriteAnimation>();
            // Must equal the prefix used in Paint. At 18 pictures a second, the three pictures
            // take a sixth of a second.
            spin.NamePrefix = "drone_rotor_";
            spin.FramesPerSecond = 18;
            // The lamp is a sibling of the body, not a child, so it needs the same position and
            // its own hover below.
            var sp = panel.CreateChild("sp");
            Sprite(sp, Load(AtlasName), "drone_lamp", 5);
            sp.LocalPosition = new Vector3(0, 52, 0);
            // The body, its lamp and the carried item hover up and down together.
            foreach (var part in new[] { body, sp, item })
            {
                Hover(part);
            }
            return t;
        });
    }

    /// <summary>
    /// Reads the part's current position as the low end of the swing, so LocalPosition has to be
    /// set before this call. The body, placed at 52, moves between 52 and 56, taking 0.7 seconds
    /// each way.
    /// </summary>
    private static void Hover(GameObject part)
    {
        var bob = part.AddComponent<TweenPosition>();
        bob.From = part.LocalPosition;
        bob.To = part.LocalPosition + new Vector3(0, 4, 0);
        bob.Duration = 0.7f;
        bob.Style = ETweenStyle.PingPong;
        bob.Method = ETweenMethod.EaseInOut;
        bob.ResetToBeginning();
        bob.PlayForward();
    }

    private static void Sprite(GameObject obj, Atlas? atlas, string picture, int order)
    {
        // Neighbouring orders lie 1/64 apart, so order 5 gives a depth of about 0.078 and the
        // layers of one view stay within a small fraction of a unit.
        obj.AddComponent<SpriteRenderer>().SortingDepth = order / 64f;
        var s = obj.AddComponent<MapSprite>();
        s.Atlas = atlas;
        s.SpriteName = picture;
    }

    /// <summary>One picture of the elf: how high it bobs, where its feet, arms and tool are.</summary>
    private readonly record struct Pose(float Bob, float Step, float ArmL, float ArmR, float Wings, int Tool, float ToolAngle, float Drops)
    {
        /// <summary>
        /// These values select the case in Tool; NoTool has no case there, so nothing is drawn for
        /// it.
        /// </summary>
        public const int NoTool = 0, Hoe = 1, Can = 2, Hands = 3, Pick = 4;

        /// <summary>
        /// One full sine period for t from 0 to 1, which is what lets the strips loop without a
        /// jump. Wave(t * 2) runs twice per strip, and the absolute value gives two bounces, one
        /// for each step.
        /// </summary>
        private static float Wave(float t) => MathF.Sin(t * MathF.Tau);

        public static Pose Idle(float t) => new(Wave(t) * 1.5f, 0, 0.2f, 0.2f, Wave(t * 2), NoTool, 0, 0);

        public static Pose Run(float t, bool bCarry) =>
            new(MathF.Abs(Wave(t)) * 3, Wave(t), bCarry ? -1.4f : 0.6f * Wave(t), bCarry ? -1.4f : -0.6f * Wave(t), Wave(t * 2), NoTool, 0, 0);

        public static Pose Doing(float t) => new(MathF.Abs(Wave(t)) * 1.5f, 0, 0.9f + 0.4f * Wave(t), 0.9f - 0.4f * Wave(t), Wave(t), Hands, 0, 0);

        /// <summary>
        /// Here Drops carries the phase t, which moves the falling drops, whereas Dig and Mining
        /// use it as a 0 or 1 switch for flying debris.
        /// </summary>
        public static Pose Watering(float t) => new(0, 0, 0.5f, 0.5f, Wave(t), Can, 0.5f + 0.15f * Wave(t), t);

        public static Pose Mining(float t)
        {
            // With ten pictures, swing climbs from 0 to 0.8 over pictures 0 to 4, peaks at 1 in
            // picture 5, is 0.5 in picture 6 and 0 from picture 7 on.
            float swing = t < 0.5f ? t * 2 : t < 0.7f ? 1 - (t - 0.5f) * 5 : 0;
            // Swing 1 turns the pick to -1.3, almost straight up, and swing 0 rests it at 1.1,
            // pointing down and ahead. The chips show in pictures 6 and 7; the lower bound is
            // inclusive because picture 6 has t exactly 0.6.
            return new(swing * 2, 0, -1.3f * swing + 0.7f, -1.3f * swing + 0.7f, 0, Pick, -2.4f * swing + 1.1f, t is >= 0.6f and < 0.8f ? 1 : 0);
        }

        /// <summary>The hoe goes up over six pictures and comes down in the next two, then rests.</summary>
        public static Pose Dig(float t)
        {
            // With twelve pictures, swing reaches 1 in picture 6, is 0.5 in picture 7 and 0 from
            // picture 8 on.
            float swing = t < 0.5f ? t * 2 : t < 0.67f ? 1 - (t - 0.5f) * 6 : 0;
            // The soil flies in pictures 8 and 9 (t about 0.67 and 0.75), once the hoe is down.
            return new(swing * 2, 0, -1.2f * swing + 0.6f, -1.2f * swing + 0.6f, 0, Hoe, -2.2f * swing + 0.9f, t is > 0.6f and < 0.8f ? 1 : 0);
        }
    }

    /// <summary>
    /// Shapes are painted from back to front, so the order of calls decides what covers what:
    /// wings, legs, tunic, arms, head, cap and the tool last.
    /// </summary>
    private static void Elf(Canvas c, int x, int y, Pose p)
    {
        float cx = x + 24, ground = y + 60;
        c.Ellipse(cx, ground, 11, 3, Palette.Outline.WithAlpha(0.22f), outline: 0, bShade: false);
        // Bob lifts the body alone. The shadow and feet are placed from ground, so the legs
        // stretch instead of the elf leaving the floor.
        float top = ground - 44 - p.Bob;
        // Wings behind the body flutter with the pose.
        float wy = top + 22 - p.Wings * 2;
        // Wings runs from -1 to 1, so the half-heights vary between 3 and 5 in opposite
        // directions; a value of 4 or beyond would flatten one wing to nothing.
        c.Ellipse(cx - 13, wy, 8, 4 + p.Wings, Wing.WithAlpha(0.75f), outline: 1f);
        c.Ellipse(cx + 13, wy, 8, 4 - p.Wings, Wing.WithAlpha(0.75f), outline: 1f);
        // Legs: a stride swings them apart.
        float stride = p.Step * 4;
        // At Step 1 the feet stand 14 pixels apart; at Step -1 they have crossed, each one pixel
        // past the middle.
        c.Line(cx - 3 - stride, ground - 1, cx - 3, top + 34, 4, CapDark, outline: 1f);
        c.Line(cx + 3 + stride, ground - 1, cx + 3, top + 34, 4, CapDark, outline: 1f);
        c.RoundRect(cx - 8, top + 20, 16, 16, 6, Tunic);
        Arm(c, cx - 7, top + 24, -1, p.ArmL);
        Arm(c, cx + 7, top + 24, 1, p.ArmR);
        c.Circle(cx, top + 13, 9, Skin);
        c.Circle(cx + 3, top + 13, 1.4f, Palette.Outline, outline: 0);
        c.Circle(cx - 3, top + 13, 1.4f, Palette.Outline, outline: 0);
        c.Ellipse(cx, top + 17, 2, 1, Palette.Pink, outline: 0, bShade: false);
        c.Polygon(Cap, 1.5f, (cx - 10, top + 9), (cx + 2, top - 4), (cx + 10, top + 9));
        c.Circle(cx + 2, top - 4, 2, Palette.Gold, outline: 0);
        Tool(c, cx, top, p);
    }

    /// <summary>An arm from the shoulder; lift 0 hangs down, 1 points ahead, negative reaches up.</summary>
    private static void Arm(Canvas c, float sx, float sy, int side, float lift)
    {
        float a = MathF.PI / 2 - lift * 0.9f;
        // The last term ignores side, so both hands swing to the right, where the tools are held.
        // Lift 0 puts the hand 9 pixels straight below the shoulder; lift 0.6 puts the right hand
        // about 5.5 pixels ahead and 7.7 below.
        float hx = sx + side * MathF.Cos(a) * 3 + MathF.Sin(lift) * 7, hy = sy + MathF.Sin(a) * 9;
        c.Line(sx, sy, hx, hy, 3, Skin, outline: 1f);
    }

    /// <summary>
    /// The grip is fixed relative to the body and does not follow the hands, so arm lifts and tool
    /// angles have to be matched in the Pose factories.
    /// </summary>
    private static void Tool(Canvas c, float cx, float top, Pose p)
    {
        switch (p.Tool)
        {
            case Pose.Hoe:
            {
                float hx = cx + 8, hy = top + 26;
                // With y growing downwards, angle 0 points right and positive angles point down.
                // The resting 0.9 puts the end about 11 pixels right of and 14 below the grip; the
                // raised -1.3 puts it about 5 right and 17 above.
                float ex = hx + MathF.Cos(p.ToolAngle) * 18, ey = hy + MathF.Sin(p.ToolAngle) * 18;
                c.Line(hx, hy, ex, ey, 2.5f, Palette.Wood, outline: 1f);
                c.Line(ex, ey, ex + 5, ey + 4, 3, Metal, outline: 1f);
                if (p.Drops > 0)
                {
                    c.Specks((int)cx + 10, (int)top + 38, 12, 6, Palette.Soil, 6, 7);
                }
                break;
            }
            case Pose.Pick:
            {
                float hx = cx + 8, hy = top + 26;
                float ex = hx + MathF.Cos(p.ToolAngle) * 17, ey = hy + MathF.Sin(p.ToolAngle) * 17;
                c.Line(hx, hy, ex, ey, 2.5f, Palette.Wood, outline: 1f);
                // The head lies across the shaft's end, a point on each side.
                float nx = -MathF.Sin(p.ToolAngle) * 7, ny = MathF.Cos(p.ToolAngle) * 7;
                c.Line(ex - nx, ey - ny, ex + nx, ey + ny, 3, Metal, outline: 1f);
                if (p.Drops > 0)
                {
                    c.Specks((int)cx + 12, (int)top + 36, 12, 8, Color.FromBytes(150, 140, 130), 7, 11);
                    c.Star(cx + 20, top + 38, 4, 1.5f, Palette.Gold, outline: 0.5f);
                }
                break;
            }
            case Pose.Can:
            {
                float kx = cx + 10, ky = top + 26;
                c.RoundRect(kx - 4, ky - 4, 10, 9, 2, Palette.Blue, outline: 1f);
                // For the can, ToolAngle is no angle but a height: values around 0.5 are scaled by
                // 4 and move the spout's tip by roughly a pixel over the strip.
                c.Line(kx + 6, ky - 1, kx + 12, ky - 4 + p.ToolAngle * 4, 2, Palette.Blue, outline: 1f);
                for (int i = 0; i < 3; i++)
                {
                    // The three drops are a third of a fall apart, and the remainder sends a
                    // landed drop back to the spout. At Drops 0.4 they are about 6.4, 11.7 and 1.1
                    // pixels down.
                    float f = (p.Drops + i / 3f) % 1f;
                    c.Circle(kx + 13 + i, ky + f * 16, 1.3f, Palette.WaterLight, outline: 0);
                }
                break;
            }
            case Pose.Hands:
                // The picked item follows the right arm: a higher lift raises it, from 32 to about
                // 30.4 pixels below top.
                c.Circle(cx + 9, top + 33 - p.ArmR * 2, 2.5f, Palette.Gold, outline: 1f);
                break;
        }
    }

    private static void DroneBody(Canvas c, int x, int y)
    {
        c.Line(x + 8, y + 16, x + 56, y + 16, 3, Metal, outline: 1f);
        c.Line(x + 18, y + 30, x + 12, y + 38, 2, Palette.Gray, outline: 1f);
        c.Line(x + 46, y + 30, x + 52, y + 38, 2, Palette.Gray, outline: 1f);
        c.RoundRect(x + 16, y + 12, 32, 20, 8, Palette.White);
        c.RoundRect(x + 24, y + 18, 16, 8, 3, Palette.Navy, outline: 1f);
        c.Circle(x + 28, y + 22, 1.6f, Palette.WaterLight, outline: 0);
        c.Circle(x + 36, y + 22, 1.6f, Palette.WaterLight, outline: 0);
        // The hubs sit at 8 and 56, the same columns Rotor uses; both pictures are 64 wide with
        // centred pivots, so the blades line up.
        c.Circle(x + 8, y + 16, 3, Palette.Gray, outline: 1f);
        c.Circle(x + 56, y + 16, 3, Palette.Gray, outline: 1f);
    }

    /// <summary>The two rotors' blur, three turns of the blades.</summary>
    private static void Rotor(Canvas c, int x, int y, int k)
    {
        foreach (float rx in new[] { x + 8f, x + 56f })
        {
            c.Ellipse(rx, y + 6, 8, 2.5f, Palette.Cloud.WithAlpha(0.45f), outline: 0, bShade: false);
            // Half the blade length: 8, 5 and 2 pixels for k 0, 1 and 2. A fourth picture would
            // make it negative.
            float len = 8 - k * 3;
            c.Line(rx - len, y + 6, rx + len, y + 6, 2, Palette.Gray.WithAlpha(0.9f), outline: 0);
        }
    }
}
