/*
 * Draws ground markers and loot effects from plain shapes and packs them into one atlas. Paint
 * queues a painter per sprite name on an AtlasBuilder, then Build returns the atlas under the
 * caller's name. Painters add x and y, their sprite's top-left corner, to every coordinate, with y
 * growing downward. Later shapes cover earlier ones, so the order of drawing calls matters.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Hero;

/// <summary>
/// The trigger markers and loot pieces ("marker_atlaspkg"): a glowing ring on the ground for doors
/// and entrances, the next-map signs "aa{look}_next", the mine's ladder down, the shadows under the
/// hero and the loot, a sparkle for the finer loot view and the warm glow of the fireworks pose.
/// </summary>
internal static class MarkerPainter
{
    public const string AtlasName = "marker_atlaspkg";
    public const int LookCount = 6;

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("trigger_ring", 64, 40, (c, x, y) =>
        {
            // The three ellipses shrink around one centre, so the layers overlap most in the
            // middle and the ring brightens inward.
            c.Ellipse(x + 32, y + 20, 28, 15, Palette.GoldDark.WithAlpha(0.9f), outline: 1.5f, bShade: false);
            c.Ellipse(x + 32, y + 20, 24, 12, Palette.Gold.WithAlpha(0.55f), outline: 0, bShade: false);
            c.Ellipse(x + 32, y + 20, 16, 7, Palette.White.WithAlpha(0.5f), outline: 0, bShade: false);
            c.Polygon(Palette.Gold, 1.5f, (x + 26, y + 10), (x + 38, y + 10), (x + 32, y + 18));
        });
        for (int look = 1; look <= LookCount; look++)
        {
            // The look changes nothing but the post's wood: 2, 4 and 6 take WoodDark, 1, 3 and 5
            // take Wood.
            var wood = look % 2 == 0 ? Palette.WoodDark : Palette.Wood;
            // The pivot counts from the bottom: 72 - 66 = 6 pixels up, level with the shadow's
            // centre, so the sign stands on that point.
            b.Add($"aa{look}_next", 56, 72, (c, x, y) =>
            {
                c.Ellipse(x + 28, y + 66, 18, 4, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
                c.RoundRect(x + 24, y + 26, 8, 42, 3, wood);
                c.Polygon(Palette.Parchment, 2f, (x + 6, y + 8), (x + 40, y + 8), (x + 52, y + 20), (x + 40, y + 32), (x + 6, y + 32));
                c.Polygon(Palette.Green, 1.5f, (x + 14, y + 16), (x + 32, y + 16), (x + 32, y + 12), (x + 42, y + 20), (x + 32, y + 28), (x + 32, y + 24), (x + 14, y + 24));
            }, pivot: new Vector2(0.5f, 6f / 72f));
        }
        b.Add("mine_ladder", 64, 64, (c, x, y) =>
        {
            c.Ellipse(x + 32, y + 34, 26, 20, Palette.Outline, outline: 0, bShade: false);
            c.Ellipse(x + 32, y + 36, 21, 15, Color.FromBytes(30, 22, 20), outline: 0, bShade: false);
            c.Line(x + 22, y + 18, x + 24, y + 52, 4, Palette.Wood, outline: 1.5f);
            c.Line(x + 42, y + 18, x + 40, y + 52, 4, Palette.Wood, outline: 1.5f);
            // Rungs lie at y + 24, 32, 40 and 48, within the rails' span of 18 to 52.
            for (int i = 0; i < 4; i++)
            {
                c.Line(x + 23, y + 24 + i * 8, x + 41, y + 24 + i * 8, 3, Palette.WoodDark, outline: 1f);
            }
        });
        b.Add("shadow", 48, 16, (c, x, y) => c.Ellipse(x + 24, y + 8, 20, 6, Palette.Outline.WithAlpha(0.28f), outline: 0, bShade: false));
        b.Add("sparkle", 24, 24, (c, x, y) =>
            c.Polygon(Palette.White.WithAlpha(0.9f), 0f, (x + 12, y + 1), (x + 14, y + 10), (x + 23, y + 12), (x + 14, y + 14), (x + 12, y + 23),
                (x + 10, y + 14), (x + 1, y + 12), (x + 10, y + 10)));
        b.Add("glow", 96, 96, (c, x, y) =>
        {
            // Radii fall from 46 to 11 in steps of 7, so six faint discs overlap at the centre and
            // one at the rim, giving a soft falloff.
            for (int i = 0; i < 6; i++)
            {
                c.Circle(x + 48, y + 48, 46 - i * 7, Palette.Gold.WithAlpha(0.1f), outline: 0, bShade: false);
            }
        });
        return b.Build(name, 512);
    }
}
