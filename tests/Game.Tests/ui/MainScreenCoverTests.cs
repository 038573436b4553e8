/*
 * Checks when PanelManager hides and restores the active mode's main screen. The constructor boots
 * the game to the farm, Enter moves on to the house or mine, and Open asks for a screen and waits
 * for its view. Tests then close screens or set and release holds, reading the bottom bar after
 * each step. Screens and logic are shared singletons, so the order of opening and closing is what
 * each case is about.
 */
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.Mine;
using IslandFarm.Game.Tests.Farm;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

/// <summary>
/// The running mode's main screen under screens that cover it and moments of play that hold it,
/// on a booted game in the farm, the house and the mine. Its bottom bar stands for its controls.
/// </summary>
public sealed class MainScreenCoverTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so every case boots its own game and Dispose
    /// ends it.
    /// </summary>
    private readonly BootFixture boot = new();

    public MainScreenCoverTests()
    {
        // The clock is fixed before the first run, so the boot already sees the set time.
        GameClock.Instance.Set(() => FarmFixture.Start);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        // The first start's look editor covers the farm screen; the cases start past it.
        ChangeUI.Instance.CloseUI();
    }

    public void Dispose() => boot.Dispose();

    public enum EMode
    {
        Farm,
        House,
        Mine,
    }

    private static PanelManager Host => PanelManager.Instance;

    // Enters the mode from the farm and gives its main screen once it is up.
    private UILogicBase Enter(EMode mode)
    {
        switch (mode)
        {
            case EMode.House:
                FarmLogic.Instance.HouseIn(6);
                // The view alone is not enough: the player must exist and have its own view too.
                // Comparing with true also covers a player that is still null.
                boot.RunUntil(() => HouseMainUI.Instance.bHasView && HouseLogic.Instance.myPlayer?.BHaveView == true, 120);
                return HouseMainUI.Instance;
            case EMode.Mine:
                FarmLogic.Instance.GoToKD(211, 100, 1);
                boot.RunUntil(() => MineMainUI.Instance.bHasView && MineLogic.Instance.mineState == EMineState.EMineState_normal, 120);
                return MineMainUI.Instance;
            default:
                return MainUI.Instance;
        }
    }

    /// <summary>
    /// Needs a loaded view, so call it only once the main screen is up; before that viewRoot may be
    /// null.
    /// </summary>
    private static bool BShown(UILogicBase main) => main.viewRoot!.Find("BR")!.ActiveSelf;

    private void Open(UILogicBase screen, EUILogicType id)
    {
        Host.CreatePanel(id);
        boot.RunUntil(() => screen.bHasView, 30);
    }

    [Theory]
    [InlineData(EMode.Farm)]
    [InlineData(EMode.House)]
    [InlineData(EMode.Mine)]
    public void CoveringScreensHideTheMainScreenUntilTheLastOfThemCloses(EMode mode)
    {
        var main = Enter(mode);
        // Makes sure the screen being watched is the one the active mode names as its main screen;
        // otherwise the checks below would read the wrong bar.
        Assert.Same(main, UILogicManager.Find(UILogicManager.GetUIName(MapModes.Active.MainScreen)));
        Assert.True(BShown(main));

        Host.CreatePanel(EUILogicType.BagUI);
        Assert.False(BShown(main)); // at the asking, while the bag still loads
        boot.RunUntil(() => BagUI.Instance.bHasView, 30);
        Open(FarmDataUI.Instance, EUILogicType.FarmDataUI);

        // Two screens cover at this point. Closing the first opened leaves one, so the bar stays
        // hidden until the second goes as well.
        BagUI.Instance.CloseUI();
        Assert.False(BShown(main));
        Assert.True(Host.BMainScreenCovered);

        FarmDataUI.Instance.CloseUI();
        Assert.True(BShown(main));
        Assert.False(Host.BMainScreenCovered);
    }

    [Theory]
    [InlineData(EMode.Farm)]
    [InlineData(EMode.Mine)]
    public void AScreenThatDoesNotCoverLeavesTheMainScreenAsItIs(EMode mode)
    {
        var main = Enter(mode);
        MessageBoxUI.Instance.OpenMassageTip("tip", null);
        boot.RunUntil(() => MessageBoxUI.Instance.bHasView, 30);
        Assert.True(BShown(main));

        Open(BagUI.Instance, EUILogicType.BagUI);
        // Closing a screen that never covered must not bring the bar back while the bag is still
        // open.
        MessageBoxUI.Instance.CloseUI();
        Assert.False(BShown(main));

        BagUI.Instance.CloseUI();
        Assert.True(BShown(main));
    }

    [Fact]
    public void AHoldOutlastsTheScreensAndAScreenOutlastsTheHold()
    {
        var main = MainUI.Instance;
        // Holds and covering screens are separate reasons to hide, and the bar returns only when
        // neither is left. The first half ends the screen before the hold, the second half the
        // hold before the screen.
        Host.HoldMainScreen(MainScreenHold.Fireworks);
        Open(BagUI.Instance, EUILogicType.BagUI);
        BagUI.Instance.CloseUI();
        Assert.False(BShown(main));
        Host.ReleaseMainScreen(MainScreenHold.Fireworks);
        Assert.True(BShown(main));

        Open(BagUI.Instance, EUILogicType.BagUI);
        Host.HoldMainScreen(MainScreenHold.Fireworks);
        Host.ReleaseMainScreen(MainScreenHold.Fireworks);
        Assert.False(BShown(main));
    }

    [Fact]
    public void AHoldLeftOnTheFarmDoesNotKeepTheHouseScreenHidden()
    {
        // This hold is never released. The house screen must still come back once the bag closes,
        // so a hold set on the farm does not count there.
        Host.HoldMainScreen(MainScreenHold.Fishing);
        var house = Enter(EMode.House);
        Open(BagUI.Instance, EUILogicType.BagUI);
        Assert.False(BShown(house));

        BagUI.Instance.CloseUI();
        Assert.True(BShown(house));
    }

    [Fact]
    public void ACoveringScreenWhoseViewWasPutAwayNoLongerCovers()
    {
        var main = MainUI.Instance;
        Open(BuildUI.Instance, EUILogicType.BuildUI);
        // The shop is put away without being closed. Setting and releasing a hold then makes the
        // manager decide again, and the hidden shop must not count as covering.
        BuildUI.Instance.HideForPlacement();
        Host.HoldMainScreen(MainScreenHold.BlockGlide);
        Assert.False(BShown(main));

        Host.ReleaseMainScreen(MainScreenHold.BlockGlide);
        Assert.True(BShown(main));

        // Asked for again, the put-away shop shows and covers again.
        BuildUI.Instance.Open();
        Assert.True(BuildUI.Instance.viewRoot!.ActiveSelf);
        Assert.False(BShown(main));
    }

    [Fact]
    public void AScreenThatShrinksAwayGivesTheMainScreenBackBeforeItHasGone()
    {
        var main = MainUI.Instance;
        ChangeUI.Instance.Open(false);
        boot.RunUntil(() => ChangeUI.Instance.bHasView, 30);
        Assert.False(BShown(main));

        ChangeUI.Instance.Close(null);
        // Closing only starts the shrinking, so the view still exists while the bar is already
        // back. The last check makes sure that the view's final removal does not hide the bar
        // again.
        Assert.True(ChangeUI.Instance.bHasView);
        Assert.True(BShown(main));
        boot.RunUntil(() => !ChangeUI.Instance.bHasView, 30);
        Assert.True(BShown(main));
    }
}
