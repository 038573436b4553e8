namespace IslandFarm.Game.Mine;

/// <summary>The mine mode; here only its current position, which the main save file stores.</summary>
public sealed class MineLogic
{
    private static MineLogic? instance;

    public static MineLogic Instance => instance ??= new MineLogic();

    public int MineMapID { get; set; }

    public int MineMapUID { get; set; }

    public int MineLayer { get; set; }

    /// <summary>1 when the mine was entered from the farm.</summary>
    public int InType { get; set; }

    public static void ResetInstance() => instance = null;
}
