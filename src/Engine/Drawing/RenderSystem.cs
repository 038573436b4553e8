namespace IslandFarm.Engine;

/// <summary>Collects the cameras and renderers that are enabled and turns them into a frame's draw list.</summary>
/// <remarks>
/// Most sprites neither move nor change from one frame to the next. Each sprite renderer keeps its
/// pieces worked out (see <see cref="SpriteRenderer"/>), and this system keeps every sprite piece in
/// draw order (depth, then the renderer's place in the list, then the piece) from frame to frame: a
/// frame works out again only the sprites that changed and mends the order around them. A camera's
/// pass then takes the pieces in that order, leaves out those off its view and merges them with what
/// the other renderers submitted. The result is the draw list every renderer submitting in list order
/// and a sort by depth would give.
/// </remarks>
public sealed class RenderSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    // The renderers other than sprites, in their order in the list above.
    private readonly List<Renderer> others = new();
    private readonly List<Camera> ordered = new();
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    private readonly DrawList captureList = new();
    private readonly SpriteOrder sprites = new();

    public IReadOnlyList<Camera> Cameras => cameras;

    public int RendererCount => renderers.Count;

    /// <summary>The scene's fog, ambient and sky settings.</summary>
    public RenderSettings Settings { get; } = new();

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Renderer renderer)
    {
        if (renderer.systemIndex >= 0 && renderer.systemIndex < renderers.Count && renderers[renderer.systemIndex] == renderer)
        {
            return;
        }
        renderer.systemIndex = renderers.Count;
        renderers.Add(renderer);
        if (renderer is SpriteRenderer sprite)
        {
            sprite.Forget();
            sprites.Queue(sprite);
            GameObject.MarkDrawsBelow(sprite.GameObject);
        }
        else
        {
            others.Add(renderer);
        }
    }

    internal void Remove(Renderer renderer)
    {
        // Swap-remove: draw order comes from depth and submission, so the last renderer takes the
        // place and with it that place's turn in the submission.
        int i = renderer.systemIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != renderer)
        {
            return;
        }
        if (renderer is SpriteRenderer sprite)
        {
            sprites.Drop(sprite);
        }
        else
        {
            others.RemoveAt(OtherAt(i));
        }
        var last = renderers[^1];
        renderers[i] = last;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.systemIndex = -1;
        if (last != renderer)
        {
            last.systemIndex = i;
            if (last is SpriteRenderer moved)
            {
                sprites.Queue(moved);
            }
            else
            {
                // It was last in the list, so last of the others too.
                others.RemoveAt(others.Count - 1);
                others.Insert(~OtherAt(i), last);
            }
        }
    }

    /// <summary>A sprite's properties changed: it is worked out again before the next pass.</summary>
    internal void Changed(SpriteRenderer sprite) => sprites.Queue(sprite);

    /// <summary>An object moved or changed parent: every enabled sprite on it or below it is worked out again.</summary>
    internal void Moved(GameObject obj)
    {
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer sprite && sprite.systemIndex >= 0)
            {
                sprites.Queue(sprite);
            }
        }
        var children = obj.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].bDrawsBelow)
            {
                Moved(children[i]);
            }
        }
    }

    /// <summary>An object's layer changed: its own sprites are placed again with it.</summary>
    internal void LayerChanged(GameObject obj)
    {
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer sprite && sprite.systemIndex >= 0)
            {
                sprites.Queue(sprite);
            }
        }
    }

    // The position in the others of the renderer at list place <paramref name="index"/>; the bitwise
    // complement of where it would go when none is there.
    private int OtherAt(int index)
    {
        int lo = 0, hi = others.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            int at = others[mid].systemIndex;
            if (at == index)
            {
                return mid;
            }
            if (at < index)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return ~lo;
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
        if (bSprites)
        {
            sprites.Update(log);
        }
        else
        {
            sprites.ForgetLeft();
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
        sprites.Update(log);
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

    /// <summary>Forgets every sprite's worked-out pieces and their order, so the next frame works all out afresh.</summary>
    internal void ForgetSprites()
    {
        sprites.Clear();
        foreach (var r in renderers)
        {
            if (r is SpriteRenderer sprite)
            {
                sprite.Forget();
                sprites.Queue(sprite);
            }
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
        for (int i = 0; i < others.Count; i++)
        {
            var r = others[i];
            if (!camera.DrawsLayer(r.GameObject.Layer))
            {
                continue;
            }
            int before = pass.submitted.Count;
            try
            {
                r.Submit(pass, view);
            }
            catch (Exception e)
            {
                log.Exception(e);
            }
            pass.Own(before, r.systemIndex);
        }
        if (bSprites)
        {
            sprites.Submit(pass, camera, view);
        }
        pass.Sort(renderers.Count);
    }
}
