using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The planting screen. Stand-in until this screen lands: opening it is counted with the seed
/// stack's uid, and it counts the plantings the hero reports back.
/// </summary>
public sealed class PlantSeedUI : Singleton<PlantSeedUI>
{
    public int OpenCount;
    public int LastUID;
    public int PlantBackCount;

    public void Open(int uid)
    {
        OpenCount++;
        LastUID = uid;
        // The real screen takes over from the bag and shows the farm screen again when it closes.
        AppMain.Singleton?.Invoketmp(() => MainUI.Instance.Show(), 0f);
    }

    /// <summary>The hero planted the last chosen tile; the real screen plants the next one or re-selects.</summary>
    public void HeroPlantBack() => PlantBackCount++;
}
