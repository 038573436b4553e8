using IslandFarm.Engine;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>The booted game with the shipped screens and the toast layer open, for the trial tower and its wheel.</summary>
public abstract class TrialFixture : IDisposable
{
    protected readonly UIHarness ui = new();

    protected TrialFixture()
    {
        PopWordUI.Instance.Open();
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>The toasts showing, as texts.</summary>
    protected List<string> Toasts()
    {
        var layer = ui.Engine.Scene.Find(PanelManager.TipsPath)?.FindChild("PopWordUI");
        return layer?.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
            .Select(c => c.GetComponent<UILabel>()!.Text).ToList() ?? new List<string>();
    }
}
