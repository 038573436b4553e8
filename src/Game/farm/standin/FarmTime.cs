namespace IslandFarm.Game.Farm;

/// <summary>The frame time the stand-in items step with.</summary>
internal static class FarmTime
{
    /// <summary>Scaled seconds of the current frame; 0 without an engine.</summary>
    public static float DeltaTime => IslandFarm.Game.Frame.AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;
}
