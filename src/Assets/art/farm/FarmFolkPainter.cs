/*
 * Draws the starting island's buildings, animals and small props from simple shapes and adds them
 * to an atlas builder under the names they are looked up by. AddAll is the entry point: each entry
 * gives a name, a picture size, a paint callback and a pivot. A callback receives the picture's
 * top-left corner, and the painters work in pixel offsets from it, with y growing downwards. They
 * keep no state and paint back to front, so the order of calls decides what covers what. A
 * picture's size, pivot and offsets depend on each other and must change together.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// What stands on the starting island, painted into the farm land atlas: the house, the villagers'
/// homes, the mailbox, the boat, the vegetable field, the cow, chicken and sheep, the elf
/// and a drift bottle (crops, tufts and villagers have painters of their own). Buildings put the
/// top-left of their footprint at the view's point; figures stand on their feet.
/// </summary>
internal static class FarmFolkPainter
{
    private const int T = FarmLandPainter.Tile;

    private static readonly Color Skin = Color.FromBytes(250, 214, 178);
    private static readonly Color Roof = Color.FromBytes(206, 84, 66);
    /// <summary>
    /// Shared by the large house's roof and the mailbox, so a change recolours both.
    /// </summary>
    private static readonly Color RoofBlue = Color.FromBytes(78, 128, 196);
    /// <summary>
    /// Holds the same bytes as DecorPainter.Wall but is a separate field; change both to keep huts,
    /// houses and coop alike.
    /// </summary>
    private static readonly Color Wall = Color.FromBytes(246, 226, 186);

    /// <summary>
    /// Pivots are fractions of the picture, with y counted up from the bottom, so (0, 1) is the
    /// top-left corner and a small y lies near a figure's feet.
    /// </summary>
    public static void AddAll(AtlasBuilder b)
    {
        b.Add("house6", 3 * T, 4 * T, (c, x, y) => House(c, x, y, 3 * T, 4 * T, Roof), pivot: FarmLandPainter.FootprintPivot(4 * T, 3));
        // The footprint is 4 tiles deep in a picture 5 tiles tall, which leaves one row for the
        // roof to rise above the view's point.
        b.Add("house1001", 5 * T, 5 * T, (c, x, y) => House(c, x, y, 5 * T, 5 * T, RoofBlue), pivot: FarmLandPainter.FootprintPivot(5 * T, 4));
        b.Add("npchouse1000", 2 * T, 3 * T, (c, x, y) => Hut(c, x, y, Palette.Orange), pivot: FarmLandPainter.FootprintPivot(3 * T, 2));
        b.Add("npchouse1002", 2 * T, 3 * T, (c, x, y) => Hut(c, x, y, Palette.Purple), pivot: FarmLandPainter.FootprintPivot(3 * T, 2));
        b.Add("npchouse1003", 2 * T, 3 * T, (c, x, y) => Hut(c, x, y, Palette.Green), pivot: FarmLandPainter.FootprintPivot(3 * T, 2));
        // The picture is 80 high and the footprint 64, so 64/80 puts the view's point 16 pixels
        // below the top edge.
        b.Add("mailbox", T, 80, Mailbox, pivot: new Vector2(0f, 64f / 80f));
        b.Add("boat", 2 * T, T, Boat, pivot: new Vector2(0f, 1f));
        b.Add("farm", 4 * T, 3 * T, Field, pivot: new Vector2(0f, 1f));
        // 0.2 of 64 is 12.8 pixels up, about y + 51, which falls within the legs (y + 44 to y +
        // 54).
        b.Add("animal_cow", T, T, (c, x, y) => Animal(c, x, y, Palette.White, true), pivot: new Vector2(0.5f, 0.2f));
        b.Add("animal_sheep", T, T, (c, x, y) => Animal(c, x, y, Palette.Parchment, false), pivot: new Vector2(0.5f, 0.2f));
        b.Add("animal_chicken", 48, 48, Chicken, pivot: new Vector2(0.5f, 0.15f));
        b.Add("elf", 48, T, Elf, pivot: new Vector2(0.5f, 0.1f));
        // The body ends at y + 34 while the pivot lies near y + 43, so the drone hangs about 9
        // pixels above its point.
        b.Add("drone", T, 48, (c, x, y) =>
        {
            c.RoundRect(x + 16, y + 18, 32, 16, 6, Palette.Gray);
            c.Line(x + 4, y + 12, x + 60, y + 12, 3, Palette.Outline, outline: 0);
        }, pivot: new Vector2(0.5f, 0.1f));
        b.Add("bottle", 32, 32, (c, x, y) =>
        {
            c.RoundRect(x + 8, y + 12, 18, 12, 5, Palette.WaterLight.WithAlpha(0.9f));
            c.RoundRect(x + 24, y + 15, 5, 6, 1, Palette.Wood);
            c.Fill(x + 11, y + 16, 10, 4, Palette.Parchment);
        }, pivot: new Vector2(0.5f, 0.3f));
    }

    /// <summary>
    /// Painters call this first so that the body covers the shadow's middle.
    /// </summary>
    private static void Shadow(Canvas c, float cx, float cy, float rx) =>
        c.Ellipse(cx, cy, rx, rx * 0.28f, Palette.Outline.WithAlpha(0.22f), outline: 0, bShade: false);

    /// <summary>A house whose footprint is the lower part of the picture; the roof rises above it.</summary>
    private static void House(Canvas c, int x, int y, int w, int h, Color roof)
    {
        // Wall height follows the width, not the picture's height: for w = 192 and h = 256 it is
        // (int)119.04 = 119, so the walls start at y + 137.
        int wallTop = y + h - (int)(w * 0.62f);
        Shadow(c, x + w / 2f, y + h - 6, w * 0.45f);
        c.RoundRect(x + 10, wallTop, w - 20, y + h - 10 - wallTop, 4, Wall);
        // The clamp keeps the ridge inside the picture. With w = 192, h = 256 it sits at y + 35.2;
        // with both 320 the sum gives y - 48, so y + 6 is used.
        c.Polygon(roof, 2f, (x + 2, wallTop + 6), (x + w / 2f, MathF.Max(y + 6, y + h - w * 1.15f)), (x + w - 2, wallTop + 6));
        c.Line(x + 8, wallTop + 6, x + w - 8, wallTop + 6, 5, Palette.WoodDark, outline: 0);
        int doorW = 30, doorX = x + w / 2 - doorW / 2;
        c.RoundRect(doorX, y + h - 62, doorW, 52, 6, Palette.Wood);
        c.Circle(doorX + doorW - 7, y + h - 36, 2.5f, Palette.Gold, outline: 0);
        c.RoundRect(x + 22, wallTop + 22, 30, 26, 3, Palette.WaterLight);
        c.RoundRect(x + w - 52, wallTop + 22, 30, 26, 3, Palette.WaterLight);
        // Clamped like the ridge, but 10 pixels lower at the limit; painted last so it stands in
        // front of the roof.
        c.RoundRect(x + w - 56, MathF.Max(y + 16, y + h - w * 1.05f), 16, 30, 2, Palette.Stone);
    }

    /// <summary>A villager's hut under a tree, a rock beside the door.</summary>
    private static void Hut(Canvas c, int x, int y, Color roof)
    {
        Shadow(c, x + 64, y + 180, 56);
        // The union gives the three circles one common outline; the rectangle after it has to
        // enclose them all, so enlarge it if a circle grows.
        c.Shape(Sdf.Union(Sdf.Circle(x + 96, y + 52, 30), Sdf.Circle(x + 72, y + 70, 22), Sdf.Circle(x + 114, y + 76, 18)), x + 42, y + 20, 90, 80, Palette.Leaf);
        c.RoundRect(x + 16, y + 100, 96, 76, 4, Wall);
        c.Polygon(roof, 2f, (x + 4, y + 106), (x + 64, y + 62), (x + 124, y + 106));
        c.RoundRect(x + 52, y + 134, 24, 42, 5, Palette.Wood);
        c.RoundRect(x + 24, y + 118, 20, 18, 3, Palette.WaterLight);
        c.Shape(Sdf.Ellipse(x + 104, y + 172, 14, 9), x + 90, y + 162, 28, 18, Palette.Stone);
    }

    private static void Mailbox(Canvas c, int x, int y)
    {
        Shadow(c, x + 32, y + 74, 14);
        c.Fill(x + 29, y + 40, 6, 34, Palette.WoodDark);
        // Overlaps the post's top by 2 pixels, so no gap shows between them.
        c.RoundRect(x + 14, y + 18, 36, 24, 8, RoofBlue);
        c.Fill(x + 46, y + 10, 4, 16, Palette.Red);
    }

    private static void Boat(Canvas c, int x, int y)
    {
        c.Polygon(Palette.Wood, 2f, (x + 6, y + 22), (x + 122, y + 22), (x + 104, y + 52), (x + 24, y + 52));
        c.Fill(x + 14, y + 26, 100, 5, Palette.WoodDark);
        c.Line(x + 40, y + 30, x + 90, y + 14, 3, Palette.WoodDark, outline: 0);
    }

    /// <summary>The field: a sign post in its first column, tilled soil over the three crop columns.</summary>
    private static void Field(Canvas c, int x, int y)
    {
        // Starts one tile in, leaving the first column bare for the sign; the 2-pixel inset keeps
        // the soil off the tile edges.
        c.RoundRect(x + T + 2, y + 2, 3 * T - 4, 3 * T - 4, 10, Palette.Soil);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                // One mound per crop tile, centred across it and 6 pixels below its middle.
                c.Ellipse(x + T + 32 + col * T, y + 38 + row * T, 24, 12, Palette.SoilDark, outline: 0, bShade: false);
            }
        }
        c.Specks(x + T + 4, y + 4, 3 * T - 8, 3 * T - 8, Palette.Sand, 20, 9, 2);
        // The sign stands in the right half of its column, clear of a grass tuft in the left half.
        c.RoundRect(x + 45, y + 70, 7, 60, 2, Palette.WoodDark);
        c.RoundRect(x + 36, y + 54, 25, 28, 4, Palette.Wood);
        c.Circle(x + 48.5f, y + 68, 6, Palette.Orange, outline: 1f);
    }

    private static void Animal(Canvas c, int x, int y, Color body, bool bSpots)
    {
        Shadow(c, x + 32, y + 54, 22);
        c.RoundRect(x + 18, y + 44, 5, 10, 2, Palette.Outline);
        c.RoundRect(x + 40, y + 44, 5, 10, 2, Palette.Outline);
        // Painted after the legs to hide their tops. Cow and sheep share this shape and differ
        // only in body colour and spots.
        c.Ellipse(x + 30, y + 36, 20, 13, body);
        if (bSpots)
        {
            c.Ellipse(x + 24, y + 33, 6, 4, Palette.Outline, outline: 0, bShade: false);
            c.Ellipse(x + 36, y + 40, 5, 3, Palette.Outline, outline: 0, bShade: false);
        }
        c.Ellipse(x + 52, y + 28, 9, 8, body);
        c.Circle(x + 55, y + 26, 1.6f, Palette.Outline, outline: 0);
        c.Ellipse(x + 57, y + 33, 5, 3, Palette.Pink, outline: 1f);
    }

    private static void Chicken(Canvas c, int x, int y)
    {
        Shadow(c, x + 24, y + 42, 14);
        c.Ellipse(x + 22, y + 30, 13, 10, Palette.White);
        c.Circle(x + 33, y + 19, 7, Palette.White);
        // The beak points right, the same way the cow and sheep face.
        c.Polygon(Palette.Orange, 1f, (x + 39, y + 19), (x + 45, y + 21), (x + 39, y + 23));
        c.Circle(x + 33, y + 12, 3, Palette.Red, outline: 0);
    }

    private static void Elf(Canvas c, int x, int y)
    {
        // The body ends at y + 52, so the gap above this shadow makes the elf hover.
        Shadow(c, x + 24, y + 58, 12);
        c.Ellipse(x + 10, y + 28, 9, 5, Palette.WaterLight.WithAlpha(0.7f), outline: 1f);
        c.Ellipse(x + 38, y + 28, 9, 5, Palette.WaterLight.WithAlpha(0.7f), outline: 1f);
        c.RoundRect(x + 16, y + 30, 16, 22, 6, Palette.Green);
        c.Circle(x + 24, y + 22, 10, Skin);
        c.Polygon(Palette.Green, 1.5f, (x + 13, y + 18), (x + 24, y + 3), (x + 35, y + 18));
    }
}
