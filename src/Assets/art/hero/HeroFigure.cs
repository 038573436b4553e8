using IslandFarm.Engine;
using static IslandFarm.Assets.Art.Hero.HeroSheets;

namespace IslandFarm.Assets.Art.Hero;

/// <summary>The six picture layers of the hero, in the order they are stacked (first drawn first).</summary>
internal enum EHeroLayer
{
    Shirt = 0,
    Legs = 1,
    Shoes = 2,
    Body = 3,
    Hair = 4,
    Tools = 5,
}

/// <summary>
/// The hero as shapes: a round-headed little person in a striped top, trousers and shoes, with the
/// tool of the action in hand. <see cref="Build"/> gives every shape of one picture tagged with its
/// layer and its nearness (z); a layer's painting leaves out what a nearer shape of an earlier layer
/// covers, so the stacked layers show the figure with arms in front of or behind the body as the pose
/// has them. Coordinates are figure pixels, x forward (or to the viewer's right), y up, the feet at 0.
/// </summary>
internal sealed class HeroFigure
{
    public readonly record struct Part(EHeroLayer Layer, float Z, Func<float, float, float> Sdf, float X0, float Y0, float X1, float Y1, Color Fill, float Outline, bool bShade);

    /// <summary>Pixel of the figure origin in the scratch frame.</summary>
    public const int OriginX = 64, OriginY = 104;

    public const int FrameW = 128, FrameH = 112;

    public static readonly Color Eye = Color.FromBytes(52, 34, 30);
    public static readonly Color Blush = Color.FromBytes(240, 130, 120, 150);
    public static readonly Color Cloth = Color.FromBytes(240, 240, 240);
    public static readonly Color ShoeBase = Color.FromBytes(252, 252, 252);
    public static readonly Color Handle = Color.FromBytes(150, 96, 54);
    public static readonly Color Metal = Color.FromBytes(176, 184, 196);
    public static readonly Color Rod = Color.FromBytes(120, 78, 44);
    public static readonly Color CanBody = Color.FromBytes(96, 170, 210);

    /// <summary>Arm angle above which the near arm is drawn behind the head.</summary>
    private const float RaisedArm = 125f;

    private readonly List<Part> parts = new();

    public IReadOnlyList<Part> Parts => parts;

    /// <summary>The shapes of one picture.</summary>
    public static HeroFigure Build(EView view, HeroPose pose, Color skin, Color shirt, Color stripe, string hairStyle, Color hair)
    {
        var fig = new HeroFigure();
        fig.AddFigure(view, pose, skin, shirt, stripe, hairStyle, hair);
        return fig;
    }

    private void Add(EHeroLayer layer, float z, Func<float, float, float> sdf, float x0, float y0, float x1, float y1, Color fill, float outline = 1.6f, bool bShade = true) =>
        parts.Add(new Part(layer, z, sdf, x0, y0, x1, y1, fill, outline, bShade));

    // Shapes in figure units, turned into pixel-space distance functions.
    private static float PX(float x) => OriginX + x;

    private static float PY(float y) => OriginY - y;

    private void Circle(EHeroLayer l, float z, float x, float y, float r, Color c, float outline = 1.6f, bool bShade = true) =>
        Add(l, z, Sdf.Circle(PX(x), PY(y), r), PX(x) - r, PY(y) - r, PX(x) + r, PY(y) + r, c, outline, bShade);

    private void Ellipse(EHeroLayer l, float z, float x, float y, float rx, float ry, Color c, float outline = 1.6f, bool bShade = true) =>
        Add(l, z, Sdf.Ellipse(PX(x), PY(y), rx, ry), PX(x) - rx, PY(y) - ry, PX(x) + rx, PY(y) + ry, c, outline, bShade);

    private void Box(EHeroLayer l, float z, float x, float y, float hw, float hh, float r, Color c, float outline = 1.6f) =>
        Add(l, z, Sdf.RoundRect(PX(x), PY(y), hw, hh, r), PX(x) - hw, PY(y) - hh, PX(x) + hw, PY(y) + hh, c, outline);

    private void Limb(EHeroLayer l, float z, float ax, float ay, float bx, float by, float r, Color c, float outline = 1.6f) =>
        Add(l, z, Sdf.Segment(PX(ax), PY(ay), PX(bx), PY(by), r), MathF.Min(PX(ax), PX(bx)) - r, MathF.Min(PY(ay), PY(by)) - r,
            MathF.Max(PX(ax), PX(bx)) + r, MathF.Max(PY(ay), PY(by)) + r, c, outline, bShade: true);

    private void Poly(EHeroLayer l, float z, Color c, float outline, params (float X, float Y)[] pts)
    {
        var p = pts.Select(q => (PX(q.X), PY(q.Y))).ToArray();
        Add(l, z, Sdf.Polygon(p), p.Min(q => q.Item1), p.Min(q => q.Item2), p.Max(q => q.Item1), p.Max(q => q.Item2), c, outline);
    }

    /// <summary>A shape cut to the inside of another: stripes on the shirt, the hair around the face.</summary>
    private void Clip(EHeroLayer l, float z, Func<float, float, float> shape, Func<float, float, float> keep, bool bInside, float x0, float y0, float x1, float y1, Color c, float outline = 0f) =>
        Add(l, z, bInside ? (x, y) => MathF.Max(shape(x, y), keep(x, y)) : (x, y) => MathF.Max(shape(x, y), -keep(x, y)), x0, y0, x1, y1, c, outline);

    private static Color Darker(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private void AddFigure(EView view, HeroPose pose, Color skin, Color shirt, Color stripe, string hairStyle, Color hair)
    {
        bool bSide = view == EView.Side;
        float bob = pose.Bob, lean = pose.Lean;
        // Legs: trousers from the hip to the ankle, shoes on the feet.
        if (bSide)
        {
            Limb(EHeroLayer.Legs, 2f, lean * 0.3f - 2, 15, pose.FarFootX - 1, 5 + pose.FarFootLift, 4.2f, Darker(Cloth, 0.86f));
            Ellipse(EHeroLayer.Shoes, 2.1f, pose.FarFootX + 1, 2.8f + pose.FarFootLift, 5.6f, 3.4f, Darker(ShoeBase, 0.86f));
            Limb(EHeroLayer.Legs, 3f, lean * 0.3f + 2, 15, pose.NearFootX + 1, 5 + pose.NearFootLift, 4.4f, Cloth);
            Ellipse(EHeroLayer.Shoes, 3.1f, pose.NearFootX + 3, 2.8f + pose.NearFootLift, 5.8f, 3.5f, ShoeBase);
        }
        else
        {
            foreach (var (sx, lift) in new[] { (-5f, pose.FarFootLift), (5f, pose.NearFootLift) })
            {
                Limb(EHeroLayer.Legs, 3f, sx * 0.9f, 15, sx, 5 + lift, 4.4f, Cloth);
                Ellipse(EHeroLayer.Shoes, 3.1f, sx * 1.05f, 2.8f + lift, 4.6f, 3.4f, ShoeBase);
            }
        }
        // Torso: a rounded top with stripes across it.
        float tw = bSide ? 9f : 11f, tx = lean, ty = 25 + bob;
        Box(EHeroLayer.Shirt, 5f, tx, ty, tw, 10.5f, 6f, shirt);
        var torso = Sdf.RoundRect(PX(tx), PY(ty), tw - 1.2f, 9.3f, 5f);
        for (int i = 0; i < 3; i++)
        {
            float sy = ty + 5 - i * 5.5f;
            var band = Sdf.RoundRect(PX(tx), PY(sy), tw + 2, 1.2f, 0.5f);
            Clip(EHeroLayer.Shirt, 5.1f, band, torso, true, PX(tx) - tw, PY(sy) - 2, PX(tx) + tw, PY(sy) + 2, stripe);
        }
        // Head and face.
        float hx = lean * 1.3f + (bSide ? 1 : 0), hy = 47 + bob;
        if (bSide)
        {
            Circle(EHeroLayer.Body, 8f, hx, hy, 14f, skin);
            Ellipse(EHeroLayer.Body, 8.2f, hx - 3f, hy - 2f, 2.2f, 2.9f, Darker(skin, 0.93f), 1.1f);
            Ellipse(EHeroLayer.Body, 8.3f, hx + 7.5f, hy + 0.5f, 1.7f, 2.5f, Eye, 0f, false);
            Circle(EHeroLayer.Body, 8.31f, hx + 8f, hy + 1.5f, 0.7f, Palette.White, 0f, false);
            Ellipse(EHeroLayer.Body, 8.3f, hx + 6f, hy - 5f, 2.6f, 1.6f, Blush, 0f, false);
        }
        else
        {
            Ellipse(EHeroLayer.Body, 8f, hx, hy, 14.5f, 13.6f, skin);
            if (view == EView.Front)
            {
                foreach (float s in new[] { -1f, 1f })
                {
                    Ellipse(EHeroLayer.Body, 8.3f, hx + 5f * s, hy - 0.5f, 1.7f, 2.5f, Eye, 0f, false);
                    Circle(EHeroLayer.Body, 8.31f, hx + 5.5f * s, hy + 0.5f, 0.7f, Palette.White, 0f, false);
                    Ellipse(EHeroLayer.Body, 8.3f, hx + 8.5f * s, hy - 5f, 2.6f, 1.5f, Blush, 0f, false);
                }
                Limb(EHeroLayer.Body, 8.3f, hx - 1.5f, hy - 6.5f, hx + 1.5f, hy - 6.5f, 0.7f, Eye, 0f);
            }
        }
        AddHair(view, hx, hy, hairStyle, hair);
        AddArmsAndTool(view, pose, skin, tx, ty, hx, hy);
    }

    private void AddArmsAndTool(EView view, HeroPose pose, Color skin, float tx, float ty, float hx, float hy)
    {
        const float L = 12.5f;
        bool bSide = view == EView.Side;
        var armLayer = pose.bHandsInTools ? EHeroLayer.Tools : EHeroLayer.Body;
        (float X, float Y) Hand(float sx, float sy, float angle, float side)
        {
            float a = angle * MathF.PI / 180f;
            return bSide
                ? (sx + L * MathF.Sin(a), sy - L * MathF.Cos(a))
                : (sx + side * (2.5f + 2.5f * MathF.Sin(a)), sy - L * MathF.Cos(a) * (MathF.Cos(a) < 0 ? 1.1f : 0.85f));
        }
        float shoulderY = ty + 6.5f;
        if (bSide)
        {
            var far = Hand(tx - 1, shoulderY, pose.OtherArm, 1);
            Limb(EHeroLayer.Body, 1.5f, tx - 1, shoulderY, far.X, far.Y, 2.7f, Darker(skin, 0.88f));
            Circle(EHeroLayer.Body, 1.6f, far.X, far.Y, 3.3f, Darker(skin, 0.88f), 1.4f);
        }
        else
        {
            var left = Hand(tx - 11, shoulderY, pose.OtherArm, -1);
            float zl = view == EView.Back && pose.OtherArm < 100 ? 6f : 6f;
            Limb(armLayer, zl, tx - 11, shoulderY, left.X, left.Y, 2.7f, skin);
            Circle(armLayer, zl + 0.1f, left.X, left.Y, 3.3f, skin, 1.4f);
        }
        float sxTool = bSide ? tx + 1.5f : tx + 11;
        var hand = Hand(sxTool, shoulderY, pose.ToolArm, 1);
        // A raised near arm goes behind the big head rather than across the face.
        float armZ = bSide ? (pose.ToolArm > RaisedArm ? 7.4f : 9f) : 6f;
        Limb(armLayer, armZ, sxTool, shoulderY, hand.X, hand.Y, 2.8f, skin);
        Circle(armLayer, armZ + 0.1f, hand.X, hand.Y, 3.4f, skin, 1.4f);
        AddTool(view, pose, hand, hx, hy);
    }

    private void AddTool(EView view, HeroPose pose, (float X, float Y) hand, float hx, float hy)
    {
        if (pose.Tool == EHeroTool.None)
        {
            return;
        }
        bool bSide = view == EView.Side;
        float a = pose.ToolArm * MathF.PI / 180f;
        // Along the arm (u) and the way the swing goes (t).
        float ux = MathF.Sin(a), uy = -MathF.Cos(a);
        if (!bSide)
        {
            ux = 0.45f;
            uy = -MathF.Cos(a);
            float n = MathF.Sqrt(ux * ux + uy * uy);
            ux /= n;
            uy /= n;
        }
        float txv = -uy, tyv = ux; // perpendicular, toward the swing
        if (!bSide)
        {
            txv = 1;
            tyv = 0;
        }
        // Behind the head when swung far back, behind the body when held low facing away.
        float z = bSide ? (pose.ToolArm > RaisedArm ? 7.5f : 10f) : view == EView.Back ? (pose.ToolArm > 110 ? 9.5f : 1f) : 10f;
        var T = EHeroLayer.Tools;
        float k = bSide ? 1f : 0.8f;
        switch (pose.Tool)
        {
            case EHeroTool.Axe or EHeroTool.Pickaxe or EHeroTool.Hoe:
            {
                float len = 17 * k;
                float ex = hand.X + ux * len, ey = hand.Y + uy * len;
                Limb(T, z, hand.X - ux * 3, hand.Y - uy * 3, ex, ey, 1.8f, Handle, 1.4f);
                if (pose.Tool == EHeroTool.Axe)
                {
                    Poly(T, z + 0.1f, Metal, 1.4f, (ex - ux * 6, ey - uy * 6), (ex + txv * 8 - ux * 8, ey + tyv * 8 - uy * 8),
                        (ex + txv * 9 + ux * 2, ey + tyv * 9 + uy * 2), (ex + ux * 1.5f, ey + uy * 1.5f));
                }
                else if (pose.Tool == EHeroTool.Pickaxe)
                {
                    Poly(T, z + 0.1f, Metal, 1.4f, (ex - txv * 9 - ux * 3, ey - tyv * 9 - uy * 3), (ex + ux * 2, ey + uy * 2),
                        (ex + txv * 9 - ux * 3, ey + tyv * 9 - uy * 3), (ex - ux * 1.5f, ey - uy * 1.5f));
                }
                else
                {
                    Poly(T, z + 0.1f, Metal, 1.4f, (ex, ey), (ex + txv * 8, ey + tyv * 8), (ex + txv * 8 - ux * 5, ey + tyv * 8 - uy * 5), (ex - ux * 3, ey - uy * 3));
                }
                break;
            }
            case EHeroTool.Sword:
            {
                float len = 22 * k;
                Limb(T, z, hand.X - ux * 3, hand.Y - uy * 3, hand.X + ux * 2, hand.Y + uy * 2, 1.8f, Handle, 1.4f);
                Limb(T, z + 0.05f, hand.X + ux * 2 - txv * 4, hand.Y + uy * 2 - tyv * 4, hand.X + ux * 2 + txv * 4, hand.Y + uy * 2 + tyv * 4, 1.4f, Palette.Gold, 1.2f);
                Limb(T, z + 0.1f, hand.X + ux * 4, hand.Y + uy * 4, hand.X + ux * len, hand.Y + uy * len, 2.2f, Metal, 1.4f);
                break;
            }
            case EHeroTool.Can:
            {
                float tilt = pose.ToolTilt * MathF.PI / 180f;
                float cx = hand.X + (bSide ? 5 : 2), cy = hand.Y - 4;
                Box(T, z, cx, cy, 7, 5.5f, 2.5f, CanBody, 1.5f);
                float sx = cx + 7 * MathF.Cos(tilt) + 2, sy = cy + 2 - 9 * MathF.Sin(tilt) * 0.6f;
                Limb(T, z - 0.05f, cx + 4, cy + 1, sx + 5, sy - 3 * MathF.Sin(tilt) + 2, 1.6f, CanBody, 1.3f);
                if (pose.bDrops)
                {
                    for (int i = 0; i < 3; i++)
                    {
                        Ellipse(T, z + 0.2f, sx + 6 + i * 2.5f, sy - 6 - i * 5, 1.3f, 2f, Palette.WaterLight, 0.8f, false);
                    }
                }
                break;
            }
            case EHeroTool.Rod when bSide && pose.RodTip is { } tip:
                AddRodTo(z, hand, tip);
                break;
            case EHeroTool.Rod:
            {
                float r = pose.ToolTilt * MathF.PI / 180f;
                float dx = MathF.Sin(r), dy = MathF.Cos(r);
                if (!bSide)
                {
                    dx = dx * 0.4f + 0.35f;
                    float n = MathF.Sqrt(dx * dx + dy * dy);
                    dx /= n;
                    dy /= n;
                }
                float len = 40 * k;
                Limb(T, z, hand.X - dx * 5, hand.Y - dy * 5, hand.X + dx * len, hand.Y + dy * len, 1.2f, Rod, 1.2f);
                Circle(T, z + 0.1f, hand.X - dx * 2.5f + 2, hand.Y - dy * 2.5f - 1, 2.2f, Metal, 1.2f);
                break;
            }
        }
    }

    /// <summary>
    /// A rod from the hand to the tip the line hangs from: straight when the tip is a rod's length
    /// away, bowed over the hand when a fish pulls it in close.
    /// </summary>
    private void AddRodTo(float z, (float X, float Y) hand, (float X, float Y) tip)
    {
        var T = EHeroLayer.Tools;
        float dx = tip.X - hand.X, dy = tip.Y - hand.Y;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        float ux = len > 0 ? dx / len : 1, uy = len > 0 ? dy / len : 0;
        if (len >= 24)
        {
            Limb(T, z, hand.X - ux * 5, hand.Y - uy * 5, tip.X, tip.Y, 1.2f, Rod, 1.2f);
        }
        else
        {
            // Up from the hand, then curving over and down to the tip.
            float cx = hand.X + 4, cy = MathF.Max(hand.Y, tip.Y) + 26;
            float px = hand.X - 2, py = hand.Y - 5;
            const int Steps = 8;
            for (int i = 1; i <= Steps; i++)
            {
                float t = i / (float)Steps, m = 1 - t;
                float x = m * m * px + 2 * m * t * cx + t * t * tip.X;
                float y = m * m * py + 2 * m * t * cy + t * t * tip.Y;
                Limb(T, z, px, py, x, y, 1.2f, Rod, 1.2f);
                px = x;
                py = y;
            }
        }
        Circle(T, z + 0.1f, hand.X - ux * 2.5f + 2, hand.Y - uy * 2.5f - 1, 2.2f, Metal, 1.2f);
    }

    private void AddHair(EView view, float hx, float hy, string style, Color hair)
    {
        var H = EHeroLayer.Hair;
        const float z = 8.5f;
        bool bSide = view == EView.Side;
        if (style == "bald")
        {
            AddShavedHead(view, hx, hy, hair);
            return;
        }
        // The cap: a disc over the head with the face cut out of it.
        Func<float, float, float> cap, face;
        if (bSide)
        {
            cap = Sdf.Circle(PX(hx - 1.8f), PY(hy + 1.8f), 15.2f);
            face = Sdf.Ellipse(PX(hx + 5.5f), PY(hy - 5f), 12.5f, 11.5f);
        }
        else if (view == EView.Front)
        {
            cap = Sdf.Circle(PX(hx), PY(hy + 2.4f), 15.4f);
            face = Sdf.Ellipse(PX(hx), PY(hy - 5.2f), 13.2f, 11f);
        }
        else
        {
            cap = Sdf.Circle(PX(hx), PY(hy + 1f), 15.3f);
            face = Sdf.Ellipse(PX(hx), PY(hy - 15f), 10f, 5.5f);
        }
        float bx0 = PX(hx) - 17, by0 = PY(hy) - 18, bx1 = PX(hx) + 17, by1 = PY(hy) + 14;
        Clip(H, z, cap, face, false, bx0, by0, bx1, by1, hair, 1.6f);
        // A lock over the forehead.
        if (view == EView.Front)
        {
            Ellipse(H, z + 0.1f, hx - 4, hy + 6.5f, 6f, 3.2f, hair, 1.3f);
        }
        else if (bSide)
        {
            Ellipse(H, z + 0.1f, hx + 6.5f, hy + 7.5f, 5.5f, 3f, hair, 1.3f);
        }
        switch (style)
        {
            case "big_bun":
                if (bSide)
                {
                    Circle(H, z - 0.1f, hx - 7, hy + 14, 7.5f, hair);
                }
                else
                {
                    Circle(H, z - 0.1f, hx, hy + 16, 8f, hair);
                }
                break;
            case "bunned_strands":
                if (bSide)
                {
                    Circle(H, z - 0.1f, hx - 4, hy + 14.5f, 5.5f, hair);
                    Limb(H, z - 0.2f, hx - 11, hy - 1, hx - 12, hy - 13, 3f, hair);
                }
                else
                {
                    Circle(H, z - 0.1f, hx, hy + 15.5f, 5.5f, hair);
                    foreach (float s in new[] { -1f, 1f })
                    {
                        Limb(H, view == EView.Front ? z + 0.2f : z - 0.2f, hx + 13.5f * s, hy - 2, hx + 14.5f * s, hy - 13, 3f, hair);
                    }
                }
                break;
            case "radical_curve":
                {
                    float d = bSide ? -2 : 0;
                    Poly(H, z - 0.1f, hair, 1.5f, (hx + d - 10, hy + 11), (hx + d - 8, hy + 22), (hx + d - 3, hy + 13), (hx + d + 1, hy + 24),
                        (hx + d + 4, hy + 13), (hx + d + 10, hy + 21), (hx + d + 10, hy + 10));
                    if (view != EView.Back)
                    {
                        Circle(H, z + 0.2f, hx + (bSide ? 9 : 6), hy + 10, 4.2f, hair, 1.3f);
                    }
                    break;
                }
        }
    }

    /// <summary>
    /// The shaved style: a close crop over the scalp in the hair's colour, thin enough for the skin to
    /// show through, with the face left bare and a shine on the crown.
    /// </summary>
    private void AddShavedHead(EView view, float hx, float hy, Color hair)
    {
        var H = EHeroLayer.Hair;
        const float z = 8.5f;
        Func<float, float, float> head, face;
        if (view == EView.Side)
        {
            head = Sdf.Circle(PX(hx), PY(hy), 14f);
            face = Sdf.Ellipse(PX(hx + 6f), PY(hy - 5.5f), 12.5f, 12f);
        }
        else
        {
            head = Sdf.Ellipse(PX(hx), PY(hy), 14.5f, 13.6f);
            face = view == EView.Front ? Sdf.Ellipse(PX(hx), PY(hy - 5.6f), 13.4f, 11.4f) : Sdf.Ellipse(PX(hx), PY(hy - 14f), 12f, 5f);
        }
        float bx0 = PX(hx) - 15, by0 = PY(hy) - 15, bx1 = PX(hx) + 15, by1 = PY(hy) + 15;
        Clip(H, z, head, face, false, bx0, by0, bx1, by1, hair.WithAlpha(0.45f));
        // The crop's edge along the brow and temples, a shade darker.
        Clip(H, z + 0.05f, (x, y) => MathF.Abs(face(x, y)) - 0.9f, head, true, bx0, by0, bx1, by1, Darker(hair, 0.8f).WithAlpha(0.45f));
        float shineX = view == EView.Side ? hx - 3f : hx - 4.5f;
        Ellipse(H, z + 0.1f, shineX, hy + 9f, 4.2f, 2.2f, Palette.White.WithAlpha(0.4f), 0f, false);
    }

    /// <summary>
    /// Paints the shapes of <paramref name="layer"/> into <paramref name="canvas"/>, leaving out what a
    /// nearer shape of an earlier layer covers (the hair never hides others: styles change).
    /// </summary>
    public void Paint(Canvas canvas, EHeroLayer layer)
    {
        var occluders = parts.Where(p => p.Layer < layer && p.Layer != EHeroLayer.Hair).ToList();
        foreach (var q in parts.Where(p => p.Layer == layer).OrderBy(p => p.Z))
        {
            var cover = occluders.Where(p => p.Z > q.Z && Overlaps(p, q)).ToList();
            PaintPart(canvas, q, cover);
        }
    }

    private static bool Overlaps(Part a, Part b) =>
        a.X0 - 4 <= b.X1 + 4 && b.X0 - 4 <= a.X1 + 4 && a.Y0 - 4 <= b.Y1 + 4 && b.Y0 - 4 <= a.Y1 + 4;

    private static void PaintPart(Canvas canvas, Part q, List<Part> cover)
    {
        float o = q.Outline;
        int ix0 = (int)MathF.Floor(q.X0 - o - 1), iy0 = (int)MathF.Floor(q.Y0 - o - 1);
        int ix1 = (int)MathF.Ceiling(q.X1 + o + 1), iy1 = (int)MathF.Ceiling(q.Y1 + o + 1);
        float w = MathF.Max(1, q.X1 - q.X0), h = MathF.Max(1, q.Y1 - q.Y0);
        for (int y = iy0; y <= iy1; y++)
        {
            for (int x = ix0; x <= ix1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float d = q.Sdf(px, py);
                if (d >= o + 0.5f)
                {
                    continue;
                }
                float keep = 1f;
                foreach (var p in cover)
                {
                    float dp = p.Sdf(px, py);
                    keep *= 1f - Math.Clamp(p.Outline + 0.5f - dp, 0f, 1f);
                    if (keep <= 0f)
                    {
                        break;
                    }
                }
                if (keep <= 0f)
                {
                    continue;
                }
                if (o > 0)
                {
                    canvas.Blend(x, y, Palette.Outline, Math.Clamp(o + 0.5f - d, 0f, 1f) * keep);
                }
                if (d < 0.5f)
                {
                    var c = q.Fill;
                    if (q.bShade)
                    {
                        float t = Math.Clamp(((px - q.X0) / w + (py - q.Y0) / h) / 2f, 0f, 1f);
                        float k = 1.12f - 0.26f * t;
                        if (d > -1.8f)
                        {
                            k *= 0.88f;
                        }
                        c = new Color(MathF.Min(1, c.R * k), MathF.Min(1, c.G * k), MathF.Min(1, c.B * k), c.A);
                    }
                    canvas.Blend(x, y, c, Math.Clamp(0.5f - d, 0f, 1f) * keep);
                }
            }
        }
    }
}
