using System.Numerics;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// One part of the world-map mode (walking, auto-play, loot, the file, the scenery): it reads the
/// map's hero, state and item lists through the mode it belongs to.
/// </summary>
public abstract class BattleMapPart
{
    protected readonly BattleMapLogic logic;

    protected BattleMapPart(BattleMapLogic logic) => this.logic = logic;

    protected static BattleMapManager Map => BattleMapLogic.Map;

    protected Player? myPlayer => logic.myPlayer;
    protected EBattleMapState battleMapState => logic.battleMapState;
    protected List<Vector2> MoveList => logic.MoveList;
    protected List<Monster> MonsterList => logic.MonsterList;
    protected List<MapMine> mapMineList => logic.mapMineList;
    protected List<Box> BoxList => logic.BoxList;
    protected List<LootItem> LootItemList => logic.LootItemList;
    protected List<NpcEx> ExItemList => logic.ExItemList;
    protected int BattleMapID => logic.BattleMapID;
}
