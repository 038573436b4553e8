using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.House;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The build shop: every row of the build table as a card in four tabs (the farm's, or the
/// house's), with the owned count, the limit and the price, a tip panel, and on a click the level,
/// limit and money checks before the placement starts. One shop serves the farm and the houses;
/// placing hides its view, and showing it again refreshes the counts and prices.
/// </summary>
public sealed partial class BuildUI : UILogicBase
{
    public const int LevelLockText = 1080;
    public const int LevelNeedText = 1081;

    /// <summary>
    /// The shop's refusal toasts rise from below the middle of its list, so that they have faded
    /// before they would reach the tabs and the title.
    /// </summary>
    public const float ToastOffset = -250f;
    public const int GrowTimeText = 1082;
    public const int FieldQuotaText = 1122;
    public const int AnimalQuotaText = 1123;
    public const int WorkerQuotaText = 1124;
    public const int LimitText = 1125;
    public const int FloorInUseText = 1126;
    public const int BoughtText = 1231;
    public const float ListPlaceDelay = 0.2f;
    public const string ClickSound = "ui_dianji_soundpkg";

    public static readonly Color LimitRed = new(1f, 0f, 0f, 1f);

    /// <summary>Rows that never show as cards: the starting house, villagers' houses, dormant rows.</summary>
    public static readonly int[] NeverListed = { 6, 1000, 1001, 1002, 2017, 100, 99, 108, 109, 122 };

    /// <summary>The winter rows, listed only in December.</summary>
    public static readonly int[] DecemberRows = { 2013, 2014, 2015 };

    public static BuildUI Instance => UILogicManager.GetInstance<BuildUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    /// <summary>The tab a new view opens on.</summary>
    public int currenttag = 1;

    /// <summary>The view was made on the farm (else in a house).</summary>
    public bool bfarm = true;

    /// <summary>The tab bar in use.</summary>
    public GameObject? TagTrans;

    /// <summary>The tab whose list is shown (1 to 4 in both modes); -1 until the first list of a view.</summary>
    public int lasttag = -1;

    /// <summary>The row whose purchase result is awaited.</summary>
    public int lastBuyID;

    /// <summary>The row whose advert reward or placement is under way.</summary>
    public int seID;

    public override bool bFadeInOut => true;

    private static bool BHouse => MapModes.Screens.BIndoors;

    private static int Level => FarmData.Instance.Level;

    public void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.BuildUI);
        FishTankUI.Instance.CloseUI();
    }

    public void Close(GameObject? obj)
    {
        CloseUI();
    }

    /// <summary>Hides the view for a placement; the next opening shows it again as it was.</summary>
    public void HideForPlacement()
    {
        if (bHasView)
        {
            viewRoot!.SetActive(false);
        }
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("AB/Button"), Close);
        lasttag = -1;
        if (BHouse)
        {
            bfarm = false;
            TagTrans = Child("info/tag2");
            TagTrans.SetActive(true);
            Child("info/tag").SetActive(false);
        }
        else
        {
            TagTrans = Child("info/tag");
            TagTrans.SetActive(true);
            Child("info/tag2").SetActive(false);
            bfarm = true;
            Child("info/tag/Grid/3/guild").SetActive(BGuideMark());
            Child("info/tag/Grid/10").SetActive(false);
            var grid = Child("info/tag/Grid");
            grid.LocalPosition = new Vector3(-203, 0, 0);
            if (grid.GetComponent<UIGrid>() is { } g)
            {
                g.CellWidth = 135;
                g.Reposition();
            }
        }
        for (int i = 1; i <= 4; i++)
        {
            mono.AddClick(TagTrans.Find("Grid/" + i.ToString(CultureInfo.InvariantCulture))!, TagClick);
        }
        var tip = Child("info/tippanel");
        tip.SetActive(false);
        mono.AddClick(Child("info/tippanel/bg"), _ => tip.SetActive(false));
        var first = TagTrans.Find("Grid/" + currenttag.ToString(CultureInfo.InvariantCulture)) ?? TagTrans.Find("Grid/1")!;
        TagClick(first);
    }

    private static bool BGuideMark() => TaskManager.Instance.BTaskfenxiangGuild() || TaskManager.Instance.BTaskSashuiqiGuild();

    public void TagClick(GameObject obj)
    {
        if (!int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int tag) || tag == lasttag)
        {
            return;
        }
        currenttag = tag;
        lasttag = tag;
        for (int i = 1; i <= 4; i++)
        {
            if (TagTrans!.Find("Grid/" + i.ToString(CultureInfo.InvariantCulture)) is { } button)
            {
                Tint(button, i == tag ? Color.White : ItemPageUI.TabDim);
            }
        }
        if (bfarm && TagTrans!.Find("Grid/10") is { } packs)
        {
            Tint(packs, ItemPageUI.TabDim);
        }
        InitTag(tag);
        var view = viewRoot;
        AppMain.Singleton?.Invoketmp(() => PlaceList(view, tag), ListPlaceDelay);
        UpdateLimitNum();
        AudioTools.PlaySound(ClickSound, 1, 1, false);
    }

    // A tab's tint; its button keeps it as the colour it returns to after a touch.
    private static void Tint(GameObject tab, Color color)
    {
        if (tab.GetComponent<UISprite>() is { } sp)
        {
            sp.Color = color;
        }
    }

    // The list's scroll position once the new cards stand; the guided task 1700 looks at tab 4's lower cards.
    private void PlaceList(GameObject? view, int tag)
    {
        if (view == null || view != viewRoot || !bHasView)
        {
            return;
        }
        var sv = Child("info/SV");
        var panel = sv.GetComponent<UIPanel>();
        bool bLow = TaskManager.Instance.ID == 1700 && tag == 4;
        if (panel != null)
        {
            panel.ClipOffset = bLow ? new Vector2(0, -682) : Vector2.Zero;
        }
        sv.LocalPosition = bLow ? new Vector3(0, 604, 0) : new Vector3(0, -78, 0);
    }

    /// <summary>Whether a row is listed on effective tab <paramref name="e"/> (1 to 4 farm, 5 to 8 house).</summary>
    public static bool BListed(BuildConfig row, int e, int level, int month, IReadOnlyCollection<int> newLife)
    {
        if (Array.IndexOf(NeverListed, row.Id) >= 0)
        {
            return false;
        }
        if (Array.IndexOf(DecemberRows, row.Id) >= 0 && month != 12)
        {
            return false;
        }
        if (row.Blimitshow == 1 && !newLife.Contains(row.Id))
        {
            return false;
        }
        if (row.Tag != e || e is < 1 or > 7)
        {
            return false;
        }
        return !(e == 1 && level >= 1 && row.Needlevel > level + 5);
    }

    /// <summary>The rows a tab lists, in table order.</summary>
    public static List<BuildConfig> ListedRows(int tag)
    {
        int e = BHouse ? tag + 4 : tag;
        int month = GameClock.Instance.UtcNow.ToLocalTime().Month;
        var newLife = GameData.Instance.NewLifeIDList;
        return DataManager.Instance.GetBuildList().Where(r => BListed(r, e, Level, month, newLife)).ToList();
    }

    /// <summary>How many of a row the player owns, as the cards count them.</summary>
    public static int OwnedCount(BuildConfig row, bool bHouse, bool bRefresh)
    {
        var farm = FarmLogic.Instance;
        return (EBuildType)row.Type switch
        {
            EBuildType.EBuildType_dongwu => farm.Entities.GetAnimalNum(row.Farmid),
            EBuildType.EBuildType_jingling => farm.GetJinglingCount(row.Id switch { 501 => 51, 500 => 50, _ => row.Id }),
            EBuildType.EBuildType_shenxiang => farm.GetBuildIDNum(70),
            EBuildType.EBuildType_chongwu => GameData.Instance.ChongwuIDList.Count,
            EBuildType.EBuildType_ad_diamond => GameData.Instance.ADDiamondBuyTimes,
            _ when bHouse => HouseLogic.Instance.GetBuildIDNum(row.Id),
            _ when row.Id == 101 && !bRefresh => 0,
            _ => farm.GetBuildIDNum(row.Id),
        };
    }

    /// <summary>The count label of a card, and whether it shows a limit (which widens it).</summary>
    public static (string Text, bool bLimit) CountText(BuildConfig row, int count, int level)
    {
        string c = count.ToString(CultureInfo.InvariantCulture);
        if ((row.Id is 56 or 300 or 320 && level >= row.Needlevel) || row.Id is 50 or 51 or 500 or 501)
        {
            return (c + "/" + (2 * level).ToString(CultureInfo.InvariantCulture), true);
        }
        if (row.Limitnum >= 1)
        {
            return (c + "/" + row.Limitnum.ToString(CultureInfo.InvariantCulture), true);
        }
        if ((EBuildType)row.Type == EBuildType.EBuildType_ad_diamond)
        {
            return (c + "/" + getFreeAdTimes(level).ToString(CultureInfo.InvariantCulture), true);
        }
        return (c, false);
    }

    /// <summary>How many advert-diamond rewards the current farm level allows in all.</summary>
    public static int getFreeAdTimes() => getFreeAdTimes(Level);

    public static int getFreeAdTimes(int level) => level < 10 ? level : 2 * level - 9;

    public void InitTag(int tag)
    {
        int e = BHouse ? tag + 4 : tag;
        var grid = Child("info/SV/Grid");
        foreach (var old in grid.Children.ToArray())
        {
            old.Destroy();
        }
        var template = Child("info/item");
        template.SetActive(true);
        foreach (var row in ListedRows(tag))
        {
            if ((EBuildType)row.Type == EBuildType.EBuildType_wuqixiang)
            {
                // NOTE: the weapon chest's card reads its own texts, in the player's language.
                row.Name = Language.GetLanguage(WeaponChestNameText);
                row.Desc = Language.GetLanguage(WeaponChestDescText);
            }
            var card = template.Scene.Instantiate(template, grid);
            card.LocalScale = Vector3.One;
            card.Name = row.Id.ToString(CultureInfo.InvariantCulture);
            mono!.AddClick(card, ItemClick);
            DrawCard(card, row, tag);
            int count = OwnedCount(row, e > 4, bRefresh: false);
            SetCount(card, row, count, bResize: true);
            SetPrice(card, row, count);
            if (row.Id is 76 or 77 && Level >= row.Needlevel)
            {
                ShowDiamond(card, row.Id == 76 ? "x5" : "x100");
            }
            mono.AddClick(card.Find("tip")!, ShowTipClick);
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
    }

    private static void SetCount(GameObject card, BuildConfig row, int count, bool bResize)
    {
        var (text, bLimit) = CountText(row, count, Level);
        var num = card.Find("num")!.GetComponent<UILabel>()!;
        num.Text = text;
        if (bResize && bLimit)
        {
            var bg = card.Find("numbg")!.GetComponent<UISprite>()!;
            bg.Size = new Vector2(60, bg.Size.Y);
            num.GameObject.LocalPosition = new Vector3(67, 74, 0);
            num.Size = new Vector2(60, num.Size.Y);
        }
    }

    private static void ShowDiamond(GameObject card, string text)
    {
        var diamond = card.Find("diamond")!;
        diamond.SetActive(true);
        diamond.GetComponent<UILabel>()!.Text = text;
    }

    // The price area: the purchase rows' price text, the level lock, the gold price or the advert mark.
    private static void SetPrice(GameObject card, BuildConfig row, int count)
    {
        var type = (EBuildType)row.Type;
        var limit = card.Find("limit")!;
        var gold = card.Find("gold")!;
        var ad = card.Find("ad")!;
        var buy = card.Find("buy")!;
        if (type is EBuildType.EBuildType_noad or EBuildType.EBuildType_diamond or EBuildType.EBuildType_libao or EBuildType.EBuildType_libao2)
        {
            limit.SetActive(false);
            gold.SetActive(false);
            ad.SetActive(false);
            buy.SetActive(true);
            if (type == EBuildType.EBuildType_diamond)
            {
                buy.GetComponent<UILabel>()!.Text = AdManager.GetPrice(row.Iapid ?? "");
                return;
            }
            ShowPurchase(card, type);
            return;
        }
        if (Level < row.Needlevel)
        {
            limit.SetActive(true);
            limit.GetComponent<UILabel>()!.Text = Language.GetLanguage(LevelLockText).Replace("s%", row.Needlevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            gold.SetActive(false);
            ad.SetActive(false);
            return;
        }
        limit.SetActive(false);
        gold.SetActive(row.Gold >= 1);
        ad.SetActive(row.Gold < 1);
        if (row.Gold >= 1)
        {
            gold.GetComponent<UILabel>()!.Text = ConfigRules.BuildPrice(row, count).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Whether a one-time purchase row was bought, and its product.</summary>
    // A one-time purchase's card: its count and, once bought, "bought" where the price stood.
    private static void ShowPurchase(GameObject card, EBuildType type)
    {
        var (bBought, product) = PurchaseOf(type);
        card.Find("num")!.GetComponent<UILabel>()!.Text = bBought ? "1" : "0";
        card.Find("buy")!.GetComponent<UILabel>()!.Text = bBought ? Language.GetLanguage(BoughtText) : AdManager.GetPrice(product);
    }

    private static (bool bBought, string Product) PurchaseOf(EBuildType type) => type switch
    {
        EBuildType.EBuildType_libao => (GlobalFunction.BBuyLibao(), "iap_diamond_gift"),
        EBuildType.EBuildType_libao2 => (GlobalFunction.BBuyLibao2(), "iap_diamond_gift_2"),
        _ => (GlobalFunction.BBuyNoAd(), "iap_removeads"),
    };

    /// <summary>The limit header: fields or animals against the farm level's quota.</summary>
    public void UpdateLimitNum()
    {
        if (!bHasView)
        {
            return;
        }
        var label = Child<UILabel>("info/limitnum");
        label.Text = "";
        if (!bfarm || lasttag is not (1 or 2))
        {
            return;
        }
        var farm = FarmLogic.Instance;
        int have = lasttag == 1 ? farm.FieldCount : farm.AnimalCount;
        int max = lasttag == 1 ? 2 * Level : 4 * Level;
        label.Text = "[" + have.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture) + "]";
        label.Color = have < max ? Color.White : LimitRed;
    }

    /// <summary>Counts, limits and gold prices of the shown cards, after something was placed or bought.</summary>
    public override void OnShow()
    {
        if (!bHasView)
        {
            return;
        }
        foreach (var card in Child("info/SV/Grid").Children)
        {
            if (!int.TryParse(card.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || DataManager.Instance.GetBuildConfig(id) is not { } row)
            {
                continue;
            }
            int count = OwnedCount(row, !bfarm, bRefresh: true);
            SetCount(card, row, count, bResize: false);
            var type = (EBuildType)row.Type;
            if (type is EBuildType.EBuildType_libao2 or EBuildType.EBuildType_libao or EBuildType.EBuildType_noad)
            {
                ShowPurchase(card, type);
            }
            if (row.Diamond <= 0)
            {
                card.Find("gold")!.GetComponent<UILabel>()!.Text = ConfigRules.BuildPrice(row, count).ToString(CultureInfo.InvariantCulture);
            }
        }
        UpdateLimitNum();
        if (bfarm)
        {
            Child("info/tag/Grid/3/guild").SetActive(BGuideMark());
        }
    }
}

/// <summary>The shop view's own component: showing a hidden shop again refreshes its cards.</summary>
public sealed class BuildUIMono : Component
{
    protected override void OnEnable() => BuildUI.Instance.OnShow();
}
