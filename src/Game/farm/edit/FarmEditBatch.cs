using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The batch (a whole run of like buildings in the selected one's column or row, moved and deleted
/// together) and the delete button of the rearranging state, with its confirmations and refund.
/// </summary>
public sealed class FarmEditBatch
{
    private readonly FarmLogic farm;

    public FarmEditBatch(FarmLogic farm) => this.farm = farm;

    public const string BatchMarkerName = "se1x1";
    public const int BatchConfirmText = 1176;
    public const int DeleteConfirmText = 1135;

    /// <summary>Coins of the refund's burst: a few for a small refund, more above 99.</summary>
    public const int SmallBurst = 5;
    public const int LargeBurst = 15;

    /// <summary>The batch: buildings that move and go with the selected one (which is not in it).</summary>
    private readonly List<BuildItem> batch = new();

    public IReadOnlyList<BuildItem> BianjiList => batch;

    /// <summary>One 1 x 1 marker per batch building, in the order they arrived.</summary>
    private readonly List<GameObject> batchMarks = new();

    public IReadOnlyList<GameObject> BianjiSeList => batchMarks;

    /// <summary>Batch presses since the building was selected.</summary>
    public int PlIndex { get; private set; }

    /// <summary>Length of the press cycle: 0 (no like neighbour), 2 (a column or a row), 3 (both).</summary>
    public int PlTag { get; private set; }

    // Marker callbacks of an ended batch are ignored.
    private int batchMarkers;

    public static bool BBatchable(EBuildType type) => type is EBuildType.EBuildType_zhalan or EBuildType.EBuildType_shu
        or EBuildType.EBuildType_fengxiang or EBuildType.EBuildType_flower or EBuildType.EBuildType_buyuxianjing
        or EBuildType.EBuildType_path or EBuildType.EBuildType_mushroom;

    private static int Column(BuildItem b) => (int)b.PosTile.X;

    private static int Row(BuildItem b) => (int)b.PosTile.Y;

    private BuildItem? LikeAt(EBuildType type, int x, int y) =>
        farm.Entities.BuildList.FirstOrDefault(b => b.buildType == type && Column(b) == x && Row(b) == y);

    /// <summary>Shows the batch button for a batchable selection and sets the press cycle from its like neighbours.</summary>
    public void CheckPLBtnState()
    {
        var b = farm.Edit.BianjiItem;
        if (b == null)
        {
            return;
        }
        if (!BBatchable(b.buildType))
        {
            MainUI.Instance.SetPLBtn(false);
            return;
        }
        PlIndex = 0;
        PlTag = 0;
        MainUI.Instance.SetPLBtn(true);
        int x = Column(b), y = Row(b);
        bool bColumn = LikeAt(b.buildType, x, y + 1) != null || LikeAt(b.buildType, x, y - 1) != null;
        bool bRow = LikeAt(b.buildType, x + 1, y) != null || LikeAt(b.buildType, x - 1, y) != null;
        PlTag = (bColumn ? 1 : 0) + (bRow ? 1 : 0);
        if (PlTag > 0)
        {
            PlTag++;
        }
    }

    /// <summary>The batch button: the next batch of the cycle (column run, row run, none).</summary>
    public void ZhengPL()
    {
        var b = farm.Edit.BianjiItem;
        if (b == null || PlTag == 0)
        {
            return;
        }
        BianjiListClear();
        if (!BBatchable(b.buildType))
        {
            return;
        }
        int x = Column(b), y = Row(b);
        if (PlIndex % PlTag == 0)
        {
            Walk(b.buildType, x, y, 0, 1);
            Walk(b.buildType, x, y, 0, -1);
        }
        if (PlIndex == 0 && batch.Count == 0)
        {
            PlIndex = 1;
        }
        if (PlIndex % PlTag == 1)
        {
            Walk(b.buildType, x, y, 1, 0);
            Walk(b.buildType, x, y, -1, 0);
        }
        PlIndex++;
        int token = batchMarkers;
        foreach (var other in batch)
        {
            other.UpdateTileState(0);
            RequestBatchMarker(other, token);
        }
    }

    // From the tile next to (x, y) in the direction, as long as a like building stands on each tile.
    private void Walk(EBuildType type, int x, int y, int dx, int dy)
    {
        for (int i = 1; LikeAt(type, x + dx * i, y + dy * i) is { } like; i++)
        {
            batch.Add(like);
        }
    }

    private void RequestBatchMarker(BuildItem b, int token)
    {
        string name = EditManager.FootprintMarker(1, 1);
        ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            if (token != batchMarkers || !batch.Contains(b) || !b.BHaveView
                || ResourceManager.Instance.GetResource<GameObject>(name) is not { } template)
            {
                return;
            }
            var marker = b.RootTrans!.Scene.Instantiate(template, b.RootTrans);
            marker.SetActive(true);
            marker.Name = BatchMarkerName;
            marker.LocalPosition = new Vector3(-b.OffX, -b.OffY, 0);
            marker.LocalScale = Vector3.One;
            marker.GetOrAddComponent<MapPanel>().Depth = EditManager.GhostDepth;
            batchMarks.Add(marker);
        });
    }

    /// <summary>Ends the batch: its footprints are written again at their stored tiles and its markers go.</summary>
    public void BianjiListClear()
    {
        foreach (var b in batch)
        {
            b.UpdateTileState(1);
        }
        EndBatch();
    }

    // Empties the batch and destroys its markers (footprints are the caller's).
    internal void EndBatch()
    {
        batchMarkers++;
        batch.Clear();
        foreach (var marker in batchMarks)
        {
            FarmEdit.DestroyObject(marker);
        }
        batchMarks.Clear();
    }

    /// <summary>The delete button: a batch, a field, a bee box or a mushroom bed asks first.</summary>
    public void BianjiDelItemClick()
    {
        var b = farm.Edit.BianjiItem;
        if (b == null)
        {
            BianjiDelItem();
            return;
        }
        int text = batch.Count > 0 ? BatchConfirmText
            : b.buildType is EBuildType.EBuildType_farm or EBuildType.EBuildType_fengxiang or EBuildType.EBuildType_mushroom ? DeleteConfirmText
            : 0;
        if (text == 0)
        {
            BianjiDelItem();
            return;
        }
        MessageBoxUI.Instance.OpenMassageConfim(Language.GetLanguage(text) + (b.buildConfig?.Name ?? "") + "?", yes =>
        {
            // The selection may have changed while the box was up.
            if (yes && farm.Edit.BianjiItem == b)
            {
                BianjiDelItem();
            }
        });
    }

    /// <summary>Removes the selected building with its batch and linked items, or the selected animal, and pays half their price back.</summary>
    public void BianjiDelItem()
    {
        var hud = MainUI.Instance;
        if (farm.Edit.BianjiItem is { } b)
        {
            RemoveWithLinked(b);
            var row = b.buildConfig;
            if (row != null && row.Gold > 0)
            {
                int refund = ConfigRules.BuildPrice(row, farm.Entities.GetBuildIDNum(b.ID));
                if (FarmEditMove.BCropBuilding(b))
                {
                    foreach (var other in batch)
                    {
                        RemoveCropOf(other);
                    }
                }
                foreach (var other in batch)
                {
                    RemoveBuilding(other);
                    refund += ConfigRules.BuildPrice(row, farm.Entities.GetBuildIDNum(b.ID));
                }
                EndBatch();
                PayRefund(refund, refund <= 99 ? SmallBurst : LargeBurst);
            }
            else
            {
                // NOTE: a building without a gold price goes alone; its batch must not stay behind
                // with its footprints cleared and its markers shown.
                BianjiListClear();
            }
            farm.Edit.SelectedBuildingDeleted();
        }
        farm.Edit.DestroyBianjiMarkers();
        if (farm.Edit.BianjiAnimal is { } animal)
        {
            var row = DataManager.Instance.GetBuildList()
                .FirstOrDefault(r => r.Type == (int)EBuildType.EBuildType_dongwu && r.Farmid == animal.ID);
            int refund = row == null ? 0 : ConfigRules.BuildPrice(row, farm.Entities.GetAnimalNum(animal.ID) - 1);
            animal.ReleaseResource();
            farm.Entities.RemoveAnimals(animal);
            farm.Edit.SelectedAnimalDeleted();
            PayRefund(refund, LargeBurst, bAlways: true);
        }
        hud.SetPLBtn(false);
        hud.UpdateBianjiTip(FarmEdit.HintNone);
        hud.SetDelBtn(false);
        hud.SetChangeBtn(false);
    }

    private static void PayRefund(int price, int coins, bool bAlways = false)
    {
        if (price <= 0 && !bAlways)
        {
            return;
        }
        GameData.Instance.AddGold(price / 2);
        TopMenuUI.Instance.ShowAddGoldEff(coins);
    }

    private void RemoveBuilding(BuildItem b)
    {
        b.ReleaseResource();
        farm.Entities.RemoveBuild(b);
    }

    private void RemoveCropOf(BuildItem b)
    {
        if (farm.EditMove.CropOf(b) is { } crop)
        {
            crop.ReleaseResource();
            farm.Entities.RemoveCrops(crop);
        }
    }

    // The building leaves with what it brought: its crops, its trigger tiles and villagers, its boat slot.
    private void RemoveWithLinked(BuildItem b)
    {
        RemoveBuilding(b);
        if (FarmEditMove.BCropBuilding(b))
        {
            RemoveCropOf(b);
        }
        else if (b.buildType == EBuildType.EBuildType_farm)
        {
            foreach (var crop in farm.Entities.CropsList.Where(c => c.BuildParent == b).ToArray())
            {
                crop.ReleaseResource();
                farm.Entities.RemoveCrops(crop);
            }
            farm.Edit.SetSprinklerFootprints(1);
        }
        // NOTE: every trigger the building brought goes with it (not only those of the kinds the old
        // list named), so no trigger is left whose action finds no building.
        foreach (var trigger in farm.Entities.ExItemList.Where(e => e.ID == b.ID && e.UID == b.UID).ToArray())
        {
            trigger.ReleaseResource();
            farm.Entities.RemoveExItem(trigger);
        }
        foreach (var p in FarmEditMove.LinkedPlaces(b))
        {
            if (p.bVillager && farm.Entities.GetNpc(p.ID) is { } villager)
            {
                villager.ReleaseResource();
                farm.Entities.RemoveOther(villager);
            }
        }
        if (b.buildType == EBuildType.EBuildType_boat)
        {
            farm.Entities.RemoveBoat(b);
            farm.Hero.UpdateHeroPosBtn();
        }
    }
}
