/*
 * Turns a victory into pay and shows it, with the records changed at once and the display catching
 * up. SetHeroes builds a row per living pet, and SetHeroExp puts the share into the pet through
 * Grant and queues an ExpEffect holding the values from before. StepBars then replays that climb
 * step by step from the copy, without touching the pet again. CreateGetItem rolls and pays the
 * loot, while AddEntry records and lists it. Models and glows come through load callbacks, which
 * drop their result if viewRoot has changed since the request.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Battle;

// A victory's pay: the experience rows of the living pets with their bars, and the loot entries.
public sealed partial class BattleResultUI
{
    /// <summary>The number of pets that share the experience: the living ones below the top level, else every living one.</summary>
    public static int ShareCount(IEnumerable<BattleUnit> heroes)
    {
        // Fallen pets and units without a pet record do not count. With three living pets of which
        // one is at the top level the result is 2; with all three at the top it is 3.
        var pets = heroes.Where(u => !u.BDie()).Select(u => GameData.Instance.GetPetData(u.PetUID)).Where(p => p != null).ToList();
        int below = pets.Count(p => p!.Level < GameData.MaxHeroLevel);
        return below > 0 ? below : pets.Count;
    }

    private void SetHeroes(Battlelogic logic)
    {
        // Effects queued for earlier rows must not go on running beside the new ones.
        expEffectList.Clear();
        // Counted once, before any row is paid: SetHeroExp can lift a pet to the top level, and a
        // count taken between rows would give later pets a different divisor.
        heronum = ShareCount(logic.HeroList);
        allexp = Lootnum(2);
        Array.Clear(teampetSprite);
        Array.Clear(configlist);
        var template = Child("info/hero/Grid/heroitem");
        var grid = Child("info/hero/Grid");
        template.SetActive(true);
        int row = 0;
        foreach (var unit in logic.HeroList.Where(u => !u.BDie()))
        {
            var pet = GameData.Instance.GetPetData(unit.PetUID);
            var obj = template.Scene.Instantiate(template, grid);
            obj.LocalScale = Vector3.One;
            // The uid as name lets a row be found again by its path under info/hero/Grid.
            obj.Name = unit.PetUID.ToString(CultureInfo.InvariantCulture);
            obj.Find("up")?.SetActive(false);
            // The model arrays hold TeamSize slots; a row past them still gets its experience,
            // only no model.
            if (row < teampetSprite.Length)
            {
                LoadModel(obj, unit.heroConfig, row);
            }
            if (pet != null)
            {
                SetHeroExp(obj, pet, false, false);
            }
            row++;
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>
    /// Fills the slot's config and first frame at once, but its sprite only when the model has
    /// loaded. Until then, or if the config names no model, teampetSprite[slot] stays null as
    /// SetHeroes left it.
    /// </summary>
    private void LoadModel(GameObject row, HeroConfig? config, int slot)
    {
        var view = viewRoot;
        configlist[slot] = config;
        cindex[slot] = config?.Anitag is { Count: > 0 } tags ? tags[0] : 0;
        if (config?.Modelbase is not { Length: > 0 } modelbase)
        {
            return;
        }
        mono?.LoadAsset(modelbase, asset =>
        {
            // The callback can run after the row was destroyed or the screen rebuilt, so row,
            // holder and captured root are checked before anything is attached.
            var holder = row.IsDestroyed ? null : row.Find("model");
            if (asset is not GameObject template || holder == null || viewRoot != view)
            {
                return;
            }
            var hero = template.Scene.Instantiate(template, holder);
            hero.Name = "hero";
            hero.LocalScale = Vector3.One;
            hero.LocalPosition = Vector3.Zero;
            hero.Find("eff")?.SetActive(false);
            var sprite = hero.Find("model")?.GetComponent<UISprite>();
            if (sprite != null)
            {
                // A frame's sprite name is the model name followed by the frame number: a model
                // "abc" at frame 3 shows "abc3".
                sprite.SpriteName = (config.Model ?? "") + cindex[slot].ToString(CultureInfo.InvariantCulture);
                teampetSprite[slot] = sprite;
            }
        });
    }

    /// <summary>
    /// Index 0 is the base gold, 1 the experience balls and 2 the team's experience. A missing
    /// stage row, a missing list or one too short gives 0 instead of failing.
    /// </summary>
    private int Lootnum(int i) => stageconfig?.Lootnum is { } l && l.Count > i ? l[i] : 0;

    /// <summary>
    /// The experience of one row: the share (with the pet's experience bonus) is shown and granted
    /// into the pet record at once; the advert grants it once more (<paramref name="bdouble"/>), the
    /// diamond twice more (<paramref name="bdiamond"/>).
    /// </summary>
    public void SetHeroExp(GameObject row, PetData pet, bool bdouble, bool bdiamond)
    {
        // Whole-number division drops the remainder: 100 experience among 3 pets gives 33 each,
        // and a bonus of 20 percent makes it 39, cut from 39.6. The guard on heronum avoids a
        // division by zero.
        int share = allexp / (heronum == 0 ? 1 : heronum);
        int bonus = pet.GetAtt(0, false)[(int)EAttID.EAID_exp];
        if (bonus > 0)
        {
            share = (int)((1 + bonus * 0.01f) * share);
        }
        // granted is what this call adds, shown the total over all pays so far. With a share of 39
        // the first call grants 39 and shows 39, the advert grants 39 and shows 78, the diamond
        // grants 78 and shows 117.
        int granted = bdiamond ? 2 * share : share;
        int shown = bdouble ? 2 * share : bdiamond ? 3 * share : share;
        var label = row.Find("exp")?.GetComponent<UILabel>();
        var slider = row.Find("Slider")?.GetComponent<UISlider>();
        // A pet already at the top level gets nothing: its bar is shown full and no effect is
        // queued.
        if (pet.Level >= GameData.MaxHeroLevel)
        {
            if (label != null)
            {
                label.Text = LevelMaxText;
            }
            ShowFill(slider, 1f);
            return;
        }
        if (label != null)
        {
            label.Text = "+" + shown.ToString(CultureInfo.InvariantCulture);
        }
        pet.ReSetMaxExp();
        ShowFill(slider, pet.MaxExp > 0 ? (float)pet.Exp / pet.MaxExp : 1f);
        // The copy must be taken before Grant, which changes the pet's experience and level;
        // StepBars needs the old values to replay the climb.
        var effect = new ExpEffect { exp = pet.Exp, addexp = granted, Level = pet.Level, Quality = pet.Quality, slider = slider, row = row };
        effect.maxv = Grant(pet, granted);
        effect.MaxExp = pet.MaxExp;
        expEffectList.Add(effect);
    }

    /// <summary>
    /// Puts experience into a pet record: levels rise while the total reaches the requirement;
    /// reaching the top level sets the experience to 0 and drops the rest. Returns the fill the
    /// bar runs to: the new fraction without a level gained, else 1.
    /// </summary>
    // NOTE: at the top level this screen drops the carry to 0, where PetData.AddExp keeps one
    // below the requirement; each caller keeps its own rule.
    public static float Grant(PetData pet, int amount)
    {
        // Example: experience 80 of 100 plus 150 makes 230. The first level takes 100 and leaves
        // 130; if the next needs 120, a second level leaves 10, and the result is 1 because levels
        // were gained. A total equal to the requirement also levels up, with 0 left.
        int level = pet.Level;
        int total = pet.Exp + amount;
        // A level row without a requirement would loop for ever; it ends the climb.
        while (pet.MaxExp > 0 && total >= pet.MaxExp && pet.Level < GameData.MaxHeroLevel)
        {
            total -= pet.MaxExp;
            pet.Level++;
            // Each level has its own requirement, so it is refreshed before the loop tests the
            // remaining total.
            pet.ReSetMaxExp();
            if (pet.Level >= GameData.MaxHeroLevel)
            {
                total = 0;
            }
        }
        pet.Exp = total;
        if (pet.Level > level)
        {
            return 1f;
        }
        return pet.MaxExp > 0 ? (float)total / pet.MaxExp : 1f;
    }

    private static void ShowFill(UISlider? slider, float fill)
    {
        if (slider == null)
        {
            return;
        }
        slider.ForegroundLength = BarWidth;
        slider.Value = fill;
        // At a fill of 0 the foreground is switched off, and the next step above 0 brings it back.
        slider.Foreground?.GameObject.SetActive(fill > 0);
    }

    /// <summary>
    /// Each call moves every queued bar by at most BarStep. A bar that reaches its target is either
    /// finished and removed, or emptied and aimed at the next level's target.
    /// </summary>
    private void StepBars()
    {
        for (int i = 0; i < expEffectList.Count; i++)
        {
            var e = expEffectList[i];
            if (e.slider == null || e.slider.IsDestroyed)
            {
                // Stepping i back keeps the effect that moves into this place from being skipped.
                expEffectList.RemoveAt(i--);
                continue;
            }
            float v = Math.Min(e.slider.Value + BarStep, Math.Max(e.maxv, 0f));
            ShowFill(e.slider, v);
            if (v < e.maxv)
            {
                continue;
            }
            // A target below 1 is the final fraction. A full bar whose next level is the top one
            // also ends here, since Grant keeps no experience beyond it.
            if (e.maxv < 1f || e.Level + 1 >= GameData.MaxHeroLevel)
            {
                // Done, or the top level reached: the bar stays where it is.
                if (e.maxv >= 1f && e.row?.Find("up") is { } top)
                {
                    LevelUpMark(e.row, top);
                }
                expEffectList.RemoveAt(i--);
                continue;
            }
            // Carries the rest into the next level: exp 80 and addexp 150 against a need of 100
            // leave 130. If the next level needs 120, the target is 1 again; the following pass
            // leaves 10 and aims at that fraction.
            int need = PetData.ExpFor(e.Level, e.Quality);
            e.addexp = e.addexp + e.exp - need;
            e.Level++;
            e.exp = 0;
            int next = PetData.ExpFor(e.Level, e.Quality);
            e.maxv = next > 0 && e.addexp < next ? (float)e.addexp / next : 1f;
            ShowFill(e.slider, 0f);
            if (e.row?.Find("up") is { } up)
            {
                LevelUpMark(e.row, up);
            }
        }
    }

    private static void LevelUpMark(GameObject row, GameObject up)
    {
        // SetHeroes hid the mark, so it is switched on before its tween is replayed.
        up.SetActive(true);
        Replay(up);
        if (row.Find("model") is { } model)
        {
            Replay(model);
        }
        AudioTools.PlaySound(LevelUpSound);
    }

    private static void Replay(GameObject obj)
    {
        if (obj.GetComponent<TweenScale>() is { } tween)
        {
            // Rewinding first lets the tween play again for each further level; an object without
            // a TweenScale is left alone.
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    // ---- loot ----

    /// <summary>The team's gold bonus in percent: 50 for each skill 211 on the equipment of every team pet, fallen or not.</summary>
    public static int GoldBonus()
    {
        var data = GameData.Instance;
        int b = 0;
        foreach (int uid in data.TeamUIdList.Take(GameData.TeamSize))
        {
            // A uid of 0 or less stands for no pet, and one without a record is skipped in the
            // same way.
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
        rewardList.Clear();
        var data = GameData.Instance;
        var template = Child("info/item");
        var grid = Child("info/Grid");
        template.SetActive(true);
        foreach (var egg in logic.EggList)
        {
            // Eggs are paid one by one, so two of the same kind give two entries.
            data.AddItem(egg.EggID, 1);
            AddEntry(template, grid, egg.EggID, 1);
        }
        int r = BattleRandom.Range(100, 150);
        int gold = (int)(Lootnum(0) * r * 0.01f);
        int b = GoldBonus();
        if (b > 0)
        {
            // The bonus applies to the rolled and already truncated gold: 240 with a bonus of 100
            // becomes 480. Stolen gold is left out of it.
            gold = (int)((1 + b * 0.01f) * gold);
        }
        data.AddGold(gold);
        AddEntry(template, grid, GameData.GoldItemID, gold);
        if (logic.StealGold > 0)
        {
            data.AddGold(logic.StealGold);
            AddEntry(template, grid, GameData.GoldItemID, logic.StealGold);
        }
        int balls = Lootnum(1) + (BattleRandom.Pct() < 30 ? 1 : 0);
        // Without any balls there is no entry, unlike the rolled gold, which is listed even at 0.
        if (balls > 0)
        {
            Give(template, grid, ExpBallItem, balls);
        }
        if (logic.BattleModel == EBattleModel.EBattleModel_shilian)
        {
            int coins = TrialCoins(logic.mapID);
            data.AddTBGold(coins);
            AddEntry(template, grid, GameData.TowerCoinItemID, coins);
            var trial = ShiLianData.Instance;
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
            // This roll happens only outside the trial mode, where tower coins and blessings take
            // its place.
            Give(template, grid, GameData.WingsItemID, 1);
        }
        if (BattleRandom.Pct() <= 24)
        {
            // A second roll picks the pool, then a third the item in it; the count is fixed.
            var list = BattleRandom.Pct() <= 39 ? ranItemIDList2 : ranItemIDList;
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
        // A boss stage skips the roll and draws twice. The loop also ends at once when the item
        // table holds no equipment, so no draw is made from an empty list.
        int draws = stageconfig?.Bossid > 0 ? 2 : BattleRandom.Pct() <= 9 ? 1 : 0;
        for (int d = 0; d < draws && equipment.Count > 0; d++)
        {
            Give(template, grid, equipment[BattleRandom.Range(0, equipment.Count - 1)], 1);
        }
        if (stageconfig?.Bossid > 0)
        {
            ChengjiuData.Instance.AddChengjiuData(BossEquipmentCounter, 1);
        }
        // The month is tested first, so outside the winter months no random number is drawn.
        if (BWinter() && BattleRandom.Pct() <= 14)
        {
            Give(template, grid, FestiveItem, 1);
        }
        FarmData.Instance.AddExp(FarmExp);
        // The template is on only while entries are cloned from it; the grid is laid out once,
        // after the last one.
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>
    /// For loot that goes through AddItem; gold and tower coins call their own add methods and then
    /// AddEntry.
    /// </summary>
    private void Give(GameObject template, GameObject grid, int id, int num)
    {
        GameData.Instance.AddItem(id, num);
        AddEntry(template, grid, id, num);
    }

    /// <summary>
    /// Pays nothing itself: the caller must have put the amount into the game data already.
    /// </summary>
    private void AddEntry(GameObject template, GameObject grid, int id, int num)
    {
        rewardList.Add(new RewardData(0, id, num));
        var entry = template.Scene.Instantiate(template, grid);
        entry.LocalScale = Vector3.One;
        entry.Name = id.ToString(CultureInfo.InvariantCulture);
        if (entry.Find("icon")?.GetComponent<UISprite>() is { } icon)
        {
            var row = DataManager.Instance.GetItemConfig(id);
            icon.SpriteName = row?.Icon ?? "";
            // The tower coin has a fixed icon size; other items are sized by id, type and atlas
            // size, with type 0 when the item has no config row.
            icon.Size = id == GameData.TowerCoinItemID ? new Vector2(40, 56) : ItemIconSize.For(id, row?.Type ?? 0, UITools.AtlasSize(icon));
        }
        if (entry.Find("num")?.GetComponent<UILabel>() is { } count)
        {
            count.Text = "x" + num.ToString(CultureInfo.InvariantCulture);
        }
        var view = viewRoot;
        mono?.LoadAsset(GetItemEffect, asset =>
        {
            if (asset is not GameObject effect || entry.IsDestroyed || viewRoot != view)
            {
                return;
            }
            var obj = effect.Scene.Instantiate(effect, entry);
            obj.Name = "effect";
            obj.LocalScale = new Vector3(100, 100, 1);
            obj.LocalPosition = Vector3.Zero;
        });
        mono?.AddClick(entry, _ => ItemInfoUI.Instance.Open(id, 0));
    }
}
