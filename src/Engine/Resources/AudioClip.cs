namespace IslandFarm.Engine;

/// <summary>Sound as 32-bit float samples, interleaved when it has more than one channel.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0 || channels <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>True for music that the backend streams instead of holding as one sound.</summary>
    public bool bStream { get; init; }

    public float LengthSeconds => Samples.Length / (float)(SampleRate * Channels);

    public object? NativeHandle { get; set; }
}

/// <summary>A font face: its file bytes (TrueType or OpenType), or none for the backend's built-in font.</summary>
public sealed class Font
{
    public Font(string name, byte[]? fileBytes)
    {
        Name = name;
        FileBytes = fileBytes;
    }

    public string Name { get; }

    public byte[]? FileBytes { get; }

    public object? NativeHandle { get; set; }
}
