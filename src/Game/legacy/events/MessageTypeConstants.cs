namespace IslandFarm.Game.Legacy.Events;

/// <summary>
/// The message ids the old message registry serves: the constants whose names begin with "SC_".
/// This edition defines none, so the registry starts and stays empty.
/// </summary>
public static class MessageTypeConstants
{
    /// <summary>The "SC_" constants by name and id, listed here as they are added (there are none).</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, int>> All = [];
}
