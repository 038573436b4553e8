/*
 * Paints the mine screens' pictures into one atlas. Paint gives the builder a name, a size and a
 * painter for each sprite, and every painter draws from the x and y it is handed, back to front,
 * so the order of calls inside it decides what covers what. The layer tiles and the board borrow
 * their rock colours from MinePainter.Looks, so a change to those colours shows here too.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Mine;

/// <summary>
/// The mine screens' paintings ("minehud_atlaspkg"): the bomb button's bomb, the crazy-mining
/// button's pick with its triple sparkle, the entrance dialog's layer tiles "mh_layer_1" .. "_9"
/// (a cave mouth, the rock darkening and warming with depth), the reset tile, the gold marker
/// round the chosen tile, the rock board of the dialog and the elf head beside its slider.
/// </summary>
public static class MineHudPainter
{
    public const string AtlasName = "minehud_atlaspkg";
    public const string LayerPrefix = "mh_layer_";
    /// <summary>
    /// Layer and Reset place their edges by this size, but their ring, ellipses and insets are
    /// fixed pixel counts, so a new value calls for retuning those drawings.
    /// </summary>
    public const int TileSize = 96;

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("mh_bomb", 64, 64, Bomb);
        b.Add("mh_crazy", 64, 64, Crazy);
        for (int n = 1; n <= 9; n++)
        {
            // Copied for the lambda, as a for variable is shared between turns; the name beside it
            // is built at once and can use n directly.
            int layer = n;
            b.Add(LayerPrefix + n, TileSize, TileSize, (c, x, y) => Layer(c, x, y, layer));
        }
        b.Add("mh_reset", TileSize, TileSize, Reset);
        b.Add("mh_select", TileSize + 12, TileSize + 12, Select);
        b.Add("mh_lock", 40, 40, Lock);
        // The border of 36 encloses both rounded corners, the outer ending at 2 + 30 = 32 and the
        // inner at 10 + 24 = 34, so slicing stretches just the plain 24-pixel middle.
        b.Add("mh_board", 96, 96, Board, new Vector4(36, 36, 36, 36));
        b.Add("mh_elf", 48, 48, ElfHead);
        return b.Build(name, 1024);
    }

    private static void Bomb(Canvas c, int x, int y)
    {
        // The body goes down first, then the cap over its rim, the fuse out of the cap and the
        // spark over the fuse's end.
        c.Circle(x + 28, y + 38, 19, Color.FromBytes(52, 56, 72), outline: 2.5f);
        c.Circle(x + 21, y + 31, 6, Color.FromBytes(120, 128, 150).WithAlpha(0.8f), outline: 0, bShade: false);
        c.RoundRect(x + 32, y + 13, 12, 10, 3, Color.FromBytes(150, 150, 160), outline: 2f);
        c.Line(x + 40, y + 14, x + 48, y + 7, 3, Palette.Wood, outline: 1f);
        c.Star(x + 51, y + 6, 7, 3, Palette.Gold, outline: 1f);
        c.Circle(x + 51, y + 6, 2, Color.White, outline: 0, bShade: false);
    }

    private static void Crazy(Canvas c, int x, int y)
    {
        // A pick across a gem, with a golden "x3" spark.
        c.Polygon(Color.FromBytes(100, 230, 230), 2f, (x + 18, y + 40), (x + 28, y + 30), (x + 38, y + 40), (x + 28, y + 56));
        c.Polygon(Color.FromBytes(210, 255, 255), 0, (x + 22, y + 40), (x + 28, y + 34), (x + 30, y + 40), (x + 28, y + 48));
        // The haft crosses over the gem, and the head drawn next hides the haft's upper end.
        c.Line(x + 12, y + 54, x + 46, y + 16, 4, Palette.Wood, outline: 1.5f);
        c.Polygon(Color.FromBytes(170, 180, 196), 2f, (x + 30, y + 8), (x + 46, y + 12), (x + 58, y + 26), (x + 48, y + 20), (x + 40, y + 18));
        c.Star(x + 52, y + 48, 10, 4, Palette.Gold, outline: 1.5f);
    }

    /// <summary>A cave mouth in rock: the deeper the layer, the darker the rock and the warmer the glow inside.</summary>
    private static void Layer(Canvas c, int x, int y, int layer)
    {
        // Whole-number division gives three layers to each look: 1 to 3 take the first, 4 to 6 the
        // second, 7 to 9 the third. The clamp keeps a layer beyond that range on the nearest look.
        var look = MinePainter.Looks[Math.Clamp((layer - 1) / 3, 0, MinePainter.Looks.Length - 1)];
        // Runs from 0 at layer 1 to 1 at layer 9 across all looks, so layer 5 gets 0.5: rock
        // halfway from TopLight to Top, and a glow halfway from dull brown to orange.
        float depth = (layer - 1) / 8f;
        var rock = Color.Lerp(look.TopLight, look.Top, depth);
        c.RoundRect(x + 4, y + 4, TileSize - 8, TileSize - 8, 18, rock, outline: 3f);
        c.RoundRect(x + 10, y + 10, TileSize - 20, 14, 7, look.TopLight.WithAlpha(0.55f), outline: 0, bShade: false);
        // The seed depends on the layer, so each tile has its own speckle, the same on every
        // paint.
        c.Specks(x + 10, y + 26, TileSize - 20, TileSize - 36, look.FrontDark, 18, (uint)(layer * 31 + 7), 3);
        var glow = Color.Lerp(Color.FromBytes(60, 48, 40), Color.FromBytes(255, 140, 50), depth);
        // The dark ellipse reaches y + 92, the rock's lower edge, and the glow sits 4 lower and
        // smaller, which leaves a dark arch above the light.
        c.Ellipse(x + TileSize / 2f, y + TileSize - 26, 26, 22, look.FrontDark, outline: 2f);
        c.Ellipse(x + TileSize / 2f, y + TileSize - 22, 18, 14, glow.WithAlpha(0.85f), outline: 0, bShade: false);
        // Support beams at the mouth.
        c.Line(x + 20, y + TileSize - 8, x + 22, y + TileSize - 44, 5, Palette.Wood, outline: 1.5f);
        c.Line(x + TileSize - 20, y + TileSize - 8, x + TileSize - 22, y + TileSize - 44, 5, Palette.Wood, outline: 1.5f);
        // The lintel comes last to cover the tops of both posts.
        c.Line(x + 16, y + TileSize - 46, x + TileSize - 16, y + TileSize - 46, 5, Palette.WoodDark, outline: 1.5f);
    }

    private static void Reset(Canvas c, int x, int y)
    {
        c.RoundRect(x + 4, y + 4, TileSize - 8, TileSize - 8, 18, Color.FromBytes(214, 96, 72), outline: 3f);
        c.RoundRect(x + 10, y + 10, TileSize - 20, 14, 7, Color.FromBytes(255, 170, 140).WithAlpha(0.5f), outline: 0, bShade: false);
        float cx = x + TileSize / 2f, cy = y + TileSize / 2f - 6;
        // Two arrows chasing round a circle.
        for (int k = 0; k < 2; k++)
        {
            // The second arrow starts half a turn on. Each arc is 12 chords of 0.19 radians,
            // running from 0.25 to 2.53, which leaves 0.86 before the other arc begins; the head
            // takes up about 0.46 of that gap.
            float start = k * MathF.PI;
            for (int i = 0; i < 12; i++)
            {
                float a0 = start + 0.25f + i * 0.19f, a1 = a0 + 0.19f;
                c.Line(cx + MathF.Cos(a0) * 22, cy + MathF.Sin(a0) * 22, cx + MathF.Cos(a1) * 22, cy + MathF.Sin(a1) * 22, 5, Color.White, outline: 0);
            }
            float tip = start + 0.25f + 12 * 0.19f;
            float tx = cx + MathF.Cos(tip) * 22, ty = cy + MathF.Sin(tip) * 22;
            // The tangent at the arc's end, in the direction of growing angle, which is clockwise
            // with y pointing down. The head's base spans 9 either way along the radius and its
            // point lies 11 ahead.
            float nx = -MathF.Sin(tip), ny = MathF.Cos(tip);
            c.Polygon(Color.White, 0, (tx + MathF.Cos(tip) * 9, ty + MathF.Sin(tip) * 9), (tx - MathF.Cos(tip) * 9, ty - MathF.Sin(tip) * 9), (tx + nx * 11, ty + ny * 11));
        }
        c.Circle(x + TileSize - 22, y + TileSize - 20, 11, Palette.Gold, outline: 2f);
        c.Circle(x + TileSize - 22, y + TileSize - 20, 5, Color.FromBytes(255, 240, 150), outline: 0, bShade: false);
    }

    // A gold plate that shows round the chosen tile, which lies over it.
    private static void Select(Canvas c, int x, int y)
    {
        // Six pixels wider than a tile on each side when centred on it, and the tile's rock is
        // itself inset by 4, so about 10 pixels of gold show.
        int s = TileSize + 12;
        c.RoundRect(x + 1, y + 1, s - 2, s - 2, 24, Palette.Gold, outline: 2f);
        c.RoundRect(x + 4, y + 4, s - 8, 10, 5, Color.FromBytes(255, 240, 150), outline: 0, bShade: false);
    }

    private static void Lock(Canvas c, int x, int y)
    {
        c.RoundRect(x + 10, y + 4, 20, 24, 10, Color.Clear, outline: 0, bShade: false);
        c.Line(x + 13, y + 20, x + 13, y + 12, 4, Color.FromBytes(150, 154, 164), outline: 1.5f);
        c.Line(x + 27, y + 20, x + 27, y + 12, 4, Color.FromBytes(150, 154, 164), outline: 1.5f);
        c.Line(x + 13, y + 11, x + 27, y + 11, 4, Color.FromBytes(150, 154, 164), outline: 1.5f);
        // Drawn after the shackle, whose legs run down to y + 20, so the body from y + 18 hides
        // their ends.
        c.RoundRect(x + 6, y + 18, 28, 20, 5, Palette.Gold, outline: 2f);
        c.Circle(x + 20, y + 27, 3, Palette.Outline, outline: 0);
    }

    private static void Board(Canvas c, int x, int y)
    {
        var look = MinePainter.Looks[0];
        c.RoundRect(x + 2, y + 2, 92, 92, 30, look.Front, outline: 3f);
        c.RoundRect(x + 10, y + 10, 76, 76, 24, Color.FromBytes(255, 246, 222), outline: 2f, bShade: false);
    }

    private static void ElfHead(Canvas c, int x, int y)
    {
        c.Circle(x + 24, y + 28, 14, Color.FromBytes(250, 220, 186), outline: 2f);
        c.Circle(x + 19, y + 28, 2, Palette.Outline, outline: 0);
        c.Circle(x + 29, y + 28, 2, Palette.Outline, outline: 0);
        // The hat follows the face so its brim at y + 22 covers the crown, while the eyes at y +
        // 28 stay clear below it.
        c.Polygon(Color.FromBytes(92, 170, 84), 2f, (x + 8, y + 22), (x + 26, y + 2), (x + 40, y + 22));
        c.Circle(x + 26, y + 3, 3, Palette.Gold, outline: 0);
    }
}
