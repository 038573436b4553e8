using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The drift bottles ("drift_atlaspkg"): the corked bottle with its letter rolled inside, the floating
/// crate, each bobbing in a ring of foam, and each opened ("_up": the cork out and the letter up, the
/// lid off and the goods showing). The views "pingzi_modelpkg" and "piaoliuxiangzi_modelpkg" carry
/// the closed look in "model" and the opened one in "up", hidden until the bottle is opened.
/// </summary>
public static class DriftPainter
{
    public const string AtlasName = "drift_atlaspkg";

    private static readonly Vector2 Float = new(0.5f, 0.35f);
    private static readonly Color Glass = Color.FromBytes(150, 222, 200, 225);
    private static readonly Color Cork = Color.FromBytes(196, 140, 84);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("pingzi", 56, 48, (c, x, y) => Bottle(c, x, y, false), pivot: Float);
        b.Add("pingzi_up", 56, 72, (c, x, y) => Bottle(c, x, y + 24, true), pivot: new Vector2(0.5f, 0.24f));
        b.Add("piaoliuxiangzi", 64, 56, (c, x, y) => Crate(c, x, y, false), pivot: Float);
        b.Add("piaoliuxiangzi_up", 64, 80, (c, x, y) => Crate(c, x, y + 24, true), pivot: new Vector2(0.5f, 0.25f));
        return b.Build(name);
    }

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(AtlasName, Paint);
        foreach (var look in new[] { "pingzi", "piaoliuxiangzi" })
        {
            string n = look + "_modelpkg";
            art.Named(n, () =>
            {
                var atlas = engine.Resources.Load<Atlas>(AtlasName);
                var t = engine.Scene.CreateTemplate(n);
                t.CreateChild("model").AddComponent<SpriteRenderer>().Sprite = atlas?.Get(look);
                var up = t.CreateChild("up");
                up.AddComponent<SpriteRenderer>().Sprite = atlas?.Get(look + "_up");
                up.SetActive(false);
                return t;
            });
        }
    }

    private static void Foam(Canvas c, float cx, float cy, float rx)
    {
        c.Ellipse(cx, cy, rx, rx * 0.32f, Palette.Foam.WithAlpha(0.75f), outline: 0, bShade: false);
        c.Ellipse(cx, cy, rx * 0.72f, rx * 0.2f, Palette.WaterLight.WithAlpha(0.8f), outline: 0, bShade: false);
    }

    /// <summary>A bottle lying on the water, neck to the right; opened, the cork is out and the letter stands up.</summary>
    private static void Bottle(Canvas c, int x, int y, bool bOpen)
    {
        Foam(c, x + 28, y + 34, 26);
        c.RoundRect(x + 8, y + 16, 32, 20, 9, Glass);
        c.RoundRect(x + 38, y + 21, 10, 10, 3, Glass);
        // The rolled letter inside, tied with a red band.
        c.RoundRect(x + 14, y + 21, 20, 9, 4, Palette.Parchment, outline: 1.5f);
        c.Fill(x + 23, y + 21, 3, 9, Palette.Red);
        c.Line(x + 12, y + 19, x + 26, y + 18, 2, Palette.White.WithAlpha(0.8f), outline: 0);
        if (!bOpen)
        {
            c.RoundRect(x + 46, y + 22, 7, 8, 2, Cork);
            return;
        }
        // The letter rises out of the neck, unrolled, with a few lines written on it.
        c.RoundRect(x + 16, y - 22, 26, 32, 3, Palette.Parchment);
        for (int i = 0; i < 4; i++)
        {
            c.Line(x + 20, y - 15 + i * 6, x + 37 - (i % 2) * 5, y - 15 + i * 6, 1.5f, Palette.ParchmentDark, outline: 0);
        }
        c.RoundRect(x + 47, y + 10, 7, 8, 2, Cork);
    }

    /// <summary>A wooden crate bobbing on the water; opened, the lid leans back and the goods show.</summary>
    private static void Crate(Canvas c, int x, int y, bool bOpen)
    {
        Foam(c, x + 32, y + 42, 30);
        c.RoundRect(x + 10, y + 14, 44, 32, 3, Palette.Wood);
        for (int i = 0; i < 3; i++)
        {
            c.Line(x + 12, y + 22 + i * 9, x + 52, y + 22 + i * 9, 1.5f, Palette.WoodDark, outline: 0);
        }
        c.Line(x + 12, y + 16, x + 52, y + 44, 3, Palette.WoodDark, outline: 0);
        c.Fill(x + 10, y + 40, 44, 6, Palette.Water.WithAlpha(0.5f));
        if (!bOpen)
        {
            c.RoundRect(x + 8, y + 8, 48, 9, 2, Palette.WoodDark);
            return;
        }
        // Goods heaped over the rim: a gold coin, a shell and a green bundle.
        c.Circle(x + 22, y + 12, 7, Palette.Gold);
        c.Circle(x + 36, y + 10, 6, Palette.Pink);
        c.RoundRect(x + 40, y + 6, 12, 10, 3, Palette.Leaf);
        c.Polygon(Palette.WoodDark, 2f, (x + 8f, y + 4f), (x + 14f, y - 20f), (x + 56f, y - 20f), (x + 50f, y + 4f));
        c.Line(x + 26, y - 8, x + 38, y - 8, 2, Palette.Gold, outline: 0);
        c.Line(x + 32, y - 14, x + 32, y - 2, 2, Palette.Gold, outline: 0);
    }
}
