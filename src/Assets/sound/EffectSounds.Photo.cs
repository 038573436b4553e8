namespace IslandFarm.Assets.Sound;

/// <summary>The album's shutter: a sharp click, the blades' short rustle and a softer click as they open again.</summary>
public static partial class EffectSounds
{
    private static float[] Shutter(string name)
    {
        var b = Synth.Buffer(0.26f);
        Synth.Noise(b, 0, 0.03f, 0.6f, 90f, 0.1f, 41u);
        Synth.Tone(b, 0, 0.03f, 2600, 1800, 0.3f, 80f, bSquare: true);
        Synth.Noise(b, 0.03f, 0.09f, 0.25f, 30f, 0.4f, 43u);
        Synth.Noise(b, 0.15f, 0.03f, 0.4f, 90f, 0.1f, 47u);
        Synth.Tone(b, 0.15f, 0.03f, 2000, 1500, 0.2f, 80f, bSquare: true);
        return Synth.Clamp(b);
    }
}
