using System.Numerics;

namespace IslandFarm.Engine;

public enum EDrawKind
{
    /// <summary>A textured (or, without a texture, solid) quad.</summary>
    Quad,

    /// <summary>A run of text; <see cref="DrawCommand.P0"/> is its top-left corner.</summary>
    Text,
}

/// <summary>
/// One thing to draw, already placed in the pixels of its pass's target (origin top-left, y down).
/// A quad's corners P0..P3 are the source region's top-left, top-right, bottom-right and
/// bottom-left, so mirrors and rotations are in the corners themselves.
/// </summary>
public struct DrawCommand
{
    public EDrawKind Kind;
    public Texture? Texture;
    public RectF Source;
    public Vector2 P0, P1, P2, P3;
    public Color Color;
    public string? Text;
    public Font? Font;
    public float FontSize;
    public float Spacing;

    /// <summary>Sorting depth: larger draws later (in front).</summary>
    public float Depth;

    /// <summary>Submission order, the tie-break for equal depths so the picture never flickers.</summary>
    public int Order;

    /// <summary>Clip rectangle in target pixels; empty width means no clipping.</summary>
    public RectF Clip;
}

/// <summary>The draws of one camera: where they go, what clears it first, and the commands in order.</summary>
/// <remarks>
/// The order is depth, then submission. Sprites come already in draw order (the render system keeps
/// them so); the other renderers' commands are sorted here and the two merged. A frame's submitted
/// draws are mostly the last frame's in the same order, so their sort starts from the last frame's
/// order and mends it by insertion: a still or slowly changing scene sorts in time proportional to the
/// draws that moved, not to all of them. When too much moved it falls back to a full sort; either way
/// the order is exact.
/// </remarks>
public sealed class CameraPass
{
    internal readonly List<DrawCommand> submitted = new();
    internal readonly List<DrawCommand> commands = new();
    private readonly List<DrawCommand> inOrder = new();
    // Whose each command is: the renderer's place in the render system's list.
    private int[] submittedOwners = Array.Empty<int>();
    private int[] inOrderOwners = Array.Empty<int>();
    // Per renderer place: its first submitted command, and its commands' first submission number.
    private int[] firstSubmitted = Array.Empty<int>();
    private int[] ranks = Array.Empty<int>();
    private ulong[] keys = Array.Empty<ulong>();
    private int[] lastOrder = Array.Empty<int>();
    private int lastCount;
    private int[] seen = Array.Empty<int>();
    private int stamp;

    public Camera Camera { get; internal set; } = null!;

    /// <summary>The texture drawn into, or null for the screen surface.</summary>
    public RenderTexture? Target { get; internal set; }

    /// <summary>Colour to clear with first, or null to draw over what is there.</summary>
    public Color? ClearColor { get; internal set; }

    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>The commands in draw order; holds after the pass is built (during submission it is empty).</summary>
    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>Full sorts this pass has fallen back to, for tests and benchmarks.</summary>
    public int FullSorts { get; private set; }

    /// <summary>Adds a command; its order number is assigned here.</summary>
    public void Add(DrawCommand command)
    {
        command.Order = submitted.Count;
        submitted.Add(command);
    }

    /// <summary>Whether any of a quad's corners' bounding box lies on the target.</summary>
    public bool Sees(in DrawCommand quad)
    {
        float minX = MathF.Min(MathF.Min(quad.P0.X, quad.P1.X), MathF.Min(quad.P2.X, quad.P3.X));
        float maxX = MathF.Max(MathF.Max(quad.P0.X, quad.P1.X), MathF.Max(quad.P2.X, quad.P3.X));
        float minY = MathF.Min(MathF.Min(quad.P0.Y, quad.P1.Y), MathF.Min(quad.P2.Y, quad.P3.Y));
        float maxY = MathF.Max(MathF.Max(quad.P0.Y, quad.P1.Y), MathF.Max(quad.P2.Y, quad.P3.Y));
        return maxX >= 0f && maxY >= 0f && minX <= Width && minY <= Height;
    }

    internal void Clear()
    {
        submitted.Clear();
        inOrder.Clear();
        commands.Clear();
    }

    /// <summary>Marks the commands submitted from <paramref name="from"/> on as renderer <paramref name="owner"/>'s.</summary>
    internal void Own(int from, int owner)
    {
        int n = submitted.Count;
        if (n == from)
        {
            return;
        }
        Grow(ref submittedOwners, n);
        Grow(ref firstSubmitted, owner + 1);
        submittedOwners.AsSpan(from, n - from).Fill(owner);
        firstSubmitted[owner] = from;
    }

    /// <summary>Adds a command that comes after every one added so far this way (a sprite's piece in draw order).</summary>
    internal void AddInOrder(in DrawCommand command, int owner)
    {
        Grow(ref inOrderOwners, inOrder.Count + 1);
        inOrderOwners[inOrder.Count] = owner;
        inOrder.Add(command);
    }

    /// <summary>
    /// Puts the commands in draw order: depth, then submission (the renderer's place in the list of
    /// <paramref name="rendererCount"/>, then its own order), and numbers them in submission order.
    /// </summary>
    internal void Sort(int rendererCount)
    {
        int n = submitted.Count;
        SortSubmitted();
        int m = inOrder.Count;
        commands.Clear();
        if (commands.Capacity < n + m)
        {
            // Grown by doubling, as the submission list grows: a scene that gains a draw now and
            // then would otherwise copy the whole list each time.
            commands.Capacity = Math.Max(n + m, 2 * commands.Capacity);
        }
        var src = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(submitted);
        if (m == 0)
        {
            for (int i = 0; i < n; i++)
            {
                commands.Add(src[(int)(uint)keys[i]]);
            }
            return;
        }
        var pieces = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(inOrder);
        // Each renderer's first submission number: the commands of the renderers before it.
        Grow(ref ranks, rendererCount);
        ranks.AsSpan(0, rendererCount).Clear();
        for (int i = 0; i < n; i++)
        {
            ranks[submittedOwners[i]]++;
        }
        for (int j = 0; j < m; j++)
        {
            ranks[inOrderOwners[j]]++;
        }
        int total = 0;
        for (int r = 0; r < rendererCount; r++)
        {
            int c = ranks[r];
            ranks[r] = total;
            total += c;
        }
        int a = 0, b = 0;
        while (a < n || b < m)
        {
            int index = a < n ? (int)(uint)keys[a] : -1;
            bool bSubmitted = b == m
                || (a < n && (keys[a] & 0xFFFF_FFFF_0000_0000ul | (uint)submittedOwners[index]) < (KeyOf(pieces[b].Depth, 0) | (uint)inOrderOwners[b]));
            if (bSubmitted)
            {
                var command = src[index];
                int owner = submittedOwners[index];
                command.Order = ranks[owner] + index - firstSubmitted[owner];
                commands.Add(command);
                a++;
            }
            else
            {
                var command = pieces[b];
                command.Order = ranks[inOrderOwners[b]]++;
                commands.Add(command);
                b++;
            }
        }
    }

    // Sorts the submitted commands' keys (depth, submission) into draw order, starting from last frame's order.
    private void SortSubmitted()
    {
        int n = submitted.Count;
        var src = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(submitted);
        if (keys.Length < n)
        {
            int size = Math.Max(n, keys.Length * 2);
            keys = new ulong[size];
            Array.Resize(ref lastOrder, size);
            seen = new int[size];
            stamp = 0;
        }
        // Start from last frame's order: indices still in range first, then the new ones.
        stamp++;
        int k = 0;
        for (int i = 0; i < lastCount; i++)
        {
            int index = lastOrder[i];
            if (index < n)
            {
                keys[k++] = KeyOf(src[index].Depth, index);
                seen[index] = stamp;
            }
        }
        for (int index = 0; index < n; index++)
        {
            if (seen[index] != stamp)
            {
                keys[k++] = KeyOf(src[index].Depth, index);
            }
        }
        if (!InsertionSort(keys.AsSpan(0, n), budget: 4 * n + 64))
        {
            FullSorts++;
            Array.Sort(keys, 0, n);
        }
        for (int i = 0; i < n; i++)
        {
            lastOrder[i] = (int)(uint)keys[i];
        }
        lastCount = n;
    }

    private static void Grow(ref int[] array, int size)
    {
        if (array.Length < size)
        {
            Array.Resize(ref array, Math.Max(size, 2 * array.Length));
        }
    }

    /// <summary>A key that orders as (depth, submission): the depth's bits made to sort as unsigned, the index below.</summary>
    internal static ulong KeyOf(float depth, int index)
    {
        uint bits;
        if (float.IsNaN(depth))
        {
            bits = 0; // NaN sorts before everything, as float comparison has it
        }
        else
        {
            // -0 compares equal to +0, so it takes the bits of +0; negatives flip to sort below.
            uint raw = BitConverter.SingleToUInt32Bits(depth == 0f ? 0f : depth);
            bits = (raw & 0x8000_0000u) != 0 ? ~raw : raw | 0x8000_0000u;
        }
        return ((ulong)bits << 32) | (uint)index;
    }

    /// <summary>Insertion sort that gives up (false) after <paramref name="budget"/> moves.</summary>
    private static bool InsertionSort(Span<ulong> a, int budget)
    {
        for (int i = 1; i < a.Length; i++)
        {
            ulong v = a[i];
            int j = i - 1;
            while (j >= 0 && a[j] > v)
            {
                a[j + 1] = a[j];
                j--;
                if (--budget < 0)
                {
                    a[j + 1] = v; // leave the keys whole for the full sort
                    return false;
                }
            }
            a[j + 1] = v;
        }
        return true;
    }
}

/// <summary>Everything one frame draws, pass by pass in camera order. Reused from frame to frame.</summary>
public sealed class DrawList
{
    private readonly List<CameraPass> passes = new();
    private int count;

    public int Count => count;

    public CameraPass this[int index] => passes[index];

    /// <summary>Total commands over all passes, once built.</summary>
    public int CommandCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < count; i++)
            {
                n += passes[i].commands.Count;
            }
            return n;
        }
    }

    internal void Clear() => count = 0;

    internal CameraPass NextPass()
    {
        if (count == passes.Count)
        {
            passes.Add(new CameraPass());
        }
        var pass = passes[count++];
        pass.Clear();
        return pass;
    }
}
