using System.Globalization;
using IslandFarm.Game.Config;
using IslandFarm.Game.House;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The build shop's rules: which rows a tab lists, how many of a row the player owns and how a card
/// counts it against its limit, how many advert-diamond rewards a level allows, and the refusals of
/// a card choice in their order.
/// </summary>
public static class BuildShopRows
{
    /// <summary>The shop serves a house (else the farm).</summary>
    internal static bool BHouse => MapModes.Screens.BIndoors;

    internal static int Level => FarmData.Instance.Level;

    /// <summary>Rows that never show as cards: the starting house, villagers' houses, dormant rows.</summary>
    public static readonly int[] NeverListed = { 6, 1000, 1001, 1002, 2017, 100, 99, 108, 109, 122 };

    /// <summary>The winter rows, listed only in December.</summary>
    public static readonly int[] DecemberRows = { 2013, 2014, 2015 };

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

    /// <summary>
    /// The first refusal of a card choice as a toast text with its placeholder filled, or null when
    /// the choice may go on; <paramref name="c"/> is the count the gold check uses. <paramref name="bfarm"/>
    /// and <paramref name="lasttag"/> are the shop's mode and shown tab.
    /// </summary>
    public static string? Refusal(BuildConfig row, bool bfarm, int lasttag, out int c)
    {
        c = 0;
        if (EarlyRefusal(row) is { } early)
        {
            return early;
        }
        var type = (EBuildType)row.Type;
        var farm = FarmLogic.Instance;
        int level = Level;
        if (bfarm && lasttag == 2)
        {
            if (farm.AnimalCount >= 4 * level)
            {
                return Language.GetLanguage(BuildUI.AnimalQuotaText);
            }
            c = farm.GetBuildIDNum(row.Id);
        }
        else if (bfarm && lasttag == 1)
        {
            if (farm.FieldCount >= 2 * level)
            {
                return Language.GetLanguage(BuildUI.FieldQuotaText);
            }
            c = farm.GetBuildIDNum(row.Id);
        }
        else
        {
            switch (row.Id)
            {
                case 50 or 500 or 51 or 501 or 56 or 300 or 320:
                    c = row.Id switch
                    {
                        50 or 500 => farm.GetJinglingCount(50),
                        51 or 501 => farm.GetJinglingCount(51),
                        _ => farm.GetBuildIDNum(row.Id),
                    };
                    if (c >= 2 * level)
                    {
                        return Language.GetLanguage(BuildUI.WorkerQuotaText);
                    }
                    break;
                case 70 or 502:
                    if (farm.GetBuildIDNum(70) >= row.Limitnum)
                    {
                        return Language.GetLanguage(BuildUI.LimitText);
                    }
                    break;
            }
        }
        if (row.Limitnum >= 1)
        {
            int placed = bfarm ? farm.GetBuildIDNum(row.Id) : HouseLogic.Instance.GetBuildIDNum(row.Id);
            if (placed >= row.Limitnum)
            {
                return Language.GetLanguage(BuildUI.LimitText);
            }
        }
        if (type == EBuildType.EBuildType_ad_diamond && GameData.Instance.ADDiamondBuyTimes >= getFreeAdTimes(level))
        {
            return Language.GetLanguage(BuildUI.LimitText);
        }
        if (type == EBuildType.EBuildType_chongwu && GameData.Instance.ChongwuIDList.Count >= row.Limitnum)
        {
            return Language.GetLanguage(BuildUI.LimitText);
        }
        if (type == EBuildType.EBuildType_diban && row.Id == HouseLogic.Instance.DibanID)
        {
            return Language.GetLanguage(BuildUI.FloorInUseText);
        }
        return null;
    }

    // The level and the one-time packs come before everything else.
    public static string? EarlyRefusal(BuildConfig row)
    {
        var type = (EBuildType)row.Type;
        if (Level < row.Needlevel)
        {
            return Language.GetLanguage(BuildUI.LevelNeedText).Replace("s%", row.Needlevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        if ((type == EBuildType.EBuildType_libao && GlobalFunction.BBuyLibao()) || (type == EBuildType.EBuildType_libao2 && GlobalFunction.BBuyLibao2()))
        {
            return Language.GetLanguage(BuildUI.BoughtText);
        }
        return null;
    }

    /// <summary>Adverts of these rows are always played, even where adverts are free.</summary>
    public static bool BForcedAd(int id) => id is 76 or 77 or 102 or 103 or 121;
}
