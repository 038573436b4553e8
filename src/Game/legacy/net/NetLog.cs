namespace IslandFarm.Game.Legacy.Net;

/// <summary>
/// The log as the network completions reach it: they run on background threads, so their lines
/// are written one at a time rather than racing each other into the sinks, and a sink that fails
/// there loses the line instead of taking the process down with an unhandled exception.
/// </summary>
internal static class NetLog
{
    private static readonly Lock gate = new();

    public static void Info(string text)
    {
        lock (gate)
        {
            try
            {
                GameLog.Info(text);
            }
            catch (Exception)
            {
                // Nothing can be reported from here; the connection's own handling goes on.
            }
        }
    }

    public static void Error(string text)
    {
        lock (gate)
        {
            try
            {
                GameLog.Error(text);
            }
            catch (Exception)
            {
                // Nothing can be reported from here; the connection's own handling goes on.
            }
        }
    }

    public static void Exception(Exception exception)
    {
        lock (gate)
        {
            try
            {
                GameLog.Exception(exception);
            }
            catch (Exception)
            {
                // Nothing can be reported from here; the connection's own handling goes on.
            }
        }
    }
}
