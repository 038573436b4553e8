using IslandFarm.Game.Frame;

namespace IslandFarm.Game.House;

/// <summary>The house mode. Stand-in until the house lands: an empty save hook.</summary>
public sealed class HouseLogic : Singleton<HouseLogic>
{
    public void Save()
    {
    }
}
