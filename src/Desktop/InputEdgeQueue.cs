using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Desktop;

/// <summary>
/// The presses, releases and typed characters the window reported between two frames, in the
/// order they came. The game sees input as held states once per frame, so a click whose press and
/// release both fall between two frames would never be seen; here each change waits in line and a
/// frame takes at most one change of each button or key: a quick click is held for one frame and
/// released the next, two quick clicks take four frames, and nothing is dropped or reordered.
/// Characters wait in the same line: a frame applies its typed text before its key presses, so a
/// character typed after a press waits for the next frame, and fast typing with BackSpaces between
/// comes out as it was typed.
/// </summary>
public sealed class InputEdgeQueue
{
    private const int PointerSlot = (int)EKey.Count;
    private const int CharacterSlot = PointerSlot + 1;

    private readonly Queue<Edge> edges = new();
    private readonly bool[] sampled = new bool[PointerSlot + 1];
    private readonly bool[] given = new bool[PointerSlot + 1];
    private readonly bool[] changedThisFrame = new bool[PointerSlot + 1];
    private Vector2 givenPointer;

    private readonly record struct Edge(int Slot, bool bDown, Vector2 Pointer, char Character = '\0');

    /// <summary>Changes still waiting for a frame.</summary>
    public int Pending => edges.Count;

    /// <summary>Notes the pointer button's state as the window reports it now, with the pointer's surface position.</summary>
    public void SamplePointer(bool bHeld, Vector2 pointer) => Sample(PointerSlot, bHeld, pointer);

    /// <summary>Notes a key's state as the window reports it now.</summary>
    public void SampleKey(EKey key, bool bHeld) => Sample((int)key, bHeld, default);

    /// <summary>A character typed now, after every change noted before it.</summary>
    public void Type(char character) => edges.Enqueue(new Edge(CharacterSlot, false, default, character));

    /// <summary>A code point typed now, as its UTF-16 characters; one that is no character is dropped.</summary>
    public void TypeCodepoint(int codepoint)
    {
        if (codepoint is < 0 or > 0x10FFFF || (codepoint is >= 0xD800 and <= 0xDFFF))
        {
            return;
        }
        if (codepoint < 0x10000)
        {
            Type((char)codepoint);
            return;
        }
        codepoint -= 0x10000;
        Type((char)(0xD800 + (codepoint >> 10)));
        Type((char)(0xDC00 + (codepoint & 0x3FF)));
    }

    /// <summary>
    /// A key that was pressed and released again before its state could be read (the window's
    /// list of pressed keys names it, yet it is up): it is queued as a press and a release.
    /// </summary>
    public void Tap(EKey key)
    {
        int slot = (int)key;
        if (sampled[slot])
        {
            return;
        }
        edges.Enqueue(new Edge(slot, true, default));
        edges.Enqueue(new Edge(slot, false, default));
    }

    /// <summary>
    /// Hands the next frame its held pointer and keys and its typed text: queued changes in order,
    /// at most one per button or key, and no character that came after a press handed out with it.
    /// The pointer stands where its last handed-out change happened while more of its changes wait,
    /// and at <paramref name="pointerNow"/> once none do.
    /// </summary>
    public void Fill(FrameInput input, Vector2 pointerNow)
    {
        Array.Clear(changedThisFrame);
        input.Text.Clear();
        bool bPressed = false;
        while (edges.Count > 0)
        {
            var next = edges.Peek();
            if (next.Slot == CharacterSlot)
            {
                if (bPressed)
                {
                    break;
                }
                input.Text.Add(edges.Dequeue().Character);
                continue;
            }
            if (changedThisFrame[next.Slot])
            {
                break;
            }
            var edge = edges.Dequeue();
            bPressed |= edge.bDown;
            changedThisFrame[edge.Slot] = true;
            given[edge.Slot] = edge.bDown;
            if (edge.Slot == PointerSlot)
            {
                givenPointer = edge.Pointer;
            }
        }
        if (!changedThisFrame[PointerSlot] && !PointerWaiting())
        {
            givenPointer = pointerNow;
        }
        input.Pointer = givenPointer;
        input.bPointerHeld = given[PointerSlot];
        Array.Copy(given, input.Keys, input.Keys.Length);
    }

    private void Sample(int slot, bool bHeld, Vector2 pointer)
    {
        if (sampled[slot] == bHeld)
        {
            return;
        }
        sampled[slot] = bHeld;
        edges.Enqueue(new Edge(slot, bHeld, pointer));
    }

    private bool PointerWaiting()
    {
        foreach (var edge in edges)
        {
            if (edge.Slot == PointerSlot)
            {
                return true;
            }
        }
        return false;
    }
}
