using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The fish that swim at the fishing spot ("spotfish_atlaspkg"): dark shapes seen through the water
/// from above, head to the right, with a soft ripple; a larger grey one and a smaller teal one. The
/// views "spotfish_105_modelpkg" and "spotfish_106_modelpkg" carry the picture in "model".
/// </summary>
public static class SpotFishPainter
{
    public const string AtlasName = "spotfish_atlaspkg";

    private static readonly (string Name, int Length, Color Body)[] Looks =
    {
        ("spotfish_105", 52, Color.FromBytes(36, 58, 84, 150)),
        ("spotfish_106", 40, Color.FromBytes(30, 92, 96, 150)),
    };

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        foreach (var (look, length, body) in Looks)
        {
            var (l, c) = (length, body);
            b.Add(look, l + 8, 28, (canvas, x, y) => Shadow(canvas, x, y, l, c));
        }
        return b.Build(name);
    }

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(AtlasName, Paint);
        foreach (var (look, _, _) in Looks)
        {
            string n = look + "_modelpkg";
            art.Named(n, () =>
            {
                var atlas = engine.Resources.Load<Atlas>(AtlasName);
                var t = engine.Scene.CreateTemplate(n);
                t.CreateChild("model").AddComponent<SpriteRenderer>().Sprite = atlas?.Get(look);
                return t;
            });
        }
    }

    private static void Shadow(Canvas c, int x, int y, int length, Color body)
    {
        float cy = y + 14;
        c.Ellipse(x + 4 + length / 2f, cy, length / 2f + 2, 11, Palette.WaterLight.WithAlpha(0.25f), outline: 0, bShade: false);
        c.Polygon(body, 0f, (x + 4 + length * 0.28f, cy), (x + 3, cy - 8), (x + 3, cy + 8));
        c.Ellipse(x + 4 + length * 0.6f, cy, length * 0.36f, 6.5f, body, outline: 0, bShade: false);
        c.Ellipse(x + 4 + length * 0.58f, cy - 6, 5, 2.5f, body, outline: 0, bShade: false);
        c.Ellipse(x + 4 + length * 0.58f, cy + 6, 5, 2.5f, body, outline: 0, bShade: false);
    }
}
