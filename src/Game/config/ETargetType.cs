namespace IslandFarm.Game.Config;

/// <summary>
/// Who a skill or one of its entries aims at (<c>cast_target_type</c>, <c>skill_target_list</c>).
/// A row without a value reads 0, which selects nobody.
/// </summary>
public enum ETargetType
{
    /// <summary>The caster.</summary>
    ETarget_self = 1,

    /// <summary>Selects nobody.</summary>
    ETarget_friend_one = 2,

    /// <summary>Every living unit of the caster's side, the caster included.</summary>
    ETarget_friend_all = 3,

    /// <summary>The tapped enemy, else a random living enemy of the front-most occupied row.</summary>
    ETarget_enemy_one = 4,

    /// <summary>Every living enemy.</summary>
    ETarget_enemy_all = 5,

    /// <summary>Selects nobody.</summary>
    ETarget_die_friend = 6,

    /// <summary>Selects nobody.</summary>
    ETarget_shouren = 7,

    /// <summary>Front row: the first living enemy of each slot column.</summary>
    ETarget_qianpai = 8,

    /// <summary>The tapped enemy (once), else a random living enemy.</summary>
    ETarget_enemy_random = 9,

    /// <summary>Every living ally of the front-most occupied row.</summary>
    ETarget_qianpai_friend = 10,
}
