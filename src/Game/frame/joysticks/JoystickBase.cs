using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.Joysticks;

/// <summary>
/// The on-screen stick's common part, on a widget of a mode's main screen. The widget layer reports
/// press, drag and release on the stick's widget (the arrow keys and WASD arrive the same way, as a
/// touch dragged from the stick's centre). Offsets are in UI units, in the stick's parent space.
/// The stick reports holding once held outside its dead zone for more than 0.1 seconds of game
/// time; a release reports the end of the move at once.
/// </summary>
public abstract class JoystickBase : Component, IUIPointerHandler
{
    /// <summary>An offset this long or longer is out of the dead zone.</summary>
    public const float DeadZone = 10f;

    /// <summary>Game seconds a press must last (strictly more) before holding is reported.</summary>
    public const float HoldDelay = 0.1f;

    /// <summary>A free stick jumps only to touches farther than this from it.</summary>
    public const float JumpDistance = 100f;

    private UIWidget? root;
    private GameObject? thumb;
    private Vector2 joystickAxis;
    private Vector2 lastJoystickAxis;

    public string joystickName { get; set; } = "UIJoystick";

    public bool isLimitInCircle { get; set; } = true;

    public int radius { get; set; } = 100;

    public float minAlpha { get; set; } = 0.3f;

    /// <summary>
    /// Seconds the stick takes to fade back to <see cref="minAlpha"/> after a release, when its layout
    /// brings no opacity tween of its own (a tween on the stick object keeps its duration).
    /// </summary>
    public float FadeSeconds { get; set; } = 0.25f;

    /// <summary>The stick is held outside its dead zone; the modes clear it when they take control away.</summary>
    public bool isHolding;

    // Frame times are whole fractions stored as floats: 3 frames at 30 fps sum to a hair over 0.1 s.
    // The margin keeps "strictly more than 0.1 s" meaning the fourth frame, not the third.
    private const double HoldMargin = 1e-5;

    private double pressTime;

    /// <summary>Game time of the last press.</summary>
    public float presstime => (float)pressTime;

    public string JoystickName => joystickName;

    public bool IsLimitInCircle => isLimitInCircle;

    public int Radius => radius;

    public float MinAlpha => minAlpha;

    /// <summary>Thumb offset over the radius, each component in -1..1.</summary>
    public Vector2 JoystickAxis => joystickAxis;

    public Vector2 LastJoystickAxis => lastJoystickAxis;

    public bool IsHolding => isHolding;

    /// <summary>The movable thumb (the child "thumb"), or null when the layout has none.</summary>
    public GameObject? Thumb => thumb;

    /// <summary>The stick's own widget (size and opacity), or null.</summary>
    public UIWidget? RootWidget => root;

    /// <summary>The stick direction in degrees: 0 up, 90 right, -90 left, ±180 down.</summary>
    public float GetAngle() => Axis2Angle(joystickAxis, true);

    public float Axis2Angle(bool inDegree) => Axis2Angle(joystickAxis, inDegree);

    public static float Axis2Angle(Vector2 axis, bool inDegree)
    {
        float angle = MathF.Atan2(axis.X, axis.Y);
        return inDegree ? angle * (180f / MathF.PI) : angle;
    }

    /// <summary>Stores the stick's position as the fixed stick's place ("Joyx", "Joyy", cut toward zero).</summary>
    public void SetJoyFreeFalse()
    {
        var p = GameObject.LocalPosition;
        Engine.Prefs.SetInt("Joyx", (int)p.X);
        Engine.Prefs.SetInt("Joyy", (int)p.Y);
    }

    public void SetJoystickSize(int radius)
    {
        if (root != null)
        {
            root.Width = 2 * radius;
            root.Height = 2 * radius;
        }
    }

    public void Lighting(float alpha)
    {
        if (root != null)
        {
            root.Alpha = alpha;
        }
    }

    /// <summary>A surface pixel in UI units (the first widget root's space).</summary>
    public Vector2 ScreenPos_to_UIPos(Vector2 screenPos)
    {
        var roots = Engine.UI.Roots;
        return roots.Count > 0 ? roots[0].SurfaceToUi(screenPos) : screenPos;
    }

    public Vector2 ScreenPos_to_UIPos(Vector3 screenPos) => ScreenPos_to_UIPos(new Vector2(screenPos.X, screenPos.Y));

    protected override void Awake()
    {
        RegisterAsCurrent();
        GameObject.Name = joystickName;
        root = GetComponent<UIWidget>();
        thumb = GameObject.Find("thumb");
        isHolding = false;
        Engine.UI.StickTarget = GameObject;
        Engine.UI.StickReach = radius;
        Init();
    }

    protected override void OnEnable() => CentreThumb();

    protected override void OnDisable()
    {
        if (isHolding)
        {
            isHolding = false;
            RaiseMoveEnd();
        }
    }

    protected override void OnDestroy()
    {
        if (Engine.UI.StickTarget == GameObject)
        {
            Engine.UI.StickTarget = null;
        }
    }

    /// <summary>Size, opacity and placement at creation.</summary>
    protected void Init()
    {
        SetJoystickSize(radius);
        Lighting(minAlpha);
        GameObject.LocalPosition = new Vector3(PlacementAtCreation(), GameObject.LocalPosition.Z);
    }

    /// <summary>Where the fixed stick stands: the stored place, else (0, -360).</summary>
    protected Vector2 FixedPlace() => new(Engine.Prefs.GetInt("Joyx", 0), Engine.Prefs.GetInt("Joyy", -360));

    protected abstract void RegisterAsCurrent();

    protected abstract Vector2 PlacementAtCreation();

    protected abstract void RaiseHolding();

    protected abstract void RaiseMoveEnd();

    /// <summary>Whether the free stick may jump in the current mode.</summary>
    protected abstract bool bJumpAllowed { get; }

    /// <summary>The free stick jumped to <paramref name="point"/>.</summary>
    protected virtual void OnJumped(Vector2 point)
    {
    }

    /// <summary>The per-frame poll: reports holding and lets the free stick jump to a new touch.</summary>
    public void UpdateJoy()
    {
        if (isHolding && Engine.Time.Time - pressTime > HoldDelay + HoldMargin)
        {
            RaiseHolding();
        }
        var ui = Engine.UI;
        if (!ui.bTouchDown || ui.bPointerOverWidget || !GlobalVariable.BJoyFree || !bJumpAllowed)
        {
            return;
        }
        var point = TouchInParent();
        if (point.Y > 200f || point.X > GlobalScripts.ScreenWidth / 2 - 100)
        {
            return;
        }
        var p = GameObject.LocalPosition;
        if (Vector3.Distance(new Vector3(point, 0f), p) <= JumpDistance)
        {
            return;
        }
        joystickAxis = Vector2.Zero;
        lastJoystickAxis = Vector2.Zero;
        GameObject.LocalPosition = new Vector3(point, p.Z);
        OnJumped(point);
        // The same press lands on the stick in its new place.
        ui.ReprocessPress();
    }

    void IUIPointerHandler.OnUIPress(bool bPressed)
    {
        if (bPressed)
        {
            Press();
        }
        else
        {
            Release();
        }
    }

    void IUIPointerHandler.OnUIDrag(Vector2 delta) => Drag();

    void IUIPointerHandler.OnUIClick() => Click();

    protected virtual void Click()
    {
    }

    private void Press()
    {
        var fade = GetComponent<TweenAlpha>();
        if (fade != null)
        {
            fade.Enabled = false;
        }
        Lighting(1f);
        pressTime = Engine.Time.Time;
        isHolding = CalculateJoystickAxis();
    }

    private void Drag()
    {
        if (CalculateJoystickAxis() && !isHolding)
        {
            isHolding = true;
        }
    }

    private void Release()
    {
        CalculateJoystickAxis();
        RaiseMoveEnd();
        CentreThumb();
        FadeOut();
        isHolding = false;
    }

    /// <summary>Moves the thumb to the touch and updates the axis; true when out of the dead zone.</summary>
    private bool CalculateJoystickAxis()
    {
        var p = GameObject.LocalPosition;
        var offset = new Vector3(TouchInParent(), 0f) - new Vector3(p.X, p.Y, 0f);
        float length = offset.Length();
        if (isLimitInCircle && length > radius)
        {
            offset = length > 1e-5f ? offset / length * radius : Vector3.Zero;
        }
        if (thumb != null)
        {
            thumb.LocalPosition = offset;
        }
        lastJoystickAxis = joystickAxis;
        joystickAxis = new Vector2(offset.X / radius, offset.Y / radius);
        return length >= DeadZone;
    }

    /// <summary>The current touch in the stick's parent space (UI units when the screen is unscaled).</summary>
    protected Vector2 TouchInParent()
    {
        var ui = Engine.UI;
        var point = ui.TouchPosition;
        if (ui.Roots.Count == 0)
        {
            return point;
        }
        var world = ui.Roots[0].UiToWorld(point);
        if (GameObject.Parent == null)
        {
            return world;
        }
        Matrix3x2.Invert(GameObject.Parent.WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    protected void CentreThumb()
    {
        if (thumb != null)
        {
            thumb.LocalPosition = Vector3.Zero;
        }
    }

    // The release fade: the stick's opacity tween from 1 to minAlpha, from its beginning, forwards.
    private void FadeOut()
    {
        var fade = GetComponent<TweenAlpha>();
        if (fade == null)
        {
            fade = GameObject.AddComponent<TweenAlpha>();
            fade.Duration = FadeSeconds;
        }
        fade.From = 1f;
        fade.To = minAlpha;
        fade.ResetToBeginning();
        fade.PlayForward();
    }
}
