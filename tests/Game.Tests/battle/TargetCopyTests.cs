using IslandFarm.Game.Battle;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>The copies of target lists a skill loops over while its hits change the lists.</summary>
public class TargetCopyTests
{
    [Fact]
    public void ACopyKeepsItsTargetsWhileTheSourceChangesAndALoopInsideTakesItsOwn()
    {
        using var f = new BattleFixture();
        var a = new BattleUnit(1, 0, 100, EUnitType.Monster);
        var b = new BattleUnit(1, 1, 101, EUnitType.Monster);
        var c = new BattleUnit(1, 2, 102, EUnitType.Hero);
        var source = new List<BUnitbase> { a, b };
        var outer = new List<BUnitbase>();
        var inner = new List<BUnitbase>();
        var copy = TargetCopy.Of(source);
        Assert.Equal(2, copy.Count);
        foreach (var t in copy)
        {
            outer.Add(t);
            source.Remove(t); // a unit that dies leaves the list
            foreach (var u in TargetCopy.Of([c]))
            {
                inner.Add(u);
            }
        }
        Assert.Equal(new BUnitbase[] { a, b }, outer);
        Assert.Equal(new BUnitbase[] { c, c }, inner);
        Assert.Empty(source);

        // A loop left early gives its list back too: the next copy holds only its own targets.
        foreach (var t in TargetCopy.Of([a, b]))
        {
            Assert.Same(a, t);
            break;
        }
        var again = new List<BUnitbase>();
        foreach (var t in TargetCopy.Of([b]))
        {
            again.Add(t);
        }
        Assert.Equal(new BUnitbase[] { b }, again);
    }
}
