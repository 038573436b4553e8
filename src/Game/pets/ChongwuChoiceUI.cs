using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The companion choice. Stand-in until the pet screens bring it: opening is noted, and nothing
/// is chosen, so the shop stays as it was.
/// </summary>
public sealed class ChongwuChoiceUI : Singleton<ChongwuChoiceUI>
{
    public bool bOpened { get; private set; }

    public void Open() => bOpened = true;
}
