using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>A shrine placed on the booted farm opens the new-building gift over the hidden farm buttons.</summary>
public sealed class ShrineGiftTests : IDisposable
{
    private readonly BootFixture boot = new();

    public ShrineGiftTests()
    {
        GameClock.Instance.Set(FarmFixture.Start);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        // A new game: the look is chosen and the tutorial read, so the farm's buttons are up.
        ChangeUI.Instance.ChangeHair(null);
        boot.RunSeconds(3f);
        IslandFarm.Game.Tests.UI.TeachUITests.ReadTutorial(boot);
        boot.RunSeconds(0.5f);
    }

    public void Dispose() => boot.Dispose();

    [Fact]
    public void PlacingAShrineGivesTheSlimeRowAndOkBringsTheButtonsBack()
    {
        var bar = MainUI.Instance.viewRoot!.Find("BR")!;
        Assert.True(bar.ActiveSelf);
        GameData.Instance.NewLifeIDList.Clear();
        FarmLogic.Instance.AddBuild(70, 60, 60);
        boot.RunUntil(() => PanelManager.Instance.BPanelOpen(EUILogicType.NewLifeUI), 30);
        Assert.False(bar.ActiveSelf);
        boot.RunSeconds(2.5f + 0.5f + 0.1f);
        Assert.Equal(new[] { NewLifeUI.FirstGift }, GameData.Instance.NewLifeIDList);
        var ok = NewLifeUI.Instance.viewRoot!.Find("info/tip/Button")!;
        Assert.True(ok.ActiveInHierarchy);
        ok.GetComponent<IslandFarm.Engine.UIEventListener>()!.OnClick!(ok);
        Assert.True(bar.ActiveSelf);
    }
}
