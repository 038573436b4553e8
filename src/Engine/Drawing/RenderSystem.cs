namespace IslandFarm.Engine;

/// <summary>Collects the cameras and renderers that are enabled and turns them into a frame's draw list.</summary>
public sealed class RenderSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> ordered = new();
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    private readonly DrawList captureList = new();

    public IReadOnlyList<Camera> Cameras => cameras;

    public int RendererCount => renderers.Count;

    /// <summary>The scene's fog, ambient and sky settings.</summary>
    public RenderSettings Settings { get; } = new();

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Renderer renderer) => renderers.Add(renderer);

    internal void Remove(Renderer renderer)
    {
        // Swap-remove: order in this list does not matter, draw order comes from depth and submission.
        int i = renderers.IndexOf(renderer);
        if (i >= 0)
        {
            renderers[i] = renderers[^1];
            renderers.RemoveAt(renderers.Count - 1);
        }
    }

    /// <summary>Fills <paramref name="list"/> with one pass per camera, lowest depth first.</summary>
    /// <param name="bSprites">off, the sprites' quads are left out (nobody shows or reads them)</param>
    public void Build(DrawList list, int surfaceWidth, int surfaceHeight, Log log, bool bSprites = true)
    {
        list.Clear();
        ordered.Clear();
        ordered.AddRange(cameras);
        // Stable for equal depths: insertion sort keeps enable order (few cameras).
        for (int i = 1; i < ordered.Count; i++)
        {
            var c = ordered[i];
            int j = i - 1;
            while (j >= 0 && ByDepth(ordered[j], c) > 0)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = c;
        }
        foreach (var camera in ordered)
        {
            AddPass(list, camera, surfaceWidth, surfaceHeight, log, bSprites);
        }
        ordered.Clear();
    }

    /// <summary>
    /// Draws <paramref name="cameras"/> once, in list order, into their target textures right now
    /// (a capture outside the frame); cameras without a target are left out.
    /// </summary>
    public void RenderNow(IBackend backend, IReadOnlyList<Camera> cameras, Log log)
    {
        captureList.Clear();
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture != null)
            {
                AddPass(captureList, camera, 0, 0, log, bSprites: true);
            }
        }
        if (captureList.Count > 0)
        {
            backend.RenderNow(captureList);
        }
    }

    private void AddPass(DrawList list, Camera camera, int surfaceWidth, int surfaceHeight, Log log, bool bSprites)
    {
        var pass = list.NextPass();
        pass.Camera = camera;
        pass.Target = camera.TargetTexture;
        pass.Width = camera.TargetTexture?.Width ?? surfaceWidth;
        pass.Height = camera.TargetTexture?.Height ?? surfaceHeight;
        pass.ClearColor = camera.bClearColor ? camera.BackgroundColor : null;
        var view = camera.ViewMatrix(pass.Width, pass.Height);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!camera.DrawsLayer(r.GameObject.Layer) || (!bSprites && r is SpriteRenderer))
            {
                continue;
            }
            try
            {
                r.Submit(pass, view);
            }
            catch (Exception e)
            {
                log.Exception(e);
            }
        }
        pass.Sort();
    }
}
