using IslandFarm.Engine;

namespace IslandFarm.Game.Map;

/// <summary>
/// Plays the pictures of a map sprite's atlas whose names start with <see cref="NamePrefix"/>, in the
/// order of the number after the prefix, at <see cref="FramesPerSecond"/>. A pass that ends without
/// <see cref="bLoop"/> stays on its last picture and switches the component off; a template that
/// should stand still until asked ships it switched off.
/// </summary>
public sealed class MapSpriteAnimation : Component
{
    private List<string> frames = new();
    private MapSprite? sprite;
    private Atlas? builtFor;
    private string builtPrefix = "";
    private float elapsed;
    private int index;

    public string NamePrefix { get; set; } = "";

    public float FramesPerSecond { get; set; } = 8f;

    public bool bLoop { get; set; } = true;

    public IReadOnlyList<string> Frames => frames;

    public int FrameIndex => index;

    /// <summary>Back to the first picture, shown at once.</summary>
    public void ResetToBeginning()
    {
        index = 0;
        elapsed = 0;
        Show();
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        frames = new List<string>(frames);
        sprite = null;
        builtFor = null;
    }

    protected override void Update()
    {
        sprite ??= GetComponent<MapSprite>();
        if (sprite == null || FramesPerSecond <= 0f)
        {
            return;
        }
        if (sprite.Atlas != builtFor || NamePrefix != builtPrefix)
        {
            Rebuild();
        }
        if (frames.Count == 0)
        {
            return;
        }
        bool bGoing = UISpriteAnimation.Advance(ref elapsed, ref index, frames.Count, Engine.Time.DeltaTime, FramesPerSecond, bLoop);
        Show();
        if (!bGoing)
        {
            Enabled = false;
        }
    }

    private void Show()
    {
        sprite ??= GetComponent<MapSprite>();
        if (sprite == null)
        {
            return;
        }
        if (sprite.Atlas != builtFor || NamePrefix != builtPrefix)
        {
            Rebuild();
        }
        if (frames.Count > 0 && sprite.SpriteName != frames[index])
        {
            sprite.SpriteName = frames[index];
        }
    }

    private void Rebuild()
    {
        frames.Clear();
        builtFor = sprite?.Atlas;
        builtPrefix = NamePrefix;
        if (builtFor != null)
        {
            UISpriteAnimation.BuildFrames(builtFor, NamePrefix, frames, bNumberedOnly: true);
        }
        index = Math.Min(index, Math.Max(0, frames.Count - 1));
    }
}
