using System.Numerics;
using System.Text;
using IslandFarm.Engine;
using Raylib_cs;
using EngineColor = IslandFarm.Engine.Color;
using EngineFont = IslandFarm.Engine.Font;
using RlColor = Raylib_cs.Color;

namespace IslandFarm.Desktop;

/// <summary>
/// The desktop window through raylib: a resizable portrait window showing the engine's surface
/// letterboxed, paced to the engine's frame rate, with mouse, keyboard and text input, text in a
/// Chinese-capable font from the system, and sound when the machine has a sound device.
/// The window's events are read about once a millisecond while a frame waits, and every press and
/// release reaches the game in order (<see cref="InputEdgeQueue"/>). The window stays hidden until
/// the first frame that draws anything, so the player's first sight is that frame, letterboxed.
/// </summary>
public sealed unsafe class RaylibBackend : IBackend
{
    private const int DesignWidth = 750;
    private const int DesignHeight = 1334;
    private const float MonitorHeightShare = 0.8f;

    // Blend factors (OpenGL constants): colour blends as usual, alpha accumulates so that a
    // half-transparent draw over an opaque target leaves it opaque.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    // Unused textures are looked for now and then, not every frame.
    private const int SweepEveryFrames = 600;

    // A game that draws nothing for this many frames still gets its window shown.
    private const int ShowAnywayFrames = 90;

    // Closer to the frame than this, the wait yields instead of sleeping a whole millisecond.
    private const double SleepMargin = 0.0015;

    private readonly Func<KeyboardKey, bool> isKeyDown = key => Raylib.IsKeyDown(key);
    private readonly List<TextureHandle> textures = new();
    private readonly List<GlyphFont> glyphFonts = new();
    private readonly List<LogEntry> pendingLog = new();
    private readonly InputEdgeQueue edges = new();
    private readonly bool[] keysNow = new bool[(int)EKey.Count];
    private readonly List<char> typed = new();
    private float wheel;
    private readonly Action<string> warn;
    private readonly IAudioDevice audio;
    private readonly RaylibAudio? raylibAudio;
    private readonly GlyphFont systemFont;
    private byte[] utf8 = new byte[256];
    private RenderTexture2D surface;
    private bool bHasSurface;
    private int surfaceWidth = DesignWidth;
    private int surfaceHeight = DesignHeight;
    private int frameRate = 30;
    private double frameStart = -1;
    private long frames;
    private bool bShown;
    private readonly bool bEventHook;
    private bool bDisposed;
    private Log? log;

    private sealed class TextureHandle
    {
        public required WeakReference<Texture> Owner;
        public Texture2D Texture;
        public RenderTexture2D Target;
        public bool bTarget;
        public int Version;
        public EFilterMode Filter;
    }

    /// <param name="fontPath">the --font option, or null to look for a font on the system</param>
    public RaylibBackend(string? fontPath = null)
    {
        warn = text => Write(ELogLevel.Warning, text);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DesignWidth / 2, DesignHeight / 2, "IslandFarm");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened: the game needs a display with OpenGL 3.3");
        }
        try
        {
            // Escape is a game key, not a way out.
            Raylib.SetExitKey(KeyboardKey.Null);
            PlaceWindow();
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            bEventHook = GlfwInputHook.TryInstall(OnButtonEvent, OnKeyEvent, out string? why);
            if (!bEventHook)
            {
                Write(ELogLevel.Info, $"mouse and keys are read as states ({why}); a click shorter than a millisecond can be missed");
            }

            systemFont = OpenSystemFont(fontPath);
            raylibAudio = RaylibAudio.TryOpen(TraceLogLevel.Warning);
            if (raylibAudio == null)
            {
                Write(ELogLevel.Info, "no sound device; the game runs silent");
            }
            audio = (IAudioDevice?)raylibAudio ?? new SilentAudio();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>Where the backend's messages go; lines written before it is set are passed on when it is.</summary>
    public Log? Log
    {
        get => log;
        set
        {
            log = value;
            if (log == null)
            {
                return;
            }
            foreach (var entry in pendingLog)
            {
                log.Write(entry.Level, entry.Text);
            }
            pendingLog.Clear();
        }
    }

    public IAudioDevice Audio => audio;

    /// <summary>
    /// The screen the picture quality is measured against: the largest portrait picture the monitor
    /// can show (<see cref="ScreenFor"/>), whatever size the window has now; the window only scales it.
    /// </summary>
    public int ScreenWidth => MonitorScreen().Width;

    public int ScreenHeight => MonitorScreen().Height;

    /// <summary>True when text is drawn with raylib's built-in font because no Chinese font was found.</summary>
    public bool bBuiltInFont => systemFont.bBuiltIn;

    /// <summary>The screen for a monitor of that size: the design's shape at the monitor's full height (or width); the design size when the monitor is unknown.</summary>
    public static (int Width, int Height) ScreenFor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (DesignWidth, DesignHeight);
        }
        int width = (int)(monitorHeight * (long)DesignWidth / DesignHeight);
        if (width <= monitorWidth)
        {
            return (Math.Max(1, width), monitorHeight);
        }
        return (monitorWidth, Math.Max(1, (int)(monitorWidth * (long)DesignHeight / DesignWidth)));
    }

    public float NextFrame(int targetFrameRate, int surfaceWidth, int surfaceHeight, FrameInput input, PlatformEvents events)
    {
        frameRate = Math.Max(1, targetFrameRate);
        this.surfaceWidth = Math.Max(1, surfaceWidth);
        this.surfaceHeight = Math.Max(1, surfaceHeight);
        WaitForFrame();
        double now = Raylib.GetTime();
        float elapsed = frameStart < 0 ? 1f / frameRate : (float)(now - frameStart);
        frameStart = now;

        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), this.surfaceWidth, this.surfaceHeight);
        var mouse = Raylib.GetMousePosition();
        edges.Fill(input, box.WindowToSurface(mouse));
        input.bPointerInside = Raylib.IsCursorOnScreen() && box.IsInside(mouse);
        input.WheelDelta = wheel;
        wheel = 0;
        input.Text.Clear();
        for (int i = 0; i < typed.Count; i++)
        {
            input.Text.Add(typed[i]);
        }
        typed.Clear();
        // A window not shown yet has no focus to lose; the game starts as if it had it.
        events.bFocused = !bShown || Raylib.IsWindowFocused();
        events.bPaused = Raylib.IsWindowMinimized();
        events.bQuitRequested = Raylib.WindowShouldClose();
        raylibAudio?.Update(elapsed);
        return elapsed;
    }

    /// <summary>
    /// Waits until the frame is due (one frame after the last began), reading the window's events
    /// about once a millisecond meanwhile, so a press and its release fall into different reads.
    /// </summary>
    private void WaitForFrame()
    {
        double due = frameStart < 0 ? 0 : frameStart + 1.0 / frameRate;
        while (true)
        {
            Raylib.PollInputEvents();
            Sample();
            double left = due - Raylib.GetTime();
            if (left <= 0)
            {
                return;
            }
            if (left > SleepMargin)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.Yield();
            }
        }
    }

    /// <summary>Takes what the last read of the window's events left: button and key changes, typed characters, the wheel.</summary>
    private void Sample()
    {
        edges.SamplePointer(Raylib.IsMouseButtonDown(MouseButton.Left), SurfacePointer());
        KeyTable.Read(isKeyDown, keysNow);
        for (int k = 1; k < keysNow.Length; k++)
        {
            edges.SampleKey((EKey)k, keysNow[k]);
        }
        if (bEventHook)
        {
            // Every press and release was heard as it came; the states above only agree with them.
            DrainTyped();
            return;
        }
        // A key pressed and released within one read shows only in the list of pressed keys.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var gameKey = KeyTable.GameKeyOf(key);
            if (gameKey != EKey.None)
            {
                edges.Tap(gameKey);
            }
        }
        DrainTyped();
    }

    private void DrainTyped()
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            AppendCodepoint(typed, c);
        }
        wheel += Raylib.GetMouseWheelMove();
    }

    private Vector2 SurfacePointer() =>
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), surfaceWidth, surfaceHeight).WindowToSurface(Raylib.GetMousePosition());

    // Heard from the window as each event is handled (see GlfwInputHook).
    private void OnButtonEvent(int button, bool bDown)
    {
        if (button == (int)MouseButton.Left)
        {
            edges.SamplePointer(bDown, SurfacePointer());
        }
    }

    private void OnKeyEvent(KeyboardKey key, bool bDown)
    {
        var gameKey = KeyTable.GameKeyOf(key);
        if (gameKey != EKey.None)
        {
            edges.SampleKey(gameKey, bDown);
        }
    }

    private (int Width, int Height) MonitorScreen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        return ScreenFor(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    public void OpenUrl(string url) => Raylib.OpenURL(url);

    public void Present(DrawList frame)
    {
        frames++;
        RefreshFonts(frame);
        EnsureSurface();
        Rlgl.DisableBackfaceCulling(); // mirrored sprites turn their corners the other way round
        Raylib.BeginTextureMode(surface);
        Raylib.ClearBackground(RlColor.Black);
        Raylib.EndTextureMode();
        for (int p = 0; p < frame.Count; p++)
        {
            DrawPass(frame[p]);
        }

        if (!bShown && (HasContent(frame) || frames >= ShowAnywayFrames))
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            bShown = true;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), surfaceWidth, surfaceHeight);
        var dest = box.Destination;
        // Render textures are stored bottom row first: a negative source height turns them upright.
        Raylib.DrawTexturePro(surface.Texture, new Rectangle(0, 0, surfaceWidth, -surfaceHeight),
            new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0f, RlColor.White);
        // Drawing ends with a read of the window's events; their changes are taken before the next read.
        Raylib.EndDrawing();
        Sample();

        if (frames % SweepEveryFrames == 0)
        {
            SweepTextures();
        }
    }

    // A picture or a text; a camera's background and flat washes over it (the glow) are not yet a screen.
    private static bool HasContent(DrawList frame)
    {
        for (int p = 0; p < frame.Count; p++)
        {
            var commands = frame[p].Commands;
            for (int i = 0; i < commands.Count; i++)
            {
                if (commands[i].Kind == EDrawKind.Text || commands[i].Texture != null)
                {
                    return true;
                }
            }
        }
        return false;
    }

    public Vector2 MeasureText(EngineFont? font, string text, float fontSize, float spacing)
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

    public void ReadPixels(RenderTexture texture)
    {
        var handle = HandleFor(texture);
        ReadInto(handle.Target.Texture, texture.Pixels);
    }

    public void RenderNow(DrawList passes)
    {
        RefreshFonts(passes);
        Rlgl.DisableBackfaceCulling();
        for (int p = 0; p < passes.Count; p++)
        {
            if (passes[p].Target != null)
            {
                DrawPass(passes[p]);
            }
        }
    }

    // A 128 x 128 capture blurs in a fraction of a millisecond on the CPU, and the box blur is
    // symmetric, so the picture is blurred in the GPU's own row order and sent straight back.
    public void BlurCopy(RenderTexture source, RenderTexture destination)
    {
        var from = HandleFor(source);
        var to = HandleFor(destination);
        var image = Raylib.LoadImageFromTexture(from.Target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            }
            int w = source.Width, h = source.Height;
            var blurred = new byte[w * h * 4];
            BoxBlur.Copy(new ReadOnlySpan<byte>(image.Data, w * h * 4), blurred, w, h);
            fixed (byte* pixels = blurred)
            {
                Raylib.UpdateTexture(to.Target.Texture, pixels);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The picture last presented, at the surface's size, rows from the top.</summary>
    public Texture CaptureSurface()
    {
        EnsureSurface();
        var shot = new Texture(surfaceWidth, surfaceHeight) { Name = "screenshot" };
        ReadInto(surface.Texture, shot.Pixels);
        return shot;
    }

    private void DrawPass(CameraPass pass)
    {
        if (pass.Target != null)
        {
            Raylib.BeginTextureMode(HandleFor(pass.Target).Target);
        }
        else
        {
            Raylib.BeginTextureMode(surface);
        }
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        if (pass.ClearColor is EngineColor clear)
        {
            Raylib.ClearBackground(ToRaylib(clear));
        }
        var commands = pass.Commands;
        RectF clip = default;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Clip != clip)
            {
                if (clip.Width > 0)
                {
                    Raylib.EndScissorMode();
                }
                clip = command.Clip;
                if (clip.Width > 0)
                {
                    int x0 = (int)MathF.Floor(clip.X), y0 = (int)MathF.Floor(clip.Y);
                    Raylib.BeginScissorMode(x0, y0, (int)MathF.Ceiling(clip.XMax) - x0, (int)MathF.Ceiling(clip.YMax) - y0);
                }
            }
            if (command.Kind == EDrawKind.Text)
            {
                DrawText(command);
            }
            else
            {
                DrawQuad(command);
            }
        }
        if (clip.Width > 0)
        {
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private void DrawQuad(in DrawCommand command)
    {
        float u0 = 0, v0 = 0, u1 = 0, v1 = 0;
        uint id;
        if (command.Texture is Texture texture)
        {
            var handle = HandleFor(texture);
            id = handle.Texture.Id;
            u0 = command.Source.X / texture.Width;
            u1 = command.Source.XMax / texture.Width;
            v0 = command.Source.Y / texture.Height;
            v1 = command.Source.YMax / texture.Height;
            if (handle.bTarget)
            {
                v0 = 1f - v0;
                v1 = 1f - v1;
            }
        }
        else
        {
            id = Rlgl.GetTextureIdDefault();
        }
        var c = ToRaylib(command.Color);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(command.P0.X, command.P0.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(command.P3.X, command.P3.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(command.P2.X, command.P2.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(command.P1.X, command.P1.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text))
        {
            return;
        }
        var glyphs = GlyphFontFor(command.Font);
        fixed (byte* p = Utf8(command.Text))
        {
            Raylib.DrawTextEx(glyphs.Font, (sbyte*)p, command.P0, command.FontSize, glyphs.Spacing(command.FontSize, command.Spacing), ToRaylib(command.Color));
        }
    }

    /// <summary>Adds this frame's new characters to their fonts before anything is drawn.</summary>
    private void RefreshFonts(DrawList frame)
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
            Write(ELogLevel.Warning, $"font \"{font.Name}\" is not a usable font file ({e.Message}); drawing with the system font");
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
        Write(ELogLevel.Warning, FontDiscovery.MissingFontWarning);
        return Track(new GlyphFont("built-in", null, warn));
    }

    private GlyphFont? TryOpenFont(string path)
    {
        try
        {
            byte[] face = TrueTypeCollection.ExtractFirstFace(File.ReadAllBytes(path));
            if (!FontCharacters.HasChinese(face))
            {
                Write(ELogLevel.Warning, $"font \"{path}\" has no Chinese characters, which the game's texts need; looking for another font");
                return null;
            }
            var glyphs = new GlyphFont(path, face, warn, FontCharacters.HasLatin(face) ? null : LatinFaceFor(path));
            if (glyphs.bBuiltIn)
            {
                glyphs.Dispose();
                return null;
            }
            Write(ELogLevel.Info, $"text font: {path}");
            return Track(glyphs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Write(ELogLevel.Warning, $"font \"{path}\" could not be read: {e.Message}");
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
                Write(ELogLevel.Info, $"font \"{path}\" has no Latin letters or digits; they are drawn with {latin}");
                return face;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Write(ELogLevel.Warning, $"font \"{latin}\" could not be read: {e.Message}");
        }
        Write(ELogLevel.Warning, $"font \"{path}\" has no Latin letters or digits and no font with them was found; install fonts-dejavu-core or pass --font PATH");
        return null;
    }

    private GlyphFont Track(GlyphFont font)
    {
        glyphFonts.Add(font);
        return font;
    }

    private TextureHandle HandleFor(Texture texture)
    {
        if (texture.NativeHandle is not TextureHandle handle)
        {
            handle = new TextureHandle { Owner = new WeakReference<Texture>(texture), Version = texture.Version, Filter = texture.Filter };
            if (texture is RenderTexture)
            {
                handle.Target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
                handle.Texture = handle.Target.Texture;
                handle.bTarget = true;
            }
            else
            {
                fixed (byte* pixels = texture.Pixels)
                {
                    uint id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                    handle.Texture = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                }
            }
            Raylib.SetTextureFilter(handle.Texture, ToRaylib(texture.Filter));
            texture.NativeHandle = handle;
            textures.Add(handle);
            return handle;
        }
        if (handle.Version != texture.Version && !handle.bTarget)
        {
            // Quads already batched with the old picture are drawn first.
            Rlgl.DrawRenderBatchActive();
            fixed (byte* pixels = texture.Pixels)
            {
                Raylib.UpdateTexture(handle.Texture, pixels);
            }
            handle.Version = texture.Version;
        }
        if (handle.Filter != texture.Filter)
        {
            Raylib.SetTextureFilter(handle.Texture, ToRaylib(texture.Filter));
            handle.Filter = texture.Filter;
        }
        return handle;
    }

    /// <summary>Frees the GPU copies of textures that were disposed or are gone.</summary>
    private void SweepTextures()
    {
        for (int i = textures.Count - 1; i >= 0; i--)
        {
            var handle = textures[i];
            bool bAlive = handle.Owner.TryGetTarget(out var owner);
            if (bAlive && !owner!.IsDisposed)
            {
                continue;
            }
            Unload(handle);
            if (bAlive)
            {
                owner!.NativeHandle = null;
            }
            textures[i] = textures[^1];
            textures.RemoveAt(textures.Count - 1);
        }
    }

    private static void Unload(TextureHandle handle)
    {
        if (handle.bTarget)
        {
            Raylib.UnloadRenderTexture(handle.Target);
        }
        else
        {
            Rlgl.UnloadTexture(handle.Texture.Id);
        }
    }

    private void EnsureSurface()
    {
        if (bHasSurface && surface.Texture.Width == surfaceWidth && surface.Texture.Height == surfaceHeight)
        {
            return;
        }
        if (bHasSurface)
        {
            Raylib.UnloadRenderTexture(surface);
        }
        surface = Raylib.LoadRenderTexture(surfaceWidth, surfaceHeight);
        Raylib.SetTextureFilter(surface.Texture, TextureFilter.Bilinear);
        bHasSurface = true;
    }

    /// <summary>Copies a GPU texture (stored bottom row first) into RGBA rows from the top.</summary>
    private static void ReadInto(Texture2D texture, byte[] destination)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            Raylib.ImageFlipVertical(&image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            }
            int bytes = Math.Min(destination.Length, image.Width * image.Height * 4);
            new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(destination);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void PlaceWindow()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorHeight <= 0 || monitorWidth <= 0)
        {
            return;
        }
        int height = (int)(monitorHeight * MonitorHeightShare);
        int width = Math.Min((int)MathF.Round(height * DesignWidth / (float)DesignHeight), monitorWidth);
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
        Raylib.SetWindowMinSize(DesignWidth / 5, DesignHeight / 5);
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

    private static void AppendCodepoint(List<char> text, int codepoint)
    {
        if (codepoint is < 0 or > 0x10FFFF || (codepoint is >= 0xD800 and <= 0xDFFF))
        {
            return;
        }
        if (codepoint < 0x10000)
        {
            text.Add((char)codepoint);
            return;
        }
        codepoint -= 0x10000;
        text.Add((char)(0xD800 + (codepoint >> 10)));
        text.Add((char)(0xDC00 + (codepoint & 0x3FF)));
    }

    private void Write(ELogLevel level, string text)
    {
        if (log != null)
        {
            log.Write(level, text);
        }
        else
        {
            pendingLog.Add(new LogEntry(level, text));
        }
    }

    private static RlColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    private static TextureFilter ToRaylib(EFilterMode filter) =>
        filter == EFilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;

    public void Dispose()
    {
        if (bDisposed)
        {
            return;
        }
        bDisposed = true;
        GlfwInputHook.Uninstall();
        raylibAudio?.Dispose();
        foreach (var font in glyphFonts)
        {
            font.Dispose();
        }
        foreach (var handle in textures)
        {
            Unload(handle);
            if (handle.Owner.TryGetTarget(out var owner))
            {
                owner.NativeHandle = null;
            }
        }
        textures.Clear();
        if (bHasSurface)
        {
            Raylib.UnloadRenderTexture(surface);
            bHasSurface = false;
        }
        Raylib.CloseWindow();
    }
}
