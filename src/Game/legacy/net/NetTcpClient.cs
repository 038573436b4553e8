using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace IslandFarm.Game.Legacy.Net;

/// <summary>
/// The client session's transport: one TCP connection at a time with asynchronous connect, read and
/// write, whose completions run on background threads. A frame is a little-endian header (u16 id,
/// u32 payload length) and its payload. Two send buffers alternate, so frames sent while a write is in
/// flight collect in the idle one and leave as one write; one fixed receive buffer collects bytes until
/// whole frames can be cut out and handed over as ranges of it. Not secure: plain TCP, no integrity
/// check; any real use needs TLS with certificate validation around it.
/// Call order: subscribe the three events, <see cref="Connect"/>, then <see cref="Send"/> and
/// <see cref="Close"/> from the owner's thread.
/// </summary>
public sealed class NetTcpClient
{
    public const int recvBufferSize = 524288;
    public const int sendBufferSize = 524288;
    public const int m_msg_header_size = 6;

    /// <summary>The longest payload a received frame may declare: it must fit the buffer with its header.</summary>
    public const int MaxReceivePayload = recvBufferSize - m_msg_header_size;

    /// <summary>The first read asks for no more than this many bytes.</summary>
    private const int FirstReadSize = 4;

    /// <summary>0 connected, 1 the connect failed with an error, 2 it ended without a connection.</summary>
    public event Action<int>? OnConnectEvent;

    public event DataReceiveHandler? OnDataRecevieEvent;

    public event Action? OnDisconnectEvent;

    private TcpClient? client;
    private readonly byte[] recvBuffer = new byte[recvBufferSize];
    private int bytesRead;
    private readonly MemoryStream[] sendBuffer = [new MemoryStream(sendBufferSize), new MemoryStream(sendBufferSize)];
    private readonly Lock obj = new();
    private int sendIndex;
    private bool isSending;

    /// <summary>Whether a current client exists and is connected.</summary>
    public bool IsConnected
    {
        get
        {
            lock (obj)
            {
                return client is { Connected: true };
            }
        }
    }

    /// <summary>
    /// Starts connecting to the host and port: false for a client that is still connected and for any
    /// error. A host with a colon (an IPv6 address) gets an IPv6 client.
    /// </summary>
    public bool Connect(string host, int port)
    {
        lock (obj)
        {
            if (client is { Connected: true })
            {
                return false;
            }
            try
            {
                var family = host.Contains(':') ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork;
                client = new TcpClient(family)
                {
                    ReceiveBufferSize = recvBufferSize,
                    SendBufferSize = sendBufferSize,
                    // Small writes may be coalesced by the system; closing drops unsent data at once.
                    NoDelay = false,
                    LingerState = new LingerOption(true, 0),
                };
                foreach (var buffer in sendBuffer)
                {
                    buffer.SetLength(0);
                }
                sendIndex = 0;
                isSending = false;
                // NOTE: the name is resolved on the caller's thread, as the protocol's owner expects;
                // an unknown host therefore fails here and the connect is refused.
                var addresses = Array.FindAll(Dns.GetHostAddresses(host), a => a.AddressFamily == family);
                if (addresses.Length == 0)
                {
                    throw new SocketException((int)SocketError.HostNotFound);
                }
                client.BeginConnect(addresses, port, ConnectCallBack, client);
                return true;
            }
            catch (Exception e)
            {
                NetLog.Exception(e);
                client?.Close();
                client = null;
                return false;
            }
        }
    }

    /// <summary>Closes a connected current client; the outstanding read then fails and reports the loss.</summary>
    public void Close()
    {
        lock (obj)
        {
            if (client is { Connected: true })
            {
                client.Close();
            }
        }
    }

    /// <summary>
    /// Queues one frame: false when not connected, for a payload above the send buffer's size, when
    /// the idle buffer cannot take the frame, and when a write cannot be started.
    /// </summary>
    public bool Send(ushort msgID, byte[]? buffer, uint size)
    {
        var current = client;
        if (current is not { Connected: true } || size > sendBufferSize || (size > 0 && (buffer == null || size > buffer.Length)))
        {
            return false;
        }
        lock (obj)
        {
            if (!ReferenceEquals(current, client))
            {
                return false;
            }
            int b = 1 - sendIndex;
            var stream = sendBuffer[b];
            if (stream.Length + m_msg_header_size + size > stream.Capacity)
            {
                return false;
            }
            Span<byte> header = stackalloc byte[m_msg_header_size];
            BinaryPrimitives.WriteUInt16LittleEndian(header, msgID);
            BinaryPrimitives.WriteUInt32LittleEndian(header[2..], size);
            stream.Write(header);
            if (size > 0)
            {
                stream.Write(buffer!, 0, (int)size);
            }
            if (isSending)
            {
                return true;
            }
            isSending = true;
            sendIndex = b;
            try
            {
                StartWrite(current, stream, 0);
                return true;
            }
            catch (Exception e)
            {
                NetLog.Exception(e);
                isSending = false;
                return false;
            }
        }
    }

    /// <summary>Ends the given client; only the current one's end is reported through the disconnect event.</summary>
    public void Shutdown(TcpClient? which)
    {
        lock (obj)
        {
            which?.Close();
            if (which != null && ReferenceEquals(which, client))
            {
                client = null;
                OnDisconnectEvent?.Invoke();
            }
        }
    }

    private void ConnectCallBack(IAsyncResult ar)
    {
        var connecting = (TcpClient)ar.AsyncState!;
        int result;
        try
        {
            connecting.EndConnect(ar);
            result = connecting.Connected ? 0 : 2;
        }
        catch (Exception e)
        {
            NetLog.Exception(e);
            result = 1;
        }
        OnConnectEvent?.Invoke(result);
        if (result != 0)
        {
            return;
        }
        try
        {
            bytesRead = 0;
            StartRead(connecting, FirstReadSize);
        }
        catch (Exception e)
        {
            Shutdown(connecting);
            NetLog.Exception(e);
        }
    }

    /// <summary>How many bytes the read last started asks for at most; for the tests.</summary>
    internal int ReadAsked => Volatile.Read(ref readAsked);

    private int readAsked;

    private void StartRead(TcpClient reading, int count)
    {
        Volatile.Write(ref readAsked, count);
        reading.Client.BeginReceive(recvBuffer, bytesRead, count, SocketFlags.None, ReadCallBack, reading);
    }

    private void ReadCallBack(IAsyncResult ar)
    {
        var reading = (TcpClient)ar.AsyncState!;
        if (!reading.Connected)
        {
            Shutdown(reading);
            return;
        }
        try
        {
            int n = reading.Client.EndReceive(ar);
            if (n == 0)
            {
                Shutdown(reading);
                return;
            }
            bytesRead += n;
            if (!CutFrames())
            {
                Shutdown(reading);
                return;
            }
            StartRead(reading, recvBufferSize - bytesRead);
        }
        catch (Exception e)
        {
            // After our own Close the pending read ends with an error too: that one is no fault.
            if (reading.Connected)
            {
                NetLog.Exception(e);
            }
            Shutdown(reading);
        }
    }

    /// <summary>
    /// Hands over every whole frame held at the front of the receive buffer, in order, and moves the
    /// rest to the front. False when a frame declares a length that can never fit the buffer: it would
    /// otherwise wait for bytes forever, so the connection is dropped instead.
    /// </summary>
    internal bool CutFrames()
    {
        int cursor = 0;
        while (bytesRead - cursor >= m_msg_header_size)
        {
            int length = BinaryPrimitives.ReadInt32LittleEndian(recvBuffer.AsSpan(cursor + 2));
            if (length < 0 || length > MaxReceivePayload)
            {
                ushort badId = BinaryPrimitives.ReadUInt16LittleEndian(recvBuffer.AsSpan(cursor));
                NetLog.Error($"frame length {length} of message {badId} out of range, connection dropped");
                return false;
            }
            if (bytesRead - cursor < length + m_msg_header_size)
            {
                break;
            }
            ushort id = BinaryPrimitives.ReadUInt16LittleEndian(recvBuffer.AsSpan(cursor));
            OnDataRecevieEvent?.Invoke(id, recvBuffer, (uint)(cursor + m_msg_header_size), (uint)length);
            cursor += length + m_msg_header_size;
        }
        if (cursor == bytesRead)
        {
            bytesRead = 0;
        }
        else if (cursor > 0)
        {
            Buffer.BlockCopy(recvBuffer, cursor, recvBuffer, 0, bytesRead - cursor);
            bytesRead -= cursor;
        }
        return true;
    }

    /// <summary>The current client, for tests of which client a shutdown reports.</summary>
    internal TcpClient? CurrentClient => client;

    /// <summary>The receive buffer and its fill, for measuring and testing the frame cutting without a socket.</summary>
    internal byte[] ReceiveBuffer => recvBuffer;

    internal int BytesRead
    {
        get => bytesRead;
        set => bytesRead = value;
    }

    private void StartWrite(TcpClient writing, MemoryStream stream, int offset) =>
        writing.Client.BeginSend(stream.GetBuffer(), offset, (int)stream.Length - offset, SocketFlags.None, WriteCallBack, new WriteState(writing, stream, offset));

    private void WriteCallBack(IAsyncResult ar)
    {
        var state = (WriteState)ar.AsyncState!;
        var writing = state.Client;
        if (!writing.Connected)
        {
            Shutdown(writing);
            return;
        }
        try
        {
            int sent = writing.Client.EndSend(ar);
            lock (obj)
            {
                int done = state.Offset + sent;
                if (done < state.Stream.Length)
                {
                    // The system took only part of the buffer: the rest goes before anything newer.
                    StartWrite(writing, state.Stream, done);
                    return;
                }
                sendBuffer[sendIndex].SetLength(0);
                sendIndex = 1 - sendIndex;
                if (sendBuffer[sendIndex].Length > 0)
                {
                    StartWrite(writing, sendBuffer[sendIndex], 0);
                }
                else
                {
                    isSending = false;
                }
            }
        }
        catch (Exception e)
        {
            bool bFault = writing.Connected;
            Shutdown(writing);
            if (bFault)
            {
                NetLog.Exception(e);
            }
        }
    }

    private sealed record WriteState(TcpClient Client, MemoryStream Stream, int Offset);
}
