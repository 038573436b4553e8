using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.Mine;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Map;

/// <summary>
/// A trigger tile: a map item on one tile that acts when the joystick is released with the hero on
/// exactly that tile (doors, exits, building entrances, villagers). Its own code only builds its
/// marker; what it does is chosen by its id in <see cref="NpcExAction"/>.
/// </summary>
public sealed class NpcEx : MapItemBase
{
    public const int LayerDepth = 5;

    public NpcEx(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_NpcEx)
    {
        BSetZ = false;
        modelstr = ModelOf(id);
    }

    /// <summary>The marker model of a trigger id.</summary>
    public static string ModelOf(int id) => id switch
    {
        230 => "next_modelpkg",
        202 => "mine_chukou_modelpkg",
        _ => "fishing_modelpkg",
    };

    public override void LoadAndInstance() => RequestView();

    public override void BuildView()
    {
        if (BRemove)
        {
            return;
        }
        BaseInstance();
        if (RootTrans == null)
        {
            return;
        }
        UnitLayers.Attach(RootTrans, MapModes.Active.GetUnitParent(LayerDepth));
        RootTrans.Name = "npcex_" + ID;
        if (ID == 230)
        {
            var sprite = RootTrans.GetComponent<MapSprite>();
            if (sprite != null)
            {
                sprite.SpriteName = "aa" + BattleMapManager.Instance.MapShowType + "_next";
            }
        }
        else if (ID == 202)
        {
            var mine = MineLogic.Instance;
            var row = DataManager.Instance.GetMineConfig(mine.MineMapID, mine.MineLayer);
            var sprite = RootTrans.FindChild("sp")?.GetComponent<MapSprite>();
            if (sprite != null && row != null)
            {
                sprite.SpriteName = row.Res + "92";
            }
        }
    }

    /// <summary>Puts the view at the centre of the trigger's tile and keeps that as the start.</summary>
    public override void UpdatePos()
    {
        startPosition = UnitLayers.TileCentre(PosTile.X, PosTile.Y);
        if (Exists(RootTrans))
        {
            RootTrans!.LocalPosition = startPosition;
        }
    }

    public override void OnDie()
    {
        base.OnDie();
        ReleaseResource();
    }

    /// <summary>The first trigger of <paramref name="list"/> standing exactly on <paramref name="tile"/> that can act; the view is not needed.</summary>
    public static NpcEx? FindOnTile(IReadOnlyList<NpcEx> list, Vector2 tile)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var ex = list[i];
            if (Vector2.DistanceSquared(ex.PosTile, tile) < 1e-10f && ex.BDoing())
            {
                return ex;
            }
        }
        return null;
    }

    /// <summary>The trigger action of the hero's dispatcher for kind <see cref="EMapItem.EMapItem_NpcEx"/>.</summary>
    public static void DoTriggerAction(Player player, MapItemBase trigger) => NpcExAction.Run(player, trigger);
}
