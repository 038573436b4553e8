using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The planting screen: sows a seed from the bag on the free land of the 3 x 3 tiles around the
/// hero. Tile i = 3a + k lies a - 1 columns and k - 1 rows off the hero's tile; its cell is drawn
/// at (125a - 125, 125 - 125k). The hero plants the picked tile by its planting action; plant-all
/// then sows every other free tile of the nine at once, as long as seeds last. The farm stays in its
/// planting state while the screen is open.
/// </summary>
public sealed class PlantSeedUI : UILogicBase
{
    public const int AllTextId = 1130;
    public const float CellStep = 125f;
    public const float CloseSeconds = 0.25f;

    /// <summary>The uid of the seed's bag entry.</summary>
    public int SeedUID;

    /// <summary>The seed's bag entry, looked up at set-up.</summary>
    public ItemData? Idata;

    /// <summary>Plant-all mode is on.</summary>
    public bool ball;

    /// <summary>The indices of the tiles that can still be planted, ascending.</summary>
    public readonly List<int> plantposlist = new();

    /// <summary>The index of the selected tile.</summary>
    public int ClickIndex;

    private readonly TimerTickCallback closeTick;

    public PlantSeedUI() => closeTick = CloseAfterShrink;

    public static PlantSeedUI Instance => UILogicManager.GetInstance<PlantSeedUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    /// <summary>Opens the screen for the seed of bag entry <paramref name="seedUid"/>.</summary>
    public void Open(int seedUid)
    {
        SeedUID = seedUid;
        PanelManager.Instance.CreatePanel(EUILogicType.PlantSeedUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        plantposlist.Clear();
        FarmLogic.Instance.ChangeState(EFarmState.seed);
        mono.AddClick(Child("info/edit/ok"), ClickOK);
        mono.AddClick(Child("info/edit/cancel"), ClickCancel);
        Child("info").LocalScale = Vector3.One;
        Child("info/mask").SetActive(true);

        Idata = GameData.Instance.GetItemData(SeedUID);
        var item = Idata != null ? DataManager.Instance.GetItemConfig(Idata.ID) : null;
        SetIcon(Child<UISprite>("info/icon"), item);
        SetIcon(Child<UISprite>("info/edit/select/icon"), item);
        UITools.SetItemName(Child("info/icon/name"), item);
        ShowCount();

        var grid = Child("info/edit/plant");
        var template = Child("info/item");
        template.SetActive(true);
        for (int i = grid.Children.Count - 1; i >= 0; i--)
        {
            grid.Children[i].SetActive(false);
            grid.Children[i].Destroy();
        }
        var tile = HeroTile();
        for (int a = 0; a <= 2; a++)
        {
            for (int k = 0; k <= 2; k++)
            {
                int i = 3 * a + k;
                var cell = template.Scene.Instantiate(template, grid);
                cell.Name = i.ToString(CultureInfo.InvariantCulture);
                cell.LocalPosition = CellPosition(i);
                cell.LocalScale = Vector3.One;
                var (column, row) = TileOf(tile, i);
                bool bFree = BPlantable(column, row);
                var mark = cell.FindChild("1")!;
                mark.SetActive(bFree);
                cell.FindChild("2")!.SetActive(!bFree);
                if (bFree)
                {
                    mono.AddClick(mark, ItemClick);
                    plantposlist.Add(i);
                }
            }
        }
        template.SetActive(false);
        if (plantposlist.Count > 0)
        {
            Select(plantposlist[0]);
        }
        else
        {
            Child("info/edit/select").SetActive(false);
        }
        mono.AddClick(Child("info/edit/btn"), AllClick);
        ball = false;
        Child<UILabel>("info/edit/btn/Label").Text = Language.GetLanguage(AllTextId);
    }

    /// <summary>The local position of cell i in the grid: columns left to right, rows top to bottom.</summary>
    public static Vector3 CellPosition(int i) => new(CellStep * (i / 3) - CellStep, CellStep - CellStep * (i % 3), 0);

    /// <summary>Tile i of the square around <paramref name="hero"/> (column, row).</summary>
    public static (int Column, int Row) TileOf(Vector2 hero, int i) => ((int)hero.X - 1 + i / 3, (int)hero.Y - 1 + i % 3);

    /// <summary>Free plain land the hero can walk to, with no building on it.</summary>
    public static bool BPlantable(int column, int row)
    {
        var map = MapManager.Instance;
        var tile = new Tile(column, row);
        return map.BCanAdd(tile, 1, 1) && map.BCouldReach(tile) && map.GetMapInfo(tile) == 1;
    }

    /// <summary>The crop sown from a seed: the first crop row that drops the seed, else crop 1.</summary>
    public static int CropOfSeed(int seedItemId)
    {
        foreach (var row in DataManager.Instance.GetCropsConfigList())
        {
            if (row.Loot_id is { Count: > 1 } loot && loot[1] == seedItemId)
            {
                return row.Id;
            }
        }
        return 1;
    }

    private static Vector2 HeroTile() => FarmLogic.Instance.myPlayer?.GetTile() ?? new Vector2(FarmLogic.Instance.HeroX, FarmLogic.Instance.HeroY);

    private static void SetIcon(UISprite sprite, ItemConfig? item)
    {
        sprite.SpriteName = item?.Icon ?? "";
        sprite.Size = UITools.AtlasSize(sprite) * 5f;
    }

    private void ShowCount() =>
        Child<UILabel>("info/icon/num").Text = (Idata?.GetNum() ?? 0).ToString(CultureInfo.InvariantCulture);

    private GameObject? Cell(int index) => Child("info/edit/plant").FindChild(index.ToString(CultureInfo.InvariantCulture));

    /// <summary>A plantable mark was pressed: its cell becomes the selection.</summary>
    public void ItemClick(GameObject mark)
    {
        if (mark.Parent is { } cell && int.TryParse(cell.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            Select(index);
        }
    }

    private void Select(int index)
    {
        ClickIndex = index;
        var select = Child("info/edit/select");
        select.SetActive(true);
        select.LocalPosition = CellPosition(index);
    }

    /// <summary>Plants the selected tile by the hero's action.</summary>
    public void ClickOK(GameObject? clicked)
    {
        var (column, row) = TileOf(HeroTile(), ClickIndex);
        // The list also refuses a tile used already and an index left from an earlier opening.
        if (!plantposlist.Contains(ClickIndex) || !BPlantable(column, row) || Idata == null || Idata.GetNum() <= 0)
        {
            return;
        }
        plantposlist.Remove(ClickIndex);
        if (Cell(ClickIndex) is { } cell)
        {
            cell.FindChild("2")?.SetActive(true);
            cell.FindChild("1")?.SetActive(false);
        }
        Hide();
        GameData.Instance.ChangeItemNum(SeedUID, -1);
        int crop = CropOfSeed(Idata.ID);
        var player = FarmLogic.Instance.myPlayer;
        if (player == null)
        {
            GameLog.Error("PlantSeedUI no hero to plant crop " + crop);
            HeroPlantBack();
            return;
        }
        player.PlantSeed(crop, column, row);
    }

    /// <summary>Plant-all: the selected tile by the action, then every other free tile at once.</summary>
    public void AllClick(GameObject? clicked)
    {
        ball = true;
        ClickOK(clicked);
    }

    /// <summary>The hero's planting action has ended and its crop stands.</summary>
    public void HeroPlantBack()
    {
        if (!bHasView)
        {
            return;
        }
        int left = Idata?.GetNum() ?? 0;
        if (ball)
        {
            if (plantposlist.Count > 0 && left > 0)
            {
                PlantRest();
            }
            plantposlist.Clear();
            FarmLogic.Instance.ChangeState(EFarmState.normal);
            Close(null);
            return;
        }
        if (left <= 0)
        {
            FarmLogic.Instance.ChangeState(EFarmState.normal);
            Close(null);
            return;
        }
        Child("info/edit").SetActive(true);
        ShowCount();
        if (plantposlist.Count > 0)
        {
            Select(plantposlist[0]);
        }
        else
        {
            Child("info/edit/select").SetActive(false);
        }
    }

    // NOTE: each tile is tested again: one found blocked after an earlier refused press is still in the
    // list, and a crop must not be sown under a building.
    private void PlantRest()
    {
        var farm = FarmLogic.Instance;
        int crop = CropOfSeed(Idata!.ID);
        var hero = HeroTile();
        foreach (int index in plantposlist)
        {
            var (column, row) = TileOf(hero, index);
            if (!BPlantable(column, row))
            {
                continue;
            }
            var plant = new Crops(crop, farm.Entities.GetUID()) { BuildParent = null, PosTile = new Vector2(column, row) };
            plant.LoadAndInstance();
            farm.Entities.PlantCrop(plant);
            GameData.Instance.ChangeItemNum(SeedUID, -1);
            if (GameData.Instance.GetItemData(SeedUID) is not { } entry || entry.GetNum() <= 0)
            {
                break;
            }
        }
    }

    public void ClickCancel(GameObject? clicked)
    {
        FarmLogic.Instance.ChangeState(EFarmState.normal);
        Close(null);
    }

    /// <summary>Nothing can be pressed while the hero plants.</summary>
    public void Hide() => Child("info/edit").SetActive(false);

    /// <summary>Shrinks the panel, gives the farm screen its widgets back and closes 0.25 s later.</summary>
    public void Close(GameObject? clicked)
    {
        Child("info/mask").SetActive(false);
        DialogShrink.Play(Child("info"));
        UncoverMainScreen();
        TimerManager.Instance.Schedule(CloseSeconds, closeTick, true);
    }

    private void CloseAfterShrink(Timer timer)
    {
        TimerManager.Instance.Dispose(closeTick);
        CloseUI();
    }
}
