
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
        if (build.buildConfig.Brun == 1)
        {
            for (int i = 0; i < build.H; i++)
            {
                for (int j = 0; j < build.W; j++)
                {
                    SetWalk(map, origin.Offset(j, i), bWalk);
                }
            }
            map.UpdateAniData(origin, state, build.H, build.W);
        }
        switch (build.buildType)
        {
            case EBuildType.EBuildType_farm:
                map.UpdateAniData(origin.Offset(1, 0), state, 3, 3);
                break;
            case EBuildType.EBuildType_men or EBuildType.EBuildType_zhuangshi:
                map.UpdateAniData(origin, state, build.H, build.W);
                break;
            case EBuildType.EBuildType_kd:
                for (int i = 0; i < build.H - 1; i++)
                {
                    for (int j = 0; j < build.W; j++)
                    {
                        SetWalk(map, origin.Offset(j, i), bWalk);
                    }
                }
                map.UpdateAniData(origin, state, build.H, build.W);
                break;
            case EBuildType.EBuildType_duanzaolu or EBuildType.EBuildType_workstation:
                SetWalk(map, origin, bWalk);
                map.UpdateAniData(origin, state, 1, 1);
                break;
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
        // NOTE: the counter machine, the workstation and the cooking pot block their front tile
        // and hold it against animals whatever kind their row gives them.
        if (build.ID is 81 or 125 or 311)
        {
            SetWalk(map, origin, bWalk);
            map.UpdateAniData(origin, state, 1, 1);
        }
    }

    // Only land has a walking state; a footprint reaching over the water leaves the water as it is.
    private static void SetWalk(MapManager map, Tile tile, bool bWalk)
    {
        if (map.GetMapInfo(tile) > 0)
        {
            map.UpdateTileState(tile, bWalk);
        }
    }
}
