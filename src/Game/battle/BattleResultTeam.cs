using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using static IslandFarm.Game.Battle.BattleResultUI;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The victory's team rows on the result screen: the living pets with their models stepping
/// through their frames, the experience each is granted and the bars running up to it.
/// </summary>
public sealed class BattleResultTeam
{
    private readonly BattleResultUI ui;

    public BattleResultTeam(BattleResultUI ui) => this.ui = ui;

    public UISprite?[] teampetSprite = new UISprite?[GameData.TeamSize];
    public HeroConfig?[] configlist = new HeroConfig?[GameData.TeamSize];
    public int[] cindex = new int[GameData.TeamSize];
    public List<ExpEffect> expEffectList = new();
    public int heronum;
    public int allexp;

    /// <summary>The number of pets that share the experience: the living ones below the top level, else every living one.</summary>
    public static int ShareCount(IEnumerable<BattleUnit> heroes)
    {
        var pets = heroes.Where(u => !u.BDie()).Select(u => GameData.Instance.GetPetData(u.PetUID)).Where(p => p != null).ToList();
        int below = pets.Count(p => p!.Level < GameData.MaxHeroLevel);
        return below > 0 ? below : pets.Count;
    }

    public void SetHeroes(Battlelogic logic)
    {
        expEffectList.Clear();
        heronum = ShareCount(logic.HeroList);
        allexp = ui.Lootnum(2);
        Array.Clear(teampetSprite);
        Array.Clear(configlist);
        var template = ui.Child("info/hero/Grid/heroitem");
        var grid = ui.Child("info/hero/Grid");
        template.SetActive(true);
        int row = 0;
        foreach (var unit in logic.HeroList.Where(u => !u.BDie()))
        {
            var pet = GameData.Instance.GetPetData(unit.PetUID);
            var obj = template.Scene.Instantiate(template, grid);
            obj.LocalScale = Vector3.One;
            obj.Name = unit.PetUID.ToString(CultureInfo.InvariantCulture);
            obj.Find("up")?.SetActive(false);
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

    private void LoadModel(GameObject row, HeroConfig? config, int slot)
    {
        var view = ui.viewRoot;
        configlist[slot] = config;
        cindex[slot] = config?.Anitag is { Count: > 0 } tags ? tags[0] : 0;
        if (config?.Modelbase is not { Length: > 0 } modelbase)
        {
            return;
        }
        ui.mono?.LoadAsset(modelbase, asset =>
        {
            var holder = row.IsDestroyed ? null : row.Find("model");
            if (asset is not GameObject template || holder == null || ui.viewRoot != view)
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
                sprite.SpriteName = (config.Model ?? "") + cindex[slot].ToString(CultureInfo.InvariantCulture);
                teampetSprite[slot] = sprite;
            }
        });
    }

    /// <summary>
    /// The experience of one row: the share (with the pet's experience bonus) is shown and granted
    /// into the pet record at once; the advert grants it once more (<paramref name="bdouble"/>), the
    /// diamond twice more (<paramref name="bdiamond"/>).
    /// </summary>
    public void SetHeroExp(GameObject row, PetData pet, bool bdouble, bool bdiamond)
    {
        int share = allexp / (heronum == 0 ? 1 : heronum);
        int bonus = pet.GetAtt(0, false)[(int)EAttID.EAID_exp];
        if (bonus > 0)
        {
            share = (int)((1 + bonus * 0.01f) * share);
        }
        int granted = bdiamond ? 2 * share : share;
        int shown = bdouble ? 2 * share : bdiamond ? 3 * share : share;
        var label = row.Find("exp")?.GetComponent<UILabel>();
        var slider = row.Find("Slider")?.GetComponent<UISlider>();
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
        int level = pet.Level;
        int total = pet.Exp + amount;
        // A level row without a requirement would loop for ever; it ends the climb.
        while (pet.MaxExp > 0 && total >= pet.MaxExp && pet.Level < GameData.MaxHeroLevel)
        {
            total -= pet.MaxExp;
            pet.Level++;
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
        slider.Foreground?.GameObject.SetActive(fill > 0);
    }

    public void StepBars()
    {
        for (int i = 0; i < expEffectList.Count; i++)
        {
            var e = expEffectList[i];
            if (e.slider == null || e.slider.IsDestroyed)
            {
                expEffectList.RemoveAt(i--);
                continue;
            }
            float v = Math.Min(e.slider.Value + BarStep, Math.Max(e.maxv, 0f));
            ShowFill(e.slider, v);
            if (v < e.maxv)
            {
                continue;
            }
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
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    /// <summary>The advert's second pay of every living pet's row.</summary>
    public void GrantRowsAgain(bool bdouble, bool bdiamond)
    {
        foreach (var unit in Battlelogic.Instance.HeroList.Where(u => !u.BDie()))
        {
            var row = ui.viewRoot!.Find("info/hero/Grid/" + unit.PetUID.ToString(CultureInfo.InvariantCulture));
            var pet = GameData.Instance.GetPetData(unit.PetUID);
            if (row != null && pet != null)
            {
                SetHeroExp(row, pet, bdouble, bdiamond);
            }
        }
    }

    public void StepModels()
    {
        for (int i = 0; i < teampetSprite.Length; i++)
        {
            var sprite = teampetSprite[i];
            var tags = configlist[i]?.Anitag;
            if (sprite == null || sprite.IsDestroyed || tags is not { Count: > 1 })
            {
                continue;
            }
            cindex[i]++;
            if (cindex[i] > tags[1])
            {
                cindex[i] = tags[0];
            }
            sprite.SpriteName = (configlist[i]!.Model ?? "") + cindex[i].ToString(CultureInfo.InvariantCulture);
        }
    }
}
