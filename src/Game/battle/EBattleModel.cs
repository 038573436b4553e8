namespace IslandFarm.Game.Battle;

/// <summary>Where a battle comes from: a world-map monster group or a trial-tower layer.</summary>
public enum EBattleModel
{
    EBattleModel_normal = 0,
    /// <summary>A trial tower (shilian) battle.</summary>
    EBattleModel_shilian = 1,
}
