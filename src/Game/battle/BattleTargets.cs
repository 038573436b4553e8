using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>
/// Who a skill reaches: the target rules of the battle's skills over the living units of both sides.
/// </summary>
public sealed class BattleTargets(Battlelogic battle)
{
    private EUnitType ActingSide(BUnitbase u) => (battle.ActionUnit ?? u).unitType;

    private static EUnitType Other(EUnitType t) => t == EUnitType.Hero ? EUnitType.Monster : EUnitType.Hero;

    private IEnumerable<BUnitbase> Living(EUnitType side) => battle.UnitList.Where(v => v.unitType == side && !v.BDie());

    public List<BUnitbase> GetSkillTarget(BUnitbase u, ETargetType type, bool bTarget)
    {
        switch (type)
        {
            case ETargetType.ETarget_self:
                return new List<BUnitbase> { u };
            case ETargetType.ETarget_friend_all:
                return Living(u.unitType).ToList();
            case ETargetType.ETarget_enemy_one:
                {
                    if (battle.SelectTarget != null && bTarget)
                    {
                        return new List<BUnitbase> { battle.SelectTarget };
                    }
                    var enemies = Living(Other(ActingSide(u))).ToList();
                    if (enemies.Count == 0)
                    {
                        GameLog.Error("find target error");
                        return new List<BUnitbase>();
                    }
                    int m = enemies.Min(v => v.Index);
                    var row = enemies.Where(v => v.Index < m / 3 * 3 + 3).ToList();
                    return new List<BUnitbase> { row[BattleRandom.Range(0, row.Count - 1)] };
                }
            case ETargetType.ETarget_enemy_all:
                return Living(Other(u.unitType)).ToList();
            case ETargetType.ETarget_qianpai:
                {
                    var side = Other(ActingSide(u));
                    var list = new List<BUnitbase>();
                    for (int c = 0; c < 3; c++)
                    {
                        var found = GetUnit(c, side) ?? GetUnit(c + 3, side) ?? GetUnit(c + 6, side);
                        if (found != null)
                        {
                            list.Add(found);
                        }
                    }
                    return list;
                }
            case ETargetType.ETarget_enemy_random:
                {
                    if (battle.SelectTarget != null && bTarget)
                    {
                        var chosen = battle.SelectTarget;
                        battle.SelectTarget = null;
                        return new List<BUnitbase> { chosen };
                    }
                    var enemies = Living(Other(u.unitType)).ToList();
                    return enemies.Count == 0 ? new List<BUnitbase>() : new List<BUnitbase> { enemies[BattleRandom.Range(0, enemies.Count - 1)] };
                }
            case ETargetType.ETarget_qianpai_friend:
                {
                    var friends = Living(ActingSide(u)).ToList();
                    if (friends.Count == 0)
                    {
                        return new List<BUnitbase>();
                    }
                    int row = friends.Min(v => v.Index) / 3;
                    return friends.Where(v => v.Index / 3 == row).ToList();
                }
            default:
                return new List<BUnitbase>();
        }
    }

    public BUnitbase? GetUnit(int slot, EUnitType unitType) => battle.UnitList.Find(v => v.Index == slot && v.unitType == unitType && !v.BDie());

    public int GetFriendNum(BUnitbase unit) => battle.UnitList.Count(v => v.BSameSide(unit) && !v.BDie());

    public int GetEnemyNum(BUnitbase unit) => battle.UnitList.Count(u => !u.BSameSide(unit) && !u.BDie());

    public bool BLastRow(BUnitbase unit)
    {
        int m = 0;
        foreach (var u in battle.UnitList)
        {
            if (!u.BSameSide(unit))
            {
                continue;
            }
            m = Math.Max(m, u.Index);
            if (u.Index > 6)
            {
                break;
            }
        }
        return unit.Index >= m / 3 * 3;
    }

    public BUnitbase? GetHeroMinHp(BUnitbase unit)
    {
        if (unit.unitType == EUnitType.Monster)
        {
            return null;
        }
        BUnitbase? best = null;
        foreach (var u in battle.UnitList)
        {
            if (!u.BDie() && u.BSameSide(unit) && (best == null || u.GetHPSliderValue() < best.GetHPSliderValue()))
            {
                best = u;
            }
        }
        return best;
    }
}
