using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Items;

/// <summary>
/// The field's produce as it grows on the farm (the crops' own produce pictures), the seed packets
/// that show it, the mushroom bed's three mushrooms and the truffles the pigs dig up.
/// </summary>
internal static class CropIcons
{
    private static readonly Color[] PacketBands =
    {
        Color.FromBytes(228, 72, 96), Color.FromBytes(236, 196, 84), Color.FromBytes(176, 206, 104),
        Color.FromBytes(230, 66, 50), Color.FromBytes(240, 130, 160), Color.FromBytes(240, 138, 40),
    };

    private static readonly Color Shiitake = Color.FromBytes(150, 96, 58);
    private static readonly Color Enoki = Color.FromBytes(250, 240, 206);

    public static void AddTo(IconSet set)
    {
        for (int kind = 1; kind <= 6; kind++)
        {
            int k = kind;
            set.Add("i_crop_" + k, c => CropPainter.Produce(c, 24, 24, k));
            set.Add("i_seed_" + k, c => Packet(c, k));
        }
        set.Add("i_mushroom_1", c =>
        {
            // The bed's brown caps, one in front of the other, with pale cracks.
            ProducerPainter.Cap(c, 31, 42, 11, 26, ProducerPainter.Cap2);
            ProducerPainter.Cap(c, 18, 45, 14, 30, Shiitake);
            c.Line(11, 26, 16, 24, 1.2f, Palette.Parchment, outline: 0);
            c.Line(20, 22, 25, 25, 1.2f, Palette.Parchment, outline: 0);
        });
        set.Add("i_mushroom_2", c =>
        {
            // A bunch of long thin stems with tiny caps, tied at the foot.
            for (int i = -3; i <= 3; i++)
            {
                float tx = 24 + i * 4.5f, ty = 10 + Math.Abs(i) * 2.5f;
                c.Line(24 + i * 1.2f, 42, tx, ty + 3, 2.2f, Enoki, outline: 1f);
                c.Ellipse(tx, ty, 3.2f, 2.4f, Palette.Parchment, outline: 1.2f);
            }
            c.RoundRect(16, 34, 16, 5, 2, Palette.GoldDark, outline: 1.2f);
        });
        set.Add("i_mushroom_3", c =>
        {
            // One big red cap with white spots on a stout stem: the bed's red kind full grown.
            ProducerPainter.Cap(c, 24, 44, 19, 38, ProducerPainter.Cap1);
            IconBrush.Gleam(c, 16, 17, 3, 2, 0.5f);
        });
        set.Add("i_truffle_1", c => Truffle(c, Color.FromBytes(70, 48, 40), Palette.Outline.WithAlpha(0.6f)));
        set.Add("i_truffle_2", c => Truffle(c, Color.FromBytes(232, 214, 178), Palette.Wood.WithAlpha(0.6f)));
    }

    // A paper seed packet with the crop on its face and a few seeds spilling below.
    private static void Packet(Canvas c, int kind)
    {
        c.Polygon(Palette.Parchment, 2f, (9, 8), (39, 8), (40, 42), (8, 42));
        c.Polygon(PacketBands[kind - 1], 1.5f, (9, 8), (39, 8), (39, 14), (9, 14));
        for (int i = 0; i < 5; i++)
        {
            c.Line(11 + i * 6.5f, 8, 14 + i * 6.5f, 8, 1.5f, Palette.Outline, outline: 0);
        }
        c.Inset(8, 13, 0.67f, p => CropPainter.Produce(p, 24, 24, kind));
        foreach (var (sx, sy) in new[] { (12f, 44f), (19f, 45f), (36f, 44f) })
        {
            c.Ellipse(sx, sy, 2.4f, 1.6f, Palette.SoilDark, outline: 1f);
        }
    }

    private static void Truffle(Canvas c, Color skin, Color pits)
    {
        var lumps = Sdf.Union(Sdf.Circle(20, 28, 13), Sdf.Circle(31, 23, 11), Sdf.Circle(29, 33, 9), Sdf.Circle(16, 20, 6));
        c.Shape(lumps, 7, 10, 35, 32, skin);
        c.Specks(10, 14, 30, 26, pits, 22, 9, 2);
        IconBrush.Gleam(c, 27, 17, 3, 2, 0.45f);
    }
}
