namespace IslandFarm.Game.State;

/// <summary>The catch counter of one fish kind (the fishing rows' shared uid).</summary>
public sealed class FishData
{
    public int UID { get; set; }

    public int Num { get; set; }
}
