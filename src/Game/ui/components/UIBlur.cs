using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// Blurred stills of the screen: the given cameras drawn once into a small render texture, then
/// copied back and forth through the backend's blur. Used by <see cref="UIBlurHelper"/>.
/// </summary>
public static class UIBlur
{
    public const string ShaderName = "UI/Blur";

    /// <summary>The layer head bars are drawn on; a capture leaves it out.</summary>
    public const int HeadBarLayer = 9;

    /// <summary>What a capture changes on a camera, to put back afterwards; aspect -1 = it followed the screen.</summary>
    public readonly record struct CameraParam(Camera Camera, int cullingMask, float aspect);

    public static RenderTexture? CreateRenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            GameLog.Error($"UIBlur CreateRenderTexture  size {width} x {height}");
            return null;
        }
        return new RenderTexture(width, height) { Name = ShaderName, Filter = EFilterMode.Bilinear };
    }

    public static void ReleaseRenderTexture(Texture? texture) => texture?.Dispose();

    /// <summary>Number of blur copies a capture makes: one, then two for each of <paramref name="blurTimes"/>.</summary>
    public static int BlurCopyCount(int blurTimes) => 1 + 2 * Math.Max(0, blurTimes);

    /// <summary>
    /// Draws the usable cameras (enabled, not already drawing into a texture, each once) into a new
    /// texture of that size with the screen's shape, puts every camera back as it was, and blurs the
    /// picture; null when no texture could be made.
    /// </summary>
    public static RenderTexture? CaptureScreenshot(GameEngine engine, IEnumerable<Camera> cameras, int width, int height, int blurTimes)
    {
        float screenAspect = engine.App.RenderWidth / (float)Math.Max(1, engine.App.RenderHeight);
        var taken = new List<CameraParam>();
        foreach (var camera in cameras)
        {
            if (camera.IsDestroyed || !camera.IsActiveAndEnabled || camera.TargetTexture != null || taken.Exists(t => t.Camera == camera))
            {
                continue;
            }
            taken.Add(new CameraParam(camera, camera.CullingMask, MathF.Abs(camera.Aspect - screenAspect) > 1e-4f && camera.Aspect > 0 ? camera.Aspect : -1));
        }
        var target = CreateRenderTexture(width, height);
        if (target == null)
        {
            return null;
        }
        var drawn = new List<Camera>(taken.Count);
        foreach (var t in taken)
        {
            t.Camera.TargetTexture = target;
            t.Camera.Aspect = t.aspect > 0 ? t.aspect : screenAspect;
            if (HeadBarLayer > 0)
            {
                t.Camera.CullingMask &= ~(1 << HeadBarLayer);
            }
            drawn.Add(t.Camera);
        }
        engine.Renderer.RenderNow(engine.Backend, drawn, engine.Log);
        foreach (var t in taken)
        {
            t.Camera.CullingMask = t.cullingMask;
            t.Camera.TargetTexture = null;
            t.Camera.Aspect = t.aspect > 0 ? t.aspect : 0;
        }
        var temp = new RenderTexture(width, height) { Name = ShaderName + " temp", Filter = target.Filter };
        engine.Backend.BlurCopy(target, temp);
        for (int i = 0; i < 2 * Math.Max(0, blurTimes); i++)
        {
            if (i % 2 == 0)
            {
                engine.Backend.BlurCopy(temp, target);
            }
            else
            {
                engine.Backend.BlurCopy(target, temp);
            }
        }
        ReleaseRenderTexture(temp);
        return target;
    }
}
