namespace IslandFarm.Game.Minigames;

/// <summary>The soccer match states; a match only ever enters ready, go and null.</summary>
public enum EGameState
{
    EGameState_ready = 1,
    EGameState_go = 2,
    EGameState_goal = 3,
    EGameState_end = 4,
    EGameState_null = 5,
}
