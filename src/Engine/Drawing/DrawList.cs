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
public sealed class CameraPass
{
    private static readonly Comparison<DrawCommand> ByDepth = (a, b) =>
    {
        int c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    internal readonly List<DrawCommand> commands = new();

    public Camera Camera { get; internal set; } = null!;

    /// <summary>The texture drawn into, or null for the screen surface.</summary>
    public RenderTexture? Target { get; internal set; }

    /// <summary>Colour to clear with first, or null to draw over what is there.</summary>
    public Color? ClearColor { get; internal set; }

    public int Width { get; internal set; }

    public int Height { get; internal set; }

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>Adds a command; its order number is assigned here.</summary>
    public void Add(DrawCommand command)
    {
        command.Order = commands.Count;
        commands.Add(command);
    }

    internal void Sort() => commands.Sort(ByDepth);
}

/// <summary>Everything one frame draws, pass by pass in camera order. Reused from frame to frame.</summary>
public sealed class DrawList
{
    private readonly List<CameraPass> passes = new();
    private int count;

    public int Count => count;

    public CameraPass this[int index] => passes[index];

    /// <summary>Total commands over all passes.</summary>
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
        pass.commands.Clear();
        return pass;
    }
}
