namespace IslandFarm.Game.UI;

/// <summary>
/// The gift-pack screen. Stand-in: no pack row is offered in the shop's shown tabs, so nothing
/// reaches it in play; it keeps the pack last asked for.
/// </summary>
public sealed class LibaoUI : Singleton<LibaoUI>
{
    public int Pack { get; private set; }

    public void Open(int pack) => Pack = pack;
}
