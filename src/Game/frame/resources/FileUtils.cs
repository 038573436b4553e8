using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.Resources;

/// <summary>Whole-file reads and writes; writes go through the atomic writer so a crash never leaves half a file.</summary>
public static class FileUtils
{
    public static bool FileExists(string path) => File.Exists(path);

    public static void DeleteFile(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>The whole file as text; the empty text (never null) when it is missing or unreadable.</summary>
    public static string LoadStringFile(string path)
    {
        if (!File.Exists(path))
        {
            GameLog.Warning("LoadStringFile. Path Inexistent: " + path);
            return "";
        }
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error(" FileUtils  LoadStringFile " + e.Message);
            return "";
        }
    }

    /// <summary>The whole file, or null when it is missing or unreadable.</summary>
    public static byte[]? LoadByteFile(string path)
    {
        if (!File.Exists(path))
        {
            GameLog.Warning("LoadByteFile. Path Inexistent: " + path);
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error(" FileUtils  LoadByteFile " + e.Message);
            return null;
        }
    }

    /// <summary>Creates the folder that holds <paramref name="path"/> when it is missing; an empty path does nothing.</summary>
    public static void ensureFolder(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    public static void SaveStringFile(string path, string content)
    {
        ensureFolder(path);
        AtomicFile.WriteAllText(path, content);
    }

    public static void SaveFileByteArray(string path, byte[] bytes)
    {
        ensureFolder(path);
        AtomicFile.WriteAllBytes(path, bytes);
    }
}
