using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The warehouse (cangku) of a storage chest: the bag in pages of 24 on one side, the chest's own
/// page of at most 20 entries on the other, and two buttons that move the selected entry across:
/// one held down moves a few pieces a step, the other the whole stack. Equipment lies one entry a
/// piece and keeps its UID both ways. The chest's page is the uid of the chest that opened it.
/// </summary>
public sealed class CangkuUI : ItemPageUI
{
    public const int PageTabs = 5;
    public const int FullTextId = 1137;
    public const int BagStepTextId = 1184;
    public const int BagStackTextId = 1210;
    public const int ChestStepTextId = 1211;
    public const int ChestStackTextId = 1212;

    /// <summary>The open type of the equipment detail for a piece shown from here.</summary>
    public const int EquipOpenType = 5;

    /// <summary>The chest page shown: the uid of the chest of the latest opening (1, the first house's chest, before any).</summary>
    public int CTag = 1;

    /// <summary>Whether the selection is a bag entry (else a chest entry); clearing the selection leaves it.</summary>
    public bool bBagItem = true;

    /// <summary>The UID of the selected chest entry; 0 for a bag entry.</summary>
    public int selectUUID;

    public static CangkuUI Instance => UILogicManager.GetInstance<CangkuUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public override bool bFadeInOut => true;

    protected override int TabCount => PageTabs;

    // The warehouse has no page sale and no scrolling description.
    protected override int PageSaleTextId => 0;

    protected override float DescriptionY => 0;

    private GameObject ChestGrid => Child("info/cangku/grid/parent");

    public void Open(int tag)
    {
        CTag = tag;
        PanelManager.Instance.CreatePanel(EUILogicType.CangkuUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/title", Language.cangku);
        SetText("info/cangku/name", Language.chuwuxiang);
        SetText("info/hint", Language.cangkutip);
        SetText("info/del/info/btn/tip", Language.anzhulianxu);
        mono.AddClick(Child("AB/Button"), Close);
        selectTrans = Child("info/select");
        selectTrans.LocalPosition = MarkerParked;
        ShowItemInfo(0, null);
        mono.AddPress(Child("info/del/info/btn"), SellClick);
        mono.AddClick(Child("info/del/info/btn2"), SellAllClick);
        tag = 1;
        for (int i = 1; i <= PageTabs; i++)
        {
            mono.AddClick(Child("info/tag/Grid/" + i), TagClick);
        }
        TintTabs();
        InitItem();
        InitCangkuItem();
        mono.AddClick(Child("info/tag/Grid/6"), ZhengLiClick);
        for (int i = 1; i <= GameData.CangkuPageSize; i++)
        {
            mono.AddClick(Child("info/cangku/grid/Gridbg/" + i), ItemBgClick);
        }
    }

    public void Close(GameObject? button)
    {
        CloseUI();
        GameCamera.Instance?.ReSetNormalSize();
    }

    public bool BCanAddCangku(int id, int tag, bool equip) => GameData.Instance.BCanAddCangku(id, tag, equip);

    // The bag side: every entry no pet wears, without marks of locks or a page sale.

    public override bool BListed(ItemData item) => !item.bEquip;

    // Nothing is sold here.
    public override int PriceOf(ItemData item) => 0;

    protected override (Vector2 Size, float Rotation) SlotIcon(ItemData item, Vector2 atlasSize) =>
        ItemIconRule.Warehouse(item.ID, item.ItemType, atlasSize, bChestSide: false, bPageBuild: true);

    protected override void DecorateSlot(GameObject slot, ItemData item) => Badges(slot, item);

    /// <summary>Equipment shows its quality and level instead of a count; anything else its count only.</summary>
    private static void Badges(GameObject slot, ItemData item)
    {
        ShowBadges(slot.Find("quality"), slot.Find("level"), slot.Find("Label"), item, bLevelAlways: true);
        slot.Find("Label")!.GetComponent<UILabel>()!.Text = Count(item);
        slot.Find("lock")?.SetActive(false);
    }

    protected override void OnTabChanged()
    {
        ShowItemInfo(0, null);
        AudioTools.PlaySound(ClickSound, 1, 1, false);
    }

    public void ZhengLiClick(GameObject tab)
    {
        ShowItemInfo(0, null);
        GameData.Instance.SortItem();
        InitItem();
    }

    // The chest side.

    /// <summary>The name of a chest slot: item id, an underscore and the entry's UID.</summary>
    public static string ChestSlotName(ItemData item) =>
        item.ID.ToString(CultureInfo.InvariantCulture) + "_" + item.UID.ToString(CultureInfo.InvariantCulture);

    public void InitCangkuItem()
    {
        if (viewRoot == null)
        {
            return;
        }
        var grid = ChestGrid;
        foreach (var old in grid.Children.ToArray())
        {
            old.Destroy();
        }
        var template = Child("info/item");
        template.SetActive(true);
        int slots = 0;
        foreach (var item in GameData.Instance.CangkuItemList)
        {
            if (item.tag != CTag)
            {
                continue;
            }
            FillChestSlot(template.Scene.Instantiate(template, grid), item, bPageBuild: true);
            if (++slots >= GameData.CangkuPageSize)
            {
                break;
            }
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
        ShowFill();
    }

    /// <summary>How many of the page's places are taken, beside the chest.</summary>
    private void ShowFill()
    {
        if (viewRoot == null)
        {
            return;
        }
        int used = GameData.Instance.CangkuItemList.Count(i => i.tag == CTag);
        Child<UILabel>("info/cangku/count").Text = used.ToString(CultureInfo.InvariantCulture) + "/"
            + GameData.CangkuPageSize.ToString(CultureInfo.InvariantCulture);
    }

    private void FillChestSlot(GameObject slot, ItemData item, bool bPageBuild)
    {
        slot.SetParent(ChestGrid);
        slot.LocalScale = Vector3.One;
        slot.Name = ChestSlotName(item);
        SetIcon(slot.Find("icon")!.GetComponent<UISprite>()!, item, bChestSide: true, bPageBuild);
        Badges(slot, item);
        mono!.AddClick(slot, CangkuItemClick);
    }

    private static void SetIcon(UISprite icon, ItemData item, bool bChestSide, bool bPageBuild)
    {
        icon.SpriteName = item.Config?.Icon ?? "";
        var (size, rotation) = ItemIconRule.Warehouse(item.ID, item.ItemType, UITools.AtlasSize(icon), bChestSide, bPageBuild);
        icon.Size = size;
        icon.GameObject.LocalRotation = rotation;
    }

    public void CangkuItemClick(GameObject slot)
    {
        MarkerTo(slot);
        string[] parts = slot.Name.Split('_');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid))
        {
            ShowItemInfo(0, null);
            return;
        }
        ShowItemInfo(id, slot, bBag: false, uid);
    }

    private void MarkerTo(GameObject slot)
    {
        if (selectTrans != null)
        {
            selectTrans.SetParent(slot);
            selectTrans.LocalPosition = Vector3.Zero;
        }
    }

    // The detail.

    public override void ShowItemInfo(int uid, GameObject? slot) => ShowItemInfo(uid, slot, bBag: true, 0);

    /// <summary>The detail of a bag entry (by its UID) or a chest entry (by item id, with its UID as uuid); uid 0 clears it.</summary>
    public void ShowItemInfo(int uid, GameObject? slot, bool bBag, int uuid)
    {
        if (viewRoot == null)
        {
            return;
        }
        selectObj = slot;
        selectUID = uid;
        selectUUID = uuid;
        var item = uid == 0 ? null : bBag ? GameData.Instance.GetItemData(uid) : GameData.Instance.GetCankuItemData(uid, CTag, uuid);
        Child("info/hint").SetActive(item == null);
        if (item == null)
        {
            selectUID = 0;
            selectUUID = 0;
            Child("info/item").SetActive(false);
            Child("info/del/info").SetActive(false);
            return;
        }
        Child("info/item").SetActive(true);
        Child("info/del/info").SetActive(true);
        bBagItem = bBag;
        Caption("info/del/info/btn/Label", bBag ? BagStepTextId : ChestStepTextId);
        Caption("info/del/info/btn2/Label", item.BEquipment ? Language.chakan : bBag ? BagStackTextId : ChestStackTextId);
        var icon = Child<UISprite>("info/item/icon");
        SetIcon(icon, item, bChestSide: true, bPageBuild: false);
        ShowBadges(Child("info/item/quality"), Child("info/item/level"), Child("info/item/Label"), item, bLevelAlways: true);
        var equip = item.BEquipment ? GameData.Instance.GetEquipData(item.UID) : null;
        int value = equip != null ? equip.Quality * 25 : item.Config?.Sell_gold ?? 0;
        string des = equip != null ? BagUI.EquipDescription(equip) : "";
        Child<UILabel>("info/del/info/gold").Text = value.ToString(CultureInfo.InvariantCulture);
        WriteCounts(item);
        UITools.SetItemName(Child("info/del/info/name"), item.Config);
        Child<UILabel>("info/del/info/des").Text = des;
    }

    private void Caption(string path, int textId) => Child<UILabel>(path).Text = Language.GetLanguage(textId);

    private void WriteCounts(ItemData item)
    {
        string count = Count(item);
        Child<UILabel>("info/item/Label").Text = count;
        if (selectObj != null && !selectObj.IsDestroyed && selectObj.Find("Label")?.GetComponent<UILabel>() is { } label)
        {
            label.Text = count;
        }
    }

    /// <summary>The selected entry, in the bag or on the chest page, or null.</summary>
    private ItemData? Selected() =>
        selectUID <= 0 ? null
        : bBagItem ? GameData.Instance.GetItemData(selectUID)
        : GameData.Instance.GetCankuItemData(selectUID, CTag, selectUUID);

    private void DropSelection()
    {
        selectObj?.SetActive(false);
        ShowItemInfo(0, null);
        Child("info/del/info").SetActive(false);
    }

    // Moving a whole stack.

    public void SellAllClick(GameObject button)
    {
        var item = Selected();
        if (item == null)
        {
            return;
        }
        int id = item.ID, uid = item.UID, count = item.GetNum();
        if (bBagItem)
        {
            if (item.BEquipment)
            {
                EquipInfoUI.Instance.Open(uid, EquipOpenType, 0, 0);
                return;
            }
            if (!BCanAddCangku(id, CTag, false))
            {
                PopWordUI.Instance.Pop(FullTextId);
                return;
            }
            GameData.Instance.ChangeItemNum(uid, -count);
            DropSelection();
            GameData.Instance.AddCangkuItem(id, count, CTag, uid);
            UpdateCangkuItem(id, 0);
            ShowFill();
            return;
        }
        if (item.BEquipment)
        {
            EquipInfoUI.Instance.Open(uid, EquipOpenType, id, CTag);
            return;
        }
        GameData.Instance.ChangeCangkuItemNum(id, -count, CTag);
        GameData.Instance.AddItem(id, count);
        UpdateItem(GameData.Instance.GetItemDataByID(id));
        DropSelection();
        ShowFill();
    }

    // Holding the step button.

    public override void SellClick(GameObject button, bool pressed)
    {
        var item = Selected();
        if (mono == null || item == null)
        {
            return;
        }
        if (!pressed)
        {
            mono.UpdateAction = null;
            return;
        }
        if (bBagItem && !BCanAddCangku(item.ID, CTag, item.BEquipment))
        {
            PopWordUI.Instance.Pop(FullTextId);
            return;
        }
        sellindex = 0;
        mono.UpdateAction = HoldFrame;
        sellItem();
    }

    /// <summary>One step of a hold: moves its pieces across at once, for no gold.</summary>
    public override void sellItem()
    {
        sellindex++;
        setTime += ItemPage.StepDelay(sellindex);
        var item = Selected();
        if (item == null)
        {
            return;
        }
        int amount = ItemPage.StepAmount(sellindex, item.GetNum());
        if (bBagItem)
        {
            GameData.Instance.ChangeItemNum(item.UID, -amount);
            if (item.GetNum() <= 0)
            {
                if (selectObj != null)
                {
                    selectObj.SetActive(false);
                    selectObj.Name = "-1";
                }
                StopHold();
            }
            else
            {
                WriteCounts(item);
            }
            GameData.Instance.AddCangkuItem(item.ID, amount, CTag, item.UID);
            UpdateCangkuItem(item.ID, item.UID);
            ShowFill();
            return;
        }
        if (item.BEquipment)
        {
            GameData.Instance.ChangeCangkuItemNumByUID(selectUUID, -amount, CTag);
        }
        else
        {
            GameData.Instance.ChangeCangkuItemNum(item.ID, -amount, CTag);
        }
        if (item.GetNum() <= 0)
        {
            selectObj?.SetActive(false);
            StopHold();
        }
        else
        {
            WriteCounts(item);
        }
        ItemData? bagEntry;
        if (item.BEquipment)
        {
            // The piece itself goes back to the bag: it arrives as one piece, keeping its UID and record.
            item.SetNum(amount);
            GameData.Instance.AddItem(item);
            bagEntry = item;
        }
        else
        {
            GameData.Instance.AddItem(item.ID, amount);
            bagEntry = GameData.Instance.GetItemDataByID(item.ID);
        }
        UpdateItem(bagEntry);
        ShowFill();
    }

    private void StopHold()
    {
        ShowItemInfo(0, null);
        if (mono != null)
        {
            mono.UpdateAction = null;
        }
    }

    // Refreshing single slots after a move.

    public void UpdateCangkuItem(int id, int uid)
    {
        if (viewRoot == null)
        {
            return;
        }
        var item = GameData.Instance.GetCankuItemData(id, CTag, uid);
        if (item == null)
        {
            return;
        }
        var grid = ChestGrid;
        string name = ChestSlotName(item);
        var slot = grid.Children.FirstOrDefault(c => c.Name == name && !c.IsDestroyQueued);
        if (slot != null)
        {
            slot.SetActive(true);
            slot.Find("Label")!.GetComponent<UILabel>()!.Text = Count(item);
            return;
        }
        slot = grid.Children.FirstOrDefault(c => !c.ActiveSelf && !c.IsDestroyQueued) ?? NewSlot(grid);
        FillChestSlot(slot, item, bPageBuild: false);
        slot.SetActive(true);
        grid.GetComponent<UIGrid>()?.Reposition();
    }

    public void UpdateItem(ItemData? item)
    {
        if (item == null || viewRoot == null)
        {
            return;
        }
        var grid = Grid;
        string name = item.UID.ToString(CultureInfo.InvariantCulture);
        var slot = grid.Children.FirstOrDefault(c => c.Name == name && !c.IsDestroyQueued);
        if (slot != null)
        {
            slot.SetActive(true);
            slot.Find("Label")!.GetComponent<UILabel>()!.Text = Count(item);
            return;
        }
        slot = grid.Children.FirstOrDefault(c => !c.ActiveSelf && !c.IsDestroyQueued);
        if (slot == null)
        {
            if (grid.Children.Count(c => !c.IsDestroyQueued) > ItemPage.Size - 1)
            {
                return;
            }
            slot = NewSlot(grid);
        }
        slot.SetParent(grid);
        slot.LocalScale = Vector3.One;
        slot.Name = name;
        SetIcon(slot.Find("icon")!.GetComponent<UISprite>()!, item, bChestSide: false, bPageBuild: false);
        Badges(slot, item);
        mono!.AddClick(slot, ItemClick);
        slot.SetActive(true);
        grid.GetComponent<UIGrid>()?.Reposition();
    }

    private GameObject NewSlot(GameObject grid)
    {
        var template = Child("info/item");
        var slot = template.Scene.Instantiate(template, grid);
        slot.LocalRotation = 0;
        return slot;
    }
}
