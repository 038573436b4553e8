/*
 * Drives ClientSession against a loopback server and checks its state machine, message dispatch,
 * request and reply pairing, heartbeat and cipher. A SessionRig owns the session, the server end
 * and two hand-set clocks: Game times the connect, loading and reply deadlines, Real times the
 * heartbeat. Nothing advances until Poll runs, so a test sets a clock or writes to the server and
 * then polls. The usual path is Connect, a Poll that starts the attempt, Accept on the server,
 * then polling until ESS_Gaming. After that, Deliver passes a message to the session and returns
 * the payload its handlers saw, while ReadFrame shows what the session sent.
 */
using System.Text;
using IslandFarm.Engine;
using IslandFarm.Game.Legacy.Net;
using ProtoBuf;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>
/// A payload with an int, a string and a list of longs, used to compare the session's protobuf
/// output with a direct serialisation.
/// </summary>
[ProtoContract]
public sealed class TestRecord
{
    [ProtoMember(1)]
    public int Id { get; set; }

    [ProtoMember(2)]
    public string Name { get; set; } = "";

    [ProtoMember(3)]
    public List<long> Values { get; set; } = new();
}

public class ClientSessionTests
{
    /// <summary>
    /// The pairing tests link these two ids with RegisterMsgPair; the link is not built in, so each
    /// test must register it before it sends.
    /// </summary>
    private const ushort Request = Proto.MsgID.C2S_EnterGame;
    private const ushort Reply = Proto.MsgID.S2C_EnterGame;

    /// <summary>
    /// Makes a repeatable 32-byte key, the length the session accepts. The cast wraps: with seed 3,
    /// byte 20 is 263 - 256 = 7. The first 16 bytes key the server-to-client stream and the last 16
    /// the client-to-server stream.
    /// </summary>
    private static byte[] Key(byte seed) => Enumerable.Range(0, 32).Select(i => (byte)(i * 13 + seed)).ToArray();

    private static void AssertFrame(ushort id, byte[] payload, (ushort Id, byte[] Payload) frame)
    {
        Assert.Equal(id, frame.Id);
        Assert.Equal(payload, frame.Payload);
    }

    /// <summary>
    /// RC4 keeps its position between calls, so one instance must process the messages of one
    /// direction in wire order. A new instance starts again at the first keystream byte.
    /// </summary>
    private static RC4 Stream(byte[] key)
    {
        var rc4 = new RC4();
        rc4.set_key(key, key.Length);
        return rc4;
    }

    /// <summary>
    /// RC4 works in place, so the input is cloned to keep the plain bytes for the assertion. It
    /// XORs with the keystream, so the same call also deciphers.
    /// </summary>
    private static byte[] Enciphered(RC4 stream, byte[] plain)
    {
        var bytes = (byte[])plain.Clone();
        stream.process(bytes, bytes.Length);
        return bytes;
    }

    // The message ids as the old server numbers them, and the server the client names.
    [Fact]
    public void TheMessageIdsAndTheServerHaveTheOldServersNumbers()
    {
        // GetValue returns a boxed ushort, which must be unboxed as ushort before it can widen to
        // int; a direct cast to int would throw.
        var ids = typeof(Proto.MsgID).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .ToDictionary(f => f.Name, f => (int)(ushort)f.GetValue(null)!);
        var expected = new Dictionary<string, int>
        {
            ["C2C_Connect"] = 1, ["C2C_Disconnect"] = 2, ["C2C_HttpData"] = 3, ["C2S_Min"] = 50, ["S2C_Code"] = 51,
            ["C2S_EnterGame"] = 101, ["S2C_EnterGame"] = 102, ["C2S_CreatePlayer"] = 103, ["S2C_CreatePlayer"] = 104,
            ["C2S_GetPlayerData"] = 105, ["S2C_GetPlayerData"] = 106, ["S2C_KickPlayer"] = 107,
            ["C2S_HeartBeat"] = 108, ["S2C_HeartBeat"] = 109, ["C2S_GetPayId"] = 110, ["S2C_GetPayId"] = 111,
        };
        // Both sides are sorted by name, so declaration order does not matter, but a missing,
        // extra or renumbered id fails.
        Assert.Equal(expected.OrderBy(p => p.Key), ids.OrderBy(p => p.Key));
        Assert.Equal(1, ClientSession.ServerID);
    }

    [Fact]
    public void ConnectStartsTheMachineWhichPlaysOnceTheConnectMessageArrives()
    {
        using var rig = new SessionRig();
        rig.Session.Connect("127.0.0.1", rig.Server.Port, "acc", "secret-key", "pf", "ch", 7);
        Assert.Equal(ESessionStatus.ESS_Connect, rig.Session.Status);

        // Connect only stores the values and sets ESS_Connect; this Poll starts the attempt, and
        // the state stays ESS_Connecting until the connect message is handled.
        rig.Session.Poll();
        Assert.Equal(ESessionStatus.ESS_Connecting, rig.Session.Status);
        rig.Server.Accept();
        rig.PollUntil(() => rig.Session.Status == ESessionStatus.ESS_Gaming, "the session to play");

        Assert.True(rig.Session.IsConnected);
        Assert.Contains($"Connect 127.0.0.1:{rig.Server.Port} OK!", rig.Engine.Log.Texts(ELogLevel.Info));
        // The key must not reach the log at any level, so all entries are searched, not only the
        // errors.
        Assert.DoesNotContain(rig.Engine.Log.Entries, e => e.Text.Contains("secret-key"));
        Assert.Empty(rig.Engine.Log.Texts(ELogLevel.Error));
    }

    /// <summary>
    /// The limit is exclusive: exactly 15 seconds still waits, and anything more drops to idle.
    /// </summary>
    [Theory]
    [InlineData(15f, ESessionStatus.ESS_Connecting)]
    [InlineData(15.01f, ESessionStatus.ESS_None)]
    public void AConnectWithoutItsMessageGivesUpAfter15SecondsOfGameClock(float later, ESessionStatus expected)
    {
        using var rig = new SessionRig();
        // Without its handler the connect message never marks the session connected.
        rig.Session.Unregister(Proto.MsgID.C2C_Connect, rig.Session.HandleConnect);
        rig.Session.Connect("127.0.0.1", rig.Server.Port, "acc", "k", "pf", "ch", 0);
        rig.Session.Poll();
        rig.Server.Accept();

        rig.Game += later;
        rig.Session.Poll();

        Assert.Equal(expected, rig.Session.Status);
    }

    [Theory]
    [InlineData(10f, ESessionStatus.ESS_Loading)]
    [InlineData(10.01f, ESessionStatus.ESS_None)]
    public void TheLoadingStateOnlyWaitsForItsDeadline(float later, ESessionStatus expected)
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay(); // connected at game clock 100: the deadline is 10 s on
        rig.Session.SetClientSessionState((int)ESessionStatus.ESS_Loading);

        rig.Game += later;
        rig.Session.Poll();

        Assert.Equal(expected, rig.Session.Status);
        // In the first row this call causes the drop to idle; in the second the session is already
        // idle and must stay so.
        rig.Session.HandleError(ESessionError.ESE_LoadingTimeout);
        Assert.Equal(ESessionStatus.ESS_None, rig.Session.Status);
    }

    [Fact]
    public void ARefusedConnectDropsToIdleAndLogsTheFailure()
    {
        using var rig = new SessionRig();
        int port = LoopbackPeer.ClosedPort();
        rig.Session.Connect("127.0.0.1", port, "acc", "k", "pf", "ch", 0);
        rig.Session.Poll();
        // The refusal is noticed by a later Poll, not by the one that starts the attempt. It is
        // logged as Info, whereas losing an established connection is logged as Error.
        rig.PollUntil(() => rig.Session.Status == ESessionStatus.ESS_None, "the failed connect");

        Assert.False(rig.Session.IsConnected);
        Assert.Contains($"Connect 127.0.0.1:{port} Failed!", rig.Engine.Log.Texts(ELogLevel.Info));
    }

    [Fact]
    public void ALostConnectionDropsToIdle()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        rig.Server.Drop();
        rig.PollUntil(() => rig.Session.Status == ESessionStatus.ESS_None, "the disconnect");

        Assert.False(rig.Session.IsConnected);
        Assert.Contains("Disconnect!", rig.Engine.Log.Texts(ELogLevel.Error));
    }

    [Fact]
    public void ConnectWithTheStoredValuesDoesNothingAndAChangedOneRestartsAndForgetsThePendingRequest()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        rig.Session.RegisterMsgPair(Request, Reply);
        Assert.True(rig.Session.Send(Request, new byte[] { 1 }, false));

        // Matching stored values leave both the state and the pending request alone. The changed
        // key below restarts from ESS_Connect and drops the request, so it is not sent again on
        // the new connection.
        rig.Session.Connect("127.0.0.1", rig.Server.Port, "acc", "secret-key", "pf", "ch", 99);
        Assert.Equal(ESessionStatus.ESS_Gaming, rig.Session.Status);
        Assert.True(rig.Session.BHavePairMsg);

        rig.Session.Connect("127.0.0.1", rig.Server.Port, "acc", "other-key", "pf", "ch", 7);
        Assert.Equal(ESessionStatus.ESS_Connect, rig.Session.Status);
        Assert.False(rig.Session.BHavePairMsg);
        Assert.DoesNotContain(rig.Engine.Log.Entries, e => e.Text.Contains("other-key"));
    }

    [Fact]
    public void ReconnectOutsideIdleOnlyLogsAndAnEmptyHostIsRefused()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();

        // Reconnect acts only from ESS_None. Both refused calls log one error each and leave the
        // running session as it is, and the exact list below rules out further errors.
        rig.Session.Reconnect();
        rig.Session.Connect("", 1, "a", "b", "c", "d", 0);

        Assert.Equal(ESessionStatus.ESS_Gaming, rig.Session.Status);
        Assert.Equal(new[] { "Reconnect error, status = ESS_Gaming", "host is empty" }, rig.Engine.Log.Texts(ELogLevel.Error));
    }

    [Fact]
    public void OnlyTheMatchingReplyClearsThePendingRequest()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        rig.Session.RegisterMsgPair(Request, Reply);
        rig.Session.RegisterMsgPair(Proto.MsgID.C2S_GetPayId, Proto.MsgID.S2C_GetPayId);

        rig.Deliver(Reply, [1]); // no request pending yet
        Assert.True(rig.Session.Send(Request, new byte[] { 5 }, false));
        AssertFrame(Request, new byte[] { 5 }, rig.Server.ReadFrame());
        // A reply clears the pending request only if it is the one paired with that request;
        // another pair's reply and an unpaired message both leave it waiting.
        rig.Deliver(Proto.MsgID.S2C_GetPayId, [2]); // the reply of another request
        rig.Deliver(Proto.MsgID.S2C_KickPlayer, []);
        Assert.True(rig.Session.BHavePairMsg);

        rig.Deliver(Reply, [3]);
        Assert.False(rig.Session.BHavePairMsg);
    }

    [Fact]
    public void AfterUnregisterAReplyStillClearsItsRequestButRunsNoHandler()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        rig.Session.RegisterMsgPair(Request, Reply);
        int calls = 0;
        MsgHandler handler = _ => calls++;
        rig.Session.Register(Reply, handler);
        rig.Session.Unregister(Reply, handler);
        // Removing a handler from an id that has none must be harmless.
        rig.Session.Unregister(Proto.MsgID.S2C_GetPayId, handler); // an id never registered
        var marker = rig.Record(Proto.MsgID.S2C_KickPlayer);
        rig.Session.Send(Request, new byte[] { 1 }, false);

        // The reply and the marker go out in one write, in this order. Once the marker has been
        // seen the reply has been processed too, so a count of zero calls is not just a reply that
        // has yet to arrive.
        rig.Server.Write(LoopbackPeer.Frame(Reply, [9]).Concat(LoopbackPeer.Frame(Proto.MsgID.S2C_KickPlayer, [])).ToArray());
        rig.PollUntil(() => marker.Count == 1, "the marker after the reply");

        Assert.Equal(0, calls);
        Assert.False(rig.Session.BHavePairMsg);
    }

    [Fact]
    public void ARefusedSendReconnectsAndSendsTheRequestAgainOnceConnected()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        rig.Session.RegisterMsgPair(Request, Reply);
        rig.Server.Drop();
        rig.PollUntil(() => rig.Session.Status == ESessionStatus.ESS_None, "the disconnect");

        // The send fails, but the request is kept as pending and a reconnect starts by itself,
        // which is why the state is ESS_Connect without a call to Reconnect.
        Assert.False(rig.Session.Send(Request, new byte[] { 4, 2 }, false));
        Assert.Equal(ESessionStatus.ESS_Connect, rig.Session.Status);
        rig.Session.Poll();
        rig.Server.Accept();
        rig.PollUntil(() => rig.Session.Status == ESessionStatus.ESS_Gaming, "the session to play again");
        // The kept request goes out from polling once the session plays again; this extra Poll
        // gives it a turn before the frame is read.
        rig.Session.Poll();

        AssertFrame(Request, new byte[] { 4, 2 }, rig.Server.ReadFrame());
        Assert.True(rig.Session.BHavePairMsg);
    }

    [Fact]
    public void ReSendPairSendsThePendingRequestAgainAndCountsIt()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        // With nothing pending there is no request to repeat, so the call only logs an error with
        // id 0.
        rig.Session.ReSendPair();
        Assert.Contains("ReSendPair requestMsgID=0 ", rig.Engine.Log.Texts(ELogLevel.Error));

        rig.Session.RegisterMsgPair(Request, Reply);
        rig.Session.Send(Request, new byte[] { 8 }, false);
        rig.Session.ReSendPair();

        // The first frame is the original send and the second the repeat; they must be identical.
        // Only the repeat is counted, hence 1.
        var sent = rig.Server.ReadFrame();
        AssertFrame(sent.Id, sent.Payload, rig.Server.ReadFrame());
        Assert.Equal(1, rig.Session.PairMsgReSendTimes);
        Assert.True(rig.Session.BHavePairMsg);
    }

    [Theory]
    [InlineData(15f, ESessionStatus.ESS_Gaming)]
    [InlineData(15.01f, ESessionStatus.ESS_None)]
    public void AnUnansweredRequestDropsTheSession15SecondsAfterItWasSentAndStaysPending(float later, ESessionStatus expected)
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        rig.Session.RegisterMsgPair(Request, Reply);
        // The clock moves on from the time of connecting first, so the deadline can only be
        // measured from the send: 215 still plays, 215.01 drops. The request stays pending after
        // the drop.
        rig.Game = 200f;
        rig.Session.Send(Request, new byte[] { 1 }, false);

        rig.Game = 200f + later;
        rig.Session.Poll();

        Assert.Equal(expected, rig.Session.Status);
        Assert.True(rig.Session.BHavePairMsg);
    }

    [Fact]
    public void TheHeartbeatGoesOutAfter30SecondsAndItsReplyGivesTheLag()
    {
        using var rig = new SessionRig();
        // Real is set before connecting, so the first heartbeat period starts at 0.
        rig.Real = 0f;
        rig.ConnectAndPlay();
        // Exactly 30 seconds is not yet enough, so the heartbeat leaves at 30.5. The lag is then
        // 31.25 - 30.5 = 0.75; a send at 30 would have given 1.25.
        rig.Real = 30f;
        rig.Session.Poll();
        rig.Real = 30.5f;
        rig.Session.Poll();

        AssertFrame(Proto.MsgID.C2S_HeartBeat, Array.Empty<byte>(), rig.Server.ReadFrame());
        rig.Real = 31.25f;
        rig.Deliver(Proto.MsgID.S2C_HeartBeat, []);
        Assert.Equal(0.75f, rig.Session.LagTime, 3);

        // Nothing more until the next period has passed.
        rig.Real = 60.5f;
        // The next period runs from the last send at 30.5, so 60.5 is exactly 30 seconds and still
        // too early, while 60.6 is past it.
        rig.Session.Poll();
        rig.Real = 60.6f;
        rig.Session.Poll();
        AssertFrame(Proto.MsgID.C2S_HeartBeat, Array.Empty<byte>(), rig.Server.ReadFrame());
    }

    [Theory]
    [InlineData(60f, ESessionStatus.ESS_Gaming)]
    [InlineData(60.1f, ESessionStatus.ESS_None)]
    public void SixtySecondsWithoutAHeartbeatReplyDropTheSession(float silence, ESessionStatus expected)
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        rig.Real = 10f;
        // This reply starts the silence count at 10, so the session survives at 70 and drops at
        // 70.1.
        rig.Deliver(Proto.MsgID.S2C_HeartBeat, []);

        rig.Real = 10f + silence;
        // Before the silence check the state would still send a heartbeat: keep the send quiet.
        rig.Session.Poll();

        Assert.Equal(expected, rig.Session.Status);
    }

    [Fact]
    public void BeforeAnyHeartbeatReplyNoSilenceCheckRuns()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        // Far beyond the 60-second limit, but that limit counts from the last reply, and without a
        // first one there is nothing to count from.
        rig.Real = 1000f;
        rig.Session.Poll();
        Assert.Equal(ESessionStatus.ESS_Gaming, rig.Session.Status);
    }

    [Fact]
    public void OnlyIdsAbove50AreDecipheredAndSendsAreEnciphered()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        var key = Key(3);
        // The key message itself arrives in plain, because no cipher is on yet.
        rig.Deliver(Proto.MsgID.S2C_Code, key);
        Assert.True(rig.Session.bCipherOn);
        var toClient = Stream(key[..16]);
        var fromClient = Stream(key[16..]);
        var plain = Encoding.ASCII.GetBytes("hello island");

        // Id 50 is the boundary and passes in plain even with the cipher on. It must not advance
        // the keystream either, or the next message, enciphered from the first keystream byte,
        // would come out garbled.
        Assert.Equal(plain, rig.Deliver(Proto.MsgID.C2S_Min, plain));
        Assert.Equal(plain, rig.Deliver(120, Enciphered(toClient, plain)));
        Assert.Equal(plain, rig.Deliver(121, Enciphered(toClient, plain)));
        Assert.True(rig.Session.SendPacket(130, plain, false));
        Assert.True(rig.Session.SendPacket(131, plain, false));

        var first = rig.Server.ReadFrame();
        var second = rig.Server.ReadFrame();
        // The frames are deciphered in the order they were sent, because both share one keystream:
        // the second starts 12 bytes in.
        Assert.Equal(plain, Enciphered(fromClient, first.Payload));
        Assert.Equal(plain, Enciphered(fromClient, second.Payload));
    }

    [Fact]
    public void ASecondKeyIsDecipheredWithTheOldOneThenUsed()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        var oldKey = Key(1);
        var newKey = Key(77);
        rig.Deliver(Proto.MsgID.S2C_Code, oldKey);

        // The key message's id, 51, is above 50, so with a cipher on it travels under the old key.
        // Only after it has been deciphered does the new key take over, with its stream at the
        // start.
        rig.Deliver(Proto.MsgID.S2C_Code, Enciphered(Stream(oldKey[..16]), newKey));
        var plain = new byte[] { 10, 20, 30 };

        Assert.Equal(plain, rig.Deliver(140, Enciphered(Stream(newKey[..16]), plain)));
    }

    [Theory]
    [InlineData(31)]
    [InlineData(33)]
    [InlineData(0)]
    public void AKeyMessageOfAnotherLengthLeavesTheCipherAsItWas(int length)
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        rig.Deliver(Proto.MsgID.S2C_Code, new byte[length]);
        Assert.False(rig.Session.bCipherOn);

        var key = Key(5);
        rig.Deliver(Proto.MsgID.S2C_Code, key);
        var toClient = Stream(key[..16]);
        // The odd key message is itself deciphered (its id is above 50), so the stream moves on by it.
        rig.Deliver(Proto.MsgID.S2C_Code, Enciphered(toClient, new byte[length]));
        Assert.True(rig.Session.bCipherOn);
        // This message deciphers only if the odd-length one neither replaced the key nor reset the
        // stream: its two bytes use the keystream right after the first length bytes.
        Assert.Equal(new byte[] { 1, 2 }, rig.Deliver(150, Enciphered(toClient, [1, 2])));
    }

    [Fact]
    public void ANewConnectionSwitchesTheCipherOff()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        rig.Deliver(Proto.MsgID.S2C_Code, Key(2));
        rig.Server.Drop();
        rig.PollUntil(() => rig.Session.Status == ESessionStatus.ESS_None, "the disconnect");
        // Reconnect works only from idle, hence the wait for the disconnect before it.
        rig.Session.Reconnect();
        rig.Session.Poll();
        rig.Server.Accept();
        rig.PollUntil(() => rig.Session.Status == ESessionStatus.ESS_Gaming, "the session to play again");

        Assert.False(rig.Session.bCipherOn);
        // Id 160 is above 50 and would be deciphered with a cipher on; it arrives unchanged
        // because a new connection starts in plain until a key is delivered.
        Assert.Equal(new byte[] { 6 }, rig.Deliver(160, [6]));
    }

    [Fact]
    public void AThrowingHandlerDoesNotCostTheRestOfTheQueueAndIsThrownAfterIt()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        var key = Key(9);
        rig.Deliver(Proto.MsgID.S2C_Code, key);
        var toClient = Stream(key[..16]);
        var order = new List<string>();
        rig.Session.Register(170, s => { order.Add("a" + s.ReadByte()); throw new InvalidOperationException("boom"); });
        rig.Session.Register(170, s => order.Add("b" + s.ReadByte()));
        rig.Session.Register(171, s => order.Add("c" + s.ReadByte()));

        // Frame 170 is enciphered before frame 171, which matches the wire order that the shared
        // keystream needs.
        var wire = LoopbackPeer.Frame(170, Enciphered(toClient, [1])).Concat(LoopbackPeer.Frame(171, Enciphered(toClient, [2]))).ToArray();
        rig.Server.Write(wire);
        InvalidOperationException? thrown = null;
        LoopbackPeer.WaitUntil(() =>
        {
            // Poll rethrows the handler's exception after it has worked through the queue. It is
            // caught here so that the wait can go on if the two messages arrive in different
            // polls.
            try
            {
                rig.Session.Poll();
            }
            catch (InvalidOperationException e)
            {
                thrown = e;
            }
            return order.Count >= 3;
        }, "both messages");

        Assert.Equal("boom", thrown?.Message);
        Assert.Equal(new[] { "a1", "b1", "c2" }, order);
        // The third keystream byte still fits, so the exception did not put the cipher out of
        // step.
        Assert.Equal(new byte[] { 3 }, rig.Deliver(172, Enciphered(toClient, [3])));
    }

    [Fact]
    public void HandlersRunInRegistrationOrderEachFromTheStartOfTheStream()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        var seen = new List<string>();
        MsgHandler twice = s => seen.Add("t" + s.ReadByte());
        // This handler reads both bytes, yet the next ones read 4 again, so the stream is rewound
        // for each handler. The same delegate registered twice also runs twice.
        rig.Session.Register(180, s => { seen.Add("a" + s.ReadByte()); s.ReadByte(); });
        rig.Session.Register(180, twice);
        rig.Session.Register(180, twice);

        rig.Deliver(180, [4, 5]);

        Assert.Equal(new[] { "a4", "t4", "t4" }, seen);
    }

    [Fact]
    public void ASecondSetupRunsEveryBuiltInHandlerTwice()
    {
        using var rig = new SessionRig();
        // Setup does not replace earlier subscriptions but adds to them: two queued connect
        // messages times two handlers make four log lines.
        rig.Session.Setup();
        rig.ConnectAndPlay();
        string ok = $"Connect 127.0.0.1:{rig.Server.Port} OK!";
        // Two subscriptions queue two connect messages, and each runs its handler twice.
        rig.PollUntil(() => rig.Engine.Log.Texts(ELogLevel.Info).Count(t => t == ok) >= 4, "the doubled connect lines");
        // One more Poll gives a surplus line the chance to show up before the exact count is
        // checked.
        rig.Session.Poll();

        Assert.Equal(4, rig.Engine.Log.Texts(ELogLevel.Info).Count(t => t == ok));
    }

    [Fact]
    public void AProtoPayloadIsTheSerialisationOfItsRunTimeType()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        // Held as object, so Send has to find the type at run time. The values include a non-ASCII
        // name, a negative number and one beyond 32 bits.
        object record = new TestRecord { Id = 42, Name = "岛", Values = { 1, -5, 1L << 40 } };
        using var expected = new MemoryStream();
        Serializer.Serialize(expected, (TestRecord)record);

        Assert.True(rig.Session.Send(Proto.MsgID.C2S_CreatePlayer, record));

        AssertFrame(Proto.MsgID.C2S_CreatePlayer, expected.ToArray(), rig.Server.ReadFrame());
    }

    [Fact]
    public void ASuccessfulSendWhileIdlePlays()
    {
        using var rig = new SessionRig();
        rig.ConnectAndPlay();
        // Only the state is set to idle; the socket stays connected, so the send succeeds and that
        // success moves the state back to ESS_Gaming.
        rig.Session.SetClientSessionState((int)ESessionStatus.ESS_None);

        Assert.True(rig.Session.SendFromLua(190, [1, 2, 3]));

        Assert.Equal(ESessionStatus.ESS_Gaming, rig.Session.Status);
        AssertFrame((ushort)190, new byte[] { 1, 2, 3 }, rig.Server.ReadFrame());
    }
}
