using Thrift.Protocol;

namespace IslandFarm.Game.Config;

/// <summary>An accessor that also keeps its rows by id (first of equal ids wins); lookups still scan.</summary>
public abstract class IdMapDataBase<TTable, TRow> : ConfigDataBase<TTable, TRow>
    where TTable : class, TBase, new()
    where TRow : class
{
    protected IdMapDataBase(Func<TTable, List<TRow>?> rowsOf, Func<TRow, int> idOf)
        : base(rowsOf, idOf)
    {
    }

    public Dictionary<int, TRow> m_DataEx { get; private set; } = new();

    protected override void OnParsed(List<TRow> rows)
    {
        var map = new Dictionary<int, TRow>();
        foreach (var row in rows)
        {
            map.TryAdd(IdOf(row), row);
        }
        m_DataEx = map;
    }

    public List<TRow> GetDataList() => Rows;

    public Dictionary<int, TRow> GetDataMap() => m_DataEx;
}
