using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// Grass tufts and villagers ("farmlife_atlaspkg"): the tuft's sway "grasstuft_0" to "grasstuft_8"
/// (upright, over to the right, back, over to the left and upright again), the villagers
/// "villager_203", "villager_204" and "villager_205" standing on their feet, and the talk bubble.
/// The views: "grass_modelpkg" (child "model" with the sway, standing still until the tuft starts
/// it) and the villagers' "npc_ID_modelpkg" (children "model" and "talkeffect").
/// </summary>
public static class FarmLifePainter
{
    public const string AtlasName = "farmlife_atlaspkg";

    /// <summary>The villagers of the villager table, by id.</summary>
    public static readonly int[] Villagers = { 203, 204, 205, 206 };

    public const string TuftPrefix = "grasstuft_";

    /// <summary>How far the tips of the blades lean in each picture of the sway.</summary>
    private static readonly float[] Sway = { 0f, 1.5f, 3f, 1.5f, 0f, -1.5f, -3f, -1.5f, 0f };

    // A tuft grows in the lower left of its tile (its view stands at the tile's centre), so it never
    // covers a field's sign, which stands in the right half of the field's first column.
    private static readonly Vector2 TuftPivot = new(0.5f + 14f / 32f, 0.15f + 18f / 32f);
    private static readonly Vector2 Feet = new(0.5f, 0.08f);

    private static readonly Color Skin = Color.FromBytes(250, 214, 178);
    private static readonly Color Straw = Color.FromBytes(236, 204, 120);
    private static readonly Color Denim = Color.FromBytes(74, 110, 170);
    private static readonly Color Hair = Color.FromBytes(120, 74, 40);
    private static readonly Color Silver = Color.FromBytes(226, 226, 232);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        for (int i = 0; i < Sway.Length; i++)
        {
            float lean = Sway[i];
            b.Add(TuftPrefix + i, 32, 32, (c, x, y) => Tuft(c, x, y, lean), pivot: TuftPivot);
        }
        b.Add("villager_203", 64, 96, Farmer, pivot: Feet);
        b.Add("villager_204", 64, 96, Trader, pivot: Feet);
        b.Add("villager_205", 64, 96, Elder, pivot: Feet);
        b.Add("villager_206", 64, 96, Coach, pivot: Feet);
        b.Add("talk_bubble", 40, 32, TalkBubble, pivot: new Vector2(0.2f, 0.05f));
        return b.Build(name);
    }

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        Atlas? Load() => engine.Resources.Load<Atlas>(AtlasName);
        art.Named("grass_modelpkg", () =>
        {
            var t = engine.Scene.CreateTemplate("grass_modelpkg");
            var model = t.CreateChild("model");
            model.AddComponent<SpriteRenderer>();
            var sprite = model.AddComponent<MapSprite>();
            sprite.Atlas = Load();
            sprite.SpriteName = TuftPrefix + 0;
            var sway = model.AddComponent<MapSpriteAnimation>();
            sway.NamePrefix = TuftPrefix;
            sway.FramesPerSecond = 10;
            sway.bLoop = false;
            sway.Enabled = false;
            return t;
        });
        foreach (int id in Villagers)
        {
            string n = "npc_" + id + "_modelpkg";
            string picture = "villager_" + id;
            art.Named(n, () =>
            {
                var t = engine.Scene.CreateTemplate(n);
                var model = t.CreateChild("model");
                model.AddComponent<SpriteRenderer>();
                var sprite = model.AddComponent<MapSprite>();
                sprite.Atlas = Load();
                sprite.SpriteName = picture;
                var talk = t.CreateChild("talkeffect");
                talk.LocalPosition = new Vector3(10, 84, 0);
                talk.AddComponent<SpriteRenderer>().SortingDepth = 2f / 64f;
                var bubble = talk.AddComponent<MapSprite>();
                bubble.Atlas = Load();
                bubble.SpriteName = "talk_bubble";
                return t;
            });
        }
    }

    private static void Tuft(Canvas c, int x, int y, float lean)
    {
        for (int i = 0; i < 5; i++)
        {
            float tipY = y + 8 + Math.Abs(2 - i) * 4;
            // Taller blades lean further.
            float tipX = x + 5 + 5 * i + lean * (1.2f - Math.Abs(2 - i) * 0.2f);
            c.Line(x + 15 + i * 0.5f, y + 28, tipX, tipY, 3, i % 2 == 0 ? Palette.LeafDark : Palette.Leaf, outline: 0);
        }
    }

    private static void Shadow(Canvas c, float cx, float cy, float rx) =>
        c.Ellipse(cx, cy, rx, rx * 0.28f, Palette.Outline.WithAlpha(0.22f), outline: 0, bShade: false);

    private static void Face(Canvas c, float cx, float cy)
    {
        c.Circle(cx, cy, 14, Skin);
        c.Circle(cx - 5, cy + 2, 1.8f, Palette.Outline, outline: 0);
        c.Circle(cx + 5, cy + 2, 1.8f, Palette.Outline, outline: 0);
        c.Circle(cx - 8, cy + 6, 2.5f, Palette.Pink.WithAlpha(0.5f), outline: 0, bShade: false);
        c.Circle(cx + 8, cy + 6, 2.5f, Palette.Pink.WithAlpha(0.5f), outline: 0, bShade: false);
    }

    /// <summary>A farmer in overalls under a wide straw hat.</summary>
    private static void Farmer(Canvas c, int x, int y)
    {
        float cx = x + 32;
        Shadow(c, cx, y + 89, 17);
        c.RoundRect(cx - 11, y + 68, 9, 21, 3, Denim);
        c.RoundRect(cx + 2, y + 68, 9, 21, 3, Denim);
        c.RoundRect(cx - 14, y + 44, 28, 30, 8, Palette.Green);
        c.RoundRect(cx - 10, y + 54, 20, 20, 4, Denim, outline: 1.5f);
        c.Line(cx - 8, y + 46, cx - 8, y + 55, 2.5f, Denim, outline: 0);
        c.Line(cx + 8, y + 46, cx + 8, y + 55, 2.5f, Denim, outline: 0);
        c.Circle(cx - 16, y + 60, 4, Skin, outline: 1.5f);
        c.Circle(cx + 16, y + 60, 4, Skin, outline: 1.5f);
        Face(c, cx, y + 32);
        c.Ellipse(cx, y + 22, 25, 6, Straw, outline: 1.5f);
        c.Shape(Sdf.RoundRect(cx, y + 15, 12, 8, 6), cx - 12, y + 7, 24, 16, Straw, outline: 1.5f);
        c.Fill((int)cx - 12, y + 18, 24, 3, Palette.Red);
    }

    /// <summary>A trader with her hair in a bun and an apron with a coin pocket.</summary>
    private static void Trader(Canvas c, int x, int y)
    {
        float cx = x + 32;
        Shadow(c, cx, y + 89, 18);
        c.Polygon(Palette.Pink, 2f, (cx - 12, y + 46), (cx + 12, y + 46), (cx + 19, y + 86), (cx - 19, y + 86));
        c.RoundRect(cx - 10, y + 56, 20, 26, 4, Palette.Parchment, outline: 1.5f);
        c.Circle(cx + 4, y + 70, 3.5f, Palette.Gold, outline: 1f);
        c.Circle(cx - 17, y + 60, 4, Skin, outline: 1.5f);
        c.Circle(cx + 17, y + 60, 4, Skin, outline: 1.5f);
        c.Circle(cx, y + 10, 8, Palette.GoldDark);
        c.Shape(Sdf.Union(Sdf.Circle(cx, y + 26, 15), Sdf.Circle(cx - 13, y + 36, 5), Sdf.Circle(cx + 13, y + 36, 5)),
            cx - 18, y + 11, 36, 31, Palette.GoldDark, outline: 1.5f);
        Face(c, cx, y + 34);
        c.Shape(Sdf.RoundRect(cx, y + 24, 12, 4, 3), cx - 12, y + 20, 24, 8, Palette.GoldDark, outline: 0);
    }

    /// <summary>The village elder: a white beard, a purple coat and a walking stick.</summary>
    private static void Elder(Canvas c, int x, int y)
    {
        float cx = x + 30;
        Shadow(c, cx + 2, y + 89, 19);
        c.Line(cx + 21, y + 50, cx + 23, y + 89, 3, Palette.WoodDark, outline: 1f);
        c.RoundRect(cx - 10, y + 72, 8, 17, 3, Palette.Navy);
        c.RoundRect(cx + 2, y + 72, 8, 17, 3, Palette.Navy);
        c.RoundRect(cx - 15, y + 44, 30, 34, 8, Palette.Purple);
        c.Fill((int)cx - 15, y + 62, 30, 3, Palette.Gold);
        c.Circle(cx + 19, y + 56, 4, Skin, outline: 1.5f);
        Face(c, cx, y + 30);
        c.Shape(Sdf.Union(Sdf.Ellipse(cx, y + 44, 10, 9), Sdf.Circle(cx - 7, y + 38, 5), Sdf.Circle(cx + 7, y + 38, 5)),
            cx - 12, y + 33, 24, 21, Silver, outline: 1.5f);
        c.Shape(Sdf.Union(Sdf.Circle(cx - 12, y + 24, 5), Sdf.Circle(cx + 12, y + 24, 5)), cx - 17, y + 19, 34, 10, Silver, outline: 1.5f);
        c.Line(cx - 6, y + 27, cx - 2, y + 27, 1.5f, Palette.Outline, outline: 0);
        c.Line(cx + 2, y + 27, cx + 6, y + 27, 1.5f, Palette.Outline, outline: 0);
    }

    /// <summary>The soccer coach: a striped jersey, shorts, a cap and a ball at the feet.</summary>
    private static void Coach(Canvas c, int x, int y)
    {
        float cx = x + 28;
        Shadow(c, cx + 4, y + 89, 20);
        c.RoundRect(cx - 9, y + 72, 7, 17, 3, Skin);
        c.RoundRect(cx + 2, y + 72, 7, 17, 3, Skin);
        c.RoundRect(cx - 12, y + 64, 24, 12, 4, Palette.Navy);
        c.RoundRect(cx - 14, y + 44, 28, 24, 8, Palette.Blue);
        c.Fill((int)cx - 3, y + 46, 6, 20, Palette.White);
        c.Circle(cx - 17, y + 56, 4, Skin, outline: 1.5f);
        c.Circle(cx + 17, y + 56, 4, Skin, outline: 1.5f);
        Face(c, cx, y + 30);
        c.Shape(Sdf.Union(Sdf.Ellipse(cx, y + 20, 15, 8), Sdf.Ellipse(cx + 12, y + 23, 9, 3)), cx - 16, y + 11, 38, 16, Palette.Red, outline: 1.5f);
        c.Circle(cx + 22, y + 83, 7, Palette.White, outline: 1.5f);
        c.Circle(cx + 22, y + 83, 2.5f, Palette.Outline, outline: 0);
    }

    private static void TalkBubble(Canvas c, int x, int y)
    {
        c.RoundRect(x + 3, y + 3, 34, 20, 9, Palette.White, outline: 1.5f);
        c.Polygon(Palette.White, 0f, (x + 8, y + 21), (x + 15, y + 21), (x + 6, y + 29));
        for (int i = 0; i < 3; i++)
        {
            c.Circle(x + 12 + i * 8, y + 13, 2.3f, Palette.Outline, outline: 0);
        }
    }
}
