using IslandFarm.Game.Diving;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Frame.App;

/// <summary>
/// One map mode as the game knows it: the number the main save stores, its logic, and how a saved
/// game restarts in it (whether it may, and what the mode takes from the save first).
/// </summary>
public sealed record GameMode(
    EGameLogicType Number,
    Func<IMapMode> Logic,
    Func<GameData, bool> BResumes,
    Action<GameData> PrepareResume);

/// <summary>
/// Every map mode, registered once. The start-up's resume, the save's mode-number check and the
/// tests' mode switch read this list; a new mode adds its row here (and its number to
/// <see cref="EGameLogicType"/>).
/// </summary>
public static class GameModes
{
    /// <summary>The first row, the farm: where every start lands that cannot resume its saved mode.</summary>
    public static readonly IReadOnlyList<GameMode> All =
    [
        new(EGameLogicType.EGameLogicType_farm, () => FarmLogic.Instance, _ => true, _ => { }),
        new(EGameLogicType.EGameLogicType_mine, () => MineLogic.Instance,
            d => d.MineMapID >= 1,
            d => MineLogic.Instance.SetEntrance(d.MineMapID, d.MineMapUID, d.MineMapLayer)),
        new(EGameLogicType.EGameLogicType_house, () => HouseLogic.Instance, d => d.HouseLogicID > 0, _ => { }),
        new(EGameLogicType.EGameLogicType_battlemap, () => BattleMapLogic.Instance, _ => true, ResumeWorldMap),
        // A dive is never resumed: a start saved under water comes back on the farm.
        new(EGameLogicType.EGameLogicType_diving, () => DivingLogic.Instance, _ => false, _ => { }),
    ];

    public static GameMode Farm => All[0];

    /// <summary>The row of a mode number; the farm's for a number no mode has.</summary>
    public static GameMode Of(EGameLogicType number)
    {
        foreach (var mode in All)
        {
            if (mode.Number == number)
            {
                return mode;
            }
        }
        return Farm;
    }

    /// <summary>The mode a game saved in <paramref name="number"/> restarts in: that one where its rule lets it, else the farm.</summary>
    public static GameMode Resumed(EGameLogicType number, GameData data)
    {
        var mode = Of(number);
        return mode.BResumes(data) ? mode : Farm;
    }

    // A stored map of 0 means the first map.
    private static void ResumeWorldMap(GameData data)
    {
        if (data.BattleMapID == 0)
        {
            data.BattleMapID = 1;
        }
        BattleMapLogic.Instance.SetRegion(data.BattleMapID);
    }
}
