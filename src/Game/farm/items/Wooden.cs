namespace IslandFarm.Game.Farm;

/// <summary>
/// The log a felled tree leaves on its tile: it lies there for a few seconds and goes by itself.
/// It is in no list of the farm and is never worked.
/// </summary>
public sealed class Wooden : TileItem
{
    public const string ModelName = "wooden1_modelpkg";
    public const float LieSeconds = 5f;

    public Wooden(int id, int uid) : base(id, uid, EMapItem.EMapItem_wooden, ModelName)
    {
        BSetZ = false;
    }

    protected override string ViewName => "wooden_" + ID;

    /// <summary>NOTE: shares its kind with the grass tuft; neither wants work.</summary>
    public override bool BDoing() => false;

    protected override void OnViewBuilt() => ReleaseLater(LieSeconds);
}
