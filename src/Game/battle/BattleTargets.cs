using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>
/// Who a skill reaches: the target rules of the battle's skills over the living units of both sides.
/// </summary>
public sealed class BattleTargets(Battlelogic battle)
{
    private EUnitType ActingSide(BUnitbase u) => (battle.ActionUnit ?? u).unitType;

    private static EUnitType Other(EUnitType t) => t == EUnitType.Hero ? EUnitType.Monster : EUnitType.Hero;

    // The living units of a side, in the battle's order, in a new list the caller keeps.
    private List<BUnitbase> Living(EUnitType side)
    {
        var units = battle.UnitList;
        int n = 0;
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i].unitType == side && !units[i].BDie())
            {
                n++;
            }
        }
        var list = new List<BUnitbase>(n);
        for (int i = 0; i < units.Count && list.Count < n; i++)
        {
            if (units[i].unitType == side && !units[i].BDie())
            {
                list.Add(units[i]);
            }
        }
        return list;
    }

    private static List<BUnitbase> One(BUnitbase u) => new(1) { u };

    // The lowest slot among the units.
    private static int MinIndex(List<BUnitbase> units)
    {
        int m = int.MaxValue;
        foreach (var v in units)
        {
            m = Math.Min(m, v.Index);
        }
        return m;
    }

    // Keeps, in order, the units below slot <paramref name="limit"/>, or those of row <paramref name="limit"/>.
    private static void Keep(List<BUnitbase> units, int limit, bool bByRow)
    {
        int kept = 0;
        for (int i = 0; i < units.Count; i++)
        {
            var v = units[i];
            if (bByRow ? v.Index / 3 == limit : v.Index < limit)
            {
                units[kept++] = v;
            }
        }
        units.RemoveRange(kept, units.Count - kept);
    }

    public List<BUnitbase> GetSkillTarget(BUnitbase u, ETargetType type, bool bTarget)
    {
        switch (type)
        {
            case ETargetType.ETarget_self:
                return One(u);
            case ETargetType.ETarget_friend_all:
                return Living(u.unitType);
            case ETargetType.ETarget_enemy_one:
                {
                    if (battle.SelectTarget != null && bTarget)
                    {
                        return One(battle.SelectTarget);
                    }
                    var enemies = Living(Other(ActingSide(u)));
                    if (enemies.Count == 0)
                    {
                        GameLog.Error("find target error");
                        return enemies;
                    }
                    // The front row: the slots of the lowest one's row; one of them at random.
                    int rowEnd = MinIndex(enemies) / 3 * 3 + 3;
                    Keep(enemies, rowEnd, bByRow: false);
                    var chosen = enemies[BattleRandom.Range(0, enemies.Count - 1)];
                    enemies.Clear();
                    enemies.Add(chosen);
                    return enemies;
                }
            case ETargetType.ETarget_enemy_all:
                return Living(Other(u.unitType));
            case ETargetType.ETarget_qianpai:
                {
                    var side = Other(ActingSide(u));
                    var list = new List<BUnitbase>(3);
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
                        return One(chosen);
                    }
                    var enemies = Living(Other(u.unitType));
                    if (enemies.Count > 0)
                    {
                        var picked = enemies[BattleRandom.Range(0, enemies.Count - 1)];
                        enemies.Clear();
                        enemies.Add(picked);
                    }
                    return enemies;
                }
            case ETargetType.ETarget_qianpai_friend:
                {
                    var friends = Living(ActingSide(u));
                    if (friends.Count == 0)
                    {
                        return friends;
                    }
                    int row = MinIndex(friends) / 3;
                    Keep(friends, row, bByRow: true);
                    return friends;
                }
            default:
                return new List<BUnitbase>();
        }
    }

    public BUnitbase? GetUnit(int slot, EUnitType unitType)
    {
        foreach (var v in battle.UnitList)
        {
            if (v.Index == slot && v.unitType == unitType && !v.BDie())
            {
                return v;
            }
        }
        return null;
    }

    public int GetFriendNum(BUnitbase unit)
    {
        int n = 0;
        foreach (var v in battle.UnitList)
        {
            if (v.BSameSide(unit) && !v.BDie())
            {
                n++;
            }
        }
        return n;
    }

    public int GetEnemyNum(BUnitbase unit)
    {
        int n = 0;
        foreach (var v in battle.UnitList)
        {
            if (!v.BSameSide(unit) && !v.BDie())
            {
                n++;
            }
        }
        return n;
    }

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
