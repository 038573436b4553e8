using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The local platform's cloud save: per account, each archive as its bytes ("&lt;uuid&gt;.bin") and
/// its record ("&lt;uuid&gt;.json": uuid, file id, name, summary, extra text, time), in a folder that
/// outlives the run and that two data folders may share. Without a folder it keeps them in memory.
/// </summary>
public sealed class LocalCloud
{
    private readonly string? folder;
    private readonly Dictionary<string, (PlatformArchive Archive, byte[] Data)> memory = new(StringComparer.Ordinal);

    public LocalCloud(string? folder) => this.folder = folder;

    public IReadOnlyList<PlatformArchive> List(string account)
    {
        if (folder == null)
        {
            return memory.Where(e => e.Key.StartsWith(account + "/", StringComparison.Ordinal))
                .Select(e => e.Value.Archive).OrderBy(a => a.ModifiedSecond).ToList();
        }
        string dir = AccountFolder(account);
        if (!Directory.Exists(dir))
        {
            return Array.Empty<PlatformArchive>();
        }
        var list = new List<PlatformArchive>();
        foreach (string path in Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal))
        {
            if (Read(path) is { } archive)
            {
                list.Add(archive);
            }
        }
        return list;
    }

    public PlatformArchive? Find(string account, string uuid) => List(account).FirstOrDefault(a => a.Uuid == uuid);

    public byte[]? Data(string account, string uuid)
    {
        if (folder == null)
        {
            return memory.TryGetValue(account + "/" + uuid, out var entry) ? entry.Data.ToArray() : null;
        }
        string path = Path.Combine(AccountFolder(account), SafeName(uuid) + ".bin");
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>Stores a new archive (null uuid) or replaces one; the bytes are on disk before the record names them.</summary>
    public PlatformArchive Store(string account, string? uuid, PlatformArchiveMeta meta, byte[] data)
    {
        uuid ??= Guid.NewGuid().ToString("N");
        var archive = new PlatformArchive(uuid, Guid.NewGuid().ToString("N"), meta.Name, meta.Summary, meta.Extra, data.Length,
            Frame.Timers.GameClock.Instance.UnixMilliseconds / 1000);
        if (folder == null)
        {
            memory[account + "/" + uuid] = (archive, data.ToArray());
            return archive;
        }
        string dir = AccountFolder(account);
        Directory.CreateDirectory(dir);
        string name = SafeName(uuid);
        WriteAtomic(Path.Combine(dir, name + ".bin"), data);
        var record = new Dictionary<string, object>
        {
            ["uuid"] = archive.Uuid,
            ["fileId"] = archive.FileId,
            ["name"] = archive.Name,
            ["summary"] = archive.Summary,
            ["extra"] = archive.Extra,
            ["size"] = archive.Size,
            ["time"] = archive.ModifiedSecond,
        };
        WriteAtomic(Path.Combine(dir, name + ".json"), JsonSerializer.SerializeToUtf8Bytes(record));
        return archive;
    }

    private static void WriteAtomic(string path, byte[] bytes)
    {
        Engine.AtomicFile.WriteAllBytes(path, bytes);
    }

    private static PlatformArchive? Read(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var r = doc.RootElement;
            return new PlatformArchive(Text(r, "uuid"), Text(r, "fileId"), Text(r, "name"), Text(r, "summary"), Text(r, "extra"),
                r.TryGetProperty("size", out var size) && size.TryGetInt32(out int s) ? s : 0,
                r.TryGetProperty("time", out var time) && time.TryGetInt64(out long t) ? t : 0);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    private static string Text(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    // Account ids are not written out as they are: each account's folder is named by a hash of it.
    private string AccountFolder(string account) =>
        Path.Combine(folder!, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(account)))[..16].ToLowerInvariant());

    private static string SafeName(string uuid) =>
        new(uuid.Select(c => char.IsAsciiLetterOrDigit(c) || c == '-' ? c : '_').ToArray());
}
