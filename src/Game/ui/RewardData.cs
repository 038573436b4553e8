namespace IslandFarm.Game.UI;

/// <summary>One granted reward (the reward popup shows a list of them).</summary>
public sealed class RewardData
{
    /// <summary>1 currency, 2 item.</summary>
    public int type { get; set; }

    /// <summary>Type 1: 2 diamonds, 3 tower coins; type 2: the item id.</summary>
    public int id { get; set; }

    public int num { get; set; }
}
