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

    /// <summary>Builds a whole file in memory.</summary>
    public static byte[] Build(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            write(w);
        }
        return stream.ToArray();
    }
}
