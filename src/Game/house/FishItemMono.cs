using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.House;

/// <summary>
/// A decoration or fish inside the editor's tank: pressed and dragged, it moves with the finger and
/// never leaves the tank's inner rectangle; its draw depth follows its height in the tank.
/// </summary>
public sealed class FishItemMono : Component, IUIPointerHandler
{
    /// <summary>The widget root above the tank, found when the item starts.</summary>
    public UIRoot? mRoot { get; private set; }

    public UISprite? sp { get; private set; }

    /// <summary>The tank type (build id minus 2201), set by the editor when it makes the view.</summary>
    public int TankType { get; private set; }

    /// <summary>The item keeps to the inner rectangle of a tank of the type.</summary>
    public void KeepInTank(int tankType) => TankType = tankType;

    /// <summary>A drag has started on the item.</summary>
    public bool mDragging { get; private set; }

    /// <summary>The item is pressed.</summary>
    public bool btouch { get; private set; }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        mRoot = null;
        sp = null;
        mDragging = false;
        btouch = false;
    }

    protected override void Start()
    {
        mRoot = FindRoot(GameObject.Parent?.Parent);
        sp = GetComponent<UISprite>();
        SetDepth();
        Clamp(GameObject.LocalPosition);
    }

    /// <summary>
    /// The position (x, y) held inside the tank for a sprite of <paramref name="w"/> by <paramref name="h"/>:
    /// x at least (w - W) / 2 and then at most (W - w) / 2, y likewise with the heights; the halves are
    /// whole numbers (divided toward zero).
    /// </summary>
    public static Vector3 checkOut(float x, float y, int tankType, float w, float h)
    {
        int width = FishTankTableData.tankW[tankType], height = FishTankTableData.tankH[tankType];
        int sw = (int)w, sh = (int)h;
        x = Math.Max(x, (float)((sw - width) / 2));
        x = Math.Min(x, (float)((width - sw) / 2));
        y = Math.Max(y, (float)((sh - height) / 2));
        y = Math.Min(y, (float)((height - sh) / 2));
        return new Vector3(x, y, 0);
    }

    // NOTE: the pointer here is the primary button or a touch only, so a right or middle button
    // never presses, and so never drags, an item.
    void IUIPointerHandler.OnUIPress(bool bPressed) => btouch = bPressed;

    void IUIPointerHandler.OnUIDragStart() => mDragging = true;

    void IUIPointerHandler.OnUIDrag(Vector2 delta)
    {
        if (mDragging && btouch)
        {
            OnDragDropMove(delta);
        }
    }

    /// <summary>
    /// Moves the item by a drag step given in UI units. NOTE: the step is taken into the tank's own
    /// (scaled) units, so the item stays under the finger.
    /// </summary>
    public void OnDragDropMove(Vector2 delta)
    {
        float scale = ScaleToRoot();
        var p = GameObject.LocalPosition;
        Clamp(new Vector3(p.X + delta.X / scale, p.Y + delta.Y / scale, 0));
    }

    private void Clamp(Vector3 p)
    {
        var size = sp?.Size ?? Vector2.Zero;
        GameObject.LocalPosition = checkOut(p.X, p.Y, TankType, size.X, size.Y);
        SetDepth();
    }

    private void SetDepth()
    {
        if (sp != null)
        {
            sp.Depth = FishTankTableData.ItemDepth(sp.Height, GameObject.LocalPosition.Y);
        }
    }

    // How many UI units one unit inside the tank covers: the scales between the item and the root.
    private float ScaleToRoot()
    {
        float scale = 1f;
        for (var o = GameObject.Parent; o != null && o.GetComponent<UIRoot>() == null; o = o.Parent)
        {
            scale *= o.LocalScale.X;
        }
        return scale == 0 ? 1f : scale;
    }

    private static UIRoot? FindRoot(GameObject? from)
    {
        for (var o = from; o != null; o = o.Parent)
        {
            if (o.GetComponent<UIRoot>() is { } root)
            {
                return root;
            }
        }
        return null;
    }
}
