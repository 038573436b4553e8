using System.Collections;

namespace IslandFarm.Game.Mine;

/// <summary>
/// A read-only look at one of the grid's tables of cells, indexed (row, column): the grid changes
/// its cells only through its own operations, so whoever reads them cannot write them.
/// </summary>
public sealed class MineCells : IEnumerable<int>
{
    private readonly int[,] cells;

    internal MineCells(int[,] cells) => this.cells = cells;

    public int this[int row, int column] => cells[row, column];

    /// <summary>Rows (dimension 0) or columns (dimension 1).</summary>
    public int GetLength(int dimension) => cells.GetLength(dimension);

    /// <summary>Every cell, row by row.</summary>
    public int Length => cells.Length;

    public IEnumerator<int> GetEnumerator()
    {
        foreach (int value in cells)
        {
            yield return value;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
