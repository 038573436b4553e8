using IslandFarm.Game.State;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The arithmetic of the item pages: which entries a page shows, and how a held sell button steps
/// (its delays and how many pieces each step takes).
/// </summary>
public static class ItemPage
{
    public const int Size = 24;

    /// <summary>The entries of page <paramref name="tag"/> (1-based); a page past the end is empty.</summary>
    public static List<ItemData> Entries(IEnumerable<ItemData> items, Func<ItemData, bool> filter, int tag)
    {
        var page = new List<ItemData>(Size);
        int first = (tag - 1) * Size, index = 0;
        foreach (var item in items)
        {
            if (!filter(item))
            {
                continue;
            }
            if (index >= first && index < first + Size)
            {
                page.Add(item);
            }
            index++;
        }
        return page;
    }

    /// <summary>The countdown a step adds once <paramref name="sellindex"/> counts it: 0.2 s for the first two, then 0.1 s.</summary>
    public static float StepDelay(int sellindex) => sellindex <= 2 ? 0.2f : 0.1f;

    /// <summary>Pieces a step takes: one for the first three steps of a hold, then a fifteenth of the stack (at least one).</summary>
    public static int StepAmount(int sellindex, int count) => sellindex <= 3 || count < 15 ? 1 : count / 15;
}
