using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The dive's input: map taps and second-finger taps throw nets, the stick swims the diver and
/// the camera follows his depth. Owns the touch state the tap rules read.
/// </summary>
public sealed class DivingTouch
{
    private readonly DivingLogic dive;

    public DivingTouch(DivingLogic dive) => this.dive = dive;

    /// <summary>The stick is held (by its callbacks or a touch on it).</summary>
    public bool btouchJoy { get; private set; }

    /// <summary>A press on the map started and may become a tap.</summary>
    public bool btouchdown { get; private set; }

    // When that press started, when the second finger touched, and which finger it was.
    private float downTime;
    private float touchtime;
    private int lastTouchID = -1;

    private static float Now => StateEnv.GetTime();

    private static float Dt => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    public const int SwimSlower = 40, SlideSlower = 50;

    /// <summary>The phase of a touch as the second-finger rule reads it.</summary>
    public enum ETouchPhase
    {
        Began,
        Moved,
        Ended,
    }

    /// <summary>The second touch's finger: the touch that holds the stick is finger 0.</summary>
    public const int SecondFingerId = 1;

    /// <summary>
    /// The frame's touch check, fed from the engine's touches. On the desktop the keys steering the
    /// stick are the first finger and the mouse pressed meanwhile is the second, so taps of the
    /// mouse throw nets while the diver swims.
    /// </summary>
    public void checkTouch()
    {
        var ui = AppMain.CurrentEngine?.UI;
        if (ui == null)
        {
            return;
        }
        var widget = ui.PressedObject ?? (ui.bPointerOverWidget ? ui.HoveredObject : null);
        CheckTouch(widget?.Name, ui.bTouchDown, ui.bTouchUp, Now, ui.TouchPosition);
        if (!ui.bSecondTouchDown && !ui.bSecondTouchUp)
        {
            return;
        }
        // A second touch on a widget other than the stick belongs to the widget, as the first does.
        if (ui.SecondTouchObject is { } over && !GameObject.IsMissing(over) && !over.Name.Contains(UIJoystickName, StringComparison.Ordinal))
        {
            return;
        }
        var phase = ui.bSecondTouchDown ? ETouchPhase.Began : ETouchPhase.Ended;
        CheckSecondTouch(ui.TouchCount, SecondFingerId, phase, Now, ui.SecondTouchPosition);
    }

    /// <summary>
    /// One frame of the tap rule: a widget other than the stick under the pointer cancels the tap; a
    /// press that is released within 0.4 s throws a net at the map point under it.
    /// </summary>
    public void CheckTouch(string? widgetName, bool bDown, bool bUp, float now, Vector2 pointerUi)
    {
        if (widgetName != null)
        {
            if (!widgetName.Contains(UIJoystickName, StringComparison.Ordinal))
            {
                btouchdown = false;
                return;
            }
            btouchJoy = true;
        }
        if (bDown)
        {
            btouchdown = true;
            downTime = now;
        }
        else if (bUp && btouchdown)
        {
            if (now - downTime < DivingLogic.TapSeconds)
            {
                dive.Nets.AddWang(MapPointOf(pointerUi));
            }
        }
    }

    /// <summary>The second-finger rule: while the stick is held, the same finger lifting within 0.5 s of touching throws a net.</summary>
    public void CheckSecondTouch(int touchCount, int fingerId, ETouchPhase phase, float now, Vector2 pointerUi)
    {
        if (!btouchJoy || touchCount < 2)
        {
            return;
        }
        if (phase == ETouchPhase.Began)
        {
            lastTouchID = fingerId;
            touchtime = now;
        }
        else if (phase == ETouchPhase.Ended && fingerId == lastTouchID && now - touchtime < DivingLogic.SecondTapSeconds)
        {
            dive.Nets.AddWang(MapPointOf(pointerUi));
        }
    }

    public const string UIJoystickName = "UIJoystick";

    /// <summary>A point of the HUD (UI units from the screen centre) on the map as the map camera shows it.</summary>
    public static Vector3 MapPointOf(Vector2 pointerUi)
    {
        var engine = AppMain.CurrentEngine;
        var camera = GameCamera.Instance?.GetCamera();
        if (engine == null || camera == null)
        {
            return new Vector3(pointerUi, 0);
        }
        int w = GlobalScripts.ScreenWidth, h = GlobalScripts.ScreenHeight;
        int rw = engine.App.RenderWidth, rh = engine.App.RenderHeight;
        var pixel = new Vector2((pointerUi.X / Math.Max(1, w) + 0.5f) * rw, (0.5f - pointerUi.Y / Math.Max(1, h)) * rh);
        var world = camera.ScreenToWorld(pixel, rw, rh);
        return new Vector3(world, 0);
    }

    /// <summary>The stick is held: the diver swims, sliding along what blocks him.</summary>
    public void JoyHolding(Joystick joy)
    {
        if (dive.player is not { } player)
        {
            return;
        }
        btouchJoy = true;
        float angle = joy.GetAngle();
        if (player.CurrentState != EAIState.EAIState_walk)
        {
            player.ChangeState(EAIState.EAIState_walk);
        }
        var map = DivingMapManager.Instance;
        if (SwimStep(player.Position, angle, Dt, map.BCanMove) is not { } next)
        {
            return;
        }
        player.SwimTo(next);
        float dirX = MathF.Sin(angle * MathF.PI / 180f);
        if (dirX < 0)
        {
            player.ChangeFace(EfaceType.EfaceType_left);
        }
        else if (dirX > 0)
        {
            player.ChangeFace(EfaceType.EfaceType_right);
        }
        FollowDepth(next.Y);
    }

    /// <summary>
    /// Where a swim stroke of one frame ends: straight on at the swimming speed, or, when that is
    /// blocked, a slide at the slower speed first up or down and then left or right by the stick's
    /// angle (0 up, 90 right, +-180 down); null when every try is blocked.
    /// </summary>
    public static Vector3? SwimStep(Vector3 from, float angle, float dt, Func<Vector3, bool> canMove)
    {
        float rad = angle * MathF.PI / 180f;
        float v = GlobalVariable.PlayerMoveSpeed - SwimSlower;
        var tried = from + new Vector3(MathF.Sin(rad), MathF.Cos(rad), 0) * v * dt;
        if (canMove(tried))
        {
            return tried;
        }
        float s = (GlobalVariable.PlayerMoveSpeed - SlideSlower) * dt;
        if ((angle > -180 && angle < -90) || (angle > 90 && angle < 180))
        {
            tried = from + new Vector3(0, -s, 0);
        }
        else if (angle > -90 && angle < 90)
        {
            tried = from + new Vector3(0, s, 0);
        }
        if (canMove(tried))
        {
            return tried;
        }
        if (angle > -180 && angle < 0)
        {
            tried = from + new Vector3(-s, 0, 0);
        }
        else if (angle > 0 && angle < 180)
        {
            tried = from + new Vector3(s, 0, 0);
        }
        return canMove(tried) ? tried : null;
    }

    /// <summary>The camera's vertical offset for a depth: near the surface it keeps the sea floor in view.</summary>
    public static int OffYFor(float y) => y > -600 ? -(int)y - 600 : 0;

    public static void FollowDepth(float y)
    {
        if (GameCamera.Instance is { } camera)
        {
            camera.OffY = OffYFor(y);
        }
    }

    /// <summary>The stick is let go: the diver floats.</summary>
    public void JoyEnd(Joystick joy)
    {
        if (dive.player is { } player && dive.divingState != EDivingState.EDivingState_null)
        {
            btouchJoy = false;
            player.ChangeState(EAIState.EAIState_idle);
        }
    }
}
