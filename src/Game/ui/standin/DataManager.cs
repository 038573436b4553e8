/*
 * Keeps item and hero config rows in two static tables keyed by row id; a lookup finds only rows
 * added since the last Reset and returns null for other ids.
 */
using IslandFarm.Game.Config;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in row lookups: rows added by the caller, found by id.</summary>
public static class DataManager
{
    private static readonly Dictionary<int, ItemConfig> itemRows = new();
    private static readonly Dictionary<int, HeroConfig> heroRows = new();

    public static ItemConfig? GetItemConfig(int id) => itemRows.GetValueOrDefault(id);

    public static HeroConfig? GetHeroData(int id) => heroRows.GetValueOrDefault(id);

    /// <summary>
    /// A row whose id is already present replaces the earlier one.
    /// </summary>
    public static void AddItem(ItemConfig row) => itemRows[row.Id] = row;

    public static void AddHero(HeroConfig row) => heroRows[row.Id] = row;

    internal static void Reset()
    {
        itemRows.Clear();
        heroRows.Clear();
    }
}
