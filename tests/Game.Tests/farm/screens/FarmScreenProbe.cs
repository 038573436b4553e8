using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>
/// A new game booted onto the starting island with the look chosen (the free editor confirmed and
/// closed) and the tutorial read, and what the farm's dialogs show: their children, clicks and the toasts up.
/// </summary>
internal sealed class FarmScreenProbe : IDisposable
{
    /// <param name="before">a provider asked before the painted art (the hero's stand-in by default)</param>
    public FarmScreenProbe(IResourceProvider? before = null)
    {
        Boot = new BootFixture(before: before);
        GameClock.Instance.Set(() => FarmFixture.Start);
        Boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null && ChangeUI.Instance.bHasView, 120);
        ChangeUI.Instance.ChangeHair(null);
        Boot.RunUntil(() => TeachUI.Instance.bHasView, 60);
        IslandFarm.Game.Tests.UI.TeachUITests.ReadTutorial(Boot);
        Boot.RunUntil(() => !TeachUI.Instance.bHasView, 30);
        // The tutorial's gift is spent: each test starts with no gold.
        GameData.Instance.UseGold(GameData.Instance.GetGold());
        PopWordUI.Instance.Open();
        Boot.RunUntil(() => PopWordUI.Instance.bHasView && !ChangeUI.Instance.bHasView, 30);
    }

    public BootFixture Boot { get; }

    public void Dispose() => Boot.Dispose();

    public static GameObject View(UILogicBase screen, string path) =>
        screen.viewRoot?.Find(path) ?? throw new InvalidOperationException(screen.UIName + " has no " + path);

    public static void Click(GameObject obj) => obj.GetComponent<UIEventListener>()!.OnClick!(obj);

    public static string Text(UILogicBase screen, string path) => View(screen, path).GetComponent<UILabel>()!.Text;

    /// <summary>The toasts showing, as (text, colour).</summary>
    public static List<(string Text, Color Color)> Toasts() =>
        PopWordUI.Instance.viewRoot!.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
            .Select(c => (c.GetComponent<UILabel>()!.Text, c.GetComponent<UILabel>()!.Color)).ToList();

    /// <summary>Opens a screen and runs until its view is up.</summary>
    public void OpenUntilShown(UILogicBase screen, Action open)
    {
        open();
        Boot.RunUntil(() => screen.bHasView, 30);
    }

    public bool HudShown => MainUI.Instance.viewRoot!.Find("BR")!.ActiveSelf;
}
