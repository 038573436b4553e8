using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// A world-map chest, normal or gold (big), blocking its cell. Opening it grants a new piece of
/// equipment through the chest card and shows its icon; a gold chest also spills eggs and
/// upgrade materials towards the hero.
/// </summary>
public sealed class Box : BattleMapItem
{
    public const string ModelName = "battlebox_modelpkg";

    /// <summary>What a gold chest drops besides its equipment: 3 eggs, then 5 times a re-roll material and a random material.</summary>
    public const int GoldEggs = 3, GoldPairs = 5, RerollItem = 560, MaterialFrom = 551, MaterialTo = 557;

    public const int AchievementChests = 16;

    public bool BOpen { get; private set; }
    public bool BBig { get; init; }

    public Box(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_battlebox) => modelstr = ModelName;

    protected override string LogKind => "box";

    protected override string ViewName => "box_" + UID;

    protected override void OnViewBuilt(GameObject view, MapPanel panel)
    {
        BattleMapManager.Instance.UpdateTileState(TilePos, false);
        view.FindChild("item")?.SetActive(false);
        SetOpen(BOpen);
    }

    /// <summary>The chest's sprite for a tile set, gold or normal, open or shut.</summary>
    public static string SpriteOf(int showType, bool bBig, bool bOpen) =>
        "a" + showType + (bBig ? (bOpen ? "box_gold_open" : "box_gold") : (bOpen ? "box_normal_open" : "box_normal"));

    public void SetOpen(bool b)
    {
        BOpen = b;
        var sprite = RootTrans?.FindChild("model")?.GetComponent<MapSprite>();
        if (sprite != null)
        {
            sprite.SpriteName = SpriteOf(BattleMapManager.Instance.MapShowType, BBig, BOpen);
        }
    }

    /// <summary>The chest's reward, once its view exists: the equipment card, a gold chest's loot, the achievement count.</summary>
    public void LootItem()
    {
        if (!BHaveView)
        {
            return;
        }
        var itemNode = RootTrans!.FindChild("item");
        itemNode?.SetActive(true);
        int id = NewItemUI.Instance.BoxOpen(BBig);
        var icon = itemNode?.GetComponent<MapSprite>();
        if (icon != null)
        {
            icon.SpriteName = Config.DataManager.Instance.GetItemConfig(id)?.Icon ?? "";
        }
        if (BBig)
        {
            foreach (int loot in GoldLoot())
            {
                BattleMapLogic.Instance.CreateLootItem(loot, 1, Position, HeroTarget(), true);
            }
        }
        ChengjiuData.Instance.AddChengjiuData(AchievementChests, 1);
    }

    /// <summary>A gold chest's 13 drops in order, the materials drawn from the shared source.</summary>
    public static List<int> GoldLoot()
    {
        var loot = new List<int>();
        for (int i = 0; i < GoldEggs; i++)
        {
            loot.Add(BattleMapManager.EggItemID);
        }
        for (int i = 0; i < GoldPairs; i++)
        {
            loot.Add(RerollItem);
            loot.Add(BattleFuncion.GetRandom(MaterialFrom, MaterialTo));
        }
        return loot;
    }

    private Vector3 HeroTarget() => BattleMapLogic.Instance.HeroPosition ?? Position;
}
