namespace IslandFarm.Engine;

/// <summary>Frame timing. Every value holds for the whole frame step it was set in.</summary>
public sealed class EngineTime
{
    /// <summary>
    /// After a stall (window drag, debugger) drop the backlog rather than replay seconds of logic:
    /// crops would jump a stage and timers would fire in a burst.
    /// </summary>
    public const float MaxCatchUpSeconds = 0.25f;

    /// <summary>Scaled seconds of one fixed physics step: flights advance in equal steps whatever the frame rate.</summary>
    public const float FixedDeltaTime = 0.02f;

    private float timeScale = 1f;

    // Scaled time not yet stepped by the fixed step; always below one step between frames.
    private double fixedBacklog;

    /// <summary>Scaled seconds since the last frame; valid during the frame step.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the last frame (capped at <see cref="MaxCatchUpSeconds"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames stepped so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplies game time; 0 stops it. Negative values count as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames per second the loop aims for; the game sets 30 (45 while diving).</summary>
    public int TargetFrameRate { get; set; } = 30;

    /// <summary>Fixed steps run in the current frame; valid during the frame step.</summary>
    public int FixedStepsThisFrame { get; private set; }

    internal void Advance(float realSeconds)
    {
        float unscaled = Math.Clamp(realSeconds, 0f, MaxCatchUpSeconds);
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * timeScale;
        UnscaledTime += unscaled;
        Time += DeltaTime;
        FrameCount++;
        // The frame's scaled time is already capped by the catch-up cap, so a stall replays at
        // most that much of the flights too.
        fixedBacklog += DeltaTime;
        // A hair of slack so that 0.04 s of frames is two steps, not one and a rounding error.
        int steps = (int)((fixedBacklog + 1e-6) / FixedDeltaTime);
        fixedBacklog = Math.Max(0, fixedBacklog - steps * (double)FixedDeltaTime);
        FixedStepsThisFrame = steps;
    }
}
