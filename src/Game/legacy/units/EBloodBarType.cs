namespace IslandFarm.Game.Legacy.Units;

/// <summary>Which look the blood bar over an old model unit takes.</summary>
public enum EBloodBarType
{
    Enemy = 0,
    EnemyBoss = 1,
    Friend = 2,
    ControlHero = 3,
}
