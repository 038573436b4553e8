/*
 * Fills the build shop's tip panel for one row. Show hides the kind-specific sections, opens the
 * one that suits the row's type, and then sets the time and level labels that all kinds share.
 * Animals go through TipAnimal, which shares its picture code with the shop cards. FirstLoot finds
 * the produce, and SetIcon draws it or blanks the icon when there is none. The panel is reused
 * from row to row, so a new kind of row must set every label in the section it opens.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The build shop's tip panel: a row's name, what it grows or yields with the produce's price and
/// icon, its growing time, its description and the level it needs.
/// </summary>
public static class BuildTipPanel
{
    /// <summary>
    /// A language text id for the bee section's label, not an item id.
    /// </summary>
    public const int HoneyText = 1223;

    /// <summary>Fills the tip panel <paramref name="tip"/> for a row and shows it.</summary>
    public static void Show(GameObject tip, BuildConfig row)
    {
        tip.Find("name")!.GetComponent<UILabel>()!.Text = row.Name ?? "";
        // Each case below opens only its own section, so without this reset the previous row's
        // section would stay visible.
        foreach (string part in new[] { "farm", "ani", "other", "bee", "anipig", "mushroom" })
        {
            tip.Find(part)!.SetActive(false);
        }
        // Stays 0 for kinds with no growing time, which hides the time label at the end.
        int t = 0;
        var crop = DataManager.Instance.GetCropsConfig(row.Farmid);
        var loot = FirstLoot(crop);
        // A missing item is priced at 0 instead of failing.
        string Gold(ItemConfig? item) => (item?.Sell_gold ?? 0).ToString(CultureInfo.InvariantCulture);
        void SetText(string path, string text) => tip.Find(path)!.GetComponent<UILabel>()!.Text = text;
        switch ((EBuildType)row.Type)
        {
            case EBuildType.EBuildType_farm:
            {
                tip.Find("farm")!.SetActive(true);
                t = crop?.Alltime ?? 0;
                if (crop != null && FarmPictures.Load(crop.Resfix + "_04") is { } picture)
                {
                    // Bnew picks the height of both plots and slightly moves the second: 1 gives
                    // -31 and -183, 2 gives -42 and -180, and anything else gives -6 and -180.
                    // Unlike the card's field, all of them are enlarged by 4.
                    float y = crop.Bnew == 1 ? -31 : crop.Bnew == 2 ? -42 : -6;
                    float x2 = crop.Bnew == 1 ? -183 : -180;
                    var m1 = tip.Find("farm/m1")!;
                    var m2 = tip.Find("farm/m2")!;
                    m1.LocalPosition = new Vector3(-125, y, 0);
                    m2.LocalPosition = new Vector3(x2, y, 0);
                    FarmPictures.Show(m1.GetComponent<UISprite>()!, picture, picture.Size * 4, new Vector2(110, 140));
                    FarmPictures.Show(m2.GetComponent<UISprite>()!, picture, picture.Size * 4, new Vector2(110, 140));
                }
                SetText("farm/gold", Gold(loot));
                // The listed items are drawn at twice their size and others at three times. With
                // no loot the factor is 3, but SetIcon then has no icon name to look up.
                SetIcon(tip.Find("farm/loot")!.GetComponent<UISprite>()!, loot, loot?.Id is 114 or 115 or 116 or 117 or 119 or 125 ? 2 : 3);
                break;
            }
            case EBuildType.EBuildType_dongwu:
                // TipAnimal fills in the price and icon itself, so only the time is left to set
                // here.
                TipAnimal(tip, row, crop, loot);
                t = crop?.Alltime ?? 0;
                break;
            case EBuildType.EBuildType_fengxiang:
                tip.Find("bee")!.SetActive(true);
                t = crop?.Alltime ?? 0;
                SetText("bee/gold", Gold(loot));
                SetText("bee/Labels", Language.GetLanguage(HoneyText));
                break;
            case EBuildType.EBuildType_buyuxianjing:
                t = crop?.Alltime ?? 0;
                Other(row.Desc ?? "");
                break;
            case EBuildType.EBuildType_mushroom:
                tip.Find("mushroom")!.SetActive(true);
                t = crop?.Alltime ?? 0;
                // NOTE: the two kinds a bed grows are its crop's first two loot items (what it
                // drops), not fixed item ids, which here belong to other goods.
                for (int kind = 1; kind <= 2; kind++)
                {
                    // A crop with a single loot item gives null for the second kind, which then
                    // shows price 0.
                    var item = crop?.Loot_id is { } ids && ids.Count >= kind ? DataManager.Instance.GetItemConfig(ids[kind - 1]) : null;
                    string at = "mushroom/" + kind.ToString(CultureInfo.InvariantCulture);
                    SetText(at + "/gold", Gold(item));
                    SetIcon(tip.Find(at + "/loot")!.GetComponent<UISprite>()!, item, 2);
                }
                break;
            case EBuildType.EBuildType_noad:
                Other((row.Desc ?? "") + ",+" + Language.GetLanguage(GetItemPopUI.DiamondTextId) + "x60");
                break;
            case EBuildType.EBuildType_diamond:
                Other((row.Desc ?? "").Replace("s%", row.Diamond.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
                break;
            default:
                // Row 118 lists its contents from language texts with fixed amounts, so its Desc
                // is not used.
                Other(row.Id == 118
                    ? Language.GetLanguage(132055) + "x10，" + Language.GetLanguage(132058) + "x200，" + Language.GetLanguage(GetItemPopUI.DiamondTextId) + "x60"
                    : row.Desc ?? "");
                break;
        }
        var time = tip.Find("timelabel")!;
        // The time is shown in plain seconds without conversion: an Alltime of 3600 reads "3600s".
        time.SetActive(t >= 1);
        time.GetComponent<UILabel>()!.Text = Language.GetLanguage(BuildUI.GrowTimeText) + ":" + t.ToString(CultureInfo.InvariantCulture) + "s";
        tip.SetActive(true);
        // Written on every call, since an empty text is what clears the previous row's notice. A
        // player exactly at the needed level sees none.
        SetText("limitLabel", FarmData.Instance.Level < row.Needlevel
            ? Language.GetLanguage(BuildUI.LevelNeedText).Replace("s%", row.Needlevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : "");

        // Shared by the kinds that have only a description to show; it opens the section and sets
        // its text together.
        void Other(string text)
        {
            tip.Find("other")!.SetActive(true);
            SetText("other/Label", text);
        }
    }

    private static void TipAnimal(GameObject tip, BuildConfig row, CropsConfig? crop, ItemConfig? loot)
    {
        var ani = tip.Find("ani")!;
        ani.SetActive(true);
        var sp = tip.Find("ani/sp")!;
        // The same corrections by id as on the shop card, but with this panel's own offsets: ids
        // 41 and 42 rise from -28 to 18 and, like 34, are not mirrored.
        sp.LocalPosition = new Vector3(-138, -28, 0);
        sp.LocalScale = new Vector3(-1, 1, 1);
        var sprite = sp.GetComponent<UISprite>()!;
        BuildCardFace.ShowAnimal(sprite, row, crop, new Vector2(160, 160));
        if (row.Id is 41 or 42)
        {
            sp.LocalPosition = new Vector3(-138, 18, 0);
            sp.LocalScale = Vector3.One;
        }
        if (row.Id == 34)
        {
            sp.LocalScale = Vector3.One;
        }
        // Row 31 yields three items, 281 to 283, so it swaps the ordinary animal section for one
        // with three prices and icons. It returns early because the single price and icon below
        // belong to the section just hidden.
        if (row.Id == 31)
        {
            ani.SetActive(false);
            tip.Find("anipig")!.SetActive(true);
            for (int n = 1; n <= 3; n++)
            {
                var item = DataManager.Instance.GetItemConfig(280 + n);
                string at = "anipig/" + n.ToString(CultureInfo.InvariantCulture);
                tip.Find(at + "/gold")!.GetComponent<UILabel>()!.Text = (item?.Sell_gold ?? 0).ToString(CultureInfo.InvariantCulture);
                SetIcon(tip.Find(at + "/loot")!.GetComponent<UISprite>()!, item, 2);
            }
            return;
        }
        SetIcon(tip.Find("ani/loot")!.GetComponent<UISprite>()!, loot, 3);
        tip.Find("ani/gold")!.GetComponent<UILabel>()!.Text = (loot?.Sell_gold ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private static ItemConfig? FirstLoot(CropsConfig? crop)
    {
        var ids = crop?.Loot_id;
        // A missing crop, a missing list and an empty list all give null, which callers show as
        // price 0.
        return ids is { Count: > 0 } ? DataManager.Instance.GetItemConfig(ids[0]) : null;
    }

    private static void SetIcon(UISprite sp, ItemConfig? item, float factor)
    {
        string icon = item?.Icon ?? "";
        // The sprite's own atlas is tried first, then the farm pictures; an item without an icon
        // name skips the atlas.
        if (icon.Length > 0 && sp.HasSprite(icon))
        {
            // The name must be set before the size, because AtlasSize is given only the sprite and
            // so measures the picture it now holds.
            sp.SpriteName = icon;
            sp.Size = FarmPictures.Fit(factor * UITools.AtlasSize(sp), new Vector2(90, 90));
            return;
        }
        if (FarmPictures.Load(icon) is { } picture)
        {
            FarmPictures.Show(sp, picture, picture.Size * factor, new Vector2(90, 90));
            return;
        }
        // Blanks the icon so that the previous row's produce does not remain beside this row's
        // price.
        sp.SpriteName = "";
    }
}
