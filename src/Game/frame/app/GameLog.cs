using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.App;

/// <summary>The game's way to the engine's log, through the running root.</summary>
public static class GameLog
{
    public static void Info(string text) => Write(ELogLevel.Info, text);

    public static void Warning(string text) => Write(ELogLevel.Warning, text);

    public static void Error(string text) => Write(ELogLevel.Error, text);

    /// <summary>The exception object itself: type, message and stack trace.</summary>
    public static void Exception(Exception exception) => Write(ELogLevel.Exception, exception.ToString());

    private static void Write(ELogLevel level, string text)
    {
        var engine = AppMain.CurrentEngine;
        if (engine != null)
        {
            engine.Log.Write(level, text);
            return;
        }
        // NOTE: before the root exists there is no engine log; standard error keeps the line.
        Console.Error.WriteLine(Log.Prefix(level) + text);
    }
}
