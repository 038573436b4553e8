using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The plot map. Stand-in until this screen lands: opening it is counted; buying and giving back a
/// block run the screen's checks, price and refund and hand the block to the farm, as its price
/// tags and its removal mode will.
/// </summary>
public sealed class MapUI : Singleton<MapUI>
{
    // Toasts of a block that may not go, by the farm's answer.
    public const int HeroInBlockText = 1143;
    public const int BuildingInBlockText = 1142;
    public const int FieldInBlockText = 1141;
    public const int FixedBlockText = 1140;

    public int OpenCount;

    public void Open() => OpenCount++;

    /// <summary>The price of the next block with <paramref name="owned"/> blocks owned.</summary>
    public static int Price(int owned) => (owned + owned / 8 + owned / 15) * 100 - 200;

    /// <summary>The refund for a block given back with <paramref name="owned"/> blocks owned before.</summary>
    public static int Refund(int owned) => ((owned + (owned - 1) / 8 + (owned - 1) / 15) * 100 - 300) / 2;

    /// <summary>Buys a block: nothing when owned, the gold toast when short; else paid and handed to the farm.</summary>
    public bool BuyBlock(int id)
    {
        var map = MapManager.Instance;
        if (map.BHaveTile(id))
        {
            return false;
        }
        int price = Price(map.GetMapCount());
        var data = GameData.Instance;
        if (data.GetGold() < price)
        {
            PopWordUI.Instance.Pop(Language.jinbibuzu);
            return false;
        }
        TaskManager.Instance.TaskCheck(ETaskType.ETaskType_buymap);
        data.UseGold(price);
        FarmLogic.Instance.BuyMap(id);
        return true;
    }

    /// <summary>Gives a block back when the farm lets it go: refunded, turned to water and shown.</summary>
    public bool RemoveBlock(int id)
    {
        var farm = FarmLogic.Instance;
        int text = farm.BCanDelMap(id) switch
        {
            FarmLogic.DelMapHero => HeroInBlockText,
            FarmLogic.DelMapBuilding => BuildingInBlockText,
            FarmLogic.DelMapField => FieldInBlockText,
            FarmLogic.DelMapFixed => FixedBlockText,
            _ => 0,
        };
        var map = MapManager.Instance;
        if (text != 0 || !map.BHaveTile(id))
        {
            if (text != 0)
            {
                PopWordUI.Instance.Pop(text);
            }
            return false;
        }
        GameData.Instance.AddGold(Refund(map.GetMapCount()));
        map.DecMapTile(id);
        farm.DelMap(id);
        return true;
    }
}
