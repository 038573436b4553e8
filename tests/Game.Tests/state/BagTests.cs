/*
 * Covers the rules of the bag and the warehouse pages: which ids become currency, how items stack,
 * how equipment is kept apart, and how entries are removed and sorted. Tests start from NewGame
 * and work on the state object it returns, with Events, Errors and scripted Random draws taken
 * from the StateTest base. Ordinary items share one entry per id, while each piece of equipment
 * has its own entry and uid. Equipment details live in EquipDataList and are found by that uid.
 */
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

public class BagTests : StateTest
{
    [Fact]
    public void SpecialIdsGoToTheirCurrenciesOrPacks()
    {
        var d = NewGame();
        var shown = new List<int>();
        d.GoldAdded += shown.Add;
        int bombButtons = 0;
        d.BombsAdded += () => bombButtons++;
        d.AddItem(99, 250);
        d.AddItem(8002, 40);
        // The mine mode is stored before the bombs are added, and BombsAdded is then expected
        // once.
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_mine);
        d.AddItem(601, 3);

        Assert.Equal(250, d.GetGold());
        Assert.Equal(new[] { 250 }, shown);
        Assert.Contains(Events, e => e.Id == 1100);
        Assert.Equal(40, d.GetTBGold());
        // Adding 601 with a count of 3 leaves five of item 600, so the pack is not multiplied by
        // the count.
        Assert.Equal(5, d.GetItemNum(600));
        // Only the bombs take a bag entry; the two currency ids leave none.
        Assert.Single(d.ItemList);
        Assert.Equal(1, bombButtons);
    }

    [Fact]
    public void OrdinaryItemsStackAndEquipmentTakesOneEntryAndUidEach()
    {
        var d = NewGame();
        // A count of 0 on a missing item creates an entry of 1, but on an existing entry it adds
        // nothing. With 199 more the total is 200.
        d.AddItem(101, 0);
        Assert.Equal(1, d.GetItemNum(101));
        d.AddItem(101, 0);
        Assert.Equal(1, d.GetItemNum(101));
        d.AddItem(101, 199);
        Assert.Equal(200, d.GetItemNum(101));
        // num holds the count minus ten, so 200 is kept as 190; use GetNum for the real count.
        Assert.Equal(190, d.GetItemDataByID(101)!.num);
        // The count is ignored for equipment: asking for 4 still gives one entry holding one
        // piece.
        d.AddItem(300, 4);
        d.AddItem(300, 1);
        // Uids start at 10 here and rise by one per new entry, leaving 13 as the next free one.
        Assert.Equal(new[] { (101, 10), (300, 11), (300, 12) }, d.ItemList.Select(i => (i.ID, i.UID)));
        Assert.Equal(13, d.itemUIDIndex);
        Assert.All(d.ItemList.Skip(1), i => Assert.Equal(1, i.GetNum()));
    }

    [Fact]
    public void UnknownIdAddsNothingAndLogsTheId()
    {
        var d = NewGame();
        d.AddItem(4242, 3);
        Assert.Empty(d.ItemList);
        Assert.Contains("itemdata config null id=4242", Errors);
    }

    [Fact]
    public void WingsRefreshTheWorldMapButtonOnlyForANewEntryThere()
    {
        var d = NewGame();
        int wings = 0;
        d.WingsAdded += () => wings++;
        // Added outside the world map, so no refresh is expected.
        d.AddItem(1001, 1);
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_battlemap);
        // On the world map, but this only stacks onto the existing entry.
        d.AddItem(1001, 1);
        // Takes both wings away, so the next AddItem makes a new entry on the world map, the only
        // case that raises WingsAdded.
        d.ChangeItemNumByID(1001, -2);
        d.AddItem(1001, 1);
        Assert.Equal(1, wings);
    }

    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(5, 9, false)]
    [InlineData(5, 4, true)]
    public void RemovingTakesTheCountOrTheWholeEntry(int have, int take, bool bStays)
    {
        var d = NewGame();
        d.AddItem(101, have);
        d.RemoveItemByID(101, take);
        Assert.Equal(bStays, d.GetItemDataByID(101) != null);
        // If an entry survived, this stacks onto it: 5 - 4 leaves 1, plus 5 is 6, and taking 4 by
        // uid leaves 2.
        d.AddItem(101, have);
        d.RemoveItemByUID(d.GetItemDataByID(101)!.UID, take);
        Assert.Equal(bStays, d.GetItemDataByID(101) != null);
    }

    [Fact]
    public void ChangingToZeroRemovesAndMissingEntriesAreIgnored()
    {
        var d = NewGame();
        d.AddItem(101, 3);
        d.ChangeItemNumByID(101, -3);
        Assert.Null(d.GetItemDataByID(101));
        // Changing an entry that does not exist must not create one, so the list is still empty
        // below.
        d.ChangeItemNum(999, 5);
        d.RemoveItemByID(555, 1);
        Assert.Empty(d.ItemList);
        Assert.Null(d.GetItemData(0));
        Assert.Equal(0, d.GetItemNum(555));
    }

    [Fact]
    public void BagOrderIsTypeQualityFoodTypeIdThenUid()
    {
        var d = NewGame();
        d.AddItem(401, 1);
        d.AddItem(300, 1);
        d.AddItem(400, 1);
        d.AddItem(301, 1);
        d.AddItem(300, 1);
        d.AddItem(287, 1);
        d.GetEquipData(11).Quality = 3;
        d.GetEquipData(13).Quality = 5;
        // uid 14 has no record yet: sorting creates it.
        Random.Push(90);
        d.SortItem();

        // Type goes first, so 287 with uid 15 leads and the equipment comes last. Within the
        // equipment the best quality is first: 13 has 5, 14 has 4 from the roll of 90, and 11 has
        // 3.
        Assert.Equal(new[] { 15, 10, 12, 13, 14, 11 }, d.ItemList.Select(i => i.UID));
        Assert.Contains(d.EquipDataList, e => e.UID == 14 && e.Quality == 4);
    }

    [Fact]
    public void WarehouseStacksPerPageAndKeepsEquipmentUids()
    {
        var d = NewGame();
        // Stacking is per page: 5 and 7 merge into 12 on page 2, while page 3 gets its own entry,
        // where a count of 0 becomes 1.
        d.AddCangkuItem(101, 5, 2, 40);
        d.AddCangkuItem(101, 7, 2, 41);
        d.AddCangkuItem(101, 0, 3, 42);
        d.AddCangkuItem(300, 9, 2, 50);
        d.AddCangkuItem(300, 1, 2, 51);

        Assert.Equal(12, d.GetCankuItemData(101, 2, 0)!.GetNum());
        Assert.Equal(1, d.GetCankuItemData(101, 3, 0)!.GetNum());
        Assert.Equal(51, d.GetCankuItemData(300, 2, 51)!.UID);
        // Uid 0 asks for no particular piece and finds the first one, 50.
        Assert.Equal(50, d.GetCankuItemData(300, 2, 0)!.UID);
        Assert.Equal(1, d.GetCankuItemData(300, 2, 51)!.GetNum());
        Assert.Null(d.GetCankuItemData(4242, 2, 0));
        Assert.Contains("GetCankuItemData error  id=4242", Errors);
        Assert.True(d.BCankuHaveItem(3));
        Assert.False(d.BCankuHaveItem(4));

        // Taking all 12 removes the stack. Equipment is taken out by uid instead, so that the
        // right piece goes.
        d.ChangeCangkuItemNum(101, -12, 2);
        d.ChangeCangkuItemNumByUID(51, -1, 2);
        Assert.Null(d.GetCankuItemData(101, 2, 0));
        Assert.Null(d.GetCankuItemData(300, 2, 51));
    }

    [Fact]
    public void AFullPageAcceptsOnlyStacking()
    {
        var d = NewGame();
        d.AddCangkuItem(101, 1, 5, 1);
        // One stack plus 19 pieces of equipment makes 20 entries, which fills the page.
        for (int i = 0; i < 19; i++)
        {
            d.AddCangkuItem(300, 1, 5, 100 + i);
        }
        Assert.True(d.BCanAddCangku(101, 5, false));
        // Item 100 has no stack on page 5 and would need a new entry, unlike 101.
        Assert.False(d.BCanAddCangku(100, 5, false));
        Assert.False(d.BCanAddCangku(300, 5, true));
        Assert.True(d.BCanAddCangku(300, 6, true));
    }
}
