/*
 * Exercises the panel host through UIHarness: how opening, hiding and closing a screen interact
 * with the delayed load of its view. The first open of a screen files a request, and the view
 * appears once h.Step() has run a frame, so where the steps stand between opens and closes decides
 * what a test covers. Screens are driven through h.Host or through their logic singletons, and
 * both routes end in the same host. The checks then read the view tree, openListPanel, the
 * resource requests and the log.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

public class PanelManagerTests
{
    /// <summary>
    /// Needs a loaded view: before the step that finishes the load, View returns null and this
    /// throws.
    /// </summary>
    private static string ShownText(UIHarness h) => h.View("MessageBoxUI")!.Find("infoLabel")!.GetComponent<UILabel>()!.Text;

    [Fact]
    public void OpeningTwiceBeforeTheLoadMakesOneViewAndLeavesOnePendingEntry()
    {
        using var h = new UIHarness();
        h.Host.CreatePanel(EUILogicType.MessageBoxUI);
        h.Host.CreatePanel(EUILogicType.MessageBoxUI);
        // Both opens are listed although no view exists yet. The load uses up one entry, so 2
        // becomes 1 below, while the two resource requests both stay counted.
        Assert.Equal(2, h.Host.openListPanel.Count(n => n == "MessageBoxUI"));
        Assert.Null(h.View("MessageBoxUI"));

        h.Step();
        Assert.Single(h.ScreenParent.Children, c => c.Name == "MessageBoxUI");
        Assert.True(h.Host.GetPanelState("MessageBoxUI"));
        Assert.Single(h.Host.openListPanel, n => n == "MessageBoxUI");
        Assert.Equal(2, DependResourceManager.Instance.Requests.Count(r => r.resourceName == "MessageBoxUI_uipkg"));
    }

    [Fact]
    public void ClosingBeforeTheLoadKeepsTheSetUpViewHiddenAndTheNextOpenShowsItWithoutANewSetUp()
    {
        using var h = new UIHarness();
        MessageBoxUI.Instance.OpenMassageTip("first", null);
        // Closing here cannot hide anything, as the view is not loaded. The load still completes
        // and runs the set-up with "first", but leaves the view inactive.
        h.Host.ClosePanel("MessageBoxUI");
        h.Step();
        var view = h.View("MessageBoxUI");
        Assert.NotNull(view);
        Assert.False(view!.ActiveSelf);
        Assert.Equal("first", ShownText(h));

        MessageBoxUI.Instance.OpenMassageTip("second", null);
        Assert.True(view.ActiveSelf);
        // The second open takes effect without a step because the view exists. It only reactivates
        // it, so the set-up that would write "second" does not run and the label keeps "first".
        Assert.Equal("first", ShownText(h));
        Assert.DoesNotContain("MessageBoxUI", h.Host.openListPanel);
    }

    [Fact]
    public void OpenOpenCloseBeforeTheLoadLeavesTheScreenShown()
    {
        using var h = new UIHarness();
        h.Host.CreatePanel(EUILogicType.MessageBoxUI);
        h.Host.CreatePanel(EUILogicType.MessageBoxUI);
        // One close cancels one of the two pending opens, and the one left over is enough to show
        // the view when it loads.
        h.Host.ClosePanel(EUILogicType.MessageBoxUI);
        h.Step();
        Assert.True(h.Host.GetPanelState("MessageBoxUI"));
    }

    [Fact]
    public void ReopeningAFadeListScreenDuringItsFadeOutKeepsItAndFadesItBackIn()
    {
        using var h = new UIHarness();
        ItemInfoUI.Instance.Open(0, 0);
        h.Step();
        var view = h.View("ItemInfoUI")!;
        h.Wait(0.5f);
        Assert.Equal(1f, view.GetComponent<TweenAlpha>()!.Value, 3);

        ItemInfoUI.Instance.CloseUI();
        // 0.1 s lands inside the fade-out: alpha has dropped below 1, but the view is still there
        // to be reused.
        h.Wait(0.1f);
        Assert.True(view.GetComponent<TweenAlpha>()!.Value < 1f);
        ItemInfoUI.Instance.Open(0, 0);
        // Long enough for the abandoned fade-out to have run to its end and for a full fade-in, so
        // a destruction left pending by the close would show up here.
        h.Wait(0.6f);
        Assert.False(view.IsDestroyed);
        Assert.True(h.Host.GetPanelState("ItemInfoUI"));
        Assert.Equal(1f, view.GetComponent<TweenAlpha>()!.Value, 3);

        ItemInfoUI.Instance.CloseUI();
        h.Wait(0.3f);
        Assert.True(view.IsDestroyed);
        Assert.False(h.Host.BPanelOpen("ItemInfoUI"));
    }

    [Fact]
    public void ClosingAndOpeningInOneFrameKeepsTheScreen()
    {
        using var h = new UIHarness();
        MessageBoxUI.Instance.OpenMassageTip("old", null);
        h.Step();
        var old = h.View("MessageBoxUI")!;

        MessageBoxUI.Instance.CloseUI();
        MessageBoxUI.Instance.OpenMassageTip("new", null);
        // No frame ran between the close and the open, so the old view's removal and the new
        // view's load overlap. The last assertion guards the order: letting go of the old view
        // must not clear the logic's reference to the new one.
        h.Step(2);
        Assert.True(old.IsDestroyed);
        Assert.True(h.Host.GetPanelState("MessageBoxUI"));
        Assert.Equal("new", ShownText(h));
        Assert.Same(h.View("MessageBoxUI"), MessageBoxUI.Instance.viewObject);
    }

    // Whatever a reactivated screen's callback throws is logged, and the screen and the host go on.
    [Theory]
    [InlineData(typeof(FormatException))]
    [InlineData(typeof(KeyNotFoundException))]
    [InlineData(typeof(System.IO.IOException))]
    public void AnyExceptionWhileReactivatingAViewIsLoggedAndTheScreenGoesOn(Type thrown)
    {
        using var h = new UIHarness();
        h.Host.CreatePanel(EUILogicType.TopMenuUI);
        h.Step();
        // Hiding keeps the view, so the next CreatePanel reactivates it and runs the callback
        // inside the call, with no step in between. The exception type must have a constructor
        // taking a message.
        h.Host.HidePanel("TopMenuUI");

        h.Host.CreatePanel("TopMenuUI", () => throw (Exception)Activator.CreateInstance(thrown, "reactivation fault")!);
        Assert.True(h.Host.GetPanelState("TopMenuUI"));
        Assert.Contains(h.Log.Entries, e => e.Level == ELogLevel.Exception && e.Text.Contains(thrown.Name, StringComparison.Ordinal));

        h.Host.ClosePanel("TopMenuUI");
        h.Step();
        Assert.False(h.Host.BPanelOpen("TopMenuUI"));
    }

    [Fact]
    public void ClosingAnEmptyOrAbsentNameDoesNothing()
    {
        using var h = new UIHarness();
        h.Host.CreatePanel(EUILogicType.TopMenuUI);
        h.Step();
        h.Host.ClosePanel("");
        h.Host.ClosePanel("BagUI");
        h.Step();
        Assert.True(h.Host.GetPanelState("TopMenuUI"));
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// The ratios are 1024/768 = 1.33, 1334/750 = 1.78 and 1280/720 = 1.78, so the first case alone
    /// gets the 1.2 scale.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1.2f)]
    [InlineData(1334, 750, 1f)]
    [InlineData(1280, 720, 1f)]
    public void APadMarkedScreenIsEnlargedOnlyOnAFourByThreeDisplay(int width, int height, float expected)
    {
        using var h = new UIHarness();
        h.AddTemplate("PadUI", scene =>
        {
            var t = scene.CreateTemplate("PadUI");
            t.AddComponent<UIScaleSizeForPad>();
            return t;
        });
        GlobalScripts.ScreenWidth = width;
        GlobalScripts.ScreenHeight = height;
        h.Host.CreatePanel("PadUI", null);
        h.Step();
        Assert.Equal(new Vector3(expected), h.View("PadUI")!.LocalScale);
    }

    [Fact]
    public void TheBusyOverlayIsOnlyHiddenOnCloseAndReusedByTheNextShow()
    {
        using var h = new UIHarness();
        WaitLoadingUI.Instance.Show();
        // Hide comes before the load, so the view arrives inactive, ready for the next Show.
        WaitLoadingUI.Instance.Hide();
        h.Step();
        var view = h.View("WaitLoadingUI")!;
        Assert.False(view.ActiveSelf);

        WaitLoadingUI.Instance.Show();
        Assert.True(view.ActiveSelf);
        h.Host.ClosePanel(EUILogicType.WaitLoadingUI);
        h.Step();
        Assert.False(view.IsDestroyed);
        Assert.False(view.ActiveSelf);
        // Two shows and one load request: the second Show found the kept view and asked for
        // nothing.
        Assert.Equal(1, DependResourceManager.Instance.Requests.Count(r => r.resourceName == "WaitLoadingUI_uipkg"));
    }

    [Fact]
    public void ADestroyedViewReleasesItsTemplateAndItsLoadsAndItsLogicLetsGo()
    {
        using var h = new UIHarness();
        MessageBoxUI.Instance.OpenMassageTip("t", null);
        h.Step();
        // Taken before the close, because the logic drops its mono reference when the view is
        // destroyed.
        var mono = MessageBoxUI.Instance.mono!;
        mono.LoadAsset("ui_card_texpkg", _ => { });
        // The same asset is loaded twice on purpose: the release has to empty the list even with a
        // repeated name.
        mono.LoadAsset("ui_card_texpkg", _ => { });
        MessageBoxUI.Instance.CloseUI();
        h.Step();
        Assert.Equal(0, DependResourceManager.Instance.Requests.Count(r => r.resourceName == "MessageBoxUI_uipkg"));
        Assert.Empty(mono.resourceList);
        Assert.Null(MessageBoxUI.Instance.mono);
        Assert.Equal("MessageBoxUI", MessageBoxUI.Instance.UIName);
    }

    [Fact]
    public void AnObjectFadeHidesItAfterTheFadeAndAShowInBetweenDoesNotCancelIt()
    {
        using var h = new UIHarness();
        var obj = h.ScreenParent.CreateChild("part");
        h.Host.HideObjWithEff(obj);
        h.Wait(0.1f);
        h.Host.ShowObjWithEff(obj);
        // 0.3 s after the hide began the object is inactive, although it was shown again at 0.1 s.
        // Callers cannot use ShowObjWithEff to take back a running hide.
        h.Wait(0.2f);
        Assert.False(obj.ActiveSelf);
    }
}
