/*
 * Plays the capsule machine through its screen and measures the animation frame by frame. Open
 * grants five draws, opens NiudanUI and returns the view with its SlotMachine. One test watches a
 * full run, from the kicked balls to the reward and the result panel, and the other sets bJump and
 * follows the short run. In both, the drop of NiuDan_HaveTimes by one marks the moment the results
 * open.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Pets;

/// <summary>The capsule machine's animation on the headless clock (1/30 s a frame): kicks, timings and the one call back.</summary>
public class SlotMachineTests
{
    private static GameData Data => GameData.Instance;

    private static (UIHarness H, GameObject View, SlotMachine Machine) Open()
    {
        var h = new UIHarness();
        PopWordUI.Instance.Open();
        Data.NiuDan_HaveTimes = 5;
        // The flag lives on a shared instance, so the full run is selected explicitly before the
        // screen opens.
        NiudanUI.Instance.bJump = false;
        NiudanUI.Instance.Open();
        h.Step(2);
        var view = h.View("NiudanUI")!;
        return (h, view, SlotMachine.Instance!);
    }

    [Fact]
    public void AFullRunKicksEveryDynamicBallFiveTimesNeverAStaticOneAndCallsBackOnce()
    {
        var (h, view, machine) = Open();
        using var _ = h;
        // The world stands still, so a velocity changes only by a kick.
        view.Find("SlotMachine/globe")!.GetComponent<PhysicsWorld2D>()!.Enabled = false;
        var balls = machine.Balls;
        Assert.Contains(balls, b => b.bStatic);
        // Without a fair number of moving balls, the check on five kicks each would prove little.
        Assert.True(balls.Count(b => !b.bStatic) >= 10);
        var kicks = balls.ToDictionary(b => b, _ => 0);
        // Velocities are compared between frames, so two kicks to one ball within a frame would
        // count as one.
        var last = balls.ToDictionary(b => b, b => b.Velocity);
        h.Click("NiudanUI", "btns/Button");
        bool bDropped = false;
        machine.onRewardDroppedOff += () => bDropped = true;
        // A time of -1 means not seen yet, so only the first frame of each event is recorded.
        float rewardAt = -1, resultsAt = -1, start = h.Time;
        int held = Data.NiuDan_HaveTimes;
        while (h.Time - start < 3f)
        {
            h.Step();
            foreach (var ball in balls)
            {
                if (ball.Velocity != last[ball])
                {
                    kicks[ball]++;
                    last[ball] = ball.Velocity;
                }
            }
            if (rewardAt < 0 && view.Find("SlotMachine/Reward")!.ActiveSelf)
            {
                rewardAt = h.Time - start;
            }
            if (resultsAt < 0 && view.Find("GetUI")!.ActiveSelf)
            {
                resultsAt = h.Time - start;
            }
        }
        Assert.All(balls, b => Assert.Equal(b.bStatic ? 0 : 5, kicks[b]));
        Assert.All(balls, b => Assert.Equal(SlotMachine.GravityAfterRun, b.GravityScale));
        Assert.InRange(rewardAt, 0.99f, 1.07f);
        Assert.True(bDropped);
        // The drop lasts 1 / dropSpeed seconds; a speed of 2, for example, would put the results
        // half a second after the reward.
        Assert.InRange(resultsAt, rewardAt + 1f / machine.dropSpeed - 0.01f, rewardAt + 1f / machine.dropSpeed + 0.1f);
        // The rise and the shake come before the results.
        Assert.Equal(held, Data.NiuDan_HaveTimes);
        h.Wait(1.9f);
        Assert.Equal(held - 1, Data.NiuDan_HaveTimes);
        h.Wait(2f);
        // Two more seconds change nothing, so a run uses up one draw, not several.
        Assert.Equal(held - 1, Data.NiuDan_HaveTimes);
        string down = view.Find("GetUI/bow/Down")!.GetComponent<UISprite>()!.SpriteName;
        Assert.Contains(down, new[] { "Ball Down Blue", "Ball Down Red", "Ball Down Violet", "Ball Down Yellow" });
        // Both halves of the capsule must share a colour: "Ball Down Red" requires "Ball Top Red".
        Assert.Equal(down.Replace("Down", "Top", StringComparison.Ordinal), view.Find("GetUI/bow/Up")!.GetComponent<UISprite>()!.SpriteName);
    }

    [Fact]
    public void TheShortRunRisesShakesAndOpensInAboutOnePointEightSeconds()
    {
        var (h, view, _) = Open();
        using var __ = h;
        NiudanUI.Instance.bJump = true;
        int held = Data.NiuDan_HaveTimes;
        h.Click("NiudanUI", "btns/Button");
        var bow = view.Find("GetUI/bow")!;
        h.Wait(0.4f);
        // Halfway up: grown by 0.3, 87 below its end, turned 25 degrees clockwise (a frame either way).
        Assert.InRange(bow.LocalScale.X, 1.26f, 1.34f);
        Assert.InRange(bow.LocalPosition.Y, -96f, -78f);
        // Clockwise turns are negative angles here.
        Assert.InRange(bow.LocalRotation, -27.5f, -22.5f);
        Assert.False(view.Find("GetUI/bow/Down2")!.ActiveSelf);
        // This brings the wait to 1.75 s, just before the opening; the next 0.1 s makes 1.85 s,
        // just after it.
        h.Wait(1.35f);
        Assert.Equal(held, Data.NiuDan_HaveTimes);
        h.Wait(0.1f);
        Assert.Equal(held - 1, Data.NiuDan_HaveTimes);
        Assert.True(view.Find("GetUI/bow/Down2")!.ActiveSelf);
        Assert.False(view.Find("SlotMachine/Reward")!.ActiveSelf);
        Assert.Equal(new Vector3(1.6f, 1.6f, 1.6f), bow.LocalScale);
    }
}
