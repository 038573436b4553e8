namespace IslandFarm.Engine;

/// <summary>
/// One clip as a <see cref="ClipAnimation"/> plays it: its own time, speed, weight and switch.
/// A state plays while it is enabled; its weight fades during a cross-fade.
/// </summary>
public sealed class ClipState
{
    internal ClipState(string name, AnimClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimClip Clip { get; }

    /// <summary>Seconds into the clip; may pass <see cref="Length"/> for a looping clip.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>True while the state plays.</summary>
    public bool Enabled { get; set; }

    public int Layer { get; set; }

    /// <summary>How much of the pose is this state's (0 to 1).</summary>
    public float Weight { get; set; }

    public float Length => Clip.Length;

    internal float FadeTarget;
    internal float FadeSpeed;

    internal ClipState Copy() => (ClipState)MemberwiseClone();
}
