/*
 * Draws the overview tab and runs the three ways a pet grows: experience balls raise its level,
 * shards its stars, gold and shards its quality. Each action tests what is held, changes GameData
 * and the pet, and then, if there is a view, redraws the places that show the changed value. The
 * flag bLevel tells which growth sub-view is in, so a button first switches to its view and acts
 * on the next press. InitLevel has to run before LevelUp, because it stores lasthp and lastattack,
 * from which the displayed gain is computed.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>The overview and growth tabs: attributes, skill icons, level-up with experience balls, star-up and promotion.</summary>
public sealed partial class PetUI
{
    public const int ExpBallItem = 1000;
    public const int ExpPerBall = 50;
    public const int ShardItemBase = 2100;
    /// <summary>
    /// StarUp and the skill tab compare with a literal 4 instead of this constant, so a new limit
    /// has to be set there as well.
    /// </summary>
    public const int MaxStar = 5;
    public const int MaxQuality = 6;
    public const int PromotionGold = 50000;
    public const string PromotionEffect = "dl025_diaoluo2_effectpkg";
    public const float PromotionEffectSeconds = 2f;
    public const float SubViewDelay = 0.2f;

    public const int MaxLevelText = 1162;
    public const int NoBallText = 1289;
    public const int MaxStarText = 1261;
    public const int ShortItemsText = 1172;
    public const int ShortGoldText = 1225;
    public const int PromotedText = 1290;

    /// <summary>
    /// Where a sub-view rests while it is out: 450 units to the right of its shown position at
    /// zero.
    /// </summary>
    public static readonly Vector3 SubViewAway = new(450, 0, 0);

    private static readonly Color Red = new(1, 0, 0, 1);

    private const int HpAtt = (int)EAttID.EAID_MaxHP;
    private const int AttackAtt = (int)EAttID.EAID_Attack;
    private const int SpeedAtt = (int)EAttID.EAID_Speed;

    /// <summary>Balls that complete the level: d / 50 rounded up for d above 0; d / 50 + 1 otherwise.</summary>
    public static int BallsNeeded(PetData pet)
    {
        // 120 missing gives 120 / 50 = 2 with a remainder, so 3 balls; 100 gives exactly 2; 0
        // gives 0 + 1 = 1.
        int d = pet.MaxExp - pet.Exp;
        int need = d / ExpPerBall;
        if (d % ExpPerBall != 0 || d <= 0)
        {
            need++;
        }
        return need;
    }

    /// <summary>Tab 1: level, hit points, attack, speed, the lock and the skill icons.</summary>
    private void InitOverview()
    {
        var pet = petData!;
        Child<UILabel>("info/right/1/level").Text = Language.GetLanguage(Language.dengji) + ":" + Num(pet.Level);
        var att = pet.GetAtt(0, true);
        Child<UILabel>("info/right/1/att/1").Text = Num(att[HpAtt]);
        Child<UILabel>("info/right/1/att/2").Text = Num(att[AttackAtt]);
        Child<UILabel>("info/right/1/att/3").Text = Num(att[SpeedAtt]);
        UpdateLockBtn();
        for (int k = 0; k < MaxSkillSlots; k++)
        {
            var icon = Child("info/right/1/skill/" + Num(k));
            // A missing entry or an id of 0 hides the icon, and the grid is laid out again after
            // the loop.
            if (k < pet.SkillIDList.Count && pet.SkillIDList[k] > 0)
            {
                icon.SetActive(false);
                icon.SetActive(true);
                icon.GetComponent<UISprite>()!.SpriteName = DataManager.Instance.GetSkillConfig(pet.SkillIDList[k])?.Icon ?? "";
            }
            else
            {
                icon.SetActive(false);
            }
        }
        Child("info/right/1/skill").GetComponent<UIGrid>()?.Reposition();
    }

    public void SkillItemClick(GameObject go)
    {
        // The icon's name is its index into SkillIDList; a name that is no number or lies outside
        // the list is ignored.
        if (petData is not { } pet || !int.TryParse(go.Name, out int k) || k < 0 || k >= pet.SkillIDList.Count)
        {
            return;
        }
        int level = k < pet.SkillLevelList.Count ? pet.SkillLevelList[k] : 1;
        SkillInfoUI.Instance.Open(pet.SkillIDList[k], level, 1);
    }

    /// <summary>The growth tab's first button: shows the level sub-view, or levels up when it is shown.</summary>
    public void LevelUpClick(GameObject go)
    {
        if (petData == null)
        {
            return;
        }
        // With the star view in, the press only switches views; the next one, with bLevel set,
        // spends balls.
        if (!bLevel)
        {
            Child<UISprite>("info/right/2/btn2").SpriteName = "btn-white_up";
            Child<UISprite>("info/right/2/btn1").SpriteName = "btn-lemonGreen_up";
            bLevel = true;
            // Filled before it slides in, so the view arrives with current figures and the
            // baseline for the first LevelUp is set.
            InitLevel();
            SwapSubViews(Child("info/right/2/2"), Child("info/right/2/1"));
            return;
        }
        LevelUp(petData);
    }

    public void StarUpClick(GameObject go)
    {
        if (petData == null)
        {
            return;
        }
        // The mirror of LevelUpClick: while bLevel is set the star view is out, so this press
        // brings it in without paying for a star.
        if (bLevel)
        {
            Child<UISprite>("info/right/2/btn1").SpriteName = "btn-white_up";
            Child<UISprite>("info/right/2/btn2").SpriteName = "btn-lemonGreen_up";
            bLevel = false;
            InitStar();
            SwapSubViews(Child("info/right/2/1"), Child("info/right/2/2"));
            return;
        }
        StarUp(petData);
    }

    /// <summary>The shown sub-view leaves at once; the other comes in after a short delay.</summary>
    private static void SwapSubViews(GameObject leaving, GameObject coming)
    {
        Slide(leaving, Vector3.Zero, SubViewAway);
        // Moved out at once, since the tween waits SubViewDelay before starting and the view could
        // otherwise show at its old place meanwhile.
        coming.LocalPosition = SubViewAway;
        var tween = TweenPosition.Begin(coming, SlideSeconds, Vector3.Zero);
        tween.From = SubViewAway;
        tween.StartDelay = SubViewDelay;
        tween.Method = ETweenMethod.EaseOut;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void InitLevel()
    {
        var pet = petData!;
        var now = pet.GetAtt(0, true);
        // The baseline for the next level-up: LevelUp subtracts these two from the new attributes
        // to show the gain.
        lasthp = now[HpAtt];
        lastattack = now[AttackAtt];
        const string view = "info/right/2/1/";
        Child<UILabel>(view + "att/1/c").Text = Num(pet.Level);
        Child<UILabel>(view + "att/2/c").Text = Num(lasthp);
        Child<UILabel>(view + "att/3/c").Text = Num(lastattack);
        // At the top level this shows level 61's values, as the level-up refuses anyway.
        var next = pet.GetAtt(pet.Level + 1, true);
        Child<UILabel>(view + "att/1").Text = Num(pet.Level + 1);
        Child<UILabel>(view + "att/2").Text = Num(next[HpAtt]);
        Child<UILabel>(view + "att/3").Text = Num(next[AttackAtt]);
        Child<UILabel>(view + "exp/value").Text = Num(pet.Exp) + "/" + Num(pet.MaxExp);
        // A requirement of 0 leaves the bar empty instead of dividing by zero. The cast keeps the
        // fraction: 30 of 120 gives 0.25, not 0.
        Child<UISlider>(view + "exp/Slider").Value = pet.MaxExp > 0 ? (float)pet.Exp / pet.MaxExp : 0f;
        int held = GameData.Instance.GetItemNum(ExpBallItem);
        int need = BallsNeeded(pet);
        // Red when fewer balls are held than needed, green otherwise. LevelUp still works on red
        // as long as one ball is held.
        Child<UILabel>(view + "item/num").Text = (held < need ? "[ff0000]" : "[00ff00]") + Num(need) + "[ffffff]/" + Num(held);
    }

    /// <summary>Spends the balls that complete the level, or all that are held when fewer.</summary>
    public void LevelUp(PetData pet)
    {
        if (pet.Level >= GameData.MaxHeroLevel)
        {
            PopWordUI.Instance.Pop(MaxLevelText);
            return;
        }
        var data = GameData.Instance;
        int held = data.GetItemNum(ExpBallItem);
        if (held <= 0)
        {
            PopWordUI.Instance.Pop(NoBallText);
            return;
        }
        // Holding 2 with 5 needed spends 2, for 100 experience. Holding 9 with 3 needed spends 3,
        // for 150, even if only 120 was missing.
        int n = Math.Min(held, BallsNeeded(pet));
        bool bUp = pet.AddExp(n * ExpPerBall);
        data.ChangeItemNumByID(ExpBallItem, -n);
        if (bUp && bHasView)
        {
            // This has to come before InitLevel, which overwrites the baseline; the other way
            // round the gain would read +0. With lasthp 500 and a new value of 530 the label shows
            // +30.
            var att = pet.GetAtt(0, true);
            Replay(Child("info/left/upeff/1"), Language.GetLanguage(1250) + "+" + Num(att[HpAtt] - lasthp));
            Replay(Child("info/left/upeff/2"), Language.GetLanguage(1251) + "+" + Num(att[AttackAtt] - lastattack));
        }
        if (!bHasView)
        {
            return;
        }
        InitLevel();
        // The list cell keeps its own level text, so it is updated here without rebuilding the
        // list.
        if (Cell(pet.UID) is { } cell)
        {
            cell.Find("lv")!.GetComponent<UILabel>()!.Text = "lv." + Num(pet.Level);
        }
    }

    public void InitStar()
    {
        var pet = petData!;
        const string view = "info/right/2/2/";
        Child<UILabel>(view + "att/1/c").Text = Num(pet.Star);
        // Each star is shown as 5 percent on hit points and attack: 3 stars give +15%, and the
        // next-star column gives +20%.
        Child<UILabel>(view + "att/2/c").Text = "+" + Num(5 * pet.Star) + "%";
        Child<UILabel>(view + "att/3/c").Text = "+" + Num(5 * pet.Star) + "%";
        bool bMax = pet.Star >= MaxStar;
        for (int i = 1; i <= 3; i++)
        {
            Child<UILabel>(view + "att/" + Num(i) + "/k").Text = bMax ? "" : ">";
        }
        Child(view + "item").SetActive(!bMax);
        if (bMax)
        {
            Child<UILabel>(view + "att/1").Text = "";
            Child<UILabel>(view + "att/2").Text = "";
            Child<UILabel>(view + "att/3").Text = "";
            Child<UILabel>(view + "att/1/c").Text = Num(pet.Star) + " (max)";
            return;
        }
        Child<UILabel>(view + "att/1").Text = Num(pet.Star + 1);
        Child<UILabel>(view + "att/2").Text = "+" + Num(5 * pet.Star + 5) + "%";
        Child<UILabel>(view + "att/3").Text = "+" + Num(5 * pet.Star + 5) + "%";
        int shard = ShardOf(pet);
        Child<UISprite>(view + "item").SpriteName = DataManager.Instance.GetItemConfig(shard)?.Icon ?? "";
        int held = GameData.Instance.GetItemNum(shard);
        // Has to match the cost in StarUp, which works it out again when charging: quality 3 costs
        // 4 shards.
        int cost = pet.Quality + 1;
        Child<UILabel>(view + "item/num").Text = (held < cost ? "[ff0000]" : "[00ff00]") + Num(cost) + "[-]/" + Num(held);
    }

    /// <summary>One star for quality + 1 shards of the pet's profession.</summary>
    public void StarUp(PetData pet)
    {
        if (pet.Star > 4)
        {
            PopWordUI.Instance.Pop(MaxStarText);
            return;
        }
        var data = GameData.Instance;
        int shard = ShardOf(pet);
        int cost = pet.Quality + 1;
        // Tested before anything changes, so a refused star-up leaves shards and stars as they
        // were.
        if (data.GetItemNum(shard) < cost)
        {
            PopWordUI.Instance.Pop(ShortItemsText);
            return;
        }
        data.ChangeItemNumByID(shard, -cost);
        pet.Star++;
        if (!bHasView)
        {
            return;
        }
        DrawStars(pet);
        InitStar();
        if (Cell(pet.UID) is { } cell)
        {
            cell.Find("star")!.GetComponent<UILabel>()!.Text = "+" + Num(pet.Star);
        }
        Replay(Child("info/left/upeff/1"), Language.GetLanguage(Language.GetAttName(EAttID.EAID_MaxHP)) + "+5%");
        Replay(Child("info/left/upeff/2"), Language.GetLanguage(Language.GetAttName(EAttID.EAID_Attack)) + "+5%");
    }

    /// <summary>The quality frame: the promotion panel, showing the step, the shard cost and the gold price.</summary>
    public void QualityClick(GameObject go)
    {
        // Stops at the top quality; Promote relies on this, having no such test of its own.
        if (petData is not { } pet || pet.Quality >= MaxQuality)
        {
            return;
        }
        // The panel's handlers are attached on its first opening only.
        if (!bInitJinsheng)
        {
            bInitJinsheng = true;
            mono?.AddClick(Child("jinsheng/ok"), jsOk);
            mono?.AddClick(Child("jinsheng/can"), jsCan);
            mono?.AddClick(Child("jinsheng/use/1"), jsItem);
        }
        var data = GameData.Instance;
        Child<UISprite>("jinsheng/Grid/1/Sprite").SpriteName = "q" + Num(pet.Quality);
        Child<UISprite>("jinsheng/Grid/2/Sprite").SpriteName = "q" + Num(pet.Quality + 1);
        Child<UISprite>("jinsheng/use/1/sp").SpriteName = "p" + Num(Profession(pet));
        var count = Child<UILabel>("jinsheng/use/1/Label");
        count.Text = "x" + Num(JSUseNum);
        // The colours only inform: a shortage turns the text red, but the button stays usable and
        // Promote decides.
        count.Color = data.GetItemNum(ShardOf(pet)) >= JSUseNum ? Color.White : Red;
        // jsOk hides this button after a success, so it is brought back for the next promotion.
        Child("jinsheng/ok").SetActive(true);
        PanelManager.Instance.ShowObjWithEff(Child("jinsheng"));
        Child<UILabel>("jinsheng/use/2/Label").Color = data.GetGold() >= PromotionGold ? Color.White : Red;
    }

    public void jsCan(GameObject go) => PanelManager.Instance.HideObjWithEff(Child("jinsheng"));

    public void jsItem(GameObject go)
    {
        if (petData != null)
        {
            ItemInfoUI.Instance.Open(ShardOf(petData), 0);
        }
    }

    public void jsOk(GameObject go)
    {
        if (petData is not { } pet)
        {
            return;
        }
        // Hidden only on success: the button takes no second press while the panel closes, yet
        // stays available after a refusal.
        if (Promote(pet))
        {
            go.SetActive(false);
        }
    }

    /// <summary>
    /// One quality step for 50 000 gold and 20 shards (gold is tested first); the species' skills of the
    /// new quality join at their own positions.
    /// </summary>
    public bool Promote(PetData pet)
    {
        var data = GameData.Instance;
        // Both costs are tested before either is taken, so a refusal costs nothing. With both
        // short, the gold message is the one shown.
        if (data.GetGold() < PromotionGold)
        {
            PopWordUI.Instance.Pop(ShortGoldText);
            return false;
        }
        int shard = ShardOf(pet);
        if (data.GetItemNum(shard) < JSUseNum)
        {
            PopWordUI.Instance.Pop(ShortItemsText);
            return false;
        }
        data.UseGold(PromotionGold);
        data.ChangeItemNumByID(shard, -JSUseNum);
        if (bHasView)
        {
            PanelManager.Instance.HideObjWithEff(Child("jinsheng"));
        }
        PopWordUI.Instance.Pop(PromotedText);
        // NOTE: MaxExp stays at the old quality's requirement until the next level or load, as the save
        // file and the level-up expect; the bar catches up then.
        pet.Quality++;
        // Has to follow the increase, because it reads the new quality to decide which skills
        // open.
        AddQualitySkills(pet);
        if (!bHasView)
        {
            return true;
        }
        Child<UISprite>("info/left/quality").SpriteName = "q" + Num(pet.Quality);
        if (Cell(pet.UID) is { } cell)
        {
            cell.Find("quality")!.GetComponent<UISprite>()!.SpriteName = "q" + Num(pet.Quality);
            cell.GetComponent<UISprite>()!.Color = QualityTint(pet.Quality);
        }
        SetRightInfo(lastTagIndex);
        var holder = Child("info/left/mpos");
        // Remembered because the load may finish after the view was closed or rebuilt; a different
        // viewRoot then drops the effect.
        var view = viewRoot;
        mono?.LoadAsset(PromotionEffect, asset =>
        {
            if (asset is not GameObject template || viewRoot != view || holder.IsDestroyed)
            {
                return;
            }
            var effect = template.Scene.Instantiate(template, holder);
            effect.LocalPosition = new Vector3(0, 40, 0);
            // The holder is scaled up with the model; the sparkle keeps its own size.
            effect.LocalScale = new Vector3(1 / holder.LocalScale.X, 1 / holder.LocalScale.Y, 1);
            if (effect.GetComponent<UIPanel>() is { } panel)
            {
                panel.Depth = ModelDepth + 1;
            }
            TimerManager.Instance.Schedule(PromotionEffectSeconds, t =>
            {
                // The timer removes itself on its first tick. The effect may have gone with its
                // holder by then, hence the check below.
                TimerManager.Instance.Dispose(t.OnTimerTick);
                if (!effect.IsDestroyed)
                {
                    effect.Destroy();
                }
            }, true);
        });
        StartAction();
        return true;
    }

    /// <summary>The species' own skills the pet's quality opens (position 1 from quality 4, position 2 from 5), at their positions.</summary>
    public static void AddQualitySkills(PetData pet)
    {
        var skills = pet.heroConfig?.Skillid;
        if (skills == null)
        {
            return;
        }
        for (int i = 0; i < skills.Count; i++)
        {
            int id = skills[i];
            // Skips ids below 1, positions the quality does not open yet and skills the pet
            // already has, so a second run adds nothing. Position 0 and those from 3 on have no
            // quality bar.
            if (id < 1 || (i == 1 && pet.Quality < 4) || (i == 2 && pet.Quality < 5) || pet.SkillIDList.Contains(id))
            {
                continue;
            }
            if (i <= pet.SkillIDList.Count)
            {
                // Take species skills 11, 12, 13 and a pet holding 11 and a taught 50: at quality
                // 4 the list becomes 11, 12, 50, and at quality 5 it becomes 11, 12, 13, 50.
                pet.SkillIDList.Insert(i, id);
            }
            else
            {
                // Insert throws past the end of the list; with one skill held and position 2 due,
                // the skill lands at index 1.
                pet.SkillIDList.Add(id);
            }
            // Checked by its own count, as this list may be shorter. The 1 goes in at the same
            // position, so later levels shift along with their skills.
            if (i <= pet.SkillLevelList.Count)
            {
                pet.SkillLevelList.Insert(i, 1);
            }
            else
            {
                pet.SkillLevelList.Add(1);
            }
        }
    }
}
