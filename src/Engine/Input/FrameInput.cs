using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>What the backend read from the player for one frame.</summary>
public sealed class FrameInput
{
    /// <summary>Pointer position in surface pixels (origin top-left, y down), clamped to the surface.</summary>
    public Vector2 Pointer;

    /// <summary>True while the pointer (mouse button or touch) is held.</summary>
    public bool bPointerHeld;

    /// <summary>True when the pointer is over the surface at all (the mouse may be outside the window).</summary>
    public bool bPointerInside = true;

    public float WheelDelta;

    /// <summary>Held keys, indexed by <see cref="EKey"/>.</summary>
    public readonly bool[] Keys = new bool[(int)EKey.Count];

    /// <summary>Characters typed this frame, in order.</summary>
    public readonly List<char> Text = new();

    internal void CopyTo(FrameInput other)
    {
        other.Pointer = Pointer;
        other.bPointerHeld = bPointerHeld;
        other.bPointerInside = bPointerInside;
        other.WheelDelta = WheelDelta;
        Array.Copy(Keys, other.Keys, Keys.Length);
        other.Text.Clear();
        for (int i = 0; i < Text.Count; i++)
        {
            other.Text.Add(Text[i]);
        }
    }
}
