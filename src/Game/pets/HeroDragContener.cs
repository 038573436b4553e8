using IslandFarm.Engine;

namespace IslandFarm.Game.Pets;

/// <summary>Marks a battle-team slot cell as a drop target; the cell's name is its slot number 0 to 5.</summary>
public sealed class HeroDragContener : Component
{
}
