using IslandFarm.Game.Mine;
using IslandFarm.Game.Tests.Farm;
using IslandFarm.Game.Tests.Harness;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>
/// A headless game with the real tables and art that has entered layer 1 of mine 211 (uid 100) from
/// the farm, with 0.1-second frames. <see cref="SetGrid(string[])"/> puts a hand-made layer in place and draws
/// it: '#' rock, '.' floor, 'o' an ore of item 511, 'E' the entrance (solid).
/// </summary>
internal sealed class MineFixture : IDisposable
{
    public const float Frame = 0.1f;
    public const int Uid = 100;

    public MineFixture()
    {
        Farm = new FarmFixture();
        Farm.Harness.Backend.FrameTime = Frame;
        TestModes.Build(Game.Farm.FarmLogic.Instance);
        Harness.RunUntil(() => Game.Farm.FarmLogic.Instance.myPlayer?.BHaveView == true, 10);
        Game.Farm.FarmLogic.Instance.GoToKD(211, Uid, 1);
        Harness.RunUntil(() => Logic.mineState == EMineState.EMineState_normal && Logic.myPlayer?.BHaveView == true, 40);
        Assert.Equal(EMineState.EMineState_normal, Logic.mineState);
    }

    public FarmFixture Farm { get; }

    public GameHarness Harness => Farm.Harness;

    public MineLogic Logic => MineLogic.Instance;

    public MineMapManager Map => MineMapManager.Instance;

    public Player Hero => Logic.myPlayer!;

    /// <summary>Replaces the layer by rows of cells and draws it; the entrance is the 'E' cell, else the top-left corner.</summary>
    public void SetGrid(params string[] rows) => SetGrid(Map.baseRandom, Map.outpos, rows);

    /// <summary>As <see cref="SetGrid(string[])"/>, with that seed of the looks and that exit; the hero's stored tile stays.</summary>
    public void SetGrid(int seed, Pos exit, params string[] rows)
    {
        var map = Map;
        var cells = new int[rows.Length, rows[0].Length];
        var entrance = new Pos(0, 0);
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < rows[r].Length; c++)
            {
                cells[r, c] = rows[r][c] switch
                {
                    '#' or 'E' => MineMapManager.Rock,
                    'o' => 511,
                    _ => MineMapManager.Floor,
                };
                if (rows[r][c] == 'E')
                {
                    entrance = new Pos(r, c);
                }
            }
        }
        map.Load(new MineLayerFile
        {
            HeroColumn = map.HeroX,
            HeroRow = map.HeroY,
            Seed = seed,
            Columns = rows[0].Length,
            Rows = rows.Length,
            Entrance = entrance,
            Exit = exit,
            Cells = cells,
        });
        Game.Frame.App.GlobalFunction.ClearChild(Harness.Scene.Find(MineMapView.InfoPath)!);
        map.LoadMapData();
    }

    /// <summary>Puts the hero at the centre of tile (column, row).</summary>
    public void PlaceHero(int column, int row) => Hero.Position = UnitLayers.TileCentre(column, row);

    public void Run(float seconds) => Harness.Step((int)MathF.Round(seconds / Frame));

    public void Dispose() => Farm.Dispose();
}

/// <summary>A random source that answers from a script, then the lower bound, and records every draw asked for.</summary>
internal sealed class ScriptedRandom
{
    private readonly Queue<int> script;

    public ScriptedRandom(params int[] values) => script = new Queue<int>(values);

    public List<(int Min, int Max)> Draws { get; } = new();

    public int Next(int min, int max)
    {
        Draws.Add((min, max));
        if (script.Count == 0)
        {
            return min;
        }
        int v = script.Dequeue();
        Assert.InRange(v, Math.Min(min, max), Math.Max(min, max));
        return v;
    }
}
