/*
 * Measures the title overlay's timeline in engine time. The constructor waits for the LogoUI view
 * and takes that moment as zero; RunTo then advances frames to an offset, and ClosedAt advances
 * until the view is gone and returns the offset. Left alone, the overlay shows its logo after half
 * a second, continues at two seconds and closes at three. A tap brings this forward, with the
 * continue step one second after it and the close two seconds after it.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.BattleMap;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Startup;

public class TitleOverlayTests : IDisposable
{
    // A timer counts the frame it was scheduled in, and a closed screen fades out first.
    private const double Slack = 0.3;

    private readonly BootFixture f = new();
    private readonly double openedAt;

    public TitleOverlayTests()
    {
        f.RunUntil(() => LogoUI.Instance.bHasView, maxFrames: 60);
        // Zero point for Since, taken on the frame where the view was first seen, so later offsets
        // do not include loading time.
        openedAt = f.Engine.Time.Time;
    }

    public void Dispose() => f.Dispose();

    private GameObject Label => LogoUI.Instance.viewRoot!.Find(LogoUI.LabelPath)!;

    private double Since => f.Engine.Time.Time - openedAt;

    /// <summary>
    /// Stops on the first frame at or past the mark, so the real offset can be slightly late. That
    /// is why tests check a little before and a little after a moment.
    /// </summary>
    private void RunTo(double seconds) => f.RunUntil(() => Since >= seconds, maxFrames: 200);

    private double ClosedAt()
    {
        f.RunUntil(() => !LogoUI.Instance.bHasView, maxFrames: 200);
        return Since;
    }

    [Fact]
    public void ATapAtHalfASecondFadesAndClosesTwoSecondsLater()
    {
        RunTo(0.5);
        Label.GetComponent<UIEventListener>()!.OnClick!(Label);
        // The label goes at the tap itself, while the view stays and fades through its TweenAlpha.
        Assert.False(Label.ActiveSelf);
        Assert.True(LogoUI.Instance.viewRoot!.GetComponent<TweenAlpha>()!.Enabled);
        // Tap at 0.5 plus two seconds gives 2.5; Slack allows up to 2.8.
        Assert.InRange(ClosedAt(), 2.5, 2.5 + Slack);
    }

    /// <summary>
    /// A plan needs both the world map mode and tag 1; the other two rows each take one of these
    /// away.
    /// </summary>
    [Theory]
    [InlineData(EGameLogicType.EGameLogicType_battlemap, 1, 1)]
    [InlineData(EGameLogicType.EGameLogicType_battlemap, 0, 0)]
    [InlineData(EGameLogicType.EGameLogicType_farm, 1, 0)]
    public void OnTheWorldMapWithAutoPlayOnTheContinueStepPlansASecondLater(EGameLogicType mode, int tag, int plans)
    {
        var map = IslandFarm.Game.WorldMap.BattleMapLogic.Instance;
        // Mode, tag, target and normal state are all in place before the tap, so they are ready
        // when the continue step runs.
        TestModes.Start(mode);
        map.SetGuajiTag(tag);
        AutoPlayTarget.Place();
        map.ChangeState(IslandFarm.Game.WorldMap.EBattleMapState.EBattleMapState_normal);
        RunTo(0.5);
        LogoUI.Instance.Click(null);
        // The tap at 0.5 puts the continue step at 1.5, so nothing may be planned at 1.4 and the
        // plan must exist by 1.6.
        RunTo(1.4);
        Assert.False(AutoPlayTarget.BPlanned(AutoPlayTarget.Group));
        RunTo(1.6);
        Assert.Equal(plans == 1, AutoPlayTarget.BPlanned(AutoPlayTarget.Group));
    }

    [Fact]
    public void WithoutATapItContinuesAtTwoSecondsAndClosesAtThree()
    {
        // 1.9 and 2.1 enclose the automatic continue at two seconds, which hides the label.
        RunTo(1.9);
        Assert.True(Label.ActiveSelf);
        RunTo(2.1);
        Assert.False(Label.ActiveSelf);
        Assert.InRange(ClosedAt(), 3.0, 3.0 + Slack);
    }

    [Fact]
    public void TheLogoShowsAfterHalfASecondWithTheStartTextAndThePlatformIsAsked()
    {
        var logo = LogoUI.Instance.viewRoot!.Find(LogoUI.LogoPath)!;
        Assert.False(logo.ActiveSelf);
        RunTo(0.6);
        Assert.True(logo.ActiveSelf);
        Assert.Equal("logo_1_texpkg", logo.GetComponent<UITexture>()!.Texture!.Name);
        Assert.Equal("点击开始", Label.GetComponent<UILabel>()!.Text);
        Assert.True(GameSDKManager.Instance.hasInit);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void OnlyANewFarmAsksForTheLogin(int farmLevel, bool bAsks)
    {
        FarmData.Instance.Level = farmLevel;
        var platform = (LocalPlatformSdk)GameSDKManager.Platform;
        // Past the automatic continue at two seconds, with the farm level already set. Level 1 has
        // then asked for the login once and level 2 not at all.
        RunTo(2.1);
        Assert.Equal(bAsks ? 1 : 0, platform.LoginScopes.Count);
        Assert.Empty(f.Log.Texts(ELogLevel.Error));
    }

    /// <summary>
    /// Logo and text fall back separately: language 5 has a logo of its own but the English text,
    /// while 6 and 9 use logo 3 and the English text.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "点击开始")]
    [InlineData(2, 2, "點擊開始")]
    [InlineData(3, 3, "TAP START")]
    [InlineData(5, 5, "TAP START")]
    [InlineData(6, 3, "TAP START")]
    [InlineData(9, 3, "TAP START")]
    public void LogoAndLabelByLanguage(int language, int logo, string text)
    {
        Assert.Equal(logo, LogoUI.LogoIndex(language));
        Assert.Equal(text, LogoUI.StartText(language));
    }
}
