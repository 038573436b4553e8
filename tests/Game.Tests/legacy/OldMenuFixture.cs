using IslandFarm.Assets.UI;
using IslandFarm.Engine;
using IslandFarm.Game.Legacy.Records;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>
/// The headless game with every row of the screen table registered, the old screens the game keeps
/// out of its registry included, as the old screens' gallery runs; slot files and the views at hand.
/// </summary>
internal sealed class OldMenuFixture : IDisposable
{
    public OldMenuFixture()
    {
        UILogicManager.Register(UITemplates.Screens, bEveryRow: true);
    }

    public UIHarness Ui { get; } = new();

    /// <summary>Log lines that mean a template and its logic do not fit.</summary>
    public static readonly string[] BindingFaults = { "has no", "set-up failed", "notfind", "prefab=null", "Load resource error", "资源加载回调出错", "资源加载出错" };

    public IEnumerable<string> Faults => Ui.Log.Entries
        .Where(e => e.Level == ELogLevel.Exception || (e.Level == ELogLevel.Error && BindingFaults.Any(f => e.Text.Contains(f, StringComparison.Ordinal))))
        .Select(e => e.Text);

    /// <summary>Opens a screen by name on its layer and lets its view be made.</summary>
    public GameObject? Open(string name)
    {
        var logic = UILogicManager.GetUILogic(name)!;
        if (logic.bTipView)
        {
            Ui.Host.CreateTipPanel(name, null);
        }
        else
        {
            Ui.Host.CreatePanel(name, null);
        }
        Ui.Step();
        return logic.bTipView ? Ui.Tip(name) : Ui.View(name);
    }

    /// <summary>Writes the slot file of a team of these heroes on map <paramref name="mapId"/>.</summary>
    public static void WriteSlot(int slot, int mapId, params int[] heroes)
    {
        var team = TeamData.Instance;
        team.TeamIndex = slot;
        team.init(heroes.ToList());
        MapData.Instance.mapID = mapId;
        team.Save();
    }

    public static void WriteRaw(int slot, byte[] bytes) => SaveStore.Instance.Write("teamdata" + slot, bytes);

    public void Dispose() => Ui.Dispose();
}
