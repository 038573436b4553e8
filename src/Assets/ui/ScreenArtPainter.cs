using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The pieces of the common screens ("screens_atlaspkg"): heart quarters, currency badges,
/// ribbons, toast plates, the moon, the busy ring, the level badge, the gift and the item icons
/// the reward popup and the item card show. Item icons are painted at twice their atlas size so
/// they stay crisp at the four-times size the screens draw them.
/// </summary>
internal static class ScreenArtPainter
{
    public const string AtlasName = "screens_atlaspkg";
    public const int IconPixels = 48;
    public const float IconPixelsPerUnit = 2f;

    private static readonly Vector4 Border20 = new(20, 20, 20, 20);

    /// <summary>Icon names of the shipped items; each gets a shape by its kind.</summary>
    public static readonly string[] ItemIcons =
    {
        "i_axe", "i_bomb", "i_bombpack", "i_boot", "i_branch", "i_can", "i_crop_1", "i_crop_2", "i_crop_3", "i_crop_4",
        "i_crop_5", "i_crop_6", "i_diamond", "i_egg", "i_egg_1", "i_egg_10", "i_egg_11", "i_egg_12", "i_egg_2", "i_egg_3",
        "i_egg_4", "i_egg_5", "i_egg_6", "i_egg_7", "i_egg_8", "i_egg_9", "i_egg_gold", "i_egg_pet", "i_equip_701",
        "i_equip_702", "i_equip_703", "i_equip_704", "i_equip_705", "i_equip_706",
        "i_exp", "i_fish_301", "i_fish_302", "i_fish_303", "i_fish_304",
        "i_fish_305", "i_fish_306", "i_fish_309", "i_fish_310", "i_food_291", "i_food_421", "i_food_422", "i_food_423",
        "i_food_424", "i_food_435", "i_gold", "i_honey", "i_honeytea", "i_juice", "i_milk", "i_mushroom_1", "i_mushroom_2",
        "i_mushroom_3", "i_net", "i_ore_511", "i_ore_512", "i_ore_513", "i_ore_514", "i_ore_515", "i_ore_516", "i_ore_517",
        "i_pickaxe", "i_plank", "i_ration", "i_reroll", "i_rod", "i_seaweed", "i_seed_1", "i_seed_2", "i_seed_3", "i_seed_4",
        "i_seed_5", "i_seed_6", "i_shard_1", "i_shard_2", "i_shard_3", "i_shard_4", "i_shard_5", "i_shard_6", "i_shard_7",
        "i_stone", "i_table", "i_towercoin", "i_treasure", "i_weaponchest", "i_wings", "i_wood", "i_wool",
        "i_mat_rope", "i_mat_cloth", "i_mat_nails", "i_mat_glass", "i_mat_clay", "i_mat_shell", "i_mat_feather",
        "i_mat_bone", "i_mat_thread", "i_mat_resin", "i_mat_wax", "i_mat_coconut", "i_mat_pearl", "i_mat_herb",
        "i_ore_121", "i_ore_122", "i_ore_123", "i_ore_124", "i_mat_berry", "i_stone_129", "i_mat_weeds", "i_mat_dust",
        "i_ore_205", "i_mat_hardwood", "i_stone_284", "i_ore_502", "i_shard_504", "i_capture",
        "i_gem_551", "i_gem_552", "i_gem_553", "i_gem_554", "i_gem_555", "i_gem_556", "i_gem_557",
        "i_mat_conch", "i_mat_coral", "i_mat_starfish", "i_mat_vine", "i_mat_bamboo", "i_mat_cactus", "i_stone_125",
        "i_ore_126", "i_mat_petal",
    };

    private static readonly Color[] Tints =
    {
        Palette.Red, Palette.Orange, Palette.Gold, Palette.Green, Palette.Blue, Palette.Purple, Palette.Pink,
        Palette.Sky, Palette.Leaf, Palette.Stone,
    };

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        for (int hp = 0; hp <= 4; hp++)
        {
            int held = hp;
            b.Add("blood_" + hp, 44, 40, (c, x, y) => Heart(c, x, y, held));
        }
        b.Add("zuanshi", 50, 42, (c, x, y) => Diamond(c, x, y, 50, 42));
        b.Add("patabi", 40, 56, TowerCoin);
        b.Add("ui_coin", 48, 48, (c, x, y) => Coin(c, x + 24, y + 24, 20));
        b.Add("ui_ribbon", 96, 64, (c, x, y) => Ribbon(c, x, y, Palette.Red), Border20);
        b.Add("ui_ribbon_gold", 96, 64, (c, x, y) => Ribbon(c, x, y, Palette.Gold), Border20);
        b.Add("ui_toast", 64, 48, (c, x, y) => Plate(c, x, y, Palette.Navy.WithAlpha(0.82f)), new Vector4(22, 22, 22, 22));
        b.Add("ui_toast_gold", 64, 48, (c, x, y) => Plate(c, x, y, Palette.GoldDark.WithAlpha(0.9f)), new Vector4(22, 22, 22, 22));
        b.Add("ui_toast_red", 64, 48, (c, x, y) => Plate(c, x, y, Palette.Red.WithAlpha(0.9f)), new Vector4(22, 22, 22, 22));
        b.Add("ui_pill", 64, 48, (c, x, y) => Plate(c, x, y, new Color(0.12f, 0.16f, 0.26f, 0.72f)), new Vector4(22, 22, 22, 22));
        b.Add("ui_badge", 84, 84, Badge);
        b.Add("ui_sparkle", 32, 32, (c, x, y) => c.Star(x + 16, y + 16, 14, 6, Palette.White));
        b.Add("ui_gift", 76, 76, Gift);
        b.Add("ui_moon", 160, 160, Moon);
        b.Add("ui_spinner", 96, 96, Spinner);
        foreach (string icon in ItemIcons.Concat(BagUIArt.ItemIcons).Concat(Art.Items.ItemIconArt.Names).Distinct())
        {
            string n = icon;
            b.Add(n, IconPixels, IconPixels, (c, x, y) =>
            {
                if (Art.Items.ItemIconArt.Paints(n))
                {
                    Art.Items.ItemIconArt.Paint(c, x, y, IconPixels, n);
                }
                else if (BagUIArt.ItemIcons.Contains(n))
                {
                    BagUIArt.PaintItem(c, x, y, n);
                }
                else
                {
                    ItemIcon(c, x, y, n);
                }
            });
        }
        var built = b.Build(name, 1024);
        // Icons count half their pixels in the atlas, so the four-times rule draws them at 96 units.
        var atlas = new Atlas(name, built.Texture);
        foreach (string sprite in built.SpriteNames)
        {
            var s = built.Get(sprite)!;
            bool bIcon = sprite.StartsWith("i_", StringComparison.Ordinal);
            atlas.Add(new Sprite(sprite, s.Texture, s.Rect, s.Pivot, s.Border, bIcon ? IconPixelsPerUnit : 1f));
        }
        // The fishing table's fish models ("fish_301" ...), which item details show for a fish, are the fish's icons.
        foreach (string sprite in built.SpriteNames.Where(n => n.StartsWith("i_fish_", StringComparison.Ordinal)).ToList())
        {
            var s = built.Get(sprite)!;
            atlas.Add(new Sprite(sprite[2..], s.Texture, s.Rect, s.Pivot, s.Border, IconPixelsPerUnit));
        }
        return atlas;
    }

    private static void Heart(Canvas c, int x, int y, int held)
    {
        var shape = Sdf.Union(Sdf.Circle(x + 13, y + 14, 10), Sdf.Circle(x + 31, y + 14, 10),
            Sdf.Polygon(new[] { ((float)x + 4, (float)y + 18), ((float)x + 40, (float)y + 18), ((float)x + 22, (float)y + 37) }));
        c.Shape(shape, x + 3, y + 4, 38, 34, new Color(0.36f, 0.2f, 0.22f, 0.85f), bShade: false);
        if (held > 0)
        {
            // The held part fills from the left, a quarter of the heart per hit point.
            float right = x + 3 + 38 * held / 4f;
            c.Shape((px, py) => MathF.Max(shape(px, py), px - right), x + 3, y + 4, 38, 34, Palette.Red, outline: 0);
        }
        c.Circle(x + 12, y + 12, 3, new Color(1, 1, 1, held > 0 ? 0.7f : 0.25f), outline: 0, bShade: false);
    }

    private static void Diamond(Canvas c, int x, int y, int w, int h)
    {
        c.Polygon(Palette.Blue, 2f, (x + w * 0.25f, y + 4), (x + w * 0.75f, y + 4), (x + w - 3, y + h * 0.36f), (x + w * 0.5f, y + h - 3), (x + 3, y + h * 0.36f));
        c.Polygon(Palette.WaterLight, 0f, (x + w * 0.3f, y + 7), (x + w * 0.5f, y + 7), (x + w * 0.4f, y + h * 0.34f));
    }

    private static void Coin(Canvas c, float cx, float cy, float r)
    {
        c.Circle(cx, cy, r, Palette.Gold);
        c.Circle(cx, cy, r * 0.62f, Palette.GoldDark, outline: 0, bShade: false);
        c.Circle(cx, cy, r * 0.5f, Palette.Gold, outline: 0);
        c.Circle(cx - r * 0.35f, cy - r * 0.4f, r * 0.18f, new Color(1, 1, 1, 0.7f), outline: 0, bShade: false);
    }

    private static void TowerCoin(Canvas c, int x, int y)
    {
        c.Ellipse(x + 20, y + 28, 17, 25, Palette.Purple);
        c.RoundRect(x + 13, y + 18, 14, 22, 2, Palette.StoneLight, outline: 1.5f);
        c.Polygon(Palette.Red, 1.5f, (x + 11, y + 19), (x + 20, y + 9), (x + 29, y + 19));
        c.RoundRect(x + 18, y + 31, 5, 9, 1, Palette.WoodDark, outline: 0);
    }

    private static void Ribbon(Canvas c, int x, int y, Color tint)
    {
        c.RoundRect(x + 2, y + 6, 92, 52, 14, tint);
        c.RoundRect(x + 8, y + 12, 80, 6, 3, new Color(1, 1, 1, 0.35f), outline: 0, bShade: false);
    }

    private static void Plate(Canvas c, int x, int y, Color tint) => c.RoundRect(x + 2, y + 2, 60, 44, 20, tint, outline: 1.5f, bShade: false);

    private static void Badge(Canvas c, int x, int y)
    {
        c.Circle(x + 42, y + 42, 38, Palette.Gold);
        c.Circle(x + 42, y + 42, 30, Palette.Blue);
        c.Star(x + 42, y + 18, 8, 3.5f, Palette.Gold);
    }


    private static void Gift(Canvas c, int x, int y)
    {
        c.RoundRect(x + 10, y + 30, 56, 40, 6, Palette.Red);
        c.RoundRect(x + 6, y + 20, 64, 16, 5, Palette.Pink);
        c.RoundRect(x + 33, y + 20, 10, 50, 2, Palette.Gold, outline: 1.5f);
        c.Ellipse(x + 28, y + 14, 10, 7, Palette.Gold);
        c.Ellipse(x + 48, y + 14, 10, 7, Palette.Gold);
    }

    private static void Moon(Canvas c, int x, int y)
    {
        var disc = Sdf.Circle(x + 80, y + 80, 64);
        var bite = Sdf.Circle(x + 112, y + 58, 54);
        c.Shape((px, py) => MathF.Max(disc(px, py), -bite(px, py)), x + 16, y + 16, 128, 128, new Color(1f, 0.94f, 0.7f), outline: 0);
        c.Circle(x + 50, y + 104, 7, new Color(0.9f, 0.82f, 0.56f), outline: 0, bShade: false);
        c.Circle(x + 38, y + 72, 5, new Color(0.9f, 0.82f, 0.56f), outline: 0, bShade: false);
    }

    private static void Spinner(Canvas c, int x, int y)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            float alpha = 0.25f + 0.75f * i / 7f;
            c.Circle(x + 48 + 32 * MathF.Cos(a), y + 48 + 32 * MathF.Sin(a), 8, Palette.White.WithAlpha(alpha), outline: 1.5f);
        }
    }

    private static void ItemIcon(Canvas c, int x, int y, string name)
    {
        var tint = Tints[(int)(Hash(name) % (uint)Tints.Length)];
        string kind = name[2..];
        int cut = kind.IndexOf('_');
        if (cut > 0)
        {
            kind = kind[..cut];
        }
        switch (kind)
        {
            case "gold":
                Coin(c, x + 24, y + 24, 19);
                break;
            case "diamond":
                Diamond(c, x + 2, y + 6, 44, 36);
                break;
            case "towercoin":
                c.Circle(x + 24, y + 24, 19, Palette.Purple);
                c.Star(x + 24, y + 24, 11, 5, Palette.Gold);
                break;
            case "exp":
                c.Star(x + 24, y + 25, 20, 9, Palette.LeafLight);
                break;
            case "egg":
                c.Ellipse(x + 24, y + 26, 15, 19, name == "i_egg_gold" ? Palette.Gold : Palette.Parchment);
                c.Circle(x + 18, y + 22, 4, tint, outline: 0);
                c.Circle(x + 29, y + 31, 3, tint, outline: 0);
                break;
            case "equip":
                Art.Pets.EquipArt.Icon(c, x, y, name);
                break;
            case "fish":
                c.Ellipse(x + 22, y + 24, 16, 10, tint);
                c.Polygon(tint, 2f, (x + 36, y + 24), (x + 46, y + 14), (x + 46, y + 34));
                c.Circle(x + 14, y + 22, 2.5f, Palette.Outline, outline: 0, bShade: false);
                break;
            case "crop" or "seed" or "mushroom" or "seaweed":
                c.Line(x + 24, y + 42, x + 24, y + 22, 4, Palette.LeafDark, outline: 1.5f);
                c.Ellipse(x + 16, y + 24, 9, 5, Palette.Leaf);
                c.Ellipse(x + 32, y + 20, 9, 5, Palette.Leaf);
                c.Circle(x + 24, y + 14, kind == "seed" ? 5 : 9, tint);
                break;
            case "gem":
                // A cut stone: flat table on top, pointed below.
                c.Polygon(tint, 2f, (x + 15, y + 10), (x + 33, y + 10), (x + 42, y + 21), (x + 24, y + 42), (x + 6, y + 21));
                c.Polygon(new Color(1, 1, 1, 0.55f), 0f, (x + 17, y + 13), (x + 25, y + 13), (x + 20, y + 21), (x + 11, y + 21));
                break;
            case "ore" or "stone" or "shard":
                c.Polygon(tint, 2f, (x + 10, y + 34), (x + 16, y + 14), (x + 30, y + 8), (x + 40, y + 22), (x + 36, y + 40), (x + 18, y + 42));
                c.Polygon(new Color(1, 1, 1, 0.5f), 0f, (x + 17, y + 17), (x + 27, y + 12), (x + 22, y + 24));
                break;
            case "food" or "juice" or "honeytea" or "milk" or "honey" or "ration":
                c.RoundRect(x + 10, y + 14, 28, 28, 8, tint);
                c.RoundRect(x + 14, y + 8, 20, 8, 3, Palette.Parchment, outline: 1.5f);
                break;
            case "weaponchest" or "treasure" or "table":
                c.RoundRect(x + 6, y + 16, 36, 26, 4, Palette.Wood);
                c.RoundRect(x + 6, y + 12, 36, 10, 4, Palette.WoodDark);
                c.RoundRect(x + 20, y + 20, 8, 8, 2, Palette.Gold, outline: 1.5f);
                break;
            case "mat":
                // A bundle of goods tied with string.
                c.RoundRect(x + 9, y + 12, 30, 28, 10, tint);
                c.Line(x + 24, y + 12, x + 24, y + 40, 3, Palette.Parchment, outline: 1f);
                c.Ellipse(x + 24, y + 11, 7, 4, Palette.Parchment, outline: 1.5f);
                break;
            case "capture":
                // The capture net: a ring of mesh on a handle.
                c.Line(x + 30, y + 30, x + 44, y + 44, 5, Palette.WoodDark, outline: 1.5f);
                c.Circle(x + 20, y + 20, 15, new Color(1, 1, 1, 0.45f), outline: 0, bShade: false);
                for (int k = -2; k <= 2; k++)
                {
                    c.Line(x + 20 + 5 * k, y + 8, x + 20 + 5 * k, y + 32, 1.2f, Palette.Stone, outline: 0);
                    c.Line(x + 8, y + 20 + 5 * k, x + 32, y + 20 + 5 * k, 1.2f, Palette.Stone, outline: 0);
                }
                c.Shape((px, py) => MathF.Abs(MathF.Sqrt((px - x - 20) * (px - x - 20) + (py - y - 20) * (py - y - 20)) - 15) - 2, x + 1, y + 1, 38, 38, Palette.Red, 1.5f);
                break;
            default:
                c.RoundRect(x + 8, y + 8, 32, 32, 9, tint);
                c.Star(x + 24, y + 24, 8, 3.5f, Palette.White);
                break;
        }
    }

    private static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (char ch in s)
        {
            h = (h ^ ch) * 16777619;
        }
        return h;
    }
}
