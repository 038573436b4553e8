/*
 * Builds the icon atlas by registering a painting for each icon under its name and handing them to
 * AtlasBuilder, which packs them at once and runs the lambdas when the texture is first drawn or
 * read. Each lambda gets its cell's top-left pixel and adds fixed offsets to it. Within an icon
 * the order of calls is the stacking order: later shapes cover earlier ones, outlines included.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>The 48 x 48 icons of the first screens ("icon_atlaspkg"): currencies, the corner buttons and the farm actions.</summary>
internal static class IconPainter
{
    public const string AtlasName = "icon_atlaspkg";
    /// <summary>
    /// Only the cell grows or shrinks with this; the offsets in the paintings are written for 48
    /// pixels.
    /// </summary>
    public const int Size = 48;

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        // Gives each icon the same cell and the default border, pivot and scale. At the default
        // width of 512 a cell and its padding take 50 pixels, so ten icons fit in a row, in the
        // order they are added here.
        void Icon(string n, Action<Canvas, int, int> paint) => b.Add(n, Size, Size, paint);
        Icon("icon_coin", (c, x, y) =>
        {
            c.Circle(x + 24, y + 24, 19, Palette.Gold);
            c.Circle(x + 24, y + 24, 12, Palette.GoldDark, outline: 0, bShade: false);
            // The smaller gold disc leaves a dark ring 2 pixels wide, between radius 10 and 12.
            c.Circle(x + 24, y + 24, 10, Palette.Gold, outline: 0);
        });
        Icon("icon_diamond", (c, x, y) =>
        {
            c.Polygon(Palette.Blue, 2f, (x + 12, y + 8), (x + 36, y + 8), (x + 44, y + 18), (x + 24, y + 42), (x + 4, y + 18));
            c.Polygon(Palette.WaterLight, 0f, (x + 16, y + 11), (x + 24, y + 11), (x + 20, y + 18));
        });
        // Joined as one shape so no outline crosses the heart. The casts make the array one of
        // float pairs: an array of int pairs would not convert, while the separate points passed
        // to Polygon do.
        Icon("icon_heart", (c, x, y) => c.Shape(Sdf.Union(Sdf.Circle(x + 16, y + 18, 10), Sdf.Circle(x + 32, y + 18, 10),
            Sdf.Polygon(new[] { ((float)x + 7, (float)y + 22), ((float)x + 41, (float)y + 22), ((float)x + 24, (float)y + 41) })), x + 6, y + 8, 36, 34, Palette.Red));
        Icon("icon_stamina", (c, x, y) => c.Polygon(Palette.Gold, 2f,
            (x + 28, y + 4), (x + 10, y + 27), (x + 22, y + 27), (x + 18, y + 44), (x + 38, y + 19), (x + 26, y + 19)));
        Icon("icon_bag", (c, x, y) =>
        {
            c.Line(x + 17, y + 14, x + 31, y + 14, 5, Palette.WoodDark, outline: 1.5f);
            // The body starts at y + 14, the middle of the strap, so it hides the strap's lower
            // half and leaves a handle.
            c.RoundRect(x + 8, y + 14, 32, 28, 9, Palette.Wood);
            c.RoundRect(x + 18, y + 22, 12, 8, 3, Palette.Gold, outline: 1.5f);
        });
        Icon("icon_map", (c, x, y) =>
        {
            // Top and bottom edges zigzag by the same 4 pixels, so the sheet is 32 high at each
            // fold and looks creased.
            c.Polygon(Palette.Parchment, 2f, (x + 5, y + 10), (x + 17, y + 6), (x + 31, y + 10), (x + 43, y + 6), (x + 43, y + 38), (x + 31, y + 42), (x + 17, y + 38), (x + 5, y + 42));
            c.Circle(x + 28, y + 22, 4, Palette.Red, outline: 1.5f);
            c.Line(x + 12, y + 30, x + 22, y + 24, 2, Palette.WoodDark, outline: 0);
        });
        Icon("icon_shop", (c, x, y) =>
        {
            c.RoundRect(x + 8, y + 20, 32, 22, 3, Palette.Parchment);
            // The awning reaches 2 pixels below the wall's top at y + 20 and is painted later, so
            // it covers that edge.
            c.Polygon(Palette.Red, 2f, (x + 4, y + 22), (x + 10, y + 8), (x + 38, y + 8), (x + 44, y + 22));
            c.RoundRect(x + 19, y + 28, 10, 14, 2, Palette.Wood, outline: 1.5f);
        });
        Icon("icon_book", (c, x, y) =>
        {
            c.RoundRect(x + 8, y + 6, 32, 36, 4, Palette.Green);
            c.RoundRect(x + 12, y + 6, 3, 36, 1, Palette.LeafDark, outline: 0, bShade: false);
            c.Circle(x + 27, y + 20, 6, Palette.Gold, outline: 1.5f);
        });
        Icon("icon_pet", (c, x, y) =>
        {
            c.Ellipse(x + 24, y + 31, 11, 9, Palette.Orange);
            foreach (var (dx, dy) in new[] { (11, 19), (19, 11), (29, 11), (37, 19) })
            {
                c.Circle(x + dx, y + dy, 5, Palette.Orange);
            }
        });
        Icon("icon_settings", (c, x, y) =>
        {
            var teeth = new List<Func<float, float, float>> { Sdf.Circle(x + 24, y + 24, 14) };
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                // Eight spokes, 45 degrees apart, run from the centre; with the round end they
                // reach 18 + 3.5 = 21.5 pixels, past the hub's 14, and so form the teeth.
                teeth.Add(Sdf.Segment(x + 24, y + 24, x + 24 + 18 * MathF.Cos(a), y + 24 + 18 * MathF.Sin(a), 3.5f));
            }
            var ring = Sdf.Union(teeth.ToArray());
            var hole = Sdf.Circle(x + 24, y + 24, 6);
            // The larger of ring and negated hole cuts the hole out. At the centre hole is -6, so
            // the result is 6, outside; 10 pixels out it is -4, inside. The cut edge gets an
            // outline too.
            c.Shape((px, py) => MathF.Max(ring(px, py), -hole(px, py)), x + 4, y + 4, 40, 40, Palette.Stone);
        });
        Icon("icon_team", (c, x, y) =>
        {
            c.Line(x + 14, y + 8, x + 14, y + 42, 4, Palette.WoodDark, outline: 1.5f);
            c.Polygon(Palette.Red, 2f, (x + 16, y + 8), (x + 40, y + 14), (x + 16, y + 24));
        });
        Icon("icon_fish", (c, x, y) =>
        {
            c.Polygon(Palette.Blue, 2f, (x + 34, y + 24), (x + 44, y + 14), (x + 44, y + 34));
            // The body ends at x + 36 and covers the tail's tip at x + 34, so the two look joined.
            c.Ellipse(x + 21, y + 24, 15, 10, Palette.Blue);
            c.Circle(x + 13, y + 21, 2.5f, Palette.Outline, outline: 0, bShade: false);
        });
        Icon("icon_edit", (c, x, y) =>
        {
            c.Line(x + 12, y + 36, x + 36, y + 12, 9, Palette.Gold, outline: 2);
            c.Polygon(Palette.Parchment, 1.5f, (x + 6, y + 42), (x + 9, y + 31), (x + 17, y + 39));
        });
        Icon("icon_delete", (c, x, y) =>
        {
            c.RoundRect(x + 12, y + 14, 24, 28, 4, Palette.Stone);
            c.RoundRect(x + 8, y + 8, 32, 6, 2, Palette.StoneLight);
        });
        Icon("icon_boat", (c, x, y) =>
        {
            c.Polygon(Palette.Wood, 2f, (x + 4, y + 30), (x + 44, y + 30), (x + 36, y + 42), (x + 12, y + 42));
            c.Polygon(Palette.Parchment, 2f, (x + 24, y + 6), (x + 24, y + 28), (x + 10, y + 28));
        });
        Icon("icon_diving", (c, x, y) =>
        {
            c.RoundRect(x + 6, y + 14, 36, 22, 10, Palette.Orange);
            c.RoundRect(x + 11, y + 18, 26, 14, 6, Palette.WaterLight, outline: 1.5f);
        });
        Icon("icon_grab", (c, x, y) =>
        {
            c.RoundRect(x + 12, y + 20, 24, 22, 8, Palette.Parchment);
            for (int i = 0; i < 4; i++)
            {
                // Four fingers of 6 pixels span the palm's 24 exactly, and they reach 4 pixels
                // into it so no gap shows.
                c.RoundRect(x + 12 + 6 * i, y + 8, 6, 16, 3, Palette.Parchment, outline: 1.5f);
            }
        });
        Icon("icon_put", (c, x, y) => c.Polygon(Palette.Green, 2f,
            (x + 24, y + 44), (x + 8, y + 26), (x + 18, y + 26), (x + 18, y + 6), (x + 30, y + 6), (x + 30, y + 26), (x + 40, y + 26)));
        Icon("icon_star", (c, x, y) =>
        {
            var pts = new (float, float)[10];
            for (int i = 0; i < 10; i++)
            {
                // Starts at -90 degrees, which is up because y grows downwards, then steps 36
                // degrees between tips and notches. The centre is at y + 26 because the tips span
                // about y + 6 to y + 42, which centres the star in its cell.
                float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 20 : 8.5f;
                pts[i] = (x + 24 + r * MathF.Cos(a), y + 26 + r * MathF.Sin(a));
            }
            c.Polygon(Palette.Gold, 2f, pts);
        });
        Icon("icon_task", (c, x, y) =>
        {
            c.RoundRect(x + 10, y + 6, 28, 36, 4, Palette.Parchment);
            for (int i = 0; i < 3; i++)
            {
                c.Line(x + 16, y + 16 + 8 * i, x + 32, y + 16 + 8 * i, 2, Palette.WoodDark, outline: 0);
            }
        });
        Icon("icon_more", (c, x, y) =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Centres 12 apart with radius 4.5 leave 3 pixels between dots, which their
                // outlines fill.
                c.Circle(x + 12 + 12 * i, y + 24, 4.5f, Palette.Purple);
            }
        });
        return b.Build(name);
    }
}
