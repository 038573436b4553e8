using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// A scene's fog, ambient light, sky and lens settings, written into the engine's render settings
/// when it starts (and every frame while <see cref="IsEditor"/>, for tuning a scene live).
/// </summary>
public sealed class MapSetting : Component
{
    public bool Fog;
    public Color FogColor = new(0.5f, 0.5f, 0.5f);
    public EFogMode Fogmode = EFogMode.ExponentialSquared;
    public float FogDensity = 0.01f;
    public float LinearFogStart;
    public float LinearFogEnd = 300f;
    public Color AmbientLight = new(0.2f, 0.2f, 0.2f);
    public string SkyboxMaterial = "";
    public float HaloStrength = 0.5f;
    public float FlareStrength = 1f;
    public float FlareFadeSpeed = 3f;
    public bool IsEditor;

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (IsEditor)
        {
            Apply();
        }
    }

    public void Apply()
    {
        var s = Engine.Renderer.Settings;
        s.bFog = Fog;
        s.FogColor = FogColor;
        s.FogMode = Fogmode;
        s.FogDensity = FogDensity;
        s.LinearFogStart = LinearFogStart;
        s.LinearFogEnd = LinearFogEnd;
        s.AmbientLight = AmbientLight;
        s.SkyboxMaterial = SkyboxMaterial;
        s.HaloStrength = HaloStrength;
        s.FlareStrength = FlareStrength;
        s.FlareFadeSpeed = FlareFadeSpeed;
    }
}
