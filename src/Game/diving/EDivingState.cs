namespace IslandFarm.Game.Diving;

/// <summary>Whether the dive steps: stopped (before the first dive, out of oxygen, leaving) or running.</summary>
public enum EDivingState
{
    EDivingState_null = 0,
    EDivingState_normal = 1,
}
