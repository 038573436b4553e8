/*
 * Drives the about screen through a booted game, opening it from the settings screen as a player
 * would. Taps call the click handlers directly, and results are read from the ad manager's free
 * mode flag, the recorded toasts and the label's text.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>The about screen: its text by language and the five taps that turn on free mode within one opening.</summary>
public sealed class AboutUITests : IDisposable
{
    private readonly BootFixture boot = new();

    public AboutUITests()
    {
        // The boot takes many frames, and the settings screen is not opened until the main screen
        // and the player exist.
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
    }

    public void Dispose() => boot.Dispose();

    private static GameObject Text => AboutUI.Instance.viewRoot!.Find(AboutUI.TextPath)!;

    private void Open()
    {
        GameSetUI.Instance.Open();
        boot.RunUntil(() => GameSetUI.Instance.bHasView, 10);
        var row = GameSetUI.Instance.viewRoot!.Find(GameSetUI.AboutPath)!;
        row.GetComponent<UIEventListener>()!.OnClick!(row);
        // Screens arrive some frames after the click, so the view must be awaited before its
        // objects are looked up.
        boot.RunUntil(() => AboutUI.Instance.bHasView, 10);
    }

    private static void Tap(int times)
    {
        for (int i = 0; i < times; i++)
        {
            Text.GetComponent<UIEventListener>()!.OnClick!(Text);
        }
    }

    private static bool BFree => AdManager.instance!.bFree;

    [Fact]
    public void FourTapsThenAReopeningAndOneTapLeaveFreeModeOff()
    {
        Open();
        Tap(4);
        var bg = AboutUI.Instance.viewRoot!.Find("bg")!;
        bg.GetComponent<UIEventListener>()!.OnClick!(bg);
        // Waits for the panel to be closed. Otherwise the next Open could find the old view still
        // there, and the tap count would not start over: 4 + 1 taps would make five.
        boot.RunUntil(() => !PanelManager.Instance.BPanelOpen(EUILogicType.AboutUI), 30);
        Open();
        Tap(1);
        Assert.False(BFree);
        Assert.DoesNotContain(1147, boot.Prompts.Toasts);
    }

    [Fact]
    public void TheFifthTapTurnsFreeModeOnAndEveryFurtherTapSaysSo()
    {
        Open();
        Tap(5);
        Assert.True(BFree);
        Assert.Equal(new[] { 1147 }, boot.Prompts.Toasts);
        Tap(1);
        Assert.Equal(new[] { 1147, 1147 }, boot.Prompts.Toasts);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(3, AboutTexts.English)]
    [InlineData(6, AboutTexts.German)]
    [InlineData(8, null)]   // Portuguese keeps the template's text
    [InlineData(9, null)]
    public void TheTextFollowsTheLanguage(int language, string? expected)
    {
        // Set before the screen opens, since the text is checked right after opening.
        Language.Type = language;
        Open();
        Assert.Equal(expected ?? Assets.UI.AboutUI.Text, Text.GetComponent<UILabel>()!.Text);
    }
}
