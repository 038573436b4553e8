namespace IslandFarm.Assets.Art.Hero;

/// <summary>What the hero holds in its hands during an action.</summary>
internal enum EHeroTool
{
    None,
    Axe,
    Pickaxe,
    Hoe,
    Rod,
    Sword,
    Can,
}

/// <summary>
/// The figure's pose in one picture of an action: how the upper body bobs and leans, where the feet
/// are, the angles of the two arms (from hanging straight down, positive swinging forward) and what
/// the hands hold. Units are pixels of the figure, y up, the feet at 0.
/// </summary>
internal readonly record struct HeroPose(
    float Bob,
    float Lean,
    float NearFootX,
    float NearFootLift,
    float FarFootX,
    float FarFootLift,
    float ToolArm,
    float OtherArm,
    EHeroTool Tool,
    float ToolTilt,
    bool bHandsInTools,
    bool bDrops)
{
    /// <summary>
    /// Where the rod's tip is held seen from the side (figure pixels, feet at 0), when the fishing
    /// line hangs from it in this picture; the game starts the line at the same point.
    /// </summary>
    public (float X, float Y)? RodTip { get; init; }

    /// <summary>The pose of picture <paramref name="f"/> of action <paramref name="action"/>.</summary>
    public static HeroPose Of(int action, int f)
    {
        var pose = Shape(action, f);
        if (pose.Tool == EHeroTool.Rod && HeroFishing.LineStartFor(action, f) is { } start)
        {
            pose = pose with { RodTip = (start.X, start.Y + Player.FootHeight) };
        }
        return pose;
    }

    private static HeroPose Shape(int action, int f)
    {
        switch (action)
        {
            case 1: // standing: a slow breath
                return Still(f is 2 or 3 ? -1 : 0, 6, -6);
            case 2:
                return Walk(f, 6, 7f, 32f);
            case 3:
                return Walk(f, 6, 9f, 48f) with { Lean = 2 };
            case 4:
                return Swing(f, new[] { 150f, 178f, 120f, 60f, 38f }, EHeroTool.Axe);
            case 6:
                return Swing(f, new[] { 140f, 172f, 105f, 55f, 35f }, EHeroTool.Pickaxe);
            case 20:
                return Swing(f, new[] { 115f, 150f, 95f, 55f, 40f, 80f }, EHeroTool.Pickaxe);
            case 8:
                return Swing(f, new[] { 125f, 160f, 95f, 40f, 28f }, EHeroTool.Hoe);
            case 13:
                return Swing(f, new[] { 120f, 165f, 80f, 25f, 60f }, EHeroTool.Sword);
            case 15:
                return Still(0, 70, 10) with { Tool = EHeroTool.Can, ToolTilt = new[] { 0f, 25f, 45f, 45f, 20f }[f % 5], bDrops = f % 5 is 2 or 3 };
            case 7: // gathering: bent forward, both hands reaching down
                return Still(new[] { 0f, -2f, -3f, -1f }[f % 4], new[] { 45f, 70f, 60f, 35f }[f % 4], new[] { 40f, 62f, 55f, 30f }[f % 4]) with { Lean = 3, bHandsInTools = true };
            case 21: // carrying over the head, a short step
                return Walk(f, 6, 3f, 0f) with { ToolArm = 112, OtherArm = 118, bHandsInTools = true };
            case 17: // taking out the rod
                return Rod(new[] { 15f, 45f, 75f, 95f }[f % 4], new[] { -40f, -10f, 25f, 55f }[f % 4]);
            case 18:
                return Rod(95, 55 + (f % 3 == 1 ? 3 : 0));
            case 9: // the cast: back over the shoulder, then forward
                return Rod(new[] { 110f, 150f, 175f, 125f, 85f, 90f }[f % 6], new[] { 70f, 20f, -20f, 40f, 75f, 72f }[f % 6]);
            case 10:
                return Rod(80, new[] { 40f, 34f, 28f }[f % 3]) with { Lean = -2 };
            case 11:
                return Rod(new[] { 95f, 125f, 105f }[f % 3], new[] { 55f, 20f, 40f }[f % 3]);
            case 12: // landing the catch over the shoulder
                return Rod(new[] { 95f, 120f, 150f, 172f, 160f }[f % 5], new[] { 50f, 25f, 0f, -25f, -15f }[f % 5]);
            case 16:
                return Rod(95, 55) with { Bob = f % 4 is 2 or 3 ? -1 : 0 };
            case 14: // hurt: thrown back
                return Still(new[] { 0f, 1f, 0f }[f % 3], -30, -40) with { Lean = -3 };
            default:
                return Still(0, 6, -6);
        }
    }

    /// <summary>The rider's pose on a mount: seated, the hands forward on the reins.</summary>
    public static HeroPose Rider => Still(0, 70, 60) with { NearFootX = 6, NearFootLift = 10, FarFootX = 6, FarFootLift = 10 };

    private static HeroPose Still(float bob, float toolArm, float otherArm) =>
        new(bob, 0, 3, 0, -3, 0, toolArm, otherArm, EHeroTool.None, 0, false, false);

    private static HeroPose Walk(int f, int frames, float stride, float armSwing)
    {
        float t = (f % frames) / (float)frames * MathF.Tau;
        float s = MathF.Sin(t);
        float lift = MathF.Max(0, MathF.Cos(t)) * 3f;
        float liftFar = MathF.Max(0, -MathF.Cos(t)) * 3f;
        float bob = MathF.Abs(MathF.Cos(t)) > 0.7f ? 1f : 0f;
        return new(bob, 1, s * stride, lift, -s * stride, liftFar, -s * armSwing, s * armSwing, EHeroTool.None, 0, false, false);
    }

    private static HeroPose Swing(int f, float[] arm, EHeroTool tool)
    {
        float a = arm[f % arm.Length];
        // Leaning into the blow as the tool comes down.
        float lean = a < 90 ? 2f : a > 150 ? -1f : 0f;
        return new(a < 70 ? -1 : 0, lean, 5, 0, -4, 0, a, a * 0.6f, tool, 0, false, false);
    }

    // NOTE: the fishing poses keep the torso still, since the three fishing actions share one shirt sheet.
    private static HeroPose Rod(float arm, float rod) => new(0, 0, 4, 0, -3, 0, arm, arm - 15, EHeroTool.Rod, rod, false, false);
}
