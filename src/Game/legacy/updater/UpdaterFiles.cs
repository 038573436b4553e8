using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Security.Cryptography;

namespace IslandFarm.Game.Legacy.Updater;

/// <summary>
/// Where the updater may write and how a fetched file is checked before it is installed. Names come
/// from the update server, so each is checked to be a plain relative path that stays inside the data
/// folder; a fetched file lands under a temporary name, is unpacked with a size cap, compared with its
/// listed digest, and only then moved into place.
/// </summary>
public static class UpdaterFiles
{
    /// <summary>No fetched file, packed or unpacked, may be larger than this.</summary>
    public const long MaxFileBytes = 64L << 20;

    public const string PartSuffix = ".part";

    /// <summary>
    /// A name of "/"-separated segments of letters, digits, "_", "-" and "." (none of them "." or
    /// ".."), so no "\", ":", rooted form or climb out of the data folder.
    /// </summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }
        foreach (string segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                return false;
            }
            foreach (char c in segment)
            {
                if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.'))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>The full path of a relative name in the data folder, or null when it would leave the folder.</summary>
    public static string? InDataFolder(string relative)
    {
        string folder = Path.GetFullPath(FilePath.GetDataFilePath(""));
        if (!folder.EndsWith(Path.DirectorySeparatorChar))
        {
            folder += Path.DirectorySeparatorChar;
        }
        string full = Path.GetFullPath(Path.Combine(folder, relative));
        return full.StartsWith(folder, StringComparison.Ordinal) && full.Length > folder.Length ? full : null;
    }

    /// <summary>Checks a server-given name and places it in the data folder; a refused one is logged and gives null.</summary>
    public static string? Place(string prefix, string name)
    {
        string? full = IsSafeName(name) ? InDataFolder(prefix + name) : null;
        if (full == null)
        {
            GameLog.Error("update file name refused: " + name);
        }
        return full;
    }

    public static string Sha256Hex(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>The file's bytes when it is no larger than the cap; null otherwise or when it cannot be read.</summary>
    public static byte[]? ReadCapped(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists && info.Length <= MaxFileBytes ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error("update file unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>The unpacked bytes of a gzip file, or null when it is broken or unpacks beyond the cap.</summary>
    public static byte[]? UnpackCapped(string gzPath)
    {
        try
        {
            if (new FileInfo(gzPath).Length > MaxFileBytes)
            {
                return null;
            }
            using var file = File.OpenRead(gzPath);
            using var gzip = new GZipStream(file, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = gzip.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (output.Length + n > MaxFileBytes)
                {
                    return null;
                }
                output.Write(buffer, 0, n);
            }
            return output.ToArray();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            GameLog.Error("update file cannot be unpacked: " + e.Message);
            return null;
        }
    }

    /// <summary>Whether fetched bytes are there and carry the listed digest; otherwise the temporary file goes and the name is logged.</summary>
    public static bool Verify([NotNullWhen(true)] byte[]? bytes, string digest, string temporary, string name)
    {
        if (bytes != null && Sha256Hex(bytes) == digest)
        {
            return true;
        }
        FileUtils.DeleteFile(temporary);
        GameLog.Error("update file refused, digest mismatch: " + name);
        return false;
    }

    /// <summary>Writes checked bytes to their place (atomically) and drops the temporary file.</summary>
    public static void Install(string full, byte[] bytes, string? temporary)
    {
        FileUtils.SaveFileByteArray(full, bytes);
        if (temporary != null)
        {
            FileUtils.DeleteFile(temporary);
        }
    }

    /// <summary>Whether a base address is https; anything else is logged and refused.</summary>
    public static bool RequireHttps(string? baseUrl)
    {
        if (Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps)
        {
            return true;
        }
        GameLog.Error("update address refused, https required: " + Web.WebUrl.ForLog(baseUrl));
        return false;
    }
}
