namespace IslandFarm.Game.Farm;

/// <summary>A fishing spot marked on the shore: the hero fishes at it.</summary>
public sealed class FishingEx : TileItem
{
    public const string ModelName = "fishing_modelpkg";

    public FishingEx(int id, int uid) : base(id, uid, EMapItem.EMapItem_fishing, ModelName)
    {
        BSetZ = false;
    }

    protected override string ViewName => "fish_" + ID;

    protected override void OnViewBuilt() => HP = 3;

    public override void OnDie()
    {
        base.OnDie();
        ReleaseResource();
        FarmLogic.Instance.Entities.RemoveExItem(this);
    }
}
