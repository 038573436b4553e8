/*
 * Checks what weapon chests give and show. SmallQuality and RanText are called directly with fixed
 * values, while whole openings run in a UIHarness and are read back from GameData and the view.
 * Both openings watch the pity counter WuqiXiangCD, which a small chest changes and a big one
 * leaves alone.
 */
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;

namespace IslandFarm.Game.Tests.BattleMap;

public sealed class WeaponChestTests
{
    /// <summary>
    /// With a low counter, 34 gives quality 3, 35 and 79 give 4, and 80 gives 5. A result below 5
    /// adds one to the counter and a 5 clears it. A counter of 3 lifts a roll of 50 to quality 5,
    /// where a counter of 2 leaves it at 4.
    /// </summary>
    [Theory]
    [InlineData(3, 50, 5, 0)]
    [InlineData(2, 50, 4, 3)]
    [InlineData(0, 80, 5, 0)]
    [InlineData(3, 80, 5, 0)]
    [InlineData(0, 34, 3, 1)]
    [InlineData(1, 35, 4, 2)]
    [InlineData(0, 79, 4, 1)]
    [InlineData(4, 1, 5, 0)]
    public void ASmallChestsQualityFollowsTheRollAndThePity(int cd, int roll, int quality, int cdAfter)
    {
        Assert.Equal(quality, WuqixiangUI.SmallQuality(roll, ref cd));
        Assert.Equal(cdAfter, cd);
    }

    /// <summary>
    /// Values are in tenths: 75 reads 7.5, and 70 reads 7 without a trailing zero. The percent sign
    /// depends on the type.
    /// </summary>
    [Theory]
    [InlineData(75, 1, "7.5%")]
    [InlineData(70, 3, "7")]
    public void ARandomRowShowsTenths(int value, int type, string tail) =>
        Assert.EndsWith("+" + tail, WuqixiangUI.RanText(type, value));

    [Fact]
    public void ABigChestGivesQualityFiveWithASkillAndLeavesThePity()
    {
        using var ui = new UIHarness();
        GameData.Instance.WuqiXiangCD = 2;
        WuqixiangUI.Instance.Open(true);
        ui.Step(2);
        var view = ui.View("WuqixiangUI")!;
        // The chest's weapon is the newest item, so it is last in the list; its UID leads to the
        // equipment data.
        var item = GameData.Instance.ItemList[^1];
        var equip = GameData.Instance.GetEquipData(item.UID);
        Assert.Equal(5, equip.Quality);
        Assert.InRange(equip.SkillID, 201, 223);
        Assert.Equal(2, GameData.Instance.WuqiXiangCD);
        Assert.False(view.Find("info")!.ActiveSelf);
        // The details stay hidden at first and must be showing after 1.8 s.
        ui.Wait(1.8f);
        Assert.True(view.Find("info")!.ActiveSelf);
        Assert.False(view.Find("info2/box/sp")!.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            Assert.NotEqual("", view.Find("info/ranatt/Grid/" + i)!.GetComponent<Engine.UILabel>()!.Text);
        }
    }

    [Fact]
    public void TheFirstSmallChestOfANewGameIsQualityFive()
    {
        using var ui = new UIHarness();
        // A new game starts with the counter at 4, high enough to force quality 5 whatever the
        // roll.
        Assert.Equal(4, GameData.Instance.WuqiXiangCD);
        WuqixiangUI.Instance.Open(false);
        ui.Step(2);
        var equip = GameData.Instance.GetEquipData(GameData.Instance.ItemList[^1].UID);
        Assert.Equal(5, equip.Quality);
        Assert.Equal(0, GameData.Instance.WuqiXiangCD);
    }
}
