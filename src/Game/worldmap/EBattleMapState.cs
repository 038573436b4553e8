namespace IslandFarm.Game.WorldMap;

/// <summary>The world-map mode's state: in the null state its per-frame step does nothing.</summary>
public enum EBattleMapState
{
    EBattleMapState_null = 0,
    EBattleMapState_normal = 1,
    EBattleMapState_gotoBattle = 2,
    EBattleMapState_Mine = 3,
}
