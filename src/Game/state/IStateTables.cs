using IslandFarm.Game.Config;

namespace IslandFarm.Game.State;

/// <summary>
/// The configuration lookups the game state makes: the first row with an id, or null when the
/// table has none. The loaded tables answer them in the game; tests install a small fixture set.
/// </summary>
public interface IStateTables
{
    ItemConfig? GetItemConfig(int id);

    HeroConfig? GetHeroData(int id);

    SkillConfig? GetSkillConfig(int id);

    BuffConfig? GetBuffData(int id);

    LevelConfig? GetLevelConfig(int level);

    TaskConfig? GetTaskConfig(int id);

    /// <summary>A world-map or battle scene row.</summary>
    SceneConfig? GetSceneConfig(int id);

    /// <summary>All achievement rows in table order.</summary>
    IReadOnlyList<ChengjiuConfig> GetChengjiuList();

    /// <summary>All fishing rows in table order.</summary>
    IReadOnlyList<FishingConfig> GetFishingConfigList();

    /// <summary>The text of a text id in the current language.</summary>
    string GetLanguage(int id);
}
