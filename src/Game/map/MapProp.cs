using IslandFarm.Game.Config;

namespace IslandFarm.Game.Map;

/// <summary>A map item that only stands and shows the model of its <see cref="NpcConfig"/> row; its view is the generic one, named by its kind's prefix and its id.</summary>
public abstract class MapProp : MapItemBase
{
    public NpcConfig? npcConfig;

    private readonly string namePrefix;

    protected MapProp(int id, int uid, EMapItem kind, string namePrefix)
        : base(id, uid, kind)
    {
        this.namePrefix = namePrefix;
        BSetZ = false;
        npcConfig = DataManager.Instance.GetNpcConfig(id);
        if (npcConfig == null)
        {
            GameLog.Error("npcconfig null id=" + id);
        }
        modelstr = npcConfig?.Model ?? "";
    }

    public override void LoadAndInstance() => RequestView();

    public override void BuildView()
    {
        if (BRemove)
        {
            return;
        }
        BaseInstance();
        if (RootTrans != null)
        {
            RootTrans.Name = namePrefix + ID;
        }
    }
}
