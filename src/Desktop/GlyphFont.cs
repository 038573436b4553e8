using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace IslandFarm.Desktop;

/// <summary>
/// A font face rasterised for the characters seen so far. Rasterising every Chinese character up
/// front would take seconds and a huge atlas, so texts report their characters and each new one is
/// rasterised once and packed into a growing atlas right away: the old glyphs are never redone, so
/// a new character costs a fraction of a millisecond instead of a rebuild of thousands, and a text
/// is drawn and measured right the first time it is seen.
/// </summary>
internal sealed unsafe class GlyphFont : IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 48;

    // Clear pixels around each glyph so bilinear sampling never bleeds a neighbour in.
    private const int Padding = 4;
    // The atlas keeps its width and doubles its height when full, so rows never move and nothing
    // is wasted; at the largest it holds several thousand characters.
    private const int AtlasWidth = 4096;
    private const int FirstAtlasHeight = 256;
    private const int MaxAtlasHeight = 4096;
    private const int Fallback = '?';

    private readonly byte[]? faceBytes;
    // A second face for the letters and digits the main face lacks (some Chinese faces map only CJK).
    private readonly byte[]? latinBytes;
    private readonly string name;
    private readonly Dictionary<int, int> advances = new();
    private readonly List<int> fresh = new();
    private readonly Action<string> warn;
    private byte[] atlas = [];
    private int atlasHeight;
    private Texture2D texture;
    private int shelfX, shelfY, shelfHeight;
    private Rectangle* recs;
    private GlyphInfo* glyphs;
    private int count, capacity;
    private bool bFailed;
    private bool bFull;

    /// <param name="faceBytes">a standalone TrueType or OpenType face, or null for raylib's built-in font</param>
    /// <param name="latinBytes">a face that draws the characters <paramref name="faceBytes"/> does not map, or null</param>
    public GlyphFont(string name, byte[]? faceBytes, Action<string> warn, byte[]? latinBytes = null)
    {
        this.name = name;
        this.faceBytes = faceBytes;
        this.latinBytes = latinBytes;
        this.warn = warn;
        if (faceBytes == null)
        {
            return;
        }
        for (int c = 0x20; c < 0x7F; c++)
        {
            fresh.Add(c);
        }
        foreach (int c in "·—…‘’“”、。《》「」『』【】〈〉！＂＃％＆＇（）＊＋，－．／：；＜＝＞？［］～￥")
        {
            fresh.Add(c);
        }
        TakeFresh();
    }

    /// <summary>True when this face draws with raylib's built-in font (no face, or it failed to load).</summary>
    public bool bBuiltIn => faceBytes == null || bFailed;

    public int GlyphCount => count;

    /// <summary>The raylib font to draw with now.</summary>
    public Raylib_cs.Font Font => bBuiltIn || count == 0
        ? Raylib.GetFontDefault()
        : new Raylib_cs.Font { BaseSize = BaseSize, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };

    /// <summary>Letter spacing to draw with: the built-in font's glyphs touch unless spaced a tenth of the size.</summary>
    public float Spacing(float fontSize, float spacing) => bBuiltIn ? spacing + fontSize / 10f : spacing;

    /// <summary>Adds the characters of <paramref name="text"/> that are new to the atlas.</summary>
    public void Note(string text)
    {
        if (bBuiltIn || bFull)
        {
            return;
        }
        for (int i = 0; i < text.Length; i++)
        {
            int c = NextCodepoint(text, ref i);
            // A placeholder advance marks it as taken until the face gives the real one.
            if (c >= 0x20 && advances.TryAdd(c, 0))
            {
                fresh.Add(c);
            }
        }
        TakeFresh();
    }

    /// <summary>
    /// Width and height of <paramref name="text"/> as the font draws it, counted the way raylib
    /// measures (the widest line, spacing after every character but the last of it); the height
    /// comes from raylib itself since it depends on the line count only.
    /// </summary>
    public Vector2 Measure(string text, float fontSize, float spacing, float rayHeight)
    {
        float scale = fontSize / BaseSize;
        int fallback = advances.GetValueOrDefault(Fallback);
        int width = 0, widest = 0, letters = 0, most = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int c = NextCodepoint(text, ref i);
            letters++;
            if (c != '\n')
            {
                width += advances.TryGetValue(c, out int advance) ? advance : fallback;
            }
            else
            {
                widest = Math.Max(widest, width);
                width = 0;
                letters = 0;
            }
            most = Math.Max(most, letters);
        }
        widest = Math.Max(widest, width);
        return new Vector2(widest * scale + (most - 1) * spacing, rayHeight);
    }

    /// <summary>Rasterises the fresh characters and packs them into the atlas.</summary>
    private void TakeFresh()
    {
        if (fresh.Count == 0)
        {
            return;
        }
        int[] ids, borrowed = [];
        if (latinBytes == null)
        {
            ids = fresh.ToArray();
        }
        else
        {
            ids = fresh.Where(c => FontCharacters.Maps(faceBytes!, c)).ToArray();
            borrowed = fresh.Where(c => !FontCharacters.Maps(faceBytes!, c)).ToArray();
        }
        fresh.Clear();
        if (atlasHeight == 0)
        {
            CreateAtlas(FirstAtlasHeight);
        }
        int bandTop = shelfY;
        if (!Rasterise(faceBytes!, ids, ref bandTop) || !Rasterise(latinBytes, borrowed, ref bandTop))
        {
            return;
        }
        int bandBottom = Math.Min(atlasHeight, shelfY + shelfHeight);
        if (bandBottom > bandTop)
        {
            fixed (byte* pixels = &atlas[bandTop * AtlasWidth * 2])
            {
                Rlgl.UpdateTexture(texture.Id, 0, bandTop, AtlasWidth, bandBottom - bandTop, PixelFormat.UncompressedGrayAlpha, pixels);
            }
        }
    }

    /// <summary>Rasterises <paramref name="ids"/> from one face into the atlas; false when the face cannot be read.</summary>
    private bool Rasterise(byte[]? face, int[] ids, ref int bandTop)
    {
        if (ids.Length == 0 || face == null)
        {
            return true;
        }
        GlyphInfo* loaded;
        fixed (byte* data = face)
        fixed (int* cps = ids)
        {
            loaded = Raylib.LoadFontData(data, face.Length, BaseSize, cps, ids.Length, FontType.Default);
        }
        if (loaded == null)
        {
            bFailed = true;
            warn($"font \"{name}\" could not be read as a font");
            return false;
        }
        for (int i = 0; i < ids.Length && !bFull; i++)
        {
            ref var g = ref loaded[i];
            // raylib's own rule: the advance, or for a glyph without one its image width and offset.
            advances[ids[i]] = g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
            if (!Place(g, ref bandTop))
            {
                bFull = true;
                warn($"font \"{name}\": the glyph atlas is full at {count} characters; later ones show as \"?\"");
            }
        }
        Raylib.UnloadFontData(loaded, ids.Length);
        return true;
    }

    /// <summary>Copies a glyph into the next free cell of the atlas (rows of shelves), growing it when needed.</summary>
    private bool Place(in GlyphInfo g, ref int bandTop)
    {
        int w = g.Image.Width, h = g.Image.Height;
        if (w <= 0 || h <= 0 || g.Image.Data == null)
        {
            // Nothing to draw (a space, a character the face lacks): a blank cell kept at the corner.
            return Add(g, new Rectangle(Padding, Padding, 0, 0));
        }
        int cellW = w + 2 * Padding, cellH = h + 2 * Padding;
        if (cellW > AtlasWidth)
        {
            return false;
        }
        if (shelfX + cellW > AtlasWidth)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        while (shelfY + cellH > atlasHeight)
        {
            if (atlasHeight * 2 > MaxAtlasHeight)
            {
                return false;
            }
            // The new texture gets the whole picture, old rows included.
            CreateAtlas(atlasHeight * 2);
            bandTop = shelfY;
        }
        var source = (byte*)g.Image.Data;
        for (int y = 0; y < h; y++)
        {
            int row = ((shelfY + Padding + y) * AtlasWidth + shelfX + Padding) * 2;
            for (int x = 0; x < w; x++)
            {
                atlas[row + x * 2 + 1] = source[y * w + x];
            }
        }
        bool added = Add(g, new Rectangle(shelfX + Padding, shelfY + Padding, w, h));
        shelfX += cellW;
        shelfHeight = Math.Max(shelfHeight, cellH);
        return added;
    }

    private bool Add(in GlyphInfo g, Rectangle rec)
    {
        if (count == capacity)
        {
            capacity = Math.Max(256, capacity * 2);
            recs = (Rectangle*)NativeMemory.Realloc(recs, (nuint)(capacity * sizeof(Rectangle)));
            glyphs = (GlyphInfo*)NativeMemory.Realloc(glyphs, (nuint)(capacity * sizeof(GlyphInfo)));
        }
        recs[count] = rec;
        // The image belongs to the loader and is freed with it; drawing reads only the metrics.
        glyphs[count] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
        count++;
        return true;
    }

    private void CreateAtlas(int height)
    {
        var pixels = new byte[AtlasWidth * height * 2];
        // White everywhere, clear where there is no glyph: bilinear edges fade out instead of darkening.
        MemoryMarshal.Cast<byte, ushort>(pixels.AsSpan()).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
        atlas.CopyTo(pixels, 0);
        if (atlasHeight > 0)
        {
            // Texts already batched still point at the old texture.
            Rlgl.DrawRenderBatchActive();
            Rlgl.UnloadTexture(texture.Id);
        }
        else
        {
            shelfX = 2 * Padding; // the blank corner cell for glyphs without pixels
        }
        atlas = pixels;
        atlasHeight = height;
        fixed (byte* p = atlas)
        {
            uint id = Rlgl.LoadTexture(p, AtlasWidth, height, PixelFormat.UncompressedGrayAlpha, 1);
            texture = new Texture2D { Id = id, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    private static int NextCodepoint(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    public void Dispose()
    {
        if (atlasHeight > 0)
        {
            Rlgl.UnloadTexture(texture.Id);
            atlasHeight = 0;
        }
        NativeMemory.Free(recs);
        NativeMemory.Free(glyphs);
        recs = null;
        glyphs = null;
        count = capacity = 0;
    }
}
