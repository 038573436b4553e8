using System.Net;

namespace IslandFarm.Game.Legacy.Net;

/// <summary>
/// A POST body that tells its request state when it has been written, so a failure before that is a
/// failed body send and one after it a failed reply, and the reply's deadline starts afresh.
/// </summary>
internal sealed class RequestBodyContent : HttpContent
{
    private readonly HttpRequestState state;
    private readonly Action onSent;

    public RequestBodyContent(HttpRequestState state, Action onSent)
    {
        this.state = state;
        this.onSent = onSent;
    }

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        await stream.WriteAsync(state.stream, cancellationToken).ConfigureAwait(false);
        await stream.FlushAsync(cancellationToken).ConfigureAwait(false);
        state.bBodySent = true;
        onSent();
    }

    protected override bool TryComputeLength(out long length)
    {
        length = state.stream.Length;
        return true;
    }
}
