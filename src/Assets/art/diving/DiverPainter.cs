using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Diving;

/// <summary>
/// The diver's two layers ("divinghero_atlaspkg"), facing right, six frames each: the body (head,
/// hair and hands in the three skins "light", "brown", "dark") and the gear over it (wetsuit, air
/// tank, mask and fins in the three suits: plain, "blue_" and "red_"), floating upright and swimming
/// level with a kick. The frame names are the ones the diver builds from its stems.
/// </summary>
internal static class DiverPainter
{
    public const string AtlasName = "divinghero_atlaspkg";
    public const int Size = 96, Frames = 6;

    public static readonly string[] Skins = { "light", "brown", "dark" };
    public static readonly string[] Suits = { "", "blue_", "red_" };

    private static readonly Color[] SkinColours = { Color.FromBytes(252, 214, 180), Color.FromBytes(206, 150, 104), Color.FromBytes(130, 86, 60) };
    private static readonly Color[] SuitColours = { Color.FromBytes(48, 60, 78), Color.FromBytes(50, 120, 210), Color.FromBytes(210, 60, 56) };
    private static readonly Color[] TrimColours = { Color.FromBytes(250, 200, 50), Color.FromBytes(130, 220, 250), Color.FromBytes(255, 210, 110) };

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        var pivot = new Vector2(0.5f, 0.5f);
        for (int f = 0; f < Frames; f++)
        {
            int frame = f;
            for (int s = 0; s < Skins.Length; s++)
            {
                var skin = SkinColours[s];
                b.Add("character_underwater_boyance_charater_body_" + Skins[s] + "_" + f, Size, Size, (c, x, y) => Body(c, x, y, Pose(true, frame), skin), pivot: pivot);
                b.Add("character_underwater_swimming_character_body_" + Skins[s] + "_" + f, Size, Size, (c, x, y) => Body(c, x, y, Pose(false, frame), skin), pivot: pivot);
            }
            for (int s = 0; s < Suits.Length; s++)
            {
                int suit = s;
                b.Add("character_underwater_boyance_gear_full_gear_" + Suits[s] + f, Size, Size, (c, x, y) => Gear(c, x, y, Pose(true, frame), suit), pivot: pivot);
                b.Add("character_underwater_swimming_gear_full_gear_" + Suits[s] + f, Size, Size, (c, x, y) => Gear(c, x, y, Pose(false, frame), suit), pivot: pivot);
            }
        }
        return b.Build(name, 1024, bParallel: true);
    }

    /// <summary>The joints of one frame, in pixels of the 96-pixel cell (y down).</summary>
    private readonly record struct Joints(Vector2 Head, Vector2 Neck, Vector2 Hip, Vector2 Hand, Vector2 Elbow, Vector2 Knee, Vector2 Foot, Vector2 Knee2, Vector2 Foot2, float Lean);

    private static Joints Pose(bool bFloating, int frame)
    {
        float t = frame / (float)Frames * MathF.PI * 2f;
        if (bFloating)
        {
            // Upright, bobbing, with slow treading kicks.
            // Kept high in the cell: the fins reach some 14 pixels below the feet.
            float bob = MathF.Sin(t) * 2f - 12f;
            var head = new Vector2(52, 22 + bob);
            var neck = new Vector2(50, 34 + bob);
            var hip = new Vector2(46, 60 + bob);
            float kick = MathF.Sin(t) * 5f;
            return new Joints(head, neck, hip,
                new Vector2(64 + MathF.Sin(t + 1f) * 4f, 46 + bob), new Vector2(58, 42 + bob),
                new Vector2(48 + kick, 74 + bob), new Vector2(44 + kick * 1.4f, 88 + bob),
                new Vector2(42 - kick, 74 + bob), new Vector2(38 - kick * 1.4f, 88 + bob), 0f);
        }
        // Level, head to the right, a scissor kick behind.
        float k = MathF.Sin(t) * 9f;
        return new Joints(new Vector2(76, 44), new Vector2(64, 46), new Vector2(36, 50),
            new Vector2(90, 40 + MathF.Sin(t) * 3f), new Vector2(78, 52),
            new Vector2(22, 48 + k * 0.5f), new Vector2(6, 46 + k),
            new Vector2(22, 54 - k * 0.5f), new Vector2(6, 56 - k), 1f);
    }

    private static void Body(Canvas c, int x, int y, Joints j, Color skin)
    {
        var o = new Vector2(x, y);
        var head = o + j.Head;
        // The hand shows beyond the glove line; the head with its hair under the hood.
        var hand = o + j.Hand;
        c.Circle(hand.X, hand.Y, 4.5f, skin, outline: 1.5f);
        c.Circle(head.X, head.Y, 12, skin, outline: 2f);
        c.Shape(Sdf.Circle(head.X - 3, head.Y - 5, 11), head.X - 16, head.Y - 18, 26, 14, Color.FromBytes(70, 44, 30), outline: 0);
        c.Circle(head.X + 9, head.Y + 4, 2.2f, Color.Lerp(skin, Palette.Red, 0.35f), outline: 0, bShade: false);
    }

    private static void Gear(Canvas c, int x, int y, Joints j, int suit)
    {
        var o = new Vector2(x, y);
        var body = SuitColours[suit];
        var trim = TrimColours[suit];
        var dark = Color.Lerp(body, Palette.Outline, 0.35f);
        Vector2 P(Vector2 v) => o + v;
        // The far leg first, then the tank on the back, the torso, the near leg and the arm.
        Limb(c, P(j.Hip), P(j.Knee2), P(j.Foot2), 7f, dark);
        Fin(c, P(j.Foot2), P(j.Knee2), Color.Lerp(trim, Palette.Outline, 0.3f));
        var neck = P(j.Neck);
        var hip = P(j.Hip);
        var back = j.Lean > 0 ? new Vector2(0, -9) : new Vector2(-9, 0);
        c.Line(neck.X + back.X, neck.Y + back.Y + (j.Lean > 0 ? 0 : 4), hip.X + back.X, hip.Y + back.Y - (j.Lean > 0 ? 0 : 8), 9f, Palette.StoneLight, outline: 2f);
        c.Line(neck.X, neck.Y, hip.X, hip.Y, 15f, body, outline: 2f);
        var mid = Vector2.Lerp(neck, hip, 0.6f);
        c.Line(mid.X - (j.Lean > 0 ? 0 : 7), mid.Y - (j.Lean > 0 ? 7 : 0), mid.X + (j.Lean > 0 ? 0 : 7), mid.Y + (j.Lean > 0 ? 7 : 0), 3f, trim, outline: 0);
        Limb(c, P(j.Hip), P(j.Knee), P(j.Foot), 8f, body);
        Fin(c, P(j.Foot), P(j.Knee), trim);
        Limb(c, neck, P(j.Elbow), P(j.Hand) - Vector2.Normalize(j.Hand - j.Elbow) * 4f, 6.5f, body);
        // The mask over the eyes and the regulator hose to the tank.
        var head = P(j.Head);
        c.RoundRect(head.X + 1, head.Y - 6, 12, 9, 3, Color.FromBytes(170, 230, 250, 220), outline: 2f);
        c.Line(head.X + 2, head.Y - 2, head.X - 10, head.Y - 3, 2.2f, dark, outline: 0);
        c.Line(head.X + 6, head.Y + 8, neck.X + back.X, neck.Y + back.Y + 2, 2f, Palette.Outline, outline: 0);
        c.Circle(head.X + 10, head.Y - 5, 1.5f, Palette.White, outline: 0, bShade: false);
    }

    private static void Limb(Canvas c, Vector2 a, Vector2 knee, Vector2 b, float width, Color colour)
    {
        c.Line(a.X, a.Y, knee.X, knee.Y, width, colour, outline: 1.5f);
        c.Line(knee.X, knee.Y, b.X, b.Y, width * 0.85f, colour, outline: 1.5f);
    }

    private static void Fin(Canvas c, Vector2 foot, Vector2 knee, Color colour)
    {
        var dir = Vector2.Normalize(foot - knee);
        var side = new Vector2(-dir.Y, dir.X);
        var tip = foot + dir * 14f;
        c.Polygon(colour, 1.5f, (foot.X + side.X * 4, foot.Y + side.Y * 4), (tip.X + side.X * 7, tip.Y + side.Y * 7), (tip.X - side.X * 7, tip.Y - side.Y * 7), (foot.X - side.X * 4, foot.Y - side.Y * 4));
    }
}
