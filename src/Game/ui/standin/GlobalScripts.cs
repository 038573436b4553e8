namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in screen size in UI units; tests set another size to try other displays.</summary>
public static class GlobalScripts
{
    public static int ScreenWidth { get; set; } = GameInfo.DesignWidth;

    public static int ScreenHeight { get; set; } = GameInfo.DesignHeight;

    public static float GetScreenScale() => ScreenHeight / (float)ScreenWidth;

    internal static void Reset()
    {
        ScreenWidth = GameInfo.DesignWidth;
        ScreenHeight = GameInfo.DesignHeight;
    }
}
