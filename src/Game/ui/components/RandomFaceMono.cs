using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>Every two seconds turns its node to face left or right at random (an even chance).</summary>
public sealed class RandomFaceMono : Component
{
    public const float FlipSeconds = 2f;

    public float ctime = FlipSeconds;

    /// <summary>True while the node shows its mirror image.</summary>
    public bool bMirrored { get; private set; }

    protected override void Update()
    {
        ctime -= Engine.Time.DeltaTime;
        if (ctime >= 0)
        {
            return;
        }
        ctime = FlipSeconds;
        bMirrored = BattleFuncion.GetRandomPCT() >= 50;
        // A half turn about the vertical axis is a mirror image in the plane.
        var s = GameObject.LocalScale;
        GameObject.LocalScale = s with { X = MathF.Abs(s.X) * (bMirrored ? -1 : 1) };
    }
}
