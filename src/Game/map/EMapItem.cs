namespace IslandFarm.Game.Map;

/// <summary>The kind of a map item; the hero's action on an item is chosen by it.</summary>
public enum EMapItem
{
    EMapItem_tree = 1,
    /// <summary>The log a felled tree leaves, and the grass tuft too: one kind that nothing works on.</summary>
    EMapItem_wooden = 2,
    EMapItem_crops = 3,
    EMapItem_stone = 4,
    /// <summary>A berry bush (jiangguo).</summary>
    EMapItem_jiangguo = 5,
    EMapItem_fishing = 6,
    EMapItem_Npc = 7,
    EMapItem_NpcEx = 8,
    EMapItem_Animals = 9,
    /// <summary>A tombstone (mubei).</summary>
    EMapItem_Mubei = 10,
    EMapItem_monster = 11,
    /// <summary>A decoration (zhuangshi) prop.</summary>
    EMapItem_zhuangshi = 12,
    EMapItem_fish = 13,
    EMapItem_Build = 14,
    EMapItem_beebox = 15,
    EMapItem_show = 16,
    /// <summary>An elf (jingling) or the drone.</summary>
    EMapItem_jingling = 17,
    EMapItem_bomb = 18,
    EMapItem_pet = 19,
    /// <summary>A fish trap (buyuxianjing).</summary>
    EMapItem_buyuxianjing = 20,
    EMapItem_battlebox = 21,
    EMapItem_mushroom = 22,
    EMapItem_mapmine = 23,
    /// <summary>A drift bottle (piaoliuping).</summary>
    EMapItem_piaoliuping = 24,
}
