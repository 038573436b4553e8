using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.App;

/// <summary>A callback run when the application quits.</summary>
public delegate void CallbackApplicationQuit();

/// <summary>Holds the root and runs the guarded part of each frame: resource deliveries, the package poll and the logic step.</summary>
public class MainGame : Singleton<MainGame>
{
    /// <summary>Run when the application quits; nothing in the game sets it.</summary>
    public CallbackApplicationQuit? CallbackOnQuit;

    public GameObject? MainObject { get; set; }

    public AppMain? MainScript { get; set; }

    // The frame the farm's screen got its view; the next frame's update finds that frame drawn.
    private int farmViewFrame = -1;
    private bool bStartReported;

    /// <summary>Stores the root, starts the game clock and adds the start-up component.</summary>
    public void OnStart(GameObject p_mainObj, AppMain p_main)
    {
        MainObject = p_mainObj;
        MainScript = p_main;
        TimeControl.Instance.InitializeTimecontrol();
        p_mainObj.AddComponent<GameStartLogic>();
    }

    /// <summary>
    /// The inner guard: a fault here is logged as "[Application Update] ..." and skips the rest
    /// of these calls for this frame; the timers still run after it.
    /// </summary>
    public void Update()
    {
        try
        {
            AssetManager.Instance.UpdateFinishCallback();
            AssetManager.Instance.UpdateLoadAsset();
            GameManager.Instance.Update();
            if (!bStartReported)
            {
                ReportStart();
            }
        }
        catch (Exception e)
        {
            ExceptionProcessor(e);
        }
    }

    // Once a run, so a player's log shows a slow start.
    private void ReportStart()
    {
        var engine = AppMain.CurrentEngine;
        if (engine == null || !Farm.MainUI.Instance.bHasView)
        {
            return;
        }
        int frame = engine.Time.FrameCount;
        if (farmViewFrame < 0)
        {
            farmViewFrame = frame;
            return;
        }
        if (frame > farmViewFrame)
        {
            bStartReported = true;
            GameLog.Info($"first farm frame after {(long)GameEngine.SinceProcessStart().TotalMilliseconds} ms");
        }
    }

    public virtual void ExceptionProcessor(Exception e) => GameLog.Error("[Application Update] " + e.Message + " " + e.StackTrace);

    public virtual void LateExceptionProcessor(Exception e) => GameLog.Error("[Application LateUpdate] " + e.Message + " " + e.StackTrace);

    public virtual void FixedExceptionProcessor(Exception e) => GameLog.Error("[Application FixedUpdate] " + e.Message + " " + e.StackTrace);

    public virtual void GUIExceptionProcessor(Exception e) => GameLog.Error("[Application OnGUI] " + e.Message + " " + e.StackTrace);

    public void OnApplicationQuit() => CallbackOnQuit?.Invoke();

    public void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The answer of a yes-or-no box: yes quits the application.</summary>
    public void OnExitCallBack(bool ok)
    {
        if (ok)
        {
            AppMain.CurrentEngine?.App.Quit();
        }
    }
}
