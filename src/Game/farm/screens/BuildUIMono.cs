using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>The shop view's own component: showing a hidden shop again refreshes its cards.</summary>
public sealed class BuildUIMono : Component
{
    protected override void OnEnable() => BuildUI.Instance.OnShow();
}
