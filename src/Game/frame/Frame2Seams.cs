using IslandFarm.Engine;

namespace IslandFarm.Game.Frame;

// Temporary: the engine the class-level services log to, until the application root provides its accessor.
public static class Frame2Seams
{
    public static GameEngine? Engine { get; set; }

    public static void LogError(string text) => Engine?.Log.Error(text);
}
