namespace IslandFarm.Game.Farm;

/// <summary>
/// One layer of the farm's tile grid as its readers see it, [row, column]: cells are read here and
/// written only by the grid's own operations.
/// </summary>
public readonly struct GridLayer
{
    private readonly int[,] cells;

    public GridLayer(int[,] cells) => this.cells = cells;

    public int this[int row, int column] => cells[row, column];

    public int Length => cells.Length;

    public int GetLength(int dimension) => cells.GetLength(dimension);

    /// <summary>A copy of the cells as they are now.</summary>
    public int[,] ToArray() => (int[,])cells.Clone();

    public static implicit operator GridLayer(int[,] cells) => new(cells);
}
