namespace IslandFarm.Game.Farm;

/// <summary>The farm's states: walking, planting, placing, rearranging, and not shown.</summary>
public enum EFarmState
{
    normal = 0,
    seed = 1,
    EditBuildItem = 2,
    /// <summary>Rearranging (bianji, edit) the placed items.</summary>
    Bianji = 3,
    @null = 4,
}
