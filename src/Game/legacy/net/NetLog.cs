using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Legacy.Net;

/// <summary>
/// The log as the network completions reach it: they run on background threads, so their lines
/// are written one at a time rather than racing each other into the sinks.
/// </summary>
internal static class NetLog
{
    private static readonly Lock gate = new();

    public static void Info(string text)
    {
        lock (gate)
        {
            GameLog.Info(text);
        }
    }

    public static void Error(string text)
    {
        lock (gate)
        {
            GameLog.Error(text);
        }
    }

    public static void Exception(Exception exception)
    {
        lock (gate)
        {
            GameLog.Exception(exception);
        }
    }
}
