namespace IslandFarm.Assets.Sound;

/// <summary>The soccer match's sounds: the referee's whistle, the goal cheer, two kicks and the match tune.</summary>
public static class SoccerSounds
{
    public const string SoccerWhistle = "whistle_soundpkg";
    public const string SoccerGoal = "goal_soundpkg";
    public const string SoccerKickSoft = "soccer_kick_1_soundpkg";
    public const string SoccerKickHard = "soccer_kick_2_soundpkg";
    public const string SoccerTheme = "theme_game_soundpkg";

    internal static float[]? SoccerSound(string lower) => lower[(lower.LastIndexOf('/') + 1)..] switch
    {
        SoccerWhistle => Whistle(),
        SoccerGoal => Cheer(),
        SoccerKickSoft => Kick(0.5f, 150f, 71u),
        SoccerKickHard => Kick(0.8f, 110f, 72u),
        SoccerTheme => MatchTune(),
        _ => null,
    };

    /// <summary>Two trilled blasts of a pea whistle, the second longer.</summary>
    private static float[] Whistle()
    {
        var b = Synth.Buffer(0.75f);
        for (int i = 0; i < 14; i++)
        {
            float f = i % 2 == 0 ? 2900f : 3150f;
            Synth.Tone(b, i * 0.014f, 0.016f, f, f, 0.35f, 1f);
        }
        for (int i = 0; i < 26; i++)
        {
            float f = i % 2 == 0 ? 2900f : 3150f;
            Synth.Tone(b, 0.3f + i * 0.016f, 0.018f, f, f, 0.38f, 1f);
        }
        return Synth.Clamp(b);
    }

    /// <summary>A rising fanfare of three notes over a crowd's roar.</summary>
    private static float[] Cheer()
    {
        var b = Synth.Buffer(1.4f);
        Synth.Noise(b, 0, 1.3f, 0.35f, 1.5f, 0.6f, 73u);
        Synth.Tone(b, 0.0f, 0.18f, 523.3f, 523.3f, 0.3f, 3f, bSquare: true);
        Synth.Tone(b, 0.16f, 0.18f, 659.3f, 659.3f, 0.3f, 3f, bSquare: true);
        Synth.Tone(b, 0.32f, 0.6f, 784.0f, 784.0f, 0.32f, 2f, bSquare: true);
        return Synth.Clamp(b);
    }

    /// <summary>A thump of leather: a short low drop with a slap of noise.</summary>
    private static float[] Kick(float volume, float pitch, uint seed)
    {
        var b = Synth.Buffer(0.16f);
        Synth.Tone(b, 0, 0.12f, pitch * 1.8f, pitch, volume, 30f);
        Synth.Noise(b, 0, 0.05f, volume * 0.5f, 60f, 0.5f, seed);
        return Synth.Clamp(b);
    }

    /// <summary>A bouncy major tune at 132 beats a minute, melody over an oom-pah bass; loops seamlessly.</summary>
    private static float[] MatchTune()
    {
        float[] melody = { 523.3f, 659.3f, 784.0f, 659.3f, 698.5f, 880.0f, 784.0f, 0f, 587.3f, 698.5f, 784.0f, 698.5f, 659.3f, 587.3f, 523.3f, 0f };
        float[] bass = { 130.8f, 196.0f, 174.6f, 196.0f };
        const float beat = 60f / 132f;
        int beats = melody.Length * 2;
        var b = Synth.Buffer(beat * beats);
        for (int i = 0; i < beats; i++)
        {
            float root = bass[(i / 8) % bass.Length];
            Synth.Tone(b, i * beat, beat * 0.5f, i % 2 == 0 ? root : root * 1.5f, i % 2 == 0 ? root : root * 1.5f, 0.2f, 6f);
            float note = melody[i % melody.Length];
            if (note > 0f)
            {
                Synth.Tone(b, i * beat, beat * 0.9f, note, note, 0.16f, 3f, bSquare: i % 4 == 0);
            }
        }
        return Synth.Clamp(b);
    }
}
