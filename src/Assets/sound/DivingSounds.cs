namespace IslandFarm.Assets.Sound;

/// <summary>The dive's sounds: the slow underwater tune, the net's throw and the chime of a pick-up.</summary>
public static class DivingSounds
{
    public const string DiveMusic = "qianshui_soundpkg", NetThrow = "zqianshui_fashe_soundpkg", DivePickUp = "z_getitem_soundpkg", DiverHurt = "z_nan_shoushang_soundpkg";

    internal static Engine.AudioClip? DivingSound(string name, string lower) => lower[(lower.LastIndexOf('/') + 1)..] switch
    {
        DiveMusic => new Engine.AudioClip(name, DeepTune(), Synth.SampleRate) { bStream = true },
        NetThrow => new Engine.AudioClip(name, NetWhoosh(), Synth.SampleRate),
        DivePickUp => new Engine.AudioClip(name, Bubbling(), Synth.SampleRate),
        DiverHurt => new Engine.AudioClip(name, Bitten(), Synth.SampleRate),
        _ => null,
    };

    /// <summary>Eight seconds that loop: a soft low drone with slow pad chords and a few bubbles rising.</summary>
    private static float[] DeepTune()
    {
        var b = Synth.Buffer(8f);
        float[][] chords = { new[] { 220f, 277f, 330f }, new[] { 196f, 247f, 294f }, new[] { 175f, 220f, 262f }, new[] { 196f, 247f, 330f } };
        for (int k = 0; k < 4; k++)
        {
            foreach (float f in chords[k])
            {
                Synth.Tone(b, 2f * k, 2f, f, f, 0.08f, 0.6f);
            }
            Synth.Tone(b, 2f * k, 2f, chords[k][0] / 2, chords[k][0] / 2, 0.12f, 0.4f);
        }
        float[] blips = { 0.7f, 1.9f, 3.1f, 4.4f, 5.2f, 6.6f, 7.3f };
        for (int i = 0; i < blips.Length; i++)
        {
            Synth.Tone(b, blips[i], 0.09f, 600 + 90 * i, 1100 + 90 * i, 0.06f, 30f);
        }
        return Synth.Clamp(b);
    }

    /// <summary>A soft whoosh of water with the net's cord snapping out.</summary>
    private static float[] NetWhoosh()
    {
        var b = Synth.Buffer(0.4f);
        Synth.Noise(b, 0, 0.35f, 0.5f, 8f, 0.85f, 61u);
        Synth.Tone(b, 0.02f, 0.2f, 520, 240, 0.2f, 14f);
        return Synth.Clamp(b);
    }

    /// <summary>Three quick bubbles rising in pitch, then a small bell.</summary>
    private static float[] Bubbling()
    {
        var b = Synth.Buffer(0.45f);
        for (int i = 0; i < 3; i++)
        {
            Synth.Tone(b, 0.05f * i, 0.07f, 500 + 200 * i, 900 + 250 * i, 0.3f, 30f);
        }
        Synth.Tone(b, 0.16f, 0.28f, 1568, 1568, 0.25f, 9f);
        return Synth.Clamp(b);
    }

    /// <summary>A snap of teeth, a muffled thump under water and a short low cry of pain.</summary>
    private static float[] Bitten()
    {
        var b = Synth.Buffer(0.5f);
        Synth.Noise(b, 0, 0.05f, 0.6f, 40f, 0.2f, 23u);
        Synth.Tone(b, 0.02f, 0.16f, 140, 70, 0.5f, 16f);
        Synth.Tone(b, 0.1f, 0.32f, 330, 220, 0.22f, 6f);
        return Synth.Clamp(b);
    }
}
