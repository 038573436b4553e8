using IslandFarm.Engine;

namespace IslandFarm.Game.Legacy.Units;

/// <summary>Marks a model object with the uid of the unit that owns it.</summary>
public sealed class UnitBehaviour : Component
{
    public int OwnerUID;
}
