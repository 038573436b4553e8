namespace IslandFarm.Game.Legacy.Updater;

/// <summary>The build number the old updater shipped with; nothing reads it.</summary>
public static class BuildNumber
{
    public const int BuildNumberID = 18132;
}
