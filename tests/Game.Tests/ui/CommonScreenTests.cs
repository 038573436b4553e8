/*
 * Drives the shared pop-ups through a UIHarness: the message box, the toast layer, the fade and
 * the busy screen. A test asks a screen's singleton to open, steps the harness so the view can
 * load, finds the view by name, then clicks or waits and checks its nodes. Each test owns its
 * harness and disposes of it at the end.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

public class MessageBoxTests
{
    [Theory]
    [InlineData("ButtonConfim/Button", true)]
    [InlineData("ButtonCancle/Button", false)]
    public void AQuestionClosesAndThenReportsTheAnswer(string button, bool expected)
    {
        using var h = new UIHarness();
        var answers = new List<bool>();
        MessageBoxUI.Instance.OpenMassageConfim("卖掉吗？", b => answers.Add(b));
        // Opening only asks for the view, so it is looked up after a step.
        h.Step();
        var view = h.View("MessageBoxUI")!;
        Assert.False(view.Find("ButtonOK")!.ActiveSelf);
        Assert.True(view.Find("ButtonConfim")!.ActiveSelf);
        h.Click("MessageBoxUI", button);
        // The answer arrives during the click, while the view is seen destroyed only after the
        // next step. Comparing the whole list also catches a callback that runs twice.
        Assert.Equal(new[] { expected }, answers);
        h.Step();
        Assert.True(view.IsDestroyed);
    }

    [Fact]
    public void ATipHasOneButtonAndACustomConfirmLabelHoldsForOneShowing()
    {
        using var h = new UIHarness();
        int oks = 0;
        MessageBoxUI.Instance.OpenMassageTip("背包已满", () => oks++);
        h.Step();
        Assert.False(h.View("MessageBoxUI")!.Find("ButtonConfim")!.ActiveSelf);
        Assert.Equal("确认", h.View("MessageBoxUI")!.Find("ButtonOK/Button/Label")!.GetComponent<UILabel>()!.Text);
        h.Click("MessageBoxUI", "ButtonOK/Button");
        Assert.Equal(1, oks);
        h.Step();

        // The custom label must not stick to the box. The next question passes no label and has to
        // read 确认 again, so the label is set afresh for each showing. A null callback is allowed,
        // and the button still closes the box.
        MessageBoxUI.Instance.OpenMassageConfim("离开？", null, "离开");
        h.Step();
        Assert.Equal("离开", h.View("MessageBoxUI")!.Find("ButtonConfim/Button/Label")!.GetComponent<UILabel>()!.Text);
        h.Click("MessageBoxUI", "ButtonCancle/Button");
        h.Step();
        MessageBoxUI.Instance.OpenMassageConfim("再问一次？", null);
        h.Step();
        Assert.Equal("确认", h.View("MessageBoxUI")!.Find("ButtonConfim/Button/Label")!.GetComponent<UILabel>()!.Text);
        Assert.Equal("取消", h.View("MessageBoxUI")!.Find("ButtonCancle/Button/Label")!.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void ARequestWhileShownKeepsTheShownTextButTheButtonRunsTheLatestCallback()
    {
        using var h = new UIHarness();
        var calls = new List<string>();
        MessageBoxUI.Instance.OpenMassageConfim("一", _ => calls.Add("一"));
        h.Step();
        // The second request replaces the callback but not the visible text. The click therefore
        // adds only "二", and the first caller never hears an answer.
        MessageBoxUI.Instance.OpenMassageConfim("二", _ => calls.Add("二"));
        Assert.Equal("一", h.View("MessageBoxUI")!.Find("infoLabel")!.GetComponent<UILabel>()!.Text);
        h.Click("MessageBoxUI", "ButtonConfim/Button");
        Assert.Equal(new[] { "二" }, calls);
    }
}

public class ToastTests
{
    /// <summary>
    /// The name alone is not enough: inactive nodes are left out, and so is a toast already queued
    /// for destruction, which may still be among the layer's children.
    /// </summary>
    private static List<GameObject> Toasts(UIHarness h) =>
        h.Tip("PopWordUI")!.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued).ToList();

    [Fact]
    public void AToastBeforeTheLayerLoadsIsLostAndAsksForTheLayer()
    {
        using var h = new UIHarness();
        // Without a layer the text is dropped, not queued: the call leaves one request for the
        // package, and the layer that loads from it holds no toast.
        PopWordUI.Instance.Pop("丢失", 0);
        Assert.Equal(1, DependResourceManager.Instance.Requests.Count(r => r.resourceName == "PopWordUI_uipkg"));
        h.Step();
        Assert.NotNull(h.Tip("PopWordUI"));
        Assert.Empty(Toasts(h));
    }

    [Fact]
    public void ToastsStackNewestOnTopRiseAndGoAfterFourSeconds()
    {
        using var h = new UIHarness();
        PopWordUI.Instance.Open();
        h.Step();
        PopWordUI.Instance.Pop("第一条", 0);
        PopWordUI.Instance.Pop("第二条", new Color(1, 0, 0), 40);
        var toasts = Toasts(h);
        // Depths go up by two for each toast, with the background one below its own label. The
        // second toast's background at 13 thus covers the first label at 12, and its own label at
        // 14 stays readable.
        Assert.Equal(new[] { 12, 14 }, toasts.Select(t => t.GetComponent<UILabel>()!.Depth));
        Assert.Equal(13, toasts[1].Find("Sprite")!.GetComponent<UISprite>()!.Depth);
        Assert.Equal(new Color(1, 0, 0), toasts[1].GetComponent<UILabel>()!.Color);
        Assert.Equal(new Vector3(0, 530, 0), toasts[1].GetComponent<TweenPosition>()!.To);

        // The two waits bracket the four seconds: both toasts are still there at 3.9 and gone at
        // 4.1.
        h.Wait(3.9f);
        Assert.Equal(2, Toasts(h).Count);
        h.Wait(0.2f);
        Assert.Empty(Toasts(h));
    }

    [Fact]
    public void TheLevelAndBattleTipsUseTheirOwnTemplatesAndTheHeroTipNeedsTheLayer()
    {
        using var h = new UIHarness();
        PopWordUI.Instance.HeroTip("没有层");
        // Unlike Pop, HeroTip does not even request the layer when it is missing.
        Assert.Equal(0, DependResourceManager.Instance.Requests.Count(r => r.resourceName == "PopWordUI_uipkg"));
        PopWordUI.Instance.Open();
        h.Step();
        PopWordUI.Instance.PopLevel("等级提升");
        PopWordUI.Instance.PopBattleTip("战斗开始");
        PopWordUI.Instance.HeroTip("鱼上钩了");
        var layer = h.Tip("PopWordUI")!;
        // Single also proves that one call makes exactly one active copy. The hero tip, by
        // contrast, is looked up as the layer's one "herotip" node, which is switched on.
        var level = layer.Children.Single(c => c.Name == "word_item2" && c.ActiveSelf);
        var battle = layer.Children.Single(c => c.Name == "word_item3" && c.ActiveSelf);
        Assert.Equal(new Vector3(0, 600, 0), level.GetComponent<TweenPosition>()!.To);
        Assert.Equal(new Vector3(0, 500, 0), battle.LocalPosition);
        Assert.Equal(13, battle.Find("sp")!.GetComponent<UISprite>()!.Depth);
        Assert.True(layer.Find("herotip")!.ActiveSelf);
        Assert.Equal("鱼上钩了", layer.Find("herotip")!.GetComponent<UILabel>()!.Text);
    }
}

public class FadeAndBusyTests
{
    [Theory]
    [InlineData(false, 1.2f, 0.4f)]
    [InlineData(true, 0.6f, 0.25f)]
    public void TheFadeCoversFadesItsPictureAtTheEndAndGoesAtItsTime(bool bBattle, float showTime, float fade)
    {
        using var h = new UIHarness();
        if (bBattle)
        {
            ChangeDayEffectUI.Instance.BattleOpen(showTime);
        }
        else
        {
            ChangeDayEffectUI.Instance.Open(showTime);
        }
        h.Step();
        var view = h.Tip("ChangeDayEffectUI")!;
        var cover = view.GetComponent<TweenAlpha>()!;
        var picture = view.Find("Sprite")!.GetComponent<TweenAlpha>()!;
        // A tween shows its start on the frame it starts, so it ends one frame after its duration.
        h.Wait(fade + 1 / 30f);
        Assert.Equal(1f, cover.Value, 3);
        Assert.Equal(1f, picture.Value, 3);
        // With 1.2 and 0.4 the picture starts to fade out at 1.2 - 0.4 = 0.8. The first check
        // falls at about 0.43, this wait of 0.45 leads to about 0.88, just inside the fade, and
        // the last wait ends near 1.28, past the full time.
        h.Wait(showTime - 2 * fade + 0.05f);
        Assert.True(picture.Value < 1f);
        Assert.False(view.IsDestroyed);
        h.Wait(fade);
        Assert.True(view.IsDestroyed);
    }

    [Fact]
    public void HideWithoutAShowDoesNothing()
    {
        using var h = new UIHarness();
        WaitLoadingUI.Instance.Hide();
        h.Step();
        Assert.Null(h.View("WaitLoadingUI"));
        // A missing view alone would not prove much, since one could still be loading, so the
        // request list must be empty of it too.
        Assert.Equal(0, DependResourceManager.Instance.Requests.Count(r => r.resourceName == "WaitLoadingUI_uipkg"));
    }
}
