namespace IslandFarm.Game.Map;

/// <summary>States of the map units. The values are not contiguous: 2 and 18 do not exist.</summary>
public enum EAIState
{
    EAIState_null = 0,
    EAIState_idle = 1,
    EAIState_die = 3,
    EAIState_Move = 4,
    EAIState_think = 5,
    EAIState_action = 6,
    EAIState_walk = 7,
    EAIState_run = 8,
    EAIState_Fishing = 9,
    EAIState_npc = 10,
    EAIState_attack = 11,
    EAIState_hurt = 12,
    EAIState_attack_wait = 13,
    EAIState_plantseed = 14,
    /// <summary>An animal being carried after it was grabbed (zhuaqi).</summary>
    EAIState_zhuaqi = 15,
    /// <summary>The hero carrying a grabbed (zhuaqi) animal.</summary>
    EAIState_zhuaqi_Player = 16,
    /// <summary>An elf (jingling) at work.</summary>
    EAIState_JinglingDoing = 17,
    EAIState_MoveBox = 19,
    /// <summary>An elf (jingling) wandering.</summary>
    EAIState_JinglingRandomMove = 20,
    EAIState_Mine = 21,
    /// <summary>The drone's (wurenji) effect state.</summary>
    EAIState_wurenjieff = 22,
    EAIState_MoveToPlayer = 23,
    EAIState_MoveBox_addItemeff = 24,
    /// <summary>The ostrich's (tuoniao) first special animation.</summary>
    EAIState_tuoniaosp1 = 25,
    /// <summary>The ostrich's (tuoniao) second special animation.</summary>
    EAIState_tuoniaosp2 = 26,
    EAIState_AI_hit = 51,
    EAIState_AI_playskill = 52,
    EAIState_win = 53,
    EAIState_AI_run = 54,
    EAIState_AI_skillmove = 55,
    EAIState_swingDown = 56,
}
