/*
 * Holds samples sorted once at construction and finds a value by scanning for the first sample at
 * or after the asked time, holding the end values outside the range.
 */
namespace IslandFarm.Engine;

/// <summary>A curve given by samples (time, value), read by straight lines between them; times ascending.</summary>
public sealed class AnimationCurve
{
    private readonly (float Time, float Value)[] keys;

    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one sample", nameof(keys));
        }
        // Sorting into a new array lets callers pass samples in any order and leaves theirs
        // unchanged.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The straight line from (0,0) to (1,1).</summary>
    public static AnimationCurve Linear() => new((0f, 0f), (1f, 1f));

    public IReadOnlyList<(float Time, float Value)> Keys => keys;

    public float Evaluate(float t)
    {
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                // Samples (0, 0) and (2, 10) read at 0.5 give 0 + 10 * 0.5 / 2 = 2.5.
                return t1 > t0 ? v0 + (v1 - v0) * (t - t0) / (t1 - t0) : v1;
            }
        }
        return keys[^1].Value;
    }
}
