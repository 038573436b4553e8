using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The clouds drifting over the farm: three soft, puffy shapes "yun_1" to "yun_3", white on top
/// and a cool grey underneath, fading out at the rim so they sit lightly over the map.
/// </summary>
public static class CloudPainter
{
    public const string AtlasName = "yun_atlaspkg";
    public const int ShapeCount = 3;
    private const int W = 256, H = 128;

    // Puffs of each cloud: centre x, centre y (from the top), radius.
    private static readonly (float X, float Y, float R)[][] Puffs =
    {
        new[] { (60f, 80f, 34f), (104f, 58f, 44f), (152f, 54f, 40f), (196f, 80f, 32f), (128f, 88f, 36f) },
        new[] { (70f, 78f, 30f), (118f, 64f, 40f), (168f, 72f, 34f), (210f, 88f, 22f), (40f, 92f, 18f) },
        new[] { (84f, 72f, 38f), (140f, 50f, 46f), (190f, 76f, 34f), (120f, 92f, 28f) },
    };

    public static Atlas Paint(string name)
    {
        // Painted when its pixels are first read (a headless farm never reads them).
        var tex = new Texture(W, H * ShapeCount, t =>
        {
            for (int i = 0; i < ShapeCount; i++)
            {
                PaintCloud(t, i * H, Puffs[i]);
            }
        }) { Name = name };
        var atlas = new Atlas(name, tex);
        for (int i = 0; i < ShapeCount; i++)
        {
            atlas.Add(new Sprite($"yun_{i + 1}", tex, new RectF(0, i * H, W, H), new Vector2(0.5f, 0.5f)));
        }
        tex.Apply();
        return atlas;
    }

    private static void PaintCloud(Texture tex, int top, (float X, float Y, float R)[] puffs)
    {
        var lit = new Color(1f, 1f, 1f);
        var shade = new Color(0.78f, 0.84f, 0.93f);
        for (int y = 1; y < H - 1; y++)
        {
            for (int x = 1; x < W - 1; x++)
            {
                float d = float.MaxValue, light = 0f;
                foreach (var (px, py, r) in puffs)
                {
                    float dx = x - px, dy = y - py;
                    float e = MathF.Sqrt(dx * dx + dy * dy) - r;
                    if (e < d)
                    {
                        d = e;
                        // Lit from above: the upper side of each puff is the brightest.
                        light = Math.Clamp(0.5f - dy / (2f * r), 0f, 1f);
                    }
                }
                // A flat underside, as clouds have.
                float floor = y - 104f;
                d = MathF.Max(d, floor);
                if (d > 0f)
                {
                    continue;
                }
                float alpha = Math.Clamp(-d / 10f, 0f, 1f) * 0.82f;
                var c = Color.Lerp(shade, lit, MathF.Pow(light, 0.7f));
                tex.SetPixel(x, top + y, c.WithAlpha(alpha));
            }
        }
    }
}
