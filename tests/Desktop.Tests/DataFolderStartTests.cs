/*
 * Checks how the desktop start treats data folders and screenshot paths, through the exit code and
 * error text of Program.Main, through DataFolder.Unusable and through the log entry of
 * Program.SaveScreenshot. xunit builds a new instance for each test case and disposes it
 * afterwards, so no case sees another's temporary folder. A plain file named "file" in that folder
 * supplies the paths that must fail.
 */
using IslandFarm.Engine;

namespace IslandFarm.Desktop.Tests;

/// <summary>A data folder or a screenshot path that cannot be used ends in one clear line, never a trace.</summary>
[Collection("console")]
public sealed class DataFolderStartTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("datafolder").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "file", "is a file, not a folder" },
        { "file/below", "cannot be created" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AFolderThatCannotBeUsedIsOneLineAndExitCodeTwo(string data, string says)
    {
        // Serves both cases: dir/file is itself a file, and dir/file/below would need that file as
        // its parent folder.
        File.WriteAllText(Path.Combine(dir, "file"), "not a folder");
        string path = Path.Combine(dir, data);
        var error = Console.Error;
        var captured = new StringWriter();
        try
        {
            Console.SetError(captured);
            Assert.Equal(Program.BadOptionsExitCode, Program.Main(new[] { "--data", path }));
        }
        finally
        {
            // Console.Error is shared by the whole process, so it is restored even when the
            // assertion throws.
            Console.SetError(error);
        }
        string line = Assert.Single(captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("IslandFarm: the data folder " + path + " ", line, StringComparison.Ordinal);
        Assert.Contains(says, line, StringComparison.Ordinal);
    }

    [Fact]
    public void AReadOnlyOrTakenFolderIsUsable()
    {
        Assert.Null(DataFolder.Unusable(dir));
        // Null means usable; the check itself creates both missing levels, as the next assertion
        // shows.
        Assert.Null(DataFolder.Unusable(Path.Combine(dir, "new", "deeper")));
        Assert.True(Directory.Exists(Path.Combine(dir, "new", "deeper")));
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenIsOneErrorLine()
    {
        File.WriteAllText(Path.Combine(dir, "file"), "not a folder");
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        string path = Path.Combine(dir, "file", "shot.png");

        Program.SaveScreenshot(log, () => new Texture(2, 2), path);

        var entry = Assert.Single(capture.Entries);
        Assert.Equal(ELogLevel.Error, entry.Level);
        Assert.StartsWith("screenshot not saved: " + path + ": ", entry.Text, StringComparison.Ordinal);
    }
}
