namespace IslandFarm.Assets.Sound;

/// <summary>
/// The winter holiday tune ("zshengdanjie"): a bright bell melody over a soft bass, with sleigh-bell
/// jingles on the beat, about eight seconds long.
/// </summary>
internal static class HolidayTune
{
    private const float Beat = 0.25f;

    // The melody in beats: (note frequency, length in beats); 0 is a rest.
    private static readonly (float Note, int Beats)[] Melody =
    {
        (659, 1), (659, 1), (659, 2), (659, 1), (659, 1), (659, 2),
        (659, 1), (784, 1), (523, 1), (587, 1), (659, 4),
        (698, 1), (698, 1), (698, 1), (698, 1), (698, 1), (659, 1), (659, 1), (659, 1),
        (659, 1), (587, 1), (587, 1), (659, 1), (587, 2), (784, 2),
    };

    private static readonly float[] Bass = { 131, 131, 175, 196, 131, 131, 196, 131 };

    public static float[] Make(string name)
    {
        int beats = 0;
        foreach (var (_, n) in Melody)
        {
            beats += n;
        }
        var b = Synth.Buffer(beats * Beat + 0.6f);
        float t = 0;
        foreach (var (note, n) in Melody)
        {
            if (note > 0)
            {
                Synth.Tone(b, t, n * Beat + 0.2f, note, note, 0.28f, 4.5f);
                // An octave above, quieter: the bell's shimmer.
                Synth.Tone(b, t, n * Beat, note * 2, note * 2, 0.07f, 9f);
            }
            t += n * Beat;
        }
        for (int bar = 0; bar * 4 < beats; bar++)
        {
            float f = Bass[bar % Bass.Length];
            Synth.Tone(b, bar * 4 * Beat, 4 * Beat, f, f, 0.16f, 1.5f);
        }
        for (int beat = 0; beat < beats; beat += 2)
        {
            Synth.Noise(b, beat * Beat, 0.12f, 0.06f, 30f, 0.1f, (uint)(beat + 7));
        }
        return Synth.Clamp(b);
    }
}
