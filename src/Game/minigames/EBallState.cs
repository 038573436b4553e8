namespace IslandFarm.Game.Minigames;

/// <summary>The soccer ball's states: on the kick-off spot blinking, lying still, rolling.</summary>
public enum EBallState
{
    ready = 1,
    idle = 2,
    go = 3,
}
