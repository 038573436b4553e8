using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.House;

// The editor's two halves of a tank's contents: the entry views inside the tank, and the bag's fish
// on three pages of 24.
public sealed partial class FishTankUI
{
    /// <summary>Highest point of a new decoration (the lower half) and of a fish, around the tank's centre.</summary>
    public const int DecorationTopY = 0, FishTopY = 50;

    public const int EdgeX = 60, BottomY = -50;

    private static readonly Vector3 OffScreen = new(-2000, 0, 0);

    /// <summary>A random point of the tank for a new entry: x from -60 to 60, y from -50 to <paramref name="top"/>.</summary>
    public static Vector3 RandomPoint(int top) =>
        new(BattleFuncion.GetRandom(-EdgeX, EdgeX), BattleFuncion.GetRandom(BottomY, top), 0);

    /// <summary>A decoration uid from 1 to 1000 that no decoration of the tank has.</summary>
    public int GetUID() => FreeUid(tankdata.ZSList, FirstDecorationUid, LastDecorationUid);

    /// <summary>A fish uid from 2000 to 3000 that no fish of the tank has.</summary>
    public int GetFishUID() => FreeUid(tankdata.fishList, FirstFishUid, LastFishUid);

    private static int FreeUid(List<FishTankItem> taken, int first, int last)
    {
        while (true)
        {
            int uid = BattleFuncion.GetRandom(first, last);
            if (!taken.Exists(e => e.UID == uid))
            {
                return uid;
            }
        }
    }

    /// <summary>Makes the view of a decoration or fish in the tank at a local point, named by its uid, draggable.</summary>
    private void MakeEntry(FishTankItem entry, Vector3 at, bool bFish)
    {
        var mpos = TankTrans?.FindChild("mpos");
        if (mpos == null || mono == null)
        {
            return;
        }
        var view = mono.GameObject.Scene.Instantiate(Child(EntryTemplatePath), mpos);
        view.LocalPosition = at;
        view.LocalScale = Vector3.One;
        view.Name = entry.UID.ToString(CultureInfo.InvariantCulture);
        view.SetActive(true);
        var sprite = view.GetComponent<UISprite>()!;
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        int extra;
        if (bFish)
        {
            sprite.Size = FishTankWidgets.ShowPicture(sprite, FishPicture(DataManager.Instance.GetItemConfig(entry.ID))) * 2;
            extra = 12;
        }
        else
        {
            sprite.Size = FishTankWidgets.ShowPicture(sprite, FishTankTableData.DecorationSprite(entry.ID));
            extra = entry.ID < 100 ? 12 : 20;
        }
        sprite.Depth = FishTankTableData.ItemDepth(sprite.Height, at.Y);
        view.GetOrAddComponent<UICollider>().Size = new Vector2(sprite.Width + extra, sprite.Height + 10);
        view.GetOrAddComponent<FishItemMono>().TankType = TankType;
        mono.AddClick(view, bFish ? TankFishItemClick : TankItemClick);
    }

    private void DestroyEntryView(int uid) => TankTrans?.Find("mpos/" + uid.ToString(CultureInfo.InvariantCulture))?.Destroy();

    /// <summary>Whether a bag entry is a fish the pages offer: a fish row worth at least 10 gold.</summary>
    public static bool BOffered(ItemData entry)
    {
        var row = entry.Config ?? DataManager.Instance.GetItemConfig(entry.ID);
        return row != null && row.Type == FishItemType && row.Sell_gold >= LeastFishGold;
    }

    /// <summary>The bag entries of a fish page (0 to 2), in bag order; entries after the 72nd are on no page.</summary>
    public static List<ItemData> PageEntries(int page)
    {
        var offered = GameData.Instance.ItemList.Where(BOffered).Take(MostShown).ToList();
        return offered.Skip(page * PageSize).Take(PageSize).ToList();
    }

    /// <summary>Builds the fish page of the current tab.</summary>
    public void InitBag()
    {
        if (selectTrans != null)
        {
            selectTrans.SetParent(viewRoot);
            selectTrans.LocalPosition = OffScreen;
        }
        var grid = Child(GridPath);
        GlobalFunction.ClearChild(grid);
        foreach (var entry in PageEntries(tag - FirstFishTab))
        {
            var item = mono!.GameObject.Scene.Instantiate(Child(BagTemplatePath), grid);
            item.LocalScale = Vector3.One;
            SetBagEntry(item, entry);
            item.SetActive(true);
        }
        grid.GetComponent<UIGrid>()?.Reposition();
    }

    private void SetBagEntry(GameObject item, ItemData entry)
    {
        var row = DataManager.Instance.GetItemConfig(entry.ID);
        if (item.Find("icon")?.GetComponent<UISprite>() is { } icon)
        {
            icon.Size = FishTankWidgets.ShowPicture(icon, row?.Icon ?? "") * 4;
        }
        if (item.Find("Label")?.GetComponent<UILabel>() is { } count)
        {
            count.Text = entry.GetNum().ToString(CultureInfo.InvariantCulture);
        }
        item.Name = entry.UID.ToString(CultureInfo.InvariantCulture);
        mono!.AddClick(item, ItemClick);
    }

    /// <summary>A bag fish on the page: the marker goes on it and the panel shows it.</summary>
    public void ItemClick(GameObject obj)
    {
        Mark(obj);
        ShowItemInfo(int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid) ? uid : 0);
    }

    /// <summary>An empty cell of the page: the marker goes on it and the panel hides.</summary>
    public void ItemBgClick(GameObject obj)
    {
        Mark(obj);
        ShowItemInfo(0);
    }

    private void Mark(GameObject on)
    {
        if (selectTrans != null)
        {
            selectTrans.SetParent(on);
            selectTrans.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>
    /// Refreshes the page for an item id while a fish page is shown: the count of its entry, or the
    /// entry added in the first free place (up to 24 on the page).
    /// </summary>
    public void UpdateItem(int id)
    {
        if (tag < FirstFishTab || !bHasView)
        {
            return;
        }
        var entry = GameData.Instance.GetItemDataByID(id);
        if (entry == null)
        {
            return;
        }
        var grid = Child(GridPath);
        string name = entry.UID.ToString(CultureInfo.InvariantCulture);
        var live = grid.Children.Where(c => !c.IsDestroyQueued).ToList();
        if (live.Find(c => c.Name == name) is { } shown)
        {
            shown.SetActive(true);
            if (shown.Find("Label")?.GetComponent<UILabel>() is { } count)
            {
                count.Text = entry.GetNum().ToString(CultureInfo.InvariantCulture);
            }
            return;
        }
        var item = live.Find(c => !c.ActiveSelf);
        if (item == null)
        {
            if (live.Count > PageSize - 1)
            {
                return;
            }
            item = mono!.GameObject.Scene.Instantiate(Child(BagTemplatePath), grid);
            item.LocalScale = Vector3.One;
        }
        SetBagEntry(item, entry);
        item.SetActive(true);
        grid.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>A bag fish was put in: its entry's count, or its cell emptied when the entry is gone.</summary>
    public void UpdateBagdel(int uid)
    {
        if (GameData.Instance.GetItemData(uid) is { } entry)
        {
            UpdateItem(entry.ID);
            return;
        }
        if (bHasView && Child(GridPath).Find(uid.ToString(CultureInfo.InvariantCulture)) is { } cell)
        {
            if (selectTrans != null && selectTrans.Parent == cell)
            {
                selectTrans.SetParent(viewRoot);
                selectTrans.LocalPosition = OffScreen;
            }
            cell.SetActive(false);
        }
    }

    /// <summary>Refreshes the page for an item id, as <see cref="UpdateItem"/>; nothing calls it.</summary>
    public void UpdateBagAdd(int id) => UpdateItem(id);
}
