using IslandFarm.Game.Frontend;
using IslandFarm.Game.Tests.Startup;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>The title overlay of a booted game: its logo comes half a second after the overlay.</summary>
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
}
