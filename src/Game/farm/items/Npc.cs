using System.Numerics;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A villager standing on the farm, 24 units below the centre of its tile so that it stands in
/// front of the building that brings it. Its view is the row's model; the child "talkeffect" shows
/// while the hero talks to it. Its action trigger lies one row below (the farm adds it).
/// </summary>
public sealed class Npc : MapItemBase
{
    /// <summary>How far below its tile's centre a villager stands.</summary>
    public const int BelowCentre = 24;

    public const string TalkEffect = "talkeffect";

    /// <summary>The villager's row; shared with the table.</summary>
    public readonly NpcConfig? npcConfig;

    public Npc(int id, int uid) : base(id, uid, EMapItem.EMapItem_Npc)
    {
        BSetZ = true;
        npcConfig = DataManager.Instance.GetNpcConfig(id);
        if (npcConfig == null)
        {
            GameLog.Error("npcconfig null id=" + id);
        }
        modelstr = npcConfig?.Model ?? "";
    }

    /// <summary>Where a villager on <paramref name="tile"/> stands.</summary>
    public static Vector3 StandPosition(Vector2 tile) => new(64 * (int)tile.X + 32, -(64 * (int)tile.Y + 32 + BelowCentre), 0);

    public override void LoadAndInstance()
    {
        startPosition = StandPosition(PosTile);
        RequestView();
    }

    public override void BuildView()
    {
        if (BRemove || BHaveView)
        {
            return;
        }
        BaseInstance();
        if (RootTrans == null)
        {
            return;
        }
        RootTrans.Name = "npc_" + ID;
        RootTrans.FindChild(TalkEffect)?.SetActive(false);
    }

    public override void ReInitPos(Vector2 pos)
    {
        PosTile = pos;
        startPosition = StandPosition(pos);
        if (BHaveView)
        {
            RootTrans!.LocalPosition = startPosition;
        }
        SetZ();
    }

    public override void SetZ() => SetPanelDepth(UnitLayers.DepthOf(Position.Y));

    public override void ShowDoingEffect() => RootTrans?.FindChild(TalkEffect)?.SetActive(true);

    public override void DoingEnd() => RootTrans?.FindChild(TalkEffect)?.SetActive(false);

    public override void OnDie()
    {
        FarmLogic.Instance.RemoveOther(this);
        ReleaseResource();
    }
}
