using IslandFarm.Engine;

namespace IslandFarm.Game.Legacy.Records;

/// <summary>Constants of an older equipment design (refining limits, salvage counts); nothing reads them.</summary>
public static class Config
{
    public static readonly int[] XiLianMaxValues = { 0, 1000, 1000, 1000, 1000, 20, 20, 500, 20, 500, 0, 6, 6 };
    public static readonly int[] XiLianMinValues = { 0, 50, 50, 50, 50, 1, 1, 1, 1, 50, 0, 1, 1 };
    public static readonly Color XiLianRandomColor = new(1f, 0f, 1f, 1f);
    public static readonly int[] FenjieGetItemNum = { 0, 1, 2, 3, 4, 5 };
    public const int IronID = 1000;
    public static readonly int[] PointAddAtt = { 0, 50, 3, 3, 3 };
}
