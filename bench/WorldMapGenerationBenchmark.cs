using System.Numerics;
using BenchmarkDotNet.Attributes;
using IslandFarm.Assets.Levels;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;
using IslandFarm.Game.Frame;
using IslandFarm.Game.World;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Bench;

/// <summary>
/// Generating a world map for a layer-4 scene: the layout read, the items placed, the tiles with
/// their edges and decorations built on the next frame, and a path searched from the hero to the
/// exit. The map is cleared before each one. Budget: under 50 ms.
/// </summary>
[MemoryDiagnoser]
public class WorldMapGenerationBenchmark
{
    private const int Scene = 104;

    private GameEngine engine = null!;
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
        map.CreateMapData(Scene, items);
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
