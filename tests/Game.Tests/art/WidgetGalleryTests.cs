/*
 * Runs the showcase level on a headless backend and checks its widgets by what their labels,
 * positions and played sounds show. The helpers set the pointer or keys on the backend and then
 * step the engine, since input has an effect only when a frame runs. Widgets are looked up by
 * their path under the gallery's page, and their current positions give the points to press.
 */
using System.Numerics;
using IslandFarm.Assets.Showcase;
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Art;

/// <summary>The showcase's widget gallery, driven headless with the pointer and keys as a player would.</summary>
public class WidgetGalleryTests
{
    private readonly HeadlessBackend backend = new();
    private readonly GameEngine engine;

    public WidgetGalleryTests()
    {
        engine = new GameEngine(backend);
        ShowcaseLevel.Register(engine);
        // The level loads asynchronously, so a few frames must pass before a test can find its
        // widgets.
        engine.Levels.LoadAsync(ShowcaseLevel.LevelName);
        Frames(3);
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            engine.Step();
        }
    }

    /// <summary>
    /// Throws with the path in the message, so a renamed or missing widget is named in the failure.
    /// </summary>
    private GameObject At(string path) => engine.Scene.Find("WidgetGallery/page/" + path) ?? throw new InvalidOperationException($"no {path}");

    private string Text(string path) => At(path).GetComponent<UILabel>()!.Text;

    /// <summary>Puts the pointer on a point in UI units (the UI camera shows one unit per surface pixel).</summary>
    private void Point(Vector2 ui) => backend.Pointer = new Vector2(ui.X + 375, 667 - ui.Y);

    private static Vector2 Where(GameObject obj) => new(obj.Position.X, obj.Position.Y);

    /// <summary>
    /// Press and release each get a frame of their own; with both set before one step, the engine
    /// would see no press.
    /// </summary>
    private void Tap(string path)
    {
        Point(Where(At(path)));
        backend.bPointerHeld = true;
        Frames(1);
        backend.bPointerHeld = false;
        Frames(1);
    }

    private void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Point(from);
        backend.bPointerHeld = true;
        Frames(1);
        // Moves in even steps with a frame after each, so widgets see a moving pointer and not one
        // jump: over 120 units, six steps of 20.
        for (int i = 1; i <= steps; i++)
        {
            Point(Vector2.Lerp(from, to, i / (float)steps));
            Frames(1);
        }
        backend.bPointerHeld = false;
        Frames(1);
    }

    [Fact]
    public void ButtonsToggleSliderAndFieldWorkByPointerAndKeys()
    {
        Tap("click");
        Tap("click");
        Assert.Equal("点击 2 次 · 2 clicks", Text("clicks"));
        Assert.Equal(2, backend.HeadlessAudio.Played.Count(n => n == "ui_dianji_soundpkg"));
        // Pressing the disabled button must leave the count at 2.
        Tap("disabled");
        Assert.Equal("点击 2 次 · 2 clicks", Text("clicks"));

        Tap("toggle");
        Assert.Equal("音乐开 Music on", Text("toggle/Label"));
        Assert.Contains("z_bg2_soundpkg", backend.HeadlessAudio.Played);

        var slider = At("slider").GetComponent<UISlider>()!;
        // Lets go 400 units right of the slider's own position, and the value must end at exactly
        // 1.
        Drag(Where(At("slider/thumb")), Where(At("slider")) + new Vector2(400, 0));
        Assert.Equal(1f, slider.Value);
        Assert.Equal("音量 Volume 100%", Text("volume"));

        // The tap puts the field in focus, which the typed text and Enter depend on.
        Tap("name");
        backend.Type("Ann");
        Frames(1);
        backend.PressKey(EKey.Enter);
        Frames(1);
        backend.ReleaseKey(EKey.Enter);
        Assert.Equal("你好 Ann!", Text("hello"));
    }

    [Fact]
    public void TheItemListScrollsAndItsSlotsAreClickable()
    {
        var view = At("items");
        float y0 = view.LocalPosition.Y;
        var start = Where(view);
        Drag(start, start + new Vector2(0, 150));
        Frames(10);
        Assert.True(view.LocalPosition.Y > y0 + 100, $"moved to {view.LocalPosition.Y}");
        var slot = engine.Scene.Find("WidgetGallery/page/items/Grid/10")!;
        // The slot's position is read after the scroll, so the tap lands where the slot is now.
        Point(Where(slot));
        backend.bPointerHeld = true;
        Frames(1);
        backend.bPointerHeld = false;
        Frames(1);
        Assert.Equal("物品 Item 10", Text("hello"));
    }

    [Fact]
    public void TheStickFollowsTheKeysAndTheTypewriterTypes()
    {
        backend.PressKey(EKey.D);
        Frames(5);
        Assert.Equal("角度 Angle 90°", Text("angle"));
        backend.ReleaseKey(EKey.D);
        Frames(1);
        Assert.Equal(Vector3.Zero, At("UIJoystick/thumb").LocalPosition);

        var typer = At("story").GetComponent<TypewriterEffect>()!;
        // The text must still be typing here, or the count of shown characters could not grow over
        // the next 15 frames.
        Assert.True(typer.bIsTyping);
        int shown = typer.ShownCharacters;
        Frames(15);
        Assert.True(typer.ShownCharacters > shown);
    }
}
