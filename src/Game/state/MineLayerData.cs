/*
 * Pairs a mine's uid with its depth and round-trips both through the save.
 */
namespace IslandFarm.Game.State;

/// <summary>The deepest layer reached in one mine building.</summary>
public sealed class MineLayerData
{
    /// <summary>
    /// Two 4-byte ints, as Write emits them.
    /// </summary>
    public const int RecordSize = 8;

    public int UID { get; set; }

    public int MaxLayer { get; set; }

    public void Write(BinaryWriter w)
    {
        w.Write(UID);
        w.Write(MaxLayer);
    }

    /// <summary>
    /// Initializers run left to right, so UID must stay first, as in Write.
    /// </summary>
    public static MineLayerData Read(SaveReader r) => new() { UID = r.ReadInt(), MaxLayer = r.ReadInt() };
}
