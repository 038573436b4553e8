namespace IslandFarm.Game.State;

/// <summary>The harvest counter of one crop or product id.</summary>
public sealed class CropsData
{
    public int ID { get; set; }

    public int Num { get; set; }
}
