namespace IslandFarm.Engine;

/// <summary>
/// A component that also steps with the fixed physics step: <see cref="FixedUpdate"/> runs once
/// per <see cref="EngineTime.FixedDeltaTime"/> scaled seconds, as many times as the frame's time
/// holds, before the frame's every-frame calls. Only these components are visited by the steps.
/// </summary>
public abstract class FixedStepComponent : Component
{
    /// <summary>One fixed step of <see cref="EngineTime.FixedDeltaTime"/> scaled seconds.</summary>
    protected abstract void FixedUpdate();

    internal void CallFixedUpdate() => FixedUpdate();
}
