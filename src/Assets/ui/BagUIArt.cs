using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The bag's own pieces ("bag_atlaspkg": the lock, the quality badges, the level tag, the gold and
/// green buttons, the flying coin); the item icons it shows are the common screens'.
/// </summary>
internal static class BagUIArt
{
    public const string AtlasName = "bag_atlaspkg";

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
}
