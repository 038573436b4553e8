using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Legacy;

/// <summary>
/// The paintings of the farm-loot dialogs and the out-of-air dialog ("legacyreward_atlaspkg"): a
/// golden axe, a money bag tied with a red cord with coins spilling, an empty air tank with its
/// gauge at red, and a soft round glow to set a prize on. Each is drawn on a 48-unit design
/// and scaled up, so the outlines stay crisp; the axe and the bag are the items' icons too.
/// </summary>
internal static class RewardDialogArt
{
    public const string AtlasName = "legacyreward_atlaspkg";
    public const int PrizeSize = 200;
    public const int GlowSize = 280;
    public const int TankW = 150;
    public const int TankH = 200;

    private static readonly Color Handle = Palette.Wood;
    private static readonly Color Sack = Color.FromBytes(214, 168, 98);
    private static readonly Color SackDark = Color.FromBytes(176, 126, 66);
    private static readonly Color Tank = Color.FromBytes(244, 214, 80);

    public static void Register(CodeResourceProvider provider) => provider.Register(AtlasName, Paint);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("lr_goldaxe", PrizeSize, PrizeSize, (c, x, y) => Scaled(c, x, y, PrizeSize / 48f, GoldenAxe));
        b.Add("lr_moneybag", PrizeSize, PrizeSize, (c, x, y) => Scaled(c, x, y, PrizeSize / 48f, MoneyBag));
        b.Add("lr_tank", TankW, TankH, (c, x, y) => Scaled(c, x, y, TankW / 36f, EmptyTank));
        b.Add("lr_glow", GlowSize, GlowSize, Glow);
        return b.Build(name, 1024);
    }

    private static void Scaled(Canvas c, int x, int y, float scale, Action<Canvas> paint)
    {
        c.View(x, y, scale);
        paint(c);
        c.ResetView();
    }

    // A broad golden head on a wooden haft, a shine along the edge and two twinkles.
    internal static void GoldenAxe(Canvas c)
    {
        c.Line(10, 42, 30, 12, 4, Handle, outline: 1.4f);
        c.Line(9, 43, 12, 39, 4.4f, Palette.WoodDark, outline: 1.4f);
        c.Polygon(Palette.Gold, 1.4f, (24, 8), (34, 4), (42, 6), (45, 16), (40, 26), (33, 23), (28, 16));
        c.Polygon(Palette.GoldDark, 0f, (33, 23), (40, 26), (45, 16), (42, 17), (38, 22));
        c.Line(42, 7, 44, 16, 1.2f, Palette.White.WithAlpha(0.9f), outline: 0);
        c.Circle(29, 13, 2.2f, Palette.GoldDark, outline: 1f);
        c.Star(12, 10, 4, 1.4f, Palette.White, 0.8f);
        c.Star(40, 36, 3, 1.1f, Palette.White, 0.8f);
    }

    // A round sack with a gathered neck, a red cord, a gold coin mark, and coins at its foot.
    internal static void MoneyBag(Canvas c)
    {
        c.Ellipse(24, 44, 17, 2.5f, Palette.Outline.WithAlpha(0.2f), outline: 0, bShade: false);
        c.Ellipse(24, 31, 15, 13, Sack, outline: 1.4f);
        c.Polygon(Sack, 1.4f, (18, 18), (30, 18), (34, 9), (28, 12), (24, 7), (20, 12), (14, 9));
        c.RoundRect(17, 16, 14, 4, 2, Palette.Red, outline: 1.2f);
        c.Ellipse(19, 36, 5, 4, SackDark.WithAlpha(0.5f), outline: 0, bShade: false);
        c.Circle(24, 31, 6, Palette.Gold, outline: 1.2f);
        c.RoundRect(22.8f, 27.5f, 2.4f, 7, 1, Palette.GoldDark, outline: 0);
        c.Ellipse(9, 42, 4.5f, 2.2f, Palette.Gold, outline: 1f);
        c.Ellipse(39, 42, 4.5f, 2.2f, Palette.Gold, outline: 1f);
        c.Ellipse(36, 39.5f, 4.5f, 2.2f, Palette.Gold, outline: 1f);
        c.Star(38, 12, 3.5f, 1.2f, Palette.White, 0.8f);
    }

    // An upright tank with its valve, a gauge whose needle lies in the red, and a last bubble rising.
    private static void EmptyTank(Canvas c)
    {
        c.RoundRect(15, 2, 6, 6, 1.5f, Palette.Stone, outline: 1.2f);
        c.RoundRect(11, 6, 14, 4, 1.5f, Palette.StoneLight, outline: 1.2f);
        c.RoundRect(7, 9, 22, 38, 9, Tank, outline: 1.4f);
        c.RoundRect(9, 13, 4, 26, 2, Palette.White.WithAlpha(0.45f), outline: 0, bShade: false);
        c.Circle(18, 27, 7, Palette.White, outline: 1.2f);
        c.Shape((x, y) => MathF.Max(Sdf.Circle(18, 27, 5.5f)(x, y), y - 27 + (x - 18) * 0.2f), 12, 21, 7, 7, Palette.Red.WithAlpha(0.8f), outline: 0);
        c.Line(18, 27, 13.5f, 24.5f, 1.1f, Palette.Outline, outline: 0);
        c.Circle(18, 27, 1.2f, Palette.Outline, outline: 0);
        c.Circle(31, 8, 2.2f, Palette.WaterLight.WithAlpha(0.8f), outline: 0.8f);
        c.Circle(33, 3.5f, 1.4f, Palette.WaterLight.WithAlpha(0.8f), outline: 0.6f);
    }

    // Light fading from the centre outwards, with a few soft rays.
    private static void Glow(Canvas c, int x, int y)
    {
        float cx = x + GlowSize / 2f;
        float cy = y + GlowSize / 2f;
        float r = GlowSize / 2f;
        for (int py = 0; py < GlowSize; py++)
        {
            for (int px = 0; px < GlowSize; px++)
            {
                float dx = x + px + 0.5f - cx;
                float dy = y + py + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy) / r;
                if (d >= 1f)
                {
                    continue;
                }
                float ray = 0.5f + 0.5f * MathF.Cos(8 * MathF.Atan2(dy, dx));
                float a = (1 - d) * (1 - d) * (0.55f + 0.25f * ray);
                c.Blend(x + px, y + py, Palette.Gold.WithAlpha(1f), a);
            }
        }
    }
}
