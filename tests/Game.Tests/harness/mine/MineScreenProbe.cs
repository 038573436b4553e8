using IslandFarm.Engine;
using IslandFarm.Game.Tests.Harness;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>What the mine's screens show a player: the toasts up, and clicks on a view's children.</summary>
internal static class MineScreenProbe
{
    /// <summary>The texts of the toasts showing.</summary>
    public static List<string> Toasts(GameHarness h)
    {
        var layer = h.Engine.Scene.Find(PanelManager.TipsPath)?.FindChild("PopWordUI");
        return layer?.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
            .Select(c => c.GetComponent<UILabel>()!.Text).ToList() ?? new List<string>();
    }

    /// <summary>Clicks the child at the path, as the pointer would.</summary>
    public static void Click(GameObject view, string path)
    {
        var obj = view.Find(path) ?? throw new InvalidOperationException("no " + path);
        obj.GetComponent<UIEventListener>()!.OnClick!(obj);
    }
}
