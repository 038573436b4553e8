using System.Numerics;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// How large the bag draws an item's icon: four times its size in the atlas unless the item's id or
/// kind has a size of its own (first match wins). The page slot and the detail panel differ in two
/// places: only the slot turns item 7, and the detail tests drinks before items 707 to 710.
/// </summary>
public static class ItemIconRule
{
    /// <summary>The slot on a page: the size and the icon's rotation in degrees.</summary>
    public static (Vector2 Size, float Rotation) Slot(int itemId, int itemType, Vector2 atlasSize) =>
        itemId == 7
            ? (3 * atlasSize, -30f)
            : (ItemIconSize.Special(itemId, itemType, atlasSize, bDrinksFirst: false) ?? 4 * atlasSize, 0f);

    /// <summary>The enlarged item of the detail panel; it is never turned.</summary>
    public static Vector2 Detail(int itemId, int itemType, Vector2 atlasSize) =>
        ItemIconSize.Special(itemId, itemType, atlasSize, bDrinksFirst: true) ?? 4 * atlasSize;

    /// <summary>
    /// The warehouse's sizes: equipment is tested first and drinks before items 707 to 710; item 285
    /// is 64 on the bag side and 60 on the chest side and in the detail; item 7 is turned only on a
    /// chest page as it is built, and is four times its size everywhere else.
    /// </summary>
    public static (Vector2 Size, float Rotation) Warehouse(int itemId, int itemType, Vector2 atlasSize, bool bChestSide, bool bPageBuild)
    {
        if (itemId == 7)
        {
            return bChestSide && bPageBuild ? (3 * atlasSize, -30f) : (4 * atlasSize, 0f);
        }
        if (itemType == 10)
        {
            return (new Vector2(90, 90), 0f);
        }
        if (itemType == 20)
        {
            return (new Vector2(100, 100), 0f);
        }
        if (itemId == 285)
        {
            return (bChestSide ? new Vector2(60, 60) : new Vector2(64, 64), 0f);
        }
        return (ItemIconSize.Special(itemId, itemType, atlasSize, bDrinksFirst: true) ?? 4 * atlasSize, 0f);
    }
}
