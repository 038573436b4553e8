using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The bag of every game mode: the player's items in pages of 24, narrowed to one of two groups of
/// item types once the bag is large, sorted and locked against bulk sales, with the selected entry's
/// detail and its use and sale buttons, and a preview of the hero as dressed (on the mount when riding).
/// </summary>
public sealed class BagUI : ItemPageUI
{
    /// <summary>Entries (worn ones counted) from which the filter tabs show, from farm level 3 on.</summary>
    public const int FilterFromEntries = 120;
    public const int PageSaleFarmLevel = 3;
    public const int MountFarmLevel = 5;
    public const int PageTabs = 5;
    public const int SellTipTextId = 1073;

    /// <summary>The type filter: 0 every entry, 1 the first group, 2 the second.</summary>
    public int tagType;

    public static BagUI Instance => UILogicManager.GetInstance<BagUI>();

    /// <summary>The hero preview.</summary>
    public BagHeroPreview Preview { get; }

    /// <summary>What the items do when used.</summary>
    public BagItemUse Using { get; }

    /// <summary>Channel of the song item 710 plays; 0 when none (kept by <see cref="Using"/>).</summary>
    public int shengdansoundID { get => Using.shengdansoundID; set => Using.shengdansoundID = value; }

    public BagUI()
    {
        Preview = new BagHeroPreview(this);
        Using = new BagItemUse(this);
    }

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public override bool bFadeInOut => true;

    protected override int TabCount => PageTabs;

    protected override int PageSaleTextId => 1129;

    protected override float DescriptionY => 28;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BagUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("AB/Button"), Close);
        tag = 1;
        BindPage();
        mono.AddClick(Child("info/del/info/eat"), EatClick);
        mono.AddClick(Child("info/del/info/sellall"), SellAllClick);
        mono.AddClick(Child("info/tag/Grid/6"), SortClick);
        TintTabs();
        Preview.RememberIdleFeet();
        UpdateHero();
        bool bPageSale = FarmData.Instance.Level > PageSaleFarmLevel - 1;
        Child("info/sellall").SetActive(bPageSale);
        mono.AddClick(Child("info/del/info/lock"), LockClick);
        ChooseFilter();
        InitItem();
        mono.AddClick(Child("info/horsebtn"), HorseClick);
        mono.AddClick(Child("info/unhorse"), _ => ChangeHorse(0));
        Child("info/unhorse").SetActive(GameData.Instance.HorseIndex > 0);
    }

    /// <summary>Whether a bag of this size at this farm level offers the two filter tabs.</summary>
    public static bool BShowFilter(int entries, int farmLevel) =>
        GameData.bBattle && farmLevel >= PageSaleFarmLevel && entries >= FilterFromEntries;

    private void ChooseFilter()
    {
        tagType = 0;
        if (!BShowFilter(GameData.Instance.ItemList.Count, FarmData.Instance.Level))
        {
            Child("info/t").SetActive(false);
            return;
        }
        mono!.AddClick(Child("info/t/1"), FilterClick);
        mono.AddClick(Child("info/t/2"), FilterClick);
        Child("info/t").SetActive(true);
        if (MapModes.Screens.BagTab == 2)
        {
            tagType = 2;
            Child<UISprite>("info/t/2").Color = Color.White;
            Child<UISprite>("info/t/1").Color = TabDim;
        }
        else
        {
            tagType = 1;
        }
    }

    /// <summary>The type group an item type belongs to: 1 for kinds below 7 and 11 to 13, else 2.</summary>
    public static int TypeGroup(int itemType) => itemType < 7 || itemType is 11 or 12 or 13 ? 1 : 2;

    public override bool BListed(ItemData item) =>
        !item.bEquip && (tagType == 0 || TypeGroup(item.ItemType) == tagType);

    /// <summary>Equipment is locked by its own UID, everything else by its item id (every stack of it).</summary>
    public override bool BLocked(ItemData item) => item.BEquipment
        ? GameData.Instance.LockUIDList.Contains(item.UID)
        : GameData.Instance.LockIDList.Contains(item.ID);

    /// <summary>One piece's price; equipment adds 25 a quality step above 2.</summary>
    public override int PriceOf(ItemData item)
    {
        int gold = item.Config?.Sell_gold ?? 0;
        return item.BEquipment ? gold + GameData.Instance.GetEquipData(item.UID).Quality * 25 - 50 : gold;
    }

    protected override (Vector2 Size, float Rotation) SlotIcon(ItemData item, Vector2 atlasSize) =>
        ItemIconRule.Slot(item.ID, item.ItemType, atlasSize);

    protected override Vector2 DetailIcon(ItemData item, Vector2 atlasSize) =>
        ItemIconRule.Detail(item.ID, item.ItemType, atlasSize);

    protected override void DecorateSlot(GameObject slot, ItemData item)
    {
        ShowBadges(slot.Find("quality"), slot.Find("level"), slot.Find("Label"), item, bLevelAlways: false);
        slot.Find("lock")!.SetActive(BLocked(item));
    }

    protected override void OnPageBuilt(int slots) =>
        Child("info/sellall").SetActive(slots > 0 && FarmData.Instance.Level >= PageSaleFarmLevel);

    protected override void OnTabChanged()
    {
        ShowItemInfo(0, null);
        AudioTools.PlaySound(ClickSound, 1, 1, false);
    }

    protected override void OnHoldPress() => TaskManager.Instance.TaskCheck(ETaskType.ETaskType_sellitem);

    protected override void OnPieceSold(ItemData item)
    {
        if (item.BEquipment)
        {
            GameData.Instance.RemoveEquipData(item.UID);
        }
    }

    public void FilterClick(GameObject tab)
    {
        tagType = tab.Name == "2" ? 2 : 1;
        tag = 1;
        TintTabs();
        Child<UISprite>("info/t/1").Color = tagType == 1 ? Color.White : TabDim;
        Child<UISprite>("info/t/2").Color = tagType == 2 ? Color.White : TabDim;
        Child("info/del/info").SetActive(false);
        InitItem();
    }

    /// <summary>Sorts the bag itself, so the order reaches the save file, and shows page 1.</summary>
    public void SortClick(GameObject tab)
    {
        tag = 1;
        TintTabs();
        Child("info/item").SetActive(false);
        Child("info/del/info").SetActive(false);
        GameData.Instance.SortItem();
        InitItem();
    }

    public void Close(GameObject? button)
    {
        CloseUI();
        Using.StopSong();
    }

    public override void ShowItemInfo(int uid, GameObject? slot)
    {
        var item = GameData.Instance.GetItemData(uid);
        if (Using.shengdansoundID != 0 && (uid == 0 || item?.ID != BagItemUse.SongItemID))
        {
            Using.StopSong();
        }
        base.ShowItemInfo(uid, slot);
        if (uid == 0 || item == null || viewRoot == null)
        {
            return;
        }
        UITools.SetItemName(Child("info/del/info/name"), item.Config);
        var stack = Child("info/del/info/sellall");
        Child<UILabel>("info/del/info/sellall/Label").Text = Language.GetLanguage(Language.quanbumaichu);
        stack.GetComponent<UISprite>()!.SpriteName = "btn-golden2";
        var (useText, stackText, stackSprite) = UseButton(item, MapModes.Screens);
        Child("info/del/info/eat").SetActive(useText != 0);
        if (useText != 0)
        {
            Child<UILabel>("info/del/info/eat/Label").Text = Language.GetLanguage(useText);
        }
        if (stackText != 0)
        {
            Child<UILabel>("info/del/info/sellall/Label").Text = Language.GetLanguage(stackText);
        }
        if (stackSprite != null)
        {
            stack.GetComponent<UISprite>()!.SpriteName = stackSprite;
        }
        Child<UILabel>("info/del/info/sell/gold").Text = PriceOf(item).ToString(CultureInfo.InvariantCulture);
        Child<UISprite>("info/del/info/lock").SpriteName = BLocked(item) ? "lock" : "unlock";
        ShowBadges(Child("info/item/quality"), Child("info/item/level"), null, item, bLevelAlways: true);
        if (item.BEquipment)
        {
            Child<UILabel>("info/item/Label").Text = "";
            Child<UILabel>("info/del/info/sv/des").Text = EquipDescription(GameData.Instance.GetEquipData(item.UID));
        }
    }

    /// <summary>The descriptions of a piece's one or two equipment skills, one a line.</summary>
    public static string EquipDescription(EquipData equip)
    {
        string text = equip.SkillID >= 1 ? DataManager.Instance.GetBuffData(equip.SkillID)?.Desc ?? "" : "";
        if (equip.SkillID2 > 0)
        {
            text += "\n" + (DataManager.Instance.GetBuffData(equip.SkillID2)?.Desc ?? "");
        }
        return text;
    }

    /// <summary>
    /// The use button's caption (0: the button is hidden) and the stack button's caption and sprite
    /// when they differ from selling the stack, by the first row that matches the entry.
    /// </summary>
    public static (int UseText, int StackText, string? StackSprite) UseButton(ItemData item, IModeScreens mode)
    {
        int type = item.ItemType;
        if (type == 3 && mode.BSows)
        {
            return (1075, 0, null);
        }
        if (type == ItemData.EquipType)
        {
            return (Language.chakan, Language.quanbufenjie, null);
        }
        if (type == 9)
        {
            return (1074, Language.shilianfuhua, "btn-lemonGreen");
        }
        if (item.ID == BagItemUse.FireworksItemID)
        {
            return (mode.BNoSky ? 0 : 1409, 0, null);
        }
        return item.ID switch
        {
            BagItemUse.SongItemID => (Language.lingting, 0, null),
            BagItemUse.GiftItemID => (Language.dakai, 0, null),
            _ => type switch
            {
                ItemData.FoodType => (Language.shiyong, 0, null),
                BagItemUse.DrinkType => (Language.yinyong, 0, null),
                _ => (0, 0, null),
            },
        };
    }

    public void LockClick(GameObject button)
    {
        var item = selectUID < 1 ? null : GameData.Instance.GetItemData(selectUID);
        if (item == null)
        {
            return;
        }
        var list = item.BEquipment ? GameData.Instance.LockUIDList : GameData.Instance.LockIDList;
        int key = item.BEquipment ? item.UID : item.ID;
        bool bLocked = !list.Remove(key);
        if (bLocked)
        {
            list.Add(key);
        }
        Child<UISprite>("info/del/info/lock").SpriteName = bLocked ? "lock" : "unlock";
        AudioTools.PlaySound(ClickSound, 1, 1, false);
        selectObj?.Find("lock")?.SetActive(bLocked);
    }

    // Callbacks of the pet and equipment screens.

    /// <summary>After eggs of the selected stack hatched.</summary>
    public void EggBack()
    {
        if (!bHasView)
        {
            return;
        }
        var item = GameData.Instance.GetItemData(selectUID);
        if (item != null && item.GetNum() > 0)
        {
            WriteCount(item);
            return;
        }
        selectObj?.SetActive(false);
        ShowItemInfo(0, null);
    }

    public void EquipUpUpdate(int level)
    {
        if (!bHasView)
        {
            return;
        }
        string text = "lv." + level.ToString(CultureInfo.InvariantCulture);
        Child<UILabel>("info/item/level").Text = text;
        if (selectObj?.Find("level")?.GetComponent<UILabel>() is { } label)
        {
            label.GameObject.SetActive(level >= 2);
            label.Text = text;
        }
    }

    public void EquipFenjieBack()
    {
        if (!bHasView)
        {
            return;
        }
        selectObj?.SetActive(false);
        ShowItemInfo(0, null);
    }

    /// <summary>The use button: does what the selected item is for.</summary>
    public void EatClick(GameObject? button)
    {
        if (Selected is { } item)
        {
            Using.Use(item);
        }
    }

    /// <summary>Uses one of an item the player holds, by id; only the fireworks are used this way.</summary>
    public void UseItem(int id) => Using.UseItem(id);

    /// <summary>Dresses the hero preview as the hero is dressed.</summary>
    public void UpdateHero() => Preview.Update();

    private ItemData? Selected => selectUID == 0 ? null : GameData.Instance.GetItemData(selectUID);

    /// <summary>The stack button: decomposes the page's equipment, hatches up to ten eggs or sells the stack.</summary>
    public void SellAllClick(GameObject? button)
    {
        var item = Selected;
        if (item == null)
        {
            return;
        }
        if (item.BEquipment)
        {
            MessageBoxUI.Instance.OpenMassageConfim(Language.quedingquanbufenjiema, yes =>
            {
                if (yes)
                {
                    fenjieall();
                }
            });
            return;
        }
        if (item.ItemType == BagItemUse.EggType)
        {
            if (BagItemUse.BCanHatch())
            {
                NewPetUI.Instance.Open(item, true);
            }
            else
            {
                PopWordUI.Instance.Pop(Language.jinglingnumtip);
            }
            return;
        }
        if (!GameData.Instance.LockIDList.Contains(item.ID))
        {
            SellAllFun(item);
            return;
        }
        MessageBoxUI.Instance.OpenMassageConfim(1240, yes =>
        {
            if (yes && GameData.Instance.GetItemData(item.UID) != null)
            {
                SellAllFun(item);
            }
        });
    }

    /// <summary>Sells a whole stack at once.</summary>
    public void SellAllFun(ItemData item)
    {
        int count = item.GetNum();
        GameData.Instance.ChangeItemNum(item.UID, -count);
        if (bHasView)
        {
            selectObj?.SetActive(false);
            ShowItemInfo(0, null);
            Child("info/del/info").SetActive(false);
        }
        GameData.Instance.AddGold(count * PriceOf(item));
        AudioTools.PlaySound(CoinSound, 1, 1, false);
        TaskManager.Instance.TaskCheck(ETaskType.ETaskType_sellitem);
        if (bHasView)
        {
            CoinBurst(Child("info/del/info/sellall").Position);
        }
    }

    /// <summary>Decomposes the page's unlocked equipment of quality 4 or lower into item 502.</summary>
    public void fenjieall()
    {
        if (viewRoot == null)
        {
            return;
        }
        int total = 0;
        var data = GameData.Instance;
        foreach (var child in Grid.Children.ToArray())
        {
            if (!child.ActiveSelf)
            {
                continue;
            }
            var item = data.GetItemData(UidOf(child));
            if (item == null || !item.BEquipment || data.LockUIDList.Contains(item.UID))
            {
                continue;
            }
            var equip = data.GetEquipData(item.UID);
            if (equip.Quality > 4)
            {
                continue;
            }
            total += BagItemUse.DecomposeYield(equip);
            data.RemoveItemByUID(item.UID, 1);
            data.RemoveEquipData(item.UID);
            child.SetActive(false);
        }
        if (total == 0)
        {
            return;
        }
        ParkMarkerAway();
        ShowItemInfo(0, null);
        Child("info/del/info").SetActive(false);
        data.AddItem(BagItemUse.DecomposeItemID, total);
        string name = DataManager.Instance.GetItemConfig(BagItemUse.DecomposeItemID)?.Name ?? "";
        PopWordUI.Instance.Pop(Language.GetLanguage(Language.huode) + ":" + name + " x" + total.ToString(CultureInfo.InvariantCulture), 0);
    }

    public void HorseClick(GameObject button)
    {
        if (FarmData.Instance.Level >= MountFarmLevel)
        {
            HorseUI.Instance.Open(true);
            return;
        }
        PopWordUI.Instance.Pop(Config.Language.horseLevelTip);
    }

    /// <summary>Mounts the mount of that index (0: gets off) in the current mode, and redraws the preview.</summary>
    public void ChangeHorse(int index)
    {
        GameData.Instance.HorseIndex = index;
        MapModes.Screens.RideChanged(index);
        Preview.Update();
        GlobalFunction.ReChangeSpeed();
        if (bHasView)
        {
            Child("info/unhorse").SetActive(index > 0);
        }
    }
}
