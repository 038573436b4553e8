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
    ETaskType_buyuxianjing = 7,
    ETaskType_sashuiqi = 8,
    ETaskType_level2 = 10,
    ETaskType_4farm = 11,
    ETaskType_4ani = 12,
    ETaskType_level3 = 13,
    ETaskType_2jingling = 14,
    ETaskType_2wurenji = 15,
    ETaskType_2sashuiqi = 16,
    ETaskType_5huaduo = 17,
    ETaskType_level4 = 18,
}
