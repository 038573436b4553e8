using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The bag's own pieces ("bag_atlaspkg": the lock, the quality badges, the level tag, the gold and
/// green buttons, the flying coin) and the item icons the bag can show that the common screens did not paint yet
/// (fireworks, the letter, truffles, diving suits and nets, the winter decorations), painted into
/// the common screens' atlas at its icon size.
/// </summary>
internal static class BagUIArt
{
    public const string AtlasName = "bag_atlaspkg";

    public static readonly string[] ItemIcons =
    {
        "i_fireworks", "i_letter", "i_truffle_1", "i_truffle_2", "i_divingsuit_1", "i_divingsuit_2", "i_divenet",
        "i_dec_701", "i_dec_702", "i_dec_703", "i_dec_704", "i_dec_705", "i_dec_706", "i_dec_707", "i_dec_708",
        "i_dec_709", "i_dec_710",
    };

    private static readonly Color[] Quality =
    {
        Palette.Gray, Palette.White, Palette.Green, Palette.Blue, Palette.Purple, Palette.Orange, Palette.Red,
    };

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        var border = new Vector4(16, 16, 16, 16);
        b.Add("btn-golden2", 64, 48, (c, x, y) => Button(c, x, y, Palette.Gold, Palette.GoldDark), border);
        b.Add("btn-lemonGreen", 64, 48, (c, x, y) => Button(c, x, y, Palette.LeafLight, Palette.LeafDark), border);
        b.Add("lock", 40, 40, (c, x, y) => Padlock(c, x, y, bOpen: false));
        b.Add("unlock", 40, 40, (c, x, y) => Padlock(c, x, y, bOpen: true));
        for (int q = 0; q < Quality.Length; q++)
        {
            var tint = Quality[q];
            b.Add("q" + q, 64, 64, (c, x, y) =>
            {
                // A frame in the quality's colour around a tinted face.
                c.RoundRect(x + 2, y + 2, 60, 60, 12, tint, outline: 0, bShade: false);
                c.RoundRect(x + 7, y + 7, 50, 50, 9, Palette.Parchment, outline: 0, bShade: false);
                c.RoundRect(x + 7, y + 7, 50, 50, 9, tint.WithAlpha(0.25f), outline: 0, bShade: false);
            }, new Vector4(18, 18, 18, 18));
        }
        b.Add("bag_coin", 40, 40, (c, x, y) =>
        {
            c.Circle(x + 20, y + 20, 16, Palette.Gold);
            c.Circle(x + 20, y + 20, 9, Palette.GoldDark, outline: 0, bShade: false);
            c.Circle(x + 19, y + 19, 7, Palette.Gold, outline: 0);
        });
        // The level tag under an equipment slot's picture: a dark pill with a thin gold rim.
        b.Add("lv_tag", 40, 20, (c, x, y) =>
        {
            c.RoundRect(x + 1, y + 1, 38, 18, 9, Palette.GoldDark, outline: 0, bShade: false);
            c.RoundRect(x + 2.5f, y + 2.5f, 35, 15, 7.5f, Palette.Outline.WithAlpha(0.92f), outline: 0, bShade: false);
        }, new Vector4(10, 9, 10, 9));
        b.Add("bag_tab", 64, 48, (c, x, y) => c.RoundRect(x + 2, y + 2, 60, 44, 12, Palette.White), border);
        return b.Build(name, 256);
    }

    /// <summary>A raised rounded button face; the pet screen paints its two-state buttons with it too.</summary>
    internal static void Button(Canvas c, int x, int y, Color face, Color rim)
    {
        c.RoundRect(x + 2, y + 4, 60, 42, 14, rim);
        c.RoundRect(x + 2, y + 2, 60, 38, 14, face);
        c.RoundRect(x + 8, y + 6, 48, 8, 4, new Color(1, 1, 1, 0.35f), outline: 0, bShade: false);
    }

    internal static void Padlock(Canvas c, int x, int y, bool bOpen)
    {
        float lift = bOpen ? 6 : 0;
        c.Line(x + 13, y + 18 - lift, x + 13, y + 11 - lift, 4, Palette.StoneLight, outline: 1.5f);
        c.Line(x + 27, y + (bOpen ? 9 : 18), x + 27, y + 11, 4, Palette.StoneLight, outline: 1.5f);
        c.Line(x + 13, y + 10 - lift, x + 27, y + 10 - (bOpen ? 0 : lift), 4, Palette.StoneLight, outline: 1.5f);
        c.RoundRect(x + 7, y + 17, 26, 19, 5, bOpen ? Palette.Green : Palette.Gold);
        c.Circle(x + 20, y + 26, 3, Palette.Outline, outline: 0, bShade: false);
    }

    /// <summary>One of <see cref="ItemIcons"/>, on a 48-pixel cell.</summary>
    public static void PaintItem(Canvas c, int x, int y, string name)
    {
        switch (name)
        {
            case "i_fireworks":
                c.RoundRect(x + 18, y + 18, 12, 26, 3, Palette.Red);
                c.Polygon(Palette.Gold, 2f, (x + 16, y + 19), (x + 24, y + 8), (x + 32, y + 19));
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3f;
                    c.Line(x + 24 + 8 * MathF.Cos(a), y + 8 + 6 * MathF.Sin(a), x + 24 + 15 * MathF.Cos(a), y + 8 + 11 * MathF.Sin(a), 2, Palette.Pink, outline: 0);
                }
                return;
            case "i_letter":
                c.RoundRect(x + 6, y + 12, 36, 26, 3, Palette.Parchment);
                c.Polygon(Palette.ParchmentDark, 1.5f, (x + 7, y + 13), (x + 24, y + 28), (x + 41, y + 13));
                c.Circle(x + 24, y + 27, 4, Palette.Red, outline: 1f);
                return;
            case "i_truffle_1" or "i_truffle_2":
                var skin = name == "i_truffle_1" ? Palette.WoodDark : Palette.Parchment;
                c.Circle(x + 20, y + 27, 12, skin);
                c.Circle(x + 30, y + 22, 9, skin);
                c.Specks(x + 12, y + 16, 26, 20, Palette.Outline.WithAlpha(0.5f), 10, 7);
                return;
            case "i_divingsuit_1" or "i_divingsuit_2":
                var suit = name == "i_divingsuit_1" ? Palette.Blue : Palette.Orange;
                c.RoundRect(x + 12, y + 14, 24, 28, 8, suit);
                c.Circle(x + 24, y + 12, 9, Palette.StoneLight);
                c.Circle(x + 24, y + 12, 5, Palette.WaterLight, outline: 1f);
                return;
            case "i_divenet":
                c.Line(x + 10, y + 40, x + 22, y + 26, 3, Palette.WoodDark, outline: 1f);
                c.Circle(x + 30, y + 18, 13, Palette.WaterLight.WithAlpha(0.4f));
                for (int i = -1; i <= 1; i++)
                {
                    c.Line(x + 30 + 8 * i, y + 7, x + 30 + 8 * i, y + 29, 1.5f, Palette.Foam, outline: 0);
                    c.Line(x + 19, y + 18 + 7 * i, x + 41, y + 18 + 7 * i, 1.5f, Palette.Foam, outline: 0);
                }
                return;
        }
        // The winter decorations: a red-and-green ornament each, with a mark of its own.
        int n = int.Parse(name[^3..], System.Globalization.CultureInfo.InvariantCulture) - 700;
        var body = n % 2 == 0 ? Palette.Red : Palette.Green;
        switch (n)
        {
            case 7:
                c.Polygon(Palette.LeafDark, 2f, (x + 24, y + 4), (x + 40, y + 36), (x + 8, y + 36));
                c.RoundRect(x + 20, y + 36, 8, 8, 2, Palette.Wood);
                c.Circle(x + 24, y + 6, 4, Palette.Gold, outline: 1f);
                return;
            case 8:
                c.Circle(x + 24, y + 22, 15, Palette.WaterLight.WithAlpha(0.7f));
                c.RoundRect(x + 12, y + 34, 24, 9, 3, Palette.Wood);
                c.Circle(x + 24, y + 24, 5, Palette.Foam, outline: 0);
                return;
            case 9:
                c.Ellipse(x + 24, y + 30, 14, 9, Palette.Wood);
                c.Circle(x + 36, y + 18, 7, Palette.Wood);
                c.Line(x + 36, y + 11, x + 40, y + 4, 2, Palette.WoodDark, outline: 0);
                c.Circle(x + 42, y + 19, 2.5f, Palette.Red, outline: 0);
                return;
            case 10:
                c.Circle(x + 24, y + 20, 10, Palette.Parchment);
                c.Polygon(Palette.Red, 2f, (x + 14, y + 14), (x + 24, y + 2), (x + 34, y + 14));
                c.Ellipse(x + 24, y + 30, 10, 8, Palette.White);
                c.RoundRect(x + 12, y + 34, 24, 10, 4, Palette.Red);
                return;
        }
        c.RoundRect(x + 10, y + 12, 28, 30, 8, body);
        c.RoundRect(x + 10, y + 22, 28, 6, 2, Palette.Gold, outline: 1f);
        c.Circle(x + 24, y + 10, 4, Palette.Gold, outline: 1.5f);
    }
}
