/*
 * Checks components that move, hide or show a node over time, each on a node in a fresh
 * ComponentScene. A component is attached and configured in the node's set-up callback, then
 * frames are stepped and the node's position or active flag is read. Delays are bracketed by one
 * check shortly before the expected moment and one shortly after, so small changes in frame
 * rounding do not matter. The frame counts assume 30 frames a second.
 */
using System.Numerics;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Game.Tests.UI.Components;

public class VisibilityAndShakeTests
{
    /// <summary>
    /// The node is placed at (12, 7) on purpose: the first frame moves it to the origin, so a
    /// position set beforehand is lost. The component then disables itself until Shake is called.
    /// </summary>
    [Fact]
    public void TheShakeRestsItsNodeAtTheOriginFirstThenSwingsLessAndLessAndEndsExactlyThere()
    {
        using var s = new ComponentScene();
        UIShakeMono shake = null!;
        var node = s.Node("info", n =>
        {
            n.LocalPosition = new Vector3(12, 7, 0);
            shake = n.AddComponent<UIShakeMono>();
        });
        s.Game.Step();
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        Assert.False(shake.Enabled);
        shake.shakex = shake.shakey = 10;
        shake.Shake(0.4f);
        Assert.True(shake.Enabled);
        float early = 0, late = 0;
        for (int i = 0; i < 12; i++)
        {
            s.Game.Step();
            float swing = MathF.Max(MathF.Abs(node.LocalPosition.X), MathF.Abs(node.LocalPosition.Y));
            // The allowed swing shrinks in line with the time left: with 0.2 s of 0.4 s remaining
            // it is at most 5 of the 10 units. The small addition absorbs float rounding.
            Assert.True(swing <= 10f * shake.ShakeTime / 0.4f + 1e-4f);
            if (i < 3)
            {
                early = MathF.Max(early, swing);
            }
            else if (i >= 9)
            {
                late = MathF.Max(late, swing);
            }
        }
        // The last three of the twelve frames have less than 0.1 s left, so their swing stays well
        // below 4.
        Assert.True(late < 4f && early <= 10f);
        // Twelve frames make up 0.4 s, and the two extra ones make sure the timer has run out
        // despite rounding. The node must then be exactly at the origin, not merely near it.
        s.Game.Step(2);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        Assert.False(shake.Enabled);
    }

    /// <summary>
    /// The delay is three seconds of scaled time, so at half speed it takes six real seconds. At
    /// full speed that is 90 frames: still visible at 87, hidden by 93.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 6f)]
    public void HideWaitTimeCountsGameTime(float timeScale, float realSeconds)
    {
        using var s = new ComponentScene();
        s.Engine.Time.TimeScale = timeScale;
        var node = s.Node("hint", n => n.AddComponent<HideWaitTime>());
        int frames = (int)(realSeconds * 30);
        s.Game.Step(frames - 3);
        Assert.True(node.ActiveSelf);
        s.Game.Step(6);
        Assert.False(node.ActiveSelf);
        // Activating the node again starts a full new wait; a leftover timer would hide it before
        // the last check.
        node.SetActive(true);
        s.Game.Step(frames - 3);
        Assert.True(node.ActiveSelf);
    }

    /// <summary>
    /// The object is hidden as soon as the component is enabled, without a frame being stepped, and
    /// shown after one second. Switching the node off and on hides it again at once and restarts
    /// the second.
    /// </summary>
    [Fact]
    public void DelayShowShowsItsObjectASecondAfterEveryEnabling()
    {
        using var s = new ComponentScene();
        var shown = s.Thing("reward");
        var node = s.Node("delay", n => n.AddComponent<DelayShowmono>().obj = shown);
        Assert.False(shown.ActiveSelf);
        s.Game.RunSeconds(0.9f);
        Assert.False(shown.ActiveSelf);
        s.Game.RunSeconds(0.2f);
        Assert.True(shown.ActiveSelf);
        node.SetActive(false);
        node.SetActive(true);
        Assert.False(shown.ActiveSelf);
        s.Game.RunSeconds(1.1f);
        Assert.True(shown.ActiveSelf);
    }

    /// <summary>
    /// The component hides its own node, so its wait has to go on while that node is inactive;
    /// otherwise nothing would ever bring it back.
    /// </summary>
    [Fact]
    public void ShowWaitTimeHidesItsNodeAndShowsItAgainWhileHidden()
    {
        using var s = new ComponentScene();
        var node = s.Node("later", n => n.AddComponent<ShowWaitTime>().WaitTime = 0.5f);
        s.Game.Step();
        Assert.False(node.ActiveSelf);
        s.Game.RunSeconds(0.6f);
        Assert.True(node.ActiveSelf);
    }

    [Fact]
    public void FollowTargetTakesTheTargetsWorldPosition()
    {
        using var s = new ComponentScene();
        var target = s.Thing("target");
        target.LocalPosition = new Vector3(100, -50, 0);
        var follower = s.Node("follower", n => n.AddComponent<FollowTarget>().Target = target);
        s.Game.Step();
        // Only X and Y are compared, so the follower's depth is left open.
        Assert.Equal(new Vector2(100, -50), new Vector2(follower.Position.X, follower.Position.Y));
    }
}
