/*
 * Tests two components that work on their own once attached: the background fitter and the flying
 * reward icon. Their fields are set before the first step, which starts them.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

public class RewardEffectTests
{
    /// <summary>
    /// The picture is 1024 by 576. Width keeps its ratio, so 1600 wide gives 1600 × 576 / 1024 =
    /// 900 high, beyond the 720 screen. Full adds 2 to each side, and StretchWidth leaves the
    /// height at 576.
    /// </summary>
    [Theory]
    [InlineData(EScalcType.Height, 1280, 720, 1280, 720)]
    [InlineData(EScalcType.Width, 1024, 768, 1024, 576)]
    [InlineData(EScalcType.Width, 1600, 720, 1600, 900)]
    [InlineData(EScalcType.Full, 750, 1334, 752, 1336)]
    [InlineData(EScalcType.StretchWidth, 750, 1334, 750, 576)]
    public void BackgroundsFitTheScreenOnceWhenTheyStart(EScalcType type, int screenW, int screenH, float w, float h)
    {
        using var h2 = new UIHarness();
        GlobalScripts.ScreenWidth = screenW;
        GlobalScripts.ScreenHeight = screenH;
        var obj = h2.ScreenParent.CreateChild("bg");
        var picture = obj.AddComponent<UITexture>();
        picture.Texture = new Texture(1024, 576);
        picture.Size = new Vector2(1024, 576);
        var fit = obj.AddComponent<UIFixSceneSprite>();
        fit.m_scalcType = type;
        h2.Step();
        Assert.Equal(new Vector2(w, h), picture.Size);
        // The component disables itself after fitting.
        Assert.False(fit.Enabled);
    }

    [Fact]
    public void AFlyingRewardScattersPausesArrivesReportsOnceAndGoes()
    {
        using var h = new UIHarness();
        var icon = h.ScreenParent.CreateChild("icon");
        var fly = icon.AddComponent<GlodFlyMono>();
        fly.End2pos = new Vector3(200, 300, 0);
        var reports = new List<GlodFlyMono>();
        fly.FlyBack = reports.Add;
        h.Step(2);
        Assert.InRange(Vector3.Distance(fly.End1Pos, Vector3.Zero), 0f, 60f);
        h.RunUntil(() => fly.state == 2, maxFrames: 60);
        // State 2 is the pause, and it has to outlast 0.9 s.
        h.Wait(0.9f);
        Assert.Equal(2, fly.state);
        h.RunUntil(() => icon.IsDestroyed, maxFrames: 90);
        // Compared after the icon is destroyed, so a second report on the way out would be caught.
        Assert.Equal(new[] { fly }, reports);
        Assert.Equal(10, fly.state);
        Assert.True(Vector3.Distance(icon.LocalPosition, fly.End2pos) < 5f);
    }
}
