using System.Numerics;

namespace IslandFarm.Game.Diving;

/// <summary>The diver. Stand-in until diving lands: its position on the seabed map.</summary>
public sealed class DivingPlayer
{
    public Vector3 Position { get; set; }
}
