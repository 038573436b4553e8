namespace IslandFarm.Game.Battle;

/// <summary>The states of a running battle, as stored in <see cref="Battlelogic.battleState"/>.</summary>
public enum EBattleState
{
    EBattleState_null = 0,
    EBattleState_Start = 1,
    EBattleState_RoundStart = 2,
    EBattleState_Play_skill = 4,
    EBattleState_End = 7,
    EBattleState_kongjiantemp = 8,
    EBattleState_speed_move = 10,
    EBattleState_Skill_think = 11,
    EBattleState_Skill_wait_select = 12,
    EBattleState_Skill_wait_select_move = 13,
    /// <summary>A capture (zhuapu) being resolved.</summary>
    EBattleState_zhuapu = 14,
}
