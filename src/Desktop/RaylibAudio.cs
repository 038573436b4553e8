using System.Runtime.InteropServices;
using IslandFarm.Engine;
using Raylib_cs;

namespace IslandFarm.Desktop;

/// <summary>
/// Sound output through raylib. One-shot voices are aliases of a sound held per clip; looping
/// voices and music run as music streams over an in-memory WAV, so they loop without a gap.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> ended = new();
    private readonly List<ClipHandle> clips = new();
    private int nextId = 1;

    private sealed class ClipHandle
    {
        public Sound Sound;
        public bool bHasSound;
        public byte* Wav;
        public int WavLength;
    }

    private sealed class Voice
    {
        public Sound Sound;
        public Music Music;
        public bool bMusic;
        public bool bLoop;
        public bool bPaused;
        public float Pitch;
        public float Time;
        public float Length;
    }

    /// <summary>
    /// Opens the sound device; null when there is none (a machine without sound, CI). The sound
    /// library's own complaints while it looks for a device are kept off the console: the caller
    /// says in one line that the game runs silent.
    /// </summary>
    /// <param name="traceLevel">raylib's message level to go back to afterwards</param>
    public static RaylibAudio? TryOpen(TraceLogLevel traceLevel)
    {
        bool bQuietAlsa = SetAlsaErrorsQuiet(true);
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            Raylib.SetTraceLogLevel(traceLevel);
        }
        bool bReady = Raylib.IsAudioDeviceReady();
        if (bReady && bQuietAlsa)
        {
            // With a device, later messages of the sound system are worth seeing again.
            SetAlsaErrorsQuiet(false);
        }
        return bReady ? new RaylibAudio() : null;
    }

    /// <summary>Swaps the Linux sound library's error printer for one that prints nothing (or back); false where there is no such library.</summary>
    private static bool SetAlsaErrorsQuiet(bool bQuiet)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            // The library is the one the sound backend loads itself, so the printer is shared.
            snd_lib_error_set_handler(bQuiet ? &IgnoreAlsaError : null);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<void> handler);

    // The printer's own arguments (file, line, function, error, format, ...) are not looked at.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void IgnoreAlsaError()
    {
    }

    public int Play(AudioClip clip, bool bLoop, float volume, float pitch)
    {
        if (clip.Samples.Length < clip.Channels)
        {
            return 0;
        }
        var handle = HandleFor(clip);
        var voice = new Voice { bLoop = bLoop, Pitch = pitch, Length = clip.LengthSeconds };
        if (bLoop || clip.bStream)
        {
            if (handle.Wav == null)
            {
                byte[] wav = Wav.Encode(clip);
                handle.Wav = (byte*)NativeMemory.Alloc((nuint)wav.Length);
                wav.CopyTo(new Span<byte>(handle.Wav, wav.Length));
                handle.WavLength = wav.Length;
            }
            fixed (byte* type = ".wav\0"u8)
            {
                voice.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, handle.Wav, handle.WavLength);
            }
            if (!Raylib.IsMusicValid(voice.Music))
            {
                return 0;
            }
            voice.bMusic = true;
            voice.Music.Looping = bLoop;
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.SetMusicPitch(voice.Music, pitch);
            Raylib.PlayMusicStream(voice.Music);
        }
        else
        {
            if (!handle.bHasSound)
            {
                fixed (float* samples = clip.Samples)
                {
                    var wave = new Wave
                    {
                        SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                        SampleRate = (uint)clip.SampleRate,
                        SampleSize = 32,
                        Channels = (uint)clip.Channels,
                        Data = samples,
                    };
                    handle.Sound = Raylib.LoadSoundFromWave(wave);
                }
                handle.bHasSound = true;
            }
            voice.Sound = Raylib.LoadSoundAlias(handle.Sound);
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.SetSoundPitch(voice.Sound, pitch);
            Raylib.PlaySound(voice.Sound);
        }
        int id = nextId++;
        voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Unload(v);
        }
    }

    public void SetPaused(int voice, bool bPaused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.bPaused == bPaused)
        {
            return;
        }
        v.bPaused = bPaused;
        if (v.bMusic)
        {
            if (bPaused)
            {
                Raylib.PauseMusicStream(v.Music);
            }
            else
            {
                Raylib.ResumeMusicStream(v.Music);
            }
        }
        else if (bPaused)
        {
            Raylib.PauseSound(v.Sound);
        }
        else
        {
            Raylib.ResumeSound(v.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            if (v.bMusic)
            {
                Raylib.SetMusicVolume(v.Music, volume);
            }
            else
            {
                Raylib.SetSoundVolume(v.Sound, volume);
            }
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Pitch = pitch;
            if (v.bMusic)
            {
                Raylib.SetMusicPitch(v.Music, pitch);
            }
            else
            {
                Raylib.SetSoundPitch(v.Sound, pitch);
            }
        }
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.bPaused;

    public float GetTime(int voice)
    {
        if (!voices.TryGetValue(voice, out var v))
        {
            return 0f;
        }
        return v.bMusic ? Raylib.GetMusicTimePlayed(v.Music) : v.Time;
    }

    /// <summary>Feeds the music streams and retires voices that have finished; once a frame.</summary>
    public void Update(float seconds)
    {
        foreach (var (id, v) in voices)
        {
            if (v.bPaused)
            {
                continue;
            }
            if (v.bMusic)
            {
                Raylib.UpdateMusicStream(v.Music);
                if (!Raylib.IsMusicStreamPlaying(v.Music))
                {
                    ended.Add(id);
                }
                continue;
            }
            v.Time = MathF.Min(v.Time + seconds * v.Pitch, v.Length);
            if (!Raylib.IsSoundPlaying(v.Sound))
            {
                ended.Add(id);
            }
        }
        for (int i = 0; i < ended.Count; i++)
        {
            Stop(ended[i]);
        }
        ended.Clear();
    }

    private ClipHandle HandleFor(AudioClip clip)
    {
        if (clip.NativeHandle is ClipHandle handle)
        {
            return handle;
        }
        handle = new ClipHandle();
        clip.NativeHandle = handle;
        clips.Add(handle);
        return handle;
    }

    private static void Unload(Voice v)
    {
        if (v.bMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
        {
            Unload(v);
        }
        voices.Clear();
        foreach (var handle in clips)
        {
            if (handle.bHasSound)
            {
                Raylib.UnloadSound(handle.Sound);
            }
            if (handle.Wav != null)
            {
                NativeMemory.Free(handle.Wav);
            }
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}

/// <summary>Sound output when there is no sound device: nothing plays, nothing fails.</summary>
internal sealed class SilentAudio : IAudioDevice
{
    public int Play(AudioClip clip, bool bLoop, float volume, float pitch) => 0;

    public void Stop(int voice)
    {
    }

    public void SetPaused(int voice, bool bPaused)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public bool IsPlaying(int voice) => false;

    public float GetTime(int voice) => 0f;
}
