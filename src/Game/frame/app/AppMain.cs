using System.Collections;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Frame.App;

/// <summary>
/// The application root: the one component that lives from the first frame to the last. It keeps
/// the device awake, survives level loads, drives every frame (resource deliveries, the logic step,
/// then the timers) under two exception guards, turns focus loss and quit into the registered saves
/// (<see cref="GameSaves"/>), reports focus changes and the applied picture quality to whoever
/// subscribed, and applies the picture quality. Game code reaches the engine through <see cref="CurrentEngine"/>.
/// </summary>
public sealed class AppMain : Component
{
    /// <summary>Design size of the portrait layout.</summary>
    public const int DesignWidth = 750;
    public const int DesignHeight = 1334;

    /// <summary>Seconds of game time after a save during which losing focus saves nothing again.</summary>
    public const float FocusSaveGap = 10f;

    private static AppMain? sInstance;
    private static GameEngine? sEngine;

    /// <summary>Screen size in pixels, recorded when the picture quality is applied.</summary>
    public static int width;
    public static int height;

    /// <summary>Current picture quality (1, 2 or 3); 3 until the stored quality is applied.</summary>
    public static int ScreenScale = 3;

    public int scaleWidth;
    public int scaleHeight;

    static AppMain() => GameReset.RegisterClassState(Reset);

    /// <summary>Raised on every focus change, after the focus-loss save (the farm screen notes the time of leaving).</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised with the quality whenever a picture quality is applied, before the render size changes.</summary>
    public event Action<int>? PictureQualityApplied;

    /// <summary>The root component, or null before the engine has made it.</summary>
    public static AppMain? Singleton => sInstance;

    /// <summary>The engine the root runs in, or null before the root exists.</summary>
    public static GameEngine? CurrentEngine => sEngine;

    protected override void Awake()
    {
        Engine.App.bNeverSleep = true;
        GameObject.bDontDestroyOnLoad = true;
        sInstance = this;
        sEngine = Engine;
    }

    protected override void Start()
    {
        Engine.Time.TargetFrameRate = 30;
        // The level-up sounds of the farm and the fishing levels.
        FarmData.Instance.LevelSound += PlayLevelSound;
        FishingData.Instance.LevelSound += PlayLevelSound;
        MainGame.Instance.OnStart(GameObject, this);
        TimerManager.Instance.Init();
    }

    private static void PlayLevelSound(string sound) => AudioTools.PlaySound(sound, 1f, 1f, false);

    protected override void Update()
    {
        try
        {
            MainGame.Instance.Update();
            TimerManager.Instance.OnUpdate();
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && Engine.Time.Time - GameData.saveTime > FocusSaveGap)
        {
            SaveCurrentMode();
        }
        if (FocusChanged is { } listeners)
        {
            foreach (Action<bool> listener in listeners.GetInvocationList())
            {
                Guarded(() => listener(hasFocus));
            }
        }
    }

    protected override void OnApplicationPause(bool paused) => MainGame.Instance.OnApplicationPause(paused);

    /// <summary>
    /// NOTE: closing the window is how a desktop player leaves, so quitting saves the current mode
    /// as losing focus does, without the 10-second gap.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        Guarded(MainGame.Instance.OnApplicationQuit);
        SaveCurrentMode();
        // The autosave may still be writing: the run ends only when every queued file is on disk.
        SaveStore.Drain();
    }

    protected override void OnLevelLoaded(string levelName) => GameManager.Instance.CurScene?.OnInit();

    /// <summary>Runs every registered save; each mode saves only while it runs, so in practice only the current one does.</summary>
    public static void SaveCurrentMode() => GameSaves.SaveAll();

    // One failing handler must not keep the others from running.
    private static void Guarded(Action save)
    {
        try
        {
            save();
        }
        catch (Exception e)
        {
            GameLog.Exception(e);
        }
    }

    /// <summary>Starts loading a level as a routine of the root; completion arrives as the level-loaded notification.</summary>
    public void LoadLevelAsync(string name) => StartRoutine(LoadLevelRoutine(name));

    private IEnumerator LoadLevelRoutine(string name)
    {
        if (!Engine.Levels.HasLevel(name))
        {
            GameLog.Error("level not found: " + name);
            yield break;
        }
        Engine.Levels.LoadAsync(name);
        while (Engine.Levels.IsLoading)
        {
            yield return null;
        }
    }

    /// <summary>Runs <paramref name="callback"/> once, <paramref name="timeSecond"/> seconds of game time later.</summary>
    public void Invoketmp(Action callback, float timeSecond) => StartRoutine(InvokeRoutine(callback, timeSecond));

    private static IEnumerator InvokeRoutine(Action callback, float timeSecond)
    {
        yield return new WaitForSeconds(timeSecond);
        callback();
    }

    /// <summary>
    /// Applies picture quality <paramref name="v"/>: a render size derived from the 750 x 1334
    /// design, scaled by 1.4 (quality 3), 1.0 (2) or 0.7 (any other), never above the screen's size.
    /// </summary>
    public void setDesignContentScale(int v)
    {
        ScreenScale = v;
        PictureQualityApplied?.Invoke(v);
        // NOTE: before a screen size is recorded the live one is used, instead of dividing by zero.
        int screenWidth = width > 0 && height > 0 ? width : Engine.App.ScreenWidth;
        int screenHeight = width > 0 && height > 0 ? height : Engine.App.ScreenHeight;
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            GameLog.Error($"picture quality {v} not applied: screen size {screenWidth} x {screenHeight}");
            return;
        }
        (scaleWidth, scaleHeight) = RenderSize(v, screenWidth, screenHeight);
        Engine.App.SetResolution(scaleWidth, scaleHeight);
    }

    /// <summary>
    /// The render size quality <paramref name="v"/> sets on a screen of that size: the design content
    /// size when it is smaller than the screen both ways, else the screen's own size. On the desktop
    /// the screen is the monitor's, so the window's size plays no part.
    /// </summary>
    public static (int Width, int Height) RenderSize(int v, int screenWidth, int screenHeight)
    {
        var (targetWidth, targetHeight) = DesignContentSize(v, screenWidth, screenHeight);
        return targetWidth < screenWidth && targetHeight < screenHeight ? (targetWidth, targetHeight) : (screenWidth, screenHeight);
    }

    /// <summary>The render size quality <paramref name="v"/> asks for on a screen of that size (before the screen-size cap).</summary>
    public static (int Width, int Height) DesignContentSize(int v, int screenWidth, int screenHeight)
    {
        float factor = v == 3 ? 1.4f : v == 2 ? 1.0f : 0.7f;
        float ratio = (float)screenWidth / screenHeight;
        const float designRatio = (float)DesignWidth / DesignHeight;
        int baseWidth = DesignWidth;
        int baseHeight = DesignHeight;
        if (ratio > designRatio)
        {
            baseWidth = (int)MathF.Floor(ratio * DesignHeight);
        }
        else if (ratio < designRatio)
        {
            baseHeight = (int)MathF.Floor(DesignWidth / ratio);
        }
        return ((int)(baseWidth * factor), (int)(baseHeight * factor));
    }

    private static void Reset()
    {
        sInstance = null;
        sEngine = null;
        width = 0;
        height = 0;
        ScreenScale = 3;
    }
}
