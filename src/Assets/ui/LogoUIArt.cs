using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The start-up screens' paintings: the title logos "logo_1_texpkg" to "logo_5_texpkg" (an island
/// emblem whose banner colour marks the language; the title screen writes the game's name on the banner) and the four hopping-slime frames "shilaimu2_0"
/// to "shilaimu2_3" in "logo_atlaspkg".
/// </summary>
internal static class LogoUIArt
{
    public const string AtlasName = "logo_atlaspkg";
    public const int LogoCount = 5;
    public const int LogoWidth = 560;
    public const int LogoHeight = 300;

    private static readonly Color[] BannerColors = { Palette.Red, Palette.Orange, Palette.Blue, Palette.Pink, Palette.Purple };

    public static void Register(CodeResourceProvider provider)
    {
        provider.Register(AtlasName, PaintAtlas);
        for (int i = 1; i <= LogoCount; i++)
        {
            int index = i;
            string name = "logo_" + index + "_texpkg";
            provider.Register(AssetManager.BuiltInPath(EAssetType.Texture, name), _ => PaintLogo(name, index));
        }
    }

    private static Atlas PaintAtlas(string name)
    {
        var b = new AtlasBuilder();
        for (int frame = 0; frame < 4; frame++)
        {
            int f = frame;
            b.Add("shilaimu2_" + f, 96, 96, (c, x, y) => Slime(c, x, y, f));
        }
        return b.Build(name, 256);
    }

    // A hop in four frames: squashed, rising, up, landing.
    private static void Slime(Canvas c, int x, int y, int frame)
    {
        float[] lift = { 0, 10, 18, 8 };
        float[] squash = { 1.18f, 0.95f, 0.88f, 1.05f };
        float rx = 34 * squash[frame];
        float ry = 34 / squash[frame];
        float cy = y + 88 - ry - lift[frame];
        c.Ellipse(x + 48, y + 90, 26 - lift[frame], 5, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.Ellipse(x + 48, cy, rx, ry, Palette.LeafLight);
        c.Ellipse(x + 36, cy - ry * 0.45f, 8, 6, Palette.White.WithAlpha(0.7f), outline: 0, bShade: false);
        c.Circle(x + 38, cy - 2, 4.5f, Palette.Outline, outline: 0, bShade: false);
        c.Circle(x + 58, cy - 2, 4.5f, Palette.Outline, outline: 0, bShade: false);
        c.Ellipse(x + 48, cy + 10, 6, 3 + frame % 2, Palette.Outline, outline: 0, bShade: false);
    }

    // Painted when its pixels are first read (a headless start never reads them).
    private static Texture PaintLogo(string name, int index)
    {
        var texture = new Texture(LogoWidth, LogoHeight, t => PaintLogo(t, index)) { Name = name };
        texture.Apply();
        return texture;
    }

    private static void PaintLogo(Texture texture, int index)
    {
        var c = new Canvas(texture);
        // Sea, island and palm.
        c.Ellipse(280, 215, 250, 60, Palette.Water);
        c.Ellipse(280, 205, 190, 42, Palette.Sand);
        c.Ellipse(280, 195, 150, 30, Palette.Grass);
        c.Line(330, 190, 350, 70, 12, Palette.Wood);
        c.Ellipse(318, 72, 46, 16, Palette.Leaf);
        c.Ellipse(386, 76, 46, 16, Palette.Leaf);
        c.Ellipse(352, 58, 20, 34, Palette.LeafDark);
        c.Circle(120, 70, 40, Palette.Gold);
        // The banner across the front carries the language's colour.
        var banner = BannerColors[(index - 1) % BannerColors.Length];
        c.RoundRect(70, 222, 420, 58, 22, banner);
        c.Polygon(banner, 2f, (40, 236), (80, 236), (80, 276), (40, 276), (58, 256));
        c.Polygon(banner, 2f, (520, 236), (480, 236), (480, 276), (520, 276), (502, 256));
    }
}
