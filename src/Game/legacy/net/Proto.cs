namespace IslandFarm.Game.Legacy.Net;

/// <summary>The client session's protocol names.</summary>
public static class Proto
{
    /// <summary>
    /// Message ids (u16). C2C: made by the client for itself, never sent; C2S: client to server;
    /// S2C: server to client. Ids of <see cref="C2S_Min"/> and below are never deciphered.
    /// </summary>
    public static class MsgID
    {
        /// <summary>Result of the TCP connect: one int32, 0 connected, 1 failed.</summary>
        public const ushort C2C_Connect = 1;

        /// <summary>The connection was lost; empty.</summary>
        public const ushort C2C_Disconnect = 2;

        /// <summary>A local id for HTTP reply data.</summary>
        public const ushort C2C_HttpData = 3;

        /// <summary>Boundary: messages that travel over TCP have higher ids.</summary>
        public const ushort C2S_Min = 50;

        /// <summary>The 32-byte session key.</summary>
        public const ushort S2C_Code = 51;

        public const ushort C2S_EnterGame = 101;
        public const ushort S2C_EnterGame = 102;
        public const ushort C2S_CreatePlayer = 103;
        public const ushort S2C_CreatePlayer = 104;
        public const ushort C2S_GetPlayerData = 105;
        public const ushort S2C_GetPlayerData = 106;
        public const ushort S2C_KickPlayer = 107;

        /// <summary>Heartbeat, empty payload.</summary>
        public const ushort C2S_HeartBeat = 108;

        public const ushort S2C_HeartBeat = 109;
        public const ushort C2S_GetPayId = 110;
        public const ushort S2C_GetPayId = 111;
    }
}
