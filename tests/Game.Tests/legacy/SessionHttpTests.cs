/*
 * Runs the HTTP calls of ClientSession against scripted loopback servers, closed ports and a
 * broken client, and compares the reply message byte for byte. A request returns true once it has
 * started; its outcome comes later as a message under the given id, which Poll hands to the
 * registered handler. That message holds the custom data if there is any, then a status code, then
 * the body. Failures use the same path, with 404, 417 or 503 as the code, and only a request that
 * cannot start returns false.
 */
using System.Text;
using IslandFarm.Engine;
using IslandFarm.Game.Legacy.Net;
using IslandFarm.Game.Tests.Frame;

namespace IslandFarm.Game.Tests.Legacy;

public class SessionHttpTests
{
    private const ushort Id = Proto.MsgID.C2C_HttpData;

    private static byte[] I32(int v) => BitConverter.GetBytes(v);

    private static byte[] Cat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>Steps the session until the reply under <see cref="Id"/> arrived, bounded.</summary>
    private static byte[] AwaitReply(ClientSession session, int ms = LoopbackPeer.WaitMs)
    {
        // The handler is registered after the request was sent, which works because the reply is
        // delivered from Poll, and Poll first runs in the loop below. The bytes are copied so they
        // outlive the callback.
        var got = new List<byte[]>();
        session.Register(Id, s => got.Add(s.ToArray()));
        LoopbackPeer.WaitUntil(() =>
        {
            session.Poll();
            return got.Count > 0;
        }, "the HTTP reply", ms);
        // Single also fails the test if one request produced two replies.
        return got.Single();
    }

    private static readonly byte[] Hello = Encoding.UTF8.GetBytes("你好, island");
    /// <summary>
    /// 300 bytes run through all 256 byte values and then start again, so any text conversion of a
    /// raw body would show.
    /// </summary>
    private static readonly byte[] Raw = Enumerable.Range(0, 300).Select(i => (byte)i).ToArray();
    private static readonly string Long = new('z', 200);

    /// <summary>
    /// Custom data that is not null comes first with its length as an int, even when it is 0 bytes
    /// long; null writes nothing at all. A raw body follows the status without a length, while text
    /// is re-encoded as UTF-8 behind a count of 7 bits per byte: 200 gives 0xC8 (72 plus the
    /// continuation bit 128) and 0x01. An error status from the server is replaced by 404 and its
    /// body is dropped.
    /// </summary>
    public static TheoryData<string, bool, byte[]?, byte[], byte[]> Replies => new()
    {
        // case, raw bytes, custom data, what the server answers, the reply message
        { "text with custom data of 0 bytes", false, [], ServerReply(200, Hello), Cat(I32(0), I32(200), [(byte)Hello.Length], Hello) },
        { "raw bytes after custom data", true, [9, 8], ServerReply(200, Raw), Cat(I32(2), [9, 8], I32(200), Raw) },
        { "raw bytes without an announced length", true, null, ScriptedHttpServer.Chunked(Raw), Cat(I32(200), Raw) },
        { "text of 200 bytes: a two-byte count", false, null, ServerReply(200, Encoding.ASCII.GetBytes(Long)), Cat(I32(200), [0xC8, 0x01], Encoding.ASCII.GetBytes(Long)) },
        { "a byte-order mark selects UTF-16", false, null, ServerReply(200, Cat([0xFF, 0xFE], Encoding.Unicode.GetBytes("hi"))), Cat(I32(200), [2], "hi"u8.ToArray()) },
        { "status 500 is a web failure", false, [7], ServerReply(500, Hello), Cat(I32(1), [7], I32(404)) },
        { "status 404 too", true, null, ServerReply(404, []), I32(404) },
        { "an empty text", false, null, ServerReply(204, []), Cat(I32(204), [0]) },
    };

    private static byte[] ServerReply(int status, byte[] body) => ScriptedHttpServer.Reply(status, body);

    [Theory]
    [MemberData(nameof(Replies))]
    public void AGetReplyIsLaidOutAsTheOwnerReadsIt(string name, bool binary, byte[]? custom, byte[] answer, byte[] expected)
    {
        using var engine = new FrameEngine();
        using var server = new ScriptedHttpServer(_ => answer);
        var session = ClientSession.Instance;

        Assert.True(session.HttpGet(server.Url(), Id, binary, custom), name);

        Assert.Equal(expected, AwaitReply(session));
    }

    [Fact]
    public void AGetCarriesTheOldHeaders()
    {
        using var engine = new FrameEngine();
        using var server = new ScriptedHttpServer(_ => ServerReply(200, []));
        var session = ClientSession.Instance;
        session.HttpGet(server.Url("/q?a=1"), Id);
        AwaitReply(session);

        var seen = Assert.Single(server.Seen);
        Assert.Equal(("GET", "/q?a=1"), (seen.Method, seen.Path));
        Assert.Equal("ma32", seen.Headers["User-Agent"]);
        Assert.Equal("application/x-www-form-urlencoded", seen.Headers["Content-Type"]);
    }

    /// <summary>
    /// The size argument decides how much of the buffer goes out: 4 of 10 bytes sends the first
    /// four. A null buffer sends an empty body even when the size says 5, and a length of -1 stands
    /// for null in this table.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 4)]
    [InlineData(10, 0, 0)]
    [InlineData(-1, 5, 0)] // no buffer at all
    public void APostSendsTheFirstSizeBytesAsItsMultipartBody(int bufferLength, uint size, int sent)
    {
        using var engine = new FrameEngine();
        using var server = new ScriptedHttpServer(_ => ServerReply(200, Raw));
        var session = ClientSession.Instance;
        var buffer = bufferLength < 0 ? null : Enumerable.Range(1, bufferLength).Select(i => (byte)i).ToArray();

        Assert.True(session.HttpPost(server.Url(), buffer, size, Id, binary: true));

        Assert.Equal(Cat(I32(200), Raw), AwaitReply(session));
        var seen = Assert.Single(server.Seen);
        Assert.Equal("POST", seen.Method);
        // HttpPost adds no boundary lines of its own although the header names one, so the caller
        // has to supply the finished multipart body.
        Assert.Equal(buffer?[..sent] ?? [], seen.Body);
        Assert.Equal("multipart/form-data; boundary=----------ThIs_Is_tHe_bouNdaRY_$", seen.Headers["Content-Type"]);
        Assert.Equal("*/*", seen.Headers["Accept"]);
        Assert.Equal("ma32", seen.Headers["User-Agent"]);
    }

    [Fact]
    public void AVoiceUploadIsTheOldBodyByteForByteWithATextReply()
    {
        using var engine = new FrameEngine();
        using var server = new ScriptedHttpServer(_ => ServerReply(200, "ok"u8.ToArray()));
        var session = ClientSession.Instance;
        // The 0x00 and 0xFF bytes must pass unchanged; 0xFF would not survive a trip through UTF-8
        // text.
        var voice = new byte[] { 0x23, 0x21, 0x41, 0x4D, 0x52, 0x0A, 0x00, 0xFF };

        Assert.True(session.UploadVoice(server.Url(), voice, Id));

        Assert.Equal(Cat(I32(200), [2], "ok"u8.ToArray()), AwaitReply(session));
        // UploadVoice builds the envelope itself. The body lines start with twelve hyphens, two
        // more than the boundary in the header, because multipart puts "--" before each boundary.
        var expected = Cat(
            "------------ThIs_Is_tHe_bouNdaRY_$\r\nContent-Type:audio/amr\r\n\r\n"u8.ToArray(),
            voice,
            "\r\n------------ThIs_Is_tHe_bouNdaRY_$\r\n\r\n"u8.ToArray());
        Assert.Equal(expected, Assert.Single(server.Seen).Body);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnansweredRequestIsAWebFailureAfterItsDeadline(bool post)
    {
        using var engine = new FrameEngine();
        using var server = new ScriptedHttpServer(_ => null);
        var session = ClientSession.Instance;
        // Shortened from the default of 15000 so the deadline passes while AwaitReply is still
        // waiting.
        session.HttpTimeoutMs = 1500;

        Assert.True(post ? session.HttpPost(server.Url(), [1, 2], 2, Id) : session.HttpGet(server.Url(), Id, false, [5]));

        // The server took the request but never answers, so the POST fails in its response phase
        // and gets 404, not the 503 of a failed body. The GET's custom data was written before the
        // failure and stays in front of the code.
        Assert.Equal(post ? I32(404) : Cat(I32(1), [5], I32(404)), AwaitReply(session));
        Assert.Contains(engine.Log.Texts(ELogLevel.Error), t => t.StartsWith("GetResponseCallBack Exception raised! \nMessage:"));
    }

    // Every phase waits 15 s unless a test shortens it.
    [Fact]
    public void EachPhaseWaitsFifteenSecondsByDefault()
    {
        Assert.Equal(15000, new SessionHttp(_ => { }).HttpTimeoutMs);
        Assert.Equal(15000, SessionHttp.DefaultTimeout);
    }

    /// <summary>A client that fails inside itself, as no server or deadline can make it.</summary>
    private sealed class FaultingHandler : HttpMessageHandler
    {
        /// <summary>
        /// Throws a type that is not an HTTP or timeout error, which is what separates code 417
        /// from 404.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new InvalidOperationException("the client broke");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFaultThatIsNotTheWebsIsReportedAs417AfterWhatWasWritten(bool post)
    {
        using var engine = new FrameEngine();
        var session = ClientSession.Instance;
        // The client must be replaced before the request starts. The handler throws before any
        // connection is made, so the closed port in the address plays no part in the result.
        session.Http.Client = new HttpClient(new FaultingHandler());
        string url = "http://127.0.0.1:" + LoopbackPeer.ClosedPort() + "/x";

        // The POST's body is never asked for, so its reply is the body's failure alone.
        Assert.True(post ? session.HttpPost(url, [1], 1, Id) : session.HttpGet(url, Id, false, [5]));

        Assert.Equal(post ? I32(503) : Cat(I32(1), [5], I32(417)), AwaitReply(session));
        Assert.Contains(engine.Log.Entries, e => e.Level >= ELogLevel.Error && e.Text.Contains("the client broke", StringComparison.Ordinal));
    }

    [Fact]
    public void ABodyThatCannotBeSentInTimeGets503Alone()
    {
        using var engine = new FrameEngine();
        // The server accepts the connection but reads nothing, so the send stalls until the
        // deadline. The failure falls in the body phase and the reply is the code alone.
        using var server = new ScriptedHttpServer(_ => null, bReadRequests: false);
        var session = ClientSession.Instance;
        session.HttpTimeoutMs = 1000;
        var body = new byte[16 << 20]; // far beyond what the loopback buffers take while nobody reads

        Assert.True(session.HttpPost(server.Url(), body, (uint)body.Length, Id));

        Assert.Equal(I32(503), AwaitReply(session));
        Assert.Contains(engine.Log.Texts(ELogLevel.Error), t => t.StartsWith("GetRequestStreamCallBack Exception, msg = "));
    }

    /// <summary>
    /// The same refused connection gives different codes: a GET first notices it while waiting for
    /// the response (404), a POST already while sending its body (503).
    /// </summary>
    [Theory]
    [InlineData(false, 404)]
    [InlineData(true, 503)]
    public void ARefusedConnectionIsReportedAsTheFailedPhase(bool post, int code)
    {
        using var engine = new FrameEngine();
        var session = ClientSession.Instance;
        string url = $"http://127.0.0.1:{LoopbackPeer.ClosedPort()}/x";

        Assert.True(post ? session.HttpPost(url, [1], 1, Id) : session.HttpGet(url, Id));

        Assert.Equal(I32(code), AwaitReply(session));
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("")]
    public void ARequestThatCannotStartReturnsFalseAndQueuesNothing(string url)
    {
        using var engine = new FrameEngine();
        var session = ClientSession.Instance;
        int replies = 0;
        session.Register(Id, _ => replies++);

        Assert.False(session.HttpGet(url, Id));
        Assert.False(session.HttpPost(url, [1], 1, Id));
        Assert.False(session.UploadVoice(url, [1], Id));
        // Without this Poll a wrongly queued reply would go unnoticed, since handlers run only
        // from here.
        session.Poll();

        Assert.Equal(0, replies);
        // Each of the three refused calls logs one exception, so the caller's false is not the
        // only trace.
        Assert.Equal(3, engine.Log.Entries.Count(e => e.Level == ELogLevel.Exception));
    }
}
