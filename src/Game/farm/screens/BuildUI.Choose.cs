/*
 * Decides what follows when a shop card is chosen. ItemClick runs EarlyRefusal first, then sends
 * purchases and packs to their own dialogs, and only after that asks Refusal about quotas and
 * limits. Rows with a gold price go on to placement or the fish tank screen, while the rest play
 * an advert. The reward callbacks take no row: ABBack reads seID and ChargeBack reads lastBuyID,
 * so each must be set before its advert or purchase starts.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.House;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>Choosing a card: the refusals in their order, then the purchase, the advert or the placement.</summary>
public sealed partial class BuildUI
{
    public const int NoAdConfirmText = 1230;
    public const int DiamondConfirmText = 1241;

    /// <summary>
    /// The first refusal of a card choice as a toast text with its placeholder filled, or null when
    /// the choice may go on; <paramref name="c"/> is the count the gold check uses.
    /// </summary>
    public string? Refusal(BuildConfig row, out int c)
    {
        // Rows that are not counted keep 0, and ItemClick passes that on to BuildPrice.
        c = 0;
        // ItemClick has already made this check, but repeating it lets other callers use Refusal
        // alone.
        if (EarlyRefusal(row) is { } early)
        {
            return early;
        }
        var type = (EBuildType)row.Type;
        var farm = FarmLogic.Instance;
        int level = Level;
        if (bfarm && lasttag == 2)
        {
            // The quota covers all animals together: at level 3, twelve are allowed and the next
            // is refused. The count handed back in c is for this id alone.
            if (farm.AnimalCount >= 4 * level)
            {
                return Language.GetLanguage(AnimalQuotaText);
            }
            c = farm.GetBuildIDNum(row.Id);
        }
        else if (bfarm && lasttag == 1)
        {
            // At level 3 six fields are allowed, whatever they grow.
            if (farm.FieldCount >= 2 * level)
            {
                return Language.GetLanguage(FieldQuotaText);
            }
            c = farm.GetBuildIDNum(row.Id);
        }
        else
        {
            switch (row.Id)
            {
                case 50 or 500 or 51 or 501 or 56 or 300 or 320:
                    // Ids 50 and 500 share one count, as do 51 and 501, so buying either of a pair
                    // uses up the same quota of twice the level.
                    c = row.Id switch
                    {
                        50 or 500 => farm.GetJinglingCount(50),
                        51 or 501 => farm.GetJinglingCount(51),
                        _ => farm.GetBuildIDNum(row.Id),
                    };
                    if (c >= 2 * level)
                    {
                        return Language.GetLanguage(WorkerQuotaText);
                    }
                    break;
                case 70 or 502:
                    // Both ids are checked against the number of id 70 placed, but with the chosen
                    // row's own Limitnum.
                    if (farm.GetBuildIDNum(70) >= row.Limitnum)
                    {
                        return Language.GetLanguage(LimitText);
                    }
                    break;
            }
        }
        // A Limitnum below 1 means no limit in this check. The farm and the house keep separate
        // counts.
        if (row.Limitnum >= 1)
        {
            int placed = bfarm ? farm.GetBuildIDNum(row.Id) : HouseLogic.Instance.GetBuildIDNum(row.Id);
            if (placed >= row.Limitnum)
            {
                return Language.GetLanguage(LimitText);
            }
        }
        if (type == EBuildType.EBuildType_ad_diamond && GameData.Instance.ADDiamondBuyTimes >= getFreeAdTimes(level))
        {
            return Language.GetLanguage(LimitText);
        }
        // Companions are counted from the saved id list, not from what is placed on the farm.
        if (type == EBuildType.EBuildType_chongwu && GameData.Instance.ChongwuIDList.Count >= row.Limitnum)
        {
            return Language.GetLanguage(LimitText);
        }
        // Choosing the floor already laid would change nothing, so it is turned down.
        if (type == EBuildType.EBuildType_diban && row.Id == HouseLogic.Instance.DibanID)
        {
            return Language.GetLanguage(FloorInUseText);
        }
        return null;
    }

    // The level and the one-time packs come before everything else.
    private static string? EarlyRefusal(BuildConfig row)
    {
        var type = (EBuildType)row.Type;
        // A level equal to the needed one passes.
        if (Level < row.Needlevel)
        {
            return Language.GetLanguage(LevelNeedText).Replace("s%", row.Needlevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        if ((type == EBuildType.EBuildType_libao && GlobalFunction.BBuyLibao()) || (type == EBuildType.EBuildType_libao2 && GlobalFunction.BBuyLibao2()))
        {
            return Language.GetLanguage(BoughtText);
        }
        return null;
    }

    /// <summary>Adverts of these rows are always played, even where adverts are free.</summary>
    public static bool BForcedAd(int id) => id is 76 or 77 or 102 or 103 or 121;

    public void ItemClick(GameObject card)
    {
        if (!int.TryParse(card.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || DataManager.Instance.GetBuildConfig(id) is not { } row)
        {
            return;
        }
        var type = (EBuildType)row.Type;
        // Has to come before the switch, whose cases return without ever calling Refusal.
        if (EarlyRefusal(row) is { } early)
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
                        // Set only after the player confirms, and before the purchase starts,
                        // because ChargeBack looks up the row by this id.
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
        // Opens its own screen, so quotas and limits are not checked for it here.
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
            // The callback grants a fixed item, so this path does not need seID.
            AdManager.instance?.ShowAd(JintlingDanADBack, false);
            return;
        }
        if (type == EBuildType.EBuildType_chongwu)
        {
            AdManager.instance?.ShowAd(ChongwuADBack, false);
            return;
        }
        // ABBack chooses its reward by this id, so it must be set before ShowAd.
        seID = row.Id;
        // A gold price of 0 marks a row paid for with an advert.
        if (row.Gold != 0)
        {
            // The price depends on c, the count Refusal has just found. Gold is only compared
            // here, not taken.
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
        // Id 76, for example, forces the advert and ABBack then grants five of item 288. An id
        // that ABBack does not list starts a placement instead.
        AdManager.instance?.ShowAd(ABBack, BForcedAd(row.Id));
    }
}
