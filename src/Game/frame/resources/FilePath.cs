namespace IslandFarm.Game.Frame.Resources;

/// <summary>
/// Names the places the game reads and writes: a resource name's type from its suffix, and the
/// save folder, which is the persistent data folder followed by "/android/" on every platform.
/// </summary>
public static class FilePath
{
    /// <summary>The save folder's name inside the data folder, kept from the phone edition so saves move across.</summary>
    public const string SaveFolder = "/android/";

    private static readonly string[] AssetTypeNames =
    {
        "Txt", "", "UI", "Music", "Sound", "Effect", "Model", "Animation", "Map", "Icon", "", "Version", "Texture",
    };

    private static readonly string[] ResourceFirstPaths =
    {
        "ResTxt", "", "ResUI", "ResMusic", "ResSound", "ResEffect", "ResModel", "ResAni", "ResMap", "ResIcon", "",
        "Version", "ResUI/Texture", "ResMovie", "ResFont",
    };

    private static readonly string[] ResourceSecPaths =
    {
        "", "", "UIPKG/", "", "", "EffectPKG/", "ModelPKG/", "", "MapPKG/", "", "", "Version/",
    };

    private static readonly (string Text, EAssetType Type)[] Suffixes =
    {
        ("_txtpkg", EAssetType.Txt), ("_luapkg", EAssetType.Lua), ("_uipkg", EAssetType.UI), ("_musicpkg", EAssetType.Music),
        ("_soundpkg", EAssetType.Sound), ("_effectpkg", EAssetType.Effect), ("_modelpkg", EAssetType.Model),
        ("_anipkg", EAssetType.Animation), ("_scenepkg", EAssetType.Scene), ("_iconpkg", EAssetType.Icon),
        ("_versionpkg", EAssetType.Version), ("_texpkg", EAssetType.Texture), ("_moviepkg", EAssetType.Movie),
        ("_fontpkg", EAssetType.Font), ("_atlaspkg", EAssetType.Atlas),
    };

    /// <summary>The type of a resource name: the text from its last "_" on, in any letter case; <see cref="EAssetType.Max"/> otherwise.</summary>
    public static EAssetType GetAssetType(string? strName)
    {
        if (string.IsNullOrEmpty(strName))
        {
            return EAssetType.Max;
        }
        int underscore = strName.LastIndexOf('_');
        if (underscore < 0)
        {
            return EAssetType.Max;
        }
        // Compared in place, without a lower-cased copy: names are looked up on every request.
        var suffix = strName.AsSpan(underscore);
        foreach (var (text, type) in Suffixes)
        {
            if (suffix.Equals(text, StringComparison.OrdinalIgnoreCase))
            {
                return type;
            }
        }
        return EAssetType.Max;
    }

    /// <summary>
    /// The path of a file in the save folder (data folder + "/android/" + name, as the save store
    /// names it), or with
    /// <paramref name="isReadStreamingAssets"/> the path in the read-only content folder. Creates nothing.
    /// </summary>
    public static string GetDataFilePath(string fileName, bool isReadStreamingAssets = false)
    {
        if (isReadStreamingAssets)
        {
            return StreamingAssetsPath + "/" + fileName;
        }
        return State.SaveStore.Instance.PathOf(fileName);
    }

    /// <summary>The engine's persistent data folder; throws when the engine keeps nothing on disk.</summary>
    public static string PersistentDataPath =>
        AppMain.CurrentEngine?.App.DataPath ?? throw new InvalidOperationException("the game has no persistent data folder (the engine was started without one)");

    /// <summary>The read-only content folder beside the program.</summary>
    public static string StreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public static string GetAssetTypeName(EAssetType type)
    {
        int i = (int)type;
        return i >= 0 && i < AssetTypeNames.Length ? AssetTypeNames[i] : "";
    }

    public static string GetBuildPath(EAssetType type) => GetAssetTypeName(type) + "/";

    public static string GetBuildPath() => "";

    public static string GetResourceFirstPath(EAssetType type)
    {
        int i = (int)type;
        return i >= 0 && i < ResourceFirstPaths.Length ? ResourceFirstPaths[i] : "";
    }

    public static string GetResourceSecPath(EAssetType type)
    {
        int i = (int)type;
        return i >= 0 && i < ResourceSecPaths.Length ? ResourceSecPaths[i] : "";
    }

    /// <summary>Package-mode document folders by type; nothing in this edition reads them.</summary>
    public static string GetDocumentResource(EAssetType type) => type switch
    {
        EAssetType.Txt => "resTxt/",
        EAssetType.Effect or EAssetType.Model or EAssetType.Animation or EAssetType.Scene => "resScene/",
        EAssetType.Icon => "resIcon/",
        EAssetType.Texture => "resTexture/",
        EAssetType.Movie => "resBundle/",
        _ => "",
    };

    /// <summary>The desktop's install path of packaged text (the phone editions had their own).</summary>
    public static string GetInstallPath(EAssetType type) => "file://" + getDatePath() + "/Resources/ResTxt/";

    /// <summary>The desktop's folder of downloaded packages (the phone editions had their own).</summary>
    public static string GetSavePath(bool bWWW) => (bWWW ? "file://" : "") + getDatePath() + "/StreamingAssets/Web/";

    public static string GetSavePath(EAssetType type, bool bWWW) => GetSavePath(bWWW) + GetAssetTypeName(type) + "/";

    /// <summary>The application's own folder.</summary>
    public static string getDatePath() => AppContext.BaseDirectory.TrimEnd('/', '\\');

    /// <summary>First path, "/", second path and the name, by the name's type.</summary>
    public static string GetResourcePath(string name)
    {
        var type = GetAssetType(name);
        return GetResourceFirstPath(type) + "/" + GetResourceSecPath(type) + name;
    }
}
