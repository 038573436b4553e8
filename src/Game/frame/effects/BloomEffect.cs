using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.Effects;

/// <summary>
/// The map camera's glow: a faint wash of the colour mix over the view, stronger for a higher
/// intensity and a lower threshold. The player can switch it off (preference "bloom").
/// </summary>
public sealed class BloomEffect : CameraOverlayEffect
{
    public Color ColorMix { get; set; } = new(1f, 0.96f, 0.86f);

    public float Threshold { get; set; } = 0.5f;

    public float Intensity { get; set; } = 0.6f;

    public float BlurSize { get; set; } = 2f;

    protected override void Draw(CameraPass pass)
    {
        float alpha = Math.Clamp(0.08f * Intensity * (1.5f - Threshold), 0f, 0.25f);
        AddOverlay(pass, null, 0, 0, pass.Width, pass.Height, ColorMix.WithAlpha(alpha));
    }
}
