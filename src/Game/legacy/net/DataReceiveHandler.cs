namespace IslandFarm.Game.Legacy.Net;

/// <summary>One whole received frame: its id and its payload as a range of the receive buffer, valid only during the call.</summary>
public delegate void DataReceiveHandler(ushort msgId, byte[] buffer, uint offset, uint size);
