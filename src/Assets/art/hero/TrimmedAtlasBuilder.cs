using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Hero;

/// <summary>
/// Packs pictures cut to their painted pixels: each keeps its anchor as a pivot, so a cut picture
/// still lands where the uncut frame would; pictures with the same pixels share one place (another
/// name for the same region); empty pictures share one transparent pixel.
/// </summary>
internal sealed class TrimmedAtlasBuilder
{
    private const int Padding = 1;
    private readonly List<(string Name, int Index)> names = new();
    private readonly List<(int W, int H, byte[] Pixels, Vector2 Pivot)> images = new();
    private readonly Dictionary<string, int> byContent = new();
    private readonly Dictionary<string, int> byKey = new();

    public int ImageCount => images.Count;

    /// <summary>Names the picture painted earlier under <paramref name="key"/> again; false when there is none yet.</summary>
    public bool TryAlias(string key, string name)
    {
        if (!byKey.TryGetValue(key, out int index))
        {
            return false;
        }
        names.Add((name, index));
        return true;
    }

    /// <summary>Adds the painted pixels of <paramref name="frame"/> anchored at pixel (ax, ay) of the frame (y down), remembered under <paramref name="key"/> when given.</summary>
    public void Add(string name, Texture frame, float ax, float ay, string? key = null)
    {
        Add(name, frame, ax, ay);
        if (key != null)
        {
            byKey[key] = names[^1].Index;
        }
    }

    private void Add(string name, Texture frame, float ax, float ay)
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
            AddImage(name, 1, 1, new byte[4], new Vector2(0.5f, 0.5f));
            return;
        }
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            Array.Copy(px, ((y0 + y) * frame.Width + x0) * 4, pixels, y * w * 4, w * 4);
        }
        // The pivot is measured from the bottom of the picture.
        var pivot = new Vector2((ax - x0) / w, (y1 + 1 - ay) / h);
        AddImage(name, w, h, pixels, pivot);
    }

    private void AddImage(string name, int w, int h, byte[] pixels, Vector2 pivot)
    {
        string key = w + "x" + h + ":" + pivot.X.ToString("R") + ":" + pivot.Y.ToString("R") + ":" + Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(pixels));
        if (!byContent.TryGetValue(key, out int index))
        {
            index = images.Count;
            images.Add((w, h, pixels, pivot));
            byContent[key] = index;
        }
        names.Add((name, index));
    }

    public Atlas Build(string atlasName, int textureWidth = 2048)
    {
        var order = Enumerable.Range(0, images.Count).OrderByDescending(i => images[i].H).ToList();
        var places = new (int X, int Y)[images.Count];
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (int i in order)
        {
            var img = images[i];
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
            var img = images[i];
            for (int r = 0; r < img.H; r++)
            {
                Array.Copy(img.Pixels, r * img.W * 4, texture.Pixels, ((places[i].Y + r) * texture.Width + places[i].X) * 4, img.W * 4);
            }
        }
        texture.Apply();
        var atlas = new Atlas(atlasName, texture);
        foreach (var (name, index) in names)
        {
            var img = images[index];
            atlas.Add(new Sprite(name, texture, new RectF(places[index].X, places[index].Y, img.W, img.H), img.Pivot));
        }
        return atlas;
    }
}
