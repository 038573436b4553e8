namespace IslandFarm.Game.Legacy.Updater;

/// <summary>The platform's copy of a file packaged with the application into the data folder.</summary>
public interface IAssetCopier
{
    /// <summary>Copies the packaged file to the destination path; true when it was copied.</summary>
    bool CopyPackaged(string packagedName, string destination);

    /// <summary>The copy's progress from 0 to 1.</summary>
    float CopiedFraction();
}
