/*
 * Breaks the start on purpose and checks that the loading screen stays up and names the fault. Two
 * small resource providers inject the damage: DamagedTable returns bad bytes for one table, and
 * ThrowingTemplate throws when one screen's template is requested. Each is given to BootFixture,
 * which then runs for a second. A last test uses an undamaged boot to check the progress bar.
 */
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
            // Only the one table is claimed; for other names the result is null and the method
            // returns false, so they are not affected.
            resource = name == "ResTxt/" + table ? new byte[] { 0x19, 0xFF, 0xFF, 0xFF } : null;
            return resource != null;
        }
    }

    [Fact]
    public void ADamagedTableStopsTheStartWithItsNameOnTheLoadingScreen()
    {
        using var f = new BootFixture(before: new DamagedTable("CropsConfig_txtpkg"));
        // A fixed time is run because a stopped start never reaches a main screen that could be
        // waited for.
        f.RunSeconds(1);

        // The tables come before the chain, so a table failure must leave the trace empty.
        Assert.Empty(f.Main.ChainTrace);
        Assert.True(PanelManager.Instance.BPanelOpen(EUILogicType.LoadingUI));
        string? shown = LoadingUI.Instance.ErrorText;
        Assert.NotNull(shown);
        Assert.Contains("CropsConfig_txtpkg", shown);
        Assert.Contains(f.Log.Texts(ELogLevel.Error), t => t.Contains("CropsConfig_txtpkg", StringComparison.Ordinal));

        var view = LoadingUI.Instance.viewRoot!;
        var error = view.Find(LoadingUI.ErrorPath)!;
        // Being active in the hierarchy also requires active parents, so the message can really be
        // seen.
        Assert.True(error.ActiveInHierarchy);
        Assert.Contains("CropsConfig_txtpkg", error.GetComponent<UILabel>()!.Text);
        Assert.False(view.Find(LoadingUI.ProgressBarPath)!.ActiveSelf);
    }

    /// <summary>A screen template whose building throws: a fault in a step of the start-up chain.</summary>
    private sealed class ThrowingTemplate(string screen) : IResourceProvider
    {
        public bool TryLoad(string name, Type type, out object? resource)
        {
            if (name == Assets.UI.UITemplates.PathOf(screen))
            {
                // Throws instead of returning false, so the fault arises inside the step that
                // builds the screen.
                throw new InvalidOperationException("template of " + screen + " is broken");
            }
            resource = null;
            return false;
        }
    }

    // A fault in a start-up step (not a table) stops the start with the step and the fault on the
    // loading screen, which stays up, as a table failure does.
    [Fact]
    public void AFaultInAStartUpStepIsShownOnTheLoadingScreen()
    {
        using var f = new BootFixture(before: new ThrowingTemplate("PopWordUI"));
        f.RunSeconds(1);

        // A step enters the trace even if it then fails, so the last entry is the one that broke
        // and no later step ran.
        Assert.Equal("toasts", f.Main.ChainTrace[^1]);
        Assert.True(PanelManager.Instance.BPanelOpen(EUILogicType.LoadingUI));
        string? shown = LoadingUI.Instance.ErrorText;
        Assert.NotNull(shown);
        Assert.StartsWith(LoadingUI.FaultHeading, shown, StringComparison.Ordinal);
        Assert.Contains("\"toasts\"", shown);
        Assert.Contains("template of PopWordUI is broken", shown);
        // The log gets two entries: an error naming the step and an exception carrying the cause.
        Assert.Contains(f.Log.Texts(ELogLevel.Error), t => t == "start-up failed at step \"toasts\"");
        Assert.Contains(f.Log.Texts(ELogLevel.Exception), t => t.Contains("template of PopWordUI is broken", StringComparison.Ordinal));

        var view = LoadingUI.Instance.viewRoot!;
        Assert.True(view.Find(LoadingUI.ErrorPath)!.ActiveInHierarchy);
        Assert.Equal(shown, view.Find(LoadingUI.ErrorPath)!.GetComponent<UILabel>()!.Text);
        Assert.False(view.Find(LoadingUI.ProgressBarPath)!.ActiveSelf);
    }

    [Fact]
    public void TheBarStartsEmptyAndFollowsTheProgressEventOnItsOwnView()
    {
        using var f = new BootFixture();
        // Stops as soon as the view exists, while the bar still stands at 0.
        f.RunUntil(() => LoadingUI.Instance.bHasView, maxFrames: 10);
        var bar = LoadingUI.Instance.progressbar!;
        var fill = bar.Foreground!;
        // The fill lies three levels below the root, which proves the bar belongs to this view and
        // not to another copy.
        Assert.Same(LoadingUI.Instance.viewRoot, fill.GameObject.Parent!.Parent!.Parent);
        Assert.Equal(0f, bar.Value);
        // The event is raised by hand, so the bar's response is tested apart from real loading;
        // 0.5 must give half the full length.
        Game.Frame.Events.GameEventMgr.Instance.ExecuteEvent(Game.Frame.App.GlobalVariable.Event_LoadingProgressbar, 0.5f);
        Assert.Equal(0.5f, bar.Value);
        Assert.Equal(bar.ForegroundLength / 2, fill.Width, 3);
    }
}
