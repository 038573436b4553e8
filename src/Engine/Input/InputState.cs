using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// The pointer and keys as seen by this frame: held, pressed this frame, released this frame.
/// One pointer (the mouse) stands for touch. Positions are surface pixels (origin top-left, y down);
/// <see cref="PointerUi"/> gives UI units (origin at the centre, y up).
/// While something holds a block (<see cref="Block"/>, a full-screen cover) nothing is held, typed
/// or scrolled; a button or key still held when the block ends stays unseen until it is let go.
/// </summary>
public sealed class InputState
{
    private readonly FrameInput current = new();
    private readonly FrameInput previous = new();
    private readonly HashSet<object> blockers = new();
    private readonly bool[] keysSwallowed = new bool[(int)EKey.Count];
    private bool bPointerSwallowed;
    private int surfaceWidth = 750, surfaceHeight = 1334;

    /// <summary>True while something holds a block; the player's input reaches nothing.</summary>
    public bool bBlocked => blockers.Count > 0;

    /// <summary>Holds the input away from the game for <paramref name="owner"/> until it lets go; several owners may hold it at once.</summary>
    public void Block(object owner) => blockers.Add(owner);

    public void Unblock(object owner) => blockers.Remove(owner);

    public Vector2 Pointer => current.Pointer;

    /// <summary>Pointer in UI units for the design surface.</summary>
    public Vector2 PointerUi => new(current.Pointer.X - surfaceWidth / 2f, surfaceHeight / 2f - current.Pointer.Y);

    public bool bPointerHeld => current.bPointerHeld;

    public bool bPointerDown => current.bPointerHeld && !previous.bPointerHeld;

    public bool bPointerUp => !current.bPointerHeld && previous.bPointerHeld;

    public bool bPointerInside => current.bPointerInside;

    public float WheelDelta => current.WheelDelta;

    public Vector2 PointerDelta => current.Pointer - previous.Pointer;

    public bool KeyHeld(EKey key) => current.Keys[(int)key];

    public bool KeyDown(EKey key) => current.Keys[(int)key] && !previous.Keys[(int)key];

    public bool KeyUp(EKey key) => !current.Keys[(int)key] && previous.Keys[(int)key];

    /// <summary>Characters typed this frame.</summary>
    public IReadOnlyList<char> TypedText => current.Text;

    internal void Advance(FrameInput read, int width, int height)
    {
        current.CopyTo(previous);
        read.CopyTo(current);
        surfaceWidth = width;
        surfaceHeight = height;
        Swallow();
    }

    private void Swallow()
    {
        bool bBlockedNow = bBlocked;
        bPointerSwallowed = Swallowed(ref current.bPointerHeld, bPointerSwallowed, bBlockedNow);
        for (int k = 0; k < keysSwallowed.Length; k++)
        {
            keysSwallowed[k] = Swallowed(ref current.Keys[k], keysSwallowed[k], bBlockedNow);
        }
        if (bBlockedNow)
        {
            current.Text.Clear();
            current.WheelDelta = 0;
        }
    }

    // A held input is hidden while blocked and, after the block, until its release; returns whether it still is.
    private static bool Swallowed(ref bool bHeld, bool bWasSwallowed, bool bBlockedNow)
    {
        if (!bHeld)
        {
            return false;
        }
        if (bBlockedNow || bWasSwallowed)
        {
            bHeld = false;
            return true;
        }
        return false;
    }
}
