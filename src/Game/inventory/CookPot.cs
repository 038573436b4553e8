using IslandFarm.Game.Config;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// What a cooking pot holds on the cooking screen: four slots naming item ids (nothing leaves the
/// bag before the end) and the recipe they make, the first cooking recipe whose every requirement
/// counts exactly; a requirement is an item id or a food type (-1 to -4, -10).
/// </summary>
public sealed class CookPot
{
    /// <summary>The item ids in the pot slots, 0 for an empty slot.</summary>
    public readonly int[] itemid = new int[CookUI.PotSlots];

    /// <summary>True until the food-type lists are built, once per run.</summary>
    public bool bfirst = true;

    public readonly List<int> list1 = new();
    public readonly List<int> list2 = new();
    public readonly List<int> list3 = new();
    public readonly List<int> list4 = new();
    public readonly List<int> list10 = new();

    /// <summary>The ingredient ids of each food type, in table order.</summary>
    public void BuildFoodLists()
    {
        foreach (var list in new[] { list1, list2, list3, list4, list10 })
        {
            list.Clear();
        }
        var rows = DataManager.Instance.GetItemTable()?.Data;
        if (rows == null)
        {
            return;
        }
        foreach (var row in rows)
        {
            if (row.Foodmaterial != 0 && FoodList(-row.Foodtype) is { } list)
            {
                list.Add(row.Id);
            }
        }
    }

    /// <summary>The list of a food-type code (-1 to -4, -10), or null for any other code.</summary>
    public List<int>? FoodList(int code) => code switch
    {
        -1 => list1,
        -2 => list2,
        -3 => list3,
        -4 => list4,
        -10 => list10,
        _ => null,
    };

    /// <summary>The pot slots holding item <paramref name="id"/>.</summary>
    public int GetCookUseNum(int id) => itemid.Count(i => i == id);

    /// <summary>The pot slots that satisfy one requirement: an item id, or a food-type code.</summary>
    public int GetItemNum(int id)
    {
        if (id > 0)
        {
            return GetCookUseNum(id);
        }
        var list = FoodList(id);
        if (list == null)
        {
            GameLog.Error("cook needid error =" + id);
            return 0;
        }
        return itemid.Count(i => i != 0 && list.Contains(i));
    }

    /// <summary>The first cooking recipe whose every requirement the pot meets exactly, or null.</summary>
    public ZhizuoConfig? GetAimConfig()
    {
        foreach (var row in DataManager.Instance.GetZhizuoConfigList())
        {
            if (row.Type != CookUI.RecipeType)
            {
                continue;
            }
            var ids = row.Need_id ?? new List<int>();
            var nums = row.Need_num ?? new List<int>();
            bool bMet = true;
            for (int i = 0; i < ids.Count && bMet; i++)
            {
                int need = i < nums.Count ? nums[i] : 0;
                if (ids[i] == 0 || need <= 0)
                {
                    continue;
                }
                bMet = GetItemNum(ids[i]) == need;
            }
            if (bMet)
            {
                return row;
            }
        }
        return null;
    }
}
