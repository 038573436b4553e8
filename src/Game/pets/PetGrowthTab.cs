/*
 * Draws a pet's attributes and skills and carries out the three ways to improve it: level, star
 * and quality. LevelUpClick and StarUpClick share the flag bLevel, so a click either switches to
 * that button's sub-view or buys the step. LevelUp, StarUp and Promote test the cost, take the
 * items, change the PetData and only then redraw, and they skip the drawing when there is no view.
 * InitLevel also stores the shown attributes, which LevelUp needs to work out the gain.
 * QualityClick opens the promotion panel, whose ok button leads through jsOk to Promote.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>The pet screen's overview and growth tabs: attributes, skill icons, level-up with experience balls, star-up and promotion.</summary>
public sealed class PetGrowthTab(PetUI screen)
{
    private static readonly Color Red = new(1, 0, 0, 1);

    /// <summary>
    /// Which growth sub-view is showing: true for level, false for star. It must match what is on
    /// screen, since it decides whether a click switches views or spends items.
    /// </summary>
    public bool bLevel = true;
    /// <summary>
    /// Set once the promotion panel's buttons have their click handlers, so that opening the panel
    /// again doesn't attach them twice.
    /// </summary>
    public bool bInitJinsheng;
    /// <summary>
    /// Shards for one promotion. The label, its colour, the test and the payment all read this
    /// field, so they stay in step.
    /// </summary>
    public int JSUseNum = 20;
    /// <summary>
    /// Hit points as InitLevel last drew them, kept with lastattack as the base for the gain shown
    /// after a level-up.
    /// </summary>
    public int lasthp;
    public int lastattack;

    /// <summary>
    /// The attribute ids serve directly as indexes into the result of GetAtt.
    /// </summary>
    private const int HpAtt = (int)EAttID.EAID_MaxHP;
    private const int AttackAtt = (int)EAttID.EAID_Attack;
    private const int SpeedAtt = (int)EAttID.EAID_Speed;

    /// <summary>Tab 1: level, hit points, attack, speed, the lock and the skill icons.</summary>
    public void InitOverview()
    {
        var pet = screen.petData!;
        screen.Child<UILabel>("info/right/1/level").Text = Language.GetLanguage(Language.dengji) + ":" + PetUI.Num(pet.Level);
        var att = pet.GetAtt(0, true);
        screen.Child<UILabel>("info/right/1/att/1").Text = PetUI.Num(att[HpAtt]);
        screen.Child<UILabel>("info/right/1/att/2").Text = PetUI.Num(att[AttackAtt]);
        screen.Child<UILabel>("info/right/1/att/3").Text = PetUI.Num(att[SpeedAtt]);
        screen.Release.UpdateLockBtn();
        for (int k = 0; k < PetUI.MaxSkillSlots; k++)
        {
            var icon = screen.Child("info/right/1/skill/" + PetUI.Num(k));
            if (k < pet.SkillIDList.Count && pet.SkillIDList[k] > 0)
            {
                // Switching off first makes the next line a real activation even if the icon was
                // already showing.
                icon.SetActive(false);
                icon.SetActive(true);
                icon.GetComponent<UISprite>()!.SpriteName = DataManager.Instance.GetSkillConfig(pet.SkillIDList[k])?.Icon ?? "";
            }
            else
            {
                icon.SetActive(false);
            }
        }
        screen.Child("info/right/1/skill").GetComponent<UIGrid>()?.Reposition();
    }

    public void SkillItemClick(GameObject go)
    {
        // The icon's name is its slot index. It is checked against the pet's list because the
        // click carries nothing else to identify the skill.
        if (screen.petData is not { } pet || !int.TryParse(go.Name, out int k) || k < 0 || k >= pet.SkillIDList.Count)
        {
            return;
        }
        // The level list may be shorter than the skill list; a skill without an entry counts as
        // level 1.
        int level = k < pet.SkillLevelList.Count ? pet.SkillLevelList[k] : 1;
        SkillInfoUI.Instance.Open(pet.SkillIDList[k], level, 1);
    }

    /// <summary>The growth tab's first button: shows the level sub-view, or levels up when it is shown.</summary>
    public void LevelUpClick(GameObject go)
    {
        if (screen.petData == null)
        {
            return;
        }
        // The first click only brings the level view in, filled before it slides, and spends
        // nothing. A click while it is showing goes on to LevelUp.
        if (!bLevel)
        {
            screen.Child<UISprite>("info/right/2/btn2").SpriteName = "btn-white_up";
            screen.Child<UISprite>("info/right/2/btn1").SpriteName = "btn-lemonGreen_up";
            bLevel = true;
            InitLevel();
            SwapSubViews(screen.Child("info/right/2/2"), screen.Child("info/right/2/1"));
            return;
        }
        LevelUp(screen.petData);
    }

    public void StarUpClick(GameObject go)
    {
        if (screen.petData == null)
        {
            return;
        }
        // The mirror of LevelUpClick: leaving the level view costs nothing, and only a click with
        // the star view showing reaches StarUp.
        if (bLevel)
        {
            screen.Child<UISprite>("info/right/2/btn1").SpriteName = "btn-white_up";
            screen.Child<UISprite>("info/right/2/btn2").SpriteName = "btn-lemonGreen_up";
            bLevel = false;
            InitStar();
            SwapSubViews(screen.Child("info/right/2/1"), screen.Child("info/right/2/2"));
            return;
        }
        StarUp(screen.petData);
    }

    /// <summary>The shown sub-view leaves at once; the other comes in after a short delay.</summary>
    private static void SwapSubViews(GameObject leaving, GameObject coming)
    {
        PetUI.Slide(leaving, Vector3.Zero, PetUI.SubViewAway);
        // Moved away at once, because the tween waits for its start delay and the view would
        // otherwise sit at its old place until then.
        coming.LocalPosition = PetUI.SubViewAway;
        var tween = TweenPosition.Begin(coming, PetUI.SlideSeconds, Vector3.Zero);
        tween.From = PetUI.SubViewAway;
        tween.StartDelay = PetUI.SubViewDelay;
        tween.Method = ETweenMethod.EaseOut;
        // The two views swap repeatedly, so the tween is rewound to its start before it plays.
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>
    /// Draws the present and next level side by side. It needs a pet to be set, and it overwrites
    /// lasthp and lastattack, so any gain must be worked out before calling it.
    /// </summary>
    public void InitLevel()
    {
        var pet = screen.petData!;
        var now = pet.GetAtt(0, true);
        lasthp = now[HpAtt];
        lastattack = now[AttackAtt];
        const string view = "info/right/2/1/";
        screen.Child<UILabel>(view + "att/1/c").Text = PetUI.Num(pet.Level);
        screen.Child<UILabel>(view + "att/2/c").Text = PetUI.Num(lasthp);
        screen.Child<UILabel>(view + "att/3/c").Text = PetUI.Num(lastattack);
        // At the top level this shows level 61's values, as the level-up refuses anyway.
        var next = pet.GetAtt(pet.Level + 1, true);
        screen.Child<UILabel>(view + "att/1").Text = PetUI.Num(pet.Level + 1);
        screen.Child<UILabel>(view + "att/2").Text = PetUI.Num(next[HpAtt]);
        screen.Child<UILabel>(view + "att/3").Text = PetUI.Num(next[AttackAtt]);
        screen.Child<UILabel>(view + "exp/value").Text = PetUI.Num(pet.Exp) + "/" + PetUI.Num(pet.MaxExp);
        // The cast comes before the division, so 30 of 120 gives 0.25 and not 0. A requirement of
        // 0 shows an empty bar instead of dividing by zero.
        screen.Child<UISlider>(view + "exp/Slider").Value = pet.MaxExp > 0 ? (float)pet.Exp / pet.MaxExp : 0f;
        int held = GameData.Instance.GetItemNum(PetUI.ExpBallItem);
        int need = PetUI.BallsNeeded(pet);
        // The needed count is red when the bag holds too few and green otherwise: 12 needed with 5
        // held gives a red 12, then "/5" in white.
        screen.Child<UILabel>(view + "item/num").Text = (held < need ? "[ff0000]" : "[00ff00]") + PetUI.Num(need) + "[ffffff]/" + PetUI.Num(held);
    }

    /// <summary>Spends the balls that complete the level, or all that are held when fewer.</summary>
    public void LevelUp(PetData pet)
    {
        if (pet.Level >= GameData.MaxHeroLevel)
        {
            PopWordUI.Instance.Pop(PetUI.MaxLevelText);
            return;
        }
        var data = GameData.Instance;
        int held = data.GetItemNum(PetUI.ExpBallItem);
        if (held <= 0)
        {
            PopWordUI.Instance.Pop(PetUI.NoBallText);
            return;
        }
        // With 12 balls needed and 5 held, 5 are spent and the pet keeps the experience without
        // gaining a level. With 20 held, 12 are spent and the other 8 stay in the bag.
        int n = Math.Min(held, PetUI.BallsNeeded(pet));
        bool bUp = pet.AddExp(n * PetUI.ExpPerBall);
        data.ChangeItemNumByID(PetUI.ExpBallItem, -n);
        // The gain is the new value less the one InitLevel stored, such as 520 - 500 = "+20". This
        // has to run before the InitLevel call below, which would make both values equal.
        if (bUp && screen.bHasView)
        {
            var att = pet.GetAtt(0, true);
            PetUI.Replay(screen.Child("info/left/upeff/1"), Language.GetLanguage(1250) + "+" + PetUI.Num(att[HpAtt] - lasthp));
            PetUI.Replay(screen.Child("info/left/upeff/2"), Language.GetLanguage(1251) + "+" + PetUI.Num(att[AttackAtt] - lastattack));
        }
        if (!screen.bHasView)
        {
            return;
        }
        InitLevel();
        // The pet may have no cell in the list; then there is no level label to update.
        if (screen.List.Cell(pet.UID) is { } cell)
        {
            cell.Find("lv")!.GetComponent<UILabel>()!.Text = "lv." + PetUI.Num(pet.Level);
        }
    }

    public void InitStar()
    {
        var pet = screen.petData!;
        const string view = "info/right/2/2/";
        screen.Child<UILabel>(view + "att/1/c").Text = PetUI.Num(pet.Star);
        // A star shows as 5% on both rows: at 3 stars this reads "+15%", and the next-star column
        // "+20%".
        screen.Child<UILabel>(view + "att/2/c").Text = "+" + PetUI.Num(5 * pet.Star) + "%";
        screen.Child<UILabel>(view + "att/3/c").Text = "+" + PetUI.Num(5 * pet.Star) + "%";
        bool bMax = pet.Star >= PetUI.MaxStar;
        for (int i = 1; i <= 3; i++)
        {
            screen.Child<UILabel>(view + "att/" + PetUI.Num(i) + "/k").Text = bMax ? "" : ">";
        }
        screen.Child(view + "item").SetActive(!bMax);
        // At the top there is no next star, so its column is blanked and the method ends before it
        // works out a shard cost.
        if (bMax)
        {
            screen.Child<UILabel>(view + "att/1").Text = "";
            screen.Child<UILabel>(view + "att/2").Text = "";
            screen.Child<UILabel>(view + "att/3").Text = "";
            screen.Child<UILabel>(view + "att/1/c").Text = PetUI.Num(pet.Star) + " (max)";
            return;
        }
        screen.Child<UILabel>(view + "att/1").Text = PetUI.Num(pet.Star + 1);
        screen.Child<UILabel>(view + "att/2").Text = "+" + PetUI.Num(5 * pet.Star + 5) + "%";
        screen.Child<UILabel>(view + "att/3").Text = "+" + PetUI.Num(5 * pet.Star + 5) + "%";
        int shard = PetUI.ShardOf(pet);
        screen.Child<UISprite>(view + "item").SpriteName = DataManager.Instance.GetItemConfig(shard)?.Icon ?? "";
        int held = GameData.Instance.GetItemNum(shard);
        int cost = pet.Quality + 1;
        screen.Child<UILabel>(view + "item/num").Text = (held < cost ? "[ff0000]" : "[00ff00]") + PetUI.Num(cost) + "[-]/" + PetUI.Num(held);
    }

    /// <summary>One star for quality + 1 shards of the pet's profession.</summary>
    public void StarUp(PetData pet)
    {
        // The last step that can be bought is from 4 to 5 stars.
        if (pet.Star > 4)
        {
            PopWordUI.Instance.Pop(PetUI.MaxStarText);
            return;
        }
        var data = GameData.Instance;
        int shard = PetUI.ShardOf(pet);
        // The price follows quality, not stars: a pet of quality 3 pays 4 shards for any of its
        // stars. InitStar shows the same sum, so change both together.
        int cost = pet.Quality + 1;
        if (data.GetItemNum(shard) < cost)
        {
            PopWordUI.Instance.Pop(PetUI.ShortItemsText);
            return;
        }
        data.ChangeItemNumByID(shard, -cost);
        pet.Star++;
        if (!screen.bHasView)
        {
            return;
        }
        screen.Left.DrawStars(pet);
        InitStar();
        if (screen.List.Cell(pet.UID) is { } cell)
        {
            cell.Find("star")!.GetComponent<UILabel>()!.Text = "+" + PetUI.Num(pet.Star);
        }
        PetUI.Replay(screen.Child("info/left/upeff/1"), Language.GetLanguage(Language.GetAttName(EAttID.EAID_MaxHP)) + "+5%");
        PetUI.Replay(screen.Child("info/left/upeff/2"), Language.GetLanguage(Language.GetAttName(EAttID.EAID_Attack)) + "+5%");
    }

    /// <summary>The quality frame: the promotion panel, showing the step, the shard cost and the gold price.</summary>
    public void QualityClick(GameObject go)
    {
        if (screen.petData is not { } pet || pet.Quality >= PetUI.MaxQuality)
        {
            return;
        }
        if (!bInitJinsheng)
        {
            bInitJinsheng = true;
            screen.mono?.AddClick(screen.Child("jinsheng/ok"), jsOk);
            screen.mono?.AddClick(screen.Child("jinsheng/can"), jsCan);
            screen.mono?.AddClick(screen.Child("jinsheng/use/1"), jsItem);
        }
        var data = GameData.Instance;
        screen.Child<UISprite>("jinsheng/Grid/1/Sprite").SpriteName = "q" + PetUI.Num(pet.Quality);
        screen.Child<UISprite>("jinsheng/Grid/2/Sprite").SpriteName = "q" + PetUI.Num(pet.Quality + 1);
        screen.Child<UISprite>("jinsheng/use/1/sp").SpriteName = "p" + PetUI.Num(PetUI.Profession(pet));
        var count = screen.Child<UILabel>("jinsheng/use/1/Label");
        count.Text = "x" + PetUI.Num(JSUseNum);
        count.Color = data.GetItemNum(PetUI.ShardOf(pet)) >= JSUseNum ? Color.White : Red;
        // jsOk hides this button after a promotion, so it has to be shown again at each opening.
        screen.Child("jinsheng/ok").SetActive(true);
        PanelManager.Instance.ShowObjWithEff(screen.Child("jinsheng"));
        screen.Child<UILabel>("jinsheng/use/2/Label").Color = data.GetGold() >= PetUI.PromotionGold ? Color.White : Red;
    }

    public void jsCan(GameObject go) => PanelManager.Instance.HideObjWithEff(screen.Child("jinsheng"));

    public void jsItem(GameObject go)
    {
        if (screen.petData != null)
        {
            ItemInfoUI.Instance.Open(PetUI.ShardOf(screen.petData), 0);
        }
    }

    public void jsOk(GameObject go)
    {
        if (screen.petData is not { } pet)
        {
            return;
        }
        if (Promote(pet))
        {
            // With the button gone, a second press while the panel is closing can't buy another
            // step. After a refusal it stays, so the player can try again.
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
        // Gold and shards are both tested before either is taken, so a refusal costs nothing. The
        // quality limit is the caller's to check, as QualityClick does before it opens the panel.
        if (data.GetGold() < PetUI.PromotionGold)
        {
            PopWordUI.Instance.Pop(PetUI.ShortGoldText);
            return false;
        }
        int shard = PetUI.ShardOf(pet);
        if (data.GetItemNum(shard) < JSUseNum)
        {
            PopWordUI.Instance.Pop(PetUI.ShortItemsText);
            return false;
        }
        data.UseGold(PetUI.PromotionGold);
        data.ChangeItemNumByID(shard, -JSUseNum);
        if (screen.bHasView)
        {
            PanelManager.Instance.HideObjWithEff(screen.Child("jinsheng"));
        }
        PopWordUI.Instance.Pop(PetUI.PromotedText);
        // NOTE: MaxExp stays at the old quality's requirement until the next level or load, as the save
        // file and the level-up expect; the bar catches up then.
        pet.Quality++;
        // This must follow the increase, since it tests the pet's quality to decide which skills
        // are open.
        AddQualitySkills(pet);
        if (!screen.bHasView)
        {
            return true;
        }
        screen.Child<UISprite>("info/left/quality").SpriteName = "q" + PetUI.Num(pet.Quality);
        if (screen.List.Cell(pet.UID) is { } cell)
        {
            cell.Find("quality")!.GetComponent<UISprite>()!.SpriteName = "q" + PetUI.Num(pet.Quality);
            cell.GetComponent<UISprite>()!.Color = PetUI.QualityTint(pet.Quality);
        }
        // Redraws the tab that is open, because the new quality can change what it shows, such as
        // the skill icons or the star price.
        screen.SetRightInfo(screen.lastTagIndex);
        var holder = screen.Child("info/left/mpos");
        // The view is remembered because the effect may finish loading after the screen was closed
        // or built again. The callback then sees another view or a destroyed holder and adds
        // nothing.
        var view = screen.viewRoot;
        screen.mono?.LoadAsset(PetUI.PromotionEffect, asset =>
        {
            if (asset is not GameObject template || screen.viewRoot != view || holder.IsDestroyed)
            {
                return;
            }
            var effect = template.Scene.Instantiate(template, holder);
            effect.LocalPosition = new Vector3(0, 40, 0);
            // The holder is scaled up with the model; the sparkle keeps its own size.
            effect.LocalScale = new Vector3(1 / holder.LocalScale.X, 1 / holder.LocalScale.Y, 1);
            if (effect.GetComponent<UIPanel>() is { } panel)
            {
                panel.Depth = PetUI.ModelDepth + 1;
            }
            // Removes the effect when its time is up. The timer disposes of itself first, and the
            // effect may already have gone with the view, hence the test before destroying it.
            TimerManager.Instance.Schedule(PetUI.PromotionEffectSeconds, t =>
            {
                TimerManager.Instance.Dispose(t.OnTimerTick);
                if (!effect.IsDestroyed)
                {
                    effect.Destroy();
                }
            }, true);
        });
        screen.Left.StartAction();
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
            // Skips empty ids, positions the quality doesn't open yet and skills the pet already
            // has, so repeated calls add nothing twice. With species skills 11, 12, 13 and a
            // quality 4 pet that knows 11 and 40, only 12 joins, giving 11, 12, 40.
            if (id < 1 || (i == 1 && pet.Quality < 4) || (i == 2 && pet.Quality < 5) || pet.SkillIDList.Contains(id))
            {
                continue;
            }
            // Insert accepts an index up to the count and throws beyond it. With species skills
            // 11, 0, 13 at quality 5 and only 11 known, position 2 lies past a list of one, so 13
            // is appended.
            if (i <= pet.SkillIDList.Count)
            {
                pet.SkillIDList.Insert(i, id);
            }
            else
            {
                pet.SkillIDList.Add(id);
            }
            // The level goes in at the same index so that skills pushed back keep their own
            // levels. This list is measured separately because it can be shorter than the skill
            // list.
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
