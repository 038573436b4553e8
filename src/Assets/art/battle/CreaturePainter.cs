/*
 * Paints one battle creature for one animation frame. Paint looks the species number up in
 * Species, lays the skill glow, then runs that species' painter on the same CreatureBrush. The
 * painters keep no state of their own: they pass fixed design-space coordinates to the brush,
 * which applies the pose's offset, squash and tints, so one drawing serves all frames. Later
 * shapes cover earlier ones, so the order of calls inside a painter is its depth order, starting
 * with the shadow. Species is stored only after its table has gone through EggCreatures.With.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Battle;

/// <summary>The battle creatures, one painter per species (the hero rows' model prefix "hero_N_"), each facing right.</summary>
internal static class CreaturePainter
{
    internal static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>
    /// Static fields are initialised in textual order, so these two colours are set before the
    /// initialiser of Species calls EggCreatures.With. Keep them above Species, so that code run by
    /// that call can read them.
    /// </summary>
    internal static readonly Color Cream = C(250, 236, 200);
    internal static readonly Color Dark = C(40, 30, 30);

    /// <summary>The painters by species id; the glow colour of each species' skill.</summary>
    public static readonly IReadOnlyDictionary<int, (Action<CreatureBrush> Paint, Color Glow)> Species = EggCreatures.With(new Dictionary<int, (Action<CreatureBrush>, Color)>
    {
        // The key is the species number that Paint receives, and the value pairs a painter with
        // its glow. The index form of the initialiser lets a repeated key silently replace the
        // earlier entry, so check that a new number is free.
        [1] = (Slime, Palette.LeafLight),
        [2] = (Wolf, Palette.StoneLight),
        [3] = (FireFox, Palette.Orange),
        [4] = (Golem, Palette.Gold),
        [5] = (Mushroom, Palette.Pink),
        [6] = (Turtle, Palette.WaterLight),
        [7] = (Bat, Palette.Purple),
        [8] = (Skeleton, Palette.White),
        [9] = (TreeSpirit, Palette.Leaf),
        [10] = (IceSprite, C(170, 230, 255)),
        [11] = (Thunderbird, Palette.Gold),
        [12] = (Dragon, Palette.Red),
    });

    public static void Paint(int species, CreatureBrush b)
    {
        // An unknown species number does not throw: it falls back to the slime with the same glow
        // as entry 1. If that entry's glow changes, change this pair too.
        var (paint, glow) = Species.TryGetValue(species, out var s) ? s : (Slime, Palette.LeafLight);
        // The glow goes down before the painter runs so that it lies behind the creature. Aura
        // returns at once when the pose's Aura is 0; at frame 25, where it is 1, it lays rings of
        // radius 44, 36 and 28.
        b.Aura(glow);
        paint(b);
    }

    private static void Slime(CreatureBrush b)
    {
        b.Shadow(26);
        var body = C(110, 200, 90);
        // The feet line at v 86 is the fixed point of the squash. In frame 5 (Sy 0.94) the tip at
        // v 40 lands at 86 - 46 * 0.94 = 42.76, while a point at 86 would stay put.
        b.Polygon(body, 2, (24, 84), (72, 84), (70, 66), (60, 50), (50, 40), (40, 48), (28, 64));
        // Same colour as the polygon and no outline, so it rounds the body without a seam. It
        // reaches down to v 86 and hides most of the polygon's flat lower edge.
        b.Ellipse(48, 70, 25, 16, body, 0);
        b.Ellipse(38, 58, 6, 4, C(200, 250, 180), 0);
        b.Eye(56, 64, 5, Dark);
        // The far eye is slightly smaller (4.5 against 5), which turns the face to the right.
        // Several other painters use the same trick.
        b.Eye(68, 64, 4.5f, Dark);
        b.Mouth(63, 74, 8);
    }

    private static void Wolf(CreatureBrush b)
    {
        b.Shadow(30);
        var fur = C(150, 152, 166);
        var belly = C(214, 214, 222);
        b.Polygon(fur, 2, (10, 56), (24, 58), (28, 66), (14, 64));
        // These two legs are painted before the body, so their tops vanish behind it. The pair at
        // u 42 and 56 follows after the belly and lies in front, which separates the far side of
        // the animal from the near side.
        b.Line(36, 72, 34, 85, 6, fur);
        b.Line(60, 72, 62, 85, 6, fur);
        b.Ellipse(46, 64, 22, 12, fur);
        b.Ellipse(48, 70, 14, 5, belly, 0);
        b.Line(42, 72, 42, 85, 6, fur);
        b.Line(56, 72, 56, 85, 6, fur);
        b.Polygon(fur, 2, (60, 42), (64, 30), (70, 42));
        b.Polygon(fur, 2, (70, 42), (76, 30), (80, 44));
        b.Circle(70, 50, 11, fur);
        // The muzzle comes after the head circle and overlaps its right side, so that the snout
        // joins the face. The nose dot sits near its tip at u 90.
        b.Polygon(belly, 2, (74, 50), (90, 54), (88, 60), (74, 60));
        b.Dot(89, 55, 2.2f, Dark);
        b.Eye(74, 47, 3.5f, C(220, 170, 40));
        b.Mouth(82, 61, 7);
    }

    private static void FireFox(CreatureBrush b)
    {
        b.Shadow(30);
        var fur = C(240, 130, 50);
        // Tail, pale tip and flame are painted from back to front, and the body comes later. Their
        // coordinates run down to u 2, close to the left edge of the 96-unit space, so there is
        // little room to move them left.
        b.Ellipse(20, 56, 14, 9, fur);
        b.Ellipse(10, 52, 6, 5, Cream, 1.5f);
        b.Polygon(Palette.Gold, 1.5f, (4, 50), (2, 40), (8, 46), (10, 36), (14, 48));
        b.Line(40, 72, 38, 85, 5, fur);
        b.Line(58, 72, 60, 85, 5, fur);
        b.Ellipse(48, 66, 19, 10, fur);
        b.Ellipse(52, 71, 11, 4, Cream, 0);
        b.Polygon(fur, 2, (62, 44), (64, 30), (72, 44));
        b.Polygon(fur, 2, (72, 44), (80, 32), (82, 48));
        b.Circle(72, 52, 11, fur);
        b.Polygon(Cream, 2, (74, 54), (90, 56), (86, 62), (72, 62));
        b.Dot(89, 57, 2, Dark);
        // There is no Mouth call here, so the poses with bOpen change nothing on this face; the
        // eye still shuts through Eye.
        b.Eye(76, 49, 3.5f, C(90, 40, 10));
    }

    private static void Golem(CreatureBrush b)
    {
        b.Shadow(32);
        var stone = C(150, 150, 160);
        var moss = C(96, 160, 68);
        // The legs span v 70 to 86 and end on the ground line. The torso is painted next and
        // reaches down to v 76, which hides the tops of the legs.
        b.RoundRect(28, 70, 14, 16, 4, stone);
        b.RoundRect(54, 70, 14, 16, 4, stone);
        b.RoundRect(24, 40, 48, 36, 10, stone);
        b.Circle(20, 58, 9, C(130, 130, 140));
        b.Circle(78, 60, 10, C(130, 130, 140));
        b.RoundRect(36, 20, 30, 24, 7, C(168, 168, 178));
        b.Ellipse(40, 42, 10, 4, moss, 0);
        b.Ellipse(60, 22, 8, 3, moss, 0);
        // These eyes are plain dots instead of Eye calls, so they stay lit in poses with
        // bEyesShut. The mouth is likewise a fixed line that ignores bOpen.
        b.Dot(54, 31, 3, Palette.Gold);
        b.Dot(62, 31, 3, Palette.Gold);
        b.Line(52, 38, 62, 38, 2, Dark, 0);
        b.Line(34, 52, 42, 60, 1.5f, C(100, 100, 110), 0);
    }

    private static void Mushroom(CreatureBrush b)
    {
        b.Shadow(24);
        b.Ellipse(40, 84, 7, 4, C(230, 210, 170));
        b.Ellipse(58, 84, 7, 4, C(230, 210, 170));
        b.RoundRect(34, 50, 30, 34, 12, Cream);
        // The cap's lower edge is at v 54 while the stem starts at v 50, so the cap must follow
        // the stem to cover its top. The white spots follow in turn, as the cap would hide them.
        b.Polygon(C(220, 60, 50), 2, (14, 54), (20, 36), (34, 22), (50, 18), (66, 22), (80, 36), (86, 54));
        b.Circle(34, 36, 5, Palette.White, 1.5f);
        b.Circle(54, 28, 4, Palette.White, 1.5f);
        b.Circle(70, 42, 4.5f, Palette.White, 1.5f);
        b.Eye(52, 64, 3.5f, Dark);
        b.Eye(61, 64, 3.5f, Dark);
        b.Dot(46, 70, 2.5f, C(250, 160, 160));
        b.Mouth(57, 73, 6);
    }

    private static void Turtle(CreatureBrush b)
    {
        b.Shadow(34);
        var skin = C(120, 190, 110);
        var shell = C(70, 140, 80);
        b.Ellipse(28, 80, 8, 6, skin);
        b.Ellipse(62, 80, 8, 6, skin);
        b.Ellipse(14, 72, 6, 3, skin);
        b.Ellipse(78, 66, 11, 9, skin);
        // The shell is painted after the legs and the head, so it covers the neck: the head's left
        // side is at u 67 and the shell's lower right corner at u 74.
        b.Polygon(shell, 2, (16, 76), (22, 56), (36, 46), (54, 46), (68, 56), (74, 76));
        b.Line(36, 52, 30, 74, 2, C(40, 96, 56), 0);
        b.Line(54, 52, 60, 74, 2, C(40, 96, 56), 0);
        b.Line(22, 66, 70, 66, 2, C(40, 96, 56), 0);
        b.Ellipse(46, 77, 28, 3, C(210, 200, 130), 0);
        b.Eye(82, 63, 3.5f, Dark);
        b.Mouth(86, 70, 5);
    }

    private static void Bat(CreatureBrush b)
    {
        b.Shadow(18);
        var wing = C(110, 70, 150);
        b.Polygon(wing, 2, (44, 46), (20, 30), (6, 40), (10, 52), (18, 50), (22, 60), (32, 56), (40, 62));
        b.Polygon(wing, 2, (54, 46), (74, 28), (90, 36), (86, 50), (78, 48), (74, 58), (64, 54), (58, 62));
        // The body covers the inner ends of both wings, so it has to be painted after them.
        b.Ellipse(49, 52, 12, 14, C(140, 96, 180));
        b.Polygon(C(140, 96, 180), 2, (42, 40), (40, 28), (48, 38));
        b.Polygon(C(140, 96, 180), 2, (52, 38), (58, 26), (60, 40));
        b.Eye(52, 48, 3.5f, C(220, 40, 40));
        b.Eye(60, 48, 3, C(220, 40, 40));
        b.Polygon(Palette.White, 1, (54, 57), (56, 62), (58, 57));
        // The feet end at v 72, which is 14 units above the ground line, so the bat hovers. The
        // shadow stays on the ground because Shadow ignores the pose's Dy.
        b.Line(44, 66, 42, 72, 2, Dark, 0);
        b.Line(54, 66, 56, 72, 2, Dark, 0);
    }

    private static void Skeleton(CreatureBrush b)
    {
        b.Shadow(26);
        var bone = C(238, 232, 214);
        b.Line(40, 66, 36, 85, 4, bone);
        b.Line(52, 66, 56, 85, 4, bone);
        b.RoundRect(36, 40, 20, 28, 6, bone);
        for (int i = 0; i < 3; i++)
        {
            // The ribs lie at v 47, 53 and 59, inside the rib cage that spans v 40 to 68. A fourth
            // at 65 would still fit, but close to its lower edge.
            b.Line(38, 47 + i * 6, 54, 47 + i * 6, 2, C(150, 140, 120), 0);
        }
        b.Line(36, 44, 28, 62, 4, bone);
        b.Line(56, 44, 66, 56, 4, bone);
        // The blade starts at (66, 56), where the arm above ends, and the hilt crosses it there.
        // Move the three lines together or the sword leaves the hand.
        b.Line(66, 56, 86, 26, 4, Palette.StoneLight);
        b.Line(62, 52, 72, 60, 3, Palette.Wood);
        b.Circle(48, 28, 13, bone);
        b.Dot(49, 27, 4, Dark);
        b.Dot(58, 27, 3.5f, Dark);
        b.RoundRect(48, 35, 12, 6, 2, bone, 1.5f);
        b.Line(51, 35, 51, 41, 1, Dark, 0);
        b.Line(55, 35, 55, 41, 1, Dark, 0);
    }

    private static void TreeSpirit(CreatureBrush b)
    {
        b.Shadow(30);
        var bark = C(140, 96, 56);
        b.Line(36, 78, 26, 86, 5, bark);
        b.Line(58, 78, 70, 86, 5, bark);
        // The trunk hides the upper ends of the roots, which start at v 78 inside it. The branches
        // and the crown follow, so the leaves cover the trunk's top and the branch ends.
        b.RoundRect(34, 44, 28, 40, 8, bark);
        b.Line(34, 56, 18, 44, 5, bark);
        b.Line(62, 54, 76, 42, 5, bark);
        b.Circle(30, 30, 15, Palette.LeafDark);
        b.Circle(62, 28, 16, Palette.LeafDark);
        b.Circle(46, 20, 17, Palette.Leaf);
        b.Circle(74, 40, 8, Palette.Leaf);
        b.Circle(18, 42, 8, Palette.Leaf);
        b.Dot(40, 14, 3, Palette.LeafLight);
        b.Eye(50, 58, 3.5f, C(240, 220, 80));
        b.Eye(58, 58, 3.5f, C(240, 220, 80));
        b.Mouth(55, 68, 8);
    }

    private static void IceSprite(CreatureBrush b)
    {
        b.Shadow(16);
        var ice = C(150, 210, 245);
        b.Polygon(C(220, 240, 255), 1.5f, (34, 44), (16, 32), (20, 52));
        b.Polygon(C(220, 240, 255), 1.5f, (62, 44), (80, 30), (78, 52));
        // The lowest point is at v 76, ten units above the ground line, so the sprite floats over
        // its small shadow. The wings come first, and their inner corners at u 34 and 62 disappear
        // behind this crystal.
        b.Polygon(ice, 2, (48, 24), (64, 48), (48, 76), (32, 48));
        b.Polygon(C(210, 240, 255), 0, (48, 28), (56, 44), (48, 44));
        b.Eye(50, 50, 3.5f, C(40, 90, 160));
        b.Eye(57, 50, 3, C(40, 90, 160));
        b.Mouth(54, 58, 5);
        b.Line(22, 70, 28, 70, 1.5f, Palette.White, 0);
        b.Line(25, 67, 25, 73, 1.5f, Palette.White, 0);
        b.Line(72, 72, 78, 72, 1.5f, Palette.White, 0);
        b.Line(75, 69, 75, 75, 1.5f, Palette.White, 0);
    }

    private static void Thunderbird(CreatureBrush b)
    {
        b.Shadow(24);
        var feather = C(250, 206, 60);
        b.Polygon(C(230, 150, 40), 2, (26, 60), (6, 56), (10, 66), (4, 72), (26, 68));
        b.Line(44, 72, 42, 85, 3, C(200, 120, 40));
        b.Line(52, 72, 54, 85, 3, C(200, 120, 40));
        b.Ellipse(44, 60, 20, 14, feather);
        // The near wing follows the body so that it lies over it, and the head comes after both.
        // The tail and the legs went first, because the body has to cover where they join.
        b.Polygon(C(230, 150, 40), 2, (34, 56), (22, 30), (40, 42), (46, 26), (52, 50));
        b.Circle(64, 44, 11, feather);
        b.Polygon(C(90, 150, 255), 1.5f, (60, 34), (56, 22), (64, 28), (62, 16), (70, 32));
        b.Polygon(C(240, 140, 40), 2, (73, 42), (88, 46), (73, 50));
        b.Eye(66, 42, 3.5f, Dark);
    }

    private static void Dragon(CreatureBrush b)
    {
        b.Shadow(38);
        var scale = C(210, 70, 60);
        var belly = C(250, 200, 120);
        b.Polygon(scale, 2, (24, 66), (4, 70), (2, 60), (10, 64), (24, 58));
        b.Polygon(C(170, 50, 50), 2, (38, 46), (20, 14), (34, 22), (44, 10), (52, 26), (56, 44));
        b.Line(36, 74, 34, 86, 7, scale);
        b.Line(58, 74, 60, 86, 7, scale);
        b.Ellipse(44, 64, 24, 16, scale);
        b.Ellipse(48, 70, 16, 7, belly, 0);
        // The neck is a thick line from the body to the head. It follows the body and precedes the
        // horns and the head, so the head covers its upper end.
        b.Line(58, 56, 70, 40, 11, scale);
        b.Polygon(Cream, 1.5f, (68, 26), (66, 14), (74, 24));
        b.Polygon(Cream, 1.5f, (76, 26), (80, 14), (82, 28));
        b.Ellipse(76, 36, 12, 9, scale);
        b.Polygon(scale, 2, (80, 34), (94, 38), (92, 46), (80, 44));
        b.Dot(91, 39, 1.8f, Dark);
        b.Eye(76, 33, 3.5f, Palette.Gold);
        // Mouth is not used here; an open pose adds a small flame at the snout instead. The flame
        // thus shows in the attack frames 13 and 14, but also in the win, skill and throw frames
        // that set bOpen.
        if (b.Pose.bOpen)
        {
            b.Polygon(Palette.Orange, 1.5f, (92, 44), (96, 40), (96, 50));
        }
    }
}
