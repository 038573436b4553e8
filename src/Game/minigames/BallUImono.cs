using IslandFarm.Engine;

namespace IslandFarm.Game.Minigames;

/// <summary>The component on the soccer play screen's view: late in every frame it runs the match.</summary>
public sealed class BallUImono : Component
{
    protected override void LateUpdate() => BallUI.Instance.LateStep();
}
