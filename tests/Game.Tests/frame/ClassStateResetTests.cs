/*
 * Dirties static values, calls `GameReset.ResetAll` and checks that each is back at its start. A
 * theory row names a case, and the switch turns that name into a pair of actions, one to dirty and
 * one to check, run on either side of the reset. A separate test covers the order in which
 * `StateRandom` serves its draws.
 */
using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;

namespace IslandFarm.Game.Tests.Frame;

/// <summary>Class-level values a test or a run changes come back to their start on the one reset.</summary>
public class ClassStateResetTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per row, so the reset runs before and after each one and no row
    /// inherits another's state.
    /// </summary>
    public ClassStateResetTests() => GameReset.ResetAll();

    public void Dispose() => GameReset.ResetAll();

    /// <summary>
    /// A name added here needs an arm in the switch below, or its row throws
    /// `ArgumentOutOfRangeException`.
    /// </summary>
    public static TheoryData<string> Cases => new() { "trap bob", "drone pulse", "state script", "state rule", "reached rows", "battle script" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheResetRestoresTheValue(string name)
    {
        (Action dirty, Action assertClean) = name switch
        {
            "trap bob" => ((Action)(() =>
            {
                for (int i = 0; i < 40; i++)
                {
                    Buyuxianjing.UpdateModel(); // past the top: sinking
                }
            }), (Action)(() => Assert.Equal((0f, 0), (Buyuxianjing.pos, Buyuxianjing.type)))),
            "drone pulse" => (() =>
            {
                (Wurenji.scalesValue, Wurenji.scalesType) = (1.1f, 0f);
                Wurenji.ScaleValuePos3 = new Vector3(1.1f);
            }, () => Assert.Equal((1f, 1f, Vector3.One), (Wurenji.scalesValue, Wurenji.scalesType, Wurenji.ScaleValuePos3))),
            "state script" => (() => StateRandom.Script(0, 0, 0), () =>
            {
                Assert.Equal(0, StateRandom.ScriptLeft);
                // A zero left in the queue would be served as it is and fall outside 5 to 6.
                Assert.InRange(StateRandom.GetRandom(5, 6), 5, 6);
            }),
            "state rule" => (() => StateRandom.Script((_, _) => -1), () => Assert.InRange(StateRandom.GetRandom(5, 6), 5, 6)),
            "reached rows" => (() => GameSDKManager.ScriptReached(99), () => Assert.DoesNotContain(99, GameSDKManager.ReachedAchievements())),
            "battle script" => (() => BattleRandom.Script(0, 0), () => Assert.Equal(0, BattleRandom.ScriptLeft)),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
        dirty();
        GameReset.ResetAll();
        assertClean();
    }

    [Fact]
    public void StateDrawsTakeScriptedValuesFirstThenTheRule()
    {
        StateRandom.Script(7, 8);
        StateRandom.Script((min, max) => max);
        // The queued 7 and 8 go out first, though the rule was set after them. The rule then gives
        // 40 even for (40, 1), so it receives the bounds in ascending order.
        Assert.Equal(new[] { 7, 8, 40, 40 }, new[] { StateRandom.GetRandom(1, 40), StateRandom.GetRandom(40, 1), StateRandom.GetRandom(1, 40), StateRandom.GetRandom(40, 1) });
        Assert.Equal(3, StateRandom.GetRandom(3, 3)); // equal bounds draw nothing
    }
}
