namespace IslandFarm.Engine;

/// <summary>How an engine is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>The persistent data folder; null keeps preferences in memory and writes no log file.</summary>
    public string? DataPath { get; init; }

    /// <summary>Write log lines to the console.</summary>
    public bool bConsoleLog { get; init; }

    /// <summary>Name of the log file in the data folder; null writes none.</summary>
    public string? LogFileName { get; init; } = "islandfarm.log";

    /// <summary>Write each log file line's local time after its level tag (the desktop build does).</summary>
    public bool bLogFileTimes { get; init; }

    /// <summary>The system's language as an IETF tag ("zh-CN", "en-US").</summary>
    public string SystemLanguage { get; init; } = "zh-CN";

    /// <summary>Size of the drawing surface in pixels, the design size unless the game sets a render resolution.</summary>
    public int SurfaceWidth { get; init; } = 750;

    public int SurfaceHeight { get; init; } = 1334;
}
