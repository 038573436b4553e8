using IslandFarm.Game.Frame;

namespace IslandFarm.Game.State;

/// <summary>
/// The player's persistent state. Stand-in until the game state lands: it holds the fields the
/// frame reads, and <see cref="Save"/> only notes the time of the save.
/// </summary>
public sealed class GameData : Singleton<GameData>
{
    /// <summary>The main save file's name in the save folder.</summary>
    public static string FileName = "gamedata5_";

    /// <summary>The saved game mode.</summary>
    public static EGameLogicType LogicType = EGameLogicType.EGameLogicType_farm;

    /// <summary>Scaled game time of the last save of the game data.</summary>
    public static float saveTime;

    /// <summary>Edition flag of another edition; never set in this one.</summary>
    public static bool bPjGame;

    private static readonly DateTime Epoch2020 = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public int MineMapID;
    public int MineMapUID;
    public int MineMapLayer;
    public int HouseLogicID;
    public int BattleMapID;
    public int HorseIndex;
    public List<int> NewLifeIDList = new();

    public void Load()
    {
    }

    public void Init()
    {
    }

    public void Save() => saveTime = TimeControl.Instance.GetTime();

    /// <summary>Whole minutes since 2020-01-01 00:00 UTC.</summary>
    public static int GetCurrentTime() => (int)(DateTime.UtcNow - Epoch2020).TotalMinutes;

    internal static void ResetClassState()
    {
        FileName = "gamedata5_";
        LogicType = EGameLogicType.EGameLogicType_farm;
        saveTime = 0f;
        bPjGame = false;
    }
}
