/*
 * Checks how `GameCamera` follows a target, stays inside an area, zooms and switches its screen
 * effects. The constructor builds a small scene of a map root, a camera and a target, and each
 * test moves the target or sets a field, runs frames and reads the camera's local position or
 * size. Frames are a thirtieth of a second, and the expected numbers rest on that. Static camera
 * state and the game mode are cleared before the scene is built.
 */
using System.Numerics;
using IslandFarm.Engine;

using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Frame;

public class GameCameraTests : IDisposable
{
    private readonly FrameEngine fx = new();
    private readonly GameCamera cam;
    private readonly GameObject target;

    public GameCameraTests()
    {
        // Comes before the camera is made, because `GameCamera.Instance` is static and must end up
        // pointing at this test's camera.
        GameCamera.ResetStatics();
        TestModes.Stop();
        var map = fx.Scene.CreateObject("MapRoot");
        var camObject = map.CreateChild("Camera");
        camObject.AddComponent<Camera>().OrthographicSize = GameCamera.SizeUnits;
        cam = camObject.AddComponent<GameCamera>();
        target = map.CreateChild("unit");
    }

    public void Dispose()
    {
        TestModes.Stop();
        fx.Dispose();
    }

    /// <summary>
    /// The first entry is the position before any frame runs, so the list holds one more value than
    /// `frames`.
    /// </summary>
    private List<float> XsOverFrames(int frames)
    {
        var xs = new List<float> { cam.GameObject.LocalPosition.X };
        for (int i = 0; i < frames; i++)
        {
            fx.Frames(1);
            xs.Add(cam.GameObject.LocalPosition.X);
        }
        return xs;
    }

    [Fact]
    public void DampedFollowCutsEachStepTowardZero()
    {
        Assert.Same(cam, GameCamera.Instance);
        target.LocalPosition = new Vector3(5, 0, 0);
        cam.GameObject.LocalPosition = new Vector3(10, 0, 0);
        cam.SetTarget(target, false);
        // Each frame moves a sixth of the gap and cuts the result toward zero: 10 - 5/6 = 9.17
        // gives 9, 9 - 4/6 = 8.33 gives 8, and so on. Coming from above, the cut helps, and the
        // camera reaches 5 exactly.
        Assert.Equal(new float[] { 10, 9, 8, 7, 6, 5, 5 }, XsOverFrames(6));
    }

    [Fact]
    public void DampedFollowStallsShortWhenTheStepIsBelowOneUnit()
    {
        // 5 + 5/6 is cut back to 5: kept as it is, the maps are drawn on whole units.
        target.LocalPosition = new Vector3(10, 0, 0);
        cam.GameObject.LocalPosition = new Vector3(5, 0, 0);
        cam.SetTarget(target, false);
        Assert.All(XsOverFrames(10), x => Assert.Equal(5f, x));
    }

    [Theory]
    // centre, area min..max, half extent -> kept centre
    [InlineData(0f, -100f, 1000f, 200f, 100f)] // too near the low edge
    [InlineData(500f, -100f, 1000f, 200f, 500f)] // well inside
    [InlineData(950f, -100f, 1000f, 200f, 800f)] // too near the high edge
    [InlineData(950f, 0f, 300f, 200f, 150f)] // the area is narrower than the view: centred
    [InlineData(950f, 0f, 400f, 200f, 200f)] // exactly as wide: centred too
    public void KeepInsideHoldsTheViewInTheArea(float centre, float min, float max, float half, float kept)
    {
        // The centre may range from min + half to max - half, here -100 + 200 = 100 to 1000 - 200
        // = 800. When the area is no wider than the view that range is empty or a single point,
        // and the middle of the area is used: (0 + 300) / 2 = 150.
        Assert.Equal(kept, GameCamera.KeepInside(centre, min, max, half));
    }

    [Fact]
    public void FollowAndJumpStayInsideTheBoundsAndTheOffsetsMoveOnFromThere()
    {
        // Half the view: 480 high and 480 x 750 / 1334 wide on the design render.
        var area = new RectF(0, -3000, 2000, 3000);
        // Records the points the camera asks about, to show that the bounds are looked up by the
        // target's position and not by the kept centre.
        var asked = new List<Vector2>();
        cam.FollowBounds = p =>
        {
            asked.Add(p);
            return area;
        };
        target.LocalPosition = new Vector3(100, -50, 0);
        cam.SetTarget(target, true);
        float halfWidth = 480f * 750 / 1334;
        // The area spans x 0 to 2000 and y -3000 to 0. The target at (100, -50) is too near the
        // left and top edges, so the centre is held at half a view from each: about 269.9 and
        // -480. The jump needs no frame.
        Assert.Equal(new Vector3(halfWidth, -480, 0), cam.GameObject.LocalPosition);
        Assert.Equal(new Vector2(100, -50), asked.Last());

        // Without damping one frame puts the camera exactly on its goal.
        cam.needDamping = false;
        target.LocalPosition = new Vector3(1900, -2990, 0);
        fx.Frames(1);
        Assert.Equal(new Vector3(2000 - halfWidth, -3000 + 480, 0), cam.GameObject.LocalPosition);

        cam.OffY = 400;
        fx.Frames(1);
        // The offset is added after the view is kept inside, giving -2120. Added before, -2990 +
        // 400 = -2590 would be pulled back to -2520 and the offset would be lost.
        Assert.Equal(-3000 + 480 + 400, cam.GameObject.LocalPosition.Y);

        cam.OffY = 0;
        // Null bounds mean no limit, so the camera goes to the target itself.
        cam.FollowBounds = _ => null;
        fx.Frames(1);
        Assert.Equal(new Vector3(1900, -2990, 0), cam.GameObject.LocalPosition);
    }

    [Fact]
    public void AMoveEndActionFiresAtTheKeptGoal()
    {
        cam.FollowBounds = _ => new RectF(0, -3000, 2000, 3000);
        cam.GameObject.LocalPosition = new Vector3(1000, -1000, 0);
        target.LocalPosition = new Vector3(1000, -50, 0); // the view cannot come within 60 of it
        int fired = 0;
        // The distance is measured to the kept goal at y -480. Measured to the target at -50 it
        // would stop at 430, never fall under 60, and the action would not fire.
        cam.MoveEndAction = () => fired++;
        cam.SetTarget(target, false);
        fx.Frames(60);
        Assert.Equal(1, fired);
        Assert.Equal(-480, cam.GameObject.LocalPosition.Y, 0);
    }

    [Fact]
    public void TargetWithOffsetsAndJumps()
    {
        cam.OffY = 400;
        target.LocalPosition = new Vector3(300, -200, 3);
        cam.SetTarget(target, true);
        // The offset lifts y from -200 to 200, and z is taken from the target.
        Assert.Equal(new Vector3(300, 200, 3), cam.GameObject.LocalPosition);

        cam.bLockTarget = true;
        // While `bLockTarget` is set, `SetTarget` is ignored, even for null with a jump.
        cam.SetTarget(null, true);
        Assert.Same(target, cam.m_LookTarget);

        cam.bLockTarget = false;
        cam.needDamping = false;
        cam.OffY = 0;
        target.LocalPosition = new Vector3(-50, -60, 0);
        fx.Frames(1);
        Assert.Equal(new Vector3(-50, -60, 0), cam.GameObject.LocalPosition);

        // Despite how the name reads, false is what stops the following: the camera stays at -50
        // though the target moves to 999.
        cam.LockCam = false;
        target.LocalPosition = new Vector3(999, 0, 0);
        fx.Frames(1);
        Assert.Equal(-50, cam.GameObject.LocalPosition.X);
    }

    [Fact]
    public void MoveEndActionFiresOnceWithin60Units()
    {
        int fired = 0;
        float firedAt = 0;
        target.LocalPosition = new Vector3(600, 0, 0);
        cam.SetTarget(target, false);
        // The action can be set before or after an undamped-free `SetTarget(target, false)`; the
        // call does not clear it.
        cam.MoveEndAction = () => { fired++; firedAt = cam.GameObject.LocalPosition.X; };
        var xs = XsOverFrames(40);
        Assert.Equal(1, fired);
        Assert.True(600 - firedAt < 60);
        // It fired in the first frame that came within 60 units.
        int first = xs.FindIndex(x => 600 - x < 60);
        Assert.Equal(firedAt, xs[first]);
        // The field is cleared when the action fires, so a later arrival needs a new one.
        Assert.Null(cam.MoveEndAction);
    }

    [Theory]
    [InlineData(EGameLogicType.EGameLogicType_farm, 1.025f)]
    [InlineData(EGameLogicType.EGameLogicType_mine, 1.025f)]
    [InlineData(EGameLogicType.EGameLogicType_house, 0.9f)]
    [InlineData(EGameLogicType.EGameLogicType_battlemap, 1.025f)]
    [InlineData(EGameLogicType.EGameLogicType_diving, 0.95f)]
    public void NormalSizeByModeAtTheDefaultZoom(EGameLogicType mode, float expected)
    {
        TestModes.Start(mode);
        cam.ReSetNormalSize();
        // These sizes lie halfway along each mode's range in the next test: (0.8 + 1.25) / 2 =
        // 1.025, (0.8 + 1.0) / 2 = 0.9 and (0.8 + 1.1) / 2 = 0.95.
        Assert.Equal(expected, cam.size, 4);
    }

    // The zoom slider's whole travel, from its closest to its farthest end, in each mode: the house
    // is small and the sea is deep, so they zoom over less.
    [Theory]
    [InlineData(EGameLogicType.EGameLogicType_farm, 0.8f, 1.25f)]
    [InlineData(EGameLogicType.EGameLogicType_mine, 0.8f, 1.25f)]
    [InlineData(EGameLogicType.EGameLogicType_house, 0.8f, 1.0f)]
    [InlineData(EGameLogicType.EGameLogicType_battlemap, 0.8f, 1.25f)]
    [InlineData(EGameLogicType.EGameLogicType_diving, 0.8f, 1.1f)]
    public void TheStoredZoomSpansEachModesRange(EGameLogicType mode, float closest, float farthest)
    {
        TestModes.Start(mode);
        // A changed preference is read when `ReSetNormalSize` is called, so the call is repeated
        // after each write.
        fx.Engine.Prefs.SetFloat("csize", 0f);
        cam.ReSetNormalSize();
        Assert.Equal(closest, cam.size, 4);
        fx.Engine.Prefs.SetFloat("csize", 1f);
        cam.ReSetNormalSize();
        Assert.Equal(farthest, cam.size, 4);
    }

    [Fact]
    public void NormalSizeFollowsTheStoredZoom()
    {
        fx.Engine.Prefs.SetFloat("csize", 1f);
        cam.ReSetNormalSize();
        // With no mode running the range is the same as on the farm, up to 1.25.
        Assert.Equal(1.25f, cam.size, 4);
    }

    [Fact]
    public void ZoomEasesAtOneUnitPerSecondOfGameTime()
    {
        // `size` is the goal and `CurrentSize` the eased value, which is the orthographic size
        // divided by `SizeUnits`.
        cam.GetCamera().OrthographicSize = 1.025f * GameCamera.SizeUnits;
        cam.size = 0.8f;
        fx.Frames(6); // 0.2 s
        // 1.025 - 0.2 = 0.825. The next frame could move 0.033 but just 0.025 is left, so it must
        // stop at 0.8 and not overshoot.
        Assert.Equal(0.825f, cam.CurrentSize, 3);
        fx.Frames(1); // 0.233 s: stops at the target
        Assert.Equal(0.8f, cam.CurrentSize, 4);

        // With game time stopped the zoom holds still; it goes on to the new goal once time runs
        // again, needing 0.4 s of the second given.
        fx.Engine.Time.TimeScale = 0;
        cam.size = 1.2f;
        fx.Frames(10);
        Assert.Equal(0.8f, cam.CurrentSize, 4);
        fx.Engine.Time.TimeScale = 1;
        fx.Frames(30);
        Assert.Equal(1.2f, cam.CurrentSize, 4);
    }

    [Fact]
    public void RadialBurstLastsAThirdOfASecond()
    {
        cam.ShowRadialBlur();
        var blur = cam.GetComponent<RadialBlurEffect>()!;
        Assert.True(blur.Enabled);
        // The value grows by 2 a second, so the tenth frame is still below the limit of 0.7 and
        // the eleventh, at 0.733, ends the burst.
        fx.Frames(10); // 0.333 s: value 0.667
        Assert.True(blur.Enabled);
        fx.Frames(1);  // 0.367 s: past 0.7
        Assert.False(blur.Enabled);
    }

    [Fact]
    public void DrinkEffectRunsUntilFourSecondsAfterTheLastCall()
    {
        // The drink effect goes on the camera under the UI root, not on the map camera, so that
        // object has to exist before the call.
        var ui = fx.Scene.CreateObject("UIRoot_uipkg").CreateChild("Camera");
        ui.AddComponent<Camera>();
        cam.ShowDrinkEffect(4);
        var dream = ui.GetComponent<DreamDistortionEffect>()!;
        fx.Frames(30);
        cam.ShowDrinkEffect(4);
        // The second call, at frame 30, starts the four seconds again: 119 frames later is 3.97 s,
        // and 121 frames is 4.03 s. Counted from the first call alone, the effect would have ended
        // at about frame 120 in all.
        fx.Frames(119);
        Assert.True(dream.Enabled);
        fx.Frames(2);
        Assert.False(dream.Enabled);
    }

    [Fact]
    public void BloomSwitchAndColours()
    {
        var bloom = cam.GameObject.AddComponent<BloomEffect>();
        cam.SetBloomState(false);
        Assert.False(bloom.Enabled);
        cam.SetBloomValue(Color.White, 0.2f, 1f, 3f);
        // Setting the values also turns the effect back on after `SetBloomState(false)`.
        Assert.True(bloom.Enabled);
        Assert.Equal(0.2f, bloom.Threshold);
        cam.SetCameraColor(new Color(0, 0.6f, 219 / 255f));
        Assert.Equal(new Color(0, 0.6f, 219 / 255f), cam.GetCamera().BackgroundColor);
    }

    [Fact]
    public void EffectsDrawOnlyOnTheirOwnCamera()
    {
        fx.Backend.bRecordDraws = true;
        var other = fx.Scene.CreateObject("Other").AddComponent<Camera>();
        other.Depth = 5;
        cam.GameObject.AddComponent<BloomEffect>();
        cam.ShowRadialBlur();
        fx.Frames(1);
        var passes = fx.Backend.LastFrame;
        // One command for the bloom and one for the radial blur; the other camera, which has
        // neither component, gets none.
        Assert.Equal(2, passes.Single(p => p.Camera == cam.GetCamera()).Commands.Length);
        Assert.Empty(passes.Single(p => p.Camera == other).Commands);
    }
}
