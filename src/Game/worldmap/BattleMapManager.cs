using IslandFarm.Game.Frame;

namespace IslandFarm.Game.WorldMap;

/// <summary>Stand-in until the world map lands: the look number of the current world map.</summary>
public static class BattleMapManager
{
    public static int MapShowType = 1;

    static BattleMapManager() => GameReset.RegisterClassState(ResetStatics);

    public static void ResetStatics() => MapShowType = 1;
}
