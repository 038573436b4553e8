/*
 * Builds the atlas of the battle screen's signs and skill badges. Paint adds the fixed signs, asks
 * SkillIcons which badge numbers are wanted, and has SkillIcon draw each one from its number
 * alone. The skill table is read at the moment Paint runs, so it must be loaded by then for badges
 * beyond the first 24 to be included. IconName gives the sprite name for a number, and its prefix
 * must stay the one SkillIcons parses.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Assets.Art.Battle;

/// <summary>
/// The battle screen's own pieces ("battleui_atlaspkg"): the pause, play and white-flag signs, the
/// help book and its bullet, and a badge for every skill icon the skill table names ("skill_" and a number), each
/// tinted by its number with a sword, a star, a flame, a bolt or a shield on it.
/// </summary>
public static class BattleUiPainter
{
    public const string AtlasName = "battleui_atlaspkg";
    public const int IconPixels = 64;

    // Icons painted even before the tables are read (tests that open the screen without them).
    private const int FirstIcons = 24;

    /// <summary>
    /// Indexed by n % 8, so the order matters. The glyph depends on n % 4, so badges repeat their
    /// whole look every 8 numbers, apart from number 1 with its sword: 2 and 10 are both gold with
    /// a bolt.
    /// </summary>
    private static readonly Color[] Tints =
    {
        Palette.Red, Palette.Orange, Palette.Gold, Palette.Green, Palette.Blue, Palette.Purple, Palette.Pink, Palette.Sky,
    };

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("bui_pause", 40, 40, (c, x, y) =>
        {
            c.RoundRect(x + 8, y + 6, 9, 28, 3, Palette.White, 2);
            c.RoundRect(x + 23, y + 6, 9, 28, 3, Palette.White, 2);
        });
        b.Add("bui_play", 40, 40, (c, x, y) => c.Polygon(Palette.White, 2, (x + 10, y + 5), (x + 34, y + 20), (x + 10, y + 35)));
        b.Add("bui_flag", 40, 40, (c, x, y) =>
        {
            c.Line(x + 9, y + 4, x + 9, y + 37, 3, Palette.WoodDark, 1.5f);
            c.Polygon(Palette.White, 2, (x + 11, y + 5), (x + 34, y + 9), (x + 30, y + 15), (x + 35, y + 22), (x + 11, y + 20));
        });
        b.Add("bui_dot", 24, 24, (c, x, y) => c.Circle(x + 12, y + 12, 8, Palette.Gold, 2));
        b.Add("bui_book", 48, 48, (c, x, y) =>
        {
            c.RoundRect(x + 5, y + 8, 38, 32, 4, Palette.Blue, 2);
            c.RoundRect(x + 9, y + 11, 30, 26, 2, Palette.Parchment, 1.5f, bShade: false);
            // The spine at 24 splits the page, and three text lines per side follow at heights 17,
            // 23 and 29.
            c.Line(x + 24, y + 11, x + 24, y + 37, 2, Palette.ParchmentDark, 0);
            for (int i = 0; i < 3; i++)
            {
                c.Line(x + 12, y + 17 + 6 * i, x + 21, y + 17 + 6 * i, 1.5f, Palette.Stone, 0);
                c.Line(x + 27, y + 17 + 6 * i, x + 36, y + 17 + 6 * i, 1.5f, Palette.Stone, 0);
            }
        });
        // The set is sorted and free of duplicates, so badges are added in ascending order, once
        // each, whatever the order of the table's rows.
        foreach (int id in SkillIcons())
        {
            int n = id;
            b.Add(IconName(n), IconPixels, IconPixels, (c, x, y) => SkillIcon(c, x, y, n));
        }
        return b.Build(name, 1024);
    }

    public static string IconName(int n) => "skill_" + n.ToString(CultureInfo.InvariantCulture);

    // The numbers behind every "skill_" icon of the skill table, and the first few in any case.
    private static SortedSet<int> SkillIcons()
    {
        var ids = new SortedSet<int>(Enumerable.Range(1, FirstIcons));
        // Without loaded tables the set stays at 1 to 24 and the table is not touched.
        if (!DataManager.Instance.bLoaded)
        {
            return ids;
        }
        foreach (var row in DataManager.Instance.GetSkillList())
        {
            // A row with a null icon becomes an empty string, which fails the prefix test and is
            // skipped.
            string icon = row.Icon ?? "";
            // AsSpan(6) skips the six characters of "skill_". NumberStyles.None accepts digits
            // only, so "skill_31" gives 31, while "skill_", "skill_-3" and a number too large for
            // int are passed over. No negative number can therefore reach the Tints index.
            if (icon.StartsWith("skill_", StringComparison.Ordinal)
                && int.TryParse(icon.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            {
                ids.Add(n);
            }
        }
        return ids;
    }

    private static void SkillIcon(Canvas c, int x, int y, int n)
    {
        var tint = Tints[n % Tints.Length];
        c.RoundRect(x + 3, y + 3, 58, 58, 12, tint, 2.5f);
        // The lighter face is inset by 6 on each side of the plate, leaving a rim in the full
        // tint.
        c.RoundRect(x + 9, y + 9, 46, 46, 9, Color.Lerp(tint, Palette.White, 0.35f), 0, bShade: false);
        float cx = x + 32, cy = y + 32;
        // Number 1 alone takes case 0; the others cycle through 1 to 4. So 4 gives a star, 5 a
        // flame, 6 a bolt and 7 falls to the default shield.
        switch (n == 1 ? 0 : 1 + n % 4)
        {
            case 0:
                // The normal attack: a sword.
                c.Line(cx - 13, cy + 13, cx + 12, cy - 12, 5, Palette.StoneLight, 2);
                c.Line(cx - 16, cy + 6, cx - 6, cy + 16, 4, Palette.WoodDark, 1.5f);
                break;
            case 1:
                c.Polygon(Palette.Gold, 2, Star(cx, cy, 19, 8));
                break;
            case 2:
                c.Polygon(Palette.Orange, 2, (cx, cy - 20), (cx + 13, cy + 2), (cx + 8, cy + 17), (cx - 8, cy + 17), (cx - 13, cy + 2));
                c.Polygon(Palette.Gold, 0, (cx, cy - 6), (cx + 6, cy + 6), (cx, cy + 14), (cx - 6, cy + 6));
                break;
            case 3:
                c.Polygon(Palette.Gold, 2, (cx + 4, cy - 20), (cx - 11, cy + 3), (cx, cy + 3), (cx - 5, cy + 20), (cx + 11, cy - 4), (cx, cy - 4));
                break;
            default:
                c.Polygon(Palette.Blue, 2, (cx - 15, cy - 15), (cx + 15, cy - 15), (cx + 14, cy + 4), (cx, cy + 18), (cx - 14, cy + 4));
                break;
        }
    }

    private static (float X, float Y)[] Star(float cx, float cy, float r, float inner)
    {
        var p = new (float X, float Y)[10];
        for (int i = 0; i < 10; i++)
        {
            // Points are 36 degrees apart, starting straight up because y grows downward. Even
            // ones use the outer radius and odd ones the inner: for 19 and 8, point 0 is (cx, cy -
            // 19) and point 1 lies 8 from the centre at -54 degrees.
            float a = MathF.PI * i / 5f - MathF.PI / 2f;
            float rr = i % 2 == 0 ? r : inner;
            p[i] = (cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        return p;
    }
}
