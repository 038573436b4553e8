/*
 * Paints the farm screen's sprites in code and packs them into one atlas. Register gives the
 * provider Paint under the atlas name, the same name MainUI loads it by. Paint adds one cell per
 * sprite, with a callback that draws it: plates and bars inline or through their own methods,
 * icons through Icon, which picks the drawing by name. Callbacks get the cell's top-left corner as
 * x and y, with y growing downwards, so each coordinate must be offset by them and stay within the
 * cell's size. Shapes drawn later cover earlier ones, so the order of calls matters.
 */
using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The farm screen's paintings ("mainui_atlaspkg"): the round button plate and the icons of its
/// buttons, the task plate, the minimap's frame, land cell and hero marker, and the casting bar's
/// track with its two fills "bar1" (past half way) and "bar2".
/// </summary>
internal static class MainUIArt
{
    public const string AtlasName = "mainui_atlaspkg";

    /// <summary>The icons of the screen's buttons, by sprite name.</summary>
    public static readonly string[] Icons =
    {
        "mu_map", "mu_bag", "mu_shop", "mu_book", "mu_pet", "mu_set", "mu_more", "mu_team", "mu_edit", "mu_del",
        "mu_change", "mu_batch", "mu_grab", "mu_down", "mu_fish", "mu_boat", "mu_dive",
    };

    public static void Register(CodeResourceProvider provider) => provider.Register(AtlasName, Paint);

    public static Atlas Paint(string name)
    {
        // A Vector4 marks a sprite that is stretched by slices: its borders must enclose the
        // rounded corners, or these distort when the sprite is resized. For the task plate the
        // corner reaches 2 + 18 = 20 pixels in, just the border's 20.
        var b = new AtlasBuilder();
        b.Add("mu_btn", 96, 96, Plate);
        b.Add("mu_task", 64, 48, (c, x, y) => c.RoundRect(x + 2, y + 2, 60, 44, 18, new Color(0.12f, 0.16f, 0.26f, 0.78f), outline: 1.5f, bShade: false), new Vector4(20, 20, 20, 20));
        b.Add("mu_mapframe", 64, 64, MapFrame, new Vector4(20, 20, 20, 20));
        b.Add("mu_cell", 24, 20, (c, x, y) =>
        {
            c.RoundRect(x + 1, y + 1, 22, 18, 5, Palette.Grass, outline: 1f, bShade: false);
            c.RoundRect(x + 4, y + 3, 10, 5, 2, Palette.LeafLight, outline: 0, bShade: false);
        });
        b.Add("mu_marker", 24, 24, (c, x, y) =>
        {
            c.Circle(x + 12, y + 12, 9, Palette.Red, outline: 2f);
            c.Circle(x + 9, y + 9, 3, Palette.White.WithAlpha(0.7f), outline: 0, bShade: false);
        });
        // The corner takes 2 + 11 = 13 pixels, and the height of 28 leaves 28 - 26 = 2 rows to
        // stretch.
        b.Add("mu_bartrack", 48, 28, (c, x, y) => c.RoundRect(x + 2, y + 2, 44, 24, 11, Palette.WoodDark), new Vector4(13, 13, 13, 13));
        // Both fills share one shape and the same borders, so exchanging one for the other changes
        // the colour and not the bar's outline. The corners reach 1 + 8 = 9 pixels in.
        b.Add("bar1", 48, 20, (c, x, y) => c.RoundRect(x + 1, y + 1, 46, 18, 8, Palette.Orange, outline: 0), new Vector4(10, 9, 10, 9));
        b.Add("bar2", 48, 20, (c, x, y) => c.RoundRect(x + 1, y + 1, 46, 18, 8, Palette.Sky, outline: 0), new Vector4(10, 9, 10, 9));
        // Each name needs its own case in Icon; a name without one still gets a cell, but an empty
        // one, and no error is raised.
        foreach (string icon in Icons)
        {
            string n = icon;
            b.Add(n, 64, 64, (c, x, y) => Icon(c, x, y, n));
        }
        return b.Build(name, 512);
    }

    // A wooden ring around a parchment disc, lit from the top.
    private static void Plate(Canvas c, int x, int y)
    {
        // The dark disc lies 3 pixels lower than the wooden one of the same radius, so a thin
        // crescent shows below as the plate's thickness. It ends at y + 94, inside the 96-pixel
        // cell.
        c.Circle(x + 48, y + 50, 44, Palette.WoodDark, outline: 0, bShade: false);
        c.Circle(x + 48, y + 47, 44, Palette.Wood);
        c.Circle(x + 48, y + 47, 36, Palette.Parchment, outline: 1.5f);
        c.Ellipse(x + 48, y + 30, 22, 8, Palette.White.WithAlpha(0.35f), outline: 0, bShade: false);
    }

    /// <summary>
    /// The water begins 8 pixels in, within the 20-pixel border, so the rim keeps its width when
    /// stretched. At MainUI's 206 x 176 the opening is 190 x 160, which leaves 3 units around the
    /// minimap's 184 x 154 clip.
    /// </summary>
    private static void MapFrame(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 2, 60, 60, 14, Palette.Wood);
        c.RoundRect(x + 8, y + 8, 48, 48, 9, Palette.Water, outline: 1.5f, bShade: false);
    }

    private static void Icon(Canvas c, int x, int y, string name)
    {
        // There is no default case, so each name added to Icons needs a drawing here that fits 64
        // x 64 pixels.
        switch (name)
        {
            case "mu_map":
                c.Polygon(Palette.Parchment, 2f, (x + 8, y + 14), (x + 24, y + 8), (x + 40, y + 14), (x + 56, y + 8), (x + 56, y + 50), (x + 40, y + 56), (x + 24, y + 50), (x + 8, y + 56));
                // The creases run at x + 24 and x + 40, where the sheet's outline bends; move them
                // together with the polygon's points.
                c.Line(x + 24, y + 9, x + 24, y + 50, 2, Palette.ParchmentDark, outline: 0);
                c.Line(x + 40, y + 14, x + 40, y + 55, 2, Palette.ParchmentDark, outline: 0);
                c.Circle(x + 32, y + 30, 7, Palette.Grass, outline: 1.5f);
                c.Line(x + 44, y + 40, x + 52, y + 48, 3, Palette.Red, outline: 0);
                c.Line(x + 52, y + 40, x + 44, y + 48, 3, Palette.Red, outline: 0);
                break;
            case "mu_bag":
                c.Ellipse(x + 32, y + 40, 22, 18, Palette.Wood);
                c.RoundRect(x + 22, y + 12, 20, 12, 5, Palette.WoodDark);
                // The tie comes after the body and the neck, since it covers the seam where they
                // meet.
                c.Line(x + 20, y + 26, x + 44, y + 26, 4, Palette.Gold, outline: 1f);
                c.Circle(x + 32, y + 42, 6, Palette.Gold, outline: 1.5f);
                break;
            case "mu_shop":
                c.Polygon(Palette.Red, 2f, (x + 6, y + 30), (x + 32, y + 8), (x + 58, y + 30));
                // The walls start at y + 28, 2 pixels above the roof's base at y + 30, so no gap
                // shows; the door and the walls both end at y + 56.
                c.RoundRect(x + 12, y + 28, 40, 28, 3, Palette.Parchment);
                c.RoundRect(x + 27, y + 38, 10, 18, 2, Palette.Wood, outline: 1.5f);
                c.RoundRect(x + 16, y + 33, 8, 8, 1, Palette.WaterLight, outline: 1.5f);
                break;
            case "mu_book":
                c.RoundRect(x + 10, y + 10, 44, 46, 5, Palette.Green);
                // The pages stop at y + 50 and the cover at y + 56, which leaves a green edge of 6
                // pixels below.
                c.RoundRect(x + 16, y + 10, 36, 40, 3, Palette.Parchment, outline: 1.5f);
                c.Line(x + 22, y + 22, x + 46, y + 22, 3, Palette.ParchmentDark, outline: 0);
                c.Line(x + 22, y + 32, x + 46, y + 32, 3, Palette.ParchmentDark, outline: 0);
                c.Line(x + 22, y + 42, x + 38, y + 42, 3, Palette.ParchmentDark, outline: 0);
                break;
            case "mu_pet":
                c.Ellipse(x + 32, y + 42, 14, 11, Palette.Orange);
                c.Circle(x + 16, y + 26, 6, Palette.Orange);
                c.Circle(x + 26, y + 16, 6, Palette.Orange);
                c.Circle(x + 38, y + 16, 6, Palette.Orange);
                c.Circle(x + 48, y + 26, 6, Palette.Orange);
                break;
            case "mu_set":
                for (int i = 0; i < 8; i++)
                {
                    // Eight teeth stand 45 degrees apart: i = 0 points right to (54, 32), i = 2
                    // down to (32, 54).
                    float a = i * MathF.PI / 4;
                    c.Line(x + 32, y + 32, x + 32 + 22 * MathF.Cos(a), y + 32 + 22 * MathF.Sin(a), 9, Palette.Stone, outline: 1.5f);
                }
                // Drawn after the teeth, the disc of radius 17 hides their inner ends; they run to
                // 22, so about 5 pixels stand out.
                c.Circle(x + 32, y + 32, 17, Palette.Stone);
                c.Circle(x + 32, y + 32, 7, Palette.Parchment, outline: 1.5f);
                break;
            case "mu_more":
                // Tiles of 20 at 10 and 34 leave a gap of 4 and equal margins: 34 + 20 = 54, 10
                // short of 64.
                foreach (var (dx, dy, tint) in new[] { (10, 10, Palette.Red), (34, 10, Palette.Blue), (10, 34, Palette.Green), (34, 34, Palette.Gold) })
                {
                    c.RoundRect(x + dx, y + dy, 20, 20, 6, tint);
                }
                break;
            case "mu_team":
                c.Line(x + 18, y + 8, x + 18, y + 58, 4, Palette.WoodDark, outline: 1f);
                // The flag starts at x + 20, the right edge of the 4-pixel pole centred on x + 18.
                c.Polygon(Palette.Blue, 2f, (x + 20, y + 10), (x + 54, y + 18), (x + 20, y + 34));
                c.Circle(x + 44, y + 46, 8, Palette.Gold);
                break;
            case "mu_edit":
                c.Line(x + 14, y + 50, x + 46, y + 18, 10, Palette.Gold);
                // The tip and the eraser go over the shaft's two ends, so they must follow it.
                c.Polygon(Palette.Parchment, 1.5f, (x + 10, y + 54), (x + 12, y + 44), (x + 20, y + 52));
                c.Line(x + 44, y + 20, x + 50, y + 14, 10, Palette.Pink, outline: 1.5f);
                break;
            case "mu_del":
                c.RoundRect(x + 16, y + 20, 32, 36, 5, Palette.Stone);
                c.RoundRect(x + 10, y + 12, 44, 8, 3, Palette.StoneLight);
                c.Line(x + 26, y + 28, x + 26, y + 48, 3, Palette.Outline, outline: 0);
                c.Line(x + 38, y + 28, x + 38, y + 48, 3, Palette.Outline, outline: 0);
                break;
            case "mu_change":
                c.Line(x + 12, y + 22, x + 46, y + 22, 6, Palette.Blue);
                // Each head overlaps its shaft by 2 pixels, here from x + 44 to x + 46, so the
                // arrow has no break.
                c.Polygon(Palette.Blue, 2f, (x + 44, y + 12), (x + 56, y + 22), (x + 44, y + 32));
                c.Line(x + 18, y + 42, x + 52, y + 42, 6, Palette.Orange);
                c.Polygon(Palette.Orange, 2f, (x + 20, y + 32), (x + 8, y + 42), (x + 20, y + 52));
                break;
            case "mu_batch":
                for (int i = 0; i < 3; i++)
                {
                    // A step of 18 for tiles of 16 leaves gaps of 2; the row runs from 6 to 42 +
                    // 16 = 58, centred in the cell.
                    c.RoundRect(x + 6 + i * 18, y + 22, 16, 20, 4, Palette.Green);
                }
                break;
            case "mu_grab":
                c.RoundRect(x + 16, y + 26, 32, 28, 10, Palette.Parchment);
                for (int i = 0; i < 4; i++)
                {
                    // Four fingers of 8 fill the palm's width of 32 exactly, and reach y + 32, 6
                    // pixels into the palm, to hide its top edge.
                    c.RoundRect(x + 16 + i * 8, y + 10, 8, 22, 4, Palette.Parchment, outline: 1.5f);
                }
                break;
            case "mu_down":
                // Shaft and head are one polygon, so the outline runs around the whole arrow with
                // no line across the join.
                c.Polygon(Palette.Green, 2f, (x + 32, y + 54), (x + 12, y + 32), (x + 24, y + 32), (x + 24, y + 10), (x + 40, y + 10), (x + 40, y + 32), (x + 52, y + 32));
                break;
            case "mu_fish":
                c.Line(x + 12, y + 54, x + 44, y + 10, 5, Palette.WoodDark, outline: 1.5f);
                // The line starts at the rod's tip and stops at y + 40, just above the fish, whose
                // tail meets the body's left end at 44 - 10 = 34.
                c.Line(x + 44, y + 10, x + 50, y + 40, 1.5f, Palette.Outline, outline: 0);
                c.Ellipse(x + 44, y + 48, 10, 6, Palette.Blue);
                c.Polygon(Palette.Blue, 1.5f, (x + 34, y + 48), (x + 26, y + 42), (x + 26, y + 54));
                break;
            case "mu_boat":
                c.Polygon(Palette.Wood, 2f, (x + 6, y + 38), (x + 58, y + 38), (x + 48, y + 54), (x + 16, y + 54));
                c.Line(x + 32, y + 38, x + 32, y + 8, 3, Palette.WoodDark, outline: 1f);
                c.Polygon(Palette.Parchment, 2f, (x + 34, y + 10), (x + 52, y + 32), (x + 34, y + 32));
                break;
            case "mu_dive":
                c.RoundRect(x + 8, y + 20, 48, 26, 12, Palette.Navy);
                // The lenses span 14 to 30 and 34 to 50, which leaves a bridge of 4 and a rim of 6
                // on either side of the mask.
                c.RoundRect(x + 14, y + 24, 16, 18, 6, Palette.WaterLight, outline: 1.5f, bShade: false);
                c.RoundRect(x + 34, y + 24, 16, 18, 6, Palette.WaterLight, outline: 1.5f, bShade: false);
                c.Line(x + 54, y + 30, x + 58, y + 10, 4, Palette.Orange, outline: 1f);
                break;
        }
    }
}
