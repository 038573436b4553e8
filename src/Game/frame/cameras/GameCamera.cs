using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.Cameras;

/// <summary>
/// The map camera of every mode: late in each frame it follows its target with damping in whole
/// units, keeps the view inside the mode's <see cref="FollowBounds"/>, eases its zoom toward
/// <see cref="size"/> and runs the screen effects (bloom, the battle-start burst, the drink
/// distortion on the screen layer's camera).
/// </summary>
public sealed class GameCamera : Component
{
    /// <summary>World units of half the visible height at zoom size 1 (15 tiles from top to bottom).</summary>
    public const float SizeUnits = 480f;

    /// <summary>The move-end action fires once the camera is this close to its goal.</summary>
    public const float MoveEndDistance = 60f;

    public const string UiCameraPath = "UIRoot_uipkg/Camera";

    public static GameCamera? Instance { get; private set; }

    private bool m_bLock = true;
    private Camera? camera;
    private RadialBlurEffect? radialBlur;
    private DreamDistortionEffect? Dreammono;

    public GameObject? m_LookTarget { get; private set; }

    /// <summary>Follow with damping (true) or jump to the goal (false).</summary>
    public bool needDamping { get; set; } = true;

    /// <summary>Damping rate per second.</summary>
    public float damping { get; set; } = 5f;

    /// <summary>The late step runs only while set.</summary>
    public bool m_bActive { get; set; } = true;

    /// <summary>While set, <see cref="SetTarget"/> is ignored.</summary>
    public bool bLockTarget { get; set; }

    /// <summary>Target zoom size; the camera eases toward whatever stands here.</summary>
    public float size { get; set; } = 1f;

    /// <summary>Added to the target's position (the farm lifts the view by 400 for fireworks).</summary>
    public int OffX { get; set; }

    public int OffY { get; set; }

    /// <summary>
    /// The area the view stays inside while following, in the same local units as the target,
    /// asked each frame with the target's position (the farm keeps the view over the island and a
    /// margin of water); null, or a null answer, lets the view go anywhere. A mode sets it when it
    /// starts. The offsets move the view on from the kept place.
    /// </summary>
    public Func<Vector2, RectF?>? FollowBounds { get; set; }

    /// <summary>Runs once when a damped move arrives within <see cref="MoveEndDistance"/>.</summary>
    public Action? MoveEndAction { get; set; }

    /// <summary>Current burst sample distance; above 0.7 no burst runs.</summary>
    public float radialBlurValue { get; private set; } = 10f;

    /// <summary>Seconds of distortion left.</summary>
    public float DrinkTime { get; private set; }

    /// <summary>Following on or off.</summary>
    public bool LockCam
    {
        get => m_bLock;
        set => m_bLock = value;
    }

    /// <summary>The zoom as the camera shows it now, in zoom-size units.</summary>
    public float CurrentSize => GetCamera().OrthographicSize / SizeUnits;

    /// <summary>
    /// Map units that one UI unit of the screen shows through the map camera as it is now: its half
    /// height over the widget root's. A finger's movement in UI units times this is the same movement
    /// on the map. 1 without a camera or a widget root.
    /// </summary>
    public static float MapUnitsPerUiUnit()
    {
        if (Instance is not { } camera || camera.IsDestroyed || camera.Engine.UI.Roots.Count == 0)
        {
            return 1f;
        }
        float uiHalfHeight = camera.Engine.UI.Roots[0].ScreenSizeUi.Y / 2f;
        return uiHalfHeight > 0 ? camera.GetCamera().OrthographicSize / uiHalfHeight : 1f;
    }

    /// <summary>Forgets the class-level instance (the test reset).</summary>
    public static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        camera = GameObject.GetOrAddComponent<Camera>();
    }

    // A copy finds its own camera and effects.
    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        camera = null;
        radialBlur = null;
        Dreammono = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public Camera GetCamera() => camera ??= GameObject.GetOrAddComponent<Camera>();

    /// <summary>Where a map point shows on the screen: UI units from the screen's centre, y up.</summary>
    public Vector2 ScreenUnitsOf(Vector3 world)
    {
        var cam = GetCamera();
        float scale = GlobalScripts.ScreenHeight / (2f * Math.Max(1f, cam.OrthographicSize));
        var centre = cam.GameObject.Position;
        return new Vector2((world.X - centre.X) * scale, (world.Y - centre.Y) * scale);
    }

    /// <summary>
    /// The hero's figure on the screen as its feet and the top of its head, in UI units from the
    /// screen's centre; null without a camera or a hero.
    /// </summary>
    public static (Vector2 Feet, Vector2 Head)? HeroOnScreen()
    {
        if (Instance is not { } cam || MapModes.Active.HeroPosition is not { } feet)
        {
            return null;
        }
        return (cam.ScreenUnitsOf(feet), cam.ScreenUnitsOf(feet + new Vector3(0, HeroFigureHeight, 0)));
    }

    /// <summary>How far the hero's figure reaches above its feet on the map, a mount's rider included.</summary>
    public const float HeroFigureHeight = 130f;

    /// <summary>Follows <paramref name="trans"/>; with <paramref name="bRightNow"/> the camera jumps there at once.</summary>
    public void SetTarget(GameObject? trans, bool bRightNow)
    {
        if (bLockTarget)
        {
            return;
        }
        m_LookTarget = trans;
        if (trans != null && bRightNow)
        {
            var p = trans.LocalPosition;
            var kept = Bounded(new Vector2(p.X, p.Y));
            GameObject.LocalPosition = new Vector3(kept.X + OffX, kept.Y + OffY, p.Z);
        }
    }

    /// <summary>
    /// The view centre nearest to <paramref name="centre"/> whose half extent stays in min..max on
    /// one axis; an area narrower than the view is centred.
    /// </summary>
    public static float KeepInside(float centre, float min, float max, float half) =>
        max - min <= 2f * half ? (min + max) / 2f : Math.Clamp(centre, min + half, max - half);

    // The view's half height is the orthographic size; its half width follows the render's shape.
    private Vector2 Bounded(Vector2 goal)
    {
        if (FollowBounds?.Invoke(goal) is not RectF area)
        {
            return goal;
        }
        float halfHeight = GetCamera().OrthographicSize;
        float halfWidth = halfHeight * Engine.App.RenderWidth / Math.Max(1, Engine.App.RenderHeight);
        return new Vector2(KeepInside(goal.X, area.X, area.XMax, halfWidth), KeepInside(goal.Y, area.Y, area.YMax, halfHeight));
    }

    /// <summary>Target size from the zoom preference "csize" (0 to 1, default 0.5) and the game mode.</summary>
    public void ReSetNormalSize()
    {
        float z = Engine.Prefs.GetFloat("csize", 0.5f);
        float m = MapModes.Active.CameraZoomRange;
        size = z * m + 0.8f;
    }

    public void SetCameraColor(Color c) => GetCamera().BackgroundColor = c;

    /// <summary>Switches the bloom effect on the camera object, when it has one.</summary>
    public void SetBloomState(bool state)
    {
        if (GameObject.IsDestroyed)
        {
            LogError("SetBloomState  gameObject==null");
            return;
        }
        var bloom = GetComponent<BloomEffect>();
        if (bloom != null)
        {
            bloom.Enabled = state;
        }
    }

    /// <summary>Switches bloom on with the given colour mix, threshold, intensity and blur size.</summary>
    public void SetBloomValue(Color colorMix, float threshold, float intensity, float blurSize)
    {
        if (GameObject.IsDestroyed)
        {
            LogError("SetBloomState  gameObject==null");
            return;
        }
        var bloom = GameObject.GetOrAddComponent<BloomEffect>();
        bloom.Enabled = true;
        bloom.ColorMix = colorMix;
        bloom.Threshold = threshold;
        bloom.Intensity = intensity;
        bloom.BlurSize = blurSize;
    }

    /// <summary>Starts the battle-start burst: 0.35 seconds of game time.</summary>
    public void ShowRadialBlur()
    {
        radialBlurValue = 0f;
        radialBlur ??= GameObject.GetOrAddComponent<RadialBlurEffect>();
        radialBlur.SampleDistance = 0f;
        radialBlur.Enabled = true;
    }

    /// <summary>Turns the screen layer's distortion on for <paramref name="time"/> seconds from now.</summary>
    public void ShowDrinkEffect(float time)
    {
        if (Dreammono == null || Dreammono.IsDestroyed)
        {
            var uiCamera = Engine.Scene.Find(UiCameraPath);
            if (uiCamera == null)
            {
                LogError("ShowDrinkEffect no " + UiCameraPath);
                return;
            }
            Dreammono = uiCamera.GetOrAddComponent<DreamDistortionEffect>();
        }
        DrinkTime = time;
        Dreammono.Enabled = true;
    }

    /// <summary>Sets the world position of the camera object's parent (or of the camera when it has none).</summary>
    public void SetCameraPos(Vector3 vPos) => (GameObject.Parent ?? GameObject).Position = vPos;

    public void SetCameraRot(float rot) => (GameObject.Parent ?? GameObject).LocalRotation = rot;

    // Both are offered to the modes and change nothing that is shown.
    public void Shake(float time)
    {
    }

    public void SetDistance(float dis)
    {
    }

    protected override void LateUpdate()
    {
        if (!m_bActive)
        {
            return;
        }
        float dt = Engine.Time.DeltaTime;
        Follow(dt);
        EaseZoom(dt);
        StepRadialBlur(dt);
        StepDrink(dt);
    }

    private void Follow(float dt)
    {
        var target = m_LookTarget;
        if (!m_bLock || GameObject.IsMissing(target))
        {
            return;
        }
        var tp = target!.LocalPosition;
        var kept = Bounded(new Vector2(tp.X, tp.Y));
        float gx = kept.X + OffX, gy = kept.Y + OffY;
        if (!needDamping)
        {
            GameObject.LocalPosition = new Vector3(gx, gy, tp.Z);
            return;
        }
        float t = Math.Clamp(damping * dt, 0f, 1f);
        var cur = GameObject.LocalPosition;
        // NOTE: each step is cut to a whole unit toward zero, so the camera can stop up to a few units
        // short of its goal (approaching from below); the maps are drawn on whole units.
        var next = new Vector3(MathF.Truncate(cur.X + (gx - cur.X) * t), MathF.Truncate(cur.Y + (gy - cur.Y) * t), 0f);
        GameObject.LocalPosition = next;
        if (MoveEndAction != null && Vector3.Distance(next, new Vector3(gx, gy, tp.Z)) < MoveEndDistance)
        {
            var action = MoveEndAction;
            MoveEndAction = null;
            action();
        }
    }

    private void EaseZoom(float dt)
    {
        var cam = GetCamera();
        float current = cam.OrthographicSize / SizeUnits;
        if (current > size)
        {
            current = MathF.Max(size, current - dt);
        }
        else if (current < size)
        {
            current = MathF.Min(size, current + dt);
        }
        else
        {
            return;
        }
        cam.OrthographicSize = current * SizeUnits;
    }

    private void StepRadialBlur(float dt)
    {
        if (radialBlurValue > 0.7f)
        {
            return;
        }
        radialBlurValue += 2f * dt;
        radialBlur ??= GameObject.GetOrAddComponent<RadialBlurEffect>();
        radialBlur.SampleDistance = radialBlurValue;
        if (radialBlurValue > 0.7f)
        {
            radialBlur.Enabled = false;
        }
    }

    private void StepDrink(float dt)
    {
        if (DrinkTime <= 0f)
        {
            return;
        }
        DrinkTime -= dt;
        if (DrinkTime < 0f && Dreammono != null && !Dreammono.IsDestroyed)
        {
            Dreammono.Enabled = false;
        }
    }

    private void LogError(string text) => Engine.Log.Error(text);
}
