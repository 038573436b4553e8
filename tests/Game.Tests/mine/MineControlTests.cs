/*
 * Drives the mine's stick logic against a small drawn grid and checks what the hero does. Each
 * test loads a layout with SetGrid, puts the hero down with PlaceHero, and then calls MineLogic or
 * the map directly with an angle and a time step, so no touch input is simulated. Angles count 0
 * as up, 90 as right and -90 as left. The cases go from plain angle and wall answers to the hero
 * states that walking, letting go and the automatic action lead to.
 */
using System.Numerics;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>The stick in the mine: snapping and facing, wall probes, digging by pushing, the automatic action.</summary>
public sealed class MineControlTests : IDisposable
{
    private readonly MineFixture f = new();

    public void Dispose() => f.Dispose();

    // Open floor with a rock frame; the hero stands at column 4, row 5.
    private static readonly string[] Open =
    {
        "..........", "..........", "..........", "..........", "..........", "..........",
        "..........", "..........", "..........", "..........", "..........", "..........",
    };

    /// <summary>
    /// Works on copies of the rows, so the shared Open layout stays blank for the next test. Rocks
    /// are given as (row, column) while PlaceHero takes (column, row): the rock (5, 5) stands right
    /// of a hero placed with (4, 5). A rock outside the 12 by 10 cells throws.
    /// </summary>
    private static string[] With(params (int Row, int Column)[] rocks)
    {
        var rows = Open.Select(r => r.ToCharArray()).ToArray();
        foreach (var (r, c) in rocks)
        {
            rows[r][c] = '#';
        }
        return rows.Select(r => new string(r)).ToArray();
    }

    /// <summary>
    /// Angles less than 10 degrees from 0, 45, -45 or 180 snap, while 10 and -100, exactly 10 away
    /// from 0 and -90, stay as they are. Both 171 and -171 become 180, so straight down has one
    /// value. The facings are not symmetric: 135 faces right, but -135 faces down.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, EfaceType.EfaceType_up)]
    [InlineData(-9.9f, 0f, EfaceType.EfaceType_up)]
    [InlineData(10f, 10f, EfaceType.EfaceType_up)]
    [InlineData(36f, 45f, EfaceType.EfaceType_up)]    // exactly 45 faces up
    [InlineData(-50f, -45f, EfaceType.EfaceType_up)]
    [InlineData(60f, 60f, EfaceType.EfaceType_right)]
    [InlineData(135f, 135f, EfaceType.EfaceType_right)]
    [InlineData(-135f, -135f, EfaceType.EfaceType_down)]
    [InlineData(171f, 180f, EfaceType.EfaceType_down)]
    [InlineData(-171f, 180f, EfaceType.EfaceType_down)]
    [InlineData(-90f, -90f, EfaceType.EfaceType_left)]
    [InlineData(-100f, -100f, EfaceType.EfaceType_left)]
    public void TheStickAngleIsSnappedAndGivesTheFacing(float angle, float snapped, EfaceType face)
    {
        Assert.Equal(snapped, MineLogic.SnapAngle(angle));
        Assert.Equal(face, MineLogic.FaceOf(MineLogic.SnapAngle(angle)));
    }

    /// <summary>
    /// With rock at the right, a wanted (5, -5) becomes (0, -5): only the blocked axis is lost. The
    /// border cases hold no rock, so the edge of the map must stop the hero by itself: a step left
    /// is refused at x 150 and allowed at 170.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, (int, int)[]> Probes() => new()
    {
        // case, px, py (|y|), wanted x, wanted y, allowed x, allowed y, rocks (row, column)
        { "free", 288, 352, 5, -5, 5, -5, Array.Empty<(int, int)>() },
        { "wall right", 288, 352, 5, 0, 0, 0, new[] { (5, 5) } },
        { "wall left", 288, 352, -5, 0, 0, 0, new[] { (5, 3) } },
        { "wall below", 288, 352, 0, -5, 0, 0, new[] { (6, 4) } },
        { "wall above", 288, 352, 0, 5, 0, 0, new[] { (4, 4) } },
        { "slides along the wall", 288, 352, 5, -5, 0, -5, new[] { (5, 5) } },
        { "sub-unit step moves nothing", 288, 352, 0, 0, 0, 0, Array.Empty<(int, int)>() },
        { "lower left corner", 266, 330, -3, 0, 0, 0, new[] { (6, 3) } },
        { "lower left corner, mid cell", 266, 352, -3, 0, -3, 0, new[] { (6, 3) } },
        { "left border", 150, 352, -5, 0, 0, 0, Array.Empty<(int, int)>() },
        { "short of the left border", 170, 352, -5, 0, -5, 0, Array.Empty<(int, int)>() },
        { "top border", 288, 150, 0, 5, 0, 0, Array.Empty<(int, int)>() },
        { "bottom border", 288, 64 * 9 + 50, 0, -5, 0, 0, Array.Empty<(int, int)>() },
        { "short of the bottom border", 288, 64 * 9 + 40, 0, -5, 0, -5, Array.Empty<(int, int)>() },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void WallProbesKeepEachAxisByItself(string name, int px, int py, int ox, int oy, int ax, int ay, (int, int)[] rocks)
    {
        // The name only labels the case in the test report; the discard counts as a use of the
        // parameter.
        _ = name;
        f.SetGrid(With(rocks));
        // The half unit added in the direction of travel must be cut off again: 5 goes in as 5.5
        // and comes out as 5, -5.5 as -5. Math.Sign gives 0 for 0, so an idle axis stays zero.
        // World y is negative downwards, hence -py.
        var allowed = f.Map.BCouldReach(new Vector3(px, -py, 0), new Vector3(ox + 0.5f * Math.Sign(ox), oy + 0.5f * Math.Sign(oy), 0));
        Assert.Equal(new Vector3(ax, ay, 0), allowed);
    }

    [Theory]
    [InlineData(0.39f, false)]
    [InlineData(0.41f, true)]
    public void AStepSoundsOnlyMoreThan0Point4SecondsAfterTheLastOne(float ago, bool bSounds)
    {
        f.SetGrid(Open);
        f.PlaceHero(4, 5);
        f.Logic.Walk(90, 0.1f); // the first step sounds
        // The time of the last sounding step serves as the evidence: it moves on only when a step
        // sounds.
        float last = f.Logic.footTime;
        Assert.Equal(StateEnv.GetTime(), last);
        // A single frame of this length separates the two steps, so 0.39 falls just short of the
        // limit and 0.41 just passes it.
        f.Harness.SetFrameSeconds(ago);
        f.Harness.Step();
        f.Logic.Walk(90, 0.1f);
        Assert.Equal(bSounds, f.Logic.footTime != last);
    }

    [Fact]
    public void PushingIntoRockDigsOnTheSecondBlockedFrameAfterATurn()
    {
        f.SetGrid(With((5, 5)));
        f.PlaceHero(4, 5);
        f.Logic.Walk(0, 0f); // the stick held up for a frame that moved nothing
        f.Logic.Walk(90, 0.1f); // turned right: blocked, but the facing is new
        Assert.Equal((EAIState.EAIState_walk, EfaceType.EfaceType_right), (f.Hero.CurrentState, f.Hero.faceType));
        // Still blocked, but the facing is no longer new, so this push turns into digging.
        f.Logic.Walk(90, 0.1f);
        Assert.Equal(EAIState.EAIState_Mine, f.Hero.CurrentState);
    }

    [Fact]
    public void WalkingIntoRockAlreadyFacingItDigsAtOnceAndTheEntranceNever()
    {
        var rows = With((5, 5));
        rows[5] = rows[5][..3] + "E" + rows[5][4..]; // the entrance at (5, 3)
        f.SetGrid(rows);
        f.PlaceHero(4, 5);
        f.Logic.Walk(90, 0f); // the stick already held right
        f.Logic.Walk(90, 0.1f);
        Assert.Equal(EAIState.EAIState_Mine, f.Hero.CurrentState);
        f.Logic.Walk(-90, 0f); // and now held left
        f.Logic.Walk(-90, 0.1f);
        Assert.Equal(EAIState.EAIState_walk, f.Hero.CurrentState); // the entrance is solid but never dug
        // Asking the map as well shows that the refusal comes from the cell, not from the delay
        // after a turn.
        Assert.False(f.Map.BCanDig(f.Hero.Position, EfaceType.EfaceType_left));
    }

    /// <summary>
    /// In each row one rock lies behind the hero and the other beside him, and the one beside him
    /// wins. Facing left with rock right and up, he turns up.
    /// </summary>
    [Theory]
    [InlineData(EfaceType.EfaceType_right, EfaceType.EfaceType_up, EfaceType.EfaceType_left, EfaceType.EfaceType_up)]
    [InlineData(EfaceType.EfaceType_down, EfaceType.EfaceType_right, EfaceType.EfaceType_up, EfaceType.EfaceType_right)]
    [InlineData(EfaceType.EfaceType_up, EfaceType.EfaceType_down, EfaceType.EfaceType_right, EfaceType.EfaceType_right)]
    [InlineData(EfaceType.EfaceType_left, EfaceType.EfaceType_right, EfaceType.EfaceType_up, EfaceType.EfaceType_up)]
    [InlineData(EfaceType.EfaceType_left, EfaceType.EfaceType_right, EfaceType.EfaceType_down, EfaceType.EfaceType_down)]
    public void TheAutomaticActionTurnsToRockInTheFacingsOrder(EfaceType facing, EfaceType rockA, EfaceType rockB, EfaceType chosen)
    {
        var rocks = new[] { rockA, rockB }.Select(d => MineMapManager.CellAhead(5, 4, d)).Select(p => (p.x, p.y)).ToArray();
        f.SetGrid(With(rocks));
        f.PlaceHero(4, 5);
        f.Hero.ChangeFace(facing);
        f.Logic.CheckDoing(false);
        Assert.Equal((EAIState.EAIState_Mine, chosen), (f.Hero.CurrentState, f.Hero.faceType));
    }

    [Fact]
    public void ReleasingTheStickOnTheWayDownAsksEvenBesideRock()
    {
        f.SetGrid(With((5, 5)));
        f.PlaceHero(4, 5);
        // The way down lies on the hero's own tile, row 5 and column 4, while he faces rock he
        // could dig. Ending idle shows that the question goes before mining.
        f.Logic.AddExItem(MineLogic.WayDownID, MineLogic.WayDownID, new Pos(5, 4));
        f.Hero.ChangeFace(EfaceType.EfaceType_right);
        f.Logic.JoyEnd();
        Assert.Equal(EAIState.EAIState_idle, f.Hero.CurrentState);
        f.Harness.RunUntil(() => Game.UI.PanelManager.Instance.BPanelOpen("MessageBoxUI"), 10);
        Assert.True(Game.UI.PanelManager.Instance.BPanelOpen("MessageBoxUI"));
    }

    [Fact]
    public void ADeadHeroNeitherMovesNorActs()
    {
        f.SetGrid(With((5, 5)));
        f.PlaceHero(4, 5);
        f.Hero.ChangeState(EAIState.EAIState_die);
        var at = f.Hero.Position;
        // The tile at the left is open, so a living hero would move here; only his death keeps the
        // position unchanged.
        f.Logic.Walk(-90, 0.1f);
        f.Logic.JoyEnd();
        Assert.Equal((at, EAIState.EAIState_die), (f.Hero.Position, f.Hero.CurrentState));
    }
}
