using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>The lapping water on a shore piece: its sprite steps through a few frames, all pieces in step.</summary>
public sealed class ShoreWave : Component
{
    public const int FrameCount = 3;
    public const float FrameSeconds = 0.4f;

    /// <summary>The piece's frames; shared by every copy of a template.</summary>
    private Sprite?[] frames = Array.Empty<Sprite?>();

    public IReadOnlyList<Sprite?> Frames => frames;

    /// <summary>The piece steps through <paramref name="pictures"/> from now on (a copy of them is kept).</summary>
    public void UseFrames(IEnumerable<Sprite?> pictures)
    {
        frames = pictures.ToArray();
        shown = -1;
    }

    private SpriteRenderer? sprite;
    private int shown = -1;

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        sprite = null;
        shown = -1;
    }

    protected override void Update()
    {
        if (frames.Length == 0)
        {
            return;
        }
        // Ping-pong 0, 1, 2, 1 so the foam rolls in and out.
        int step = (int)(Engine.Time.Time / FrameSeconds) % (2 * frames.Length - 2);
        int frame = step < frames.Length ? step : 2 * frames.Length - 2 - step;
        if (frame == shown)
        {
            return;
        }
        sprite ??= GameObject.GetComponent<SpriteRenderer>();
        if (sprite != null && frames[frame] != null)
        {
            sprite.Sprite = frames[frame];
            shown = frame;
        }
    }
}
