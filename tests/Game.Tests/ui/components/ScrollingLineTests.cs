/*
 * Checks two kinds of moving text line: broadcasts, which run or rise after ReStart, and bullet
 * lines, which cross between two points after Init. Until those calls the nodes stay where they
 * were. Rich lines come from the RichLine helper, whose measured width sets a bullet line's speed.
 * The waits have a frame limit, so a line that never finishes cannot hang the run.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Game.Tests.UI.Components;

public class ScrollingLineTests
{
    private static ELabel RichLine(ComponentScene s, GameObject node, string text)
    {
        var line = s.RichLine(node);
        // Set before estring, because assigning the text lays the line out at once.
        line.mIsme = false;
        line.estring = text;
        return line;
    }

    [Fact]
    public void APlainBroadcastOfWidth300RunsFromTheRightUntilItHasLeftTheScreen()
    {
        using var s = new ComponentScene();
        var (label, line) = s.Labelled<UIBroadcastMono>("通知");
        // A fixed width of 300 makes the travel time independent of how the text measures.
        label.Overflow = ELabelOverflow.ClampContent;
        label.Width = 300;
        s.Game.Step(5);
        Assert.Equal(Vector3.Zero, line.GameObject.LocalPosition);
        line.ReStart();
        float start = (float)s.Engine.Time.Time;
        s.Game.Step();
        // One frame at 70 units a second is about 2.3, so the line is near 337.7 after starting
        // from 340.
        Assert.InRange(line.GameObject.LocalPosition.X, 337f, 340f);
        s.Game.RunUntil(() => !line.bMove, maxFrames: 30 * 20);
        // (340 + 350 + 300) / 70 = 14.14 s
        Assert.InRange((float)s.Engine.Time.Time - start, 14.1f, 14.2f);
        // The line counts as gone when its right end has passed -350, which puts its position at
        // -350 - 300 = -650.
        Assert.True(line.GameObject.LocalPosition.X < -650f);
    }

    [Fact]
    public void ARichBroadcastWaitsThreeSecondsAtTheLeftThenRisesFifty()
    {
        using var s = new ComponentScene();
        UIBroadcastMono line = null!;
        s.Node("broadcast", n =>
        {
            // The text goes in before the broadcast component is added, so the rich line is
            // already laid out when ReStart is called.
            RichLine(s, n, "Hi::05");
            line = n.AddComponent<UIBroadcastMono>();
        });
        line.ReStart();
        Assert.Equal(63f, line.width);
        s.Game.RunSeconds(2.9f);
        Assert.Equal(new Vector3(-350, 0, 0), line.GameObject.LocalPosition);
        s.Game.RunUntil(() => !line.bMove, maxFrames: 30 * 5);
        // The rise is straight up: x still has the value it held during the wait.
        Assert.Equal(-350f, line.GameObject.LocalPosition.X);
        Assert.InRange(line.GameObject.LocalPosition.Y, 50f, 53f);
    }

    // A line of 400 units or less gets 0 to 9 more speed, a longer one 10 to 29.
    [Theory]
    [InlineData(20, 400f, 80f, 89f)]
    [InlineData(21, 420f, 90f, 109f)]
    public void ABulletLinesSpeedFollowsItsWidth(int letters, float width, float min, float max)
    {
        // The extra speed is random, so several seeds are tried, each in a fresh scene.
        for (int seed = 1; seed <= 4; seed++)
        {
            using var s = new ComponentScene(seed);
            UIBulletScreenMono bullet = null!;
            s.Node("bullet", n =>
            {
                RichLine(s, n, new string('0', letters));
                bullet = n.AddComponent<UIBulletScreenMono>();
            });
            s.Game.Step(3);
            Assert.Equal(width, bullet.labelWidth);
            Assert.InRange(bullet.speed, min, max);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ABulletLineOfWidth500RunsFasterAndGoesOnceItHasPassedItsEnd(int seed)
    {
        using var s = new ComponentScene(seed);
        UIBulletScreenMono bullet = null!;
        s.Node("bullet", n =>
        {
            RichLine(s, n, new string('0', 25));
            bullet = n.AddComponent<UIBulletScreenMono>();
            bullet.from = new Vector3(400, 20, 0);
            bullet.to = new Vector3(-400, 20, 0);
        });
        s.Game.Step(3);
        Assert.Equal(Vector3.Zero, bullet.GameObject.LocalPosition);
        Assert.Equal(500f, bullet.labelWidth);
        Assert.InRange(bullet.speed, 90f, 109f);
        bullet.Init();
        // At the slowest speed, 90, the line's own 500 units take 5.6 s, within this limit of 10.
        // The whole way of 800 + 500 = 1300 takes 14.4 s, within the 25 that both waits allow
        // together.
        s.Game.RunUntil(() => bullet.showAll, maxFrames: 30 * 10);
        Assert.False(bullet.end);
        s.Game.RunUntil(() => bullet.GameObject.IsDestroyed, maxFrames: 30 * 15);
        Assert.True(bullet.end);
    }
}
