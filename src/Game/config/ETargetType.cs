namespace IslandFarm.Game.Config;

/// <summary>Who a skill or one of its effect entries picks.</summary>
public enum ETargetType
{
    ETarget_self = 1,
    ETarget_friend_one = 2,
    ETarget_friend_all = 3,
    ETarget_enemy_one = 4,
    ETarget_enemy_all = 5,
    ETarget_die_friend = 6,
    ETarget_shouren = 7,
    ETarget_qianpai = 8,
    ETarget_enemy_random = 9,
    ETarget_qianpai_friend = 10,
}
