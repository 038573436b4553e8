namespace IslandFarm.Engine;

public enum EFogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>
/// Scene-wide look settings a level may set: fog, ambient light, sky and lens effects. The 2D
/// backends draw without them; they are kept so a scene's settings survive and can be read back.
/// </summary>
public sealed class RenderSettings
{
    public bool bFog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public EFogMode FogMode { get; set; } = EFogMode.ExponentialSquared;

    public float FogDensity { get; set; } = 0.01f;

    public float LinearFogStart { get; set; }

    public float LinearFogEnd { get; set; } = 300f;

    public Color AmbientLight { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Name of the sky picture, or "" for none.</summary>
    public string SkyboxMaterial { get; set; } = "";

    public float HaloStrength { get; set; } = 0.5f;

    public float FlareStrength { get; set; } = 1f;

    public float FlareFadeSpeed { get; set; } = 3f;
}
