/*
 * Supplies drawn-in-code pet sprites and a pet model template through a resource provider, for
 * when no "hero_modelpkg" can be loaded. Register adds the provider; its two name patterns share
 * one atlas, which Paint draws on first request. The sheet has one row per pet number and one
 * column per frame, and the sprite names tie the two together.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// Stand-in pet pictures for the hero demo until the pets' own art lands: "hero_modelpkg" (a sprite
/// "model" and an effect child "eff") and round little creatures "hero_{n}_{frame}", frames 0 to 3
/// idle and 4 to 7 hopping.
/// </summary>
public static class HeroDemoPets
{
    public static void Register(GameEngine engine)
    {
        // A model that already loads wins, which also keeps a second call from adding a second
        // provider.
        if (engine.Resources.Load<GameObject>("hero_modelpkg") != null)
        {
            return;
        }
        var provider = new CodeResourceProvider();
        Atlas? atlas = null;
        // Painted at most once per registration: both patterns go through here, so the template's
        // MapSprite and a direct atlas load get the same object.
        Atlas Pets() => atlas ??= Paint();
        provider.RegisterPattern<Atlas>(n => n.EndsWith("demo_pets_atlaspkg", StringComparison.Ordinal), _ => Pets());
        provider.RegisterPattern<GameObject>(n => n.EndsWith("hero_modelpkg", StringComparison.Ordinal), _ =>
        {
            var t = engine.Scene.CreateTemplate("hero_modelpkg");
            var model = t.CreateChild("model");
            model.AddComponent<SpriteRenderer>().SortingDepth = 1f / 64f;
            model.AddComponent<MapSprite>().Atlas = Pets();
            t.CreateChild("eff");
            return t;
        });
        engine.Resources.AddProvider(provider);
    }

    private static Atlas Paint()
    {
        var tex = new Texture(48 * 8, 40 * 12) { Name = "demo_pets_atlaspkg" };
        var atlas = new Atlas("demo_pets_atlaspkg", tex);
        var colours = new[] { new Color(0.55f, 0.85f, 0.45f), new Color(0.95f, 0.7f, 0.4f), new Color(0.6f, 0.7f, 0.98f), new Color(0.95f, 0.6f, 0.75f) };
        var outline = Color.FromBytes(58, 38, 30);
        for (int n = 1; n <= 12; n++)
        {
            // Four colours serve twelve pets in rotation: pet 5 gets the colour of pet 1.
            var col = colours[(n - 1) % colours.Length];
            for (int f = 0; f < 8; f++)
            {
                int ox = f * 48, oy = (n - 1) * 40;
                float hop = f >= 4 ? new[] { 0f, 5f, 8f, 4f }[f - 4] : 0f;
                float squash = f < 4 ? new[] { 0f, 1f, 2f, 1f }[f] : 0f;
                float rx = 15 + squash, ry = 12 - squash;
                // The body's lower edge, cy + ry, is 36 - hop whatever the squash. Frame 2 has ry
                // 10 and cy 26, so it flattens without leaving the ground; frame 6 has cy 16 and
                // its edge at 28.
                float cx = 24, cy = 38 - ry - 2 - hop;
                for (int y = 0; y < 40; y++)
                {
                    for (int x = 0; x < 48; x++)
                    {
                        float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                        float d = MathF.Sqrt(dx * dx + dy * dy);
                        // Ground shadow, 16 by 3 pixels in half-axes around (24, 37). It ignores
                        // hop, so it stays down while the body rises.
                        float sh = (x + 0.5f - 24) * (x + 0.5f - 24) / 256f + (y + 0.5f - 37) * (y + 0.5f - 37) / 9f;
                        Color c;
                        if (d < 0.88f)
                        {
                            // Shading runs from 1.1 at the body's top to 0.8 at its bottom.
                            float k = 1.1f - 0.3f * (y - cy + ry) / (2 * ry);
                            c = new Color(col.R * k, col.G * k, col.B * k);
                            // Both eyes lie right of the centre, at +5 and +11, so the creature
                            // looks right.
                            bool eye = MathF.Abs(x + 0.5f - (cx + 5)) < 1.6f && MathF.Abs(y + 0.5f - (cy - 2)) < 2.2f;
                            if (eye || MathF.Abs(x + 0.5f - (cx + 11)) < 1.6f && MathF.Abs(y + 0.5f - (cy - 2)) < 2.2f)
                            {
                                c = outline;
                            }
                        }
                        else if (d < 1f)
                        {
                            c = outline;
                        }
                        else if (sh < 1f)
                        {
                            c = new Color(0, 0, 0, 0.22f);
                        }
                        else
                        {
                            continue;
                        }
                        tex.SetPixel(ox + x, oy + y, c);
                    }
                }
                // The pivot's 0.1 of 40 is 4 pixels, the gap between the resting body's lower edge
                // at 36 and the cell's end.
                atlas.Add(new Sprite($"hero_{n}_{f}", tex, new RectF(ox, oy, 48, 40), new System.Numerics.Vector2(0.5f, 0.1f)));
            }
        }
        tex.Apply();
        return atlas;
    }
}
