namespace IslandFarm.Game.WorldMap;

/// <summary>A monster group standing on the world map. Stand-in until the world map lands: its six monster ids.</summary>
public sealed class Monster
{
    /// <summary>Six monster ids in two rows of three, 0 for an empty place.</summary>
    public List<int> MIDList = new() { 0, 0, 0, 0, 0, 0 };
}
