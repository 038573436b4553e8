namespace IslandFarm.Game.WorldMap;

/// <summary>
/// A building on the world map: the region-map portal (310) or the trial tower (2500). Once its
/// view is built it adds its door, a trigger tile with its id and uid one row below its cell.
/// </summary>
public sealed class MapBuild : MapItemBase
{
    public MapBuild(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_Build) => modelstr = ModelOf(id);

    public static string ModelOf(int id) => id == BattleMapLogic.TrialTower ? "wm_tower_modelpkg" : "wm_portal_modelpkg";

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
            RootTrans.Name = "build_" + ID;
        }
        // The door comes even without a picture, so the building can still be used.
        BattleMapLogic.Instance.AddExItem(ID, UID, new MapCell((int)PosTile.Y + 1, (int)PosTile.X).ToRowFirst());
    }
}
