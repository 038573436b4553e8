using System.Collections.Concurrent;
using System.Numerics;
using System.Text;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// Collects named paintings of given pixel sizes, packs them in rows onto one texture and makes the
/// atlas. A painting stays in its cell and one pixel of the padding around it (tiles repeat their
/// edge there so a scaled tile never samples the gap); what it paints beyond is cut off, so it can
/// never show up in a neighbour's picture.
/// </summary>
internal sealed class AtlasBuilder
{
    private const int Padding = 2;
    private const int Bleed = Padding / 2;

    // A painting is deterministic for its name and size, so an atlas is painted once per process and
    // every later engine (each test boots one) gets a copy of its pixels: the battle atlas alone takes
    // seconds to paint. The first atlas's own pixels are kept (nothing writes to a painted atlas after
    // it is built), so a game with one engine holds no second copy.
    private static readonly ConcurrentDictionary<string, byte[]> Painted = new(StringComparer.Ordinal);
    private readonly List<(string Name, int W, int H, Action<Canvas, int, int> Paint, Vector4 Border, Vector2? Pivot, float PixelsPerUnit)> items = new();

    /// <summary>
    /// Adds a sprite; <paramref name="paint"/> gets the canvas and the sprite's top-left pixel. With
    /// <paramref name="pixelsPerUnit"/> above 1 the picture is painted finer than its size in units,
    /// for sprites the game draws at a multiple of their size.
    /// </summary>
    public AtlasBuilder Add(string name, int w, int h, Action<Canvas, int, int> paint, Vector4 border = default, Vector2? pivot = null,
        float pixelsPerUnit = 1f)
    {
        items.Add((name, w, h, paint, border, pivot, pixelsPerUnit));
        return this;
    }

    /// <summary>
    /// Packs the atlas; its pixels are painted when it is first drawn or read. With
    /// <paramref name="bParallel"/> the paintings run on several threads, each on its own canvas: only
    /// for paintings that touch nothing but their canvas (the cells never overlap, so the pixels are
    /// the same either way).
    /// </summary>
    public Atlas Build(string atlasName, int textureWidth = 512, bool bParallel = false)
    {
        var places = new List<(int X, int Y)>();
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var item in items)
        {
            if (x + item.W + Padding > textureWidth)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }
            places.Add((x, y));
            x += item.W + Padding;
            rowHeight = Math.Max(rowHeight, item.H);
        }
        int height = Math.Max(1, y + rowHeight + Padding);
        string key = Key(atlasName, textureWidth);
        // The layout is known now; the pixels are painted when the atlas is first drawn or read.
        Atlas? atlas = null;
        var texture = new Texture(textureWidth, height, t => Paint(t, key, places, atlas!, bParallel)) { Name = atlasName };
        atlas = new Atlas(atlasName, texture);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var (px, py) = places[i];
            atlas.Add(new Sprite(item.Name, texture, new RectF(px, py, item.W, item.H), item.Pivot, item.Border, item.PixelsPerUnit));
        }
        texture.Apply();
        return atlas;
    }

    private void Paint(Texture texture, string key, List<(int X, int Y)> places, Atlas atlas, bool bParallel)
    {
        if (Painted.TryGetValue(key, out var pixels))
        {
            Buffer.BlockCopy(pixels, 0, texture.Pixels, 0, pixels.Length);
            return;
        }
        string? kept = PaintCache.FileOf(key);
        if (PaintCache.TryReadPixels(kept, texture))
        {
            Painted.TryAdd(key, texture.Pixels);
            return;
        }
        var failures = new ConcurrentQueue<(string Name, Exception Error)>();
        if (bParallel)
        {
            // The helper threads paint a plain texture: the painted one hands its pixels only to the
            // thread that paints it (any other waits until the painting ends).
            var scratch = new Texture(texture.Width, texture.Height);
            Parallel.For(0, items.Count, () => new Canvas(scratch), (i, _, canvas) => PaintItem(canvas, i, places[i], failures), _ => { });
            Buffer.BlockCopy(scratch.Pixels, 0, texture.Pixels, 0, scratch.Pixels.Length);
        }
        else
        {
            var canvas = new Canvas(texture);
            for (int i = 0; i < items.Count; i++)
            {
                PaintItem(canvas, i, places[i], failures);
            }
        }
        if (!failures.IsEmpty)
        {
            // Logged here, on the thread that draws: the atlas is not kept, so the next run says so again.
            foreach (var (name, e) in failures)
            {
                IslandFarm.Game.Frame.App.GameLog.Error($"painting \"{name}\" of atlas {texture.Name} failed: {e.GetType().Name}: {e.Message}");
            }
            return;
        }
        Painted.TryAdd(key, texture.Pixels);
        PaintCache.Write(kept, atlas);
    }

    private Canvas PaintItem(Canvas canvas, int i, (int X, int Y) place, ConcurrentQueue<(string Name, Exception Error)> failures)
    {
        var item = items[i];
        canvas.Clip = (place.X - Bleed, place.Y - Bleed, place.X + item.W + Bleed, place.Y + item.H + Bleed);
        try
        {
            item.Paint(canvas, place.X, place.Y);
        }
        catch (Exception e)
        {
            // The atlas is painted while a frame draws it: a faulty picture stays blank and says so
            // instead of ending the frame.
            failures.Enqueue((item.Name, e));
        }
        return canvas;
    }

    /// <summary>Forgets this process's copies of the atlases of that name, as a new run starts without them.</summary>
    internal static void ForgetPainted(string atlasName)
    {
        foreach (string key in Painted.Keys)
        {
            if (key.StartsWith(atlasName + "|", StringComparison.Ordinal))
            {
                Painted.TryRemove(key, out _);
            }
        }
    }

    // The atlas's name, width and every painting's name and size: what the pixels depend on.
    private string Key(string atlasName, int textureWidth)
    {
        var key = new StringBuilder(atlasName).Append('|').Append(textureWidth);
        foreach (var item in items)
        {
            key.Append('|').Append(item.Name).Append(':').Append(item.W).Append('x').Append(item.H);
        }
        return key.ToString();
    }
}
