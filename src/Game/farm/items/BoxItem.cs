namespace IslandFarm.Game.Farm;

/// <summary>One entry of a chest's stock: an item id and how many of it lie in the chest.</summary>
public sealed class BoxItem
{
    public int ID;
    public int Num;
}
