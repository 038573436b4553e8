using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Mine;

/// <summary>The mine mode. Stand-in until the mine lands: the mine to enter and an empty save hook.</summary>
public sealed class MineLogic : Singleton<MineLogic>
{
    public int MineMapID;
    public int MineMapUID;
    public int MineLayer;

    public void Save()
    {
    }
}
