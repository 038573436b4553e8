using IslandFarm.Game.Mine;

namespace IslandFarm.Game.State;

/// <summary>The one reset of the game state's class-level objects and links (tests, restarts).</summary>
public static class StateReset
{
    public static void ResetAll()
    {
        GameData.ResetInstance();
        FarmData.ResetInstance();
        FishingData.ResetInstance();
        ChengjiuData.ResetInstance();
        TaskManager.ResetInstance();
        ShiLianData.ResetInstance();
        MineLogic.ResetInstance();
        StateLinks.Reset();
        StateTables.Reset();
        StateRandom.Reset();
        StateEnv.Reset();
    }
}
