namespace IslandFarm.Game.Legacy.Net;

/// <summary>The client session's state.</summary>
public enum ESessionStatus
{
    /// <summary>Idle or dropped: nothing happens until a connect is requested or a send succeeds.</summary>
    ESS_None = 0,

    /// <summary>A connect is requested; the next step starts it.</summary>
    ESS_Connect = 1,

    /// <summary>The TCP connect runs; the session waits for the connect message.</summary>
    ESS_Connecting = 2,

    /// <summary>Waits for its deadline only; entered only when set directly.</summary>
    ESS_Loading = 3,

    /// <summary>Connected: resends, reply deadline, heartbeat.</summary>
    ESS_Gaming = 4,
}
