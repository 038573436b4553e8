using IslandFarm.Engine;

namespace IslandFarm.Game.Map;

/// <summary>The hero's appearance tables; the saved appearance indices of the game data index them.</summary>
public static class HeroBodyData
{
    public static readonly string[] BodyColor = { "light", "brown", "black" };

    public static readonly string[] Hairstyles = { "big_bun", "small_hair", "bunned_strands", "radical_curve", "bald" };

    public static readonly string[] HairColor =
    {
        "black", "blonde", "blue", "brown_dark", "brown_light", "green", "pink", "purple", "red", "white",
    };

    public static readonly string[] shirtColor =
    {
        "black", "blue_light", "brown", "green_dark", "green_light", "orange", "pink", "red", "white", "yellow",
    };

    /// <summary>Tints of the legs and the shoes.</summary>
    public static readonly Color[] ShoesColor =
    {
        Color.FromBytes(255, 255, 255),
        Color.FromBytes(0, 0, 0),
        Color.FromBytes(200, 0, 0),
        Color.FromBytes(131, 131, 255),
        Color.FromBytes(0, 200, 0),
        Color.FromBytes(255, 173, 127),
        Color.FromBytes(255, 235, 4),
        Color.FromBytes(255, 115, 255),
        Color.FromBytes(188, 188, 0),
    };

    /// <summary>The hair atlas of a style: the hair pictures of a style live only there.</summary>
    public static string HairAtlasName(string style) => "f_hair_" + style + "_atlaspkg";

    /// <summary>An entry of a table, the first one for an index outside it (a damaged save must not crash the figure).</summary>
    public static T Pick<T>(T[] table, int index) => index >= 0 && index < table.Length ? table[index] : table[0];
}
