namespace IslandFarm.Game.Frame.PathFinding;

/// <summary>
/// Grid path finding for the farm, the world map and the mine: four-way A*, each step costing 10,
/// the remaining cost estimated as the Manhattan distance times 10, and at most
/// <see cref="MaxExpandedNodes"/> cells expanded per search. The passable flags and the pass units
/// are class-level: only the grid built or refitted last has its flags in <see cref="NodePassList"/>,
/// because one map is active at a time.
/// </summary>
public sealed class AStarPath
{
    /// <summary>
    /// Expansions allowed per search. Long or winding paths on large maps fail on purpose, and the
    /// callers treat that as no path, so one bad request can never stall a frame.
    /// </summary>
    public const int MaxExpandedNodes = 150;

    /// <summary>Expansions allowed per search on this grid; <see cref="MaxExpandedNodes"/> unless its map sets its own.</summary>
    public int SearchLimit { get; set; } = MaxExpandedNodes;

    public const int StepCost = 10;

    /// <summary>Passable flag per cell of the last built or refitted grid, row-major.</summary>
    private static readonly List<bool> m_NodePassList = new();

    /// <summary>One pass unit per cell index, reused by every grid.</summary>
    private static readonly List<PassUnit> m_ReadyUtilList = new();

    private static int searchStamp;

    /// <summary>The class-level flags: (col, row) stands at col + row x width of the grid built or refitted last.</summary>
    public static IReadOnlyList<bool> NodePassList => m_NodePassList;

    private AStarNode[] m_AstarUtils = Array.Empty<AStarNode>();
    private readonly List<AStarNode> open = new();

    // Every search hands out this one list, so a search allocates nothing once it has grown.
    private readonly List<AStarNode> path = new();

    public AStarNode? m_BeginNode { get; private set; }

    public AStarNode? m_EndNode { get; private set; }

    public int m_Width { get; private set; }

    public int m_Height { get; private set; }

    /// <summary>The result of the last search, or null (refilled by the next search).</summary>
    public List<AStarNode>? m_PathList { get; private set; }

    public bool m_InitFinished { get; private set; }

    /// <summary>Cells taken off the open list by the last search (its effort, for tests and tuning).</summary>
    public int LastExpandedCount { get; private set; }

    /// <summary>The passable state of one cell index, shared by every grid that uses that index.</summary>
    internal sealed class PassUnit
    {
        public bool bPass;
    }

    /// <summary>Forgets the class-level flags and pass units (the test reset).</summary>
    public static void ResetStatics()
    {
        m_NodePassList.Clear();
        m_ReadyUtilList.Clear();
        searchStamp = 0;
    }

    /// <summary>
    /// Builds the grid from row-major flags, or refits the existing grid when it is at least as wide
    /// and as high: the grid keeps its size and every cell outside the new area is blocked.
    /// </summary>
    public void Init(IReadOnlyList<bool> nodes, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        if (width < 0 || height < 0 || nodes.Count < (long)width * height)
        {
            throw new ArgumentException($"path grid {width} x {height} needs {(long)width * height} flags, got {nodes.Count}", nameof(nodes));
        }
        if (width > m_Width || height > m_Height)
        {
            Build(nodes, width, height);
        }
        else
        {
            Refit(nodes, width, height);
        }
        m_InitFinished = true;
    }

    /// <summary>
    /// The cells from the begin cell to the end cell, both included, in walking order; null when a
    /// cell lies outside the grid, the end cannot be reached, or the search hit its cap. The list is
    /// the grid's own and the next search refills it: a caller copies what it keeps.
    /// </summary>
    public List<AStarNode>? FindPath(int beginX, int beginY, int endX, int endY)
    {
        if (!Inside(beginX, beginY) || !Inside(endX, endY))
        {
            return null;
        }
        m_BeginNode = NodeAt(beginX, beginY);
        m_EndNode = NodeAt(endX, endY);
        m_PathList = Search(m_BeginNode, m_EndNode);
        return m_PathList;
    }

    /// <summary>Makes a cell passable or blocked for later searches; nothing before the first build or outside the grid.</summary>
    public void UpdateNode(bool pass, int col, int row)
    {
        if (!m_InitFinished || !Inside(col, row))
        {
            return;
        }
        int index = col + row * m_Width;
        NodeAt(col, row).Unit!.bPass = pass;
        if (index < m_NodePassList.Count)
        {
            m_NodePassList[index] = pass;
        }
    }

    /// <summary>The cell's stored flag; false outside the grid.</summary>
    public bool bPass(int col, int row)
    {
        if (!Inside(col, row))
        {
            return false;
        }
        int index = col + row * m_Width;
        return index < m_NodePassList.Count && m_NodePassList[index];
    }

    private bool Inside(int x, int y) => x >= 0 && x < m_Width && y >= 0 && y < m_Height;

    private AStarNode NodeAt(int x, int y) => m_AstarUtils[y * m_Width + x];

    private void Build(IReadOnlyList<bool> nodes, int width, int height)
    {
        int cells = width * height;
        m_AstarUtils = new AStarNode[cells];
        while (m_ReadyUtilList.Count < cells)
        {
            m_ReadyUtilList.Add(new PassUnit());
        }
        m_NodePassList.Clear();
        for (int row = 0; row < height; row++)
        {
            for (int col = 0; col < width; col++)
            {
                int index = row * width + col;
                bool flag = nodes[index];
                var unit = m_ReadyUtilList[index];
                unit.bPass = flag;
                m_AstarUtils[index] = new AStarNode(col, row) { Unit = unit };
                m_NodePassList.Add(flag);
            }
        }
        m_Width = width;
        m_Height = height;
    }

    private void Refit(IReadOnlyList<bool> nodes, int width, int height)
    {
        if (!m_InitFinished)
        {
            return;
        }
        // Another grid may have been built since; bring the shared list back to this grid's size.
        while (m_NodePassList.Count < m_Width * m_Height)
        {
            m_NodePassList.Add(false);
        }
        for (int row = 0; row < m_Height; row++)
        {
            for (int col = 0; col < m_Width; col++)
            {
                bool flag = col < width && row < height && nodes[row * width + col];
                int index = row * m_Width + col;
                if (m_NodePassList[index] != flag)
                {
                    m_NodePassList[index] = flag;
                    m_AstarUtils[index].Unit!.bPass = flag;
                }
            }
        }
    }

    private List<AStarNode>? Search(AStarNode begin, AStarNode end)
    {
        LastExpandedCount = 0;
        if (!begin.bPass || !end.bPass)
        {
            return null;
        }
        int stamp = ++searchStamp;
        open.Clear();
        Touch(begin, stamp);
        begin.G = 0;
        begin.H = Estimate(begin, end);
        begin.From = null;
        Push(begin);
        while (open.Count > 0)
        {
            var current = Pop();
            if (current == end)
            {
                return Trace(end);
            }
            if (LastExpandedCount >= SearchLimit)
            {
                return null;
            }
            current.bClosed = true;
            LastExpandedCount++;
            Visit(current, current.X + 1, current.Y, end, stamp);
            Visit(current, current.X - 1, current.Y, end, stamp);
            Visit(current, current.X, current.Y + 1, end, stamp);
            Visit(current, current.X, current.Y - 1, end, stamp);
        }
        return null;
    }

    private void Visit(AStarNode from, int x, int y, AStarNode end, int stamp)
    {
        if (!Inside(x, y))
        {
            return;
        }
        var node = NodeAt(x, y);
        if (!node.bPass)
        {
            return;
        }
        bool bFresh = node.SearchStamp != stamp;
        if (bFresh)
        {
            Touch(node, stamp);
        }
        else if (node.bClosed)
        {
            return;
        }
        int g = from.G + StepCost;
        if (!bFresh && g >= node.G)
        {
            return;
        }
        node.G = g;
        node.H = Estimate(node, end);
        node.From = from;
        if (bFresh)
        {
            Push(node);
        }
        else
        {
            SiftUp(node.HeapIndex);
        }
    }

    private static void Touch(AStarNode node, int stamp)
    {
        node.SearchStamp = stamp;
        node.bClosed = false;
        node.From = null;
    }

    private static int Estimate(AStarNode a, AStarNode b) => (Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y)) * StepCost;

    private List<AStarNode> Trace(AStarNode end)
    {
        path.Clear();
        for (var n = end; n != null; n = n.From)
        {
            path.Add(n);
        }
        path.Reverse();
        return path;
    }

    // Open list as a binary heap: lowest cost first, then the cell nearer the goal.
    private static bool Before(AStarNode a, AStarNode b) => a.F != b.F ? a.F < b.F : a.H < b.H;

    private void Push(AStarNode node)
    {
        node.HeapIndex = open.Count;
        open.Add(node);
        SiftUp(node.HeapIndex);
    }

    private AStarNode Pop()
    {
        var top = open[0];
        var last = open[^1];
        open.RemoveAt(open.Count - 1);
        if (open.Count > 0)
        {
            open[0] = last;
            last.HeapIndex = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (!Before(open[i], open[parent]))
            {
                break;
            }
            Swap(i, parent);
            i = parent;
        }
    }

    private void SiftDown(int i)
    {
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, best = i;
            if (l < open.Count && Before(open[l], open[best]))
            {
                best = l;
            }
            if (r < open.Count && Before(open[r], open[best]))
            {
                best = r;
            }
            if (best == i)
            {
                return;
            }
            Swap(i, best);
            i = best;
        }
    }

    private void Swap(int a, int b)
    {
        (open[a], open[b]) = (open[b], open[a]);
        open[a].HeapIndex = a;
        open[b].HeapIndex = b;
    }
}
