/*
 * Drives the achievement toast and the achievement list inside a booted game and reads labels,
 * sprites and tween directions from the live views. The constructor boots a farm, lets its own
 * toasts run out and clears the shared singletons, so the cases start from zero counters. Toast
 * cases queue ids with `Toast.Open` and step the engine by exact times; list cases fill
 * `ChengjiuData.typedata`, then open the screen and read or tap its objects. Two theories call
 * `ChengJiuUI.Entries` with arrays of their own. A counter's progress is its value modulo 10000;
 * the ten thousands are announced marks.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>The achievement toast queue on the game's clock, and the achievement list with its platform sync.</summary>
public sealed class ChengjiuScreensTests : IDisposable
{
    private readonly BootFixture boot = new();
    private readonly RecordingPrompts prompts = new();

    /// <summary>
    /// The order matters: the boot must finish and its toasts must end before the singletons are
    /// cleared, or the new farm's achievements would turn up in lists that the cases compare
    /// exactly.
    /// </summary>
    public ChengjiuScreensTests()
    {
        GameClock.Instance.Set(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        // The new farm's own first achievements toast first; the cases start once they are gone.
        boot.RunSeconds(1.5f);
        // An empty queue is not enough, because the id on display has already left `chengjiuids`;
        // the panel must be hidden as well.
        boot.RunUntil(() => Toast.chengjiuids.Count == 0 && !bToastShown, 400);
        // Swapped in after the boot, so prompts raised while starting are missing from the
        // recorded lists.
        FrontendPrompts.Current = prompts;
        GameSDKManager.Instance.upidlist.Clear();
        // Zeroes the counters in place. A raw 0 also means never counted, which leaves a type's
        // open goal without a bar.
        Array.Clear(ChengjiuData.Instance.typedata);
        ChengjiuShowUI.bnew = false;
    }

    public void Dispose() => boot.Dispose();

    private static LocalPlatformSdk Platform => (LocalPlatformSdk)GameSDKManager.Platform;

    private static ChengjiuShowUI Toast => ChengjiuShowUI.Instance;

    private static string ToastName => Toast.viewRoot!.Find(ChengjiuShowUI.NamePath)!.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// A missing `infoObj` counts as hidden, because the pattern fails on null.
    /// </summary>
    private static bool bToastShown => Toast.infoObj is { ActiveSelf: true };

    private static ChengjiuConfig RowOf(int id) => DataManager.Instance.GetChengjiuConfig(id)!;

    /// <summary>
    /// The three calls come before any engine step, so the upload list must fill inside `Open`
    /// itself while the display is spread over the clock. Ten seconds cover three turns of three
    /// seconds and the hiding at 9.
    /// </summary>
    [Fact]
    public void ThreeAchievementsInOneFrameToastThreeSecondsApartAndUploadAtOnce()
    {
        Toast.Open(1);
        Toast.Open(4);
        Toast.Open(7);
        Assert.Equal(new[] { 1, 4, 7 }, GameSDKManager.Instance.upidlist);
        Assert.True(ChengjiuShowUI.bnew);
        Assert.True(bToastShown, "the hidden panel shows the first at once");

        var seen = new List<(float At, string Name)>();
        string? last = null;
        float t = 0;
        float frame = boot.Backend.FrameTime;
        // Samples before stepping, so the toast that is already up is noted at t = 0.
        for (; t < 10f; t += frame)
        {
            string? now = bToastShown ? ToastName : null;
            if (now != last && now != null)
            {
                seen.Add((t, now));
            }
            // Hidden frames store null here, so a name that came back after a gap would be noted
            // as a new toast.
            last = now;
            boot.Engine.Step();
        }
        Assert.Equal(new[] { RowOf(1).Name, RowOf(4).Name, RowOf(7).Name }, seen.Select(s => s.Name));
        // Rounding absorbs the frame steps: a change seen a few frames after 3 seconds still
        // counts as 3.
        Assert.Equal(new[] { 0f, 3f, 6f }, seen.Select(s => MathF.Round(s.At)));
        Assert.False(bToastShown, "the panel hides after the last toast");
        Assert.True(Toast.bHasView, "the toast screen itself stays");
        Assert.Empty(Toast.chengjiuids);
    }

    /// <summary>
    /// Time since the first toast runs 1.0, 2.4, 2.6, 2.9, 3.1 and 6.3 seconds. That brackets the
    /// turn of the slide at 2.5, the change of toast at 3 and the hiding at 6, so altering one wait
    /// shifts the checks after it.
    /// </summary>
    [Fact]
    public void AnAchievementDuringAToastWaitsItsTurnAndTheSlideGoesBackBeforeTheNext()
    {
        Toast.Open(1);
        boot.RunUntil(() => Toast.bHasView, 30);
        boot.RunSeconds(1f);
        Toast.Open(11);
        Assert.Equal(RowOf(1).Name, ToastName);
        // The id on display has left the queue; what remains is what still waits.
        Assert.Equal(new[] { 11 }, Toast.chengjiuids);

        boot.RunSeconds(1.4f);
        var slide = Toast.infoObj!.GetComponent<TweenPosition>()!;
        Assert.True(slide.Direction > 0, "the panel stays down for 2.5 seconds");
        Assert.Equal((new System.Numerics.Vector3(0, 120, 0), new System.Numerics.Vector3(0, -135, 0)), (slide.From, slide.To));
        boot.RunSeconds(0.2f);
        Assert.True(slide.Direction < 0, "the panel slides back up after 2.5 seconds");
        Assert.Equal(RowOf(1).Name, ToastName);
        boot.RunSeconds(0.3f);
        Assert.Equal(RowOf(1).Name, ToastName);
        // The next toast comes 3 seconds after the first.
        boot.RunSeconds(0.2f);
        Assert.Equal(RowOf(11).Name, ToastName);
        Assert.True(slide.Direction > 0);
        Assert.Equal("建造30座建筑", Toast.viewRoot!.Find(ChengjiuShowUI.DescPath)!.GetComponent<UILabel>()!.Text);
        Assert.Equal("scj_4", Toast.viewRoot!.Find(ChengjiuShowUI.IconPath)!.GetComponent<UISprite>()!.SpriteName);

        // After the queue ran dry the next achievement shows at once on the hidden panel.
        boot.RunSeconds(3.2f);
        Assert.False(bToastShown);
        Toast.Open(4);
        Assert.True(bToastShown);
        Assert.Equal(RowOf(4).Name, ToastName);
    }

    [Fact]
    public void TheToastTakesNoTapsBesideItsButtonAndOutlivesAModeChange()
    {
        Toast.Open(1);
        boot.RunUntil(() => Toast.bHasView, 30);
        var colliders = new List<UICollider>();
        Toast.viewRoot!.GetComponentsInChildren(colliders);
        // Compares the whole set of colliders, so one added to the panel or its background fails
        // here; it would take taps meant for the screen below.
        Assert.Equal(new[] { Toast.viewRoot!.Find(ChengjiuShowUI.ButtonPath) }, colliders.Select(c => c.GameObject));

        MainUI.Instance.CloseUI();
        // Gives the close time to take effect, so the toast is really seen to survive it.
        boot.RunSeconds(0.5f);
        Assert.False(MainUI.Instance.bHasView);
        Assert.True(Toast.bHasView);

        var button = Toast.viewRoot!.Find(ChengjiuShowUI.ButtonPath)!;
        button.GetComponent<UIEventListener>()!.OnClick!(button);
        boot.RunUntil(() => ChengJiuUI.Instance.bHasView, 30);
    }

    /// <summary>
    /// Counters are written as type, then value. With type 1 at 5 and type 4 at 30, rows 1, 2, 10
    /// and 11 are reached and come first; then 3 and 12 stand among the other types' goals in type
    /// order. With 20001 the progress is 1, so row 1 is reached and row 2 is the goal.
    /// </summary>
    public static TheoryData<string, int[], int[]> ListCases() => new()
    {
        // Counters by type (1 fields, 4 buildings) -> entry ids in order; the rest of the types are at 0.
        { "nothing reached: the first row of every type", new[] { 1, 0, 4, 0 }, new[] { 1, 4, 7, 10, 13, 16, 19, 22, 25, 28, 31, 34, 37, 40, 43, 46, 49, 52 } },
        { "reached rows first, then each type's next goal", new[] { 1, 5, 4, 30 }, new[] { 1, 2, 10, 11, 3, 4, 7, 12, 13, 16, 19, 22, 25, 28, 31, 34, 37, 40, 43, 46, 49, 52 } },
        { "announced marks do not count as progress", new[] { 1, 20001, 4, 30004 }, new[] { 1, 2, 4, 7, 10, 13, 16, 19, 22, 25, 28, 31, 34, 37, 40, 43, 46, 49, 52 } },
        { "a type with every row reached has no goal", new[] { 1, 20, 4, 100 }, new[] { 1, 2, 3, 10, 11, 12, 4, 7, 13, 16, 19, 22, 25, 28, 31, 34, 37, 40, 43, 46, 49, 52 } },
    };

    [Theory]
    [MemberData(nameof(ListCases))]
    public void TheListShowsReachedRowsThenOneOpenGoalPerType(string story, int[] counters, int[] ids)
    {
        var typedata = new int[ChengjiuData.TypeCount];
        for (int i = 0; i < counters.Length; i += 2)
        {
            typedata[counters[i]] = counters[i + 1];
        }
        var entries = ChengJiuUI.Entries(DataManager.Instance.GetChengjiuList(), typedata);
        // `SequenceEqual` alone would report just false, so the message lists the ids that came
        // out.
        Assert.True(ids.SequenceEqual(entries.Select(e => e.Row.Id)), story + ": " + string.Join(",", entries.Select(e => e.Row.Id)));
        Assert.All(entries, e => Assert.Equal(ChengJiuUI.Reached(e.Row, typedata), e.bReached));
    }

    /// <summary>
    /// The widths fit 88 × progress / needed, cut to a whole number: 39 of 40 gives 85.8 and so 85,
    /// 2 of 3 gives 58. A counter of 10000 has progress 0 and an empty bar, whereas a raw 0 gives
    /// null, no bar at all.
    /// </summary>
    [Theory]
    [InlineData(40, 20, 44)]
    [InlineData(40, 10000, 0)]
    [InlineData(40, 10039, 85)]
    [InlineData(40, 0, null)]
    [InlineData(40, 1, 2)]
    [InlineData(3, 20002, 58)]
    [InlineData(4000, 12000, 44)]
    public void TheOpenGoalsBarGrowsWithTheCountBelowTheAnnouncedMarks(int neednum, int counter, int? width)
    {
        // A lone made-up row keeps the widths independent of the real table; its `Type` picks the
        // counter slot filled below.
        var goal = new ChengjiuConfig { Id = 900, Type = 2, Subtype = 1, Neednum = neednum, Icon = "cj_2", Name = "n", Desc = "d" };
        var rows = new List<ChengjiuConfig> { goal };
        var typedata = new int[ChengjiuData.TypeCount];
        typedata[2] = counter;
        // The inputs all leave progress below `neednum`, so the row is open; a reached row would
        // leave nothing for `Single` to find.
        var entry = Assert.Single(ChengJiuUI.Entries(rows, typedata).Where(e => !e.bReached), e => true);
        Assert.Equal(width, entry.BarWidth);
        Assert.Equal(0, ChengJiuUI.BarWidth(5, 0));
    }

    private void OpenList()
    {
        ChengJiuUI.Instance.Open();
        boot.RunUntil(() => ChengJiuUI.Instance.bHasView, 30);
    }

    private static GameObject ListView(string path) => ChengJiuUI.Instance.viewRoot!.Find(path)!;

    private static string SyncLabel => ListView(ChengJiuUI.SyncLabelPath).GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Runs the object's click handler without hit testing, so it shows what the button does, not
    /// that a finger can reach it. It throws when the listener or its handler is missing.
    /// </summary>
    private static void Tap(string path)
    {
        var obj = ListView(path);
        obj.GetComponent<UIEventListener>()!.OnClick!(obj);
    }

    /// <summary>
    /// The counters give different kinds of row: 1 reaches row 1, 10000 is announced with no
    /// progress since, and 10020 reaches row 10 and stands at 20 towards row 11. Type 2 stays at 0
    /// for the row without a bar.
    /// </summary>
    [Fact]
    public void TheListViewFillsItsEntriesWithMarksBarsAndTexts()
    {
        var counters = ChengjiuData.Instance.typedata;
        counters[1] = 1;
        counters[3] = 10000;
        counters[4] = 10020;
        OpenList();
        var grid = ListView(ChengJiuUI.GridPath);
        var items = grid.Children.Where(c => c.ActiveSelf).ToList();
        Assert.False(ListView(ChengJiuUI.TemplatePath).ActiveSelf);
        Assert.Equal(ChengJiuUI.Entries(DataManager.Instance.GetChengjiuList(), counters).Count, items.Count);

        // `Single` throws if two active entries share a name, so this lookup depends on distinct
        // names.
        GameObject Item(int id) => items.Single(i => i.Find("name")!.GetComponent<UILabel>()!.Text == RowOf(id).Name);
        Assert.Equal(new[] { RowOf(1).Name, RowOf(10).Name, RowOf(2).Name }, items.Take(3).Select(i => i.Find("name")!.GetComponent<UILabel>()!.Text));
        var reached = items[0];
        Assert.True(reached.Find("ok")!.ActiveSelf);
        Assert.True(reached.Find("icon")!.ActiveSelf);
        Assert.False(reached.Find("icon2")!.ActiveSelf);
        Assert.False(reached.Find("pro")!.ActiveSelf);
        Assert.False(reached.Find("probg")!.ActiveSelf);
        Assert.Equal("scj_1", reached.Find("icon")!.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(RowOf(1).Name, reached.Find("name")!.GetComponent<UILabel>()!.Text);
        Assert.Equal("拥有1块田地", reached.Find("desc")!.GetComponent<UILabel>()!.Text);
        Assert.NotEqual(Color.White, reached.Find("name")!.GetComponent<UILabel>()!.Color);

        var fields = Item(2);
        Assert.False(fields.Find("ok")!.ActiveSelf);
        Assert.True(fields.Find("icon2")!.ActiveSelf);
        Assert.False(fields.Find("icon")!.ActiveSelf);
        Assert.Equal("scj_1", fields.Find("icon2")!.GetComponent<UISprite>()!.SpriteName);
        // 1 of 5 on the 88 wide bar is 17.6, cut to 17.
        Assert.Equal(17f, fields.Find("pro")!.GetComponent<UISprite>()!.Size.X);
        Assert.Equal(Color.White, fields.Find("name")!.GetComponent<UILabel>()!.Color);

        var fish = Item(7);
        Assert.True(fish.Find("pro")!.ActiveSelf, "an announced row with no progress since shows an empty bar");
        Assert.Equal(0f, fish.Find("pro")!.GetComponent<UISprite>()!.Size.X);

        var buildings = Item(11);
        Assert.Equal("建造30座建筑", buildings.Find("desc")!.GetComponent<UILabel>()!.Text);
        // 20 of 30 is 58.67, cut to 58.
        Assert.Equal(58f, buildings.Find("pro")!.GetComponent<UISprite>()!.Size.X);
        Assert.True(buildings.Find("pro")!.ActiveSelf);

        var animals = Item(4);
        Assert.False(animals.Find("pro")!.ActiveSelf, "a type never counted shows no bar");
        Assert.True(animals.Find("probg")!.ActiveSelf);

        Tap(ChengJiuUI.TipPath);
        Assert.Equal(ChengJiuUI.TipText, Assert.Single(prompts.Tips).Text);
        Tap(ChengJiuUI.ClosePath);
        boot.RunUntil(() => !PanelManager.Instance.BPanelOpen(EUILogicType.ChengJiuUI), 30);
    }

    /// <summary>
    /// Counter 5 reaches rows 1 and 2, hence the two ids. The `up` flag outlives the closed screen,
    /// so the second tap only toasts and the unlocked count stays at 2.
    /// </summary>
    [Fact]
    public void SyncLoggedInUploadsOnceARunAndThenOnlySaysSo()
    {
        ChengjiuData.Instance.typedata[1] = 5;
        Platform.Account = new PlatformAccount("local-player");
        // Must come before the list opens: a login made while it is open leaves the label as it
        // was, as the logged-out case shows.
        Assert.True(GameSDKManager.Instance.BLoginAsync().IsCompletedSuccessfully);
        OpenList();
        Assert.Equal(ChengJiuUI.SyncedLabel, SyncLabel);

        Tap(ChengJiuUI.SyncPath);
        Assert.Equal(new[] { "1", "2" }, Platform.UnlockedIds);
        Assert.True(ChengJiuUI.Instance.up);
        Assert.Empty(prompts.Toasts);

        ChengJiuUI.Instance.CloseUI();
        boot.RunUntil(() => !PanelManager.Instance.BPanelOpen(EUILogicType.ChengJiuUI), 30);
        OpenList();
        Tap(ChengJiuUI.SyncPath);
        Assert.Equal(new[] { ChengJiuUI.SyncedToastText }, prompts.Toasts);
        Assert.Equal(2, Platform.UnlockedIds.Count);
        Assert.Equal(ChengJiuUI.SyncedLabel, SyncLabel);
    }

    /// <summary>
    /// Here the tap itself logs in. On success the reached rows 1 and 4 are unlocked, yet `up`
    /// stays false, so a later tap could still upload; on cancel nothing is unlocked.
    /// </summary>
    [Theory]
    [InlineData(ELocalLoginAnswer.Succeed, new[] { "1", "4" })]
    [InlineData(ELocalLoginAnswer.Cancel, new string[0])]
    public void SyncLoggedOutLogsInFirstAndLeavesTheLabel(ELocalLoginAnswer answer, string[] unlocked)
    {
        ChengjiuData.Instance.typedata[1] = 1;
        ChengjiuData.Instance.typedata[2] = 3;
        OpenList();
        Assert.Equal(ChengJiuUI.SyncLabel, SyncLabel);
        Platform.LoginAnswer = answer;

        Tap(ChengJiuUI.SyncPath);

        Assert.Equal(unlocked, Platform.UnlockedIds);
        Assert.Equal(answer == ELocalLoginAnswer.Succeed, GameSDKManager.Instance.bLogin);
        Assert.Equal(ChengJiuUI.SyncLabel, SyncLabel);
        Assert.False(ChengJiuUI.Instance.up, "the run's upload counts only when tapped logged in");
        Assert.Empty(prompts.Toasts);
    }

    /// <summary>
    /// Holds two lists against the atlas, the icons named by the table and those in
    /// `ChengjiuBadges`, so an icon added to either without its sprite fails with its name.
    /// </summary>
    [Fact]
    public void EveryAchievementIconHasItsPaintedBadge()
    {
        var atlas = boot.Engine.Resources.Load<Atlas>(Assets.Art.Frontend.ChengjiuArt.AtlasName)!;
        Assert.All(DataManager.Instance.GetChengjiuList(), row => Assert.True(atlas.Contains(ChengjiuShowUI.IconSprite(row.Icon)), row.Icon));
        Assert.All(ChengjiuBadges.Icons, icon => Assert.True(atlas.Contains(ChengjiuShowUI.IconSprite(icon)), icon));
    }
}
