using IslandFarm.Engine;

namespace IslandFarm.Game.Diving;

/// <summary>The views of the dive's swimmers and nets: copies of a loaded model under the unit parent.</summary>
public static class DivingViews
{
    /// <summary>A shown copy of the loaded model under the unit parent; null (and a log line naming it) when either is missing.</summary>
    public static GameObject? Clone(string model, string what)
    {
        var template = ResourceManager.Instance.GetResource<GameObject>(model);
        var parent = UnitLayers.GetUnitParent();
        if (template == null || parent == null)
        {
            GameLog.Error(what + " model missing name=" + model);
            return null;
        }
        var view = parent.Scene.Instantiate(template);
        view.SetParent(parent);
        view.LocalScale = System.Numerics.Vector3.One;
        view.SetActive(true);
        return view;
    }
}
