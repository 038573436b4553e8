using System.Numerics;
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

    private readonly List<LogEntry> pendingLog = new();
    private readonly RaylibTextures textures = new();
    private readonly RaylibInput input;
    private readonly RaylibFonts fonts;
    private readonly IAudioDevice audio;
    private readonly RaylibAudio? raylibAudio;
    private RenderTexture2D surface;
    private bool bHasSurface;
    private int surfaceWidth = DesignWidth;
    private int surfaceHeight = DesignHeight;
    private int frameRate = 30;
    private double frameStart = -1;
    private long frames;
    private bool bShown;
    private bool bDisposed;
    private bool bCloseRequested;
    private Log? log;

    /// <param name="fontPath">the --font option, or null to look for a font on the system</param>
    public RaylibBackend(string? fontPath = null)
    {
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
            input = new RaylibInput(surfaceWidth, surfaceHeight);
            if (!input.bEventHook)
            {
                Write(ELogLevel.Info, $"mouse and keys are read as states ({input.WhyStates}); a click shorter than a millisecond can be missed");
            }

            fonts = new RaylibFonts(fontPath, Write);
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
    public bool bBuiltInFont => fonts.bBuiltIn;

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
        this.input.SetSurface(this.surfaceWidth, this.surfaceHeight);
        WaitForFrame();
        double now = Raylib.GetTime();
        float elapsed = frameStart < 0 ? 1f / frameRate : (float)(now - frameStart);
        frameStart = now;

        this.input.Fill(input);
        // A window not shown yet has no focus to lose; the game starts as if it had it.
        events.bFocused = !bShown || Raylib.IsWindowFocused();
        events.bPaused = Raylib.IsWindowMinimized();
        events.bQuitRequested = bCloseRequested;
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
            NoteCloseRequest();
            input.Sample();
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

    // Every read of the window's events clears raylib's close flag, and a frame reads them many
    // times, so the window's close button is kept from the read that saw it until the frame.
    private void NoteCloseRequest()
    {
        if (Raylib.WindowShouldClose())
        {
            bCloseRequested = true;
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
        fonts.Refresh(frame);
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
        NoteCloseRequest();
        input.Sample();

        if (frames % SweepEveryFrames == 0)
        {
            textures.Sweep();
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

    public Vector2 MeasureText(EngineFont? font, string text, float fontSize, float spacing) => fonts.Measure(font, text, fontSize, spacing);

    public void ReadPixels(RenderTexture texture)
    {
        var handle = textures.HandleFor(texture);
        RaylibTextures.ReadInto(handle.Target.Texture, texture.Pixels);
    }

    public void RenderNow(DrawList passes)
    {
        fonts.Refresh(passes);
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
        var from = textures.HandleFor(source);
        var to = textures.HandleFor(destination);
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
        RaylibTextures.ReadInto(surface.Texture, shot.Pixels);
        return shot;
    }

    private void DrawPass(CameraPass pass)
    {
        if (pass.Target != null)
        {
            Raylib.BeginTextureMode(textures.HandleFor(pass.Target).Target);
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
                fonts.Draw(command, ToRaylib(command.Color));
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
            var handle = textures.HandleFor(texture);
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

    public void Dispose()
    {
        if (bDisposed)
        {
            return;
        }
        bDisposed = true;
        RaylibInput.Uninstall();
        raylibAudio?.Dispose();
        fonts.Dispose();
        textures.UnloadAll();
        if (bHasSurface)
        {
            Raylib.UnloadRenderTexture(surface);
            bHasSurface = false;
        }
        Raylib.CloseWindow();
    }
}
