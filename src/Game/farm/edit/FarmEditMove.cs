using System.Numerics;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Moving the selected building while rearranging: whole-tile steps of the building and its batch,
/// the validity of each spot, the items linked to the building that follow it, and the commit or
/// return of the whole group. Stored tiles change only in the commit.
/// </summary>
public sealed class FarmEditMove
{
    private readonly FarmLogic farm;

    public FarmEditMove(FarmLogic farm) => this.farm = farm;

    /// <summary>A building's tile from its view: (trunc(x) / 64, trunc(|y|) / 64).</summary>
    public static Tile CurrentTile(BuildItem b)
    {
        var p = b.Position;
        return new Tile((int)p.X / 64, (int)Math.Abs(p.Y) / 64);
    }

    /// <summary>Whole-tile steps of the selected building and its batch; at most one per axis and frame.</summary>
    public void BianjiItemCheckPos(float x, float y)
    {
        var (sx, sy) = farm.Edit.DragSteps(x, y);
        MainUI.Instance.SetPLBtn(false);
        if (sx != 0)
        {
            MoveGroup(sx, 0);
            CheckBianjiItemPos();
        }
        if (sy != 0)
        {
            MoveGroup(0, sy);
            CheckBianjiItemPos();
        }
    }

    private void MoveGroup(float dx, float dy)
    {
        var step = new Vector3(dx, dy, 0);
        MoveView(farm.Edit.BianjiItem, step);
        foreach (var b in farm.EditBatch.BianjiList)
        {
            MoveView(b, step);
        }
    }

    private static void MoveView(BuildItem? b, Vector3 step)
    {
        if (b == null || !b.BHaveView)
        {
            return;
        }
        b.Position += step;
        b.SetZ();
    }

    internal static bool BCropBuilding(BuildItem b) =>
        b.buildType is EBuildType.EBuildType_fengxiang or EBuildType.EBuildType_buyuxianjing or EBuildType.EBuildType_mushroom;

    /// <summary>The rule a batch building is held to at a tile: fish traps on water, paths on plain land, the rest on free land.</summary>
    public static bool BBatchSpot(BuildItem b, Tile tile) => b.buildType switch
    {
        EBuildType.EBuildType_buyuxianjing => MapManager.Instance.BCanAddBuyuxianjing(tile),
        EBuildType.EBuildType_path => BuildSpot.BPathSpot(tile),
        _ => MapManager.Instance.BCanAdd(tile, 1, 1),
    };

    /// <summary>Whether the selected building may stand on its current tile; tints the markers and moves the linked items.</summary>
    public bool CheckBianjiItemPos()
    {
        var b = farm.Edit.BianjiItem;
        if (b == null)
        {
            return false;
        }
        UpdateFramItem();
        var tile = CurrentTile(b);
        bool bHome = tile == Tile.Of(b.PosTile);
        foreach (var other in farm.EditBatch.BianjiList)
        {
            var at = CurrentTile(other);
            EditManager.SetTransColor(other.RootTrans?.FindChild(FarmEditBatch.BatchMarkerName), bHome || BBatchSpot(other, at));
            if (BCropBuilding(other))
            {
                MoveCropOf(other, at);
            }
        }
        bool bValid = bHome || BSpotValid(b, tile);
        EditManager.SetTransColor(farm.Edit.BianjiSeTrans, bValid);
        return bValid;
    }

    private bool BSpotValid(BuildItem b, Tile tile)
    {
        var map = MapManager.Instance;
        bool bValid = b.buildType switch
        {
            EBuildType.EBuildType_qiao => map.BCanAddqiao(tile),
            EBuildType.EBuildType_buyuxianjing => map.BCanAddBuyuxianjing(tile),
            EBuildType.EBuildType_boat => map.BCanAddBoat(tile, b.H, b.W),
            EBuildType.EBuildType_path => BuildSpot.BPathSpot(tile),
            _ => map.BCanAdd(tile, b.H, b.W) && !FarmScenery.BTriggerHidden(b.buildType, b.H, tile),
        };
        if (bValid)
        {
            return true;
        }
        return b.buildType switch
        {
            EBuildType.EBuildType_baoxiang => BuildSpot.BChestOnBridge(farm.Entities.BuildList, tile, b),
            EBuildType.EBuildType_sashuiqi => BuildSpot.BSprinklerInField(farm.Entities.BuildList, tile, b),
            _ => false,
        };
    }

    internal Crops? CropOf(BuildItem b) => farm.Entities.CropsList.FirstOrDefault(c => c.BuildParent == b);

    private void MoveCropOf(BuildItem b, Tile tile)
    {
        if (CropOf(b) is { } crop)
        {
            crop.PosTile = tile.ToVector2();
            crop.UpdatePos();
        }
    }

    /// <summary>Where the items linked to a building go when it stands at (col, row): trigger tiles by id and uid, villagers by id.</summary>
    public readonly record struct LinkedPlace(bool bVillager, int ID, int Uid, int Dx, int Dy);

    /// <summary>
    /// The triggers and villagers that follow a building, with their offsets from its tile. A uid of
    /// 0 finds the first trigger with the id, any other uid the trigger with that id and uid.
    /// </summary>
    public static IReadOnlyList<LinkedPlace> LinkedPlaces(BuildItem b)
    {
        switch (b.buildType)
        {
            case EBuildType.EBuildType_duanzaolu or EBuildType.EBuildType_niangjiuqi or EBuildType.EBuildType_guo
                or EBuildType.EBuildType_chuansongshi or EBuildType.EBuildType_workstation or EBuildType.EBuildType_niudanji:
                return new[] { new LinkedPlace(false, b.ID, b.UID, 0, 1) };
            case EBuildType.EBuildType_kd:
                return new[] { new LinkedPlace(false, b.ID, b.UID, 1, (b.buildConfig?.H ?? b.H) - 1) };
        }
        return b.ID switch
        {
            6 => new[] { new LinkedPlace(false, 6, 0, 1, 2) },
            220 => new[] { new LinkedPlace(false, 220, 0, 1, 1) },
            260 => new[] { new LinkedPlace(false, 260, 0, 2, 2) },
            1000 => new[] { new LinkedPlace(true, 203, 0, 2, 1), new LinkedPlace(false, 203, 0, 2, 2) },
            1001 => new[] { new LinkedPlace(true, 204, 0, -1, 1), new LinkedPlace(false, 204, 0, -1, 2), new LinkedPlace(false, 1001, 0, 1, 2) },
            1002 => new[] { new LinkedPlace(true, 205, 0, 2, 1), new LinkedPlace(false, 205, 0, 2, 2) },
            1003 => new[] { new LinkedPlace(true, 206, 0, 2, 1), new LinkedPlace(false, 206, 0, 2, 2) },
            _ => Array.Empty<LinkedPlace>(),
        };
    }

    private MapItemBase? FindLinked(LinkedPlace p) => p.bVillager
        ? farm.Entities.GetNpc(p.ID)
        : p.Uid == 0 ? farm.Entities.GetExItem(p.ID) : farm.Entities.ExItemList.FirstOrDefault(e => e.ID == p.ID && e.UID == p.Uid);

    /// <summary>The sign of a field stands this far from its view.</summary>
    public static readonly Vector3 SignOffset = new(32, -96, 0);

    /// <summary>Moves the items linked to the selected building to its current tile.</summary>
    public void UpdateFramItem()
    {
        var b = farm.Edit.BianjiItem;
        if (b == null)
        {
            return;
        }
        var tile = CurrentTile(b);
        foreach (var p in LinkedPlaces(b))
        {
            FindLinked(p)?.ReInitPos(new Vector2(tile.Column + p.Dx, tile.Row + p.Dy));
        }
        if (BCropBuilding(b))
        {
            MoveCropOf(b, tile);
        }
        else if (b.buildType == EBuildType.EBuildType_farm)
        {
            int k = 0;
            for (int i = 0; i < farm.Entities.CropsList.Count; i++)
            {
                var crop = farm.Entities.CropsList[i];
                if (crop.BuildParent != b || k > 8)
                {
                    continue;
                }
                crop.PosTile = new Vector2(tile.Column + 1 + k % 3, tile.Row + k / 3);
                crop.UpdatePos();
                k++;
            }
            if (b.TagTrans != null && !b.TagTrans.IsDestroyQueued)
            {
                b.TagTrans.LocalPosition = b.Position + SignOffset;
            }
        }
    }

    /// <summary>Commits the selected building and its batch at their current tiles when every spot is valid, else returns them all.</summary>
    public void BianjiItemOk()
    {
        var b = farm.Edit.BianjiItem;
        if (b == null)
        {
            return;
        }
        bool bValid = farm.EditBatch.BianjiList.All(other => BBatchSpot(other, CurrentTile(other))) && CheckBianjiItemPos();
        if (bValid)
        {
            Commit(b);
        }
        else
        {
            Return(b);
        }
    }

    private void Commit(BuildItem b)
    {
        foreach (var other in farm.EditBatch.BianjiList)
        {
            Settle(other, CurrentTile(other));
            if (BCropBuilding(b))
            {
                MoveCropOf(other, Tile.Of(other.PosTile));
            }
        }
        farm.EditBatch.EndBatch();
        Settle(b, CurrentTile(b));
        switch (b.buildType)
        {
            case EBuildType.EBuildType_sashuiqi:
                farm.Edit.SprinklersChanged();
                break;
            case EBuildType.EBuildType_farm:
                farm.Edit.SetSprinklerFootprints(1);
                farm.Edit.SprinklersChanged();
                break;
            default:
                if (b.ID == MapItemBase.GoldBoxID)
                {
                    farm.Edit.GoldBoxPlaced();
                }
                break;
        }
        RefreshJoinsOf(b);
        UpdateFramItem();
    }

    // Stored tile = the tile given, view placed again, joins refreshed, footprint written.
    private static void Settle(BuildItem b, Tile tile)
    {
        b.PosTile = tile.ToVector2();
        b.ReInitPos();
        b.UpdateOther();
        b.UpdateTileState(1);
    }

    private void RefreshJoinsOf(BuildItem b)
    {
        for (int i = 0; i < farm.Entities.BuildList.Count; i++)
        {
            var other = farm.Entities.BuildList[i];
            bool bJoin = b.buildType switch
            {
                EBuildType.EBuildType_path => other.ID == b.ID,
                EBuildType.EBuildType_qiao or EBuildType.EBuildType_zhalan => other.buildType == b.buildType,
                _ => false,
            };
            if (bJoin)
            {
                other.UpdateOther();
            }
        }
    }

    private void Return(BuildItem b)
    {
        b.ReInitPos();
        b.UpdateTileState(1);
        foreach (var other in farm.EditBatch.BianjiList)
        {
            other.ReInitPos();
            other.UpdateTileState(1);
            if (BCropBuilding(other))
            {
                MoveCropOf(other, Tile.Of(other.PosTile));
            }
        }
        farm.EditBatch.EndBatch();
        if (b.buildType == EBuildType.EBuildType_farm)
        {
            farm.Edit.SetSprinklerFootprints(1);
        }
        UpdateFramItem();
    }
}
