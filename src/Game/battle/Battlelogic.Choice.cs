/*
 * Settles which skill the acting unit uses and whom it hits. On the automatic path AutoPlay asks
 * ChooseSkill and GetSkillTarget; on the player's path ShowSkillSelect offers a skill, SkillClick
 * switches it, ShowSkillTarget marks the possible targets and SkillTargetClick confirms. Both
 * paths end by entering the play state and then calling PlaySkill on the unit. Between the
 * player's taps the choice is held in PlaySkillID, ShowSkillTargetConfig and SelectTarget.
 * CallUnit adds summoned units to the same UnitList that the target rules read, and the remaining
 * methods keep panels, damage count and skill banner current.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Battle;

// Choosing the acting unit's skill and targets (by the player or by the fixed rule), the target
// rules, summons and the battle's small displays.
public sealed partial class Battlelogic
{
    public const int FullRage = 100;
    public const int CaptureItem = 1002;
    public const int NotEnoughRageText = 1264;

    /// <summary>The automatic choice: the big skill at full rage (two big skills alternate), else the normal skill.</summary>
    public int ChooseSkill(BUnitbase u)
    {
        int normal = u.heroConfig?.Normal_skill ?? 0;
        // Below 100 the big skills are not considered at all.
        if (u.GetMPValue() < FullRage)
        {
            return normal;
        }
        var skills = u.heroConfig?.Skillid;
        int s = skills is { Count: > 0 } ? skills[0] : 0;
        // No skill list, an empty one or a first entry of 0 all end here: the fault is logged and
        // the normal skill used, so the unit still has a turn.
        if (s == 0)
        {
            GameLog.Error(" ActionUnit.heroConfig.Skillid[0]==0 heroid=" + u.ID.ToString(CultureInfo.InvariantCulture));
            s = normal;
        }
        // A skill of type 1 gives way to the normal skill when nine units of the side live, the
        // unit itself included. Nine is also the number of slots CallUnit searches, 0 to 8.
        if (DataManager.Instance.GetSkillConfig(s)?.Skilltype == 1 && GetFriendNum(u) >= 9)
        {
            s = normal;
        }
        // With two big skills the count of past uses picks one: 0 or 2 uses keep the first, 1 or 3
        // take the second. Being the last step, it overrides what was chosen above.
        if (u.ActiveSkillNum == 2 && u.ActiveSkillTimes % 2 == 1 && skills is { Count: > 1 })
        {
            s = skills[1];
        }
        return s;
    }

    private void AutoPlay(BUnitbase u)
    {
        int skill = ChooseSkill(u);
        var row = DataManager.Instance.GetSkillConfig(skill);
        // EnterThink has cleared SelectTarget before this runs, so passing true still leaves the
        // pick to the target rule.
        var targets = GetSkillTarget(u, (ETargetType)(row?.Cast_target_type ?? 0), true);
        // The state is set first: a turn that passes at once comes back through PlaySkillBack.
        ChangeState(EBattleState.EBattleState_Play_skill);
        u.SetSkillEff(true);
        u.PlaySkill(skill, targets);
    }

    public void ShowSkillSelect()
    {
        var u = ActionUnit;
        if (u == null)
        {
            return;
        }
        Find("info/option")?.SetActive(true);
        Find("info/option/left/0/on")?.SetActive(false);
        int big = u.heroConfig?.Skillid is { Count: > 0 } list ? list[0] : 0;
        var bigRow = DataManager.Instance.GetSkillConfig(big);
        // Full rage decides three things here: the icon's colour, the "on" mark and which skill is
        // preselected.
        bool bFull = u.GetMPValue() >= FullRage;
        if (Find("info/option/skill/0/icon")?.GetComponent<UISprite>() is { } icon)
        {
            icon.SpriteName = bigRow?.Icon ?? "";
            icon.Color = bFull ? new Color(1, 1, 1, 1) : new Color(0.5f, 0.5f, 0.5f, 1);
        }
        // The big skill needs both full rage and a config row; otherwise the normal skill is
        // offered.
        var selected = bFull && bigRow != null ? bigRow : DataManager.Instance.GetSkillConfig(u.heroConfig?.Normal_skill ?? 0);
        if (selected != null)
        {
            // Also stores the skill in PlaySkillID, so the player can tap a target at once without
            // touching the skill button.
            ShowSkillTarget(selected);
        }
        Find("info/option/skill/0/on")?.SetActive(bFull);
        if (SkillTipLabel != null)
        {
            SkillTipLabel.Text = selected?.Name ?? "";
        }
        if (Find("info/option/left/0/num")?.GetComponent<UILabel>() is { } num)
        {
            num.Text = "x" + GameData.Instance.GetItemNum(CaptureItem).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Switches between big and normal skill, at full rage only. The new choice is stored through
    /// ShowSkillTarget, which also redraws the markers for the other skill's target type.
    /// </summary>
    public void SkillClick(GameObject? obj)
    {
        var u = ActionUnit;
        if (battleState != EBattleState.EBattleState_Skill_wait_select || u == null)
        {
            return;
        }
        // Switched off first, so a tap refused for lack of rage leaves it off.
        Find("info/option/skill/0/on")?.SetActive(false);
        if (u.GetMPValue() < FullRage)
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(NotEnoughRageText), 0);
            return;
        }
        Find("info/option/skill/0/on")?.SetActive(true);
        int big = u.heroConfig?.Skillid is { Count: > 0 } list ? list[0] : 0;
        // PlaySkillID holds the current choice. If it is the big skill, this tap goes back to the
        // normal one; in any other case it selects the big one.
        bool bToNormal = PlaySkillID == big;
        var row = DataManager.Instance.GetSkillConfig(bToNormal ? u.heroConfig?.Normal_skill ?? 0 : big);
        if (Find("info/option/skill/0/icon")?.GetComponent<UISprite>() is { } icon)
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

    public void ShowSkillTarget(SkillConfig row)
    {
        // The id and the row are kept for SkillTargetClick, which reads both when the player
        // confirms.
        PlaySkillID = row.Id;
        // Clears the markers of the previous choice; it has to come before the new ones are shown.
        BattleUI.Instance.HideSkillSE();
        ShowSkillTargetConfig = row;
        var u = ActionUnit;
        if (u == null)
        {
            return;
        }
        switch ((ETargetType)row.Cast_target_type)
        {
            case ETargetType.ETarget_self:
                ShowMarker(Find("info/center/-1/se"));
                break;
            case ETargetType.ETarget_friend_all:
                // The acting unit is left out because it is marked at the centre instead of at its
                // slot.
                foreach (var f in UnitList.Where(v => v != u && v.BSameSide(u) && !v.BDie()))
                {
                    ShowMarker(SlotMarker(f));
                }
                ShowMarker(Find("info/center/-1/se"));
                break;
            case ETargetType.ETarget_enemy_one:
            case ETargetType.ETarget_enemy_all:
            case ETargetType.ETarget_enemy_random:
                // All three enemy types mark every living enemy; the type makes a difference only
                // once a marker is tapped.
                foreach (var e in UnitList.Where(v => !v.BSameSide(u) && !v.BDie()))
                {
                    ShowMarker(SlotMarker(e));
                }
                break;
            case ETargetType.ETarget_qianpai:
                // The markers come from the same rule that later picks the targets, so the player
                // sees the units the skill will hit.
                foreach (var e in GetSkillTarget(u, ETargetType.ETarget_qianpai, false))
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
    /// Monster slots lie under "pose", the other side's under "pos": a monster in slot 4 has its
    /// marker at info/pose/4/se.
    /// </summary>
    private GameObject? SlotMarker(BUnitbase unit) =>
        Find((unit.unitType == EUnitType.Monster ? "info/pose/" : "info/pos/") + unit.Index.ToString(CultureInfo.InvariantCulture) + "/se");

    private static void ShowMarker(GameObject? marker)
    {
        if (marker == null)
        {
            return;
        }
        marker.SetActive(true);
        if (marker.GetComponent<TweenScale>() is { } tween)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    /// <summary>A tap on the marker of slot <paramref name="n"/> (−1 the centre).</summary>
    public void SkillTargetClick(int n)
    {
        var u = ActionUnit;
        if (battleState != EBattleState.EBattleState_Skill_wait_select || u == null)
        {
            return;
        }
        // Dropped before the new tap is judged, so a tap that finds no target cannot fall back on
        // an earlier one.
        SelectTarget = null;
        GameLog.Error("SkillTargetClick index=" + n.ToString(CultureInfo.InvariantCulture));
        // An id of -1 is no skill: the tap goes to ZhuaPuThrow and the rest is skipped.
        if (PlaySkillID == -1)
        {
            ZhuaPuThrow(n);
            return;
        }
        var row = ShowSkillTargetConfig;
        var type = (ETargetType)(row?.Cast_target_type ?? 0);
        switch (type)
        {
            case ETargetType.ETarget_self:
            case ETargetType.ETarget_friend_all:
                // The slot number does not matter for these types; a tap on any shown marker
                // confirms the skill.
                SelectTarget = u;
                break;
            case ETargetType.ETarget_enemy_one:
            case ETargetType.ETarget_enemy_all:
            case ETargetType.ETarget_qianpai:
            case ETargetType.ETarget_enemy_random:
                // The tapped slot must hold a living enemy. If not, SelectTarget stays null and
                // the battle goes on waiting for a tap.
                SelectTarget = UnitList.Find(v => !v.BSameSide(u) && !v.BDie() && v.Index == n);
                break;
            default:
                GameLog.Error("SkillTargetClick not do");
                break;
        }
        if (SelectTarget == null)
        {
            return;
        }
        BattleUI.Instance.HideSkillSE();
        // The tapped unit becomes the target only for the one-enemy and random types. For all
        // enemies and qianpai the tap just confirms, and the rule collects the targets.
        var targets = GetSkillTarget(u, type, true);
        ChangeState(EBattleState.EBattleState_Play_skill);
        u.SetSkillEff(true);
        u.PlaySkill(PlaySkillID, targets);
    }

    public void HideOption() => Find("info/option")?.SetActive(false);

    // ---- targets ----

    private EUnitType ActingSide(BUnitbase u) => (ActionUnit ?? u).unitType;

    private static EUnitType Other(EUnitType t) => t == EUnitType.Hero ? EUnitType.Monster : EUnitType.Hero;

    /// <summary>
    /// A lazy query over UnitList; the callers copy it with ToList, so their result stays fixed if
    /// units die or join afterwards.
    /// </summary>
    private IEnumerable<BUnitbase> Living(EUnitType side) => UnitList.Where(v => v.unitType == side && !v.BDie());

    /// <summary>
    /// Returns a new list for each call, empty rather than null when nobody fits. bTarget lets the
    /// player's pick replace the rule, which only the one-enemy and random types look at. Some
    /// types take the side from the acting unit and others from u, so results can differ when u is
    /// not the one whose turn it is.
    /// </summary>
    public List<BUnitbase> GetSkillTarget(BUnitbase u, ETargetType type, bool bTarget)
    {
        switch (type)
        {
            case ETargetType.ETarget_self:
                return new List<BUnitbase> { u };
            case ETargetType.ETarget_friend_all:
                return Living(u.unitType).ToList();
            case ETargetType.ETarget_enemy_one:
                {
                    if (SelectTarget != null && bTarget)
                    {
                        return new List<BUnitbase> { SelectTarget };
                    }
                    var enemies = Living(Other(ActingSide(u))).ToList();
                    if (enemies.Count == 0)
                    {
                        GameLog.Error("find target error");
                        return new List<BUnitbase>();
                    }
                    int m = enemies.Min(v => v.Index);
                    // Slots run in rows of three, and m / 3 * 3 + 3 is the first slot behind the
                    // row of the foremost enemy. With enemies in 4, 5 and 7, m is 4 and the limit
                    // 6, so the pick is between 4 and 5. The row holds at least the enemy at m, so
                    // it is never empty.
                    var row = enemies.Where(v => v.Index < m / 3 * 3 + 3).ToList();
                    return new List<BUnitbase> { row[BattleRandom.Range(0, row.Count - 1)] };
                }
            case ETargetType.ETarget_enemy_all:
                return Living(Other(u.unitType)).ToList();
            case ETargetType.ETarget_qianpai:
                {
                    var side = Other(ActingSide(u));
                    var list = new List<BUnitbase>();
                    for (int c = 0; c < 3; c++)
                    {
                        // Takes the foremost living unit of each column: column 1 tries slots 1, 4
                        // and 7. A column without one adds nothing, so the list has 0 to 3 units.
                        var found = GetUnit(c, side) ?? GetUnit(c + 3, side) ?? GetUnit(c + 6, side);
                        if (found != null)
                        {
                            list.Add(found);
                        }
                    }
                    return list;
                }
            case ETargetType.ETarget_enemy_random:
                {
                    if (SelectTarget != null && bTarget)
                    {
                        var chosen = SelectTarget;
                        // The pick is used up here, so a further lookup during the same skill is
                        // random. The one-enemy type keeps its pick instead.
                        SelectTarget = null;
                        return new List<BUnitbase> { chosen };
                    }
                    var enemies = Living(Other(u.unitType)).ToList();
                    return enemies.Count == 0 ? new List<BUnitbase>() : new List<BUnitbase> { enemies[BattleRandom.Range(0, enemies.Count - 1)] };
                }
            case ETargetType.ETarget_qianpai_friend:
                {
                    var friends = Living(ActingSide(u)).ToList();
                    if (friends.Count == 0)
                    {
                        return new List<BUnitbase>();
                    }
                    // Row of the foremost living friend: with friends in 4, 5 and 7 it is 4 / 3 =
                    // 1, which selects slots 4 and 5.
                    int row = friends.Min(v => v.Index) / 3;
                    return friends.Where(v => v.Index / 3 == row).ToList();
                }
            default:
                return new List<BUnitbase>();
        }
    }

    /// <summary>
    /// Looks at living units only, so a slot whose unit is dead counts as free for a summon.
    /// </summary>
    public BUnitbase? GetUnit(int slot, EUnitType unitType) => UnitList.Find(v => v.Index == slot && v.unitType == unitType && !v.BDie());

    public int GetFriendNum(BUnitbase unit) => UnitList.Count(v => v.BSameSide(unit) && !v.BDie());

    // ---- summons ----

    public bool CallUnit(BUnitbase summoner, int id)
    {
        int slot = -1;
        // Finds the lowest free slot on the summoner's side: with 0, 1 and 3 held by living units
        // it is 2. The loop ends at the first hit.
        for (int i = 0; i <= 8 && slot < 0; i++)
        {
            if (GetUnit(i, summoner.unitType) == null)
            {
                slot = i;
            }
        }
        if (slot < 0)
        {
            return false;
        }
        // Checked before the unit is made, so a missing row uses up no UID and leaves the list
        // untouched.
        if (DataManager.Instance.GetHeroData(id) == null)
        {
            GameLog.Error("summon skipped, no hero row id=" + id.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        var unit = new BattleUnit(id, slot, battleUID, summoner.unitType) { BCallUnit = true, CallParent = summoner };
        // Moves on after each summon, so the next one gets another UID; panels are found by it.
        battleUID++;
        unit.HP = 100;
        UnitList.Add(unit);
        unit.LoadAndInstance();
        return true;
    }

    /// <summary>
    /// Counts, target rules and the end check read UnitList, so the unit drops out of them at once.
    /// Its panel is left to RemoveUIUnit.
    /// </summary>
    public void RemoveUnit(BUnitbase unit) => UnitList.Remove(unit);

    // ---- panels and displays ----

    public void AddUnitInfo(BUnitbase unit)
    {
        var template = Find("info2/heroitem");
        if (transform == null || template == null)
        {
            return;
        }
        AddPanel(template, unit)?.SetActive(true);
        Find("info2/ScrollView/Grid")?.GetComponent<UIGrid>()?.Reposition();
    }

    public void RemoveUIUnit(BUnitbase unit)
    {
        // Panels are named with the unit's UID, so the path leads straight to this unit's panel.
        var panel = Find("info2/ScrollView/Grid/" + unit.UID.ToString(CultureInfo.InvariantCulture));
        if (panel == null)
        {
            return;
        }
        panel.SetActive(false);
        Find("info2/ScrollView/Grid")?.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>
    /// The tapped node's parent is the panel, whose name is the UID; a name that is no number is
    /// ignored.
    /// </summary>
    public void UnitInfoClick(GameObject obj)
    {
        string? name = obj.Parent?.Name;
        if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid))
        {
            return;
        }
        foreach (var u in UnitList.Where(v => v.UID == uid).ToList())
        {
            BattleUnitInfoUI.Instance.Open(u);
        }
    }

    public void ShowDamage(int amount)
    {
        // Summed even when the display is missing; PlaySkillBack sets it back to 0 at the end of
        // the action.
        alldamage += amount;
        var damage = Find("info/damage");
        if (damage == null)
        {
            return;
        }
        damage.SetActive(true);
        if (damage.Find("Label")?.GetComponent<UILabel>() is { } label)
        {
            label.Text = alldamage.ToString(CultureInfo.InvariantCulture);
        }
        Restart(damage);
    }

    public void ShowSkillName(SkillConfig row)
    {
        var banner = Find("popskillname");
        if (transform == null || banner == null)
        {
            return;
        }
        if (banner.Find("name")?.GetComponent<UILabel>() is { } name)
        {
            name.Text = row.Name ?? "";
        }
        if (banner.Find("icon")?.GetComponent<UISprite>() is { } icon)
        {
            icon.SpriteName = row.Icon ?? "";
        }
        Restart(banner);
    }

    private static void Restart(GameObject obj)
    {
        foreach (var tween in new UITweener?[] { obj.GetComponent<TweenAlpha>(), obj.GetComponent<TweenScale>() })
        {
            if (tween != null)
            {
                // Without the rewind, a tween that had already reached its end would have nothing
                // left to play.
                tween.ResetToBeginning();
                tween.PlayForward();
            }
        }
    }
}
