using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// No window: every frame lasts <see cref="FrameTime"/> (1/30 s unless set), input is whatever the
/// test scripted, and frames are kept as copies only when <see cref="bRecordDraws"/> is on.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly HashSet<EKey> keys = new();
    private readonly Queue<char> typed = new();
    private readonly HeadlessAudio audio = new();
    private readonly HashSet<Texture> uploaded = new(ReferenceEqualityComparer.Instance);

    public float FrameTime { get; set; } = 1f / 30f;

    public Vector2 Pointer { get; set; }

    public bool bPointerHeld { get; set; }

    public bool bFocused { get; set; } = true;

    public bool bPaused { get; set; }

    public bool bRecordDraws { get; set; }

    /// <summary>
    /// Reads the pixels of each texture the first time a frame draws it, as a window uploads it, so
    /// painted art is painted when first drawn (timings and baking); off, nothing drawn is read.
    /// </summary>
    public bool bUploadTextures { get; set; }

    /// <summary>
    /// On, nothing reads this run's frames for sprites: they are left out of the draw lists, unless
    /// frames are recorded or textures uploaded. Screens and other renderers still submit.
    /// </summary>
    public bool bSpritesUnread { get; set; }

    public bool bDrawsSprites => !bSpritesUnread || bRecordDraws || bUploadTextures;

    public int ScreenWidth { get; set; } = 750;

    public int ScreenHeight { get; set; } = 1334;

    /// <summary>Copies of the last presented frame's passes (when recording).</summary>
    public List<RecordedPass> LastFrame { get; } = new();

    /// <summary>The web addresses asked to open, in order.</summary>
    public List<string> OpenedUrls { get; } = new();

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public int FramesPresented { get; private set; }

    /// <summary>Every pass drawn outside the frame (captures), in order; always recorded, captures are rare.</summary>
    public List<RecordedPass> Captures { get; } = new();

    /// <summary>How many blur copies were made.</summary>
    public int BlurCopies { get; private set; }

    public IAudioDevice Audio => audio;

    public HeadlessAudio HeadlessAudio => audio;

    private bool bQuitRequested;

    public void PressKey(EKey key) => keys.Add(key);

    public void ReleaseKey(EKey key) => keys.Remove(key);

    public void Type(string text)
    {
        foreach (char c in text)
        {
            typed.Enqueue(c);
        }
    }

    /// <summary>Behaves like the player closing the window.</summary>
    public void RequestQuit() => bQuitRequested = true;

    public float NextFrame(int targetFrameRate, int surfaceWidth, int surfaceHeight, FrameInput input, PlatformEvents events)
    {
        input.Pointer = new Vector2(Math.Clamp(Pointer.X, 0, surfaceWidth), Math.Clamp(Pointer.Y, 0, surfaceHeight));
        input.bPointerHeld = bPointerHeld;
        input.bPointerInside = true;
        input.WheelDelta = 0;
        for (int i = 0; i < input.Keys.Length; i++)
        {
            input.Keys[i] = keys.Contains((EKey)i);
        }
        input.Text.Clear();
        while (typed.Count > 0)
        {
            input.Text.Add(typed.Dequeue());
        }
        events.bFocused = bFocused;
        events.bPaused = bPaused;
        events.bQuitRequested = bQuitRequested;
        audio.Advance(FrameTime);
        return FrameTime;
    }

    public void Present(DrawList frame)
    {
        FramesPresented++;
        if (bUploadTextures)
        {
            Upload(frame);
        }
        if (!bRecordDraws)
        {
            return;
        }
        LastFrame.Clear();
        for (int i = 0; i < frame.Count; i++)
        {
            var pass = frame[i];
            LastFrame.Add(new RecordedPass(pass.Camera, pass.Target, pass.ClearColor, pass.Commands.ToArray()));
        }
    }

    private void Upload(DrawList frame)
    {
        for (int i = 0; i < frame.Count; i++)
        {
            var commands = frame[i].Commands;
            for (int c = 0; c < commands.Count; c++)
            {
                if (commands[c].Texture is { } texture && uploaded.Add(texture))
                {
                    _ = texture.Pixels;
                }
            }
        }
    }

    /// <summary>A fixed-width guess: half the size for Latin characters, the full size for the rest.</summary>
    public Vector2 MeasureText(Font? font, string text, float fontSize, float spacing)
    {
        float w = 0;
        foreach (char c in text)
        {
            w += (c < 0x2E80 ? 0.5f : 1f) * fontSize + spacing;
        }
        if (text.Length > 0)
        {
            w -= spacing;
        }
        return new Vector2(w, fontSize);
    }

    public void ReadPixels(RenderTexture texture)
    {
        // Nothing is drawn headless; the pixels stay as they were.
    }

    public void RenderNow(DrawList passes)
    {
        for (int i = 0; i < passes.Count; i++)
        {
            var pass = passes[i];
            Captures.Add(new RecordedPass(pass.Camera, pass.Target, pass.ClearColor, pass.Commands.ToArray()));
        }
    }

    /// <summary>Blurs the pixels kept in memory, so a test can put a picture in and look at the result.</summary>
    public void BlurCopy(RenderTexture source, RenderTexture destination)
    {
        BlurCopies++;
        BoxBlur.Copy(source.Pixels, destination.Pixels, source.Width, source.Height);
        destination.Apply();
    }

    public void Dispose()
    {
    }
}

/// <summary>One camera's commands as a headless frame recorded them.</summary>
public sealed record RecordedPass(Camera Camera, RenderTexture? Target, Color? ClearColor, DrawCommand[] Commands);

/// <summary>Sound output that plays nothing but keeps time, so tests can see what would be heard.</summary>
public sealed class HeadlessAudio : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = new();
    // Kept between frames so a running game plays sounds without allocating (only Played grows).
    private readonly Stack<Voice> spare = new();
    private readonly List<int> ended = new();
    private int nextId = 1;

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public bool bLoop;
        public bool bPaused;
        public float Volume;
        public float Pitch;
        public float Time;
    }

    /// <summary>Names of every clip started, in order.</summary>
    public List<string> Played { get; } = new();

    public int Play(AudioClip clip, bool bLoop, float volume, float pitch)
    {
        int id = nextId++;
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Clip = clip;
        v.bLoop = bLoop;
        v.bPaused = false;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Time = 0f;
        voices[id] = v;
        Played.Add(clip.Name);
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            spare.Push(v);
        }
    }

    public void SetPaused(int voice, bool bPaused)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.bPaused = bPaused;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Pitch = pitch;
        }
    }

    public float GetVolume(int voice) => voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.bPaused;

    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    internal void Advance(float seconds)
    {
        ended.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.bPaused)
            {
                continue;
            }
            v.Time += seconds * v.Pitch;
            float length = v.Clip.LengthSeconds;
            if (v.Time >= length)
            {
                if (v.bLoop && length > 0)
                {
                    v.Time %= length;
                }
                else
                {
                    ended.Add(id);
                }
            }
        }
        foreach (int id in ended)
        {
            Stop(id);
        }
    }
}
