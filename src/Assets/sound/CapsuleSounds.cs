namespace IslandFarm.Assets.Sound;

/// <summary>The capsule machine's sounds: the crank's ratchet as the machine starts, and one ball's rattle.</summary>
public static class CapsuleSounds
{
    public const string CapsuleCrank = "niudanbg_soundpkg";
    public const string CapsuleRattle = "niudan_hit_soundpkg";

    // Named before the "bg" rule: the machine's start is a short effect, not a looping tune.
    internal static float[]? CapsuleSound(string lower) => lower[(lower.LastIndexOf('/') + 1)..] switch
    {
        CapsuleCrank => Crank(),
        CapsuleRattle => Rattle(),
        _ => null,
    };

    /// <summary>Four ratchet clicks and a low whirr under them.</summary>
    private static float[] Crank()
    {
        var b = Synth.Buffer(0.9f);
        for (int i = 0; i < 4; i++)
        {
            float t = i * 0.16f;
            Synth.Noise(b, t, 0.05f, 0.5f, 60f, 0.2f, 17u + (uint)i);
            Synth.Tone(b, t, 0.05f, 900, 600, 0.25f, 50f, bSquare: true);
        }
        Synth.Tone(b, 0, 0.9f, 110, 150, 0.18f, 2f);
        return Synth.Clamp(b);
    }

    /// <summary>Two plastic knocks close together.</summary>
    private static float[] Rattle()
    {
        var b = Synth.Buffer(0.12f);
        Synth.Tone(b, 0, 0.05f, 1800, 1400, 0.3f, 70f);
        Synth.Noise(b, 0.03f, 0.06f, 0.25f, 60f, 0.5f, 5u);
        return Synth.Clamp(b);
    }
}
