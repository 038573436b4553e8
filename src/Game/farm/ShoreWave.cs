using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>The lapping water on a shore piece: its sprite steps through a few frames, all pieces in step.</summary>
public sealed class ShoreWave : Component
{
    public const int FrameCount = 3;
    public const float FrameSeconds = 0.4f;

    /// <summary>The piece's frames; shared by every copy of a template.</summary>
    public Sprite?[] Frames = Array.Empty<Sprite?>();

    private SpriteRenderer? sprite;
    private int shown = -1;

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        sprite = null;
        shown = -1;
    }

    protected override void Update()
    {
        if (Frames.Length == 0)
        {
            return;
        }
        // Ping-pong 0, 1, 2, 1 so the foam rolls in and out.
        int step = (int)(Engine.Time.Time / FrameSeconds) % (2 * Frames.Length - 2);
        int frame = step < Frames.Length ? step : 2 * Frames.Length - 2 - step;
        if (frame == shown)
        {
            return;
        }
        sprite ??= GameObject.GetComponent<SpriteRenderer>();
        if (sprite != null && Frames[frame] != null)
        {
            sprite.Sprite = Frames[frame];
            shown = frame;
        }
    }
}
