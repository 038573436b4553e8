namespace IslandFarm.Game.Legacy.Updater;

/// <summary>The updater's download step. The updater unpacks and checks a fetched file itself.</summary>
public interface IDownloadStep
{
    /// <summary>
    /// Fetches the address into <paramref name="saveFile"/> and reports once, through
    /// <paramref name="completion"/>, whether it arrived; <paramref name="outFile"/> names where it will go.
    /// </summary>
    void StartDownload(string url, string saveFile, string outFile, Action<bool> completion, Action<string, float> progress);
}
