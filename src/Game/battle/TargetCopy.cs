using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>
/// A skill's targets to loop over while its hits change the field: a copy of a list, or a target
/// rule's units put straight into the lent list (a unit that dies leaves the field, not the loop). The copies are lists lent from a stack kept for them: a hit that starts
/// another loop of targets takes a list of its own, and the loop's end gives its list back, so a
/// turn makes no new list once the battle has looped over targets as deep as it goes.
/// </summary>
public readonly struct TargetCopy
{
    private static readonly Stack<List<BUnitbase>> Free = new();

    private readonly List<BUnitbase> list;

    private TargetCopy(List<BUnitbase> list) => this.list = list;

    /// <summary>How many targets the copy holds.</summary>
    public int Count => list.Count;

    /// <summary>A lent copy of <paramref name="targets"/>; looping over it to its end (or out of it) gives the list back.</summary>
    public static TargetCopy Of(List<BUnitbase> targets)
    {
        var list = Lend();
        list.AddRange(targets);
        return new TargetCopy(list);
    }

    /// <summary>The targets of one effect entry of <paramref name="skill"/> (its rule <paramref name="type"/>) in a lent list.</summary>
    public static TargetCopy Of(SkillBase skill, ETargetType type)
    {
        var list = Lend();
        skill.GetTarget(type, list);
        return new TargetCopy(list);
    }

    /// <summary>The units rule <paramref name="type"/> reaches from <paramref name="u"/>, in a lent list.</summary>
    public static TargetCopy Of(BattleTargets rules, BUnitbase u, ETargetType type, bool bTarget)
    {
        var list = Lend();
        rules.GetSkillTarget(u, type, bTarget, list);
        return new TargetCopy(list);
    }

    private static List<BUnitbase> Lend() => Free.Count > 0 ? Free.Pop() : new List<BUnitbase>(9);

    /// <summary>Loop over it once: the loop's end gives the list back.</summary>
    public Enumerator GetEnumerator() => new(list);

    public struct Enumerator(List<BUnitbase> list) : IDisposable
    {
        private List<BUnitbase>? list = list;
        private int index = -1;

        public readonly BUnitbase Current => list![index];

        public bool MoveNext() => list != null && ++index < list.Count;

        public void Dispose()
        {
            if (list != null)
            {
                list.Clear();
                Free.Push(list);
                list = null;
            }
        }
    }
}
