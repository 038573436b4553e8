/*
 * Exercises the warehouse screen, which moves items between the bag and a numbered chest, and
 * compares the stored data with the slots on display. A test fills the bag through Add or
 * AddEquip, opens a chest, clicks a slot to select it, then uses the stack button (btn2) or the
 * step button (btn, through Press and Hold). The bag is filled before Open wherever a test needs
 * its slots, since they are looked up in the built view. Bag, chests and screens are shared static
 * instances, so the constructor empties the bag; the chests keep their new-game stock, which
 * several tests count on.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Inventory;

/// <summary>The warehouse on a new game with the shipped tables and templates.</summary>
public sealed class CangkuUITests : IDisposable
{
    private readonly UIHarness h = new();

    public CangkuUITests()
    {
        // The toast panel has to be open before Toasts can find it by name.
        PopWordUI.Instance.Open();
        h.Step();
        GameData.Instance.ItemList.Clear();
    }

    public void Dispose() => h.Dispose();

    private static CangkuUI Cangku => CangkuUI.Instance;

    private static GameData Data => GameData.Instance;

    private GameObject View(string path) => h.View("CangkuUI")!.Find(path) ?? throw new InvalidOperationException("no " + path);

    /// <summary>
    /// Slots queued for destruction remain among the children for a while; counting them would give
    /// wrong page sizes and duplicate names.
    /// </summary>
    private List<GameObject> Live(string grid) => View(grid).Children.Where(c => !c.IsDestroyQueued).ToList();

    private List<GameObject> BagSlots => Live("info/grid/parent");

    private List<GameObject> ChestSlots => Live("info/cangku/grid/parent");

    private void Open(int chest)
    {
        Cangku.Open(chest);
        h.RunUntil(() => Cangku.bHasView, 30);
        Assert.True(Cangku.bHasView);
    }

    private static string Uid(ItemData item) => item.UID.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A bag slot is named after its item's UID, and Single fails the test when there is no such
    /// slot or more than one.
    /// </summary>
    private GameObject BagSlot(ItemData item) => BagSlots.Single(s => s.Name == Uid(item));

    /// <summary>
    /// Chest slots have their own naming, the item id, an underscore and a number as in "100_1", so
    /// the name comes from the screen's own method.
    /// </summary>
    private GameObject ChestSlot(ItemData item) => ChestSlots.Single(s => s.Name == CangkuUI.ChestSlotName(item));

    private static string Count(GameObject slot) => slot.Find("Label")!.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Calls the handler directly because press and release are separate events here: true starts
    /// the hold and false ends it.
    /// </summary>
    private void Press(bool pressed) => Cangku.SellClick(View("info/del/info/btn"), pressed);

    private UIBehaviourBase Mono => h.View("CangkuUI")!.GetComponent<UIBehaviourBase>()!;

    private List<string> Toasts() =>
        h.Tip("PopWordUI")!.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
            .Select(c => c.GetComponent<UILabel>()!.Text).ToList();

    private static ItemData Add(int id, int num)
    {
        Data.AddItem(id, num);
        // Takes the last entry as the one just added, so callers pass an id the bag does not hold
        // yet.
        return Data.ItemList[^1];
    }

    private static ItemData AddEquip(int quality, int level)
    {
        var piece = Add(711, 1);
        // Quality and level are kept in a separate record found by the piece's UID, not on the bag
        // entry.
        var equip = Data.GetEquipData(piece.UID);
        equip.Quality = quality;
        equip.Level = level;
        return piece;
    }

    /// <summary>Presses the step button and records the selected entry's count after each step until it stops changing.</summary>
    private List<int> Hold(Func<int> count, int steps)
    {
        // The first count is read straight after the press, because the press itself already moves
        // something. After that only changes are recorded, so frames without a move do not matter,
        // and the limit of 60 frames ends a hold that moves nothing more.
        var seen = new List<int>();
        Press(true);
        seen.Add(count());
        for (int i = 0; i < 60 && seen.Count < steps; i++)
        {
            h.Step();
            if (count() != seen[^1])
            {
                seen.Add(count());
            }
        }
        Press(false);
        return seen;
    }

    [Theory]
    [InlineData(1, "100_1:200 2001_2:3 287_3:3")]
    [InlineData(7, "")]
    public void ANewGamePutsTheStartingStockInTheFirstHousesChestOnly(int chest, string expected)
    {
        Open(chest);
        // The joined text checks the order of the slots as well as their names and counts; a chest
        // without slots gives an empty text.
        Assert.Equal(expected, string.Join(" ", ChestSlots.Select(s => s.Name + ":" + Count(s))));
        Assert.Equal(chest, Cangku.CTag);
    }

    [Fact]
    public void AFullPageTakesMoreOfAnItemItHoldsAndRefusesANewItemAndEveryPieceOfEquipment()
    {
        const int chest = 5;
        // Takes 21 ids: the first 20 fill the chest page and the last is the item it does not
        // hold. Leaving out type 20 keeps equipment such as 711 out of the list.
        var ids = DataManager.Instance.GetItemList().Where(r => r.Type is not (1 or 20)).Select(r => r.Id).Take(21).ToList();
        for (int i = 0; i < 20; i++)
        {
            Data.AddCangkuItem(ids[i], 2, chest, 500 + i);
        }
        var more = Add(ids[0], 4);
        var fresh = Add(ids[20], 4);
        var piece = AddEquip(3, 1);
        Open(chest);
        Assert.Equal(20, ChestSlots.Count);

        // Three attempts follow, each ending in one toast: the new item by the stack button, the
        // same item by the step button, and the equipment by the step button.
        h.Click(BagSlot(fresh));
        h.Click(View("info/del/info/btn2"));
        Press(true);
        Press(false);
        h.Click(BagSlot(piece));
        Press(true);
        Press(false);
        Assert.Equal(4, fresh.GetNum());
        Assert.NotNull(Data.GetItemData(piece.UID));
        Assert.Null(Data.GetCankuItemData(ids[20], chest, 0));
        Assert.Equal(3, Toasts().Count(t => t == Language.GetLanguage(1137)));
        Assert.False(Data.BCanAddCangku(711, chest, true));

        // The full page still accepts an item it holds: 2 stored + 4 moved = 6, and the page stays
        // at 20/20 because no slot was added.
        h.Click(BagSlot(more));
        h.Click(View("info/del/info/btn2"));
        Assert.Null(Data.GetItemData(more.UID));
        Assert.Equal(6, Data.GetCankuItemData(ids[0], chest, 0)!.GetNum());
        Assert.Equal("6", Count(ChestSlots.Single(s => s.Name.StartsWith(ids[0] + "_", StringComparison.Ordinal))));
        Assert.Equal("20/20", View("info/cangku/count").GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void HoldingOnABagStackOfFortyMovesOneOneOneThenTwoWhileThirtyOrMoreRemain()
    {
        var wood = Add(131, 40);
        Open(1);
        h.Click(BagSlot(wood));
        // The slot is kept in a variable because it is renamed to "-1" once its stack is gone,
        // after which BagSlot could not find it.
        var slot = BagSlot(wood);
        var counts = Hold(() => wood.GetNum(), 9);
        // Three single moves give 39, 38, 37; then two at a time from 37, 35, 33 and 31 down to
        // 29. Below 30 the step is one again: 28, 27. The chest then holds 40 - 27 = 13.
        Assert.Equal(new[] { 40 - 1, 38, 37, 35, 33, 31, 29, 28, 27 }, counts);
        var stored = Data.GetCankuItemData(131, 1, 0)!;
        Assert.Equal(13, stored.GetNum());
        Assert.Equal("13", Count(ChestSlot(stored)));
        Assert.Equal("27", Count(slot));

        // Held again to the end: the bag slot hides, the step stops and later frames move nothing.
        h.Click(slot);
        Press(true);
        h.Wait(4f);
        Assert.Null(Data.GetItemData(wood.UID));
        Assert.Equal(40, stored.GetNum());
        Assert.False(slot.ActiveSelf);
        Assert.Equal("-1", slot.Name);
        // The hold runs through the view's UpdateAction, so null shows that it ended by itself,
        // without a release.
        Assert.Null(Mono.UpdateAction);
        Assert.False(View("info/del/info").ActiveSelf);
    }

    [Fact]
    public void AChestStackMergesIntoTheBagsStackAndAFullBagPageWaitsForItsNextBuild()
    {
        // These 23 items and the wood make 24 stacks, exactly one bag page. The ids of the chest's
        // starting stock are left out so that only the wood can merge.
        var ids = DataManager.Instance.GetItemList().Where(r => r.Type is not (1 or 20) && r.Id is not (100 or 287 or 2001))
            .Select(r => r.Id).Take(23).ToList();
        var wood = Add(100, 5);
        foreach (int id in ids)
        {
            Add(id, 1);
        }
        Open(1);
        h.Click(ChestSlots.Single(s => s.Name == "100_1"));
        h.Click(View("info/del/info/btn2"));
        // 5 in the bag + 200 from the chest = 205 on the same entry.
        Assert.Equal(205, wood.GetNum());
        Assert.Equal("205", Count(BagSlot(wood)));
        Assert.Null(Data.GetCankuItemData(100, 1, 0));
        Assert.False(ChestSlots.Single(s => s.Name == "100_1").ActiveSelf);

        // The shown bag page holds 24 slots: the diving suits join the bag but not the page.
        h.Click(ChestSlots.Single(s => s.Name == "287_3"));
        h.Click(View("info/del/info/btn2"));
        Assert.Equal(3, Data.GetItemNum(287));
        Assert.Equal(24, BagSlots.Count);
        Assert.DoesNotContain(BagSlots, s => s.Name == Uid(Data.GetItemDataByID(287)!));
    }

    [Fact]
    public void EquipmentShowsItsScreenFromTheStackButtonAndMovesWholeBothWaysByHolding()
    {
        var piece = AddEquip(quality: 4, level: 3);
        Open(1);
        h.Click(BagSlot(piece));
        // For equipment this button opens the details screen and moves nothing; moving is left to
        // the step button.
        h.Click(View("info/del/info/btn2"));
        Assert.Equal((piece.UID, CangkuUI.EquipOpenType), (EquipInfoUI.Instance.UID, EquipInfoUI.Instance.OpenType));
        Assert.Equal(Language.GetLanguage(Language.chakan), View("info/del/info/btn2/Label").GetComponent<UILabel>()!.Text);

        Press(true);
        Press(false);
        Assert.Null(Data.GetItemData(piece.UID));
        // Equipment is looked up in a chest by id and UID together, while stacks are looked up
        // with 0 in that place.
        var stored = Data.GetCankuItemData(711, 1, piece.UID)!;
        Assert.Equal(1, stored.GetNum());
        var slot = ChestSlot(stored);
        Assert.Equal("lv.3", slot.Find("level")!.GetComponent<UILabel>()!.Text);

        h.Click(slot);
        Press(true);
        h.Wait(0.5f);
        Press(false);
        Assert.Null(Data.GetCankuItemData(711, 1, piece.UID));
        // Single also proves that holding on for half a second did not produce a second piece. The
        // UID is unchanged, so quality and level are still found under it.
        var back = Assert.Single(Data.ItemList, i => i.ID == 711);
        Assert.Equal((piece.UID, 1), (back.UID, back.GetNum()));
        var equip = Data.GetEquipData(back.UID);
        Assert.Equal((4, 3), (equip.Quality, equip.Level));
        Assert.Equal("q4", BagSlot(back).Find("quality")!.GetComponent<UISprite>()!.SpriteName);
    }

    // Atlas size 24: item 7 is turned only as a chest page is built; item 285 is 64 on the bag side only.
    [Theory]
    [InlineData(7, 0, true, true, 72, -30)]
    [InlineData(7, 0, true, false, 96, 0)]
    [InlineData(7, 0, false, true, 96, 0)]
    [InlineData(285, 6, false, true, 64, 0)]
    [InlineData(285, 6, true, false, 60, 0)]
    [InlineData(711, 20, true, true, 100, 0)]
    [InlineData(708, 13, false, true, 64, 0)]
    [InlineData(131, 5, false, true, 96, 0)]
    public void TheWarehouseSizesIconsByItsOwnRule(int id, int type, bool bChestSide, bool bPageBuild, float size, float rotation)
    {
        var (got, turned) = ItemIconRule.Warehouse(id, type, new System.Numerics.Vector2(24, 24), bChestSide, bPageBuild);
        // Icons come out square, so one size in each case covers both X and Y.
        Assert.Equal((size, size, rotation), (got.X, got.Y, turned));
    }

    [Fact]
    public void ClosingWhileTheStepButtonIsHeldStopsTheMovingAtOnce()
    {
        var wood = Add(131, 40);
        Open(1);
        h.Click(BagSlot(wood));
        Press(true);
        h.Step();
        Cangku.Close(null);
        // The count is read after closing, so moves made before that are allowed; the following
        // second must add none.
        int left = wood.GetNum();
        h.Wait(1f);
        Assert.Equal(left, wood.GetNum());
        Assert.False(h.Host.BPanelOpen("CangkuUI"));
        Assert.Equal(1, Cangku.CTag);
    }
}
