using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>The cooking pot's lid rocking while a batch cooks; switched off, the lid lies straight.</summary>
public sealed class PotLidRock : Component
{
    /// <summary>Largest tilt either way, in degrees.</summary>
    public const float Amplitude = 8f;

    /// <summary>Rocks per second.</summary>
    public const float Rate = 3f;

    private float time;

    /// <summary>Starts rocking from the level lid.</summary>
    public void Play()
    {
        time = 0f;
        GameObject.LocalRotation = 0f;
        Enabled = true;
    }

    protected override void Update()
    {
        time += Engine.Time.DeltaTime;
        GameObject.LocalRotation = Amplitude * MathF.Sin(time * Rate * 2f * MathF.PI);
    }

    protected override void OnDisable() => GameObject.LocalRotation = 0f;
}
