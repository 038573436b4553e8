using System.Collections;

namespace IslandFarm.Game.Map;

/// <summary>
/// A read-only look at one of a map's tables of cells: its owner changes the cells through its own
/// operations, so whoever reads them through this cannot write them. The owner says which index is
/// the row and which the column (the farm and the mine read [row, column], the house [column, row]).
/// </summary>
public readonly struct CellGrid : IEnumerable<int>
{
    private readonly int[,] cells;

    public CellGrid(int[,] cells) => this.cells = cells;

    public int this[int first, int second] => cells[first, second];

    /// <summary>The length of the first (0) or the second (1) index.</summary>
    public int GetLength(int dimension) => cells.GetLength(dimension);

    /// <summary>Every cell.</summary>
    public int Length => cells.Length;

    /// <summary>A copy of the cells as they are now.</summary>
    public int[,] ToArray() => (int[,])cells.Clone();

    public static implicit operator CellGrid(int[,] cells) => new(cells);

    /// <summary>Every cell, the second index running fastest.</summary>
    public IEnumerator<int> GetEnumerator()
    {
        foreach (int cell in cells)
        {
            yield return cell;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
