using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.Joysticks;

/// <summary>
/// The main on-screen stick of the farm, the mine, the house, the world map and the diving mode.
/// It has no per-frame step of its own: the active mode's step calls <see cref="JoystickBase.UpdateJoy"/>.
/// Each mode subscribes to the current stick's two events when it starts (<see cref="Use"/>) and
/// lets go when it ends (<see cref="Release"/>).
/// </summary>
public sealed class Joystick : JoystickBase
{
    /// <summary>
    /// Builds a stick view "UIJoystick" under <paramref name="parent"/>: the ring sprite with its
    /// collider, the thumb, and this component, on the screens' layer.
    /// </summary>
    public static GameObject CreateView(GameObject parent, Atlas? atlas, int layer) => CreateView<Joystick>(parent, atlas, layer);

    /// <summary>The same view with another stick component on it (the soccer screen's own stick).</summary>
    public static GameObject CreateView<T>(GameObject parent, Atlas? atlas, int layer) where T : JoystickBase, new()
    {
        var stick = parent.CreateChild("UIJoystick");
        stick.Layer = layer;
        stick.SetActive(false);
        var ring = stick.AddComponent<UISprite>();
        ring.Atlas = atlas;
        ring.SpriteName = "joy_bg";
        ring.Depth = 100;
        stick.AddComponent<UICollider>();
        var thumb = stick.CreateChild("thumb");
        thumb.Layer = layer;
        var ts = thumb.AddComponent<UISprite>();
        ts.Atlas = atlas;
        ts.SpriteName = "joy_thumb";
        ts.Size = new Vector2(96, 96);
        ts.Depth = 101;
        stick.AddComponent<T>();
        stick.SetActive(true);
        return stick;
    }

    static Joystick() => GameReset.RegisterClassState(ResetStatics);

    /// <summary>Raised every poll while the stick is held (after more than 0.1 s).</summary>
    public event JoystickAction? On_JoystickHolding;

    /// <summary>Raised when the finger lifts, or when the stick is disabled while held.</summary>
    public event JoystickAction? On_JoystickMoveEnd;

    /// <summary>Subscribes a mode's two handlers to the current stick (once, however often it starts).</summary>
    public static void Use(JoystickAction holding, JoystickAction moveEnd)
    {
        Release(holding, moveEnd);
        if (joystick != null)
        {
            joystick.On_JoystickHolding += holding;
            joystick.On_JoystickMoveEnd += moveEnd;
        }
    }

    /// <summary>Unsubscribes a mode's handlers from the current stick.</summary>
    public static void Release(JoystickAction holding, JoystickAction moveEnd)
    {
        if (joystick != null)
        {
            joystick.On_JoystickHolding -= holding;
            joystick.On_JoystickMoveEnd -= moveEnd;
        }
    }

    /// <summary>The current stick: the last one created.</summary>
    public static Joystick? joystick { get; private set; }

    /// <summary>Where the free stick last jumped to; kept for the whole run, not saved.</summary>
    public static float lastx { get; private set; }

    public static float lasty { get; private set; }

    /// <summary>Forgets the current stick and the last jump (the test reset).</summary>
    public static void ResetStatics()
    {
        joystick = null;
        lastx = 0f;
        lasty = 0f;
    }

    protected override void RegisterAsCurrent() => joystick = this;

    protected override void RaiseHolding() => On_JoystickHolding?.Invoke(this);

    protected override void RaiseMoveEnd() => On_JoystickMoveEnd?.Invoke(this);

    // Where the mode fixes the stick (under water) it stays put: the diving screen keeps its right half for the net button.
    protected override bool bJumpAllowed => !MapModes.Active.BFixedStick;

    protected override void OnJumped(Vector2 point)
    {
        lastx = point.X;
        lasty = point.Y;
    }

    protected override Vector2 PlacementAtCreation()
    {
        if (MapModes.Active.BFixedStick)
        {
            return new Vector2(0, 400 - GlobalScripts.ScreenHeight / 2);
        }
        if (!GlobalVariable.BJoyFree)
        {
            return FixedPlace();
        }
        return lastx != 0f || lasty != 0f ? new Vector2(lastx, lasty) : new Vector2(0, -320);
    }
}
