namespace IslandFarm.Game.Minigames;

/// <summary>A disc player's states: stopped, kick-off, running, rebounding, turning toward the ball, gliding.</summary>
public enum EPlayerState
{
    snull = 0,
    ready = 1,
    go = 2,
    fantan = 3,
    think = 4,
    idle = 5,
}
