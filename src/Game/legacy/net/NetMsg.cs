namespace IslandFarm.Game.Legacy.Net;

/// <summary>One queued message of the client session: its id and its payload.</summary>
public sealed class NetMsg
{
    public ushort msg_id;
    public readonly MemoryStream stream;

    public NetMsg()
        : this(0)
    {
    }

    public NetMsg(ushort id)
    {
        msg_id = id;
        stream = new MemoryStream();
    }

    public NetMsg(ushort id, int capacity)
    {
        msg_id = id;
        stream = new MemoryStream(capacity);
    }
}
