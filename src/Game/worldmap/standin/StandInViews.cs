using IslandFarm.Game.World;

namespace IslandFarm.Game.WorldMap;

/// <summary>The bare views of the stand-in world-map items: a named object on the unit layer at its cell.</summary>
internal static class StandInViews
{
    public static bool Build(MapItemBase item, string name, MapCell cell, float dy)
    {
        var parent = BattleMapLogic.Instance.GetUnitParent();
        if (parent == null || item.BRemove)
        {
            return false;
        }
        var view = parent.CreateChild(name);
        item.PosTile = cell.ToTile();
        item.startPosition = cell.Centre + new System.Numerics.Vector3(0, dy, 0);
        view.LocalPosition = item.startPosition;
        view.AddComponent<MapPanel>().Depth = UnitLayers.DepthOf(item.startPosition.Y);
        item.RootTrans = view;
        item.modelTrans = view;
        return true;
    }
}
