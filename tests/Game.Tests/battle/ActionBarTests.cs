/*
 * Checks turn order on the action bar by driving the shared Battlelogic by hand. The timing tests
 * add units with a chosen speed through Unit, enter the moving state through Start, then let
 * NextTurn step until a marker reaches the end and close that turn. The other tests set hit
 * points, markers or slots directly and ask one rule for its answer. Units and battle state sit in
 * a singleton, so a test that touches them builds its own BattleFixture and disposes it.
 */
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>The action bar on a fake clock: units without a screen, stepped by hand.</summary>
public class ActionBarTests
{
    private const float Dt = 1f / 30f;

    /// <summary>
    /// f.Unit computes the attributes while it builds the unit, so the speed is written afterwards
    /// and replaces the computed one. Clearing addAtt[9] leaves the given number as the whole
    /// speed.
    /// </summary>
    private static BattleUnit Unit(BattleFixture f, int index, EUnitType side, int speed)
    {
        f.Logic.sceneConfig ??= new SceneConfig { Id = 9999, Mlevel = 1, Mquality = 2, Hpaddpct = 20 };
        var unit = f.Unit(1, index, side);
        unit.baseAtt[9] = speed;
        unit.addAtt[9] = 0;
        return unit;
    }

    private static void Start(BattleFixture f)
    {
        f.Logic.ChangeState(EBattleState.EBattleState_Start);
        f.Logic.ChangeState(EBattleState.EBattleState_speed_move);
    }

    // Bar time (measured on a probe unit's marker) until someone's turn comes; that turn is then ended.
    private static (float Seconds, BUnitbase Actor) NextTurn(BattleFixture f, BUnitbase probe)
    {
        float seconds = 0;
        while (f.Logic.battleState == EBattleState.EBattleState_speed_move)
        {
            float before = probe.Marker.tagx;
            f.Logic.Step(Dt);
            // Time comes from the distance the probe covered, not from Dt, because a step need not
            // move the markers by a full Dt. The probe needs a speed above zero: 0 / 0 gives NaN,
            // which fails the limit below.
            seconds += (probe.Marker.tagx - before) / probe.Marker.GetSpeed();
            Assert.True(seconds < 100, "nobody acted");
        }
        var actor = f.Logic.ActionUnit!;
        Assert.Equal(250f, actor.Marker.tagx, 3);
        actor.AntionEnd();
        return (seconds, actor);
    }

    /// <summary>
    /// The bar runs from -250 to 250 at twice the speed per second, and the start position already
    /// holds one second of travel. Speed 100 starts at -50, covers 300 at 200 a second in 1.5 s,
    /// then needs 2.5 s for the full 500. The monster of speed 1 is too slow to interfere.
    /// </summary>
    [Theory]
    [InlineData(100, 1.5f, 2.5f)]
    [InlineData(50, 4f, 5f)]
    [InlineData(125, 1f, 2f)]
    public void AUnitActsAfterTwoHundredFiftyOverItsSpeedLessOneSecondThenEveryTwoHundredFiftyOverIt(int speed, float first, float then)
    {
        using var f = new BattleFixture();
        var unit = Unit(f, 3, EUnitType.Hero, speed);
        Unit(f, 3, EUnitType.Monster, 1);
        Start(f);
        Assert.Equal(-250f + 2 * speed, unit.Marker.tagx, 3);
        var (s1, a1) = NextTurn(f, unit);
        Assert.Same(unit, a1);
        Assert.Equal(first, s1, 2);
        var (s2, a2) = NextTurn(f, unit);
        Assert.Same(unit, a2);
        Assert.Equal(then, s2, 2);
    }

    [Fact]
    public void EqualUnitsActInCreationOrderTheSecondAtOnce()
    {
        using var f = new BattleFixture();
        var pet = Unit(f, 3, EUnitType.Hero, 100);
        var monster = Unit(f, 3, EUnitType.Monster, 100);
        Start(f);
        Assert.Same(pet, NextTurn(f, pet).Actor);
        // The monster is the probe now: its marker already stands at the end, so no bar time may
        // pass before its turn.
        var (seconds, second) = NextTurn(f, monster);
        Assert.Same(monster, second);
        Assert.Equal(0f, seconds, 4);
    }

    /// <summary>
    /// Speed 300 starts at 350, 100 past the end, which is 1/6 s at 600 a second. The first step
    /// takes that time back from all three: slow loses 200/6, still loses nothing. Only the next
    /// step gives fast its turn.
    /// </summary>
    [Fact]
    public void AUnitPastTheEndMovesEveryMarkerBack()
    {
        using var f = new BattleFixture();
        var slow = Unit(f, 3, EUnitType.Hero, 100);
        var fast = Unit(f, 3, EUnitType.Monster, 300);
        var still = Unit(f, 4, EUnitType.Monster, 0);
        Start(f);
        Assert.Equal(350f, fast.Marker.tagx, 3);
        f.Logic.Step(Dt);
        Assert.Equal(250f, fast.Marker.tagx, 3);
        Assert.Equal(-50f - 200f / 6f, slow.Marker.tagx, 2);
        Assert.Equal(-250f, still.Marker.tagx);
        Assert.Null(f.Logic.ActionUnit);
        f.Logic.Step(Dt);
        Assert.Same(fast, f.Logic.ActionUnit);
    }

    [Fact]
    public void ASpeedZeroUnitNeverReachesTheEnd()
    {
        using var f = new BattleFixture();
        var still = Unit(f, 3, EUnitType.Hero, 0);
        Assert.Equal(Dt, still.Marker.GetMiniTime(Dt));
        Assert.False(still.Marker.BAction());
    }

    /// <summary>
    /// Offsets are added to the true positions: 100, 95, 90 are drawn at 100, 80, 60. Of two equal
    /// markers the later one gives way, and 50 stays put because 80 is already 30 away.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100f, 95f, 90f }, new[] { 0f, -15f, -30f })]
    [InlineData(new[] { 90f, 100f, 95f }, new[] { -30f, 0f, -15f })]
    [InlineData(new[] { 100f, 50f, 100f }, new[] { 0f, 0f, -20f })]
    public void MarkersAreDrawnAtLeastTwentyApart(float[] xs, float[] offsets) => Assert.Equal(offsets, BattleTurnOrder.SpaceMarkers(xs));

    [Theory]
    [InlineData(EUnitType.Monster)]
    [InlineData(EUnitType.Hero)]
    public void ATurnThatComesAfterASideIsBeatenEndsTheBattleInsteadOfPlayingASkillAtNobody(EUnitType beaten)
    {
        using var f = new BattleFixture();
        var actor = Unit(f, 3, beaten == EUnitType.Monster ? EUnitType.Hero : EUnitType.Monster, 10);
        var loser = Unit(f, 3, beaten, 10);
        loser.HP = 0;
        actor.Marker.tagx = BUnitbase.EndTagX;

        f.Logic.ChangeState(EBattleState.EBattleState_Skill_think);

        Assert.Equal(EBattleState.EBattleState_End, f.Logic.battleState);
        Assert.Null(f.Logic.ActionUnit);
        Assert.DoesNotContain(f.Ui.Errors, e => e.Contains("target", StringComparison.Ordinal));
    }

    /// <summary>
    /// 0 means both sides live, 1 that the monsters are beaten, 2 that only the pets are. With both
    /// sides dead the answer is still 1, so the monsters' defeat takes precedence.
    /// </summary>
    [Fact]
    public void TheEndCheckCountsLivingUnitsBySide()
    {
        using var f = new BattleFixture();
        var pet = Unit(f, 3, EUnitType.Hero, 10);
        var monster = Unit(f, 3, EUnitType.Monster, 10);
        Assert.Equal(0, f.Logic.BEndCheck());
        monster.HP = 0;
        Assert.Equal(1, f.Logic.BEndCheck());
        pet.HP = 0;
        Assert.Equal(1, f.Logic.BEndCheck());
        monster.HP = 5;
        Assert.Equal(2, f.Logic.BEndCheck());
    }

    /// <summary>
    /// The last row depends on who is present: slot 4 is in it beside slot 0, but not when slot 7
    /// is taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 4, 7 }, 7, true)]
    [InlineData(new[] { 3, 4, 7 }, 4, false)]
    [InlineData(new[] { 0, 4 }, 4, true)]
    [InlineData(new[] { 0, 4 }, 0, false)]
    public void TheLastRowIsTheRowOfTheSidesHighestSlot(int[] slots, int asked, bool expected)
    {
        using var f = new BattleFixture();
        var units = slots.Select(s => Unit(f, s, EUnitType.Hero, 10)).ToList();
        Assert.Equal(expected, f.Logic.Targets.BLastRow(units[Array.IndexOf(slots, asked)]));
    }

    /// <summary>
    /// The scale is a lookup, not a product: 4 gives 2.2, and 3, which has no scale of its own,
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1.6f)]
    [InlineData(4, 2.2f)]
    [InlineData(3, 1f)]
    public void BattleSpeedSetsTheEngineScale(int timeScale, float engine) => Assert.Equal(engine, Battlelogic.EngineScale(timeScale));
}
