namespace IslandFarm.Game.State;

/// <summary>What the player has to do for a task (the task row's type).</summary>
public enum ETaskType
{
    ETaskType_null = 0,
    ETaskType_buymap = 1,
    ETaskType_buycrops = 2,
    ETaskType_sellitem = 3,
    ETaskType_fishing = 4,
    ETaskType_buyAnimals = 5,
    ETaskType_beebox = 6,
    /// <summary>Place a fish trap (buyuxianjing).</summary>
    ETaskType_buyuxianjing = 7,
    /// <summary>Place a sprinkler (sashuiqi).</summary>
    ETaskType_sashuiqi = 8,
    ETaskType_level2 = 10,
    ETaskType_4farm = 11,
    ETaskType_4ani = 12,
    ETaskType_level3 = 13,
    /// <summary>Have two elves (jingling).</summary>
    ETaskType_2jingling = 14,
    /// <summary>Have two drones (wurenji).</summary>
    ETaskType_2wurenji = 15,
    /// <summary>Have two sprinklers (sashuiqi).</summary>
    ETaskType_2sashuiqi = 16,
    /// <summary>Have five flowers (huaduo).</summary>
    ETaskType_5huaduo = 17,
    ETaskType_level4 = 18,
}
