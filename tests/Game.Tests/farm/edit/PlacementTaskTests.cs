using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm.Items;
using IslandFarm.Game.Tests.Farm.Screens;

namespace IslandFarm.Game.Tests.Farm.Edit;

/// <summary>
/// A building confirmed through the placing ghost tells the task chain: the task it belongs to is
/// left ready to claim, and a building of another kind leaves the current task open.
/// </summary>
public sealed class PlacementTaskTests : IDisposable
{
    private readonly FarmFixture f = new();

    public PlacementTaskTests()
    {
        EmptyFarm.Start(f);
        f.Harness.RunUntil(() => f.Farm.myPlayer?.BHaveView == true, 30);
    }

    public void Dispose() => f.Dispose();

    private static TaskManager Tasks => TaskManager.Instance;

    // Places through the ghost at the first free spot right of the hero, as the placement bar's OK does.
    private void PlaceThroughGhost(int id)
    {
        var edit = EditManager.Instance;
        edit.AddEditStart(id);
        f.Harness.RunUntil(() => edit.SeTrans != null, 10);
        BuildUITests.FindFreeSpot();
        edit.EditOK();
        if (f.Farm.FarmState != EFarmState.normal)
        {
            edit.EditCan();
        }
        f.Harness.Step();
    }

    // Fields already standing are laid away from the hero's spot, with no task current.
    private void LayFields(int count)
    {
        for (int i = 0; i < count; i++)
        {
            f.Farm.AddBuild(1, 58 + 5 * i, 46);
        }
    }

    public static TheoryData<string, int, int, int, int, bool> Placements => new()
    {
        // case, task, farm level, fields standing, building placed, ready afterwards
        { "second field, field task", 20, 1, 1, 1, true },
        { "animal, animal task", 50, 1, 0, 10, true },
        { "sprinkler, sprinkler task", 60, 2, 0, 54, true },
        { "fourth field, four-field task", 80, 2, 3, 1, true },
        { "third field, four-field task", 80, 2, 2, 1, false },
        { "bee box, bee-box task", 90, 3, 0, 56, true },
        { "field, bee-box task", 90, 3, 0, 1, false },
        { "teleport stone, battle task", 3000, 8, 0, 310, true },
        { "smithy, diving task", 4000, 7, 0, 125, true },
        { "teleport stone, diving task", 4000, 7, 0, 310, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void APlacedBuildingLeavesItsTaskReadyToClaim(string name, int task, int level, int fields, int id, bool bReady)
    {
        FarmData.Instance.Level = level;
        FarmData.Instance.ReSetMaxExp();
        Tasks.ID = 0;
        LayFields(fields);
        Tasks.ID = task;
        Tasks.State = false;
        int redraws = 0;
        void Redraw() => redraws++;
        Tasks.TaskLineChanged += Redraw;
        try
        {
            PlaceThroughGhost(id);
        }
        finally
        {
            Tasks.TaskLineChanged -= Redraw;
        }

        Assert.True(f.Farm.GetBuildIDNum(id) > 0 || f.Farm.AnimalCount > 0, name + ": nothing placed");
        Assert.Equal(task, Tasks.ID);
        Assert.Equal(bReady, Tasks.BTaskGet());
        Assert.Equal(bReady, redraws > 0);
    }
}
