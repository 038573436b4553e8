using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.Audio;

/// <summary>
/// Sound effects and music: nine pooled sound channels and two music channels on the main level's
/// objects "AudioTools/SoundSource0".."8", "AudioTools/MusicSource" and "AudioTools/MusicSource2".
/// A clip is requested from the resource loader and starts when its load is delivered, at the
/// loader's next step. When every channel is taken, the one that started loading longest ago is
/// taken over, even while it plays. The preferences "Sound" and "Music" switch effects and music
/// off when they hold "0". All members are class-level; the component fills the pool when created.
/// </summary>
public sealed class AudioTools : Component
{
    public const int SOUND_PLAYER_COUNT = 9;

    public const string SoundKey = "Sound";
    public const string MusicKey = "Music";

    private static AudioPlayerInfo[]? m_SoundPlayer;
    private static AudioPlayerInfo? m_MusicPlayer;
    private static AudioPlayerInfo? m_MusicPlayer2;
    private static bool bSoundOpen = true;

    /// <summary>The component, or null before the main level made it.</summary>
    public static AudioTools? audiotools { get; private set; }

    /// <summary>
    /// Sound effects on. NOTE: setting it also mutes or unmutes the sound sources at once, so
    /// switching sound on in the settings is heard without a restart.
    /// </summary>
    public static bool BSoundOpen
    {
        get => bSoundOpen;
        set
        {
            bSoundOpen = value;
            if (m_SoundPlayer == null)
            {
                return;
            }
            foreach (var channel in m_SoundPlayer)
            {
                SetMute(channel, !value);
            }
        }
    }

    public static IReadOnlyList<AudioPlayerInfo> SoundPlayers => m_SoundPlayer ?? Array.Empty<AudioPlayerInfo>();

    public static AudioPlayerInfo? MusicPlayer => m_MusicPlayer;

    public static AudioPlayerInfo? MusicPlayer2 => m_MusicPlayer2;

    /// <summary>Forgets the channels and the component; sound on (the test reset).</summary>
    public static void ResetStatics()
    {
        m_SoundPlayer = null;
        m_MusicPlayer = null;
        m_MusicPlayer2 = null;
        bSoundOpen = true;
        audiotools = null;
        Array.Clear(lastRequests);
    }

    protected override void Awake()
    {
        audiotools = this;
        var channels = new AudioPlayerInfo[SOUND_PLAYER_COUNT];
        for (int i = 0; i < SOUND_PLAYER_COUNT; i++)
        {
            channels[i] = new AudioPlayerInfo { ID = i };
            var obj = Engine.Scene.Find("AudioTools/SoundSource" + i);
            if (obj == null)
            {
                GameLog.Error("sound init error");
                continue;
            }
            channels[i].audioSource = obj.GetOrAddComponent<AudioSource>();
        }
        m_SoundPlayer = channels;
        m_MusicPlayer = new AudioPlayerInfo { audioSource = Engine.Scene.Find("AudioTools/MusicSource")?.GetOrAddComponent<AudioSource>() };
        m_MusicPlayer2 = new AudioPlayerInfo { audioSource = Engine.Scene.Find("AudioTools/MusicSource2")?.GetOrAddComponent<AudioSource>() };
        AudioSetting(!IsOff(MusicKey), !IsOff(SoundKey));
    }

    protected override void OnDestroy()
    {
        if (audiotools == this)
        {
            audiotools = null;
        }
    }

    /// <summary>
    /// Loads a sound now and keeps it for the run, when it is not loaded already: a mode's opening
    /// (behind its fade) makes the sounds its play starts with, such as the hero's footsteps, so the
    /// first step does not make its clip in a frame of play.
    /// </summary>
    public static void Preload(string name)
    {
        if (ResourceManager.Instance.GetResource(name) == null)
        {
            ResourceManager.Instance.CreateResource(name);
        }
    }

    /// <summary>
    /// Plays a sound; returns the channel's id, or -1 when nothing was started (sound off, no name,
    /// no channel, or no such sound).
    /// </summary>
    public static int PlaySound(string? name, float fVol = 1f, float pitch = 1f, bool bloop = false)
    {
        if (string.IsNullOrEmpty(name) || !bSoundOpen)
        {
            return -1;
        }
        var idle = GetSoundPlayer(name);
        if (idle != null)
        {
            // NOTE: a replay keeps the channel's age, so an often replayed sound is still taken over first.
            idle.Play(idle.playTime, fVol, pitch, bloop);
            return idle.ID;
        }
        var channel = GetUnusedSoundPlayer();
        if (channel == null)
        {
            GameLog.Error("sound use over   name= " + name);
            return -1;
        }
        channel.Release();
        channel.name = name;
        channel.vol = fVol;
        channel.pitch = pitch;
        channel.loop = bloop;
        channel.usedTime = TimeControl.Instance.GetTime();
        int request = ResourceManager.Instance.CreateResource(name, OnSoundLoaded, RequestFor(channel, name));
        if (request > 0)
        {
            return channel.ID;
        }
        // No such sound: the channel goes back free, so the dead name neither holds it nor counts
        // as an idle copy of the sound on the next call.
        channel.Release();
        return -1;
    }

    /// <summary>Pauses and releases the first sound channel with that id; a negative id does nothing.</summary>
    public static void StopSound(int id)
    {
        if (id < 0)
        {
            return;
        }
        var channel = GetSoundPlayerByID(id);
        if (channel != null)
        {
            channel.Pause();
            channel.Release();
        }
    }

    /// <summary>Pauses the idle channel holding that sound.</summary>
    public static void Pause(string name) => GetSoundPlayer(name)?.Pause();

    public static void PauseAllSound()
    {
        foreach (var channel in SoundPlayers)
        {
            if (channel.audioSource != null)
            {
                channel.Pause();
            }
        }
    }

    public static void StopAllSound()
    {
        foreach (var channel in SoundPlayers)
        {
            if (channel.audioSource != null)
            {
                channel.Pause();
                channel.Release();
            }
        }
    }

    /// <summary>Plays every sound channel again from its recorded position with its stored settings.</summary>
    public static void PlayerAllSound()
    {
        foreach (var channel in SoundPlayers)
        {
            channel.Play();
        }
    }

    /// <summary>The first sound channel, in index order, holding <paramref name="name"/> and not playing.</summary>
    public static AudioPlayerInfo? GetSoundPlayer(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        // The array itself: the list view's enumerator would cost an allocation on every footstep.
        foreach (var channel in m_SoundPlayer ?? Array.Empty<AudioPlayerInfo>())
        {
            if (channel.name == name && !channel.isPlaying())
            {
                return channel;
            }
        }
        return null;
    }

    /// <summary>The channel that started loading longest ago; on a tie the higher index. Playing or not.</summary>
    public static AudioPlayerInfo? GetUnusedSoundPlayer()
    {
        if (m_SoundPlayer == null)
        {
            return null;
        }
        float best = TimeControl.Instance.GetTime();
        var choice = m_SoundPlayer[0];
        foreach (var channel in m_SoundPlayer)
        {
            if (channel.usedTime <= best)
            {
                choice = channel;
                best = channel.usedTime;
            }
        }
        return choice;
    }

    public static AudioPlayerInfo? GetSoundPlayerByID(int id)
    {
        foreach (var channel in SoundPlayers)
        {
            if (channel.ID == id)
            {
                return channel;
            }
        }
        return null;
    }

    /// <summary>Plays music on the main channel; names shorter than 5 characters do nothing.</summary>
    public static void PlayMusic(string? name, float fVol = 1f, bool bLoop = true) => PlayMusicOn(m_MusicPlayer, name, fVol, bLoop);

    /// <summary>Plays music on the second channel (the diving mode's).</summary>
    public static void PlayMusic2(string? name, float fVol = 1f, bool bLoop = true) => PlayMusicOn(m_MusicPlayer2, name, fVol, bLoop);

    public static void StopMusic() => Stop(m_MusicPlayer);

    public static void StopMusic2() => Stop(m_MusicPlayer2);

    public static void SetMusicVolume(float fVol)
    {
        if (m_MusicPlayer?.audioSource is { } source)
        {
            source.Volume = fVol;
        }
    }

    public static void ResetMusicVolume()
    {
        if (m_MusicPlayer?.audioSource is { } source)
        {
            source.Volume = m_MusicPlayer.vol;
        }
    }

    /// <summary>Sound effects on or off (the sources follow), and music on or off.</summary>
    public static void AudioSetting(bool _bMusic, bool _bSound)
    {
        BSoundOpen = _bSound;
        SetMusic(_bMusic);
    }

    /// <summary>Mutes or unmutes both music sources.</summary>
    public static void SetMusic(bool _bMusic)
    {
        SetMute(m_MusicPlayer, !_bMusic);
        SetMute(m_MusicPlayer2, !_bMusic);
    }

    private static void PlayMusicOn(AudioPlayerInfo? channel, string? name, float fVol, bool bLoop)
    {
        if (channel == null || name == null || name.Length < 5)
        {
            return;
        }
        if (channel.name == name)
        {
            // Not arrived yet: nothing plays now; the pending load plays it when delivered.
            channel.Play(0f, fVol, 1f, bLoop);
            return;
        }
        channel.Release();
        channel.name = name;
        channel.vol = fVol;
        channel.usedTime = TimeControl.Instance.GetTime();
        channel.loop = bLoop;
        ResourceManager.Instance.CreateResource(name, OnMusicLoaded, new Request(channel, name));
    }

    private static void Stop(AudioPlayerInfo? channel)
    {
        if (channel == null)
        {
            return;
        }
        channel.Pause();
        channel.Release();
    }

    private static void OnSoundLoaded(int resid, object? param)
    {
        if (Take(param) is not { } channel)
        {
            return;
        }
        if (channel.audioClip == null)
        {
            // Delivered, but not a sound: free the channel rather than keep a name that never plays.
            channel.Release();
            return;
        }
        channel.Play();
    }

    private static void OnMusicLoaded(int resid, object? param)
    {
        if (Take(param) is { } channel)
        {
            channel.Play(0f, channel.vol, 1f, channel.loop);
        }
    }

    // The channel takes the delivered clip, unless it has since been given another sound (taken
    // over, or stopped) before this load arrived.
    private static AudioPlayerInfo? Take(object? param)
    {
        if (param is not Request request || request.Channel.name != request.Name)
        {
            return null;
        }
        request.Channel.SetAssetBundle(ResourceManager.Instance.GetResource(request.Name));
        return request.Channel;
    }

    private static void SetMute(AudioPlayerInfo? channel, bool bMute)
    {
        if (channel?.audioSource is { IsDestroyed: false } source)
        {
            source.bMute = bMute;
        }
    }

    private bool IsOff(string key)
    {
        var prefs = Engine.Prefs;
        string text = prefs.GetString(key);
        return text == "0" || (text.Length == 0 && prefs.GetInt(key, 1) == 0);
    }

    private sealed record Request(AudioPlayerInfo Channel, string Name);

    // The last request made for each sound channel: a sound taken again onto the same channel (a
    // footstep while its last copy still plays elsewhere) reuses it instead of a new one. A request
    // only names the channel and the sound, so one with the same two stands for the other.
    private static readonly Request?[] lastRequests = new Request?[SOUND_PLAYER_COUNT];

    private static Request RequestFor(AudioPlayerInfo channel, string name)
    {
        if (channel.ID < 0 || channel.ID >= lastRequests.Length)
        {
            return new Request(channel, name);
        }
        var last = lastRequests[channel.ID];
        if (last == null || last.Channel != channel || last.Name != name)
        {
            lastRequests[channel.ID] = last = new Request(channel, name);
        }
        return last;
    }
}
