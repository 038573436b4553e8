namespace IslandFarm.Desktop;

/// <summary>One row of the option table: the option, the value it takes (null for none) and what it does.</summary>
public sealed record DesktopOptionRow(string Name, string? Value, string Summary)
{
    /// <summary>The option as it is written on a command line, with its value placeholder.</summary>
    public string Written => Value == null ? Name : Name + " " + Value;
}
