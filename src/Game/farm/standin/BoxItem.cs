namespace IslandFarm.Game.Farm;

/// <summary>One entry of a chest's stock.</summary>
public sealed class BoxItem
{
    public int ID;
    public int Num;
}
