namespace IslandFarm.Game;

/// <summary>Facts about the game that the desktop shell shows.</summary>
public static class GameInfo
{
    public const string Title = "IslandFarm";

    /// <summary>The portrait design size the screens are laid out for.</summary>
    public const int DesignWidth = 750;

    public const int DesignHeight = 1334;
}
