namespace IslandFarm.Game.Config;

/// <summary>A record that reads itself from a table file held in memory, without waiting on any step.</summary>
internal interface ICompactRecord
{
    void Read(MemoryCompactReader iprot);
}
