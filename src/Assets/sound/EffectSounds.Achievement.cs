namespace IslandFarm.Assets.Sound;

/// <summary>The achievement toast's chime: two bright bell notes a fifth apart with a soft shimmer over the second.</summary>
public static partial class EffectSounds
{
    private static float[] AchievementChime(string name)
    {
        var b = Synth.Buffer(0.9f);
        Synth.Tone(b, 0f, 0.35f, 1047, 1047, 0.28f, 7f);
        Synth.Tone(b, 0f, 0.35f, 2094, 2094, 0.08f, 10f);
        Synth.Tone(b, 0.14f, 0.7f, 1568, 1568, 0.3f, 4.5f);
        Synth.Tone(b, 0.14f, 0.7f, 3136, 3136, 0.07f, 8f);
        Synth.Tone(b, 0.2f, 0.5f, 2637, 2637, 0.05f, 9f);
        return Synth.Clamp(b);
    }
}
