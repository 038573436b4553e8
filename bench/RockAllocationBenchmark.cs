using BenchmarkDotNet.Attributes;
using IslandFarm.Game.Mine;

namespace IslandFarm.Bench;

/// <summary>
/// A mine cell broken and made rock again (its neighbourhood drawn twice), and a blast over a block
/// of rock: the pieces a redraw takes off are drawn again, so neither copies new pieces once the
/// layer has drawn each shape.
/// </summary>
[MemoryDiagnoser]
public class RockAllocationBenchmark
{
    private BenchGame game = null!;
    private int row, column;

    [GlobalSetup]
    public void Setup()
    {
        game = MineBench.Enter(1);
        var map = MineMapManager.Instance;
        row = map.height / 2;
        column = map.width / 2;
        BreakAndRestore();
        Blast();
    }

    [Benchmark]
    public int BreakAndRestore()
    {
        var map = MineMapManager.Instance;
        map.UpdateMapTile(row, column, MineMapManager.Rock);
        map.InitSTile(row, column, true);
        map.DamageMapPos(row, column, Game.Map.EfaceType.EfaceType_right, bJingling: true);
        return map.mdata[row, column];
    }

    [Benchmark]
    public int Blast()
    {
        var map = MineMapManager.Instance;
        for (int r = row - 1; r <= row + 1; r++)
        {
            for (int c = column - 1; c <= column + 1; c++)
            {
                map.UpdateMapTile(r, c, MineMapManager.Rock);
            }
        }
        map.BombMapPos(row, column);
        // The break effects go back to waiting.
        game.Run(40);
        return map.mdata[row, column];
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
