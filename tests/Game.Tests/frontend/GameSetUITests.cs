/*
 * Checks the settings screen on a booted game: what its sliders and toggles store, what its way
 * home does in each game mode, and when the cloud panel allows an upload or a restore. Tests that
 * depend on stored options write them to the engine's preferences before Open, because the
 * controls take their state from there. After a click they compare the stored value, the row's
 * label and, where there is one, the setting in force. Closing and message boxes take frames, so
 * the tests run the game until the panel in question has come or gone. The cloud tests call the
 * screen's methods directly.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.Tests.Map;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>The settings screen: options stored and applied at once, the ways home by mode, and the cloud panel's limits.</summary>
public sealed class GameSetUITests : IDisposable
{
    private readonly BootFixture boot = new();

    public GameSetUITests()
    {
        // This fixes the game's calendar clock only; frames still advance the engine's own time,
        // which the upload limit is measured in.
        GameClock.Instance.Set(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
    }

    public void Dispose() => boot.Dispose();

    private static GameObject View(string path) => GameSetUI.Instance.viewRoot!.Find(path)!;

    private void Open()
    {
        GameSetUI.Instance.Open();
        boot.RunUntil(() => GameSetUI.Instance.bHasView, 10);
    }

    // Without stored options the camera slider stands at its middle and the speed slider at 0.
    [Fact]
    public void WithoutStoredOptionsTheSlidersStartAtTheirDefaults()
    {
        Open();
        Assert.Equal((0.5f, 0f), (View(GameSetUI.ZoomSliderPath).GetComponent<UISlider>()!.Value, View(GameSetUI.SpeedSliderPath).GetComponent<UISlider>()!.Value));
    }

    [Fact]
    public void TheSlidersStartFromTheStoredOptions()
    {
        // Both values are exact in binary floating point, so the sliders can be compared without a
        // tolerance.
        boot.Engine.Prefs.SetFloat("csize", 0.25f);
        boot.Engine.Prefs.SetFloat("pspeed", 0.75f);
        Open();
        Assert.Equal(0.25f, View(GameSetUI.ZoomSliderPath).GetComponent<UISlider>()!.Value);
        Assert.Equal(0.75f, View(GameSetUI.SpeedSliderPath).GetComponent<UISlider>()!.Value);
        Assert.True(View(GameSetUI.HomePath).ActiveSelf, "every mode has its way home");
        // This edition offers no language choice; the cloud save and the redeem codes are there.
        Assert.False(View("setting/Grid/27").ActiveSelf);
        Assert.True(View("setting/Grid/30").ActiveSelf);
        Assert.True(View("more/Grid/40").ActiveSelf);
        // The second page exists from the start but stays hidden until its row is clicked. That is
        // why row 40 above can be active itself while its page is not.
        Assert.False(View("more").ActiveSelf);
        var more = View(GameSetUI.MorePath);
        more.GetComponent<UIEventListener>()!.OnClick!(more);
        Assert.True(View("more").ActiveSelf);
    }

    [Fact]
    public void OnTheWorldMapTheWayHomeAsksFirstAndTheScreenCloses()
    {
        TestModes.Start(EGameLogicType.EGameLogicType_battlemap);
        Open();
        var home = View(GameSetUI.HomePath);
        Assert.True(home.ActiveSelf);
        home.GetComponent<UIEventListener>()!.OnClick!(home);
        boot.RunUntil(() => MessageBoxUI.Instance.bHasView, 10);
        Assert.Equal(Language.GetLanguage(1128), MessageBoxUI.Instance.tipstr);
        // No answer has been given to the question, so the screen must close without waiting for
        // one.
        boot.RunUntil(() => !PanelManager.Instance.BPanelOpen(EUILogicType.GameSetUI), 30);
    }

    /// <summary>
    /// Stands in for the booted game's prompts only in tests that assign it to
    /// FrontendPrompts.Current. It keeps confirmations as well as toasts, so a test can show that
    /// no question was asked.
    /// </summary>
    private readonly RecordingPrompts prompts = new();

    private void Click(string path)
    {
        var node = View(path);
        node.GetComponent<UIEventListener>()!.OnClick!(node);
    }

    private string Label(string path) => View(path).GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Columns: row, preference key, text stored before (null leaves the key absent), text after
    /// one click, label after it, and a check of the live setting. Only "0" means off: "yes" counts
    /// as on, so a click turns it to "0". The last column is a function because it must be read
    /// after the click.
    /// </summary>
    public static TheoryData<string, string, string?, string, int, Func<bool>> TextToggles => new()
    {
        { GameSetUI.MusicPath, "Music", null, "0", 1037, () => true },
        { GameSetUI.MusicPath, "Music", "0", "1", 1038, () => true },
        { GameSetUI.MusicPath, "Music", "yes", "0", 1037, () => true },
        { GameSetUI.SoundPath, "Sound", null, "0", 1037, () => !AudioTools.BSoundOpen },
        { GameSetUI.SoundPath, "Sound", "0", "1", 1038, () => AudioTools.BSoundOpen },
    };

    [Theory]
    [MemberData(nameof(TextToggles))]
    public void MusicAndSoundAreTextPreferencesWhereAbsentMeansOn(string row, string key, string? before, string after, int label, Func<bool> applied)
    {
        if (before != null)
        {
            boot.Engine.Prefs.SetString(key, before);
        }
        Open();
        // The label is checked before the click too: 1037 is the text for off and 1038 for on,
        // also when nothing is stored.
        Assert.Equal(Language.GetLanguage(before == "0" ? 1037 : 1038), Label(row + "/Labels"));
        Click(row);
        // The fallback "absent" matches no expected value, so a click that stored nothing fails
        // here.
        Assert.Equal(after, boot.Engine.Prefs.GetString(key, "absent"));
        Assert.Equal(Language.GetLanguage(label), Label(row + "/Labels"));
        Assert.True(applied());
    }

    /// <summary>
    /// An absent number means on, so the first click stores 0. Other numbers are read differently
    /// by row: bloom takes 7 as on and goes to 0, while petfollow takes 5 as off and goes to 1.
    /// </summary>
    public static TheoryData<string, string, int?, int, int, Func<bool>> IntToggles => new()
    {
        { GameSetUI.BloomPath, "bloom", null, 0, 1052, () => true },
        { GameSetUI.BloomPath, "bloom", 0, 1, 1055, () => true },
        { GameSetUI.BloomPath, "bloom", 7, 0, 1052, () => true },
        { GameSetUI.PetPath, "petfollow", null, 0, 1057, () => !GlobalVariable.BPetFollow },
        { GameSetUI.PetPath, "petfollow", 5, 1, 1056, () => GlobalVariable.BPetFollow },
        { GameSetUI.StickPath, "yaogan", null, 0, 1059, () => !GlobalVariable.BJoyFree },
        { GameSetUI.StickPath, "yaogan", 0, 1, 1060, () => GlobalVariable.BJoyFree },
    };

    [Theory]
    [MemberData(nameof(IntToggles))]
    public void TheSecondPageTogglesStoreApplyAndRelabel(string row, string key, int? before, int after, int label, Func<bool> applied)
    {
        if (before != null)
        {
            boot.Engine.Prefs.SetInt(key, before.Value);
        }
        Open();
        Click(row);
        // -1 is never an expected value, so it gives away a key that was not written.
        Assert.Equal(after, boot.Engine.Prefs.GetInt(key, -1));
        Assert.Equal(Language.GetLanguage(label), Label(row + "/Labels"));
        Assert.True(applied());
    }

    /// <summary>
    /// With nothing stored the stick floats, so the first click fixes it and brings the notice, and
    /// the second floats it again. The half second at the end gives an unwanted box time to appear
    /// before its absence is checked.
    /// </summary>
    [Fact]
    public void FixingTheStickSaysSoAndFloatingItSaysNothing()
    {
        Open();
        Click(GameSetUI.StickPath);
        boot.RunUntil(() => MessageBoxUI.Instance.bHasView, 10);
        Assert.Equal(Language.GetLanguage(1061), MessageBoxUI.Instance.tipstr);
        MessageBoxUI.Instance.CloseUI();
        boot.RunUntil(() => !MessageBoxUI.Instance.bHasView, 30);
        Click(GameSetUI.StickPath);
        boot.RunSeconds(0.5f);
        Assert.False(MessageBoxUI.Instance.bHasView);
    }

    /// <summary>
    /// Three clicks go once round the cycle, from 2 to 3, 1 and back to 2. Each step must agree in
    /// three places: the stored number, the value handed to the event and the label.
    /// </summary>
    [Fact]
    public void PictureQualityStartsAtTwoAndCyclesThreeOneTwo()
    {
        int applied = 0;
        AppMain.Singleton!.PictureQualityApplied += q => applied = q;
        Open();
        Assert.Equal(Language.GetLanguage(1042), Label(GameSetUI.QualityPath + "/Labels"));
        foreach (var (stored, text) in new[] { (3, 1041), (1, 1043), (2, 1042) })
        {
            Click(GameSetUI.QualityPath);
            Assert.Equal(stored, boot.Engine.Prefs.GetInt("huazhi", -1));
            Assert.Equal(stored, applied);
            Assert.Equal(Language.GetLanguage(text), Label(GameSetUI.QualityPath + "/Labels"));
        }
    }

    /// <summary>
    /// Below three, the next quality is one higher, so 0 gives 1. From three on it is 1, which
    /// brings a stored number out of range, such as 9, back into 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    [InlineData(9, 1)]
    public void AnyQualityOfThreeOrMoreStepsToOne(int stored, int next) => Assert.Equal(next, GameSetUI.NextQuality(stored));

    [Fact]
    public void OnLandTheFarmGoesHomeAtOnceAndTheScreenCloses()
    {
        Open();
        Click(GameSetUI.HomePath);
        // Checked right after the click and before the wait, as on land there is no question to
        // put.
        Assert.False(MessageBoxUI.Instance.bHasView);
        boot.RunUntil(() => !PanelManager.Instance.BPanelOpen(EUILogicType.GameSetUI), 30);
    }

    /// <summary>
    /// The farm's own mode has two cases. On land the screen just closes, but from the boat it asks
    /// and stays open behind the question, unlike in the modes tested below.
    /// </summary>
    [Fact]
    public void InTheBoatTheWayHomeAsksFirst()
    {
        // A boat on the water east of the island, the hero seated in it.
        var farm = FarmLogic.Instance;
        var boat = new BuildItem(610, farm.Entities.GetUID()) { PosTile = new Vector2(80, 51) };
        farm.Boat.BoatIn(boat, 80, 51);
        Open();
        Click(GameSetUI.HomePath);
        boot.RunUntil(() => MessageBoxUI.Instance.bHasView, 10);
        Assert.Equal(Language.GetLanguage(1127), MessageBoxUI.Instance.tipstr);
        Assert.True(PanelManager.Instance.BPanelOpen(EUILogicType.GameSetUI), "the settings stay until the answer");
    }

    /// <summary>
    /// Diving has its own question, 1398; the other three modes share 1128.
    /// </summary>
    [Theory]
    [InlineData(EGameLogicType.EGameLogicType_mine, 1128)]
    [InlineData(EGameLogicType.EGameLogicType_house, 1128)]
    [InlineData(EGameLogicType.EGameLogicType_battlemap, 1128)]
    [InlineData(EGameLogicType.EGameLogicType_diving, 1398)]
    public void AwayFromTheFarmTheScreenClosesBeforeTheQuestionAndNoLeavesTheModeRunning(EGameLogicType mode, int text)
    {
        TestModes.Start(mode);
        Open();
        Click(GameSetUI.HomePath);
        boot.RunUntil(() => MessageBoxUI.Instance.bHasView, 10);
        Assert.Equal(Language.GetLanguage(text), MessageBoxUI.Instance.tipstr);
        // The settings screen goes while the question is still unanswered.
        boot.RunUntil(() => !PanelManager.Instance.BPanelOpen(EUILogicType.GameSetUI), 30);
        Assert.True(MessageBoxUI.Instance.bHasView);
        // The box is closed without confirming. The second that follows gives a delayed change of
        // mode time to show, so the last check would catch one.
        MessageBoxUI.Instance.CloseUI();
        boot.RunSeconds(1f);
        Assert.Equal(mode, GameData.LogicType);
    }

    /// <summary>
    /// The mark is set before the first Open, and opening uses it up: the second Open must find it
    /// hidden although nobody clicked the achievement row. That row in turn closes the settings
    /// once its list is up.
    /// </summary>
    [Fact]
    public void TheNewMarkShowsOnceAndTheRowOpensTheAchievementList()
    {
        ChengjiuShowUI.bnew = true;
        Open();
        Assert.True(View(GameSetUI.NewMarkPath).ActiveSelf);
        GameSetUI.Instance.CloseUI();
        boot.RunUntil(() => !PanelManager.Instance.BPanelOpen(EUILogicType.GameSetUI), 30);
        Open();
        Assert.False(View(GameSetUI.NewMarkPath).ActiveSelf);
        Click(GameSetUI.AchievementPath);
        boot.RunUntil(() => ChengJiuUI.Instance.bHasView, 30);
        boot.RunUntil(() => !PanelManager.Instance.BPanelOpen(EUILogicType.GameSetUI), 30);
    }

    /// <summary>
    /// The time of the last upload must stay with the screen's instance when its view closes, or
    /// reopening would get round the limit.
    /// </summary>
    [Fact]
    public void TheUploadLimitOutlivesTheScreen()
    {
        FrontendPrompts.Current = prompts;
        Open();
        var set = GameSetUI.Instance;
        float now = (float)boot.Engine.Time.Time;
        // Starting at -200 puts the last upload more than 65 s before time 0, so the first click
        // is accepted even in a game just started.
        Assert.Equal(-200f, set.lastUpTime);
        set.UploadClick();
        Assert.Equal(now, set.lastUpTime);
        Assert.Empty(prompts.Toasts);
        set.CloseUI();
        boot.RunUntil(() => !PanelManager.Instance.BPanelOpen(EUILogicType.GameSetUI), 30);
        Open();
        set.UploadClick();
        Assert.Equal(new[] { 1392 }, prompts.Toasts);
        // A refused click must leave the time as it was; otherwise repeated tapping would keep
        // pushing the wait further out.
        Assert.Equal(now, set.lastUpTime);
        // 65 s must have passed since the last accepted upload.
        float later = (float)boot.Engine.Time.Time;
        // Setting the field back replaces a real wait. 64.5 s is refused with a second toast,
        // while exactly 65 s is accepted, so the limit includes its boundary; the accepted click
        // then stores the current time.
        set.lastUpTime = later - 64.5f;
        set.UploadClick();
        Assert.Equal(new[] { 1392, 1392 }, prompts.Toasts);
        set.lastUpTime = later - 65f;
        set.UploadClick();
        Assert.Equal(2, prompts.Toasts.Count);
        Assert.Equal(later, set.lastUpTime);
    }

    /// <summary>
    /// An empty ExtraData means there is no cloud entry. The refusal has to come before the
    /// confirmation, so the player is not asked about a restore that cannot happen.
    /// </summary>
    [Fact]
    public void ARestoreWithoutACloudEntryIsRefused()
    {
        FrontendPrompts.Current = prompts;
        TCloudSave.ExtraData = "";
        Open();
        GameSetUI.Instance.RestoreClick();
        Assert.Equal(new[] { 1391 }, prompts.Toasts);
        Assert.Empty(prompts.Confirms);
    }

    /// <summary>
    /// With an entry present, the click only asks. The recorder leaves the question unanswered, and
    /// no refusal toast may appear beside it.
    /// </summary>
    [Fact]
    public void ARestoreWithACloudEntryIsAskedFirst()
    {
        FrontendPrompts.Current = prompts;
        TCloudSave.ExtraData = "等级:7";
        Open();
        GameSetUI.Instance.RestoreClick();
        Assert.Equal(new[] { Language.GetLanguage(1389) }, prompts.Confirms);
        Assert.Empty(prompts.Toasts);
    }

    /// <summary>
    /// A cloud list can arrive when the view it was meant for is gone. The call must then not reach
    /// into the missing view or open it again, but still has to take the overlay away, or the
    /// player would be left waiting behind it.
    /// </summary>
    [Fact]
    public void AListThatArrivesAfterTheScreenClosedOnlyHidesTheBusyOverlay()
    {
        Open();
        GameSetUI.Instance.CloseUI();
        boot.RunUntil(() => !PanelManager.Instance.BPanelOpen(EUILogicType.GameSetUI), 30);
        WaitLoadingUI.Instance.Show();
        // Waits until the overlay is really up, so that the last check proves it was hidden and
        // not that it never showed.
        boot.RunUntil(() => WaitLoadingUI.Instance.bHasView, 10);
        GameSetUI.Instance.OpenCloudSaveUI();
        Assert.False(GameSetUI.Instance.bHasView);
        Assert.False(WaitLoadingUI.Instance.bshow);
    }

    [Fact]
    public void ThePanelShowsTheLocalLevelAndTheCloudEntry()
    {
        Open();
        // No entry gives the text 1393 in the cloud label, while the local label is built from the
        // farm's present level. The later update changes the cloud label on the open panel,
        // without opening it again.
        TCloudSave.ExtraData = "";
        GameSetUI.Instance.OpenCloudSaveUI();
        Assert.True(View("SaveInfo").ActiveSelf);
        Assert.Equal(Language.GetLanguage(1393), Label(GameSetUI.CloudEntryPath));
        Assert.Equal(Language.GetLanguage(Language.dengji) + ":" + FarmData.Instance.Level, Label(GameSetUI.LocalEntryPath));
        GameSetUI.Instance.UpdateCloudSaveInfoUI(TCloudSave.ExtraPrefix + "7");
        Assert.Equal("等级:7", Label(GameSetUI.CloudEntryPath));
    }
}
