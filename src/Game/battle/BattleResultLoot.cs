/*
 * Pays a won battle's loot into the game data and builds a grid entry for each amount paid.
 * CreateGetItem runs first: it rolls and pays each kind of loot, and AddEntry records it in
 * rewardList and clones its entry under info/Grid in the same step, so list index and grid child
 * stay matched. GrantLootAgain depends on that match when it pays the recorded amounts again and
 * relabels the entries. The screen behind ui supplies the stage's loot numbers, the widgets and
 * the asset loading; an entry's glow arrives through a load callback.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using static IslandFarm.Game.Battle.BattleResultUI;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The victory's loot on the result screen: what is paid into the game data (eggs, gold with the
/// team's bonus, balls, tower coins, random items, equipment, the festive item), the entries that
/// list it and the advert's second pay.
/// </summary>
public sealed class BattleResultLoot
{
    private readonly BattleResultUI ui;

    public BattleResultLoot(BattleResultUI ui) => this.ui = ui;

    /// <summary>Every loot entry shown, in display order.</summary>
    // NOTE: the entries carry type 0 where the reward popup uses 1 and 2; nothing here reads the type.
    public List<RewardData> rewardList = new();


    /// <summary>The team's gold bonus in percent: 50 for each skill 211 on the equipment of every team pet, fallen or not.</summary>
    public static int GoldBonus()
    {
        var data = GameData.Instance;
        int b = 0;
        foreach (int uid in data.TeamUIdList.Take(GameData.TeamSize))
        {
            var pet = uid > 0 ? data.GetPetData(uid) : null;
            if (pet == null)
            {
                continue;
            }
            foreach (int e in pet.EquipUIDList)
            {
                if (e <= 0)
                {
                    continue;
                }
                var equip = data.GetEquipData(e);
                // Both skill slots count on their own, so one piece carrying the skill in both
                // adds 100, and the sum over the team has no upper limit here.
                b += (equip.SkillID == GoldBonusSkill ? GoldBonusPct : 0) + (equip.SkillID2 == GoldBonusSkill ? GoldBonusPct : 0);
            }
        }
        return b;
    }

    /// <summary>Tower coins of a trial victory on scene <paramref name="mapID"/>: (mapID − 1000) / 8 + 5, at most 20.</summary>
    public static int TrialCoins(int mapID) => Math.Min((mapID - Battlelogic.TrialFirstScene) / 8 + 5, 20);

    /// <summary>Whether the game clock's local date is in January or February.</summary>
    public static bool BWinter() => GameClock.Instance.UtcNow.ToLocalTime().Month <= 2;

    /// <summary>Pays the loot into the game data and lists each entry, in this order.</summary>
    public void CreateGetItem(Battlelogic logic)
    {
        // Amounts left from an earlier victory would otherwise be paid out by the next
        // GrantLootAgain.
        rewardList.Clear();
        var data = GameData.Instance;
        var template = ui.Child("info/item");
        var grid = ui.Child("info/Grid");
        template.SetActive(true);
        foreach (var egg in logic.EggList)
        {
            data.AddItem(egg.EggID, 1);
            AddEntry(template, grid, egg.EggID, 1);
        }
        int r = BattleRandom.Range(100, 150);
        // Both steps cut off the fraction: a loot number of 200 with r = 120 gives 240, and a
        // bonus of 50 then makes it 360. The entry is added even when the result is 0.
        int gold = (int)(ui.Lootnum(0) * r * 0.01f);
        int b = GoldBonus();
        if (b > 0)
        {
            gold = (int)((1 + b * 0.01f) * gold);
        }
        data.AddGold(gold);
        AddEntry(template, grid, GameData.GoldItemID, gold);
        if (logic.StealGold > 0)
        {
            // Stolen gold is paid on top, outside the roll and the team bonus, with an entry of
            // its own.
            data.AddGold(logic.StealGold);
            AddEntry(template, grid, GameData.GoldItemID, logic.StealGold);
        }
        int balls = ui.Lootnum(1) + (BattleRandom.Pct() < 30 ? 1 : 0);
        if (balls > 0)
        {
            Give(template, grid, ExpBallItem, balls);
        }
        if (logic.BattleModel == EBattleModel.EBattleModel_shilian)
        {
            // The division drops the remainder: scene 1050 gives 50 / 8 + 5 = 11, and the cap of
            // 20 is reached at scene 1120.
            int coins = TrialCoins(logic.mapID);
            data.AddTBGold(coins);
            AddEntry(template, grid, GameData.TowerCoinItemID, coins);
            var trial = ShiLianData.Instance;
            // The two lists are read in parallel, id beside amount, so the loop ends with the
            // shorter one. A blessing listed twice pays twice.
            for (int i = 0; i < trial.ZhufuIDList.Count && i < trial.ZhufuNumList.Count; i++)
            {
                if (trial.ZhufuIDList[i] == TrialCoinBlessing)
                {
                    data.AddTBGold(2 * trial.ZhufuNumList[i]);
                    AddEntry(template, grid, GameData.TowerCoinItemID, 2 * trial.ZhufuNumList[i]);
                }
                else if (trial.ZhufuIDList[i] == TrialEggBlessing)
                {
                    Give(template, grid, EggItem, trial.ZhufuNumList[i]);
                }
            }
        }
        else if (BattleRandom.Pct() <= 9)
        {
            Give(template, grid, GameData.WingsItemID, 1);
        }
        if (BattleRandom.Pct() <= 24)
        {
            var list = BattleRandom.Pct() <= 39 ? ranItemIDList2 : ui.ranItemIDList;
            Give(template, grid, list[BattleRandom.Range(0, list.Length - 1)], RandomItemCount);
        }
        var equipment = new List<int>();
        foreach (var item in DataManager.Instance.GetItemList())
        {
            if (item.Type == EquipmentType)
            {
                equipment.Add(item.Id);
            }
        }
        // A boss stage draws twice without a roll; other stages, or a missing stage row, draw once
        // or not at all. The draws are independent, so the same piece can come up twice.
        int draws = ui.stageconfig?.Bossid > 0 ? 2 : BattleRandom.Pct() <= 9 ? 1 : 0;
        for (int d = 0; d < draws && equipment.Count > 0; d++)
        {
            Give(template, grid, equipment[BattleRandom.Range(0, equipment.Count - 1)], 1);
        }
        if (ui.stageconfig?.Bossid > 0)
        {
            ChengjiuData.Instance.AddChengjiuData(BossEquipmentCounter, 1);
        }
        if (BWinter() && BattleRandom.Pct() <= 14)
        {
            Give(template, grid, FestiveItem, 1);
        }
        // Paid outside rewardList, so it has no entry and GrantLootAgain does not repeat it.
        FarmData.Instance.AddExp(FarmExp);
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
    }

    private void Give(GameObject template, GameObject grid, int id, int num)
    {
        GameData.Instance.AddItem(id, num);
        AddEntry(template, grid, id, num);
    }

    private void AddEntry(GameObject template, GameObject grid, int id, int num)
    {
        rewardList.Add(new RewardData(0, id, num));
        var entry = template.Scene.Instantiate(template, grid);
        entry.LocalScale = Vector3.One;
        // Entries of the same item share a name, as gold and stolen gold do, so a later lookup has
        // to go by position.
        entry.Name = id.ToString(CultureInfo.InvariantCulture);
        if (entry.Find("icon")?.GetComponent<UISprite>() is { } icon)
        {
            var row = DataManager.Instance.GetItemConfig(id);
            icon.SpriteName = row?.Icon ?? "";
            icon.Size = id == GameData.TowerCoinItemID ? new Vector2(40, 56) : ItemIconSize.For(id, row?.Type ?? 0, UITools.AtlasSize(icon));
        }
        if (entry.Find("num")?.GetComponent<UILabel>() is { } count)
        {
            count.Text = "x" + num.ToString(CultureInfo.InvariantCulture);
        }
        // The load may finish after the screen was closed or rebuilt; the callback compares this
        // captured root and gives up if it differs.
        var view = ui.viewRoot;
        ui.mono?.LoadAsset(GetItemEffect, asset =>
        {
            if (asset is not GameObject effect || entry.IsDestroyed || ui.viewRoot != view)
            {
                return;
            }
            var obj = effect.Scene.Instantiate(effect, entry);
            // GrantLootAgain finds the glow by this name to restart it.
            obj.Name = "effect";
            obj.LocalScale = new Vector3(100, 100, 1);
            obj.LocalPosition = Vector3.Zero;
        });
        ui.mono?.AddClick(entry, _ => ItemInfoUI.Instance.Open(id, 0));
    }

    // Every entry is granted <paramref name="times"/> more and labelled with its new total multiple.
    public void GrantLootAgain(int times)
    {
        var grid = ui.Child("info/Grid");
        for (int i = 0; i < rewardList.Count; i++)
        {
            var reward = rewardList[i];
            // reward.num stays the first amount: with num 3 and times 1 the loop pays 3 more and
            // the label reads x6.
            for (int t = 0; t < times; t++)
            {
                GameData.Instance.AddItem(reward.id, reward.num);
            }
            // An entry without a grid child is still paid; only its label and glow are skipped.
            if (i >= grid.Children.Count)
            {
                continue;
            }
            var entry = grid.Children[i];
            if (entry.Find("num")?.GetComponent<UILabel>() is { } num)
            {
                num.Text = "x" + (reward.num * (times + 1)).ToString(CultureInfo.InvariantCulture);
            }
            if (entry.Find("effect") is { } effect)
            {
                effect.SetActive(false);
                effect.SetActive(true);
            }
        }
        AudioTools.PlaySound(GetItemSound);
    }
}
