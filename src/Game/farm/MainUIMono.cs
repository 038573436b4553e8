using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>The farm screen's per-frame action: one farm step every frame while the view exists.</summary>
public sealed class MainUIMono : Component
{
    protected override void Update() => FarmLogic.Instance.Update();
}
