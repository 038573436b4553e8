namespace IslandFarm.Game.Frame.Resources;

/// <summary>State of a loaded resource entry.</summary>
public enum ELoadStatus
{
    Start = 0,
    Finish = 1,

    /// <summary>No reference left; waiting for the timed unload.</summary>
    Delete = 2,
    Error = 3,
    Max = 4,
}
