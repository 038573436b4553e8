/*
 * Tests how a player's choice in manual play becomes a skill and a target. The shared helper runs
 * a battle until the pet waits; tests then set its rage, call the choice code again and tap the
 * skill button or a marker. Outcomes are read from the logic's state, PlaySkillID and
 * SelectTarget, and from the screen's marks, messages and log. Taps count only in the waiting
 * state, and a valid target moves the battle on to playing the skill.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>The player's choice: a pet waits at the centre, the skill button toggles, markers are tapped.</summary>
public class ChoiceTests
{
    // A wolf pet against one slime, in manual play, run until the pet stands at the centre waiting.
    private static (BattleFixture F, GameObject View, BUnitbase Pet) Waiting()
    {
        // The message window is opened before the battle so that later tests can read its texts.
        // RunUntil carries an upper limit on how long it waits for the pet's choice. The caller
        // disposes the fixture.
        var f = new BattleFixture();
        Game.UI.PopWordUI.Instance.Open();
        f.AddPet(2, 0, level: 5);
        f.SetGroup(101, 1);
        var view = f.OpenBattle(bAuto: false);
        f.Ui.RunUntil(() => f.Logic.battleState == EBattleState.EBattleState_Skill_wait_select, 30 * 60);
        return (f, view, f.Logic.ActionUnit!);
    }

    /// <summary>
    /// Asks for visibility in the hierarchy, so an object that is active under a hidden parent
    /// counts as not shown. A wrong path fails the test instead of reading as hidden.
    /// </summary>
    private static bool Shown(GameObject view, string path) => view.Find(path)!.ActiveInHierarchy;

    /// <summary>
    /// Gives an empty list when no message window exists, which lets a test state that a message
    /// did not appear.
    /// </summary>
    private static List<string> Toasts(BattleFixture f)
    {
        var labels = new List<UILabel>();
        f.Ui.Tip("PopWordUI")?.GetComponentsInChildren(labels);
        return labels.Select(l => l.Text).ToList();
    }

    [Fact]
    public void AtRage99TheNormalSkillIsChosenAndTheButtonOnlySaysThereIsNotEnoughRage()
    {
        // Rage is written straight to the pet after the choice has opened, so ShowSkillSelect must
        // run again for the new value to count. At 99, one short of the cost, the icon is dimmed
        // to half and a tap changes nothing but the message.
        var (f, view, pet) = Waiting();
        using var _ = f;
        int normal = pet.heroConfig!.Normal_skill;
        pet.MP = 99;
        f.Logic.Choice.ShowSkillSelect();
        Assert.Equal(normal, f.Logic.PlaySkillID);
        Assert.False(Shown(view, "info/option/skill/0/on"));
        Assert.Equal(0.5f, view.Find("info/option/skill/0/icon")!.GetComponent<UISprite>()!.Color.R);
        f.Ui.Click("BattleUI", "info/option/skill/0");
        f.Ui.Step();
        Assert.Equal(normal, f.Logic.PlaySkillID);
        Assert.False(Shown(view, "info/option/skill/0/on"));
        Assert.Contains(Language.GetLanguage(1264), Toasts(f));
        Assert.Equal(EBattleState.EBattleState_Skill_wait_select, f.Logic.battleState);
    }

    [Fact]
    public void AtRage100TheBigSkillIsChosenAndTheButtonTogglesWithTheMarkStaying()
    {
        // With enough rage the big skill is the default. The mark stays on even when the normal
        // skill is chosen, so it cannot tell which one will be played; PlaySkillID and the name in
        // the tip do.
        var (f, view, pet) = Waiting();
        using var _ = f;
        int normal = pet.heroConfig!.Normal_skill, big = pet.heroConfig.Skillid![0];
        var tip = view.Find("info/option/tip")!.GetComponent<UILabel>()!;
        pet.MP = 100;
        f.Logic.Choice.ShowSkillSelect();
        Assert.Equal((big, true, DataManager.Instance.GetSkillConfig(big)!.Name), (f.Logic.PlaySkillID, Shown(view, "info/option/skill/0/on"), tip.Text));
        f.Ui.Click("BattleUI", "info/option/skill/0");
        Assert.Equal((normal, true, DataManager.Instance.GetSkillConfig(normal)!.Name), (f.Logic.PlaySkillID, Shown(view, "info/option/skill/0/on"), tip.Text));
        f.Ui.Click("BattleUI", "info/option/skill/0");
        Assert.Equal((big, true), (f.Logic.PlaySkillID, Shown(view, "info/option/skill/0/on")));
        Assert.DoesNotContain(Language.GetLanguage(1264), Toasts(f));
    }

    // The skill button sits at (-90, -148) on the screen.
    private static void Press(BattleFixture f, int holdFrames)
    {
        // Turns a position measured from the middle of the screen into pointer coordinates: the
        // middle is (375, 667) and the vertical axis is reversed, giving (285, 815). The pointer
        // rests there for a step before the press, and the last step lets the release be handled.
        f.Ui.Backend.Pointer = new System.Numerics.Vector2(375 - 90, 667 + 148);
        f.Ui.Step();
        f.Ui.Backend.bPointerHeld = true;
        f.Ui.Step(holdFrames);
        f.Ui.Backend.bPointerHeld = false;
        f.Ui.Step();
    }

    [Fact]
    public void HoldingTheSkillButtonShowsTheSkillWithoutSwitchingItAndATapSwitches()
    {
        // A hold of 20 frames opens the skill's information, which is closed again on release, and
        // the release must not count as a tap. The information window keeps the skill's id in sid,
        // which proves that it was shown. One frame is short enough to be a tap and switches to
        // the normal skill.
        var (f, _, pet) = Waiting();
        using var _f = f;
        pet.MP = 100;
        f.Logic.Choice.ShowSkillSelect();
        int big = f.Logic.PlaySkillID;
        var info = Game.Pets.SkillInfoUI.Instance;
        Press(f, 20);
        Assert.Equal((big, big, false), (f.Logic.PlaySkillID, info.sid, info.bOpen));
        Press(f, 1);
        Assert.Equal(pet.heroConfig!.Normal_skill, f.Logic.PlaySkillID);
    }

    [Fact]
    public void TapsOutsideTheWaitingStateDoNothing()
    {
        // Rage is set to 100 so that a tap on the skill button would switch the skill if it were
        // accepted.
        var (f, view, pet) = Waiting();
        using var _ = f;
        pet.MP = 100;
        f.Logic.Choice.ShowSkillSelect();
        int chosen = f.Logic.PlaySkillID;
        var monster = f.Logic.UnitList.Single(u => u.unitType == EUnitType.Monster);
        foreach (var state in new[] { EBattleState.EBattleState_speed_move, EBattleState.EBattleState_Skill_wait_select_move, EBattleState.EBattleState_Play_skill })
        {
            // The field is assigned directly instead of through ChangeState, so that no transition
            // runs and only the handling of taps in that state is tested.
            f.Logic.battleState = state;
            f.Ui.Click("BattleUI", "info/option/skill/0");
            f.Ui.Click("BattleUI", "info/pose/" + monster.Index + "/se/" + monster.Index);
            Assert.Equal((state, chosen, 100), (f.Logic.battleState, f.Logic.PlaySkillID, pet.MP));
            Assert.Null(f.Logic.SelectTarget);
        }
        Assert.DoesNotContain(f.Ui.Log.Entries, e => e.Text.StartsWith("SkillTargetClick", StringComparison.Ordinal));
    }

    // The markers a skill's target type shows, and what a tap on the centre, on the monster's slot
    // and on an empty enemy slot does: play the skill, or leave the choice open.
    [Theory]
    [InlineData(1, true, false, "center", "")]
    [InlineData(3, true, false, "center", "")]
    [InlineData(4, false, true, "monster", "")]
    [InlineData(5, false, true, "monster", "")]
    [InlineData(8, false, true, "monster", "")]
    [InlineData(9, false, true, "monster", "")]
    [InlineData(2, false, false, "none", "ShowSkillTarget not  do ETarget_friend_one")]
    [InlineData(6, false, false, "none", "ShowSkillTarget not  do ETarget_die_friend")]
    public void MarkerTapsFollowTheTargetType(int type, bool bCentreMarker, bool bMonsterMarker, string plays, string error)
    {
        // A made-up skill row carries the target type, and ShowSkillTarget is called with it
        // directly, so each type can be tried without a real skill that uses it. The two
        // unsupported types show no marker and log an error.
        var (f, view, pet) = Waiting();
        using var _ = f;
        var monster = f.Logic.UnitList.Single(u => u.unitType == EUnitType.Monster);
        string m = monster.Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Picks an enemy slot known to be empty: 8, or 7 when the monster itself stands in 8.
        int empty = monster.Index == 8 ? 7 : 8;
        var row = new SkillConfig { Id = pet.heroConfig!.Normal_skill, Name = "x", Cast_target_type = type };
        f.Logic.Choice.ShowSkillTarget(row);
        Assert.Equal((bCentreMarker, bMonsterMarker), (Shown(view, "info/center/-1/se"), Shown(view, "info/pose/" + m + "/se")));
        if (error != "")
        {
            Assert.Contains(error, f.Ui.Log.Entries.Select(e => e.Text));
        }

        // For the centre types even a tap on an empty slot plays the skill, with the acting pet as
        // the target, so that case ends here. For the others the tap is logged but the choice
        // stays open.
        f.Ui.Click("BattleUI", "info/pose/" + empty + "/se/" + empty);
        Assert.Equal(plays == "center" ? EBattleState.EBattleState_Play_skill : EBattleState.EBattleState_Skill_wait_select, f.Logic.battleState);
        Assert.Contains("SkillTargetClick index=" + empty, f.Ui.Log.Entries.Select(e => e.Text));
        if (plays == "center")
        {
            Assert.Same(pet, f.Logic.SelectTarget);
            return;
        }
        // For types aimed at a monster the centre is no valid target, and the following tap on the
        // monster's slot must still work after this one.
        f.Ui.Click("BattleUI", "info/center/-1/se/-1");
        Assert.Equal(EBattleState.EBattleState_Skill_wait_select, f.Logic.battleState);
        f.Ui.Click("BattleUI", "info/pose/" + m + "/se/" + m);
        if (plays == "none")
        {
            Assert.Equal(EBattleState.EBattleState_Skill_wait_select, f.Logic.battleState);
            Assert.Contains("SkillTargetClick not do", f.Ui.Log.Entries.Select(e => e.Text));
            return;
        }
        Assert.Equal(EBattleState.EBattleState_Play_skill, f.Logic.battleState);
        // The marker is hidden once the skill is played, so the target cannot be picked twice, and
        // the pet is still the acting unit.
        Assert.False(Shown(view, "info/pose/" + m + "/se"));
        Assert.Equal(pet, f.Logic.ActionUnit);
    }
}
