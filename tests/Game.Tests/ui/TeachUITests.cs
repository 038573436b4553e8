using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

/// <summary>The tutorial pages of a new game: typing, turning, the gift of the first gold and the mark in the save file.</summary>
public sealed class TeachUITests : IDisposable
{
    private readonly BootFixture boot = new();

    public TeachUITests()
    {
        GameClock.Instance.Set(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        // The look choice of a new game leads on to the tutorial a second later.
        boot.RunUntil(() => ChangeUI.Instance.bHasView, 30);
        ChangeUI.Instance.ChangeHair(null);
        boot.RunUntil(() => TeachUI.Instance.bHasView, 60);
    }

    public void Dispose() => boot.Dispose();

    private static TeachUI Teach => TeachUI.Instance;

    private static void PressNext()
    {
        var next = Teach.viewRoot!.Find("info/next")!;
        next.GetComponent<UIEventListener>()!.OnClick!(next);
    }

    /// <summary>Presses next, a frame apart, until the tutorial has closed.</summary>
    internal static void ReadTutorial(BootFixture boot)
    {
        for (int i = 0; i < 4 * TeachUI.PageCount && Teach.bHasView && Teach.tipindex < TeachUI.PageCount; i++)
        {
            PressNext();
            boot.Engine.Step();
        }
    }

    private static string PageText => Teach.viewRoot!.Find("info/infoLabel")!.GetComponent<UILabel>()!.Text;

    [Fact]
    public void APressWhileTypingCompletesThePageAndTheNextPressTurnsIt()
    {
        Assert.Equal(0, Teach.tipindex);
        Assert.True(Teach.bTyping);
        Assert.False(MainUI.Instance.viewRoot!.Find("Right")!.ActiveSelf, "the farm's controls hide under the tutorial");

        PressNext();
        Assert.False(Teach.bTyping);
        Assert.Equal(0, Teach.tipindex);

        PressNext();
        Assert.Equal(1, Teach.tipindex);
        Assert.True(Teach.bTyping);
        Assert.Equal(Game.Config.Language.GetLanguage(1013), PageText);
    }

    [Fact]
    public void TheLastPagePaysTheFirstGoldOnceAndMarksTheTutorialDoneInTheSaveFile()
    {
        var data = GameData.Instance;
        int gold = data.GetGold();
        var played = boot.Backend.HeadlessAudio.Played;
        var burst = UICurrencyCollect.Instance!;
        // The burst shows exactly the coins asked for.
        (burst.minIcon, burst.maxIcon) = (0, 100);

        ReadTutorial(boot);

        Assert.Equal(7, Teach.tipindex);
        Assert.Equal(gold + 1000, data.GetGold());
        Assert.Equal(200, data.TeachIndex);
        Assert.Contains(played, n => n.EndsWith("coin_drop1_soundpkg", StringComparison.Ordinal));
        Assert.True(burst.isPlaying, "the coins fly into the top bar");
        boot.Engine.Step();
        Assert.Equal(30, burst.parentOfCurrency!.Children.Count);
        Assert.True(MainUI.Instance.viewRoot!.Find("Right")!.ActiveSelf, "the farm's controls are back");
        Assert.True(MainUI.Instance.viewRoot!.Find("TL/task")!.ActiveSelf, "the task line shows");

        // The file on disk holds the finished tutorial: it is what the game writes now, and not what
        // it would write with the tutorial still to come.
        byte[] onDisk = File.ReadAllBytes(SaveStore.Instance.PathOf(GameData.FileName));
        Assert.Equal(GameDataFile.Write(data), onDisk);
        data.TeachIndex = 0;
        Assert.NotEqual(GameDataFile.Write(data), onDisk);
        data.TeachIndex = 200;

        // The gift is paid once: a press while the view fades out does nothing.
        Teach.Next(MainUI.Instance.viewRoot!);
        boot.RunSeconds(0.5f);
        Assert.False(Teach.bHasView);
        Assert.Equal(gold + 1000, data.GetGold());

        // Coming back to the farm with the tutorial done never opens it again.
        MainUI.Instance.CloseUI();
        boot.Engine.Step();
        MainUI.Instance.Open();
        boot.RunUntil(() => MainUI.Instance.bHasView, 30);
        boot.RunSeconds(2f);
        Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.TeachUI));
    }
}
