using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>The capsule machine's prizes: the roll bands, the top prize and one result slot. Rolls come from the battle's scriptable source.</summary>
public sealed partial class NiudanUI
{
    public const int TopPrizeQuality = 6;
    public const int TopPrizeEvery = 10;
    public const int CouponItem = 3158;
    public const int CouponNameText = 10109;
    public const int EquipmentType = 20;
    public const string TopPrizeEffect = "ConfettiBlastRainbow_effectpkg";
    public const float TopPrizeEffectSeconds = 3f;

    /// <summary>The common prize band, twenty of one entry (weeds fill four of the seventeen).</summary>
    public static readonly int[] ranItemIDList = { 121, 206, 210, 502, 1002, 560, 128, 130, 130, 130, 127, 129, 126, 130, 122, 123, 205 };

    /// <summary>One prize: item and count from a roll of 1 to 100, or the top prize (item 0).</summary>
    public static (int Item, int Count) RollPrize(int roll)
    {
        var data = Data;
        data.NiuDan_cd++;
        if (roll == 1 || data.NiuDan_cd >= TopPrizeEvery)
        {
            data.NiuDan_cd = 0;
            return (0, 1);
        }
        if (roll <= 20)
        {
            int s = BattleRandom.Pct();
            return s <= 50 ? (1000, 10) : s <= 60 ? (NewPetUI.SpecialEgg, 1) : (NewPetUI.CommonEgg, 5);
        }
        if (roll <= 25)
        {
            return (CouponItem, 1);
        }
        return (ranItemIDList[BattleRandom.Range(0, ranItemIDList.Length - 1)], 20);
    }

    /// <summary>A new quality-6 piece of equipment with two skills and two strong rows, added to the bag.</summary>
    public static EquipData? GrantTopPrize()
    {
        var data = Data;
        var equipment = DataManager.Instance.GetItemTable()?.Data?.Where(r => r.Type == EquipmentType).ToList();
        if (equipment == null || equipment.Count == 0)
        {
            GameLog.Error("NiudanUI: no equipment rows for the top prize");
            return null;
        }
        var row = equipment[BattleRandom.Range(0, equipment.Count - 1)];
        var entry = new ItemData(row.Id, data.itemUIDIndex++);
        data.AddItem(entry);
        var record = data.GetEquipData(entry.UID);
        record.Quality = TopPrizeQuality;
        record.InitSkill();
        record.InitSkill2();
        for (int i = 0; i < 2; i++)
        {
            record.RanValue[BattleRandom.Range(0, 2)] = BattleRandom.Range(70, 80);
        }
        return record;
    }

    /// <summary>Rolls one prize into the bag and shows it in <paramref name="slot"/>.</summary>
    public void CreateItem(GameObject slot, int index)
    {
        int roll = BattleRandom.Pct();
        var quality = slot.Find("quality")!;
        quality.SetActive(false);
        var (item, count) = RollPrize(roll);
        bool bTop = item == 0;
        if (bTop)
        {
            var record = GrantTopPrize();
            if (record != null)
            {
                item = Data.ItemList.Find(i => i.UID == record.UID)?.ID ?? 0;
                SSRedata = BTime10 ? SSRedata : record;
            }
            quality.SetActive(true);
            ShowTopPrizeEffect();
        }
        else
        {
            Data.AddItem(item, count);
        }
        var config = DataManager.Instance.GetItemConfig(item);
        slot.Find("num")!.GetComponent<UILabel>()!.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
        slot.Find("tip")!.GetComponent<UILabel>()!.Text = PrizeName(config?.Name ?? "", item, count, bTop, BTime10);
        var fade = slot.GetOrAddComponent<TweenAlpha>();
        fade.Value = 0f;
        fade.From = 0f;
        fade.To = 1f;
        fade.StartDelay = BTime10 ? SlotStagger * index : 0f;
        fade.Enabled = true;
        fade.ResetToBeginning();
        fade.PlayForward();
        SetIcon(slot.Find("icon")!.GetComponent<UISprite>()!, config);
    }

    /// <summary>The slot's name line: the bare name in the grid, a sentence under a single prize.</summary>
    public static string PrizeName(string name, int item, int count, bool bTop, bool bMulti)
    {
        if (item == CouponItem && !bTop)
        {
            name = Language.GetLanguage(CouponNameText);
        }
        if (bMulti)
        {
            return bTop ? "[FF0000]SSR" + name : name;
        }
        string colour = bTop ? ":[FF0000]SSR" : ":[FF8C00]";
        return Language.GetLanguage(TextReceived) + colour + name + "[-]x" + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Four times the atlas size, or the size of the item's kind; drinks come before items 707 to 710 here.</summary>
    public static Vector2 IconSize(int itemId, int itemType, Vector2 atlasSize) =>
        ItemIconSize.Special(itemId, itemType, atlasSize, bDrinksFirst: true) ?? 4 * atlasSize;

    private static void SetIcon(UISprite icon, ItemConfig? config) =>
        icon.Size = IconSize(config?.Id ?? 0, config?.Type ?? 0, UITools.ShowItemIcon(icon, config));

    private void ShowTopPrizeEffect()
    {
        var host = mono;
        var root = viewRoot;
        host?.LoadAsset(TopPrizeEffect, asset =>
        {
            if (asset is not GameObject template || root == null || root.IsDestroyed)
            {
                return;
            }
            var effect = template.Scene.Instantiate(template, root);
            effect.LocalScale = new Vector3(200, 200, 1);
            effect.LocalPosition = new Vector3(0, 200, 0);
            host.BehaviourInvoke(() =>
            {
                if (!effect.IsDestroyed)
                {
                    effect.Destroy();
                }
            }, TopPrizeEffectSeconds);
        });
    }
}
