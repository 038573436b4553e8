/*
 * Turns the bag into clones of a template slot, each named with its entry's UID, and a click reads
 * that name back to find the entry. Bind wires the tabs; a change of page or order then sets the
 * tag, tints the tabs and has InitItem rebuild the grid from the bag. Clicks on slots and on the
 * cells behind them move one shared marker and end in ShowItemInfo, which records the choice and
 * fills or hides the card. The cook screen supplies the widgets, the cooking state and the pot,
 * which is only read here.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The bag page of the cooking screen: ingredients and dishes in five tabs and a sort tab, the
/// marker on the chosen entry and its detail card, from which an ingredient goes into the pot.
/// </summary>
public sealed class CookBagPanel(CookUI screen)
{
    /// <summary>
    /// The marker is kept in a field because it is moved under slots and cells, where its first
    /// path no longer leads to it.
    /// </summary>
    public GameObject? selectTrans;
    /// <summary>
    /// The page shown, 1 to 5, matching the names of the tab objects.
    /// </summary>
    public int tag = 1;
    /// <summary>
    /// UID of the entry in the card, 0 when none is chosen.
    /// </summary>
    public int selectUID;
    public GameObject? selectObj;

    /// <summary>Binds the page and lists the bag sorted, on page 1.</summary>
    public void Bind(UIBehaviourBase mono)
    {
        selectTrans = screen.Child("info/select");
        selectTrans.LocalPosition = ItemPageUI.MarkerParked;
        tag = 1;
        for (int i = 1; i <= 5; i++)
        {
            mono.AddClick(screen.Child("info/tag/Grid/" + i), TagClick);
        }
        mono.AddClick(screen.Child("info/tag/Grid/6"), ZhengLiClick);
        screen.Child("iteminfo").SetActive(false);
        selectUID = 0;
        TintTabs();
        GameData.Instance.SortItem();
        InitItem();
        mono.AddClick(screen.Child("iteminfo/bg"), _ => PanelManager.Instance.HideObjWithEff(screen.Child("iteminfo")));
    }

    /// <summary>The entries the page lists: ingredients and dishes, worn or not.</summary>
    public static bool BListed(ItemData item) => item.Config?.Foodmaterial == 1 || item.ItemType == ItemData.FoodType;

    public List<ItemData> PageEntries() => ItemPage.Entries(GameData.Instance.ItemList, BListed, tag);

    /// <summary>
    /// Rebuilds the grid for the current tag; without a view root or a mono it does nothing.
    /// </summary>
    public void InitItem()
    {
        var mono = screen.mono;
        if (screen.viewRoot == null || mono == null)
        {
            return;
        }
        var marker = selectTrans ?? screen.Child("info/select");
        // The marker may sit under a slot from the last click, so it has to leave before the slots
        // are destroyed or it would go with them.
        marker.SetParent(screen.viewRoot);
        marker.LocalPosition = ItemPageUI.MarkerParked;
        var grid = screen.Child("info/grid/parent");
        foreach (var old in grid.Children.ToArray())
        {
            old.Destroy();
        }
        var template = screen.Child("info/item");
        // The template is active only while it is being cloned, so that the clones come out active
        // and the template itself stays hidden.
        template.SetActive(true);
        foreach (var item in PageEntries())
        {
            var slot = template.Scene.Instantiate(template, grid);
            slot.LocalScale = Vector3.One;
            // ItemClick parses this name back into the UID, so both sides must keep the same
            // format.
            slot.Name = item.UID.ToString(CultureInfo.InvariantCulture);
            CookUI.SetItemIcon(slot.Find("icon")!.GetComponent<UISprite>()!, item.Config);
            slot.Find("Label")!.GetComponent<UILabel>()!.Text = item.GetNum().ToString(CultureInfo.InvariantCulture);
            mono.AddClick(slot, ItemClick);
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
        for (int i = 1; i <= ItemPage.Size; i++)
        {
            mono.AddClick(screen.Child("info/grid/Gridbg/" + i), ItemBgClick);
        }
    }

    /// <summary>
    /// The tab's name is its page number. Clicking the current tab still closes the card but leaves
    /// the grid and marker alone.
    /// </summary>
    public void TagClick(GameObject tab)
    {
        if (!int.TryParse(tab.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int page))
        {
            return;
        }
        AudioTools.PlaySound(ItemPageUI.ClickSound, 1f);
        screen.Child("iteminfo").SetActive(false);
        if (page == tag)
        {
            return;
        }
        tag = page;
        TintTabs();
        InitItem();
    }

    /// <summary>The sort tab: back to page 1, then the bag sorted.</summary>
    public void ZhengLiClick(GameObject tab)
    {
        screen.Child("iteminfo").SetActive(false);
        tag = 1;
        TintTabs();
        GameData.Instance.SortItem();
        InitItem();
    }

    private void TintTabs()
    {
        for (int i = 1; i <= 5; i++)
        {
            screen.Child<UISprite>("info/tag/Grid/" + i).Color = i == tag ? Color.White : ItemPageUI.TabDim;
        }
    }

    /// <summary>
    /// Ignored unless cookState is 0. A slot name that is no number gives uid 0, which hides the
    /// card.
    /// </summary>
    public void ItemClick(GameObject slot)
    {
        if (screen.cookState != 0)
        {
            return;
        }
        MoveMarker(slot);
        int uid = int.TryParse(slot.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int u) ? u : 0;
        ShowItemInfo(uid, slot);
    }

    /// <summary>
    /// A click on a bare cell marks it and clears the choice.
    /// </summary>
    public void ItemBgClick(GameObject cell)
    {
        MoveMarker(cell);
        ShowItemInfo(0, null);
    }

    private void MoveMarker(GameObject to)
    {
        if (selectTrans != null)
        {
            selectTrans.SetParent(to);
            selectTrans.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Shows an entry in the detail; uid 0 hides it.</summary>
    public void ShowItemInfo(int uid, GameObject? slot)
    {
        selectUID = uid;
        selectObj = slot;
        var panel = screen.Child("iteminfo");
        if (uid == 0)
        {
            panel.SetActive(false);
            return;
        }
        PanelManager.Instance.ShowObjWithEff(panel);
        var item = GameData.Instance.GetItemData(uid);
        if (item == null)
        {
            return;
        }
        var icon = screen.Child<UISprite>("iteminfo/info/icon");
        CookUI.SetItemIcon(icon, item.Config, ItemPageUI.IconName(item));
        // Pieces put in the pot stay in the bag until the end, so the pot slots holding this id
        // are subtracted: 5 owned with 2 slots filled shows 3.
        int free = item.GetNum() - screen.Pot.GetCookUseNum(item.ID);
        screen.Child<UILabel>("iteminfo/info/num").Text = Language.GetLanguage(Language.shengyu) + "：" + free.ToString(CultureInfo.InvariantCulture);
        UITools.SetItemName(screen.Child("iteminfo/info/name"), item.Config);
        if (slot?.Find("Label")?.GetComponent<UILabel>() is { } label)
        {
            // The slot in the grid shows the full count, without the pot's share taken off.
            label.Text = item.GetNum().ToString(CultureInfo.InvariantCulture);
        }
        screen.Child<UILabel>("iteminfo/info/sv/des").Text = "\n" + (item.Config?.Desc ?? "");
        var sv = screen.Child("iteminfo/info/sv");
        // Position and clip offset are reset together, so a description scrolled earlier does not
        // leave the next one shifted.
        sv.LocalPosition = new Vector3(0, -24, 0);
        if (sv.GetComponent<UIPanel>() is { } clip)
        {
            clip.ClipOffset = Vector2.Zero;
        }
        // Dishes are listed too, but only ingredients get the add button.
        screen.Child("iteminfo/info/add").SetActive(item.Config?.Foodmaterial == 1);
    }
}
