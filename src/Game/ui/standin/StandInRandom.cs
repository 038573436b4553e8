/*
 * Produces a repeatable number sequence from one shared static state, so each draw shifts what
 * later callers get.
 */
using System.Numerics;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in for the shared random source: a seeded xorshift, reset by tests.</summary>
public static class StandInRandom
{
    private static uint state = 2463534242;

    /// <summary>
    /// A zero state would stay zero under the shifts and xors, so seed 0 selects the default state.
    /// </summary>
    public static void Seed(uint seed) => state = seed == 0 ? 2463534242 : seed;

    public static float Value()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        // The low 24 bits fit a float exactly, which keeps the result below 1.
        return (state & 0xFFFFFF) / (float)0x1000000;
    }

    public static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Value() * 2 - 1, Value() * 2 - 1);
            if (p.LengthSquared() <= 1)
            {
                return p;
            }
        }
    }
}
