namespace IslandFarm.Game.Farm;

/// <summary>Stand-in unit states (the values the farm uses) until the hero code lands.</summary>
public enum EAIState
{
    EAIState_idle = 1,
    EAIState_attack = 2,
    EAIState_die = 3,
    EAIState_walk = 7,
    EAIState_zhuaqi = 15,
    EAIState_zhuaqi_Player = 16,
}
