using System.Numerics;

namespace IslandFarm.Game.Frame.Joysticks;

/// <summary>
/// The soccer match's stick: the main stick's twin with callbacks of its own. It polls itself
/// late in each frame, may jump in any mode and remembers no jump point.
/// </summary>
public sealed class JoystickBall : JoystickBase
{
    static JoystickBall() => GameReset.RegisterClassState(ResetStatics);

    public event JoystickBallAction? On_JoystickHolding;

    public event JoystickBallAction? On_JoystickMoveEnd;

    /// <summary>The current soccer stick: the last one created.</summary>
    public static JoystickBall? joystick { get; private set; }

    public static void ResetStatics()
    {
        joystick = null;
    }

    protected override void RegisterAsCurrent() => joystick = this;

    protected override void RaiseHolding() => On_JoystickHolding?.Invoke(this);

    protected override void RaiseMoveEnd() => On_JoystickMoveEnd?.Invoke(this);

    protected override bool bJumpAllowed => true;

    protected override Vector2 PlacementAtCreation() => GlobalVariable.BJoyFree ? new Vector2(0, -360) : FixedPlace();

    protected override void LateUpdate() => UpdateJoy();

    // NOTE: the click puts the thumb at the pointer's absolute UI position (not its offset from the
    // stick), after the release has already centred it; the soccer screen relies on that look.
    protected override void Click()
    {
        if (Thumb != null)
        {
            Thumb.LocalPosition = new Vector3(Engine.UI.TouchPosition, 0f);
        }
    }
}
