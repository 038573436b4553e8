using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Hero;

/// <summary>The hero's colours by the names of the appearance tables.</summary>
internal static class HeroColors
{
    public static readonly string[] Skins = { "light", "brown", "black" };
    public static readonly string[] HairStyles = { "big_bun", "small_hair", "bunned_strands", "radical_curve", "bald" };
    public static readonly string[] HairColors = { "black", "blonde", "blue", "brown_dark", "brown_light", "green", "pink", "purple", "red", "white" };
    public static readonly string[] ShirtColors = { "black", "blue_light", "brown", "green_dark", "green_light", "orange", "pink", "red", "white", "yellow" };

    public static Color Skin(string name) => name switch
    {
        "brown" => Color.FromBytes(214, 156, 110),
        "black" => Color.FromBytes(138, 92, 62),
        _ => Color.FromBytes(252, 216, 184),
    };

    public static Color Hair(string name) => name switch
    {
        "black" => Color.FromBytes(56, 50, 58),
        "blonde" => Color.FromBytes(244, 206, 104),
        "blue" => Color.FromBytes(84, 132, 222),
        "brown_dark" => Color.FromBytes(104, 66, 42),
        "brown_light" => Color.FromBytes(178, 118, 66),
        "green" => Color.FromBytes(92, 172, 84),
        "pink" => Color.FromBytes(242, 142, 184),
        "purple" => Color.FromBytes(152, 102, 206),
        "red" => Color.FromBytes(204, 72, 52),
        _ => Color.FromBytes(236, 236, 242),
    };

    public static Color Shirt(string name) => name switch
    {
        "black" => Color.FromBytes(64, 62, 72),
        "blue_light" => Color.FromBytes(120, 186, 236),
        "brown" => Color.FromBytes(150, 100, 62),
        "green_dark" => Color.FromBytes(52, 120, 70),
        "green_light" => Color.FromBytes(130, 204, 100),
        "orange" => Color.FromBytes(244, 150, 60),
        "pink" => Color.FromBytes(244, 150, 186),
        "red" => Color.FromBytes(222, 78, 66),
        "white" => Color.FromBytes(244, 244, 244),
        _ => Color.FromBytes(250, 214, 70),
    };

    /// <summary>Stripes: light on dark tops, a soft blue on white.</summary>
    public static Color Stripe(string name) => name switch
    {
        "white" => Color.FromBytes(120, 170, 220),
        "yellow" or "green_light" or "pink" or "blue_light" or "orange" => Color.FromBytes(255, 255, 255, 220),
        _ => Color.FromBytes(240, 236, 224, 210),
    };
}
