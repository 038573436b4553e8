using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>The settings screen as far as it goes: its sliders start from the stored options, and the way home is the world map's.</summary>
public sealed class GameSetUITests : IDisposable
{
    private readonly BootFixture boot = new();

    public GameSetUITests()
    {
        GameClock.Instance.Set(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
    }

    public void Dispose() => boot.Dispose();

    private static GameObject View(string path) => GameSetUI.Instance.viewRoot!.Find(path)!;

    private void Open()
    {
        GameSetUI.Instance.Open();
        boot.RunUntil(() => GameSetUI.Instance.bHasView, 10);
    }

    [Fact]
    public void TheSlidersStartFromTheStoredOptions()
    {
        boot.Engine.Prefs.SetFloat(SliderThumbL.CameraSizeKey, 0.25f);
        boot.Engine.Prefs.SetFloat(GlobalFunction.SpeedKey, 0.75f);
        Open();
        Assert.Equal(0.25f, View(GameSetUI.ZoomSliderPath).GetComponent<UISlider>()!.Value);
        Assert.Equal(0.75f, View(GameSetUI.SpeedSliderPath).GetComponent<UISlider>()!.Value);
        Assert.False(View(GameSetUI.HomePath).ActiveSelf, "on the farm the way home is not offered yet");
        Assert.False(View("more").ActiveSelf);
        var more = View(GameSetUI.MorePath);
        more.GetComponent<UIEventListener>()!.OnClick!(more);
        Assert.True(View("more").ActiveSelf);
    }

    [Fact]
    public void OnTheWorldMapTheWayHomeAsksFirstAndTheScreenCloses()
    {
        GameData.LogicType = EGameLogicType.EGameLogicType_battlemap;
        Open();
        var home = View(GameSetUI.HomePath);
        Assert.True(home.ActiveSelf);
        home.GetComponent<UIEventListener>()!.OnClick!(home);
        boot.RunUntil(() => MessageBoxUI.Instance.bHasView, 10);
        Assert.Equal(Language.GetLanguage(GameSetUI.HomeText), MessageBoxUI.Instance.tipstr);
        boot.RunUntil(() => !PanelManager.Instance.BPanelOpen(EUILogicType.GameSetUI), 30);
    }
}
