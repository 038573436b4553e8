using System.Numerics;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>The farm mode. Stand-in until the farm lands: the pulse values the picture quality changes, and empty save hooks.</summary>
public sealed class FarmLogic : Singleton<FarmLogic>
{
    /// <summary>While set, the markers over ready produce pulse.</summary>
    public static bool BScale;

    /// <summary>The shared pulse scale.</summary>
    public Vector3 ScaleValuePos3 = Vector3.One;

    public void Save()
    {
    }

    /// <summary>Settles the offline earnings since <paramref name="leaveMinute"/>.</summary>
    public void CheckBackGold(int leaveMinute)
    {
    }

    internal static void ResetClassState() => BScale = false;
}
