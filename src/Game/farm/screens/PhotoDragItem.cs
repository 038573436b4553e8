using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The album's camera frame: dragged over the world, it never leaves the screen, and its shutter
/// hides while it moves.
/// </summary>
public sealed class PhotoDragItem : UIDragDropItem
{
    static PhotoDragItem() => GameReset.RegisterClassState(() =>
    {
        w = 0;
        h = 0;
    });

    /// <summary>The frame's size in UI units, set when the frame opens for a slot.</summary>
    public static int w;

    public static int h;

    /// <summary>Truncates the frame's position to whole units and keeps the frame inside the screen.</summary>
    public void CheckXY()
    {
        var p = GameObject.LocalPosition;
        GameObject.LocalPosition = new Vector3(Limit((int)p.X, w, GlobalScripts.ScreenWidth), Limit((int)p.Y, h, GlobalScripts.ScreenHeight), 0);
    }

    // NOTE: the upper limit comes last, so a frame larger than the screen sits at its upper edge.
    private static int Limit(int pos, int size, int screen) => Math.Min(Math.Max(pos, size / 2 - screen / 2), screen / 2 - size / 2);

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        CheckXY();
        SetShutter(false);
    }

    protected override void OnDragDropMove(Vector2 delta) => CheckXY();

    protected override void OnDragDropRelease(GameObject? surface)
    {
        SetShutter(true);
        base.OnDragDropRelease(surface);
        CheckXY();
    }

    private void SetShutter(bool bShow) => GameObject.Find("btn")?.SetActive(bShow);
}
