using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>Turns its object steadily, in real time so a paused game still shows it working.</summary>
public sealed class UISpin : Component
{
    public float DegreesPerSecond = -240f;

    protected override void Update() => GameObject.LocalRotation += DegreesPerSecond * Engine.Time.UnscaledDeltaTime;
}
