using System.Numerics;
using IslandFarm.Assets.Showcase;
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Frame;

public class StickDemoTests : IDisposable
{
    private readonly HeadlessBackend backend = new();
    private readonly GameEngine engine;
    private readonly CaptureLogSink log = new();

    public StickDemoTests()
    {
        GameReset.ResetAll();
        engine = new GameEngine(backend);
        engine.Log.AddSink(log);
        ShowcaseLevel.Register(engine);
        engine.Levels.LoadAsync(ShowcaseLevel.LevelName);
        engine.Step(); // the showcase builds the stick demo beside the widget gallery
        engine.Step();
        // Beside the gallery the demo starts switched off: its button turns it on.
        Assert.False(Switch.bOn);
        Click(270, -625);
        Assert.True(Switch.bOn);
    }

    private StickDemoSwitch Switch => engine.Scene.Find("StickDemoUI")!.GetComponent<StickDemoSwitch>()!;

    private void Click(float x, float y)
    {
        backend.Pointer = new Vector2(x + 375, 667 - y);
        backend.bPointerHeld = true;
        engine.Step();
        backend.bPointerHeld = false;
        engine.Step();
    }

    public void Dispose()
    {
        engine.Dispose();
        GameReset.ResetAll();
    }

    private GameObject Marker => engine.Scene.Find(StickDemo.RootName + "/marker")!;

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            engine.Step();
        }
    }

    [Fact]
    public void TheKeysWalkTheMarkerAndTheCameraFollows()
    {
        var start = Marker.LocalPosition;
        var camera = GameCamera.Instance!;
        Assert.Equal(start.X, camera.GameObject.LocalPosition.X);
        backend.PressKey(EKey.D);
        Frames(30);
        Assert.InRange(Marker.LocalPosition.X - start.X, 180f, 240f); // about a second at 230 units per second
        Assert.Equal(start.Y, Marker.LocalPosition.Y, 3);
        Assert.True(camera.GameObject.LocalPosition.X > start.X + 100);
        backend.ReleaseKey(EKey.D);
        Frames(40);
        Assert.InRange(Marker.LocalPosition.X - camera.GameObject.LocalPosition.X, 0f, 6f);
        Assert.Contains("ResSound/pop_soundpkg", backend.HeadlessAudio.Played);
        Assert.Contains("ResSound/dianji_soundpkg", backend.HeadlessAudio.Played);
        Assert.DoesNotContain(log.Entries, e => e.Level >= ELogLevel.Error);
    }

    [Fact]
    public void WaterStopsTheMarker()
    {
        // The pond starts in the row above the marker's: it stops just below the pond's edge.
        backend.PressKey(EKey.W);
        Frames(60);
        Assert.InRange(-Marker.LocalPosition.Y, 9 * StickDemo.Tile, 9 * StickDemo.Tile + 4);
    }

    [Fact]
    public void AMouseDragOnTheMapWalksToo()
    {
        var start = Marker.LocalPosition;
        // Touch the map in the lower left: the free stick jumps there, then the drag steers it.
        backend.Pointer = new Vector2(375 - 150, 667 + 420);
        backend.bPointerHeld = true;
        Frames(1);
        backend.Pointer = new Vector2(375 - 230, 667 + 420);
        Frames(20);
        Assert.True(Marker.LocalPosition.X < start.X - 50);
        Assert.Equal(start.Y, Marker.LocalPosition.Y, 3);
        backend.bPointerHeld = false;
        Frames(1);
    }

    [Fact]
    public void TheButtonSwitchesBackToTheGallery()
    {
        var page = engine.Scene.Find(StickDemo.GalleryPagePath)!;
        Assert.False(page.ActiveSelf);
        Click(270, -625);
        Assert.False(Switch.bOn);
        Assert.True(page.ActiveSelf);
        Assert.False(engine.Scene.Find("StickDemoUI/UIJoystick")!.ActiveSelf);
        Assert.Equal("UIJoystick", engine.UI.StickTarget!.Name);
        Assert.Same(page, engine.UI.StickTarget.Parent);
        // The keys steer the gallery's stick now, not the marker.
        var start = Marker.LocalPosition;
        backend.PressKey(EKey.D);
        Frames(20);
        Assert.Equal(start, Marker.LocalPosition);
    }
}
