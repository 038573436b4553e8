using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace IslandFarm.Bench;

/// <summary>
/// The game as a player starts it: the release build's process started with its window (under a
/// virtual display when there is none), timed from the process start to the log's "first farm frame
/// after N ms", with an empty data folder and with one a run before has filled (its painted art kept).
/// Build src/Desktop in Release first. Budget: under 1.5 s.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 0, iterationCount: 5)]
[Budget(1500, EBudgetStatistic.Median)]
public class WindowBootBenchmark
{
    private const string Line = "first farm frame after ";
    private string game = null!;
    private string? display;
    private Process? virtualDisplay;
    private string dataPath = null!;

    /// <summary>Whether the data folder holds a run's kept art.</summary>
    [Params(false, true)]
    public bool bKeptArt { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = Path.Combine(BenchGame.ReleaseGameFolder(), "IslandFarm.dll");
        display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1000x1600x24 -nolisten tcp") { RedirectStandardOutput = true };
            virtualDisplay = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            display = ":" + virtualDisplay.StandardOutput.ReadLine()!.Trim();
        }
    }

    [IterationSetup]
    public void NewFolder()
    {
        dataPath = Directory.CreateTempSubdirectory("islandfarm-bench").FullName;
        if (bKeptArt)
        {
            // A whole short run, so its art is on disk when it quits.
            using var fill = Start(frames: 150);
            fill.OutputDataReceived += (_, _) => { };
            fill.BeginOutputReadLine();
            fill.WaitForExit();
        }
    }

    [Benchmark]
    public long FirstFarmFrame() => StartAndWait();

    [IterationCleanup]
    public void DeleteFolder() => Directory.Delete(dataPath, recursive: true);

    [GlobalCleanup]
    public void Cleanup()
    {
        if (virtualDisplay != null)
        {
            virtualDisplay.Kill();
            virtualDisplay.WaitForExit();
        }
    }

    // Runs the game until its log says the first farm frame is drawn, then ends it; the figure it logs.
    private long StartAndWait()
    {
        using var process = Start(frames: 900);
        try
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                int at = line.IndexOf(Line, StringComparison.Ordinal);
                if (at >= 0)
                {
                    return long.Parse(line[(at + Line.Length)..].Split(' ')[0]);
                }
            }
            throw new InvalidOperationException("the game ended before its first farm frame; see " + Path.Combine(dataPath, "islandfarm.log"));
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
            process.WaitForExit();
        }
    }

    private Process Start(int frames)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(game);
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(dataPath);
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add(frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.Environment["DISPLAY"] = display;
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
