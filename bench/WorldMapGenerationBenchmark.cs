using System.Numerics;
using BenchmarkDotNet.Attributes;
using IslandFarm.Assets.Levels;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Bench;

/// <summary>
/// Generating a world map: the layout read, the items placed, the tiles with their edges and
/// decorations built on the next frame, and a path searched from the hero to the exit. Each call
/// makes the next of every world-map scene in turn, so the figure covers them all. The map is cleared
/// before each one. Budget: under 50 ms.
/// </summary>
[MemoryDiagnoser]
[Budget(50, EBudgetStatistic.Max)]
public class WorldMapGenerationBenchmark
{
    private GameEngine engine = null!;
    private int[] scenes = null!;
    private int next;
    private string dataPath = null!;
    private readonly NoItems items = new();

    [GlobalSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        dataPath = Directory.CreateTempSubdirectory("islandfarm-bench").FullName;
        engine = new GameEngine(new HeadlessBackend(), new EngineOptions { DataPath = dataPath });
        LoadingUIContent.Register(engine);
        engine.Levels.LoadAsync(MainSceneLevel.LevelName);
        for (int i = 0; i < 300; i++)
        {
            engine.Step();
        }
        scenes = IslandFarm.Game.Config.DataManager.Instance.GetSceneConfig().Where(c => c.Layer > 0).Select(c => c.Id).ToArray();
        if (scenes.Length == 0)
        {
            throw new InvalidOperationException("no world-map scene in the tables");
        }
        Generate();
        if (BattleMapManager.Instance.MapResT == null)
        {
            throw new InvalidOperationException("the tiles did not arrive; see " + Path.Combine(dataPath, "islandfarm.log"));
        }
    }

    [Benchmark]
    public int Generate()
    {
        var map = BattleMapManager.Instance;
        map.ClearMap();
        map.CreateMapData(scenes[next++ % scenes.Length], items);
        engine.Step();
        if (map.parent == null || map.parent.Children.Count < map.Decorations.Count)
        {
            throw new InvalidOperationException("the tiles did not arrive within the frame");
        }
        var exit = new Vector2(map.OutPos.y, map.OutPos.x);
        return map.FindPath(map.HeroPos, exit)?.Count ?? 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        GameReset.ResetAll();
        Directory.Delete(dataPath, recursive: true);
    }

    /// <summary>The placement's calls, dropped: the benchmark times the map, not the items' views.</summary>
    private sealed class NoItems : IBattleMapItems
    {
        public void AddBox(int id, Pos tile, bool bBig)
        {
        }

        public void AddMonster(List<int> mids, Pos tile)
        {
        }

        public void AddMapMine(int cropId, int uid, Pos tile)
        {
        }

        public void CreateLootItem(int id, int count, Vector3 start, Vector3 target, bool bRandomPop)
        {
        }
    }
}
