/*
 * Checks three farm popups in the UI harness: the new-building gift with its timed steps, the
 * level gift paid in gold, and the level tip that leads to the shop. Each test sets the shared
 * farm, player or preference data first, opens the screen through its Open method or the top bar's
 * button, then steps time and reads nodes by path. The gift draw is also tested alone, over many
 * random seeds. Waiting matters throughout, because gifts, hints and closings come at set times
 * after a screen opens.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.Tests.Map;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>The new-building gift, the level gift and the level tip on their own templates.</summary>
public sealed class GiftScreensTests : IDisposable
{
    private readonly UIHarness h = new();

    public void Dispose() => h.Dispose();

    private GameObject Node(string screen, string path) => h.View(screen)?.Find(path) ?? throw new InvalidOperationException($"no {screen}/{path}");

    private void OpenAndWait(EUILogicType id, Action open)
    {
        open();
        h.RunUntil(() => PanelManager.Instance.BPanelOpen(id), 30);
        // The wait may end at its limit without the panel, so the state is asserted once more and
        // a failure names the screen.
        Assert.True(PanelManager.Instance.BPanelOpen(id), id + " opened");
    }

    // The pick by what was given before: 40 first, 23 third unless it came second, then any row not given.
    [Theory]
    [InlineData("", "40")]
    [InlineData("40", "41 24 23 42 26 25 22")]
    [InlineData("40 41", "23")]
    [InlineData("40 24", "23")]
    [InlineData("40 23", "41 24 42 26 25 22")]
    [InlineData("40 23 41", "24 42 26 25 22")]
    [InlineData("40 41 24 23 42 26 25", "22")]
    public void TheGiftIsPickedFromTheRowsNotYetGiven(string given, string allowed)
    {
        // Empty entries are removed so that an empty string means an empty list; parsing it as a
        // number would throw.
        static List<int> Ids(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
        var before = Ids(given);
        var seen = new HashSet<int>();
        // The draw depends on the seed, so forty seeds are tried and no result may fall outside
        // the allowed rows. A subset is enough, because forty draws need not hit each candidate;
        // where there are several, at least two must turn up.
        for (int seed = 1; seed <= 40; seed++)
        {
            BattleFuncion.SetRandomSeed(seed);
            seen.Add(NewLifeUI.PickGift(before)!.Value);
        }
        Assert.Subset(Ids(allowed).ToHashSet(), seen);
        if (Ids(allowed).Count > 1)
        {
            Assert.True(seen.Count > 1, "the draw is random among the candidates");
        }
    }

    [Fact]
    public void TheGiftRunsItsTimeLineAndCountsTheAchievementAfterAnEarlyClose()
    {
        var data = GameData.Instance;
        int achieved = ChengjiuData.Count(ChengjiuData.Instance.typedata[NewLifeUI.AchievementType]);
        OpenAndWait(EUILogicType.NewLifeUI, NewLifeUI.Instance.Open);
        float opened = h.Time;
        Assert.False(Node("NewLifeUI", "info/tip").ActiveSelf);
        // The gift comes 2.5 s after opening, the tip half a second later and the achievement at
        // 3.5 s. This stops at 2.3 s, when nothing may have been given yet.
        h.Wait(2.5f - 0.2f);
        Assert.Empty(data.NewLifeIDList);

        // The remaining wait is worked out from the opening time, so frames that overshoot an
        // earlier wait do not add up and shift the later checks.
        h.Wait(opened + 2.5f + 0.05f - h.Time);
        Assert.Equal(new[] { 40 }, data.NewLifeIDList);
        var model = Node("NewLifeUI", "info/model").GetComponent<UISprite>()!;
        Assert.Equal("new_0", model.SpriteName);
        Assert.Equal(Color.White, model.Color);
        Assert.False(Node("NewLifeUI", "info/tip").ActiveSelf);
        Assert.Contains(h.Backend.HeadlessAudio.Played, n => n.EndsWith(NewLifeUI.GiftSound, StringComparison.Ordinal));

        h.Wait(opened + 2.5f + 0.5f + 0.05f - h.Time);
        Assert.True(Node("NewLifeUI", "info/tip").ActiveSelf);
        // The popup is closed shortly after 3 s, before the achievement is due. The count must
        // still rise once at 3.5 s, so that step may not depend on the popup staying open, and the
        // gift must not be given a second time.
        h.Click("NewLifeUI", "info/tip/Button");
        h.Step(10); // the fade-out, well before the achievement is due
        Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.NewLifeUI));
        Assert.Equal(achieved, ChengjiuData.Count(ChengjiuData.Instance.typedata[NewLifeUI.AchievementType]));

        h.Wait(opened + 3.5f + 0.05f - h.Time);
        Assert.Equal(achieved + 1, ChengjiuData.Count(ChengjiuData.Instance.typedata[NewLifeUI.AchievementType]));
        Assert.Equal(new[] { 40 }, data.NewLifeIDList);
    }

    // Once all eight rows are given a further shrine adds nothing, counts nothing and the popup closes.
    [Fact]
    public void WithEveryRowGivenThePopupClosesWithoutANewRow()
    {
        var data = GameData.Instance;
        // With the list full the draw has no candidate and returns null. The wait of 4 s goes past
        // the last step at 3.5 s, so a late step that still added or counted something would be
        // seen.
        data.NewLifeIDList.AddRange(NewLifeUI.GiftRows);
        int achieved = ChengjiuData.Instance.typedata[NewLifeUI.AchievementType];
        OpenAndWait(EUILogicType.NewLifeUI, NewLifeUI.Instance.Open);
        h.Wait(3.5f + 0.5f);
        Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.NewLifeUI));
        Assert.Equal(NewLifeUI.GiftRows, data.NewLifeIDList);
        Assert.Equal(achieved, ChengjiuData.Instance.typedata[NewLifeUI.AchievementType]);
        Assert.Null(NewLifeUI.PickGift(data.NewLifeIDList));
        Assert.Empty(h.Errors);
    }

    // A fresh install at farm level 3: two gifts of 300 and 400 gold, each paid once per showing, then none.
    [Fact]
    public void LevelGiftsPayTwoHundredPlusAHundredPerGiftOpened()
    {
        // Without the key the counter starts at 1. At level 3 that leaves two gifts, paying 200 +
        // 100 x 1 = 300 and 200 + 100 x 2 = 400, after which the counter equals the level and the
        // button goes away.
        h.Engine.Prefs.DeleteKey(GlobalFunction.LevelGifttag);
        FarmData.Instance.Level = 3;
        TopMenuUI.Instance.Open();
        h.RunUntil(() => TopMenuUI.Instance.bHasView);
        var data = GameData.Instance;
        foreach (int pay in new[] { 300, 400 })
        {
            Assert.True(GlobalFunction.BHaveLevelGift());
            OpenAndWait(EUILogicType.OpenGiftUI, () => h.Click("TopMenuUI", "TL/info/gift"));
            Assert.True(Node("OpenGiftUI", "gift").LocalPosition.Y > 0, "the box drops in from above");
            Assert.False(Node("OpenGiftUI", "tip").ActiveSelf);
            Assert.Equal(Game.Config.Language.GetLanguage(1236), Node("OpenGiftUI", "tip2").GetComponent<UILabel>()!.Text);
            int gold = data.GetGold();
            // The box is clicked twice in a row on purpose: the gold may rise by a single payment
            // only.
            h.Click("OpenGiftUI", "gift");
            h.Click("OpenGiftUI", "gift");
            Assert.Equal(gold + pay, data.GetGold());
            Assert.Equal("+" + pay, Node("OpenGiftUI", "tip").GetComponent<UILabel>()!.Text);
            Assert.False(Node("OpenGiftUI", "tip2").ActiveSelf);
            // The popup closes itself 1.6 s after the click, so it must still be up at 1.5 s and
            // gone after 1.7 s and two more frames.
            h.Wait(1.6f - 0.1f);
            Assert.True(PanelManager.Instance.BPanelOpen(EUILogicType.OpenGiftUI));
            h.Wait(0.2f);
            h.Step(2);
            Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.OpenGiftUI));
        }
        Assert.False(GlobalFunction.BHaveLevelGift());
        Assert.False(Node("TopMenuUI", "TL/info/gift").ActiveSelf);
        Assert.Equal(3, GlobalFunction.LevelGiftCounter());
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void ACounterAboveTheRestoredLevelOffersNoGiftAndFallsToTheLevel()
    {
        // A counter of 9 at level 5 would hold back gifts until level 10. It is lowered to 5
        // instead, so the next level brings a gift again, worth 200 + 100 x 5 = 700.
        h.Engine.Prefs.SetInt(GlobalFunction.LevelGifttag, 9);
        FarmData.Instance.Level = 5;
        TopMenuUI.Instance.Open();
        h.RunUntil(() => TopMenuUI.Instance.bHasView);
        Assert.False(Node("TopMenuUI", "TL/info/gift").ActiveSelf);
        Assert.Equal(5, GlobalFunction.LevelGiftCounter());
        Assert.Equal(700, OpenGiftUI.GiftGold(5));
    }

    // The tip shows the level-8 picture only at level 8; OK opens the shop on tab 3 there, else on 4.
    [Theory]
    [InlineData(8, true, 3)]
    [InlineData(9, false, 4)]
    public void TheLevelTipShowsItsPictureAndOpensTheShopOnItsTab(int level, bool bStone, int tab)
    {
        FarmData.Instance.Level = level;
        var tabs = new List<int>();
        // The shop call is replaced by one that records the tab, so the choice can be checked
        // without opening the shop.
        LevelTipUI.Instance.OpenShopAtTab = tabs.Add;
        OpenAndWait(EUILogicType.LevelTipUI, LevelTipUI.Instance.Open);
        Assert.Equal(bStone, Node("LevelTipUI", "info/chuansongshi").ActiveSelf);
        Assert.Equal(!bStone, Node("LevelTipUI", "info/niudanji").ActiveSelf);
        h.Click("LevelTipUI", "info/ButtonConfim/Button");
        Assert.Equal(new[] { tab }, tabs);
        h.Step(20);
        Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.LevelTipUI));

        // The tip is opened again to try the cancel button, which must close it without asking for
        // the shop: the list still holds only the tab from the confirm click.
        OpenAndWait(EUILogicType.LevelTipUI, LevelTipUI.Instance.Open);
        h.Click("LevelTipUI", "info/ButtonCancle/Button");
        h.Step(20);
        Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.LevelTipUI));
        Assert.Single(tabs);
    }

    [Fact]
    public void TheLevelTipOpensOnlyOnTheFarm()
    {
        FarmData.Instance.Level = 8;
        // The level stays at 8 throughout, so the mode alone decides. The same call that opens
        // nothing in the mine works once the farm is started.
        TestModes.Start(EGameLogicType.EGameLogicType_mine);
        LevelTipUI.Instance.Open();
        h.Step(10);
        Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.LevelTipUI));
        TestModes.Start(EGameLogicType.EGameLogicType_farm);
        OpenAndWait(EUILogicType.LevelTipUI, LevelTipUI.Instance.Open);
    }
}
