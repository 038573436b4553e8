using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The chest screens' pieces ("chestui_atlaspkg"): the quality frames "q1".."q6" round an item
/// icon, and the closed weapon chest with its glow.
/// </summary>
internal static class ChestScreenArt
{
    public const string AtlasName = "chestui_atlaspkg";

    /// <summary>Frame colours by quality 1 to 6: grey, green, blue, purple, orange, red.</summary>
    private static readonly Color[] QualityColours =
    {
        Color.FromBytes(170, 170, 170), Color.FromBytes(90, 200, 90), Color.FromBytes(70, 150, 240),
        Color.FromBytes(190, 90, 230), Color.FromBytes(250, 160, 40), Color.FromBytes(240, 70, 60),
    };

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        for (int q = 1; q <= 6; q++)
        {
            var colour = QualityColours[q - 1];
            b.Add("q" + q, 64, 64, (c, x, y) =>
            {
                // A ring only: the frame sits above the icon, so its middle stays clear.
                var outer = Sdf.RoundRect(x + 32, y + 32, 28, 28, 11);
                c.Shape((px, py) => MathF.Abs(outer(px, py) + 3f) - 3f, x + 2, y + 2, 60, 60, colour, outline: 1.5f);
            });
        }
        b.Add("weapon_chest", 160, 140, (c, x, y) =>
        {
            c.Ellipse(x + 80, y + 128, 66, 9, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
            c.RoundRect(x + 14, y + 56, 132, 72, 10, Palette.Wood);
            c.RoundRect(x + 14, y + 22, 132, 44, 16, Palette.WoodDark);
            c.Fill(x + 20, y + 84, 120, 8, Palette.Gold);
            c.Fill(x + 70, y + 22, 20, 106, Palette.Gold);
            c.RoundRect(x + 68, y + 64, 24, 26, 4, Palette.GoldDark);
        });
        b.Add("chest_glow", 220, 220, (c, x, y) =>
        {
            c.Circle(x + 110, y + 110, 104, Palette.Gold.WithAlpha(0.18f), outline: 0, bShade: false);
            c.Circle(x + 110, y + 110, 70, Palette.Gold.WithAlpha(0.25f), outline: 0, bShade: false);
        });
        return b.Build(name, 512);
    }
}
