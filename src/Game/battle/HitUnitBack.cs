namespace IslandFarm.Game.Battle;

/// <summary>Receives the target when a projectile arrives.</summary>
public delegate void HitUnitBack(BUnitbase target);
