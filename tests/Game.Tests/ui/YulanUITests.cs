/*
 * Checks the free-look preview and the option sliders on a booted game, with real pointer drags
 * for panning. The constructor brings a new game past the look choice and the tutorial, so the
 * farm is in plain play when a test begins. From there tests open the preview from the settings or
 * directly, and read the result from the one GameCamera, the stored preferences or the screens it
 * hides. The active mode matters throughout: it decides the zoom range and whether a drag pans.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Diving;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.House;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI.Components;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

/// <summary>Free-look from the settings screen, and the option sliders that zoom the camera and set the walking speed.</summary>
public sealed class YulanUITests : IDisposable
{
    private readonly BootFixture boot = new();

    public YulanUITests()
    {
        GameClock.Instance.Set(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        // The camera is awaited as well, because the Camera property below assumes that it exists.
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null && GameCamera.Instance != null, 120);
        // A new game: the look is chosen, the tutorial follows and is read.
        boot.RunUntil(() => ChangeUI.Instance.bHasView, 30);
        ChangeUI.Instance.ChangeHair(null);
        boot.RunUntil(() => TeachUI.Instance.bHasView, 60);
        // The tutorial hides the farm's controls while it is open, so it is read to its end before
        // a test starts.
        TeachUITests.ReadTutorial(boot);
    }

    public void Dispose() => boot.Dispose();

    private static GameCamera Camera => GameCamera.Instance!;

    private static GameObject Yulan(string path) => YulanUI.Instance.viewRoot!.Find(path)!;

    /// <summary>
    /// Goes through the settings screen's own button, so the hand-over between the two screens is
    /// covered as well.
    /// </summary>
    private void OpenFromSettings()
    {
        GameSetUI.Instance.Open();
        boot.RunUntil(() => GameSetUI.Instance.bHasView, 10);
        var button = GameSetUI.Instance.viewRoot!.Find(GameSetUI.YulanPath)!;
        button.GetComponent<UIEventListener>()!.OnClick!(button);
        boot.RunUntil(() => YulanUI.Instance.bHasView, 10);
        boot.RunSeconds(0.4f); // the settings screen fades out
    }

    // A surface pixel for a point in UI units (the surface is the design size: one pixel a unit).
    private static Vector2 Pixel(float x, float y) => new(375 + x, 667 - y);

    /// <summary>
    /// Takes three frames: press at the start, move while held, release at the end. The whole
    /// distance falls into the middle frame.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        boot.Backend.Pointer = from;
        boot.Backend.bPointerHeld = true;
        boot.Engine.Step();
        boot.Backend.Pointer = to;
        boot.Engine.Step();
        boot.Backend.bPointerHeld = false;
        boot.Engine.Step();
    }

    [Fact]
    public void ADragOfTenToTheRightLowersOffXByFifteenAndCloseResetsBoth()
    {
        OpenFromSettings();
        Assert.False(GameSetUI.Instance.bHasView, "the settings screen makes way");
        Assert.False(MainUI.Instance.viewObject!.ActiveSelf, "the farm screen is hidden");
        // The preview opens at the size that YulanSize gives for a slider at half, 1.75.
        Assert.Equal(1.75f, Camera.size, 3);

        Drag(Pixel(0, 100), Pixel(10, 100));
        // The view moves against the finger, one and a half times as far: 10 to the right gives 10
        // * -1.5 = -15.
        Assert.Equal(-15, Camera.OffX);
        Assert.Equal(0, Camera.OffY);
        Drag(Pixel(0, 100), Pixel(-40, 60));
        // Drags add up: 40 to the left adds 60 to the -15 from before, and 40 downward puts OffY
        // at 60.
        Assert.Equal(-15 + 60, Camera.OffX);
        Assert.Equal(60, Camera.OffY);

        var close = Yulan("B/info/Button");
        close.GetComponent<UIEventListener>()!.OnClick!(close);
        Assert.Equal(0, Camera.OffX);
        Assert.Equal(0, Camera.OffY);
        // Closing gives back the farm's own zoom, here with its slider at half: half the range on
        // top of 0.8.
        Assert.Equal(0.5f * MapModes.FarmZoomRange + 0.8f, Camera.size, 3);
        Assert.True(MainUI.Instance.viewObject!.ActiveSelf);
    }

    /// <summary>
    /// Where the press begins decides. The drag leaves the control and ends 200 units higher, yet
    /// the camera must not move.
    /// </summary>
    [Theory]
    [InlineData("B/info/Slider")]
    [InlineData("B/info/Button")]
    public void ADragStartingOnTheSliderOrTheButtonDoesNotPan(string path)
    {
        OpenFromSettings();
        var start = Yulan(path).Position;
        // The control's world position is turned into UI units first, since Pixel expects those.
        var local = boot.Engine.UI.Roots[0].WorldToUi(new Vector2(start.X, start.Y));
        Drag(Pixel(local.X, local.Y), Pixel(local.X + 30, local.Y + 200));
        Assert.Equal(0, Camera.OffX);
        Assert.Equal(0, Camera.OffY);
    }

    [Fact]
    public void WhileDivingTheDivingControlsHideAndDragsDoNotPan()
    {
        // The dive runs (its screen is the one the preview covers); the first start's look editor is closed first.
        ChangeUI.Instance.CloseUI();
        MapModes.Enter(DivingLogic.Instance);
        boot.RunUntil(() => DivingUI.Instance.bHasView, 30);
        Assert.Equal(EGameLogicType.EGameLogicType_diving, GameData.LogicType);
        // Opened directly and not from the settings, as the case is about the dive below it and
        // not about the way in.
        YulanUI.Instance.Open();
        boot.RunUntil(() => YulanUI.Instance.bHasView, 10);
        Assert.False(DivingUI.Instance.bControlsShown);
        // The same drag moves OffX to -15 on the farm; under water it must leave it at 0.
        Drag(Pixel(0, 100), Pixel(10, 100));
        Assert.Equal(0, Camera.OffX);
        var close = Yulan("B/info/Button");
        close.GetComponent<UIEventListener>()!.OnClick!(close);
        Assert.True(DivingUI.Instance.bControlsShown);
    }

    /// <summary>
    /// Sets the value on the component as a drag of the thumb would end up doing; the slider's
    /// listeners then store and apply it.
    /// </summary>
    private static void Slide(string path, float value) =>
        GameSetUI.Instance.viewRoot!.Find(path)!.GetComponent<UISlider>()!.Value = value;

    [Fact]
    public void TheZoomSliderStoresItsChoiceAndGivesEachModeItsSize()
    {
        GameSetUI.Instance.Open();
        boot.RunUntil(() => GameSetUI.Instance.bHasView, 10);
        // Full zoom is stored as 1 and takes effect at once, with a farm camera size of 1.25.
        Slide(GameSetUI.ZoomSliderPath, 1f);
        Assert.Equal(1f, boot.Engine.Prefs.GetFloat(SliderThumbL.CameraSizeKey, 0f));
        Assert.Equal(1.25f, Camera.size, 3);

        // The house has its own range: the same choice gives 1.0 there.
        var farm = MapModes.Active;
        MapModes.Install(HouseLogic.Instance);
        // The mode has changed but the stored choice has not; this call works out the size again
        // for the active mode.
        Camera.ReSetNormalSize();
        Assert.Equal(1.0f, Camera.size, 3);
        // The farm goes back in before the speed slider is tried, so that part runs in the mode
        // the test began with.
        MapModes.Install(farm);

        Slide(GameSetUI.SpeedSliderPath, 0.5f);
        Assert.Equal(0.5f, boot.Engine.Prefs.GetFloat(GlobalFunction.SpeedKey, 0f));
        // Half way along, the speed slider adds 50 to the base speed.
        Assert.Equal(GlobalFunction.BaseMoveSpeed + 50, GlobalVariable.PlayerMoveSpeed);
    }

    /// <summary>
    /// The label shows the whole part of value times steps: 0.75 * 5 = 3.75 gives 3. A slider
    /// without steps shows 0.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 5, 3)]
    [InlineData(1f, 5, 5)]
    [InlineData(0.5f, 0, 0)]
    public void TheStepLabelShowsValueTimesStepsCutTowardZero(float value, int steps, int shown)
    {
        // A slider built by hand, with just the label and thumb parts that BarNumLabel works on,
        // so no settings screen is needed.
        var node = boot.Engine.Scene.CreateObject("slider");
        var slider = node.AddComponent<UISlider>();
        node.CreateChild(SliderThumbL.NumLabelPath).AddComponent<UILabel>();
        var thumb = node.AddComponent<SliderThumbL>();
        thumb.Role = ESliderRole.NumLabel;
        slider.Value = value; // continuous while it is set, so the value is kept whole
        slider.NumberOfSteps = steps;
        thumb.BarNumLabel();
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), node.Find(SliderThumbL.NumLabelPath)!.GetComponent<UILabel>()!.Text);
    }

    /// <summary>
    /// Both ranges are straight lines over the slider: the first is 1 + 1.5 * value, the second
    /// 0.35 + 0.2 * value. Half way they give 1.75 and 0.45.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.35f)]
    [InlineData(0.5f, 1.75f, 0.45f)]
    [InlineData(1f, 2.5f, 0.55f)]
    public void TheUnstoredZoomsMapTheSliderOntoTheirRanges(float value, float yulan, float hudong)
    {
        Assert.Equal(yulan, SliderThumbL.YulanSize(value), 4);
        Assert.Equal(hudong, SliderThumbL.HudongSize(value), 4);
    }
}
