using IslandFarm.Engine;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>The root's per-frame step: finished loads deliver first, then the timers advance.</summary>
public sealed class StandInFrame : Component
{
    protected override void Update()
    {
        ResourceManager.Instance.OnUpdate();
        TimerManager.Instance.OnUpdate(Engine.Time.DeltaTime);
    }
}
