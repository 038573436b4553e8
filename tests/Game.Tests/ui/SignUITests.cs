/*
 * Checks when the announcement may show and what its controls do, on a game booted as far as the
 * farm. The constructor ties the game clock to the field `now`, waits for the farm screen and the
 * player, then sets the farm to level 4, where the notice is allowed. Tests then change `now`, the
 * text stored under lastShowSign or SignUI's bshow flag, and read the outcome from BShowSign, the
 * view or the addresses the backend was asked to open.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

/// <summary>The announcement: its display rule by farm level and date, the check mark's stored day, and once a run.</summary>
public sealed class SignUITests : IDisposable
{
    private readonly BootFixture boot = new();
    private DateTime now = new(2025, 3, 15, 12, 0, 0, DateTimeKind.Utc);

    public SignUITests()
    {
        // The clock gets a function and not a fixed time, so a later change to `now` moves the
        // game's day at once.
        GameClock.Instance.Set(() => now);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        FarmData.Instance.Level = 4;
    }

    public void Dispose() => boot.Dispose();

    private Preferences Prefs => boot.Engine.Prefs;

    /// <summary>
    /// The year is 2024 while the rule is tried in 2025, so a match proves that year and hour are
    /// ignored: Stored(3, 15) is 2024-03-15T09:30:00.
    /// </summary>
    private static string Stored(int month, int day) => new DateTime(2024, month, day, 9, 30, 0).ToString("s", CultureInfo.InvariantCulture);

    // (farm level, date, stored text) -> shown. A stored day counts by month and day only.
    [Theory]
    [InlineData(3, 2025, 3, 15, "", false)]
    [InlineData(4, 2025, 3, 15, "", true)]
    [InlineData(4, 2025, 3, 15, "2025-03-15T08:00:00", false)]
    [InlineData(4, 2025, 3, 16, "2025-03-15T08:00:00", true)]
    [InlineData(4, 2025, 3, 15, "same", false)]
    [InlineData(4, 2025, 4, 28, "", true)]
    [InlineData(4, 2025, 4, 29, "", false)]
    [InlineData(4, 2025, 10, 28, "", true)]
    [InlineData(4, 2025, 11, 3, "", false)]
    [InlineData(4, 2026, 3, 15, "", false)]
    [InlineData(4, 2025, 3, 15, "not a date", true)]
    public void TheDisplayRule(int level, int year, int month, int day, string stored, bool bShown)
    {
        FarmData.Instance.Level = level;
        now = new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Utc);
        // The word "same" is swapped for 15 March of another year. Other texts are stored as they
        // stand, and one that is no date does not hold the notice back.
        Prefs.SetString("lastShowSign", stored == "same" ? Stored(3, 15) : stored);
        Assert.Equal(bShown, SignUI.Instance.BShowSign());
    }

    private static GameObject View(string path) => SignUI.Instance.viewRoot!.Find(path)!;

    private static void Tap(string path)
    {
        var obj = View(path);
        // Calls the handler directly, without the pointer, so a missing listener or handler fails
        // the test here.
        obj.GetComponent<UIEventListener>()!.OnClick!(obj);
    }

    private void OpenNotice()
    {
        SignUI.Instance.Open();
        // View and Tap need a viewRoot, so the helper returns only once the view is there.
        boot.RunUntil(() => SignUI.Instance.bHasView, 5);
    }

    [Fact]
    public void ClosedWithTheMarkItStaysAwayForTheDayAndASecondOpenInOneRunShowsNothing()
    {
        OpenNotice();
        Assert.False(View("info/tip/state").ActiveSelf);
        Tap("info/tip");
        Assert.True(View("info/tip/state").ActiveSelf);
        Tap("info/close");
        Assert.True(DateTime.TryParse(Prefs.GetString("lastShowSign"), CultureInfo.InvariantCulture, DateTimeStyles.None, out var stored));
        Assert.Equal((3, 15), (stored.Month, stored.Day));
        boot.RunUntil(() => !PanelManager.Instance.BPanelOpen(EUILogicType.SignUI), 30);

        SignUI.Instance.Open();
        boot.RunSeconds(0.2f);
        Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.SignUI), "once a run");

        // A new run on the same day keeps away; the next day it shows.
        SignUI.Instance.bshow = true;
        // With bshow raised again, as in a fresh run, only the stored 15 March can hold the notice
        // back.
        Assert.False(SignUI.Instance.BShowSign());
        now = now.AddDays(1);
        Assert.True(SignUI.Instance.BShowSign());
    }

    [Fact]
    public void ClosedWithoutTheMarkTheStoredDayIsClearedAndTheStoreButtonNeedsAnAddress()
    {
        // A day other than today's: it lets the notice show, and it would still be found
        // afterwards if closing left it alone.
        Prefs.SetString("lastShowSign", "2024-01-02T10:00:00");
        OpenNotice();
        Assert.NotEqual("", View("info/info").GetComponent<UILabel>()!.Text);
        Tap("info/Button");
        Assert.Empty(boot.Backend.OpenedUrls);
        Tap("info/close");
        Assert.Equal("", Prefs.GetString("lastShowSign", "x"));
        SignUI.Instance.bshow = true;
        Assert.True(SignUI.Instance.BShowSign(), "the next run shows it again that day");
    }

    [Theory]
    [InlineData("https://store.example/island", "https://store.example/island")]
    [InlineData(" http://store.example/a ", "http://store.example/a")]
    [InlineData("ftp://store.example/a", null)]
    [InlineData("not an address", null)]
    public void TheStoreButtonOpensOnlyAWebAddress(string setting, string? opened)
    {
        GameSDKManager.Settings = PlatformSettings.Parse("{\"storePageUrl\": \"" + setting + "\"}");
        OpenNotice();
        Tap("info/Button");
        // Outer spaces are trimmed before the address is opened. Both http and https pass, while
        // ftp and plain text open nothing.
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, boot.Backend.OpenedUrls);
        Assert.True(SignUI.Instance.bHasView, "the notice stays open");
    }
}
