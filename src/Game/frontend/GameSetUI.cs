using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The settings screen. Stand-in until this screen lands: opening it is counted; on the world map
/// it offers the way home (a confirmation, then both files are saved and the hero goes to the farm).
/// </summary>
public sealed class GameSetUI : Singleton<GameSetUI>
{
    public const int HomeText = 1128;

    public int OpenCount;

    public void Open()
    {
        OpenCount++;
        if (GameData.LogicType == EGameLogicType.EGameLogicType_battlemap)
        {
            MessageBoxUI.Instance.OpenMassageConfim(HomeText, yes =>
            {
                if (yes)
                {
                    GoHome();
                }
            });
        }
    }

    /// <summary>The way home from the world map: the game data and the map file, then the farm.</summary>
    public void GoHome()
    {
        var map = BattleMapLogic.Instance;
        GameData.Instance.Save();
        map.Save();
        map.BackFarm();
    }
}
