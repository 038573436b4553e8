using System.Numerics;
using System.Text;
using IslandFarm.Engine;
using Raylib_cs;
using EngineFont = IslandFarm.Engine.Font;
using RlColor = Raylib_cs.Color;

namespace IslandFarm.Desktop;

/// <summary>
/// The window's text: the Chinese-capable system font (or the --font file), the fonts the game
/// loads itself, their glyphs grown as new characters appear, and measuring and drawing with them.
/// </summary>
internal sealed unsafe class RaylibFonts : IDisposable
{
    private readonly List<GlyphFont> glyphFonts = new();
    private readonly Action<ELogLevel, string> write;
    private readonly Action<string> warn;
    private readonly GlyphFont systemFont;
    private byte[] utf8 = new byte[256];

    /// <param name="fontPath">the --font option, or null to look for a font on the system</param>
    /// <param name="write">where the messages about fonts go</param>
    public RaylibFonts(string? fontPath, Action<ELogLevel, string> write)
    {
        this.write = write;
        warn = text => write(ELogLevel.Warning, text);
        systemFont = OpenSystemFont(fontPath);
    }

    /// <summary>True when text is drawn with raylib's built-in font because no Chinese font was found.</summary>
    public bool bBuiltIn => systemFont.bBuiltIn;

    public Vector2 Measure(EngineFont? font, string text, float fontSize, float spacing)
    {
        if (text.Length == 0)
        {
            return new Vector2(0, fontSize);
        }
        var glyphs = GlyphFontFor(font);
        glyphs.Note(text);
        Vector2 size;
        fixed (byte* p = Utf8(text))
        {
            size = Raylib.MeasureTextEx(glyphs.Font, (sbyte*)p, fontSize, glyphs.Spacing(fontSize, spacing));
        }
        return glyphs.bBuiltIn ? size : glyphs.Measure(text, fontSize, spacing, size.Y);
    }

    public void Draw(in DrawCommand command, RlColor color)
    {
        if (string.IsNullOrEmpty(command.Text))
        {
            return;
        }
        var glyphs = GlyphFontFor(command.Font);
        fixed (byte* p = Utf8(command.Text))
        {
            Raylib.DrawTextEx(glyphs.Font, (sbyte*)p, command.P0, command.FontSize, glyphs.Spacing(command.FontSize, command.Spacing), color);
        }
    }

    /// <summary>Adds this frame's new characters to their fonts before anything is drawn.</summary>
    public void Refresh(DrawList frame)
    {
        for (int p = 0; p < frame.Count; p++)
        {
            var commands = frame[p].Commands;
            for (int i = 0; i < commands.Count; i++)
            {
                if (commands[i].Kind == EDrawKind.Text && commands[i].Text is string text)
                {
                    GlyphFontFor(commands[i].Font).Note(text);
                }
            }
        }
    }

    private GlyphFont GlyphFontFor(EngineFont? font)
    {
        if (font?.FileBytes == null)
        {
            return systemFont;
        }
        if (font.NativeHandle is GlyphFont glyphs)
        {
            return glyphs;
        }
        byte[]? face = null;
        try
        {
            face = TrueTypeCollection.ExtractFirstFace(font.FileBytes);
        }
        catch (InvalidDataException e)
        {
            write(ELogLevel.Warning, $"font \"{font.Name}\" is not a usable font file ({e.Message}); drawing with the system font");
        }
        glyphs = face == null ? systemFont : Track(new GlyphFont(font.Name, face, warn));
        font.NativeHandle = glyphs;
        return glyphs;
    }

    private GlyphFont OpenSystemFont(string? fontPath)
    {
        // A --font that cannot be used (unreadable, or without Chinese) is reported, then the
        // system's fonts are tried as usual.
        if (!string.IsNullOrWhiteSpace(fontPath) && TryOpenFont(fontPath) is GlyphFont chosen)
        {
            return chosen;
        }
        string? path = FontDiscovery.Find(null, FontDiscovery.SystemFolders());
        if (path != null && TryOpenFont(path) is GlyphFont found)
        {
            return found;
        }
        write(ELogLevel.Warning, FontDiscovery.MissingFontWarning);
        return Track(new GlyphFont("built-in", null, warn));
    }

    private GlyphFont? TryOpenFont(string path)
    {
        try
        {
            byte[] face = TrueTypeCollection.ExtractFirstFace(File.ReadAllBytes(path));
            if (!FontCharacters.HasChinese(face))
            {
                write(ELogLevel.Warning, $"font \"{path}\" has no Chinese characters, which the game's texts need; looking for another font");
                return null;
            }
            var glyphs = new GlyphFont(path, face, warn, FontCharacters.HasLatin(face) ? null : LatinFaceFor(path));
            if (glyphs.bBuiltIn)
            {
                glyphs.Dispose();
                return null;
            }
            write(ELogLevel.Info, $"text font: {path}");
            return Track(glyphs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            write(ELogLevel.Warning, $"font \"{path}\" could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>A face for the letters and digits that the Chinese face at <paramref name="path"/> lacks, or null.</summary>
    private byte[]? LatinFaceFor(string path)
    {
        string? latin = FontDiscovery.FindLatin(FontDiscovery.SystemFolders());
        try
        {
            byte[]? face = latin == null ? null : TrueTypeCollection.ExtractFirstFace(File.ReadAllBytes(latin));
            if (face != null && FontCharacters.HasLatin(face))
            {
                write(ELogLevel.Info, $"font \"{path}\" has no Latin letters or digits; they are drawn with {latin}");
                return face;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            write(ELogLevel.Warning, $"font \"{latin}\" could not be read: {e.Message}");
        }
        write(ELogLevel.Warning, $"font \"{path}\" has no Latin letters or digits and no font with them was found; install fonts-dejavu-core or pass --font PATH");
        return null;
    }

    private GlyphFont Track(GlyphFont font)
    {
        glyphFonts.Add(font);
        return font;
    }

    /// <summary>The text as null-terminated UTF-8 in a buffer kept from call to call.</summary>
    private byte[] Utf8(string text)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < max)
        {
            utf8 = new byte[Math.Max(max, utf8.Length * 2)];
        }
        int n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    public void Dispose()
    {
        foreach (var font in glyphFonts)
        {
            font.Dispose();
        }
        glyphFonts.Clear();
    }
}
