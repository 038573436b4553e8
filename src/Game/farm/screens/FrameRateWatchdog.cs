namespace IslandFarm.Game.Farm;

/// <summary>What the farm screen does after a slow stretch.</summary>
public enum EWatchdogAction
{
    None,

    /// <summary>Lower the render scale from 3 to 2.</summary>
    LowerScale,

    /// <summary>Stop the pulse of the farm's ready markers.</summary>
    PulseOff,
}

/// <summary>
/// The farm's frame-rate watchdog. Frames are counted in windows of at least one second of engine
/// time; a window of fewer than <see cref="SlowFrames"/> frames is slow. At the highest picture
/// quality (render scale 3) every frame counts and <see cref="ScaleDropWindows"/> slow windows in a
/// row lower the scale; otherwise frames count only while the marker pulse is on, and
/// <see cref="PulseOffWindows"/> slow windows in a row turn it off. One counter serves both, and the
/// drop of the scale does not clear it, so the next slow window after the drop already stops the pulse.
/// </summary>
public sealed class FrameRateWatchdog
{
    public const int SlowFrames = 23;
    public const int ScaleDropWindows = 5;
    public const int PulseOffWindows = 4;
    public const double WindowSeconds = 1.0;

    private double lastTime;

    /// <summary>Slow windows in a row.</summary>
    public int outFpsNum { get; private set; }

    /// <summary>Frames counted in the current window.</summary>
    public int freamCount { get; private set; }

    /// <summary>Starts the current window at <paramref name="now"/> (engine seconds); the counts carry on, as they do for the whole run.</summary>
    public void Start(double now) => lastTime = now;

    /// <summary>One frame at engine time <paramref name="now"/>; says what to do when a window ends slow enough.</summary>
    public EWatchdogAction Tick(double now, int renderScale, bool bPulseOn)
    {
        bool bTopQuality = renderScale == 3;
        if (bTopQuality || bPulseOn)
        {
            freamCount++;
        }
        if (now - lastTime < WindowSeconds)
        {
            return EWatchdogAction.None;
        }
        int frames = freamCount;
        lastTime = now;
        freamCount = 0;
        if (frames >= SlowFrames)
        {
            outFpsNum = 0;
            return EWatchdogAction.None;
        }
        outFpsNum++;
        if (bTopQuality)
        {
            return outFpsNum >= ScaleDropWindows ? EWatchdogAction.LowerScale : EWatchdogAction.None;
        }
        return outFpsNum >= PulseOffWindows ? EWatchdogAction.PulseOff : EWatchdogAction.None;
    }
}
