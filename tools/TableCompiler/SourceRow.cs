namespace IslandFarm.TableCompiler;

/// <summary>A row as authored: its place in the file, the fields the source names, and the record.</summary>
public sealed class SourceRow<TRow>
{
    public SourceRow(int index, TRow row)
    {
        Index = index;
        Row = row;
    }

    public int Index { get; }

    public TRow Row { get; }

    /// <summary>The id as authored, for messages; null when the row has none.</summary>
    public int? Id { get; set; }

    public HashSet<string> Present { get; } = new(StringComparer.Ordinal);
}
