/*
 * Drives the UI controls headlessly and checks their visible results: values, callbacks,
 * positions, measured bounds and draw commands. Most tests build a small tree of objects in a
 * UIFixture, run a frame, feed pointer or key input through the fixture and its Backend, run more
 * frames, and then assert. No fixture is shared, so the tests do not depend on one another. Input
 * and time move only as a test asks, so the order of Down, MoveTo, Up, Type, PressKey and Frames
 * calls is part of what is tested. The last two tests call static UISpriteAnimation methods
 * directly and need no scene.
 */
using System.Numerics;

namespace IslandFarm.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Builds a slider whose own texture and collider give its track. The width of 200 centred on 0
    /// makes the value (x + 100) / 200 before snapping, which is where the numbers in the rows
    /// below come from.
    /// </summary>
    private static UISlider Slider(UIFixture ui, int steps)
    {
        var obj = ui.Object("slider");
        obj.AddComponent<UITexture>().Size = new Vector2(200, 40); // spans x -100 .. 100
        obj.AddComponent<UICollider>();
        var slider = obj.AddComponent<UISlider>();
        slider.NumberOfSteps = steps;
        return slider;
    }

    /// <summary>
    /// With n steps the value snaps to the nearest of n evenly spaced stops that include both ends,
    /// so 5 steps give 0, 0.25, 0.5, 0.75 and 1. Pressing at x 30 gives 130 / 200 = 0.65, which is
    /// nearer to 0.75 than to 0.5. Zero steps leaves the value unsnapped.
    /// </summary>
    [Theory]
    // steps, press x (UI units over a 200-wide slider centred at 0) -> value
    [InlineData(0, -100, 0f)]
    [InlineData(0, 0, 0.5f)]
    [InlineData(0, 60, 0.8f)]
    [InlineData(0, 500, 1f)] // dragged past the end: clamped
    [InlineData(5, 10, 0.5f)] // 0.55 snaps to 0.5
    [InlineData(5, 30, 0.75f)] // 0.65 snaps to 0.75
    [InlineData(2, -10, 0f)]
    [InlineData(2, 10, 1f)]
    public void SliderValueFromTheTouchSnapsToSteps(int steps, float x, float expected)
    {
        using var ui = new UIFixture();
        var slider = Slider(ui, steps);
        ui.Frames(1);
        // The press lands on the left end and the move carries on to x, so the expected value has
        // to come from the drag and not from the first touch.
        ui.Down(-100, 0);
        ui.MoveTo(x, 0);
        ui.Up();
        Assert.Equal(expected, slider.Value, 4);
    }

    /// <summary>
    /// Three steps give the stops 0, 0.5 and 1. The setter snaps before it compares, so 0.4 is
    /// stored and reported as 0.5, and 0.6 then counts as no change.
    /// </summary>
    [Fact]
    public void SliderReportsEachChangeOnceAndMovesItsThumbAndBar()
    {
        using var ui = new UIFixture();
        var slider = Slider(ui, 3);
        var thumb = ui.Object("thumb", slider.GameObject);
        var bar = ui.Object("bar", slider.GameObject).AddComponent<UITexture>();
        slider.Thumb = thumb;
        slider.Foreground = bar;
        slider.ForegroundLength = 200;
        var seen = new List<float>();
        slider.OnChange = v => seen.Add(v);
        slider.Value = 0.4f; // -> 0.5
        slider.Value = 0.6f; // still 0.5: no report
        slider.Value = 1f;
        Assert.Equal(new[] { 0.5f, 1f }, seen);
        // At value 1 the thumb stands half of the 200-unit length right of the centre, and the bar
        // takes the full ForegroundLength.
        Assert.Equal(100f, thumb.LocalPosition.X);
        Assert.Equal(200f, bar.Width);
    }

    [Fact]
    public void AButtonKeepsTheColourItsScreenGaveItThroughHoverAndTaps()
    {
        using var ui = new UIFixture();
        var dim = new Color(0.6f, 0.6f, 0.6f);
        var tabs = new List<UIWidget>();
        // Repaints both tabs from inside the click callback, as a screen with tabs would. The
        // button therefore has its widget's colour changed by someone else while the pointer is
        // still over it.
        void Choose(GameObject chosen)
        {
            foreach (var t in tabs)
            {
                t.Color = t.GameObject == chosen ? Color.White : dim;
            }
        }
        foreach (float x in new[] { -100f, 100f })
        {
            var o = ui.Object(x < 0 ? "a" : "b", null, x, 0);
            var w = o.AddComponent<UITexture>();
            w.Size = new Vector2(50, 50);
            // Starting dim matters: a button that remembered its first colour would put dim back
            // after the tap, where the test expects white.
            w.Color = dim;
            o.AddComponent<UICollider>();
            o.AddComponent<UIButton>().OnClick = Choose;
            tabs.Add(w);
        }
        ui.Frames(1);
        var (a, b) = (tabs[0], tabs[1]);

        // The shade is read from the component, so the expectations hold whatever its default is.
        var hover = a.GetComponent<UIButton>()!.Hover;
        ui.Tap(-100, 0);
        // Hovering shades the chosen colour, and leaving restores it rather than the first one.
        ui.MoveTo(-90, 0);
        Assert.Equal(Color.White * hover, a.Color);
        // Each tab is 50 wide around -100 or 100, so x 300 is off both and ends the hover.
        ui.MoveTo(300, 0);
        Assert.Equal((Color.White, dim), (a.Color, b.Color));

        // Choosing b repaints a to dim while the pointer is away from it. The next hover must
        // start from that dim, not from the white that a had during its earlier hover.
        ui.Tap(100, 0);
        ui.MoveTo(-100, 0);
        Assert.Equal(dim * hover, a.Color);
        ui.MoveTo(300, 0);
        Assert.Equal((dim, Color.White), (a.Color, b.Color));
    }

    [Fact]
    public void ToggleFlipsAndRadioGroupsKeepOneOn()
    {
        using var ui = new UIFixture();
        var parent = ui.Object("group");
        UIToggle Make(string name, float x)
        {
            var o = ui.Object(name, parent, x, 0);
            o.AddComponent<UITexture>().Size = new Vector2(50, 50);
            o.AddComponent<UICollider>();
            var t = o.AddComponent<UIToggle>();
            // Sharing a non-zero group makes the two toggles exclusive: turning one on turns the
            // other off.
            t.Group = 1;
            return t;
        }
        var a = Make("a", -100);
        var b = Make("b", 100);
        ui.Frames(1);
        ui.Tap(-100, 0);
        Assert.True(a.Value);
        ui.Tap(100, 0);
        Assert.True(b.Value);
        Assert.False(a.Value);
        ui.Tap(100, 0); // the chosen radio button stays on
        Assert.True(b.Value);

        // Group 0 means no group, so the same tap that left the radio button on now switches it
        // off.
        b.Group = 0;
        ui.Tap(100, 0);
        Assert.False(b.Value);
    }

    [Fact]
    public void InputFieldTakesTypedTextUpToItsLimitAndSubmits()
    {
        using var ui = new UIFixture();
        var field = ui.Object("field");
        field.AddComponent<UITexture>().Size = new Vector2(300, 60);
        field.AddComponent<UICollider>();
        var label = ui.Object("Label", field).AddComponent<UILabel>();
        // The field is not told which label to use, yet the asserts below read its text from the
        // child, so UIInput finds the label beneath it by itself.
        var input = field.AddComponent<UIInput>();
        input.CharacterLimit = 5;
        input.DefaultText = "名字 name";
        string? submitted = null;
        input.OnSubmit = v => submitted = v;
        ui.Frames(1);
        // While nothing has been entered the label shows the default text, which is kept apart
        // from Value.
        Assert.Equal("名字 name", label.Text);

        ui.Backend.Type("ab"); // not selected: ignored
        ui.Frames(1);
        Assert.Equal("", input.Value);

        ui.Tap(0, 0);
        // Nine characters are typed against a limit of 5, so the first five stay and the rest are
        // dropped. A half-typed colour tag is used because the label must show it as typed, which
        // is why the field turns markup off.
        ui.Backend.Type("[FF0000]x");
        ui.Frames(1);
        Assert.Equal("[FF00", input.Value);
        Assert.Equal("[FF00", label.Text);
        Assert.False(label.bMarkup);

        // A key is held for one frame and then released, so that the frame sees it go down. The
        // caret is at the end after typing, so Backspace takes the last 0 and leaves "[FF0".
        ui.Backend.PressKey(EKey.Backspace);
        ui.Frames(1);
        ui.Backend.ReleaseKey(EKey.Backspace);
        ui.Backend.PressKey(EKey.Home);
        ui.Frames(1);
        ui.Backend.ReleaseKey(EKey.Home);
        // Home put the caret before the first character, so z goes in front. That brings the text
        // back to exactly 5 characters, which the limit still allows.
        ui.Backend.Type("z");
        ui.Frames(1);
        Assert.Equal("z[FF0", input.Value);

        // Enter passes the current value to OnSubmit and also ends the selection.
        ui.Backend.PressKey(EKey.Enter);
        ui.Frames(1);
        Assert.Equal("z[FF0", submitted);
        Assert.False(input.bIsSelected);
    }

    // A 300-wide label, 24-unit latin glyphs 12 wide in the headless backend: "abcd" is 48 wide.
    [Theory]
    [InlineData(ELabelAlignment.Automatic, 0.5f, 0f, 24f, -12f)]
    [InlineData(ELabelAlignment.Center, 0.5f, 0f, 24f, -12f)]
    [InlineData(ELabelAlignment.Left, 0.5f, -150f, -102f, -138f)]
    [InlineData(ELabelAlignment.Right, 0.5f, 150f, 150f, 114f)]
    [InlineData(ELabelAlignment.Automatic, 0f, 0f, 48f, 12f)]
    public void TheCaretStandsWhereTheLabelDrawsTheText(ELabelAlignment alignment, float pivotX, float emptyX, float endX, float afterFirstX)
    {
        // Rows give the caret for no text, after "abcd" and after "a". Centred, the 48-wide text
        // runs from -24 to 24, so the caret goes to 24 and then to -24 + 12 = -12. Right-aligned
        // it runs from 102 to 150, giving 150 and 114. Automatic follows the pivot: at pivot 0 the
        // label starts at x 0 and the text is left-aligned, giving 48 and 12.
        using var ui = new UIFixture();
        var field = ui.Object("field");
        field.AddComponent<UITexture>().Size = new Vector2(300, 60);
        field.AddComponent<UICollider>();
        var label = ui.Object("Label", field).AddComponent<UILabel>();
        label.Width = 300;
        label.Height = 40;
        label.Alignment = alignment;
        label.Pivot = new Vector2(pivotX, 0.5f);
        field.AddComponent<UIInput>();
        ui.Frames(1);
        // Looks the caret up afresh at each call. It is a child of the label, so its local x can
        // be compared directly with where the label draws its text.
        float CaretX() => label.GameObject.Find("caret")!.LocalPosition.X;
        // Runs a frame with the key down and another with it up, so the following key starts as a
        // new press.
        void Key(EKey key)
        {
            ui.Backend.PressKey(key);
            ui.Frames(1);
            ui.Backend.ReleaseKey(key);
            ui.Frames(1);
        }

        ui.Tap(0, 0);
        ui.Frames(1);
        Assert.Equal(emptyX, CaretX(), 3);
        ui.Backend.Type("abcd");
        ui.Frames(1);
        Assert.Equal(endX, CaretX(), 3);
        // Home followed by one Right leaves the caret just after the first glyph.
        Key(EKey.Home);
        Key(EKey.Right);
        Assert.Equal(afterFirstX, CaretX(), 3);
    }

    [Fact]
    public void GridLaysOutActiveChildrenInCellsAndSkipsDestroyedOnes()
    {
        using var ui = new UIFixture();
        var grid = ui.Object("Grid").AddComponent<UIGrid>();
        grid.CellWidth = 100;
        grid.CellHeight = 80;
        grid.MaxPerLine = 2;
        // Names are compared by their number, so 10 comes after 2, where a plain character
        // comparison would put it before.
        grid.Sorting = EGridSorting.Alphabetic;
        // The children are made out of order, so the positions below can only be right if the grid
        // sorts them.
        foreach (var name in new[] { "10", "2", "1", "3", "4" })
        {
            ui.Object(name, grid.GameObject);
        }
        grid.GameObject.Find("3")!.SetActive(false);
        grid.GameObject.Find("4")!.Destroy(); // still a child until the frame ends
        grid.Reposition();
        Vector3 At(string n) => grid.GameObject.Find(n)!.LocalPosition;
        // With two cells to a line, 1 and 2 fill the first row and 10 wraps to the second. Rows go
        // downwards, hence y -80.
        Assert.Equal(new Vector3(0, 0, 0), At("1"));
        Assert.Equal(new Vector3(100, 0, 0), At("2"));
        Assert.Equal(new Vector3(0, -80, 0), At("10"));
        // Five children less the inactive 3 and the destroyed 4.
        Assert.Equal(3, grid.PlacedCount);

        // Laid out again, as a changing icon row is, it makes no new list.
        grid.Reposition();
        // The counter covers this thread alone, so work on other threads does not disturb it. The
        // Reposition just before takes any one-time cost, such as compiling the method or growing
        // a buffer, out of the measured call.
        long before = GC.GetAllocatedBytesForCurrentThread();
        grid.Reposition();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ACopiedTextFieldTypesIntoItsOwnLabel()
    {
        using var ui = new UIFixture();
        var template = ui.Scene.CreateTemplate("field");
        // The template is made by the scene and not through the fixture's Object, so its layer is
        // set here by hand.
        template.Layer = UIFixture.UiLayer;
        template.AddComponent<UITexture>().Size = new Vector2(300, 60);
        template.AddComponent<UICollider>();
        var templateLabel = template.CreateChild("Label").AddComponent<UILabel>();
        // The label is assigned explicitly so that the component holds a reference into its own
        // tree, which copying has to redirect.
        template.AddComponent<UIInput>().Label = templateLabel;
        var copy = ui.Scene.Instantiate(template, ui.Root.GameObject);
        var input = copy.GetComponent<UIInput>()!;
        var label = copy.Find("Label")!.GetComponent<UILabel>()!;
        // Instantiate must point the copied reference at the copy's own label. If it still pointed
        // at the template, typing into the copy would write into the template's label.
        Assert.Same(label, input.Label);
        ui.Frames(1);
        ui.Tap(0, 0);
        ui.Backend.Type("ab");
        ui.Frames(1);
        Assert.Equal("ab", label.Text);
        Assert.Equal("", templateLabel.Text);
    }

    [Fact]
    public void ScrollViewBoundsFollowEveryChangeOfItsContent()
    {
        using var ui = new UIFixture();
        var view = ui.Object("sv");
        view.AddComponent<UIPanel>();
        var scroll = view.AddComponent<UIScrollView>();
        // With no widget below the view there are no bounds at all, which is reported as null and
        // not as an empty rectangle.
        Assert.Null(scroll.ContentBounds());
        var row = view.CreateChild("row");
        var box = row.CreateChild("box");
        var tex = box.AddComponent<UITexture>();
        tex.Size = new Vector2(100, 40);
        // Unwraps the result, so it may be called only while the view has some content to measure.
        RectF Bounds() => scroll.ContentBounds()!.Value;
        Assert.Equal(new RectF(-50, -20, 100, 40), Bounds());

        view.LocalPosition = new Vector3(300, 200, 0); // the view itself moving changes nothing inside it
        Assert.Equal(new RectF(-50, -20, 100, 40), Bounds());
        box.LocalPosition = new Vector3(10, 0, 0);
        Assert.Equal(new RectF(-40, -20, 100, 40), Bounds());
        // The scale applies to the box's offset as well as its size: the left edge goes from -40
        // to -80 and the width from 100 to 200.
        row.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new RectF(-80, -40, 200, 80), Bounds());
        row.LocalScale = Vector3.One;
        tex.Height = 60;
        Assert.Equal(new RectF(-40, -30, 100, 60), Bounds());
        // A pivot of (0, 0) is the lower left corner, so the rectangle now starts at the box's own
        // position, x 10 and y 0.
        tex.Pivot = new Vector2(0, 0);
        Assert.Equal(new RectF(10, 0, 100, 60), Bounds());

        var other = view.CreateChild("other");
        other.LocalPosition = new Vector3(0, -200, 0);
        other.AddComponent<UITexture>().Size = new Vector2(20, 20);
        // The union of two rectangles: x from -10 to 110 is 120 wide, and y from -210 to 60 is 270
        // high.
        Assert.Equal(new RectF(-10, -210, 120, 270), Bounds());
        other.SetActive(false);
        Assert.Equal(new RectF(10, 0, 100, 60), Bounds());
        other.SetActive(true);
        other.SetParent(null);
        Assert.Equal(new RectF(10, 0, 100, 60), Bounds());
        // The row is at the view's origin with scale 1, so being a grandchild gives the same union
        // as before.
        other.SetParent(row);
        Assert.Equal(new RectF(-10, -210, 120, 270), Bounds());
        other.Destroy(); // left out at once, though it is a child until the frame ends
        Assert.Equal(new RectF(10, 0, 100, 60), Bounds());
        tex.Destroy(); // a widget is measured until its destroy takes effect at the end of the frame
        Assert.Equal(new RectF(10, 0, 100, 60), Bounds());
        ui.Frames(1);
        Assert.Null(scroll.ContentBounds());
    }

    [Fact]
    public void ScrollViewDragsWithMomentumClipsAndSpringsBack()
    {
        using var ui = new UIFixture();
        var view = ui.Object("sv");
        var panel = view.AddComponent<UIPanel>();
        panel.bClip = true;
        // The window spans y -100 to 100. Item i is centred at 50 - 100 * i, so item0 fills the
        // top half and item1 the bottom half.
        panel.ClipSize = new Vector2(200, 200);
        var scroll = view.AddComponent<UIScrollView>();
        var journal = new List<string>();
        // Ten 100-high items from the top of the window down: content 1000 high, window 200.
        for (int i = 0; i < 10; i++)
        {
            ui.Button($"item{i}", view, 0, 50 - 100 * i, 0, journal);
        }
        ui.Frames(1);
        ui.Tap(0, -150); // item2 lies below the window: clipped, not hit
        Assert.Empty(journal);

        ui.Down(0, 0);
        for (int i = 1; i <= 5; i++)
        {
            ui.MoveTo(0, 30 * i);
        }
        // Five moves of 30 carry the content up by 150. The clip offset moves by the same amount
        // the other way, which keeps the window still on the screen while the view's object moves.
        Assert.Equal(150f, view.LocalPosition.Y, 1);
        Assert.Equal(-150f, panel.ClipOffset.Y, 1);
        ui.Up();
        // A press that turned into a drag must not also click the item it began on.
        Assert.DoesNotContain("item0.click", journal);
        ui.Frames(2);
        Assert.True(view.LocalPosition.Y > 170f); // momentum carries on
        ui.Frames(90);
        // Ninety frames are enough for the momentum to die out. Comparing again five frames later
        // shows that the view has really stopped.
        float rest = view.LocalPosition.Y;
        ui.Frames(5);
        Assert.Equal(rest, view.LocalPosition.Y, 2);
        // The furthest scroll is the content height less the window, 1000 - 200 = 800.
        Assert.InRange(rest, 150f, 800f);

        // Dragged past the top, the content springs back to the start.
        scroll.SetDragAmount(0, 0);
        Assert.Equal(0f, view.LocalPosition.Y, 2);
        scroll.MoveRelative(new Vector2(0, -120));
        ui.Frames(30);
        Assert.Equal(0f, view.LocalPosition.Y, 1);

        scroll.SetDragAmount(0, 1); // the bottom: content top 800 above the window top
        Assert.Equal(800f, view.LocalPosition.Y, 2);
        ui.Frames(1);
        // Item9 is centred at -850, and scrolling by 800 brings it to -50.
        ui.Tap(0, -50); // item9's place in the window
        Assert.Equal("item9.click", journal.Last());
    }

    [Fact]
    public void SpriteAnimationRunsTheNumberedFramesOfAPrefix()
    {
        using var ui = new UIFixture();
        var tex = new Texture(8, 2) { Name = "sheet" };
        var atlas = new Atlas("sheet", tex);
        foreach (var n in new[] { "fx_2", "fx_10", "fx_1", "other" })
        {
            atlas.Add(new Sprite(n, tex, new RectF(0, 0, 2, 2)));
        }
        var sprite = ui.Object("fx").AddComponent<UISprite>();
        sprite.Atlas = atlas;
        var anim = sprite.GameObject.AddComponent<UISpriteAnimation>();
        anim.NamePrefix = "fx_";
        anim.FramesPerSecond = 30;
        anim.bLoop = false;
        ui.Frames(1);
        // The frames are found by prefix and ordered by number, so "other" is left out and fx_10
        // comes last.
        Assert.Equal(new[] { "fx_1", "fx_2", "fx_10" }, anim.Frames);
        // One frame at 30 per second is one step, from fx_1 to fx_2.
        Assert.Equal("fx_2", sprite.SpriteName);
        // More time passes than the sequence has left. Without looping it stays on the last frame
        // and stops playing.
        ui.Frames(5);
        Assert.Equal("fx_10", sprite.SpriteName);
        Assert.False(anim.bPlaying);

        // Swapping the atlas at run time keeps the name and draws the new atlas's picture.
        var other = new Atlas("other", new Texture(4, 4) { Name = "otherTex" });
        // The new atlas has a sprite of the same name but a different size, so both the lookup and
        // the pixel-perfect size show which atlas is in use.
        other.Add(new Sprite("fx_10", other.Texture, new RectF(0, 0, 4, 4)));
        sprite.Atlas = other;
        sprite.MakePixelPerfect();
        ui.Frames(1);
        Assert.Equal(new Vector2(4, 4), sprite.Size);
        Assert.Equal("otherTex", ui.DrawnTextures().Single());
    }

    // A bar's fill cuts the picture and its width together from the right, keeping the left edge;
    // out-of-range fills are kept in 0..1.
    [Theory]
    [InlineData(1f, 40f, 1f)]
    [InlineData(0.25f, 10f, 0.25f)]
    [InlineData(1.5f, 40f, 1f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void AFilledSpriteDrawsOnlyItsFilledPart(float fill, float sourceWidth, float drawnPart)
    {
        using var ui = new UIFixture();
        var tex = new Texture(40, 8) { Name = "bar" };
        var atlas = new Atlas("bar", tex);
        atlas.Add(new Sprite("bar", tex, new RectF(0, 0, 40, 8)));
        var sprite = ui.Object("bar").AddComponent<UISprite>();
        sprite.Atlas = atlas;
        sprite.SpriteName = "bar";
        // The drawn width of 100 differs from the 40 of the source, so the cut of the picture and
        // the cut of the quad are checked separately. A fill of 0.25 gives a source width of 10
        // and a quarter of the drawn width.
        sprite.Size = new Vector2(100, 20);
        (float Left, float Right, float Source)? Drawn()
        {
            ui.Frames(1);
            var quads = ui.UiCommands().Where(c => c.Kind == EDrawKind.Quad && c.Texture == tex).ToList();
            if (quads.Count == 0)
            {
                return null;
            }
            var q = Assert.Single(quads);
            float[] xs = { q.P0.X, q.P1.X, q.P2.X, q.P3.X };
            return (xs.Min(), xs.Max(), q.Source.Width);
        }
        // Measured before the fill is set, as the reference for the left edge and the full width.
        // Comparing a ratio keeps the test free of the scale from UI units to the surface.
        var whole = Drawn()!.Value;
        sprite.FillAmount = fill;
        var part = Drawn();
        // A NaN fill counts as 0. Drawing no quad and drawing one of practically no width are both
        // accepted.
        if (drawnPart == 0f)
        {
            Assert.True(part == null || part.Value.Right - part.Value.Left < 0.01f);
            return;
        }
        Assert.Equal(sourceWidth, part!.Value.Source, 3);
        Assert.Equal(whole.Left, part.Value.Left, 2);
        Assert.Equal(drawnPart, (part.Value.Right - part.Value.Left) / (whole.Right - whole.Left), 3);
    }

    // Frames go by the number after the prefix (10 after 2); names without one go by name unless left out.
    [Theory]
    [InlineData(false, "fx_1,fx_2,fx_10,fx_end")]
    [InlineData(true, "fx_1,fx_2,fx_10")]
    public void FramesOfAPrefixGoInNumberOrder(bool bNumberedOnly, string expected)
    {
        var tex = new Texture(8, 2) { Name = "sheet" };
        var atlas = new Atlas("sheet", tex);
        // other_1 has a number but not the prefix, and fx_end has the prefix but no number, so
        // each of the two filters is tried by itself.
        foreach (var n in new[] { "fx_10", "fx_end", "fx_2", "other_1", "fx_1" })
        {
            atlas.Add(new Sprite(n, tex, new RectF(0, 0, 2, 2)));
        }
        var frames = new List<string>();

        UISpriteAnimation.BuildFrames(atlas, "fx_", frames, bNumberedOnly);

        Assert.Equal(expected, string.Join(",", frames));
    }

    // Frames at 10 per second over three frames: a step per tenth, a looping pass wraps, a single
    // pass stops on its last frame and says so; while going, the part of a tenth left over waits.
    [Theory]
    // start index, seconds, loop -> index, still going
    [InlineData(0, 0.05f, true, 0, true)]
    [InlineData(0, 0.15f, true, 1, true)]
    [InlineData(1, 0.25f, true, 0, true)]
    [InlineData(1, 0.1f, false, 2, true)]
    [InlineData(1, 0.35f, false, 2, false)]
    public void FramesAdvanceAtTheirRate(int start, float seconds, bool bLoop, int index, bool bGoing)
    {
        float elapsed = 0;
        int at = start;

        // From index 1, 0.25 s is two steps, 1 to 2 to 0 when looping, with 0.05 s left in
        // elapsed. Without looping, 0.1 s just reaches the last frame and is still going; it takes
        // a further step past the end, as 0.35 s gives, to return false.
        bool going = UISpriteAnimation.Advance(ref elapsed, ref at, 3, seconds, 10, bLoop);

        Assert.Equal((index, bGoing), (at, going));
        if (going)
        {
            Assert.InRange(elapsed, 0f, 0.1f);
        }
    }
}
