using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Map;

/// <summary>A decoration prop whose draw depth follows its NpcConfig row's type. No mode creates one yet.</summary>
public sealed class Zhuangshi : MapProp
{
    public Zhuangshi(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_zhuangshi, "zhuangshi_")
    {
    }

    public override void BuildView()
    {
        base.BuildView();
        if (RootTrans != null)
        {
            SetZ();
        }
    }

    /// <summary>Type 4: (row + 1) x 16 - 8; type 3: sorted by height; any other: depth 2 (type 6 also blocks its tile).</summary>
    public override void SetZ()
    {
        switch (npcConfig?.Type ?? 0)
        {
            case 4:
                SetPanelDepth(((int)PosTile.Y + 1) * 16 - 8);
                break;
            case 3:
                BSetZ = true;
                base.SetZ();
                break;
            case var type:
                SetPanelDepth(2);
                if (type == 6)
                {
                    MapManager.Instance.UpdateTileState(Tile.Of(PosTile), 0);
                }
                break;
        }
    }

    public override void OnDie()
    {
        MapModes.Active.RemoveOther(this);
        ReleaseResource();
    }
}
