namespace IslandFarm.Assets.Sound;

/// <summary>The mine's own sounds: a gritty footstep on rock and the bomb's blast.</summary>
public static class MineSounds
{
    public const string MineFootstep = "5_zoulu_wakuang_soundpkg";
    public const string MineBlast = "5_zhadan_soundpkg";

    // Named before the word rules: "wakuang" in the footstep's name would make it a pick's strike.
    internal static float[]? MineSound(string lower) => lower[(lower.LastIndexOf('/') + 1)..] switch
    {
        MineFootstep => Step(),
        MineBlast => Boom(),
        _ => null,
    };

    /// <summary>A short scuff of grit with a soft low knock.</summary>
    private static float[] Step()
    {
        var b = Synth.Buffer(0.12f);
        Synth.Noise(b, 0, 0.1f, 0.35f, 40f, 0.85f, 29u);
        Synth.Tone(b, 0, 0.05f, 120, 90, 0.25f, 60f);
        return Synth.Clamp(b);
    }

    /// <summary>A deep blast: a loud noise burst over a falling rumble, then falling grit.</summary>
    private static float[] Boom()
    {
        var b = Synth.Buffer(0.9f);
        Synth.Noise(b, 0, 0.6f, 0.9f, 6f, 0.75f, 61u);
        Synth.Tone(b, 0, 0.5f, 90, 40, 0.7f, 5f);
        Synth.Noise(b, 0.3f, 0.5f, 0.15f, 8f, 0.3f, 62u);
        return Synth.Clamp(b);
    }
}
