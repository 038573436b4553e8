using Thrift;
using Thrift.Protocol;
using Thrift.Transport.Client;

namespace IslandFarm.Game.Config;

/// <summary>
/// Reads and writes one table (or any record) in the compact protocol, with no envelope, straight
/// from and into memory. The generated code is asynchronous; reading from an array and writing
/// to an in-memory transport every step completes at once, so waiting on it here never blocks.
/// </summary>
public static class ThriftSerialize
{
    private const int InitialCapacity = 64;

    /// <summary>
    /// Fills <paramref name="tbase"/> from <paramref name="bytes"/>; does nothing when either is absent.
    /// Errors of the read (truncated bytes, a missing required field) pass to the caller. Bytes after
    /// the struct's stop field are not looked at.
    /// </summary>
    public static void DeSerialize(TBase? tbase, byte[]? bytes)
    {
        if (tbase == null || bytes == null)
        {
            return;
        }
        using var protocol = new MemoryCompactReader(bytes);
        if (tbase is ICompactRecord record)
        {
            record.Read(protocol);
        }
        else
        {
            tbase.ReadAsync(protocol, CancellationToken.None).GetAwaiter().GetResult();
        }
    }

    /// <summary>The compact-protocol bytes of <paramref name="tbase"/>, or null when it is absent.</summary>
    public static byte[]? Serialize(TBase? tbase)
    {
        if (tbase == null)
        {
            return null;
        }
        var stream = new MemoryStream(InitialCapacity);
        using (var transport = new TStreamTransport(null, stream, new TConfiguration()))
        using (var protocol = new TCompactProtocol(transport))
        {
            tbase.WriteAsync(protocol, CancellationToken.None).GetAwaiter().GetResult();
            transport.FlushAsync(CancellationToken.None).GetAwaiter().GetResult();
        }
        return stream.ToArray();
    }
}
