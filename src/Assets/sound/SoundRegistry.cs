using IslandFarm.Engine;

namespace IslandFarm.Assets.Sound;

/// <summary>
/// The synthesized sounds, by name: the capsule machine's, the mine's, the dive's and the match's own
/// first, then the shared effects and tunes (<see cref="EffectSounds"/>). The same name always gives
/// the same samples, made once a process. A WAV file of the name in a resource folder whose provider
/// was added first is used instead.
/// </summary>
public static class SoundRegistry
{
    public static void Register(GameEngine engine)
    {
        var provider = new CodeResourceProvider();
        provider.RegisterPattern<AudioClip>(_ => true, Made);
        engine.Resources.AddProvider(provider);
    }

    // A clip is the same for its name every time, so each is synthesized once per process: every later
    // engine (each test boots one) gets a clip of its own over a copy of the samples. The first clip
    // keeps the samples (nothing writes to a clip's samples), so a game with one engine holds no copy.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, (float[] Samples, int Rate, int Channels, bool bStream)> Synthesized =
        new(StringComparer.Ordinal);

    // Clips synthesized ahead, behind the game; each is its name's first clip.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip>> Prepared =
        new(StringComparer.Ordinal);

    /// <summary>
    /// Synthesizes the clip of <paramref name="name"/> behind the game (a start's music, while the
    /// window opens), so its first load finds it made; a load that comes first waits for it. The task
    /// gives the clip made, or null when the name was made or being made already.
    /// </summary>
    public static Task<AudioClip?> Prepare(string name)
    {
        var made = new Lazy<AudioClip>(() => Make(name), LazyThreadSafetyMode.ExecutionAndPublication);
        if (Synthesized.ContainsKey(name) || !Prepared.TryAdd(name, made))
        {
            return Task.FromResult<AudioClip?>(null);
        }
        return Task.Run<AudioClip?>(() => made.Value);
    }

    private static AudioClip Made(string name)
    {
        if (Synthesized.TryGetValue(name, out var kept))
        {
            return new AudioClip(name, (float[])kept.Samples.Clone(), kept.Rate, kept.Channels) { bStream = kept.bStream };
        }
        var clip = Prepared.TryRemove(name, out var prepared) ? prepared.Value : Make(name);
        Synthesized.TryAdd(name, (clip.Samples, clip.SampleRate, clip.Channels, clip.bStream));
        return clip;
    }

    /// <summary>The clip of a name.</summary>
    public static AudioClip Make(string name)
    {
        string lower = name.ToLowerInvariant();
        if (CapsuleSounds.CapsuleSound(lower) is { } capsule)
        {
            return new AudioClip(name, capsule, Synth.SampleRate);
        }
        if (MineSounds.MineSound(lower) is { } mine)
        {
            return new AudioClip(name, mine, Synth.SampleRate);
        }
        if (DivingSounds.DivingSound(name, lower) is { } diving)
        {
            return diving;
        }
        if (SoccerSounds.SoccerSound(lower) is { } soccer)
        {
            return new AudioClip(name, soccer, Synth.SampleRate) { bStream = lower.EndsWith(SoccerSounds.SoccerTheme, StringComparison.Ordinal) };
        }
        return EffectSounds.Make(name, lower);
    }
}
