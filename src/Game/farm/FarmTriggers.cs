using IslandFarm.Game.Inventory;
using IslandFarm.Game.Mine;
using IslandFarm.Game.Pets;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Farm;

/// <summary>The farm's trigger tiles: the house doors, the buildings' doors and the region map's signpost.</summary>
public static class FarmTriggers
{
    public static MapTriggers Make(FarmLogic farm) => new MapTriggers()
        .Add((_, t) => farm.HouseIn(t.ID), [.. FarmEntities.HouseDoorIDs])
        .Add(Building(farm, _ => NiudanUI.Instance.Open()), 81)
        .Add(Building(farm, t => Craft(farm, t.UID, 2)), 110)
        .Add(Building(farm, t => Craft(farm, t.UID, 1)), 120)
        .Add(Building(farm, t => Craft(farm, t.UID, 4)), 125)
        .Add(Building(farm, t =>
        {
            NpcExAction.CloseUp();
            MineInTipUI.Instance.Open(t.ID, t.UID);
        }), 211, 212, 213)
        .Add((_, _) => BigMapUI.Instance.Open(), BattleMapLogic.RegionPortal)
        .Add(Building(farm, t =>
        {
            if (BBusy(farm, t.UID))
            {
                PopWordUI.Instance.Pop(NpcExAction.BusyText);
            }
            else
            {
                CookUI.Instance.Open(t.UID);
            }
        }), 311);

    // NOTE: a trigger left behind by a building that is gone opens nothing: its screen would work
    // on a building that no longer exists.
    private static Action<Player, MapItemBase> Building(FarmLogic farm, Action<MapItemBase> action) => (_, t) =>
    {
        if (farm.GetBuildItem(t.UID) == null)
        {
            GameLog.Warning("trigger without its building id=" + t.ID + " uid=" + t.UID);
            return;
        }
        action(t);
    };

    private static void Craft(FarmLogic farm, int uid, int recipeType)
    {
        if (BBusy(farm, uid))
        {
            PopWordUI.Instance.Pop(NpcExAction.BusyText);
            return;
        }
        NpcExAction.CloseUp();
        ZhizuoUI.Instance.Open(uid, recipeType);
    }

    private static bool BBusy(FarmLogic farm, int uid) => farm.GetBuildItem(uid)?.ZhizuoID > 0;
}
