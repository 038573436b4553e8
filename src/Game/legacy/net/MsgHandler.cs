namespace IslandFarm.Game.Legacy.Net;

/// <summary>A handler of one message id; it receives the message's stream at its start.</summary>
public delegate void MsgHandler(MemoryStream stream);
