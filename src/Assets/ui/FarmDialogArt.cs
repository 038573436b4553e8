/*
 * Draws the pictures of the farm dialogs in code and packs them into one atlas. Register hands the
 * provider a lambda that runs Paint; Paint gives the builder a name, a size and a painter for each
 * picture, and Build assembles them. A painter gets a canvas and the top-left corner of its own
 * cell, so its coordinates are offsets from x and y that belong inside the size given to Add. The
 * portraits also copy pixels out of the farm life atlas, which Paint loads before adding them.
 */
using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The paintings of the plot map, the appearance editor and the villager dialogue
/// ("farmdialog_atlaspkg"): an owned land block (7 x 6 tiles of grass with a sandy rim), the block
/// frame, the price tags, the sea, the arrow buttons, the dice, the speech box and the villagers'
/// portraits "face_203" to "face_206", each the villager's farm picture enlarged in a round frame.
/// </summary>
internal static class FarmDialogArt
{
    public const string AtlasName = "farmdialog_atlaspkg";

    /// <summary>The villagers whose farm pictures become portraits.</summary>
    private static readonly int[] Villagers = { 203, 204, 205, 206 };

    private static readonly Vector4 Border12 = new(12, 12, 12, 12);

    /// <summary>
    /// Paint, and the load of the farm life atlas inside it, run when the provider invokes the
    /// lambda, so that atlas has to be loadable by then. The result isn't kept here.
    /// </summary>
    public static void Register(CodeResourceProvider provider, GameEngine engine) =>
        provider.Register(AtlasName, name => Paint(name, engine));

    public static Atlas Paint(string name, GameEngine engine)
    {
        var b = new AtlasBuilder();
        b.Add("pm_land", 140, 120, Land);
        b.Add("pm_frame", 48, 48, Frame, Border12);
        // The border is the tag's inset plus its corner radius, 4 + 16 = 20, so slicing leaves the
        // round corners unstretched. "nt_box" follows the same sum with 2 + 20 = 22.
        b.Add("pm_tag", 112, 84, (c, x, y) => Tag(c, x, y, Palette.Green), new Vector4(20, 20, 20, 20));
        b.Add("pm_tag_off", 112, 84, (c, x, y) => Tag(c, x, y, Palette.Gray), new Vector4(20, 20, 20, 20));
        b.Add("pm_sea", 256, 352, Sea);
        b.Add("pm_you", 40, 24, You);
        b.Add("cu_left", 56, 56, (c, x, y) => Arrow(c, x, y, -1));
        b.Add("cu_right", 56, 56, (c, x, y) => Arrow(c, x, y, 1));
        b.Add("cu_dice", 64, 64, Dice);
        b.Add("cu_stage", 128, 48, Stage);
        b.Add("nt_box", 64, 64, SpeechBox, new Vector4(22, 22, 22, 22));
        b.Add("nt_next", 48, 40, NextMark);
        // A missing atlas or villager picture ends as a null sprite, not an error: the "face_"
        // entry is still added, and Portrait then draws the empty round frame.
        var farmLife = engine.Resources.Load<Atlas>(FarmLifePainter.AtlasName);
        foreach (int id in Villagers)
        {
            var picture = farmLife?.Get("villager_" + id);
            b.Add("face_" + id, 160, 160, (c, x, y) => Portrait(c, x, y, picture, id));
        }
        return b.Build(name, 1024);
    }

    private static void Land(Canvas c, int x, int y)
    {
        c.RoundRect(x, y, 140, 120, 10, Palette.Sand, outline: 0, bShade: false);
        c.RoundRect(x + 4, y + 4, 132, 112, 8, Palette.Grass, outline: 0, bShade: false);
        // The tiles of the block, faintly.
        for (int i = 1; i < 7; i++)
        {
            // A tile is 20 pixels, as 140 / 7 and 120 / 6, so six upright and five level lines
            // divide the block; the rim covers part of the outer tiles.
            c.Line(x + 20 * i, y + 6, x + 20 * i, y + 114, 1, Palette.GrassDark.WithAlpha(0.25f), outline: 0);
        }
        for (int j = 1; j < 6; j++)
        {
            c.Line(x + 6, y + 20 * j, x + 134, y + 20 * j, 1, Palette.GrassDark.WithAlpha(0.25f), outline: 0);
        }
        // The uint arguments depend only on the cell's position, so an unchanged atlas layout
        // repeats the same values.
        c.Specks(x + 8, y + 8, 124, 104, Palette.LeafLight, 18, (uint)(x * 31 + y), 3);
        c.Specks(x + 8, y + 8, 124, 104, Palette.GrassDark.WithAlpha(0.6f), 12, (uint)(x * 17 + y * 5), 2);
    }

    private static void Frame(Canvas c, int x, int y)
    {
        // An outline only: the land shows through, the tint makes it grey or blink.
        c.RoundRect(x + 2, y + 2, 44, 44, 8, Palette.White.WithAlpha(0f), outline: 0, bShade: false);
        // Six one-pixel lines per side, each a step further in: the left side covers offsets 3 to
        // 8, the right 45 down to 40. The ring thus lies inside the 12-pixel border and keeps its
        // thickness when the frame is stretched.
        for (int t = 0; t < 6; t++)
        {
            c.Line(x + 3 + t, y + 3, x + 3 + t, y + 45, 1, Palette.White, outline: 0);
            c.Line(x + 45 - t, y + 3, x + 45 - t, y + 45, 1, Palette.White, outline: 0);
            c.Line(x + 3, y + 3 + t, x + 45, y + 3 + t, 1, Palette.White, outline: 0);
            c.Line(x + 3, y + 45 - t, x + 45, y + 45 - t, 1, Palette.White, outline: 0);
        }
    }

    private static void Tag(Canvas c, int x, int y, Color color)
    {
        // The shadow goes first and 4 pixels lower, so the coloured tag covers all but its lower
        // edge.
        c.RoundRect(x + 4, y + 8, 104, 72, 16, Palette.WoodDark.WithAlpha(0.35f), outline: 0, bShade: false);
        c.RoundRect(x + 4, y + 4, 104, 72, 16, color);
        c.RoundRect(x + 10, y + 8, 92, 24, 10, Palette.White.WithAlpha(0.22f), outline: 0, bShade: false);
    }

    private static void Sea(Canvas c, int x, int y)
    {
        c.Fill(x, y, 256, 352, Palette.Water);
        // A fixed seed, so the waves fall in the same places at each painting.
        var rnd = new PaintRandom(7);
        for (int i = 0; i < 26; i++)
        {
            float wx = x + 8 + rnd.Next(224), wy = y + 10 + rnd.Next(332);
            // A wave is two strokes meeting at (wx + 5, wy - 2), a small peak 10 pixels wide. The
            // offsets above leave room for it: 8 + 224 + 10 = 242 of 256.
            c.Line(wx, wy, wx + 5, wy - 2, 1.5f, Palette.WaterLight.WithAlpha(0.7f), outline: 0);
            c.Line(wx + 5, wy - 2, wx + 10, wy, 1.5f, Palette.WaterLight.WithAlpha(0.7f), outline: 0);
        }
    }

    private static void You(Canvas c, int x, int y) => c.Ellipse(x + 20, y + 12, 17, 8, Palette.Gold.WithAlpha(0.85f), outline: 1.5f);

    private static void Arrow(Canvas c, int x, int y, int dir)
    {
        c.Circle(x + 28, y + 28, 25, Palette.Orange);
        // The sign of dir mirrors the triangle: 1 puts the tip at 40 and the back at 20, -1 puts
        // them at 16 and 36.
        float tip = x + 28 + dir * 12, back = x + 28 - dir * 8;
        c.Polygon(Palette.White, 1.5f, (tip, y + 28), (back, y + 14), (back, y + 42));
    }

    private static void Dice(Canvas c, int x, int y)
    {
        c.RoundRect(x + 6, y + 6, 52, 52, 12, Palette.White);
        foreach (var (dx, dy) in new[] { (20, 20), (44, 20), (32, 32), (20, 44), (44, 44) })
        {
            c.Circle(x + dx, y + dy, 4.5f, Palette.Red, outline: 0);
        }
    }

    private static void Stage(Canvas c, int x, int y)
    {
        // The dark ellipse is wider and sits lower than the grass drawn over it, so its rim shows
        // as the thickness of the stage.
        c.Ellipse(x + 64, y + 26, 60, 18, Palette.GrassDark.WithAlpha(0.9f), outline: 0, bShade: false);
        c.Ellipse(x + 64, y + 22, 56, 15, Palette.Grass, outline: 2f);
    }

    private static void SpeechBox(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 2, 60, 60, 20, Palette.Parchment);
        c.RoundRect(x + 8, y + 8, 48, 48, 14, Palette.White.WithAlpha(0.25f), outline: 0, bShade: false);
    }

    private static void NextMark(Canvas c, int x, int y) =>
        c.Polygon(Palette.Orange, 2f, (x + 8, y + 8), (x + 40, y + 8), (x + 24, y + 32));

    private static void Portrait(Canvas c, int x, int y, Sprite? picture, int id)
    {
        // Villagers 205 and 206 share the last colour, as would any id added to the list without a
        // case of its own.
        var ring = id switch
        {
            203 => Palette.Leaf,
            204 => Palette.Blue,
            _ => Palette.Purple,
        };
        c.Circle(x + 80, y + 80, 76, ring);
        c.Circle(x + 80, y + 80, 66, Palette.Sky.WithAlpha(0.9f), outline: 0, bShade: false);
        // Leaves before the clip is touched, so there is nothing to restore on this path.
        if (picture == null)
        {
            return;
        }
        // The upper part of the farm picture, twice as large: the head and shoulders.
        var src = picture.Texture;
        var r = picture.Rect;
        int scale = 2;
        int w = (int)r.Width, h = (int)r.Height;
        // Centres the enlarged picture: 60 pixels wide becomes 120, starting at x + 20.
        int left = x + 80 - w * scale / 2, top = y + 26;
        var clip = c.Clip;
        // The square around the inner disc, 80 - 66 = 14 to 80 + 66 = 146, keeps a large picture
        // from painting into neighbouring cells.
        c.Clip = (x + 14, y + 14, x + 146, y + 146);
        for (int py = 0; py < h * 2 / 3; py++)
        {
            for (int px = 0; px < w; px++)
            {
                // Pixels are four bytes each, row after row over the whole texture, so the
                // sprite's corner is added before multiplying by 4.
                int i = (((int)r.Y + py) * src.Width + (int)r.X + px) * 4;
                float a = src.Pixels[i + 3] / 255f;
                if (a <= 0)
                {
                    continue;
                }
                var col = Color.FromBytes(src.Pixels[i], src.Pixels[i + 1], src.Pixels[i + 2]);
                for (int sy = 0; sy < scale; sy++)
                {
                    for (int sx = 0; sx < scale; sx++)
                    {
                        // Each source pixel fills a 2 x 2 block; its alpha is passed on, so soft
                        // edges mix with the sky behind.
                        c.Blend(left + px * scale + sx, top + py * scale + sy, col, a);
                    }
                }
            }
        }
        // Put back for whatever is painted on this canvas next.
        c.Clip = clip;
    }
}
