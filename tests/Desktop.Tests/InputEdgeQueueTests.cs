/*
 * Checks that InputEdgeQueue loses no press, release or character that comes between two frames.
 * Samples go in through SamplePointer, SampleKey, Tap, Type and TypeCodepoint, and each Fill then
 * plays one frame's share into a FrameInput. Order is kept: Fill stops at an entry it cannot show
 * yet, such as a second change of the same input, and later entries wait behind it. Some tests
 * call Fill directly; two run a whole GameEngine through QueueBackend to see that clicks and typed
 * text reach the UI.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Desktop.Tests;

public class InputEdgeQueueTests
{
    private static readonly Vector2 PressAt = new(100, 200), ReleaseAt = new(104, 203), Now = new(300, 600);

    [Fact]
    public void AClickInsideOneFrameIsHeldOneFrameAndReleasedTheNext()
    {
        var queue = new InputEdgeQueue();
        var input = new FrameInput();
        queue.SamplePointer(true, PressAt);
        queue.SamplePointer(false, ReleaseAt);

        var frames = Frames(queue, input, 3);

        // While changes are queued the pointer shows the place where each was sampled, so press
        // and release land where they happened. Once the queue is empty it follows the live
        // position.
        Assert.Equal(new[] { (true, PressAt), (false, ReleaseAt), (false, Now) }, frames);
    }

    [Fact]
    public void TwoQuickClicksAreFourChangesInOrder()
    {
        var queue = new InputEdgeQueue();
        var input = new FrameInput();
        queue.SamplePointer(true, PressAt);
        queue.SamplePointer(false, ReleaseAt);
        queue.SamplePointer(true, PressAt + Vector2.One);
        queue.SamplePointer(false, ReleaseAt + Vector2.One);

        var held = Frames(queue, input, 5).Select(f => f.bHeld);

        // Four changes of one button need four frames; the fifth shows that it stays up
        // afterwards.
        Assert.Equal(new[] { true, false, true, false, false }, held);
        Assert.Equal(0, queue.Pending);
    }

    [Fact]
    public void ASampleThatChangesNothingQueuesNothing()
    {
        var queue = new InputEdgeQueue();
        var input = new FrameInput();
        // A new queue takes the button and the keys as up, so a first sample of "up" is no change.
        queue.SamplePointer(false, PressAt);
        queue.SampleKey(EKey.Space, false);
        Assert.Equal(0, queue.Pending);

        queue.SamplePointer(true, PressAt);
        queue.SamplePointer(true, ReleaseAt); // moved while held: still one press

        Assert.Equal(1, queue.Pending);
        queue.Fill(input, Now);
        Assert.True(input.bPointerHeld);
        // With nothing queued, Fill keeps the button held and only moves the pointer.
        queue.Fill(input, Now);
        Assert.True(input.bPointerHeld);
        Assert.Equal(Now, input.Pointer);
    }

    [Fact]
    public void DifferentInputsChangeInTheSameFrameButOneInputOncePerFrame()
    {
        var queue = new InputEdgeQueue();
        var input = new FrameInput();
        queue.SampleKey(EKey.Up, true);
        queue.SamplePointer(true, PressAt);
        queue.SampleKey(EKey.Up, false);
        queue.SampleKey(EKey.Space, true);

        // This frame takes the press of Up and the pointer press, then stops at the release of Up,
        // since Up has already changed in it.
        queue.Fill(input, Now);
        Assert.True(input.Keys[(int)EKey.Up]);
        Assert.True(input.bPointerHeld);
        Assert.False(input.Keys[(int)EKey.Space]); // waits behind the release of Up

        queue.Fill(input, Now);
        Assert.False(input.Keys[(int)EKey.Up]);
        Assert.True(input.Keys[(int)EKey.Space]);
        Assert.True(input.bPointerHeld);
    }

    [Fact]
    public void AKeyTappedWithinOneReadIsPressedAndReleased()
    {
        var queue = new InputEdgeQueue();
        var input = new FrameInput();
        // Tap queues a press and a release together, for a key that went down and up again before
        // a sample could see it held.
        queue.Tap(EKey.Enter);
        queue.SampleKey(EKey.Space, true);
        queue.Tap(EKey.Space); // held now: its press was already seen

        queue.Fill(input, Now);
        Assert.True(input.Keys[(int)EKey.Enter]);
        Assert.False(input.Keys[(int)EKey.Space]); // came after the tap: waits behind its release
        queue.Fill(input, Now);
        Assert.False(input.Keys[(int)EKey.Enter]);
        Assert.True(input.Keys[(int)EKey.Space]);
        // Had the second tap been queued, its changes to Space would still be waiting here.
        Assert.Equal(0, queue.Pending);
    }

    [Fact]
    public void TwoInstantClicksOnAButtonCountTwo()
    {
        var queue = new InputEdgeQueue();
        using var engine = new GameEngine(new QueueBackend(queue));
        var root = UiRoot(engine);
        var button = root.GameObject.CreateChild("button");
        // The layer must be one that the camera made in UiRoot has in its culling mask.
        button.Layer = 5;
        button.AddComponent<UITexture>().Texture = new Texture(1, 1) { Name = "button" };
        button.AddComponent<UICollider>();
        int clicks = 0;
        UIEventListener.Get(button).OnClick = _ => clicks++;
        // The queue is still empty, so the new scene runs through one frame before the clicks
        // arrive.
        engine.Step();

        // Both clicks happened between two frames, as an instant click does.
        queue.SamplePointer(true, Centre);
        queue.SamplePointer(false, Centre);
        queue.SamplePointer(true, Centre);
        queue.SamplePointer(false, Centre);
        // The four changes take four frames; one more is spare.
        for (int i = 0; i < 5; i++)
        {
            engine.Step();
        }

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void CharactersTypedAfterAPressWaitForTheFrameAfterIt()
    {
        var queue = new InputEdgeQueue();
        var input = new FrameInput();
        queue.Type('a');
        queue.Type('b');
        queue.SampleKey(EKey.Backspace, true);
        queue.Type('c');
        queue.SampleKey(EKey.Backspace, false);
        queue.SampleKey(EKey.Left, true);
        queue.Type('d');

        var frames = new List<(string Text, bool bBackspace, bool bLeft)>();
        for (int i = 0; i < 4; i++)
        {
            // Fill replaces the text of the frame before, which is why the fourth frame, with
            // nothing left to type, shows an empty text.
            queue.Fill(input, Now);
            frames.Add((new string(input.Text.ToArray()), input.Keys[(int)EKey.Backspace], input.Keys[(int)EKey.Left]));
        }

        // A frame applies its text before its presses: "ab" then BackSpace; "c" goes with the
        // release and the next press, which holds back "d".
        Assert.Equal(new[] { ("ab", true, false), ("c", false, true), ("d", false, true), ("", false, true) }, frames);
    }

    [Theory]
    [InlineData(0x61, "a")]
    [InlineData(0x5C9B, "岛")]
    [InlineData(0x1F41F, "\U0001F41F")]
    [InlineData(0xD800, "")]
    [InlineData(0x110000, "")]
    [InlineData(-1, "")]
    public void ACodePointIsTypedAsItsCharacters(int codepoint, string expected)
    {
        var queue = new InputEdgeQueue();
        var input = new FrameInput();
        // A code point above 0xFFFF becomes two characters, a surrogate pair. A lone surrogate
        // (0xD800), a value past the last code point 0x10FFFF and a negative value type nothing
        // and must not throw.
        queue.TypeCodepoint(codepoint);
        queue.Fill(input, Now);
        Assert.Equal(expected, new string(input.Text.ToArray()));
    }

    [Fact]
    public void FastTypingWithBackSpacesBetweenComesOutAsTyped()
    {
        var queue = new InputEdgeQueue();
        using var engine = new GameEngine(new QueueBackend(queue));
        var root = UiRoot(engine);
        var field = root.GameObject.CreateChild("field");
        field.Layer = 5;
        field.AddComponent<UITexture>().Texture = new Texture(300, 60) { Name = "field" };
        field.AddComponent<UICollider>();
        var label = field.CreateChild("Label");
        label.Layer = 5;
        label.AddComponent<UILabel>();
        var input = field.AddComponent<UIInput>();
        engine.Step();
        queue.SamplePointer(true, Centre);
        queue.SamplePointer(false, Centre);
        // One frame plays the press and the next the release. The click has to select the field
        // before any text is typed.
        engine.Step();
        engine.Step();
        Assert.True(input.bIsSelected);

        // Everything between two frames, as a fast typist's keys come.
        void Type(string text)
        {
            foreach (char c in text)
            {
                queue.Type(c);
            }
        }
        // The next key often goes down before BackSpace comes up.
        void BackSpace(string rolledOver = "")
        {
            queue.SampleKey(EKey.Backspace, true);
            // Typed between the press and the release, so these characters must come after the
            // deletion and not wait for the key to come up.
            Type(rolledOver);
            queue.SampleKey(EKey.Backspace, false);
        }
        // The text grows to " islzz", loses both z, gains "a" and "nd888xq", loses the q, then
        // gains "y" and a space. A character played on the wrong side of a BackSpace would make
        // the wrong letter disappear.
        Type(" islzz");
        BackSpace();
        BackSpace("a");
        Type("nd888xq");
        BackSpace("y");
        Type(" ");
        // BackSpace goes down and up three times and can change only once a frame, so this needs
        // several frames. Ten must be enough to empty the queue.
        for (int i = 0; i < 10; i++)
        {
            engine.Step();
        }

        Assert.Equal(" island888xy ", input.Value);
        Assert.Equal(0, queue.Pending);
    }

    /// <summary>
    /// Half of 750 x 1334. The button and the field keep their default position, and a click at
    /// this point hits them.
    /// </summary>
    private static readonly Vector2 Centre = new(375, 667); // the middle of the design surface

    private static UIRoot UiRoot(GameEngine engine)
    {
        var cameraObject = engine.Scene.CreateObject("UICamera");
        cameraObject.Layer = 5;
        // Bit 5 of the mask stands for layer 5, which the tests give to their objects.
        cameraObject.AddComponent<Camera>().CullingMask = 1 << 5;
        return cameraObject.AddComponent<UIRoot>();
    }

    /// <summary>The headless backend with its pointer and keys taken from a queue, as the window's are.</summary>
    private sealed class QueueBackend(InputEdgeQueue queue) : IBackend
    {
        private readonly HeadlessBackend headless = new();

        public IAudioDevice Audio => headless.Audio;

        public int ScreenWidth => headless.ScreenWidth;

        public int ScreenHeight => headless.ScreenHeight;

        public float NextFrame(int targetFrameRate, int surfaceWidth, int surfaceHeight, FrameInput input, PlatformEvents events)
        {
            // The headless backend runs first because the pointer it leaves in input is what Fill
            // takes as the live position. Fill then writes the queue's state into the same input.
            float dt = headless.NextFrame(targetFrameRate, surfaceWidth, surfaceHeight, input, events);
            queue.Fill(input, input.Pointer);
            return dt;
        }

        public void Present(DrawList frame) => headless.Present(frame);

        public void OpenUrl(string url) => headless.OpenUrl(url);

        public Vector2 MeasureText(Font? font, string text, float fontSize, float spacing) => headless.MeasureText(font, text, fontSize, spacing);

        public void ReadPixels(RenderTexture texture) => headless.ReadPixels(texture);

        public void Dispose() => headless.Dispose();
    }

    /// <summary>
    /// Plays the given number of frames and notes button and pointer after each. They are copied
    /// out at once, since the next Fill overwrites the same FrameInput.
    /// </summary>
    private static List<(bool bHeld, Vector2 Pointer)> Frames(InputEdgeQueue queue, FrameInput input, int count)
    {
        var frames = new List<(bool, Vector2)>();
        for (int i = 0; i < count; i++)
        {
            queue.Fill(input, Now);
            frames.Add((input.bPointerHeld, input.Pointer));
        }
        return frames;
    }
}
