using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Hero;

/// <summary>
/// The loot icons ("loot_atlaspkg"), named as the item table's icons ("i_gold", "i_fish_301" ...):
/// drawn by the kind their name says at 42 pixels and 14 units, so a dropped item shows at 3 x its
/// icon size, 42 units across. Numbered kinds (crops, fish, ores) vary their colour by the number.
/// </summary>
internal static class LootPainter
{
    public const string AtlasName = "loot_atlaspkg";
    public const int Px = 42;
    public const float PixelsPerUnit = 3f;

    public static readonly string[] Names =
    {
        "i_gold", "i_diamond", "i_towercoin", "i_exp", "i_egg", "i_milk", "i_honey", "i_wool", "i_branch", "i_wood", "i_stone",
        "i_treasure", "i_table", "i_plank", "i_boot", "i_seaweed", "i_rod", "i_pickaxe", "i_can", "i_axe", "i_net", "i_divenet", "i_juice",
        "i_honeytea", "i_bomb", "i_bombpack", "i_ration", "i_egg_pet", "i_egg_gold", "i_reroll", "i_wings", "i_weaponchest",
        "i_fireworks", "i_letter",
        "i_mat_rope", "i_mat_cloth", "i_mat_nails", "i_mat_glass", "i_mat_clay", "i_mat_shell", "i_mat_feather",
        "i_mat_bone", "i_mat_thread", "i_mat_resin", "i_mat_wax", "i_mat_coconut", "i_mat_pearl", "i_mat_herb",
        "i_ore_121", "i_ore_122", "i_ore_123", "i_ore_124", "i_mat_berry", "i_stone_129", "i_mat_weeds", "i_mat_dust",
        "i_ore_205", "i_mat_hardwood", "i_stone_284", "i_ore_502", "i_shard_504", "i_capture",
        "i_mat_conch", "i_mat_coral", "i_mat_starfish", "i_mat_vine", "i_mat_bamboo", "i_mat_cactus", "i_stone_125",
        "i_ore_126", "i_mat_petal",
    };

    /// <summary>Numbered families and the numbers the item table uses.</summary>
    public static readonly (string Prefix, int[] Numbers)[] Families =
    {
        ("i_seed_", new[] { 1, 2, 3, 4, 5, 6 }), ("i_crop_", new[] { 1, 2, 3, 4, 5, 6 }), ("i_mushroom_", new[] { 1, 2, 3 }),
        ("i_fish_", new[] { 301, 302, 303, 304, 305, 306, 307, 308, 309, 310 }), ("i_food_", new[] { 291, 421, 422, 423, 424, 435 }),
        ("i_ore_", new[] { 511, 512, 513, 514, 515, 516, 517 }), ("i_shard_", new[] { 1, 2, 3, 4, 5, 6, 7 }),
        ("i_gem_", new[] { 551, 552, 553, 554, 555, 556, 557 }),
        ("i_egg_", Enumerable.Range(1, 12).ToArray()), ("i_equip_", Art.Pets.EquipArt.IconNumbers),
        ("i_truffle_", new[] { 1, 2 }), ("i_divingsuit_", new[] { 1, 2 }), ("i_dec_", Enumerable.Range(701, 10).ToArray()),
    };

    private static readonly Color[] Hues =
    {
        Palette.Red, Palette.Orange, Palette.Gold, Palette.Green, Palette.Blue, Palette.Purple, Palette.Pink, Palette.LeafLight,
        Palette.WaterLight, Palette.Wood,
    };

    public static IEnumerable<string> AllNames() => Names.Concat(Families.SelectMany(f => f.Numbers.Select(n => f.Prefix + n)));

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        foreach (var icon in AllNames())
        {
            string n = icon;
            b.Add(n, Px, Px, (c, x, y) => PaintIcon(c, x, y, n));
        }
        var painted = b.Build(name, 1024);
        // Same pixels, 3 to a unit.
        var atlas = new Atlas(name, painted.Texture);
        foreach (var n in painted.SpriteNames)
        {
            var s = painted.Get(n)!;
            atlas.Add(new Sprite(n, s.Texture, s.Rect, s.Pivot, s.Border, PixelsPerUnit));
        }
        return atlas;
    }

    private static Color HueOf(string name) => Hues[PaintRandom.Seed(name) % (uint)Hues.Length];

    private static void PaintIcon(Canvas c, int x, int y, string name)
    {
        if (Items.ItemIconArt.Paints(name))
        {
            Items.ItemIconArt.Paint(c, x, y, Px, name);
            return;
        }
        float cx = x + Px / 2f, cy = y + Px / 2f;
        var hue = HueOf(name);
        switch (name)
        {
            case "i_gold" or "i_towercoin":
                c.Circle(cx, cy, 15, name == "i_gold" ? Palette.Gold : Palette.StoneLight);
                c.Circle(cx, cy, 9, name == "i_gold" ? Palette.GoldDark : Palette.Stone, outline: 0, bShade: false);
                c.Circle(cx - 1, cy - 1, 7, name == "i_gold" ? Palette.Gold : Palette.StoneLight, outline: 0);
                return;
            case "i_diamond":
                c.Polygon(Palette.Blue, 2f, (cx - 12, cy - 8), (cx + 12, cy - 8), (cx + 16, cy - 2), (cx, cy + 15), (cx - 16, cy - 2));
                c.Polygon(Palette.WaterLight, 0f, (cx - 8, cy - 6), (cx - 1, cy - 6), (cx - 5, cy));
                return;
            case "i_exp":
                c.Polygon(Palette.Gold, 2f, (cx, cy - 16), (cx + 5, cy - 5), (cx + 16, cy - 4), (cx + 7, cy + 4), (cx + 10, cy + 15),
                    (cx, cy + 9), (cx - 10, cy + 15), (cx - 7, cy + 4), (cx - 16, cy - 4), (cx - 5, cy - 5));
                return;
            case "i_egg" or "i_egg_pet" or "i_egg_gold":
                c.Ellipse(cx, cy + 2, 11, 14, name == "i_egg_gold" ? Palette.Gold : name == "i_egg" ? Palette.Parchment : Palette.LeafLight);
                if (name != "i_egg")
                {
                    c.Circle(cx - 4, cy - 2, 3, Palette.White, outline: 0);
                    c.Circle(cx + 5, cy + 6, 2.5f, Palette.White, outline: 0);
                }
                return;
            case "i_milk" or "i_juice" or "i_honeytea":
                c.RoundRect(cx - 9, cy - 8, 18, 22, 5, name == "i_milk" ? Palette.White : name == "i_juice" ? Palette.Orange : Palette.GoldDark);
                c.RoundRect(cx - 5, cy - 15, 10, 8, 3, name == "i_milk" ? Palette.Blue : Palette.WaterLight);
                return;
            case "i_honey":
                c.RoundRect(cx - 12, cy - 8, 24, 22, 7, Palette.GoldDark);
                c.RoundRect(cx - 13, cy - 14, 26, 7, 3, Palette.Wood);
                return;
            case "i_wool":
                c.Shape(Sdf.Union(Sdf.Circle(cx - 7, cy + 2, 8), Sdf.Circle(cx + 7, cy + 2, 8), Sdf.Circle(cx, cy - 5, 9)), cx - 15, cy - 14, 30, 25, Palette.White);
                return;
            case "i_branch" or "i_wood" or "i_plank" or "i_table":
                if (name == "i_branch")
                {
                    c.Line(cx - 14, cy + 10, cx + 12, cy - 10, 5, Palette.Wood, outline: 2f);
                    c.Ellipse(cx + 6, cy - 12, 6, 4, Palette.Leaf);
                }
                else if (name == "i_wood")
                {
                    c.RoundRect(cx - 15, cy - 2, 30, 12, 6, Palette.Wood);
                    c.RoundRect(cx - 12, cy - 12, 26, 11, 5, Palette.Wood);
                    c.Circle(cx + 11, cy - 6, 4, Palette.Sand, outline: 1.5f);
                }
                else
                {
                    c.RoundRect(cx - 15, cy - 6, 30, 10, 2, Palette.Wood);
                    if (name == "i_table")
                    {
                        c.Line(cx - 11, cy + 4, cx - 11, cy + 14, 4, Palette.WoodDark, outline: 1.5f);
                        c.Line(cx + 11, cy + 4, cx + 11, cy + 14, 4, Palette.WoodDark, outline: 1.5f);
                    }
                }
                return;
            case "i_stone":
                c.Shape(Sdf.Union(Sdf.Ellipse(cx - 2, cy + 3, 14, 10), Sdf.Ellipse(cx + 4, cy - 3, 9, 8)), cx - 16, cy - 11, 32, 24, Palette.Stone);
                return;
            case "i_treasure" or "i_weaponchest":
                c.RoundRect(cx - 15, cy - 8, 30, 21, 4, Palette.Wood);
                c.RoundRect(cx - 15, cy - 12, 30, 9, 4, name == "i_treasure" ? Palette.Gold : Palette.Red);
                c.RoundRect(cx - 3, cy - 5, 6, 7, 2, Palette.Gold, outline: 1.5f);
                return;
            case "i_boot":
                c.Polygon(Palette.WoodDark, 2f, (cx - 9, cy - 14), (cx + 3, cy - 14), (cx + 3, cy + 4), (cx + 14, cy + 6), (cx + 14, cy + 13), (cx - 9, cy + 13));
                return;
            case "i_seaweed":
                for (int i = -1; i <= 1; i++)
                {
                    c.Line(cx + i * 8, cy + 14, cx + i * 8 + 4, cy - 12 + Math.Abs(i) * 5, 5, Palette.LeafDark, outline: 1.5f);
                }
                return;
            case "i_rod" or "i_pickaxe" or "i_axe" or "i_net" or "i_divenet":
                c.Line(cx - 12, cy + 13, cx + 10, cy - 11, 4, Palette.Wood, outline: 1.5f);
                if (name == "i_pickaxe")
                {
                    c.Polygon(Palette.StoneLight, 1.5f, (cx - 2, cy - 16), (cx + 16, cy - 4), (cx + 10, cy - 10));
                }
                else if (name == "i_axe")
                {
                    c.Polygon(Palette.StoneLight, 1.5f, (cx + 4, cy - 10), (cx + 16, cy - 16), (cx + 16, cy - 2));
                }
                else if (name == "i_net")
                {
                    c.Circle(cx + 9, cy - 9, 8, Palette.White.WithAlpha(0.5f), outline: 2f);
                }
                else if (name == "i_divenet")
                {
                    c.Circle(cx + 8, cy - 8, 9, Palette.WaterLight.WithAlpha(0.6f), outline: 2f);
                }
                else
                {
                    c.Circle(cx - 6, cy + 7, 3.5f, Palette.Stone, outline: 1.5f);
                }
                return;
            case "i_can":
                c.RoundRect(cx - 11, cy - 6, 20, 16, 4, Palette.Blue);
                c.Line(cx + 8, cy - 2, cx + 16, cy - 10, 3, Palette.Blue, outline: 1.5f);
                return;
            case "i_bomb" or "i_bombpack":
                c.Circle(cx - 1, cy + 3, 12, Palette.Navy);
                c.Line(cx + 6, cy - 7, cx + 11, cy - 13, 2.5f, Palette.Wood, outline: 1f);
                c.Circle(cx + 12, cy - 14, 3, Palette.Orange, outline: 0);
                if (name == "i_bombpack")
                {
                    c.Circle(cx - 10, cy + 8, 7, Palette.Navy);
                }
                return;
            case "i_ration":
                c.RoundRect(cx - 13, cy - 7, 26, 18, 5, Palette.Parchment);
                c.Line(cx - 13, cy + 1, cx + 13, cy + 1, 3, Palette.Red, outline: 0);
                return;
            case "i_reroll":
                c.Circle(cx, cy, 13, Palette.Purple);
                c.Circle(cx, cy, 6, Palette.WaterLight, outline: 1.5f);
                return;
            case "i_wings":
                c.Ellipse(cx - 8, cy, 9, 13, Palette.White);
                c.Ellipse(cx + 8, cy, 9, 13, Palette.White);
                return;
        }
        if (name.StartsWith("i_seed_", StringComparison.Ordinal))
        {
            c.RoundRect(cx - 11, cy - 10, 22, 24, 6, Palette.ParchmentDark);
            c.Circle(cx, cy + 2, 5, hue, outline: 1.5f);
            c.Line(cx - 8, cy - 10, cx + 8, cy - 10, 3, Palette.WoodDark, outline: 0);
        }
        else if (name.StartsWith("i_crop_", StringComparison.Ordinal))
        {
            c.Circle(cx, cy + 3, 12, hue);
            c.Ellipse(cx + 3, cy - 11, 6, 3, Palette.Leaf, outline: 1.5f);
            c.Circle(cx - 4, cy - 1, 3, Palette.White.WithAlpha(0.6f), outline: 0, bShade: false);
        }
        else if (name.StartsWith("i_mushroom_", StringComparison.Ordinal))
        {
            c.RoundRect(cx - 4, cy, 8, 13, 3, Palette.Parchment);
            c.Ellipse(cx, cy - 2, 14, 9, hue);
            c.Circle(cx - 5, cy - 4, 2.5f, Palette.White, outline: 0);
        }
        else if (name.StartsWith("i_fish_", StringComparison.Ordinal))
        {
            c.Polygon(hue, 2f, (cx + 8, cy), (cx + 17, cy - 8), (cx + 17, cy + 8));
            c.Ellipse(cx - 3, cy, 13, 8, hue);
            c.Circle(cx - 9, cy - 2, 2, Palette.Outline, outline: 0);
        }
        else if (name.StartsWith("i_food_", StringComparison.Ordinal))
        {
            c.Ellipse(cx, cy - 3, 13, 6, hue);
            c.Shape(Sdf.Ellipse(cx, cy + 2, 15, 10), cx - 15, cy - 2, 30, 14, Palette.White);
        }
        else if (name.StartsWith("i_ore_", StringComparison.Ordinal) || name.StartsWith("i_shard_", StringComparison.Ordinal))
        {
            c.Polygon(hue, 2f, (cx, cy - 15), (cx + 11, cy - 3), (cx + 6, cy + 13), (cx - 6, cy + 13), (cx - 11, cy - 3));
            c.Polygon(Palette.White.WithAlpha(0.6f), 0f, (cx - 2, cy - 10), (cx + 3, cy - 5), (cx - 4, cy - 2));
        }
        else if (name.StartsWith("i_gem_", StringComparison.Ordinal))
        {
            // A cut stone: flat table on top, pointed below.
            c.Polygon(hue, 2f, (cx - 7, cy - 11), (cx + 7, cy - 11), (cx + 14, cy - 3), (cx, cy + 14), (cx - 14, cy - 3));
            c.Polygon(Palette.White.WithAlpha(0.55f), 0f, (cx - 5, cy - 9), (cx + 1, cy - 9), (cx - 3, cy - 3), (cx - 9, cy - 3));
        }
        else if (name.StartsWith("i_egg_", StringComparison.Ordinal))
        {
            c.Ellipse(cx, cy + 2, 11, 14, hue);
            c.Circle(cx + 4, cy - 4, 3, Palette.White, outline: 0);
        }
        else
        {
            // Equipment and anything else: a little wrapped parcel.
            c.RoundRect(cx - 12, cy - 10, 24, 22, 4, hue);
            c.Line(cx, cy - 10, cx, cy + 12, 3, Palette.Gold, outline: 0);
        }
    }
}
