using System.Buffers.Binary;
using System.Runtime.ExceptionServices;

namespace IslandFarm.Game.Legacy.Net;

/// <summary>
/// The client end of the old server protocol over one TCP connection: a five-state connect machine,
/// request and reply pairing, a heartbeat that measures the lag, and delivery of every received
/// message, once per frame on the owner's thread, to the handlers registered for its id. It also runs
/// HTTP requests whose replies come back as messages. Nothing in the game drives it: an owner would
/// call <see cref="Setup"/>, <see cref="Connect"/> and then <see cref="Poll"/> every frame.
/// Not secure: the session key arrives in clear over plain TCP, the cipher has no integrity check,
/// and any real use needs TLS with certificate validation around the connection.
/// </summary>
public sealed class ClientSession : Singleton<ClientSession>
{
    public const int ServerID = 1;

    /// <summary>The reply deadline of a pair request and the connect deadline, in game-clock seconds.</summary>
    private const float ReplyDeadline = 15f;

    /// <summary>After a connect the reply deadline counts from 10 s later.</summary>
    private const float ConnectGrace = 10f;

    public bool IsConnected { get; private set; }

    private readonly NetTcpClient tcpClient = new();
    private readonly Queue<NetMsg>[] msgQueue = [new Queue<NetMsg>(), new Queue<NetMsg>()];
    private readonly Lock m_lock = new();
    private int recvIndex;
    private readonly Dictionary<ushort, List<MsgHandler>> msgHandlers = new();
    private readonly MemoryStream sendStream = new(32);
    private ESessionStatus status = ESessionStatus.ESS_None;
    private float timeout;
    private float heartBeatTimer;
    private readonly float heartBeatTickTime = 30f;
    private float heartBeatS2Ctime;

    public float LagTime { get; private set; }

    public int PairMsgReSendTimes { get; private set; }

    private string serverHost = string.Empty;
    private int serverPort;
    private string accountID = string.Empty;
    private string accountKey = string.Empty;
    private string platform = string.Empty;
    private string channel = string.Empty;
    private int publisher;
    private bool newConnect;
    private readonly string playerName = string.Empty;
    private readonly Crypto m_crypto = new();
    private readonly Dictionary<ushort, ushort> msgPair = new();
    private ushort requestMsgID;
    private object? requestMsg;
    private bool requestMsgIsProto;
    private bool waitingSend;

    /// <summary>Scaled game seconds (deadlines); a seam that tests step.</summary>
    internal Func<float> GameTime { get; set; } = () => TimeControl.Instance.GetTime();

    /// <summary>Unscaled seconds since the start (heartbeat); a seam that tests step.</summary>
    internal Func<float> RealTime { get; set; } = () => TimeControl.Instance.GetRealTime();

    /// <summary>The transport, for tests that look below the session.</summary>
    internal NetTcpClient Transport => tcpClient;

    /// <summary>The HTTP requests, whose replies come back as messages of this session.</summary>
    public SessionHttp Http { get; }

    public ClientSession() => Http = new SessionHttp(Enqueue);

    /// <summary>A GET whose reply (custom data first, when given) comes back under <paramref name="msgID"/>. True when started.</summary>
    public bool HttpGet(string url, ushort msgID, bool binary = false, byte[]? customData = null) => Http.HttpGet(url, msgID, binary, customData);

    /// <summary>A multipart POST of the first <paramref name="size"/> bytes of the buffer. True when started.</summary>
    public bool HttpPost(string url, byte[]? buffer, uint size, ushort msgID, bool binary = false) => Http.HttpPost(url, buffer, size, msgID, binary);

    /// <summary>A voice clip posted with its length in front; the reply comes back under <paramref name="msgID"/>.</summary>
    public bool UploadVoice(string url, byte[] buffer, ushort msgID) => Http.UploadVoice(url, buffer, msgID);

    /// <summary>The deadline of each HTTP phase in milliseconds; a seam that tests shorten.</summary>
    internal int HttpTimeoutMs
    {
        get => Http.HttpTimeoutMs;
        set => Http.HttpTimeoutMs = value;
    }

    internal ESessionStatus Status => status;

    internal bool bCipherOn => m_crypto.inited;

    public bool NewConnect => newConnect;

    public int Publisher => publisher;

    public string PlayerName => playerName;

    /// <summary>True while a request waits for its reply.</summary>
    public bool BHavePairMsg => requestMsgID != 0;

    /// <summary>
    /// Subscribes the session to its transport and registers the built-in handlers. Once, before the
    /// first connect; a second call subscribes and registers everything again.
    /// </summary>
    public void Setup()
    {
        tcpClient.OnConnectEvent += OnConnect;
        tcpClient.OnDataRecevieEvent += OnDataRecevie;
        tcpClient.OnDisconnectEvent += OnDisconnect;
        Register(Proto.MsgID.C2C_Connect, HandleConnect);
        Register(Proto.MsgID.C2C_Disconnect, HandleDisconnect);
        Register(Proto.MsgID.S2C_Code, HandleCode);
        Register(Proto.MsgID.S2C_HeartBeat, HandleHeartBeat);
    }

    /// <summary>The same set-up under its second name.</summary>
    public void SetupSession() => Setup();

    /// <summary>
    /// Stores the server and account and restarts the connection; nothing when not idle and all of
    /// host, port, account, key, platform and channel are the stored ones.
    /// </summary>
    public void Connect(string host, int port, string id, string key, string pf, string ch, int pub)
    {
        if (string.IsNullOrEmpty(host))
        {
            GameLog.Error("host is empty");
            return;
        }
        if (status != ESessionStatus.ESS_None && host == serverHost && port == serverPort && id == accountID
            && key == accountKey && pf == platform && ch == channel)
        {
            return;
        }
        serverHost = host;
        serverPort = port;
        accountID = id;
        accountKey = key;
        platform = pf;
        channel = ch;
        publisher = pub;
        ForgetPending();
        PairMsgReSendTimes = 0;
        // The account key is a secret: never logged.
        GameLog.Info($"Connect host={host} port={port} account={id} platform={pf} channel={ch}");
        newConnect = true;
        Close();
        status = ESessionStatus.ESS_Connect;
    }

    public void RequestConnect()
    {
        Close();
        status = ESessionStatus.ESS_Connect;
    }

    /// <summary>Reconnects from <see cref="ESessionStatus.ESS_None"/> only, keeping a pending request for resending.</summary>
    public void Reconnect()
    {
        if (status != ESessionStatus.ESS_None)
        {
            GameLog.Error(string.Format("Reconnect error, status = {0}", status));
            return;
        }
        GameLog.Info($"Reconnect host={serverHost} port={serverPort} account={accountID}");
        if (requestMsgID != 0)
        {
            waitingSend = true;
        }
        Close();
        status = ESessionStatus.ESS_Connect;
    }

    public void Close()
    {
        tcpClient.Close();
        heartBeatS2Ctime = 0;
    }

    public void SetNewConnect(bool state) => newConnect = state;

    public void SetClientSessionState(int estate) => status = (ESessionStatus)estate;

    public void HandleError(ESessionError error) => status = ESessionStatus.ESS_None;

    /// <summary>Does nothing: the key comes from the server's key message.</summary>
    public void SetKey(byte[] key)
    {
    }

    /// <summary>The hook where a host would be rewritten; returns it unchanged.</summary>
    public string FinalIPAddress(string hostOrName) => hostOrName;

    /// <summary>The hook where a URL would be rewritten; returns it unchanged.</summary>
    public string FinalUrl(string url) => url;

    /// <summary>
    /// Sends one message: the object serialised by its run-time type, or raw bytes, enciphered while
    /// the cipher is on. True when the frame was queued on the connection.
    /// </summary>
    public bool SendPacket(ushort msgID, object? ojb, bool is_proto = true)
    {
        sendStream.Position = 0;
        sendStream.SetLength(0);
        if (is_proto)
        {
            if (ojb != null)
            {
                ProtoBuf.Serializer.NonGeneric.Serialize(sendStream, ojb);
            }
        }
        else if (ojb is byte[] raw)
        {
            sendStream.Write(raw);
        }
        else if (ojb != null)
        {
            GameLog.Error($"SendPacket msgID={msgID}: a raw payload must be a byte array, not {ojb.GetType().Name}");
            return false;
        }
        byte[] bytes = sendStream.GetBuffer();
        int length = (int)sendStream.Length;
        // The send keystream advances even when the frame is then refused.
        m_crypto.encrypt(bytes, length);
        return tcpClient.Send(msgID, bytes, (uint)length);
    }

    /// <summary>Sends a message, recording it as the pending request when a reply is paired with it; a refused send reconnects.</summary>
    public bool Send(ushort msgID, object? ojb, bool is_proto = true)
    {
        if (msgPair.ContainsKey(msgID))
        {
            requestMsg = ojb;
            requestMsgID = msgID;
            requestMsgIsProto = is_proto;
            timeout = GameTime();
        }
        bool sent = SendPacket(msgID, ojb, is_proto);
        if (!sent)
        {
            if (requestMsgID != 0)
            {
                waitingSend = true;
            }
            Close();
            status = ESessionStatus.ESS_Connect;
        }
        else if (status == ESessionStatus.ESS_None)
        {
            status = ESessionStatus.ESS_Gaming;
        }
        return sent;
    }

    public bool SendFromLua(ushort msgID, byte[] buff) => Send(msgID, buff, false);

    public void RegisterMsgPair(ushort requestMsgID, ushort replyMsgID) => msgPair[requestMsgID] = replyMsgID;

    public void ClearPairMessage() => requestMsgID = 0;

    /// <summary>Sends the pending request again.</summary>
    public void ReSendPair()
    {
        if (requestMsgID == 0)
        {
            GameLog.Error("ReSendPair requestMsgID=0 ");
            return;
        }
        var (id, msg, proto) = TakePending();
        PairMsgReSendTimes++;
        Send(id, msg, proto);
    }

    /// <summary>Adds a handler after those already registered for the id (the same one twice runs twice).</summary>
    public void Register(ushort msgID, MsgHandler handler)
    {
        if (!msgHandlers.TryGetValue(msgID, out var list))
        {
            list = new List<MsgHandler>();
            msgHandlers[msgID] = list;
        }
        list.Add(handler);
    }

    /// <summary>Removes one occurrence of the handler; the id stays known.</summary>
    public void Unregister(ushort msgID, MsgHandler handler)
    {
        if (msgHandlers.TryGetValue(msgID, out var list))
        {
            list.Remove(handler);
        }
    }

    /// <summary>Connect completion, on a network thread.</summary>
    public void OnConnect(int result)
    {
        var msg = new NetMsg(Proto.MsgID.C2C_Connect, 4);
        Span<byte> value = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(value, result == 0 ? 0 : 1);
        msg.stream.Write(value);
        Enqueue(msg);
    }

    /// <summary>One received frame, on a network thread: its payload is copied out of the transport's buffer.</summary>
    public void OnDataRecevie(ushort msgId, byte[] buffer, uint offset, uint size)
    {
        var msg = new NetMsg(msgId, (int)size);
        msg.stream.Write(buffer, (int)offset, (int)size);
        Enqueue(msg);
    }

    /// <summary>Loss of the connection, on a network thread.</summary>
    public void OnDisconnect() => Enqueue(new NetMsg(Proto.MsgID.C2C_Disconnect));

    /// <summary>Clears the pending request when this is its reply.</summary>
    public void OnMsgReply(ushort msgID)
    {
        if (requestMsgID != 0 && msgPair.TryGetValue(requestMsgID, out ushort reply) && reply == msgID)
        {
            ForgetPending();
            PairMsgReSendTimes = 0;
        }
    }

    /// <summary>
    /// The per-frame step, on the owner's thread: delivers the messages received since the last step,
    /// checks the heartbeat and steps the state machine. A handler that throws does not cost the
    /// messages after it (their cipher bytes would fall out of step): the queue is finished, the other
    /// failures are logged, and the first one is thrown again at the end of the step.
    /// </summary>
    public void Poll()
    {
        Queue<NetMsg> taken;
        lock (m_lock)
        {
            taken = msgQueue[recvIndex];
            recvIndex = 1 - recvIndex;
        }
        ExceptionDispatchInfo? firstFailure = null;
        while (taken.Count > 0)
        {
            var msg = taken.Dequeue();
            if (msg.msg_id > Proto.MsgID.C2S_Min && m_crypto.inited)
            {
                m_crypto.decrypt(msg.stream.GetBuffer(), (int)msg.stream.Length);
            }
            OnMsgReply(msg.msg_id);
            if (!msgHandlers.TryGetValue(msg.msg_id, out var handlers))
            {
                continue;
            }
            for (int i = 0; i < handlers.Count; i++)
            {
                msg.stream.Position = 0;
                try
                {
                    handlers[i](msg.stream);
                }
                catch (Exception e)
                {
                    if (firstFailure == null)
                    {
                        firstFailure = ExceptionDispatchInfo.Capture(e);
                    }
                    else
                    {
                        GameLog.Exception(e);
                    }
                }
            }
        }
        float now = RealTime();
        if (heartBeatS2Ctime != 0 && now - heartBeatS2Ctime > heartBeatTickTime * 2)
        {
            heartBeatS2Ctime = 0;
            status = ESessionStatus.ESS_None;
        }
        UpdateSessionStatus(0f);
        firstFailure?.Throw();
    }

    /// <summary>The state step that <see cref="Poll"/> runs last; the frame time is not used.</summary>
    public void UpdateSessionStatus(float elapse)
    {
        float now = GameTime();
        switch (status)
        {
            case ESessionStatus.ESS_Connect:
                IsConnected = false;
                if (tcpClient.Connect(serverHost, serverPort))
                {
                    status = ESessionStatus.ESS_Connecting;
                    timeout = now + ReplyDeadline;
                }
                else
                {
                    status = ESessionStatus.ESS_None;
                }
                break;
            case ESessionStatus.ESS_Connecting:
                if (IsConnected)
                {
                    timeout = now + ConnectGrace;
                    m_crypto.clear_key();
                    status = ESessionStatus.ESS_Gaming;
                }
                else if (now > timeout)
                {
                    status = ESessionStatus.ESS_None;
                }
                break;
            case ESessionStatus.ESS_Loading:
                if (now > timeout)
                {
                    status = ESessionStatus.ESS_None;
                }
                break;
            case ESessionStatus.ESS_Gaming:
                UpdateGaming(now);
                break;
        }
    }

    private void UpdateGaming(float now)
    {
        if (waitingSend)
        {
            waitingSend = false;
            var (id, msg, proto) = TakePending();
            Send(id, msg, proto);
        }
        else if (requestMsgID != 0 && now - timeout > ReplyDeadline)
        {
            status = ESessionStatus.ESS_None;
        }
        float real = RealTime();
        if (real - heartBeatTimer > heartBeatTickTime)
        {
            heartBeatTimer = real;
            SendPacket(Proto.MsgID.C2S_HeartBeat, null, false);
        }
    }

    public void HandleConnect(MemoryStream stream)
    {
        int result = ReadInt32(stream);
        if (result == 0)
        {
            IsConnected = true;
            GameLog.Info("Connect " + serverHost + ":" + serverPort + " OK!");
        }
        else
        {
            GameLog.Info("Connect " + serverHost + ":" + serverPort + " Failed!");
            status = ESessionStatus.ESS_None;
        }
    }

    public void HandleDisconnect(MemoryStream stream)
    {
        IsConnected = false;
        if (status is ESessionStatus.ESS_Connecting or ESessionStatus.ESS_Loading or ESessionStatus.ESS_Gaming)
        {
            status = ESessionStatus.ESS_None;
        }
        GameLog.Error("Disconnect!");
    }

    public void HandleCode(MemoryStream stream) => m_crypto.set_key(stream.ToArray(), (int)stream.Length);

    public void HandleHeartBeat(MemoryStream stream)
    {
        float now = RealTime();
        LagTime = now - heartBeatTimer;
        heartBeatS2Ctime = now;
    }

    /// <summary>Appends a message for the next step; network threads and HTTP completions call it.</summary>
    private void Enqueue(NetMsg msg)
    {
        msg.stream.Position = 0;
        lock (m_lock)
        {
            msgQueue[recvIndex].Enqueue(msg);
        }
    }

    private (ushort Id, object? Msg, bool Proto) TakePending()
    {
        var pending = (requestMsgID, requestMsg, requestMsgIsProto);
        ForgetPending();
        return pending;
    }

    private void ForgetPending()
    {
        requestMsg = null;
        requestMsgID = 0;
        requestMsgIsProto = false;
        waitingSend = false;
    }

    private static int ReadInt32(MemoryStream stream)
    {
        Span<byte> value = stackalloc byte[4];
        stream.ReadExactly(value);
        return BinaryPrimitives.ReadInt32LittleEndian(value);
    }
}
