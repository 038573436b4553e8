/*
 * Checks how GetFishingID picks a fish from the config rows by distance, level, water near the
 * player and weight. Rolls are scripted in the order they are used: the first decides whether
 * low-level fish are left out, the second selects a plain, halved or uniform draw, and the third
 * makes the draw. A further roll is used when there are several candidates at the end. Uid is the
 * kind of fish and is what mastery is recorded under, while the result is the Id of a row.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

public class FishChoiceTests : StateTest
{
    // A tile map given as land (1) everywhere except listed water tiles (0); -1 outside.
    private readonly HashSet<(int Row, int Column)> water = new();

    /// <summary>
    /// Rows and columns 0 to 100 are inside the map, both ends included.
    /// </summary>
    private int Tile(int row, int column) =>
        row < 0 || column < 0 || row > 100 || column > 100 ? -1 : water.Contains((row, column)) ? 0 : 1;

    /// <summary>
    /// The defaults put no demand on level, water or distance, so a test names only the limit it is
    /// about.
    /// </summary>
    private void Fish(int id, int uid, int pct, int needlevel = 1, int needwater = 0, int needdistance = 0) =>
        Tables.Fishing.Add(new FishingConfig { Id = id, Uid = uid, Pct = pct, Needlevel = needlevel, Needwater = needwater, Needdistance = needdistance });

    [Fact]
    public void WaterOnTheRightWithLandAboveAllowsNoLargeWaterFish()
    {
        Fish(1, 10, 50, needwater: 1);
        Fish(2, 20, 50);
        // The player stands at (20, 20) with water directly to the right. Water also lies six rows
        // down and further right, but not six rows up, so fish 1 is left out and a roll of 1 lands
        // on fish 2.
        water.Add((20, 21));
        water.Add((26, 21));
        water.Add((20, 28));
        // (14, 21) stays land: six rows up the water column.
        Random.Push(60, 70, 1);
        Assert.Equal(2, FishingData.Instance.GetFishingID(0, 20, 20, Tile));
    }

    [Fact]
    public void NoWaterBesideThePlayerAllowsLargeWaterFish()
    {
        Fish(1, 10, 50, needwater: 1);
        Fish(2, 20, 50);
        // The same rolls as in the test above, but with no water listed at all; fish 1 now
        // qualifies and takes the roll of 1.
        Random.Push(60, 70, 1);
        Assert.Equal(1, FishingData.Instance.GetFishingID(0, 20, 20, Tile));
    }

    [Fact]
    public void WeightedWalkAndTheHalvedAndUniformRolls()
    {
        Fish(1, 10, 30);
        Fish(2, 20, 70);
        // Weights 30 and 70: a plain roll of 31 is just past the first fish.
        Random.Push(60, 50, 31);
        Assert.Equal(2, FishingData.Instance.GetFishingID(0, 0, 0, Tile));
        // A second roll of 5 halves the draw, so 61 becomes 30 and stays on fish 1; unhalved it
        // would reach fish 2.
        Random.Push(60, 5, 61);
        Assert.Equal(1, FishingData.Instance.GetFishingID(0, 0, 0, Tile));
        // A second roll of 95 ignores the weights and uses the draw as a zero-based index, so 1
        // means the second fish.
        Random.Push(60, 95, 1);
        Assert.Equal(2, FishingData.Instance.GetFishingID(0, 0, 0, Tile));
    }

    // A halved roll of 1 still lands on a fish with a weight: a fish whose weight is 0 (or below,
    // counted as 0) never bites by the weighted draw.
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void AFishWithoutWeightNeverBitesByTheWeightedDraw(int pct)
    {
        Fish(1, 10, pct);
        Fish(2, 20, 10);
        Random.Push(60, 5, 1);
        Assert.Equal(2, FishingData.Instance.GetFishingID(0, 0, 0, Tile));
    }

    [Fact]
    public void LowLevelFishLeftOutComeBackWhenNothingElseQualifies()
    {
        FishingData.Instance.Level = 10;
        Fish(1, 10, 30, needlevel: 1);
        // The first roll of 10 leaves out the fish needing only level 1, as the player is level
        // 10. Nothing else remains, so it is let back in.
        Random.Push(10, 50, 1);
        Assert.Equal(1, FishingData.Instance.GetFishingID(0, 0, 0, Tile));
    }

    [Fact]
    public void NoQualifyingRowGivesNoBiteInsteadOfRetryingForEver()
    {
        // Neither row can bite: one needs distance 90 against a cast of 10, the other has Uid 0.
        // The result is 0, with an info line and no error.
        Fish(1, 10, 30, needdistance: 90);
        Fish(2, 0, 30);
        Assert.Equal(0, FishingData.Instance.GetFishingID(10, 0, 0, Tile));
        Assert.Contains("fishing no fish dis=10 level=1", Log.Texts(IslandFarm.Engine.ELogLevel.Info));
        Assert.Empty(Errors);
    }

    [Fact]
    public void WeightsThatCannotCoverTheRollGiveNoBite()
    {
        Fish(1, 10, 0);
        Fish(2, 20, -5);
        Assert.Equal(0, FishingData.Instance.GetFishingID(0, 0, 0, Tile));
        // Weights of 0 and below add up to nothing, so the draw can never succeed; the limit shows
        // that retries end.
        Assert.True(Random.Draws.Count < 20);
    }

    [Fact]
    public void ResultIsARandomRowOfTheChosenKind()
    {
        Fish(1, 10, 100);
        Fish(2, 10, 100);
        Fish(3, 10, 100);
        // All three rows are of kind 10, so a last roll over 0 to 2 picks among them, and 2 means
        // the third row.
        Random.Push(60, 50, 1, 2);
        Assert.Equal(3, FishingData.Instance.GetFishingID(0, 0, 0, Tile));
        Assert.Equal((0, 2), Random.Draws[^1]);
    }

    [Fact]
    public void FifthMasteredCastInARowSpreadsToUnmasteredFish()
    {
        Fish(1, 10, 100);
        Fish(2, 20, 0);
        var fishing = FishingData.Instance;
        // Kind 10 counts as mastered at 30 catches; kind 20 has no record and so is unmastered.
        fishing.FishIDList.Add(new FishData { UID = 10, Num = 30 });
        // Each mastered catch adds one to notstarnum, which stands at 4 after these casts.
        for (int cast = 0; cast < 4; cast++)
        {
            Random.Push(60, 50, 1);
            Assert.Equal(1, fishing.GetFishingID(0, 0, 0, Tile));
        }
        Assert.Equal(4, fishing.notstarnum);
        // The fifth cast would again hit fish 1, so an extra roll picks among unmastered fish
        // instead. Fish 2 is caught despite its weight of 0, and the counter starts over.
        Random.Push(60, 50, 1, 0);
        Assert.Equal(2, fishing.GetFishingID(0, 0, 0, Tile));
        Assert.Equal(0, fishing.notstarnum);
    }
}
