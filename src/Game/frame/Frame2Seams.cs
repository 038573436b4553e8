using IslandFarm.Engine;

namespace IslandFarm.Game.Frame;

// Temporary: stand-ins for the application root's engine accessor and the saved game mode,
// until those land.
public static class Frame2Seams
{
    public const int FarmMode = 0;
    public const int MineMode = 1;
    public const int HouseMode = 2;
    public const int BattleMapMode = 3;
    public const int DivingMode = 4;

    public static GameEngine? Engine { get; set; }

    public static int LogicType { get; set; }

    public static bool BJoyFree { get; set; } = true;

    public static void LogError(string text) => Engine?.Log.Error(text);
}
