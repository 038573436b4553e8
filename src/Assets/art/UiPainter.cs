/*
 * Paints the shared interface sprites into one atlas. Paint registers each sprite with a name, a
 * cell size, a drawing callback and, for pieces that stretch, a border, then builds the atlas
 * under the name it was given. A callback receives its cell's position as x and y, so each
 * coordinate it draws must be offset by them. Later shapes cover earlier ones, so rims and shadows
 * come before fills and highlights. Borders and corner radii belong together: change one and the
 * other needs checking.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The common screen pieces ("common_atlaspkg"): panels, frames and buttons made to be drawn sliced
/// (their borders are set), item slots, tabs, bars, the slider thumb, check box, input field and the
/// joystick rings.
/// </summary>
internal static class UiPainter
{
    public const string AtlasName = "common_atlaspkg";

    /// <summary>
    /// Fits Panel's outer corners, which start 2 pixels in and have radius 14: 2 + 14 = 16, so
    /// slicing leaves the curve unstretched.
    /// </summary>
    private static readonly Vector4 Border16 = new(16, 16, 16, 16);
    /// <summary>
    /// Matches the outer corners of the slot and input sprites, inset 2 with radius 10.
    /// </summary>
    private static readonly Vector4 Border12 = new(12, 12, 12, 12);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("panel", 64, 64, (c, x, y) => Panel(c, x, y, Palette.Parchment, Palette.ParchmentDark), Border16);
        // The rim is Navy darkened less in blue than in red and green, roughly (36, 55, 96), so it
        // keeps a blue cast.
        b.Add("panel_dark", 64, 64, (c, x, y) => Panel(c, x, y, Palette.Navy, Palette.Navy * new Color(0.7f, 0.7f, 0.8f)), Border16);
        // The inner parchment starts at 12 with radius 6, so its corners end at 18, which sets the
        // border.
        b.Add("frame", 64, 64, Frame, new Vector4(18, 18, 18, 18));
        b.Add("button", 64, 48, (c, x, y) => Button(c, x, y, Palette.Green), Border16);
        b.Add("button_blue", 64, 48, (c, x, y) => Button(c, x, y, Palette.Blue), Border16);
        b.Add("button_red", 64, 48, (c, x, y) => Button(c, x, y, Palette.Red), Border16);
        b.Add("button_orange", 64, 48, (c, x, y) => Button(c, x, y, Palette.Orange), Border16);
        b.Add("button_gray", 64, 48, (c, x, y) => Button(c, x, y, Palette.Gray), Border16);
        b.Add("slot", 64, 64, Slot, Border12);
        b.Add("slot_select", 64, 64, SlotSelect, Border12);
        // The rectangle runs from y 2 to 54 in a cell 48 tall, so its far edge falls beyond the
        // cell and the tab has no closing rim on that side.
        b.Add("tab", 64, 48, (c, x, y) => c.RoundRect(x + 2, y + 2, 60, 52, 12, Palette.ParchmentDark), new Vector4(14, 4, 14, 14));
        b.Add("bar_bg", 48, 24, (c, x, y) => c.RoundRect(x + 2, y + 2, 44, 20, 9, Palette.WoodDark), new Vector4(11, 11, 11, 11));
        // Sits one pixel inside bar_bg with a radius one smaller, so both curves end at 11 (2 + 9
        // and 3 + 8) and the two share the same border.
        b.Add("bar_fill", 48, 24, (c, x, y) => c.RoundRect(x + 3, y + 3, 42, 18, 8, Palette.Gold, outline: 0), new Vector4(11, 11, 11, 11));
        b.Add("thumb", 40, 40, (c, x, y) =>
        {
            c.Circle(x + 20, y + 20, 16, Palette.Parchment);
            c.Circle(x + 20, y + 20, 6, Palette.Wood, outline: 0);
        });
        b.Add("checkbox", 40, 40, (c, x, y) => c.RoundRect(x + 3, y + 3, 34, 34, 8, Palette.White));
        b.Add("checkmark", 40, 40, (c, x, y) =>
            c.Shape(Sdf.Union(Sdf.Segment(x + 9, y + 21, x + 17, y + 29, 3.5f), Sdf.Segment(x + 17, y + 29, x + 32, y + 10, 3.5f)),
                x + 6, y + 6, 30, 28, Palette.Green, outline: 1.5f));
        b.Add("input", 48, 40, (c, x, y) => c.RoundRect(x + 2, y + 2, 44, 36, 10, Palette.White, bShade: false), Border12);
        b.Add("joy_bg", 128, 128, (c, x, y) =>
        {
            c.Circle(x + 64, y + 64, 60, Palette.Navy.WithAlpha(0.55f));
            c.Circle(x + 64, y + 64, 44, Palette.Sky.WithAlpha(0.35f), outline: 0, bShade: false);
        });
        b.Add("joy_thumb", 64, 64, (c, x, y) =>
        {
            c.Circle(x + 32, y + 32, 28, Palette.Parchment);
            c.Circle(x + 26, y + 25, 9, Palette.White.WithAlpha(0.6f), outline: 0, bShade: false);
        });
        b.Add("arrow", 48, 48, (c, x, y) => c.Polygon(Palette.Gold, 2f,
            (x + 24, y + 44), (x + 6, y + 22), (x + 16, y + 22), (x + 16, y + 4), (x + 32, y + 4), (x + 32, y + 22), (x + 42, y + 22)));
        b.Add("close", 48, 48, (c, x, y) =>
        {
            c.Circle(x + 24, y + 24, 20, Palette.Red);
            c.Line(x + 16, y + 16, x + 32, y + 32, 5, Palette.White, outline: 0);
            c.Line(x + 32, y + 16, x + 16, y + 32, 5, Palette.White, outline: 0);
        });
        b.Add("x", 48, 48, (c, x, y) =>
        {
            c.Line(x + 12, y + 12, x + 36, y + 36, 7, Palette.Red, outline: 2);
            c.Line(x + 36, y + 12, x + 12, y + 36, 7, Palette.Red, outline: 2);
        });
        // Flat white, so a 3-pixel border leaves a 2-pixel middle that can stretch to any size
        // without visible change.
        b.Add("white", 8, 8, (c, x, y) => c.Fill(x, y, 8, 8, Palette.White), new Vector4(3, 3, 3, 3));
        return b.Build(name);
    }

    private static void Panel(Canvas c, int x, int y, Color fill, Color edge)
    {
        c.RoundRect(x + 2, y + 2, 60, 60, 14, edge);
        // Inset 5 pixels further than the edge colour, which remains as the rim; without outline
        // or shading the middle stays flat when stretched.
        c.RoundRect(x + 7, y + 7, 50, 50, 10, fill, outline: 0, bShade: false);
    }

    private static void Frame(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 2, 60, 60, 12, Palette.Wood);
        c.RoundRect(x + 12, y + 12, 40, 40, 6, Palette.Parchment, outline: 1.5f, bShade: false);
        // Studs reach about 11.5 pixels from the cell's edge, counting the outline, so they stay
        // inside the 18-pixel corners and are not stretched.
        foreach (var (dx, dy) in new[] { (8, 8), (56, 8), (8, 56), (56, 56) })
        {
            c.Circle(x + dx, y + dy, 2.5f, Palette.Gold, outline: 1f);
        }
    }

    private static void Button(Canvas c, int x, int y, Color fill)
    {
        // The darker base ends at y 46 and the face at y 40, leaving a 6-pixel lip that gives the
        // button depth; drawn second, it would hide the face.
        c.RoundRect(x + 2, y + 6, 60, 40, 14, fill * new Color(0.7f, 0.7f, 0.7f));
        c.RoundRect(x + 2, y + 2, 60, 38, 14, fill);
        c.RoundRect(x + 10, y + 7, 44, 9, 4, Palette.White.WithAlpha(0.35f), outline: 0, bShade: false);
    }

    private static void Slot(Canvas c, int x, int y)
    {
        c.RoundRect(x + 2, y + 2, 60, 60, 10, Palette.ParchmentDark);
        c.RoundRect(x + 6, y + 6, 52, 52, 8, Palette.Parchment * new Color(0.96f, 0.94f, 0.9f), outline: 0, bShade: false);
    }

    private static void SlotSelect(Canvas c, int x, int y)
    {
        // Taking the absolute distance turns the filled shape into a ring 5 pixels wide, 2.5 on
        // each side of the rim. At the centre the distance is -29, giving 29 - 2.5 = 26.5, which
        // is outside, so the slot beneath stays visible.
        c.Shape((px, py) => MathF.Abs(Sdf.RoundRect(x + 32, y + 32, 29, 29, 10)(px, py)) - 2.5f, x, y, 64, 64, Palette.Gold, outline: 1f, bShade: false);
    }
}
