using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>
/// How long each old dialog takes to go once it is dismissed: still up a moment before its time,
/// gone a moment after it. Frames of 2 ms, so a time a hundredth of a second off shows.
/// </summary>
public sealed class OldDialogCloseTimeTests : IDisposable
{
    private const float Frame = 0.002f;
    private const float Margin = 2 * Frame;

    private readonly UIHarness h = new();

    public OldDialogCloseTimeTests()
    {
        // Most old dialogs are kept out of the game's registry; open them as the gallery does.
        UILogicManager.Register(Assets.UI.UITemplates.Screens, bEveryRow: true);
        PopWordUI.Instance.Open();
        h.RunUntil(() => PopWordUI.Instance.bHasView, 30);
        h.Backend.FrameTime = Frame;
    }

    public void Dispose() => h.Dispose();

    private void Open(EUILogicType screen)
    {
        h.Host.CreatePanel(screen);
        h.RunUntil(() => h.Host.BPanelOpen(screen), 3000);
        Assert.True(h.Host.BPanelOpen(screen), screen + " opens");
    }

    /// <summary>Opens the dialog and dismisses it the way its own control or call does.</summary>
    private void OpenAndDismiss(EUILogicType screen)
    {
        string name = UILogicManager.GetUIName(screen);
        switch (screen)
        {
            case EUILogicType.InfoTipUI:
                InfoTipUI.Instance.Open(1);
                Open(screen);
                h.Click(name, "bg");
                break;
            case EUILogicType.BuyKeyUI:
                Open(screen);
                BuyKeyUI.Instance.Close();
                break;
            case EUILogicType.ChoiceHeroUI:
                Open(screen);
                ChoiceHeroUI.Instance.Close();
                break;
            case EUILogicType.AxeGoldUI:
            case EUILogicType.QianDaiUI:
                Open(screen);
                var dialog = screen == EUILogicType.AxeGoldUI ? (LootRewardDialog)AxeGoldUI.Instance : QianDaiUI.Instance;
                dialog.Open();
                h.Click(name, "info/Button");
                break;
            case EUILogicType.StartGameUI:
                Open(screen);
                h.Click(name, "next");
                break;
            case EUILogicType.FuhuoUI:
                Open(screen);
                FuhuoUI.Instance.Close();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(screen));
        }
    }

    // The dialog and the seconds from its dismissal to its closing.
    [Theory]
    [InlineData(EUILogicType.InfoTipUI, 0.11f)]
    [InlineData(EUILogicType.BuyKeyUI, 0.2f)]
    [InlineData(EUILogicType.ChoiceHeroUI, 0.25f)]
    [InlineData(EUILogicType.AxeGoldUI, 0.25f)]
    [InlineData(EUILogicType.QianDaiUI, 0.25f)]
    [InlineData(EUILogicType.StartGameUI, 1f)]
    [InlineData(EUILogicType.FuhuoUI, 0.15f)]
    public void Each_old_dialog_closes_its_own_time_after_it_is_dismissed(EUILogicType screen, float seconds)
    {
        OpenAndDismiss(screen);
        h.Wait(seconds - Margin);
        Assert.True(h.Host.BPanelOpen(screen), "still up just before its time");
        h.Wait(2 * Margin);
        Assert.False(h.Host.BPanelOpen(screen), "gone just after its time");
        Assert.Empty(h.Errors);
    }
}
