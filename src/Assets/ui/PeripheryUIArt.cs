/*
 * Paints one sprite atlas in code and offers it to the resource provider under AtlasName. Register
 * passes Paint itself, so the drawing runs when the provider calls it, and PeripheryBuild.Painted
 * loads the result by the same name. Paint lists the name, cell size and painter of the sprites; a
 * painter gets the canvas and its cell's corner (x, y), so its coordinates are offsets from there,
 * with y growing downwards. Later shapes cover earlier ones, so the order of calls within a
 * painter decides what shows.
 */
using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The paintings of the tutorial, the letter, the announcement, free-look and the settings
/// ("periphery_atlaspkg"): a parchment sheet, a drift bottle with its rolled letter, the island
/// guide (a sprout with a straw hat), a wooden notice board, the free-look eye, the speech tail and
/// the round slider knob.
/// </summary>
internal static class PeripheryUIArt
{
    public const string AtlasName = "periphery_atlaspkg";

    public static void Register(CodeResourceProvider provider) => provider.Register(AtlasName, Paint);

    /// <summary>
    /// The caller's name goes straight into Build. A painter has to stay within the width and
    /// height given beside it: the knob's lower disc, centre 30 and radius 24, reaches 54 of its
    /// 56.
    /// </summary>
    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        // The four 30s are the borders kept unstretched when the sheet is sliced: 96 - 30 - 30
        // leaves 36 to stretch. The rounded corners end at 3 + 14 = 17 and 9 + 10 = 19, inside the
        // border.
        b.Add("pp_paper", 96, 96, Paper, new Vector4(30, 30, 30, 30));
        b.Add("pp_board", 96, 96, Board, new Vector4(32, 32, 32, 32));
        b.Add("pp_bottle", 112, 176, Bottle);
        b.Add("pp_guide", 160, 176, Guide);
        b.Add("pp_eye", 72, 72, Eye);
        // The flat side lies low in the cell, at y 36, and the tip at the top left, (10, 4).
        b.Add("pp_tail", 48, 40, (c, x, y) => c.Polygon(Palette.Parchment, 2f, (x + 4, y + 36), (x + 44, y + 36), (x + 10, y + 4)));
        b.Add("pp_knob", 56, 56, (c, x, y) =>
        {
            c.Circle(x + 28, y + 30, 24, Palette.GoldDark, outline: 0, bShade: false);
            c.Circle(x + 28, y + 27, 24, Palette.Gold);
            c.Circle(x + 28, y + 27, 10, Palette.White.WithAlpha(0.55f), outline: 0, bShade: false);
        });
        b.Add("pp_zoom_out", 48, 48, (c, x, y) => Magnifier(c, x, y, false));
        b.Add("pp_zoom_in", 48, 48, (c, x, y) => Magnifier(c, x, y, true));
        return b.Build(name, 512);
    }

    // Warm paper with a darker deckle edge and a few fibres.
    private static void Paper(Canvas c, int x, int y)
    {
        c.RoundRect(x + 3, y + 5, 90, 88, 14, Palette.ParchmentDark, outline: 0, bShade: false);
        c.RoundRect(x + 3, y + 3, 90, 88, 14, Palette.Parchment, outline: 2f, bShade: false);
        c.RoundRect(x + 9, y + 9, 78, 76, 10, Palette.White.WithAlpha(0.28f), outline: 0, bShade: false);
        c.Specks(x + 12, y + 12, 72, 70, Palette.ParchmentDark.WithAlpha(0.5f), 18, 7);
    }

    // Planks in a dark frame, lit from the top.
    private static void Board(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 5, 92, 89, 16, Palette.WoodDark, outline: 0, bShade: false);
        c.RoundRect(x + 2, y + 2, 92, 89, 16, Palette.Wood, outline: 2.5f);
        c.RoundRect(x + 10, y + 10, 76, 72, 10, Palette.Parchment, outline: 1.5f, bShade: false);
        // The pins come last, over the corners of the parchment. They lie inside the 32-wide slice
        // border, so stretching the board does not distort them.
        c.Circle(x + 10, y + 10, 3, Palette.StoneLight, outline: 1f);
        c.Circle(x + 86, y + 10, 3, Palette.StoneLight, outline: 1f);
        c.Circle(x + 10, y + 83, 3, Palette.StoneLight, outline: 1f);
        c.Circle(x + 86, y + 83, 3, Palette.StoneLight, outline: 1f);
    }

    private static void Bottle(Canvas c, int x, int y)
    {
        var glass = new Color(0.62f, 0.86f, 0.84f, 0.78f);
        // The cork goes first: it ends at 34 and the neck starts at 30, so the translucent glass
        // overlaps it by 4.
        c.RoundRect(x + 40, y + 8, 32, 26, 6, Palette.Wood, outline: 2f);
        c.RoundRect(x + 44, y + 30, 24, 30, 6, glass, outline: 2f);
        c.RoundRect(x + 14, y + 52, 84, 116, 30, glass, outline: 2.5f);
        // The rolled letter inside, tied with a red ribbon.
        c.RoundRect(x + 34, y + 72, 44, 80, 12, Palette.Parchment, outline: 1.5f);
        c.Line(x + 36, y + 112, x + 76, y + 112, 5, Palette.Red, outline: 1f);
        // The glass was painted before the letter, so this gloss across the letter's left edge is
        // what makes it look enclosed.
        c.Ellipse(x + 36, y + 100, 8, 36, Palette.White.WithAlpha(0.45f), outline: 0, bShade: false);
        c.Ellipse(x + 56, y + 160, 30, 6, Palette.Foam.WithAlpha(0.5f), outline: 0, bShade: false);
    }

    // A round sprout with a straw hat, smiling, one leaf waving.
    private static void Guide(Canvas c, int x, int y)
    {
        c.Ellipse(x + 80, y + 166, 52, 8, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.Ellipse(x + 28, y + 104, 22, 12, Palette.Leaf, outline: 2f);
        c.Ellipse(x + 136, y + 84, 22, 12, Palette.LeafLight, outline: 2f);
        c.Circle(x + 80, y + 108, 56, Palette.Green, outline: 2.5f);
        c.Ellipse(x + 64, y + 80, 20, 10, Palette.White.WithAlpha(0.3f), outline: 0, bShade: false);
        // The hat: brim and crown with a red band.
        c.Ellipse(x + 80, y + 56, 64, 14, Palette.Sand, outline: 2f);
        c.RoundRect(x + 50, y + 16, 60, 44, 18, Palette.Sand, outline: 2f);
        c.Line(x + 52, y + 48, x + 108, y + 48, 7, Palette.Red, outline: 1f);
        // Face.
        c.Circle(x + 62, y + 104, 7, Palette.Outline, outline: 0, bShade: false);
        c.Circle(x + 98, y + 104, 7, Palette.Outline, outline: 0, bShade: false);
        c.Circle(x + 60, y + 101, 2.5f, Palette.White, outline: 0, bShade: false);
        c.Circle(x + 96, y + 101, 2.5f, Palette.White, outline: 0, bShade: false);
        c.Ellipse(x + 50, y + 122, 9, 5, Palette.Pink.WithAlpha(0.7f), outline: 0, bShade: false);
        c.Ellipse(x + 110, y + 122, 9, 5, Palette.Pink.WithAlpha(0.7f), outline: 0, bShade: false);
        // Two strokes meet at (80, 132), lower than their outer ends at 126, which makes the
        // smile.
        c.Line(x + 70, y + 126, x + 80, y + 132, 3, Palette.Outline, outline: 0);
        c.Line(x + 80, y + 132, x + 90, y + 126, 3, Palette.Outline, outline: 0);
    }

    private static void Eye(Canvas c, int x, int y)
    {
        c.Ellipse(x + 36, y + 36, 32, 20, Palette.White, outline: 2.5f);
        c.Circle(x + 36, y + 36, 13, Palette.Sky, outline: 2f);
        c.Circle(x + 36, y + 36, 6, Palette.Outline, outline: 0, bShade: false);
        c.Circle(x + 32, y + 32, 3, Palette.White, outline: 0, bShade: false);
    }

    /// <summary>
    /// Both zoom signs share the lens and the minus stroke; bPlus adds the upright one through the
    /// same centre, (20, 20).
    /// </summary>
    private static void Magnifier(Canvas c, int x, int y, bool bPlus)
    {
        // The handle is drawn before the lens, whose rim then covers the joint.
        c.Line(x + 30, y + 30, x + 42, y + 42, 7, Palette.WoodDark, outline: 1.5f);
        c.Circle(x + 20, y + 20, 15, Palette.WaterLight, outline: 2.5f);
        c.Line(x + 13, y + 20, x + 27, y + 20, 3.5f, Palette.Outline, outline: 0);
        if (bPlus)
        {
            c.Line(x + 20, y + 13, x + 20, y + 27, 3.5f, Palette.Outline, outline: 0);
        }
    }
}
