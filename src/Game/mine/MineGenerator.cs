using System.Numerics;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Mine;

/// <summary>
/// Generation of a new mine layer from its table row, into the grid: the rock area, the entrance and
/// the exit, the tunnels, the open pockets with their bomb piles and the ores, in the fixed order of
/// its random draws.
/// </summary>
public sealed class MineGenerator
{
    private readonly MineMapManager grid;

    public MineGenerator(MineMapManager grid) => this.grid = grid;

    /// <summary>The random draws of generation: the shared source unless a test scripts it.</summary>
    public Func<int, int, int> RandomSource { get; private set; } = BattleFuncion.GetRandom;

    /// <summary>Generation draws by <paramref name="drawRule"/> ((min, max) -> the draw) from now on.</summary>
    public void Script(Func<int, int, int> drawRule) => RandomSource = drawRule;

    // The cells being carved: the grid's own, handed over at the start of a generation.
    private int[,] cells = new int[0, 0];

    /// <summary>Ores placed by the last generation.</summary>
    public int PlacedOres { get; private set; }

    private int R(int min, int max) => RandomSource(min, max);

    /// <summary>Generation from a row, in the fixed order of its random draws.</summary>
    public void Generate(MineConfig row, Action<int, Vector3> drop)
    {
        // NOTE: a row too small for the random cells would turn their bounds round and write
        // outside the grid; the table compiler refuses such rows, and a layer is never made of one.
        if (row.Width < MineMapManager.MinRows || row.Height < MineMapManager.MinColumns || row.Width >= MineMapManager.MaxSize || row.Height >= MineMapManager.MaxSize)
        {
            GameLog.Error("mine row too small or too large id=" + row.Id + " rows=" + row.Width + " columns=" + row.Height);
            return;
        }
        cells = grid.StartGeneration(row, R(MineMapManager.MinSeed, MineMapManager.MaxSeed));
        for (int r = 0; r < grid.height; r++)
        {
            for (int c = 0; c < grid.width; c++)
            {
                if (MineMapManager.BInRockArea(r, c, grid.height, grid.width))
                {
                    cells[r, c] = MineMapManager.Rock;
                }
            }
        }
        var inpos = GetRandomPos();
        var outpos = grid.outpos;
        int best = -1;
        for (int i = 0; i < 3; i++)
        {
            var p = GetRandomPos();
            int dr = p.x - inpos.x, dc = p.y - inpos.y;
            int d = dr * dr + dc * dc;
            if (d <= best)
            {
                break;
            }
            outpos = p;
            best = d;
        }
        grid.SetEnds(inpos, outpos);
        for (int r = inpos.x + 1; r <= inpos.x + 3; r++)
        {
            for (int c = inpos.y - 1; c <= inpos.y + 1; c++)
            {
                cells[r, c] = MineMapManager.Floor;
            }
        }
        cells[inpos.x, inpos.y - 1] = MineMapManager.Floor;
        cells[inpos.x, inpos.y + 1] = MineMapManager.Floor;
        cells[outpos.x, outpos.y] = MineMapManager.Floor;
        cells[outpos.x + 1, outpos.y] = MineMapManager.Floor;
        DigTunnels();
        int piles = R(1, 2);
        for (int k = 0; k < row.Layer + 15; k++)
        {
            var p = GetRandomPos();
            if (p.x < 2 || p.x >= grid.height - 2 || p.y < 2 || p.y >= grid.width - 2)
            {
                continue;
            }
            for (int i = 0; i < 5; i++)
            {
                int dr = R(-1, 1);
                int dc = R(-1, 1);
                cells[p.x + dr, p.y + dc] = MineMapManager.Floor;
                cells[p.x + dr + 1, p.y + dc] = MineMapManager.Floor;
            }
            if (piles > 0)
            {
                cells[p.x, p.y] = MineMapManager.Floor;
                cells[p.x + 1, p.y] = MineMapManager.Floor;
                cells[p.x + 2, p.y] = MineMapManager.Floor;
                drop(MineMapManager.BombPileItem, UnitLayers.TileCentre(p.y, p.x));
                piles--;
            }
        }
        cells[inpos.x, inpos.y] = MineMapManager.Rock;
        PlaceOres(row);
    }

    private void DigTunnels()
    {
        int r = grid.outpos.x, c = grid.outpos.y;
        for (int t = 0; t < 4; t++)
        {
            int p = R(1, 100);
            int dir = R(0, 1);
            for (int s = 0; s < 5; s++)
            {
                if (p >= 50)
                {
                    c = Math.Clamp(c + (dir == 0 ? 1 : -1), 2, grid.width - 3);
                }
                else
                {
                    r = Math.Clamp(r + (dir == 0 ? 1 : -1), 2, grid.height - 3);
                }
                cells[r, c] = MineMapManager.Floor;
            }
        }
    }

    private void PlaceOres(MineConfig row)
    {
        var candidates = new List<int>();
        for (int r = 3; r <= grid.height - 4; r++)
        {
            for (int c = 2; c <= grid.width - 3; c++)
            {
                if (cells[r, c] == MineMapManager.Rock && !(r == grid.inpos.x && c == grid.inpos.y))
                {
                    candidates.Add(new Pos(r, c).ToInt());
                }
            }
        }
        int placed = 0;
        var ids = row.Lootid ?? new List<int>();
        var counts = row.Lootnum ?? new List<int>();
        for (int i = 0; i < ids.Count; i++)
        {
            int id = ids[i];
            if (id < 1)
            {
                continue;
            }
            int n = i < counts.Count ? counts[i] : 0;
            for (int k = 0; k < n && candidates.Count > 0; k++)
            {
                int at = R(0, candidates.Count - 1);
                var cell = Pos.FromInt(candidates[at]);
                candidates.RemoveAt(at);
                cells[cell.x, cell.y] = id == 1 ? R(MineMapManager.RandomOreFrom, MineMapManager.RandomOreTo) : id;
                placed++;
            }
        }
        PlacedOres = placed;
        // NOTE: a note of normal play, so an info line rather than an error.
        GameLog.Info("numss=" + placed + "  haveList.count=" + candidates.Count);
    }

    /// <summary>A random cell: row from 5 to rows - 5, then column from 4 to columns - 4.</summary>
    public Pos GetRandomPos()
    {
        int r = R(5, grid.height - 5);
        int c = R(4, grid.width - 4);
        return new Pos(r, c);
    }
}
