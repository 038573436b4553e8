using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// Painted atlases kept on disk between runs, so a start reads the pictures its first screen shows
/// instead of painting them again. A file is named by a hash of what its pixels depend on: the
/// painter's inputs (names and sizes) and the painting code itself (this build of the art), so a
/// new build or a changed picture list never reads an old file. A missing, short or damaged file
/// is painted afresh; a failed write only costs the next start its head start.
/// </summary>
public static class PaintCache
{
    private const uint Magic = 0x31435049; // "IPC1"
    private static readonly object Gate = new();
    private static readonly List<Task> Writes = new();

    /// <summary>
    /// The build of the painting code the files are named for: this art assembly's module id, unless
    /// the baker names them for the game build it bakes for (the same sources built for a platform).
    /// </summary>
    public static string CodeVersion { get; set; } = typeof(PaintCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The folder the pictures are kept in; null (the default) keeps none.</summary>
    public static string? Folder { get; set; }

    /// <summary>The baked folder's list of the atlases the first screen reads, in the order it reads them.</summary>
    public const string FirstScreenList = BakedPrefetch.ListFile;

    /// <summary>A folder of pictures baked by the build (read only, looked in after <see cref="Folder"/>); null for none.</summary>
    public static string? BakedFolder { get; set; }

    /// <summary>
    /// Keeps pictures under <paramref name="folder"/>, in a folder of this build's own; the folders of
    /// earlier builds, never read again, are deleted behind the game.
    /// </summary>
    public static void KeepIn(string folder)
    {
        string mine = Path.Combine(folder, CodeVersion);
        Folder = mine;
        Track(Task.Run(() =>
        {
            try
            {
                if (!Directory.Exists(folder))
                {
                    return;
                }
                foreach (string old in Directory.GetDirectories(folder))
                {
                    if (!string.Equals(old, mine, StringComparison.Ordinal))
                    {
                        Directory.Delete(old, recursive: true);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next start.
            }
        }));
    }

    /// <summary>
    /// Starts unpacking, behind the game, the baked atlases the first screen reads (the baker lists
    /// them), so reading them costs the main thread no unpacking; nothing when no baked folder is set.
    /// </summary>
    public static Task PrefetchBaked() => BakedFolder is { } folder ? BakedPrefetch.Start(folder) : Task.CompletedTask;

    /// <summary>
    /// Waits for the files being written and old ones being deleted (a test, or a quit that wants them
    /// all kept); prefetched baked atlases nobody took are dropped.
    /// </summary>
    public static void Flush()
    {
        BakedPrefetch.Drop();
        Task[] pending;
        lock (Gate)
        {
            pending = Writes.ToArray();
            Writes.Clear();
        }
        Task.WaitAll(pending);
    }

    /// <summary>The file name of the atlas made from <paramref name="inputs"/>; null when no folder is set.</summary>
    internal static string? FileOf(string inputs)
    {
        if (Folder == null && BakedFolder == null)
        {
            return null;
        }
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(CodeVersion + "\n" + inputs));
        return Convert.ToHexString(hash, 0, 16).ToLowerInvariant() + ".atlas";
    }

    /// <summary>The atlas kept as <paramref name="file"/> (in the data folder, else baked), or null when there is none or it cannot be read.</summary>
    internal static Atlas? TryRead(string? file, string atlasName)
    {
        Atlas? atlas = null;
        return Find(file, path => (atlas = TryReadFile(path, atlasName, null)) != null) ? atlas : null;
    }

    /// <summary>Reads the kept pixels of an atlas of that size straight into <paramref name="into"/>; false when there are none.</summary>
    internal static bool TryReadPixels(string? file, Texture into) => Find(file, path => TryReadFile(path, into.Name, into) != null);

    // Tries the kept file in the data folder, then the baked one.
    private static bool Find(string? file, Func<string, bool> read)
    {
        if (file == null)
        {
            return false;
        }
        foreach (string? folder in new[] { Folder, BakedFolder })
        {
            if (folder != null && File.Exists(Path.Combine(folder, file)) && read(Path.Combine(folder, file)))
            {
                return true;
            }
        }
        return false;
    }

    // With a texture to fill, only its pixels are read into it (the layout is the caller's own) and the
    // answer is an atlas over that texture; else the whole atlas. Null when the file cannot be read.
    private static Atlas? TryReadFile(string path, string atlasName, Texture? into)
    {
        try
        {
            using Stream content = BakedPrefetch.Take(path) ?? new ZLibStream(File.OpenRead(path), CompressionMode.Decompress);
            using var reader = new BinaryReader(content, Encoding.UTF8);
            if (reader.ReadUInt32() != Magic)
            {
                return null;
            }
            int w = reader.ReadInt32(), h = reader.ReadInt32(), count = reader.ReadInt32();
            if (w <= 0 || h <= 0 || w > 16384 || h > 16384 || count < 0 || (into != null && (into.Width != w || into.Height != h)))
            {
                return null;
            }
            var sprites = new (string Name, RectF Rect, Vector2 Pivot, Vector4 Border, float Ppu)[count];
            for (int i = 0; i < count; i++)
            {
                sprites[i] = (reader.ReadString(), new RectF(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
                    new Vector2(reader.ReadSingle(), reader.ReadSingle()),
                    new Vector4(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()), reader.ReadSingle());
            }
            if (into != null)
            {
                try
                {
                    content.ReadExactly(into.Pixels);
                }
                catch
                {
                    // Half read: the caller paints over clear pixels.
                    Array.Clear(into.Pixels);
                    throw;
                }
                return new Atlas(atlasName, into);
            }
            var pixels = new byte[w * h * 4];
            content.ReadExactly(pixels);
            var texture = new Texture(w, h, pixels) { Name = atlasName };
            var atlas = new Atlas(atlasName, texture);
            foreach (var s in sprites)
            {
                atlas.Add(new Sprite(s.Name, texture, s.Rect, s.Pivot, s.Border, s.Ppu));
            }
            texture.Apply();
            return atlas;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Keeps a painted atlas, written behind the game; its pixels must not change afterwards.</summary>
    internal static void Write(string? file, Atlas atlas)
    {
        string? folder = Folder;
        if (file == null || folder == null)
        {
            return;
        }
        string path = Path.Combine(folder, file);
        var task = Task.Run(() =>
        {
            try
            {
                Directory.CreateDirectory(folder);
                AtomicFile.WriteAllBytes(path, Encode(atlas));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The next start paints it again.
            }
        });
        Track(task);
    }

    private static void Track(Task task)
    {
        lock (Gate)
        {
            Writes.RemoveAll(t => t.IsCompleted);
            Writes.Add(task);
        }
    }

    private static byte[] Encode(Atlas atlas)
    {
        var texture = atlas.Texture;
        using var memory = new MemoryStream();
        using (var zip = new ZLibStream(memory, CompressionLevel.Fastest, leaveOpen: true))
        using (var writer = new BinaryWriter(zip, Encoding.UTF8))
        {
            writer.Write(Magic);
            writer.Write(texture.Width);
            writer.Write(texture.Height);
            writer.Write(atlas.SpriteNames.Count);
            foreach (string name in atlas.SpriteNames)
            {
                var s = atlas.Get(name)!;
                writer.Write(name);
                writer.Write(s.Rect.X);
                writer.Write(s.Rect.Y);
                writer.Write(s.Rect.Width);
                writer.Write(s.Rect.Height);
                writer.Write(s.Pivot.X);
                writer.Write(s.Pivot.Y);
                writer.Write(s.Border.X);
                writer.Write(s.Border.Y);
                writer.Write(s.Border.Z);
                writer.Write(s.Border.W);
                writer.Write(s.PixelsPerUnit);
            }
            writer.Write(texture.Pixels);
        }
        return memory.ToArray();
    }
}
