using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Pets;

/// <summary>
/// The equipment and teaching screens' pieces ("equip_atlaspkg"): the lemon-green button and its
/// pressed look (the teach button drawn disabled), the arrow between the current and the re-rolled
/// rows, a row plate and the selection tick of a chosen skill; and the equipment icons "i_equip_"
/// followed by their number, painted in a 48-pixel cell (the screens' icon painter calls
/// <see cref="Icon"/>).
/// </summary>
public static class EquipArt
{
    public const string AtlasName = "equip_atlaspkg";

    public static void Register(ArtRegistry art) => art.AddAtlas(AtlasName, Paint);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        var border = new Vector4(16, 16, 16, 16);
        b.Add("btn-lemonGreen", 64, 48, (c, x, y) => Button(c, x, y, Palette.LeafLight, bPressed: false), border);
        b.Add("btn-lemonGreen-pressed", 64, 48, (c, x, y) => Button(c, x, y, Palette.Gray, bPressed: true), border);
        b.Add("eq_arrow", 48, 48, (c, x, y) =>
        {
            c.RoundRect(x + 4, y + 18, 24, 12, 4, Palette.Gold, 0);
            c.Polygon(Palette.Gold, 0, (x + 26, y + 8), (x + 44, y + 24), (x + 26, y + 40));
        });
        b.Add("eq_row", 64, 40, (c, x, y) =>
            c.RoundRect(x + 2, y + 2, 60, 36, 12, Palette.Navy.WithAlpha(0.55f), 0, bShade: false), new Vector4(14, 14, 14, 14));
        b.Add("eq_tick", 40, 40, (c, x, y) =>
        {
            c.Circle(x + 20, y + 20, 17, Palette.Green);
            c.Line(x + 11, y + 20, x + 18, y + 27, 4, Palette.White, 0);
            c.Line(x + 18, y + 27, x + 29, y + 13, 4, Palette.White, 0);
        });
        return b.Build(AtlasName, 256);
    }

    /// <summary>The equipment icon numbers: swords, armour and helmet of the first pieces, then a dagger and boots.</summary>
    public static readonly int[] IconNumbers = { 701, 702, 703, 704, 705, 706 };

    /// <summary>Paints the icon of an "i_equip_" name in a 48-pixel cell; an unknown number gets a plain sword.</summary>
    internal static void Icon(Canvas c, int x, int y, string name)
    {
        switch (name)
        {
            case "i_equip_702":
                Armour(c, x, y, Palette.Wood, Palette.WoodDark);
                break;
            case "i_equip_703":
                Sword(c, x, y, Palette.StoneLight, Palette.Gold, 1f);
                break;
            case "i_equip_704":
                Helmet(c, x, y);
                break;
            case "i_equip_705":
                Sword(c, x, y, Palette.Parchment, Palette.Purple, 0.7f);
                break;
            case "i_equip_706":
                Boots(c, x, y);
                break;
            default:
                Sword(c, x, y, Palette.Sand, Palette.WoodDark, 1f);
                break;
        }
    }

    // A blade from the lower left to the upper right with its guard and grip; length 1 fills the cell.
    private static void Sword(Canvas c, int x, int y, Color blade, Color guard, float length)
    {
        float tipX = x + 12 + 28 * length, tipY = y + 36 - 28 * length;
        c.Line(x + 14, y + 34, tipX, tipY, 7, blade);
        c.Line(x + 15, y + 35, tipX - 3, tipY + 3, 1.5f, Palette.White.WithAlpha(0.6f), 0);
        c.Line(x + 8, y + 28, x + 20, y + 40, 5, guard);
        c.Line(x + 6, y + 42, x + 13, y + 35, 5, Palette.WoodDark);
        c.Circle(x + 6, y + 42, 3, guard);
    }

    private static void Armour(Canvas c, int x, int y, Color leather, Color dark)
    {
        c.Polygon(leather, 2f, (x + 14, y + 6), (x + 34, y + 6), (x + 44, y + 14), (x + 38, y + 22), (x + 36, y + 42),
            (x + 12, y + 42), (x + 10, y + 22), (x + 4, y + 14));
        c.Polygon(dark, 0, (x + 19, y + 6), (x + 29, y + 6), (x + 24, y + 14));
        c.Line(x + 14, y + 30, x + 34, y + 30, 3, dark, 0);
        c.Circle(x + 24, y + 30, 3, Palette.Gold, 1f);
    }

    private static void Helmet(Canvas c, int x, int y)
    {
        c.Polygon(Palette.StoneLight, 2f, (x + 6, y + 30), (x + 8, y + 18), (x + 16, y + 9), (x + 24, y + 7), (x + 32, y + 9),
            (x + 40, y + 18), (x + 42, y + 30), (x + 42, y + 38), (x + 6, y + 38));
        c.RoundRect(x + 4, y + 32, 40, 8, 3, Palette.Stone);
        c.Line(x + 24, y + 8, x + 24, y + 32, 3, Palette.Stone, 0);
        c.Circle(x + 24, y + 7, 3.5f, Palette.Red);
    }

    private static void Boots(Canvas c, int x, int y)
    {
        for (int k = 0; k < 2; k++)
        {
            int ox = x + 4 + k * 20;
            c.Polygon(Palette.LeafDark, 2f, (ox, y + 8), (ox + 10, y + 8), (ox + 10, y + 32), (ox + 18, y + 34), (ox + 18, y + 42), (ox, y + 42));
            c.Line(ox + 1, y + 14, ox + 9, y + 14, 2, Palette.Leaf, 0);
        }
    }

    private static void Button(Canvas c, int x, int y, Color fill, bool bPressed)
    {
        if (!bPressed)
        {
            c.RoundRect(x + 2, y + 6, 60, 40, 14, fill * new Color(0.7f, 0.7f, 0.7f));
        }
        c.RoundRect(x + 2, y + (bPressed ? 6 : 2), 60, 38, 14, fill);
        c.RoundRect(x + 10, y + (bPressed ? 11 : 7), 44, 9, 4, Palette.White.WithAlpha(bPressed ? 0.12f : 0.35f), outline: 0, bShade: false);
    }
}
