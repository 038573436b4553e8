namespace IslandFarm.Engine;

/// <summary>
/// Resources from a folder: a name is a relative path without its extension ("tables/ItemConfig_txtpkg"
/// or "logo"). Bytes are read from the name itself or name + ".bytes"; text from ".txt", ".json"
/// or ".csv"; textures from ".png"; sounds from ".wav"; fonts from ".ttf", ".otf" or ".ttc".
/// Names that would leave the folder are refused.
/// </summary>
public sealed class FileResourceProvider : IResourceProvider
{
    private static readonly string[] ByteExts = { "", ".bytes" };
    private static readonly string[] TextExts = { ".txt", ".json", ".csv", "" };
    private static readonly string[] TextureExts = { ".png" };
    private static readonly string[] AudioExts = { ".wav" };
    private static readonly string[] FontExts = { ".ttf", ".otf", ".ttc" };

    private readonly string root;

    public FileResourceProvider(string rootFolder) => root = Path.GetFullPath(rootFolder);

    public string Root => root;

    public bool TryLoad(string name, Type type, out object? resource)
    {
        resource = null;
        string[]? exts = type == typeof(byte[]) ? ByteExts
            : type == typeof(string) ? TextExts
            : type == typeof(Texture) ? TextureExts
            : type == typeof(AudioClip) ? AudioExts
            : type == typeof(Font) ? FontExts
            : null;
        if (exts == null || !IsSafeName(name))
        {
            return false;
        }
        foreach (string ext in exts)
        {
            string path = Path.Combine(root, name + ext);
            if (!File.Exists(path))
            {
                continue;
            }
            byte[] bytes = File.ReadAllBytes(path);
            resource = type == typeof(byte[]) ? bytes
                : type == typeof(string) ? System.Text.Encoding.UTF8.GetString(bytes)
                : type == typeof(Texture) ? Png.Decode(bytes, name)
                : type == typeof(AudioClip) ? Wav.Decode(bytes, name)
                : new Font(name, bytes);
            return true;
        }
        return false;
    }

    /// <summary>A relative path of plain segments: no rooted path, no "." or ".." segment, no empty segment.</summary>
    public static bool IsSafeName(string name)
    {
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name) || name.Contains('\\') || name.Contains('\0'))
        {
            return false;
        }
        foreach (var segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                return false;
            }
        }
        return true;
    }
}
