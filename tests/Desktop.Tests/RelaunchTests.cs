/*
 * Checks how Relaunch builds the command for a restart and how it reports the outcome. StartInfo
 * is called with made-up paths; Start runs with the static StartProcess delegate replaced, so no
 * process is launched. Dispose puts the delegate back after each test, because it is shared by the
 * whole test process.
 */
using System.Diagnostics;

namespace IslandFarm.Desktop.Tests;

/// <summary>The restart starts the same program again: same host, entry assembly under a dotnet host, same arguments.</summary>
public sealed class RelaunchTests : IDisposable
{
    private readonly Func<ProcessStartInfo, bool> saved = Relaunch.StartProcess;

    public void Dispose() => Relaunch.StartProcess = saved;

    [Theory]
    [InlineData("/usr/bin/dotnet", "/game/IslandFarm.dll", new[] { "/game/IslandFarm.dll", "--data", "/tmp/a b" })]
    [InlineData("C:/dotnet/dotnet.exe", "C:/game/IslandFarm.dll", new[] { "C:/game/IslandFarm.dll", "--data", "/tmp/a b" })]
    [InlineData("/game/IslandFarm", "/game/IslandFarm.dll", new[] { "--data", "/tmp/a b" })]
    [InlineData("/usr/bin/dotnet", null, new[] { "--data", "/tmp/a b" })]
    public void TheSameHostEntryAndArgumentsStartAgain(string host, string? entry, string[] expected)
    {
        // A dotnet host needs the entry assembly as its first argument; the program's own
        // executable does not. The path with a space must stay one argument.
        var info = Relaunch.StartInfo(host, entry, new[] { "--data", "/tmp/a b" });
        Assert.Equal(host, info.FileName);
        Assert.Equal(expected, info.ArgumentList);
        Assert.False(info.UseShellExecute);
    }

    [Fact]
    public void StartHandsThisProcessAndItsArgumentsToTheProcessStarter()
    {
        ProcessStartInfo? started = null;
        Relaunch.StartProcess = info =>
        {
            started = info;
            return true;
        };
        Assert.True(Relaunch.Start(new[] { "--frames", "5" }, out string? failure));
        Assert.Null(failure);
        Assert.Equal(Environment.ProcessPath, started!.FileName);
        // Only the last two are compared, as the entry assembly may come before them, depending on
        // the host that runs the tests.
        Assert.Equal(new[] { "--frames", "5" }, started.ArgumentList.TakeLast(2));
    }

    [Fact]
    public void AFailedStartIsReportedNotThrown()
    {
        // Process.Start throws this type when a file cannot be started. Its message must come back
        // in failure.
        Relaunch.StartProcess = _ => throw new System.ComponentModel.Win32Exception("no such file");
        Assert.False(Relaunch.Start(Array.Empty<string>(), out string? failure));
        Assert.Equal("no such file", failure);
    }
}
