using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.App;

// NOTE: spelled as every caller and the modes to come spell it ("Funcion"); keep it.
/// <summary>
/// Class-level helpers every mode uses: draws of the shared random source, the named effect cache, a
/// transform reset, ground-plane hit tests and subtree searches.
/// Random draws are inclusive at both ends; a percent chance is a roll of 1 to 100.
/// </summary>
public static partial class BattleFuncion
{
    /// <summary>The shared generator (<see cref="SharedRandom"/>); tests seed it through <see cref="SetRandomSeed"/>.</summary>
    public static MersenneTwister SeedRandom => SharedRandom.Generator;

    /// <summary>
    /// An integer between the two bounds, both included, given in either order, from the shared
    /// generator (<see cref="SharedRandom.Range"/>).
    /// </summary>
    public static int GetRandom(int min, int max) => SharedRandom.Range(min, max);

    /// <summary>A roll from 1 to 100.</summary>
    public static int GetRandomPCT() => GetRandom(1, 100);

    /// <summary>Replaces the shared generator by one seeded with <paramref name="Seed"/>.</summary>
    public static void SetRandomSeed(int Seed) => SharedRandom.Seed(Seed);

    /// <summary>Local position zero, no rotation, scale one.</summary>
    public static void InitializeTransform(GameObject? trans)
    {
        if (trans == null)
        {
            return;
        }
        trans.LocalPosition = System.Numerics.Vector3.Zero;
        trans.LocalRotation = 0f;
        trans.LocalScale = System.Numerics.Vector3.One;
    }

    private static void LogError(string text) => GameLog.Error(text);
}
