using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Frame;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Base of the farm item stand-ins until the farm items land: a view made at once from a model
/// template at the item's place, drawn at the depth of its height, and a sprite swap on its child "model".
/// </summary>
public abstract class FarmItem : MapItemBase
{
    protected FarmItem(int id, int uid, EMapItem kind) : base(id, uid, kind)
    {
    }

    /// <summary>The model template the view is made from.</summary>
    protected virtual string ModelName => modelstr;

    public static Vector3 TileCentre(Vector2 tile) => UnitLayers.TileCentre((int)tile.X, (int)tile.Y);

    /// <summary>The view's map position; until the view exists, where it was placed.</summary>
    public virtual Vector3 GetPos() => BHaveView ? RootTrans!.Position : startPosition;

    /// <summary>Where the view stands: the tile centre unless a kind says otherwise.</summary>
    protected virtual Vector3 ViewPosition() => TileCentre(PosTile);

    public override bool BDoing() => false;

    /// <summary>Builds the view.</summary>
    public override void LoadAndInstance()
    {
        startPosition = ViewPosition();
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
        var view = engine.Scene.Instantiate(template, FarmLogic.Instance.GetUnitParent(startPosition));
        view.Name = ViewName;
        view.Position = startPosition;
        RootTrans = view;
        modelTrans = view;
        SetZ();
        OnViewBuilt();
    }

    protected virtual string ViewName => GetType().Name + "_" + ID;

    protected virtual void OnViewBuilt()
    {
    }

    /// <summary>Draw depth from the view's position: lower items draw in front.</summary>
    public override void SetZ()
    {
        if (BHaveView)
        {
            FarmScene.SetDepth(RootTrans!, FarmScene.DepthOf(RootTrans!.Position.Y));
        }
    }

    /// <summary>Carried above the hero, the view draws at the depth the stack gives it.</summary>
    public override void SetDepth(int de)
    {
        if (BHaveView)
        {
            FarmScene.SetDepth(RootTrans!, de);
        }
    }

    /// <summary>Put down, the item stands on the ground where the hero stands.</summary>
    public override void Fangxia()
    {
        if (BHaveView && FarmLogic.Instance.myPlayer is { } hero)
        {
            Position = hero.Position;
            SetZ();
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
}
