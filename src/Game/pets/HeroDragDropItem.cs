using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The pet display "h" of a battle-team slot, which the player drags onto another slot to swap the
/// two; dropped anywhere else it slides back. Only a filled slot's display is shown, so only a
/// filled slot can be dragged.
/// </summary>
public sealed class HeroDragDropItem : UIDragDropItem
{
    public const int DragDepth = 1380;
    public const int RestDepth = 1250;

    /// <summary>Seconds of the slide back per UI unit of distance.</summary>
    public const float BackSecondsPerUnit = 0.0002f;

    public float scalesize = 1.06f;

    /// <summary>The slot the drag started from.</summary>
    public int sIndex;

    protected override void OnDragDropStart()
    {
        SetDepth(DragDepth);
        GameObject.LocalScale = new Vector3(scalesize, scalesize, 1);
        sIndex = SlotOf(GameObject.Parent);
    }

    protected override void OnDragDropMove(Vector2 delta)
    {
    }

    protected override void OnDragDropRelease(GameObject? surface)
    {
        var cell = surface;
        if (cell != null && cell.Name == "h")
        {
            cell = cell.Parent;
        }
        if (cell != null && cell.GetComponent<HeroDragContener>() != null)
        {
            int target = SlotOf(cell);
            if (target >= 0 && target != sIndex)
            {
                SetDepth(RestDepth);
                GameObject.LocalScale = Vector3.One;
                GameObject.LocalPosition = Vector3.Zero;
                TeamUI.Instance.ChangeTeam(sIndex, target);
                return;
            }
        }
        Back();
    }

    /// <summary>Slides the display home at <see cref="BackSecondsPerUnit"/> per unit, then <see cref="reset"/>.</summary>
    public void Back()
    {
        float distance = GameObject.LocalPosition.Length();
        var tween = TweenPosition.Begin(GameObject, distance * BackSecondsPerUnit, Vector3.Zero);
        tween.SetOnFinished(reset);
    }

    public void reset()
    {
        SetDepth(RestDepth);
        GameObject.LocalScale = Vector3.One;
    }

    private void SetDepth(int depth)
    {
        if (GameObject.GetComponent<UIPanel>() is { } panel)
        {
            panel.Depth = depth;
        }
    }

    private static int SlotOf(GameObject? cell) =>
        cell != null && int.TryParse(cell.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot) ? slot : -1;
}
