using System.Buffers.Binary;
using BenchmarkDotNet.Attributes;
using IslandFarm.Game.Legacy.Net;

namespace IslandFarm.Bench;

/// <summary>
/// The legacy transport cutting 10,000 frames of 64 bytes (header included) out of reads of 64 KiB
/// arriving in its receive buffer, each frame handed over as a range of that buffer.
/// Budget: under 2 ms (p99 of the iterations), and 0 B allocated by the transport.
/// </summary>
[MemoryDiagnoser]
[Budget(2)]
public class FrameCuttingBenchmark
{
    private const int Frames = 10_000;
    private const int FrameSize = 64;
    private const int ReadSize = 64 * 1024;

    private readonly NetTcpClient client = new();
    private byte[] wire = null!;
    private long delivered;

    [GlobalSetup]
    public void Setup()
    {
        wire = new byte[Frames * FrameSize];
        for (int i = 0; i < Frames; i++)
        {
            var frame = wire.AsSpan(i * FrameSize, FrameSize);
            BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)(100 + i % 50));
            BinaryPrimitives.WriteInt32LittleEndian(frame[2..], FrameSize - NetTcpClient.m_msg_header_size);
            frame[6..].Fill((byte)i);
        }
        client.OnDataRecevieEvent += (id, buffer, offset, size) => delivered += size;
        if (Cut() != Frames)
        {
            throw new InvalidOperationException("the frames were not all delivered");
        }
    }

    [Benchmark]
    public long Cut()
    {
        delivered = 0;
        client.BytesRead = 0;
        var buffer = client.ReceiveBuffer;
        for (int at = 0; at < wire.Length;)
        {
            int n = Math.Min(ReadSize, wire.Length - at);
            Buffer.BlockCopy(wire, at, buffer, client.BytesRead, n);
            client.BytesRead += n;
            at += n;
            if (!client.CutFrames())
            {
                throw new InvalidOperationException("a well-formed frame was refused");
            }
        }
        return delivered / (FrameSize - NetTcpClient.m_msg_header_size);
    }
}
