namespace IslandFarm.TableCompiler;

/// <summary>One problem in the table sources. Row is 1-based in file order; 0 means the whole table.</summary>
public sealed record TableError(string Table, int Row, int? Id, string? Field, string Problem)
{
    public override string ToString()
    {
        string where = Row == 0 ? Table : Id is int id ? $"{Table} row {Row} (id {id})" : $"{Table} row {Row}";
        return Field == null ? $"{where}: {Problem}" : $"{where}, field {Field}: {Problem}";
    }
}
