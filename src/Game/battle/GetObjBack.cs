using IslandFarm.Engine;

namespace IslandFarm.Game.Battle;

/// <summary>Receives a projectile object from the pool.</summary>
public delegate void GetObjBack(GameObject obj);
