namespace IslandFarm.Engine;

/// <summary>
/// Plays a clip through the engine's audio device: play, stop, pause and resume, loop, volume,
/// pitch, mute and the playback time. Streamed clips (<see cref="AudioClip.bStream"/>, music) play
/// the same way. The sound stops when the component is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private int voice;
    private bool bPaused;
    private float volume = 1f;
    private float pitch = 1f;
    private bool bMuted;
    private List<int> oneShots = new();

    public AudioClip? Clip { get; set; }

    public bool bLoop { get; set; }

    /// <summary>Starts playing when the component is first enabled.</summary>
    public bool bPlayOnAwake { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed; 1 is normal, values at or below 0 count as 0.01.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) || value < 0.01f ? 0.01f : value;
            if (voice != 0)
            {
                Engine.Audio.SetPitch(voice, pitch);
            }
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool bMute
    {
        get => bMuted;
        set
        {
            bMuted = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the clip sounds (not paused, not ended).</summary>
    public bool bIsPlaying => voice != 0 && !bPaused && Engine.Audio.IsPlaying(voice);

    public bool bIsPaused => bPaused;

    /// <summary>Seconds played of the current clip; 0 when nothing plays.</summary>
    public float Time => voice != 0 ? Engine.Audio.GetTime(voice) : 0f;

    public void Play()
    {
        Stop();
        if (Clip == null)
        {
            return;
        }
        voice = Engine.Audio.Play(Clip, bLoop, bMute ? 0f : volume, pitch);
    }

    /// <summary>Plays a clip once over whatever this source plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        oneShots.RemoveAll(v => !Engine.Audio.IsPlaying(v));
        oneShots.Add(Engine.Audio.Play(clip, false, bMute ? 0f : Math.Clamp(volume * volumeScale, 0f, 1f), pitch));
    }

    public void Stop()
    {
        if (voice != 0)
        {
            Engine.Audio.Stop(voice);
            voice = 0;
        }
        bPaused = false;
    }

    public void Pause()
    {
        if (voice != 0 && !bPaused)
        {
            bPaused = true;
            Engine.Audio.SetPaused(voice, true);
        }
    }

    public void UnPause()
    {
        if (voice != 0 && bPaused)
        {
            bPaused = false;
            Engine.Audio.SetPaused(voice, false);
        }
    }

    protected override void OnEnable()
    {
        if (bPlayOnAwake && voice == 0)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (int v in oneShots)
        {
            Engine.Audio.Stop(v);
        }
        oneShots.Clear();
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        voice = 0;
        bPaused = false;
        oneShots = new List<int>();
    }

    private void ApplyVolume()
    {
        if (voice != 0)
        {
            Engine.Audio.SetVolume(voice, bMute ? 0f : volume);
        }
    }
}
