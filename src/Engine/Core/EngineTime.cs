namespace IslandFarm.Engine;

/// <summary>Frame timing. Every value holds for the whole frame step it was set in.</summary>
public sealed class EngineTime
{
    /// <summary>
    /// After a stall (window drag, debugger) drop the backlog rather than replay seconds of logic:
    /// crops would jump a stage and timers would fire in a burst.
    /// </summary>
    public const float MaxCatchUpSeconds = 0.25f;

    private float timeScale = 1f;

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

    internal void Advance(float realSeconds)
    {
        float unscaled = Math.Clamp(realSeconds, 0f, MaxCatchUpSeconds);
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * timeScale;
        UnscaledTime += unscaled;
        Time += DeltaTime;
        FrameCount++;
    }
}
