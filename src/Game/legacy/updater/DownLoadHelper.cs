using IslandFarm.Engine;
using IslandFarm.Game.Legacy.Net;

namespace IslandFarm.Game.Legacy.Updater;

/// <summary>
/// The updater's component on the root object "AppMain": the built-in download step, which fetches
/// nothing and never reports (the old server is gone), and the first-start copy of the packaged
/// resource archive into the data folder. Nothing in the game starts it.
/// </summary>
public sealed class DownLoadHelper : Component, IDownloadStep
{
    public const string PackagedArchive = "Resource.zip";

    private const string AppMainName = "AppMain";

    private static DownLoadHelper? current;

    static DownLoadHelper() => GameReset.RegisterClassState(() =>
    {
        current = null;
        MakeCopier = () => new PackagedFileCopier();
    });

    /// <summary>Makes the platform's packaged-file copy; a seam that tests replace.</summary>
    internal static Func<IAssetCopier> MakeCopier { get; set; } = () => new PackagedFileCopier();

    public float Percent;

    private IAssetCopier? copier;

    /// <summary>The current instance: the first one made.</summary>
    public static DownLoadHelper? Current => current != null && !current.IsDestroyed ? current : null;

    /// <summary>Adds a new component to "AppMain" and makes it the current instance.</summary>
    public static DownLoadHelper GetInstance()
    {
        var root = AppMain.CurrentEngine?.Scene.FindByName(AppMainName)
            ?? throw new InvalidOperationException("the updater needs the root object \"AppMain\"");
        current = root.AddComponent<DownLoadHelper>();
        return current;
    }

    protected override void Awake()
    {
        if (Current == null)
        {
            current = this;
        }
    }

    /// <summary>Resolves the final address and fetches nothing: no file arrives and no callback runs.</summary>
    public void StartDownload(string url, string saveFile, string outFile, Action<bool> completion, Action<string, float> progress)
    {
        _ = ClientSession.Instance.FinalUrl(url);
    }

    public void OnInitAssetCopy()
    {
        GameLog.Info("OnInitAssetCopy ~~~~~~~~~~~~~~~~~~~~~~~~~~~~~");
        copier = MakeCopier();
    }

    /// <summary>The copy's progress, read from the platform copy.</summary>
    public float mStaPercent
    {
        get
        {
            Percent = copier?.CopiedFraction() ?? Percent;
            return Percent;
        }
        set => Percent = value;
    }

    /// <summary>Copies the packaged resource archive into the data folder; the result is not used.</summary>
    public void DoFirstStartCopy()
    {
        OnInitAssetCopy();
        GameLog.Info("DoFirstStartCopy in");
        string destination = FilePath.GetDataFilePath(PackagedArchive);
        FileUtils.ensureFolder(destination);
        copier!.CopyPackaged(PackagedArchive, destination);
        GameLog.Info("DoFirstStartCopy end");
    }

    public void Refresh()
    {
    }

    public void startUnZip(string path)
    {
    }
}
