/*
 * Serves scripted HTTP replies to real clients over loopback sockets. The constructor starts
 * AcceptLoop in the background, which hands each connection to its own Serve task; that task reads
 * one request, records it in Seen and sends whatever the respond callback returns. The callback
 * therefore runs on pool threads, possibly several at once. Reply and Chunked build bytes for it
 * to return.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>One request as the scripted server read it.</summary>
internal sealed record HttpSeen(string Method, string Path, Dictionary<string, string> Headers, byte[] Body);

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers each request with scripted bytes (or never answers,
/// or never reads the request), recording what it read. Everything ends when it is disposed.
/// </summary>
internal sealed class ScriptedHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Func<HttpSeen, byte[]?> respond;
    private readonly bool bReadRequests;
    private readonly ConcurrentBag<Socket> open = new();

    public readonly ConcurrentQueue<HttpSeen> Seen = new();

    /// <param name="respond">the reply bytes for a request, or null to leave it unanswered</param>
    /// <param name="bReadRequests">off: connections are accepted and never read</param>
    public ScriptedHttpServer(Func<HttpSeen, byte[]?> respond, bool bReadRequests = true)
    {
        this.respond = respond;
        this.bReadRequests = bReadRequests;
        // Set before listening so that accepted connections take it over: when requests are not
        // read, a small buffer fills early and a large upload soon stalls.
        listener.Server.ReceiveBufferSize = 4096;
        listener.Start();
        _ = AcceptLoop();
    }

    public string Url(string path = "/x") => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    /// <summary>
    /// Each extra header must bring its own \r\n, because the blank line that ends the head follows
    /// directly.
    /// </summary>
    public static byte[] Reply(int status, byte[] body, string extraHeaders = "") =>
        Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Whatever\r\nContent-Length: {body.Length}\r\nConnection: close\r\n{extraHeaders}\r\n").Concat(body).ToArray();

    /// <summary>A reply without a length: chunked, in two chunks.</summary>
    public static byte[] Chunked(byte[] body)
    {
        // A 5-byte body splits into chunks of 2 and 3. The body needs at least two bytes, since a
        // chunk of size 0 marks the end of the reply.
        int half = body.Length / 2;
        var text = new MemoryStream();
        text.Write(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n"));
        foreach (var part in new[] { body[..half], body[half..] })
        {
            text.Write(Encoding.ASCII.GetBytes($"{part.Length:x}\r\n"));
            text.Write(part);
            text.Write("\r\n"u8);
        }
        text.Write("0\r\n\r\n"u8);
        return text.ToArray();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            // Kept even when nothing reads it, so the connection stays open and unanswered until
            // Dispose closes it.
            open.Add(socket);
            if (bReadRequests)
            {
                _ = Task.Run(() => Serve(socket));
            }
        }
    }

    private void Serve(Socket socket)
    {
        try
        {
            socket.ReceiveTimeout = LoopbackPeer.WaitMs;
            var head = new List<byte>();
            var one = new byte[1];
            // Reading single bytes stops exactly at the blank line, so no body byte is swallowed
            // with the head.
            while (!EndsWithBlankLine(head))
            {
                if (socket.Receive(one) == 0)
                {
                    return;
                }
                head.Add(one[0]);
            }
            var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
            var start = lines[0].Split(' ');
            var headers = lines.Skip(1).Select(l => l.Split(':', 2)).ToDictionary(p => p[0].Trim(), p => p[1].Trim(), StringComparer.OrdinalIgnoreCase);
            int length = headers.TryGetValue("Content-Length", out var text) ? int.Parse(text) : 0;
            var body = new byte[length];
            int got = 0;
            while (got < length)
            {
                int n = socket.Receive(body, got, length - got, SocketFlags.None);
                if (n == 0)
                {
                    return;
                }
                got += n;
            }
            var seen = new HttpSeen(start[0], start[1], headers, body);
            // Recorded before the reply goes out, so a client that has its answer can already find
            // the request in Seen; unanswered requests are recorded too.
            Seen.Enqueue(seen);
            var reply = respond(seen);
            if (reply != null)
            {
                socket.Send(reply);
                // Signals the end of the reply while the socket itself stays open until Dispose.
                socket.Shutdown(SocketShutdown.Send);
            }
        }
        catch (Exception)
        {
            // The test has ended or the client went away.
        }
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';

    public void Dispose()
    {
        // Cancelling ends the pending accept and with it the loop; closing the sockets then makes
        // a Serve blocked in Receive throw and finish.
        stop.Cancel();
        listener.Stop();
        foreach (var socket in open)
        {
            socket.Dispose();
        }
    }
}
