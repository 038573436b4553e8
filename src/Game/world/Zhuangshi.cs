/*
 * Puts a decoration on the map and gives it a draw depth chosen by its config row. The constructor
 * looks up the row and model name, LoadAndInstance requests the model, and the callback runs
 * Instance, which calls SetZ only once BaseInstance has produced a view.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.World;

/// <summary>A decoration prop whose draw depth follows its <see cref="NpcConfig"/> row's type. No mode creates one yet.</summary>
public sealed class Zhuangshi : MapItemBase
{
    public NpcConfig? npcConfig;

    public Zhuangshi(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_zhuangshi)
    {
        // Stays off unless SetZ meets type 3, which turns it on just before calling the base
        // version.
        BSetZ = false;
        npcConfig = DataManager.Instance.GetNpcConfig(id);
        if (npcConfig == null)
        {
            GameLog.Error("npcconfig null id=" + id);
        }
        modelstr = npcConfig?.Model ?? "";
    }

    public override void LoadAndInstance() => ResourceManager.Instance.CreateResource(modelstr, (_, _) => Instance());

    public void Instance()
    {
        if (BRemove)
        {
            return;
        }
        BaseInstance();
        if (RootTrans != null)
        {
            RootTrans.Name = "zhuangshi_" + ID;
            SetZ();
        }
    }

    /// <summary>Type 4: (row + 1) x 16 - 8; type 3: sorted by height; any other: depth 2 (type 6 also blocks its tile).</summary>
    public override void SetZ()
    {
        switch (npcConfig?.Type ?? 0)
        {
            case 4:
                // Row 5 gives (5 + 1) * 16 - 8 = 88.
                SetPanelDepth(((int)PosTile.Y + 1) * 16 - 8);
                break;
            case 3:
                BSetZ = true;
                base.SetZ();
                break;
            // A missing config row counts as type 0 and also lands here.
            case var type:
                SetPanelDepth(2);
                if (type == 6)
                {
                    MapManager.Instance.UpdateTileState((int)PosTile.X, (int)PosTile.Y, 0);
                }
                break;
        }
    }

    public override void OnDie()
    {
        // Leaves the farm's bookkeeping before its resources are released.
        FarmLogic.Instance.RemoveOther(this);
        ReleaseResource();
    }
}
