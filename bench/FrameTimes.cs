using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace IslandFarm.Bench;

/// <summary>
/// The times of single frames over a benchmark's run, and the line that reports them. The runner's own
/// statistics are over its iterations' averages, where one long frame among hundreds never shows; the
/// budget column reads this line instead for a frame budget (<see cref="EBudgetStatistic.FrameP99"/>).
/// </summary>
internal sealed partial class FrameTimes
{
    /// <summary>How each report line starts; the budget column looks for it in the benchmark's output.</summary>
    public const string Prefix = "// frame times";

    private readonly long[] ticks = new long[1 << 20];
    private int count;

    public int Count => count;

    /// <summary>Keeps one frame's time, in <see cref="Stopwatch"/> ticks.</summary>
    public void Add(long elapsed)
    {
        if (count < ticks.Length)
        {
            ticks[count++] = elapsed;
        }
    }

    /// <summary>Keeps one frame's time given in milliseconds.</summary>
    public void AddMilliseconds(double ms) => Add((long)(ms * Stopwatch.Frequency / 1000.0));

    /// <summary>Prints the kept frames' report line (nothing when no frame was kept).</summary>
    public void Report(string what)
    {
        if (count > 0)
        {
            Console.WriteLine(Line(what, ticks.Take(count).Select(t => t * 1000.0 / Stopwatch.Frequency)));
        }
    }

    /// <summary>"// frame times (what): N frames, median M ms, p99 P ms, worst W ms" for frame times in milliseconds.</summary>
    public static string Line(string what, IEnumerable<double> milliseconds)
    {
        var ms = milliseconds.Order().ToArray();
        double p99 = ms[(int)Math.Min(ms.Length - 1, Math.Ceiling(ms.Length * 0.99) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"{Prefix} ({what}): {ms.Length} frames, median {ms[ms.Length / 2]:0.###} ms, p99 {p99:0.###} ms, worst {ms[^1]:0.###} ms");
    }

    /// <summary>The median, p99 and worst of one report line, in milliseconds; null for another line.</summary>
    public static (double Median, double P99, double Worst)? Parse(string line)
    {
        var m = ReportLine().Match(line);
        if (!m.Success)
        {
            return null;
        }
        double Read(string name) => double.Parse(m.Groups[name].Value, CultureInfo.InvariantCulture);
        return (Read("median"), Read("p99"), Read("worst"));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    // CLOCK_THREAD_CPUTIME_ID
    private const int ThreadCpuClock = 3;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>The calling thread's CPU time in milliseconds; where that clock is not there (not Linux), the wall clock.</summary>
    public static double ThreadCpuMs()
    {
        try
        {
            if (ClockGetTime(ThreadCpuClock, out var t) == 0)
            {
                return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
            }
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxRss, SharedRss, DataRss, StackRss, MinorFaults, MajorFaults, Swaps, BlocksIn, BlocksOut, MessagesSent, MessagesReceived, Signals;
        public long VoluntarySwitches, InvoluntarySwitches;
    }

    // RUSAGE_THREAD
    private const int ThreadUsage = 1;

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetResourceUsage(int who, out ResourceUsage usage);

    /// <summary>
    /// How often the calling thread has left the processor: waiting of its own accord (a lock, the
    /// runtime stopping threads) and put aside for other work (a loaded machine); zeros where the
    /// count is not there (not Linux).
    /// </summary>
    public static (long Waited, long PutAside) ThreadSwitches()
    {
        try
        {
            if (GetResourceUsage(ThreadUsage, out var u) == 0)
            {
                return (u.VoluntarySwitches, u.InvoluntarySwitches);
            }
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
        return (0, 0);
    }

    [GeneratedRegex(@"^// frame times \(.*\): \d+ frames, median (?<median>[0-9.]+) ms, p99 (?<p99>[0-9.]+) ms, worst (?<worst>[0-9.]+) ms")]
    private static partial Regex ReportLine();
}
