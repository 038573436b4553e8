using System.Numerics;
using Raylib_cs;

namespace IslandFarm.Desktop;

/// <summary>
/// A font face rasterised for the characters seen so far. Rasterising every Chinese character up
/// front would take seconds and a huge atlas, so texts report their characters and the atlas is
/// rebuilt with the new ones, at most once a frame. Widths never wait for that rebuild: the
/// advances of new characters are read from the face as soon as they are seen, so a text is
/// measured right the first time (layouts that measure once stay right).
/// </summary>
internal sealed unsafe class GlyphFont : IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 48;

    private const int Fallback = '?';

    private readonly byte[]? faceBytes;
    private readonly string name;
    private readonly Dictionary<int, int> advances = new();
    private readonly List<int> codepoints = new();
    private readonly List<int> fresh = new();
    private readonly Action<string> warn;
    private Raylib_cs.Font font;
    private bool bLoaded;
    private bool bDirty;
    private bool bFailed;

    /// <param name="faceBytes">a standalone TrueType or OpenType face, or null for raylib's built-in font</param>
    public GlyphFont(string name, byte[]? faceBytes, Action<string> warn)
    {
        this.name = name;
        this.faceBytes = faceBytes;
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

    public int GlyphCount => codepoints.Count;

    /// <summary>The raylib font to draw with now.</summary>
    public Raylib_cs.Font Font => bLoaded ? font : Raylib.GetFontDefault();

    /// <summary>Letter spacing to draw with: the built-in font's glyphs touch unless spaced a tenth of the size.</summary>
    public float Spacing(float fontSize, float spacing) => bLoaded ? spacing : spacing + fontSize / 10f;

    /// <summary>Notes the characters of <paramref name="text"/>; new ones are rasterised at the next <see cref="Refresh"/>.</summary>
    public void Note(string text)
    {
        if (bBuiltIn)
        {
            return;
        }
        for (int i = 0; i < text.Length; i++)
        {
            int c = NextCodepoint(text, ref i);
            if (c >= 0x20 && !advances.ContainsKey(c) && !fresh.Contains(c))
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
        int width = 0, widest = 0, count = 0, most = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int c = NextCodepoint(text, ref i);
            count++;
            if (c != '\n')
            {
                width += advances.TryGetValue(c, out int advance) ? advance : fallback;
            }
            else
            {
                widest = Math.Max(widest, width);
                width = 0;
                count = 0;
            }
            most = Math.Max(most, count);
        }
        widest = Math.Max(widest, width);
        return new Vector2(widest * scale + (most - 1) * spacing, rayHeight);
    }

    /// <summary>Rebuilds the atlas when characters were added; returns whether it did.</summary>
    public bool Refresh()
    {
        if (!bDirty || bBuiltIn)
        {
            return false;
        }
        bDirty = false;
        var ids = codepoints.ToArray();
        Raylib_cs.Font loaded;
        fixed (byte* type = ".ttf\0"u8)
        fixed (byte* data = faceBytes)
        fixed (int* cps = ids)
        {
            loaded = Raylib.LoadFontFromMemory((sbyte*)type, data, faceBytes!.Length, BaseSize, cps, ids.Length);
        }
        if (!Raylib.IsFontValid(loaded) || loaded.Texture.Id == 0)
        {
            bFailed = true;
            warn($"font \"{name}\" could not be read as a font");
            return false;
        }
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        if (bLoaded)
        {
            Raylib.UnloadFont(font);
        }
        font = loaded;
        bLoaded = true;
        return true;
    }

    /// <summary>Reads the advances of the fresh characters from the face and queues them for the atlas.</summary>
    private void TakeFresh()
    {
        if (fresh.Count == 0)
        {
            return;
        }
        var ids = fresh.ToArray();
        fresh.Clear();
        GlyphInfo* glyphs;
        fixed (byte* data = faceBytes)
        fixed (int* cps = ids)
        {
            glyphs = Raylib.LoadFontData(data, faceBytes!.Length, BaseSize, cps, ids.Length, FontType.Default);
        }
        for (int i = 0; i < ids.Length; i++)
        {
            // raylib's own rule: the advance, or for a glyph without one its image width and offset.
            int advance = glyphs == null ? 0
                : glyphs[i].AdvanceX > 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width + glyphs[i].OffsetX;
            advances[ids[i]] = advance;
            codepoints.Add(ids[i]);
        }
        if (glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, ids.Length);
        }
        bDirty = true;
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
        if (bLoaded)
        {
            Raylib.UnloadFont(font);
            bLoaded = false;
        }
    }
}
