namespace IslandFarm.Assets.Art.Items;

/// <summary>
/// The item icons by the names the item table gives them ("i_wood", "i_fish_301" ...): each name has
/// a picture of its own, painted by its family (crops and forage, the pantry, the sea, ores and metals,
/// gems, tools, wood and cloth, keepsakes) on a 48-unit box. The screens paint them at 48 pixels, the
/// dropped loot smaller; the same picture either way.
/// </summary>
public static class ItemIconArt
{
    /// <summary>The size of the box every icon is drawn on.</summary>
    public const int Box = 48;

    private static readonly Dictionary<string, Action<Canvas>> Paintings = Collect();

    /// <summary>Every icon name with a picture of its own, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Paintings.Keys.ToArray();

    /// <summary>Whether <paramref name="name"/> has a picture of its own (else it gets the plain parcel).</summary>
    public static bool Paints(string name) => Paintings.ContainsKey(name);

    /// <summary>Paints the icon of <paramref name="name"/> into the square cell at (x, y), <paramref name="size"/> pixels across.</summary>
    internal static void Paint(Canvas c, float x, float y, float size, string name)
    {
        c.View(x, y, size / Box);
        try
        {
            if (Paintings.TryGetValue(name, out var paint))
            {
                paint(c);
            }
            else
            {
                Parcel(c);
            }
        }
        finally
        {
            c.ResetView();
        }
    }

    private static Dictionary<string, Action<Canvas>> Collect()
    {
        var set = new IconSet();
        CropIcons.AddTo(set);
        ForageIcons.AddTo(set);
        PantryIcons.AddTo(set);
        SeaIcons.AddTo(set);
        MineralIcons.AddTo(set);
        GemIcons.AddTo(set);
        ToolIcons.AddTo(set);
        WoodcraftIcons.AddTo(set);
        KeepsakeIcons.AddTo(set);
        EggIcons.AddTo(set);
        FestiveIcons.AddTo(set);
        return set.Paintings;
    }

    // A name nothing paints yet: a wrapped parcel, so a new row still shows something.
    private static void Parcel(Canvas c)
    {
        c.RoundRect(9, 12, 30, 28, 4, Palette.ParchmentDark);
        c.Line(24, 12, 24, 40, 3, Palette.Red, outline: 0);
        c.Line(9, 25, 39, 25, 3, Palette.Red, outline: 0);
    }
}
