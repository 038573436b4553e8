/*
 * Plays the server side of a TCP connection for tests, one byte sequence or frame at a time. The
 * constructor starts listening, the client connects to Port, and Accept must run before any read
 * or write, since those go through Peer, which throws until then. The static helpers build frames
 * and offer a bounded wait that other test code shares.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>A scripted peer on the loopback interface: accepts one connection and reads and writes raw bytes, every wait bounded.</summary>
internal sealed class LoopbackPeer : IDisposable
{
    public const int WaitMs = 5000;

    private readonly TcpListener listener;
    private Socket? peer;

    public LoopbackPeer(IPAddress? address = null)
    {
        // Port 0 lets the system choose a free port, which Port reads back once the listener has
        // started.
        listener = new TcpListener(address ?? IPAddress.Loopback, 0);
        listener.Start();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public Socket Peer => peer ?? throw new InvalidOperationException("no connection accepted yet");

    /// <summary>Accepts the next connection (the one before it, if any, is dropped).</summary>
    public Socket Accept()
    {
        var task = listener.AcceptSocketAsync();
        if (!task.Wait(WaitMs))
        {
            throw new TimeoutException("no connection within the wait");
        }
        // The earlier connection is dropped only once a new one has arrived, so a timeout above
        // leaves it usable.
        peer?.Dispose();
        peer = task.Result;
        peer.ReceiveTimeout = WaitMs;
        peer.SendTimeout = WaitMs;
        peer.NoDelay = true;
        return peer;
    }

    public void Write(byte[] bytes) => Peer.Send(bytes);

    public void WriteFrame(ushort id, byte[] payload) => Write(Frame(id, payload));

    public byte[] ReadExactly(int count)
    {
        var bytes = new byte[count];
        int got = 0;
        // TCP keeps no message boundaries, so one Receive may return only part of what was asked;
        // 0 means that the other side has closed.
        while (got < count)
        {
            int n = Peer.Receive(bytes, got, count - got, SocketFlags.None);
            if (n == 0)
            {
                throw new IOException($"peer closed after {got} of {count} bytes");
            }
            got += n;
        }
        return bytes;
    }

    public (ushort Id, byte[] Payload) ReadFrame()
    {
        // Mirrors Header: two bytes of id, then four bytes of payload length, both little-endian,
        // the length leaving out the header. Id 258 with 3 payload bytes starts 02 01 03 00 00 00.
        var header = ReadExactly(6);
        int length = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(2));
        return (BinaryPrimitives.ReadUInt16LittleEndian(header), ReadExactly(length));
    }

    /// <summary>Closes the accepted connection, as a server that drops the client.</summary>
    public void Drop()
    {
        // The listener keeps running, so a later Accept can take a reconnecting client.
        peer?.Dispose();
        peer = null;
    }

    public void Dispose()
    {
        peer?.Dispose();
        listener.Stop();
    }

    public static byte[] Frame(ushort id, byte[] payload) => Header(id, payload.Length).Concat(payload).ToArray();

    public static byte[] Header(ushort id, int length)
    {
        var header = new byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header, id);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(2), length);
        return header;
    }

    /// <summary>A port on which nothing listens.</summary>
    public static int ClosedPort()
    {
        // Binding to port 0 and stopping at once yields a port number that was free a moment ago,
        // so connecting to it should be refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Waits, bounded, until the condition holds on another thread's work.</summary>
    public static void WaitUntil(Func<bool> condition, string what, int ms = WaitMs)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            // The clock is read only after the condition has failed, so the condition is tested at
            // least once even with a wait of 0.
            if (watch.ElapsedMilliseconds > ms)
            {
                throw new TimeoutException("timed out waiting for " + what);
            }
            Thread.Sleep(2);
        }
    }
}
