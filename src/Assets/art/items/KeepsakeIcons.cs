using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Items;

/// <summary>Money and rewards: the coins, the tower's token, the blessing, the treasure and weapon chests, the drifting letter and the fireworks.</summary>
internal static class KeepsakeIcons
{
    private static readonly Color Glass = Color.FromBytes(190, 232, 220);

    public static void AddTo(IconSet set)
    {
        set.Add("i_gold", c =>
        {
            // A short stack of coins with one more standing in front.
            for (int i = 0; i < 3; i++)
            {
                c.Ellipse(18, 36 - i * 5, 13, 5, Palette.GoldDark);
                c.Ellipse(18, 34 - i * 5, 13, 5, Palette.Gold, outline: 1.5f);
            }
            c.Circle(32, 28, 12, Palette.Gold);
            c.Circle(32, 28, 7.5f, Palette.GoldDark, outline: 0, bShade: false);
            c.Circle(32, 28, 6, Palette.Gold, outline: 0);
            IconBrush.Gleam(c, 27, 22, 2.2f, 1.6f);
        });
        set.Add("i_towercoin", c =>
        {
            // The tower's token: a purple coin with the tower on its face.
            c.Circle(24, 24, 19, Palette.Purple);
            c.Circle(24, 24, 15, Color.FromBytes(130, 86, 186), outline: 0, bShade: false);
            c.RoundRect(18, 18, 12, 16, 1, Palette.StoneLight, outline: 1.5f);
            c.Polygon(Palette.Red, 1.5f, (16, 19), (24, 10), (32, 19));
            c.RoundRect(22, 27, 4, 7, 1, Palette.WoodDark, outline: 0);
        });
        set.Add("i_exp", c =>
        {
            // The blessing: a glowing star in a ring of light.
            c.Circle(24, 24, 20, Palette.Gold.WithAlpha(0.25f), outline: 0, bShade: false);
            c.Star(24, 25, 17, 7.5f, Palette.Gold, 2f);
            c.Star(24, 25, 8, 3.5f, Palette.White, 0f);
            IconBrush.Twinkle(c, 8, 10, 4, Palette.White);
            IconBrush.Twinkle(c, 40, 38, 3.5f, Palette.White);
        });
        set.Add("i_treasure", c =>
        {
            // An open chest brimming with gold.
            c.Polygon(Palette.WoodDark, 2f, (8, 18), (40, 18), (36, 6), (12, 6));
            c.Shape(Sdf.Union(Sdf.Circle(16, 22, 6), Sdf.Circle(24, 19, 7), Sdf.Circle(32, 22, 6)), 9, 12, 30, 16, Palette.Gold);
            c.RoundRect(6, 22, 36, 20, 3, Palette.Wood);
            c.RoundRect(6, 22, 36, 4, 1, Palette.GoldDark, outline: 1.2f);
            c.RoundRect(20, 26, 8, 8, 2, Palette.Gold, outline: 1.5f);
            IconBrush.Twinkle(c, 36, 12, 4, Palette.White);
            c.Circle(12, 40, 3.5f, Palette.Gold, outline: 1.2f);
        });
        set.Add("i_weaponchest", c =>
        {
            // A big iron-bound chest with crossed blades on its lid.
            c.RoundRect(4, 18, 40, 26, 4, Palette.Red);
            c.RoundRect(4, 10, 40, 12, 5, Color.FromBytes(180, 60, 50));
            foreach (float x in new[] { 10f, 34f })
            {
                c.RoundRect(x, 10, 4, 34, 1, Palette.Stone, outline: 1.2f);
            }
            c.Line(16, 36, 32, 20, 2.5f, Palette.StoneLight, outline: 1.2f);
            c.Line(32, 36, 16, 20, 2.5f, Palette.StoneLight, outline: 1.2f);
            c.RoundRect(20, 26, 8, 9, 2, Palette.Gold, outline: 1.5f);
        });
        set.Add("i_letter", c =>
        {
            // The drifting letter: a rolled note in a corked bottle.
            IconBrush.Oval(c, 22, 26, 10, 18, 0.9f, Glass.WithAlpha(0.8f));
            c.Line(31, 15, 38, 9, 5, Glass, outline: 1.8f);
            c.RoundRect(36, 4, 8, 7, 2, Palette.Wood, outline: 1.5f);
            IconBrush.Oval(c, 21, 27, 4, 11, 0.9f, Palette.Parchment, 1.2f);
            c.Line(17, 30, 25, 24, 1.2f, Palette.Red, outline: 0);
            c.Shape((x, y) => MathF.Max(Sdf.Ellipse(22, 34, 16, 6)(x, y), y - 44), 6, 30, 32, 10, Palette.WaterLight.WithAlpha(0.5f), outline: 0);
        });
        set.Add("i_fireworks", c =>
        {
            // A rocket on its stick, a burst going off above.
            c.Line(30, 46, 30, 30, 1.6f, Palette.Wood, outline: 0.8f);
            c.RoundRect(25, 20, 10, 14, 2, Palette.Red);
            c.Polygon(Palette.Gold, 1.5f, (24, 21), (30, 12), (36, 21));
            c.RoundRect(25, 26, 10, 3, 1, Palette.White, outline: 0);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                c.Line(14 + 4 * MathF.Cos(a), 14 + 4 * MathF.Sin(a), 14 + 11 * MathF.Cos(a), 14 + 11 * MathF.Sin(a), 2, i % 2 == 0 ? Palette.Pink : Palette.Gold, outline: 0);
            }
            c.Circle(14, 14, 2.5f, Palette.White, outline: 0);
        });
    }
}
