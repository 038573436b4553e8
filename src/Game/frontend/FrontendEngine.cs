using IslandFarm.Engine;

namespace IslandFarm.Game.Frontend;

/// <summary>The engine the front end's class-level objects talk to; set when the game starts.</summary>
public static class FrontendEngine
{
    private static GameEngine? engine;

    public static GameEngine Engine
    {
        get => engine ?? throw new InvalidOperationException("the front end has no engine yet");
        set => engine = value;
    }

    public static bool bHasEngine => engine != null;

    public static void Reset() => engine = null;
}
