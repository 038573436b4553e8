/*
 * Creates loot in a farm that is never started, picks it up through GetLootItem and compares the
 * loot list, the bag and the achievement counters before and after. The fixture supplies the
 * loaded tables and a new game, and the harness moves the clock for the sound test. Counts are
 * taken as differences, so the contents of a new game's bag don't matter.
 */
using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>The farm's loot: chest stacks, the pick-up into the bag with its sound and counters, the two items the bag never gets.</summary>
public sealed class FarmLootTests : IDisposable
{
    private readonly FarmFixture f = new(bArt: false);

    public void Dispose() => f.Dispose();

    private static FarmLogic Farm => FarmLogic.Instance;

    /// <summary>
    /// While 10 or more are left, half of them, rounded down, becomes a stack; the rest is the last
    /// stack. For 25 that is 12 with 13 left, then 6 with 7 left, then 7. Zero and negative counts
    /// give no stack.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 12, 6, 7 })]
    [InlineData(10, new[] { 5, 5 })]
    [InlineData(11, new[] { 5, 6 })]
    [InlineData(9, new[] { 9 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(0, new int[0])]
    [InlineData(-3, new int[0])]
    public void AChestPoursOutInHalvingStacks(int count, int[] stacks)
    {
        Farm.Loot.CreateBoxLootItem(131, count, Vector3.Zero, Vector3.Zero, true);
        Assert.Equal(stacks, Farm.LootItemList.Select(l => l.Num));
        Assert.All(Farm.LootItemList, l => Assert.Equal(131, l.ID));
        Assert.Equal(stacks.Sum(), Farm.LootItemList.Sum(l => l.Num));
    }

    [Fact]
    public void PlainLootComesOneByOne()
    {
        Farm.CreateLootItem(131, 3, Vector3.Zero, Vector3.Zero, false);
        Assert.Equal(new[] { 1, 1, 1 }, Farm.LootItemList.Select(l => l.Num));
        // A count of 0 adds nothing, so the three from before remain.
        Farm.CreateLootItem(131, 0, Vector3.Zero, Vector3.Zero, false);
        Assert.Equal(3, Farm.LootItemList.Count);
    }

    [Fact]
    public void PickUpsInOneFrameShareOneSound()
    {
        // Past the first 0.1 s of the game, so the first pick-up has its sound.
        f.Harness.RunSeconds(0.2f);
        Farm.CreateLootItem(131, 3, Vector3.Zero, Vector3.Zero, false);
        int before = GameData.Instance.GetItemNum(131);
        // Goes over a copy, because GetLootItem takes the loot out of LootItemList and changing a
        // list during foreach throws.
        foreach (var loot in Farm.LootItemList.ToList())
        {
            Farm.GetLootItem(loot);
        }
        float played = Farm.Loot.lastLootSoundTime;
        Assert.True(played > 0);
        Assert.Empty(Farm.LootItemList);
        Assert.Equal(before + 3, GameData.Instance.GetItemNum(131));
        // Frames of 0.05 s set the clock: one step is 0.05 s after the sound, two more make 0.15
        // s. The sound's gap of 0.1 s lies between them.
        f.Harness.Backend.FrameTime = 0.05f;
        f.Harness.Step();
        Farm.CreateLootItem(131, 1, Vector3.Zero, Vector3.Zero, false);
        Farm.GetLootItem(Farm.LootItemList[0]);
        Assert.Equal(played, Farm.Loot.lastLootSoundTime); // 0.05 s later: no second sound
        f.Harness.Step(2);
        Farm.CreateLootItem(131, 1, Vector3.Zero, Vector3.Zero, false);
        Farm.GetLootItem(Farm.LootItemList[0]);
        Assert.True(Farm.Loot.lastLootSoundTime > played); // 0.15 s later: the next sound
    }

    [Theory]
    [InlineData(24)]
    [InlineData(23)]
    public void TheMoneyBagAndTheGoldenAxeGoToNoBag(int id)
    {
        // The whole bag as text, so a change to any item would show and not just one to the id
        // picked up.
        static string Bag() => string.Join(" ", GameData.Instance.ItemList.Select(i => i.ID + "x" + i.GetNum()));
        string before = Bag();
        Farm.CreateLootItem(id, 1, Vector3.Zero, Vector3.Zero, false);
        Farm.GetLootItem(Farm.LootItemList[0]);
        // Picked up, and nothing at all comes into the bag: their dialogs pay instead.
        Assert.Empty(Farm.LootItemList);
        Assert.Equal(before, Bag());
    }

    [Theory]
    [InlineData(283, 10)]
    [InlineData(250, 5)]
    public void SomeItemsCountForAchievements(int id, int counter)
    {
        int before = ChengjiuData.Count(ChengjiuData.Instance.typedata[counter]);
        // Four is below the limit for splitting, so there is one stack. Its single pick-up must
        // raise the counter by 4: items are counted, not pick-ups.
        Farm.Loot.CreateBoxLootItem(id, 4, Vector3.Zero, Vector3.Zero, false);
        Farm.GetLootItem(Farm.LootItemList[0]);
        Assert.Equal(before + 4, ChengjiuData.Count(ChengjiuData.Instance.typedata[counter]));
    }
}
