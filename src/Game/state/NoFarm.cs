namespace IslandFarm.Game.State;

/// <summary>A farm with nothing on it: what the task chain counts before the farm exists.</summary>
public sealed class NoFarm : IFarmCounts
{
    public static readonly NoFarm Instance = new();

    private NoFarm()
    {
    }

    public int FieldCount => 0;

    public int FlowerCount => 0;

    public int AnimalCount => 0;

    /// <summary>No farm, so no elves (jingling): always 0.</summary>
    public int GetJinglingCount(int id) => 0;

    public int GetBuildIDNum(int id) => 0;
}
