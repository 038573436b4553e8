/*
 * Checks the calculations behind the item pages directly, with plain numbers and no booted game.
 * ItemPage filters and cuts a list into pages and paces a held button, while ItemIconRule turns an
 * item's id, type and atlas size into icon sizes and a turn.
 */
using System.Numerics;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Inventory;

/// <summary>The arithmetic of the item pages: paging, the held button's steps and the icon sizes.</summary>
public class ItemPageTests
{
    /// <summary>
    /// UIDs run from 1 in list order, so a UID tells the entry's place: the first one on page 2 is
    /// 25.
    /// </summary>
    private static List<ItemData> Entries(int n) => Enumerable.Range(1, n).Select(i => new ItemData { ID = 100, UID = i }).ToList();

    [Theory]
    [InlineData(25, 1, 24, 1)]
    [InlineData(25, 2, 1, 25)]
    [InlineData(30, 5, 0, 0)]
    [InlineData(0, 1, 0, 0)]
    public void APageShowsItsTwentyFourEntriesAndAPagePastTheEndIsEmpty(int entries, int page, int shown, int firstUid)
    {
        var items = ItemPage.Entries(Entries(entries), _ => true, page);
        Assert.Equal(shown, items.Count);
        if (shown > 0)
        {
            Assert.Equal(firstUid, items[0].UID);
        }
    }

    [Fact]
    public void TheFilterCountsOnlyTheEntriesItKeeps()
    {
        // The 30 even UIDs are paged after filtering: page 2 skips 24 of them, starts at 2 x 25 =
        // 50 and holds the last 6.
        var page2 = ItemPage.Entries(Entries(60), e => e.UID % 2 == 0, 2);
        Assert.Equal(6, page2.Count);
        Assert.Equal(50, page2[0].UID);
    }

    [Fact]
    public void HoldingOnAStackOfAHundredTakesOneOneOneThenAFifteenthOfWhatIsLeft()
    {
        int count = 100;
        var taken = new List<int>();
        for (int step = 1; count > 0; step++)
        {
            // After three single steps 97 are left: 97 / 15 gives 6, then 91 / 15 gives 6 and 85 /
            // 15 gives 5, cut toward zero.
            int n = ItemPage.StepAmount(step, count);
            taken.Add(n);
            count -= n;
        }
        Assert.Equal(new[] { 1, 1, 1, 6, 6, 5, 5, 5, 4, 4, 4, 3 }, taken.Take(12));
        Assert.Equal(100, taken.Sum());
        // With 14 or fewer left a fifteenth is cut to 0, but a step still takes 1; without that
        // minimum the loop above would not end.
        Assert.All(taken.TakeLast(14), n => Assert.Equal(1, n));
    }

    [Theory]
    [InlineData(1, 0.2f)]
    [InlineData(2, 0.2f)]
    [InlineData(3, 0.1f)]
    [InlineData(10, 0.1f)]
    public void AStepWaitsTwoTenthsTwiceThenATenth(int sellindex, float delay) =>
        Assert.Equal(delay, ItemPage.StepDelay(sellindex));

    // id, type, slot size (0: four times the atlas), slot turn, detail size (0: four times the atlas).
    [Theory]
    [InlineData(7, 5, -3, -30f, 0)]
    [InlineData(401, 10, 90, 0f, 90)]
    [InlineData(115, 6, -2, 0f, -2)]
    [InlineData(1001, 11, -3, 0f, -3)]
    [InlineData(1002, 11, 64, 0f, 64)]
    [InlineData(711, 20, 100, 0f, 100)]
    [InlineData(285, 6, 60, 0f, 60)]
    [InlineData(289, 6, 70, 0f, 70)]
    [InlineData(290, 6, 68, 0f, 68)]
    [InlineData(708, 6, 72, 0f, 72)]
    [InlineData(708, 13, 72, 0f, 64)]
    [InlineData(431, 13, 64, 0f, 64)]
    [InlineData(131, 5, 0, 0f, 0)]
    public void TheIconRuleOfThePageAndOfTheDetail(int id, int type, int slot, float turn, int detail)
    {
        var atlas = new Vector2(24, 24);
        // A negative value is a multiple of the atlas size: -3 means 72 x 72 here, while 0 means
        // 96 x 96 and a positive value is the side itself.
        Vector2 Expect(int v) => v > 0 ? new Vector2(v, v) : v == 0 ? 4 * atlas : -v * atlas;
        var (size, rotation) = ItemIconRule.Slot(id, type, atlas);
        Assert.Equal(Expect(slot), size);
        Assert.Equal(turn, rotation);
        Assert.Equal(Expect(detail), ItemIconRule.Detail(id, type, atlas));
    }
}
