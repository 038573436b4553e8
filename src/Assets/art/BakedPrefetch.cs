using System.Buffers.Binary;
using System.IO.Compression;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The baked atlases the first screen reads, unpacked behind the game while the window opens and
/// the start-up runs, so the main thread finds their bytes ready instead of unpacking them itself.
/// The list of them is written by the baker beside the atlases (<see cref="ListFile"/>), in the
/// order the first screen drew them. An atlas the main thread asks for before its turn is read by
/// the main thread as usual (the prefetch then leaves it); one that fails to unpack is read from
/// its file again, which paints it afresh when the file is damaged. Bytes nobody takes are dropped
/// with <see cref="PaintCache.Flush"/>.
/// </summary>
internal static class BakedPrefetch
{
    /// <summary>The baker's list of the first screen's atlas files, one name a line.</summary>
    public const string ListFile = "first-screen.txt";

    private const int Waiting = 0;
    private const int Reading = 1;
    private const int Done = 2;
    private const int Taken = 3;

    private sealed class Entry
    {
        public int State;
        public MemoryStream? Bytes;
        public readonly ManualResetEventSlim Ready = new();
    }

    private static readonly object Gate = new();
    private static Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>Starts unpacking the listed atlases of <paramref name="folder"/>; a missing list starts nothing.</summary>
    public static Task Start(string folder)
    {
        string[] names;
        try
        {
            names = File.ReadAllLines(Path.Combine(folder, ListFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.CompletedTask;
        }
        var order = new List<(string Path, Entry Entry)>();
        lock (Gate)
        {
            foreach (string name in names)
            {
                // Names only: a line that is no plain file name of the folder is passed over.
                if (name.Length == 0 || name != Path.GetFileName(name))
                {
                    continue;
                }
                string path = Path.Combine(folder, name);
                if (!entries.ContainsKey(path))
                {
                    var entry = new Entry();
                    entries[path] = entry;
                    order.Add((path, entry));
                }
            }
        }
        return order.Count == 0 ? Task.CompletedTask : Task.Run(() =>
        {
            foreach (var (path, entry) in order)
            {
                if (Interlocked.CompareExchange(ref entry.State, Reading, Waiting) != Waiting)
                {
                    continue;
                }
                try
                {
                    entry.Bytes = Unpack(path);
                }
                finally
                {
                    // Whatever happened, a reader waiting for this file goes on (to the file itself when nothing came).
                    Volatile.Write(ref entry.State, Done);
                    entry.Ready.Set();
                }
            }
        });
    }

    /// <summary>
    /// The unpacked bytes of the atlas file <paramref name="path"/> when it is listed, waiting while it
    /// is being unpacked; null when it is not listed, not reached yet or could not be unpacked.
    /// </summary>
    public static Stream? Take(string path)
    {
        Entry? entry;
        lock (Gate)
        {
            if (!entries.Remove(path, out entry))
            {
                return null;
            }
        }
        int state = Interlocked.CompareExchange(ref entry.State, Taken, Waiting);
        if (state == Waiting)
        {
            return null;
        }
        entry.Ready.Wait();
        var bytes = entry.Bytes;
        entry.Bytes = null;
        return bytes;
    }

    /// <summary>Drops every prefetched atlas nobody took.</summary>
    public static void Drop()
    {
        lock (Gate)
        {
            entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        }
    }

    // The whole unpacked file in one buffer of about its size: the header gives the pixels' size.
    private static MemoryStream? Unpack(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            using var zip = new ZLibStream(file, CompressionMode.Decompress);
            Span<byte> header = stackalloc byte[16];
            zip.ReadExactly(header);
            long w = BinaryPrimitives.ReadInt32LittleEndian(header[4..]), h = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            long count = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            long size = 16 + Math.Clamp(w, 0, 16384) * Math.Clamp(h, 0, 16384) * 4 + Math.Clamp(count, 0, 1 << 16) * 80;
            var bytes = new MemoryStream((int)Math.Min(size, int.MaxValue / 2));
            bytes.Write(header);
            zip.CopyTo(bytes);
            return new MemoryStream(bytes.GetBuffer(), 0, (int)bytes.Length, writable: false);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }
}
