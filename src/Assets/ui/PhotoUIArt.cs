/*
 * Draws the photo album's five sprites in code, so they need no image files. Register gives Paint
 * to the resource provider under AtlasName, and PhotoUI loads the atlas by that constant and picks
 * sprites by their string names, so a name changed here must change there too. Each painter gets
 * the corner of its own cell as x, y and draws at offsets from it, with y growing downwards.
 */
using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The album's paintings ("photo_atlaspkg"): the camera mark of an empty slot, the waste bin of the
/// delete button, the round shutter, and the viewfinder's thin edge and gold corner brackets (both
/// sliced, open in the middle so the world shows through).
/// </summary>
internal static class PhotoUIArt
{
    public const string AtlasName = "photo_atlaspkg";

    public static void Register(CodeResourceProvider provider) => provider.Register(AtlasName, Paint);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("ph_camera", 96, 80, Camera);
        b.Add("ph_bin", 56, 64, Bin);
        b.Add("ph_shutter", 112, 112, Shutter);
        b.Add("ph_edge", 48, 48, Edge, new Vector4(8, 8, 8, 8));
        // The border of 40 is wider than the bracket arms of 34, so each bracket lies wholly in a
        // corner slice and keeps its shape when stretched to the 280 by 210 frame.
        b.Add("ph_corner", 96, 96, Corners, new Vector4(40, 40, 40, 40));
        return b.Build(name, 512);
    }

    private static void Camera(Canvas c, int x, int y)
    {
        c.RoundRect(x + 30, y + 6, 34, 16, 5, Palette.StoneLight, outline: 2f);
        c.RoundRect(x + 4, y + 16, 88, 60, 12, Palette.Stone, outline: 2.5f);
        c.Circle(x + 48, y + 46, 22, Palette.Navy, outline: 2.5f);
        c.Circle(x + 48, y + 46, 13, Palette.Blue, outline: 0, bShade: false);
        c.Circle(x + 42, y + 40, 5, Palette.White.WithAlpha(0.7f), outline: 0, bShade: false);
        c.Circle(x + 78, y + 28, 4, Palette.Gold, outline: 1f);
    }

    private static void Bin(Canvas c, int x, int y)
    {
        c.RoundRect(x + 20, y + 2, 16, 8, 3, Palette.White, outline: 2f);
        c.RoundRect(x + 4, y + 8, 48, 9, 4, Palette.White, outline: 2f);
        c.Polygon(Palette.White, 2f, (x + 9, y + 19), (x + 47, y + 19), (x + 42, y + 61), (x + 14, y + 61));
        for (int i = 0; i < 3; i++)
        {
            // The ribs start 9 apart and end 8 apart (19, 28, 37 down to 20, 28, 36), leaning
            // inwards with the bin's sides.
            c.Line(x + 19 + i * 9, y + 26, x + 20 + i * 8, y + 54, 3, Palette.Red, outline: 0);
        }
    }

    private static void Shutter(Canvas c, int x, int y)
    {
        // The shadow goes first and 4 lower than the disc, so only a crescent shows below it.
        c.Circle(x + 56, y + 59, 50, Palette.Outline.WithAlpha(0.35f), outline: 0, bShade: false);
        c.Circle(x + 56, y + 55, 50, Palette.White, outline: 3f);
        c.Circle(x + 56, y + 55, 38, Palette.Red, outline: 2f);
        c.Ellipse(x + 46, y + 42, 16, 9, Palette.White.WithAlpha(0.4f), outline: 0, bShade: false);
    }

    // A two-pixel light line with a dark line inside it, readable over sea and sand alike.
    private static void Edge(Canvas c, int x, int y)
    {
        var light = Palette.White.WithAlpha(0.9f);
        var dark = Palette.Outline.WithAlpha(0.6f);
        c.Fill(x, y, 48, 3, light);
        c.Fill(x, y + 45, 48, 3, light);
        c.Fill(x, y, 3, 48, light);
        c.Fill(x + 45, y, 3, 48, light);
        // The dark bands start at 3, where the light ones end. Both take 3 + 2 = 5 pixels a side,
        // inside the border of 8, so stretching keeps their thickness.
        c.Fill(x + 3, y + 3, 42, 2, dark);
        c.Fill(x + 3, y + 43, 42, 2, dark);
        c.Fill(x + 3, y + 3, 2, 42, dark);
        c.Fill(x + 43, y + 3, 2, 42, dark);
    }

    private static void Corners(Canvas c, int x, int y)
    {
        const int Arm = 34, Thick = 7;
        var gold = Palette.Gold;
        c.Fill(x, y, Arm, Thick, gold);
        c.Fill(x, y, Thick, Arm, gold);
        c.Fill(x + 96 - Arm, y, Arm, Thick, gold);
        c.Fill(x + 96 - Thick, y, Thick, Arm, gold);
        c.Fill(x, y + 96 - Thick, Arm, Thick, gold);
        c.Fill(x, y + 96 - Arm, Thick, Arm, gold);
        c.Fill(x + 96 - Arm, y + 96 - Thick, Arm, Thick, gold);
        c.Fill(x + 96 - Thick, y + 96 - Arm, Thick, Arm, gold);
    }
}
