/*
 * Checks what the engine keeps on disk and in its log: preferences, atomic file writes, the choice
 * of data folder, and log sinks and files. Tests that touch files work in a temporary folder, or
 * in the test engine's own data folder, and read the result back from disk or through a second
 * instance, so that values still in memory cannot hide a failed write. Tests that create a folder
 * themselves delete it in a finally block, which also runs when an assertion fails. Writers are
 * disposed before their log files are read.
 */
namespace IslandFarm.Engine.Tests.Core;

public class StorageTests
{
    [Fact]
    public void PreferencesRoundTripThroughTheFile()
    {
        string dir = Directory.CreateTempSubdirectory("prefs").FullName;
        try
        {
            string path = Path.Combine(dir, Preferences.FileName);
            var prefs = new Preferences(path);
            // Stored as 0 and read back below with a default of 1, so a lost key cannot pass for a
            // stored zero.
            prefs.SetInt("Sound", 0);
            prefs.SetFloat("csize", 0.25f);
            prefs.SetString("name", "小岛 \"quoted\"");
            // Set and deleted before the save, so the key must not reach the file at all.
            prefs.SetInt("gone", 1);
            prefs.DeleteKey("gone");
            prefs.Save();
            Assert.False(prefs.IsDirty);

            // A second instance on the same path has only the file to go by.
            var again = new Preferences(path);
            Assert.Equal(0, again.GetInt("Sound", 1));
            // 0.25 is exact in binary, so the comparison needs no tolerance.
            Assert.Equal(0.25f, again.GetFloat("csize"));
            Assert.Equal("小岛 \"quoted\"", again.GetString("name"));
            Assert.False(again.HasKey("gone"));
            // A key read as another kind gives the default, as the store keeps kinds apart.
            Assert.Equal(7, again.GetInt("csize", 7));
            Assert.Equal(3, again.GetInt("missing", 3));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void EngineWritesChangedPreferencesAtTheEndOfTheFrame()
    {
        using var t = new TestEngine(bWithDataFolder: true);
        string path = Path.Combine(t.DataPath!, Preferences.FileName);
        t.Engine.Prefs.SetInt("huazhi", 3);
        // SetInt changes only memory. The file appears when the frame ends, so several changes
        // within one frame need no explicit Save.
        Assert.False(File.Exists(path));
        t.Frames(1);
        Assert.True(File.Exists(path));
        Assert.Equal(3, new Preferences(path).GetInt("huazhi"));
    }

    /// <summary>
    /// A file that does not parse must not stop the start-up: the constructor returns an empty
    /// store, leaves the old text readable under the .bad suffix and logs one warning.
    /// </summary>
    [Fact]
    public void DamagedPreferencesAreKeptAsideAndTheStoreStartsEmpty()
    {
        string dir = Directory.CreateTempSubdirectory("prefs").FullName;
        try
        {
            string path = Path.Combine(dir, Preferences.FileName);
            File.WriteAllText(path, "{ not json");
            var log = new Log();
            var capture = new CaptureLogSink();
            log.AddSink(capture);
            var prefs = new Preferences(path, log);
            Assert.False(prefs.HasKey("anything"));
            Assert.Equal("{ not json", File.ReadAllText(path + ".bad"));
            Assert.Single(capture.Entries, e => e.Level == ELogLevel.Warning);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AtomicWriteReplacesWholeAndLeavesNoTempFile()
    {
        string dir = Directory.CreateTempSubdirectory("atomic").FullName;
        try
        {
            // The android folder does not exist yet, so the write has to create the missing parent
            // folder too.
            string path = Path.Combine(dir, "android", "gamedata5_");
            AtomicFile.WriteAllBytes(path, new byte[] { 1, 2, 3 });
            // Shorter than the first write, so bytes left over from the old content would show up
            // as a longer file.
            AtomicFile.WriteAllBytes(path, new byte[] { 9 });
            Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(path));
            Assert.False(File.Exists(path + AtomicFile.TempSuffix));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void InterruptedWriteLeavesTheOldFileIntact()
    {
        string dir = Directory.CreateTempSubdirectory("atomic").FullName;
        try
        {
            string path = Path.Combine(dir, "save");
            AtomicFile.WriteAllBytes(path, new byte[] { 1, 2, 3 });
            // A crash mid-write leaves only a partial temporary file behind; the target is untouched,
            // and the next write simply replaces the stale temporary file.
            File.WriteAllBytes(path + AtomicFile.TempSuffix, new byte[] { 7 });
            // The partial temporary file must not be taken for the real one, so the target still
            // reads as the last completed write.
            Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
            AtomicFile.WriteAllBytes(path, new byte[] { 4, 5 });
            Assert.Equal(new byte[] { 4, 5 }, File.ReadAllBytes(path));
            Assert.False(File.Exists(path + AtomicFile.TempSuffix));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The order is command line, environment variable, XDG_DATA_HOME, then .local/share under the
    /// home folder. Empty or blank values count as unset, and a relative XDG path is passed over.
    /// The first two are used as given, while the last two get an islandfarm subfolder.
    /// </summary>
    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/cli")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData("", "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/islandfarm")]
    [InlineData(null, "  ", "/xdg", "/xdg/islandfarm")]
    [InlineData(null, null, "relative/xdg", "/home/u/.local/share/islandfarm")]
    [InlineData(null, null, null, "/home/u/.local/share/islandfarm")]
    public void DataFolderResolutionOrder(string? cli, string? env, string? xdg, string expected)
    {
        // The lookup is passed in as a function, so the cases neither read nor change the
        // environment of the test process.
        string? Env(string name) => name switch
        {
            DataFolder.EnvironmentVariable => env,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };
        Assert.Equal(expected, DataFolder.Resolve(cli, Env, "/home/u"));
    }

    [Fact]
    public void LogCaptureKeepsExactTextsAndListenersSeeEveryLine()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var heard = new List<LogEntry>();
        // Subscribed before the first message, so the four calls below must give four entries, one
        // for each level used.
        log.MessageReceived += heard.Add;
        log.Info("itemdata config null id=1001");
        log.Warning("sound init error");
        log.Error("[Application Update] boom ");
        log.Exception(new InvalidOperationException("bad state"));
        Assert.Equal(new[] { "itemdata config null id=1001" }, capture.Texts(ELogLevel.Info));
        Assert.True(capture.Contains(ELogLevel.Warning, "sound init error"));
        // The trailing space is part of the message and has to survive, so the log must not trim.
        Assert.True(capture.Contains(ELogLevel.Error, "[Application Update] boom "));
        // Only the start is compared, since text such as a stack trace may follow the type and
        // message.
        Assert.StartsWith("System.InvalidOperationException: bad state", capture.Texts(ELogLevel.Exception).Single());
        Assert.Equal(4, heard.Count);
    }

    [Fact]
    public void LogFileInTheDataFolderHoldsEveryLine()
    {
        string dir = Directory.CreateTempSubdirectory("logfile").FullName;
        try
        {
            // The block ends the engine's life before the file is read, so the log is closed by
            // then.
            using (var engine = new GameEngine(new HeadlessBackend(), new EngineOptions { DataPath = dir }))
            {
                engine.Log.Error("gamedata not find");
            }
            Assert.Equal("[E] gamedata not find", File.ReadAllLines(Path.Combine(dir, "islandfarm.log")).Single());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void EachRunKeepsThePreviousRunsLogAsDotOne()
    {
        string dir = Directory.CreateTempSubdirectory("logfile").FullName;
        string path = Path.Combine(dir, "islandfarm.log");
        try
        {
            // The engine is disposed at the end of each pass, before the next one opens the same
            // log. The second run sets aside the first log as .1, and the third replaces that with
            // the second, so the first run's text is gone and two files remain.
            foreach (string run in new[] { "first run", "second run", "third run" })
            {
                using var engine = new GameEngine(new HeadlessBackend(), new EngineOptions { DataPath = dir });
                engine.Log.Warning(run);
            }
            Assert.Equal("[W] third run", File.ReadAllLines(path).Single());
            Assert.Equal("[W] second run", File.ReadAllLines(path + ".1").Single());
            Assert.Equal(2, Directory.GetFiles(dir, "islandfarm.log*").Length);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TimedLogLinesKeepTheLevelTagFirst()
    {
        string dir = Directory.CreateTempSubdirectory("logfile").FullName;
        string path = Path.Combine(dir, "islandfarm.log");
        try
        {
            // A fixed clock makes the time text predictable; its 60 milliseconds must be padded to
            // .060.
            using (var sink = new FileLogSink(path, bTimes: true, clock: () => new DateTime(2026, 12, 27, 9, 4, 5, 60)))
            {
                sink.Write(new LogEntry(ELogLevel.Error, "gamedata not find"));
                sink.Write(new LogEntry(ELogLevel.Info, "save"));
            }
            // The tag comes before the time because the pattern below is anchored to the line
            // start. It matches the [E] line and not the [I] line.
            var lines = File.ReadAllLines(path);
            Assert.Equal(new[] { "[E] 2026-12-27 09:04:05.060 gamedata not find", "[I] 2026-12-27 09:04:05.060 save" }, lines);
            // The smoke run looks for errors with this pattern.
            Assert.Single(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\[(E|X)\] "));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
