using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The looks of the buildings at work ("buildwork_atlaspkg"): the wooden and the golden chest shut
/// ("box_0", "box2_0") and open ("box_3", "box2_3"), the sprinkler's body and its spray in four
/// frames ("sprinklers_0".."3", "water_0".."3"), the job bar, the workshops and the cooking pot;
/// and their models: the chests with the count label "num" on its badge "num/bg", the sprinkler with "model" and
/// "water", the workshops with "sp" and "bar", the pot with its lid "gai" and "bar", and the
/// field's crop sign "ftag_modelpkg" with its picture "m". A view's point is the top-left corner
/// of its footprint.
/// </summary>
internal static class BuildingWorkPainter
{
    public const string AtlasName = "buildwork_atlaspkg";
    private const int T = FarmLandPainter.Tile;

    // Pictures one tile wide stand 16 pixels above their tile, two-tile ones 32.
    private static readonly Vector2 OneTile = new(0f, 64f / 80f);
    private static readonly Vector2 TwoTiles = new(0f, 128f / 160f);
    private static readonly Color Metal = Color.FromBytes(120, 132, 150);
    private static readonly Color Spray = Color.FromBytes(226, 244, 255, 235);

    public static readonly string[] WorkshopModels = { "workshop110", "workshop120", "workshop125" };

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("box_0", T, 80, (c, x, y) => Chest(c, x, y, Palette.Wood, Palette.WoodDark, bOpen: false), pivot: OneTile);
        b.Add("box_3", T, 80, (c, x, y) => Chest(c, x, y, Palette.Wood, Palette.WoodDark, bOpen: true), pivot: OneTile);
        b.Add("box2_0", T, 80, (c, x, y) => Chest(c, x, y, Palette.Gold, Palette.GoldDark, bOpen: false), pivot: OneTile);
        b.Add("box2_3", T, 80, (c, x, y) => Chest(c, x, y, Palette.Gold, Palette.GoldDark, bOpen: true), pivot: OneTile);
        for (int i = 0; i <= BuildWork.SprinklerLastFrame; i++)
        {
            int frame = i;
            b.Add("sprinklers_" + i, T, 80, (c, x, y) => Sprinkler(c, x, y, frame), pivot: OneTile);
            b.Add("water_" + i, 2 * T, 2 * T, (c, x, y) => Water(c, x, y, frame), pivot: new Vector2(0.5f, 0.5f));
        }
        b.Add("box_numbg", 48, 28, (c, x, y) => c.RoundRect(x + 1, y + 1, 46, 26, 12, Palette.Outline.WithAlpha(0.75f), outline: 0), pivot: new Vector2(0.5f, 0.5f));
        b.Add("zhizuobar_bg", 60, 12, (c, x, y) => c.RoundRect(x + 1, y + 1, 58, 10, 4, Palette.Outline.WithAlpha(0.8f), outline: 0), pivot: new Vector2(0.5f, 0.5f));
        b.Add("zhizuobar_fill", 54, 6, (c, x, y) => c.Fill(x, y, 54, 6, Palette.Green), pivot: new Vector2(0f, 0.5f));
        b.Add("workshop110", 2 * T, 160, (c, x, y) => Workshop(c, x, y, Palette.Wood), pivot: TwoTiles);
        b.Add("workshop120", 2 * T, 160, (c, x, y) => Workshop(c, x, y, Palette.Pink), pivot: TwoTiles);
        b.Add("workshop125", 2 * T, 160, (c, x, y) => Workshop(c, x, y, Palette.Stone), pivot: TwoTiles);
        b.Add("luzi_normal", 40, 24, (c, x, y) => Fire(c, x, y, 0), pivot: new Vector2(0.5f, 0.5f));
        b.Add("niangjiuqi0_-1", 40, 24, (c, x, y) => Fire(c, x, y, 0), pivot: new Vector2(0.5f, 0.5f));
        for (int i = 0; i < 3; i++)
        {
            int frame = i + 1;
            b.Add("luzi_" + i, 40, 24, (c, x, y) => Fire(c, x, y, frame), pivot: new Vector2(0.5f, 0.5f));
        }
        b.Add("pot", T, 80, Pot, pivot: OneTile);
        b.Add("pot_gai", 48, 16, (c, x, y) =>
        {
            c.Ellipse(x + 24, y + 10, 22, 6, Metal);
            c.Circle(x + 24, y + 5, 4, Palette.Outline, outline: 0);
        }, pivot: new Vector2(0.5f, 0.3f));
        return b.Build(name);
    }

    /// <summary>Adds the atlas and the models; called before the plain one-sprite models are registered, so these win.</summary>
    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(AtlasName, Paint);
        Atlas Load() => engine.Resources.Load<Atlas>(AtlasName)!;
        foreach (string chest in new[] { "box_0", "box2_0" })
        {
            art.Named(chest + "_modelpkg", () => Chest(engine.Scene, chest + "_modelpkg", Load(), chest));
        }
        art.Named("sprinkler_modelpkg", () => Sprinkler(engine.Scene, Load()));
        foreach (string shop in WorkshopModels)
        {
            art.Named(shop + "_modelpkg", () => Workshop(engine.Scene, shop + "_modelpkg", Load(), shop));
        }
        art.Named("pot_modelpkg", () => Pot(engine.Scene, Load()));
        art.Named(BuildItem.SignModel, () =>
        {
            var t = engine.Scene.CreateTemplate(BuildItem.SignModel);
            t.CreateChild("m").AddComponent<SpriteRenderer>().SortingDepth = 0.5f;
            return t;
        });
    }

    private static GameObject Body(Scene scene, string name, Atlas atlas, string sprite)
    {
        var t = scene.CreateTemplate(name);
        t.CreateChild("model").AddComponent<SpriteRenderer>().Sprite = atlas.Get(sprite);
        return t;
    }

    private static GameObject Chest(Scene scene, string name, Atlas atlas, string sprite)
    {
        var t = Body(scene, name, atlas, sprite);
        var num = t.CreateChild("num");
        num.LocalPosition = new Vector3(32, 22, 0);
        // A dark pill behind the count keeps it readable on grass and sand; shown with the count.
        var badge = num.CreateChild("bg");
        var pill = badge.AddComponent<SpriteRenderer>();
        pill.Sprite = atlas.Get("box_numbg");
        pill.SortingDepth = 0.45f;
        badge.SetActive(false);
        var label = num.AddComponent<TextRenderer>();
        label.FontSize = 22;
        label.Color = Palette.White;
        label.SortingDepth = 0.5f;
        return t;
    }

    private static GameObject Sprinkler(Scene scene, Atlas atlas)
    {
        var t = Body(scene, "sprinkler_modelpkg", atlas, "sprinklers_0");
        var water = t.CreateChild("water");
        water.LocalPosition = new Vector3(32, -20, 0);
        water.AddComponent<SpriteRenderer>().SortingDepth = 0.5f;
        return t;
    }

    /// <summary>The job bar: a dark frame and a green fill growing from its left end; hidden until a job runs.</summary>
    private static void AddBar(GameObject t, Atlas atlas, Vector3 at)
    {
        var bar = t.CreateChild("bar");
        bar.LocalPosition = at;
        var bg = bar.AddComponent<SpriteRenderer>();
        bg.Sprite = atlas.Get("zhizuobar_bg");
        bg.SortingDepth = 0.75f;
        var fill = bar.CreateChild(ZhizuoBar.FillName);
        fill.LocalPosition = new Vector3(-27, 0, 0);
        var fr = fill.AddComponent<SpriteRenderer>();
        fr.Sprite = atlas.Get("zhizuobar_fill");
        fr.SortingDepth = 0.8f;
        bar.AddComponent<ZhizuoBar>();
        bar.SetActive(false);
    }

    private static GameObject Workshop(Scene scene, string name, Atlas atlas, string sprite)
    {
        var t = Body(scene, name, atlas, sprite);
        var sp = t.CreateChild("sp");
        sp.LocalPosition = new Vector3(64, -104, 0);
        var fire = sp.AddComponent<SpriteRenderer>();
        fire.Sprite = atlas.Get("luzi_normal");
        fire.SortingDepth = 0.5f;
        var ani = sp.AddComponent<Game.UI.Components.NormallSpriteAni>();
        ani.SpriteAniMin = 0;
        ani.SpriteAniMax = 2;
        ani.bEffAuto = true;
        ani.Enabled = false;
        AddBar(t, atlas, new Vector3(64, 44, 0));
        return t;
    }

    private static GameObject Pot(Scene scene, Atlas atlas)
    {
        var t = Body(scene, "pot_modelpkg", atlas, "pot");
        var lid = t.CreateChild("gai");
        lid.LocalPosition = new Vector3(32, -10, 0);
        var sr = lid.AddComponent<SpriteRenderer>();
        sr.Sprite = atlas.Get("pot_gai");
        sr.SortingDepth = 0.5f;
        lid.AddComponent<PotLidRock>().Enabled = false;
        AddBar(t, atlas, new Vector3(32, 24, 0));
        return t;
    }

    private static void Shadow(Canvas c, float cx, float cy, float rx) =>
        c.Ellipse(cx, cy, rx, rx * 0.28f, Palette.Outline.WithAlpha(0.22f), outline: 0, bShade: false);

    private static void Chest(Canvas c, int x, int y, Color body, Color band, bool bOpen)
    {
        Shadow(c, x + 32, y + 74, 24);
        c.RoundRect(x + 8, y + 34, 48, 38, 5, body);
        c.Fill(x + 8, y + 46, 48, 4, band);
        if (bOpen)
        {
            // The lid tipped back, the dark inside and a glint of what lies in it.
            c.RoundRect(x + 6, y + 8, 52, 16, 7, band);
            c.RoundRect(x + 10, y + 28, 44, 10, 3, Palette.Outline);
            c.Circle(x + 24, y + 31, 4, Palette.Gold, outline: 0);
            c.Circle(x + 38, y + 32, 3, Palette.White, outline: 0);
        }
        else
        {
            c.RoundRect(x + 6, y + 24, 52, 18, 7, band);
            c.RoundRect(x + 27, y + 40, 10, 12, 2, Palette.Gold);
        }
    }

    /// <summary>A post with a rotating head; the head turns a quarter with each frame.</summary>
    private static void Sprinkler(Canvas c, int x, int y, int frame)
    {
        Shadow(c, x + 32, y + 72, 14);
        c.RoundRect(x + 29, y + 36, 6, 36, 2, Metal);
        c.Circle(x + 32, y + 34, 8, Palette.Blue);
        float a = frame * MathF.PI / 4f;
        float dx = 11 * MathF.Cos(a), dy = 5 * MathF.Sin(a);
        c.Line(x + 32 - dx, y + 34 - dy, x + 32 + dx, y + 34 + dy, 3, Palette.Navy, outline: 0);
    }

    /// <summary>The spray: drops flying out in a ring that widens with each frame.</summary>
    private static void Water(Canvas c, int x, int y, int frame)
    {
        float r = 18 + frame * 12;
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f + frame * 0.26f;
            float px = x + T + r * MathF.Cos(a), py = y + T + r * 0.55f * MathF.Sin(a);
            c.Circle(px, py, 4.5f - frame * 0.5f, Spray, outline: 1f);
        }
    }

    private static void Workshop(Canvas c, int x, int y, Color roof)
    {
        Shadow(c, x + 64, y + 150, 58);
        c.RoundRect(x + 10, y + 60, 108, 90, 4, Palette.Parchment);
        c.Polygon(roof, 2f, (x + 2, y + 66), (x + 64, y + 20), (x + 126, y + 66));
        c.RoundRect(x + 44, y + 104, 40, 44, 4, Palette.Outline);
        c.RoundRect(x + 90, y + 8, 16, 40, 2, Palette.Stone);
    }

    /// <summary>The fire in the hearth: embers at rest, flames rising in three frames.</summary>
    private static void Fire(Canvas c, int x, int y, int frame)
    {
        c.Ellipse(x + 20, y + 20, 16, 4, Palette.Outline, outline: 0, bShade: false);
        if (frame == 0)
        {
            c.Ellipse(x + 20, y + 18, 10, 3, Palette.Red.WithAlpha(0.7f), outline: 0, bShade: false);
            return;
        }
        float h = 6 + frame * 4;
        c.Ellipse(x + 20, y + 20 - h / 2, 9, h / 2, Palette.Orange, outline: 0, bShade: false);
        c.Ellipse(x + 20, y + 20 - h / 3, 5, h / 3, Palette.Gold, outline: 0, bShade: false);
    }

    private static void Pot(Canvas c, int x, int y)
    {
        Shadow(c, x + 32, y + 74, 22);
        c.Ellipse(x + 32, y + 60, 20, 8, Palette.Red.WithAlpha(0.6f), outline: 0, bShade: false);
        c.Ellipse(x + 32, y + 46, 24, 16, Metal);
        c.Fill(x + 6, y + 38, 6, 4, Palette.Outline);
        c.Fill(x + 52, y + 38, 6, 4, Palette.Outline);
    }
}
