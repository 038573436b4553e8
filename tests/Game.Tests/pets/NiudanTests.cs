/*
 * Drives the capsule machine through its buttons with scripted rolls and checks the bag, the
 * counters and the labels. Open prepares the shared game data and the machine, and most tests then
 * click a draw button, wait out the run and read the result. A draw passes through fixed stages:
 * the buttons hide, the prize is booked and shown, the confirm button appears, and pressing it
 * brings the buttons back. The waits are placed just before or after these moments, so a change to
 * the machine's timing also changes the tests. The advert, date and icon tests work without a
 * draw.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Pets;

/// <summary>
/// The capsule machine with scripted rolls: the prize bands and the top prize, the shared counter of a
/// multi draw, what a draw spends and when it may be confirmed, the adverts and the daily counter.
/// </summary>
public class NiudanTests
{
    private static GameData Data => GameData.Instance;

    private static NiudanUI Machine => NiudanUI.Instance;

    /// <summary>The machine open with this many draws and this counter; animations skipped unless asked.</summary>
    private static (UIHarness H, GameObject View) Open(int held = 5, int cd = 0, bool bJump = true)
    {
        var h = new UIHarness();
        // The toasts appear in this screen's tip view, where Toast looks for them.
        PopWordUI.Instance.Open();
        BattleRandom.Reset();
        // Draws and counter are set before the machine opens, so the first display already shows
        // them.
        Data.NiuDan_HaveTimes = held;
        Data.NiuDan_cd = cd;
        Machine.bJump = bJump;
        Machine.Open();
        h.Step(2);
        return (h, h.View("NiudanUI")!);
    }

    /// <summary>
    /// Compares the whole text; a child without a label simply does not match.
    /// </summary>
    private static bool Toast(UIHarness h, string text) =>
        h.Tip("PopWordUI")!.Children.Any(t => t.GetComponent<UILabel>()?.Text == text);

    private static string Text(GameObject view, string path) => view.Find(path)!.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Looks at the whole chain of parents, so an active element inside a hidden panel counts as
    /// hidden.
    /// </summary>
    private static bool Shown(GameObject view, string path) => view.Find(path)!.ActiveInHierarchy;

    /// <summary>
    /// Counts bag entries, not amounts: each piece of equipment has an entry and a record of its
    /// own.
    /// </summary>
    private static int Equipment() => Data.ItemList.Count(i => i.ItemType == NiudanUI.EquipmentType);

    // The short run takes 0.8 s of rise and 1 s of shake.
    private const float ShortRun = 1.9f;

    /// <summary>
    /// The rows mark the edges of the bands. Up to 20 a second roll decides: 50 still gives item
    /// 1000, 51 to 60 item 2000, and 61 item 2001. Rolls 21 to 25 give item 3158, and 26 is already
    /// a common prize.
    /// </summary>
    [Theory]
    // roll, second roll (0: none), item, count
    [InlineData(20, 50, 1000, 10)]
    [InlineData(20, 51, 2000, 1)]
    [InlineData(20, 60, 2000, 1)]
    [InlineData(20, 61, 2001, 5)]
    [InlineData(21, 0, 3158, 1)]
    [InlineData(25, 0, 3158, 1)]
    [InlineData(26, 0, 121, 20)]
    public void TheRollPicksTheBandAndTheBagGetsItAtOnce(int roll, int second, int item, int count)
    {
        var (h, view) = Open();
        using var _ = h;
        int before = Data.GetItemNum(item);
        // Rows without a second roll still script a 0 after the first. With roll 26 it selects the
        // entry of the common prizes, which is item 121.
        BattleRandom.Script(second == 0 ? new[] { roll, 0 } : new[] { roll, second });
        h.Click("NiudanUI", "btns/Button");
        // The buttons go away with the click itself, so a second draw cannot be clicked during the
        // run.
        Assert.False(Shown(view, "btns"));
        h.Wait(ShortRun);
        Assert.Equal(before + count, Data.GetItemNum(item));
        Assert.Equal("x" + count, Text(view, "GetUI/item/num"));
        // Item 3158 takes its shown name from the language texts, the others from the item table.
        string name = item == 3158 ? Language.GetLanguage(10109) : DataManager.Instance.GetItemConfig(item)!.Name!;
        Assert.Equal(Language.GetLanguage(1239) + ":[FF8C00]" + name + "[-]x" + count, Text(view, "GetUI/item/tip"));
        Assert.Equal(4, Data.NiuDan_HaveTimes);
        // A prize below the top raises the counter from 0 to 1.
        Assert.Equal(1, Data.NiuDan_cd);
        Assert.False(Shown(view, "GetUI/item/quality"));
    }

    /// <summary>
    /// Two separate ways to the top prize: with the counter at 9 this is the tenth draw, and even a
    /// roll of 80, otherwise common, wins; with the counter at 3 the roll of 1 wins by itself.
    /// </summary>
    [Theory]
    [InlineData(9, 80)]
    [InlineData(3, 1)]
    public void ACounterAtNineOrARollOfOneGivesTheTopPrize(int cd, int roll)
    {
        var (h, view) = Open(cd: cd);
        using var _ = h;
        int before = Equipment();
        // Just the roll is scripted. The equipment and its skills stay random, so they are checked
        // by range or through the new entry.
        BattleRandom.Script(roll);
        h.Click("NiudanUI", "btns/Button");
        h.Wait(ShortRun);
        Assert.Equal(before + 1, Equipment());
        // The new piece is appended to the list, so the last equipment entry is the one just won.
        var entry = Data.ItemList.Last(i => i.ItemType == NiudanUI.EquipmentType);
        var record = Data.GetEquipData(entry.UID);
        Assert.Equal(6, record.Quality);
        Assert.InRange(record.SkillID, 201, 223);
        Assert.InRange(record.SkillID2, 201, 223);
        // The machine keeps the very record stored in the game data, not a copy of it.
        Assert.Same(record, Machine.SSRedata);
        Assert.Equal(0, Data.NiuDan_cd);
        Assert.Contains("(0/10)", Text(view, "btns/tips"), StringComparison.Ordinal);
        Assert.Contains(":[FF0000]SSR" + entry.Config!.Name + "[-]x1", Text(view, "GetUI/item/tip"), StringComparison.Ordinal);
        Assert.True(Shown(view, "GetUI/item/quality"));
        // The detail button comes with the confirm button, after a single draw's top prize only.
        Assert.False(Shown(view, "GetUI/infobtn"));
        // 1.9 s and 0.7 s make 2.6 s after the click, when the confirm button has appeared.
        h.Wait(0.7f);
        Assert.True(Shown(view, "GetUI/Button") && Shown(view, "GetUI/infobtn"));
    }

    [Fact]
    public void TheTopPrizeSetsTwoRandomRowsStrongAndTakesTheNextUid()
    {
        var (h, _) = Open(cd: 9);
        using var __ = h;
        // Read before the draw, which gives this uid to the new piece and moves the index on by
        // one.
        int uid = Data.itemUIDIndex;
        // roll, equipment row, then (row, value) twice; the skills and rows in between come unscripted.
        BattleRandom.Script(80, 0, 2, 77, 2, 71);
        h.Click("NiudanUI", "btns/Button");
        h.Wait(ShortRun);
        var record = Data.GetEquipData(uid);
        Assert.Equal(6, record.Quality);
        // Both scripted pairs name row 2, so the second value, 71, overwrites the first, 77.
        Assert.Equal(71, record.RanValue[2]);
        Assert.Equal(uid + 1, Data.itemUIDIndex);
        // Equipment row 0 is the first entry of that type in the item table.
        var first = DataManager.Instance.GetItemTable()!.Data!.First(r => r.Type == NiudanUI.EquipmentType);
        Assert.Equal(first.Id, Data.ItemList.Single(i => i.UID == uid).ID);
    }

    /// <summary>
    /// With one draw left the multi button behaves like a single draw and uses the item panel
    /// instead of the card grid. With 25 the draw stops at ten and 15 remain.
    /// </summary>
    [Theory]
    // held, spent, slots shown
    [InlineData(1, 1, 0)]
    [InlineData(4, 4, 4)]
    [InlineData(25, 10, 10)]
    public void AMultiDrawSpendsUpToTenAndIsConfirmedAfterItsCards(int held, int spent, int slots)
    {
        var (h, view) = Open(held: held);
        using var _ = h;
        // Common prizes (roll, entry): a roll of 1 would be a top prize, whose single draw brings the detail button.
        for (int i = 0; i < spent; i++)
        {
            BattleRandom.Script(80, 0);
        }
        h.Click("NiudanUI", "btns/Button2");
        h.Wait(ShortRun);
        Assert.Equal(held - spent, Data.NiuDan_HaveTimes);
        Assert.Equal(slots > 0, Shown(view, "GetUI/Grid"));
        Assert.Equal(slots == 0, Shown(view, "GetUI/item"));
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(i < slots, Shown(view, "GetUI/Grid/" + i));
        }
        // Cards come 0.1 s apart, and the button follows 0.7 s after them: 1.1 s for 4 cards, 1.7
        // s for 10, 0.7 s without cards. The checks stand 0.1 s before that moment and 0.05 s
        // after it.
        float confirm = slots > 0 ? slots * 0.1f + 0.7f : 0.7f;
        h.Wait(confirm - 0.1f);
        Assert.False(Shown(view, "GetUI/Button"));
        Assert.True(Machine.bNiuDanRun);
        h.Wait(0.15f);
        Assert.True(Shown(view, "GetUI/Button"));
        Assert.False(Shown(view, "GetUI/infobtn"));
        // The total rises on confirmation, by the number of draws spent, while the held draws were
        // already taken at the start.
        int all = Data.NiuDan_AllTimes;
        h.Click("NiudanUI", "GetUI/Button");
        Assert.Equal(all + spent, Data.NiuDan_AllTimes);
        Assert.True(Shown(view, "btns"));
        Assert.False(Shown(view, "GetUI"));

        // The next draw waits for its own confirmation, whatever the last one scheduled.
        Data.NiuDan_HaveTimes = 1;
        h.Click("NiudanUI", "btns/Button");
        // 2.4 s after the click is still short of the 2.6 s a single draw needs. A button shown
        // now could come only from a timer left by the previous draw.
        h.Wait(ShortRun + 0.5f);
        Assert.True(Machine.bNiuDanRun);
        Assert.False(Shown(view, "GetUI/Button"));
    }

    [Fact]
    public void TheDrawsOfAMultiDrawShareTheCounter()
    {
        var (h, view) = Open(held: 20, cd: 0);
        using var _ = h;
        int before = Equipment();
        // Nine common prizes (roll, entry), then the tenth draw since the last top prize.
        for (int i = 0; i < 9; i++)
        {
            BattleRandom.Script(80, 0);
        }
        // Nine common prizes have raised the counter to 9, so this roll of 80 gives the top prize
        // and needs no entry value.
        BattleRandom.Script(80);
        h.Click("NiudanUI", "btns/Button2");
        h.Wait(ShortRun);
        Assert.Equal(before + 1, Equipment());
        Assert.Equal(0, Data.NiuDan_cd);
        // The cards count from 0, so card 9 is the tenth draw.
        Assert.StartsWith("[FF0000]SSR", Text(view, "GetUI/Grid/9/tip"), StringComparison.Ordinal);
        Assert.Equal(DataManager.Instance.GetItemConfig(121)!.Name, Text(view, "GetUI/Grid/0/tip"));
        // The record for the detail button is kept for a single draw, so a multi draw leaves it
        // null even with a top prize.
        Assert.Null(Machine.SSRedata);
    }

    [Fact]
    public void WithoutDrawsNothingStartsAndARunningDrawKeepsTheScreenOpen()
    {
        var (h, view) = Open(held: 0);
        using var _ = h;
        h.Click("NiudanUI", "btns/Button");
        Assert.True(Toast(h, Language.GetLanguage(1486)));
        Assert.True(Shown(view, "btns"));
        Assert.False(Machine.bNiuDanRun);

        Data.NiuDan_HaveTimes = 1;
        h.Click("NiudanUI", "btns/Button");
        // The close button is pressed in the middle of the run and must have no effect.
        h.Click("NiudanUI", "AB/Button");
        h.Step(2);
        Assert.True(h.Host.BPanelOpen("NiudanUI"));
        h.Wait(ShortRun + 0.7f);
        // The run ends when the confirm button appears, not when it is pressed, so closing works
        // from here on.
        Assert.False(Machine.bNiuDanRun);
        h.Click("NiudanUI", "AB/Button");
        h.RunUntil(() => !h.Host.BPanelOpen("NiudanUI"), maxFrames: 60);
    }

    [Fact]
    public void TheSecondAdvertButtonPaysFiveForEverySecondAdvertAndTheFirstIsForcedAndPaysTwo()
    {
        var (h, view) = Open(held: 3);
        using var _ = h;
        Data.NiuDan_adTimes = 0;
        // Calls the handler that follows a finished advert directly. The first call only counts, 0
        // to 1; the second pays five, 3 to 8, and sets the count back to 0.
        Machine.AdThreeBack();
        Assert.Equal((3, 1), (Data.NiuDan_HaveTimes, Data.NiuDan_adTimes));
        Assert.True(Toast(h, Language.GetLanguage(1487)));
        Machine.AdThreeBack();
        Assert.Equal((8, 0), (Data.NiuDan_HaveTimes, Data.NiuDan_adTimes));
        Assert.True(Toast(h, Language.GetLanguage(1485).Replace("s%", "5", StringComparison.Ordinal)));
        Assert.EndsWith(":8", Text(view, "btns/num"), StringComparison.Ordinal);
        Assert.EndsWith("(0/2)", Text(view, "adui/Grid/2/Button/Label"), StringComparison.Ordinal);

        // Ad-free players still watch this one: the reward waits for the video.
        long now = 1000;
        // The clock reads the local variable each time it is asked, so raising it later moves the
        // game time.
        GameClock.Instance.Set(() => new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(now));
        var ads = h.Engine.Scene.CreateObject("ads").AddComponent<AdManager>();
        ads.bFree = true;
        h.Step();
        h.Click("NiudanUI", "adui/Grid/1/Button");
        // The click alone pays nothing, even with bFree set; the two draws come with ShowAdBack.
        Assert.Equal(8, Data.NiuDan_HaveTimes);
        now += 6;
        ads.ShowAdBack();
        Assert.Equal(10, Data.NiuDan_HaveTimes);
        Assert.True(Toast(h, Language.GetLanguage(1485).Replace("s%", "2", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("2026-05-31T10:00:00", 0)]
    [InlineData("2026-06-01T08:00:00", 7)]
    public void OpeningClearsTheDailyCounterUnlessTheStoredDateIsToday(string stored, int expected)
    {
        using var h = new UIHarness();
        // Noon in local time keeps the local date on the first of June in whatever time zone the
        // test runs.
        GameClock.Instance.Set(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local).ToUniversalTime());
        if (stored.Length > 0)
        {
            h.Engine.Prefs.SetString(NiudanUI.DateKey, stored);
        }
        Data.NiuDan_LimitTimes = 7;
        // A negative number of draws must be raised to 0 when the machine opens.
        Data.NiuDan_HaveTimes = -3;
        Machine.Open();
        h.Step(2);
        Assert.Equal(expected, Data.NiuDan_LimitTimes);
        Assert.Equal(0, Data.NiuDan_HaveTimes);
        // Nothing writes the date: a player always reaches the machine with the counter cleared.
        Assert.Equal(stored, h.Engine.Prefs.GetString(NiudanUI.DateKey, ""));
    }

    /// <summary>
    /// For a 24 by 24 sprite the plain case is 4 x 24 = 96, as for item 121. Id and type both
    /// matter: type 6 gives 72 for item 708 but 96 for item 121, and item 708 gives 64 as type 13.
    /// </summary>
    [Theory]
    [InlineData(708, 13, 64)]
    [InlineData(708, 6, 72)]
    [InlineData(711, 20, 100)]
    [InlineData(121, 6, 96)]
    public void IconsAreFourTimesTheirAtlasSizeUnlessTheirKindSaysOtherwise(int id, int type, float size)
    {
        Assert.Equal(new Vector2(size, size), NiudanUI.IconSize(id, type, new Vector2(24, 24)));
    }
}
