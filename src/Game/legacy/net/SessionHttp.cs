using System.Buffers.Binary;
using System.Text;

namespace IslandFarm.Game.Legacy.Net;

/// <summary>
/// The session's HTTP requests. Each reply is built on a background thread into a message under the
/// id the caller chose and handed to the session, whose <see cref="ClientSession.Poll"/> delivers it
/// like a server message. That id should be a local one, 50 or below (such as
/// <see cref="Proto.MsgID.C2C_HttpData"/>): a higher one is deciphered while the cipher is on. Not
/// secure: plain HTTP is accepted and a reply is not authenticated.
/// </summary>
public sealed class SessionHttp
{
    private readonly Action<NetMsg> deliver;

    /// <param name="deliver">takes each reply message, on the request's thread</param>
    public SessionHttp(Action<NetMsg> deliver) => this.deliver = deliver;

    /// <summary>Each phase of a session HTTP request is aborted after this many milliseconds.</summary>
    public const int DefaultTimeout = 15000;

    public const string boundary = "----------ThIs_Is_tHe_bouNdaRY_$";
    public const string crlf = "\r\n";

    private const string UserAgent = "ma32";
    private const string PostContentType = "multipart/form-data; boundary=" + boundary;
    private const string GetContentType = "application/x-www-form-urlencoded";

    /// <summary>Failure codes of a reply: a web failure, any other failure, a body that could not be sent.</summary>
    private const int WebFailure = 404;
    private const int OtherFailure = 417;
    private const int BodyFailure = 503;

    private static readonly HttpClient http = new(new SocketsHttpHandler()) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>The deadline of each phase in milliseconds; a seam that tests shorten.</summary>
    internal int HttpTimeoutMs { get; set; } = DefaultTimeout;

    /// <summary>The client the requests go through; a seam that tests replace to fail a request in ways no server can.</summary>
    internal HttpClient Client { get; set; } = http;

    /// <summary>A GET whose reply (custom data first, when given) comes back under <paramref name="msgID"/>. True when started.</summary>
    public bool HttpGet(string url, ushort msgID, bool binary = false, byte[]? customData = null)
    {
        HttpRequestMessage request;
        try
        {
            request = CreateRequest(HttpMethod.Get, url);
            request.Content = new ByteArrayContent([]);
            request.Content.Headers.TryAddWithoutValidation("Content-Type", GetContentType);
        }
        catch (Exception e)
        {
            LogStartFailure("HttpGet", e);
            return false;
        }
        var state = new HttpResponeState { responseMsgID = msgID, httpWebRequest = request, responseBinary = binary, userData = customData };
        state.deadline.CancelAfter(HttpTimeoutMs);
        _ = GetResponseCallBack(state);
        return true;
    }

    /// <summary>A multipart POST of the first <paramref name="size"/> bytes of the buffer. True when started.</summary>
    public bool HttpPost(string url, byte[]? buffer, uint size, ushort msgID, bool binary = false)
    {
        HttpRequestMessage request;
        var state = new HttpRequestState { responseMsgID = msgID, responseBinary = binary };
        try
        {
            request = CreateRequest(HttpMethod.Post, url);
            request.Headers.TryAddWithoutValidation("Accept", "*/*");
            if (buffer != null && size > 0)
            {
                state.stream = buffer.AsSpan(0, (int)Math.Min(size, (uint)buffer.Length)).ToArray();
            }
            request.Content = new RequestBodyContent(state, () => state.deadline.CancelAfter(HttpTimeoutMs));
            request.Content.Headers.TryAddWithoutValidation("Content-Type", PostContentType);
        }
        catch (Exception e)
        {
            LogStartFailure("HttpPost", e);
            return false;
        }
        state.httpWebRequest = request;
        state.deadline.CancelAfter(HttpTimeoutMs);
        _ = GetResponseCallBack(state);
        return true;
    }

    /// <summary>Posts voice bytes in the old multipart layout; the reply is read as text.</summary>
    public bool UploadVoice(string url, byte[] buffer, ushort msgID)
    {
        var body = VoiceBody(buffer);
        return HttpPost(url, body, (uint)body.Length, msgID);
    }

    /// <summary>The voice body: delimiter, content type, the bytes, a last delimiter without closing hyphens.</summary>
    internal static byte[] VoiceBody(byte[] voice)
    {
        using var body = new MemoryStream();
        body.Write(Encoding.ASCII.GetBytes("--" + boundary + crlf + "Content-Type:audio/amr" + crlf + crlf));
        body.Write(voice);
        body.Write(Encoding.ASCII.GetBytes(crlf + "--" + boundary + crlf + crlf));
        return body.ToArray();
    }

    private static HttpRequestMessage CreateRequest(HttpMethod method, string url)
    {
        var uri = new Uri(url, UriKind.Absolute);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            throw new NotSupportedException($"scheme {uri.Scheme} is not HTTP");
        }
        var request = new HttpRequestMessage(method, uri);
        request.Headers.TryAddWithoutValidation("User-Agent", UserAgent);
        return request;
    }

    private static void LogStartFailure(string operation, Exception e)
    {
        if (e is HttpRequestException web)
        {
            NetLog.Error(string.Format(operation + " Exception raised! \nMessage:{0} \nStatus:{1} !", web.Message, web.HttpRequestError));
        }
        else
        {
            NetLog.Exception(e);
        }
    }

    /// <summary>
    /// Sends the request and builds its one reply message: custom data, status and content, or a
    /// failure code after what was written. A POST whose body was not sent gets 503 alone.
    /// </summary>
    private async Task GetResponseCallBack(HttpResponeState state)
    {
        var msg = new NetMsg(state.responseMsgID);
        if (state.userData != null)
        {
            WriteInt32(msg.stream, state.userData.Length);
            msg.stream.Write(state.userData);
        }
        try
        {
            using var response = await Client.SendAsync(state.httpWebRequest, HttpCompletionOption.ResponseHeadersRead, state.deadline.Token).ConfigureAwait(false);
            if (state is HttpRequestState post)
            {
                // A reply arrived, so the request left whole (an empty body may never be written at all).
                post.bBodySent = true;
            }
            int status = (int)response.StatusCode;
            if (status >= 400)
            {
                throw new HttpRequestException(HttpRequestError.Unknown, $"the server answered {status}", null, response.StatusCode);
            }
            WriteInt32(msg.stream, status);
            // The content is read to its end, whatever length the reply announced.
            state.deadline.CancelAfter(HttpTimeoutMs);
            using var content = await response.Content.ReadAsStreamAsync(state.deadline.Token).ConfigureAwait(false);
            using var bytes = new MemoryStream();
            await content.CopyToAsync(bytes, state.deadline.Token).ConfigureAwait(false);
            if (state.responseBinary)
            {
                bytes.WriteTo(msg.stream);
            }
            else
            {
                WriteText(msg.stream, DecodeText(bytes));
            }
        }
        catch (Exception e) when (state is HttpRequestState { bBodySent: false })
        {
            NetLog.Error(string.Format("GetRequestStreamCallBack Exception, msg = {0}", e.Message));
            msg = new NetMsg(state.responseMsgID);
            WriteInt32(msg.stream, BodyFailure);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            string webStatus = e is HttpRequestException web ? web.HttpRequestError.ToString() : "Timeout";
            NetLog.Error(string.Format("GetResponseCallBack Exception raised! \nMessage:{0} \nStatus:{1} !", e.Message, webStatus));
            NetLog.Exception(e);
            WriteInt32(msg.stream, WebFailure);
        }
        catch (Exception e)
        {
            NetLog.Exception(e);
            WriteInt32(msg.stream, OtherFailure);
        }
        finally
        {
            state.deadline.Dispose();
            state.httpWebRequest.Dispose();
        }
        deliver(msg);
    }

    /// <summary>UTF-8 unless a leading byte-order mark names another Unicode encoding.</summary>
    private static string DecodeText(MemoryStream bytes)
    {
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The text as its UTF-8 byte count in 7-bit groups, least significant first, then the bytes.</summary>
    private static void WriteText(MemoryStream stream, string text)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        uint count = (uint)utf8.Length;
        while (count >= 0x80)
        {
            stream.WriteByte((byte)(count | 0x80));
            count >>= 7;
        }
        stream.WriteByte((byte)count);
        stream.Write(utf8);
    }

    private static void WriteInt32(MemoryStream stream, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        stream.Write(bytes);
    }
}
