namespace IslandFarm.Game.House;

/// <summary>The house's states: not shown, walking, placing a new piece, rearranging, and the interaction view (hudong).</summary>
public enum EHouseLogicState
{
    @null = 0,
    normal = 1,
    normal_EditBuildItem = 2,
    normal_Bianji = 3,
    hudong = 4,
}
