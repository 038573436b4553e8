namespace IslandFarm.Game.UI.StandIn;

/// <summary>Clears every stand-in of the other subsystems; part of the screens' reset.</summary>
internal static class StandInReset
{
    public static void ResetAll()
    {
        StandInHooks.Reset();
    }
}
