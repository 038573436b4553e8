namespace IslandFarm.Game.Config;

/// <summary>The base of every table accessor: it turns one table file's bytes into its rows.</summary>
public abstract class AbstractDataBase
{
    public abstract void ParseData(byte[]? bytes);

    /// <summary>Rows the last read produced; after a failed read, the index of the row that failed.</summary>
    public abstract int RowsRead { get; }
}
