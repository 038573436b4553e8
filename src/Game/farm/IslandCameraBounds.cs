using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Where the map camera may look on the farm: the owned blocks joined (side by side) to the block
/// under the followed point, with a margin of water around them, so the view never shows more open
/// sea than the shore and a strip beyond it. Over water (a bridge, the boat) the last area holds.
/// </summary>
public sealed class IslandCameraBounds
{
    /// <summary>Water kept in view beyond the outermost land tiles: the shore pieces, the waves and a strip of sea.</summary>
    public const float WaterMargin = 96f;

    private const int Blocks = MapManager.BlockTableSize;
    private const int BlockRows = 6, BlockColumns = 7, TileUnits = 64;

    private readonly Func<CellGrid> ownedBlocks;
    private readonly int[] stack = new int[Blocks * Blocks];
    private readonly bool[] seen = new bool[Blocks * Blocks];
    private RectF? last;

    /// <param name="ownedBlocks">the owned-block table [block row, block column], 1 where owned, read each time</param>
    public IslandCameraBounds(Func<CellGrid> ownedBlocks) => this.ownedBlocks = ownedBlocks;

    /// <summary>The area around the map point <paramref name="point"/> (x right, y down as negative), or null before any land was found.</summary>
    public RectF? Around(Vector2 point)
    {
        var owned = ownedBlocks();
        int row = (int)MathF.Floor(-point.Y / TileUnits) / BlockRows;
        int column = (int)MathF.Floor(point.X / TileUnits) / BlockColumns;
        if (point.Y > 0 || point.X < 0 || !Owned(owned, row, column))
        {
            return last;
        }
        Array.Clear(seen);
        int top = row, bottom = row, left = column, right = column;
        int count = 0;
        stack[count++] = row * Blocks + column;
        seen[row * Blocks + column] = true;
        while (count > 0)
        {
            int at = stack[--count];
            int r = at / Blocks, c = at % Blocks;
            top = Math.Min(top, r);
            bottom = Math.Max(bottom, r);
            left = Math.Min(left, c);
            right = Math.Max(right, c);
            Visit(owned, r - 1, c, ref count);
            Visit(owned, r + 1, c, ref count);
            Visit(owned, r, c - 1, ref count);
            Visit(owned, r, c + 1, ref count);
        }
        float x0 = left * BlockColumns * TileUnits - WaterMargin;
        float x1 = (right + 1) * BlockColumns * TileUnits + WaterMargin;
        float yTop = -(top * BlockRows * TileUnits) + WaterMargin;
        float yBottom = -((bottom + 1) * BlockRows * TileUnits) - WaterMargin;
        last = new RectF(x0, yBottom, x1 - x0, yTop - yBottom);
        return last;
    }

    private void Visit(CellGrid owned, int r, int c, ref int count)
    {
        if (Owned(owned, r, c) && !seen[r * Blocks + c])
        {
            seen[r * Blocks + c] = true;
            stack[count++] = r * Blocks + c;
        }
    }

    private static bool Owned(CellGrid owned, int r, int c) =>
        r >= 0 && c >= 0 && r < owned.GetLength(0) && c < owned.GetLength(1) && r < Blocks && c < Blocks && owned[r, c] == 1;
}
