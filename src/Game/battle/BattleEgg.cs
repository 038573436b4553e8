using IslandFarm.Engine;

namespace IslandFarm.Game.Battle;

/// <summary>A monster captured into an egg during a battle.</summary>
public sealed class BattleEgg
{
    /// <summary>The enemy slot where the monster stood; the egg shows there.</summary>
    public int Index;

    public int EggID;

    public GameObject? obj;
}
