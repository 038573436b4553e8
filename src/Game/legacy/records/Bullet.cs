namespace IslandFarm.Game.Legacy.Records;

/// <summary>An old projectile class, empty.</summary>
public sealed class Bullet
{
}
