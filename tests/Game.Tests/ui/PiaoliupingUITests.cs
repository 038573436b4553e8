/*
 * Checks the drift-bottle letters on a fully booted game whose clock is held at a fixed date. Most
 * tests call PickLetter directly with their own list of used ids and a chosen date; PickLetter
 * both returns an id and updates that list. The last test opens the real screen and follows its
 * state from the opening pause through typing and the close hint to the close. xUnit builds a new
 * instance for each test, so each one boots and disposes its own fixture.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

/// <summary>The drift-bottle letter: which letter comes, the holiday greeting, and the taps that complete and close it.</summary>
public sealed class PiaoliupingUITests : IDisposable
{
    private static readonly DateTime March = new(2026, 3, 15, 12, 0, 0, DateTimeKind.Local);
    private static readonly DateTime ChildrensDay = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    private readonly BootFixture boot = new();
    private readonly DateTime now = new(2026, 3, 15, 12, 0, 0, DateTimeKind.Utc);

    public PiaoliupingUITests()
    {
        // The clock is set before the boot so that start-up already runs on the fixed date.
        GameClock.Instance.Set(() => now);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
    }

    public void Dispose() => boot.Dispose();

    [Fact]
    public void FromAnEmptyListTheFirst29AreDistinctAndThe29thStartsTheListOver()
    {
        var used = new List<int>();
        var seen = new HashSet<int>();
        for (int i = 1; i <= 29; i++)
        {
            int letter = PiaoliupingUI.PickLetter(used, March);
            Assert.InRange(letter, 170001, 170001 + 30 - 1);
            Assert.True(seen.Add(letter), $"letter {i} ({letter}) came before");
            // The list grows from 1 to 28 entries; the 29th pick clears it and leaves just that
            // pick, so the count falls back to 1.
            Assert.Equal(i < 29 ? i : 1, used.Count);
        }
        Assert.Equal(new[] { used[0] }, used);
        // The sole remaining entry is the 29th letter, which keeps the next pick from repeating it
        // straight away.
        int last = used[0];
        Assert.NotEqual(last, PiaoliupingUI.PickLetter(used, March));
    }

    [Fact]
    public void WithEveryLetterReadTheThirdComesAndTheListHoldsOnlyIt()
    {
        // All 30 ids, 170001 to 170030, are used, so no unread letter is left. The pick falls back
        // to the third id, and the list restarts with it.
        var used = Enumerable.Range(170001, 30).ToList();
        Assert.Equal(170003, PiaoliupingUI.PickLetter(used, March));
        Assert.Equal(new[] { 170003 }, used);
        // With all but the thirtieth read, the thirtieth comes.
        used = Enumerable.Range(170001, 29).ToList();
        Assert.Equal(170030, PiaoliupingUI.PickLetter(used, March));
    }

    [Fact]
    public void OnChildrensDayTheGreetingComesOnceARunAndStaysOutOfTheList()
    {
        var used = new List<int>();
        Assert.Equal(PiaoliupingUI.HolidayTextId, PiaoliupingUI.PickLetter(used, ChildrensDay));
        Assert.Empty(used);
        // Same day and same list, but the greeting has been given, so an ordinary letter comes and
        // is recorded.
        int next = PiaoliupingUI.PickLetter(used, ChildrensDay);
        Assert.NotEqual(PiaoliupingUI.HolidayTextId, next);
        Assert.Equal(new[] { next }, used);

        // A new run greets again.
        IslandFarm.Game.Frame.App.GameReset.ResetAll();
        Assert.True(PiaoliupingUI.bliuyichengk);
    }

    [Fact]
    public void TheGreetingIsATextOfTheTableInBothLanguages()
    {
        Assert.Equal("在六一儿童节这个充满童真与欢乐的日子里，虽然我们已经长大，但内心深处那份对纯真岁月的怀念与向往依旧温暖如初，儿童节快乐，愿你每一天都像孩子一样快乐无忧^.^",
            Language.GetLanguage(PiaoliupingUI.HolidayTextId));
        Language.Type = 3;
        Assert.StartsWith("On Children's Day", Language.GetLanguage(PiaoliupingUI.HolidayTextId));
        // Language.Type is still 3 here, so the 30 letters are looked up in that language.
        for (int id = 170001; id < 170001 + 30; id++)
        {
            Assert.NotEqual("", Language.GetLanguage(id));
        }
    }

    private static GameObject View(string path) => PiaoliupingUI.Instance.viewRoot!.Find(path)!;

    private static void Tap(string path)
    {
        // Calls the click handler directly, without a hit test, so it works on an inactive object
        // too; an object with no listener or handler throws.
        var obj = View(path);
        obj.GetComponent<UIEventListener>()!.OnClick!(obj);
    }

    [Fact]
    public void TheLetterTypesAfterAPauseATapCompletesItTheNextClosesAndTheListIsKept()
    {
        FarmLogic.Instance.Entities.RestoreLetters(Array.Empty<int>());
        // Taken before the screen opens. The letter is later found in this same reference, so the
        // screen must add to the list in place and not replace it.
        var used = FarmLogic.Instance.PiaoliuLanguageList;
        PiaoliupingUI.Instance.Open();
        boot.RunUntil(() => PiaoliupingUI.Instance.bHasView, 5);
        var ui = PiaoliupingUI.Instance;
        Assert.Equal(0, ui.state);
        Assert.Equal("", View("info/info").GetComponent<UILabel>()!.Text);
        Assert.False(View("info/tip").ActiveSelf);

        // The two waits bracket the pause: state is still 0 after 0.4 s and has become 1 by 0.6 s.
        boot.RunSeconds(0.4f);
        Assert.Equal(0, ui.state);
        boot.RunSeconds(0.2f);
        Assert.Equal(1, ui.state);
        Assert.True(ui.bTyping);
        Assert.Equal(new[] { ui.LetterTextId }, used);
        // The label holds the whole text while bTyping is still true, so Text cannot tell how much
        // has been typed.
        Assert.Equal(Language.GetLanguage(ui.LetterTextId), View("info/info").GetComponent<UILabel>()!.Text);

        Tap("bg");
        Assert.False(ui.bTyping);
        Assert.True(ui.bHasView, "the first tap only completes the letter");

        // The text began between 0.4 and 0.6 s, so the hint is due between 2.4 and 2.6 s. The
        // checks fall at about 2.4 and 2.7 s, and completing the letter by a tap does not bring
        // the hint forward.
        boot.RunSeconds(1.8f);
        Assert.False(View("info/tip").ActiveSelf, "no hint before two seconds");
        boot.RunSeconds(0.3f);
        Assert.Equal(2, ui.state);
        Assert.True(View("info/tip").ActiveSelf, "the close hint shows two seconds after the text started");

        Tap("info/tip");
        Assert.False(View("info/tip").ActiveSelf);
        boot.RunUntil(() => !PanelManager.Instance.BPanelOpen(EUILogicType.PiaoliupingUI), 30);
    }
}
