namespace IslandFarm.Game.Map;

/// <summary>
/// The trigger tiles a mode owns: what each trigger id does when the hero stops on it. A mode makes
/// its table with itself; while it runs, <see cref="NpcExAction"/> serves the ids of that table only.
/// </summary>
public sealed class MapTriggers
{
    private readonly Dictionary<int, Action<Player, MapItemBase>> actions = new();

    /// <summary>The table of a mode that owns no triggers.</summary>
    public static readonly MapTriggers None = new();

    /// <summary>The ids the table serves.</summary>
    public IEnumerable<int> IDs => actions.Keys;

    /// <summary>Registers <paramref name="action"/> for each of <paramref name="ids"/>; an id is registered once.</summary>
    public MapTriggers Add(Action<Player, MapItemBase> action, params int[] ids)
    {
        foreach (int id in ids)
        {
            actions.Add(id, action);
        }
        return this;
    }

    public bool BServes(int id) => actions.ContainsKey(id);

    /// <summary>Runs the trigger's action; false when the table does not serve its id.</summary>
    public bool TryRun(Player player, MapItemBase trigger)
    {
        if (!actions.TryGetValue(trigger.ID, out var action))
        {
            return false;
        }
        action(player, trigger);
        return true;
    }
}
