namespace IslandFarm.Game.House;

/// <summary>One decoration or fish of an aquarium: its number in the tank, its id and its place in the inner space.</summary>
public sealed class FishTankItem
{
    public int UID;

    /// <summary>A decoration id, or for a fish the fish's item id.</summary>
    public int ID;

    public int X;

    public int Y;
}
