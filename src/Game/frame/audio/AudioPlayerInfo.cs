using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.Audio;

/// <summary>
/// One sound or music channel bound to an audio source of the main level. A channel is free (no
/// name), loading (a name, no clip yet) or holding a clip (playing, paused or finished); it keeps
/// its clip after playing, so the same sound on an idle channel replays at once.
/// </summary>
public sealed class AudioPlayerInfo
{
    public AudioSource? audioSource;

    /// <summary>Resource name of the loaded or loading sound; null when free.</summary>
    public string? name;

    /// <summary>Game time when the channel last started loading a sound; 0 when free.</summary>
    public float usedTime;

    public AudioClip? audioClip;

    public object? assetObj;

    public float vol = 1f;

    /// <summary>Start position in seconds; set to the position reached when paused.</summary>
    public float playTime;

    public bool loop;

    public float pitch = 1f;

    /// <summary>1 at creation; the index 0 to 8 for sound channels.</summary>
    public int ID = 1;

    /// <summary>
    /// Plays the clip with these settings. NOTE: the engine's sources cannot seek, so a start
    /// position above 0 resumes the paused source (the position it was paused at, the only place
    /// one comes from); otherwise the clip starts from the beginning.
    /// </summary>
    public void Play(float time, float vol, float p, bool bLoop)
    {
        var source = audioSource;
        if (source == null || source.IsDestroyed || audioClip == null)
        {
            return;
        }
        bool bResume = time > 0f && source.bIsPaused && source.Clip == audioClip;
        source.Clip = audioClip;
        source.Volume = vol;
        source.bLoop = bLoop;
        source.Pitch = p;
        if (bResume)
        {
            source.UnPause();
        }
        else
        {
            source.Play();
        }
    }

    /// <summary>Plays with the stored position, volume, pitch and loop flag.</summary>
    public void Play() => Play(playTime, vol, pitch, loop);

    /// <summary>Records the position reached and pauses the source.</summary>
    public void Pause()
    {
        if (!HasData())
        {
            return;
        }
        playTime = audioSource!.Time;
        audioSource.Pause();
    }

    /// <summary>Drops the channel's reference to its sound and clears it; the source is not stopped.</summary>
    public void Release()
    {
        if (!string.IsNullOrEmpty(name))
        {
            ResourceManager.Instance.ReleaseResource(name);
        }
        Clear();
    }

    public void Clear()
    {
        name = null;
        audioClip = null;
        assetObj = null;
        usedTime = 0f;
        loop = false;
        pitch = 1f;
        vol = 1f;
        playTime = 0f;
    }

    public bool isPlaying() => HasData() && audioSource!.bIsPlaying;

    public bool HasData() => audioSource != null && !audioSource.IsDestroyed && audioClip != null;

    /// <summary>Takes the loaded object, and as the clip when it is one; nothing changes for none.</summary>
    public void SetAssetBundle(object? obj)
    {
        if (obj == null)
        {
            return;
        }
        assetObj = obj;
        if (obj is AudioClip clip)
        {
            audioClip = clip;
        }
    }
}
