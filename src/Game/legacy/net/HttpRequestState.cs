namespace IslandFarm.Game.Legacy.Net;

/// <summary>A session POST while its body is being sent: the reply state and the body, a copy of the caller's bytes.</summary>
public sealed class HttpRequestState : HttpResponeState
{
    public byte[] stream = [];

    /// <summary>Set once the whole body has been handed to the connection.</summary>
    internal volatile bool bBodySent;
}
