namespace IslandFarm.Game.UI;

/// <summary>
/// Screen ids. An id's name is the screen's name, its view object's name, its registry key and the
/// stem of its template resource (the name followed by "_uipkg").
/// </summary>
public enum EUILogicType
{
    LoginUI = 0,
    LoadingUI = 1,
    MainUI = 2,
    MessageBoxUI = 3,
    GMUI = 4,
    PopWordUI = 5,
    MapUI = 6,
    ChangeDayEffectUI = 7,
    BallMenuUI = 8,
    BattleUI = 9,
    WaitLoadingUI = 10,
    GameSetUI = 11,
    ShopUI = 12,
    LoadGameUI = 13,
    /// <summary>The achievement (chengjiu) list. Spelled "ChengJiu" here and "Chengjiu" in <see cref="EUILogicType.ChengjiuShowUI"/>: they are two screens.</summary>
    ChengJiuUI = 14,
    EmailUI = 15,
    LanguageUI = 16,
    TeachUI = 17,
    PlayUI = 18,
    PackageUI = 19,
    BuyUI = 20,
    BattlePauseUI = 21,
    /// <summary>The pet collection book (tujian).</summary>
    TujianUI = 22,
    BagUI = 23,
    NpcTalkUI = 24,
    ChangeUI = 25,
    ChoiceHeroUI = 26,
    DieUI = 27,
    BuySeedUI = 28,
    PlantSeedUI = 29,
    AboutUI = 30,
    EditUI = 31,
    BuildUI = 32,
    FishingUI = 33,
    MineMainUI = 34,
    FarmDataUI = 35,
    /// <summary>Workshop crafting (zhizuo).</summary>
    ZhizuoUI = 36,
    NewLifeUI = 37,
    /// <summary>The companion (chongwu) choice.</summary>
    ChongwuChoiceUI = 38,
    FarmBackUI = 39,
    /// <summary>The villager trader (jiaoyi).</summary>
    JiaoyiUI = 40,
    MineInTipUI = 41,
    BallUI = 42,
    /// <summary>The free-look preview (yulan) mode.</summary>
    YulanUI = 43,
    TopMenuUI = 44,
    HouseMainUI = 45,
    /// <summary>The warehouse (cangku).</summary>
    CangkuUI = 46,
    FishTankUI = 47,
    BattleMainUI = 48,
    PetUI = 49,
    SkillInfoUI = 50,
    TeamUI = 51,
    PetInfoUI = 52,
    AttInfoUI = 53,
    SeEquipUI = 54,
    EquipInfoUI = 55,
    UnPetUI = 56,
    NewPetUI = 57,
    NewItemUI = 58,
    BigMapUI = 59,
    SkillupUI = 60,
    SkillAddUI = 61,
    GetItemPopUI = 62,
    ItemInfoUI = 63,
    OpenGiftUI = 64,
    BattleResultUI = 65,
    LogoUI = 66,
    /// <summary>A drift bottle's (piaoliuping) letter.</summary>
    PiaoliupingUI = 67,
    BattleUnitInfoUI = 68,
    /// <summary>The house interaction (hudong) prompt.</summary>
    HudongUI = 69,
    FarmBackUI2 = 70,
    /// <summary>The idle auto-play (guaji) options.</summary>
    GuajiUI = 71,
    /// <summary>The weapon chest (wuqixiang) result.</summary>
    WuqixiangUI = 72,
    /// <summary>The gift packs (libao), old.</summary>
    LibaoUI = 73,
    DivingUI = 74,
    O2LimitUI = 75,
    CookUI = 76,
    /// <summary>The trial tower (shilian).</summary>
    ShiLianUI = 77,
    /// <summary>The trial tower's lottery (choujiang) wheel.</summary>
    ChoujiangUI = 78,
    PhotoUI = 79,
    /// <summary>The achievement (chengjiu) toast; a different screen from <see cref="EUILogicType.ChengJiuUI"/>.</summary>
    ChengjiuShowUI = 80,
    /// <summary>Redeem codes (duihuan, exchange).</summary>
    DuihuanUI = 81,
    SignUI = 82,
    LevelTipUI = 83,
    /// <summary>The capsule machine (niudan).</summary>
    NiudanUI = 84,
    HorseUI = 85,
    Max = 86,

    // Screens that never had an id of their own; numbered past Max so no id above changes.

    /// <summary>The old start button overlay.</summary>
    StartGameUI = 87,

    /// <summary>The old key purchase beside the box-and-key package screen.</summary>
    BuyKeyUI = 88,

    /// <summary>The old offer of a timed advert buff.</summary>
    GetAdBuffUI = 89,

    /// <summary>The golden axe picked up on the farm.</summary>
    AxeGoldUI = 90,

    /// <summary>The money bag (qiandai) picked up on the farm.</summary>
    QianDaiUI = 91,

    // The old battle popups and tips: nothing of the game opens them.
    FuhuoUI = 92,
    QiyueUI = 93,
    SelectSkillUI = 94,
    CardAttUI = 95,
    HeroCardInfoUI = 96,
    HeroTipUI = 97,
    MonsterTipUI = 98,
    InfoTipUI = 99,
}
