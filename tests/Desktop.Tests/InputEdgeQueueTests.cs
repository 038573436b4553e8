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

        Assert.Equal(new[] { true, false, true, false, false }, held);
        Assert.Equal(0, queue.Pending);
    }

    [Fact]
    public void ASampleThatChangesNothingQueuesNothing()
    {
        var queue = new InputEdgeQueue();
        var input = new FrameInput();
        queue.SamplePointer(false, PressAt);
        queue.SampleKey(EKey.Space, false);
        Assert.Equal(0, queue.Pending);

        queue.SamplePointer(true, PressAt);
        queue.SamplePointer(true, ReleaseAt); // moved while held: still one press

        Assert.Equal(1, queue.Pending);
        queue.Fill(input, Now);
        Assert.True(input.bPointerHeld);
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
        queue.Tap(EKey.Enter);
        queue.SampleKey(EKey.Space, true);
        queue.Tap(EKey.Space); // held now: its press was already seen

        queue.Fill(input, Now);
        Assert.True(input.Keys[(int)EKey.Enter]);
        Assert.False(input.Keys[(int)EKey.Space]); // came after the tap: waits behind its release
        queue.Fill(input, Now);
        Assert.False(input.Keys[(int)EKey.Enter]);
        Assert.True(input.Keys[(int)EKey.Space]);
        Assert.Equal(0, queue.Pending);
    }

    [Fact]
    public void TwoInstantClicksOnAButtonCountTwo()
    {
        var queue = new InputEdgeQueue();
        using var engine = new GameEngine(new QueueBackend(queue));
        var cameraObject = engine.Scene.CreateObject("UICamera");
        cameraObject.Layer = 5;
        cameraObject.AddComponent<Camera>().CullingMask = 1 << 5;
        var root = cameraObject.AddComponent<UIRoot>();
        var button = root.GameObject.CreateChild("button");
        button.Layer = 5;
        button.AddComponent<UITexture>().Texture = new Texture(1, 1) { Name = "button" };
        button.AddComponent<UICollider>();
        int clicks = 0;
        UIEventListener.Get(button).OnClick = _ => clicks++;
        var centre = new Vector2(375, 667); // the button sits at the middle of the design surface
        engine.Step();

        // Both clicks happened between two frames, as an instant click does.
        queue.SamplePointer(true, centre);
        queue.SamplePointer(false, centre);
        queue.SamplePointer(true, centre);
        queue.SamplePointer(false, centre);
        for (int i = 0; i < 5; i++)
        {
            engine.Step();
        }

        Assert.Equal(2, clicks);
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
