using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Pets;

/// <summary>
/// The equipment and teaching screens' pieces ("equip_atlaspkg"): the lemon-green button and its
/// pressed look (the teach button drawn disabled), the arrow between the current and the re-rolled
/// rows, a row plate and the selection tick of a chosen skill.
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
