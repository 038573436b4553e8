using IslandFarm.Game.Frame;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>The level-up tip. Stand-in until the farm screens land: opening it, only while the farm is the mode, is counted.</summary>
public sealed class LevelTipUI : Singleton<LevelTipUI>
{
    public int OpenCount;

    public void Open()
    {
        if (GameData.LogicType == EGameLogicType.EGameLogicType_farm)
        {
            OpenCount++;
        }
    }
}
