/*
 * Moves a factor between 0 and 1 over time and leaves it to subclasses what that factor changes.
 * PlayForward and PlayReverse set the direction and arm the delay, Update advances the factor, and
 * Sample passes it, through the curve if there is one, to the subclass's OnUpdate. Playing keeps
 * the current factor, so a tween reversed midway turns back from where it stands.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in tween: from, to, duration, delay, curve and group; plays forwards or backwards once.</summary>
public abstract class UITweener : Component
{
    public float duration = 1f;
    public float delay;
    public int tweenGroup;
    public Func<float, float>? animationCurve;
    public List<Action> onFinished = new();
    private float factor;
    private float delayLeft;
    private int direction = 1;
    private bool bPlaying;

    public float tweenFactor => factor;

    public bool bIsPlaying => bPlaying;

    public void ResetToBeginning()
    {
        // The beginning depends on the last direction played: 0 for forwards, 1 for backwards.
        factor = direction > 0 ? 0f : 1f;
        delayLeft = delay;
        Sample();
    }

    public void PlayForward() => Play(1);

    public void PlayReverse() => Play(-1);

    private void Play(int dir)
    {
        direction = dir;
        bPlaying = true;
        delayLeft = delay;
        Enabled = true;
    }

    protected override void Update()
    {
        if (!bPlaying)
        {
            return;
        }
        float dt = Engine.Time.DeltaTime;
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0)
            {
                return;
            }
            // delayLeft is zero or negative here, so its negation is the time left after the
            // delay: a delay of 0.1 and a step of 0.25 move the tween by 0.15.
            dt = -delayLeft;
        }
        // A duration of zero or less jumps straight to the end and avoids the division.
        factor = duration <= 0 ? (direction > 0 ? 1 : 0) : Math.Clamp(factor + direction * dt / duration, 0f, 1f);
        Sample();
        if (factor is 0f or 1f)
        {
            // Cleared before the listeners run, so that one of them can start the tween again
            // without being overruled.
            bPlaying = false;
            foreach (var f in onFinished.ToArray())
            {
                f();
            }
        }
    }

    protected void Sample() => OnUpdate(animationCurve?.Invoke(factor) ?? factor);

    protected abstract void OnUpdate(float t);

    // Finish listeners belong to the object they were added on; a copy starts without them.
    protected override void OnCloned(Func<GameObject, GameObject> map) => onFinished = new List<Action>();
}

/// <summary>
/// Only stores the value; UIWidget.FinalAlpha multiplies it in for widgets on this object and below
/// it.
/// </summary>
public sealed class TweenAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;
    public float value = 1f;

    protected override void OnUpdate(float t) => value = from + (to - from) * t;
}

public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    protected override void OnUpdate(float t) => GameObject.LocalScale = Vector3.Lerp(from, to, t);
}

public sealed class TweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;

    protected override void OnUpdate(float t) => GameObject.LocalPosition = Vector3.Lerp(from, to, t);
}
