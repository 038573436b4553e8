using Thrift.Protocol;

namespace IslandFarm.Game.Config;

/// <summary>
/// Holds one table and finds rows in it by id: the first row in file order, nothing when absent.
/// Lookups scan the list; tables are small and read once, and the scan keeps "first match" exact.
/// </summary>
public abstract class ConfigDataBase<TTable, TRow> : AbstractDataBase
    where TTable : class, TBase, new()
    where TRow : class
{
    private readonly List<TRow> noRows = new();

    private readonly Func<TTable, List<TRow>?> rowsOf;
    private readonly Func<TRow, int> idOf;

    protected ConfigDataBase(Func<TTable, List<TRow>?> rowsOf, Func<TRow, int> idOf)
    {
        this.rowsOf = rowsOf;
        this.idOf = idOf;
    }

    /// <summary>The table; null until a file has been parsed.</summary>
    public TTable? m_Data { get; private set; }

    /// <summary>
    /// Replaces the table by one read from <paramref name="bytes"/>. A resource without bytes is a
    /// failed table, not an empty one: the rows would be missing for every later lookup.
    /// </summary>
    public override void ParseData(byte[]? bytes)
    {
        var table = new TTable();
        m_Data = table;
        if (bytes == null)
        {
            throw new InvalidDataException("the table resource holds no bytes");
        }
        ThriftSerialize.DeSerialize(table, bytes);
        OnParsed(Rows);
    }

    public override void WarmRead(byte[] bytes) => ThriftSerialize.DeSerialize(new TTable(), bytes);

    /// <summary>Called after a successful read, with the rows in file order.</summary>
    protected virtual void OnParsed(List<TRow> rows)
    {
    }

    public TTable? GetData() => m_Data;

    /// <summary>The first row whose id equals <paramref name="iID"/>, or null.</summary>
    public TRow? GetData(int iID)
    {
        foreach (var row in Rows)
        {
            if (idOf(row) == iID)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>The live row list in file order; an empty list while no file has given rows.</summary>
    public List<TRow> Rows => m_Data == null ? noRows : rowsOf(m_Data) ?? noRows;

    public override int RowsRead => m_Data == null ? 0 : rowsOf(m_Data)?.Count ?? 0;

    protected int IdOf(TRow row) => idOf(row);
}
