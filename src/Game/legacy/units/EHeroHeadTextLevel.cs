namespace IslandFarm.Game.Legacy.Units;

/// <summary>What a head text over an old model unit reports.</summary>
public enum EHeroHeadTextLevel
{
    HP = 0,
    Miss = 1,
    Gold = 2,
    MP = 3,
}
