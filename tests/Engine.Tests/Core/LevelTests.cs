/*
 * Checks that a level load is only queued by the request and carried out by the next frame. That
 * frame destroys the objects not marked to survive, builds the registered level, raises
 * LevelLoaded and tells the surviving components. An unknown name fails in the request itself.
 */
namespace IslandFarm.Engine.Tests.Core;

public class LevelTests
{
    [Fact]
    public void LevelLoadCompletesOnALaterFrameAndKeepsSurvivors()
    {
        using var t = new TestEngine();
        var calls = new List<string>();
        var keeper = t.Scene.CreateObject("Root");
        keeper.bDontDestroyOnLoad = true;
        keeper.AddComponent(new Journal { Calls = calls, Tag = "root" });
        var doomed = t.Scene.CreateObject("Old");
        string? loaded = null;
        t.Engine.Levels.LevelLoaded += n => loaded = n;
        t.Engine.Levels.Register("MainScene", scene => scene.CreateObject("MapRoot").CreateChild("map").CreateChild("unit"));
        t.Frames(1);
        // Drops the entries of waking and the first frame, so the list holds only what the load
        // causes.
        calls.Clear();

        var load = t.Engine.Levels.LoadAsync("MainScene");
        Assert.False(load.IsDone);
        Assert.Equal(0f, load.Progress);
        // The builder has not run yet, so the old scene stays usable for the rest of the frame
        // that asks for the load.
        Assert.Null(t.Scene.Find("MapRoot"));
        Assert.True(t.Engine.Levels.IsLoading);

        t.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal("MainScene", loaded);
        Assert.Equal("MainScene", t.Engine.Levels.CurrentLevel);
        Assert.NotNull(t.Scene.Find("MapRoot/map/unit"));
        Assert.True(doomed.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Contains("root.Level:MainScene", calls);
    }

    [Fact]
    public void UnknownLevelIsRefusedAtTheRequest()
    {
        using var t = new TestEngine();
        var e = Assert.Throws<ArgumentException>(() => t.Engine.Levels.LoadAsync("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}
