using System.Numerics;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// What stands on the current world map, and the path the hero walks: the lists the mode and its
/// parts change. The mode makes one and hands it to its parts only; everyone else reads the lists
/// through the mode.
/// </summary>
internal sealed class BattleMapContents
{
    public readonly List<MapItemBase> mapItemList = new();
    public readonly List<NpcEx> ExItemList = new();
    public readonly List<Box> BoxList = new();
    public readonly List<Monster> MonsterList = new();
    public readonly List<MapBuild> BuildList = new();
    public readonly List<MapMine> mapMineList = new();
    public readonly List<LootItem> LootItemList = new();

    /// <summary>The path being walked, (column, row), consumed from the front.</summary>
    public readonly List<Vector2> MoveList = new();
}
