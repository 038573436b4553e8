namespace IslandFarm.Game.Frame.App;

/// <summary>The logic steps; only the main step is ever entered.</summary>
#pragma warning disable IDE1006 // the game's own name for the steps
public enum eLogicStep
#pragma warning restore IDE1006
{
    Logic_Null = -1,
    Logic_Login = 0,
    Logic_Main = 1,
    Logic_Battle = 2,
    Logic_Max = 3,
}
