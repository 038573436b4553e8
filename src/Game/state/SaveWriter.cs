namespace IslandFarm.Game.State;

/// <summary>The list shapes of the save files: an int count followed by the elements.</summary>
public static class SaveWriter
{
    public static void WriteIntList(this BinaryWriter w, IReadOnlyList<int> values)
    {
        w.Write(values.Count);
        for (int i = 0; i < values.Count; i++)
        {
            w.Write(values[i]);
        }
    }

    /// <summary>Parallel lists as one list of pairs: the shorter length, then (first, second) for each.</summary>
    public static void WritePairs(this BinaryWriter w, IReadOnlyList<int> firsts, IReadOnlyList<int> seconds)
    {
        int count = Math.Min(firsts.Count, seconds.Count);
        w.Write(count);
        for (int i = 0; i < count; i++)
        {
            w.Write(firsts[i]);
            w.Write(seconds[i]);
        }
    }

    /// <summary>A list of records stored as (int, int) pairs: the count, then each pair.</summary>
    public static void WritePairs<T>(this BinaryWriter w, IReadOnlyList<T> records, Func<T, (int First, int Second)> pair)
    {
        w.Write(records.Count);
        for (int i = 0; i < records.Count; i++)
        {
            var (first, second) = pair(records[i]);
            w.Write(first);
            w.Write(second);
        }
    }

    /// <summary>A list of records: the count, then each record as it writes itself.</summary>
    public static void WriteRecords<T>(this BinaryWriter w, IReadOnlyList<T> records, Action<T, BinaryWriter> write)
    {
        w.Write(records.Count);
        for (int i = 0; i < records.Count; i++)
        {
            write(records[i], w);
        }
    }

    // The stream and writer a file is built in, kept from save to save so only the file's own bytes
    // are new; a build started inside another one (never by the game's files) gets its own.
    [ThreadStatic]
    private static MemoryStream? buildStream;
    [ThreadStatic]
    private static BinaryWriter? buildWriter;
    [ThreadStatic]
    private static bool bBuilding;

    /// <summary>Builds a whole file in memory; the array returned is the file's and nobody else's.</summary>
    public static byte[] Build(Action<BinaryWriter> write) => Build(write, static (w, write) => write(w));

    /// <summary>
    /// Builds a whole file in memory from <paramref name="state"/>, so a writer that needs no other
    /// captured value is made once.
    /// </summary>
    public static byte[] Build<TState>(TState state, Action<BinaryWriter, TState> write)
    {
        if (bBuilding)
        {
            using var stream = new MemoryStream();
            using (var w = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
            {
                write(w, state);
            }
            return stream.ToArray();
        }
        buildStream ??= new MemoryStream();
        buildWriter ??= new BinaryWriter(buildStream, System.Text.Encoding.UTF8, leaveOpen: true);
        buildStream.SetLength(0);
        bBuilding = true;
        try
        {
            write(buildWriter, state);
            buildWriter.Flush();
            return buildStream.ToArray();
        }
        finally
        {
            bBuilding = false;
            buildStream.SetLength(0);
            // A rare huge file does not keep its buffer for the rest of the run.
            if (buildStream.Capacity > MaxKeptBuffer)
            {
                buildStream.Capacity = MaxKeptBuffer;
            }
        }
    }

    /// <summary>The largest build buffer kept between saves, in bytes.</summary>
    private const int MaxKeptBuffer = 1 << 20;
}
