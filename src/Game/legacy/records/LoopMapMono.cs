using IslandFarm.Engine;

namespace IslandFarm.Game.Legacy.Records;

/// <summary>An old map component whose set-up does nothing.</summary>
public sealed class LoopMapMono : Component
{
    protected override void Start()
    {
    }
}
