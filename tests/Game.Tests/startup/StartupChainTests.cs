/*
 * Checks the start-up chain after the tables load: the order of its steps, the clearing of
 * leftover units, the timed closing of the loading screen and the handling of a missing save. Each
 * test boots the shared fixture with BootToChain, then steps the engine further and compares
 * states or times.
 */
using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Startup;

public class StartupChainTests : IDisposable
{
    /// <summary>
    /// One frame at 30 per second, plus a little for rounding.
    /// </summary>
    private const double Frame = 1.0 / 30 + 1e-4;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own boot, which
    /// Dispose ends.
    /// </summary>
    private readonly BootFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheChainRunsOnceInItsOrderAfterTheTables()
    {
        f.BootToChain();
        Assert.Equal(
            new[] { "language", "gamedata", "shiliandata", "toasts", "clear units", "main screen MainUI", "top bar", "options", "title", "timers" },
            f.Main.ChainTrace);
        Assert.True(DataManagerLoaded());
        Assert.Equal(eLogicStep.Logic_Main, GameManager.Instance.GetCurrntStep());
        Assert.Equal(eLogicStep.Logic_Null, GameManager.Instance.GetLastScene());
        f.RunSeconds(2);
        // Two seconds later the trace still has ten entries, so no step has run again.
        Assert.Equal(10, f.Main.ChainTrace.Count);
    }

    [Fact]
    public void UnitsLeftInTheLevelAreCleared()
    {
        f.BootToChain();
        f.Engine.Step();
        // The farm that opens fills the unit root again; what the level left there is gone.
        Assert.Null(f.Engine.Scene.Find(LogicMainScene.UnitRootPath)!.FindChild("left over"));
    }

    [Fact]
    public void TheLoadingScreenClosesHalfASecondAfterTheChainAndTheQualityComesAtOneSecond()
    {
        // Stored before the boot so that the start can find it; 1 differs from the initial scale
        // of 3, which makes the change visible.
        f.Engine.Prefs.SetInt(LogicMainScene.PictureQualityKey, 1);
        f.BootToChain();
        double chainAt = f.Engine.Time.Time;
        var panels = PanelManager.Instance;
        Assert.True(panels.BPanelOpen(EUILogicType.LoadingUI));
        Assert.True(panels.BPanelOpen(EUILogicType.LogoUI));

        f.RunUntil(() => !panels.BPanelOpen(EUILogicType.LoadingUI), 60);
        // A timer counts the frame it was scheduled in, so it fires within one frame of its time.
        Assert.InRange(f.Engine.Time.Time - chainAt, 0.5 - Frame, 0.5 + Frame);
        // At half a second the stored quality has not been applied yet.
        Assert.Equal(3, AppMain.ScreenScale);

        f.RunUntil(() => AppMain.ScreenScale != 3, 60);
        Assert.InRange(f.Engine.Time.Time - chainAt, 1.0 - Frame, 1.0 + Frame);
        Assert.Equal(1, AppMain.ScreenScale);
    }

    [Fact]
    public void AFreshFolderStartsANewGameWithAWarningNotAnError()
    {
        f.BootToChain();
        // A missing save is normal for a new player, so it must not appear among the errors.
        Assert.True(f.Log.Contains(ELogLevel.Warning, "gamedata not find"));
        Assert.DoesNotContain("gamedata not find", f.Log.Texts(ELogLevel.Error));
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);
    }

    private static bool DataManagerLoaded() => IslandFarm.Game.Config.DataManager.Instance.bLoaded;
}
