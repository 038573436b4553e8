using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Stand-in for the map-item base until the hero and map-item code lands: an id, a uid, a tile, a
/// view made from a model template, and the few operations the farm mode calls on every item.
/// </summary>
public abstract class FarmItem
{
    protected FarmItem(int id, int uid)
    {
        ID = id;
        UID = uid;
    }

    public int ID { get; protected set; }

    public int UID { get; set; }

    /// <summary>(column, row) of the item's tile; the row counts downwards from 0.</summary>
    public Vector2 PosTile { get; set; }

    /// <summary>The item's view; null before it is built and after it is released.</summary>
    public GameObject? RootTrans { get; protected set; }

    /// <summary>True once the item left the farm.</summary>
    public bool BRemove { get; protected set; }

    /// <summary>The model template the view is made from.</summary>
    protected virtual string ModelName => "";

    public static Vector3 TileCentre(Vector2 tile) => new(64 * (int)tile.X + 32, -(64 * (int)tile.Y + 32), 0);

    /// <summary>The view's map position, the tile centre until the view exists.</summary>
    public virtual Vector3 GetPos() => RootTrans is { IsDestroyed: false } view ? view.Position : ViewPosition();

    /// <summary>The tile under the item's position.</summary>
    public Vector2 GetTile() => FarmLogic.GetTile(GetPos());

    /// <summary>Where the view stands; the tile centre unless a kind says otherwise.</summary>
    protected virtual Vector3 ViewPosition() => TileCentre(PosTile);

    /// <summary>Whether the hero's action on this item would do something now.</summary>
    public virtual bool BDoing() => false;

    /// <summary>One frame of the item's own work.</summary>
    public virtual void Update()
    {
    }

    /// <summary>One hit of the hero's action.</summary>
    public virtual void Attacked()
    {
    }

    /// <summary>Builds the view.</summary>
    public virtual void LoadAndInstance()
    {
        var engine = AppMain.CurrentEngine;
        if (engine == null || string.IsNullOrEmpty(ModelName))
        {
            return;
        }
        var template = engine.Resources.Load<GameObject>(ModelName);
        if (template == null)
        {
            GameLog.Error("farm model missing name=" + ModelName + " id=" + ID);
            return;
        }
        var pos = ViewPosition();
        var view = engine.Scene.Instantiate(template, FarmLogic.Instance.GetUnitParent(pos));
        view.Name = ViewName;
        view.Position = pos;
        RootTrans = view;
        SetZ();
        OnViewBuilt();
    }

    protected virtual string ViewName => GetType().Name + "_" + ID;

    protected virtual void OnViewBuilt()
    {
    }

    /// <summary>Draw depth from the view's position: lower items draw in front.</summary>
    public virtual void SetZ()
    {
        if (RootTrans != null)
        {
            FarmScene.SetDepth(RootTrans, FarmScene.DepthOf(RootTrans.Position.Y));
        }
    }

    /// <summary>Shows a sprite by name on the view's "model" child.</summary>
    protected void ShowSprite(string name)
    {
        var sr = RootTrans?.Find("model")?.GetComponent<SpriteRenderer>();
        if (sr != null)
        {
            sr.Sprite = FarmScene.LoadSprite(name) ?? sr.Sprite;
        }
    }

    public virtual void ReleaseResource()
    {
        RootTrans?.Destroy();
        RootTrans = null;
        BRemove = true;
    }
}
