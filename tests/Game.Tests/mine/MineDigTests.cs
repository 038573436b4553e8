/*
 * Checks how cells break and what that yields: hits by hero and elf, ore drops, bomb blasts, the
 * crazy mining time and picking loot up. The constructor gives each test the same small walled
 * layer with the hero at column 4, row 5, and an emptied loot list. Tests then call the map, the
 * logic or a bomb directly and pass the time steps by hand, so results don't hang on real time.
 * Health, experience and counters live in shared singletons, so a test sets them or notes their
 * value before it acts.
 */
using System.Numerics;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>Three hits a cell, ores, bombs on a fake clock, crazy mining and the drops it makes.</summary>
public sealed class MineDigTests : IDisposable
{
    private readonly MineFixture f = new();

    /// <summary>
    /// The one 'o', at row 4 and column 6, is the ore that drops item 511 in the tests below; the
    /// hero reaches it from column 5 of the same row.
    /// </summary>
    private static readonly string[] Layer =
    {
        "..........", "..........", "..........",
        "..######..",
        "..#...o#..",
        "..#..#.#..",  // row 5: rock right of the hero's tile (4, 5)
        "..#....#..",
        "..#....#..",
        "..######..",
        "..........", "..........", "..........",
    };

    public MineDigTests()
    {
        f.SetGrid(Layer);
        f.PlaceHero(4, 5);
        // Tests that expect no loot or exactly one piece rely on this clean start.
        f.Logic.Loot.ReleaseLoot();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Read afresh on each use, so it follows the hero when a test places him elsewhere.
    /// </summary>
    private Vector3 HeroAt => f.Hero.Position;

    [Fact]
    public void HeroAndElfShareTheThreeHitsOfACell()
    {
        // The last argument tells an elf's hit (true) from the hero's (false). Both add to the
        // same counter of the cell, so two hits by the hero and one by the elf break it.
        f.Map.AddDamage(HeroAt, EfaceType.EfaceType_right, false);
        f.Map.AddDamage(HeroAt, EfaceType.EfaceType_right, false);
        Assert.Equal(2, f.Map.mDamagedata[5, 5]);
        Assert.Equal("mine_breaking_animations_2", f.Map.FindPiece(4, 5)!.FindChild("eff")!.GetComponent<MapSprite>()!.SpriteName);
        // The cell's front is seen from the open floor below it: its own piece shows the crack too.
        Assert.Equal("mine_breaking_animations_2", f.Map.FindPiece(5, 5)!.FindChild("eff")!.GetComponent<MapSprite>()!.SpriteName);
        f.Map.AddDamage(HeroAt, EfaceType.EfaceType_right, true);
        Assert.Equal((MineMapManager.Floor, 0), (f.Map.mdata[5, 5], f.Map.mDamagedata[5, 5]));
        // The path grid must open together with the cell, or path finding would still go round a
        // rock that is gone.
        Assert.True(f.Map.aStarPath!.bPass(5, 5));
        Assert.Empty(f.Logic.LootItemList);
    }

    [Fact]
    public void AnOreGivesExperienceAndPopsItsItemFromTheHero()
    {
        f.PlaceHero(5, 4);
        // Far from the next level, so the one point shows as one point.
        FarmData.Instance.Exp = 0;
        int level = FarmData.Instance.Level;
        // Were one point enough for a level, the experience and level compared below would no
        // longer show the single point. The three hits together give that one point, for the
        // broken ore.
        Assert.True(FarmData.Instance.MaxExp > 1);
        for (int i = 0; i < 3; i++)
        {
            f.Map.AddDamage(HeroAt, EfaceType.EfaceType_right, false);
        }
        Assert.Equal(MineMapManager.Floor, f.Map.mdata[4, 6]);
        Assert.Equal((1, level), (FarmData.Instance.Exp, FarmData.Instance.Level));
        var loot = Assert.Single(f.Logic.LootItemList);
        Assert.Equal((511, UnitLayers.TileCentre(6, 4), HeroAt), (loot.ID, loot.startPosition, loot.AttackPos));
    }

    [Fact]
    public void AnElfsOrePopsFromTheCell()
    {
        f.PlaceHero(5, 4);
        for (int i = 0; i < 3; i++)
        {
            f.Map.AddDamage(HeroAt, EfaceType.EfaceType_right, true);
        }
        var loot = Assert.Single(f.Logic.LootItemList);
        // Only this origin differs from the hero's own dig, where the item pops out from his
        // position.
        Assert.Equal(UnitLayers.TileCentre(6, 4), loot.AttackPos);
    }

    [Fact]
    public void AHitOnFloorOrWithoutATopPieceDoesNotCount()
    {
        f.Map.AddDamage(HeroAt, EfaceType.EfaceType_left, false); // open floor at (5, 3)
        Assert.Equal(0, f.Map.mDamagedata[5, 3]);
        // Renaming the piece hides it from the lookup, as if the cell had no top. The hit is then
        // dropped and logged, and the damage stays 0.
        f.Map.FindPiece(4, 5)!.Name = "gone";
        f.Map.AddDamage(HeroAt, EfaceType.EfaceType_right, false);
        Assert.Equal(0, f.Map.mDamagedata[5, 5]);
        Assert.Contains("  not find x 5 y 5", f.Harness.Errors);
    }

    /// <summary>
    /// Makes a bomb without the logic's placing step, so several can burn at once on chosen tiles.
    /// It returns only once the view exists, because Step burns no fuse before that.
    /// </summary>
    private BombItem LitBomb(int column, int row)
    {
        var bomb = new BombItem(MineLogic.BombID, MineLogic.BombUID) { PosTile = new Vector2(column, row) };
        bomb.LoadAndInstance();
        f.Harness.RunUntil(() => bomb.BHaveView, 5);
        Assert.True(bomb.BHaveView);
        return bomb;
    }

    [Theory]
    [InlineData(4, 6, 2)] // on the bomb's tile
    [InlineData(5, 7, 2)] // diagonally beside it
    [InlineData(6, 6, 0)] // two tiles away
    public void ABombBlastsAt3Point4SecondsAndIsGoneASecondLater(int heroColumn, int heroRow, int lost)
    {
        GameData.Instance.HP = 10;
        f.PlaceHero(4, 6);
        // The bomb lands on the hero's tile, (4, 6), which is why he is moved to the case's tile
        // only afterwards.
        Assert.True(f.Logic.BAndAddBomb());
        var bomb = Assert.Single(f.Logic.bombItemList);
        // The clock stands while the view is made, so the mine's own frames burn none of the fuse.
        f.Harness.SetFrameSeconds(0f);
        f.Harness.RunUntil(() => bomb.BHaveView, 5);
        Assert.True(bomb.BHaveView);
        f.PlaceHero(heroColumn, heroRow);
        var labels = new List<string>();
        float t = 0;
        int blastStep = -1, goneStep = -1;
        // The limit of 50 steps ends the loop even if the bomb never finishes; goneStep then stays
        // -1 and fails its range check.
        for (int step = 1; step <= 50 && goneStep < 0; step++)
        {
            bomb.Step(0.1f);
            t += 0.1f;
            if (step <= 3)
            {
                labels.Add(bomb.timelabel!.Text);
            }
            // The test on blastStep keeps the first step in smoke, since the state lasts for about
            // ten steps.
            if (blastStep < 0 && bomb.State == BombItem.StateSmoke)
            {
                blastStep = step;
            }
            if (bomb.State == BombItem.StateDone)
            {
                goneStep = step;
            }
        }
        Assert.Equal(new[] { "2.9", "2.8", "2.7" }, labels);
        // Adding up 0.1f is not exact, so 3.4 seconds may be reached at step 34 or one later; the
        // same holds for 4.4 seconds below.
        Assert.InRange(blastStep, 34, 35);
        Assert.InRange(goneStep, 44, 45);
        Assert.Empty(f.Logic.bombItemList);
        Assert.Equal(10 - lost, GameData.Instance.HP);
        // The blast opened the rock of the block around (4, 6) but left the wall outside it.
        Assert.Equal(MineMapManager.Floor, f.Map.mdata[5, 5]);
        Assert.Equal(MineMapManager.Rock, f.Map.mdata[6, 2]);
    }

    [Fact]
    public void TwoBlastsReachingTheHeroCostFourAndABombBurnsOnlyWithItsView()
    {
        GameData.Instance.HP = 10;
        f.PlaceHero(4, 6);
        var a = LitBomb(4, 6);
        var b = LitBomb(5, 6);
        // This one never gets a view. It lies beside the hero too, so had it gone off he would
        // have lost six points instead of four.
        var waiting = new BombItem(MineLogic.BombID, MineLogic.BombUID) { PosTile = new Vector2(3, 6) };
        // Forty steps make 4 seconds: past the blast at 3.4, but before a burnt bomb is gone at
        // 4.4.
        for (int i = 0; i < 40; i++)
        {
            a.Step(0.1f);
            b.Step(0.1f);
            waiting.Step(0.1f);
        }
        Assert.Equal(6, GameData.Instance.HP);
        Assert.Equal((BombItem.StateFuse, 3f), (waiting.State, waiting.currentTime));
    }

    [Fact]
    public void ABlastLeavesTheEntranceAndBreaksOresWithoutHits()
    {
        // The clone has its own array, so changing a row leaves the shared Layer as it was.
        var rows = (string[])Layer.Clone();
        rows[3] = "..##E###.."; // the entrance at (3, 4)
        f.SetGrid(rows);
        // The arguments are row and column here: the block around (4, 5) covers rows 3 to 5 and
        // columns 4 to 6, which takes in both the entrance (3, 4) and the ore (4, 6).
        f.Map.BombMapPos(4, 5);
        Assert.Equal(MineMapManager.Rock, f.Map.mdata[3, 4]);
        Assert.Equal(MineMapManager.Floor, f.Map.mdata[3, 5]);
        Assert.Equal(MineMapManager.Floor, f.Map.mdata[4, 6]);
        var loot = Assert.Single(f.Logic.LootItemList);
        Assert.Equal((511, UnitLayers.TileCentre(6, 4)), (loot.ID, loot.AttackPos));
    }

    [Fact]
    public void ASecondBombOnTheSameTileIsRefused()
    {
        Assert.True(f.Logic.BAndAddBomb());
        Assert.False(f.Logic.BAndAddBomb());
        Assert.Single(f.Logic.bombItemList);
    }

    /// <summary>
    /// A whole number is shown without a decimal, so 3 gives "3". Both 2.25 and 2.75 are exact as
    /// floats, which makes them true halves.
    /// </summary>
    [Theory]
    [InlineData(2.9f, "2.9")]
    [InlineData(3f, "3")]
    [InlineData(2.25f, "2.2")] // halves go to the even digit
    [InlineData(2.75f, "2.8")]
    [InlineData(1f, "1")]
    [InlineData(0.04f, "0")]
    public void TheFuseShowsOneDecimal(float seconds, string text) => Assert.Equal(text, BombItem.FuseLabel(seconds));

    /// <summary>
    /// Hundredths are cut off, not rounded: 83.456 is 1 minute, 23 seconds and 45 hundredths, and
    /// 9.0625 ends in 06.
    /// </summary>
    [Theory]
    [InlineData(83.456f, "01:23:45")]
    [InlineData(180f, "03:00:00")]
    [InlineData(61.25f, "01:01:25")]
    [InlineData(0.5f, "00:00:50")]
    [InlineData(9.0625f, "00:09:06")]
    public void TheCrazyTimeShowsMinutesSecondsAndHundredths(float seconds, string text) => Assert.Equal(text, MineLogic.CrazyLabel(seconds));

    [Theory]
    [InlineData(false, 0f, 1)]
    [InlineData(true, 0f, 1)]
    [InlineData(false, 10f, 1)]
    [InlineData(true, 10f, 3)]
    public void OnlyMinedDropsComeThreeTimesWhileCrazyMiningRuns(bool bmine, float crazy, int count)
    {
        GameData.Instance.CrazyMineTime = crazy;
        // Three pairs, enough for three items. While the time runs even a single unmined drop
        // takes one pair; without it nothing is drawn. The first pair, (3, -4), moves the start
        // from (100, -100) to (103, -104).
        var random = new ScriptedRandom(3, -4, 10, 10, -10, 0);
        MineRandom.Script(random.Next);
        f.Logic.CreateLootItem(511, new Vector3(100, -100, 0), new Vector3(50, -50, 0), bmine);
        Assert.Equal(count, f.Logic.LootItemList.Count);
        Assert.Equal(crazy > 0 ? 2 * count : 0, random.Draws.Count);
        Assert.All(random.Draws, d => Assert.Equal((-10, 10), d));
        // Each item's own two draws, x first, move both its start and its pop-out origin.
        var offsets = crazy > 0 ? new[] { new Vector3(3, -4, 0), new Vector3(10, 10, 0), new Vector3(-10, 0, 0) } : new[] { Vector3.Zero };
        Assert.Equal(
            offsets.Take(count).Select(o => (new Vector3(100, -100, 0) + o, new Vector3(50, -50, 0) + o)),
            f.Logic.LootItemList.Select(l => (l.startPosition, l.AttackPos)));
    }

    [Fact]
    public void TheCrazyTimeIsCappedThenRunsOutToItsIdleText()
    {
        GameData.Instance.CrazyMineTime = 500;
        f.Logic.UpdateCrazy(0.1f);
        Assert.Equal(180f, GameData.Instance.CrazyMineTime);
        Assert.Equal("03:00:00", f.Logic.CrazyMineLabel!.Text);
        // Less time is left than the step takes, so the result must stop at 0 and not go negative.
        GameData.Instance.CrazyMineTime = 0.05f;
        f.Logic.UpdateCrazy(0.1f);
        Assert.Equal((0f, MineLogic.CrazyIdleText), (GameData.Instance.CrazyMineTime, f.Logic.CrazyMineLabel.Text));
    }

    [Fact]
    public void EveryPickUpCountsButOnePickUpSoundPlaysPerTenthOfASecond()
    {
        // Only the last four digits are compared, against their value before the test, so earlier
        // pick-ups don't matter.
        int before = ChengjiuData.Instance.typedata[6] % 10000;
        f.Logic.CreateLootItem(511, HeroAt, HeroAt, false);
        f.Logic.CreateLootItem(512, HeroAt, HeroAt, false);
        // A copy is needed because picking up an item takes it out of the list.
        var taken = f.Logic.LootItemList.ToArray();
        f.Logic.GetLootItem(taken[0]);
        float first = f.Logic.lastLootSoundTime;
        f.Logic.GetLootItem(taken[1]);
        Assert.Equal(first, f.Logic.lastLootSoundTime);
        // The order matters: the silent pick-up at 0.09 leaves the sound time alone, so 0.11 is
        // still measured from the first sound.
        foreach (var (ago, bSounds) in new[] { (0.09f, false), (0.11f, true) })
        {
            // Picked up that long after the first pick-up's sound.
            f.Harness.SetFrameSeconds(first + ago - StateEnv.GetTime());
            f.Harness.Step();
            f.Logic.CreateLootItem(511, HeroAt, HeroAt, false);
            f.Logic.GetLootItem(f.Logic.LootItemList[^1]);
            Assert.Equal(bSounds, f.Logic.lastLootSoundTime != first);
        }
        Assert.Equal(before + 4, ChengjiuData.Instance.typedata[6] % 10000);
        Assert.Equal((3, 1), (GameData.Instance.GetItemNum(511), GameData.Instance.GetItemNum(512)));
        Assert.Empty(f.Logic.LootItemList);
    }
}
