using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frame.App;

/// <summary>
/// The main logic step: loads the level "MainScene"; when it is in, loads the 21 tables and keeps
/// five shared packages loaded; after the last table the start-up chain (<see cref="DataLoadBack"/>)
/// loads the save data and opens the saved mode's main screen. It does nothing per frame after that.
/// </summary>
public class LogicMainScene : LogicSceneBase
{
    public const string LevelName = "MainScene";
    public const string UnitRootPath = "MapRoot/map/unit";
    public const float CloseLoadingDelay = 0.5f;
    public const float PictureQualityDelay = 1f;

    /// <summary>After the loading screen has closed, the word that this run saves nothing.</summary>
    public const float SavesOffToastDelay = 0.5f;
    public const string PictureQualityKey = "huazhi";

    /// <summary>Kept loaded for the whole run: requested once without a callback, never released.</summary>
    public static readonly string[] KeptPackages =
    {
        "hool_modelpkg", "ftag_modelpkg", GlobalVariable.HudTextName, "unitbase_modelpkg", "unitbossbase_modelpkg",
    };

    private readonly List<string> chainTrace = new();

    /// <summary>Nothing reads it.</summary>
    public GameObject? cameraTarget;

    /// <summary>The main step object.</summary>
    public static LogicMainScene? MainScene => GameManager.Instance.GetLogicScene(eLogicStep.Logic_Main) as LogicMainScene;

    /// <summary>The chain's steps in the order they ran (a record for tests).</summary>
    public IReadOnlyList<string> ChainTrace => chainTrace;

    private static GameEngine Engine => AppMain.CurrentEngine ?? throw new InvalidOperationException("the main step runs without an engine");

    public override void Active() => LoadScene(LevelName);

    public override void OnInit()
    {
        isInit = true;
        var data = DataManager.Instance;
        data.LoadFailed -= OnTablesFailed;
        data.LoadFailed += OnTablesFailed;
        data.LoadAllData(RunStartChain);
        foreach (string package in KeptPackages)
        {
            ResourceManager.Instance.CreateResource(package);
        }
    }

    public override void OnRelease() => base.OnRelease();

    public override void Deactive()
    {
        OnRelease();
        isInit = false;
        AudioTools.StopMusic();
    }

    public void StartGame(int index)
    {
    }

    public void CleanGame()
    {
    }

    // NOTE: a table that fails would leave the loading screen up with one log line and no word
    // to the player; the screen names the table instead (the loader has logged the error).
    private static void OnTablesFailed(string message) => LoadingUI.Instance.ShowError(message);

    // NOTE: a fault in a step of the chain would leave the loading screen up with no word to the
    // player, as a broken table once did; the screen names the step instead and the log has the
    // whole exception. The steps after it do not run.
    private void RunStartChain(object? para)
    {
        try
        {
            DataLoadBack(para);
        }
        catch (Exception e)
        {
            string step = chainTrace.Count > 0 ? chainTrace[^1] : "";
            GameLog.Error("start-up failed at step \"" + step + "\"");
            Engine.Log.Exception(e);
            LoadingUI.Instance.ShowStartFault(step, e);
        }
    }

    /// <summary>The start-up chain; runs once, after the last table and the text dictionaries.</summary>
    public void DataLoadBack(object? para)
    {
        var prefs = Engine.Prefs;
        Trace("language");
        if (Language.Type != 1)
        {
            Language.ChangeTableLanguage();
        }

        Trace("gamedata");
        bool bSavesOff = SaveStore.Instance.CheckFolder() != null;
        LoadMainSave();

        Trace("shiliandata");
        ShiLianData.Instance.Load();

        Trace("toasts");
        PopWordUI.Instance.Open();
        if (bSavesOff)
        {
            // Once the loading screen is gone, so the player reads it.
            StateEnv.ScheduleOnce(CloseLoadingDelay + SavesOffToastDelay, () => PopWordUI.Instance.Pop(SaveStore.Instance.SavesOffToast));
        }

        Trace("clear units");
        GlobalFunction.ClearChild(Engine.Scene.Find(UnitRootPath));

        Trace("main screen " + OpenSavedMode());

        Trace("top bar");
        TopMenuUI.Instance.Open();

        Trace("options");
        ApplyStoredOptions(prefs);

        Trace("title");
        LogoUI.Instance.Open();

        Trace("timers");
        TimerManager.Instance.Schedule(CloseLoadingDelay, CloseLoading, true);
        TimerManager.Instance.Schedule(PictureQualityDelay, ApplyPictureQuality, true);
    }

    private void Trace(string step) => chainTrace.Add(step);

    // NOTE: a missing main save on a first start is the normal case, so it is a warning, not an
    // error; a file that exists but holds no game is kept aside before the new game can replace it.
    private static void LoadMainSave()
    {
        if (!SaveStore.Instance.Exists(GameData.FileName))
        {
            GameLog.Warning("gamedata not find");
            GameData.Instance.Init();
            return;
        }
        GameData.Instance.LoadOrInit();
    }

    /// <summary>Enters the saved mode (the farm where it cannot resume); returns its main screen's id.</summary>
    public static EUILogicType OpenSavedMode()
    {
        var data = GameData.Instance;
        var mode = GameModes.Resumed(GameData.LogicType, data);
        mode.PrepareResume(data);
        var logic = mode.Logic();
        MapModes.Enter(logic);
        return logic.MainScreen;
    }

    /// <summary>Bloom, pet followers, walking speed and the free stick from the preference store (each default 1).</summary>
    public static void ApplyStoredOptions(Preferences prefs)
    {
        GameCamera.Instance?.SetBloomState(prefs.GetInt(GlobalVariable.key_bloom, 1) != 0);
        GlobalVariable.BPetFollow = prefs.GetInt("petfollow", 1) == 1;
        GlobalFunction.ReChangeSpeed();
        GlobalVariable.BJoyFree = prefs.GetInt("yaogan", 1) == 1;
    }

    /// <summary>The quality the stored "huazhi" applies: below 2 counts as 1, the rest as stored.</summary>
    public static int PictureQuality(int stored) => stored < 2 ? 1 : stored;

    private static void CloseLoading(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        PanelManager.Instance.ClosePanel(EUILogicType.LoadingUI);
    }

    private static void ApplyPictureQuality(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        var engine = Engine;
        int stored = engine.Prefs.GetInt(PictureQualityKey, 2);
        AppMain.width = engine.App.ScreenWidth;
        AppMain.height = engine.App.ScreenHeight;
        AppMain.Singleton?.setDesignContentScale(PictureQuality(stored));
    }
}
