namespace IslandFarm.Game.State;

/// <summary>The counts of the farm's entity lists that the task chain tests.</summary>
public interface IFarmCounts
{
    /// <summary>Placed buildings of building type field (1).</summary>
    int FieldCount { get; }

    /// <summary>Placed buildings of building type flower (10).</summary>
    int FlowerCount { get; }

    /// <summary>Animals on the farm.</summary>
    int AnimalCount { get; }

    /// <summary>Elves with this elf id (50 elf, 51 drone).</summary>
    int GetJinglingCount(int id);

    /// <summary>Placed buildings with this building id.</summary>
    int GetBuildIDNum(int id);
}
