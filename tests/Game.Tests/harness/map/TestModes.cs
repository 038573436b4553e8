using IslandFarm.Game.Diving;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.Map;

/// <summary>Installs the map mode of a mode number, as the mode's own start would.</summary>
internal static class TestModes
{
    public static IMapMode For(EGameLogicType mode) => mode switch
    {
        EGameLogicType.EGameLogicType_mine => MineLogic.Instance,
        EGameLogicType.EGameLogicType_house => HouseLogic.Instance,
        EGameLogicType.EGameLogicType_battlemap => BattleMapLogic.Instance,
        EGameLogicType.EGameLogicType_diving => DivingLogic.Instance,
        _ => FarmLogic.Instance,
    };

    public static void Start(EGameLogicType mode)
    {
        MapModes.Install(For(mode));
        GameData.LogicType = mode;
    }

    /// <summary>Installs <paramref name="mode"/>, stores its number and builds its map, as entering it does once its screen is up.</summary>
    public static void Build(IMapMode mode)
    {
        MapModes.Install(mode);
        GameData.LogicType = mode.LogicType;
        mode.BuildMap();
    }

    /// <summary>Removes whatever mode is installed and stores the farm's number again.</summary>
    public static void Stop()
    {
        if (MapModes.Installed is { } mode)
        {
            MapModes.Remove(mode);
        }
        GameData.LogicType = EGameLogicType.EGameLogicType_farm;
    }
}
