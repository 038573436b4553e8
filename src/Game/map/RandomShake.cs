using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Map;

/// <summary>A horizontal hit shake on a model node: the swing shrinks linearly to 0 over the duration, then the node is back at x 0.</summary>
public sealed class RandomShake : Component
{
    public int ShakeX = 5;
    public float shaketime;
    public float shakeMaxtime;

    /// <summary>Starts a shake of <paramref name="amplitude"/> units for <paramref name="duration"/> seconds.</summary>
    public void SetShake(int amplitude, float duration)
    {
        ShakeX = amplitude;
        shaketime = duration;
        shakeMaxtime = duration;
        Enabled = true;
    }

    protected override void Update()
    {
        shaketime -= Engine.Time.DeltaTime;
        var p = GameObject.LocalPosition;
        if (shaketime <= 0)
        {
            GameObject.LocalPosition = new Vector3(0, p.Y, 0);
            Enabled = false;
            return;
        }
        int r = BattleFuncion.GetRandom(-ShakeX, ShakeX);
        GameObject.LocalPosition = new Vector3(shaketime * r / shakeMaxtime, p.Y, 0);
    }
}
