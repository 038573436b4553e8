namespace IslandFarm.Game.Farm;

/// <summary>The building kinds of the build table's type column (not contiguous).</summary>
public enum EBuildType
{
    /// <summary>A field with nine crop plots.</summary>
    EBuildType_farm = 1,
    /// <summary>A fence (zhalan).</summary>
    EBuildType_zhalan = 2,
    EBuildType_house = 3,
    /// <summary>A tree (shu).</summary>
    EBuildType_shu = 4,
    /// <summary>An animal (dongwu): placed as an animal, not as a building.</summary>
    EBuildType_dongwu = 5,
    /// <summary>A door (men).</summary>
    EBuildType_men = 6,
    /// <summary>An elf (jingling): placed as an elf, not as a building.</summary>
    EBuildType_jingling = 7,
    /// <summary>A chest (baoxiang).</summary>
    EBuildType_baoxiang = 8,
    /// <summary>A bee box (fengxiang) placeholder.</summary>
    EBuildType_fengxiang = 9,
    EBuildType_flower = 10,
    /// <summary>A scarecrow (daocaoren).</summary>
    EBuildType_daocaoren = 11,
    /// <summary>A sprinkler (sashuiqi).</summary>
    EBuildType_sashuiqi = 12,
    /// <summary>The mine entrance (kd, kuangdong: mine cave).</summary>
    EBuildType_kd = 13,
    /// <summary>A forge (duanzaolu).</summary>
    EBuildType_duanzaolu = 14,
    /// <summary>A shrine (shenxiang).</summary>
    EBuildType_shenxiang = 15,
    /// <summary>A pet house (chongwu).</summary>
    EBuildType_chongwu = 16,
    EBuildType_boat = 17,
    /// <summary>A fish trap (buyuxianjing) placeholder.</summary>
    EBuildType_buyuxianjing = 18,
    /// <summary>A bridge (qiao).</summary>
    EBuildType_qiao = 19,
    /// <summary>A ball gate (qiumen).</summary>
    EBuildType_qiumen = 20,
    EBuildType_path = 21,
    EBuildType_mushroom = 22,
    /// <summary>A fertiliser speeder (huafei jiasuqi).</summary>
    EBuildType_huafei_jiasuqi = 23,
    /// <summary>A street lamp (ludeng).</summary>
    EBuildType_ludeng = 24,
    /// <summary>A decoration (zhuangshi).</summary>
    EBuildType_zhuangshi = 25,
    /// <summary>A brewer (niangjiuqi).</summary>
    EBuildType_niangjiuqi = 26,
    /// <summary>A cooking pot (guo).</summary>
    EBuildType_guo = 27,
    /// <summary>Furniture (jiaju).</summary>
    EBuildType_jiaju = 50,
    /// <summary>A carpet (ditan).</summary>
    EBuildType_ditan = 51,
    /// <summary>A storage chest (cunchuxiang).</summary>
    EBuildType_cunchuxiang = 52,
    /// <summary>An aquarium (yugang).</summary>
    EBuildType_yugang = 53,
    /// <summary>A floor (diban).</summary>
    EBuildType_diban = 54,
    /// <summary>A teleport stone (chuansongshi).</summary>
    EBuildType_chuansongshi = 55,
    /// <summary>The advert-free card (no ad).</summary>
    EBuildType_noad = 56,
    EBuildType_workstation = 57,
    /// <summary>An elf egg (jinglingdan).</summary>
    EBuildType_jinglingdan = 58,
    /// <summary>A clock (shizhong).</summary>
    EBuildType_shizhong = 59,
    EBuildType_diamond = 60,
    /// <summary>A weapon chest (wuqixiang).</summary>
    EBuildType_wuqixiang = 61,
    EBuildType_ad_diamond = 62,
    EBuildType_buy_minegem = 63,
    /// <summary>A gift pack (libao).</summary>
    EBuildType_libao = 64,
    /// <summary>The second gift pack (libao).</summary>
    EBuildType_libao2 = 65,
    /// <summary>A tower (ta).</summary>
    EBuildType_ta = 66,
    /// <summary>A capsule machine (niudanji).</summary>
    EBuildType_niudanji = 67,
}
