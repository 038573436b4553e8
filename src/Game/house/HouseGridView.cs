using System.Collections;

namespace IslandFarm.Game.House;

/// <summary>One of the house's tile grids as those outside the grids see it: read by [column, row], never written.</summary>
public readonly struct HouseGridView : IEnumerable<int>
{
    private readonly int[,] cells;

    public HouseGridView(int[,] cells) => this.cells = cells;

    public int this[int column, int row] => cells[column, row];

    /// <summary>The number of columns (0) or rows (1).</summary>
    public int GetLength(int dimension) => cells.GetLength(dimension);

    public IEnumerator<int> GetEnumerator()
    {
        foreach (int cell in cells)
        {
            yield return cell;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
