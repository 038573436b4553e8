using IslandFarm.Engine;

namespace IslandFarm.Game.Legacy.Units;

/// <summary>Keeps a label upright on screen whatever its parents turn.</summary>
public sealed class LookAtCamera : Component
{
    protected override void LateUpdate()
    {
        float turned = 0f;
        for (var p = GameObject.Parent; p != null; p = p.Parent)
        {
            turned += p.LocalRotation;
        }
        GameObject.LocalRotation = -turned;
    }
}
