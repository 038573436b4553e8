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
}
