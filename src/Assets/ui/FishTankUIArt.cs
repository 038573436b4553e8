/*
 * Paints the aquarium editor's buttons, tab, arrows, cells, wall and icons in code and packs them
 * into one atlas. Register gives the provider a lambda that calls Paint once and then keeps
 * returning that atlas. Paint pairs each sprite name with a size and a painter, which draws at
 * offsets from its cell's top-left corner. FishTankUI looks the sprites up by these names, so a
 * name has to change in both places.
 */
using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The aquarium editor's paintings ("fishtank_atlaspkg"): the add and remove buttons
/// ("btn-lemonGreen", "btn-darkRed2"), the tab with its icons, the round arrows, the look rows'
/// strip and icons, the page cell and its marker, the papered wall behind the tank and the
/// counters' icons.
/// </summary>
internal static class FishTankUIArt
{
    public const string AtlasName = "fishtank_atlaspkg";

    /// <summary>
    /// FishTankUI shows the wall at twice these numbers, 528 x 346, and Stage derives its skirting
    /// and stripes from them, so a change here reaches the sprite, its painting and the screen
    /// together.
    /// </summary>
    public const int StageW = 264, StageH = 173;

    /// <summary>
    /// The buttons, the page cell and its marker are inset 2 with a corner radius of 14, so 2 + 14
    /// = 16 keeps their corners whole when sliced.
    /// </summary>
    private static readonly Vector4 Border16 = new(16, 16, 16, 16);
    private static readonly Color Lime = Color.FromBytes(150, 214, 64), DarkRed = Color.FromBytes(176, 52, 48);
    private static readonly Color Wall = Color.FromBytes(246, 230, 204), WallStripe = Color.FromBytes(236, 214, 182);

    public static void Register(CodeResourceProvider provider)
    {
        // The local is captured by the lambda and lives as long as it does. The first request
        // paints; later ones get the same Atlas object, so callers share it.
        Atlas? made = null;
        provider.Register(AtlasName, name => made ??= Paint(name));
    }

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("btn-lemonGreen", 64, 48, (c, x, y) => Button(c, x, y, Lime), Border16);
        b.Add("btn-darkRed2", 64, 48, (c, x, y) => Button(c, x, y, DarkRed), Border16);
        b.Add("ft_tab", 112, 84, Tab);
        b.Add("ft_arrow_l", 64, 64, (c, x, y) => Arrow(c, x, y, -1));
        b.Add("ft_arrow_r", 64, 64, (c, x, y) => Arrow(c, x, y, 1));
        b.Add("ft_row", 64, 64, Row, Border16);
        b.Add("ft_cell", 64, 64, Cell, Border16);
        b.Add("ft_select", 64, 64, Select, Border16);
        b.Add("ft_stage", StageW, StageH, Stage);
        b.Add("ft_icon_look", 56, 56, Look);
        b.Add("ft_icon_fish", 56, 56, (c, x, y) => Fish(c, x + 28, y + 28, 1f, Palette.Orange));
        b.Add("ft_icon_water", 56, 56, Water);
        b.Add("ft_icon_sand", 56, 56, Sand);
        b.Add("ft_icon_plant", 56, 56, Plant);
        return b.Build(name, 512);
    }

    private static void Button(Canvas c, int x, int y, Color fill)
    {
        c.RoundRect(x + 2, y + 2, 60, 44, 14, fill, outline: 2.5f);
        c.RoundRect(x + 8, y + 6, 48, 12, 6, Palette.White.WithAlpha(0.35f), outline: 0, bShade: false);
    }

    private static void Tab(Canvas c, int x, int y)
    {
        // Pale, so the tint of the tabs not chosen reads as a soft green.
        c.RoundRect(x + 4, y + 4, 104, 88, 16, Color.FromBytes(255, 246, 222), outline: 2.5f);
        c.RoundRect(x + 10, y + 10, 92, 20, 8, Palette.White.WithAlpha(0.6f), outline: 0, bShade: false);
    }

    private static void Arrow(Canvas c, int x, int y, int dir)
    {
        c.Circle(x + 32, y + 32, 27, Palette.Gold, outline: 2.5f);
        // With dir 1 the tip is at 45 and the back at 23; with -1 they are at 19 and 41. The back
        // lies nearer the centre than the tip, which balances the triangle in the disc.
        float tip = x + 32 + dir * 13, back = x + 32 - dir * 9;
        c.Polygon(Palette.White, 2f, (tip, y + 32), (back, y + 18), (back, y + 46));
    }

    private static void Row(Canvas c, int x, int y) =>
        c.RoundRect(x + 2, y + 2, 60, 60, 18, Palette.ParchmentDark.WithAlpha(0.55f), outline: 0, bShade: false);

    private static void Cell(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 2, 60, 60, 14, Palette.Wood, outline: 2f);
        c.RoundRect(x + 7, y + 7, 50, 50, 10, Color.FromBytes(246, 226, 186), outline: 0, bShade: false);
    }

    // A gold ring round the chosen cell; the middle stays clear.
    private static void Select(Canvas c, int x, int y)
    {
        var outer = Sdf.RoundRect(x + 32, y + 32, 30, 30, 14);
        var inner = Sdf.RoundRect(x + 32, y + 32, 24, 24, 10);
        // Negative distance means inside, so the larger of outer and -inner keeps what is in the
        // outer shape but not in the inner one. At the centre that is max(-30, 24) = 24, outside
        // and clear; 27 pixels to the side it is max(-3, -3) = -3, inside the ring.
        c.Shape((px, py) => Math.Max(outer(px, py), -inner(px, py)), x, y, 64, 64, Palette.Gold, outline: 1.5f, bShade: false);
    }

    // A corner of a room behind the tank: striped wallpaper over a wooden skirting, in a wooden
    // frame; painted at half the size it is shown.
    private static void Stage(Canvas c, int x, int y)
    {
        c.RoundRect(x + 1, y + 1, StageW - 2, StageH - 2, 10, Palette.WoodDark, outline: 2f);
        // Covers the dark board except for a 5-pixel edge, which remains as the frame. The order
        // matters from here: stripes go over the wall, and the skirting then hides their lower
        // ends.
        c.Fill(x + 5, y + 5, StageW - 10, StageH - 10, Wall);
        // Stripes start at 10, 22 and so on up to 250; the last ends at 254, short of the frame at
        // 259.
        for (int i = 10; i < StageW - 8; i += 12)
        {
            c.Fill(x + i, y + 5, 4, StageH - 10, WallStripe);
        }
        c.Fill(x + 5, y + StageH - 34, StageW - 10, 4, Palette.WoodDark);
        // Starts where the 4-pixel rail above ends, 173 - 30 = 143, and its 25 pixels reach 168,
        // exactly the inner edge of the frame.
        c.Fill(x + 5, y + StageH - 30, StageW - 10, 25, Palette.Wood);
        for (int i = 5; i < StageW - 5; i += 22)
        {
            c.Fill(x + i, y + StageH - 30, 2, 25, Palette.WoodDark.WithAlpha(0.6f));
        }
    }

    private static void Look(Canvas c, int x, int y)
    {
        c.Ellipse(x + 28, y + 30, 24, 20, Color.FromBytes(236, 204, 150), 2f);
        c.Circle(x + 38, y + 42, 5, Color.FromBytes(255, 255, 255), 1f);
        var spots = new[] { Palette.Red, Palette.Blue, Palette.Gold, Palette.Green };
        for (int i = 0; i < spots.Length; i++)
        {
            // The spots step 8 to the right and alternate between two heights, 20 and 26, by the
            // parity of i.
            c.Circle(x + 14 + i * 8, y + 20 + (i % 2) * 6, 4.5f, spots[i], 1f);
        }
    }

    private static void Fish(Canvas c, float cx, float cy, float k, Color body)
    {
        // The fish looks left: the eye is on the left and the tail on the right. The tail starts
        // at cx + 10k, inside the body, which ends at cx + 12k, so no gap shows; offsets and radii
        // scale with k, the outline widths don't.
        c.Ellipse(cx - 3 * k, cy, 15 * k, 10 * k, body, 2f);
        c.Polygon(body, 2f, (cx + 10 * k, cy), (cx + 24 * k, cy - 10 * k), (cx + 24 * k, cy + 10 * k));
        c.Circle(cx - 10 * k, cy - 3 * k, 2.5f * k, Palette.Outline, outline: 0, bShade: false);
    }

    private static void Water(Canvas c, int x, int y)
    {
        c.Polygon(Palette.Water, 2f, (x + 28, y + 6), (x + 44, y + 32), (x + 12, y + 32));
        // The triangle's base runs from 12 to 44, the full width of this circle. Drawing the
        // circle second hides the base line and leaves one drop.
        c.Circle(x + 28, y + 34, 16, Palette.Water, outline: 2f);
        c.Circle(x + 22, y + 32, 4, Palette.White.WithAlpha(0.6f), outline: 0, bShade: false);
    }

    private static void Sand(Canvas c, int x, int y)
    {
        c.Ellipse(x + 28, y + 38, 24, 12, Palette.Sand, 2f);
        c.Ellipse(x + 18, y + 34, 6, 4, Palette.StoneLight, 1f);
        c.Ellipse(x + 36, y + 40, 5, 3, Color.FromBytes(240, 200, 200), 1f);
        c.Star(x + 34, y + 20, 9, 4, Color.FromBytes(250, 140, 80), 1.2f);
    }

    private static void Plant(Canvas c, int x, int y)
    {
        for (int k = 0; k < 3; k++)
        {
            float bx = x + 18 + k * 10;
            // The feet stand at 52 while the tips sink by 6 per blade, to 6, 12 and 18, so the
            // plant slopes down to the right; the middle blade takes the lighter green.
            c.Polygon(k == 1 ? Palette.Leaf : Palette.LeafDark, 1.5f, (bx - 4, y + 52), (bx + 4, y + 52), (bx + 6 - k * 2, y + 14 + k * 6), (bx - 1, y + 6 + k * 6));
        }
    }
}
