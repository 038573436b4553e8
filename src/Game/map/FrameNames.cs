using System.Globalization;

namespace IslandFarm.Game.Map;

/// <summary>
/// Sprite frame names ("stem" followed by the frame number), made once per stem and number so that
/// the map's frame steps allocate nothing.
/// </summary>
public static class FrameNames
{
    private static readonly Dictionary<string, string[]> cache = new();

    public static string Of(string stem, int index)
    {
        if (index < 0)
        {
            return stem + index.ToString(CultureInfo.InvariantCulture);
        }
        if (!cache.TryGetValue(stem, out var names) || index >= names.Length)
        {
            var grown = new string[Math.Max(index + 1, 12)];
            names?.CopyTo(grown, 0);
            cache[stem] = names = grown;
        }
        return names[index] ??= stem + index.ToString(CultureInfo.InvariantCulture);
    }
}
