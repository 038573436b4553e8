using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>One piece of damage handed to a unit; a value record, so the taker may change its amount for itself.</summary>
public struct DamageResult
{
    public EDamageType Type;
    public int Damage;

    /// <summary>The attacking unit; none for damage that no attack caused.</summary>
    public BUnitbase? AttackUnit;

    public SkillBase? skill;

    /// <summary>For damage over time: the buff type that ticked.</summary>
    public EBuffType buffType;

    /// <summary>Damage of a kind with no attacker and no skill (reactions, extra strikes).</summary>
    public static DamageResult Plain(int damage, EDamageType type = EDamageType.Normal) => new() { Type = type, Damage = damage };

    /// <summary>Damage over time of one buff type: no attacker, floated in that type's colour.</summary>
    public static DamageResult Tick(int damage, EBuffType buffType) => new() { Type = EDamageType.Buff, Damage = damage, buffType = buffType };
}
