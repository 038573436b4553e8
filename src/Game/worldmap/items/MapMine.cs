using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// An ore node on the world map: two hits of the hero's mining action break it, and it leaves one
/// item lying on its cell. Its cell stays passable. Hits are not stored: a restored node has 2 hit points.
/// </summary>
public sealed class MapMine : BattleMapItem
{
    public const string ModelName = "mapmine_modelpkg";

    /// <summary>Crop ids of the ore kinds and the uid of the first node of a map.</summary>
    public const int FirstCropID = 501, LastCropID = 507, FirstUID = 10;

    public const int StartHP = 2;

    public CropsConfig? cropConfig { get; }

    public MapMine(int cropId, int uid)
        : base(cropId, uid, EMapItem.EMapItem_mapmine)
    {
        modelstr = ModelName;
        cropConfig = DataManager.Instance.GetCropsConfig(cropId);
        if (cropConfig == null)
        {
            GameLog.Error("mapmine crops config null id=" + cropId);
        }
        HP = StartHP;
    }

    protected override string LogKind => "mapmine";

    protected override string ViewName => "Mine_" + UID;

    protected override void OnViewBuilt(GameObject view, MapPanel panel)
    {
        var sprite = view.FindChild("model")?.GetComponent<MapSprite>();
        if (sprite != null)
        {
            sprite.SpriteName = cropConfig?.Resfix ?? "";
        }
    }

    /// <summary>One hit of the mining action; the model shakes.</summary>
    public override void Attacked(Vector3 pos)
    {
        AttackPos = pos;
        DecHp(1);
        RootTrans?.FindChild("model")?.GetOrAddComponent<RandomShake>().SetShake(4, 0.5f);
    }

    /// <summary>Breaks: the view goes, the mode forgets the node, and its first loot lies on its cell.</summary>
    public override void OnDie()
    {
        ReleaseResource();
        BattleMapLogic.Instance.RemoveMapItem(this);
        int loot = cropConfig?.Loot_id is { Count: > 0 } ids ? ids[0] : 0;
        if (loot > 0)
        {
            var centre = MapCell.FromTilePos(TilePos).Centre;
            BattleMapLogic.Instance.CreateLootItem(loot, 1, centre, centre, false);
        }
    }
}
