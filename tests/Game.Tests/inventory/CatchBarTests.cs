using IslandFarm.Game.Inventory;
using IslandFarm.Game.Tests.State;

namespace IslandFarm.Game.Tests.Inventory;

/// <summary>The catch-bar game on its own: the meter, the end, the buttons and the fish's darts.</summary>
public sealed class CatchBarTests
{
    private const float Frame = 1f / 30;

    private readonly ScriptedRandom rolls = new();

    /// <summary>A cooking game (bar 120, fish 55, 5 s) with the fish parked inside the bar and never darting.</summary>
    private CatchBar Cooking(float fishTime = 5f)
    {
        var game = new CatchBar { Draw = rolls.Next, fishWidth = 55, fishMoveSpeed = 70, fishTime = fishTime, pressoff = 200 };
        game.Start(120, 0f);
        game.fishMoveTime = 1000f;
        game.currentFishMoveSpeed = 0f;
        return game;
    }

    private static float RunUntilOver(CatchBar game, float limit = 20f)
    {
        float t = 0;
        while (!game.BOver && t < limit)
        {
            game.Step(Frame);
            t += Frame;
        }
        return t;
    }

    [Theory]
    [InlineData(0f, 60, 80, 1)] // f = b + h: the edge counts as inside
    [InlineData(-60f, -60, 80, 1)] // f = b - h
    [InlineData(61f, 60, 80, 2)] // just past the edge: the near band of fishWidth / 3 = 26
    [InlineData(86f, 60, 80, 2)] // b + h + n
    [InlineData(87f, 60, 80, 3)]
    [InlineData(-86f, -60, 80, 2)]
    [InlineData(-87f, -60, 80, 3)]
    public void TheFishIsInsideNearOrOutsideTheBar(float fishX, float edge, int fishWidth, int expected)
    {
        // A bar 120 wide at 0 has its edges at -60 and 60 (h = 60).
        Assert.Equal(60f, MathF.Abs(edge));
        Assert.Equal(expected, CatchBar.Compare(fishX, 0, 120, fishWidth));
    }

    [Theory]
    [InlineData(0f, 0.3f, 0.1f / 5)] // inside: frame time / fishTime
    [InlineData(70f, 0.3f, 0.05f / 5)] // near (fishWidth 55: within 18 of the edge): half that
    [InlineData(150f, 0.5f, -0.1f / 5)] // outside above 0.3: the full rate
    [InlineData(150f, 0.3f, -0.05f / 5)] // outside at 0.3: half the rate
    [InlineData(150f, 0.31f, -0.1f / 5)] // 0.31 still drains at the full rate
    public void TheMeterGainsOrDrainsByWhereTheFishIs(float fishX, float start, float change)
    {
        var game = Cooking();
        game.BarX = 0;
        game.FishX = fishX;
        game.fishValue = start;
        game.Step(0.1f);
        Assert.Equal(start + change, game.fishValue, 5);
    }

    [Theory]
    [InlineData(5f, true, 3.5f)] // 0.7 x fishTime from 0.3 to 1
    [InlineData(5f, false, 3.0f)] // 0.6 x fishTime from 0.3 to 0, all at half rate
    [InlineData(4f, true, 2.8f)] // needtime 40
    public void FromTheStartTheMeterFillsOrEmptiesInItsTime(float fishTime, bool bInside, float seconds)
    {
        var game = Cooking(fishTime);
        game.FishX = bInside ? game.BarX : game.BarX + 200;
        float t = RunUntilOver(game);
        Assert.InRange(t, seconds - 1.5f * Frame, seconds + 1.5f * Frame);
        Assert.Equal(bInside, game.BWon);
    }

    [Fact]
    public void TheGameEndsHalfASecondAfterTheMeterGotThereWithNothingMovingMeanwhileAndOnce()
    {
        var game = Cooking();
        var outcomes = new List<bool>();
        game.Ended = outcomes.Add;
        game.EndWait = 1f;
        game.fishValue = 0.999f;
        game.Step(Frame);
        Assert.True(game.BWon);
        float over = game.fishValue;
        game.LeftPress(true);
        float bar = game.BarX, fish = game.FishX;
        float t = 0;
        while (outcomes.Count == 0 && t < 2f)
        {
            game.Step(Frame);
            t += Frame;
        }
        Assert.InRange(t, 0.5f, 0.5f + 1.5f * Frame);
        Assert.Equal(new[] { true }, outcomes);
        Assert.Equal(over, game.fishValue); // not clamped
        Assert.Equal((bar, fish), (game.BarX, game.FishX));
        for (int i = 0; i < 27; i++)
        {
            game.Step(Frame); // the screen closes 0.3 s later; the wait of 1 s keeps the game still
        }
        Assert.Single(outcomes);
    }

    [Theory]
    [InlineData(1.0f, false)] // won: a tap does nothing
    [InlineData(0.0f, true)] // lost: a tap still moves the bar
    [InlineData(0.5f, true)]
    public void ATapMovesTheBarByTenUnlessTheGameWasWon(float meter, bool bMoves)
    {
        var game = Cooking();
        game.BarX = 0;
        game.fishValue = meter;
        game.LeftClick();
        Assert.Equal(bMoves ? -10f : 0f, game.BarX);
        game.RightClick();
        game.RightClick();
        Assert.Equal(bMoves ? 10f : 0f, game.BarX);
    }

    [Fact]
    public void ATapStopsAtTheEndOfTheRange()
    {
        var game = Cooking();
        game.BarX = game.barleftoff + 4;
        game.LeftClick();
        Assert.Equal(game.barleftoff, game.BarX);
        Assert.Equal(0, game.findex);
    }

    [Fact]
    public void HoldingAgainstAnEndAlternatesBetweenTheEndAndOneUnitInside()
    {
        var game = Cooking();
        Assert.Equal((-180, 115), (game.barleftoff, game.barrightoff));
        game.BarX = game.barleftoff;
        game.LeftPress(true);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            game.Step(Frame);
            seen.Add(game.BarX);
        }
        Assert.Equal(new float[] { -179, -180, -179, -180 }, seen);
        Assert.Equal(4, game.findex);
    }

    [Fact]
    public void BothButtonsHeldMoveTheBarLeftAndRightByTheSameAmount()
    {
        var game = Cooking();
        game.BarX = 0;
        game.LeftPress(true);
        game.RightPress(true);
        game.Step(0.1f);
        Assert.Equal(0f, game.BarX, 3);
        game.BarX = game.barleftoff;
        game.Step(0.1f);
        // At the left end the left move is put back at the end, then the right move goes on from it.
        Assert.Equal(game.barleftoff + 1 + 20f, game.BarX, 3);
    }

    [Fact]
    public void ADecisionDrawsDirectionThenDurationThenSpeedAndTheScreensStartDrawsThePlace()
    {
        var game = new CatchBar { Draw = rolls.Next, fishMoveSpeed = 70 };
        rolls.Push(-100, 2, 4, 15);
        game.Start(120, 0.25f);
        Assert.Equal(-100f, game.FishX);
        Assert.Equal(game.FishX, game.BarX);
        game.think();
        Assert.Equal(new[] { (-160, 95), (1, 2), (3, 5), (-5, 15) }, rolls.Draws);
        Assert.Equal(-1f, game.fishMoveFace);
        Assert.Equal(0.4f, game.fishMoveTime, 5);
        Assert.Equal(70f + 70f * 15 * 0.1f, game.currentFishMoveSpeed, 3); // 2.5 x the base

        var fast = new CatchBar { Draw = rolls.Next, fishMoveSpeed = 120 };
        rolls.Draws.Clear();
        rolls.Push(1, 3, -5);
        fast.think();
        Assert.Equal(new[] { (1, 2), (3, 5), (-5, 10) }, rolls.Draws);
        Assert.Equal((1f, 60f), (fast.fishMoveFace, fast.currentFishMoveSpeed));
    }

    [Fact]
    public void TheDartCarriesOverToTheNextGameAndTheFishQuiversAtTheTracksEnd()
    {
        var game = new CatchBar { Draw = rolls.Next, fishMoveSpeed = 70, fishWidth = 55 };
        rolls.Push(0, 2, 5, 15);
        game.Start(120, 0f);
        game.Step(Frame); // a new game logic decides at once
        Assert.Equal(4, rolls.Draws.Count);
        rolls.Push(0);
        game.Start(120, 0f);
        game.Step(Frame); // the dart goes on: only the start's draw
        Assert.Equal(5, rolls.Draws.Count);

        game.FishX = game.barleft + 27;
        game.fishMoveFace = -1;
        game.currentFishMoveSpeed = 100;
        game.fishMoveTime = 10;
        game.UpdateFishMove(Frame);
        game.UpdateFishMove(Frame);
        Assert.Equal(2, game.fishMoveIndex);
        Assert.Equal(game.barleft + 27 + 2, game.FishX); // even hits sit 2 units inside
    }

    [Theory]
    [InlineData(1, 82, 205)]
    [InlineData(18, 116, 290)]
    [InlineData(19, 116, 290)]
    [InlineData(20, 116, 290)]
    public void TheFishingBarWidensAndSpeedsUpWithTheLevelUpTo18(int level, int width, int speed)
    {
        Assert.Equal(width, FishingUI.BarWidth(level));
        Assert.Equal(speed, FishingUI.PressSpeed(level));
    }
}
