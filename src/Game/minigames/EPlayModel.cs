namespace IslandFarm.Game.Minigames;

/// <summary>The soccer play modes: the demo, one against two, the cleared field and two against two.</summary>
public enum EPlayModel
{
    AivsAi = 1,
    BvsAi = 2,
    BvsRed = 3,
    BAIvs2Ai = 4,
}
