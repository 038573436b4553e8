using IslandFarm.Game.Frame;

namespace IslandFarm.Game.WorldMap;

/// <summary>The world-map mode. Stand-in until the world map lands: the map being played and an empty save hook.</summary>
public sealed class BattleMapLogic : Singleton<BattleMapLogic>
{
    public int BattleMapID;

    public void Save()
    {
    }
}
