namespace IslandFarm.Game.Config;

/// <summary>The base of every table accessor: it turns one table file's bytes into its rows.</summary>
public abstract class AbstractDataBase
{
    public abstract void ParseData(byte[]? bytes);

    /// <summary>
    /// Reads <paramref name="bytes"/> into a table of its own that nobody keeps, so the reader's code is
    /// compiled ahead of the real load; this accessor's rows are not touched. Errors pass to the caller.
    /// </summary>
    public abstract void WarmRead(byte[] bytes);

    /// <summary>Rows the last read produced; after a failed read, the index of the row that failed.</summary>
    public abstract int RowsRead { get; }
}
