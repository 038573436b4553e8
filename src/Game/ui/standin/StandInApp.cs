using IslandFarm.Engine;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>
/// Stand-in for the frame's engine accessor and application root until the frame services land:
/// holds the engine and the "AppMain" object whose component steps the stand-in timers and loads.
/// </summary>
public static class StandInApp
{
    private static GameEngine? engine;

    public static GameEngine Engine => engine ?? throw new InvalidOperationException("the engine is not set up");

    public static bool bReady => engine != null;

    /// <summary>Creates "AppMain" (kept across levels) with the per-frame step of the stand-in services.</summary>
    public static GameObject Boot(GameEngine e)
    {
        engine = e;
        var root = e.Scene.Find("AppMain") ?? e.Scene.CreateObject("AppMain");
        root.bDontDestroyOnLoad = true;
        root.GetOrAddComponent<StandInFrame>();
        return root;
    }

    public static GameObject AppMainObject => Engine.Scene.Find("AppMain") ?? Boot(Engine);

    /// <summary>Forgets every stand-in service (tests).</summary>
    public static void Reset()
    {
        engine = null;
        TimerManager.Reset();
        ResourceManager.Reset();
        DependResourceManager.Reset();
        GameEventMgr.Reset();
        GameData.Reset();
        GlobalScripts.Reset();
        DataManager.Reset();
        StandInHooks.Reset();
        GlobalFunction.bGiftDue = false;
        StandInRandom.Seed(0);
    }
}
