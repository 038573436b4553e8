/*
 * Runs the showcase level on a headless backend and plays through its component page by simulated
 * taps: open the page, let it run, open and close the blurred popup, then go back. Tap and Frames
 * drive the engine by hand, so nothing advances between two checks unless the test steps it. A log
 * sink gathers messages during the run and is read at the end.
 */
using System.Numerics;
using IslandFarm.Assets.Showcase;
using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Game.Tests.UI.Components;

/// <summary>The showcase's component page, opened and run headless as a player would.</summary>
public class ComponentGalleryTests
{
    [Fact]
    public void TheButtonSwapsThePagesAndEveryComponentRunsWithoutAnErrorBehindABlurredPopup()
    {
        var backend = new HeadlessBackend();
        using var engine = new GameEngine(backend);
        var log = new CaptureLogSink();
        // The sink goes in before the level is registered and loaded, so that warnings raised
        // while loading also fail the last check.
        engine.Log.AddSink(log);
        ShowcaseLevel.Register(engine);
        engine.Levels.LoadAsync(ShowcaseLevel.LevelName);
        Frames(engine, 3);
        var page = engine.Scene.Find(ComponentGallery.PagePath)!;
        Assert.False(page.ActiveSelf);

        Tap(engine, backend, engine.Scene.Find(ComponentGallery.ButtonPath)!);
        Assert.True(page.ActiveSelf);
        Assert.False(engine.Scene.Find(StickDemo.GalleryPagePath)!.ActiveSelf);
        // Long enough for the timed components to show a result: the chat needs a new line, the
        // stopwatch has left 00:00 and bullets have appeared.
        Frames(engine, 30 * 8);
        Assert.True(page.Find("chat")!.GetComponent<ELabel>()!.mNeedNewLine);
        Assert.NotEqual("00:00", page.Find("stopwatch")!.GetComponent<UILabel>()!.Text);
        Assert.NotEmpty(page.Find("strip/bullets")!.Children);

        Tap(engine, backend, page.Find("blurButton")!);
        var blur = engine.Scene.Find(ComponentGallery.PopupName + "/blur")!.GetComponent<UITexture>()!;
        Assert.IsType<RenderTexture>(blur.Texture);
        // Three blur times make 1 + 2 * 3 = 7 copies.
        Assert.Equal(UIBlur.BlurCopyCount(3), backend.BlurCopies);
        Tap(engine, backend, engine.Scene.Find(ComponentGallery.PopupName + "/dialog/close")!);
        Assert.False(engine.Scene.Find(ComponentGallery.PopupName)!.ActiveSelf);

        Tap(engine, backend, engine.Scene.Find(ComponentGallery.ButtonPath)!);
        Assert.False(page.ActiveSelf);
        Assert.True(engine.Scene.Find(StickDemo.GalleryPagePath)!.ActiveSelf);
        Assert.Empty(log.Entries.Where(e => e.Level >= ELogLevel.Warning).Select(e => e.Text));
    }

    private static void Frames(GameEngine engine, int n)
    {
        for (int i = 0; i < n; i++)
        {
            engine.Step();
        }
    }

    /// <summary>
    /// Turns a position measured from the screen centre with y upward into a pointer position with
    /// y downward: (0, 0) becomes (375, 667) and (100, 200) becomes (475, 467). Press and release
    /// each get their own frame, so the engine sees both states.
    /// </summary>
    private static void Tap(GameEngine engine, HeadlessBackend backend, GameObject target)
    {
        backend.Pointer = new Vector2(target.Position.X + 375, 667 - target.Position.Y);
        backend.bPointerHeld = true;
        Frames(engine, 1);
        backend.bPointerHeld = false;
        Frames(engine, 1);
    }
}
