using System.Numerics;

namespace IslandFarm.Engine;

public enum EGridArrangement
{
    /// <summary>Fill rows left to right, then go down.</summary>
    Horizontal,

    /// <summary>Fill columns top to bottom, then go right.</summary>
    Vertical,
}

public enum EGridSorting
{
    /// <summary>Child order.</summary>
    None,

    /// <summary>By object name, numbers in names compared as numbers.</summary>
    Alphabetic,

    /// <summary>By the children's current x, then y.</summary>
    Horizontal,

    /// <summary>By the children's current y (top first), then x.</summary>
    Vertical,

    Custom,
}

/// <summary>
/// Lays its active children out in cells of <see cref="CellWidth"/> x <see cref="CellHeight"/>, the
/// first at the grid's origin, <see cref="MaxPerLine"/> per row (or column; 0 means one line).
/// <see cref="Reposition"/> does it at once; <see cref="bRepositionNow"/> does it late in the frame.
/// Children being destroyed are left out.
/// </summary>
public sealed class UIGrid : Component
{
    private readonly List<GameObject> scratch = new();

    public EGridArrangement Arrangement { get; set; }

    public EGridSorting Sorting { get; set; }

    public Comparison<GameObject>? CustomSort { get; set; }

    public float CellWidth { get; set; } = 100f;

    public float CellHeight { get; set; } = 100f;

    public int MaxPerLine { get; set; }

    public bool bHideInactive { get; set; } = true;

    public bool bRepositionNow { get; set; }

    /// <summary>Run after each reposition.</summary>
    public Action? OnReposition { get; set; }

    /// <summary>The children placed by the last reposition, in cell order.</summary>
    public List<GameObject> GetChildList()
    {
        var list = new List<GameObject>();
        FillChildList(list);
        return list;
    }

    /// <summary>How many children the last reposition placed.</summary>
    public int PlacedCount { get; private set; }

    // The children a reposition places, in cell order, into a list the caller owns.
    private void FillChildList(List<GameObject> list)
    {
        list.Clear();
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsDestroyQueued && (!bHideInactive || child.ActiveSelf))
            {
                list.Add(child);
            }
        }
        switch (Sorting)
        {
            case EGridSorting.Alphabetic:
                list.Sort((a, b) => CompareNames(a.Name, b.Name));
                break;
            case EGridSorting.Horizontal:
                list.Sort((a, b) => a.LocalPosition.X != b.LocalPosition.X ? a.LocalPosition.X.CompareTo(b.LocalPosition.X) : b.LocalPosition.Y.CompareTo(a.LocalPosition.Y));
                break;
            case EGridSorting.Vertical:
                list.Sort((a, b) => a.LocalPosition.Y != b.LocalPosition.Y ? b.LocalPosition.Y.CompareTo(a.LocalPosition.Y) : a.LocalPosition.X.CompareTo(b.LocalPosition.X));
                break;
            case EGridSorting.Custom when CustomSort != null:
                list.Sort(CustomSort);
                break;
        }
    }

    public void Reposition()
    {
        bRepositionNow = false;
        FillChildList(scratch);
        PlacedCount = scratch.Count;
        int x = 0, y = 0;
        foreach (var child in scratch)
        {
            float z = child.LocalPosition.Z;
            child.LocalPosition = Arrangement == EGridArrangement.Horizontal
                ? new Vector3(CellWidth * x, -CellHeight * y, z)
                : new Vector3(CellWidth * y, -CellHeight * x, z);
            if (++x >= MaxPerLine && MaxPerLine > 0)
            {
                x = 0;
                y++;
            }
        }
        scratch.Clear();
        OnReposition?.Invoke();
    }

    protected override void Start() => Reposition();

    protected override void LateUpdate()
    {
        if (bRepositionNow)
        {
            Reposition();
        }
    }

    private static int CompareNames(string a, string b)
    {
        if (int.TryParse(a, out int ia) && int.TryParse(b, out int ib))
        {
            return ia.CompareTo(ib);
        }
        return string.CompareOrdinal(a, b);
    }
}
