using System.Numerics;

namespace IslandFarm.Game.UI;

/// <summary>
/// How large an item icon is drawn in the reward popup and the item tooltip: four times its size in
/// the atlas unless the item's kind or id has a fixed size of its own (first match wins).
/// </summary>
public static class ItemIconSize
{
    public static Vector2 For(int itemId, int itemType, Vector2 atlasSize)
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
            case >= 707 and <= 710:
                return new Vector2(72, 72);
        }
        if (itemType == 13)
        {
            return new Vector2(64, 64);
        }
        return itemId switch
        {
            5000 => new Vector2(70, 70),
            8000 => new Vector2(100, 74),
            8001 => new Vector2(64, 54),
            8002 => new Vector2(40, 56),
            _ => 4 * atlasSize,
        };
    }
}
