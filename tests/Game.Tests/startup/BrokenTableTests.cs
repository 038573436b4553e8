using IslandFarm.Engine;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Startup;

public class BrokenTableTests
{
    /// <summary>Serves damaged bytes for one table.</summary>
    private sealed class DamagedTable(string table) : IResourceProvider
    {
        public bool TryLoad(string name, Type type, out object? resource)
        {
            resource = name == "ResTxt/" + table ? new byte[] { 0x19, 0xFF, 0xFF, 0xFF } : null;
            return resource != null;
        }
    }

    [Fact]
    public void ADamagedTableStopsTheStartWithItsNameOnTheLoadingScreen()
    {
        using var f = new BootFixture(before: new DamagedTable("CropsConfig_txtpkg"));
        f.RunSeconds(1);

        Assert.Empty(f.Main.ChainTrace);
        Assert.True(PanelManager.Instance.BPanelOpen(EUILogicType.LoadingUI));
        string? shown = LoadingUI.Instance.ErrorText;
        Assert.NotNull(shown);
        Assert.Contains("CropsConfig_txtpkg", shown);
        Assert.Contains(f.Log.Texts(ELogLevel.Error), t => t.Contains("CropsConfig_txtpkg", StringComparison.Ordinal));

        var view = LoadingUI.Instance.viewRoot!;
        var error = view.Find(LoadingUI.ErrorPath)!;
        Assert.True(error.ActiveInHierarchy);
        Assert.Contains("CropsConfig_txtpkg", error.GetComponent<UILabel>()!.Text);
        Assert.False(view.Find(LoadingUI.ProgressBarPath)!.ActiveSelf);
    }

    [Fact]
    public void TheBarStartsEmptyAndFollowsTheProgressEventOnItsOwnView()
    {
        using var f = new BootFixture();
        f.RunUntil(() => LoadingUI.Instance.bHasView, maxFrames: 10);
        var bar = LoadingUI.Instance.progressbar!;
        var fill = bar.Foreground!;
        Assert.Same(LoadingUI.Instance.viewRoot, fill.GameObject.Parent!.Parent!.Parent);
        Assert.Equal(0f, bar.Value);
        Game.Frame.GameEventMgr.Instance.ExecuteEvent(Game.Frame.GlobalVariable.Event_LoadingProgressbar, 0.5f);
        Assert.Equal(0.5f, bar.Value);
        Assert.Equal(bar.ForegroundLength / 2, fill.Width, 3);
    }
}
