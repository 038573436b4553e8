using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The page every item screen shows the bag in: 24 slots cloned from the template "info/item" and
/// named after their entry's UID, page tabs, a selection marker, 24 background cells that clear the
/// selection, a detail panel, a sell button that repeats while held and a sale of the whole page.
/// A screen says which entries it lists, what a piece pays and what its slots and detail add.
/// </summary>
public abstract class ItemPageUI : UILogicBase
{
    /// <summary>The tint of every tab but the chosen one, (138, 224, 165) out of 255.</summary>
    public static readonly Color TabDim = new(0.5411765f, 0.8784314f, 0.64705884f, 1f);

    /// <summary>Where the marker waits, out of sight, while the slots it sat on are destroyed.</summary>
    public static readonly Vector3 MarkerParked = new(-2000, 0, 0);

    /// <summary>Where the marker goes after a sale or decomposition emptied the page.</summary>
    public static readonly Vector3 MarkerAway = new(1000, 0, 0);

    public const float FlyCoinSeconds = 0.4f;
    public const string CoinSound = "coin_drop1_soundpkg";
    public const string ClickSound = "ui_dianji_soundpkg";

    public GameObject? selectTrans;
    public int tag = 1;
    public int selectUID;
    public GameObject? selectObj;

    /// <summary>Countdown in seconds to the next step of a held sell button; carried over between holds.</summary>
    public float setTime;

    /// <summary>Steps made since the sell button was pressed.</summary>
    public int sellindex;

    protected abstract int TabCount { get; }

    /// <summary>The question the page sale asks when the page holds two slots or more.</summary>
    protected abstract int PageSaleTextId { get; }

    /// <summary>Where the description's scroll view starts, so the text shows from its top.</summary>
    protected abstract float DescriptionY { get; }

    /// <summary>The gold one piece of an entry sells for.</summary>
    public abstract int PriceOf(ItemData item);

    /// <summary>What one piece adds to the total of a page sale; the piece's price unless the screen pays on the total.</summary>
    protected virtual int PagePrice(ItemData item) => PriceOf(item);

    /// <summary>The gold a page sale pays for the total of its pieces.</summary>
    protected virtual int PageGold(int total) => total;

    /// <summary>Whether the screen lists an entry at all.</summary>
    public virtual bool BListed(ItemData item) => true;

    /// <summary>Whether the page sale leaves an entry alone.</summary>
    public virtual bool BLocked(ItemData item) => false;

    protected virtual (Vector2 Size, float Rotation) SlotIcon(ItemData item, Vector2 atlasSize) => (4 * atlasSize, 0f);

    protected virtual Vector2 DetailIcon(ItemData item, Vector2 atlasSize) => 4 * atlasSize;

    protected virtual void DecorateSlot(GameObject slot, ItemData item)
    {
    }

    protected virtual void OnPageBuilt(int slots)
    {
    }

    protected virtual void OnTabChanged()
    {
    }

    /// <summary>Once per press of the sell button, before the first step.</summary>
    protected virtual void OnHoldPress()
    {
    }

    /// <summary>After a piece went by a held or page sale (the equipment record goes with it).</summary>
    protected virtual void OnPieceSold(ItemData item)
    {
    }

    protected GameObject Grid => Child("info/grid/parent");

    /// <summary>The entries of the current page, in bag order.</summary>
    public List<ItemData> PageEntries() => ItemPage.Entries(GameData.Instance.ItemList, BListed, tag);

    /// <summary>Binds the page's parts that every item screen shares; the screen calls it while it sets itself up.</summary>
    protected void BindPage()
    {
        selectTrans = Child("info/select");
        selectTrans.LocalPosition = MarkerParked;
        Child<UILabel>("info/del/info/sell/tip").Text = Language.GetLanguage(1073);
        mono!.AddPress(Child("info/del/info/sell"), SellClick);
        Child("info/flygold").SetActive(false);
        for (int i = 1; i <= TabCount; i++)
        {
            mono.AddClick(Child("info/tag/Grid/" + i), TagClick);
        }
        mono.AddClick(Child("info/sellall"), SellAllTag);
        ShowItemInfo(0, null);
    }

    public void InitItem()
    {
        if (viewRoot == null)
        {
            return;
        }
        var marker = selectTrans ?? Child("info/select");
        marker.SetParent(viewRoot);
        marker.LocalPosition = MarkerParked;
        var grid = Grid;
        foreach (var old in grid.Children.ToArray())
        {
            old.Destroy();
        }
        var template = Child("info/item");
        template.SetActive(true);
        var entries = PageEntries();
        foreach (var item in entries)
        {
            var slot = template.Scene.Instantiate(template, grid);
            slot.LocalScale = Vector3.One;
            slot.LocalRotation = 0;
            slot.Name = item.UID.ToString(CultureInfo.InvariantCulture);
            var icon = slot.Find("icon")!.GetComponent<UISprite>()!;
            string name = item.Config?.Icon ?? "";
            if (!icon.HasSprite(name))
            {
                GameLog.Error("ilist[i].Config.Icon=" + name);
            }
            var (size, rotation) = SlotIcon(item, UITools.ShowIcon(icon, name));
            icon.Size = size;
            icon.GameObject.LocalRotation = rotation;
            slot.Find("Label")!.GetComponent<UILabel>()!.Text = Count(item);
            DecorateSlot(slot, item);
            mono!.AddClick(slot, ItemClick);
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
        for (int i = 1; i <= ItemPage.Size; i++)
        {
            mono!.AddClick(Child("info/grid/Gridbg/" + i), ItemBgClick);
        }
        OnPageBuilt(entries.Count);
    }

    /// <summary>
    /// Equipment shows its quality sprite ("q" and the quality) and its level ("lv." and the level,
    /// from level 2 on unless <paramref name="bLevelAlways"/>) and hides the count; other entries
    /// hide both badges and show the count. A part left out (null) is left alone.
    /// </summary>
    protected static void ShowBadges(GameObject? quality, GameObject? level, GameObject? count, ItemData item, bool bLevelAlways)
    {
        bool bEquip = item.BEquipment;
        var equip = bEquip ? GameData.Instance.GetEquipData(item.UID) : null;
        quality?.SetActive(bEquip);
        level?.SetActive(equip != null && (bLevelAlways || equip.Level >= 2));
        count?.SetActive(!bEquip);
        if (equip == null)
        {
            return;
        }
        if (quality?.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = "q" + equip.Quality.ToString(CultureInfo.InvariantCulture);
        }
        if (level?.GetComponent<UILabel>() is { } label)
        {
            label.Text = "lv." + equip.Level.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected static string Count(ItemData item) => item.GetNum().ToString(CultureInfo.InvariantCulture);

    protected static int UidOf(GameObject slot) =>
        int.TryParse(slot.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid) ? uid : 0;

    public void ItemClick(GameObject slot)
    {
        selectTrans?.SetParent(slot);
        if (selectTrans != null)
        {
            selectTrans.LocalPosition = Vector3.Zero;
        }
        ShowItemInfo(UidOf(slot), slot);
    }

    public void ItemBgClick(GameObject cell)
    {
        selectTrans?.SetParent(cell);
        if (selectTrans != null)
        {
            selectTrans.LocalPosition = Vector3.Zero;
        }
        ShowItemInfo(0, null);
    }

    /// <summary>Shows the entry of <paramref name="uid"/> in the detail panel; 0 clears it.</summary>
    public virtual void ShowItemInfo(int uid, GameObject? slot)
    {
        if (viewRoot == null)
        {
            return;
        }
        selectUID = uid;
        selectObj = slot;
        if (uid == 0)
        {
            Child("info/item").SetActive(false);
            Child("info/del/info").SetActive(false);
            return;
        }
        Child("info/item").SetActive(true);
        Child("info/del/info").SetActive(true);
        var item = GameData.Instance.GetItemData(uid);
        if (item == null)
        {
            return;
        }
        var icon = Child<UISprite>("info/item/icon");
        icon.Size = DetailIcon(item, UITools.ShowIcon(icon, IconName(item)));
        icon.GameObject.LocalRotation = 0;
        WriteCount(item);
        Child<UILabel>("info/del/info/sv/des").Text = item.Config?.Desc ?? "";
        var sv = Child("info/del/info/sv");
        sv.LocalPosition = new Vector3(0, DescriptionY, 0);
        if (sv.GetComponent<UIPanel>() is { } panel)
        {
            panel.ClipOffset = Vector2.Zero;
        }
    }

    /// <summary>The picture of an entry: its icon, but a fish shows its model, looked up once and kept on the entry.</summary>
    public static string IconName(ItemData item)
    {
        if (item.ItemType != 4)
        {
            return item.Config?.Icon ?? "";
        }
        if (string.IsNullOrEmpty(item.FishModel))
        {
            var row = DataManager.Instance.GetFishingConfigList().Find(f => f.Lootid == item.ID);
            if (!string.IsNullOrEmpty(row?.Model))
            {
                item.FishModel = row.Model;
            }
        }
        return string.IsNullOrEmpty(item.FishModel) ? item.Config?.Icon ?? "" : item.FishModel;
    }

    /// <summary>The new count on the selected slot and the enlarged item, or the slot hidden and the detail cleared when it ran out.</summary>
    protected internal void WriteCount(ItemData item)
    {
        if (item.GetNum() <= 0 || GameData.Instance.GetItemData(item.UID) == null)
        {
            selectObj?.SetActive(false);
            ShowItemInfo(0, null);
            return;
        }
        string count = Count(item);
        Child<UILabel>("info/item/Label").Text = count;
        if (selectObj?.Find("Label")?.GetComponent<UILabel>() is { } label && !selectObj.IsDestroyed)
        {
            label.Text = count;
        }
    }

    public void TagClick(GameObject tab)
    {
        if (!int.TryParse(tab.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int page) || page == tag)
        {
            return;
        }
        tag = page;
        TintTabs();
        OnTabChanged();
        InitItem();
    }

    protected void TintTabs()
    {
        for (int i = 1; i <= TabCount; i++)
        {
            Child<UISprite>("info/tag/Grid/" + i).Color = i == tag ? Color.White : TabDim;
        }
    }

    // Holding the sell button.

    public virtual void SellClick(GameObject button, bool pressed)
    {
        if (mono == null)
        {
            return;
        }
        if (!pressed)
        {
            mono.UpdateAction = null;
            return;
        }
        if (GameData.Instance.GetItemData(selectUID) == null)
        {
            return;
        }
        OnHoldPress();
        sellindex = 0;
        mono.UpdateAction = HoldFrame;
        sellItem();
    }

    /// <summary>The per-frame action of a hold: counts down and steps.</summary>
    protected void HoldFrame()
    {
        setTime -= TimeControl.Instance.GetDeltaTime();
        if (setTime <= 0)
        {
            sellItem();
        }
    }

    /// <summary>One step of a hold: takes its pieces now and pays them a moment later.</summary>
    public virtual void sellItem()
    {
        sellindex++;
        setTime += ItemPage.StepDelay(sellindex);
        var item = GameData.Instance.GetItemData(selectUID);
        if (item == null)
        {
            return;
        }
        int amount = ItemPage.StepAmount(sellindex, item.GetNum());
        int gold = PriceOf(item) * amount;
        GameData.Instance.ChangeItemNum(item.UID, -amount);
        if (item.GetNum() <= 0 || GameData.Instance.GetItemData(item.UID) == null)
        {
            selectObj?.SetActive(false);
            ShowItemInfo(0, null);
            if (mono != null)
            {
                mono.UpdateAction = null;
            }
        }
        else
        {
            WriteCount(item);
        }
        FlyCoin();
        AudioTools.PlaySound(CoinSound, 1, 1, false);
        SellPayment.Schedule(gold, () => OnPieceSold(item));
    }

    private void FlyCoin()
    {
        if (viewRoot == null)
        {
            return;
        }
        var template = Child("info/flygold");
        var coin = template.Scene.Instantiate(template, viewRoot);
        coin.SetActive(true);
        coin.LocalScale = Vector3.One;
        coin.Position = Child("info/del/info/sell/Sprite").Position;
        var fly = coin.GetOrAddComponent<TweenPosition>();
        fly.From = coin.LocalPosition;
        fly.To = TopMenuUI.Instance.GetGoldPosition();
        fly.ResetToBeginning();
        fly.PlayForward();
        mono!.BehaviourInvoke(() =>
        {
            if (!coin.IsDestroyed && !coin.IsDestroyQueued)
            {
                coin.Destroy();
            }
        }, FlyCoinSeconds);
    }

    // Selling the page.

    public void SellAllTag(GameObject button)
    {
        int slots = Grid.Children.Count;
        if (slots == 0)
        {
            return;
        }
        if (slots == 1)
        {
            SellAll();
            return;
        }
        MessageBoxUI.Instance.OpenMassageConfim(PageSaleTextId, yes =>
        {
            if (yes)
            {
                SellAll();
            }
        });
    }

    /// <summary>Sells every unlocked entry still on the page.</summary>
    /// <remarks>NOTE: entries without a price go for nothing: the page is emptied and no gold or coins show.</remarks>
    public void SellAll()
    {
        if (viewRoot == null)
        {
            return;
        }
        int total = 0;
        foreach (var child in Grid.Children.ToArray())
        {
            if (!child.ActiveSelf)
            {
                continue;
            }
            var item = GameData.Instance.GetItemData(UidOf(child));
            if (item == null || BLocked(item))
            {
                continue;
            }
            int count = item.GetNum();
            total += count * PagePrice(item);
            GameData.Instance.ChangeItemNum(item.UID, -count);
            OnPieceSold(item);
            child.SetActive(false);
        }
        Child("info/sellall").SetActive(false);
        if (total == 0)
        {
            return;
        }
        ParkMarkerAway();
        TaskManager.Instance.TaskCheck(ETaskType.ETaskType_sellitem);
        GameData.Instance.AddGold(PageGold(total));
        AudioTools.PlaySound(CoinSound, 1, 1, false);
        ShowItemInfo(0, null);
        Child("info/del/info").SetActive(false);
        CoinBurst(viewRoot.Position);
    }

    protected void ParkMarkerAway()
    {
        if (selectTrans != null && viewRoot != null)
        {
            selectTrans.SetParent(viewRoot);
            selectTrans.LocalPosition = MarkerAway;
        }
    }

    /// <summary>Ten coins burst from a point and fly to the gold counter.</summary>
    protected static void CoinBurst(Vector3 from)
    {
        var burst = UICurrencyCollect.Instance;
        if (burst == null)
        {
            return;
        }
        burst.iconTemplate = burst.GameObject.Find("gold");
        burst.BoombToCollectCurrency(10, from, TopMenuUI.Instance.GetGoldPosition3());
    }
}
