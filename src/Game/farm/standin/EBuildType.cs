namespace IslandFarm.Game.Farm;

/// <summary>The building kinds of the build table's type column that the farm mode tells apart.</summary>
public enum EBuildType
{
    EBuildType_farm = 1,
    /// <summary>A fence (zhalan).</summary>
    EBuildType_zhalan = 2,
    EBuildType_house = 3,
    /// <summary>An animal (dongwu).</summary>
    EBuildType_dongwu = 5,
    /// <summary>A door (men).</summary>
    EBuildType_men = 6,
    /// <summary>An elf (jingling).</summary>
    EBuildType_jingling = 7,
    /// <summary>A treasure chest (baoxiang).</summary>
    EBuildType_baoxiang = 8,
    /// <summary>A bee box (fengxiang) placeholder.</summary>
    EBuildType_fengxiang = 9,
    EBuildType_flower = 10,
    /// <summary>A sprinkler (sashuiqi).</summary>
    EBuildType_sashuiqi = 12,
    /// <summary>The mine entrance (kd, kuangdong: mine cave).</summary>
    EBuildType_kd = 13,
    /// <summary>A forge (duanzaolu).</summary>
    EBuildType_duanzaolu = 14,
    /// <summary>A shrine (shenxiang).</summary>
    EBuildType_shenxiang = 15,
    EBuildType_boat = 17,
    /// <summary>A fish trap (buyuxianjing) placeholder.</summary>
    EBuildType_buyuxianjing = 18,
    /// <summary>A bridge (qiao).</summary>
    EBuildType_qiao = 19,
    EBuildType_path = 21,
    EBuildType_mushroom = 22,
    /// <summary>A street lamp (ludeng).</summary>
    EBuildType_ludeng = 24,
    /// <summary>A decoration (zhuangshi).</summary>
    EBuildType_zhuangshi = 25,
    /// <summary>A brewer (niangjiuqi).</summary>
    EBuildType_niangjiuqi = 26,
    /// <summary>A cooking pot (guo).</summary>
    EBuildType_guo = 27,
    EBuildType_workstation = 57,
}
