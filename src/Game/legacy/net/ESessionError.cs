namespace IslandFarm.Game.Legacy.Net;

/// <summary>Why the session was dropped, as its owner reports it (the session does not look at it).</summary>
public enum ESessionError
{
    ESE_RequestConnectError = 0,
    ESE_ConnectTimeout = 1,
    ESE_LoadingTimeout = 2,
    ESE_SendTimeout = 3,
    ESE_ConnectDisconnect = 4,
    ESE_LoadingDisconnect = 5,
    ESE_SendDisconnect = 6,
    ESE_GamingDisconnect = 7,
}
