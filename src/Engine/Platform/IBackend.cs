using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>Window-side happenings for one frame, filled by the backend.</summary>
public sealed class PlatformEvents
{
    /// <summary>Whether the window has focus now.</summary>
    public bool bFocused = true;

    /// <summary>The player asked to close the window.</summary>
    public bool bQuitRequested;

    /// <summary>The application is paused (minimised) now.</summary>
    public bool bPaused;
}

/// <summary>
/// What the engine needs of a platform: frame pacing and input, presenting a frame's draw list,
/// measuring text, sound output and the screen. Two implementations: headless (tests, benchmarks)
/// and the native window of the desktop build.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>
    /// Waits until the next frame is due at <paramref name="targetFrameRate"/>, reads input and window
    /// events, and returns the real seconds since the previous frame.
    /// </summary>
    float NextFrame(int targetFrameRate, int surfaceWidth, int surfaceHeight, FrameInput input, PlatformEvents events);

    /// <summary>Opens a web address in the system's browser.</summary>
    void OpenUrl(string url);

    /// <summary>Draws one frame; the list is valid only during the call.</summary>
    void Present(DrawList frame);

    /// <summary>
    /// Whether the frames handed to <see cref="Present"/> must carry the sprites' quads. A backend
    /// that neither shows nor reads them says no, and the frame leaves the sprites out; screens and
    /// every other renderer still submit, so their layout runs and their faults are logged.
    /// </summary>
    bool bDrawsSprites => true;

    /// <summary>Size of a single line of text in pixels at <paramref name="fontSize"/>.</summary>
    Vector2 MeasureText(Font? font, string text, float fontSize, float spacing);

    IAudioDevice Audio { get; }

    /// <summary>The screen (window) size in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Copies a render texture's current picture into its <see cref="Texture.Pixels"/>.</summary>
    void ReadPixels(RenderTexture texture);

    /// <summary>
    /// Draws passes into their render textures at once, outside the frame (a capture); every pass
    /// of <paramref name="passes"/> has a target. The list is valid only during the call. A
    /// backend that draws nothing leaves the textures as they are.
    /// </summary>
    void RenderNow(DrawList passes)
    {
    }

    /// <summary>
    /// Copies <paramref name="source"/> into <paramref name="destination"/> (same size) through a
    /// box blur of <see cref="BoxBlur.Radius"/> pixels; by default on the pixels kept in memory.
    /// </summary>
    void BlurCopy(RenderTexture source, RenderTexture destination)
    {
        BoxBlur.Copy(source.Pixels, destination.Pixels, source.Width, source.Height);
        destination.Apply();
    }
}

/// <summary>Sound output: voices playing clips. A voice id is positive; 0 means nothing plays.</summary>
public interface IAudioDevice
{
    int Play(AudioClip clip, bool bLoop, float volume, float pitch);

    void Stop(int voice);

    void SetPaused(int voice, bool bPaused);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    bool IsPlaying(int voice);

    /// <summary>Seconds played of the voice's clip.</summary>
    float GetTime(int voice);
}
