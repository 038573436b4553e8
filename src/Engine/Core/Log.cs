namespace IslandFarm.Engine;

/// <summary>Severity of one log line.</summary>
public enum ELogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line written to the log: its level and exact text.</summary>
public readonly record struct LogEntry(ELogLevel Level, string Text);

/// <summary>A place log lines go to (console, file, test capture).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine's log stream. Texts are kept exactly as given so tests can compare them;
/// sinks decide how a line is shown. Listeners see every line as it is written.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();

    /// <summary>Raised for every line after the sinks have taken it.</summary>
    public event Action<LogEntry>? MessageReceived;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public bool RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string text) => Write(ELogLevel.Info, text);

    public void Warning(string text) => Write(ELogLevel.Warning, text);

    public void Error(string text) => Write(ELogLevel.Error, text);

    /// <summary>Logs an exception object: its type, message and stack trace.</summary>
    public void Exception(Exception exception) => Write(ELogLevel.Exception, exception.ToString());

    public void Write(ELogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        for (int i = 0; i < sinks.Count; i++)
        {
            try
            {
                sinks[i].Write(entry);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk or a removed log file must not take the game down with it.
            }
        }
        MessageReceived?.Invoke(entry);
    }

    /// <summary>The prefix a line carries in the console and the log file.</summary>
    public static string Prefix(ELogLevel level) => level switch
    {
        ELogLevel.Info => "[I] ",
        ELogLevel.Warning => "[W] ",
        ELogLevel.Error => "[E] ",
        _ => "[X] ",
    };
}

/// <summary>Writes lines to standard error (warnings and worse) or standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public ELogLevel MinimumLevel { get; init; } = ELogLevel.Info;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
        {
            return;
        }
        var writer = entry.Level >= ELogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine(Log.Prefix(entry.Level) + entry.Text);
    }
}

/// <summary>
/// Appends lines to a log file in the data folder. Each run starts the file anew; the previous
/// run's file is kept beside it as "&lt;name&gt;.1", so the lines about a damaged save survive one
/// more start. With <see cref="bTimes"/> each line carries its local time after the level tag.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Added to the file name for the previous run's log.</summary>
    public const string PreviousSuffix = ".1";

    /// <summary>How a line's time is written: "[I] 2026-12-27 19:44:35.123 text".</summary>
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly StreamWriter writer;
    private readonly Func<DateTime> clock;

    /// <param name="bTimes">write each line's local time after its level tag</param>
    /// <param name="clock">where the time comes from (local time unless a test gives one)</param>
    public FileLogSink(string path, bool bTimes = false, Func<DateTime>? clock = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        KeepPrevious(path);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        FilePath = path;
        this.bTimes = bTimes;
        // NOTE: a log line's time is the machine's local time, which the reader of the file compares
        // with their own; the game's clock is not the right one here.
#pragma warning disable RS0030
        this.clock = clock ?? (() => DateTime.Now);
#pragma warning restore RS0030
    }

    public string FilePath { get; }

    public bool bTimes { get; }

    public void Write(in LogEntry entry)
    {
        if (bTimes)
        {
            writer.WriteLine(Log.Prefix(entry.Level) + clock().ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture) + " " + entry.Text);
        }
        else
        {
            writer.WriteLine(Log.Prefix(entry.Level) + entry.Text);
        }
    }

    /// <summary>Closes the file; a last flush that fails (a full disk) loses those lines and throws nothing.</summary>
    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // NOTE: the writer keeps the unwritten lines and would try again; the stream is closed without them.
            try
            {
                writer.BaseStream.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more can be done for a file the system refuses to close.
            }
        }
    }

    // The last run's log replaces the one before it; a failure to keep it loses only that copy.
    private static void KeepPrevious(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            File.Move(path, path + PreviousSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new log is written over the old one as before.
        }
    }
}

/// <summary>Keeps every line in memory so tests can read what was logged.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(in LogEntry entry) => entries.Add(entry);

    public IEnumerable<string> Texts(ELogLevel level) => entries.Where(e => e.Level == level).Select(e => e.Text);

    public bool Contains(ELogLevel level, string text) => entries.Any(e => e.Level == level && e.Text == text);

    public void Clear() => entries.Clear();
}
