namespace IslandFarm.Assets.Sound;

/// <summary>Makes the game's sounds as 16-bit-range float PCM: tones with envelopes, sweeps and noise bursts.</summary>
internal static class Synth
{
    public const int SampleRate = 22050;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Adds a tone from <paramref name="start"/> seconds: frequency sliding from f0 to f1, a quick attack and an exponential fade.</summary>
    public static void Tone(float[] buf, float start, float length, float f0, float f1, float volume, float decay = 6f, bool bSquare = false)
    {
        int s0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = f0 + (f1 - f0) * (i / (float)n);
            phase += 2 * Math.PI * f / SampleRate;
            float wave = (float)Math.Sin(phase);
            if (bSquare)
            {
                wave = MathF.Sign(wave) * 0.6f + wave * 0.4f;
            }
            float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-decay * t) * MathF.Min(1f, (n - i) / (0.004f * SampleRate));
            buf[s0 + i] += wave * env * volume;
        }
    }

    /// <summary>Adds a noise burst, smoothed by <paramref name="smooth"/> (0 raw .. near 1 dull), fading at <paramref name="decay"/>.</summary>
    public static void Noise(float[] buf, float start, float length, float volume, float decay, float smooth, uint seed)
    {
        int s0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        uint state = seed * 747796405u + 2891336453u;
        float last = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = (state & 0xFFFF) / 32768f - 1f;
            last = last * smooth + white * (1 - smooth);
            float t = i / (float)SampleRate;
            float env = MathF.Min(1f, t / 0.01f) * MathF.Exp(-decay * t);
            buf[s0 + i] += last * env * volume;
        }
    }

    public static float[] Clamp(float[] buf)
    {
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] = Math.Clamp(buf[i], -1f, 1f);
        }
        return buf;
    }
}
