using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The crops ("crops_atlaspkg"): for every crop look its stages "STEM_00" (a seedling) to "STEM_03"
/// (in flower or with green fruit), the ripe "STEM_04" and the produce "STEM_05" that a field's sign
/// and the shop's cards show; the thirst bubble "crop_water" and the plot mark "hool". The stages are
/// painted finer than their size in units, since a crop shows them at three times their size and the
/// ripe picture of the plain and new models at four times: on the map every stage is 64 units wide.
/// A plain crop (model kind 0) is 64 units high with its foot 12 below the tile's centre; a new-model
/// crop (kind 1) is twice as high, drawn centred 25 units up (35 when ripe), its foot at the same
/// place. The views: "crops_modelpkg", "crops_new_modelpkg" and "crops_tree_modelpkg" (children
/// "model" and "water") and "hool_modelpkg".
/// </summary>
public static class CropPainter
{
    public const string AtlasName = "crops_atlaspkg";

    /// <summary>The crop looks by sprite stem, with the model kind the crop's row gives them.</summary>
    public static readonly (string Stem, int Bnew)[] Looks =
    {
        ("crop_1", 0), ("crop_2", 0), ("crop_3", 0), ("crop_4", 0), ("crop_5", 0), ("crop_6", 1),
    };

    private const int W = 64;

    /// <summary>How far below its tile's centre a plant stands: in its plot mark.</summary>
    private const int Foot = 12;

    /// <summary>Where the thirst bubble floats over a crop, as the crop places it while it bobs.</summary>
    private static readonly Vector3 WaterAt = new(13, 33, 0);

    private static readonly Color Radish = Color.FromBytes(228, 72, 96);
    private static readonly Color Wheat = Color.FromBytes(236, 196, 84);
    private static readonly Color Corn = Color.FromBytes(252, 214, 70);
    private static readonly Color Husk = Color.FromBytes(176, 206, 104);
    private static readonly Color Tomato = Color.FromBytes(230, 66, 50);
    private static readonly Color Pumpkin = Color.FromBytes(240, 138, 40);
    private static readonly Color Unripe = Color.FromBytes(150, 200, 90);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        for (int k = 0; k < Looks.Length; k++)
        {
            var (stem, bnew) = Looks[k];
            int kind = k + 1;
            int h = bnew == 1 ? 2 * W : W;
            for (int stage = 0; stage <= 4; stage++)
            {
                int s = stage;
                // The foot of the plant: 12 below the tile's centre once drawn where the crop puts it.
                int foot = bnew == 1 ? W + (s == 4 ? 35 : 25) + Foot : W / 2 + Foot;
                float ppu = s == 4 && bnew != 2 ? 4f : 3f;
                b.Add(stem + "_0" + s, W, h, (c, x, y) => Plant(c, x + W / 2f, y + foot, kind, s), pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: ppu);
            }
            b.Add(stem + "_05", 48, 48, (c, x, y) => Produce(c, x + 24, y + 24, kind), pixelsPerUnit: 2f);
        }
        // The bubble hangs from its point, beside the top of a stage-2 plant; its tail points at the plant.
        b.Add("crop_water", 28, 32, WaterBubble, pivot: new Vector2(0.4f, 0.95f));
        // The plot mark is drawn 2 above the tile's centre; the patch lies lower, round the plant's foot.
        b.Add("hool", 56, 28, (c, x, y) =>
        {
            c.Ellipse(x + 28, y + 14, 25, 10, Palette.SoilDark.WithAlpha(0.55f), outline: 0, bShade: false);
            c.Ellipse(x + 28, y + 14, 21, 8, Palette.SoilDark, outline: 0);
            c.Specks(x + 12, y + 8, 32, 12, Palette.Soil, 10, 31, 2);
        }, pivot: new Vector2(0.5f, 0.75f));
        return b.Build(name, 1024);
    }

    /// <summary>The crop views and the plot mark, each answering to its bare name and its package path.</summary>
    public static void Register(GameEngine engine, ArtRegistry art)
    {
        Atlas? Load() => engine.Resources.Load<Atlas>(AtlasName);
        foreach (var model in new[] { "crops_modelpkg", "crops_new_modelpkg", "crops_tree_modelpkg" })
        {
            string n = model;
            art.Named(n, () => BuildCrop(engine.Scene, n, Load()));
        }
        art.Named(Crops.HoolModel, () => BuildHool(engine));
    }

    /// <summary>The plot mark: start-up keeps it loaded (its kept package is this template too).</summary>
    public static GameObject BuildHool(GameEngine engine)
    {
        var t = engine.Scene.CreateTemplate(Crops.HoolModel);
        t.AddComponent<SpriteRenderer>();
        var sprite = t.AddComponent<MapSprite>();
        sprite.Atlas = engine.Resources.Load<Atlas>(AtlasName);
        sprite.SpriteName = "hool";
        return t;
    }

    private static GameObject BuildCrop(Scene scene, string name, Atlas? atlas)
    {
        var t = scene.CreateTemplate(name);
        var model = t.CreateChild("model");
        model.AddComponent<SpriteRenderer>();
        model.AddComponent<MapSprite>().Atlas = atlas;
        var water = t.CreateChild("water");
        water.LocalPosition = WaterAt;
        // The bubble draws over its own crop within the crop's layer.
        water.AddComponent<SpriteRenderer>().SortingDepth = 1f / 64f;
        var sprite = water.AddComponent<MapSprite>();
        sprite.Atlas = atlas;
        sprite.SpriteName = "crop_water";
        water.SetActive(false);
        return t;
    }

    private static void WaterBubble(Canvas c, int x, int y)
    {
        c.Circle(x + 14, y + 13, 11, Palette.White, outline: 1.5f);
        c.Polygon(Palette.White, 0f, (x + 9, y + 21), (x + 13, y + 21), (x + 7, y + 29));
        c.Shape(Sdf.Union(Sdf.Circle(x + 14, y + 16, 5), Sdf.Polygon(new (float, float)[] { (x + 9.5f, y + 14), (x + 14, y + 4), (x + 18.5f, y + 14) })),
            x + 8, y + 3, 12, 19, Palette.Blue, outline: 1f);
        c.Circle(x + 12, y + 15, 1.6f, Palette.White.WithAlpha(0.8f), outline: 0, bShade: false);
    }

    /// <summary>A pointed leaf from its base to its tip.</summary>
    private static void Leaf(Canvas c, float ax, float ay, float bx, float by, float width, Color fill)
    {
        float dx = bx - ax, dy = by - ay, len = MathF.Max(1f, MathF.Sqrt(dx * dx + dy * dy));
        float nx = -dy / len * width / 2f, ny = dx / len * width / 2f;
        float mx = ax + dx * 0.45f, my = ay + dy * 0.45f;
        c.Polygon(fill, 1f, (ax, ay), (mx + nx, my + ny), (bx, by), (mx - nx, my - ny));
    }

    private static void Mound(Canvas c, float cx, float foot) =>
        c.Ellipse(cx, foot, 13, 4, Palette.SoilDark, outline: 0, bShade: false);

    private static void Sprout(Canvas c, float cx, float foot)
    {
        c.Line(cx, foot, cx, foot - 7, 2.5f, Palette.LeafDark, outline: 0);
        Leaf(c, cx, foot - 6, cx - 9, foot - 11, 6, Palette.LeafLight);
        Leaf(c, cx, foot - 6, cx + 9, foot - 12, 6, Palette.LeafLight);
    }

    /// <summary>One crop at one stage, standing on (cx, foot).</summary>
    private static void Plant(Canvas c, float cx, float foot, int kind, int stage)
    {
        Mound(c, cx, foot);
        if (stage == 0)
        {
            Sprout(c, cx, foot);
            return;
        }
        switch (kind)
        {
            case 1:
                RadishPlant(c, cx, foot, stage);
                break;
            case 2:
                WheatPlant(c, cx, foot, stage);
                break;
            case 3:
                CornPlant(c, cx, foot, stage);
                break;
            case 4:
                TomatoPlant(c, cx, foot, stage);
                break;
            case 5:
                StrawberryPlant(c, cx, foot, stage);
                break;
            default:
                PumpkinPlant(c, cx, foot, stage);
                break;
        }
    }

    private static void RadishPlant(Canvas c, float cx, float foot, int stage)
    {
        float len = 8 + stage * 4;
        if (stage >= 3)
        {
            c.Ellipse(cx, foot - 2, stage == 4 ? 10 : 6, stage == 4 ? 8 : 5, stage == 4 ? Radish : Palette.Parchment, outline: 1.5f);
        }
        var leaf = stage == 4 ? Palette.Leaf : Palette.LeafLight;
        Leaf(c, cx - 2, foot - 4, cx - len, foot - len * 0.9f, 8, leaf);
        Leaf(c, cx + 2, foot - 4, cx + len, foot - len * 0.9f, 8, leaf);
        Leaf(c, cx, foot - 4, cx - len * 0.35f, foot - len * 1.3f, 8, Palette.Leaf);
        Leaf(c, cx, foot - 4, cx + len * 0.35f, foot - len * 1.35f, 8, Palette.Leaf);
        if (stage == 4)
        {
            c.Circle(cx - 4, foot - 4, 2, Palette.White.WithAlpha(0.7f), outline: 0, bShade: false);
        }
    }

    private static void WheatPlant(Canvas c, float cx, float foot, int stage)
    {
        float h = 6 + stage * 6;
        var stalk = stage == 4 ? Palette.GoldDark : Palette.Leaf;
        for (int i = -2; i <= 2; i++)
        {
            float tx = cx + i * 5, ty = foot - h + Math.Abs(i) * 2;
            c.Line(cx + i * 2, foot - 1, tx, ty, 2.5f, stalk, outline: 0);
            if (stage >= 3)
            {
                c.Ellipse(tx, ty - 5, 3, 6, stage == 4 ? Wheat : Unripe, outline: 1f);
            }
        }
        if (stage < 4)
        {
            Leaf(c, cx, foot - 3, cx - 12, foot - 10 - stage * 2, 5, Palette.LeafLight);
            Leaf(c, cx, foot - 3, cx + 12, foot - 11 - stage * 2, 5, Palette.LeafLight);
        }
    }

    private static void CornPlant(Canvas c, float cx, float foot, int stage)
    {
        float h = 6 + stage * 7.5f;
        c.Line(cx, foot, cx, foot - h, 4, Palette.LeafDark, outline: 1f);
        for (int i = 1; i <= Math.Min(stage, 3); i++)
        {
            float ly = foot - h * i / 4f;
            int side = i % 2 == 0 ? 1 : -1;
            Leaf(c, cx, ly, cx + side * (10 + stage * 3), ly - 4 - stage, 7, Palette.Leaf);
        }
        if (stage >= 3)
        {
            // The tassel on top.
            for (int i = -1; i <= 1; i++)
            {
                c.Line(cx, foot - h, cx + i * 4, foot - h - 6, 1.5f, Palette.GoldDark, outline: 0);
            }
        }
        if (stage == 4)
        {
            c.Ellipse(cx + 7, foot - h * 0.55f, 5, 10, Corn, outline: 1.5f);
            Leaf(c, cx + 4, foot - h * 0.4f, cx + 12, foot - h * 0.75f, 6, Husk);
        }
        else if (stage == 3)
        {
            c.Ellipse(cx + 6, foot - h * 0.55f, 3.5f, 7, Husk, outline: 1f);
        }
    }

    private static void TomatoPlant(Canvas c, float cx, float foot, int stage)
    {
        float h = 8 + stage * 6.5f;
        if (stage >= 2)
        {
            c.Line(cx + 9, foot, cx + 9, foot - h - 4, 2.5f, Palette.Wood, outline: 1f);
        }
        var bush = Sdf.Union(Sdf.Circle(cx - 5, foot - h * 0.45f, 4 + stage * 2.2f), Sdf.Circle(cx + 4, foot - h * 0.7f, 3 + stage * 2),
            Sdf.Circle(cx - 1, foot - h * 0.95f, 2 + stage * 1.6f));
        float r = 8 + stage * 3;
        c.Shape(bush, cx - r - 4, foot - h - r, 2 * r + 8, h + r, Palette.Leaf, outline: 1.5f);
        if (stage >= 3)
        {
            var fruit = stage == 4 ? Tomato : Unripe;
            float fr = stage == 4 ? 4.5f : 3f;
            c.Circle(cx - 7, foot - h * 0.4f, fr, fruit, outline: 1f);
            c.Circle(cx + 5, foot - h * 0.6f, fr, fruit, outline: 1f);
            c.Circle(cx - 2, foot - h * 0.85f, fr, fruit, outline: 1f);
        }
    }

    private static void StrawberryPlant(Canvas c, float cx, float foot, int stage)
    {
        float r = 4 + stage * 1.6f;
        float spread = 5 + stage * 3;
        for (int i = -1; i <= 1; i++)
        {
            float lx = cx + i * spread, ly = foot - 6 - (i == 0 ? stage * 3 : stage * 1.5f);
            c.Line(cx, foot - 1, lx, ly, 1.5f, Palette.LeafDark, outline: 0);
            c.Circle(lx, ly, r, Palette.Leaf, outline: 1.5f);
            c.Line(lx, ly + r * 0.6f, lx, ly - r * 0.6f, 1, Palette.LeafDark, outline: 0);
        }
        if (stage == 3)
        {
            c.Circle(cx - spread * 0.6f, foot - 3, 2.8f, Palette.White, outline: 1f);
            c.Circle(cx + spread * 0.7f, foot - 4, 2.8f, Palette.White, outline: 1f);
        }
        else if (stage == 4)
        {
            foreach (float dx in new[] { -spread * 0.7f, spread * 0.75f, 0f })
            {
                float by = foot - (dx == 0 ? 2 : 4);
                c.Polygon(Palette.Red, 1f, (cx + dx - 4.5f, by - 5), (cx + dx + 4.5f, by - 5), (cx + dx, by + 4));
                c.Circle(cx + dx, by - 4.5f, 4.5f, Palette.Red, outline: 1f);
                Leaf(c, cx + dx, by - 8, cx + dx - 3, by - 11, 3, Palette.LeafDark);
            }
        }
    }

    /// <summary>A pumpkin vine: a tall new-model crop with a trellis behind it.</summary>
    private static void PumpkinPlant(Canvas c, float cx, float foot, int stage)
    {
        float h = 12 + stage * 9;
        if (stage >= 2)
        {
            c.Line(cx - 14, foot, cx - 14, foot - h - 6, 2.5f, Palette.Wood, outline: 1f);
            c.Line(cx + 14, foot, cx + 14, foot - h - 6, 2.5f, Palette.Wood, outline: 1f);
            c.Line(cx - 16, foot - h * 0.7f, cx + 16, foot - h * 0.7f, 2f, Palette.Wood, outline: 1f);
        }
        // The vine winds up and its leaves fan out.
        c.Line(cx, foot, cx - 6, foot - h * 0.5f, 2.5f, Palette.LeafDark, outline: 0);
        c.Line(cx - 6, foot - h * 0.5f, cx + 4, foot - h, 2.5f, Palette.LeafDark, outline: 0);
        for (int i = 0; i < stage + 1; i++)
        {
            float t = (i + 0.5f) / (stage + 1);
            float lx = cx + (i % 2 == 0 ? -9 : 9), ly = foot - h * t;
            c.Shape(Sdf.Union(Sdf.Circle(lx, ly, 6 + stage), Sdf.Circle(lx + (i % 2 == 0 ? -4 : 4), ly + 3, 4 + stage * 0.6f)),
                lx - 14, ly - 10 - stage, 28, 24 + stage, Palette.Leaf, outline: 1.5f);
        }
        if (stage == 3)
        {
            c.Circle(cx + 3, foot - 8, 7, Unripe, outline: 1.5f);
            c.Circle(cx + 22, foot - h * 0.55f, 3, Palette.Gold, outline: 1f);
        }
        else if (stage == 4)
        {
            c.Shape(Sdf.Union(Sdf.Ellipse(cx - 6, foot - 11, 9, 11), Sdf.Ellipse(cx + 6, foot - 11, 9, 11), Sdf.Ellipse(cx, foot - 11, 8, 12)),
                cx - 16, foot - 23, 32, 23, Pumpkin, outline: 1.5f);
            c.Line(cx, foot - 22, cx + 3, foot - 27, 3, Palette.WoodDark, outline: 0);
            c.Line(cx, foot - 21, cx, foot - 2, 1, Palette.GoldDark, outline: 0);
        }
    }

    /// <summary>The produce by itself, for signs, cards and the item icons, centred on (cx, cy) in a 48-pixel cell.</summary>
    internal static void Produce(Canvas c, float cx, float cy, int kind)
    {
        switch (kind)
        {
            case 1:
                Leaf(c, cx, cy - 6, cx - 9, cy - 20, 8, Palette.Leaf);
                Leaf(c, cx, cy - 6, cx + 8, cy - 21, 8, Palette.Leaf);
                c.Shape(Sdf.Union(Sdf.Circle(cx, cy + 2, 11), Sdf.Polygon(new (float, float)[] { (cx - 5, cy + 10), (cx + 5, cy + 10), (cx, cy + 21) })),
                    cx - 11, cy - 9, 22, 30, Radish);
                c.Circle(cx - 4, cy - 2, 2.5f, Palette.White.WithAlpha(0.7f), outline: 0, bShade: false);
                break;
            case 2:
                for (int i = -2; i <= 2; i++)
                {
                    c.Line(cx, cy + 18, cx + i * 5, cy - 6, 2.5f, Palette.GoldDark, outline: 1f);
                    c.Ellipse(cx + i * 5, cy - 11, 3.5f, 8, Wheat, outline: 1.5f);
                }
                c.RoundRect(cx - 7, cy + 6, 14, 5, 2, Palette.Red, outline: 1f);
                break;
            case 3:
                c.Ellipse(cx, cy - 1, 8, 18, Corn);
                for (int i = 0; i < 4; i++)
                {
                    c.Line(cx - 6, cy - 10 + i * 6, cx + 6, cy - 10 + i * 6, 1, Palette.GoldDark, outline: 0);
                }
                Leaf(c, cx - 2, cy + 18, cx - 14, cy - 8, 9, Husk);
                Leaf(c, cx + 2, cy + 18, cx + 13, cy - 6, 9, Husk);
                break;
            case 4:
                c.Circle(cx, cy + 2, 15, Tomato);
                c.Shape(Sdf.Union(Sdf.Ellipse(cx - 5, cy - 12, 6, 2.5f), Sdf.Ellipse(cx + 5, cy - 12, 6, 2.5f), Sdf.Circle(cx, cy - 12, 3)),
                    cx - 11, cy - 15, 22, 6, Palette.LeafDark, outline: 1f);
                c.Circle(cx - 6, cy - 3, 3, Palette.White.WithAlpha(0.6f), outline: 0, bShade: false);
                break;
            case 5:
                c.Shape(Sdf.Union(Sdf.Circle(cx, cy - 3, 12), Sdf.Polygon(new (float, float)[] { (cx - 11, cy), (cx + 11, cy), (cx, cy + 18) })),
                    cx - 12, cy - 15, 24, 33, Palette.Red);
                c.Specks((int)cx - 8, (int)cy - 8, 16, 16, Palette.Gold, 9, 5, 2);
                Leaf(c, cx, cy - 13, cx - 9, cy - 19, 6, Palette.Leaf);
                Leaf(c, cx, cy - 13, cx + 9, cy - 19, 6, Palette.Leaf);
                break;
            default:
                c.Shape(Sdf.Union(Sdf.Ellipse(cx - 8, cy + 4, 11, 14), Sdf.Ellipse(cx + 8, cy + 4, 11, 14), Sdf.Ellipse(cx, cy + 4, 10, 15)),
                    cx - 19, cy - 11, 38, 30, Pumpkin);
                c.Line(cx, cy - 9, cx, cy + 17, 1.5f, Palette.GoldDark, outline: 0);
                c.Line(cx, cy - 10, cx + 4, cy - 17, 4, Palette.WoodDark, outline: 1f);
                break;
        }
    }
}
