using System.Collections;

namespace IslandFarm.Engine;

/// <summary>Yield from a routine to resume after this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Yield from a routine to resume after this many real seconds, whatever the time scale.</summary>
public sealed class WaitForRealSeconds
{
    public WaitForRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>A running background routine; yields <c>null</c> to wait one frame.</summary>
public sealed class Routine
{
    internal Routine(IEnumerator body, Component? owner)
    {
        Body = body;
        Owner = owner;
    }

    internal IEnumerator Body { get; }

    internal Component? Owner { get; }

    internal double ResumeAtScaled = double.NegativeInfinity;
    internal double ResumeAtReal = double.NegativeInfinity;
    internal Routine? Waiting;

    public bool IsDone { get; internal set; }
}

/// <summary>
/// Background routines, resumed once per frame on the main thread after the every-frame calls.
/// A routine may yield null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForRealSeconds"/>
/// or another <see cref="Routine"/> (resume when it ends).
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameEngine engine;
    private readonly List<Routine> running = new();

    internal RoutineRunner(GameEngine engine) => this.engine = engine;

    public int Count => running.Count;

    public Routine Start(IEnumerator body, Component? owner = null)
    {
        var routine = new Routine(body, owner);
        running.Add(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.IsDone = true;

    public void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner)
            {
                running[i].IsDone = true;
            }
        }
    }

    internal void Resume()
    {
        int count = running.Count;
        var time = engine.Time;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone)
            {
                continue;
            }
            if (r.Owner != null && (r.Owner.IsDestroyed || !r.Owner.IsActiveAndEnabled))
            {
                // An owner that is gone or switched off takes its routines with it.
                r.IsDone = true;
                continue;
            }
            if (time.Time < r.ResumeAtScaled || time.UnscaledTime < r.ResumeAtReal || (r.Waiting != null && !r.Waiting.IsDone))
            {
                continue;
            }
            Step(r);
        }
        running.RemoveAll(r => r.IsDone);
    }

    private void Step(Routine r)
    {
        r.Waiting = null;
        r.ResumeAtScaled = double.NegativeInfinity;
        r.ResumeAtReal = double.NegativeInfinity;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            engine.Log.Exception(e);
            more = false;
        }
        if (!more)
        {
            r.IsDone = true;
            return;
        }
        switch (r.Body.Current)
        {
            case WaitForSeconds w:
                r.ResumeAtScaled = engine.Time.Time + w.Seconds;
                break;
            case WaitForRealSeconds w:
                r.ResumeAtReal = engine.Time.UnscaledTime + w.Seconds;
                break;
            case Routine other:
                r.Waiting = other;
                break;
        }
    }
}
