using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using IslandFarm.Assets.Tables;
using IslandFarm.Game.Config;

namespace IslandFarm.Bench;

/// <summary>
/// The 21 configuration tables read and indexed as the start-up does, the first time in a fresh
/// process (so the readers are compiled in the measured time): each file fetched from the game's
/// content, parsed, its rows indexed, then the text dictionaries built. Budget: under 100 ms cold.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
[Budget(100, EBudgetStatistic.Max)]
public class TablesColdBenchmark
{
    private readonly TableFiles files = new();

    [IterationSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        DataManager.Instance.Loader = files;
    }

    [Benchmark]
    public bool LoadAll()
    {
        DataManager.Instance.LoadAllData(null);
        files.Deliver();
        if (!DataManager.Instance.bLoaded)
        {
            throw new InvalidOperationException("the tables did not load: " + DataManager.Instance.LoadError);
        }
        return true;
    }

    [GlobalCleanup]
    public void Cleanup() => GameReset.ResetAll();

    /// <summary>The embedded table files, each fetched when requested; the finish calls come together, as on a frame.</summary>
    private sealed class TableFiles : ITableResourceLoader
    {
        private readonly TableResourceProvider provider = new();
        private readonly Dictionary<string, byte[]?> loaded = new();
        private readonly List<(Action<int, object?> Finish, object? Param)> pending = new();

        public bool LoadResource(string name, Action<int, object?> finish, object? param)
        {
            provider.TryLoad(TableResourceProvider.Folder + name, typeof(byte[]), out var bytes);
            loaded[name] = bytes as byte[];
            pending.Add((finish, param));
            return true;
        }

        public byte[]? GetResourceBytes(string name) => loaded.GetValueOrDefault(name);

        public void Deliver()
        {
            for (int i = 0; i < pending.Count; i++)
            {
                pending[i].Finish(i + 1, pending[i].Param);
            }
            pending.Clear();
        }
    }
}
