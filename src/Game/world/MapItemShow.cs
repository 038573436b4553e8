using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.World;

/// <summary>A prop that only stands and shows the model of its <see cref="NpcConfig"/> row (the mine's entrance of every layer).</summary>
public sealed class MapItemShow : MapItemBase
{
    public const int SortedOffset = 6;

    public NpcConfig? npcConfig;

    public MapItemShow(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_show)
    {
        BSetZ = false;
        npcConfig = DataManager.Instance.GetNpcConfig(id);
        if (npcConfig == null)
        {
            GameLog.Error("npcconfig null id=" + id);
        }
        modelstr = npcConfig?.Model ?? "";
        if (npcConfig?.Bz == 1)
        {
            BSetZ = true;
        }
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
            RootTrans.Name = "show_" + ID;
        }
    }

    /// <summary>Sorted props draw 6 above a unit at the same height; unsorted ones keep their resource's depth.</summary>
    public override void SetZ()
    {
        if (BSetZ)
        {
            SetPanelDepth(UnitLayers.DepthOf(Position.Y) + SortedOffset);
        }
    }

    public override void OnDie()
    {
        base.OnDie();
        ReleaseResource();
    }
}
