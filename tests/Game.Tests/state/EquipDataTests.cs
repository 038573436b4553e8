/*
 * Feeds EquipData scripted random numbers and checks quality, attributes and skills against them.
 * Pushed values are used in order, so each script must follow the order in which the code draws.
 * Random.Draws shows the ranges asked for and how many draws were made.
 */
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

public class EquipDataTests : StateTest
{
    /// <summary>
    /// The rows sit on the limits: 40 is still quality 2, 41 and 80 give 3, 93 gives 4 and 94 gives
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(40, 2)]
    [InlineData(41, 3)]
    [InlineData(80, 3)]
    [InlineData(93, 4)]
    [InlineData(94, 5)]
    public void FirstRollSetsQualityByTheRollAndSkillOnlyAboveFour(int roll, int quality)
    {
        var e = new EquipData();
        Random.Push(roll);
        if (quality > 4)
        {
            // A skill is drawn only above quality 4, so only then is a second number needed.
            Random.Push(215);
        }
        e.FirstInit();
        Assert.Equal((1, quality), (e.Level, e.Quality));
        Assert.Equal(quality > 4 ? 215 : 0, e.SkillID);
        Assert.Equal(0, e.SkillID2);
    }

    [Theory]
    [InlineData(8, 70, 80)]
    [InlineData(9, 10, 80)]
    public void OneRollPerPieceDecidesTheValueRange(int a, int min, int max)
    {
        var e = new EquipData();
        // The first roll sets one value range for all three attributes; 8 gives 70 to 80 and 9
        // gives 10 to 80. After it come three pairs of type roll and value.
        Random.Push(a, 1, min, 11, min, 78, max);
        e.RandomAtt();
        Assert.Equal(new[] { 4, 5, 1 }, e.RanType);
        Assert.Equal(new[] { min, min, max }, e.RanValue);
        Assert.Equal(new[] { (1, 100), (1, 78), (min, max), (1, 78), (min, max), (1, 78), (min, max) }, Random.Draws);
    }

    [Theory]
    [InlineData(new[] { 205, 206 }, 206)]
    [InlineData(new[] { 205, 205, 207 }, 207)]
    [InlineData(new[] { 205, 205, 205 }, 205)]
    public void SecondSkillIsRedrawnTwiceAtMost(int[] draws, int expected)
    {
        // A draw equal to the first skill, 205, is repeated up to twice; the third draw stands
        // even if it is 205 again.
        var e = new EquipData { Quality = 6, SkillID = 205 };
        Random.Push(draws);
        e.InitSkill2();
        Assert.Equal(expected, e.SkillID2);
        Assert.Equal(draws.Length, Random.Draws.Count);
    }

    [Fact]
    public void NewEntryStoresItsCountMinusTen()
    {
        NewGame();
        var item = new ItemData(101, 5);
        // A new entry counts one piece: 1 - 10 = -9. The 5 is not a count.
        Assert.Equal(-9, item.num);
        item.ChangeNum(199);
        Assert.Equal(200, item.GetNum());
    }
}
