/*
 * Checks a TCP transport that carries messages as frames: a 6-byte header with id and length, then
 * the payload. Some cases fill the receive buffer by hand and call CutFrames, which needs no
 * socket; the rest talk to a LoopbackPeer on this machine. A Recorder owns the client and collects
 * its events, which arrive on network threads, so the cases wait for a count before they look at
 * the results. The limits follow from 524288-byte buffers, which leave 524282 bytes for a payload.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using IslandFarm.Engine;
using IslandFarm.Game.Legacy.Net;
using IslandFarm.Game.Tests.Frame;

namespace IslandFarm.Game.Tests.Legacy;

public class NetTcpClientTests
{
    /// <summary>A transport with its three events recorded from the network threads.</summary>
    private sealed class Recorder
    {
        public readonly NetTcpClient Client = new();
        public readonly ConcurrentQueue<(ushort Id, byte[] Payload)> Frames = new();
        public readonly ConcurrentQueue<int> Connects = new();
        private int disconnects;

        public Recorder()
        {
            Client.OnConnectEvent += r => Connects.Enqueue(r);
            // The event passes a buffer with an offset and a size, so the payload is copied at
            // once and the record does not depend on what happens to that buffer later.
            Client.OnDataRecevieEvent += (id, buffer, offset, size) => Frames.Enqueue((id, buffer.AsSpan((int)offset, (int)size).ToArray()));
            // Counted with Interlocked and read with Volatile because the event is raised on one
            // thread and the count is checked on another.
            Client.OnDisconnectEvent += () => Interlocked.Increment(ref disconnects);
        }

        public int Disconnects => Volatile.Read(ref disconnects);

        public void ConnectTo(LoopbackPeer peer, string host = "127.0.0.1")
        {
            // A recorder may connect more than once, so the wait is for one event more than
            // before. The result 0 means connected; a refused connect reports 1.
            int before = Connects.Count;
            Assert.True(Client.Connect(host, peer.Port));
            peer.Accept();
            LoopbackPeer.WaitUntil(() => Connects.Count > before, "the connect event");
            Assert.Equal(0, Connects.Last());
        }

        public void WaitFrames(int count) => LoopbackPeer.WaitUntil(() => Frames.Count >= count, $"{count} frames");
    }

    /// <summary>
    /// A pattern that can be checked byte by byte: seed 1 gives 1, 8, 15 and so on, wrapping at
    /// 256. A shifted or mixed-up payload would therefore not compare equal.
    /// </summary>
    private static byte[] Bytes(int length, int seed) => Enumerable.Range(0, length).Select(i => (byte)(i * 7 + seed)).ToArray();

    /// <summary>
    /// The three frames make 11 + 6 + 46 = 63 bytes on the wire. In the split 7, 13, 1 the second
    /// read ends at byte 20, three bytes into the third header.
    /// </summary>
    public static TheoryData<int[]> Splits => new()
    {
        Array.Empty<int>(),           // everything in one read
        new[] { 3 },                  // a header of fewer than 6 bytes waits for more
        new[] { 6, 1 },               // a whole header, then part of the payload
        new[] { 7, 13, 1 },           // frames split over several reads
        Enumerable.Repeat(1, 63).ToArray(), // byte by byte
    };

    /// <summary>Three frames (one of them empty) arriving in reads of the given sizes, the rest in one last read.</summary>
    [Theory]
    [MemberData(nameof(Splits))]
    public void FramesAreCutInOrderWhateverTheReadsThatBroughtThem(int[] reads)
    {
        var recorder = new Recorder();
        var frames = new (ushort, byte[])[] { (101, Bytes(5, 1)), (102, Array.Empty<byte>()), (65535, Bytes(40, 3)) };
        var wire = frames.SelectMany(f => LoopbackPeer.Frame(f.Item1, f.Item2)).ToArray();
        var buffer = recorder.Client.ReceiveBuffer;
        int sent = 0;
        // The added last read asks for the whole length and is capped to what is left. After 63
        // single bytes that is 0, so CutFrames must also accept a call with nothing new.
        foreach (int n in reads.Append(wire.Length))
        {
            int count = Math.Min(n, wire.Length - sent);
            // New bytes go in at BytesRead, not at the total sent, because CutFrames removes
            // finished frames and lowers BytesRead.
            Array.Copy(wire, sent, buffer, recorder.Client.BytesRead, count);
            recorder.Client.BytesRead += count;
            sent += count;
            Assert.True(recorder.Client.CutFrames());
        }

        Assert.Equal(frames.Select(f => f.Item1), recorder.Frames.Select(f => f.Id));
        Assert.Equal(frames.Select(f => f.Item2), recorder.Frames.Select(f => f.Payload));
        Assert.Equal(0, recorder.Client.BytesRead);
    }

    /// <summary>
    /// The wire holds 9 + 16 = 25 bytes. The first 15 are the whole first frame and just the second
    /// one's header, so 6 bytes stay over and must lie at the start of the buffer.
    /// </summary>
    [Fact]
    public void AnIncompleteFrameIsMovedToTheFrontAndDeliveredOnceComplete()
    {
        var recorder = new Recorder();
        var wire = LoopbackPeer.Frame(7, Bytes(3, 0)).Concat(LoopbackPeer.Frame(8, Bytes(10, 5))).ToArray();
        var buffer = recorder.Client.ReceiveBuffer;
        Array.Copy(wire, buffer, 15);
        recorder.Client.BytesRead = 15;

        Assert.True(recorder.Client.CutFrames());
        Assert.Single(recorder.Frames);
        Assert.Equal(6, recorder.Client.BytesRead);
        Assert.Equal(wire[9..15], buffer[..6]);

        // The other 10 bytes go in behind the 6 kept, which makes BytesRead 25 - 9 = 16, one
        // complete frame.
        Array.Copy(wire, 15, buffer, 6, wire.Length - 15);
        recorder.Client.BytesRead = wire.Length - 9;
        Assert.True(recorder.Client.CutFrames());
        Assert.Equal(new ushort[] { 7, 8 }, recorder.Frames.Select(f => f.Id));
        Assert.Equal(Bytes(10, 5), recorder.Frames.Last().Payload);
    }

    [Fact]
    public void FramesOverLoopbackArriveWholeAndInOrderWhetherTogetherOrSplit()
    {
        using var peer = new LoopbackPeer();
        var recorder = new Recorder();
        recorder.ConnectTo(peer);
        // The first read asks for 4 bytes at most, every later one for the rest of the 524288-byte buffer.
        LoopbackPeer.WaitUntil(() => recorder.Client.ReadAsked != 0, "the first read");
        Assert.Equal(4, recorder.Client.ReadAsked);

        var burst = LoopbackPeer.Frame(1001, Bytes(64, 1)).Concat(LoopbackPeer.Frame(1002, [])).Concat(LoopbackPeer.Frame(1003, Bytes(9, 2))).ToArray();
        peer.Write(burst);
        recorder.WaitFrames(3);
        // The full buffer size is asked for again only when no part frame is left in it, so this
        // also shows that the burst was used up.
        LoopbackPeer.WaitUntil(() => recorder.Client.ReadAsked == 524288, "the next read");
        // The largest frame that fits: 6 + 524282 bytes fill the buffer exactly.
        var big = LoopbackPeer.Frame(1004, Bytes(524282, 4));
        peer.Write(big[..3]);
        // The pauses make it likely that the pieces arrive in separate reads; the expected result
        // is the same if they don't.
        Thread.Sleep(30);
        peer.Write(big[3..100]);
        Thread.Sleep(30);
        peer.Write(big[100..]);
        recorder.WaitFrames(4);

        Assert.Equal(new ushort[] { 1001, 1002, 1003, 1004 }, recorder.Frames.Select(f => f.Id));
        Assert.Empty(recorder.Frames.ElementAt(1).Payload);
        Assert.Equal(Bytes(524282, 4), recorder.Frames.ElementAt(3).Payload);
        Assert.Equal(0, recorder.Disconnects);
        recorder.Client.Close();
    }

    /// <summary>
    /// A length below 0 or above 524282 is refused from the header alone; no payload is sent here.
    /// The error line names the length and the message id.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(524282 + 1)]
    [InlineData(int.MaxValue)]
    public void AFrameThatCanNeverFitDropsTheConnectionAtOnce(int length)
    {
        // Needed for its log, where the transport's error is looked up at the end.
        using var engine = new FrameEngine();
        using var peer = new LoopbackPeer();
        var recorder = new Recorder();
        recorder.ConnectTo(peer);

        // A good frame first: it is still delivered before the bad header ends the connection.
        peer.Write(LoopbackPeer.Frame(5, Bytes(2, 0)).Concat(LoopbackPeer.Header(66, length)).ToArray());
        LoopbackPeer.WaitUntil(() => recorder.Disconnects == 1, "the disconnect event");

        Assert.Single(recorder.Frames);
        Assert.Null(recorder.Client.CurrentClient);
        Assert.Contains($"frame length {length} of message 66 out of range, connection dropped", engine.Log.Texts(ELogLevel.Error));
    }

    /// <summary>
    /// The header counts against the 524288-byte buffer, so 524283 is refused although the payload
    /// alone would fit. The array is 524289 bytes long, so the size argument decides, not the
    /// array.
    /// </summary>
    [Theory]
    [InlineData(0u, true)]
    [InlineData(1000u, true)]
    [InlineData(524282u, true)]   // the largest frame a send buffer holds: 6 + 524282 bytes
    [InlineData(524283u, false)]
    [InlineData(524288u, false)]
    [InlineData(524289u, false)]
    public void SendQueuesAFrameOnlyWhenTheSendBufferCanHoldIt(uint size, bool queued)
    {
        using var peer = new LoopbackPeer();
        var recorder = new Recorder();
        recorder.ConnectTo(peer);
        var payload = Bytes(524289, 9);

        Assert.Equal(queued, recorder.Client.Send(77, payload, size));
        // A refused frame must leave the connection usable. The peer reads 78 straight after 77,
        // or as the very first frame, so a refusal puts no bytes on the wire.
        Assert.True(recorder.Client.Send(78, [1, 2], 2));

        if (queued)
        {
            var first = peer.ReadFrame();
            Assert.Equal(77, first.Id);
            Assert.Equal(payload[..(int)size], first.Payload);
        }
        Assert.Equal((ushort)78, peer.ReadFrame().Id);
        recorder.Client.Close();
    }

    /// <summary>
    /// The peer starts reading only after all 40 sends. The first payload is large so that its
    /// write is likely still running when the others are queued. Together they come to 540020 bytes
    /// with headers, more than one send buffer holds, and each send must still be accepted.
    /// </summary>
    [Fact]
    public void FramesSentDuringAWriteFollowItInOrder()
    {
        using var peer = new LoopbackPeer();
        var recorder = new Recorder();
        recorder.ConnectTo(peer);

        var payloads = Enumerable.Range(0, 40).Select(i => Bytes(i == 0 ? 500000 : 1000 + i, i)).ToArray();
        for (int i = 0; i < payloads.Length; i++)
        {
            Assert.True(recorder.Client.Send((ushort)(200 + i), payloads[i], (uint)payloads[i].Length));
        }

        for (int i = 0; i < payloads.Length; i++)
        {
            var frame = peer.ReadFrame();
            Assert.Equal(200 + i, frame.Id);
            Assert.Equal(payloads[i], frame.Payload);
        }
        recorder.Client.Close();
    }

    /// <summary>
    /// A second Connect returns false and leaves the live connection as it is; the same client
    /// object stays current.
    /// </summary>
    [Fact]
    public void SendIsRefusedWithoutAConnectionAndConnectWhileConnected()
    {
        using var peer = new LoopbackPeer();
        var recorder = new Recorder();
        Assert.False(recorder.Client.Send(1, [1], 1));
        recorder.ConnectTo(peer);
        var current = recorder.Client.CurrentClient;

        Assert.False(recorder.Client.Connect("127.0.0.1", peer.Port));
        Assert.Same(current, recorder.Client.CurrentClient);
        Assert.True(recorder.Client.IsConnected);
        recorder.Client.Close();
    }

    /// <summary>
    /// The address family is chosen from the host text: a colon means IPv6, and anything else,
    /// localhost included, gets IPv4. The peer has to listen on the matching loopback address.
    /// </summary>
    [Theory]
    [InlineData("::1", AddressFamily.InterNetworkV6)]
    [InlineData("127.0.0.1", AddressFamily.InterNetwork)]
    [InlineData("localhost", AddressFamily.InterNetwork)]
    public void AHostWithAColonGetsAnIpv6Client(string host, AddressFamily family)
    {
        using var peer = new LoopbackPeer(family == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Loopback : IPAddress.Loopback);
        var recorder = new Recorder();
        recorder.ConnectTo(peer, host);

        Assert.Equal(family, recorder.Client.CurrentClient!.Client.AddressFamily);
        Assert.Equal(family, peer.Peer.RemoteEndPoint!.AddressFamily);
        recorder.Client.Close();
    }

    /// <summary>
    /// Connect returns true because the attempt was started; the failure comes later through the
    /// event, with the value 1. Sending is still refused afterwards.
    /// </summary>
    [Fact]
    public void ARefusedConnectReportsAFailedConnect()
    {
        var recorder = new Recorder();
        Assert.True(recorder.Client.Connect("127.0.0.1", LoopbackPeer.ClosedPort()));
        LoopbackPeer.WaitUntil(() => !recorder.Connects.IsEmpty, "the connect event");

        Assert.Equal(1, recorder.Connects.Single());
        Assert.False(recorder.Client.Send(1, [], 0));
    }

    /// <summary>
    /// Shutdown compares the client it is given with the current one. The first call raises the
    /// event before it returns, so no wait is needed; the same client passed again after a
    /// reconnect is ignored, and the new connection stays up.
    /// </summary>
    [Fact]
    public void OnlyTheCurrentClientsShutdownRaisesTheDisconnectEvent()
    {
        using var peer = new LoopbackPeer();
        var recorder = new Recorder();
        recorder.ConnectTo(peer);
        var older = recorder.Client.CurrentClient;
        recorder.Client.Shutdown(older);
        Assert.Equal(1, recorder.Disconnects);

        recorder.ConnectTo(peer);
        recorder.Client.Shutdown(older);
        Assert.Equal(1, recorder.Disconnects);
        Assert.True(recorder.Client.IsConnected);

        // Closing the current one fails its read, whose shutdown is the one reported.
        recorder.Client.Close();
        LoopbackPeer.WaitUntil(() => recorder.Disconnects == 2, "the disconnect event");
        Assert.Null(recorder.Client.CurrentClient);
    }

    /// <summary>
    /// Here the peer ends the connection, and one disconnect event is expected without any call to
    /// Close on this side.
    /// </summary>
    [Fact]
    public void ThePeerClosingTheConnectionRaisesTheDisconnectEvent()
    {
        using var peer = new LoopbackPeer();
        var recorder = new Recorder();
        recorder.ConnectTo(peer);
        peer.Drop();

        LoopbackPeer.WaitUntil(() => recorder.Disconnects == 1, "the disconnect event");
        Assert.False(recorder.Client.IsConnected);
    }
}
