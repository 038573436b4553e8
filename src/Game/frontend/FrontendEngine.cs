using IslandFarm.Engine;

namespace IslandFarm.Game.Frontend;

/// <summary>The engine the front end's class-level objects talk to: the running root's, or one a test sets.</summary>
public static class FrontendEngine
{
    private static GameEngine? engine;

    public static GameEngine Engine
    {
        get => engine ?? AppMain.CurrentEngine ?? throw new InvalidOperationException("the front end has no engine yet");
        set => engine = value;
    }

    public static bool bHasEngine => engine != null || AppMain.CurrentEngine != null;

    public static void Reset() => engine = null;
}
