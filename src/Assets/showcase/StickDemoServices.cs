using IslandFarm.Engine;

namespace IslandFarm.Assets.Showcase;

/// <summary>Steps the resource deliveries and the timers when no game root does.</summary>
public sealed class StickDemoServices : Component
{
    protected override void Update()
    {
        AssetManager.Instance.UpdateFinishCallback();
        TimerManager.Instance.OnUpdate();
    }
}
