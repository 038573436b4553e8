using System.Numerics;

namespace IslandFarm.Game.UI;

/// <summary>
/// How large an item icon is drawn in the reward popup and the item tooltip: four times its size in
/// the atlas unless the item's kind or id has a fixed size of its own (first match wins).
/// </summary>
public static class ItemIconSize
{
    public static Vector2 For(int itemId, int itemType, Vector2 atlasSize) =>
        Special(itemId, itemType, atlasSize, bDrinksFirst: false) ?? itemId switch
        {
            5000 => new Vector2(70, 70),
            8000 => new Vector2(100, 74),
            8001 => new Vector2(64, 54),
            8002 => new Vector2(40, 56),
            _ => 4 * atlasSize,
        };

    /// <summary>
    /// The sizes every item screen shares, null when none applies. Screens differ only in whether
    /// drinks (type 13) are tested before or after items 707 to 710.
    /// </summary>
    public static Vector2? Special(int itemId, int itemType, Vector2 atlasSize, bool bDrinksFirst)
    {
        if (itemType == 10)
        {
            return new Vector2(90, 90);
        }
        switch (itemId)
        {
            case 114 or 115 or 116 or 117 or 119:
                return 2 * atlasSize;
            case 125 or 1001:
                return 3 * atlasSize;
            case 1002:
                return new Vector2(64, 64);
        }
        if (itemType == 20)
        {
            return new Vector2(100, 100);
        }
        switch (itemId)
        {
            case 285:
                return new Vector2(60, 60);
            case 286 or 289:
                return new Vector2(70, 70);
            case 290:
                return new Vector2(68, 68);
        }
        bool bDecoration = itemId is >= 707 and <= 710;
        if (bDecoration && !bDrinksFirst)
        {
            return new Vector2(72, 72);
        }
        if (itemType == 13)
        {
            return new Vector2(64, 64);
        }
        return bDecoration ? new Vector2(72, 72) : null;
    }
}
