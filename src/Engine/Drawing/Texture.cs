namespace IslandFarm.Engine;

/// <summary>How a texture is sampled when drawn larger or smaller than its pixels.</summary>
public enum EFilterMode
{
    Bilinear,
    Point,
}

/// <summary>
/// An image: RGBA pixels, 8 bits a channel, rows from the top. The pixels stay in memory so
/// textures can be painted, read and saved; a backend uploads them and re-uploads after
/// <see cref="Apply"/> bumps <see cref="Version"/>. A painted texture paints its pixels the first time
/// anything reads them (a backend uploading it to draw, a copy, a test), so art nobody draws is never painted.
/// </summary>
public class Texture
{
    // A painted texture has no pixels until it is painted: an atlas laid out but never drawn costs no memory.
    private byte[]? pixels;
    private readonly object paintGate = new();
    private Action<Texture>? paint;
    private volatile bool bPainted = true;
    private int paintingThread;

    public Texture(int width, int height, byte[]? rgba = null)
        : this(width, height)
    {
        pixels = rgba ?? new byte[width * height * 4];
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"expected {width * height * 4} bytes, got {pixels.Length}", nameof(rgba));
        }
    }

    /// <summary>A blank texture that <paramref name="paint"/> paints the first time its pixels are read.</summary>
    public Texture(int width, int height, Action<Texture> paint)
        : this(width, height)
    {
        this.paint = paint;
        bPainted = false;
    }

    private Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width} x {height}");
        }
        Width = width;
        Height = height;
    }

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether a painted texture's pixels are still to be painted (nothing has read them yet).</summary>
    public bool bPaintPending => !bPainted;

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels
    {
        get
        {
            if (!bPainted)
            {
                PaintOnce();
            }
            return pixels!;
        }
    }

    // The painter reads and writes the pixels it paints; another thread asking meanwhile waits for it.
    private void PaintOnce()
    {
        int thread = Environment.CurrentManagedThreadId;
        if (paintingThread == thread)
        {
            return;
        }
        lock (paintGate)
        {
            if (bPainted)
            {
                return;
            }
            pixels ??= new byte[Width * Height * 4];
            paintingThread = thread;
            try
            {
                paint!(this);
            }
            finally
            {
                paint = null;
                paintingThread = 0;
                bPainted = true;
            }
        }
    }

    public EFilterMode Filter { get; set; } = EFilterMode.Bilinear;

    /// <summary>Changes each time the pixels are applied; backends compare it to re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's handle for this texture (set and read only by the backend).</summary>
    public object? NativeHandle { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
    }

    public void Dispose() => IsDisposed = true;
}

/// <summary>A texture that cameras can draw into; its pixels are read back by the backend on request.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height) : base(width, height)
    {
    }
}
