using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>
/// Who a skill reaches: the target rules of the battle's skills over the living units of both sides.
/// </summary>
public sealed class BattleTargets(Battlelogic battle)
{
    private EUnitType ActingSide(BUnitbase u) => (battle.ActionUnit ?? u).unitType;

    private static EUnitType Other(EUnitType t) => t == EUnitType.Hero ? EUnitType.Monster : EUnitType.Hero;

    // Draws of one target use this list and empty it before they return; nothing in between calls out.
    private readonly List<BUnitbase> scratch = new();

    // The living units of a side, in the battle's order, into the caller's list.
    private void Living(EUnitType side, List<BUnitbase> into)
    {
        foreach (var v in battle.UnitList)
        {
            if (v.unitType == side && !v.BDie())
            {
                into.Add(v);
            }
        }
    }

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

    // Leaves only the unit at <paramref name="at"/>.
    private static void KeepOnly(List<BUnitbase> units, int at)
    {
        var chosen = units[at];
        units.Clear();
        units.Add(chosen);
    }

    /// <summary>
    /// Puts the units rule <paramref name="type"/> reaches from <paramref name="u"/> into
    /// <paramref name="into"/>, which is emptied first; the caller owns the list and may keep it.
    /// With <paramref name="bTarget"/> a tapped target counts.
    /// </summary>
    public void GetSkillTarget(BUnitbase u, ETargetType type, bool bTarget, List<BUnitbase> into)
    {
        into.Clear();
        switch (type)
        {
            case ETargetType.ETarget_self:
                into.Add(u);
                return;
            case ETargetType.ETarget_friend_all:
                Living(u.unitType, into);
                return;
            case ETargetType.ETarget_enemy_one:
                {
                    if (battle.SelectTarget != null && bTarget)
                    {
                        into.Add(battle.SelectTarget);
                        return;
                    }
                    Living(Other(ActingSide(u)), into);
                    if (into.Count == 0)
                    {
                        GameLog.Error("find target error");
                        return;
                    }
                    // The front row: the slots of the lowest one's row; one of them at random.
                    int rowEnd = MinIndex(into) / 3 * 3 + 3;
                    Keep(into, rowEnd, bByRow: false);
                    KeepOnly(into, BattleRandom.Range(0, into.Count - 1));
                    return;
                }
            case ETargetType.ETarget_enemy_all:
                Living(Other(u.unitType), into);
                return;
            case ETargetType.ETarget_qianpai:
                {
                    var side = Other(ActingSide(u));
                    for (int c = 0; c < 3; c++)
                    {
                        var found = GetUnit(c, side) ?? GetUnit(c + 3, side) ?? GetUnit(c + 6, side);
                        if (found != null)
                        {
                            into.Add(found);
                        }
                    }
                    return;
                }
            case ETargetType.ETarget_enemy_random:
                {
                    if (battle.SelectTarget != null && bTarget)
                    {
                        into.Add(battle.SelectTarget);
                        battle.SelectTarget = null;
                        return;
                    }
                    Living(Other(u.unitType), into);
                    if (into.Count > 0)
                    {
                        KeepOnly(into, BattleRandom.Range(0, into.Count - 1));
                    }
                    return;
                }
            case ETargetType.ETarget_qianpai_friend:
                {
                    Living(ActingSide(u), into);
                    if (into.Count > 0)
                    {
                        Keep(into, MinIndex(into) / 3, bByRow: true);
                    }
                    return;
                }
        }
    }

    /// <summary>The first unit rule <paramref name="type"/> reaches, or none.</summary>
    public BUnitbase? GetFirstTarget(BUnitbase u, ETargetType type, bool bTarget)
    {
        GetSkillTarget(u, type, bTarget, scratch);
        var first = scratch.Count > 0 ? scratch[0] : null;
        scratch.Clear();
        return first;
    }

    /// <summary>One of the units rule <paramref name="type"/> reaches, drawn at random, or none (and no draw).</summary>
    public BUnitbase? GetRandomTarget(BUnitbase u, ETargetType type, bool bTarget)
    {
        GetSkillTarget(u, type, bTarget, scratch);
        var drawn = scratch.Count > 0 ? scratch[BattleRandom.Range(0, scratch.Count - 1)] : null;
        scratch.Clear();
        return drawn;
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
