namespace IslandFarm.Game.Legacy.Updater;

/// <summary>The desktop's packaged-file copy: the file from the read-only content folder beside the program.</summary>
public sealed class PackagedFileCopier : IAssetCopier
{
    private float percent;

    /// <summary>The folder the packaged files are read from; the content folder unless a test names another.</summary>
    internal string SourceFolder { get; set; } = FilePath.StreamingAssetsPath;

    public bool CopyPackaged(string packagedName, string destination)
    {
        string source = Path.Combine(SourceFolder, packagedName);
        if (!File.Exists(source))
        {
            GameLog.Warning("packaged file missing: " + packagedName);
            return false;
        }
        FileUtils.SaveFileByteArray(destination, File.ReadAllBytes(source));
        percent = 1f;
        return true;
    }

    public float CopiedFraction() => percent;
}
