/*
 * Checks the rectangle the camera may use around an island, computed from a table of owned blocks.
 * Around finds the island under a position and keeps the last one for positions over water.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Tests.Farm;

public class IslandCameraBoundsTests
{
    private const float M = IslandCameraBounds.WaterMargin;

    private static int[,] Owned(params int[] ids)
    {
        var table = new int[MapManager.BlockTableSize, MapManager.BlockTableSize];
        foreach (int id in ids)
        {
            // An id is row times 100 plus column: 809 is row 8, column 9.
            table[id / 100, id % 100] = 1;
        }
        return table;
    }

    /// <summary>
    /// A point 10 units inside the block's top left corner; for 909 that is (4042, -3466).
    /// </summary>
    private static Vector2 InBlock(int id) => new(id % 100 * 7 * 64 + 10, -(id / 100 * 6 * 64 + 10));

    [Fact]
    public void TheStartingIslandIsItsFourJoinedBlocksWithAMarginOfSea()
    {
        var bounds = new IslandCameraBounds(() => Owned(MapManager.StartBlocks));

        // Blocks 809, 810, 909, 910: rows 48..59, columns 63..76, a tile being 64 units.
        var area = bounds.Around(InBlock(909));
        // The rectangle starts at its lowest y, the bottom of row 59.
        Assert.Equal(new RectF(63 * 64 - M, -60 * 64 - M, 14 * 64 + 2 * M, 12 * 64 + 2 * M), area);
        // A block standing alone (616) is an island of its own.
        Assert.Equal(new RectF(112 * 64 - M, -42 * 64 - M, 7 * 64 + 2 * M, 6 * 64 + 2 * M), bounds.Around(InBlock(616)));
    }

    [Fact]
    public void OverWaterTheLastIslandHolds()
    {
        var table = Owned(809);
        var bounds = new IslandCameraBounds(() => table);

        Assert.Null(bounds.Around(InBlock(1010)));
        var island = bounds.Around(InBlock(809));
        Assert.NotNull(island);
        Assert.Equal(island, bounds.Around(InBlock(1010)));
        Assert.Equal(island, bounds.Around(new Vector2(-500, 300)));

        // A bought block joins the island at once.
        table[8, 10] = 1;
        // The bounds read the same table again through the delegate, so the width grows by 448.
        Assert.Equal(island!.Value.Width + 7 * 64, bounds.Around(InBlock(809))!.Value.Width);
    }
}
