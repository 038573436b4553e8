/*
 * Converts sound between WAV bytes and the float samples of an AudioClip, wholly in memory. Decode
 * walks the chunks in file order, holds the format fields until the data chunk arrives and returns
 * there, so later chunks go unread. Encode writes one fixed header and then the samples.
 */
namespace IslandFarm.Engine;

/// <summary>Reads and writes 16-bit PCM WAV files.</summary>
public static class Wav
{
    public static AudioClip Decode(byte[] bytes, string name)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        // Tags are ASCII read as little-endian numbers, so the bytes "RIFF" give 0x46464952. The
        // length test runs first, which keeps the three reads within the array.
        if (bytes.Length < 12 || reader.ReadUInt32() != 0x46464952 || reader.ReadUInt32() == 0 || reader.ReadUInt32() != 0x45564157)
        {
            throw new InvalidDataException($"\"{name}\" is not a WAV file");
        }
        int channels = 0, rate = 0, bits = 0;
        while (reader.BaseStream.Position + 8 <= bytes.Length)
        {
            uint id = reader.ReadUInt32();
            int size = reader.ReadInt32();
            // Chunks are padded to an even length that the size leaves out: a size of 5 moves on
            // by 6 bytes.
            long next = reader.BaseStream.Position + size + (size & 1);
            if (size < 0 || reader.BaseStream.Position + size > bytes.Length)
            {
                break;
            }
            if (id == 0x20746D66)
            {
                reader.ReadUInt16();
                channels = reader.ReadUInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadUInt16();
                bits = reader.ReadUInt16();
            }
            else if (id == 0x61746164)
            {
                // The format chunk must come before the data; without it bits is still 0 and the
                // file is refused.
                if (bits != 16 || channels <= 0 || rate <= 0)
                {
                    throw new InvalidDataException($"\"{name}\": only 16-bit PCM WAV is read");
                }
                var samples = new float[size / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = reader.ReadInt16() / 32768f;
                }
                return new AudioClip(name, samples, rate, channels);
            }
            reader.BaseStream.Position = next;
        }
        throw new InvalidDataException($"\"{name}\" has no sound data");
    }

    public static byte[] Encode(AudioClip clip)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        int dataBytes = clip.Samples.Length * 2;
        w.Write(0x46464952u);
        // Counts what follows this field: the 44-byte header less its first 8 bytes, plus the
        // samples.
        w.Write(36 + dataBytes);
        w.Write(0x45564157u);
        w.Write(0x20746D66u);
        w.Write(16);
        w.Write((ushort)1);
        w.Write((ushort)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * 2);
        w.Write((ushort)(clip.Channels * 2));
        w.Write((ushort)16);
        w.Write(0x61746164u);
        w.Write(dataBytes);
        foreach (float s in clip.Samples)
        {
            // Clamping keeps samples beyond full scale from wrapping round in the cast: 1.5 is
            // stored as 32767.
            w.Write((short)Math.Clamp((int)MathF.Round(s * 32767f), short.MinValue, short.MaxValue));
        }
        w.Flush();
        return stream.ToArray();
    }
}
