/*
 * These tests cover the equipment detail and the equipment choice, opened over the shared GameData
 * by a UIHarness. Helpers put a piece of known quality and level in the bag, set exact amounts of
 * gold and stones, and open the detail with a type that says where the piece comes from. Tests
 * then click buttons by their view path and compare labels, toasts and stored records. A piece
 * consists of an item and an equipment record joined by UID, and a worn piece also appears in a
 * pet's slot, so many checks look at more than one place.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Pets;

/// <summary>The equipment detail and the equipment choice: level-up, decomposition, rows, re-roll, lookup, put on and take off.</summary>
public class EquipScreenTests
{
    /// <summary>
    /// Item ids of one piece for each slot subtype: the sword is subtype 1, the armour subtype 2.
    /// </summary>
    private const int Sword = 711, Armour = 712;

    private static GameData Data => GameData.Instance;

    private static EquipInfoUI Detail => EquipInfoUI.Instance;

    /// <summary>
    /// The toast screen opens first because refusals and results are reported there, and Toasts
    /// needs its view to exist.
    /// </summary>
    private static UIHarness New()
    {
        var h = new UIHarness();
        PopWordUI.Instance.Open();
        h.Step();
        return h;
    }

    /// <summary>A free piece in the bag at that quality and level.</summary>
    private static ItemData Piece(int id, int quality, int level)
    {
        Data.AddItem(id, 1);
        var item = Data.ItemList[^1];
        var record = Data.GetEquipData(item.UID);
        record.Quality = quality;
        record.Level = level;
        return item;
    }

    /// <summary>
    /// The id and tag are needed only for a piece in the warehouse; other sources are found by UID
    /// alone.
    /// </summary>
    private static GameObject OpenDetail(UIHarness h, int uid, int type, int id = 0, int tag = 0)
    {
        Detail.Open(uid, type, id, tag);
        h.Step(2);
        return h.View("EquipInfoUI")!;
    }

    /// <summary>
    /// Spending the whole balance first makes the result exact, whatever gold the game starts with.
    /// </summary>
    private static void SetGold(int gold)
    {
        Data.UseGold(Data.GetGold());
        Data.AddGold(gold);
    }

    /// <summary>
    /// The count is first brought to zero by subtracting what is held. A target of zero stops
    /// there, without adding an empty stack.
    /// </summary>
    private static void SetHeld(int id, int count)
    {
        Data.ChangeItemNumByID(id, -Data.GetItemNum(id));
        if (count > 0)
        {
            Data.AddItem(id, count);
        }
    }

    /// <summary>
    /// Children without a label, or with an empty one, are dropped, so only visible messages count.
    /// </summary>
    private static List<string> Toasts(UIHarness h) =>
        h.Tip("PopWordUI")!.Children.Select(t => t.GetComponent<UILabel>()?.Text ?? "").Where(t => t.Length > 0).ToList();

    private static UILabel Label(GameObject view, string path) => view.Find(path)!.GetComponent<UILabel>()!;

    // The cost is tested level, gold, material: level 20 refuses first even when short of gold.
    [Theory]
    [InlineData(19, 3, 3800, 2, 0)]
    [InlineData(20, 3, 99999, 99, 1162)]
    [InlineData(20, 3, 0, 0, 1162)]
    [InlineData(5, 3, 999, 2, 1225)]
    [InlineData(5, 3, 1000, 1, 1172)]
    public void ALevelUpPaysLevelTimes200GoldAndQualityLessOneStonesAtTheOldLevel(int level, int quality, int gold, int stones, int refusal)
    {
        using var h = New();
        var piece = Piece(Sword, quality, level);
        SetGold(gold);
        // Quality 3 needs 3 - 1 = 2 stones. At level 5 the gold is 5 × 200 = 1000, so 999 is
        // refused for gold, and 1000 gold with one stone is refused for material.
        SetHeld(EquipInfoUI.UpItemID, stones);
        var view = OpenDetail(h, piece.UID, EquipInfoUI.FromBag);
        // The gold label shows the cost alone, while the stone label shows needed/held, such as
        // 2/1.
        Assert.Equal(((level * 200).ToString(CultureInfo.InvariantCulture), $"{quality - 1}/{stones}"), (Label(view, "info/upgold").Text, Label(view, "info/upitem").Text));
        h.Click(view.Find("info/up")!);
        var record = Data.GetEquipData(piece.UID);
        if (refusal != 0)
        {
            // A refusal leaves level, gold and stones untouched and gives exactly one message.
            Assert.Equal((level, gold, stones), (record.Level, Data.GetGold(), Data.GetItemNum(EquipInfoUI.UpItemID)));
            Assert.Equal(new[] { Language.GetLanguage(refusal) }, Toasts(h));
            return;
        }
        // The accepted row holds exactly the price, 19 × 200 = 3800 gold and 2 stones, so both end
        // at zero.
        Assert.Equal((level + 1, 0, 0), (record.Level, Data.GetGold(), Data.GetItemNum(EquipInfoUI.UpItemID)));
        Assert.Contains(Language.GetLanguage(1277), Toasts(h));
        Assert.Equal("等级: 20", Label(view, "info/lv").Text);
        // With the gold used up, the cost label is red.
        Assert.Equal(Color.FromBytes(255, 0, 0), Label(view, "info/upgold").Color);
        // The main attribute follows value1 + value2 x (level - 1), the same sum the pet's attributes use.
        var row = DataManager.Instance.GetItemConfig(Sword)!;
        // Here level is still the old 19, which equals the new level 20 less one, so it is the
        // right factor for value2.
        Assert.EndsWith(": " + (row.Value1 + row.Value2 * level).ToString(CultureInfo.InvariantCulture), Label(view, "info/attm").Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(3, 5, false, 10)]
    [InlineData(4, 5, true, 15)]
    public void DecomposingGivesLevelTimesQualityLessOneStonesAndAsksFromQuality4(int quality, int level, bool bAsks, int stones)
    {
        using var h = New();
        // Starting from zero stones, the final count is exactly the yield: 5 × (3 - 1) = 10 or 5 ×
        // (4 - 1) = 15.
        SetHeld(EquipInfoUI.UpItemID, 0);
        var piece = Piece(Sword, quality, level);
        // Locking the piece first lets the test see that its UID leaves the lock list too.
        Data.LockUIDList.Add(piece.UID);
        var view = OpenDetail(h, piece.UID, EquipInfoUI.FromBag);
        // A piece opened from the bag can be decomposed but not put on, as no pet slot is chosen.
        Assert.True(view.Find("info/fenjie")!.ActiveSelf);
        Assert.False(view.Find("info/equip")!.ActiveSelf);
        h.Click(view.Find("info/fenjie")!);
        h.Step(2);
        Assert.Equal(bAsks, h.Host.BPanelOpen("MessageBoxUI"));
        if (bAsks)
        {
            // Nothing is destroyed until the question is confirmed.
            Assert.NotNull(Data.GetItemData(piece.UID));
            h.Click("MessageBoxUI", "ButtonConfim/Button");
        }
        Assert.Equal(stones, Data.GetItemNum(EquipInfoUI.UpItemID));
        // The item, its equipment record and its lock entry must all go, or a stale UID would be
        // left behind.
        Assert.Null(Data.GetItemData(piece.UID));
        Assert.DoesNotContain(Data.EquipDataList, e => e.UID == piece.UID);
        Assert.DoesNotContain(piece.UID, Data.LockUIDList);
        Assert.Contains("获得:强化石 x" + stones.ToString(CultureInfo.InvariantCulture), Toasts(h));
        // The detail closes with a short animation, so the check waits some frames.
        h.Step(12);
        Assert.False(h.Host.BPanelOpen("EquipInfoUI"));
    }

    // Values in tenths print without trailing zeros; green below 40, blue to 69, magenta from 70; hit points as a percentage.
    [Theory]
    [InlineData(3, 39, "攻击+3.9", 0, 255, 0)]
    [InlineData(3, 40, "攻击+4", 11, 200, 255)]
    [InlineData(3, 69, "攻击+6.9", 11, 200, 255)]
    [InlineData(3, 70, "攻击+7", 255, 0, 255)]
    [InlineData(1, 15, "生命+1.5%", 0, 255, 0)]
    public void RowsShowTenthsInTheirValueColour(int type, int value, string text, int r, int g, int b)
    {
        using var h = New();
        var piece = Piece(Sword, 4, 1);
        var record = Data.GetEquipData(piece.UID);
        // Type and value lie in parallel arrays, and index 1 is the second row of the grid.
        record.RanType[1] = type;
        record.RanValue[1] = value;
        var view = OpenDetail(h, piece.UID, EquipInfoUI.ViewOnly);
        var row = Label(view, "info/Grid/1");
        Assert.Equal(text, row.Text);
        // The expected bytes are divided by 255 to match the colour's 0 to 1 channels.
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f), row.Color);
    }

    [Fact]
    public void AQuality3PieceShowsTwoRowsAndASecondSkillWithoutAFirstShowsNothing()
    {
        using var h = New();
        var piece = Piece(Armour, 3, 1);
        var record = Data.GetEquipData(piece.UID);
        record.SkillID = 0;
        record.SkillID2 = 205;
        var view = OpenDetail(h, piece.UID, EquipInfoUI.ViewOnly);
        Assert.NotEqual("", Label(view, "info/Grid/1").Text);
        // Quality 3 fills rows 0 and 1 only; the third row stays blank.
        Assert.Equal("", Label(view, "info/Grid/2").Text);
        // The second skill counts only when there is a first, so 205 alone gives no text.
        Assert.Equal("", Label(view, "info/skilldesc").Text);
        // A view-only detail offers no level-up, wearing or decomposing.
        Assert.All(new[] { "info/up", "info/equip", "info/fenjie", "info/upgold" }, p => Assert.False(view.Find(p)!.ActiveSelf));
        record.SkillID = 201;
        // With both skills set, their texts are joined by a line break. SkillText reads the record
        // directly, so the open view needs no refresh.
        Assert.Equal(DataManager.Instance.GetBuffData(201)!.Desc + "\n" + DataManager.Instance.GetBuffData(205)!.Desc, EquipInfoUI.SkillText(record));

        // No locks below quality 4, and one stone a roll.
        h.Click(view.Find("info/attre")!);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(view.Find($"re/Grid/{i}/lock")!.ActiveSelf));
        // The new side shows question marks for each row the piece has, and nothing for the
        // missing third.
        Assert.Equal(new[] { "???", "???", "" }, Enumerable.Range(0, 3).Select(i => Label(view, $"re/Gridnew/{i}").Text));
        Assert.StartsWith("1/", Label(view, "re/upitem").Text, StringComparison.Ordinal);
    }

    [Fact]
    public void TwoLocksCostTwoStonesKeepTheirRowsAndHideTheThirdLock()
    {
        using var h = New();
        var piece = Piece(Sword, 4, 1);
        var record = Data.GetEquipData(piece.UID);
        int[] types = { 4, 5, 7 }, values = { 20, 30, 40 };
        for (int i = 0; i < 3; i++)
        {
            record.RanType[i] = types[i];
            record.RanValue[i] = values[i];
        }
        // Five stones are enough for the roll with two locks and leave a remainder that shows its
        // price.
        SetHeld(EquipInfoUI.RerollItemID, 5);
        var view = OpenDetail(h, piece.UID, EquipInfoUI.FromBag);
        h.Click(view.Find("info/attre")!);
        Assert.True(view.Find("re")!.ActiveSelf);
        h.Click(view.Find("re/Grid/0/lock")!);
        // The first lock does not raise the price: it is still one stone.
        Assert.StartsWith("1/", Label(view, "re/upitem").Text, StringComparison.Ordinal);
        h.Click(view.Find("re/Grid/2/lock")!);
        // With two rows locked the last lock disappears, so at least one row is left to roll.
        Assert.Equal(("lock", "lock", false), (Sprite(view, "re/Grid/0/lock"), Sprite(view, "re/Grid/2/lock"), view.Find("re/Grid/1/lock")!.ActiveSelf));
        Assert.Equal("2/5", Label(view, "re/upitem").Text);

        try
        {
            // The scripted random source returns the upper bound for each draw, so the unlocked
            // row's new value is known: 80.
            StateRandom.Script((min, max) => max);
            h.Click(view.Find("re/up")!);
        }
        finally
        {
            // The script sits in static state, so it is removed even when a click throws;
            // otherwise it would reach other tests.
            StateRandom.Reset();
        }
        Assert.Equal(3, Data.GetItemNum(EquipInfoUI.RerollItemID));
        // The roll goes into a separate pending record. Rows 0 and 2 carry over their locked type
        // and value, and the piece changes only when the result is accepted.
        var pending = Detail.tempEquipData!;
        Assert.Equal((types[0], values[0], types[2], values[2]), (pending.RanType[0], pending.RanValue[0], pending.RanType[2], pending.RanValue[2]));
        Assert.Equal(80, pending.RanValue[1]);
        // No further roll is offered until the pending result is accepted or discarded.
        Assert.False(view.Find("re/up")!.ActiveSelf);

        // A pending result keeps the panel open.
        h.Click(view.Find("re/bg")!);
        Assert.Contains(Language.GetLanguage(EquipInfoUI.ChooseFirstText), Toasts(h));
        Assert.True(view.Find("re")!.ActiveSelf);

        h.Click(view.Find("re/change/ok")!);
        // Accepting writes the pending rows into the piece: 20 and 40 stay, and the middle 30
        // becomes 80.
        Assert.Equal(new[] { values[0], 80, values[2] }, record.RanValue);
        Assert.Equal(Label(view, "re/Grid/1").Text, Label(view, "info/Grid/1").Text);
        Assert.True(view.Find("re/up")!.ActiveSelf);
        // Unlocking one shows the third lock again.
        h.Click(view.Find("re/Grid/2/lock")!);
        Assert.True(view.Find("re/Grid/1/lock")!.ActiveSelf);
    }

    private static string Sprite(GameObject view, string path) => view.Find(path)!.GetComponent<UISprite>()!.SpriteName;

    [Fact]
    public void DiscardingKeepsTheRowsAndTheStonesStaySpent()
    {
        using var h = New();
        var piece = Piece(Sword, 5, 1);
        var record = Data.GetEquipData(piece.UID);
        // A copy is needed, since a change made inside the record's own array would otherwise go
        // unnoticed.
        var before = record.RanValue.ToArray();
        // One stone pays for exactly one roll without locks.
        SetHeld(EquipInfoUI.RerollItemID, 1);
        var view = OpenDetail(h, piece.UID, EquipInfoUI.FromBag);
        h.Click(view.Find("info/attre")!);
        h.Click(view.Find("re/up")!);
        h.Click(view.Find("re/change/can")!);
        Assert.Equal(before, record.RanValue);
        // The stone is paid at the roll, so discarding the result does not return it.
        Assert.Equal(0, Data.GetItemNum(EquipInfoUI.RerollItemID));
        Assert.Null(Detail.tempEquipData);
        // Without stones the roll is refused and leaves nothing pending, so the button stays in
        // view.
        h.Click(view.Find("re/up")!);
        Assert.Contains(Language.GetLanguage(1172), Toasts(h));
        Assert.True(view.Find("re/up")!.ActiveSelf);
        // With no result waiting, a tap on the background closes the panel.
        h.Click(view.Find("re/bg")!);
        h.Wait(0.5f);
        Assert.False(view.Find("re")!.ActiveSelf);
    }

    [Fact]
    public void TheWarehouseIsSearchedByIdTagAndUidAndAStaleUidClosesWithALogLine()
    {
        using var h = New();
        // Taking the next UID from the shared counter keeps this piece from clashing with any in
        // the bag.
        int uid = Data.itemUIDIndex++;
        Data.AddCangkuItem(Sword, 1, 1, uid);
        var view = OpenDetail(h, uid, EquipInfoUI.FromWarehouse, Sword, 1);
        // A warehouse piece can be looked at, but neither levelled up nor put on from there.
        Assert.Equal(("木剑", false, false), (Label(view, "info/name").Text, view.Find("info/up")!.ActiveSelf, view.Find("info/equip")!.ActiveSelf));
        Assert.Same(Data.GetCankuItemData(Sword, 1, uid), Detail.idata);
        h.Click("EquipInfoUI", "bg");
        h.Step(12);

        // The count is taken before the failed lookup, to prove that an unknown UID does not
        // create a new equipment record.
        int records = Data.EquipDataList.Count;
        Detail.Open(987654, EquipInfoUI.FromBag, 0, 0);
        h.Step(12);
        Assert.False(h.Host.BPanelOpen("EquipInfoUI"));
        Assert.Contains(h.Errors, e => e.Contains("987654", StringComparison.Ordinal));
        Assert.Equal(records, Data.EquipDataList.Count);
    }

    [Fact]
    public void AChosenPieceGoesOnTheTappedSlotAndComesOffAgain()
    {
        using var h = New();
        Data.AddPet(2, 2);
        var pet = Data.PetList[^1];
        var piece = Piece(Sword, 3, 2);
        SetGold(1000);
        // The level-up below goes from 2 to 3 and costs 400 gold and two stones, so these amounts
        // cover it.
        SetHeld(EquipInfoUI.UpItemID, 5);
        PetUI.Instance.Open();
        h.Step(2);
        var pets = h.View("PetUI")!;
        h.Click(pets.Find("info/tag/Grid/3")!);
        h.Wait(0.4f);
        // Tapping an empty slot opens the choice of pieces; tapping a filled one, as further down,
        // opens the detail of the worn piece.
        h.Click(pets.Find("info/right/3/equip/1")!);
        h.Step(2);
        var choice = h.View("SeEquipUI")!;
        var entry = choice.Find("info/ScrollView/Grid/" + piece.UID.ToString(CultureInfo.InvariantCulture))!;
        Assert.Equal("lv.2", Label(entry, "Label").Text);
        h.Click(entry);
        h.Step(2);
        var view = h.View("EquipInfoUI")!;
        // Opened from the choice, the button reads "put on".
        Assert.Equal("穿戴", Label(view, "info/equip/Label").Text);
        // A level-up shows on the choice entry without a rebuild.
        h.Click(view.Find("info/up")!);
        // The entry was looked up before the level-up, so the new text on the same object shows
        // that it was updated in place.
        Assert.Equal("lv.3", Label(entry, "Label").Text);
        h.Click(view.Find("info/equip")!);
        h.Step(12);
        // Putting on writes the UID into the tapped slot and sets the item's flag, then closes
        // both screens.
        Assert.Equal(piece.UID, pet.EquipUIDList[1]);
        Assert.True(piece.bEquip);
        Assert.False(h.Host.BPanelOpen("SeEquipUI") || h.Host.BPanelOpen("EquipInfoUI"));
        Assert.True(pets.Find("info/right/3/equip/1/e")!.ActiveSelf);

        h.Click(pets.Find("info/right/3/equip/1")!);
        h.Step(2);
        view = h.View("EquipInfoUI")!;
        Assert.Equal("卸下", Label(view, "info/equip/Label").Text);
        h.Click(view.Find("info/equip")!);
        h.Step(12);
        // Zero marks an empty slot; the flag is cleared together with it, which makes the piece
        // free again.
        Assert.Equal(0, pet.EquipUIDList[1]);
        Assert.False(piece.bEquip);
        Assert.False(pets.Find("info/right/3/equip/1/e")!.ActiveSelf);
    }

    // Slots 0 and 1 take subtype 1, slots 2 and 3 subtype 2; worn pieces never show.
    [Theory]
    [InlineData(1, Sword)]
    [InlineData(3, Armour)]
    public void TheChoiceListsTheFreePiecesOfTheSlotsSubtype(int slot, int fits)
    {
        using var h = New();
        var sword = Piece(Sword, 2, 1);
        var armour = Piece(Armour, 2, 1);
        // The worn piece fits the slot and has the highest quality, so it would come first if worn
        // pieces were listed.
        var worn = Piece(fits, 6, 1);
        worn.bEquip = true;
        // The choice takes its slot from the pet screen's last tapped index, so this must be set
        // before opening.
        PetUI.Instance.LastEquipIndex = slot;
        SeEquipUI.Instance.Open();
        h.Step(2);
        var view = h.View("SeEquipUI")!;
        var names = view.Find("info/ScrollView/Grid")!.Children.Select(c => c.Name).ToList();
        Assert.Equal(new[] { (fits == Sword ? sword : armour).UID.ToString(CultureInfo.InvariantCulture) }, names);
        // The background cells are a separate grid, filled to a minimum however few pieces are
        // listed.
        Assert.Equal(SeEquipUI.MinBackgroundCells, view.Find("info/ScrollView/parent")!.Children.Count);
        Assert.False(view.Find("info/ScrollView/none")!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, 20)]
    [InlineData(100, 80, 80)]
    public void TheChoiceShowsAtMost80EntriesBestFirstOverAtLeast20Cells(int pieces, int entries, int cells)
    {
        using var h = New();
        for (int i = 0; i < pieces; i++)
        {
            // The remainder runs from 0 to 4, so 100 pieces spread evenly over qualities 2 to 6.
            Piece(Sword, 2 + i % 5, 1);
        }
        PetUI.Instance.LastEquipIndex = 0;
        SeEquipUI.Instance.Open();
        h.Step(2);
        var view = h.View("SeEquipUI")!;
        var shown = view.Find("info/ScrollView/Grid")!.Children.ToList();
        Assert.Equal((entries, cells), (shown.Count, view.Find("info/ScrollView/parent")!.Children.Count));
        // The empty notice shows only when there is nothing to choose.
        Assert.Equal(pieces == 0, view.Find("info/ScrollView/none")!.ActiveSelf);
        if (pieces > 0)
        {
            // 20 of each quality: the 80 shown are qualities 6 to 3.
            var qualities = shown.Select(c => Sprite(c, "quality")).ToList();
            // Integer division steps down every 20 entries: 0 to 19 give q6, and 60 to 79 give q3.
            // All pieces of quality 2 fall beyond the limit.
            Assert.Equal(Enumerable.Range(0, 80).Select(i => "q" + (6 - i / 20).ToString(CultureInfo.InvariantCulture)), qualities);
        }
    }
}
