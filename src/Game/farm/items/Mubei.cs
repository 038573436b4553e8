/*
 * Shows a gravestone as two models: once the base class has built the first, OnViewBuilt requests
 * the overlay, and its callback AddOverlay hangs it under the view's root.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>A gravestone (mubei) with the flowers at its foot laid over it as a second model.</summary>
public sealed class Mubei : TileItem
{
    public const string ModelName = "mubei_modelpkg";
    public const string OverlayName = "mubeib_modelpkg";

    public Mubei(int id, int uid) : base(id, uid, EMapItem.EMapItem_Mubei, ModelName)
    {
    }

    protected override string ViewName => "mubei_" + ID;

    protected override void OnViewBuilt() => ResourceManager.Instance.CreateResource(OverlayName, (_, _) => AddOverlay());

    private void AddOverlay()
    {
        var template = ResourceManager.Instance.GetResource<GameObject>(OverlayName);
        var scene = AppMain.CurrentEngine?.Scene;
        // The view may be gone by the time the callback runs, so it is checked before RootTrans is
        // used; only a missing template is logged.
        if (!BHaveView || template == null || scene == null)
        {
            if (template == null)
            {
                GameLog.Error("mubei overlay null name=" + OverlayName + " id=" + ID);
            }
            return;
        }
        var overlay = scene.Instantiate(template);
        overlay.SetActive(true);
        overlay.SetParent(RootTrans!);
        // Zero offset and unit scale under the root give the overlay the gravestone's own origin
        // and size.
        overlay.LocalPosition = Vector3.Zero;
        overlay.LocalScale = Vector3.One;
    }

    public override void OnDie()
    {
        base.OnDie();
        ReleaseResource();
    }
}
