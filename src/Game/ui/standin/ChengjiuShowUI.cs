using IslandFarm.Game.Frame;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>The achievement toast. Stand-in until the achievement screens land: it records the rows it was opened with.</summary>
public sealed class ChengjiuShowUI : Singleton<ChengjiuShowUI>
{
    /// <summary>Achievement row ids, in the order the toast was asked for them.</summary>
    public List<int> Shown { get; } = new();

    public void Open(int id) => Shown.Add(id);
}
