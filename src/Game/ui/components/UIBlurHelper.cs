using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// A blurred still of everything behind a screen, on the texture widget of its node: each time it
/// is enabled the cameras are captured once (<see cref="UIBlur.CaptureScreenshot"/>) at
/// <see cref="width"/> x <see cref="height"/>; the picture is freed when it is disabled or destroyed.
/// </summary>
public sealed class UIBlurHelper : Component
{
    public const string NoTextureError = "UIBlurHelper has no texture widget";
    public const string NoRootError = "UIBlurHelper finds no UI root";

    public UITexture? mTexure;
    public int width = 128;
    public int height = 128;
    public int blurTimes = 3;

    /// <summary>When set, only cameras drawn before it are captured (unless <see cref="UseAllCamerasCapture"/>).</summary>
    public Camera? OwnerCamera;
    public bool UseAllCamerasCapture = true;

    protected override void Awake()
    {
        mTexure = GetComponent<UITexture>();
        if (mTexure == null)
        {
            GameLog.Error(NoTextureError);
        }
    }

    protected override void OnEnable()
    {
        if (mTexure == null)
        {
            GameLog.Error(NoTextureError);
            return;
        }
        if (Engine.UI.Roots.Count == 0)
        {
            GameLog.Error(NoRootError);
            return;
        }
        var all = new List<Camera>(Engine.Renderer.Cameras);
        // Drawn in the order the frame draws them, lowest depth first.
        all.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        var before = OwnerCamera == null ? all : all.FindAll(c => c.Depth < OwnerCamera.Depth);
        Release();
        mTexure.Texture = UIBlur.CaptureScreenshot(Engine, UseAllCamerasCapture ? all : before, width, height, blurTimes);
        mTexure.Enabled = true;
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (mTexure?.Texture is RenderTexture shown)
        {
            UIBlur.ReleaseRenderTexture(shown);
            mTexure.Texture = null;
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map) =>
        mTexure = mTexure == null ? null : map(mTexure.GameObject).GetComponent<UITexture>();
}
