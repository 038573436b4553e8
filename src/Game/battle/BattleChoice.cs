/*
 * Settles which skill the acting unit plays and on whom, then starts it. AutoPlay does this in one
 * step through ChooseSkill. For the player, ShowSkillSelect opens the panel with a skill
 * preselected, SkillClick switches between big and normal skill, and SkillTargetClick plays the
 * choice. Both paths fill the target list, move the battle to the Play_skill state and call
 * PlaySkill. The pending choice lives in battle.PlaySkillID, where -1 means capture mode, and in
 * ShowSkillTargetConfig.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Battle;

/// <summary>
/// Choosing the acting unit's skill and targets, by the player (the option panel, the target
/// markers) or by the fixed rule.
/// </summary>
public sealed class BattleChoice(Battlelogic battle)
{
    /// <summary>The automatic choice: the big skill at full rage (two big skills alternate), else the normal skill.</summary>
    public int ChooseSkill(BUnitbase u)
    {
        int normal = u.heroConfig?.Normal_skill ?? 0;
        if (u.GetMPValue() < Battlelogic.FullRage)
        {
            return normal;
        }
        var skills = u.heroConfig?.Skillid;
        // A missing or empty skill list counts as id 0, which is logged and replaced by the normal
        // skill.
        int s = skills is { Count: > 0 } ? skills[0] : 0;
        if (s == 0)
        {
            GameLog.Error(" ActionUnit.heroConfig.Skillid[0]==0 heroid=" + u.ID.ToString(CultureInfo.InvariantCulture));
            s = normal;
        }
        // ChangeUnitType hands out slots 0 to 8, nine to a side; from a count of 9 a skill of type
        // 1 gives way to the normal one.
        if (DataManager.Instance.GetSkillConfig(s)?.Skilltype == 1 && battle.Targets.GetFriendNum(u) >= 9)
        {
            s = normal;
        }
        // An odd ActiveSkillTimes takes the second skill: 0 plays skills[0], 1 plays skills[1], 2
        // plays skills[0] again. This test comes last, so it also overrides a fallback to the
        // normal skill made above.
        if (u.ActiveSkillNum == 2 && u.ActiveSkillTimes % 2 == 1 && skills is { Count: > 1 })
        {
            s = skills[1];
        }
        return s;
    }

    internal void AutoPlay(BUnitbase u)
    {
        int skill = ChooseSkill(u);
        var row = DataManager.Instance.GetSkillConfig(skill);
        // This is the skill's own TargetList, not a copy, so filling it also changes what the
        // skill holds.
        var targets = TargetsOf(u, skill);
        battle.Targets.GetSkillTarget(u, (ETargetType)(row?.Cast_target_type ?? 0), true, targets);
        // The state is set first: a turn that passes at once comes back through PlaySkillBack.
        battle.ChangeState(EBattleState.EBattleState_Play_skill);
        u.SetSkillEff(true);
        u.PlaySkill(skill, targets);
    }

    /// <summary>
    /// Also the way out of capture mode: ZhuaPuClick calls it while PlaySkillID is -1, and
    /// ShowSkillTarget then writes a real skill id over that.
    /// </summary>
    public void ShowSkillSelect()
    {
        var u = battle.ActionUnit;
        if (u == null)
        {
            return;
        }
        battle.Find("info/option")?.SetActive(true);
        battle.Find("info/option/left/0/on")?.SetActive(false);
        // The panel offers only the first big skill; the alternation in ChooseSkill does not apply
        // here.
        int big = u.heroConfig?.Skillid is { Count: > 0 } list ? list[0] : 0;
        var bigRow = DataManager.Instance.GetSkillConfig(big);
        bool bFull = u.GetMPValue() >= Battlelogic.FullRage;
        if (battle.Find("info/option/skill/0/icon")?.GetComponent<UISprite>() is { } icon)
        {
            icon.SpriteName = bigRow?.Icon ?? "";
            icon.Color = bFull ? new Color(1, 1, 1, 1) : new Color(0.5f, 0.5f, 0.5f, 1);
        }
        // The big skill is preselected at full rage if its row exists, otherwise the normal skill.
        var selected = bFull && bigRow != null ? bigRow : DataManager.Instance.GetSkillConfig(u.heroConfig?.Normal_skill ?? 0);
        if (selected != null)
        {
            ShowSkillTarget(selected);
        }
        battle.Find("info/option/skill/0/on")?.SetActive(bFull);
        if (SkillTipLabel != null)
        {
            SkillTipLabel.Text = selected?.Name ?? "";
        }
        if (battle.Find("info/option/left/0/num")?.GetComponent<UILabel>() is { } num)
        {
            num.Text = "x" + GameData.Instance.GetItemNum(Battlelogic.CaptureItem).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SkillClick(GameObject? obj)
    {
        var u = battle.ActionUnit;
        if (battle.battleState != EBattleState.EBattleState_Skill_wait_select || u == null)
        {
            return;
        }
        battle.Find("info/option/skill/0/on")?.SetActive(false);
        // Too little rage ends the tap here, leaving PlaySkillID and the markers as they were.
        if (u.GetMPValue() < Battlelogic.FullRage)
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Battlelogic.NotEnoughRageText), 0);
            return;
        }
        battle.Find("info/option/skill/0/on")?.SetActive(true);
        int big = u.heroConfig?.Skillid is { Count: > 0 } list ? list[0] : 0;
        // The tap is a toggle: with the big skill pending it goes back to the normal one, and with
        // anything else pending, capture mode's -1 included, it selects the big one.
        bool bToNormal = battle.PlaySkillID == big;
        var row = DataManager.Instance.GetSkillConfig(bToNormal ? u.heroConfig?.Normal_skill ?? 0 : big);
        if (battle.Find("info/option/skill/0/icon")?.GetComponent<UISprite>() is { } icon)
        {
            icon.Color = bToNormal ? new Color(0.5f, 0.5f, 0.5f, 1) : new Color(1, 1, 1, 1);
        }
        if (row != null)
        {
            ShowSkillTarget(row);
            if (SkillTipLabel != null)
            {
                SkillTipLabel.Text = row.Name ?? "";
            }
        }
    }

    /// <summary>
    /// Makes the row the pending choice and marks the slots that may be tapped for it. The id and
    /// row are stored before the unit check, so they change even when nobody is acting.
    /// </summary>
    public void ShowSkillTarget(SkillConfig row)
    {
        battle.PlaySkillID = row.Id;
        BattleUI.Instance.HideSkillSE();
        ShowSkillTargetConfig = row;
        var u = battle.ActionUnit;
        if (u == null)
        {
            return;
        }
        switch ((ETargetType)row.Cast_target_type)
        {
            case ETargetType.ETarget_self:
                ShowMarker(battle.Find("info/center/-1/se"));
                break;
            case ETargetType.ETarget_friend_all:
                foreach (var f in battle.UnitList)
                {
                    // The acting unit is left out because the centre marker, shown after the loop,
                    // stands for it.
                    if (f != u && f.BSameSide(u) && !f.BDie())
                    {
                        ShowMarker(SlotMarker(f));
                    }
                }
                ShowMarker(battle.Find("info/center/-1/se"));
                break;
            case ETargetType.ETarget_enemy_one:
            case ETargetType.ETarget_enemy_all:
            case ETargetType.ETarget_enemy_random:
                foreach (var e in battle.UnitList)
                {
                    if (!e.BSameSide(u) && !e.BDie())
                    {
                        ShowMarker(SlotMarker(e));
                    }
                }
                break;
            case ETargetType.ETarget_qianpai:
                // The marked enemies come from the target rule itself, so the markers follow its
                // selection instead of showing every living enemy.
                foreach (var e in TargetCopy.Of(battle.Targets, u, ETargetType.ETarget_qianpai, false))
                {
                    ShowMarker(SlotMarker(e));
                }
                break;
            default:
                GameLog.Error("ShowSkillTarget not  do " + ((ETargetType)row.Cast_target_type).ToString());
                break;
        }
    }

    /// <summary>
    /// Monsters stand under "info/pose/" and other units under "info/pos/", so a monster at index 3
    /// gives "info/pose/3/se". The same index can be in use on both sides, and the prefix keeps
    /// them apart.
    /// </summary>
    internal GameObject? SlotMarker(BUnitbase unit) =>
        battle.Find((unit.unitType == EUnitType.Monster ? "info/pose/" : "info/pos/") + unit.Index.ToString(CultureInfo.InvariantCulture) + "/se");

    internal static void ShowMarker(GameObject? marker)
    {
        if (marker == null)
        {
            return;
        }
        marker.SetActive(true);
        if (marker.GetComponent<TweenScale>() is { } tween)
        {
            // Rewinding first lets a marker that has already played its tween run it again.
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    /// <summary>A tap on the marker of slot <paramref name="n"/> (−1 the centre).</summary>
    public void SkillTargetClick(int n)
    {
        var u = battle.ActionUnit;
        if (battle.battleState != EBattleState.EBattleState_Skill_wait_select || u == null)
        {
            return;
        }
        // Cleared first so that a target left from an earlier choice cannot pass the null check
        // below when this tap finds nobody.
        battle.SelectTarget = null;
        GameLog.Error("SkillTargetClick index=" + n.ToString(CultureInfo.InvariantCulture));
        // Capture mode must branch off before the row is read, since ShowSkillTargetConfig still
        // holds the last skill shown.
        if (battle.PlaySkillID == -1)
        {
            battle.Capture.ZhuaPuThrow(n);
            return;
        }
        var row = ShowSkillTargetConfig;
        var type = (ETargetType)(row?.Cast_target_type ?? 0);
        switch (type)
        {
            case ETargetType.ETarget_self:
            case ETargetType.ETarget_friend_all:
                // The slot number does not matter for these types; the acting unit itself is the
                // selection.
                battle.SelectTarget = u;
                break;
            case ETargetType.ETarget_enemy_one:
            case ETargetType.ETarget_enemy_all:
            case ETargetType.ETarget_qianpai:
            case ETargetType.ETarget_enemy_random:
                // Indexes are unique only within a side, so the side is tested along with the
                // slot.
                battle.SelectTarget = battle.UnitList.Find(v => !v.BSameSide(u) && !v.BDie() && v.Index == n);
                break;
            default:
                GameLog.Error("SkillTargetClick not do");
                break;
        }
        // A tap on an empty slot or a dead enemy stops here with the state unchanged, so the
        // player can tap again.
        if (battle.SelectTarget == null)
        {
            return;
        }
        BattleUI.Instance.HideSkillSE();
        var targets = TargetsOf(u, battle.PlaySkillID);
        battle.Targets.GetSkillTarget(u, type, true, targets);
        battle.ChangeState(EBattleState.EBattleState_Play_skill);
        u.SetSkillEff(true);
        u.PlaySkill(battle.PlaySkillID, targets);
    }

    // The list the skill about to play keeps its targets in; a skill the unit lacks gets a spare
    // one (the turn then passes).
    private List<BUnitbase> TargetsOf(BUnitbase u, int skillId) => u.skillManager.GetSkill(skillId)?.TargetList ?? noSkillTargets;

    /// <summary>
    /// One list shared by all units that lack the requested skill, so its contents belong to no
    /// particular unit.
    /// </summary>
    private readonly List<BUnitbase> noSkillTargets = new();

    public void HideOption() => battle.Find("info/option")?.SetActive(false);

    /// <summary>
    /// The row last given to ShowSkillTarget, null before the first call. SkillTargetClick takes
    /// the target type from it, so it has to match PlaySkillID outside capture mode.
    /// </summary>
    public SkillConfig? ShowSkillTargetConfig;
    /// <summary>
    /// May be null, so users check it first; BattleCapture writes its own tip into the same label.
    /// </summary>
    public UILabel? SkillTipLabel;
}
