namespace IslandFarm.Game.Frame.Random;

/// <summary>
/// The MT19937 generator behind every random draw of the game. Mine floors, world maps and trial
/// enemies are rebuilt from stored seeds, so the sequence is fixed draw for draw.
/// NOTE: seeding leaves the index at 0, so the first 624 draws are the tempered seed words; the
/// first twist happens at draw 625, and from there on the sequence is the reference one.
/// </summary>
public sealed class MersenneTwister
{
    private const int N = 624;
    private const int M = 397;
    private const uint MatrixA = 0x9908B0DFu;
    private const uint UpperMask = 0x80000000u;
    private const uint LowerMask = 0x7FFFFFFFu;

    private readonly uint[] m_MT = new uint[N];
    private uint m_index;

    /// <summary>Seeded from the low 32 bits of the UTC clock in ticks.</summary>
    public MersenneTwister()
        : this(unchecked((uint)GameClock.Instance.UtcNow.Ticks))
    {
    }

    public MersenneTwister(uint seed) => init(seed);

    public void init(uint seed)
    {
        m_MT[0] = seed;
        for (uint i = 1; i < N; i++)
        {
            uint prev = m_MT[i - 1];
            m_MT[i] = unchecked(1812433253u * (prev ^ (prev >> 30)) + i);
        }
        m_index = 0;
    }

    /// <summary>The next 32-bit draw.</summary>
    public uint rand()
    {
        if (m_index >= N)
        {
            Twist();
            m_index = 0;
        }
        uint y = m_MT[m_index++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9D2C5680u;
        y ^= (y << 15) & 0xEFC60000u;
        y ^= y >> 18;
        return y;
    }

    /// <summary>
    /// A value between the two bounds, both included, given in either order. Equal bounds return
    /// that value without drawing, so the sequence does not advance.
    /// </summary>
    public uint rand(uint minValue, uint maxValue)
    {
        uint lo = Math.Min(minValue, maxValue);
        uint hi = Math.Max(minValue, maxValue);
        if (lo == hi)
        {
            return lo;
        }
        // 64-bit span: the full 32-bit range has 2^32 values, which a 32-bit modulus would make 0.
        ulong span = (ulong)hi - lo + 1;
        return lo + (uint)(rand() % span);
    }

    /// <summary>The next draw modulo <paramref name="maxValue"/>; 0 for a modulus of 0.</summary>
    public uint rand(uint maxValue) => maxValue == 0 ? 0 : rand() % maxValue;

    private void Twist()
    {
        for (int k = 0; k < N; k++)
        {
            uint y = (m_MT[k] & UpperMask) | (m_MT[(k + 1) % N] & LowerMask);
            uint next = m_MT[(k + M) % N] ^ (y >> 1);
            m_MT[k] = (y & 1) != 0 ? next ^ MatrixA : next;
        }
    }
}
