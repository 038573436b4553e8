using System.Collections.Concurrent;
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Hero;

/// <summary>
/// Packs pictures cut to their painted pixels: each keeps its anchor as a pivot, so a cut picture
/// still lands where the uncut frame would; pictures with the same pixels share one place (another
/// name for the same region); empty pictures share one transparent pixel. Pictures are queued as
/// painters and painted in parallel by <see cref="Build"/>; the atlas is the same whatever the
/// number of threads, since pictures are packed in the order they were queued.
/// </summary>
internal sealed class TrimmedAtlasBuilder
{
    private const int Padding = 1;

    // As the packed atlases are, a cut atlas is painted once per process: every later engine (each
    // test boots one) gets its own texture over a copy of the first one's pixels and the same places.
    private static readonly ConcurrentDictionary<string, Packed> Painted = new(StringComparer.Ordinal);
    private readonly int frameW, frameH;
    private readonly List<(string Name, int Job)> names = new();
    private readonly List<(Action<Canvas> Paint, float Ax, float Ay)> jobs = new();
    private readonly Dictionary<string, int> byKey = new();

    /// <param name="frameW">width of the scratch frame each picture is painted into</param>
    /// <param name="frameH">height of the scratch frame</param>
    public TrimmedAtlasBuilder(int frameW, int frameH)
    {
        this.frameW = frameW;
        this.frameH = frameH;
    }

    /// <summary>Pictures queued to paint (aliases by key not counted).</summary>
    public int JobCount => jobs.Count;

    /// <summary>Names the picture queued earlier under <paramref name="key"/> again; false when there is none yet.</summary>
    public bool TryAlias(string key, string name)
    {
        if (!byKey.TryGetValue(key, out int job))
        {
            return false;
        }
        names.Add((name, job));
        return true;
    }

    /// <summary>
    /// Queues a picture painted by <paramref name="paint"/> into a clear frame, anchored at pixel
    /// (ax, ay) of the frame (y down), remembered under <paramref name="key"/> when given. The painter
    /// runs on a worker thread: it must touch nothing but its canvas.
    /// </summary>
    public void Add(string name, Action<Canvas> paint, float ax, float ay, string? key = null)
    {
        if (key != null && TryAlias(key, name))
        {
            return;
        }
        names.Add((name, jobs.Count));
        if (key != null)
        {
            byKey[key] = jobs.Count;
        }
        jobs.Add((paint, ax, ay));
    }

    public Atlas Build(string atlasName, int textureWidth = 2048)
    {
        string key = Key(atlasName, textureWidth);
        if (Painted.TryGetValue(key, out var packed))
        {
            return packed.Atlas(atlasName);
        }
        string? kept = PaintCache.FileOf(key);
        if (PaintCache.TryRead(kept, atlasName) is { } cached)
        {
            Painted.TryAdd(key, Packed.Of(cached));
            return cached;
        }
        var painted = new (int W, int H, byte[] Pixels, Vector2 Pivot, string Key)[jobs.Count];
        Parallel.For(0, jobs.Count, () => new Texture(frameW, frameH), (i, _, scratch) =>
        {
            Array.Clear(scratch.Pixels);
            jobs[i].Paint(new Canvas(scratch));
            painted[i] = Trim(scratch, jobs[i].Ax, jobs[i].Ay);
            return scratch;
        }, _ => { });
        // Equal pixels share one image; the first picture queued with them keeps its place.
        var images = new List<int>();
        var imageOfJob = new int[jobs.Count];
        var byContent = new Dictionary<string, int>();
        for (int i = 0; i < painted.Length; i++)
        {
            if (!byContent.TryGetValue(painted[i].Key, out int index))
            {
                index = images.Count;
                images.Add(i);
                byContent[painted[i].Key] = index;
            }
            imageOfJob[i] = index;
        }
        var order = Enumerable.Range(0, images.Count).OrderByDescending(i => painted[images[i]].H).ToList();
        var places = new (int X, int Y)[images.Count];
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (int i in order)
        {
            var img = painted[images[i]];
            if (x + img.W + Padding > textureWidth)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }
            places[i] = (x, y);
            x += img.W + Padding;
            rowHeight = Math.Max(rowHeight, img.H);
        }
        var texture = new Texture(textureWidth, Math.Max(1, y + rowHeight + Padding)) { Name = atlasName };
        for (int i = 0; i < images.Count; i++)
        {
            var img = painted[images[i]];
            for (int r = 0; r < img.H; r++)
            {
                Array.Copy(img.Pixels, r * img.W * 4, texture.Pixels, ((places[i].Y + r) * texture.Width + places[i].X) * 4, img.W * 4);
            }
        }
        texture.Apply();
        var atlas = new Atlas(atlasName, texture);
        foreach (var (name, job) in names)
        {
            int index = imageOfJob[job];
            var img = painted[images[index]];
            atlas.Add(new Sprite(name, texture, new RectF(places[index].X, places[index].Y, img.W, img.H), img.Pivot));
        }
        Painted.TryAdd(key, Packed.Of(atlas));
        PaintCache.Write(kept, atlas);
        return atlas;
    }

    /// <summary>Forgets this process's copies of the atlases of that name, as a new run starts without them.</summary>
    internal static void ForgetPainted(string atlasName)
    {
        foreach (string key in Painted.Keys)
        {
            if (key.StartsWith("trimmed|" + atlasName + "|", StringComparison.Ordinal))
            {
                Painted.TryRemove(key, out _);
            }
        }
    }

    /// <summary>An atlas's pixels and its pictures' places, kept apart from any texture a caller may draw on.</summary>
    private sealed record Packed(int Width, int Height, byte[] Pixels, (string Name, RectF Rect, Vector2 Pivot, Vector4 Border, float Ppu)[] Sprites)
    {
        public static Packed Of(Atlas atlas) => new(atlas.Texture.Width, atlas.Texture.Height, (byte[])atlas.Texture.Pixels.Clone(),
            atlas.SpriteNames.Select(n => (Name: n, Sprite: atlas.Get(n)!))
                .Select(p => (p.Name, p.Sprite.Rect, p.Sprite.Pivot, p.Sprite.Border, p.Sprite.PixelsPerUnit)).ToArray());

        public Atlas Atlas(string atlasName)
        {
            var texture = new Texture(Width, Height, (byte[])Pixels.Clone()) { Name = atlasName };
            var atlas = new Atlas(atlasName, texture);
            foreach (var s in Sprites)
            {
                atlas.Add(new Sprite(s.Name, texture, s.Rect, s.Pivot, s.Border, s.Ppu));
            }
            texture.Apply();
            return atlas;
        }
    }

    // What the atlas depends on besides the painting code: its name, sizes and every picture's name and anchor.
    private string Key(string atlasName, int textureWidth)
    {
        var key = new System.Text.StringBuilder("trimmed|").Append(atlasName).Append('|').Append(textureWidth).Append('|')
            .Append(frameW).Append('x').Append(frameH);
        foreach (var (name, job) in names)
        {
            var (_, ax, ay) = jobs[job];
            key.Append('|').Append(name).Append(':').Append(job).Append('@').Append(ax.ToString("R")).Append(',').Append(ay.ToString("R"));
        }
        return key.ToString();
    }

    /// <summary>The painted pixels of a frame cut to their bounds, the anchor turned into a pivot, and a key of the content.</summary>
    private static (int W, int H, byte[] Pixels, Vector2 Pivot, string Key) Trim(Texture frame, float ax, float ay)
    {
        int x0 = frame.Width, y0 = frame.Height, x1 = -1, y1 = -1;
        var px = frame.Pixels;
        for (int y = 0; y < frame.Height; y++)
        {
            for (int x = 0; x < frame.Width; x++)
            {
                if (px[(y * frame.Width + x) * 4 + 3] > 4)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y);
                }
            }
        }
        if (x1 < 0)
        {
            return Keyed(1, 1, new byte[4], new Vector2(0.5f, 0.5f));
        }
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            Array.Copy(px, ((y0 + y) * frame.Width + x0) * 4, pixels, y * w * 4, w * 4);
        }
        // The pivot is measured from the bottom of the picture.
        return Keyed(w, h, pixels, new Vector2((ax - x0) / w, (y1 + 1 - ay) / h));
    }

    private static (int W, int H, byte[] Pixels, Vector2 Pivot, string Key) Keyed(int w, int h, byte[] pixels, Vector2 pivot) =>
        (w, h, pixels, pivot, w + "x" + h + ":" + pivot.X.ToString("R") + ":" + pivot.Y.ToString("R") + ":" +
            Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(pixels)));
}
