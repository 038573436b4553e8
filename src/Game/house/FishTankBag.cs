using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.House;

/// <summary>
/// The aquarium editor's fish pages: the bag's fish on three pages of 24, the marker on the chosen
/// cell, and the counts kept in step as fish go into the tank and come out of it.
/// </summary>
public sealed class FishTankBag
{
    private static readonly Vector3 OffScreen = new(-2000, 0, 0);

    private readonly FishTankUI ui;

    public FishTankBag(FishTankUI ui) => this.ui = ui;

    /// <summary>The marker on the chosen cell of a page.</summary>
    public GameObject? selectTrans { get; private set; }

    /// <summary>The view's marker, or none when the view goes.</summary>
    public void TakeMarker(GameObject? marker) => selectTrans = marker;

    /// <summary>Whether a bag entry is a fish the pages offer: a fish row worth at least 10 gold.</summary>
    public static bool BOffered(ItemData entry)
    {
        var row = entry.Config ?? DataManager.Instance.GetItemConfig(entry.ID);
        return row != null && row.Type == FishTankUI.FishItemType && row.Sell_gold >= FishTankUI.LeastFishGold;
    }

    /// <summary>The bag entries of a fish page (0 to 2), in bag order; entries after the 72nd are on no page.</summary>
    public static List<ItemData> PageEntries(int page)
    {
        var offered = GameData.Instance.ItemList.Where(BOffered).Take(FishTankUI.MostShown).ToList();
        return offered.Skip(page * FishTankUI.PageSize).Take(FishTankUI.PageSize).ToList();
    }

    /// <summary>Builds the fish page of the current tab.</summary>
    public void InitBag()
    {
        if (selectTrans != null)
        {
            selectTrans.SetParent(ui.viewRoot);
            selectTrans.LocalPosition = OffScreen;
        }
        var grid = ui.Child(FishTankUI.GridPath);
        GlobalFunction.ClearChild(grid);
        foreach (var entry in PageEntries(ui.tag - FishTankUI.FirstFishTab))
        {
            var item = ui.mono!.GameObject.Scene.Instantiate(ui.Child(FishTankUI.BagTemplatePath), grid);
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
        ui.mono!.AddClick(item, ItemClick);
    }

    /// <summary>A bag fish on the page: the marker goes on it and the panel shows it.</summary>
    public void ItemClick(GameObject obj)
    {
        Mark(obj);
        ui.Choice.ShowItemInfo(int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid) ? uid : 0);
    }

    /// <summary>An empty cell of the page: the marker goes on it and the panel hides.</summary>
    public void ItemBgClick(GameObject obj)
    {
        Mark(obj);
        ui.Choice.ShowItemInfo(0);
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
        if (ui.tag < FishTankUI.FirstFishTab || !ui.bHasView)
        {
            return;
        }
        var entry = GameData.Instance.GetItemDataByID(id);
        if (entry == null)
        {
            return;
        }
        var grid = ui.Child(FishTankUI.GridPath);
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
            if (live.Count > FishTankUI.PageSize - 1)
            {
                return;
            }
            item = ui.mono!.GameObject.Scene.Instantiate(ui.Child(FishTankUI.BagTemplatePath), grid);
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
        if (ui.bHasView && ui.Child(FishTankUI.GridPath).Find(uid.ToString(CultureInfo.InvariantCulture)) is { } cell)
        {
            if (selectTrans != null && selectTrans.Parent == cell)
            {
                selectTrans.SetParent(ui.viewRoot);
                selectTrans.LocalPosition = OffScreen;
            }
            cell.SetActive(false);
        }
    }

    /// <summary>Refreshes the page for an item id, as <see cref="UpdateItem"/>; nothing calls it.</summary>
    public void UpdateBagAdd(int id) => UpdateItem(id);
}
