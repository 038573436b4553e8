namespace IslandFarm.Game.Mine;

/// <summary>The only states of the mine mode: idle (nothing steps) and running.</summary>
public enum EMineState
{
    EMineState_null = 0,
    EMineState_normal = 1,
}
