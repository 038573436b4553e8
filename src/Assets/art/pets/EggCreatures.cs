/*
 * Builds the painter table for fifteen species and draws each one from layered shapes with fixed
 * coordinates. With writes its own entries into the dictionary it is given, then passes that
 * dictionary to CompanionCreatures.With, so one call registers both groups. The painters share no
 * changing state: each receives a brush, lays down a shadow or an aura, and then works from the
 * back of the animal to its face. Moving a statement therefore changes what covers what, and
 * moving one shape usually means moving those that touch it.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Battle;

/// <summary>The species that hatch from eggs beyond the first twelve, painted like them, facing right.</summary>
internal static class EggCreatures
{
    private static Color C(byte r, byte g, byte b) => CreaturePainter.C(r, g, b);

    /// <summary>
    /// Both colours are read once, when this type is initialised, so CreaturePainter must have set
    /// its own by then.
    /// </summary>
    private static readonly Color Cream = CreaturePainter.Cream;
    private static readonly Color Dark = CreaturePainter.Dark;

    /// <summary>Adds the egg species (and the companions) to the painters by species id.</summary>
    internal static Dictionary<int, (Action<CreatureBrush>, Color)> With(Dictionary<int, (Action<CreatureBrush>, Color)> species)
    {
        // Each value pairs a painter with a colour that is only stored here; the painter does not
        // receive it. An id already present is overwritten, so reusing a number silently drops the
        // earlier species.
        species[20] = (CoralCrab, Palette.Orange);
        species[25] = (CoconutMonkey, Palette.Wood);
        species[27] = (Starfish, Palette.Pink);
        species[28] = (FlowerFairy, Palette.Pink);
        species[29] = (LavaLizard, Palette.Red);
        species[33] = (Hedgehog, Palette.StoneLight);
        species[34] = (Jellyfish, Palette.Purple);
        species[35] = (PumpkinLantern, Palette.Orange);
        species[41] = (Penguin, Palette.WaterLight);
        species[46] = (Firefly, Palette.Gold);
        species[47] = (Octopus, Palette.Purple);
        species[49] = (Cactus, Palette.LeafLight);
        species[51] = (StormHawk, Palette.Sky);
        species[52] = (RockArmadillo, Palette.Stone);
        species[53] = (MoonRabbit, C(200, 210, 255));
        // The companions are written last, so they would win any clash of ids; theirs are 901 to
        // 903, well clear of the ones above. The result is the same dictionary that came in.
        return CompanionCreatures.With(species);
    }

    private static void CoralCrab(CreatureBrush b)
    {
        b.Shadow(32);
        var shell = C(236, 96, 70);
        for (int i = 0; i < 3; i++)
        {
            // Each pass draws one leg per side, with feet spread wider than hips on the left: i =
            // 0 runs from x 30 to 22, i = 2 from 46 to 34. The right legs keep a constant outward
            // slant of 8. The shell follows the loop and covers the upper ends.
            b.Line(30 + i * 8, 74, 22 + i * 6, 86, 3, shell);
            b.Line(58 + i * 6, 74, 66 + i * 6, 86, 3, shell);
        }
        b.Ellipse(48, 66, 26, 14, shell);
        b.Ellipse(44, 62, 12, 5, C(255, 170, 140), 0);
        b.Line(66, 58, 78, 42, 4, shell);
        b.Polygon(shell, 2, (72, 42), (84, 30), (90, 40), (80, 46));
        b.Line(30, 58, 20, 44, 4, shell);
        b.Circle(18, 40, 7, shell);
        // The stalks end at y 44 and the eyes are centred at y 42, so the eyes, drawn afterwards,
        // sit over the tips. Move each pair together.
        b.Line(50, 54, 50, 44, 2, shell, 0);
        b.Line(60, 54, 62, 44, 2, shell, 0);
        b.Eye(50, 42, 3.5f, Dark);
        b.Eye(62, 42, 3.5f, Dark);
        b.Mouth(56, 68, 6);
    }

    private static void CoconutMonkey(CreatureBrush b)
    {
        b.Shadow(26);
        var fur = C(150, 96, 56);
        var face = C(236, 200, 160);
        b.Line(28, 64, 14, 44, 4, fur);
        // The ball is centred just above the tail's end at (14, 44) and rounds it off.
        b.Circle(14, 42, 4, fur);
        b.Line(40, 74, 38, 86, 6, fur);
        b.Line(56, 74, 58, 86, 6, fur);
        b.Ellipse(48, 64, 16, 14, fur);
        b.Ellipse(50, 68, 9, 8, face, 0);
        b.Circle(52, 40, 15, fur);
        b.Circle(38, 38, 5, face);
        b.Ellipse(58, 44, 10, 8, face, 0);
        b.Eye(56, 38, 3.5f, Dark);
        b.Eye(64, 38, 3.2f, Dark);
        b.Mouth(62, 48, 6);
        b.Circle(74, 66, 8, C(120, 76, 40));
        b.Dot(72, 62, 1.5f, Dark);
    }

    private static void Starfish(CreatureBrush b)
    {
        b.Shadow(30);
        var skin = C(250, 150, 120);
        // Ten points alternate between an arm's tip and the notch beside it, starting at the top
        // tip (48, 18). Keep them in this order, or the edges cross and the star breaks up.
        b.Polygon(skin, 2, (48, 18), (56, 44), (84, 46), (62, 60), (70, 86), (48, 70), (26, 86), (34, 60), (12, 46), (40, 44));
        b.Dot(48, 36, 2, C(255, 220, 190));
        b.Dot(30, 52, 2, C(255, 220, 190));
        b.Dot(66, 52, 2, C(255, 220, 190));
        b.Dot(38, 74, 2, C(255, 220, 190));
        b.Dot(58, 74, 2, C(255, 220, 190));
        b.Eye(44, 52, 3.5f, Dark);
        b.Eye(54, 52, 3.5f, Dark);
        b.Mouth(49, 60, 6);
    }

    private static void FlowerFairy(CreatureBrush b)
    {
        b.Shadow(22);
        var petal = C(250, 160, 200);
        b.Ellipse(30, 50, 14, 8, C(200, 240, 255), 1.5f);
        b.Ellipse(30, 62, 12, 6, C(200, 240, 255), 1.5f);
        b.Polygon(C(120, 200, 100), 2, (38, 84), (48, 56), (58, 84));
        b.Circle(48, 50, 6, Cream);
        b.Circle(50, 34, 12, C(255, 224, 196));
        for (int i = 0; i < 5; i++)
        {
            // Five petals stand 72 degrees apart on a flattened ring, 12 wide and 6 high in
            // radius, around (50, 22). For i = 0 the petal lands at (62, 22), for i = 1 at about
            // (53.7, 27.7). The gold centre comes after the loop so that it covers the petals'
            // inner parts.
            float a = i * MathF.PI * 2 / 5;
            b.Circle(50 + 12 * MathF.Cos(a), 22 + 6 * MathF.Sin(a), 5, petal, 1.5f);
        }
        b.Circle(50, 22, 4, Palette.Gold, 1.5f);
        b.Eye(52, 34, 3f, Dark);
        b.Eye(59, 34, 3f, Dark);
        b.Mouth(56, 41, 5);
    }

    private static void LavaLizard(CreatureBrush b)
    {
        b.Shadow(34);
        var skin = C(200, 60, 40);
        b.Polygon(skin, 2, (6, 70), (22, 62), (30, 70), (18, 74));
        b.Line(32, 72, 28, 86, 5, skin);
        b.Line(58, 72, 62, 86, 5, skin);
        b.Ellipse(44, 66, 22, 10, skin);
        // The crest zigzags between peaks at y 48 to 50 and valleys at y 56 to 58, close to the
        // body's top edge at y 56. Shifting the body means shifting these points too.
        b.Polygon(Palette.Orange, 1.5f, (28, 58), (32, 50), (36, 57), (40, 48), (44, 56), (48, 48), (52, 57));
        b.Ellipse(72, 60, 14, 9, skin);
        b.Ellipse(46, 70, 14, 4, Palette.Gold, 0);
        b.Eye(74, 56, 3.5f, Palette.Gold);
        b.Mouth(82, 64, 6);
    }

    private static void Hedgehog(CreatureBrush b)
    {
        b.Shadow(28);
        var spine = C(120, 96, 80);
        b.Polygon(spine, 2, (16, 76), (14, 60), (22, 48), (20, 36), (34, 38), (40, 26), (50, 34), (60, 28), (64, 42), (72, 46), (70, 76));
        // The face lies over the spines' right edge, so it must come after the polygon.
        b.Ellipse(66, 68, 16, 13, C(236, 210, 170));
        b.Line(52, 78, 52, 86, 5, C(200, 160, 120));
        b.Line(66, 78, 68, 86, 5, C(200, 160, 120));
        b.Dot(84, 68, 3, Dark);
        b.Eye(70, 62, 3.5f, Dark);
        b.Mouth(76, 73, 5);
    }

    private static void Jellyfish(CreatureBrush b)
    {
        b.Aura(C(220, 160, 255));
        var bell = C(190, 150, 240);
        for (int i = 0; i < 5; i++)
        {
            float x = 30 + i * 9;
            // Tentacles start 9 apart, from x 30 to 66, and lean alternately: even ones end 4 to
            // the left, odd ones 4 to the right, so i = 0 ends at 26 and i = 1 at 43. Their tops
            // at y 50 are hidden by the bell, which reaches y 54 and is drawn next.
            b.Line(x, 50, x + (i % 2 == 0 ? -4 : 4), 82, 3, C(220, 190, 255), 1.5f);
        }
        b.Polygon(bell, 2, (20, 54), (24, 34), (36, 22), (48, 18), (60, 22), (72, 34), (76, 54));
        b.Ellipse(40, 30, 8, 4, C(240, 220, 255), 0);
        b.Eye(44, 42, 3.5f, Dark);
        b.Eye(56, 42, 3.5f, Dark);
        b.Mouth(50, 49, 6);
    }

    private static void PumpkinLantern(CreatureBrush b)
    {
        b.Shadow(30);
        var skin = C(240, 140, 40);
        b.Line(48, 28, 52, 16, 4, C(90, 130, 60));
        // The two side lobes meet at x 48; the lighter middle lobe spans 32 to 64 and covers that
        // seam, giving a ribbed look.
        b.Ellipse(34, 58, 14, 24, skin);
        b.Ellipse(62, 58, 14, 24, skin);
        b.Ellipse(48, 58, 16, 26, C(250, 160, 60));
        b.Polygon(Palette.Gold, 1.5f, (40, 50), (46, 50), (43, 44));
        b.Polygon(Palette.Gold, 1.5f, (54, 50), (60, 50), (57, 44));
        // The point (48, 68) lies above its neighbours at y 72 and cuts the notch in the grin's
        // lower edge.
        b.Polygon(Palette.Gold, 1.5f, (38, 64), (58, 64), (54, 72), (48, 68), (42, 72));
    }

    private static void Penguin(CreatureBrush b)
    {
        b.Shadow(24);
        var back = C(40, 50, 80);
        b.Ellipse(40, 84, 8, 3, Palette.Orange);
        b.Ellipse(56, 84, 8, 3, Palette.Orange);
        // The body ends at y 84, the centre line of the feet, so drawing it after them leaves
        // mainly their lower halves showing.
        b.Ellipse(48, 58, 20, 26, back);
        b.Ellipse(52, 62, 13, 20, Palette.White, 0);
        b.Ellipse(28, 62, 5, 14, back);
        b.Eye(54, 44, 3.5f, Dark);
        b.Eye(62, 44, 3f, Dark);
        b.Polygon(Palette.Orange, 1.5f, (62, 50), (74, 52), (62, 55));
    }

    private static void Firefly(CreatureBrush b)
    {
        b.Aura(Palette.Gold);
        b.Ellipse(38, 36, 16, 9, C(210, 240, 255), 1.5f);
        b.Ellipse(54, 32, 16, 9, C(210, 240, 255), 1.5f);
        b.Ellipse(30, 58, 14, 12, C(255, 240, 120));
        b.Ellipse(48, 54, 12, 10, C(90, 80, 60));
        b.Circle(64, 48, 10, C(90, 80, 60));
        b.Line(66, 38, 72, 26, 1.5f, Dark, 0);
        b.Line(70, 40, 80, 30, 1.5f, Dark, 0);
        b.Eye(68, 46, 3.5f, Palette.White);
        b.Mouth(72, 54, 4);
    }

    private static void Octopus(CreatureBrush b)
    {
        b.Shadow(30);
        var skin = C(170, 90, 180);
        for (int i = 0; i < 5; i++)
        {
            float x = 26 + i * 11;
            // The factor i - 2 is zero for the middle arm and fans the others out evenly: tops at
            // x 26, 37, 48, 59 and 70 lead to ends at 18, 33, 48, 63 and 78.
            b.Line(x, 62, x + (i - 2) * 4, 84, 6, skin);
        }
        b.Ellipse(48, 44, 24, 24, skin);
        b.Dot(36, 34, 3, C(210, 150, 220));
        b.Dot(44, 26, 2.5f, C(210, 150, 220));
        b.Eye(50, 48, 4, Dark);
        b.Eye(62, 48, 4, Dark);
        b.Mouth(57, 58, 6);
    }

    private static void Cactus(CreatureBrush b)
    {
        b.Shadow(26);
        var skin = C(90, 170, 90);
        b.RoundRect(30, 74, 36, 12, 3, C(200, 120, 80));
        // The trunk runs down to y 76, two units past the pot's rim at 74, so no gap opens between
        // them.
        b.RoundRect(36, 26, 26, 50, 12, skin);
        b.RoundRect(20, 42, 12, 22, 6, skin);
        b.RoundRect(64, 36, 12, 20, 6, skin);
        b.Circle(50, 24, 5, C(250, 140, 180), 1.5f);
        b.Line(40, 40, 40, 66, 1.5f, C(60, 130, 70), 0);
        b.Eye(48, 46, 3.5f, Dark);
        b.Eye(57, 46, 3.5f, Dark);
        b.Mouth(53, 55, 6);
    }

    private static void StormHawk(CreatureBrush b)
    {
        b.Shadow(28);
        var feather = C(90, 120, 180);
        // This wing precedes the body, which covers its inner edge.
        b.Polygon(feather, 2, (10, 40), (36, 46), (44, 60), (20, 58));
        b.Polygon(C(70, 96, 150), 2, (12, 66), (32, 60), (30, 72));
        b.Ellipse(46, 60, 18, 14, feather);
        b.Ellipse(50, 66, 10, 7, C(220, 230, 250), 0);
        b.Line(42, 74, 40, 86, 3, Palette.Gold);
        b.Line(54, 74, 56, 86, 3, Palette.Gold);
        b.Circle(66, 42, 11, feather);
        b.Polygon(Palette.Gold, 1.5f, (74, 40), (86, 46), (74, 50));
        b.Eye(68, 39, 3.5f, Palette.Gold);
        b.Polygon(Palette.Gold, 1.5f, (52, 30), (58, 18), (60, 32));
    }

    private static void RockArmadillo(CreatureBrush b)
    {
        b.Shadow(34);
        var plate = C(140, 130, 120);
        b.Line(32, 74, 30, 86, 6, C(110, 100, 90));
        b.Line(60, 74, 62, 86, 6, C(110, 100, 90));
        b.Polygon(plate, 2, (14, 76), (18, 56), (32, 44), (50, 40), (66, 46), (76, 60), (78, 76));
        b.Line(34, 46, 30, 74, 2, C(100, 92, 84), 0);
        b.Line(50, 42, 48, 74, 2, C(100, 92, 84), 0);
        b.Line(64, 48, 64, 74, 2, C(100, 92, 84), 0);
        // The head starts at x 73 and overlaps the plate, whose edge is at 76 to 78, so it appears
        // to poke out from the shell.
        b.Ellipse(82, 66, 9, 7, C(180, 160, 140));
        b.Eye(82, 63, 3f, Dark);
        b.Dot(90, 68, 2, Dark);
    }

    private static void MoonRabbit(CreatureBrush b)
    {
        b.Shadow(26);
        var fur = C(240, 240, 252);
        b.Ellipse(50, 18, 5, 16, fur);
        b.Ellipse(62, 20, 5, 15, fur);
        b.Ellipse(50, 18, 2, 10, C(250, 180, 200), 0);
        b.Circle(24, 66, 7, fur);
        b.Ellipse(42, 68, 20, 16, fur);
        b.Ellipse(38, 84, 7, 3, fur);
        b.Ellipse(56, 84, 7, 3, fur);
        b.Circle(58, 44, 14, fur);
        // The inner point (40, 62) makes this polygon concave, which gives the mark on the flank
        // its crescent shape; it has to follow the body to be visible.
        b.Polygon(Palette.Gold, 1.5f, (36, 60), (42, 54), (40, 62), (46, 66), (38, 66));
        b.Eye(62, 42, 3.5f, C(120, 80, 200));
        b.Dot(70, 48, 2, C(250, 150, 170));
        b.Mouth(66, 52, 5);
    }
}
