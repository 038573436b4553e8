using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The album's camera frame: dragged over the world, it never leaves the screen, and its shutter
/// hides while it moves and then stands below or above the frame, off the hero.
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
        PlaceShutter();
    }

    /// <summary>Half the shutter button's size.</summary>
    public const float ShutterHalf = 56f;

    /// <summary>From the frame's edge to the shutter's centre.</summary>
    public const float ShutterGap = 70f;

    // Half the width of the hero's figure on the screen.
    private const float HeroHalfWidth = 40f;

    /// <summary>Moves the shutter to its side of the frame for where the frame and the hero now are.</summary>
    public void PlaceShutter()
    {
        var p = GameObject.LocalPosition;
        float y = ShutterY(new Vector2(p.X, p.Y), h, GameCamera.HeroOnScreen(), GlobalScripts.ScreenHeight);
        GameObject.Find("btn")?.LocalPosition = new Vector3(0, y, 0);
    }

    /// <summary>
    /// The shutter's height from the centre of a frame <paramref name="frameHeight"/> high at
    /// <paramref name="frame"/>: below the frame, or above it when below it would leave the screen or
    /// cover the hero's figure (feet to head); below when neither side is clear.
    /// </summary>
    public static float ShutterY(Vector2 frame, int frameHeight, (Vector2 Feet, Vector2 Head)? hero, int screenHeight)
    {
        float below = -frameHeight / 2 - ShutterGap;
        float above = frameHeight / 2 + ShutterGap;
        bool Fits(float y) => frame.Y + y - ShutterHalf >= -screenHeight / 2f && frame.Y + y + ShutterHalf <= screenHeight / 2f;
        bool Covers(float y) => hero is { } f && Math.Abs(f.Feet.X - frame.X) < ShutterHalf + HeroHalfWidth
            && frame.Y + y - ShutterHalf < f.Head.Y && frame.Y + y + ShutterHalf > f.Feet.Y;
        if (Fits(below) && !Covers(below))
        {
            return below;
        }
        return Fits(above) && !Covers(above) ? above : below;
    }

    private void SetShutter(bool bShow) => GameObject.Find("btn")?.SetActive(bShow);
}
