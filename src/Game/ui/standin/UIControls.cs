using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in slider: a value from 0 to 1.</summary>
public sealed class UISlider : Component
{
    public float value;
}

/// <summary>Stand-in button: an enabled state and an integer data id.</summary>
public sealed class UIButton : Component
{
    public bool isEnabled = true;
    public int dataId;
}

/// <summary>Stand-in grid: lays its active children out in cells, row by row, from its origin.</summary>
public sealed class UIGrid : Component
{
    public Vector2 cellSize = new(100, 100);
    public int maxPerLine;

    public void Reposition()
    {
        int i = 0;
        foreach (var child in GameObject.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyQueued)
            {
                continue;
            }
            int col = maxPerLine > 0 ? i % maxPerLine : i;
            int row = maxPerLine > 0 ? i / maxPerLine : 0;
            child.LocalPosition = new Vector3(col * cellSize.X, -row * cellSize.Y, child.LocalPosition.Z);
            i++;
        }
    }
}

/// <summary>Stand-in per-object listener slots.</summary>
public sealed class UIEventListener : Component
{
    public Action<GameObject>? onClick;
    public Action<GameObject, bool>? onPress;
    public Action<GameObject, bool>? onHover;
    public Action<GameObject>? onDragStart;
    public Action<GameObject>? onDragOut;
    public Action<GameObject>? onDragEnd;

    public static UIEventListener Get(GameObject obj) => obj.GetOrAddComponent<UIEventListener>();
}
