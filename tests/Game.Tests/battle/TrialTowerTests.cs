/*
 * Drives the trial tower's screen and checks the blessings it offers, redraws, grants and lists.
 * Progress lives in the ShiLianData singleton: the layer, the current offer in zhufuIDs, and the
 * owned blessings as ids and levels in two lists matched by position. A test sets that state,
 * opens the tower, calls the handlers behind its buttons and reads back the data, the labels, the
 * toasts or the save file. Layers 3, 6 and 9 give a blessing instead of a battle, and a blessing
 * can also be won on the wheel, which leaves the layer alone.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Battle;

public sealed class TrialTowerTests : TrialFixture
{
    private static ShiLianData Trial => ShiLianData.Instance;

    private static ShiLianUI Tower => ShiLianUI.Instance;

    /// <summary>
    /// Looked up afresh on each use, so it follows a closed and reopened tower; it needs the screen
    /// to exist.
    /// </summary>
    private GameObject View => ui.View("ShiLianUI")!;

    /// <summary>
    /// The layer has to be set before Open so that the screen is built for it. MaxLayer is raised
    /// along with it and is not lowered.
    /// </summary>
    private void OpenTower(int layer)
    {
        Trial.Layer = layer;
        Trial.MaxLayer = Math.Max(Trial.MaxLayer, layer);
        Tower.Open(false);
        ui.Step(2);
    }

    /// <summary>
    /// The cells are filtered before their ids are read, so an offer with fewer ids than cells does
    /// not run past the end of zhufuIDs.
    /// </summary>
    private List<int> ShownOffers() => Enumerable.Range(0, ShiLianData.OfferSize)
        .Where(i => View.Find("zhufuui/info/Grid/" + i)!.ActiveSelf).Select(i => Trial.zhufuIDs[i]).ToList();

    // Every blessing but the first `left` is at its highest level.
    private static void MaxAllBut(int left)
    {
        for (int id = ShiLianData.FirstZhufuID + left; id <= ShiLianData.LastZhufuID; id++)
        {
            // The id and its level must be added together, because the two lists are matched by
            // position.
            Trial.ZhufuIDList.Add(id);
            Trial.ZhufuNumList.Add(DataManager.Instance.GetBuffData(id)!.Maxlevel);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    public void ABlessingLayerOffersABlessingNeverABattleAndStepsOn(int layer)
    {
        OpenTower(layer);
        Assert.Equal("祝福", View.Find("info/inbtn/Label")!.GetComponent<UILabel>()!.Text);
        Tower.InBtnClick();
        ui.Wait(1f);
        Assert.Null(ui.View("BattleUI"));
        Assert.True(View.Find("zhufuui")!.ActiveSelf);
        Assert.Equal(3, ShownOffers().Count);
        // Read before the choice is confirmed, since taking a blessing empties the offer.
        int chosen = Trial.zhufuIDs[1];
        // Nothing is selected yet, so confirming must leave the layer as it is.
        Tower.zhufuOKClick();
        Assert.Equal(layer, Trial.Layer);
        ui.Click(View.Find("zhufuui/info/Grid/1")!);
        Tower.zhufuOKClick();
        Assert.Equal((layer + 1, 0), (Trial.Layer, Trial.zhufuIDs.Count));
        Assert.Equal(new[] { chosen }, Trial.ZhufuIDList);
        Assert.Equal("第" + (layer + 1) + "层", View.Find("info/layer")!.GetComponent<UILabel>()!.Text);
        // The step to the next layer must already be saved: the file holds the same bytes as the
        // state in memory.
        Assert.Equal(Trial.ToBytes(), SaveStore.Instance.Read(ShiLianData.FileName));
    }

    [Fact]
    public void TheOfferSurvivesClosingAndARestartAndARedrawShowsThreeOthers()
    {
        OpenTower(3);
        Tower.InBtnClick();
        var first = Trial.zhufuIDs.ToList();
        Tower.zhufuClose();
        Tower.Close();
        ui.Step(12);
        // Wiping the offer in memory stands for a restart, so what Load brings back can come from
        // the save alone.
        Trial.zhufuIDs.Clear();
        Trial.Load();
        Assert.Equal(first, Trial.zhufuIDs);
        OpenTower(3);
        Tower.InBtnClick();
        Assert.Equal(first, ShownOffers());

        // Adds the difference to bring the purse to exactly 9, one short of the redraw's price of
        // 10. The refusal must keep the offer, and one more coin then pays for the redraw and
        // leaves 0.
        GameData.Instance.AddTBGold(9 - GameData.Instance.GetTBGold());
        Tower.zhufuReClick();
        Assert.Equal(first, Trial.zhufuIDs);
        Assert.Equal(new[] { "爬塔币不足" }, Toasts());
        GameData.Instance.AddTBGold(1);
        Tower.zhufuReClick();
        Assert.Equal(0, GameData.Instance.GetTBGold());
        Assert.Equal(3, ShownOffers().Count);
        Assert.Empty(Trial.zhufuIDs.Intersect(first));
    }

    [Fact]
    public void ABlessingWonOnTheWheelStaysUntilTakenAndLeavesTheLayer()
    {
        OpenTower(5);
        Tower.zhufuOpen(true);
        // A blessing won on the wheel cannot be closed away, so the window must still be there
        // after ten steps.
        Tower.zhufuClose();
        ui.Step(10);
        Assert.True(View.Find("zhufuui")!.ActiveSelf);
        ui.Click(View.Find("zhufuui/info/Grid/0")!);
        Tower.zhufuOKClick();
        ui.Step(2);
        // The layer stays at 5, unlike on a blessing layer, and the wheel's panel opens again
        // afterwards.
        Assert.Equal((5, 1), (Trial.Layer, Trial.ZhufuIDList.Count));
        Assert.True(PanelManager.Instance.BPanelOpen(EUILogicType.ChoujiangUI));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void FewerCandidatesShowFewerOffers(int left)
    {
        MaxAllBut(left);
        OpenTower(3);
        Tower.InBtnClick();
        // Sorted, because the offer may list its candidates in any order.
        Assert.Equal(Enumerable.Range(ShiLianData.FirstZhufuID, left).ToList(), ShownOffers().OrderBy(i => i).ToList());
        int coins = GameData.Instance.GetTBGold();
        // Twenty coins cover the price, so the refusal comes from having nothing else to offer,
        // and no coin may be taken.
        GameData.Instance.AddTBGold(20);
        Tower.zhufuReClick();
        Assert.Equal(coins + 20, GameData.Instance.GetTBGold());
        Assert.Equal(new[] { "已没有可选的祝福" }, Toasts());
    }

    [Fact]
    public void ABlessingLayerWithNothingToOfferStepsOnWithAToast()
    {
        MaxAllBut(0);
        OpenTower(6);
        Tower.InBtnClick();
        Assert.False(View.Find("zhufuui")!.ActiveSelf);
        Assert.Equal(7, Trial.Layer);
        Assert.Equal(new[] { "已没有可选的祝福" }, Toasts());
        // The same empty offer reached from the wheel returns to the wheel's panel and must not
        // move the layer on a second time.
        Tower.zhufuOpen(true);
        ui.Step(2);
        Assert.Equal(7, Trial.Layer);
        Assert.True(PanelManager.Instance.BPanelOpen(EUILogicType.ChoujiangUI));
    }

    [Fact]
    public void TheOwnedListShowsLevelsWithMaxAtTheHighest()
    {
        Trial.ZhufuIDList.AddRange(new[] { 500, 519 });
        Trial.ZhufuNumList.AddRange(new[] { 5, 2 });
        OpenTower(2);
        Tower.zhufuListOpen();
        var grid = View.Find("zhufulist/info/sv/Grid")!;
        // Rows waiting to be destroyed are still children of the grid, so they are left out before
        // counting.
        var rows = grid.Children.Where(c => !c.IsDestroyQueued).ToList();
        Assert.Equal(new[] { "x5(max)", "x2" }, rows.Select(r => r.Find("num")!.GetComponent<UILabel>()!.Text));
        Assert.Equal("生命+10", rows[0].Find("Label")!.GetComponent<UILabel>()!.Text);
        Assert.DoesNotContain(500, Trial.zhufuIDs);
    }

    [Theory]
    [InlineData(500, "生命+10", false)]
    [InlineData(507, "吸血+3%", false)]
    [InlineData(509, "攻击+3%", false)]
    [InlineData(522, "闪避+30", true)]
    [InlineData(519, "试炼胜利时额外获得等级×2的塔币。", true)]
    public void ACaptionFollowsTheBlessingsKindAndAttribute(int id, string caption, bool bPurple)
    {
        var label = ui.Engine.Scene.CreateObject("l").AddComponent<UILabel>();
        // The value is shown plain for 500 and 522 and as a percentage for 507 and 509, while 519
        // has a sentence of its own. The colour is checked apart from the text, since 500 and 522
        // look alike but differ in it.
        ShiLianUI.SetZhufuDes(id, label);
        Assert.Equal((caption, bPurple ? ShiLianUI.zise : ShiLianUI.green), (label.Text, label.Color));
    }

    [Fact]
    public void AResetKeepsTheHighestLayerAndDoesNothingOnLayerOne()
    {
        OpenTower(1);
        Tower.Chongzhibtn();
        // On layer 1 there is nothing to reset, so no confirmation may be left waiting.
        Assert.Null(MessageBoxUI.Instance.back_confim);
        Trial.ZhufuIDList.Add(500);
        Trial.ZhufuNumList.Add(1);
        Trial.MaxLayer = 9;
        Trial.Layer = 5;
        Tower.Chongzhibtn();
        // The button just asks; the reset happens when the stored callback receives true. It
        // returns to layer 1 without blessings, keeps the record of 9 and writes the save.
        MessageBoxUI.Instance.back_confim!(true);
        Assert.Equal((1, 9, 0), (Trial.Layer, Trial.MaxLayer, Trial.ZhufuIDList.Count));
        Assert.True(SaveStore.Instance.Exists(ShiLianData.FileName));
    }
}
