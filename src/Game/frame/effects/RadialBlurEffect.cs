using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.Effects;

/// <summary>
/// The battle-start burst: a bright ring that sweeps from the edges as the sample distance grows
/// from 0 to 0.7, fading as it goes.
/// </summary>
public sealed class RadialBlurEffect : CameraOverlayEffect
{
    private Texture? ring;

    /// <summary>The burst's progress, 0 at the start; from 0.7 on nothing shows (an idle effect draws nothing).</summary>
    public float SampleDistance { get; set; } = 10f;

    protected override void Draw(CameraPass pass)
    {
        ring ??= PaintRing();
        float t = Math.Clamp(SampleDistance / 0.7f, 0f, 1f);
        float grow = 1f + 0.6f * t;
        float w = pass.Width * grow, h = pass.Height * grow;
        float x0 = (pass.Width - w) / 2f, y0 = (pass.Height - h) / 2f;
        AddOverlay(pass, ring, x0, y0, x0 + w, y0 + h, new Color(1f, 1f, 1f, 0.85f * (1f - t)));
    }

    // Transparent in the middle, white toward the rim: one small texture stretched over the view.
    private static Texture PaintRing()
    {
        const int size = 64;
        var tex = new Texture(size, size) { Name = "radialblur_ring" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp((d - 0.45f) / 0.55f, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        }
        tex.Apply();
        return tex;
    }
}
