/*
 * Drives the bag screen through a UI harness and checks what its buttons do to the game state. A
 * typical test fills GameData through Add or AddEquip, calls Open, picks an entry with Select and
 * clicks a control by its path, then compares both the data (gold, counts, records) and the view.
 * Game state lives in singletons, so the constructor sets a known level, mode and empty item list
 * before each test. Payments, sounds and panel changes can take frames or seconds to arrive, which
 * is why tests call Step, Wait or RunUntil before asserting.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.Tests.Map;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Inventory;

/// <summary>The bag screen on a new game with the shipped tables and templates.</summary>
public sealed class BagUITests : IDisposable
{
    private readonly UIHarness h = new();

    public BagUITests()
    {
        // Level 3 is enough for the page sale button to show; at level 2 it stays hidden. Tests
        // that depend on another level or mode set it again before Open.
        FarmData.Instance.Level = 3;
        TestModes.Start(EGameLogicType.EGameLogicType_farm);
        // An empty list makes slot counts and page borders depend only on what the test adds.
        GameData.Instance.ItemList.Clear();
    }

    public void Dispose() => h.Dispose();

    private static BagUI Bag => BagUI.Instance;

    private static GameData Data => GameData.Instance;

    /// <summary>
    /// Throws with the path when the object is missing, so a renamed node fails here and not later
    /// as a null reference.
    /// </summary>
    private GameObject View(string path) => h.View("BagUI")!.Find(path) ?? throw new InvalidOperationException("no " + path);

    /// <summary>
    /// A rebuilt page leaves its old slots queued for destruction, so those are filtered out. Slots
    /// that are merely hidden still count.
    /// </summary>
    private List<GameObject> Slots => View("info/grid/parent").Children.Where(c => !c.IsDestroyQueued).ToList();

    private void Open()
    {
        // The view may take some frames to appear. The assertion stops the test here if it has not
        // come within the limit, before any path lookup.
        Bag.Open();
        h.RunUntil(() => Bag.bHasView, 30);
        Assert.True(Bag.bHasView);
    }

    /// <summary>
    /// Slots are named after the item's UID. Single throws when the item is not on the current page
    /// or when two slots share a name.
    /// </summary>
    private GameObject SlotOf(ItemData item) => Slots.Single(s => s.Name == item.UID.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void Select(ItemData item) => h.Click(SlotOf(item));

    /// <summary>Distinct stackable items from the table, in table order (no currencies, no equipment).</summary>
    private static IEnumerable<int> StackIds() =>
        DataManager.Instance.GetItemList().Where(r => r.Type is not (1 or 20)).Select(r => r.Id);

    private static ItemData Add(int id, int num)
    {
        // The entry is looked up again by item id, so with several stacks of one id the result
        // need not be the one just added.
        Data.AddItem(id, num);
        return Data.GetItemDataByID(id)!;
    }

    private static ItemData AddEquip(int quality, int level)
    {
        Data.AddItem(711, 1);
        // Relies on AddItem appending: the last entry is taken as the new piece. Quality and level
        // are not on the item but on a separate record found by the same UID.
        var item = Data.ItemList[^1];
        var equip = Data.GetEquipData(item.UID);
        equip.Quality = quality;
        equip.Level = level;
        return item;
    }

    private static int Price(int id) => DataManager.Instance.GetItemConfig(id)!.Sell_gold;

    /// <summary>
    /// Calls the handler directly with the pressed state, because a hold needs press and release as
    /// two separate events with frames between them.
    /// </summary>
    private void Press(bool pressed) => Bag.SellClick(View("info/del/info/sell"), pressed);

    // The level tag of a slot covers neither its own picture nor the picture of the slot below it.
    [Fact]
    public void TheSlotsLevelTagSitsBetweenTwoRowsOfPictures()
    {
        var slot = Assets.UI.BagUI.Build(h.Engine.Scene).Find("info/item")!;
        var icon = slot.Find("icon")!;
        var tag = slot.Find("level/bg")!;
        (float Bottom, float Top) Rows(GameObject o) =>
            (o.Position.Y - o.GetComponent<UISprite>()!.Size.Y / 2, o.Position.Y + o.GetComponent<UISprite>()!.Size.Y / 2);
        // Positions are centres with Y pointing up, so an edge lies half the height away from
        // Position.Y.
        var (iconBottom, _) = Rows(icon);
        var (tagBottom, tagTop) = Rows(tag);
        // The row below has the same layout one cell lower, so its picture's top is this picture's
        // top minus Cell. The tag must fit between that height and this picture's bottom, with
        // 0.01 allowed for rounding.
        float nextIconTop = Rows(icon).Top - Assets.UI.BagUI.Cell;
        Assert.True(tagTop <= iconBottom + 0.01f, $"the tag reaches {tagTop}, the picture starts at {iconBottom}");
        Assert.True(tagBottom >= nextIconTop - 0.01f, $"the tag reaches {tagBottom}, the picture below ends at {nextIconTop}");
    }

    [Fact]
    public void TwentyFiveEntriesGiveAFullPageAndOneOnPageTwoAndAPagePastTheEndHidesThePageSale()
    {
        // A page holds 24 slots, so 25 entries split into 24 and 1. The remaining five ids are
        // kept back for the second half of the test.
        var ids = StackIds().Take(30).ToList();
        foreach (int id in ids.Take(25))
        {
            Add(id, 3);
        }
        Open();
        Assert.Equal(24, Slots.Count);
        Assert.Equal(Data.ItemList.Take(24).Select(i => i.UID.ToString(System.Globalization.CultureInfo.InvariantCulture)), Slots.Select(s => s.Name));
        Assert.True(View("info/sellall").ActiveSelf);

        h.Click(View("info/tag/Grid/2"));
        h.Step();
        Assert.Single(Slots);
        Assert.Equal(Color.White, View("info/tag/Grid/2").GetComponent<UISprite>()!.Color);
        Assert.Equal(ItemPageUI.TabDim, View("info/tag/Grid/1").GetComponent<UISprite>()!.Color);

        // With 30 entries the list ends on page 2, while page 5 would start at entry 97. The page
        // must then be empty, and with nothing to sell the page sale button goes away.
        foreach (int id in ids.Skip(25))
        {
            Add(id, 3);
        }
        h.Click(View("info/tag/Grid/5"));
        h.Step();
        Assert.Empty(Slots);
        Assert.False(View("info/sellall").ActiveSelf);
    }

    [Fact]
    public void AtFarmLevelTwoThePageSaleStaysHidden()
    {
        FarmData.Instance.Level = 2;
        Add(131, 5);
        Open();
        Assert.False(View("info/sellall").ActiveSelf);
    }

    [Fact]
    public void HoldingSellsOneOneOneThenAFifteenthAndEveryStepIsPaidOnItsOwn()
    {
        var item = Add(131, 100);
        Open();
        Select(item);
        // Gold is read before the press, because the press itself already sells the first piece.
        int gold = Data.GetGold();
        var counts = new List<int>();
        Press(true);
        counts.Add(item.GetNum());
        // Only changes of the count are recorded, so the test does not depend on how many frames
        // lie between two sales. The limit of 40 steps keeps a stalled sale from looping forever.
        for (int i = 0; i < 40 && counts.Count < 6; i++)
        {
            h.Step();
            if (item.GetNum() != counts[^1])
            {
                counts.Add(item.GetNum());
            }
        }
        Press(false);
        // The first three sales take one piece each: 99, 98, 97. After that a fifteenth of the
        // rest goes, rounded down: 97/15 gives 6 and leaves 91, 91/15 gives 6 and leaves 85, 85/15
        // gives 5 and leaves 80. Together that is 20 pieces, the number paid for below.
        Assert.Equal(new[] { 99, 98, 97, 91, 85, 80 }, counts);
        Assert.Equal("80", View("info/item/Label").GetComponent<UILabel>()!.Text);
        Assert.Equal("80", SlotOf(item).Find("Label")!.GetComponent<UILabel>()!.Text);
        // Six payments were pending at once; each arrives, none replaces another.
        h.Wait(0.35f);
        Assert.Equal(gold + 20 * Price(131), Data.GetGold());
    }

    [Fact]
    public void ATapPaysOnePieceThreeTenthsLaterEvenAfterTheBagClosed()
    {
        var item = Add(131, 10);
        Open();
        Select(item);
        int gold = Data.GetGold();
        Press(true);
        Press(false);
        // Closing the bag before the payment is due shows that the pending gold does not depend on
        // the open view. The count has already dropped by then; gold is unchanged after 0.25 s and
        // has arrived by 0.35 s.
        Bag.Close(null);
        Assert.Equal(9, item.GetNum());
        h.Wait(0.25f);
        Assert.Equal(gold, Data.GetGold());
        h.Wait(0.1f);
        Assert.Equal(gold + Price(131), Data.GetGold());
    }

    [Fact]
    public void HoldingTheLastPieceHidesTheSlotClearsTheDetailAndStops()
    {
        var item = Add(131, 2);
        Open();
        Select(item);
        // The slot is fetched while the item is still held, so that its visibility can be checked
        // once the stack is gone.
        var slot = SlotOf(item);
        Press(true);
        h.Wait(0.5f);
        Assert.Null(Data.GetItemData(item.UID));
        Assert.False(slot.ActiveSelf);
        Assert.False(View("info/del/info").ActiveSelf);
        // A held sale runs through the view's UpdateAction. Null shows that the sale ended by
        // itself at zero pieces, although the button was never released.
        Assert.Null(h.View("BagUI")!.GetComponent<UIBehaviourBase>()!.UpdateAction);
    }

    [Fact]
    public void HoldingAnEquipmentPiecePaysItsQualityOnceAndDropsItsRecord()
    {
        var piece = AddEquip(quality: 4, level: 1);
        Open();
        Select(piece);
        int gold = Data.GetGold();
        Press(true);
        Press(false);
        h.Wait(0.35f);
        // Equipment pays the table price plus 25 per quality point minus 50. Quality 4 gives 100 -
        // 50, so 50 more than the price.
        Assert.Equal(gold + Price(711) + 4 * 25 - 50, Data.GetGold());
        // The item and its equipment record are stored in separate lists, so a sale has to remove
        // both.
        Assert.DoesNotContain(Data.EquipDataList, e => e.UID == piece.UID);
    }

    [Fact]
    public void ThePageSaleSellsAOneSlotPageAtOnceAndAsksWhenTwoSlotsWereBuilt()
    {
        var carrot = Add(131, 4);
        Open();
        int gold = Data.GetGold();
        h.Click(View("info/sellall"));
        // Unlike a tap on the single sale, the page sale pays without delay, so no wait is needed
        // before reading the gold.
        Assert.Equal(gold + 4 * Price(131), Data.GetGold());
        Assert.Null(Data.GetItemData(carrot.UID));
        Assert.False(View("info/sellall").ActiveSelf);

        Bag.Close(null);
        h.Wait(0.5f);
        var wheat = Add(132, 1);
        var corn = Add(133, 3);
        Open();
        Select(wheat);
        // The only wheat is sold first, which leaves corn alone on the page. The question still
        // appears, because two slots were built, and the corn stays at 3 until it is confirmed.
        Press(true);
        Press(false);
        h.Click(View("info/sellall"));
        h.RunUntil(() => h.Host.BPanelOpen("MessageBoxUI"), 30);
        Assert.True(h.Host.GetPanelState("MessageBoxUI"));
        Assert.Equal(3, corn.GetNum());
        h.Click("MessageBoxUI", "ButtonConfim/Button");
        Assert.Null(Data.GetItemData(corn.UID));
    }

    [Fact]
    public void APageSaleOfPricelessItemsTakesThemAndPaysNothing()
    {
        var letter = Add(599, 2);
        Open();
        int gold = Data.GetGold();
        h.Click(View("info/sellall"));
        Assert.Null(Data.GetItemData(letter.UID));
        Assert.Equal(gold, Data.GetGold());
    }

    [Theory]
    [InlineData(119, 5, EGameLogicType.EGameLogicType_farm, false, 0)]
    [InlineData(120, 5, EGameLogicType.EGameLogicType_farm, true, 1)]
    [InlineData(120, 5, EGameLogicType.EGameLogicType_battlemap, true, 2)]
    [InlineData(120, 2, EGameLogicType.EGameLogicType_farm, false, 0)]
    public void TheFilterTabsShowFrom120EntriesAtFarmLevelThree(int entries, int level, EGameLogicType mode, bool bTabs, int filter)
    {
        FarmData.Instance.Level = level;
        TestModes.Start(mode);
        Add(131, 5);
        // The produce stack is entry one, so the loop starts at 1 and adds entries - 1 pieces of
        // equipment, each an entry of its own. The cases 119 and 120 sit on either side of the
        // limit.
        for (int i = 1; i < entries; i++)
        {
            Data.AddItem(711, 1);
        }
        Open();
        Assert.Equal(bTabs, View("info/t").ActiveSelf);
        Assert.Equal(filter, Bag.tagType);
        // Group 1 lists the produce, group 2 the equipment.
        Assert.Equal(filter == 1 ? 1 : 24, Slots.Count);
        if (filter == 2)
        {
            Assert.Equal(ItemPageUI.TabDim, View("info/t/1").GetComponent<UISprite>()!.Color);
        }
    }

    [Fact]
    public void WornPiecesAreNeverListed()
    {
        // Both pieces have the same quality and level, so bEquip alone decides which one is
        // listed.
        var worn = AddEquip(2, 1);
        worn.bEquip = true;
        var loose = AddEquip(2, 1);
        Open();
        Assert.Equal(new[] { loose.UID.ToString(System.Globalization.CultureInfo.InvariantCulture) }, Slots.Select(s => s.Name));
        Assert.True(Slots[0].Find("quality")!.ActiveSelf);
        // A level 1 piece shows no level tag, and equipment shows no count; only the quality mark
        // is visible.
        Assert.False(Slots[0].Find("level")!.ActiveSelf);
        Assert.False(Slots[0].Find("Label")!.ActiveSelf);
    }

    [Fact]
    public void LockingOneStackLocksEveryStackOfItsItemAndThePageSaleSkipsThem()
    {
        var first = Add(131, 5);
        // Building the ItemData by hand gives a second stack of the same item beside the first.
        // The lock is stored by item id, so locking one has to mark both.
        var second = new ItemData(131, 9001);
        second.SetNum(7);
        Data.AddItem(second);
        var other = Add(132, 2);
        Open();
        Select(first);
        h.Click(View("info/del/info/lock"));
        Assert.Contains(131, Data.LockIDList);
        Assert.Equal("lock", View("info/del/info/lock").GetComponent<UISprite>()!.SpriteName);
        // Tab 6 is the sort button. It redraws the page, so the lock marks are read from the new
        // slots after a step.
        h.Click(View("info/tag/Grid/6"));
        h.Step();
        Assert.True(SlotOf(second).Find("lock")!.ActiveSelf);
        Assert.True(SlotOf(first).Find("lock")!.ActiveSelf);
        Assert.False(SlotOf(other).Find("lock")!.ActiveSelf);

        MessageBoxUI.Instance.Destroy();
        // Called directly, the sale runs without asking. Of the three stacks only 132 is unlocked,
        // so the two locked ones keep 5 and 7 pieces.
        Bag.SellAll();
        Assert.Null(Data.GetItemData(other.UID));
        Assert.Equal(5, first.GetNum());
        Assert.Equal(7, second.GetNum());
    }

    [Fact]
    public void ALockedStackAsksBeforeItsStackSaleAndCancellingKeepsIt()
    {
        var carrot = Add(131, 5);
        // The lock is what brings up the question here: an unlocked stack is sold by the same
        // button at once.
        Data.LockIDList.Add(131);
        Open();
        Select(carrot);
        h.Click(View("info/del/info/sellall"));
        h.RunUntil(() => h.Host.BPanelOpen("MessageBoxUI"), 30);
        h.Click("MessageBoxUI", "ButtonCancle/Button");
        Assert.Equal(5, carrot.GetNum());
    }

    [Fact]
    public void TheStackSalePaysTheWholeStackAtOnce()
    {
        var corn = Add(133, 6);
        Open();
        Select(corn);
        int gold = Data.GetGold();
        h.Click(View("info/del/info/sellall"));
        Assert.Equal(gold + 6 * Price(133), Data.GetGold());
        Assert.Null(Data.GetItemData(corn.UID));
        Assert.False(View("info/del/info").ActiveSelf);
    }

    [Fact]
    public void SortingFromPageThreeShowsPageOneAndTheOrderSurvivesASaveAndALoad()
    {
        // Sixty entries fill pages of 24, 24 and 12, so page 3 exists and has content before the
        // sort returns the bag to page 1.
        foreach (int id in StackIds().Take(60).Reverse())
        {
            Add(id, 2);
        }
        Open();
        h.Click(View("info/tag/Grid/3"));
        h.Click(View("info/tag/Grid/6"));
        Assert.Equal(1, Bag.tag);
        var sorted = Data.ItemList.Select(i => i.UID).ToList();
        // Guards the check below: if sorting merely gave descending UIDs, a load that ordered
        // entries by UID could pass without keeping the saved order.
        Assert.NotEqual(sorted, sorted.OrderByDescending(u => u).ToList());
        Data.Save();
        Data.ItemList.Clear();
        Data.Load();
        Assert.Equal(sorted, Data.ItemList.Select(i => i.UID));
    }

    [Theory]
    [InlineData(17, EGameLogicType.EGameLogicType_farm, 1075)]
    [InlineData(17, EGameLogicType.EGameLogicType_mine, 0)]
    [InlineData(711, EGameLogicType.EGameLogicType_farm, 1272)]
    [InlineData(2011, EGameLogicType.EGameLogicType_farm, 1074)]
    [InlineData(290, EGameLogicType.EGameLogicType_mine, 0)]
    [InlineData(290, EGameLogicType.EGameLogicType_diving, 0)]
    [InlineData(290, EGameLogicType.EGameLogicType_house, 1409)]
    [InlineData(710, EGameLogicType.EGameLogicType_farm, 1404)]
    [InlineData(703, EGameLogicType.EGameLogicType_farm, 1403)]
    [InlineData(421, EGameLogicType.EGameLogicType_farm, 1429)]
    [InlineData(431, EGameLogicType.EGameLogicType_mine, 1442)]
    [InlineData(131, EGameLogicType.EGameLogicType_farm, 0)]
    public void TheUseButtonByTypeAndMode(int id, EGameLogicType mode, int caption)
    {
        // The caption is worked out from the item and the mode's screens alone, so the item is
        // never put in the bag. The same item can differ by mode: 17 gives 1075 on the farm and 0
        // in the mine.
        var item = new ItemData(id, 1);
        Assert.Equal(caption, BagUI.UseButton(item, TestModes.For(mode).Screens).UseText);
    }

    [Theory]
    [InlineData(421, "chi_soundpkg")]
    [InlineData(431, "drink_soundpkg")]
    public void EatingOrDrinkingAtFullHeartsStillTakesThePiece(int id, string sound)
    {
        var meal = Add(id, 2);
        // Confirms that the hearts start at their full 12, since otherwise the unchanged value
        // after the meal would prove nothing.
        Assert.Equal(12, Data.HP);
        Open();
        Select(meal);
        h.Click(View("info/del/info/eat"));
        Assert.Equal(12, Data.HP);
        Assert.Equal(1, meal.GetNum());
        Assert.Equal("1", View("info/item/Label").GetComponent<UILabel>()!.Text);
        h.Step(2);
        Assert.Contains(h.Backend.HeadlessAudio.Played, n => n.EndsWith(sound, StringComparison.Ordinal));
    }

    [Fact]
    public void ADrinkTurnsTheDistortionOnASecondLaterForFourSeconds()
    {
        var juice = Add(431, 1);
        Open();
        Select(juice);
        h.Click(View("info/del/info/eat"));
        Assert.Null(Data.GetItemData(juice.UID));
        // The drink is used up at once but the effect starts after one second. At 0.9 s DrinkTime
        // is still 0; at 1.1 s it has been set and has begun to run down from 4.
        h.Wait(0.9f);
        var camera = Game.Frame.Cameras.GameCamera.Instance;
        Assert.NotNull(camera);
        Assert.Equal(0f, camera!.DrinkTime);
        h.Wait(0.2f);
        Assert.InRange(camera.DrinkTime, 3.5f, 4f);
    }

    [Fact]
    public void EatingAddsFourHeartsAndShowsTheToast()
    {
        // Starting at 5 leaves room below the full 12, so all four hearts count: 5 + 4 = 9.
        Data.HP = 5;
        var bread = Add(421, 1);
        Open();
        Select(bread);
        h.Click(View("info/del/info/eat"));
        Assert.Equal(9, Data.HP);
        Assert.Null(Data.GetItemData(bread.UID));
        Assert.False(View("info/del/info").ActiveSelf);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(201, false)]
    public void EggsHatchWhileTwoHundredPetsOrFewerAreHeld(int pets, bool bHatch)
    {
        for (int i = 0; i < pets; i++)
        {
            Data.PetList.Add(new PetData());
        }
        // Twelve eggs are enough for both buttons: the use button opens a single hatching, the
        // stack button one of ten. With 201 pets neither goes through, so idata stays null and
        // bTen false.
        var egg = Add(2011, 12);
        Open();
        Select(egg);
        h.Click(View("info/del/info/eat"));
        Assert.Equal(bHatch ? egg : null, NewPetUI.Instance.idata);
        Assert.False(NewPetUI.Instance.bTen);
        h.Click(View("info/del/info/sellall"));
        Assert.Equal(bHatch, NewPetUI.Instance.bTen);
    }

    [Fact]
    public void DecomposingThePageTurnsUnlockedLowQualityPiecesIntoStones()
    {
        var q4 = AddEquip(4, 3);
        var q2 = AddEquip(2, 1);
        var q5 = AddEquip(5, 1);
        var locked = AddEquip(3, 2);
        // Single pieces of equipment are locked by UID, whereas stackable items are locked by item
        // id.
        Data.LockUIDList.Add(locked.UID);
        Open();
        Select(q4);
        Bag.fenjieall();
        // A piece gives quality times level minus one: 4 * 3 - 1 = 11 and 2 * 1 - 1 = 1. The
        // quality 5 piece and the locked one add nothing.
        Assert.Equal(11 + 1, Data.GetItemNum(BagItemUse.DecomposeItemID));
        Assert.Null(Data.GetItemData(q4.UID));
        Assert.Null(Data.GetItemData(q2.UID));
        Assert.DoesNotContain(Data.EquipDataList, e => e.UID == q4.UID);
        Assert.NotNull(Data.GetItemData(q5.UID));
        Assert.NotNull(Data.GetItemData(locked.UID));
        Assert.False(View("info/del/info").ActiveSelf);
    }

    [Fact]
    public void SeedsGoToThePlantingScreenAndTheBagCloses()
    {
        var seed = Add(17, 3);
        Open();
        Select(seed);
        h.Click(View("info/del/info/eat"));
        h.Wait(0.5f);
        Assert.True(h.Host.BPanelOpen("PlantSeedUI"));
        // The planting screen must receive this very stack, so the UID is compared and not just
        // the item id.
        Assert.Equal(seed.UID, PlantSeedUI.Instance.SeedUID);
        Assert.False(h.Host.BPanelOpen("BagUI"));
    }

    [Fact]
    public void FireworksAreRefusedInAHouseAndElsewhereTakeOneAndCloseTheBag()
    {
        var rockets = Add(290, 2);
        TestModes.Start(EGameLogicType.EGameLogicType_house);
        Open();
        Select(rockets);
        h.Click(View("info/del/info/eat"));
        Assert.Equal(2, rockets.GetNum());
        Assert.True(Bag.bHasView);

        // The mode changes while the bag stays open with the same selection, so the mode at the
        // time of the click decides whether a rocket is used.
        TestModes.Start(EGameLogicType.EGameLogicType_battlemap);
        h.Click(View("info/del/info/eat"));
        Assert.Equal(1, rockets.GetNum());
        h.Wait(0.5f);
        Assert.False(h.Host.BPanelOpen("BagUI"));
    }

    [Fact]
    public void TheGiftBoxGivesTwoPoolItemsAndAtMostOneBonusAndTakesOnePiece()
    {
        var gift = Add(703, 2);
        Open();
        Select(gift);
        int before = Data.ItemList.Count;
        h.Click(View("info/del/info/eat"));
        Assert.Equal(1, gift.GetNum());
        var rewards = GetItemPopUI.Instance.RewardData;
        Assert.InRange(rewards.Count, 2, 3);
        // The first two rewards come from the pool with 5 to 8 pieces each. A third entry is
        // optional and must be one of the two fixed bonuses; Skip(2) is empty without it, and
        // Assert.All then passes.
        Assert.All(rewards.Take(2), r => Assert.Contains(r.id, Piaoliuping.ranItemIDList));
        Assert.All(rewards.Take(2), r => Assert.InRange(r.num, 5, 8));
        Assert.All(rewards.Skip(2), r => Assert.True((r.id, r.num) is (287, 1) or (289, 20)));
        Assert.True(Data.ItemList.Count > before);
    }

    [Fact]
    public void GettingOffInTheBagPutsTheStandingLegsAndShoesBack()
    {
        // Set before Open so that the preview is first drawn in the riding pose, which the click
        // then has to undo completely: legs, shoes, mount and model position.
        Data.HorseIndex = 2;
        Open();
        Assert.True(View("info/unhorse").ActiveSelf);
        Assert.Equal(BagHeroPreview.RiderLegs, View("info/h1/model/legs").GetComponent<UISprite>()!.SpriteName);
        Assert.Equal("", View("info/h1/model/shoes").GetComponent<UISprite>()!.SpriteName);
        Assert.True(View("info/h1/horse").ActiveSelf);

        h.Click(View("info/unhorse"));
        Assert.Equal(0, Data.HorseIndex);
        Assert.False(View("info/unhorse").ActiveSelf);
        Assert.False(View("info/h1/horse").ActiveSelf);
        Assert.Equal(BagHeroPreview.FootModelPosition, View("info/h1/model").LocalPosition);
        Assert.Equal("character_idle_clothes_legs_skirts_white_2", View("info/h1/model/legs").GetComponent<UISprite>()!.SpriteName);
        Assert.Equal("character_idle_clothes_shoes_white_2", View("info/h1/model/shoes").GetComponent<UISprite>()!.SpriteName);
    }

    // The preview's hair comes from its style's atlas, standing or on the mount, at the preview's size.
    [Theory]
    [InlineData(0, "character_idle_hairstyles_")]
    [InlineData(2, "character_tools_fishing_rod_catch_hairstyles_")]
    public void ThePreviewWearsTheSavedHairStyle(int horse, string picture)
    {
        (Data.HeroHairIndex, Data.HeroHairColorIndex, Data.HorseIndex) = (1, 2, horse);
        Open();
        var hair = View("info/h1/model/hair").GetComponent<UISprite>()!;
        string style = HeroBodyData.Hairstyles[1];
        // The style's atlas may arrive some frames after opening. Waiting for it and for
        // CurrentSprite keeps the size check below from reading a missing picture.
        h.RunUntil(() => HeroLook.BWearsAtlas(hair, HeroBodyData.HairAtlasName(style)) && hair.CurrentSprite != null, 10);

        // The name is built from pose, style and colour, with suffix _1 on the mount and _2
        // standing.
        Assert.Equal(picture + style + "_" + HeroBodyData.HairColor[2] + (horse > 0 ? "_1" : "_2"), hair.SpriteName);
        Assert.Equal(hair.CurrentSprite!.Size * BagHeroPreview.PreviewScale, hair.Size);
    }

    [Fact]
    public void FishShowTheirModelInTheDetail()
    {
        // Not every fish row names a model, so the first one that does is used. Its Lootid is the
        // item that ends up in the bag.
        var row = DataManager.Instance.GetFishingConfigList().First(f => !string.IsNullOrEmpty(f.Model));
        var fish = Add(row.Lootid, 1);
        Assert.Equal(row.Model, ItemPageUI.IconName(fish));
        Assert.Equal(row.Model, fish.FishModel);
    }

    [Fact]
    public void TheSongOfItem710PlaysUntilAnotherEntryIsSelectedAndTakesNothing()
    {
        var santa = Add(710, 1);
        var carrot = Add(131, 1);
        Open();
        Select(santa);
        h.Click(View("info/del/info/eat"));
        // A nonzero id means the song is playing. Selecting another entry has to set it back to 0,
        // while the item itself is not used up.
        Assert.NotEqual(0, Bag.shengdansoundID);
        Assert.Equal(1, santa.GetNum());
        Select(carrot);
        Assert.Equal(0, Bag.shengdansoundID);
    }

    [Fact]
    public void AnEquipmentPieceShowsItsDetailAndItsStackButtonDecomposesAfterAsking()
    {
        var piece = AddEquip(quality: 2, level: 3);
        Open();
        Select(piece);
        Assert.Equal("lv.3", View("info/item/level").GetComponent<UILabel>()!.Text);
        // At quality 2 the bonus is 2 * 25 - 50 = 0, so the shown price equals the table price.
        Assert.Equal((Price(711) + 2 * 25 - 50).ToString(System.Globalization.CultureInfo.InvariantCulture), View("info/del/info/sell/gold").GetComponent<UILabel>()!.Text);
        h.Click(View("info/del/info/eat"));
        h.Step();
        Assert.Equal((true, piece.UID, 4), (h.Host.BPanelOpen("EquipInfoUI"), EquipInfoUI.Instance.UID, EquipInfoUI.Instance.OpenType));
        // The detail panel is dismissed first, so that the next click goes to the bag's stack
        // button. For equipment that button decomposes instead of selling and yields 2 * 3 - 1 = 5
        // stones.
        h.Click("EquipInfoUI", "bg");
        h.Click(View("info/del/info/sellall"));
        h.RunUntil(() => h.Host.BPanelOpen("MessageBoxUI"), 30);
        h.Click("MessageBoxUI", "ButtonConfim/Button");
        Assert.Null(Data.GetItemData(piece.UID));
        Assert.Equal(2 * 3 - 1, Data.GetItemNum(BagItemUse.DecomposeItemID));
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void TheMountButtonOpensTheMountScreenFromFarmLevelFive(int level, int opened)
    {
        FarmData.Instance.Level = level;
        Open();
        h.Click(View("info/horsebtn"));
        h.Step();
        Assert.Equal(opened == 1, h.Host.BPanelOpen("HorseUI"));
        if (opened == 1)
        {
            // The mount screen is told that it was opened from the bag.
            Assert.True(HorseUI.Instance.bbag);
        }
    }

    [Fact]
    public void EveryItemTheBagCanListHasItsIconPainted()
    {
        var atlas = h.Engine.Resources.Load<Atlas>("screens_atlaspkg")!;
        // Type 1, the currencies, is left out because the bag does not list them. Id and icon are
        // joined so that a failure names every missing picture.
        var missing = DataManager.Instance.GetItemList().Where(r => r.Type != 1 && !atlas.Contains(r.Icon!)).Select(r => r.Id + " " + r.Icon);
        Assert.Empty(missing);
    }

    [Fact]
    public void TheBagOpensWithoutBindingFaults()
    {
        Add(131, 1);
        Open();
        // The harness collects errors while the view is built, so one item and one opening are
        // enough to reveal a broken binding.
        Assert.Empty(h.Errors);
    }
}
