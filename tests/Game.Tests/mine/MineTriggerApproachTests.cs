using System.Numerics;
using IslandFarm.Game.Mine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>
/// Walking onto a way out that has rock behind it, from each side, on slow frames, and letting the
/// stick go there: the hero ends on the trigger's tile and its question opens.
/// </summary>
public sealed class MineTriggerApproachTests : IDisposable
{
    private readonly MineFixture f = new();

    public void Dispose() => f.Dispose();

    // The way out stands on tile (4, 5); one rock lies beyond it in the direction of the walk.
    private static string[] Layer((int Row, int Column) rock)
    {
        var rows = Enumerable.Range(0, 12).Select(_ => "..........".ToCharArray()).ToArray();
        rows[rock.Row][rock.Column] = '#';
        return rows.Select(r => new string(r)).ToArray();
    }

    public static TheoryData<string, float, int, int, int, int, float> Approaches() => new()
    {
        // case, stick angle, start px, start py (|y|), rock row, rock column, frame seconds
        { "from below, rock above", 0f, 288, 444, 4, 4, 0.25f },
        { "from below, rock above, a tile away", 0f, 288, 416, 4, 4, 0.25f },
        { "from above, rock below", 180f, 288, 286, 6, 4, 0.25f },
        { "from above, rock below, 10 frames a second", 180f, 288, 319, 6, 4, 0.1f },
        { "from the left, rock right", 90f, 242, 352, 5, 5, 0.25f },
        { "from the right, rock left", -90f, 334, 352, 5, 3, 0.25f },
        { "from below at the usual frame rate", 0f, 288, 444, 4, 4, 1f / 30f },
    };

    [Theory]
    [MemberData(nameof(Approaches))]
    public void TheHeroReachesTheWayOutAgainstRockAndItAsks(string name, float angle, int px, int py, int rockRow, int rockColumn, float dt)
    {
        _ = name;
        f.SetGrid(Layer((rockRow, rockColumn)));
        f.Logic.RemoveExItems();
        f.Logic.AddExItem(MineLogic.WayUpID, MineLogic.WayUpID, new Pos(5, 4));
        f.Hero.Position = new Vector3(px, -py, 0);
        for (int i = 0; i < 40; i++)
        {
            f.Logic.Walk(angle, dt);
        }
        Assert.Equal(new Vector2(4, 5), MineLogic.GetTile(f.Hero.Position));
        f.Logic.JoyEnd();
        f.Harness.RunUntil(() => PanelManager.Instance.BPanelOpen("MessageBoxUI"), 10);
        Assert.True(PanelManager.Instance.BPanelOpen("MessageBoxUI"));
    }

    [Fact]
    public void ASlowFrameStillStopsAtTheWallAndDigsIt()
    {
        f.SetGrid(Layer((5, 5)));
        f.Logic.RemoveExItems();
        f.Hero.Position = new Vector3(242, -352, 0);
        f.Logic.Walk(90f, 0f); // the stick already held right
        for (int i = 0; i < 10; i++)
        {
            f.Logic.Walk(90f, 0.25f);
        }
        // Up to the rock's probe, never into it: 28 units of the hero's side short of column 5.
        Assert.InRange(f.Hero.Position.X, 5 * 64 - 28 - 16, 5 * 64 - 29);
        Assert.Equal(EAIState.EAIState_Mine, f.Hero.CurrentState);
    }
}
