using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Map;

/// <summary>Installs the map mode of a mode number, as the mode's own start would.</summary>
internal static class TestModes
{
    public static IMapMode For(EGameLogicType mode) => GameModes.Of(mode).Logic();

    public static void Start(EGameLogicType mode)
    {
        MapModes.Install(For(mode));
        GameData.StoreLogicType(mode);
    }

    /// <summary>Installs <paramref name="mode"/>, stores its number and builds its map, as entering it does once its screen is up.</summary>
    public static void Build(IMapMode mode)
    {
        MapModes.Install(mode);
        GameData.StoreLogicType(mode.LogicType);
        mode.BuildMap();
    }

    /// <summary>Removes whatever mode is installed and stores the farm's number again.</summary>
    public static void Stop()
    {
        if (MapModes.Installed is { } mode)
        {
            MapModes.Remove(mode);
        }
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_farm);
    }
}
