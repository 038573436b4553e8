namespace IslandFarm.Game.Legacy.Net;

/// <summary>A session HTTP request whose reply is awaited: the id its reply message goes under and how its content is read.</summary>
public class HttpResponeState
{
    public ushort responseMsgID;
    public HttpRequestMessage httpWebRequest = null!;

    /// <summary>The content is read as raw bytes instead of text.</summary>
    public bool responseBinary;

    /// <summary>Custom data echoed at the head of the reply (GET only).</summary>
    public byte[]? userData;

    /// <summary>Aborts the phase under way when its deadline passes.</summary>
    internal CancellationTokenSource deadline = new();
}
