namespace IslandFarm.Game.UI;

/// <summary>One granted reward as the reward popup shows it: type 1 currency (id 2 diamonds, 3 tower coins), type 2 item.</summary>
public sealed class RewardData
{
    public const int TypeCurrency = 1;
    public const int TypeItem = 2;
    public const int CurrencyDiamond = 2;
    public const int CurrencyTowerCoin = 3;

    public int type;
    public int id;
    public int num;

    public RewardData()
    {
    }

    public RewardData(int type, int id, int num)
    {
        this.type = type;
        this.id = id;
        this.num = num;
    }
}
