using IslandFarm.Engine;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.Tests.UI.Components;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>The title overlay of a booted game: its logo comes half a second after the overlay; the start-up slime's four frames.</summary>
public sealed class LogoUITests : IDisposable
{
    private readonly BootFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheLogoIsHiddenUntilHalfASecondHasPassed()
    {
        f.RunUntil(() => LogoUI.Instance.bHasView, maxFrames: 60);
        double opened = f.Engine.Time.Time;
        var logo = LogoUI.Instance.viewRoot!.Find("top/Texture")!;
        f.RunUntil(() => f.Engine.Time.Time - opened >= 0.5 - 0.05, maxFrames: 60);
        Assert.False(logo.ActiveSelf);
        f.RunUntil(() => f.Engine.Time.Time - opened >= 0.5 + 0.05, maxFrames: 60);
        Assert.True(logo.ActiveSelf);
    }

    // The slime turns to its next frame every 0.2 s, through its four frames and round again.
    [Fact]
    public void TheSlimeCyclesItsFourFramesEveryFifthOfASecond()
    {
        using var s = new ComponentScene();
        s.Game.Backend.FrameTime = 0.01f;
        var node = s.Thing("slime");
        var sprite = node.AddComponent<UISprite>();
        sprite.SpriteName = "start";
        node.AddComponent<LogoMono>().shilaimu = sprite;
        var seen = new List<string>();
        float start = (float)s.Engine.Time.Time;
        foreach (float at in new[] { 0.15f, 0.25f, 0.45f, 0.65f, 0.85f, 1.05f })
        {
            while (s.Engine.Time.Time - start < at)
            {
                s.Game.Step();
            }
            seen.Add(sprite.SpriteName);
        }
        Assert.Equal(new[] { "start", "shilaimu2_1", "shilaimu2_2", "shilaimu2_3", "shilaimu2_0", "shilaimu2_1" }, seen);
    }
}
