/*
 * Drives the DebugManager component inside a booted game and checks which marker objects it puts
 * in the scene. Each test fetches the component through GetInstace, switches isDebug on if it
 * wants drawing, calls the show and clear methods, and then reads m_posObjList or looks objects up
 * by name. Destroyed objects are checked after the game has been stepped.
 */
using System.Numerics;
using IslandFarm.Game.Legacy.Util;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class DebugManagerTests : IDisposable
{
    private readonly GameHarness game = new();

    // The main step loads its level a few frames after the boot, which clears the scene's roots.
    public DebugManagerTests() => game.Step(10);

    public void Dispose() => game.Dispose();

    private static readonly Vector3 A = new(1, 2, 3);
    private static readonly Vector3 B = new(4, 5, 6);

    [Fact]
    public void The_component_is_added_once_to_the_root()
    {
        var debug = DebugManager.GetInstace();
        Assert.NotNull(debug);
        Assert.Same(AppMain.Singleton!.GameObject, debug!.GameObject);
        Assert.Same(debug, DebugManager.GetInstace());
    }

    /// <summary>
    /// The three show calls must leave no object while isDebug is off. Clearing does not depend on
    /// the switch, so a marker put into the list by hand is still removed and destroyed.
    /// </summary>
    [Fact]
    public void Switched_off_nothing_is_drawn_but_the_list_still_clears()
    {
        var debug = DebugManager.GetInstace()!;
        debug.ShowPostionList(new List<Vector3> { A });
        debug.ShowSphere(A, 1);
        debug.ShowSkillRangeRect(A, 0, 1, 1);
        game.Step();
        Assert.Empty(debug.m_posObjList);
        Assert.Null(game.Scene.FindByName("Cube"));
        Assert.Null(game.Scene.FindByName("Sphere"));
        Assert.Null(game.Scene.FindByName("Plane"));

        var stray = game.Scene.CreateObject("marker");
        debug.m_posObjList.Add(stray);
        debug.clearPostionList();
        Assert.Empty(debug.m_posObjList);
        game.Step();
        Assert.True(stray.IsDestroyed);
    }

    [Fact]
    public void A_second_list_replaces_the_first()
    {
        var debug = DebugManager.GetInstace()!;
        debug.isDebug = true;
        debug.ShowPostionList(new List<Vector3> { A, B });
        // ToList takes a copy, because the next call changes the manager's own list and the old
        // markers would be lost to the check.
        var first = debug.m_posObjList.ToList();
        debug.ShowPostionList(new List<Vector3> { B });
        game.Step();
        Assert.All(first, m => Assert.True(m.IsDestroyed));
        var marker = Assert.Single(debug.m_posObjList);
        Assert.Equal(B, marker.LocalPosition);
        Assert.Equal(new Vector3(0.1f, 0.8f, 0.1f), marker.LocalScale);
        Assert.True(marker.ActiveSelf);
        // The primitive the prototype was copied from stays.
        Assert.NotNull(game.Scene.FindByName("Cube"));
    }

    [Fact]
    public void Clearing_a_shared_position_removes_only_the_first_marker()
    {
        var debug = DebugManager.GetInstace()!;
        debug.isDebug = true;
        debug.ShowPostionList(new List<Vector3> { A, B, A });
        var markers = debug.m_posObjList.ToList();
        // The offset makes x slightly larger than 1, so the match has to tolerate small
        // differences. The markers stand at A, B, A and only the one at index 0 goes.
        debug.clearPostion(A + new Vector3(1e-6f, 0, 0));
        Assert.Equal(new[] { markers[1], markers[2] }, debug.m_posObjList);
        // The list overload removes the remaining marker at A and passes over (9, 9, 9), which no
        // marker has.
        debug.clearPostion(new List<Vector3> { A, new(9, 9, 9) });
        Assert.Equal(new[] { markers[1] }, debug.m_posObjList);
    }

    [Fact]
    public void The_sphere_and_the_range_go_after_two_seconds()
    {
        var debug = DebugManager.GetInstace()!;
        debug.isDebug = true;
        double shown = game.Engine.Time.Time;
        debug.ShowSphere(A, 2);
        debug.ShowSkillRangeRect(B, 30, 20, 10);
        var sphere = game.Scene.FindByName("Sphere")!;
        var plane = game.Scene.FindByName("Plane")!;
        // Radius 2 becomes a width of 4 on x and z, with a fixed height of 0.3. The rectangle's 20
        // and 10 appear as a tenth, 2 on z and 1 on x.
        Assert.Equal(new Vector3(4, 0.3f, 4), sphere.LocalScale);
        Assert.Equal(new Vector3(1, 1, 2), plane.LocalScale);
        Assert.Equal((B, 30f), (plane.LocalPosition, plane.LocalRotation));
        game.RunUntil(() => sphere.IsDestroyed, 200);
        // The range leaves room for the frame in which the timer is noticed, since time moves in
        // whole steps.
        Assert.InRange(game.Engine.Time.Time - shown, 1.95, 2.1);
        game.RunSeconds(0.2f);
        Assert.True(sphere.IsDestroyed);
        Assert.True(plane.IsDestroyed);
    }
}
