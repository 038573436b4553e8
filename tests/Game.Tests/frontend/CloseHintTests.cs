/*
 * Opens the about, redeem and feedback pop-ups in a booted game and compares the label at each
 * one's close path with the language table. The constructor first waits for the main screen and
 * the player, so the pop-ups open over a running farm.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>The settings' pop-ups tell how they close, not the diving net's hint.</summary>
public sealed class CloseHintTests : IDisposable
{
    private readonly BootFixture boot = new();

    public CloseHintTests() => boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);

    public void Dispose() => boot.Dispose();

    [Theory]
    [InlineData("about", "setting/close")]
    [InlineData("redeem", "close")]
    [InlineData("feedback", "info/close")]
    public void ThePopUpShowsTheCloseHint(string screen, string path)
    {
        (UILogicBase ui, Action open) = screen switch
        {
            "about" => ((UILogicBase)AboutUI.Instance, (Action)AboutUI.Instance.Open),
            "redeem" => (DuihuanUI.Instance, DuihuanUI.Instance.Open),
            _ => (EmailUI.Instance, EmailUI.Instance.Open),
        };
        open();
        boot.RunUntil(() => ui.bHasView, 10);
        string hint = ui.viewRoot!.Find(path)!.GetComponent<UILabel>()!.Text;
        Assert.Equal(Language.GetLanguage(1433), hint);
        // Covers the case of both ids holding the same text, where the check above would pass
        // without telling the two hints apart.
        Assert.NotEqual(Language.GetLanguage(1401), hint);
    }
}
