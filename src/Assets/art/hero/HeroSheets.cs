namespace IslandFarm.Assets.Art.Hero;

/// <summary>
/// The hero's sheets as the action table names them: per action its id, the sheet of the body, shirt
/// and tools layers, the sheet of the hair, shoes and legs layers, and the pictures per facing.
/// A sheet holds right-facing pictures first, then down, then up.
/// </summary>
internal static class HeroSheets
{
    public readonly record struct Sheet(int Action, string Res, string Other, int Frames);

    public static readonly Sheet[] Actions =
    {
        new(1, "stand", "stand", 4),
        new(2, "walk", "walk", 6),
        new(3, "run", "run", 6),
        new(4, "tool_axe", "chop", 5),
        new(6, "tool_pickaxe", "hit", 5),
        new(7, "gather", "gather", 4),
        new(8, "tool_plant", "plant", 5),
        new(9, "tool_fishing_rod_throw", "throw", 6),
        new(10, "reel", "reel", 3),
        new(11, "bite", "bite", 3),
        new(12, "land", "land", 5),
        new(13, "attack", "attack", 5),
        new(14, "hurt", "hurt", 3),
        new(15, "tool_water", "water", 5),
        new(16, "wait", "wait", 4),
        new(17, "fish_start", "fish_start", 4),
        new(18, "fish_ready", "fish_ready", 3),
        new(20, "tool_dig", "dig", 6),
        new(21, "carry", "carry", 6),
    };

    /// <summary>The three facings a sheet holds, in order; left is the right-facing picture mirrored.</summary>
    public enum EView
    {
        Side = 0,
        Front = 1,
        Back = 2,
    }

    public const string RiderSheet = "tools_fishing_rod_catch";
    public const int MountCount = 3;
}
