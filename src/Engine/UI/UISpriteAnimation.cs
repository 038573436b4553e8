namespace IslandFarm.Engine;

/// <summary>
/// Plays the sprites of the atlas whose names start with <see cref="NamePrefix"/>, in the order of
/// the number after the prefix (names without a number by name), at <see cref="FramesPerSecond"/>.
/// </summary>
public sealed class UISpriteAnimation : Component
{
    private List<string> frames = new();
    private UISprite? sprite;
    private Atlas? builtFor;
    private string builtPrefix = "";
    private float elapsed;
    private int index;

    public string NamePrefix { get; set; } = "";

    public float FramesPerSecond { get; set; } = 30f;

    public bool bLoop { get; set; } = true;

    public bool bIgnoreTimeScale { get; set; }

    /// <summary>False once a non-looping animation showed its last frame.</summary>
    public bool bPlaying { get; private set; } = true;

    public IReadOnlyList<string> Frames => frames;

    public int FrameIndex => index;

    /// <summary>Starts again from the first frame.</summary>
    public void ResetToBeginning()
    {
        index = 0;
        elapsed = 0;
        bPlaying = true;
        Show();
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        frames = new List<string>(frames); // the copy's own list
    }

    protected override void Start()
    {
        sprite = GetComponent<UISprite>();
        Rebuild();
        Show();
    }

    protected override void Update()
    {
        if (sprite == null || FramesPerSecond <= 0f)
        {
            return;
        }
        if (sprite.Atlas != builtFor || NamePrefix != builtPrefix)
        {
            Rebuild();
        }
        if (!bPlaying || frames.Count == 0)
        {
            return;
        }
        bPlaying = Advance(ref elapsed, ref index, frames.Count, bIgnoreTimeScale ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime, FramesPerSecond, bLoop);
        Show();
    }

    /// <summary>
    /// Moves a frame <paramref name="index"/> on by the frames <paramref name="dt"/> more seconds
    /// reach at <paramref name="fps"/>, the rest kept in <paramref name="elapsed"/>. False once a pass
    /// without <paramref name="bLoop"/> would step past its last frame (the index stays there).
    /// </summary>
    public static bool Advance(ref float elapsed, ref int index, int count, float dt, float fps, bool bLoop)
    {
        elapsed += dt;
        float period = 1f / fps;
        while (elapsed >= period)
        {
            elapsed -= period;
            if (index + 1 < count)
            {
                index++;
            }
            else if (bLoop)
            {
                index = 0;
            }
            else
            {
                return false;
            }
        }
        return true;
    }

    private void Show()
    {
        if (sprite != null && frames.Count > 0)
        {
            sprite.SpriteName = frames[Math.Min(index, frames.Count - 1)];
        }
    }

    private void Rebuild()
    {
        frames.Clear();
        builtFor = sprite?.Atlas;
        builtPrefix = NamePrefix;
        if (builtFor != null)
        {
            BuildFrames(builtFor, NamePrefix, frames);
        }
        index = Math.Min(index, Math.Max(0, frames.Count - 1));
    }

    /// <summary>
    /// Adds the sprites of <paramref name="atlas"/> whose names start with <paramref name="prefix"/> to
    /// <paramref name="into"/> in frame order: by the number after the prefix, names without one by
    /// name; <paramref name="bNumberedOnly"/> leaves those out.
    /// </summary>
    public static void BuildFrames(Atlas atlas, string prefix, List<string> into, bool bNumberedOnly = false)
    {
        int start = into.Count;
        foreach (var name in atlas.SpriteNames)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal) && (!bNumberedOnly || int.TryParse(name.AsSpan(prefix.Length), out _)))
            {
                into.Add(name);
            }
        }
        into.Sort(start, into.Count - start, Comparer<string>.Create((a, b) =>
        {
            bool na = int.TryParse(a.AsSpan(prefix.Length), out int ia);
            bool nb = int.TryParse(b.AsSpan(prefix.Length), out int ib);
            return na && nb ? ia.CompareTo(ib) : string.CompareOrdinal(a, b);
        }));
    }
}
