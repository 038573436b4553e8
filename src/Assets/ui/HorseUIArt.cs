using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The mount screen's paintings ("horseui_atlaspkg"): the paddock each mount stands in (sky, a
/// fence and grass), the parchment plate of a row, and the padlock of a locked mount.
/// The mounts themselves are the saddled horses the hero rides ("horse_atlaspkg").
/// </summary>
internal static class HorseUIArt
{
    public const string AtlasName = "horseui_atlaspkg";
    public const string RiderAtlasName = "horse_atlaspkg";

    public static void Register(CodeResourceProvider provider) => provider.Register(AtlasName, Paint);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("hs_paddock", 200, 150, Paddock);
        b.Add("hs_lock", 44, 52, Lock);
        b.Add("hs_row", 96, 64, Row, new System.Numerics.Vector4(24, 24, 24, 24));
        return b.Build(name, 512);
    }

    private static void Paddock(Canvas c, int x, int y)
    {
        c.RoundRect(x + 3, y + 3, 194, 144, 20, Palette.Sky, outline: 2.5f, bShade: false);
        c.Circle(x + 160, y + 34, 14, Palette.Gold.WithAlpha(0.9f), outline: 0, bShade: false);
        c.Ellipse(x + 60, y + 40, 26, 9, Palette.Cloud, outline: 0, bShade: false);
        // The paddock fence behind the mount, then the meadow it stands on.
        for (int i = 0; i < 5; i++)
        {
            c.Fill(x + 18 + i * 40, y + 62, 7, 40, Palette.Wood);
        }
        c.Fill(x + 8, y + 72, 184, 6, Palette.WoodDark);
        c.Fill(x + 8, y + 88, 184, 6, Palette.WoodDark);
        c.RoundRect(x + 5, y + 98, 190, 47, 18, Palette.Grass, outline: 0, bShade: false);
        c.Specks(x + 12, y + 104, 176, 36, Palette.GrassDark, 40, 7u, 3);
        c.Ellipse(x + 100, y + 126, 62, 10, Palette.GrassDark.WithAlpha(0.6f), outline: 0, bShade: false);
    }

    private static void Lock(Canvas c, int x, int y)
    {
        // The shackle: two posts and a bow over them.
        c.Line(x + 12, y + 24, x + 12, y + 12, 5, Palette.StoneLight, outline: 1.5f);
        c.Line(x + 32, y + 24, x + 32, y + 12, 5, Palette.StoneLight, outline: 1.5f);
        c.Line(x + 12, y + 12, x + 17, y + 5, 5, Palette.StoneLight, outline: 1.5f);
        c.Line(x + 17, y + 5, x + 27, y + 5, 5, Palette.StoneLight, outline: 1.5f);
        c.Line(x + 27, y + 5, x + 32, y + 12, 5, Palette.StoneLight, outline: 1.5f);
        c.RoundRect(x + 4, y + 20, 36, 29, 7, Palette.Gold, outline: 2f);
        c.Circle(x + 22, y + 32, 4, Palette.Outline, outline: 0, bShade: false);
        c.Fill(x + 21, y + 33, 3, 9, Palette.Outline);
    }

    private static void Row(Canvas c, int x, int y) =>
        c.RoundRect(x + 2, y + 2, 92, 60, 20, Palette.Parchment, outline: 2.5f);
}
