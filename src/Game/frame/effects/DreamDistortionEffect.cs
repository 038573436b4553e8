using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.Effects;

/// <summary>
/// The dream-like wobble after a drink, on the screen layer's camera: soft bands of shifting
/// pastel tint drift across the view.
/// </summary>
public sealed class DreamDistortionEffect : CameraOverlayEffect
{
    private const int Bands = 6;

    protected override void Draw(CameraPass pass)
    {
        float t = (float)Engine.Time.Time;
        float bandHeight = pass.Height / (float)Bands;
        for (int i = 0; i < Bands; i++)
        {
            float shift = 18f * MathF.Sin(t * 2.3f + i * 1.1f);
            float y0 = i * bandHeight + 6f * MathF.Sin(t * 1.7f + i);
            float hue = 0.5f + 0.5f * MathF.Sin(t * 1.3f + i * 0.8f);
            var tint = new Color(0.85f + 0.15f * hue, 0.7f, 1f - 0.2f * hue, 0.12f);
            AddOverlay(pass, null, shift, y0, pass.Width + shift, y0 + bandHeight, tint);
        }
    }
}
