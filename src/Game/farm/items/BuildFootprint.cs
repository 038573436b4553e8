using IslandFarm.Game.Config;

namespace IslandFarm.Game.Farm;

/// <summary>
/// What a building marks in the farm's tile layers where it stands: the build layer, the walking
/// grid and the animal layer by its row and kind, the path layer for paths, bridge land for bridges.
/// </summary>
public sealed class BuildFootprint
{
    private readonly BuildItem build;

    public BuildFootprint(BuildItem build) => this.build = build;

    /// <summary>Writes (1) or clears (0) the footprint (see <see cref="BuildItem.UpdateTileState"/>).</summary>
    public void UpdateTileState(int state)
    {
        if (build.buildConfig == null || build.ID == 2500)
        {
            return;
        }
        var map = MapManager.Instance;
        var origin = new Tile(build.Column, build.Row);
        bool bWalk = state == 0;
        if (build.buildType == EBuildType.EBuildType_path)
        {
            if (state == 0)
            {
                map.UpdatePathInfo(origin, 0);
            }
            else if (BuildItem.WrittenPathCode(build.ID) > 0)
            {
                map.UpdatePathInfo(origin, BuildItem.WrittenPathCode(build.ID));
            }
            return;
        }
        map.UpdateBuildData(origin, state, build.H, build.W);
        for (int i = 0; i < build.H; i++)
        {
            for (int j = 0; j < build.W; j++)
            {
                if (BBlocksWalking(build.buildConfig, j, i))
                {
                    SetWalk(map, origin.Offset(j, i), bWalk);
                }
            }
        }
        if (build.buildConfig.Brun == 1)
        {
            map.UpdateAniData(origin, state, build.H, build.W);
        }
        switch (build.buildType)
        {
            case EBuildType.EBuildType_farm:
                map.UpdateAniData(origin.Offset(1, 0), state, 3, 3);
                break;
            case EBuildType.EBuildType_men or EBuildType.EBuildType_zhuangshi or EBuildType.EBuildType_kd:
                map.UpdateAniData(origin, state, build.H, build.W);
                break;
            case EBuildType.EBuildType_duanzaolu or EBuildType.EBuildType_workstation:
            case EBuildType.EBuildType_shu or EBuildType.EBuildType_fengxiang or EBuildType.EBuildType_mushroom or EBuildType.EBuildType_ludeng:
                map.UpdateAniData(origin, state, 1, 1);
                break;
            case EBuildType.EBuildType_qiao:
                if (state == 1)
                {
                    map.UpdateTileInfo(origin, BuildItem.BridgeCode);
                    SetWalk(map, origin, true);
                }
                else
                {
                    SetWalk(map, origin, false);
                    map.UpdateTileInfo(origin, 0);
                }
                map.UpdateAniData(origin, state, 1, 1);
                break;
        }
        // NOTE: the counter machine, the workstation and the cooking pot hold their front tile
        // against animals whatever kind their row gives them.
        if (build.ID is 81 or 125 or 311)
        {
            map.UpdateAniData(origin, state, 1, 1);
        }
    }

    /// <summary>
    /// The tile, from the building's origin, of the trigger a building brings for its own use (a
    /// house's door, a workshop's or a mine's entrance), or null for none.
    /// </summary>
    public static (int Dx, int Dy)? EntranceOf(int id, EBuildType type, int rows) => type switch
    {
        EBuildType.EBuildType_kd => (1, rows - 1),
        EBuildType.EBuildType_duanzaolu or EBuildType.EBuildType_niangjiuqi or EBuildType.EBuildType_workstation => (0, 1),
        _ => id switch
        {
            6 or 1001 => (1, 2),
            260 => (2, 2),
            220 => (1, 1),
            81 or 310 or 311 => (0, 1),
            _ => null,
        },
    };

    /// <summary>
    /// Whether a building of the row blocks walking on its footprint tile (<paramref name="dx"/>,
    /// <paramref name="dy"/>) from the origin: a solid row (brun 1) all of it but a house's way in;
    /// a mine all but its last row; the forge, the workstation, the counter machine and the cooking
    /// pot their origin tile; paths, the tower and everything else nothing.
    /// </summary>
    public static bool BBlocksWalking(BuildConfig row, int dx, int dy)
    {
        var type = (EBuildType)row.Type;
        if (type == EBuildType.EBuildType_path || row.Id == 2500)
        {
            return false;
        }
        if (row.Brun == 1 && !BDoorWay(row, dx, dy))
        {
            return true;
        }
        bool bOrigin = dx == 0 && dy == 0;
        return type switch
        {
            EBuildType.EBuildType_kd => dy < row.H - 1,
            EBuildType.EBuildType_duanzaolu or EBuildType.EBuildType_workstation => bOrigin,
            _ => row.Id is 81 or 125 or 311 && bOrigin,
        };
    }

    // A house's door and the tiles below it down to the footprint's edge stay open: the hero walks in there.
    private static bool BDoorWay(BuildConfig row, int dx, int dy) =>
        FarmEntities.HouseDoorIDs.Contains(row.Id)
        && EntranceOf(row.Id, (EBuildType)row.Type, row.H) is { } door
        && dx == door.Dx && dy >= door.Dy;

    // Only land has a walking state; a footprint reaching over the water leaves the water as it is.
    private static void SetWalk(MapManager map, Tile tile, bool bWalk)
    {
        if (map.GetMapInfo(tile) > 0)
        {
            map.UpdateTileState(tile, bWalk);
        }
    }
}
