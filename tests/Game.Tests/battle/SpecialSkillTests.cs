/*
 * Plays skills frame by frame in a SkillStage and checks when they hit, whom they hit and when
 * they end. A typical test puts units on the stage, gives the skill a made-up damage row, scripts
 * the random draws and calls Play, which returns timed events named "hit:" plus the target's UID,
 * or "end". Times and Near then compare those moments within a tolerance. Two further tests look
 * at the sprite frames a caster shows and at the atlas that holds them. The draws must be scripted
 * before Play, because the skills pick targets and buff chances while they run.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Battle.Skills;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>The four skills with shows of their own, played on a fake clock.</summary>
public class SpecialSkillTests
{
    /// <summary>
    /// Keeps the events' recorded order, so the prefix "hit:" gives the hits on all targets in the
    /// sequence they happened.
    /// </summary>
    private static List<float> Times(List<(string What, float At)> events, string prefix) =>
        events.Where(e => e.What.StartsWith(prefix, StringComparison.Ordinal)).Select(e => e.At).ToList();

    private static void Near(IEnumerable<float> expected, IEnumerable<float> actual, float tolerance)
    {
        var e = expected.ToList();
        var a = actual.ToList();
        // The counts are compared first, so a missing or extra event fails with the full list of
        // actual times instead of an index error in the loop below.
        Assert.True(e.Count == a.Count, $"expected {e.Count} times, got {string.Join(", ", a)}");
        for (int i = 0; i < e.Count; i++)
        {
            Assert.True(Math.Abs(e[i] - a[i]) <= tolerance, $"time {i}: expected {e[i]}, got {a[i]}");
        }
    }

    [Fact]
    public void FireRainDropsEveryStepAndEachDropHitsItsTargetLater()
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var caster = stage.Put(EUnitType.Hero, 4, -200);
        var enemies = Enumerable.Range(0, 3).Select(i => stage.Put(EUnitType.Monster, 3 + i, 200, 100 * i)).ToList();
        var rain = new Skill_huoyu(72, caster, 1) { TargetList = new List<BUnitbase> { enemies[0] } };
        rain.skillConfig = SkillStage.DamageRow(72, 4, 100, 4);
        f.Logic.SelectTarget = enemies[2];
        // Three draws serve four drops, because the first drop takes the tapped enemy without
        // drawing. The draws 0, 1, 0 then pick enemies 0, 1 and 0.
        BattleRandom.Script(0, 1, 0);
        var drops = new List<(int Uid, float At)>();
        int seen = 0;
        var events = stage.Play(rain, 0.01f, 4f, (_, t) =>
        {
            // The skill's index moves on every 0.26 s, and the values 2 to 5 are the four drops:
            // index 2 comes at 2 × 0.26 = 0.52 and index 5 at 1.30. On the frame of the change,
            // targetList[0] is the enemy that drop is meant for.
            if (rain.index != seen && rain.index >= 2 && rain.index <= 5)
            {
                drops.Add((rain.targetList[0].UID, t));
            }
            seen = rain.index;
        });
        // The tapped enemy first (used once), then the scripted random ones.
        Assert.Equal(new[] { enemies[2].UID, enemies[0].UID, enemies[1].UID, enemies[0].UID }, drops.Select(d => d.Uid));
        Near(new[] { 0.52f, 0.78f, 1.04f, 1.30f }, drops.Select(d => d.At), 0.02f);
        var hits = events.Where(e => e.What.StartsWith("hit:", StringComparison.Ordinal)).ToList();
        Assert.Equal(drops.Select(d => "hit:" + d.Uid), hits.Select(h => h.What));
        // Each hit lands 0.23 s after its drop, so the last one comes at about 1.53. The end at
        // 2.08 is the eighth step of 0.26 and leaves room for it.
        Near(drops.Select(d => d.At + 0.23f), hits.Select(h => h.At), 0.02f);
        Near(new[] { 2.08f }, Times(events, "end"), 0.02f);
        Assert.Null(f.Logic.SelectTarget);
    }

    [Fact]
    public void WithLongFramesADropLandingWithTheNextFallStillHitsItsOwnTarget()
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var caster = stage.Put(EUnitType.Hero, 4, -200);
        var a = stage.Put(EUnitType.Monster, 3, 200);
        var b = stage.Put(EUnitType.Monster, 4, 200, 100);
        var rain = new Skill_huoyu(72, caster, 1) { TargetList = new List<BUnitbase> { a } };
        rain.skillConfig = SkillStage.DamageRow(72, 4, 100, 4);
        // No enemy is tapped here, so all four drops draw. With frames of 0.25 s, the 0.23 s fall
        // and the 0.26 s gap to the next drop can run out in the same frame; a landing that read
        // the current target instead of its own would then hit the wrong enemy.
        BattleRandom.Script(0, 1, 0, 1);
        var events = stage.Play(rain, 0.25f, 5f);
        Assert.Equal(new[] { a.UID, b.UID, a.UID, b.UID }.Select(u => "hit:" + u), events.Where(e => e.What != "end").Select(e => e.What));
    }

    // NOTE: a one-hit row used to end the rain after the caster's animation, before most drops had landed.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void FireRainEndsByItsOwnStepsWhateverTheRowsHitCount(int damagetimes)
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var caster = stage.Put(EUnitType.Hero, 4, -200);
        var enemy = stage.Put(EUnitType.Monster, 3, 200);
        var rain = new Skill_huoyu(72, caster, 1) { TargetList = new List<BUnitbase> { enemy } };
        rain.skillConfig = SkillStage.DamageRow(72, 4, 100, damagetimes);
        // Changed on the skill as well as in the row, so that neither count can shorten the rain.
        rain.damageTimes = damagetimes;
        var events = stage.Play(rain, 1f / 30f, 4f);
        Assert.Equal(4, Times(events, "hit:").Count);
        // The tolerance is wider than elsewhere because one frame here already lasts 0.033 s.
        Near(new[] { 2.08f }, Times(events, "end"), 0.04f);
    }

    [Fact]
    public void TheGhostStrikeHitsTwiceWithAFreezeThenAStunChance()
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var caster = stage.Put(EUnitType.Hero, 4, -200);
        var a = stage.Put(EUnitType.Monster, 3, 200);
        var b = stage.Put(EUnitType.Monster, 4, 200, 100);
        var ghost = new Skill_118(118, caster, 1) { TargetList = new List<BUnitbase> { a, b } };
        ghost.skillConfig = SkillStage.DamageRow(118, 5, 50, 2);
        Assert.Equal(2, ghost.damageTimes);
        // One draw per target and hit: at the first hit 30 freezes a and 31 spares b, at the
        // second 31 spares a and 30 stuns b. The two values sit on either side of the limit, so 30
        // still succeeds and 31 fails.
        BattleRandom.Script(30, 31, 31, 30);
        var events = stage.Play(ghost, 0.01f, 3f);
        Near(new[] { 0.4f, 0.4f, 1.2f, 1.2f }, Times(events, "hit:"), 0.02f);
        Near(new[] { 1.6f }, Times(events, "end"), 0.02f);
        Assert.Contains(a.buffManager.buffList, x => x.BuffID == Skill_118.FreezeBuff);
        Assert.DoesNotContain(b.buffManager.buffList, x => x.BuffID == Skill_118.FreezeBuff);
        Assert.Contains(b.buffManager.buffList, x => x.BuffID == Skill_118.StunBuff);
        Assert.DoesNotContain(a.buffManager.buffList, x => x.BuffID == Skill_118.StunBuff);
    }

    // The frames a caster runs from the start of its play: the bomb throw runs its own throw frames
    // from the first, a normal attack the row's attack frames.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCasterRunsTheSkillsFramesFromTheFirst(bool bThrow)
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var caster = stage.Put(EUnitType.Hero, 4, -200);
        var enemy = stage.Put(EUnitType.Monster, 3, 200);
        SkillBase skill = bThrow
            ? new Skill_toudan_127(127, caster, 1) { skillConfig = SkillStage.DamageRow(127, 5, 100, 5) }
            : new SkillBase(1, caster, 1) { bnormalskill = true, skillConfig = SkillStage.DamageRow(1, 4, 100, 1) };
        skill.TargetList = new List<BUnitbase> { enemy };
        caster.currentSkill = skill;
        var tags = caster.heroConfig!.Anitag!;
        // Both ends are inclusive. The throw uses the skill's own constants, while the normal
        // attack reads its range from the caster's row, at tags 6 and 7.
        var (first, last) = bThrow ? (Skill_toudan_127.ThrowFirstFrame, Skill_toudan_127.ThrowLastFrame) : (tags[6], tags[7]);

        caster.StartPlaySkill();
        // Recorded before any update, so the first frame has to be on show as soon as
        // StartPlaySkill returns.
        var shown = new List<int> { caster.Frames.SpriteAniIndex };
        // Stops when the caster is back at frame tags[0], or after 30 updates (1.5 s) if it does
        // not get there. Just the changes are stored, so an update that moved on by two frames
        // would leave a gap and fail the comparison below.
        for (int i = 0; i < 30 && caster.Frames.SpriteAniIndex != tags[0]; i++)
        {
            f.Logic.FrameTime = 0.05f;
            caster.UpdateAI();
            if (shown[^1] != caster.Frames.SpriteAniIndex)
            {
                shown.Add(caster.Frames.SpriteAniIndex);
            }
        }
        var frames = Enumerable.Range(first, last - first + 1).ToList();
        // The whole range must come first, in order and without a gap; the next check then makes
        // sure that no frame of it is shown a second time.
        Assert.Equal(frames, shown.Take(frames.Count));
        Assert.DoesNotContain(shown.Skip(frames.Count), n => n >= first && n <= last);
    }

    // Any pet can be taught the bomb throw, so every hero row's model has the throw frames beside
    // the frames its own row names.
    [Fact]
    public void EveryHeroModelHasItsRowsFramesAndTheThrowFrames()
    {
        using var f = new BattleFixture();
        var atlas = f.Ui.Engine.Resources.Load<Atlas>("battle_atlaspkg")!;
        var throwFrames = Enumerable.Range(Skill_toudan_127.ThrowFirstFrame, Skill_toudan_127.ThrowLastFrame - Skill_toudan_127.ThrowFirstFrame + 1);
        // Sprite names are the row's model followed by the frame number. A row without Anitag
        // still has its throw frames checked, and the names left over are the ones the atlas
        // lacks.
        var missing = DataManager.Instance.GetHeroList()
            .SelectMany(row => (row.Anitag ?? new List<int>()).Concat(throwFrames).Select(n => row.Model + n.ToString(CultureInfo.InvariantCulture)))
            .Distinct()
            .Where(name => !atlas.Contains(name))
            .ToList();
        Assert.Empty(missing);
    }

    // enemies | scripted draws | the bombs' targets (by position in the enemy list)
    [Theory]
    [InlineData(3, new int[0], new[] { 0, 1, 2 })]
    [InlineData(6, new[] { 5, 0, 3, 1 }, new[] { 5, 0, 4, 2 })]
    public void TheBombThrowHitsAtMostFourDifferentEnemiesOnce(int count, int[] draws, int[] targets)
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var caster = stage.Put(EUnitType.Hero, 4, -200);
        var enemies = Enumerable.Range(0, count).Select(i => stage.Put(EUnitType.Monster, 3 + i % 6, 150 + 40 * (i / 3), 100 * (i % 3))).ToList();
        var bombs = new Skill_toudan_127(127, caster, 1) { TargetList = new List<BUnitbase> { enemies[0] } };
        bombs.skillConfig = SkillStage.DamageRow(127, 5, 100, 5);
        // Three enemies are all taken without a draw. With six, each draw is a position among
        // those not yet chosen: 5 takes enemy 5, 0 takes enemy 0, 3 takes enemy 4 out of [1, 2, 3,
        // 4], and 1 takes enemy 2 out of [1, 2, 3].
        BattleRandom.Script(draws);
        int thrown = 0;
        // The bomb list is empty again by the end of the play, so its largest size has to be
        // caught while the frames run.
        var events = stage.Play(bombs, 0.01f, 3f, (_, _) => thrown = Math.Max(thrown, bombs.bombList.Count));
        Assert.Equal(targets.Select(i => enemies[i]), bombs.TargetList);
        Assert.Equal(targets.Length, thrown);
        // Both sides are sorted because the bombs land at about the same time, and the order among
        // them is not part of the rule.
        Assert.Equal(targets.Select(i => "hit:" + enemies[i].UID).OrderBy(s => s), events.Where(e => e.What != "end").Select(e => e.What).OrderBy(s => s));
        Near(Enumerable.Repeat(0.92f, targets.Length), Times(events, "hit:"), 0.02f);
        Near(new[] { 0.93f }, Times(events, "end"), 0.02f);
        Assert.Empty(bombs.bombList);
    }

    // enemies' hit points (the first is the ball's first target; 50 dies of one hit) | hits.
    // A kill counts three less, so the ball goes on for three more; it stops at once when no
    // other living enemy is left to bounce to.
    [Theory]
    [InlineData(new[] { 10000, 10000, 10000 }, 6)]
    [InlineData(new[] { 50, 10000, 10000 }, 9)]
    [InlineData(new[] { 10000 }, 1)]
    [InlineData(new[] { 50, 10000 }, 2)]
    public void TheMagicBallBouncesSixTimesAndEachKillBuysThreeMore(int[] hitPoints, int hits)
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var caster = stage.Put(EUnitType.Hero, 4, -60);
        var enemies = hitPoints.Select((hp, i) => stage.Put(EUnitType.Monster, 3 + i, 60 + 30 * i, 20 * i, hp)).ToList();
        var ball = new Skill_faliqiu_137(137, caster, 1) { TargetList = new List<BUnitbase> { enemies[0] } };
        // The row's 6 is the number of hits to reach. If the first hit kills, the count goes from
        // 1 to -2, which leaves 8 more hits and makes 9 in all. With 50 and 10000 hit points the
        // ball stops after 2, since the second enemy has no living partner.
        ball.skillConfig = SkillStage.DamageRow(137, 4, 100, 6);
        var events = stage.Play(ball, 0.02f, 30f);
        Assert.Equal(hits, Times(events, "hit:").Count);
        Assert.Equal("hit:" + enemies[0].UID, events[0].What);
        Assert.Single(Times(events, "end"));
        // Once the play has ended, the ball's object must be let go and the skill's model list
        // emptied.
        Assert.Null(ball.BallTrans);
        Assert.Empty(ball.jianModel);
    }
}
