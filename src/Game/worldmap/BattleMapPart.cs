using System.Numerics;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// One part of the world-map mode (walking, auto-play, loot, the file, the scenery): it reads the
/// map's hero and state through the mode it belongs to, and changes the map's lists through the
/// contents the mode hands it.
/// </summary>
public abstract class BattleMapPart
{
    protected readonly BattleMapLogic logic;
    private readonly BattleMapContents contents;

    private protected BattleMapPart(BattleMapLogic logic, BattleMapContents contents)
    {
        this.logic = logic;
        this.contents = contents;
    }

    protected static BattleMapManager Map => BattleMapLogic.Map;

    protected Player? myPlayer => logic.myPlayer;
    protected EBattleMapState battleMapState => logic.battleMapState;
    protected List<Vector2> MoveList => contents.MoveList;
    protected List<Monster> MonsterList => contents.MonsterList;
    protected List<MapMine> mapMineList => contents.mapMineList;
    protected List<Box> BoxList => contents.BoxList;
    protected List<LootItem> LootItemList => contents.LootItemList;
    protected List<NpcEx> ExItemList => contents.ExItemList;
    private protected BattleMapContents Contents => contents;
    protected int BattleMapID => logic.BattleMapID;
}
