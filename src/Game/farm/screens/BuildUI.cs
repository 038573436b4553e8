using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.House;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The build shop: every row of the build table as a card in four tabs (the farm's, or the
/// house's), with the owned count, the limit and the price, a tip panel, and on a click the level,
/// limit and money checks before the placement starts. One shop serves the farm and the houses;
/// placing hides its view, and showing it again refreshes the counts and prices.
/// </summary>
public sealed class BuildUI : UILogicBase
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

    private static bool BHouse => BuildShopRows.BHouse;

    private static int Level => BuildShopRows.Level;

    public const int WeaponChestNameText = 9860;
    public const int WeaponChestDescText = 9861;

    /// <summary>How many advert-diamond rewards the current farm level allows in all.</summary>
    public static int getFreeAdTimes() => BuildShopRows.getFreeAdTimes();

    /// <summary>A tab-1 card's field: the ripe crop on two plots.</summary>
    public void InitFarm(GameObject card, int cropId) => BuildCardFace.InitFarm(card, cropId);

    /// <summary>The first refusal of a card choice on the shown tab, or null; <paramref name="c"/> is the count the gold check uses.</summary>
    public string? Refusal(BuildConfig row, out int c) => BuildShopRows.Refusal(row, bfarm, lasttag, out c);

    /// <summary>Opens the tip panel for the card of the tip button.</summary>
    public void ShowTipClick(GameObject tipButton)
    {
        var card = tipButton.Parent;
        if (card != null && int.TryParse(card.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            && DataManager.Instance.GetBuildConfig(id) is { } row)
        {
            BuildTipPanel.Show(Child("info/tippanel"), row);
        }
    }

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
        foreach (var row in BuildShopRows.ListedRows(tag))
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
            BuildCardFace.DrawCard(card, row, tag);
            int count = BuildShopRows.OwnedCount(row, e > 4, bRefresh: false);
            BuildCardFace.SetCount(card, row, count, bResize: true);
            BuildCardFace.SetPrice(card, row, count);
            if (row.Id is 76 or 77 && Level >= row.Needlevel)
            {
                BuildCardFace.ShowDiamond(card, row.Id == 76 ? "x5" : "x100");
            }
            mono.AddClick(card.Find("tip")!, ShowTipClick);
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
    }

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
            int count = BuildShopRows.OwnedCount(row, !bfarm, bRefresh: true);
            BuildCardFace.SetCount(card, row, count, bResize: false);
            var type = (EBuildType)row.Type;
            if (type is EBuildType.EBuildType_libao2 or EBuildType.EBuildType_libao or EBuildType.EBuildType_noad)
            {
                BuildCardFace.ShowPurchase(card, type);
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

    public const int NoAdConfirmText = 1230;
    public const int DiamondConfirmText = 1241;

    /// <summary>Choosing a card: the refusals in their order, then the purchase, the advert or the placement.</summary>
    public void ItemClick(GameObject card)
    {
        if (!int.TryParse(card.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || DataManager.Instance.GetBuildConfig(id) is not { } row)
        {
            return;
        }
        var type = (EBuildType)row.Type;
        if (BuildShopRows.EarlyRefusal(row) is { } early)
        {
            PopWordUI.Instance.Pop(early, ToastOffset);
            return;
        }
        switch (type)
        {
            case EBuildType.EBuildType_noad:
                if (GlobalFunction.BBuyNoAd())
                {
                    PopWordUI.Instance.Pop(Language.GetLanguage(BoughtText), ToastOffset);
                    return;
                }
                MessageBoxUI.Instance.OpenMassageConfim(NoAdConfirmText, b =>
                {
                    if (b)
                    {
                        AdManager.instance?.BuyNoAd(BuyNoadBack);
                    }
                });
                return;
            case EBuildType.EBuildType_diamond:
                MessageBoxUI.Instance.OpenMassageConfim(Language.GetLanguage(DiamondConfirmText).Replace("s%", row.Name ?? "", StringComparison.Ordinal), b =>
                {
                    if (b)
                    {
                        lastBuyID = row.Id;
                        AdManager.instance?.BuyCharge(row.Iapid ?? "", ChargeBack);
                    }
                });
                return;
            case EBuildType.EBuildType_libao:
                LibaoUI.Instance.Open(1);
                return;
            case EBuildType.EBuildType_libao2:
                LibaoUI.Instance.Open(2);
                return;
        }
        if (row.Id == 88)
        {
            HorseUI.Instance.Open(false);
            return;
        }
        if (Refusal(row, out int c) is { } refusal)
        {
            PopWordUI.Instance.Pop(refusal, ToastOffset);
            return;
        }
        if (type == EBuildType.EBuildType_jinglingdan)
        {
            AdManager.instance?.ShowAd(JintlingDanADBack, false);
            return;
        }
        if (type == EBuildType.EBuildType_chongwu)
        {
            AdManager.instance?.ShowAd(ChongwuADBack, false);
            return;
        }
        seID = row.Id;
        if (row.Gold != 0)
        {
            if (GameData.Instance.GetGold() < ConfigRules.BuildPrice(row, c))
            {
                PopWordUI.Instance.Pop(Language.GetLanguage(EditUI.NotEnoughGoldText), ToastOffset);
                return;
            }
            if (type == EBuildType.EBuildType_yugang)
            {
                FishTankUI.Instance.Open(row.Id);
                return;
            }
            EditManager.Instance.AddEditStart(row.Id);
            HideForPlacement();
            return;
        }
        AdManager.instance?.ShowAd(ABBack, BuildShopRows.BForcedAd(row.Id));
    }

    // The rewards: what the advert and purchase rows grant once the advert has paid out or the
    // purchase has gone through.

    public const int CropsRipeText = 252054;
    public const int AnimalsReadyText = 252055;
    public const int ElfEggItem = 2001;
    public const int NoAdDiamonds = 60;
    public const string ConfettiEffect = "confetti_effectpkg";
    public const string RewardSound = "gethero_soundpkg";
    public const float ConfettiSeconds = 3f;
    public const float ConfettiScale = 200f;

    /// <summary>The advert reward of a gold-0 row, by <see cref="seID"/>.</summary>
    public void ABBack()
    {
        switch (seID)
        {
            case 76:
                GrantItem(288, 5);
                break;
            case 77:
                GrantItem(289, 100);
                break;
            case 102:
                PopWordUI.Instance.Pop(CropsRipeText);
                foreach (var crop in FarmLogic.Instance.CropsList.ToArray())
                {
                    crop.ForceChangeShouHuo();
                }
                FinishRipening();
                break;
            case 103:
                PopWordUI.Instance.Pop(AnimalsReadyText);
                foreach (var animal in FarmLogic.Instance.AnimalList.ToArray())
                {
                    // The produce timer runs out, so the animal's next step makes its produce ready.
                    animal.currentLootCD = 0;
                }
                FinishRipening();
                break;
            case 104:
                GameData.Instance.AddDiamond(5);
                PopReward(new RewardData(RewardData.TypeCurrency, RewardData.CurrencyDiamond, 5));
                GameData.Instance.ADDiamondBuyTimes++;
                if (bHasView && viewRoot!.Find("info/SV/Grid/104")?.Find("num")?.GetComponent<UILabel>() is { } num)
                {
                    num.Text = GameData.Instance.ADDiamondBuyTimes.ToString(System.Globalization.CultureInfo.InvariantCulture)
                        + "/" + getFreeAdTimes().ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
                break;
            case 121:
                WuqixiangOpen();
                break;
            default:
                EditManager.Instance.AddEditStart(seID);
                HideForPlacement();
                break;
        }
    }

    public void JintlingDanADBack() => GrantItem(ElfEggItem, 5);

    public void ChongwuADBack() => ChongwuChoiceUI.Instance.Open();

    public void WuqixiangOpen() => WuqixiangUI.Instance.Open(false);

    /// <summary>The no-adverts purchase went through (its flag is already set).</summary>
    public void BuyNoadBack()
    {
        GameData.Instance.AddDiamond(NoAdDiamonds);
        PopReward(new RewardData(RewardData.TypeCurrency, RewardData.CurrencyDiamond, NoAdDiamonds));
        OnShow();
    }

    /// <summary>A diamond purchase went through: its diamonds, saved at once, and confetti over the shop.</summary>
    public void ChargeBack()
    {
        var row = DataManager.Instance.GetBuildConfig(lastBuyID);
        if (row != null && (EBuildType)row.Type == EBuildType.EBuildType_diamond)
        {
            GameData.Instance.AddDiamond(row.Diamond);
            PopReward(new RewardData(RewardData.TypeCurrency, RewardData.CurrencyDiamond, row.Diamond));
        }
        GameData.Instance.Save();
        Confetti(viewRoot, new Vector3(0, 200, 0));
    }

    private static void GrantItem(int id, int num)
    {
        GameData.Instance.AddItem(id, num);
        PopReward(new RewardData(RewardData.TypeItem, id, num));
    }

    private static void PopReward(RewardData reward) => GetItemPopUI.Instance.Open(new List<RewardData> { reward }, false);

    // Ripe crops or ready animals: the shop closes, a fanfare, confetti over the farm screen.
    private void FinishRipening()
    {
        Close(null);
        AudioTools.PlaySound(RewardSound, 1, 1, false);
        Confetti(MainUI.Instance.viewRoot, new Vector3(0, 300, 0));
    }

    private static void Confetti(GameObject? parent, Vector3 at)
    {
        ResourceManager.Instance.CreateResource(ConfettiEffect, (_, _) =>
        {
            if (parent == null || GameObject.IsMissing(parent) || parent.IsDestroyQueued
                || ResourceManager.Instance.GetResource<GameObject>(ConfettiEffect) is not { } template)
            {
                return;
            }
            var effect = parent.Scene.Instantiate(template, parent);
            effect.LocalPosition = at;
            effect.LocalScale = new Vector3(ConfettiScale, ConfettiScale, ConfettiScale);
            StateEnv.ScheduleOnce(ConfettiSeconds, () =>
            {
                if (!GameObject.IsMissing(effect))
                {
                    effect.Destroy();
                }
            });
        });
    }
}
