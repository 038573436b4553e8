using System.Diagnostics.CodeAnalysis;

namespace IslandFarm.Engine;

/// <summary>
/// Plays named clips of sprite frames on its object: play one at once, or cross-fade to it over a
/// time while the others fade out. The state of greatest weight gives the frame shown by a
/// <see cref="SpriteRenderer"/> on the same object, when there is one; without a renderer (headless)
/// the states still keep their time.
/// </summary>
public sealed class ClipAnimation : Component
{
    private List<ClipState> states = new();

    public IReadOnlyList<ClipState> States => states;

    /// <summary>True while any state plays.</summary>
    public bool bIsPlaying => states.Exists(s => s.Enabled);

    /// <summary>The state of that name, or null.</summary>
    public ClipState? this[string name] => states.Find(s => s.Name == name);

    /// <summary>Adds the clip under <paramref name="name"/>, replacing a state of that name.</summary>
    public ClipState AddClip(AnimClip clip, string name)
    {
        states.RemoveAll(s => s.Name == name);
        var state = new ClipState(name, clip);
        states.Add(state);
        return state;
    }

    public bool TryGetState(string name, [NotNullWhen(true)] out ClipState? state)
    {
        state = this[name];
        return state != null;
    }

    /// <summary>Plays the clip from its start at full weight and stops every other; false for an unknown name.</summary>
    public bool Play(string name)
    {
        if (!TryGetState(name, out var target))
        {
            return false;
        }
        foreach (var s in states)
        {
            if (s != target)
            {
                Halt(s);
            }
        }
        target.Enabled = true;
        target.Time = 0f;
        target.Weight = 1f;
        target.FadeSpeed = 0f;
        ShowFrame();
        return true;
    }

    /// <summary>
    /// Fades the clip in over <paramref name="fadeLength"/> seconds while every other playing clip
    /// fades out and stops; a clip that was not playing starts from its beginning.
    /// </summary>
    public bool CrossFade(string name, float fadeLength)
    {
        if (!TryGetState(name, out var target))
        {
            return false;
        }
        if (fadeLength <= 0f)
        {
            return Play(name);
        }
        foreach (var s in states)
        {
            if (s != target && s.Enabled)
            {
                s.FadeTarget = 0f;
                s.FadeSpeed = s.Weight / fadeLength;
            }
        }
        if (!target.Enabled)
        {
            target.Enabled = true;
            target.Time = 0f;
            target.Weight = 0f;
        }
        target.FadeTarget = 1f;
        target.FadeSpeed = Math.Max(0f, 1f - target.Weight) / fadeLength;
        ShowFrame();
        return true;
    }

    /// <summary>True while the clip of that name plays.</summary>
    public bool IsPlaying(string name) => this[name]?.Enabled == true;

    /// <summary>Stops every clip and rewinds it.</summary>
    public void Stop()
    {
        foreach (var s in states)
        {
            Halt(s);
        }
    }

    public void Stop(string name)
    {
        if (TryGetState(name, out var s))
        {
            Halt(s);
        }
    }

    /// <summary>Moves every playing clip on by <paramref name="seconds"/> (the frame step calls it with the frame time).</summary>
    public void Advance(float seconds)
    {
        foreach (var s in states)
        {
            if (!s.Enabled)
            {
                continue;
            }
            s.Time += seconds * s.Speed;
            if (s.FadeSpeed > 0f)
            {
                s.Weight = s.Weight < s.FadeTarget
                    ? Math.Min(s.FadeTarget, s.Weight + s.FadeSpeed * seconds)
                    : Math.Max(s.FadeTarget, s.Weight - s.FadeSpeed * seconds);
                if (s.Weight == s.FadeTarget)
                {
                    s.FadeSpeed = 0f;
                }
                if (s.Weight <= 0f && s.FadeTarget <= 0f)
                {
                    Halt(s);
                    continue;
                }
            }
            if (!s.Clip.bLoop && s.Time >= s.Length)
            {
                // A clip that does not loop holds its last frame and stops.
                s.Time = s.Length;
                s.Enabled = false;
            }
        }
        ShowFrame();
    }

    protected override void Update() => Advance(Engine.Time.DeltaTime);

    protected override void OnCloned(Func<GameObject, GameObject> map) => states = states.ConvertAll(s => s.Copy());

    private static void Halt(ClipState s)
    {
        s.Enabled = false;
        s.Time = 0f;
        s.Weight = 0f;
        s.FadeSpeed = 0f;
    }

    private void ShowFrame()
    {
        var renderer = GameObject.GetComponent<SpriteRenderer>();
        if (renderer == null)
        {
            return;
        }
        ClipState? top = null;
        foreach (var s in states)
        {
            if (s.Enabled && (top == null || s.Weight > top.Weight))
            {
                top = s;
            }
        }
        if (top?.Clip.FrameAt(top.Time) is { } frame)
        {
            renderer.Sprite = frame;
        }
    }
}
