namespace IslandFarm.Game.Config;

/// <summary>The loaded configuration tables, one per table file; <see cref="Max"/> counts them.</summary>
public enum ETXT_NAME
{
    ItemConfig = 0,
    HeroConfig = 1,
    SkillConfig = 2,
    BuffConfig = 3,
    LevelConfig = 4,
    LanguageConfig = 5,
    SceneConfig = 6,
    ChengjiuConfig = 7,
    MonsterConfig = 8,
    ActionConfig = 9,
    CropsConfig = 10,
    NpcConfig = 11,
    TalkConfig = 12,
    BuildConfig = 13,
    FishingConfig = 14,
    MineConfig = 15,
    ZhizuoConfig = 16,
    PetConfig = 17,
    TaskConfig = 18,
    HouseConfig = 19,
    DuihuanConfig = 20,
    Max = 21,
}
