using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>The planting screen. Stand-in until the farm screens land: it counts the plantings the hero reports back.</summary>
public sealed class PlantSeedUI : Singleton<PlantSeedUI>
{
    public int PlantBackCount;

    /// <summary>The hero planted the last chosen tile; the real screen plants the next one or re-selects.</summary>
    public void HeroPlantBack() => PlantBackCount++;
}
