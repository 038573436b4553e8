namespace IslandFarm.Game.Frame.PathFinding;

/// <summary>
/// One cell of a path-finding grid: its column and row and the search's bookkeeping. Whether the
/// cell can be entered is the state of the pass unit attached to it, shared across grids.
/// </summary>
public sealed class AStarNode
{
    internal AStarNode(int x, int y)
    {
        X = x;
        Y = y;
    }

    /// <summary>Column, from 0.</summary>
    public int X { get; }

    /// <summary>Row, from 0.</summary>
    public int Y { get; }

    internal AStarPath.PassUnit? Unit { get; set; }

    public bool bPass => Unit?.bPass ?? false;

    // Search state, valid for the search whose stamp it carries.
    internal int SearchStamp;
    internal int G;
    internal int H;
    internal bool bClosed;
    internal AStarNode? From;
    internal int HeapIndex;

    internal int F => G + H;

    public override string ToString() => $"({X}, {Y})";
}
