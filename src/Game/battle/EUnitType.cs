namespace IslandFarm.Game.Battle;

/// <summary>The side of a battle unit: the battle team and its summons, or the monsters.</summary>
public enum EUnitType
{
    Hero = 0,
    Monster = 1,
    Max = 2,
}
