/*
 * Tests capturing monsters, first the chance calculation alone and then whole throws made by
 * clicking through the battle screen. The throw tests share a helper that stops a manual battle at
 * the pet's choice; they tap the net button to enter capture mode, tap a monster's marker and wait
 * for the outcome. Rolls are scripted through BattleRandom, so they must be queued before the tap
 * that uses them. A stored preference marks whether the first throw with a chance has been made
 * and changes how such a throw ends.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Battle;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>Capture throws on the battle screen: the chance, the item, the roll, the egg and the turn kept.</summary>
public class CaptureTests
{
    [Theory]
    [InlineData(1.0f, false, 0)]
    [InlineData(0.5f, false, 49)]
    [InlineData(0.5f, true, 24)]
    [InlineData(0.04f, false, 95)]
    [InlineData(0.04f, true, 47)]
    [InlineData(0f, false, 99)]
    public void TheChanceGrowsAsHitPointsFallAndTheTrialTowerHalvesIt(float fraction, bool bTrial, int chance)
    {
        // The chance runs from 0 at full hit points to 99 at none, so it does not reach 100. The
        // trial tower halves it and drops the fraction: 49 becomes 24 and 95 becomes 47.
        using var f = new BattleFixture();
        f.Logic.BattleModel = bTrial ? EBattleModel.EBattleModel_shilian : EBattleModel.EBattleModel_normal;
        Assert.Equal(chance, f.Logic.Capture.GetZhuaPuPct(fraction));
    }

    [Fact]
    public void ABossShowsNoChanceAtAnyHitPoints()
    {
        // One hit point would give an ordinary monster a high chance, so the 0 can only come from
        // the boss flag. The flag is passed in while the unit is being made.
        using var f = new BattleFixture();
        f.Logic.sceneConfig = new Game.Config.SceneConfig { Id = 9999, Mlevel = 1, Mquality = 2, Hpaddpct = 20 };
        var boss = f.Unit(1, 3, EUnitType.Monster, u => u.bBoss = true);
        boss.HP = 1;
        Assert.Equal(0, f.Logic.Capture.GetZhuaPuPct(boss));
    }

    // A manual battle of a strong pet against two slimes, stopped at the pet's first choice.
    private static (BattleFixture F, GameObject View, BUnitbase Pet) AtTheChoice(int nets, params int[] monsters)
    {
        // The first number is the count of nets, and the remaining ones are the monsters of the
        // group; with 0 nets no item is added. The strong pet makes sure of a player's choice, and
        // the caller must dispose the fixture it gets back.
        var f = new BattleFixture();
        f.AddPet(12, 0, level: 30, quality: 6);
        f.SetGroup(101, monsters);
        if (nets > 0)
        {
            f.Data.AddItem(1002, nets);
        }
        var view = f.OpenBattle(bAuto: false);
        f.Ui.RunUntil(() => f.Logic.battleState == EBattleState.EBattleState_Skill_wait_select, 30 * 20);
        return (f, view, f.Logic.ActionUnit!);
    }

    /// <summary>
    /// Single throws when the slot holds no monster, so fetch a unit before it is captured and keep
    /// the reference.
    /// </summary>
    private static BUnitbase Monster(BattleFixture f, int slot) => f.Logic.UnitList.Single(u => u.unitType == EUnitType.Monster && u.Index == slot);

    // The hit points at which the chance is exactly c.
    private static int HpForChance(BattleFixture f, BUnitbase unit, int c)
    {
        // Searches downwards from the maximum and returns the highest hit points that match. The
        // search writes to the unit and leaves it at the value found. If no whole number of hit
        // points gives the chance, it throws instead of testing with a near one.
        for (int hp = unit.MaxHp; hp > 0; hp--)
        {
            unit.HP = hp;
            if (f.Logic.Capture.GetZhuaPuPct(unit) == c)
            {
                return hp;
            }
        }
        throw new InvalidOperationException("no hit points give chance " + c);
    }

    [Fact]
    public void AFullHealthThrowSpendsANetAndFailsThenTheFirstThrowWithAChanceSucceedsOnceEvenAtOne()
    {
        var (f, view, pet) = AtTheChoice(3, 1, 1);
        using var _ = f;
        BattleRandom.Reset();
        var full = Monster(f, 3);
        var weak = Monster(f, 4);
        // Lowered before capture mode opens, so that the marker already shows 1% when it appears.
        weak.HP = HpForChance(f, weak, 1);

        f.Ui.Click("BattleUI", "info/option/left/0");
        // A PlaySkillID of -1 is how the logic marks capture mode in place of a skill.
        Assert.Equal(-1, f.Logic.PlaySkillID);
        Assert.True(view.Find("info/option/left/0/on")!.ActiveSelf);
        Assert.Equal("0%", view.Find("info/pose/3/se/pct")!.GetComponent<UILabel>()!.Text);
        Assert.Equal("1%", view.Find("info/pose/4/se/pct")!.GetComponent<UILabel>()!.Text);
        Assert.True(view.Find("info/pose/4/se")!.ActiveSelf);

        // Full hit points: the net is spent, the roll fails and the first-throw success is kept.
        BattleRandom.Script(1);
        f.Ui.Click("BattleUI", "info/pose/3/se/3");
        // The net is taken at the tap, before the result is known, so a failed throw costs one as
        // well.
        Assert.Equal((EBattleState.EBattleState_zhuapu, 2), (f.Logic.battleState, f.Data.GetItemNum(1002)));
        f.Ui.Wait(0.45f);
        // A throw with chance 0 must not set the key, or the guaranteed catch would be lost on a
        // throw that could not succeed.
        Assert.Equal(0, f.Ui.Engine.Prefs.GetInt(Battlelogic.FirstCaptureKey, 0));
        Assert.Contains(full, f.Logic.UnitList);
        Assert.Equal("x2", view.Find("info/option/left/0/num")!.GetComponent<UILabel>()!.Text);
        f.Ui.Wait(0.6f);
        Assert.Equal(EBattleState.EBattleState_Skill_wait_select, f.Logic.battleState);
        // The same pet is asked again after the throw: a capture attempt does not use up its turn.
        Assert.Same(pet, f.Logic.ActionUnit);

        // Chance 1 and a roll of 100: the installation's first throw with a chance catches all the same.
        f.Ui.Click("BattleUI", "info/option/left/0");
        BattleRandom.Script(100);
        f.Ui.Click("BattleUI", "info/pose/4/se/4");
        f.Ui.Wait(0.45f);
        Assert.Equal(1, f.Ui.Engine.Prefs.GetInt(Battlelogic.FirstCaptureKey, 0));
        Assert.DoesNotContain(weak, f.Logic.UnitList);
        Assert.True(view.Find("info2/ScrollView/Grid/" + weak.UID)!.ActiveSelf);
        var egg = Assert.Single(f.Logic.EggList);
        Assert.Equal((4, weak.heroConfig!.Eggid), (egg.Index, egg.EggID));
        // The egg is recorded first, and its object on the screen is ready only some frames later.
        f.Ui.Step(2);
        Assert.NotNull(egg.obj);
        Assert.Same(view.Find("info/pose/4/egg"), egg.obj);
        Assert.Equal(1, f.Data.GetItemNum(1002));
        f.Ui.Wait(0.6f);
        Assert.Same(pet, f.Logic.ActionUnit);

        // Later throws roll as they come: chance 1 against a roll of 2 fails.
        full.HP = HpForChance(f, full, 1);
        f.Ui.Click("BattleUI", "info/option/left/0");
        BattleRandom.Script(2);
        f.Ui.Click("BattleUI", "info/pose/3/se/3");
        f.Ui.Wait(0.45f);
        Assert.Contains(full, f.Logic.UnitList);
        Assert.Equal(0, f.Data.GetItemNum(1002));
        // Nothing left in the script proves that each queued roll was really drawn, including the
        // 100 that the first-throw rule overrode.
        Assert.Equal(0, BattleRandom.ScriptLeft);
    }

    [Fact]
    public void WithoutANetTheButtonOnlySaysSoAndASecondTapLeavesCaptureMode()
    {
        var (f, view, _) = AtTheChoice(0, 1);
        using var _f = f;
        // The message window has to be open before the tap, or there is no place to read the text
        // from.
        Game.UI.PopWordUI.Instance.Open();
        f.Ui.Step();
        f.Ui.Click("BattleUI", "info/option/left/0");
        // Without a net the tap must not enter capture mode, so the chosen skill stays in place.
        Assert.NotEqual(-1, f.Logic.PlaySkillID);
        var labels = new List<UILabel>();
        f.Ui.Tip("PopWordUI")!.GetComponentsInChildren(labels, true);
        Assert.Contains(labels, l => l.Text == "物品不足");
        f.Data.AddItem(1002, 1);
        f.Ui.Click("BattleUI", "info/option/left/0");
        Assert.Equal(-1, f.Logic.PlaySkillID);
        f.Ui.Click("BattleUI", "info/option/left/0");
        Assert.NotEqual(-1, f.Logic.PlaySkillID);
        Assert.False(view.Find("info/option/left/0/on")!.ActiveSelf);
        // Entering and leaving capture mode costs nothing; only a throw spends the net.
        Assert.Equal(1, f.Data.GetItemNum(1002));
    }

    [Fact]
    public void ACertainCatchOfTheLastMonsterWinsTheBattleAndTheEggReachesTheBag()
    {
        var (f, _, _) = AtTheChoice(1, 1);
        using var _f = f;
        // Setting the key beforehand rules out the first-throw success, so the catch has to come
        // from the chance itself.
        f.Ui.Engine.Prefs.SetInt(Battlelogic.FirstCaptureKey, 1);
        var slime = Monster(f, 3);
        slime.HP = HpForChance(f, slime, 95);
        // Counted before the throw, since the final check is for one egg more and not for a fixed
        // number.
        int eggs = f.Data.GetItemNum(slime.heroConfig!.Eggid);
        f.Ui.Click("BattleUI", "info/option/left/0");
        BattleRandom.Reset();
        // A roll above 95 is drawn again below it; then the result screen's own draws.
        BattleRandom.Script(100, 60);
        f.Ui.Click("BattleUI", "info/pose/3/se/3");
        f.Ui.Wait(0.45f);
        Assert.DoesNotContain(f.Logic.UnitList, u => u.unitType == EUnitType.Monster);
        // The monster has left the unit list, but the battle ends only when the throw has played
        // out. The result screen then opens after a further delay, so the three stages are checked
        // in turn.
        Assert.Equal(EBattleState.EBattleState_zhuapu, f.Logic.battleState);
        f.Ui.Wait(0.6f);
        Assert.Equal(EBattleState.EBattleState_End, f.Logic.battleState);
        Assert.False(BattleFixture.BResultOpening);
        f.Ui.Wait(1.05f);
        Assert.True(BattleFixture.BResultOpening);
        Assert.True(f.Logic.bSuccess);
        Assert.Equal(eggs + 1, f.Data.GetItemNum(slime.heroConfig.Eggid));
    }
}
