namespace IslandFarm.Engine;

/// <summary>A named run of sprite frames shown at a fixed rate; shared by every state that plays it.</summary>
public sealed class AnimClip
{
    public AnimClip(string name, IReadOnlyList<Sprite?> frames, float frameRate = 10f, bool bLoop = true)
    {
        Name = name;
        Frames = frames;
        FrameRate = frameRate > 0 ? frameRate : 10f;
        this.bLoop = bLoop;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite?> Frames { get; }

    public float FrameRate { get; }

    /// <summary>True when the clip starts over at its end; otherwise it stops on its last frame.</summary>
    public bool bLoop { get; }

    /// <summary>Seconds of one pass through the frames.</summary>
    public float Length => Frames.Count / FrameRate;

    /// <summary>The frame shown at <paramref name="time"/> seconds into the clip, or null without frames.</summary>
    public Sprite? FrameAt(float time)
    {
        if (Frames.Count == 0)
        {
            return null;
        }
        int index = (int)MathF.Floor(Math.Max(0f, time) * FrameRate);
        index = bLoop ? index % Frames.Count : Math.Min(index, Frames.Count - 1);
        return Frames[index];
    }
}
