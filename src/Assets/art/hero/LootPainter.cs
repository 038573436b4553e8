using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Hero;

/// <summary>
/// The loot icons ("loot_atlaspkg"), named as the item table's icons ("i_gold", "i_fish_301" ...):
/// the item icons' own pictures at 42 pixels and 14 units, so a dropped item shows at 3 x its icon
/// size, 42 units across, and looks as it does in the bag.
/// </summary>
internal static class LootPainter
{
    public const string AtlasName = "loot_atlaspkg";
    public const int Px = 42;
    public const float PixelsPerUnit = 3f;

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        foreach (var icon in Items.ItemIconArt.Names)
        {
            string n = icon;
            b.Add(n, Px, Px, (c, x, y) => Items.ItemIconArt.Paint(c, x, y, Px, n));
        }
        var painted = b.Build(name, 1024, bParallel: true);
        // Same pixels, 3 to a unit.
        var atlas = new Atlas(name, painted.Texture);
        foreach (var n in painted.SpriteNames)
        {
            var s = painted.Get(n)!;
            atlas.Add(new Sprite(n, s.Texture, s.Rect, s.Pivot, s.Border, PixelsPerUnit));
        }
        return atlas;
    }
}
