using IslandFarm.Engine;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>The headless game booted without its start-up chain, with the prompts recorded.</summary>
public sealed class FrontendFixture : IDisposable
{
    private readonly GameHarness game = new();

    public FrontendFixture()
    {
        FrontendPrompts.Current = Prompts;
        Platform = (LocalPlatformSdk)GameSDKManager.Platform;
    }

    public string DataPath => game.DataPath;

    public HeadlessBackend Backend => game.Backend;

    public GameEngine Engine => game.Engine;

    public CaptureLogSink Log => game.Log;

    public RecordingPrompts Prompts { get; } = new();

    public LocalPlatformSdk Platform { get; }

    public GameSDKManager Sdk => GameSDKManager.Instance;

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.
    /// A condition that waits on a worker thread gets a short pause between frames.
    /// </summary>
    public void RunUntil(Func<bool> done, int maxFrames = 600, bool bWaitsOnThread = false)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            if (bWaitsOnThread)
            {
                Thread.Sleep(2);
            }
            Engine.Step();
        }
        Assert.True(done(), "condition not reached within the frame bound");
    }

    public void RunSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Backend.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Engine.Step();
        }
    }

    public IEnumerable<string> AllLogText => Log.Entries.Select(e => e.Text);

    public void Dispose() => game.Dispose();
}

/// <summary>Records the prompts and answers confirmations as told.</summary>
public sealed class RecordingPrompts : IFrontendPrompts
{
    public List<string> Confirms { get; } = new();

    public List<(string Text, Action? Closed)> Tips { get; } = new();

    public List<int> Toasts { get; } = new();

    public bool bAnswerYes { get; set; }

    public void Confirm(string text, Action<bool> answer)
    {
        Confirms.Add(text);
        answer(bAnswerYes);
    }

    public void Tip(string text, Action? closed) => Tips.Add((text, closed));

    public void Toast(int textId) => Toasts.Add(textId);

    public List<(string Text, Color Color)> TextToasts { get; } = new();

    public void Toast(string text, Color color) => TextToasts.Add((text, color));
}
