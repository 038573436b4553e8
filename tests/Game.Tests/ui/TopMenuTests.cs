/*
 * Checks the bar at the top of the screen against the state it shows: hit points, gold, level,
 * experience, the gift and the coin bursts. Tests open the bar through OpenBar, change GameData or
 * FarmData or fire an event, and then read the bar's nodes by path. That state sits behind static
 * instances, so the harness has to be built before a test touches it. The bar listens to events
 * 1100, 1102 and 1104, and some tests count the listeners to find lost or doubled subscriptions.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.UI;

public class TopMenuTests
{
    /// <summary>
    /// The step after Open gives the view a frame to appear before a test looks it up. The caller
    /// owns the harness and has to dispose it.
    /// </summary>
    private static UIHarness OpenBar()
    {
        var h = new UIHarness();
        TopMenuUI.Instance.Open();
        h.Step();
        return h;
    }

    /// <summary>
    /// Reaches the wanted value by its difference from the current one, through the game's own
    /// calls, so the bar hears of the change. Going from 12 to 5 calls HPDec(7); no difference
    /// calls HPAdd(0).
    /// </summary>
    private static void SetHp(int hp)
    {
        int change = hp - GameData.Instance.HP;
        if (change < 0)
        {
            GameData.Instance.HPDec(-change);
        }
        else
        {
            GameData.Instance.HPAdd(change);
        }
    }

    /// <summary>
    /// Gives one entry per slot, from 0 to 4: the sprite's name, or "-" for a slot that is switched
    /// off. That keeps an empty heart (blood_0) apart from a hidden one.
    /// </summary>
    private static string[] Hearts(UIHarness h) =>
        Enumerable.Range(0, 5).Select(i => h.View("TopMenuUI")!.Find("TL/info/hp/" + i)!)
            .Select(o => o.ActiveSelf ? o.GetComponent<UISprite>()!.SpriteName : "-").ToArray();

    /// <summary>
    /// Points fill the hearts in slot order, four to a heart: 5 splits into 4, 1 and 0, which reads
    /// blood_4, blood_1, blood_0.
    /// </summary>
    [Theory]
    [InlineData(12, "blood_4", "blood_4", "blood_4")]
    [InlineData(5, "blood_4", "blood_1", "blood_0")]
    [InlineData(0, "blood_0", "blood_0", "blood_0")]
    public void HeartsShowFourHitPointsEachAndTheLastTwoSlotsStayHidden(int hp, string a, string b, string c)
    {
        using var h = OpenBar();
        SetHp(hp);
        Assert.Equal(new[] { a, b, c, "-", "-" }, Hearts(h));
    }

    [Fact]
    public void LosingOneHitPointPopsOnlyTheHeartThatChanged()
    {
        using var h = OpenBar();
        SetHp(11);
        var slots = Enumerable.Range(0, 3).Select(i => h.View("TopMenuUI")!.Find("TL/info/hp/" + i)!.GetComponent<TweenScale>()!).ToArray();
        // 11 splits into 4, 4 and 3, so only the third heart differs from a bar of 12 and only its
        // scale tween may be running.
        Assert.Equal(new[] { false, false, true }, slots.Select(s => s.Enabled));
    }

    /// <summary>
    /// The numbers are cast to EGameLogicType. Hit points run out the same way in each of the five
    /// modes, and only 1, the mine, may bring up the box.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void NoHitPointsLeftShowTheWayBackOnlyInTheMine(int mode, bool bMessage)
    {
        using var h = OpenBar();
        TestModes.Start((EGameLogicType)mode);
        SetHp(0);
        h.Wait(0.3f);
        SetHp(0);
        h.Wait(0.4f);
        // The box waits: it is still absent 0.7 seconds after the first zero and present by 0.9.
        // Counted from the second call, that is between 0.4 and 0.6 seconds.
        Assert.False(h.Host.BPanelOpen("MessageBoxUI"));
        h.Wait(0.2f);
        Assert.Equal(bMessage, h.Host.BPanelOpen("MessageBoxUI"));
        if (bMessage)
        {
            // Reaching zero and then setting zero again must still ask for the box's package just
            // once.
            Assert.Equal(1, DependResourceManager.Instance.Requests.Count(r => r.resourceName == "MessageBoxUI_uipkg"));
            Assert.Equal("生命值耗尽了，先回农场休息吧", h.View("MessageBoxUI")!.Find("infoLabel")!.GetComponent<UILabel>()!.Text);
            h.Click("MessageBoxUI", "ButtonOK/Button");
            // The way out of the mine takes a moment after the tap, so the mode is checked 0.6
            // seconds later.
            h.Wait(0.5f + 0.1f);
            Assert.False(IslandFarm.Game.Map.MapModes.IsActive(MineLogic.Instance));
        }
    }

    /// <summary>
    /// The gold starts at zero here, so the amount gained is also the total. The counter shortens
    /// it, 12345 to 12.3K, while the gain label spells it out as +12345.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(12345, "12.3K")]
    public void TheGoldCounterFollowsTheGoldAndFlashesEveryGain(int gold, string shown)
    {
        using var h = OpenBar();
        GameData.Instance.AddGold(gold);
        var bar = h.View("TopMenuUI")!;
        Assert.Equal(shown, bar.Find("TR/Panel/Button/Label")!.GetComponent<UILabel>()!.Text);
        Assert.Equal("+" + gold, bar.Find("TR/Panel/Button/efflabel")!.GetComponent<UILabel>()!.Text);
        Assert.True(bar.Find("TR/Panel/Button/efflabel")!.GetComponent<TweenAlpha>()!.Enabled);
    }

    [Fact]
    public void ExperienceAndLevelFollowTheEventAndAHiddenBarStaysCurrent()
    {
        using var h = OpenBar();
        var bar = h.View("TopMenuUI")!;
        bar.SetActive(false);
        FarmData.Instance.Level = 7;
        FarmData.Instance.MaxExp = 400;
        FarmData.Instance.Exp = 100;
        // Event 1104 makes the bar read the level and experience again, even while it is hidden.
        // 100 of 400 points give a slider value of 0.25.
        GameEventMgr.Instance.ExecuteEvent(1104);
        var slider = bar.Find("TL/info/tl/Slider")!.GetComponent<UISlider>()!;
        Assert.Equal(0.25f, slider.Value);
        Assert.Same(bar.Find("TL/info/tl/Slider/fg")!.GetComponent<UIWidget>(), slider.Foreground);
        Assert.Equal(0.25f * slider.ForegroundLength, slider.Foreground!.Width, 3);
        Assert.Equal("7", bar.Find("TL/info/tl/lv/Label")!.GetComponent<UILabel>()!.Text);
        TopMenuUI.Instance.Open();
        Assert.True(bar.ActiveSelf);
        // Open on a bar that still exists shows the same view again; subscribing a second time
        // would make this count 2.
        Assert.Equal(1, (GameEventMgr.Instance.GetEvent(1100)?.Count ?? 0));
    }

    [Fact]
    public void ClosingTheBarUnsubscribesAndGainsWithoutItAreSkipped()
    {
        using var h = OpenBar();
        TopMenuUI.Instance.CloseUI();
        h.Step();
        Assert.Equal(0, (GameEventMgr.Instance.GetEvent(1102)?.Count ?? 0));
        // With the bar closed the gain must pass without an error, and the gold position must be
        // the same as with the bar open.
        GameData.Instance.AddGold(5);
        Assert.Equal(new Vector3(255, 626, 0), TopMenuUI.Instance.GetGoldPosition());
        Assert.Empty(h.Errors);
    }

    // Reopened in the frame it was closed: the dying view is not taken for the bar; a new bar comes
    // with its subscriptions, once each.
    [Fact]
    public void OpeningTheBarInTheFrameItClosedGivesABarThatFollowsTheGold()
    {
        using var h = OpenBar();
        var old = h.View("TopMenuUI")!;
        TopMenuUI.Instance.CloseUI();
        TopMenuUI.Instance.Open();
        // The closed view is destroyed and its successor set up within these two frames; the
        // checks below need both done.
        h.Step(2);
        Assert.True(old.IsDestroyed);
        var bar = h.View("TopMenuUI");
        Assert.NotNull(bar);
        Assert.True(bar!.ActiveSelf);
        Assert.Same(bar, TopMenuUI.Instance.viewObject);
        foreach (var id in new[] { 1100, 1102, 1104 })
        {
            // A count of 0 would mean that closing the old bar took the new bar's subscriptions
            // along, and 2 that the old ones were left behind.
            Assert.Equal(1, GameEventMgr.Instance.GetEvent(id)?.Count ?? 0);
        }
        GameData.Instance.AddGold(1000);
        Assert.Equal(Function.GetNumShowStr(GameData.Instance.GetGold()), bar.Find("TR/Panel/Button/Label")!.GetComponent<UILabel>()!.Text);
        Assert.Empty(h.Errors);
    }

    // Only under water does the bar give up its level group and gift for the dive's own read-outs.
    [Theory]
    [InlineData(EGameLogicType.EGameLogicType_farm, true)]
    [InlineData(EGameLogicType.EGameLogicType_mine, true)]
    [InlineData(EGameLogicType.EGameLogicType_house, true)]
    [InlineData(EGameLogicType.EGameLogicType_battlemap, true)]
    [InlineData(EGameLogicType.EGameLogicType_diving, false)]
    public void EachModeShowsTheLevelGroupButTheDive(EGameLogicType mode, bool bShown)
    {
        using var h = OpenBar();
        TestModes.Start(mode);
        // The mode switch is followed by this call so that the bar picks its groups for the new
        // mode.
        TopMenuUI.Instance.UpdateDiving();
        Assert.Equal(bShown, h.View("TopMenuUI")!.Find("TL/info/tl")!.ActiveSelf);
    }

    [Fact]
    public void DivingHidesTheLevelGroupAndTheGiftShowsOnlyWhenDue()
    {
        using var h = OpenBar();
        var bar = h.View("TopMenuUI")!;
        FarmData.Instance.Level = 3;
        TestModes.Start(EGameLogicType.EGameLogicType_diving);
        TopMenuUI.Instance.UpdateDiving();
        Assert.False(bar.Find("TL/info/tl")!.ActiveSelf);
        Assert.False(bar.Find("TL/info/gift")!.ActiveSelf);

        TestModes.Start(EGameLogicType.EGameLogicType_farm);
        TopMenuUI.Instance.UpdateDiving();
        Assert.True(bar.Find("TL/info/tl")!.ActiveSelf);
        Assert.True(bar.Find("TL/info/gift")!.ActiveSelf);

        // The level drops while the gift is still on show, so the tap itself has to check again:
        // it opens nothing and hides the gift.
        FarmData.Instance.Level = 1;
        h.Click("TopMenuUI", "TL/info/gift");
        h.Step(3);
        Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.OpenGiftUI));
        Assert.False(bar.Find("TL/info/gift")!.ActiveSelf);
    }

    [Fact]
    public void TheGoldIconIsTheSumOfItsParentsAndTheBarHidesItsDiamondAndTestNodes()
    {
        using var h = OpenBar();
        var bar = h.View("TopMenuUI")!;
        Assert.Equal(new Vector3(255, 626, 0), TopMenuUI.Instance.GetGoldPosition());
        // The two methods answer in different spaces: GetGoldPosition sums the nodes' offsets in
        // UI units, while this one matches the sprite's world position.
        Assert.Equal(bar.Find("TR/Panel/Button/Sprite")!.Position, TopMenuUI.Instance.GetGoldPosition3());
        Assert.False(bar.Find("TR/Panel/Button2")!.ActiveSelf);
        Assert.False(bar.Find("TR/gm")!.ActiveSelf);
        Assert.Equal(1, h.Engine.Prefs.GetInt(TopMenuUI.AppVersion, 0));
    }

    [Fact]
    public void ACoinBurstFliesItsCoinsToTheGoldButtonAndCleansUp()
    {
        using var h = OpenBar();
        h.Step();
        var burst = UICurrencyCollect.Instance!;
        TopMenuUI.Instance.ShowAddGoldEff(1);
        Assert.True(burst.isPlaying);
        var coins = burst.parentOfCurrency!;
        h.Step();
        // One coin was asked for and five fly; the request for 100 further down gives 20. The
        // burst holds its count between a least and a greatest number.
        Assert.Equal(5, coins.Children.Count);
        // A request during a running burst is dropped, which shows in the coins' parent staying
        // the same object.
        TopMenuUI.Instance.ShowAddGoldEff(100);
        Assert.Same(coins, burst.parentOfCurrency);

        var target = h.View("TopMenuUI")!.Find("TR/Panel/Button")!.Position;
        float started = h.Time;
        h.RunUntil(() => coins.Children.All(c => Vector3.Distance(c.Position, target) < 0.5f), maxFrames: 45);
        // The flight takes about the sum of the burst's three phases. The lower bound allows 0.1
        // seconds less, since a coin counts as arrived within half a unit of the button.
        Assert.InRange(h.Time - started, burst.timeToBoom + burst.timeToStop + burst.timeToCollect - 0.1f, 1.3f);
        h.Step(2);
        Assert.False(burst.isPlaying);
        Assert.True(coins.IsDestroyed);

        TopMenuUI.Instance.ShowAddGoldEff(100);
        h.Step();
        Assert.Equal(20, burst.parentOfCurrency!.Children.Count);
        var running = burst.parentOfCurrency;
        // StopAni hides the coins and ends the burst within the call, with no frame in between.
        burst.StopAni();
        Assert.False(running.ActiveSelf);
        Assert.False(burst.isPlaying);
    }
}
