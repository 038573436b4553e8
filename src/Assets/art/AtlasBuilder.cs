using System.Numerics;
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
    private readonly List<(string Name, int W, int H, Action<Canvas, int, int> Paint, Vector4 Border, Vector2? Pivot)> items = new();

    /// <summary>Adds a sprite; <paramref name="paint"/> gets the canvas and the sprite's top-left pixel.</summary>
    public AtlasBuilder Add(string name, int w, int h, Action<Canvas, int, int> paint, Vector4 border = default, Vector2? pivot = null)
    {
        items.Add((name, w, h, paint, border, pivot));
        return this;
    }

    public Atlas Build(string atlasName, int textureWidth = 512)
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
        int height = y + rowHeight + Padding;
        var texture = new Texture(textureWidth, Math.Max(1, height)) { Name = atlasName };
        var canvas = new Canvas(texture);
        var atlas = new Atlas(atlasName, texture);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var (px, py) = places[i];
            canvas.Clip = (px - Bleed, py - Bleed, px + item.W + Bleed, py + item.H + Bleed);
            item.Paint(canvas, px, py);
            atlas.Add(new Sprite(item.Name, texture, new RectF(px, py, item.W, item.H), item.Pivot, item.Border));
        }
        texture.Apply();
        return atlas;
    }
}
