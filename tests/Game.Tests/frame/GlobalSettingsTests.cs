/*
 * Checks the settings that GlobalFunction keeps in the engine's preferences, the values it derives
 * into GlobalVariable, and the screen and camera lookups of GlobalScripts. Each test writes
 * preferences or static state, calls the helper and reads the result back through the same stores.
 * Values that are computed once need ResetStatics before a change of resolution shows in them.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Frame;

public class GlobalSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with its own
    /// engine, and Dispose ends it.
    /// </summary>
    private readonly FrameEngine fx = new();

    private Preferences Prefs => fx.Engine.Prefs;

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The rows hold delegates and not results: the preferences are first touched inside the test,
    /// when its engine exists.
    /// </summary>
    public static TheoryData<string, Func<bool>, Action> Flags => new()
    {
        { "taskbattle", GlobalFunction.BTaskbattle, GlobalFunction.SetTaskbattle },
        { "qianshui", GlobalFunction.BTaskQianshui, GlobalFunction.SetTaskQianshui },
        { "buyLibao", GlobalFunction.BBuyLibao, GlobalFunction.SetBuyLibaoTag },
        { "buyLibao2222", GlobalFunction.BBuyLibao2, GlobalFunction.SetBuyLibaoTag2 },
        { "buyADtag", GlobalFunction.BBuyNoAd, GlobalFunction.SetBuyNoAdTag },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void OneTimeFlagsStore100UnderTheirKey(string key, Func<bool> read, Action set)
    {
        Assert.False(read());
        Prefs.SetInt(key, 0);
        Assert.False(read());
        set();
        Assert.Equal(100, Prefs.GetInt(key));
        Assert.True(read());
        // The setter writes 100, but the reader does not insist on it: 1 counts as set, while 0
        // and a missing key do not.
        Prefs.SetInt(key, 1);
        Assert.True(read());
    }

    [Fact]
    public void LevelGiftsAreDueForEachLevelAboveTheStoredOne()
    {
        // With nothing stored the count stands at 1, so level 1 is owed nothing and level 3 is
        // owed two gifts. Each tag raises the count by one, and after two it reaches 3.
        Assert.False(GlobalFunction.BHaveLevelGift(1));
        Assert.True(GlobalFunction.BHaveLevelGift(3));
        GlobalFunction.AddLevelGiftTag();
        Assert.True(GlobalFunction.BHaveLevelGift(3));
        GlobalFunction.AddLevelGiftTag();
        Assert.False(GlobalFunction.BHaveLevelGift(3));

        // A stored count above the farm's level is pulled down to that level by the check itself,
        // so 9 becomes 4 and the next level earns a gift again.
        Prefs.SetInt("LevelGifttag", 9);
        Assert.False(GlobalFunction.BHaveLevelGift(4));
        Assert.Equal(4, Prefs.GetInt("LevelGifttag"));
    }

    [Fact]
    public void TheLevelGiftCheckReadsTheFarmLevel()
    {
        Assert.False(GlobalFunction.BHaveLevelGift()); // a new farm is level 1
        FarmData.Instance.Level = 3;
        Assert.True(GlobalFunction.BHaveLevelGift());
    }

    /// <summary>
    /// The speed is 230 plus 100 times the setting, plus 80 for a horse index above zero. So 0.55
    /// gives 285 on foot and 365 mounted; index 2 adds no more than index 1, and -1 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 230)]
    [InlineData(0.55f, 0, 285)]
    [InlineData(0.55f, 1, 365)]
    [InlineData(1f, 0, 330)]
    [InlineData(1f, 2, 410)]
    [InlineData(0.5f, -1, 280)]
    public void WalkingSpeedFromTheSettingAndTheMount(float setting, int horse, int expected)
    {
        Prefs.SetFloat("pspeed", setting);
        GameData.Instance.HorseIndex = horse;
        GlobalFunction.ReChangeSpeed();
        Assert.Equal(expected, GlobalVariable.PlayerMoveSpeed);
    }

    [Fact]
    public void TheShakeOptionIsReadOnlyWhenStored()
    {
        // No key is stored yet, so the default of true stays.
        GlobalFunction.InitSetting();
        Assert.True(GlobalVariable.BShake);
        Prefs.SetString("shake", "0");
        GlobalFunction.InitSetting();
        Assert.False(GlobalVariable.BShake);
        // An empty text is still a stored value and turns shaking off, unlike a missing key.
        Prefs.SetString("shake", "");
        GlobalFunction.InitSetting();
        Assert.False(GlobalVariable.BShake);
        // The option is written as a number here and must still be read as on.
        Prefs.SetInt("shake", 1);
        GlobalFunction.InitSetting();
        Assert.True(GlobalVariable.BShake);
    }

    [Fact]
    public void DeviceModelsAreListedOnce()
    {
        GlobalFunction.AddIosModel("iPhone11,8");
        GlobalFunction.AddIosModel("iPhone11,8");
        // The whole static list is counted, so the test also relies on it being empty at the
        // start.
        Assert.Single(GlobalFunction.IosXRModelList);
    }

    [Fact]
    public void ScreenSizeInUiUnitsIsKeptOnceComputed()
    {
        Assert.Equal((750, 1334), (GlobalScripts.ScreenWidth, GlobalScripts.ScreenHeight));
        fx.Engine.App.SetResolution(1080, 1920);
        Assert.Equal(750, GlobalScripts.ScreenWidth);
        GlobalScripts.ResetStatics();
        Assert.Equal((750, 1334), (GlobalScripts.ScreenWidth, GlobalScripts.ScreenHeight));
        // The height stays 1334 and the width follows the aspect ratio, cut to a whole number:
        // 1334 * 1080 / 2340 is 615.7, stored as 615.
        fx.Engine.App.SetResolution(1080, 2340);
        GlobalScripts.ResetStatics();
        Assert.Equal((615, 1334), (GlobalScripts.ScreenWidth, GlobalScripts.ScreenHeight));
        Assert.Equal(1334f / 615f, GlobalScripts.GetScreenScale(), 4);
    }

    [Fact]
    public void TheMapCameraIsFoundAndGivenItsComponent()
    {
        Assert.Null(GlobalScripts.Instance.mGameCamera);
        var cam = fx.Scene.CreateObject("MapRoot").CreateChild("Camera");
        cam.AddComponent<Camera>();
        // The earlier null must not have been kept, or the camera made since would go unseen. The
        // test adds only a Camera, so the lookup has to attach the GameCamera.
        var found = GlobalScripts.Instance.mGameCamera;
        Assert.NotNull(found);
        Assert.Same(cam.GetComponent<GameCamera>(), found);
        Assert.Same(found, GlobalScripts.Instance.mGameCamera);
    }

    [Fact]
    public void AScreenObjectIsPlacedOverAMapObject()
    {
        var cam = fx.Scene.CreateObject("MapRoot").CreateChild("Camera");
        // Half the view height is 667, half of the 1334 UI units, so one map unit equals one UI
        // unit. The tree is 100 right of and 100 above the camera, and so is the marker from the
        // screen's centre.
        cam.AddComponent<Camera>().OrthographicSize = 667f;
        cam.LocalPosition = new Vector3(1000, -500, 0);
        var tree = fx.Scene.CreateObject("tree");
        tree.LocalPosition = new Vector3(1100, -400, 0);
        var marker = fx.Scene.CreateObject("marker");
        GlobalFunction.WorldObjPositionToScreenObjPosition(tree, marker);
        Assert.Equal(100f, marker.LocalPosition.X, 2);
        Assert.Equal(100f, marker.LocalPosition.Y, 2);
    }

    [Fact]
    public void RenderQueueComponentTakesTheParentsLayerAndSortingOrder()
    {
        var screen = fx.Scene.CreateObject("screen");
        screen.Layer = 5;
        var effect = screen.CreateChild("effect");
        // The effect stays inactive until its sorting order is set, so the value is in place when
        // the component comes to life.
        effect.SetActive(false);
        var sprite = effect.CreateChild("spark").AddComponent<SpriteRenderer>();
        effect.AddComponent<FendralUIRenderQueue>().sortingOrder = 12;
        effect.SetActive(true);
        fx.Frames(1);
        Assert.Equal(5, sprite.GameObject.Layer);
        Assert.Equal(12f, sprite.SortingDepth);
    }
}
