namespace IslandFarm.Game.State;

/// <summary>The game modes; the current one is kept in the save data.</summary>
public enum EGameLogicType
{
    EGameLogicType_farm = 0,
    EGameLogicType_mine = 1,
    EGameLogicType_house = 2,
    EGameLogicType_battlemap = 3,
    EGameLogicType_diving = 4,
}
