using System.Numerics;
using BenchmarkDotNet.Attributes;
using IslandFarm.Game.House;
using IslandFarm.Game.UI;

namespace IslandFarm.Bench;

/// <summary>
/// Headless rearranging frames in the fixed house (18 pieces): a chair is selected and the finger,
/// held on the map, sweeps it right and back a tile at a time, so each frame drags, tests the spot
/// and tints the frame. Budget: single frames' median under 2 ms, no steady-state allocation.
/// </summary>
[MemoryDiagnoser]
[Budget(2, EBudgetStatistic.FrameMedian)]
public class HouseRearrangeBenchmark
{
    private BenchGame game = null!;
    private int frame;

    // A spot on the map clear of the screen's buttons, in screen pixels.
    private static readonly Vector2 Start = new(300, 800);

    [GlobalSetup]
    public void Setup()
    {
        game = HouseFrameBenchmark.EnterFixedHouse();
        game.FramesLabel = "house rearranging";
        var house = HouseLogic.Instance;
        // As the edit button does (the fixed house hides it): the groups go and rearranging starts.
        HouseMainUI.Instance.BianjiClick(null);
        house.BianjiTap(6, 1);
        game.Run(30);
        if (house.BianjiItem?.ID != 2002 || house.BianjiSeTrans == null)
        {
            throw new InvalidOperationException("no chair selected for rearranging");
        }
        // The pets just taken in earn a first achievement, and a player without a platform login is
        // asked whether to log in; the box covers the map, so it is declined first, as a player does.
        var box = MessageBoxUI.Instance;
        if (box.bHasView)
        {
            BenchGame.Click(box.viewRoot!.Find("ButtonCancle/Button"));
            game.Run(10);
        }
        if (box.bHasView)
        {
            throw new InvalidOperationException("a message box still covers the map");
        }
        game.Backend.Pointer = Start;
        game.Backend.bPointerHeld = true;
        game.Run(2);
        float x = house.BianjiItem.Position.X;
        for (int i = 0; i < 8; i++)
        {
            Drag();
        }
        if (house.BianjiItem.Position.X <= x)
        {
            throw new InvalidOperationException("the drag did not move the chair");
        }
    }

    [Benchmark]
    public void Drag()
    {
        // 16 pixels a frame, eight frames out and eight back.
        int step = frame % 16 < 8 ? 16 : -16;
        game.Backend.Pointer += new Vector2(step, 0);
        frame++;
        game.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
