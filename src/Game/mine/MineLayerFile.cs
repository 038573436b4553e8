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
}
