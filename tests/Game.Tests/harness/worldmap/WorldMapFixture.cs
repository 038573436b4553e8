using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Tests.Harness;
using IslandFarm.Game.Tests.Map;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

/// <summary>
/// A booted headless game running the world-map mode on a hand-made grid (every inner cell floor
/// unless a test blocks one), with the toast layer open. The hero and the items are placed by the
/// tests; <see cref="Frame"/> steps one frame and the mode's step, as the main screen's action does.
/// </summary>
internal sealed class WorldMapFixture : IDisposable
{
    public const int NormalScene = 101, BossScene = 105;

    public WorldMapFixture(int scene = NormalScene, int columns = 10, int rows = 10)
    {
        World = new WorldFixture(bBoot: true);
        PopWordUI.Instance.Open();
        World.Harness.Step();
        Logic.SetScene(scene);
        Map.SetGrid(scene, Grid(columns, rows));
        MapModes.Install(Logic);
        Logic.ChangeState(EBattleMapState.EBattleMapState_normal);
    }

    public WorldFixture World { get; }

    public GameHarness Harness => World.Harness;

    public BattleMapLogic Logic => BattleMapLogic.Instance;

    public BattleMapManager Map => BattleMapManager.Instance;

    /// <summary>A walled rectangle: the outer ring is empty, everything inside is floor.</summary>
    public static int[,] Grid(int columns, int rows)
    {
        var g = new int[rows, columns];
        for (int r = 1; r < rows - 1; r++)
        {
            for (int c = 1; c < columns - 1; c++)
            {
                g[r, c] = 1;
            }
        }
        return g;
    }

    /// <summary>Puts a grid of cell codes on the map: its path finder and free floor cells follow.</summary>
    public void SetGrid(int[,] grid) => Map.SetGrid(Map.mid, grid);

    /// <summary>Blocks cells (column, row) for movement and paths.</summary>
    public void Block(params (int C, int R)[] cells)
    {
        foreach (var (c, r) in cells)
        {
            Map.UpdateTileState(new Pos(c, r), false);
        }
    }

    /// <summary>The world map's hero at a map position, its view built.</summary>
    public Player Hero(Vector3 at)
    {
        var cell = MapCell.Of(at);
        var hero = new Player(1) { PosTile = cell.ToTile() };
        Logic.PlaceHero(hero);
        hero.LoadAndInstance(null);
        Harness.RunUntil(() => hero.BHaveView, maxFrames: 3);
        hero.Position = at;
        return hero;
    }

    public Player Hero(int column, int row) => Hero(new MapCell(row, column).Centre);

    /// <summary>One frame, then the mode's step.</summary>
    public void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Harness.Step();
            Logic.Update();
        }
    }

    /// <summary>The toasts showing, as texts.</summary>
    public List<string> Toasts()
    {
        var layer = Harness.Scene.Find(PanelManager.TipsPath)?.FindChild("PopWordUI");
        return layer?.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
            .Select(c => c.GetComponent<UILabel>()!.Text).ToList() ?? new List<string>();
    }

    public void Dispose() => World.Dispose();
}
