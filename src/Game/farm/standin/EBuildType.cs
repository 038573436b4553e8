namespace IslandFarm.Game.Farm;

/// <summary>The building kinds of the build table's type column that the farm mode tells apart.</summary>
public enum EBuildType
{
    EBuildType_farm = 1,
    EBuildType_house = 3,
    EBuildType_dongwu = 5,
    EBuildType_jingling = 7,
    EBuildType_baoxiang = 8,
    EBuildType_fengxiang = 9,
    EBuildType_flower = 10,
    EBuildType_sashuiqi = 12,
    EBuildType_kd = 13,
    EBuildType_duanzaolu = 14,
    EBuildType_shenxiang = 15,
    EBuildType_boat = 17,
    EBuildType_buyuxianjing = 18,
    EBuildType_qiao = 19,
    EBuildType_path = 21,
    EBuildType_mushroom = 22,
    EBuildType_ludeng = 24,
    EBuildType_zhuangshi = 25,
    EBuildType_niangjiuqi = 26,
    EBuildType_guo = 27,
    EBuildType_workstation = 57,
}
