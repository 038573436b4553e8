namespace IslandFarm.Game.Legacy.Events;

/// <summary>The old framework's camera hit events.</summary>
public enum ELoigc_Event
{
    Camera_HitClick = 0,
    Camera_HitTarget = 1,
    Camera_HitTrigger = 2,
    Camera_HitMove = 3,
    Camera_Double = 4,
}
