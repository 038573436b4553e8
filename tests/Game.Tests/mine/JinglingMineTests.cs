using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>
/// The elves' decisions on hand-made open layers (20 x 20 floor, rock only where a case puts it)
/// with a scripted random source; the draws not scripted give their lower bound.
/// </summary>
public sealed class JinglingMineTests : IDisposable
{
    private const int Size = 20;
    private readonly MineFixture f = new();

    public JinglingMineTests()
    {
        f.Logic.Loot.ReleaseLoot();
    }

    public void Dispose() => f.Dispose();

    /// <summary>An open layer with rock on the given (column, row) cells; the hero stands at (hc, hr).</summary>
    private void Layer(IEnumerable<(int C, int R)> rocks, int hc = 10, int hr = 10)
    {
        var rows = Enumerable.Range(0, Size).Select(_ => new string('.', Size).ToCharArray()).ToArray();
        foreach (var (c, r) in rocks)
        {
            rows[r][c] = '#';
        }
        f.SetGrid(rows.Select(r => new string(r)).ToArray());
        f.PlaceHero(hc, hr);
    }

    private JinglingMine Elf(int column, int row, params int[] carried)
    {
        var elf = new JinglingMine(50, 10 + f.Logic.jinglingList.Count)
        {
            PosTile = new Vector2(column, row),
            startPosition = Jingling.StandPoint(column, row),
        };
        elf.DoingLootIDList.AddRange(carried);
        elf.DoingLootNum = carried.Length;
        f.Logic.AddElf(elf);
        return elf;
    }

    private LootItem Loot(int column, int row)
    {
        var loot = new LootItem(511, 1) { startPosition = UnitLayers.TileCentre(column, row), State = LootItem.StateLie };
        f.Logic.Loot.AddLying(loot);
        return loot;
    }

    private static void Script(params int[] draws) => MineRandom.Script(new ScriptedRandom(draws).Next);

    private static (int C, int R)[] Cells(string cells) =>
        cells.Length == 0 ? Array.Empty<(int, int)>() : cells.Split(' ').Select(p => p.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray();

    /// <summary>What the elf set out to do: "dig c,r", "loot i" (index in the layer's loot), "hero", "run d" or "idle".</summary>
    private string Outcome(JinglingMine elf) => elf.currentState switch
    {
        EAIState.EAIState_Move when elf.DigPos != 0 => $"dig {elf.DigCell.Column},{elf.DigCell.Row}",
        EAIState.EAIState_Move when elf.DoingLootItem != null => $"loot {f.Logic.LootItemList.ToList().IndexOf(elf.DoingLootItem)}",
        EAIState.EAIState_MoveToPlayer => "hero",
        EAIState.EAIState_JinglingRandomMove => $"run {elf.lastdes}",
        _ => elf.currentState == EAIState.EAIState_idle ? "idle" : elf.currentState.ToString(),
    };

    // The elf stands at (10, 10) and carries nothing; the hero is near at (11, 12) unless a case moves it.
    [Theory]
    [InlineData("right before the others", "11,10 9,10 10,9 10,11", "", "", "dig 11,10")]
    [InlineData("left before above", "9,10 10,9 10,11", "", "", "dig 9,10")]
    [InlineData("above before below", "10,9 10,11", "", "", "dig 10,9")]
    [InlineData("below", "10,11", "", "", "dig 10,11")]
    [InlineData("diagonal drawn at random", "9,9 11,11", "", "1", "dig 11,11")]
    [InlineData("first diagonal", "9,9 11,11", "", "0", "dig 9,9")]
    [InlineData("ring (2, 1) before (3, 0)", "10,7 11,12", "", "", "dig 11,12")]
    [InlineData("ring (2, 0) before (2, 1)", "11,12 12,10", "", "", "dig 12,10")]
    [InlineData("ring (6, -1) is the last", "9,16", "", "", "dig 9,16")]
    [InlineData("rock beyond the rings is left", "10,17", "", "", "run 1")]
    [InlineData("loot in range", "", "15,10", "", "loot 0")]
    [InlineData("loot out of range", "", "10,0 17,10", "", "run 1")] // 10 tiles off: an 11-node path
    [InlineData("shorter loot wins, a tie keeps the first", "", "15,10 10,14 10,6", "", "loot 1")]
    [InlineData("a path under four nodes is taken at once", "", "12,10 11,10", "", "loot 0")]
    [InlineData("loot sealed in rock is never claimed", "4,3 3,4 5,4 4,5", "4,4", "", "run 1")]
    public void AnEmptyHandedElfDecides(string why, string rocks, string loot, string script, string expected)
    {
        Layer(Cells(rocks), 11, 12);
        foreach (var (c, r) in Cells(loot))
        {
            Loot(c, r);
        }
        Script(script.Length == 0 ? Array.Empty<int>() : script.Split(' ').Select(int.Parse).ToArray());
        var elf = Elf(10, 10);
        elf.Think();
        Assert.True(expected == Outcome(elf), $"{why}: {Outcome(elf)}");
        if (expected.StartsWith("loot", StringComparison.Ordinal))
        {
            Assert.Same(elf, elf.DoingLootItem!.Jingling);
        }
    }

    [Theory]
    [InlineData(4, 11, "loot 0")] // one more fits
    [InlineData(5, 11, "hero")] // full: straight to the hero
    [InlineData(2, 30, "hero")] // nothing in reach
    public void ACarrierTakesLootUntilItHoldsFiveThenGoesToTheHero(int carried, int lootColumn, string expected)
    {
        Layer(Array.Empty<(int, int)>(), 15, 15);
        if (lootColumn < Size)
        {
            Loot(lootColumn, 10);
        }
        var elf = Elf(10, 10, Enumerable.Repeat(511, carried).ToArray());
        elf.Think();
        Assert.Equal(expected, Outcome(elf));
        if (expected == "hero")
        {
            // The whole path, the hero's own tile included.
            var last = elf.MoveList.Count > 0 ? elf.MoveList[^1] : new Vector2(-1);
            Assert.Equal(new Vector2(15, 15), last);
        }
    }

    [Fact]
    public void ACarrierThatCannotReachTheHeroDropsEverythingWhereItStands()
    {
        // The elf is walled in; the hero is outside.
        Layer(new[] { (9, 9), (10, 9), (11, 9), (9, 10), (11, 10), (9, 11), (10, 11), (11, 11) }, 15, 15);
        GameData.Instance.CrazyMineTime = 0;
        var elf = Elf(10, 10, 511, 512);
        elf.Think();
        Assert.Equal("idle", Outcome(elf));
        Assert.Equal(new[] { 511, 512 }, f.Logic.LootItemList.Select(l => l.ID));
        Assert.All(f.Logic.LootItemList, l => Assert.Equal(elf.Position, l.startPosition));
        Assert.Equal(0, elf.DoingLootNum);
        Assert.Empty(elf.DoingLootIDList);
    }

    [Theory]
    [InlineData(16, 16, "hero")] // 8.5 tiles off
    [InlineData(16, 10, "run 1")] // 6 tiles: close enough
    public void AnElfFarFromTheHeroWalksBackToBesideHim(int hc, int hr, string expected)
    {
        Layer(Array.Empty<(int, int)>(), hc, hr);
        var elf = Elf(10, 10);
        Script(1, 1);
        elf.Think();
        Assert.Equal(expected, Outcome(elf));
        if (expected == "hero")
        {
            Assert.DoesNotContain(new Vector2(hc, hr), elf.MoveList);
            var last = elf.MoveList[^1];
            Assert.Equal(1, Math.Abs(last.X - hc) + Math.Abs(last.Y - hr));
        }
    }

    [Theory]
    [InlineData(10, 3, new[] { 1, 2 }, "run 3")] // a roll of 2 keeps the last direction
    [InlineData(10, 3, new[] { 1, 3 }, "run 1")]
    [InlineData(10, 0, new[] { 2 }, "run 2")] // no last direction: no second roll
    [InlineData(16, 0, new[] { 1 }, "idle")] // column 17 cannot be walked on
    public void TheRandomRunSometimesKeepsItsDirectionAndStopsAtABlockedTile(int column, int lastdes, int[] draws, string expected)
    {
        Layer(Array.Empty<(int, int)>(), column, 12);
        var elf = Elf(column, 10);
        elf.lastdes = lastdes;
        Script(draws);
        elf.RandomRun1();
        Assert.Equal(expected, Outcome(elf));
        if (expected == "idle")
        {
            Assert.Equal(0, elf.lastdes);
        }
        else
        {
            int d = expected[^1] - '0';
            var aim = d switch { 1 => (column + 1, 10), 2 => (column - 1, 10), 3 => (column, 9), _ => (column, 11) };
            Assert.Equal(UnitLayers.TileCentre(aim.Item1, aim.Item2), elf.aimPos);
        }
    }

    [Fact]
    public void SeenAsAFarmElfTheMineElfStillWalksAndLootsByTheMine()
    {
        // The farm's own walking grid and loot list know nothing of this layer.
        Layer(new[] { (11, 10) }, 15, 15);
        var loot = Loot(10, 12);
        Jingling elf = Elf(10, 10);
        Assert.False(elf.BCouldReach(11, 10));
        Assert.True(elf.BCouldReach(12, 10));
        Assert.True(elf.ThinkLoot(5));
        Assert.Same(loot, elf.DoingLootItem);
        Assert.Equal(EAIState.EAIState_Move, elf.currentState);
    }

    [Fact]
    public void TwoElvesNeverReserveOneRock()
    {
        Layer(new[] { (10, 10) }, 10, 13);
        var left = Elf(9, 10);
        var right = Elf(11, 10);
        left.Think();
        right.Think();
        Assert.Equal("dig 10,10", Outcome(left));
        Assert.NotEqual(left.DigPos, right.DigPos);
        Assert.False(MineMapManager.Instance.BCanDig(10, 10, right));
        Assert.True(MineMapManager.Instance.BCanDig(10, 10, left));
    }

    [Fact]
    public void AReservedRockNoSideOfWhichCanBeReachedIsNotKept()
    {
        // A solid block: its middle rock has rock on every side.
        var block = from c in Enumerable.Range(4, 3) from r in Enumerable.Range(4, 3) select (c, r);
        Layer(block, 12, 12);
        var elf = Elf(10, 10);
        var other = Elf(14, 14);
        Assert.False(elf.BAndMoveToDigpos(5 * 100 + 5));
        Assert.Equal(0, elf.DigPos);
        Assert.True(MineMapManager.Instance.BCanDig(5, 5, other));
        // A walk to loot then ends with the loot picked up, not with a swing.
        var loot = Loot(11, 10);
        Assert.True(elf.ThinkLoot(10));
        Assert.Equal("loot 0", Outcome(elf));
        Assert.Equal(0, elf.DigPos);
        Assert.NotNull(loot.Jingling);
    }

    [Fact]
    public void AnElfWhoseRockTheHeroBreaksDecidesAnew()
    {
        Layer(new[] { (11, 10), (11, 14) }, 12, 10);
        var elf = Elf(10, 10);
        elf.Think();
        Assert.Equal("dig 11,10", Outcome(elf));
        // The hero, right of the rock, breaks it in three hits.
        for (int i = 0; i < MineMapManager.HitsToBreak; i++)
        {
            MineMapManager.Instance.AddDamage(f.Hero.Position, EfaceType.EfaceType_left, false);
        }
        Assert.Equal(MineMapManager.Floor, MineMapManager.Instance.mdata[10, 11]);
        elf.ActionEndBack();
        Assert.Equal("dig 11,14", Outcome(elf)); // the ring (4, 1)
    }

    [Fact]
    public void InTheLayerElvesComeWithTheHeroDigAndBringTheOreToHim()
    {
        Layer(new[] { (12, 10) }, 10, 10);
        MineMapManager.Instance.UpdateMapTile(10, 12, 511);
        GameData.Instance.CrazyMineTime = 0;
        int before = GameData.Instance.GetItemNum(511);
        GameData.Instance.MineJinglingNum = 2;
        f.Logic.InitJL();
        Assert.Equal(2, f.Logic.jinglingList.Count);
        Assert.All(f.Logic.jinglingList, e => Assert.True(Math.Abs(e.PosTile.X - 10) <= 1 && Math.Abs(e.PosTile.Y - 10) <= 1));
        f.Harness.RunUntil(() => f.Logic.jinglingList.All(e => e.BHaveView), 20);
        // Three swings of 1.1 s break the ore; an elf carries it to the hero, who collects it.
        f.Harness.RunUntil(() => GameData.Instance.GetItemNum(511) > before, 400);
        Assert.Equal(MineMapManager.Floor, MineMapManager.Instance.mdata[10, 12]);
        Assert.Equal(before + 1, GameData.Instance.GetItemNum(511));
        Assert.Equal("", string.Join("\n", f.Harness.Errors));
    }
}
