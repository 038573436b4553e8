/*
 * Checks how a command line turns into options, an error message or an exit code. Most tests split
 * a line at its spaces and pass it to DesktopOptions.Parse, then compare the result or the message
 * of the DesktopOptionsException. One test runs Program.Main itself, with lines that end in the
 * usage text, and reads what it printed from a captured console.
 */
namespace IslandFarm.Desktop.Tests;

// The console is swapped for a capture in this collection's tests, so they never run at once.
[Collection("console")]
public class DesktopOptionsTests
{
    /// <summary>
    /// Frames is -1 when --frames is absent. In the last row the later --data wins, giving "b", and
    /// -h does not stop the options after it from being read.
    /// </summary>
    [Theory]
    [InlineData("", null, null, -1, null, false)]
    [InlineData("--data /tmp/d", "/tmp/d", null, -1, null, false)]
    [InlineData("--data=/tmp/d --font f.ttc", "/tmp/d", "f.ttc", -1, null, false)]
    [InlineData("--frames 90 --screenshot shot.png", null, null, 90, "shot.png", false)]
    [InlineData("--frames=1", null, null, 1, null, false)]
    [InlineData("--help", null, null, -1, null, true)]
    [InlineData("-h --data a --data b", "b", null, -1, null, true)]
    public void GoodCommandLines(string line, string? data, string? font, int frames, string? screenshot, bool bHelp)
    {
        var options = DesktopOptions.Parse(Split(line));

        // Compares by value, so options not set here, such as bShowcase, must also keep their
        // defaults.
        Assert.Equal(new DesktopOptions { DataPath = data, FontPath = font, Frames = frames, ScreenshotPath = screenshot, bHelp = bHelp }, options);
    }

    [Theory]
    [InlineData("--showcase", true, false)]
    [InlineData("--hero-demo --data d", false, true)]
    [InlineData("--showcase --hero-demo", true, true)]
    public void ShowOptionsAreOptionsLikeTheRest(string line, bool bShowcase, bool bHeroDemo)
    {
        var options = DesktopOptions.Parse(Split(line));

        Assert.Equal(bShowcase, options.bShowcase);
        Assert.Equal(bHeroDemo, options.bHeroDemo);
    }

    /// <summary>
    /// In "--data --frames 3" the next option is not taken as the value, while "-5" after --frames
    /// is taken and then refused as a number. 99999999999 is too large for an int and gets the same
    /// message as "ten".
    /// </summary>
    [Theory]
    [InlineData("--frame 9", "unknown option \"--frame\"")]
    [InlineData("game.exe", "unexpected argument \"game.exe\"")]
    [InlineData("--data", "--data needs a value")]
    [InlineData("--data --frames 3", "--data needs a value")]
    [InlineData("--font=", "--font needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1, not \"0\"")]
    [InlineData("--frames -5", "--frames needs a whole number of at least 1, not \"-5\"")]
    [InlineData("--frames ten", "--frames needs a whole number of at least 1, not \"ten\"")]
    [InlineData("--frames 99999999999", "--frames needs a whole number of at least 1, not \"99999999999\"")]
    [InlineData("--help=yes", "--help takes no value")]
    [InlineData("--showcase=1", "--showcase takes no value")]
    public void BadCommandLinesSayWhatIsWrong(string line, string message)
    {
        var e = Assert.Throws<DesktopOptionsException>(() => DesktopOptions.Parse(Split(line)));

        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData("--frames nine", Program.BadOptionsExitCode)]
    [InlineData("--bogus", Program.BadOptionsExitCode)]
    [InlineData("--help", 0)]
    public void MainAnswersWithoutOpeningAWindow(string line, int exitCode)
    {
        var error = Console.Error;
        var output = Console.Out;
        var captured = new StringWriter();
        try
        {
            // Both streams go to one writer, so the checks below hold whichever of them the usage
            // text is printed to.
            Console.SetError(captured);
            Console.SetOut(captured);
            Assert.Equal(exitCode, Program.Main(Split(line)));
        }
        finally
        {
            Console.SetError(error);
            Console.SetOut(output);
        }
        Assert.Contains("usage: IslandFarm", captured.ToString());
        // The usage shown for a bad command line names every option, the show options too.
        foreach (string option in new[] { "--data", "--font", "--frames", "--screenshot", "--showcase", "--hero-demo", "--battle-demo", "--map-demo", "--tower-demo", "--help" })
        {
            Assert.Contains(option, captured.ToString());
        }
    }

    [Fact]
    public void TheTowerDemoIsAnOptionLikeTheOthers()
    {
        Assert.True(DesktopOptions.Parse(Split("--data d --tower-demo")).bTowerDemo);
        // Parse throws on an unknown option, so this line also requires --world-map to be
        // accepted.
        Assert.False(DesktopOptions.Parse(Split("--world-map")).bTowerDemo);
        Assert.Equal("--tower-demo takes no value", Assert.Throws<DesktopOptionsException>(() => DesktopOptions.Parse(Split("--tower-demo=1"))).Message);
    }

    /// <summary>
    /// There is no quoting, so a value cannot contain a space; an empty line gives an empty array,
    /// the case of no arguments.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
