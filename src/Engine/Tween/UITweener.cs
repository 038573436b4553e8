namespace IslandFarm.Engine;

public enum ETweenStyle
{
    /// <summary>Plays once and stops (disables itself).</summary>
    Once,

    /// <summary>Starts over at the end.</summary>
    Loop,

    /// <summary>Turns round at each end.</summary>
    PingPong,
}

public enum ETweenMethod
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,

    /// <summary>Shaped by <see cref="UITweener.Curve"/>.</summary>
    Curve,
}

/// <summary>
/// Base of the tweens: a factor runs from 0 to 1 over <see cref="Duration"/> seconds after a
/// <see cref="StartDelay"/> (backwards from 1 to 0 when played in reverse), shaped by the method
/// and <see cref="Curve"/>, and each subclass samples its value from it. A tween runs while the
/// component is enabled; a finished one-shot tween disables itself and runs its on-finished
/// actions once. Time is scaled game time unless <see cref="bIgnoreTimeScale"/>.
/// </summary>
public abstract class UITweener : Component
{
    private float factor;
    private float direction = 1f;
    private bool bTweenStarted;
    private double startTime;
    private List<Action> onFinished = new();

    public float Duration { get; set; } = 1f;

    public float StartDelay { get; set; }

    public ETweenStyle Style { get; set; }

    public ETweenMethod Method { get; set; }

    /// <summary>Applied to the factor after the method; null is the straight line.</summary>
    public AnimationCurve? Curve { get; set; }

    /// <summary>Group number: lets a screen pick one tween of several on an object.</summary>
    public int TweenGroup { get; set; }

    public bool bIgnoreTimeScale { get; set; }

    /// <summary>The raw factor from 0 to 1.</summary>
    public float TweenFactor
    {
        get => factor;
        set => factor = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>+1 playing forwards, -1 backwards.</summary>
    public float Direction => direction;

    /// <summary>Actions run each time a one-shot play ends.</summary>
    public IList<Action> OnFinished => onFinished;

    /// <summary>Replaces the on-finished actions with one.</summary>
    public void SetOnFinished(Action action)
    {
        onFinished.Clear();
        onFinished.Add(action);
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Plays from where the factor is now in the given direction (the start delay counts again).</summary>
    public void Play(bool bForward)
    {
        direction = bForward ? 1f : -1f;
        bTweenStarted = false;
        Enabled = true;
        Sample(factor, false);
    }

    /// <summary>Back to the start of the current direction (0 forwards, 1 backwards) and shows it.</summary>
    public void ResetToBeginning()
    {
        bTweenStarted = false;
        factor = direction < 0 ? 1f : 0f;
        Sample(factor, false);
    }

    /// <summary>For the Begin helpers: forwards from the start, playing now.</summary>
    protected void ResetForBegin()
    {
        direction = 1f;
        factor = 0f;
        bTweenStarted = false;
        Enabled = true;
        if (Duration <= 0f)
        {
            Sample(1f, true);
            Enabled = false;
        }
    }

    /// <summary>Applies the value for a raw factor.</summary>
    public void Sample(float rawFactor, bool bFinished)
    {
        float v = Shape(Math.Clamp(rawFactor, 0f, 1f));
        OnUpdate(v, bFinished);
    }

    /// <summary>The shaped factor for a raw one: the method, then the curve.</summary>
    public float Shape(float t)
    {
        t = Method switch
        {
            ETweenMethod.EaseIn => 1f - MathF.Sin(0.5f * MathF.PI * (1f - t)),
            ETweenMethod.EaseOut => MathF.Sin(0.5f * MathF.PI * t),
            ETweenMethod.EaseInOut => t - MathF.Sin(t * 2f * MathF.PI) / (2f * MathF.PI),
            _ => t,
        };
        return Curve?.Evaluate(t) ?? t;
    }

    /// <summary>Sets the tweened property for the shaped factor.</summary>
    protected abstract void OnUpdate(float factor, bool bFinished);

    protected override void OnCloned(Func<GameObject, GameObject> map) => onFinished = new List<Action>(onFinished);

    protected override void Update()
    {
        float dt = bIgnoreTimeScale ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        double now = bIgnoreTimeScale ? Engine.Time.UnscaledTime : Engine.Time.Time;
        if (!bTweenStarted)
        {
            bTweenStarted = true;
            startTime = now + StartDelay;
            // The frame that starts the tween does not advance it: it shows the start.
            if (StartDelay > 0f)
            {
                return;
            }
            dt = 0f;
        }
        if (now < startTime)
        {
            return;
        }
        float step = Duration > 0f ? dt / Duration : 1f;
        factor += step * direction;
        switch (Style)
        {
            case ETweenStyle.Loop:
                if (factor > 1f) factor -= MathF.Floor(factor);
                else if (factor < 0f) factor -= MathF.Floor(factor);
                break;
            case ETweenStyle.PingPong:
                if (factor > 1f)
                {
                    factor = 1f - (factor - MathF.Floor(factor));
                    direction = -direction;
                }
                else if (factor < 0f)
                {
                    factor = -factor;
                    factor -= MathF.Floor(factor);
                    direction = -direction;
                }
                break;
        }
        bool bDone = Style == ETweenStyle.Once && (Duration <= 0f || (direction > 0 && factor >= 1f) || (direction < 0 && factor <= 0f));
        if (bDone)
        {
            if (Duration <= 0f)
            {
                factor = direction > 0 ? 1f : 0f;
            }
            factor = Math.Clamp(factor, 0f, 1f);
            Sample(factor, true);
            Enabled = false;
            foreach (var action in onFinished.ToArray())
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    Engine.Log.Exception(e);
                }
            }
            return;
        }
        Sample(factor, false);
    }
}
