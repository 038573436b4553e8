namespace IslandFarm.Game.Frontend;

/// <summary>The achievement icons that have a painted badge ("s" + the icon); every achievement row names one of them.</summary>
public static class ChengjiuBadges
{
    public static readonly IReadOnlyList<string> Icons = new[]
    {
        "cj_1", "cj_2", "cj_3", "cj_4", "cj_5", "cj_6", "cj_7", "cj_8", "cj_10", "cj_11", "cj_12", "cj_13",
        "cj_15", "cj_16", "cj_17", "cj_20", "cj_21", "cj_22",
    };
}
