using System.Diagnostics;

namespace IslandFarm.Desktop;

/// <summary>
/// Starts this program again as it was started: the same host (the dotnet host or the app's own
/// executable), the same entry assembly when a host runs it, and the same arguments.
/// </summary>
public static class Relaunch
{
    /// <summary>Starts a process (tests put a recorder here).</summary>
    public static Func<ProcessStartInfo, bool> StartProcess { get; set; } = info => Process.Start(info) != null;

    /// <summary>How to start the same program: the host, then (under a dotnet host) the entry assembly, then the arguments.</summary>
    public static ProcessStartInfo StartInfo(string hostPath, string? entryAssembly, IReadOnlyList<string> args)
    {
        var info = new ProcessStartInfo(hostPath) { UseShellExecute = false };
        string host = Path.GetFileNameWithoutExtension(hostPath);
        if (entryAssembly != null && host.Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            info.ArgumentList.Add(entryAssembly);
        }
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        return info;
    }

    /// <summary>Starts this process's program again with <paramref name="args"/>; false (and the reason) when it could not.</summary>
    public static bool Start(IReadOnlyList<string> args, out string? failure)
    {
        failure = null;
        string? host = Environment.ProcessPath;
        if (host == null)
        {
            failure = "the program's path is unknown";
            return false;
        }
        string? entry = System.Reflection.Assembly.GetEntryAssembly()?.Location;
        try
        {
            return StartProcess(StartInfo(host, string.IsNullOrEmpty(entry) ? null : entry, args));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            failure = e.Message;
            return false;
        }
    }
}
