// Configuration records: one struct per row type and one table struct per record type, whose one
// field is the list of rows. Field ids are fixed by the shipped table files; never renumber them.
namespace netstd IslandFarm.Game.Config

// Items, crafting recipes and redeem codes.

struct ItemConfig {
  1: optional i32 id
  2: optional string name
  3: optional string icon
  4: optional string desc
  5: optional i32 type
  6: optional i32 nameid
  7: optional i32 descid
  8: optional i32 sell_gold
  9: optional i32 tili
  10: optional i32 hp
  11: optional string mine_res
  12: optional i32 fishsize
  13: optional i32 fishtype
  14: optional i32 value1
  15: optional i32 attid
  16: optional i32 subtype
  17: optional i32 value2
  18: optional i32 foodmaterial
  19: optional i32 foodtype
}

struct ZhizuoConfig {
  1: required i32 id
  2: optional i32 aimid
  3: optional list<i32> need_id
  4: optional list<i32> need_num
  5: optional i32 time
  6: optional i32 type
  7: optional i32 aimnum
}

struct DuihuanConfig {
  1: required i32 id
  2: optional string res
  3: optional i32 itemid
  4: optional i32 itemnum
}

// Buildings, crops, levels and houses.

struct BuildConfig {
  1: required i32 id
  2: optional i32 type
  3: optional i32 w
  4: optional i32 h
  5: optional i32 brun
  6: optional i32 farmid
  7: optional i32 farmnum
  8: optional i32 funid
  9: optional string name
  10: optional string desc
  11: optional string model
  12: optional i32 offx
  13: optional i32 offy
  14: optional i32 gold
  15: optional i32 addgold
  16: optional string modelsprite
  17: optional i32 limitnum
  18: optional i32 needlevel
  19: optional i32 blimitshow
  20: optional i32 tag
  22: optional string showres
  23: optional i32 resw
  24: optional i32 resh
  25: optional i32 range
  26: optional i32 nameid
  27: optional i32 descid
  28: optional i32 diamond
  29: optional string price
  30: optional string iapid
  31: optional i32 changemax
  32: optional string changestr
}

struct CropsConfig {
  1: optional i32 id
  2: optional string resfix
  3: optional i32 type
  4: optional i32 alltime
  5: optional list<i32> loot_id
  6: optional list<i32> loot_num
  7: optional list<i32> loot_pct
  8: optional i32 pct
  9: optional string name
  10: optional string model
  11: optional i32 movespeed
  12: optional i32 height
  13: optional i32 bnew
}

struct LevelConfig {
  1: required i32 id
  2: optional i32 exp
  3: optional i32 killnum
  4: optional i32 fishexp
  5: optional i32 petexp
}

struct HouseConfig {
  1: required i32 id
  2: optional i32 w
  3: optional string res
  4: optional i32 h
  5: optional i32 type
}

// Heroes, pets, monsters and the player's actions.

struct HeroConfig {
  1: required i32 id
  2: optional string name
  3: optional string model
  5: optional list<i32> att_value
  6: optional string icon
  7: optional string desc
  9: optional i32 type
  10: optional i32 team_skill
  11: optional list<i32> level_att
  17: optional i32 nameid
  18: optional i32 normal_skill
  25: optional string modelbase
  26: optional list<i32> anitag
  27: optional list<i32> skillid
  28: optional string skill_jian
  29: optional string skill_hiteff
  30: optional string skill_eff
  31: optional i32 skill_point
  32: optional string skill_sound
  33: optional string die_sound
  34: optional i32 profession
  35: optional i32 maxquality
  36: optional i32 bnormalegg
  37: optional i32 eggid
  38: optional i32 skill_point2
}

struct MonsterConfig {
  1: required i32 id
  2: optional string name
  3: required string model
  5: optional list<i32> att_value
  6: optional string icon
  7: optional string desc
  8: optional list<i32> skill_list
  9: optional i32 type
  10: optional i32 model_type
  11: optional i32 model_scale
  12: optional i32 role_factor
  13: optional list<i32> att_factor
  15: optional i32 normal_skill_damage_num
  16: optional i32 normal_special_type
}

struct PetConfig {
  1: required i32 id
  2: optional string model
  3: optional i32 idleframe
  4: optional i32 runframe
}

struct ActionConfig {
  1: optional i32 id
  2: optional string resfix
  3: optional i32 type
  4: optional i32 frame
  5: optional i32 effect_frame
  6: optional string otherfix
}

// Trial layers and weapon suits (no table file feeds them).

struct ShiLianConfig {
  1: required i32 id
  2: optional i32 hero_num
  3: optional i32 hero_level_min
  4: optional i32 hero_level_max
  5: optional i32 equip_num_min
  6: optional i32 equip_num_max
  7: optional i32 equip_level_min
  8: optional i32 equip_level_max
  9: optional i32 equip_star_min
  10: optional i32 equip_star_max
  11: optional i32 train_min
  12: optional i32 train_max
}

struct WeaponSuitConfig {
  1: optional i32 id
  2: optional i32 nameid
  3: optional i32 decid
  4: optional list<i32> weapon_id
  5: optional list<i32> need_num
  7: optional list<i32> up_type
  8: optional list<i32> up_value
  9: optional list<i32> up_value_pct
}

// Skills and buffs.

struct SkillConfig {
  1: required i32 id
  3: optional string name
  4: optional string describe
  5: optional string icon
  6: optional i32 cast_type
  7: optional i32 cast_target_type
  8: optional list<i32> skill_type
  9: optional list<i32> skill_target_list
  10: optional list<i32> skill_value1
  11: optional list<i32> skill_value2
  12: optional list<i32> skill_value3
  13: optional list<i32> skill_leveladd
  15: optional list<i32> skill_target_pct
  17: optional i32 describelid
  18: optional i32 anitype
  20: optional string skill_hit_effect
  21: optional i32 skill_hit_pos_type
  22: optional i32 maxlevel
  23: optional i32 damagetimes
  24: optional i32 effecttype
  29: optional string skill_effect
  30: optional string skill_sound
  31: optional i32 bnormal
  32: optional i32 play_position_type
  33: optional i32 sound_type
  34: optional i32 eff_playtype
  35: optional string effect_jian
  36: optional i32 skilltype
  37: optional i32 nameid
}

struct BattleSkillConfig {
  1: optional i32 id
  2: optional string name
  3: optional string desc
  4: optional string icon
  5: optional i32 type
  6: optional i32 quality
  7: optional list<i32> att_type
  8: optional list<i32> att_value
  9: optional i32 pct
  10: optional i32 maxnum
  11: optional i32 opennum
  12: optional i32 buffid
  13: optional i32 openstage
  16: optional i32 show_type
  17: optional i32 nameid
  18: optional i32 descid
  19: optional i32 limitstage
}

struct BuffConfig {
  1: required i32 id
  2: optional string name
  3: optional string icon
  4: optional i32 priority
  5: optional i32 time
  6: optional i32 tick_time
  7: optional i32 buff_type
  8: optional string effect_res
  9: optional list<i32> attribute_id
  10: optional list<i32> attribute
  11: optional list<i32> attribute_pct
  12: optional i32 target_rate
  13: optional i32 value1
  14: optional i32 value2
  15: optional i32 value3
  16: optional i32 bshow
  17: optional i32 ticktype
  18: optional i32 nameid
  19: optional string desc
  20: optional string effect_tick
  21: optional i32 leveladd
  22: optional string value4
  23: optional i32 bdebuff
  24: optional i32 descid
  25: optional i32 zhufu_type
  26: optional i32 maxlevel
}

// Scenes, mines, fishing and maps.

struct SceneConfig {
  1: optional i32 id
  2: optional string name
  3: optional i32 type
  4: optional i32 showtype
  5: optional list<i32> monster_id
  6: optional list<i32> monster_pct
  7: optional i32 layer
  9: optional i32 bossid
  10: optional i32 mapid
  11: optional i32 boxnum
  12: optional i32 monsternum
  13: optional list<i32> lootid
  14: optional list<i32> lootnum
  15: optional i32 nextid
  16: optional i32 eggnum
  17: optional i32 mlevel
  18: optional i32 mquality
  19: optional i32 mstar
  20: optional list<i32> att_id
  21: optional list<i32> att_value
  22: optional i32 minenum
  23: optional i32 bosshpadd
  24: optional i32 maxlayer
  25: optional i32 hpaddpct
  26: optional i32 nameid
}

struct MineConfig {
  1: required i32 id
  2: optional string name
  3: optional string res
  5: optional i32 width
  6: optional i32 height
  7: optional i32 layer
  8: optional i32 type
  9: optional list<i32> lootid
  10: optional list<i32> lootnum
  11: optional i32 nameid
}

struct FishingConfig {
  1: required i32 id
  3: optional string model
  4: optional i32 uid
  5: optional i32 movespeed
  6: optional i32 fastspeed
  7: optional i32 fastcd
  8: optional i32 pct
  9: optional i32 needlevel
  10: optional i32 needwater
  11: optional i32 neednum
  12: optional i32 needfarmlevel
  13: optional i32 needyuganlevel
  14: optional i32 needshadownum
  15: optional i32 needdistance
  16: optional i32 lootid
  17: optional i32 needtime
  18: optional i32 aitype
  19: optional i32 aipct
  20: optional i32 ainum
  21: optional i32 aigetpct
  22: optional i32 aiattack
  23: optional i32 aispeed
}

struct MapConfig {
  1: required i32 id
  2: optional string name
  3: optional string res_loc
  4: optional list<i32> monster_id
  5: optional list<i32> item1_id
  6: optional list<i32> item2_id
  7: optional i32 width
  8: optional i32 height
}

// Villagers, dialogue, tasks and achievements.

struct NpcConfig {
  1: required i32 id
  2: optional string name
  3: optional string model
  4: optional i32 type
  5: optional string face
  6: optional i32 first_talk_id
  7: optional list<i32> random_talk_list
  8: optional i32 smallmapshow
  9: optional i32 functype
  10: optional i32 bz
  11: optional i32 nameid
}

struct TalkConfig {
  1: required i32 id
  2: optional i32 nextid
  3: optional string info
  4: optional i32 infoid
}

struct TaskConfig {
  1: required i32 id
  2: optional i32 nextid
  3: optional string taskname
  4: optional i32 gold
  5: optional i32 type
  6: optional i32 tasknameid
}

struct ChengjiuConfig {
  1: required i32 id
  2: optional string desc
  3: optional i32 neednum
  4: optional i32 desc_id
  5: optional string name
  6: optional i32 name_id
  7: optional i32 type
  8: optional i32 subtype
  9: optional string icon
}

// Texts.

struct LanguageConfig {
  1: required i32 id
  2: optional string cn
  3: optional string en
  4: optional string cn_hk
  5: optional string jp
  6: optional string kr
  7: optional string de
  8: optional string fr
  9: optional string po
  10: optional string ru
}

// Records no table file feeds.

struct ConstConfig {
  1: required i32 id
  2: optional i32 value
  3: optional list<i32> values
}

struct FuncConfig {
  1: required i32 id
  2: optional list<i32> func_id
  3: optional list<i32> target
  4: optional list<i32> op
  5: optional list<i32> param1
  6: optional list<i32> param2
  7: optional list<i32> param3
  8: optional list<i32> param4
  9: optional list<string> param5
}

struct LimitConfig {
  1: required i32 id
  2: optional list<i32> limit_id
  3: optional list<i32> target
  4: optional list<i32> op
  5: optional list<i32> param1
  6: optional list<i32> param2
  7: optional list<i32> param3
  8: optional list<i32> param4
  9: optional list<string> param5
}

struct LootConfig {
  1: optional i32 id
  2: optional i32 loot_type
  3: optional list<i32> rate
  4: optional list<i32> reward_type
  5: optional list<i32> value1
  6: optional list<i32> value2
  7: optional list<i32> max_value1
  8: optional list<i32> count
  9: optional list<i32> show
}

struct NameConfig {
  1: optional i32 id
  2: optional string name1_en
  3: optional string name2_en
  4: optional string name1_zh
  5: optional string name2_zh
  6: optional string name1_hk
  7: optional string name2_hk
}

struct PayConfig {
  1: required i32 id
  2: optional string name
  3: optional string desc
  4: optional string icon
  5: optional i32 price
  6: optional i32 type
  7: optional i32 diamond
  8: optional i32 first_diamond
  9: optional i32 voucher
  10: optional i32 sort
  11: optional string ios_product_id
  12: optional i32 exp
  13: optional i32 item_id
  14: optional i32 timestamp
  15: optional i32 discount_price
  16: optional string title_name
  17: optional i32 level
}

// Table structs: the rows of one table file, in file order.

struct ItemConfigTable {
  1: required list<ItemConfig> Data
}

struct ZhizuoConfigTable {
  1: required list<ZhizuoConfig> Data
}

struct DuihuanConfigTable {
  1: required list<DuihuanConfig> Data
}

struct BuildConfigTable {
  1: required list<BuildConfig> Data
}

struct CropsConfigTable {
  1: required list<CropsConfig> Data
}

struct LevelConfigTable {
  1: required list<LevelConfig> Data
}

struct HouseConfigTable {
  1: required list<HouseConfig> Data
}

struct HeroConfigTable {
  1: required list<HeroConfig> Data
}

struct MonsterConfigTable {
  1: required list<MonsterConfig> Data
}

struct PetConfigTable {
  1: required list<PetConfig> Data
}

struct ActionConfigTable {
  1: required list<ActionConfig> Data
}

struct ShiLianConfigTable {
  1: required list<ShiLianConfig> Data
}

struct WeaponSuitConfigTable {
  1: required list<WeaponSuitConfig> Data
}

struct SkillConfigTable {
  1: required list<SkillConfig> Data
}

struct BattleSkillConfigTable {
  1: required list<BattleSkillConfig> Data
}

struct BuffConfigTable {
  1: required list<BuffConfig> Data
}

struct SceneConfigTable {
  1: required list<SceneConfig> Data
}

struct MineConfigTable {
  1: required list<MineConfig> Data
}

struct FishingConfigTable {
  1: required list<FishingConfig> Data
}

struct MapConfigTable {
  1: required list<MapConfig> Data
}

struct NpcConfigTable {
  1: required list<NpcConfig> Data
}

struct TalkConfigTable {
  1: required list<TalkConfig> Data
}

struct TaskConfigTable {
  1: required list<TaskConfig> Data
}

struct ChengjiuConfigTable {
  1: required list<ChengjiuConfig> Data
}

struct LanguageConfigTable {
  1: required list<LanguageConfig> Data
}

struct ConstConfigTable {
  1: required list<ConstConfig> Data
}

struct FuncConfigTable {
  1: required list<FuncConfig> Data
}

struct LimitConfigTable {
  1: required list<LimitConfig> Data
}

struct LootConfigTable {
  1: required list<LootConfig> Data
}

struct NameConfigTable {
  1: required list<NameConfig> Data
}

struct PayConfigTable {
  1: required list<PayConfig> Data
}
