using System.Numerics;

namespace IslandFarm.Game.Frame.Random;

/// <summary>Random spots for the reward effects, drawn from the shared generator so tests can seed them.</summary>
internal static class UIRandom
{
    /// <summary>A point inside the unit circle, evenly spread.</summary>
    public static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Unit() * 2 - 1, Unit() * 2 - 1);
            if (p.LengthSquared() <= 1)
            {
                return p;
            }
        }
    }

    private static float Unit() => (SharedRandom.Generator.rand() & 0xFFFFFF) / (float)0x1000000;
}
