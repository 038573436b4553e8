using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Mine;

/// <summary>
/// One mine layer file "mine5_{type}_{uid}_{layer}" read whole: the loot lying in the layer, the
/// hero's tile, the seed of its looks, its size, entrance, exit and every cell. Little-endian int32
/// values, nothing else. Parsing fills only this object, so a short or damaged file changes nothing
/// of the running layer.
/// </summary>
public sealed class MineLayerFile
{
    /// <summary>A loot record: x and y are its start position truncated toward zero; the uid is not kept.</summary>
    public readonly record struct Loot(int ID, int Num, int X, int Y);

    private const int LootRecordBytes = 5 * 4;

    public List<Loot> Loots { get; } = new();
    public int HeroColumn;
    public int HeroRow;
    public int Seed;
    public int Columns;
    public int Rows;
    public Pos Entrance;
    public Pos Exit;
    public int[,] Cells = new int[0, 0];

    /// <summary>The file name of a layer: "mine5_" + type + "_" + uid + "_" + layer.</summary>
    public static string NameOf(int type, int uid, int layer) => MineLogic.FileName + type + "_" + uid + "_" + layer;

    /// <summary>Reads a whole file; a short or damaged one throws <see cref="InvalidDataException"/> or <see cref="EndOfStreamException"/>.</summary>
    public static MineLayerFile Parse(byte[] bytes)
    {
        var r = new SaveReader(bytes);
        var f = new MineLayerFile();
        int n = r.ReadCount(LootRecordBytes);
        for (int i = 0; i < n; i++)
        {
            int id = r.ReadInt();
            _ = r.ReadInt();
            int num = r.ReadInt();
            int x = r.ReadInt();
            f.Loots.Add(new Loot(id, num, x, r.ReadInt()));
        }
        f.HeroColumn = r.ReadInt();
        f.HeroRow = r.ReadInt();
        f.Seed = r.ReadInt();
        f.Columns = r.ReadInt();
        f.Rows = r.ReadInt();
        int inRow = r.ReadInt();
        f.Entrance = new Pos(inRow, r.ReadInt());
        int outRow = r.ReadInt();
        f.Exit = new Pos(outRow, r.ReadInt());
        // The cell packing (row x 100 + column) holds fewer than 100 rows and columns.
        if (f.Columns is < 1 or >= MineMapManager.MaxSize || f.Rows is < 1 or >= MineMapManager.MaxSize)
        {
            throw new InvalidDataException($"bad layer size {f.Rows} x {f.Columns}");
        }
        if ((long)f.Rows * f.Columns * 4 > r.Remaining)
        {
            throw new EndOfStreamException($"layer of {f.Rows} x {f.Columns} cells needs more than {r.Remaining} bytes");
        }
        if (!f.BInside(f.Entrance) || !f.BInside(f.Exit) || !f.BInside(new Pos(f.HeroRow, f.HeroColumn)))
        {
            throw new InvalidDataException($"entrance {f.Entrance}, exit {f.Exit} or hero tile ({f.HeroColumn}, {f.HeroRow}) off the layer");
        }
        f.Cells = new int[f.Rows, f.Columns];
        for (int row = 0; row < f.Rows; row++)
        {
            for (int col = 0; col < f.Columns; col++)
            {
                f.Cells[row, col] = r.ReadInt();
            }
        }
        return f;
    }

    private bool BInside(Pos cell) => cell.x >= 0 && cell.x < Rows && cell.y >= 0 && cell.y < Columns;

    /// <summary>
    /// Reads a layer file and checks it against the layer's table row: <see cref="Parse"/>, then
    /// <see cref="Check"/> with the row of <paramref name="type"/> and <paramref name="layer"/> and
    /// the item table. Every repair is one warning line that names <paramref name="fileName"/>.
    /// A file that cannot be read or repaired throws <see cref="InvalidDataException"/> or
    /// <see cref="EndOfStreamException"/>.
    /// </summary>
    public static MineLayerFile Read(byte[] bytes, int type, int layer, string fileName, Action<string>? warn = null)
    {
        var row = DataManager.Instance.GetMineConfig(type, layer)
            ?? throw new InvalidDataException($"mine {type} has no layer {layer}");
        var file = Parse(bytes);
        file.Check(row, id => DataManager.Instance.GetItemConfig(id) != null, fileName, warn ?? StateEnv.Log.Warning);
        return file;
    }

    /// <summary>
    /// Brings what was read into what the layer can hold, one <paramref name="warn"/> line per repair:
    /// the seed into 1 to 100; a cell into the values the grid uses (floor; rock or an ore of the
    /// row inside the rock area, else floor); the entrance solid with its way up open below it, the
    /// exit open; the hero on a walkable tile (else below the entrance); loot with an item row, a
    /// count of 1 and a start on the layer (else dropped). A size other than the row's, or an
    /// entrance or exit where no layer has them, cannot be repaired and throws.
    /// </summary>
    public void Check(MineConfig row, Func<int, bool> bItem, string fileName, Action<string> warn)
    {
        void Repaired(string what, long value, long to) => warn($"{fileName}: {what} {value} repaired to {to}");

        // The row's width counts rows and its height columns.
        if (Rows != row.Width || Columns != row.Height)
        {
            throw new InvalidDataException($"size {Rows} x {Columns} is not the layer's {row.Width} x {row.Height}");
        }
        if (!BRandomCell(Entrance))
        {
            throw new InvalidDataException($"entrance {Entrance} lies where no layer has one");
        }
        if (!BRandomCell(Exit))
        {
            throw new InvalidDataException($"exit {Exit} lies where no layer has one");
        }
        int seed = Math.Clamp(Seed, MineMapManager.MinSeed, MineMapManager.MaxSeed);
        if (seed != Seed)
        {
            Repaired("seed", Seed, seed);
            Seed = seed;
        }
        var ores = MineMapManager.OresOf(row);
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                int v = Cells[r, c];
                bool bRockArea = MineMapManager.BInRockArea(r, c, Rows, Columns);
                if (v == MineMapManager.Floor || (bRockArea && (v == MineMapManager.Rock || ores.Contains(v))))
                {
                    continue;
                }
                int to = bRockArea ? MineMapManager.Rock : MineMapManager.Floor;
                Repaired($"cell ({r}, {c})", v, to);
                Cells[r, c] = to;
            }
        }
        if (Cells[Entrance.x, Entrance.y] != MineMapManager.Rock)
        {
            Repaired($"entrance cell ({Entrance.x}, {Entrance.y})", Cells[Entrance.x, Entrance.y], MineMapManager.Rock);
            Cells[Entrance.x, Entrance.y] = MineMapManager.Rock;
        }
        OpenCell(Entrance.x + 1, Entrance.y, "way-up cell", Repaired);
        if (Exit != Entrance)
        {
            OpenCell(Exit.x, Exit.y, "exit cell", Repaired);
        }
        if (!BHeroTile(HeroColumn, HeroRow))
        {
            // Where a hero coming down starts.
            int column = Entrance.y, heroRow = Entrance.x + 2;
            if (!BHeroTile(column, heroRow))
            {
                throw new InvalidDataException($"hero tile ({HeroColumn}, {HeroRow}) is not walkable, nor is the start below the entrance");
            }
            warn($"{fileName}: hero tile ({HeroColumn}, {HeroRow}) repaired to ({column}, {heroRow})");
            HeroColumn = column;
            HeroRow = heroRow;
        }
        for (int i = 0; i < Loots.Count; i++)
        {
            var l = Loots[i];
            string? drop = !bItem(l.ID) ? $"loot id {l.ID} has no item row"
                : l.Num < 1 ? $"loot {l.ID} count {l.Num}"
                : !BOnLayer(l.X, l.Y) ? $"loot {l.ID} at ({l.X}, {l.Y}) is off the layer"
                : null;
            if (drop != null)
            {
                warn($"{fileName}: {drop}, dropped");
                Loots.RemoveAt(i--);
                continue;
            }
            if (l.Num != 1)
            {
                // Mine loot is dropped one item at a time.
                Repaired($"loot {l.ID} count", l.Num, 1);
                Loots[i] = l with { Num = 1 };
            }
        }
    }

    private void OpenCell(int r, int c, string what, Action<string, long, long> repaired)
    {
        if (MineMapManager.BSolid(Cells[r, c]))
        {
            repaired($"{what} ({r}, {c})", Cells[r, c], MineMapManager.Floor);
            Cells[r, c] = MineMapManager.Floor;
        }
    }

    /// <summary>Whether the cell lies where generation draws its entrance and exit (rows 5 to rows - 5, columns 4 to columns - 4).</summary>
    private bool BRandomCell(Pos cell) => cell.x >= 5 && cell.x <= Rows - 5 && cell.y >= 4 && cell.y <= Columns - 4;

    /// <summary>A tile the hero can stand on: columns and rows 2 to size - 3 (the hero's borders), on an open cell.</summary>
    private bool BHeroTile(int column, int row) =>
        column >= 2 && column <= Columns - 3 && row >= 2 && row <= Rows - 3 && !MineMapManager.BSolid(Cells[row, column]);

    private bool BOnLayer(int x, int y) => x >= 0 && x < Columns * MineMapManager.Cell && y <= 0 && -y < Rows * MineMapManager.Cell;
}
