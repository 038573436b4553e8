namespace IslandFarm.Assets.Art;

/// <summary>A small fixed-sequence generator so a painting is the same pixels for the same name on every run.</summary>
internal struct PaintRandom
{
    private uint state;

    public PaintRandom(uint seed) => state = seed * 2654435761u + 0x9E3779B9u;

    /// <summary>The seed of a name (FNV-1a), stable across runs and machines.</summary>
    public static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h = (h ^ c) * 16777619;
        }
        return h;
    }

    public int Next(int max)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)(state % (uint)Math.Max(1, max));
    }
}
