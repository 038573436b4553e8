/*
 * Fixes the exact output of MersenneTwister and the ranges of the random helpers built on it. The
 * first tests use generators of their own; the later ones seed the shared source through
 * BattleFuncion.SetRandomSeed and then draw from it. Since that source is static, the results
 * depend on the seed and on the number and order of draws, so an extra draw anywhere shifts what
 * follows.
 */
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Frame;

public class RandomTests
{
    [Fact]
    public void SeededDrawsAreTheTemperedSeedWordsThenTheReferenceSequence()
    {
        var mt = new MersenneTwister(5489);
        // The generator holds 624 words and hands out the seed words first. The standard sequence
        // for 5489, which begins with 3499211612, therefore starts at index 624, and two more
        // draws reach into it.
        var draws = new uint[626];
        for (int i = 0; i < draws.Length; i++)
        {
            draws[i] = mt.rand();
        }
        Assert.Equal(new uint[] { 46662977, 1228475205, 930876788 }, draws[..3]);
        Assert.Equal(3499211612u, draws[624]);
        Assert.Equal(581869302u, draws[625]);
    }

    [Fact]
    public void ReseedingRestartsTheSequence()
    {
        var mt = new MersenneTwister(5489);
        // 700 draws go past the first block of 624, so init must restore the position as well as
        // the words.
        for (int i = 0; i < 700; i++)
        {
            mt.rand();
        }
        mt.init(5489);
        Assert.Equal(46662977u, mt.rand());
    }

    [Fact]
    public void EqualBoundsReturnTheValueWithoutDrawing()
    {
        var a = new MersenneTwister(42);
        var b = new MersenneTwister(42);
        Assert.Equal(7u, a.rand(7, 7));
        // Had the call with equal bounds used up a draw, a would now be one step ahead of b.
        Assert.Equal(b.rand(), a.rand());
    }

    [Theory]
    [InlineData(1u, 100u)]
    [InlineData(100u, 1u)]
    [InlineData(0u, uint.MaxValue)]
    [InlineData(uint.MaxValue - 1, uint.MaxValue)]
    public void BoundedDrawsStayInsideInEitherOrder(uint a, uint b)
    {
        var mt = new MersenneTwister(1234);
        uint lo = Math.Min(a, b), hi = Math.Max(a, b);
        var seen = new HashSet<uint>();
        for (int i = 0; i < 2000; i++)
        {
            uint v = mt.rand(a, b);
            Assert.InRange(v, lo, hi);
            seen.Add(v);
        }
        // The narrowest case has just two possible values, so more than one is all that can be
        // asked of each row.
        Assert.True(seen.Count > 1, "the draws never varied");
    }

    [Fact]
    public void TheFullRangeIsTheRawDraw()
    {
        // A 32-bit modulus of the full range would be zero; the 64-bit span gives the draw itself.
        var a = new MersenneTwister(99);
        var b = new MersenneTwister(99);
        Assert.Equal(b.rand(), a.rand(0, uint.MaxValue));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(-10, -3)]
    [InlineData(-3, -10)]
    [InlineData(-3, 4)]
    [InlineData(4, 0)]
    [InlineData(1, 100)]
    [InlineData(100, 1)]
    [InlineData(int.MinValue, -1)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 1)]
    public void GetRandomStaysBetweenItsBounds(int min, int max)
    {
        // The engine supplies the log, which must stay empty: none of these pairs may count as a
        // bad range, even reversed ones or the one spanning all of int.
        using var fx = new FrameEngine();
        BattleFuncion.SetRandomSeed(77);
        // The limits are held as long because the comparison must cover the full int range.
        long lo = Math.Min(min, max), hi = Math.Max(min, max);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(BattleFuncion.GetRandom(min, max), lo, hi);
        }
        Assert.Empty(fx.Log.Entries);
    }

    [Fact]
    public void NegativeMaxWithNonNegativeMinIsLoggedAndCountsAsZero()
    {
        using var fx = new FrameEngine();
        BattleFuncion.SetRandomSeed(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            // The -2 is taken as 0, so the draw runs from 0 to 5. All six values must turn up
            // within the 300 draws.
            int v = BattleFuncion.GetRandom(5, -2);
            Assert.InRange(v, 0, 5);
            seen.Add(v);
        }
        Assert.Equal(6, seen.Count);
        Assert.True(fx.Log.Contains(ELogLevel.Error, "GetRandom max <0 -2"));
    }

    [Fact]
    public void PercentRollsCoverOneToHundred()
    {
        BattleFuncion.SetRandomSeed(11);
        var seen = new HashSet<int>();
        // With this many draws, missing any one of the 100 values is practically impossible, and
        // the fixed seed makes the outcome repeatable.
        for (int i = 0; i < 20000; i++)
        {
            seen.Add(BattleFuncion.GetRandomPCT());
        }
        Assert.Equal(100, seen.Count);
        Assert.Equal(1, seen.Min());
        Assert.Equal(100, seen.Max());
    }

    [Fact]
    public void TheSharedSourceDrawsInOrderFromItsSeed()
    {
        // Both bounds non-negative: lo + draw mod span, straight from the generator.
        BattleFuncion.SetRandomSeed(5489);
        // The first draw ends in 77, so the result is 78. The next line has its bounds reversed
        // and gives 6 from the second draw.
        Assert.Equal(1 + (int)(46662977u % 100), BattleFuncion.GetRandom(1, 100));
        Assert.Equal(1 + (int)(1228475205u % 100), BattleFuncion.GetRandom(100, 1));
        // Both negative: the negation of a draw between -max and -min.
        Assert.Equal(-(3 + (int)(930876788u % 8)), BattleFuncion.GetRandom(-10, -3));
    }

    [Fact]
    public void EverySourceDrawsFromTheOneSeededGenerator()
    {
        GameReset.ResetAll();
        try
        {
            var reference = new MersenneTwister(11);
            // One reference generator makes three draws in a row. Sources with separate generators
            // on the same seed would each return the first value instead.
            var expected = new[] { (int)reference.rand(1u, 100u), (int)reference.rand(1u, 100u), (int)reference.rand(1u, 100u) };
            BattleFuncion.SetRandomSeed(11);
            Assert.Equal(expected, new[] { BattleFuncion.GetRandomPCT(), BattleRandom.Pct(), StateRandom.GetRandomPCT() });
        }
        finally
        {
            // The shared generator outlives the test, so it is reset even when the assertion
            // fails.
            GameReset.ResetAll();
        }
    }
}
