/*
 * Paints three small animals by stacking simple shapes on a CreatureBrush, and registers each
 * painter in a dictionary under a species id. With stores the painters as delegates without
 * running them, so drawing happens only when a stored delegate is later invoked with a brush.
 * Within a painter, statement order is depth order: tail, legs and body come first, then the head
 * and the facial details. Coordinates are fixed, with y growing downwards and the face towards
 * larger x.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Battle;

/// <summary>The companion animals that follow the hero (kitten, puppy, bunny), small and round, facing right.</summary>
internal static class CompanionCreatures
{
    private static Color C(byte r, byte g, byte b) => CreaturePainter.C(r, g, b);

    private static readonly Color Cream = CreaturePainter.Cream;
    private static readonly Color Dark = CreaturePainter.Dark;

    /// <summary>Adds the companions to the painters by species id.</summary>
    internal static Dictionary<int, (Action<CreatureBrush>, Color)> With(Dictionary<int, (Action<CreatureBrush>, Color)> species)
    {
        // Assigning through the indexer replaces an entry already held under the id, where Add
        // would throw. The caller's own dictionary is changed and returned.
        species[901] = (Kitten, Palette.Orange);
        species[902] = (Puppy, Palette.Wood);
        species[903] = (Bunny, Palette.Pink);
        return species;
    }

    private static void Kitten(CreatureBrush b)
    {
        b.Shadow(26);
        var fur = C(244, 160, 70);
        var stripe = C(200, 110, 40);
        // The tail curls up behind the body.
        b.Line(26, 68, 14, 52, 5, fur);
        b.Line(14, 52, 18, 40, 5, fur);
        b.Line(38, 74, 37, 85, 6, fur);
        b.Line(58, 74, 59, 85, 6, fur);
        b.Ellipse(46, 68, 20, 12, fur);
        b.Ellipse(50, 73, 11, 5, Cream, 0);
        b.Line(40, 58, 42, 66, 2.5f, stripe, 0);
        b.Line(48, 57, 49, 65, 2.5f, stripe, 0);
        // Ears go down before the head, so the head circle hides their lower edges and they seem
        // to grow from it.
        b.Polygon(fur, 2, (58, 42), (60, 26), (70, 38));
        b.Polygon(fur, 2, (74, 38), (84, 26), (84, 44));
        b.Polygon(C(255, 190, 190), 0, (61, 38), (62, 31), (67, 37));
        b.Circle(70, 50, 14, fur);
        b.Ellipse(76, 57, 8, 5, Cream, 0);
        b.Eye(66, 48, 3.5f, C(70, 150, 60));
        b.Eye(78, 48, 3.5f, C(70, 150, 60));
        b.Dot(77, 55, 1.8f, C(230, 110, 120));
        b.Line(82, 56, 92, 54, 1f, Dark, 0);
        b.Line(82, 59, 92, 60, 1f, Dark, 0);
        b.Mouth(76, 60, 5);
    }

    private static void Puppy(CreatureBrush b)
    {
        b.Shadow(28);
        var fur = C(196, 140, 90);
        var dark = C(140, 90, 54);
        b.Line(24, 62, 16, 50, 5, fur);
        b.Line(36, 74, 35, 85, 6, fur);
        b.Line(58, 74, 60, 85, 6, fur);
        b.Ellipse(46, 67, 21, 12, fur);
        b.Ellipse(50, 72, 12, 5, Cream, 0);
        b.Ellipse(40, 62, 7, 5, dark, 0);
        b.Circle(70, 50, 14, fur);
        // Floppy ears hang beside the head.
        b.Ellipse(60, 48, 5, 10, dark);
        b.Ellipse(82, 47, 4, 8, dark);
        b.Ellipse(80, 57, 9, 6, Cream);
        b.Dot(87, 54, 2.6f, Dark);
        b.Eye(68, 47, 3.5f, Dark);
        b.Eye(78, 46, 3f, Dark);
        b.Mouth(82, 61, 6);
        b.Line(54, 62, 60, 62, 3, Palette.Red, 0);
    }

    private static void Bunny(CreatureBrush b)
    {
        b.Shadow(24);
        var fur = C(250, 250, 246);
        var pink = C(255, 184, 196);
        b.Circle(24, 68, 7, fur);
        b.Ellipse(44, 72, 19, 13, fur);
        b.Ellipse(40, 84, 8, 3, fur);
        b.Ellipse(60, 84, 7, 3, fur);
        // Two long ears, the near one pink inside.
        b.Ellipse(60, 28, 5, 15, fur);
        b.Ellipse(72, 26, 5, 16, fur);
        b.Ellipse(72, 27, 2.5f, 11, pink, 0);
        b.Circle(66, 52, 13, fur);
        b.Eye(68, 50, 3.5f, C(200, 60, 90));
        b.Dot(78, 55, 2f, pink);
        b.Dot(60, 58, 3f, C(255, 200, 210));
        b.Mouth(74, 60, 4);
    }
}
