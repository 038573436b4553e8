using IslandFarm.Game.Frame;

namespace IslandFarm.Game.UI;

/// <summary>Stand-in until the screen framework lands, with the real screen's call shape: the toasts asked for, by text id.</summary>
public sealed class PopWordUI : Singleton<PopWordUI>
{
    public List<int> Popped { get; } = new();

    public void Pop(int textId) => Popped.Add(textId);
}
