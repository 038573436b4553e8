using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.WorldMap;

/// <summary>
/// The world map's screen and building paintings ("worldmapui_atlaspkg"): the icons of the wings,
/// auto-play and back buttons, the spinner ring, the map-name plate, the go-to-battle banner, and
/// the two buildings that stand on a map, the region-map portal ("wm_portal") and the trial tower
/// ("wm_tower"), which also serve as their models.
/// </summary>
public static class WorldMapHudArt
{
    public const string AtlasName = "worldmapui_atlaspkg";

    /// <summary>The atlas, and the two buildings as models that stand on the bottom of their cell.</summary>
    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(AtlasName, Paint);
        art.Named("layerb0_modelpkg", () => Jetty(engine, "layerb0_modelpkg"));
        foreach (string sprite in new[] { "wm_portal", "wm_tower" })
        {
            string name = sprite + "_modelpkg";
            art.Named(name, () =>
            {
                var template = engine.Scene.CreateTemplate(name);
                var model = template.CreateChild("model");
                model.LocalPosition = new Vector3(0, -28, 0);
                var sr = model.AddComponent<SpriteRenderer>();
                sr.Sprite = engine.Resources.Load<Atlas>(AtlasName)?.Get(sprite);
                sr.Pivot = new Vector2(0.5f, 1f);
                return template;
            });
        }
    }

    /// <summary>
    /// The first region's landing stage ("layerb0_modelpkg"): a wooden jetty the mode lays on its
    /// side and scales four times, so the painting is drawn along its length.
    /// </summary>
    private static GameObject Jetty(GameEngine engine, string name)
    {
        var template = engine.Scene.CreateTemplate(name);
        var model = template.CreateChild("model");
        model.AddComponent<SpriteRenderer>().Sprite = engine.Resources.Load<Atlas>(AtlasName)?.Get("wm_jetty");
        return template;
    }

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("wm_wings", 64, 64, Wings);
        b.Add("wm_auto", 64, 64, Auto);
        b.Add("wm_ring", 96, 96, Ring);
        b.Add("wm_back", 64, 64, Back);
        b.Add("wm_plate", 64, 48, (c, x, y) => c.RoundRect(x + 2, y + 2, 60, 44, 18, new Color(0.10f, 0.08f, 0.22f, 0.80f), outline: 1.5f, bShade: false), new Vector4(20, 20, 20, 20));
        b.Add("wm_count", 32, 32, (c, x, y) => c.Circle(x + 16, y + 16, 13, Palette.Red, outline: 2f));
        b.Add("wm_banner", 128, 64, Banner, new Vector4(40, 24, 40, 24));
        b.Add("wm_swords", 96, 96, Swords);
        b.Add("wm_portal", 96, 128, Portal);
        b.Add("wm_tower", 96, 160, Tower);
        b.Add("wm_jetty", 32, 64, (c, x, y) =>
        {
            c.RoundRect(x + 4, y + 2, 24, 60, 3, Palette.Wood);
            for (int i = 1; i < 6; i++)
            {
                c.Line(x + 5, y + 2 + i * 10, x + 27, y + 2 + i * 10, 1.5f, Palette.WoodDark, outline: 0);
            }
        });
        return b.Build(name, 512);
    }

    private static void Wings(Canvas c, int x, int y)
    {
        c.Ellipse(x + 20, y + 28, 16, 20, Palette.Sky);
        c.Ellipse(x + 44, y + 28, 16, 20, Palette.Sky);
        c.Ellipse(x + 22, y + 46, 11, 12, Palette.Pink);
        c.Ellipse(x + 42, y + 46, 11, 12, Palette.Pink);
        c.Ellipse(x + 32, y + 36, 4, 16, Palette.WoodDark, outline: 1f);
        c.Circle(x + 18, y + 24, 4, Palette.White.WithAlpha(0.8f), outline: 0, bShade: false);
        c.Circle(x + 46, y + 24, 4, Palette.White.WithAlpha(0.8f), outline: 0, bShade: false);
    }

    private static void Auto(Canvas c, int x, int y)
    {
        c.Circle(x + 32, y + 32, 22, Palette.Green);
        c.Polygon(Palette.White, 1.5f, (x + 25, y + 20), (x + 45, y + 32), (x + 25, y + 44));
    }

    // An open ring with a gap, so its turning shows.
    private static void Ring(Canvas c, int x, int y)
    {
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI * 2 / 12;
            c.Circle(x + 48 + 40 * MathF.Cos(a), y + 48 + 40 * MathF.Sin(a), 5 - i * 0.3f, Palette.Gold, outline: 1f);
        }
    }

    private static void Back(Canvas c, int x, int y)
    {
        c.Polygon(Palette.Red, 2f, (x + 8, y + 30), (x + 32, y + 10), (x + 56, y + 30));
        c.RoundRect(x + 14, y + 28, 36, 28, 3, Palette.Parchment);
        c.RoundRect(x + 27, y + 38, 10, 18, 2, Palette.Wood, outline: 1.5f);
        c.Line(x + 42, y + 12, x + 42, y + 22, 5, Palette.Stone, outline: 1f);
    }

    private static void Banner(Canvas c, int x, int y)
    {
        c.RoundRect(x + 4, y + 6, 120, 52, 10, Palette.Red);
        c.RoundRect(x + 10, y + 12, 108, 40, 7, Color.FromBytes(180, 48, 44), outline: 0, bShade: false);
        c.Line(x + 10, y + 14, x + 118, y + 14, 2, Palette.Gold, outline: 0);
        c.Line(x + 10, y + 50, x + 118, y + 50, 2, Palette.Gold, outline: 0);
    }

    private static void Swords(Canvas c, int x, int y)
    {
        c.Line(x + 18, y + 18, x + 78, y + 78, 8, Palette.StoneLight);
        c.Line(x + 78, y + 18, x + 18, y + 78, 8, Palette.StoneLight);
        c.Line(x + 22, y + 66, x + 34, y + 78, 10, Palette.Gold);
        c.Line(x + 74, y + 66, x + 62, y + 78, 10, Palette.Gold);
    }

    // A stone arch around a swirl of blue light.
    private static void Portal(Canvas c, int x, int y)
    {
        c.Ellipse(x + 48, y + 120, 40, 7, new Color(0, 0, 0, 0.25f), outline: 0, bShade: false);
        c.RoundRect(x + 10, y + 20, 76, 100, 36, Palette.Stone);
        c.RoundRect(x + 22, y + 34, 52, 84, 26, Palette.Purple, outline: 1.5f);
        c.Ellipse(x + 48, y + 76, 18, 30, Palette.Sky, outline: 0, bShade: false);
        c.Ellipse(x + 48, y + 76, 8, 16, Palette.Foam, outline: 0, bShade: false);
        c.Circle(x + 48, y + 22, 8, Palette.Gold);
    }

    // A tall tower of stone layers with a red roof and a lit door.
    private static void Tower(Canvas c, int x, int y)
    {
        c.Ellipse(x + 48, y + 152, 40, 7, new Color(0, 0, 0, 0.25f), outline: 0, bShade: false);
        c.RoundRect(x + 18, y + 44, 60, 108, 6, Palette.StoneLight);
        for (int i = 0; i < 4; i++)
        {
            c.Line(x + 20, y + 66 + i * 22, x + 76, y + 66 + i * 22, 2, Palette.Stone, outline: 0);
        }
        c.Polygon(Palette.Red, 2f, (x + 10, y + 48), (x + 48, y + 6), (x + 86, y + 48));
        c.RoundRect(x + 36, y + 118, 24, 34, 10, Palette.Gold, outline: 1.5f);
        c.RoundRect(x + 40, y + 70, 16, 18, 6, Palette.WaterLight, outline: 1.5f);
    }
}
