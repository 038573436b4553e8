namespace IslandFarm.Game.UI;

/// <summary>Screen ids; the name is the screen's name and the stem of its package ("MainUI_uipkg").</summary>
public enum EUILogicType
{
    LoadingUI = 1,
    MainUI = 2,
    PopWordUI = 5,
    MineMainUI = 34,
    TopMenuUI = 44,
    HouseMainUI = 45,
    BattleMainUI = 48,
    LogoUI = 66,
}
