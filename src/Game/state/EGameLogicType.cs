namespace IslandFarm.Game.State;

/// <summary>The game mode; stored in the main save file.</summary>
public enum EGameLogicType
{
    farm = 0,
    mine = 1,
    house = 2,
    battlemap = 3,
    diving = 4,
}
