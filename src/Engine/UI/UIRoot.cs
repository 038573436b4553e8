using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// The top of a widget tree. It sits on the UI camera's layer and draws every active widget below
/// it in the order panel depth, widget depth, creation order, with alphas multiplied down the tree
/// and panel clipping applied. It also answers where the pointer is in UI units (the root's local
/// space: origin at the screen centre, y up) and takes part in the widget layer's hit testing.
/// </summary>
public sealed class UIRoot : Renderer
{
    private readonly List<Entry> entries = new();
    private readonly UIDrawContext context = new();
    private static readonly Comparison<Entry> ByDrawOrder = (a, b) => CompareKeys(a.Key, b.Key);

    // The widgets drawn last frame in the order they were met and their keys, with the draw order
    // found for them: a frame that meets the same widgets with the same keys draws in that order
    // without sorting again (most frames change only what widgets show, not which or in what order).
    private Component?[] drawnItems = Array.Empty<Component?>();
    private SortKey[] drawnKeys = Array.Empty<SortKey>();
    private int[] drawOrder = Array.Empty<int>();
    private int drawnCount;
    private readonly Comparison<int> byEntryKey;

    public UIRoot()
    {
        byEntryKey = (a, b) => CompareKeys(entries[a].Key, entries[b].Key);
    }

    /// <summary>The camera that shows this root; null finds one: on this object, else the deepest camera drawing its layer.</summary>
    public Camera? Camera { get; set; }

    internal struct Entry
    {
        public Component Item;
        public SortKey Key;
        public float Alpha;
        public RectF Clip;
    }

    /// <summary>Panel depth, panel creation, widget depth, widget creation.</summary>
    internal readonly record struct SortKey(int PanelDepth, int PanelOrder, int Depth, int Order);

    internal static int CompareKeys(SortKey a, SortKey b)
    {
        int c = a.PanelDepth.CompareTo(b.PanelDepth);
        if (c == 0) c = a.PanelOrder.CompareTo(b.PanelOrder);
        if (c == 0) c = a.Depth.CompareTo(b.Depth);
        if (c == 0) c = a.Order.CompareTo(b.Order);
        return c;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Engine.UI.AddRoot(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Engine.UI.RemoveRoot(this);
    }

    /// <summary>The camera in use, found as <see cref="Camera"/> describes.</summary>
    public Camera? FindCamera()
    {
        if (Camera != null && !Camera.IsDestroyed)
        {
            return Camera;
        }
        var own = GetComponent<Camera>();
        if (own != null)
        {
            return own;
        }
        Camera? best = null;
        var cameras = Engine.Renderer.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.DrawsLayer(GameObject.Layer) && (best == null || c.Depth >= best.Depth))
            {
                best = c;
            }
        }
        return best;
    }

    /// <summary>The visible screen in UI units (the design height is 1334; the width follows the window's shape).</summary>
    public Vector2 ScreenSizeUi
    {
        get
        {
            var cam = FindCamera();
            float h = 2f * (cam?.OrthographicSize ?? 667f);
            var app = Engine.App;
            return new Vector2(h * app.RenderWidth / app.RenderHeight, h);
        }
    }

    /// <summary>A surface pixel (origin top-left, y down) in this root's UI units.</summary>
    public Vector2 SurfaceToUi(Vector2 pixel)
    {
        var cam = FindCamera();
        var app = Engine.App;
        var world = cam == null
            ? new Vector2(pixel.X - app.RenderWidth / 2f, app.RenderHeight / 2f - pixel.Y)
            : cam.ScreenToWorld(pixel, app.RenderWidth, app.RenderHeight);
        return WorldToUi(world);
    }

    public Vector2 WorldToUi(Vector2 world)
    {
        Matrix3x2.Invert(GameObject.WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public Vector2 UiToWorld(Vector2 ui) => Vector2.Transform(ui, GameObject.WorldMatrix);

    public override void Submit(CameraPass pass, in Matrix3x2 view)
    {
        entries.Clear();
        Collect(GameObject, null, 1f, default, view, bColliders: false);
        OrderForDrawing();
        context.Pass = pass;
        context.Engine = Engine;
        context.Depth = SortingDepth;
        for (int k = 0; k < entries.Count; k++)
        {
            var e = entries[drawOrder[k]];
            var widget = (UIWidget)e.Item;
            context.ToTarget = widget.GameObject.WorldMatrix * view;
            context.Alpha = e.Alpha;
            context.Clip = e.Clip;
            try
            {
                widget.Fill(context);
            }
            catch (Exception ex)
            {
                Engine.Log.Exception(ex);
            }
        }
        entries.Clear();
    }

    /// <summary>Fills <see cref="drawOrder"/> with the entries' indices in draw order: last frame's when the same widgets came with the same keys.</summary>
    private void OrderForDrawing()
    {
        int n = entries.Count;
        bool bSame = n == drawnCount;
        for (int i = 0; bSame && i < n; i++)
        {
            var e = entries[i];
            bSame = ReferenceEquals(drawnItems[i], e.Item) && drawnKeys[i] == e.Key;
        }
        if (bSame)
        {
            return;
        }
        if (drawOrder.Length < n)
        {
            int size = Math.Max(n, drawOrder.Length * 2);
            Array.Resize(ref drawOrder, size);
            Array.Resize(ref drawnItems, size);
            Array.Resize(ref drawnKeys, size);
        }
        for (int i = 0; i < n; i++)
        {
            drawOrder[i] = i;
            drawnItems[i] = entries[i].Item;
            drawnKeys[i] = entries[i].Key;
        }
        // Let go of widgets no longer drawn.
        Array.Clear(drawnItems, n, Math.Max(0, drawnCount - n));
        drawnCount = n;
        new Span<int>(drawOrder, 0, n).Sort(byEntryKey);
    }

    /// <summary>The enabled colliders below this root, frontmost first, with their clip rectangles in world units.</summary>
    internal void CollectColliders(List<Entry> into)
    {
        entries.Clear();
        Collect(GameObject, null, 1f, default, Matrix3x2.Identity, bColliders: true);
        entries.Sort(ByDrawOrder);
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            into.Add(entries[i]);
        }
        entries.Clear();
    }

    /// <summary>Own alpha of an object: its widget's (unless left out), panel's and alpha group's together.</summary>
    internal static float OwnAlpha(GameObject o, bool bWidgets = true)
    {
        float a = 1f;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIWidget w when bWidgets && !w.IsDestroyed:
                    a *= w.Alpha;
                    break;
                case UIPanel p when !p.IsDestroyed:
                    a *= p.Alpha;
                    break;
                case UIAlphaGroup g when !g.IsDestroyed:
                    a *= g.Alpha;
                    break;
            }
        }
        return a;
    }

    private void Collect(GameObject obj, UIPanel? panel, float alpha, RectF clip, in Matrix3x2 view, bool bColliders)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        // One look at the object's components: its panel, and the alphas of its widgets, panels and alpha groups.
        var components = obj.Components;
        UIPanel? ownPanel = null;
        float ownAll = 1f, groupOwn = 1f;
        bool bAnyWidget = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIWidget w when !w.IsDestroyed:
                    ownAll *= w.Alpha;
                    bAnyWidget = true;
                    break;
                case UIPanel p when !p.IsDestroyed:
                    ownPanel ??= p;
                    groupOwn *= p.Alpha;
                    ownAll *= p.Alpha;
                    break;
                case UIAlphaGroup g when !g.IsDestroyed:
                    groupOwn *= g.Alpha;
                    ownAll *= g.Alpha;
                    break;
                case UICollider:
                    bAnyWidget = true;
                    break;
            }
        }
        if (ownPanel != null && ownPanel.Enabled)
        {
            panel = ownPanel;
            if (ownPanel.bClip)
            {
                var r = TransformRect(ownPanel.LocalClipRect, obj.WorldMatrix * view);
                clip = clip.Width > 0 ? Intersect(clip, r) : r;
                if (clip.Width <= 0 || clip.Height <= 0)
                {
                    return; // clipped away entirely
                }
            }
        }
        // Widgets on this object draw with their own colour's alpha times everything else here and above.
        float groupAlpha = alpha * groupOwn;
        alpha *= ownAll;
        if (bAnyWidget)
        {
            var key = new SortKey(panel?.Depth ?? 0, panel?.CreationOrder ?? -1, 0, 0);
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.Enabled || c.IsDestroyed)
                {
                    continue;
                }
                if (!bColliders && c is UIWidget w && alpha > 0f)
                {
                    entries.Add(new Entry { Item = w, Key = key with { Depth = w.Depth, Order = w.CreationOrder }, Alpha = groupAlpha, Clip = clip });
                }
                else if (bColliders && c is UICollider col)
                {
                    var (depth, order) = RaycastDepth(obj);
                    entries.Add(new Entry { Item = col, Key = key with { Depth = depth, Order = order }, Alpha = alpha, Clip = clip });
                }
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], panel, alpha, clip, view, bColliders);
        }
    }

    /// <summary>A collider ranks as the widget on its object, else as the frontmost widget below it.</summary>
    private static (int Depth, int Order) RaycastDepth(GameObject obj)
    {
        var own = obj.GetComponent<UIWidget>();
        if (own != null)
        {
            return (own.Depth, own.CreationOrder);
        }
        int depth = int.MinValue, order = 0;
        FrontmostBelow(obj, ref depth, ref order);
        return depth == int.MinValue ? (0, 0) : (depth, order);
    }

    private static void FrontmostBelow(GameObject obj, ref int depth, ref int order)
    {
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy)
            {
                continue;
            }
            var w = child.GetComponent<UIWidget>();
            if (w != null && (w.Depth > depth || (w.Depth == depth && w.CreationOrder > order)))
            {
                depth = w.Depth;
                order = w.CreationOrder;
            }
            FrontmostBelow(child, ref depth, ref order);
        }
    }

    /// <summary>The union of the active widgets of a subtree in <paramref name="obj"/>'s local units; null when there are none.</summary>
    public static RectF? WidgetBounds(GameObject obj, bool bIncludeSelf)
    {
        Matrix3x2.Invert(obj.WorldMatrix, out var toLocal);
        RectF? bounds = null;
        if (bIncludeSelf)
        {
            Accumulate(obj, toLocal, ref bounds);
            return bounds;
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Accumulate(children[i], toLocal, ref bounds);
        }
        return bounds;
    }

    private static void Accumulate(GameObject obj, in Matrix3x2 toLocal, ref RectF? bounds)
    {
        if (!obj.ActiveSelf || obj.IsDestroyQueued)
        {
            return;
        }
        var w = obj.GetComponent<UIWidget>();
        if (w != null)
        {
            var r = TransformRect(w.LocalRect, obj.WorldMatrix * toLocal);
            bounds = bounds is { } b
                ? new RectF(MathF.Min(b.X, r.X), MathF.Min(b.Y, r.Y), MathF.Max(b.XMax, r.XMax) - MathF.Min(b.X, r.X), MathF.Max(b.YMax, r.YMax) - MathF.Min(b.Y, r.Y))
                : r;
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Accumulate(children[i], toLocal, ref bounds);
        }
    }

    /// <summary>The axis-aligned bounds of a transformed rectangle.</summary>
    public static RectF TransformRect(RectF r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The overlap of two rectangles; zero width or height when they do not overlap.</summary>
    public static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
