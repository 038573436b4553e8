using Raylib_cs;

namespace IslandFarm.Desktop;

/// <summary>
/// A font face rasterised for the characters seen so far. Rasterising every Chinese character up
/// front would take seconds and a huge atlas, so texts report their characters and the atlas is
/// rebuilt with the new ones, at most once a frame.
/// </summary>
internal sealed unsafe class GlyphFont : IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 48;

    private readonly byte[]? faceBytes;
    private readonly string name;
    private readonly HashSet<int> seen = new();
    private readonly List<int> codepoints = new();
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
            Add(c);
        }
        foreach (int c in "·—…‘’“”、。《》「」『』【】〈〉！＂＃％＆＇（）＊＋，－．／：；＜＝＞？［］～￥")
        {
            Add(c);
        }
        bDirty = true;
    }

    /// <summary>True when this face draws with raylib's built-in font (no face, or it failed to load).</summary>
    public bool bBuiltIn => faceBytes == null || bFailed;

    public int GlyphCount => codepoints.Count;

    /// <summary>The raylib font to draw and measure with now.</summary>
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
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                c = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (c >= 0x20 && Add(c))
            {
                bDirty = true;
            }
        }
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

    private bool Add(int codepoint)
    {
        if (!seen.Add(codepoint))
        {
            return false;
        }
        codepoints.Add(codepoint);
        return true;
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
