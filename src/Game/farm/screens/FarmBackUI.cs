using IslandFarm.Game.Frame;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The offline-earnings screen. Stand-in until this screen lands: the offer is paid at once (so an
/// absence is never lost), and each offer is recorded with the number of offers before it.
/// </summary>
public sealed class FarmBackUI : Singleton<FarmBackUI>
{
    /// <summary>Each offer with the count of earlier offers in this run, in order.</summary>
    public List<(int Gold, int Times)> Offers { get; } = new();

    public void Open(int gold, int times)
    {
        Offers.Add((gold, times));
        GameData.Instance.AddGold(gold);
    }
}
