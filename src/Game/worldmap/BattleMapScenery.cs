using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// What stands on every world map besides its items: the way on (exit tile, region portal or trial
/// tower) and the decoration of layer 0; and the unit layer every view hangs in, renewed when the
/// map is cleared.
/// </summary>
public sealed class BattleMapScenery : BattleMapPart
{
    internal BattleMapScenery(BattleMapLogic logic, BattleMapContents contents)
        : base(logic, contents)
    {
    }

    /// <summary>The exit, or the portal or trial tower that stands in for it, and the region portal and decoration of layer 0.</summary>
    public void PlaceExitAndBuildings()
    {
        var exit = MapCell.FromRowFirst(Map.OutPos);
        var sceneConfig = logic.sceneConfig!;
        int scene = sceneConfig.Id;
        if (scene is 501 or 5)
        {
            logic.AddBuild(BattleMapLogic.TrialTower, exit.Column - 3, exit.Row);
            for (int c = exit.Column - 4; c <= exit.Column - 2; c++)
            {
                for (int r = exit.Row - 1; r <= exit.Row; r++)
                {
                    Map.UpdateTileState(new MapCell(r, c).TilePos, false);
                }
            }
        }
        else if (sceneConfig.Bossid != 0)
        {
            logic.AddBuild(BattleMapLogic.RegionPortal, exit.Column, exit.Row);
        }
        else
        {
            logic.AddExItem(BattleMapLogic.ExitTile, BattleMapLogic.ExitTile, exit.ToRowFirst());
        }
        if (sceneConfig.Layer == 0)
        {
            logic.AddBuild(BattleMapLogic.RegionPortal, 8, 7);
            ResourceManager.Instance.CreateResource(BattleMapLogic.LayerZeroDecoration, (_, _) => PlaceLayerZeroDecoration());
        }
    }

    private void PlaceLayerZeroDecoration()
    {
        var template = ResourceManager.Instance.GetResource<GameObject>(BattleMapLogic.LayerZeroDecoration);
        var scene = AppMain.CurrentEngine?.Scene;
        var parent = logic.GetUnitParent();
        if (template == null || scene == null || parent == null)
        {
            return;
        }
        var view = scene.Instantiate(template, parent);
        view.LocalPosition = new Vector3(704, -849, 0);
        view.LocalScale = new Vector3(4, 4, 1);
        view.LocalRotation = -90f;
    }

    // Every view of the map hangs in the unit layer: it goes at once and an empty one takes its place.
    public static void RenewUnitLayer()
    {
        var scene = AppMain.CurrentEngine?.Scene;
        var unit = scene?.Find(UnitLayers.UnitRootPath);
        if (scene == null || unit == null)
        {
            return;
        }
        var map = unit.Parent;
        // NOTE: until the frame ends the old layer is still found, so a view that arrives late goes with it.
        unit.Destroy();
        if (map == null)
        {
            return;
        }
        var fresh = map.CreateChild("unit");
        fresh.LocalPosition = Vector3.Zero;
        fresh.LocalScale = Vector3.One;
        fresh.AddComponent<MapPanel>().Depth = -5;
    }
}
