using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// The pointer and keys as seen by this frame: held, pressed this frame, released this frame.
/// One pointer (the mouse) stands for touch. Positions are surface pixels (origin top-left, y down);
/// <see cref="PointerUi"/> gives UI units (origin at the centre, y up).
/// </summary>
public sealed class InputState
{
    private readonly FrameInput current = new();
    private readonly FrameInput previous = new();
    private int surfaceWidth = 750, surfaceHeight = 1334;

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
    }
}
