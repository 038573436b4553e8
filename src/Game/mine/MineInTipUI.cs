using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Mine;

/// <summary>
/// Stand-in until the mine's entrance dialog lands: opening it records what it was opened with and
/// enters the first layer of that mine building, with no elves.
/// </summary>
public sealed class MineInTipUI : Singleton<MineInTipUI>
{
    public int ID;
    public int UID;

    public void Open(int id, int uid)
    {
        ID = id;
        UID = uid;
        State.GameData.Instance.MineJinglingNum = 0;
        FarmLogic.Instance.GoToKD(id, uid, 1);
    }
}
