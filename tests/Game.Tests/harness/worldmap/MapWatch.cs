using IslandFarm.Engine;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

/// <summary>
/// A marker hung in the map's unit layer, where every unit's view hangs: releasing the world map
/// renews that layer, and the marker goes with it.
/// </summary>
internal sealed class MapMarker
{
    private readonly GameObject marker;

    public MapMarker(Scene scene) => marker = scene.Find(UnitLayers.UnitRootPath)!.CreateChild("marker");

    /// <summary>The unit layer holding the marker was released (seen once its frame has ended).</summary>
    public bool BReleased => marker.IsDestroyed;
}

/// <summary>
/// A world-map hero (no view) at cell (1, 1) of a small open map with a monster group at (5, 1),
/// for tests whose game has no world map of its own: an auto-play plan shows as a path to the group.
/// </summary>
internal static class AutoPlayTarget
{
    public static readonly MapCell Hero = new(1, 1), Group = new(1, 5);

    public static void Place()
    {
        var map = BattleMapManager.Instance;
        map.SetGrid(map.mid, WorldMapFixture.Grid(8, 4));
        var logic = BattleMapLogic.Instance;
        logic.PlaceHero(new Player(1) { PosTile = Hero.ToTile() });
        logic.AddMonster(new List<int> { 1, 0, 0, 0, 0, 0 }, Group.TilePos);
    }

    /// <summary>Auto-play has planned: the hero has a path, and it ends on the group.</summary>
    public static bool BPlanned(MapCell target)
    {
        var moves = BattleMapLogic.Instance.MoveList;
        return moves.Count > 0 && MapCell.FromTile(moves[^1]) == target;
    }
}
