/*
 * Tests the application object: start-up, the guards around each frame, saving on focus loss and
 * on closing, the render size for each picture quality, and the start language. Each test makes
 * its own GameHarness and moves time on by stepping frames. Managers and screens are reached
 * through static instances, so a test creates the harness first and then sets their state. The
 * fault tests register a ThrowingStep before the main step is entered, and the save tests use
 * GiveView to make one mode the running one.
 */
using IslandFarm.Assets.Levels;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Harness;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.Frame;

public class AppMainTests
{
    /// <summary>A logic step that is initialised at once and throws in its per-frame work.</summary>
    private sealed class ThrowingStep : LogicSceneBase
    {
        public override void Active() => OnInit();

        public override void Update() => throw new InvalidOperationException("step fault");
    }

    /// <summary>
    /// The step changes only as frames run, so the game is stepped, for at most 30 frames. A scene
    /// registered with SetLogicScene before this call is the one that gets entered.
    /// </summary>
    private static void EnterMainStep(GameHarness game) =>
        game.RunUntil(() => GameManager.Instance.GetCurrntStep() == eLogicStep.Logic_Main, maxFrames: 30);

    [Fact]
    public void StartUpOpensTheLoadingScreenAndEntersTheMainStepWhoseLevelLoads()
    {
        using var game = new GameHarness();
        // Set to a value other than 1, so that the later check for 1 proves start-up wrote the
        // language.
        IslandFarm.Game.Config.Language.Type = 3;
        Assert.NotNull(AppMain.Singleton);
        Assert.Same(game.Engine, AppMain.CurrentEngine);
        Assert.Equal(30, game.Engine.Time.TargetFrameRate);
        // The level-loaded notice of the first load came before any step: nothing happened.
        Assert.Equal(eLogicStep.Logic_Null, GameManager.Instance.GetCurrntStep());

        EnterMainStep(game);
        Assert.Contains(EUILogicType.LoadingUI, PanelManager.Instance.OpenPanels);
        var main = GameManager.Instance.CurScene!;
        game.RunUntil(() => main.isInit, maxFrames: 5);
        game.Step();

        Assert.Null(AppMain.Singleton!.GameObject.GetComponent<GameStartLogic>());
        Assert.Equal(1, IslandFarm.Game.Config.Language.Type);
        // Single also fails on a second copy, so the level and the UI root must each be loaded
        // exactly once.
        Assert.Single(game.Scene.RootObjects, o => o.Name == MainSceneLevel.RootName);
        Assert.Single(game.Scene.RootObjects, o => o.Name == "UIRoot_uipkg");
        Assert.NotNull(game.Scene.Find("MapRoot/map/unit"));
        Assert.NotNull(game.Scene.Find(PanelManager.UIParentPath));
        Assert.NotNull(game.Scene.Find("AudioTools/SoundSource8"));
        Assert.NotNull(game.Scene.Find("AudioTools/MusicSource2"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AFaultInTheLogicStepIsLoggedAndTheTimersOfThatFrameStillFire()
    {
        using var game = new GameHarness();
        GameManager.Instance.SetLogicScene(eLogicStep.Logic_Main, new ThrowingStep());
        EnterMainStep(game);
        int fired = 0;
        // A repeating timer with no delay fires once a frame, so its count tells how many frames
        // got as far as their timers.
        TimerManager.Instance.Schedule(0f, t => fired++, true);

        game.Step();

        Assert.Equal(1, fired);
        var line = Assert.Single(game.Errors, e => e.StartsWith("[Application Update] ", StringComparison.Ordinal));
        Assert.StartsWith("[Application Update] step fault ", line);
        Assert.Contains(nameof(ThrowingStep), line); // the stack trace follows the message
        // The step throws again in this frame, and the timers still run: the guard works anew each
        // frame.
        game.Step();
        Assert.Equal(2, fired);
    }

    /// <summary>Throws when the inner guard's line is written, so the processor itself fails.</summary>
    private sealed class FailingProcessorSink : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            // Only the inner guard's line makes this throw. The outer guard reports at Exception
            // level, so its own line passes through here.
            if (entry.Level == ELogLevel.Error && entry.Text.StartsWith("[Application Update] ", StringComparison.Ordinal))
            {
                throw new InvalidOperationException("processor fault");
            }
        }
    }

    [Fact]
    public void AFaultInTheProcessorReachesTheOuterGuardAndTheNextFrameRunsNormally()
    {
        using var game = new GameHarness();
        GameManager.Instance.SetLogicScene(eLogicStep.Logic_Main, new ThrowingStep());
        EnterMainStep(game);
        var sink = new FailingProcessorSink();
        // Added only once the main step is current, so the sink cannot disturb the frames that
        // lead there.
        game.Engine.Log.AddSink(sink);
        int fired = 0;
        TimerManager.Instance.Schedule(0f, t => fired++, true);

        game.Step();
        Assert.Equal(0, fired); // the frame ended at the outer guard
        Assert.Single(game.Log.Texts(ELogLevel.Exception), e => e.Contains("processor fault", StringComparison.Ordinal));

        // The step still throws, but its line can be written again, so the inner guard holds and
        // the frame reaches its timers.
        game.Engine.Log.RemoveSink(sink);
        game.Step();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void AThrowingTimerStopsOnlyItself()
    {
        using var game = new GameHarness();
        int good = 0;
        int bad = 0;
        // The faulty timer is scheduled ahead of the good one. After three frames it has run once,
        // because its fault ends it, while the good one has run three times.
        TimerManager.Instance.Schedule(0f, t => { bad++; throw new InvalidOperationException("timer fault"); }, true);
        TimerManager.Instance.Schedule(0f, t => good++, true);

        game.Step(3);

        Assert.Equal(1, bad);
        Assert.Equal(3, good);
        Assert.Single(game.Log.Texts(ELogLevel.Error), "Timer stopped");
        Assert.Single(game.Log.Texts(ELogLevel.Exception), e => e.Contains("timer fault", StringComparison.Ordinal));
    }

    /// <summary>
    /// Which main screen gets a view before focus is lost. None leaves them all without one, and
    /// WorldMapHidden has a view that is switched off.
    /// </summary>
    public enum EScreen
    {
        None,
        Farm,
        Mine,
        House,
        WorldMap,
        WorldMapHidden,
    }

    /// <summary>The mode's main screen gets a view and the mode runs, as opening the screen does.</summary>
    private static void GiveView(GameHarness game, EScreen screen)
    {
        var view = game.Scene.CreateObject(screen.ToString());
        switch (screen)
        {
            case EScreen.Farm:
                (MainUI.Instance.viewObject, MainUI.Instance.viewRoot) = (view, view);
                MapModes.Install(FarmLogic.Instance);
                break;
            case EScreen.Mine:
                MineMainUI.Instance.ViewObject = view;
                MapModes.Install(MineLogic.Instance);
                break;
            case EScreen.House:
                HouseMainUI.Instance.ViewObject = view;
                MapModes.Install(HouseLogic.Instance);
                break;
            case EScreen.WorldMap:
                BattleMainUI.Instance.ViewObject = view;
                MapModes.Install(BattleMapLogic.Instance);
                break;
            case EScreen.WorldMapHidden:
                BattleMainUI.Instance.ViewObject = view;
                MapModes.Install(BattleMapLogic.Instance);
                // The view exists but is inactive, which is the one difference from the WorldMap
                // case and enough to prevent the save.
                view.SetActive(false);
                break;
        }
    }

    private static void PlayFor(GameHarness game, float seconds)
    {
        // Frames of one second let long spans pass in few steps. The frame length stays set for
        // later steps of the same game.
        game.SetFrameSeconds(1f);
        game.RunSeconds(seconds);
    }

    /// <summary>
    /// A farm save 15 seconds after the last one goes through and one after 5 seconds does not, so
    /// the least gap lies between the two; the exact limit is not tested here.
    /// </summary>
    [Theory]
    [InlineData(EScreen.Farm, 15f, true)]
    [InlineData(EScreen.Mine, 15f, true)]
    [InlineData(EScreen.House, 15f, true)]
    [InlineData(EScreen.WorldMap, 15f, true)]
    [InlineData(EScreen.WorldMapHidden, 15f, false)]
    [InlineData(EScreen.None, 15f, false)]
    [InlineData(EScreen.Farm, 5f, false)]
    public void LosingFocusSavesTheModeThatRuns(EScreen screen, float secondsSinceSave, bool bSaves)
    {
        using var game = new GameHarness();
        // Twenty seconds are played first so that the last save can lie 15 seconds back at a time
        // above zero.
        PlayFor(game, 20f);
        GiveView(game, screen);
        float lastSave = (float)game.Engine.Time.Time - secondsSinceSave;
        GameData.saveTime = lastSave;
        // Region 7 is set in every case, but it may reach the save data only when the world map is
        // the mode being saved.
        BattleMapLogic.Instance.SetRegion(7);
        int storedMapID = GameData.Instance.BattleMapID;

        game.SetFocus(false);

        // A save moves saveTime, so any change from the value set above counts as a save.
        Assert.Equal(bSaves, GameData.saveTime != lastSave);
        Assert.Equal(screen == EScreen.WorldMap ? 7 : storedMapID, GameData.Instance.BattleMapID);
    }

    [Fact]
    public void FocusLossInsideTheGapStillNotesTheTimeOfLeavingAndGainingFocusNeverSaves()
    {
        using var game = new GameHarness();
        GiveView(game, EScreen.Farm);
        // The last save is set to this very moment, so the gap forbids a save, yet the time of
        // leaving must still be noted.
        GameData.saveTime = (float)game.Engine.Time.Time;

        game.SetFocus(false);
        Assert.True(MainUI.Instance.backtime > 0);

        // Thirty seconds is more than the 15 that allow a save on focus loss, so the gap cannot be
        // what keeps saveTime still when focus returns.
        PlayFor(game, 30f);
        float before = GameData.saveTime;
        game.SetFocus(true);
        Assert.Equal(before, GameData.saveTime);
    }

    [Fact]
    public void ClosingTheWindowSavesTheCurrentModeWithoutTheGap()
    {
        using var game = new GameHarness();
        GiveView(game, EScreen.Farm);
        game.Step();
        // With the last save set to now, losing focus would not save; closing must do so
        // regardless.
        float lastSave = (float)game.Engine.Time.Time;
        GameData.saveTime = lastSave;

        game.CloseWindow();

        Assert.False(game.Engine.bRunning);
        Assert.True(GameData.saveTime > lastSave);
    }

    /// <summary>
    /// The quality picks a width of 525, 750 or 1050, and the height follows the screen's
    /// proportions: on 1080 x 2340, quality 2 gives 750 * 2340 / 1080 = 1625. Where that width
    /// exceeds the screen, as 750 does on a 720 wide one, the screen's own size is used. Quality 0
    /// gives the same size as 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 2, 750, 1334)]
    [InlineData(1080, 1920, 3, 1050, 1867)]
    [InlineData(1080, 1920, 1, 525, 933)]
    [InlineData(1080, 1920, 0, 525, 933)]
    [InlineData(720, 1280, 3, 720, 1280)]
    [InlineData(720, 1280, 2, 720, 1280)]
    [InlineData(720, 1280, 1, 525, 933)]
    [InlineData(1080, 2340, 1, 525, 1137)]
    [InlineData(1080, 2340, 2, 750, 1625)]
    [InlineData(1080, 2340, 3, 1050, 2275)]
    public void PictureQualitySetsARenderSizeNeverAboveTheScreen(int screenWidth, int screenHeight, int quality, int width, int height)
    {
        using var game = new GameHarness();
        AppMain.width = screenWidth;
        AppMain.height = screenHeight;
        var root = AppMain.Singleton!;

        root.setDesignContentScale(quality);

        Assert.Equal((width, height), (root.scaleWidth, root.scaleHeight));
        // The size must reach the engine's render target as well as the fields that record it.
        Assert.Equal((width, height), (game.Engine.App.RenderWidth, game.Engine.App.RenderHeight));
        Assert.Equal(quality, AppMain.ScreenScale);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void OnlyQualityOneStopsTheFarmPulse(int quality, bool bPulse)
    {
        using var game = new GameHarness();
        var farm = FarmLogic.Instance;
        // Ten farm frames pulse the markers up from their plain size.
        for (int i = 0; i < 10; i++)
        {
            // Update is called directly, so the farm need not be the running mode, and the scale
            // does not move again before the checks.
            farm.Update();
        }
        float pulsed = farm.ScaleValuePos3.X;
        Assert.True(pulsed > 1.1f, "the markers pulse");
        AppMain.Singleton!.setDesignContentScale(quality);
        Assert.Equal(bPulse, FarmLogic.BScale);
        // Stopping the pulse also puts the scale back to 1; otherwise the markers would stay at
        // the size they had mid-pulse.
        Assert.Equal(bPulse ? pulsed : 1f, farm.ScaleValuePos3.X);
    }

    [Fact]
    public void PictureQualityBeforeAScreenSizeIsRecordedUsesTheLiveScreen()
    {
        using var game = new GameHarness();
        // Only the backend gets a size here, not AppMain.width and height. The result must match
        // the recorded 1080 x 1920 case at quality 3.
        game.Backend.ScreenWidth = 1080;
        game.Backend.ScreenHeight = 1920;
        var root = AppMain.Singleton!;

        root.setDesignContentScale(3);

        Assert.Equal((1050, 1867), (root.scaleWidth, root.scaleHeight));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheStartUpLanguageIsSimplifiedChineseInThisEdition()
    {
        using var game = new GameHarness();
        game.Engine.Prefs.SetInt("Language", 4);
        // With false, both the stored 4 and the system tag are ignored; with true, the stored
        // value wins over the tag.
        Assert.Equal(1, GameStartLogic.ChooseLanguage(false, game.Engine.Prefs, "en-US"));
        Assert.Equal(4, GameStartLogic.ChooseLanguage(true, game.Engine.Prefs, "en-US"));
        game.Engine.Prefs.SetInt("Language", 9);
        // A stored 9 is not taken over: the result is 3, the number an English system tag gives.
        Assert.Equal(3, GameStartLogic.ChooseLanguage(true, game.Engine.Prefs, "en-US"));
    }

    /// <summary>
    /// For Chinese the region or script part decides between 1 and 2; the other languages are told
    /// by their first part. Swedish has no number of its own and falls back to 3, as English.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", 1)]
    [InlineData("zh-Hans", 1)]
    [InlineData("zh-TW", 2)]
    [InlineData("zh-Hant-HK", 2)]
    [InlineData("en-GB", 3)]
    [InlineData("ja-JP", 4)]
    [InlineData("ko", 5)]
    [InlineData("de-DE", 6)]
    [InlineData("fr-FR", 7)]
    [InlineData("pt-BR", 8)]
    [InlineData("ru-RU", 9)]
    [InlineData("sv-SE", 3)]
    public void TheOtherEditionTakesTheSystemLanguage(string tag, int language) =>
        Assert.Equal(language, GameStartLogic.LanguageOfSystem(tag));
}
