namespace IslandFarm.Game.Battle;

/// <summary>The game-event ids that the game state raises.</summary>
public static class BattleConfig
{
    /// <summary>Gold or diamonds changed; no parameter.</summary>
    public const int GoldChange_event = 1100;

    /// <summary>Stamina changed; the amount as the parameter.</summary>
    public const int TiliChange_event = 1101;

    /// <summary>Hit points changed; the amount as the parameter.</summary>
    public const int HPChange_event = 1102;

    /// <summary>Farm experience gained; no parameter.</summary>
    public const int HeroExp_event = 1104;
}
