using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The build shop's paintings ("buildshop_atlaspkg"): the card (a wooden-framed parchment tile),
/// the video mark of an advert card ("shipin3"), the round tip button, the count pill and the tab.
/// </summary>
internal static class BuildUIArt
{
    public const string AtlasName = "buildshop_atlaspkg";

    /// <summary>The advert mark, also loaded by name for the no-adverts card, whose picture it is.</summary>
    public const string VideoMark = "shipin3";

    public static void Register(CodeResourceProvider provider)
    {
        Atlas? made = null;
        Atlas Made(string name) => made ??= Paint(name);
        provider.Register(AtlasName, Made);
        provider.Register<Sprite>(VideoMark, _ => Made(AtlasName).Get(VideoMark));
    }

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("bs_card", 200, 230, Card);
        b.Add(VideoMark, 102, 72, Video);
        b.Add("bs_tip", 48, 48, Tip);
        b.Add("bs_pill", 64, 32, Pill);
        b.Add("bs_tab", 128, 72, Tab);
        b.Add("bs_guide", 36, 36, Guide);
        return b.Build(name, 512);
    }

    private static void Card(Canvas c, int x, int y)
    {
        c.RoundRect(x + 3, y + 3, 194, 224, 18, Palette.Wood, outline: 2.5f);
        c.RoundRect(x + 11, y + 11, 178, 208, 13, Palette.Parchment, outline: 1.5f, bShade: false);
        // A soft green meadow behind the picture.
        c.RoundRect(x + 19, y + 19, 162, 120, 11, Palette.LeafLight.WithAlpha(0.35f), outline: 0, bShade: false);
    }

    private static void Video(Canvas c, int x, int y)
    {
        c.RoundRect(x + 4, y + 6, 94, 60, 14, Palette.Red, outline: 2.5f);
        c.Polygon(Palette.White, 1.5f, (x + 40, y + 20), (x + 40, y + 52), (x + 68, y + 36));
    }

    private static void Tip(Canvas c, int x, int y)
    {
        c.Circle(x + 24, y + 24, 20, Palette.WaterLight, outline: 2.5f);
        c.Circle(x + 24, y + 14, 3.5f, Palette.White, outline: 0);
        c.Line(x + 24, y + 22, x + 24, y + 36, 6, Palette.White, outline: 0);
    }

    private static void Pill(Canvas c, int x, int y) =>
        c.RoundRect(x + 2, y + 2, 60, 28, 13, Palette.Outline.WithAlpha(0.7f), outline: 0, bShade: false);

    private static void Tab(Canvas c, int x, int y)
    {
        // A pale tab: the chosen one shows it as it is, the others take the shop's green tint.
        c.RoundRect(x + 4, y + 4, 120, 80, 16, Color.FromBytes(255, 240, 200), outline: 2.5f);
        c.RoundRect(x + 10, y + 10, 108, 26, 10, Palette.White.WithAlpha(0.5f), outline: 0, bShade: false);
    }

    private static void Guide(Canvas c, int x, int y)
    {
        c.Circle(x + 18, y + 18, 15, Palette.Red, outline: 2f);
        c.Line(x + 18, y + 9, x + 18, y + 20, 5, Palette.White, outline: 0);
        c.Circle(x + 18, y + 26, 3, Palette.White, outline: 0);
    }
}
