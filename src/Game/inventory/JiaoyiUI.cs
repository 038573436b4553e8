using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The trade (jiaoyi) screen of the two villagers who buy goods: trader 3 buys fish, trader 4 the
/// farm's produce. It lists the bag entries of the trader's kind in pages of 24 and pays 1.4 times
/// their sale price, on what is paid at once: piece by piece while the sell button is held, for a
/// whole stack, or for every unlocked entry of the page.
/// </summary>
public sealed class JiaoyiUI : ItemPageUI
{
    public const int FishTrader = 3;
    public const int ProduceTrader = 4;
    public const int PageTabs = 4;

    /// <summary>What the traders pay over an item's sale price.</summary>
    public const float PriceFactor = 1.4f;

    /// <summary>The trader of the latest opening: 3 or 4.</summary>
    public int funcType = FishTrader;

    public static JiaoyiUI Instance => UILogicManager.GetInstance<JiaoyiUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public override bool bFadeInOut => true;

    // The list, the figure and the greeting are the trader's of the latest opening.
    public override bool bFreshViewOnReopen => true;

    protected override int TabCount => PageTabs;

    protected override int PageSaleTextId => 1177;

    protected override float DescriptionY => 38;

    /// <summary>The item type the trader buys, the model it shows and its greeting.</summary>
    public static (int ItemType, string Model, int Greeting) TraderOf(int funcType) => funcType == ProduceTrader
        ? (5, "npc71_modelpkg", 1221)
        : (4, "npc21_modelpkg", 1220);

    /// <summary>Opens the trader's screen; the villager dialogue calls it with the villager's function type, 3 or 4.</summary>
    public void Open(int trader)
    {
        funcType = trader;
        PanelManager.Instance.CreatePanel(EUILogicType.JiaoyiUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/sellall/Label", Language.zhengyemaichu);
        mono.AddClick(Child("AB/Button"), Close);
        tag = 1;
        BindPage();
        TintTabs();
        InitItem();
        mono.AddClick(Child("info/tag/Grid/6"), SortClick);
        var (_, model, greeting) = TraderOf(funcType);
        var place = Child("info/heropos");
        mono.LoadAsset(model, loaded =>
        {
            if (loaded is GameObject template && !place.IsDestroyed)
            {
                var figure = template.Scene.Instantiate(template, place);
                figure.LocalScale = Vector3.One;
                figure.LocalPosition = Vector3.Zero;
            }
        });
        Child<UILabel>("info/talk").Text = Language.GetLanguage(greeting);
        mono.AddClick(Child("info/del/info/sellall"), SellAllClick);
        mono.AddClick(Child("info/del/info/lock"), LockClick);
    }

    public void Close(GameObject? button)
    {
        CloseUI();
    }

    public override bool BListed(ItemData item) => item.ItemType == TraderOf(funcType).ItemType;

    public override bool BLocked(ItemData item) => GameData.Instance.LockIDList.Contains(item.ID);

    /// <summary>A piece pays its sale price times 1.4, cut toward zero.</summary>
    public override int PriceOf(ItemData item) => Pay(SaleGold(item));

    // The page pays 1.4 times the sum of the sale prices, not the sum of the pieces' prices.
    protected override int PagePrice(ItemData item) => SaleGold(item);

    protected override int PageGold(int total) => Pay(total);

    private static int SaleGold(ItemData item) => item.Config == null ? 0 : ConfigRules.SellGold(item.Config, 0);

    /// <summary>1.4 times the gold, multiplied in single precision and cut toward zero (3 gives 4, 15 gives 21).</summary>
    public static int Pay(int gold)
    {
        float paid = gold * PriceFactor;
        return (int)paid;
    }

    /// <summary>1.4 times a count, cut toward zero.</summary>
    public static int GetGold(int count) => Pay(count);

    protected override void OnPageBuilt(int slots) => Child("info/sellall").SetActive(slots > 0);

    protected override void OnTabChanged() => ShowItemInfo(0, null);

    public void SortClick(GameObject tab)
    {
        ShowItemInfo(0, null);
        GameData.Instance.SortItem();
        InitItem();
    }

    public override void ShowItemInfo(int uid, GameObject? slot)
    {
        base.ShowItemInfo(uid, slot);
        var item = GameData.Instance.GetItemData(uid);
        if (uid == 0 || item == null || viewRoot == null)
        {
            return;
        }
        Child<UILabel>("info/del/info/name").Text = item.Config?.Name ?? "";
        Child<UILabel>("info/del/info/sell/gold").Text = PriceOf(item).ToString(CultureInfo.InvariantCulture);
        Child<UISprite>("info/del/info/lock").SpriteName = BLocked(item) ? "lock" : "unlock";
    }

    /// <summary>Sells the selected stack at once. NOTE: it neither asks nor looks at the lock, as holding does not.</summary>
    public void SellAllClick(GameObject button)
    {
        var item = GameData.Instance.GetItemData(selectUID);
        if (item == null)
        {
            return;
        }
        int count = item.GetNum();
        GameData.Instance.ChangeItemNum(item.UID, -count);
        selectObj?.SetActive(false);
        ShowItemInfo(0, null);
        Child("info/del/info").SetActive(false);
        GameData.Instance.AddGold(Pay(count * SaleGold(item)));
        AudioTools.PlaySound(CoinSound, 1, 1, false);
        TaskManager.Instance.TaskCheck(ETaskType.ETaskType_sellitem);
        CoinBurst(button.Position);
    }

    public void LockClick(GameObject button)
    {
        var item = selectUID <= 0 ? null : GameData.Instance.GetItemData(selectUID);
        if (item == null)
        {
            return;
        }
        var locks = GameData.Instance.LockIDList;
        bool bLocked = !locks.Remove(item.ID);
        if (bLocked)
        {
            locks.Add(item.ID);
        }
        Child<UISprite>("info/del/info/lock").SpriteName = bLocked ? "lock" : "unlock";
        AudioTools.PlaySound(ClickSound, 1, 1, false);
    }
}
