namespace IslandFarm.Game.Battle;

/// <summary>The kind of one piece of damage: a graze is half damage, a critical graze a halved critical hit.</summary>
public enum EDamageType
{
    Normal = 0,
    Miss = 1,
    Crit = 2,
    Mianyi = 3,
    Buff = 4,
    CritMiss = 5,
}
