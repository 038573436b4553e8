using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Sound;

/// <summary>
/// The effects and tunes every mode shares: a name with "bg" or "music" in it is a looping tune
/// (streamed), others are short effects chosen by a word in the name (click "dianji", coin, pop,
/// splash, dig ...); any other name gets a short chime of its own.
/// </summary>
public static partial class EffectSounds
{
    private static readonly (string Word, Func<string, float[]> Make)[] Effects =
    {
        ("dianji", Click), ("click", Click), ("button", Click),
        ("coin", Coin), ("gold", Coin),
        ("pop", Pop),
        ("splash", Splash), ("water", Splash), ("fish", Splash),
        ("diaoyu1", Plop), ("diaoyu2", Reel),
        ("dig", Dig), ("wakuang", Dig), ("chop", Chop), ("kan", Chop),
        ("levelup", Fanfare), ("reward", Fanfare), ("win", Fanfare),
        ("error", Buzz), ("fail", Buzz),
        ("success", Fanfare), ("get_item", Coin), ("yaoshui", Fanfare), ("defeat", Lament),
        ("huoqiu", Blast), ("bomb", Blast),
        ("drink", Gulp),
        ("jiaoshui", Pour), ("watu", Soil), ("jiangguo", Rustle), ("dao_attack", Swish), ("shouji", Pickup),
        ("nainiu", Moo), ("xiaoyang", Baa), ("xiaozhu", Oink), ("muji", Cluck), ("tuoniao", Boom),
        ("start_battle", BattleCall),
        ("shengdan", HolidayTune.Make),
        ("buy", Coin),
        ("capture", Shutter),
        ("chengjiu", AchievementChime),
    };

    /// <summary>The clip of a name that no mode's own sounds claim.</summary>
    internal static AudioClip Make(string name, string lower)
    {
        if (lower.Contains("bg") || lower.Contains("music"))
        {
            return new AudioClip(name, Music(name), Synth.SampleRate) { bStream = true };
        }
        // "chi" (eating) is too short a word to look for inside other names.
        if (lower == "chi_soundpkg")
        {
            return new AudioClip(name, Munch(name), Synth.SampleRate);
        }
        foreach (var (word, make) in Effects)
        {
            if (lower.Contains(word))
            {
                return new AudioClip(name, make(name), Synth.SampleRate);
            }
        }
        return new AudioClip(name, Chime(name), Synth.SampleRate);
    }

    private static float[] Click(string name)
    {
        var b = Synth.Buffer(0.07f);
        Synth.Tone(b, 0, 0.07f, 1400, 1100, 0.5f, 60f);
        return Synth.Clamp(b);
    }

    private static float[] Coin(string name)
    {
        var b = Synth.Buffer(0.3f);
        Synth.Tone(b, 0, 0.08f, 988, 988, 0.35f, 10f, bSquare: true);
        Synth.Tone(b, 0.07f, 0.23f, 1319, 1319, 0.35f, 12f, bSquare: true);
        return Synth.Clamp(b);
    }

    /// <summary>Three gulps, each a falling low tone.</summary>
    private static float[] Gulp(string name)
    {
        var b = Synth.Buffer(0.6f);
        for (int i = 0; i < 3; i++)
        {
            Synth.Tone(b, 0.18f * i, 0.14f, 420 - 40 * i, 160, 0.55f, 16f);
        }
        return Synth.Clamp(b);
    }

    /// <summary>Three crunchy bites of filtered noise.</summary>
    private static float[] Munch(string name)
    {
        var b = Synth.Buffer(0.55f);
        for (int i = 0; i < 3; i++)
        {
            Synth.Noise(b, 0.17f * i, 0.1f, 0.6f, 28f, 0.35f, (uint)(11 + i));
        }
        return Synth.Clamp(b);
    }

    private static float[] Pop(string name)
    {
        var b = Synth.Buffer(0.1f);
        Synth.Tone(b, 0, 0.1f, 700, 180, 0.6f, 30f);
        return Synth.Clamp(b);
    }

    private static float[] Splash(string name) => Thud(name, 0.5f, 0.6f, 7f, 0.55f, 420, 160, 0.25f, 20f);

    // The float dropping onto the water: a short bright splash.
    private static float[] Plop(string name) => Thud(name, 0.3f, 0.45f, 12f, 0.45f, 640, 220, 0.35f, 16f);

    /// <summary>The reel winding in: a quick run of ratchet clicks that slows down.</summary>
    private static float[] Reel(string name)
    {
        var b = Synth.Buffer(0.6f);
        float t = 0;
        for (int i = 0; t < 0.55f; i++)
        {
            Synth.Tone(b, t, 0.02f, 2200, 1800, 0.3f, 80f, bSquare: true);
            t += 0.03f + 0.002f * i;
        }
        return Synth.Clamp(b);
    }

    private static float[] Dig(string name) => Thud(name, 0.2f, 0.7f, 22f, 0.8f, 140, 70, 0.5f, 18f);

    private static float[] Blast(string name) => Thud(name, 0.45f, 0.8f, 8f, 0.7f, 180, 60, 0.45f, 9f);

    // A low drum roll under a rising horn: the world map's call into a battle.
    private static float[] BattleCall(string name)
    {
        var b = Synth.Buffer(0.7f);
        Synth.Tone(b, 0, 0.25f, 110, 70, 0.6f, 12f);
        Synth.Tone(b, 0.12f, 0.5f, 330, 660, 0.3f, 6f, bSquare: true);
        return Synth.Clamp(b);
    }

    private static float[] Chop(string name) => Thud(name, 0.15f, 0.5f, 30f, 0.3f, 320, 240, 0.4f, 25f);

    /// <summary>A noise burst over a falling tone: splashes, digging and chopping differ in length, colour and pitch.</summary>
    private static float[] Thud(string name, float seconds, float noise, float noiseDecay, float smooth, float f0, float f1, float tone, float toneDecay)
    {
        var b = Synth.Buffer(seconds);
        Synth.Noise(b, 0, seconds, noise, noiseDecay, smooth, PaintRandom.Seed(name));
        Synth.Tone(b, 0, MathF.Min(seconds, 0.15f), f0, f1, tone, toneDecay);
        return Synth.Clamp(b);
    }

    private static float[] Fanfare(string name)
    {
        var b = Synth.Buffer(0.7f);
        float[] notes = { 523, 659, 784, 1047 };
        for (int i = 0; i < notes.Length; i++)
        {
            Synth.Tone(b, 0.12f * i, i == notes.Length - 1 ? 0.34f : 0.14f, notes[i], notes[i], 0.3f, 5f, bSquare: true);
        }
        return Synth.Clamp(b);
    }

    private static float[] Buzz(string name)
    {
        var b = Synth.Buffer(0.25f);
        Synth.Tone(b, 0, 0.25f, 180, 150, 0.4f, 6f, bSquare: true);
        return Synth.Clamp(b);
    }

    // Three falling notes, slower than the fanfare: a battle lost.
    private static float[] Lament(string name)
    {
        var b = Synth.Buffer(0.9f);
        float[] notes = { 392, 330, 262 };
        for (int i = 0; i < notes.Length; i++)
        {
            Synth.Tone(b, 0.22f * i, i == notes.Length - 1 ? 0.46f : 0.24f, notes[i], notes[i] * 0.97f, 0.3f, 4f);
        }
        return Synth.Clamp(b);
    }

    private static float[] Chime(string name)
    {
        var rng = new PaintRandom(PaintRandom.Seed(name));
        float f = 600 + 60 * rng.Next(10);
        var b = Synth.Buffer(0.2f);
        Synth.Tone(b, 0, 0.2f, f, f * 1.25f, 0.35f, 14f);
        return Synth.Clamp(b);
    }

    /// <summary>Eight bars at 100 beats a minute on a pentatonic scale, a melody picked by the name over a plain bass; loops seamlessly.</summary>
    private static float[] Music(string name)
    {
        float[] scale = { 261.6f, 293.7f, 329.6f, 392.0f, 440.0f, 523.3f, 587.3f, 659.3f };
        float[] bass = { 130.8f, 98.0f, 110.0f, 87.3f };
        const float beat = 0.6f;
        const int beats = 32;
        var b = Synth.Buffer(beat * beats);
        var rng = new PaintRandom(PaintRandom.Seed(name));
        int note = 4;
        for (int i = 0; i < beats; i++)
        {
            Synth.Tone(b, i * beat, beat, bass[(i / 8) % bass.Length], bass[(i / 8) % bass.Length], 0.18f, 3f);
            int steps = rng.Next(2) + 1;
            for (int k = 0; k < steps; k++)
            {
                note = Math.Clamp(note + rng.Next(5) - 2, 0, scale.Length - 1);
                float len = beat / steps;
                Synth.Tone(b, i * beat + k * len, len * 0.95f, scale[note], scale[note], 0.16f, 4f);
            }
        }
        return Synth.Clamp(b);
    }
}
