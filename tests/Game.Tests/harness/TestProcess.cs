using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Harness;

/// <summary>
/// What the whole test process shares: its data folders are thrown away, so saves need not wait for
/// the disk, and a finished test's folder is removed behind the tests instead of in its end.
/// </summary>
internal static class TestProcess
{
    private static readonly BlockingCollection<string> Unused = new();

#pragma warning disable CA2255 // the test assembly sets up its own process
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Start()
    {
        AtomicFile.bFlushToDisk = false;
        new Thread(RemoveUnused) { IsBackground = true, Name = "test folder removal" }.Start();
    }

    /// <summary>Removes a folder no test uses again (its name is its own test's) on the removal thread.</summary>
    public static void RemoveLater(string folder) => Unused.Add(folder);

    private static void RemoveUnused()
    {
        foreach (string folder in Unused.GetConsumingEnumerable())
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file still open on a slow file system; the temporary folder is cleaned by the system.
            }
        }
    }
}
