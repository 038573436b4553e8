/*
 * Tests the battle screen through a simulated UI. Each test builds its own BattleFixture, adds
 * pets, usually picks an enemy group with SetGroup, and then calls OpenBattle, which returns the
 * view whose nodes are looked up by path. Settings that shape the opening, such as the idle tag,
 * the battle model, the trial layer and the saved speed, have to be written before OpenBattle.
 * After that the tests click buttons or call the logic directly, move the clock with Step, Wait or
 * RunUntil, and compare labels, active flags and f.Logic. Much of the state sits in singletons
 * such as BattleMapLogic.Instance and ShiLianData.Instance, which the screen and the tests share.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>The battle screen's switches and titles, and its pause popup.</summary>
public class BattleScreenTests
{
    /// <summary>
    /// The path must lead to a node that carries a UILabel; a wrong path ends the test with a null
    /// reference rather than an empty text, so a renamed node can't pass unnoticed.
    /// </summary>
    private static string Text(GameObject view, string path) => view.Find(path)!.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Idle play overrides the bAuto: false passed on opening and also saves the choice, so
    /// clearing the idle tag later does not bring manual play back; a click on the switch does. The
    /// label follows the state: text 1376 while automatic play is on, 1377 while it is off.
    /// </summary>
    [Fact]
    public void IdleAutoPlayForcesAutomaticPlayAndTheSwitchStaysOnAfterwards()
    {
        using var f = new BattleFixture();
        f.AddPet(2, 0);
        f.SetGroup(101, 1);
        BattleMapLogic.Instance.SetGuajiTag(1);
        var view = f.OpenBattle(bAuto: false);
        Assert.True(f.Logic.BAuto);
        Assert.Equal(1, f.Ui.Engine.Prefs.GetInt(BattleUI.AutoKey));
        Assert.Equal(Language.GetLanguage(1376), Text(view, "info2/Button1/Label"));
        // The tag is cleared before the battle runs on to its first skill, so the second check of
        // BAuto can only pass if the setting outlives the tag that forced it.
        BattleMapLogic.Instance.SetGuajiTag(0);
        f.Ui.RunUntil(() => f.Logic.battleState == EBattleState.EBattleState_Play_skill, 30 * 60);
        Assert.True(f.Logic.BAuto);
        f.Ui.Click("BattleUI", "info2/Button1");
        Assert.Equal((false, 0), (f.Logic.BAuto, f.Ui.Engine.Prefs.GetInt(BattleUI.AutoKey)));
        Assert.Equal(Language.GetLanguage(1377), Text(view, "info2/Button1/Label"));
    }

    /// <summary>
    /// Guards the preloading: an effect used by a buff row or as a default hit effect must already
    /// be in the ResourceManager two steps after opening, before a skill asks for it.
    /// </summary>
    [Fact]
    public void EveryEffectTheBattleCanShowIsLoadedWhileItOpens()
    {
        using var f = new BattleFixture();
        f.AddPet(2, 0);
        f.SetGroup(101, 1);
        f.OpenBattle(bAuto: false);
        f.Ui.Step(2);
        // Taken from the config table rather than from a fixed list, so a new buff row with an
        // effect is covered without a change here. Rows without an effect are filtered out, and
        // effects shared by several rows are checked once.
        var wanted = IslandFarm.Game.Config.DataManager.Instance.GetBuffData().Select(b => b.Effect_res)
            .Append(BUnitbase.DefaultHitEffect).Append(BulletManager.DefaultHitEffect)
            .Where(n => !string.IsNullOrEmpty(n)).Distinct();
        Assert.All(wanted, n => Assert.NotNull(IslandFarm.Game.Frame.Resources.ResourceManager.Instance.GetResource(n!)));
    }

    /// <summary>
    /// Switching to automatic play must resolve the choice that is already pending, not just affect
    /// the next turn. Otherwise the battle would stay in the wait state with the skill options
    /// still open.
    /// </summary>
    [Fact]
    public void TurningAutomaticPlayOnWhileAPetWaitsMakesItActAtOnce()
    {
        using var f = new BattleFixture();
        f.AddPet(2, 0);
        f.SetGroup(101, 1);
        var view = f.OpenBattle(bAuto: false);
        f.Ui.RunUntil(() => f.Logic.battleState == EBattleState.EBattleState_Skill_wait_select, 30 * 60);
        // Remembered before the click so that Assert.Same can show that the waiting pet itself
        // acts and its turn is not passed to another unit.
        var pet = f.Logic.ActionUnit!;
        Assert.True(view.Find("info/option")!.ActiveSelf);
        f.Ui.Click("BattleUI", "info2/Button1");
        Assert.Equal((EBattleState.EBattleState_Play_skill, true), (f.Logic.battleState, f.Logic.BAuto));
        Assert.Same(pet, f.Logic.ActionUnit);
        Assert.False(view.Find("info/option")!.ActiveSelf);
        Assert.Equal(1, f.Ui.Engine.Prefs.GetInt(BattleUI.AutoKey));
    }

    // Trial layer 7 is scene 1005, whose own row shows the tower; a world-map row of layer 0 names
    // itself twice.
    [Theory]
    [InlineData(true, 0, "试炼之塔", ":第7层", "a6_42")]
    [InlineData(false, 1, "翠绿草原", "翠绿草原", "a1_42")]
    [InlineData(false, 102, "翠绿草原", ":第2层", "a1_42")]
    [InlineData(false, 202, "迷雾森林", ":第2层", "a2_42")]
    public void TheTitleAndBackgroundFollowTheMode(bool bTrial, int scene, string name, string layer, string background)
    {
        using var f = new BattleFixture();
        f.AddPet(2, 0);
        // In the trial case the scene argument is unused and group 101 is set instead; the
        // expected title still comes from the tower, because the battle model decides. Layer 7 is
        // set in the normal cases too, where it must not leak into the title: scene 102 still
        // reads layer 2.
        f.SetGroup(bTrial ? 101 : scene, 1);
        ShiLianData.Instance.Layer = 7;
        f.Logic.BattleModel = bTrial ? EBattleModel.EBattleModel_shilian : EBattleModel.EBattleModel_normal;
        var view = f.OpenBattle();
        Assert.Equal((name, layer), (Text(view, "top/layer/name"), Text(view, "top/layer")));
        Assert.Equal(background, view.Find("info/map/bg")!.GetComponent<UISprite>()!.SpriteName);
        // The two nodes exclude each other: a normal battle shows bg and hides a3, a trial does
        // the reverse. The sprite name on bg is checked in both modes, even while the node is
        // hidden.
        Assert.Equal((!bTrial, bTrial), (view.Find("info/map/bg")!.ActiveSelf, view.Find("info/map/a3")!.ActiveSelf));
    }

    /// <summary>
    /// Layer 160 lies beyond the configured trial scenes. With one scene fewer for every three
    /// layers it maps to 160 - 53 = 107, that is scene 1107, which is why mapID must exceed 1100.
    /// Such a scene swaps bg for bg2 and moves a2, while a3 carries the tower sprite.
    /// </summary>
    [Fact]
    public void TheGeneratedTrialSceneShowsTheTowerBackground()
    {
        using var f = new BattleFixture();
        f.AddPet(2, 0);
        ShiLianData.Instance.Layer = 160;
        f.Logic.BattleModel = EBattleModel.EBattleModel_shilian;
        var view = f.OpenBattle();
        Assert.True(f.Logic.mapID > 1100);
        Assert.Equal("a6_777", view.Find("info/map/a3")!.GetComponent<UISprite>()!.SpriteName);
        Assert.True(view.Find("info/map/a3")!.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(2, 176, 0), view.Find("info/map/a2")!.LocalPosition);
        Assert.Equal((false, true), (view.Find("info/map/bg")!.ActiveSelf, view.Find("info/map/bg2")!.ActiveSelf));
        Assert.Equal(":第160层", Text(view, "top/layer"));
    }

    [Fact]
    public void EveryMarkerIsACopyNamedSeWithATapChildNamedByItsSlot()
    {
        using var f = new BattleFixture();
        f.AddPet(2, 0);
        f.SetGroup(101, 1);
        var view = f.OpenBattle();
        // Nine slots on each of two sides give 18 anchors, and the centre marker, whose slot is
        // -1, makes 19. The count is asserted first so that the loop can't pass on a short list.
        var anchors = Enumerable.Range(0, 9).SelectMany(s => new[] { "info/pos/" + s, "info/pose/" + s }).Append("info/center/-1").ToList();
        Assert.Equal(19, anchors.Count);
        foreach (string anchor in anchors)
        {
            var se = view.Find(anchor + "/se");
            Assert.NotNull(se);
            Assert.False(se!.ActiveSelf);
            // Takes the part after the last slash, so info/pos/4 gives 4 and info/center/-1 gives
            // -1. The tap child has to bear exactly this name.
            string n = anchor[(anchor.LastIndexOf('/') + 1)..];
            // The null-conditional chain folds three faults into one check: a missing child, a
            // missing listener and a listener without a click handler all end as null.
            Assert.NotNull(se.FindChild(n)?.GetComponent<UIEventListener>()?.OnClick);
            Assert.False(se.Find("pct")!.ActiveSelf);
        }
    }

    [Fact]
    public void TheSkillNameBannerStartsTransparentAndShowsWhenABigSkillIsPlayed()
    {
        using var f = new BattleFixture();
        f.AddPet(2, 0);
        f.SetGroup(101, 1);
        var view = f.OpenBattle();
        var banner = view.Find("popskillname")!;
        var name = banner.Find("name")!.GetComponent<UILabel>()!;
        // What the player sees is the product of the group's alpha and the label's own, so the
        // banner counts as hidden when either is 0 and as fully shown only when both are 1.
        float Shown() => banner.GetComponent<UIAlphaGroup>()!.Alpha * name.Alpha;
        Assert.Equal(0f, Shown());
        var row = DataManager.Instance.GetSkillConfig(f.Logic.HeroList[0].heroConfig!.Skillid![0])!;
        f.Logic.Strip.ShowSkillName(row);
        f.Ui.Step(2);
        Assert.Equal((row.Name, 1f), (name.Text, Shown()));
        // Two seconds are enough for the banner to fade by itself; nothing in the test hides it.
        f.Ui.Wait(2f);
        Assert.Equal(0f, Shown());
    }

    /// <summary>
    /// The popup must show the first skill in the pet's own list at that skill's level, so the test
    /// first waits until the battle asks for a choice and the button has a pet to refer to. The
    /// press is passed in directly as true for hold and false for release.
    /// </summary>
    [Fact]
    public void HoldingTheSkillButtonShowsThePetsBigSkillAndLettingGoHidesIt()
    {
        using var f = new BattleFixture();
        var pet = f.AddPet(2, 0);
        f.SetGroup(101, 1);
        f.OpenBattle(bAuto: false);
        f.Ui.RunUntil(() => f.Logic.battleState == EBattleState.EBattleState_Skill_wait_select, 30 * 60);
        BattleUI.Instance.SkillLongPress(null, true);
        var info = SkillInfoUI.Instance;
        Assert.Equal((pet.SkillIDList[0], pet.SkillLevelList[0], 1, true), (info.sid, info.lv, info.openType, info.bOpen));
        BattleUI.Instance.SkillLongPress(null, false);
        Assert.False(info.bOpen);
        // Still held when the battle ends: the result screen closes the popup.
        BattleUI.Instance.SkillLongPress(null, true);
        BattleResultUI.Instance.Open();
        Assert.False(info.bOpen);
    }

    [Fact]
    public void ASummonGetsATappablePanelAndAFallenUnitsPanelIsHidden()
    {
        using var f = new BattleFixture();
        f.AddPet(2, 0);
        f.SetGroup(101, 1);
        var view = f.OpenBattle();
        var pet = f.Logic.HeroList[0];
        // Read before CallUnit because the summon takes this value as its UID, and the strip names
        // its panel after the UID. Read afterwards, it might already be the number for the next
        // unit.
        int uid = f.Logic.battleUID;
        Assert.True(f.Logic.CallUnit(pet, 8));
        var summon = f.Logic.UnitList[^1];
        // The panel appears some steps after the summon, so the test waits for the node to exist
        // before it reads it.
        f.Ui.RunUntil(() => view.Find("info2/ScrollView/Grid/" + uid) != null, 60);
        var panel = view.Find("info2/ScrollView/Grid/" + uid)!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal(summon.HP + "/" + summon.MaxHp, Text(panel, "bar/num"));
        var details = BattleUnitInfoUI.Instance;
        f.Ui.Click(panel.Find("bg")!);
        Assert.Same(summon, details.Unit);

        var monster = f.Logic.UnitList.Single(u => u.unitType == EUnitType.Monster);
        var monsterPanel = view.Find("info2/ScrollView/Grid/" + monster.UID)!;
        // The panel has to disappear with the death itself; no step runs between this call and the
        // check.
        monster.ChangeDie();
        Assert.False(monsterPanel.ActiveSelf);
        // A unit that has left the battle opens nothing.
        f.Logic.RemoveUnit(monster);
        // Cleared because the earlier tap left the summon here; only then does a null after the
        // click show that the click opened nothing.
        details.Unit = null;
        f.Ui.Click(monsterPanel.Find("bg")!);
        Assert.Null(details.Unit);
    }

    // Six against six: twelve panels in rows of three, the fourth row below the strip's window at
    // first. Dragging the strip up (on a panel, as a finger would) brings it into view.
    [Fact]
    public void TheSideListOfSixAgainstSixScrollsToItsFourthRow()
    {
        using var f = new BattleFixture();
        for (int p = 0; p < 6; p++)
        {
            f.AddPet(2 + p, p);
        }
        // Monster UIDs start at 100, so the sixth monster owns panel 105, the last in the grid,
        // while the pets in slots 0 to 5 own panels 0 to 5.
        f.SetGroup(101, 1, 2, 5, 1, 2, 5);
        var view = f.OpenBattle(bAuto: false);
        var scroll = view.Find("info2/ScrollView")!;
        var grid = view.Find("info2/ScrollView/Grid")!;
        Assert.Equal(12, grid.Children.Count(c => c.ActiveSelf));
        var last = grid.FindChild("105")!;
        var clip = scroll.GetComponent<UIPanel>()!;
        // The panel's lower edge in the window's units, and the window's lower edge.
        float Bottom() => grid.LocalPosition.Y + last.LocalPosition.Y - 44;
        Assert.True(Bottom() < clip.LocalClipRect.Y, "the fourth row starts below the window");
        var backend = f.Ui.Backend;
        var start = grid.FindChild("3")!;
        var at = start.Position;
        // Node positions count from the middle of the screen with y upwards, the pointer counts
        // from a corner with y downwards. So x is shifted by 375 and y is subtracted from 667.
        backend.Pointer = new System.Numerics.Vector2(375 + at.X, 667 - at.Y);
        backend.bPointerHeld = true;
        // One step with the pointer held still registers the press on panel 3 before any movement;
        // the moves after it then count as a drag from that point.
        f.Ui.Step();
        // Six moves of 25 add up to 150 upwards. Spreading them over several steps lets the scroll
        // view follow the finger as in a real drag, instead of seeing a single jump.
        for (int i = 1; i <= 6; i++)
        {
            backend.Pointer = new System.Numerics.Vector2(375 + at.X, 667 - at.Y - 25 * i);
            f.Ui.Step();
        }
        backend.bPointerHeld = false;
        // After release the list needs time to settle, and the limits below apply to its resting
        // place, not to where the finger left it.
        f.Ui.Step(60);
        Assert.True(Bottom() >= clip.LocalClipRect.Y - 0.5f, $"panel bottom {Bottom()} window bottom {clip.LocalClipRect.Y}");
        // Let go, the list rests with its last row at the window's lower edge.
        Assert.InRange(Bottom() - clip.LocalClipRect.Y, -0.5f, 8f);
    }

    /// <summary>
    /// Pausing slows the clock to 0.01 instead of stopping it, and continuing must return to the
    /// saved speed rather than to 1. Speed setting 4 stands for a time scale of 2.2, so a reset to
    /// the default would be noticed. Both pause buttons have to behave alike.
    /// </summary>
    [Fact]
    public void PausingCreepsAndContinuingRestoresTheChosenSpeed()
    {
        using var f = new BattleFixture();
        f.Ui.Engine.Prefs.SetInt(Battlelogic.SpeedKey, 4);
        f.AddPet(2, 0);
        f.SetGroup(101, 1);
        f.OpenBattle();
        Assert.Equal(2.2f, f.Ui.Engine.Time.TimeScale);
        foreach (string button in new[] { "TR/pause", "top/pause" })
        {
            f.Ui.Click("BattleUI", button);
            f.Ui.Step();
            Assert.NotNull(f.Ui.View("BattlePauseUI"));
            Assert.Equal(0.01f, f.Ui.Engine.Time.TimeScale);
            float before = f.Logic.BattleTime;
            f.Ui.Step(30);
            // The lower limit shows that time still moves and the upper one that it only creeps:
            // at 2.2 the same 30 steps would cover 220 times the distance.
            Assert.InRange(f.Logic.BattleTime - before, 0.005f, 0.02f);
            f.Ui.Click("BattlePauseUI", "info/jixu");
            f.Ui.Step(10);
            Assert.Null(f.Ui.View("BattlePauseUI"));
            Assert.Equal(2.2f, f.Ui.Engine.Time.TimeScale);
        }
    }

    /// <summary>
    /// Giving up counts as neither a win nor a loss: gold, items, pets and trial layer stay as they
    /// were, idle play is switched off, and the same monster group is still on the map afterwards.
    /// A trial differs only in that the tower panel is open at the end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GivingUpPaysNothingLosesTheEggsAndGoesBackToTheMap(bool bTrial)
    {
        using var f = new BattleFixture();
        f.AddPet(2, 0);
        f.SetGroup(101, 1);
        f.Logic.BattleModel = bTrial ? EBattleModel.EBattleModel_shilian : EBattleModel.EBattleModel_normal;
        BattleMapLogic.Instance.SetGuajiTag(1);
        var group = BattleMapLogic.Instance.BattleMonster;
        int gold = f.Data.GetGold(), eggs = f.Data.GetItemNum(2000), pets = f.Data.PetList.Count, layer = ShiLianData.Instance.Layer;
        f.OpenBattle();
        // The egg is put only into the battle's own loot list. An unchanged count of item 2000 at
        // the end therefore proves that the list was thrown away and not paid out.
        f.Logic.EggList.Add(new BattleEgg { Index = 3, EggID = 2000 });
        f.Ui.Click("BattleUI", "TR/pause");
        f.Ui.Step();
        f.Ui.Click("BattlePauseUI", "info/jieshu");
        var pause = f.Ui.View("BattlePauseUI")!;
        // Both buttons go at once, so a second tap can't restart the exit or resume the battle
        // while the screen is still closing.
        Assert.Equal((false, false), (pause.Find("info/jixu")!.ActiveSelf, pause.Find("info/jieshu")!.ActiveSelf));
        // Normal speed has to be back before the delayed exit; with the clock still at 0.01 the
        // delay would stretch a hundredfold.
        Assert.Equal(1f, f.Ui.Engine.Time.TimeScale);
        // Brackets the delay: at 0.35 seconds the battle screen must still be there, and after a
        // further 0.1 seconds and ten steps it must be gone.
        f.Ui.Wait(0.35f);
        Assert.NotNull(f.Ui.View("BattleUI"));
        f.Ui.Wait(0.1f);
        f.Ui.Step(10);
        Assert.Null(f.Ui.View("BattleUI"));
        Assert.Null(f.Ui.View("BattlePauseUI"));
        Assert.Empty(f.Logic.EggList);
        Assert.Empty(f.Logic.UnitList);
        var map = BattleMapLogic.Instance;
        Assert.Equal((0, EBattleMapState.EBattleMapState_normal), (map.GuajiTag, map.battleMapState));
        Assert.Same(group, map.BattleMonster);
        Assert.Equal((gold, eggs, pets, layer), (f.Data.GetGold(), f.Data.GetItemNum(2000), f.Data.PetList.Count, ShiLianData.Instance.Layer));
        Assert.False(BattleFixture.BResultOpening);
        // A given-up trial battle opens the tower twice: once on the map's return, once from here.
        Assert.Equal(bTrial, PanelManager.Instance.BPanelOpen(EUILogicType.ShiLianUI));
        Assert.False(ShiLianUI.Instance.bbattleopen);
        f.Ui.Wait(1f);
        Assert.Null(f.Ui.Tip("ChangeDayEffectUI"));
    }

    /// <summary>
    /// Sets up a race. The battle has been won and is about to end when the player gives up, so the
    /// result could come due while the exit is still waiting. The give-up has to prevail and no
    /// result screen may open.
    /// </summary>
    [Fact]
    public void ABattleEndingJustAfterTheGiveUpPaysNothing()
    {
        using var f = new BattleFixture();
        f.AddPet(2, 0);
        f.SetGroup(101, 1);
        f.OpenBattle();
        f.Ui.Click("BattleUI", "TR/pause");
        f.Ui.Step();
        foreach (var monster in f.Logic.UnitList.Where(u => u.unitType == EUnitType.Monster))
        {
            monster.HP = 0;
        }
        f.Logic.ChangeState(EBattleState.EBattleState_End);
        // Written after ChangeState, so that the state change can't overwrite it. The 0.1 seconds
        // are shorter than the exit delay of over 0.35 seconds, which puts the end of the battle
        // inside that delay.
        f.Logic.stateTime = 0.1f;
        f.Ui.Click("BattlePauseUI", "info/jieshu");
        f.Ui.Wait(2f);
        Assert.Null(f.Ui.View("BattleUI"));
        Assert.False(BattleFixture.BResultOpening);
    }

    // Giving up in the middle of an attack: the attack's pending steps find no battle and do nothing.
    [Fact]
    public void GivingUpDuringAnAttackLeavesNothingRunning()
    {
        using var f = new BattleFixture();
        f.AddPet(3, 0, level: 5);
        f.AddPet(2, 1, level: 5);
        f.SetGroup(101, 1, 2, 5);
        f.OpenBattle();
        // Stops in a skill that has not yet dealt damage, so steps of the attack are still pending
        // when the battle is given up.
        f.Ui.RunUntil(() => f.Logic.battleState == EBattleState.EBattleState_Play_skill && f.Logic.alldamage == 0, 30 * 60);
        f.Ui.Step(3);
        f.Ui.Click("BattleUI", "TR/pause");
        f.Ui.Step();
        f.Ui.Click("BattlePauseUI", "info/jieshu");
        // Long enough for the pending steps to come due after the battle has been cleared; a step
        // that still touched a removed unit would show up in the log checks below.
        f.Ui.Wait(3f);
        Assert.Null(f.Ui.View("BattleUI"));
        Assert.Equal(EBattleState.EBattleState_null, f.Logic.battleState);
        Assert.DoesNotContain(f.Ui.Log.Entries, e => e.Level >= ELogLevel.Exception);
        Assert.DoesNotContain(f.Ui.Errors, e => e.Contains("回调出错", StringComparison.Ordinal));
    }
}
