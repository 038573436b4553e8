/*
 * Tests the cooking screen: choosing a recipe from four pot slots, filling them by hand or at
 * random, the run with its catch-bar game, and batches handed to a pot building. Most tests stock
 * the bag with Add, call Open, then set the slots through Fill, which bypasses the bag checks. A
 * run goes through cookState: 0 is idle, 4 is the game in play, and 6 or more means the outcome
 * has been applied; a batch skips the game and writes its recipe and count to the building.
 * Recipes, bag and screen are shared static instances, so the constructor empties the bag and
 * Recipes swaps the cooking rows in place.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Inventory;

/// <summary>The cooking screen with the shipped tables and template: matching, filling, the run and batches.</summary>
public sealed class CookUITests : IDisposable
{
    // Food types of the shipped items: 131, 132, 133 type 1; 141, 142 type 2; 301 type 3; 135 type 4; 130 none.
    private const int PotUid = 43;

    private readonly UIHarness h = new();
    private readonly ScriptedRandom rolls = new();

    public CookUITests()
    {
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_farm);
        GameData.Instance.ItemList.Clear();
        PopWordUI.Instance.Open();
        h.Step();
        // The game's draws come from the test's scripted numbers instead of its own source.
        Cook.Game.Draw = rolls.Next;
    }

    public void Dispose() => h.Dispose();

    private static CookUI Cook => CookUI.Instance;

    private static GameData Data => GameData.Instance;

    private GameObject View(string path) => h.View("CookUI")!.Find(path) ?? throw new InvalidOperationException("no " + path);

    private List<string> Toasts() => h.Tip("PopWordUI")!.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
        .Select(c => c.GetComponent<UILabel>()!.Text).ToList();

    private static string Text(int id) => Language.GetLanguage(id);

    /// <summary>
    /// The needs are pairs of id and count: even positions go to Need_id, odd ones to Need_num. For
    /// 141, 2, -2, 2 that gives ids 141 and -2 with counts 2 and 2. A positive id is one item, -1
    /// to -3 stand for a food type.
    /// </summary>
    private static ZhizuoConfig Row(int id, int aim, int aimnum, params int[] needs) => new()
    {
        Id = id,
        Type = CookUI.RecipeType,
        Aimid = aim,
        Aimnum = aimnum,
        Need_id = needs.Where((_, i) => i % 2 == 0).ToList(),
        Need_num = needs.Where((_, i) => i % 2 == 1).ToList(),
    };

    /// <summary>Replaces the cooking recipes by these rows, in this order.</summary>
    private static void Recipes(params ZhizuoConfig[] rows)
    {
        var list = DataManager.Instance.GetZhizuoConfigList();
        // Only cooking rows are replaced, and the new ones are added in the order given, which
        // matters because the first matching row wins.
        list.RemoveAll(r => r.Type == CookUI.RecipeType);
        list.AddRange(rows);
    }

    private static ZhizuoConfig[] Fixture() => new[]
    {
        Row(1, 900, 1, -7, 1), // an unknown code: never met
        Row(2, 421, 2, 141, 2, -2, 2), // two eggs and two more of food type 2, eggs counting for both
        Row(3, 422, 2, -1, 3, 130, 1), // three of type 1 and one weed
        Row(4, 423, 1, -3, 1), // any fish ...
        Row(5, 424, 1, 301, 1), // ... wins over this later row that also matches
        Row(6, 435, 1), // no requirement: any pot
    };

    private void Open()
    {
        Cook.Open(PotUid);
        h.RunUntil(() => Cook.bHasView, 30);
        Assert.True(Cook.bHasView);
    }

    /// <summary>
    /// Writes the slots directly, so a pot can hold items the bag lacks. Slots beyond the given ids
    /// become 0, which means empty.
    /// </summary>
    private static void Fill(params int[] ids)
    {
        for (int i = 0; i < CookUI.PotSlots; i++)
        {
            Cook.Pot.itemid[i] = i < ids.Length ? ids[i] : 0;
        }
    }

    private static ItemData Add(int id, int num)
    {
        Data.AddItem(id, num);
        return Data.GetItemDataByID(id)!;
    }

    private static int Count(int id) => Data.GetItemNum(id);

    [Theory]
    [InlineData(new[] { 141, 141, 131, 132 }, 2)] // item and food type both counted for the two eggs
    [InlineData(new[] { 141, 141, 142, 131 }, 6)] // three of type 2: not exactly two
    [InlineData(new[] { 131, 132, 133, 130 }, 3)] // three of type 1 with the weed
    [InlineData(new[] { 131, 132, 133, 136 }, 6)] // four of type 1: not exactly three
    [InlineData(new[] { 301, 131, 132, 135 }, 4)] // two rows match: the earlier one wins
    [InlineData(new[] { 135, 135, 135, 135 }, 6)] // only the row without requirements
    public void TheFirstRecipeWhoseCountsAreAllExactMatches(int[] pot, int recipe)
    {
        Recipes(Fixture());
        // The screen is not opened in this test, so the food lists that type requirements rely on
        // have to be built by hand.
        Cook.Pot.BuildFoodLists();
        Fill(pot);
        Assert.Equal(recipe, Cook.Pot.GetAimConfig()?.Id);
        // The row with code -7 comes first, so each search meets it, logs the error and still goes
        // on to the later rows.
        Assert.True(h.Log.Contains(ELogLevel.Error, "cook needid error =-7"));
    }

    [Fact]
    public void WithoutARowThatMatchesThereIsNoRecipeAndTheFoodListsHoldIngredientsByType()
    {
        // Dropping row 6, the one without requirements, leaves nothing that accepts four pieces of
        // type 4.
        Recipes(Fixture().Take(5).ToArray());
        Open();
        Assert.False(Cook.Pot.bfirst);
        Assert.Contains(131, Cook.Pot.list1);
        Assert.Contains(141, Cook.Pot.list2);
        Assert.DoesNotContain(130, Cook.Pot.list1);
        Fill(135, 135, 135, 135);
        Assert.Null(Cook.Pot.GetAimConfig());
    }

    [Fact]
    public void AnItemCannotGoInMoreOftenThanTheBagHoldsIt()
    {
        var radish = Add(131, 3);
        Open();
        var slot = View("info/grid/parent").Children.Single(c => c.Name == radish.UID.ToString(CultureInfo.InvariantCulture));
        // Clicking the slot selects the stack that the AddCookItem calls then draw from.
        h.Click(slot);
        for (int i = 0; i < 3; i++)
        {
            Cook.AddCookItem(null);
        }
        Assert.Equal(new[] { 131, 131, 131, 0 }, Cook.Pot.itemid);
        // The remaining number is what the bag holds minus what is already in the pot, 3 - 3 = 0,
        // although the bag itself still has all three.
        Cook.Bag.ShowItemInfo(radish.UID, slot);
        Assert.EndsWith("：0", View("iteminfo/info/num").GetComponent<UILabel>()!.Text, StringComparison.Ordinal);
        Cook.AddCookItem(null);
        Assert.Equal(new[] { 131, 131, 131, 0 }, Cook.Pot.itemid);
        Assert.Contains(Text(Language.shengyubuzu), Toasts());
        h.Wait(0.3f);
        Assert.False(View("iteminfo").ActiveSelf);
        Assert.Equal(3, Count(131)); // nothing leaves the bag before the end
    }

    [Fact]
    public void AFourthIngredientFillsThePotAndSaysSo()
    {
        var radish = Add(131, 9);
        Open();
        // Selects the stack by UID without a click. With nine pieces in the bag, the limit reached
        // here is the pot's four slots.
        Cook.Bag.selectUID = radish.UID;
        for (int i = 0; i < 4; i++)
        {
            Cook.AddCookItem(null);
        }
        Assert.Contains(Text(Language.yiman), Toasts());
        Assert.False(Cook.AddItemCook(radish));
        // Clicking a filled slot empties just that one; the fourth ingredient does not move up.
        h.Click(View("info/cook/Grid/2"));
        Assert.Equal(new[] { 131, 131, 0, 131 }, Cook.Pot.itemid);
    }

    [Theory]
    [InlineData(false, 1, 291, 1, 0)] // a failed game: the burnt dish, no count
    [InlineData(true, 1, 435, 1, 1)] // won, the row without requirements
    [InlineData(true, 2, 421, 2, 2)] // won with a recipe of two dishes
    public void TheGamesOutcomeGivesTheDishTakesOnePieceASlotAndCounts(bool bWin, int stock, int dish, int num, int counted)
    {
        Recipes(Fixture());
        // The first pot meets row 2, two eggs and two of type 2, for 421 twice. The second has
        // three of type 1 but no weed and no fish, so it falls through to row 6 and gives 435
        // once.
        int[] pot = stock == 2 ? new[] { 141, 141, 131, 132 } : new[] { 131, 131, 132, 135 };
        foreach (int id in pot.Distinct())
        {
            Add(id, 5);
        }
        Open();
        Fill(pot);
        h.Click(View("info/cookbtn"));
        Assert.False(View("info/cookbtn").ActiveSelf);
        h.RunUntil(() => Cook.cookState == 4, 60);
        Assert.True(View("cooking").ActiveSelf);
        // Putting the meter at either end decides the game at once: 1 wins, 0 loses.
        Cook.Game.fishValue = bWin ? 1f : 0f;
        h.RunUntil(() => Cook.cookState >= 6, 90);
        // If the dish were also an ingredient, its five starting pieces would have to be
        // subtracted; in these cases it is not.
        Assert.Equal(num, Count(dish) - (pot.Contains(dish) ? 5 : 0));
        foreach (int id in pot.Distinct())
        {
            // One piece goes per slot, not per kind: 131 in two slots leaves 5 - 2 = 3. A lost
            // game costs the same.
            Assert.Equal(5 - pot.Count(p => p == id), Count(id));
        }
        // The counter grows by the number of dishes rather than by runs, so the two-dish recipe
        // adds 2 and a burnt dish adds nothing.
        Assert.Equal(counted, ChengjiuData.Count(ChengjiuData.Instance.typedata[CookUI.CookCounter]));
        Assert.Equal("x" + num, View("info/cook/cookshow/pos/num").GetComponent<UILabel>()!.Text);
        Assert.Equal(Text(bWin ? Language.zhizuochenggong : Language.zhizuoshibai), View("info/cook/cookshow/pos/des").GetComponent<UILabel>()!.Text);
        Assert.True(View("info/cook/cookshow").ActiveSelf);
        Assert.Equal(new int[4], Cook.Pot.itemid);
        h.Click(View("info/cook/cookshow/ok"));
        Assert.Equal(0, Cook.cookState);
        Assert.True(View("info/cookbtn").ActiveSelf);
    }

    [Fact]
    public void ClosingWhileTheGameRunsGivesAndTakesNothing()
    {
        Add(131, 4);
        Open();
        Fill(131, 131, 131, 131);
        h.Click(View("info/cookbtn"));
        h.RunUntil(() => Cook.cookState == 4, 60);
        h.Click(View("AB/Button"));
        // A full meter would win a running game, so the wait shows that closing the screen stopped
        // it for good.
        Cook.Game.fishValue = 1f;
        h.Wait(1.5f);
        Assert.Equal(4, Count(131));
        Assert.Equal(0, Count(435));
        Assert.False(h.Host.BPanelOpen(EUILogicType.CookUI));
    }

    [Fact]
    public void RandomFillNeverTakesMorePiecesThanTheBagHolds()
    {
        Add(131, 1);
        Add(141, 1);
        Open();
        h.Click(View("info/ranbtn"));
        Assert.Equal(2, Cook.Pot.itemid.Count(i => i != 0));
        // Sorted before comparing, since only the pieces matter here and not the slots they landed
        // in.
        Assert.Equal(new[] { 131, 141 }, Cook.Pot.itemid.Where(i => i != 0).Order());

        Data.ItemList.Clear();
        Add(132, 3);
        // The second fill starts from an empty pot: the earlier 131 and 141 are gone, and three
        // pieces leave the last slot at 0.
        h.Click(View("info/ranbtn"));
        Assert.Equal(new[] { 132, 132, 132, 0 }, Cook.Pot.itemid);
    }

    private BuildItem AddPot()
    {
        // The building carries the same UID that Open passes to the screen, which is how a batch
        // reaches it.
        var pot = new BuildItem(311, PotUid);
        FarmLogic.Instance.Entities.ListBuild(pot);
        return pot;
    }

    [Theory]
    [InlineData(198, true)]
    [InlineData(197, false)]
    public void NinetyNineBatchesWithOneItemInTwoSlotsNeedTwiceThePieces(int radishes, bool bStarts)
    {
        var pot = AddPot();
        Add(131, radishes);
        Add(132, 99);
        Add(133, 99);
        Open();
        // Item 131 takes two slots, so 99 batches need 2 x 99 = 198 of it and 99 each of the
        // others. With 197 the order is one piece short.
        Fill(131, 131, 132, 133);
        h.Click(View("info/onekeybtn"));
        Assert.True(View("onekeyui").ActiveSelf);
        h.Click(View("onekeyui/info/right/max"));
        Assert.Equal(99, Cook.Batch.aimNum);
        // The slot's label turns red as soon as the chosen number of batches needs more pieces
        // than the bag holds.
        Assert.Equal(bStarts ? Color.White : new Color(1, 0, 0, 1), View("info/cook/Grid/0/info/Label").GetComponent<UILabel>()!.Color);
        h.Click(View("onekeyui/info/right/btn"));
        if (bStarts)
        {
            // The ingredients leave the bag when the batch starts, and the building records the
            // recipe and the count.
            Assert.Equal((0, 0, 0), (Count(131), Count(132), Count(133)));
            Assert.Equal((300, 99), (pot.ZhizuoID, pot.ZhizuoNum)); // no shipped recipe takes this pot: recipe 300
            h.Wait(0.4f);
            Assert.False(h.Host.BPanelOpen(EUILogicType.CookUI));
        }
        else
        {
            Assert.Contains(Text(1153), Toasts());
            // A shortage of one ingredient stops the whole order, so the two that would suffice
            // are not taken either.
            Assert.Equal((197, 99, 99), (Count(131), Count(132), Count(133)));
            Assert.Equal(0, pot.ZhizuoID);
        }
    }

    [Theory]
    [InlineData(true, false)] // recipe 300 is gone and nothing matches
    [InlineData(false, true)] // the pot building is gone
    public void ABatchWithoutItsRecipeOrPotIsRefusedBeforeAnythingIsTaken(bool bPot, bool bRecipe300)
    {
        if (!bRecipe300)
        {
            // NoRecipe is the fallback for a pot that matches nothing; without its row there is no
            // recipe to hand to the building.
            DataManager.Instance.GetZhizuoConfigList().RemoveAll(r => r.Id == CookUI.NoRecipe);
        }
        var pot = bPot ? AddPot() : null;
        Add(135, 4);
        Open();
        Fill(135, 135, 135, 135);
        h.Click(View("info/onekeybtn"));
        h.Click(View("onekeyui/info/right/btn"));
        Assert.Contains(Text(1153), Toasts());
        Assert.Equal(4, Count(135));
        Assert.True(Cook.bHasView);
        // Without a building the expression is 0, so this line tells something only in the case
        // that has one.
        Assert.Equal(0, pot?.ZhizuoID ?? 0);
    }

    [Fact]
    public void TheBatchCountStaysBetweenOneAndNinetyNine()
    {
        Add(131, 4);
        Open();
        Fill(131, 131, 131, 131);
        h.Click(View("info/onekeybtn"));
        h.Click(View("onekeyui/info/right/dec"));
        Assert.Equal(1, Cook.Batch.aimNum);
        h.Click(View("onekeyui/info/right/max"));
        // Adding at the maximum leaves 99, just as decreasing above ended at 1.
        h.Click(View("onekeyui/info/right/add"));
        Assert.Equal(99, Cook.Batch.aimNum);
        Assert.Equal("99", View("onekeyui/info/right/Input/Label").GetComponent<UILabel>()!.Text);
        h.Click(View("onekeyui/info/right/min"));
        Assert.Equal(1, Cook.Batch.aimNum);
    }

    [Fact]
    public void FewerThanFourIngredientsStartNothing()
    {
        Add(131, 4);
        Open();
        // The fourth slot stays 0 while the bag holds enough pieces, so it is the pot that causes
        // the refusal.
        Fill(131, 131, 131);
        h.Click(View("info/cookbtn"));
        h.Click(View("info/onekeybtn"));
        Assert.Equal(0, Cook.cookState);
        Assert.False(View("onekeyui").ActiveSelf);
        // Each of the two buttons raises the message once.
        Assert.Equal(2, Toasts().Count(t => t == Text(Language.shicaibuzu)));
    }
}
