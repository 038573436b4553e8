/*
 * Exercises the task chain held by TaskManager: reports complete the current task, and a claim
 * pays its reward and enters the next. Before each test the constructor starts a new game, swaps
 * in stub farm counts and subscribes to the task line event. Tests then set the task ID, the level
 * or rows of the task table directly, send a report or claim, and read ID and State back.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

public class TaskManagerTests : StateTest
{
    /// <summary>
    /// Lets a test state what stands on the farm without placing anything. Flowers and the jingling
    /// count stay at 0, and a building id missing from Builds counts as 0.
    /// </summary>
    private sealed class Farm : IFarmCounts
    {
        public int Fields;
        public int Animals = 0;
        public Dictionary<int, int> Builds = new();

        public int FieldCount => Fields;
        public int FlowerCount => 0;
        public int AnimalCount => Animals;
        public int GetJinglingCount(int id) => 0;
        public int GetBuildIDNum(int id) => Builds.GetValueOrDefault(id);
    }

    private readonly Farm farm = new();
    private int taskLines;

    public TaskManagerTests()
    {
        NewGame();
        TaskManager.Instance.FarmCounts = farm;
        TaskManager.Instance.TaskLineChanged += () => taskLines++;
        Events.Clear();
    }

    private static TaskManager Task => TaskManager.Instance;

    [Fact]
    public void PlacingAFieldCompletesTheFieldTaskAndOtherReportsDoNothing()
    {
        Task.TaskBuildCheck(5);
        Assert.False(Task.State);
        Task.TaskBuildCheck(1);
        Assert.True(Task.BTaskGet());
        Assert.True(taskLines >= 1);
        taskLines = 0;
        // The task is already complete here, yet a report still raises the line event once. The
        // counter is zeroed first so that exactly one can be asserted.
        Task.TaskCheck(ETaskType.ETaskType_buycrops);
        Assert.Equal(1, taskLines);
    }

    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 16)]
    public void ClaimingPaysGoldAndFarmExperienceByLevel(int level, int exp)
    {
        FarmData.Instance.Level = level;
        FarmData.Instance.ReSetMaxExp();
        Task.State = true;
        Task.TaskGet();
        Assert.Equal(50, Data.GetGold());
        Assert.Equal(exp, FarmData.Instance.Exp);
        // Task 11 asks for farm level 2, so at level 2 it is done on entry.
        Assert.Equal((11, level >= 2), (Task.ID, Task.State));
    }

    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    public void EnteringAFieldTaskTestsWhatIsAlreadyPlaced(int type, int fields, bool bDone)
    {
        Tables.Tasks[10] = new TaskConfig { Id = 10, Type = 0, Gold = 0, Nextid = 12 };
        Tables.Tasks[12] = new TaskConfig { Id = 12, Type = type, Gold = 0, Nextid = 0 };
        farm.Fields = fields;
        // The claim is made without setting State first, and the chain still moves from 10 to 12.
        // Type 2 stays open with one field and is done on entry with two.
        Task.TaskGet();
        Assert.Equal((12, bDone), (Task.ID, Task.State));
    }

    [Fact]
    public void EnteringALevelTaskAtThatLevelIsDoneAtOnce()
    {
        FarmData.Instance.Level = 2;
        FarmData.Instance.ReSetMaxExp();
        Task.TaskGet();
        Assert.Equal((11, true), (Task.ID, Task.State));
    }

    [Fact]
    public void EndOfTheChainAtLevelEightEntersTheBattleTaskOnce()
    {
        Task.ID = 11;
        FarmData.Instance.Level = 8;
        FarmData.Instance.ReSetMaxExp();
        Task.TaskGet();
        Assert.Equal(3000, Task.ID);
        // Building 55 completes task 3000. Claiming it stores 100 under "taskbattle" and leaves ID
        // 0, meaning no current task.
        Task.TaskBuildCheck(55);
        Assert.True(Task.State);
        Task.TaskGet();
        Assert.Equal(100, Prefs.GetInt("taskbattle"));
        Assert.Equal(0, Task.ID);
    }

    [Fact]
    public void ClaimingTheDivingTaskSetsItsFlag()
    {
        Task.TriggetTaskQianshui();
        Task.TaskBuildCheck(57);
        Assert.True(Task.State);
        Task.TaskGet();
        Assert.True(TaskManager.BTaskQianshui());
    }

    [Fact]
    public void LevelTasksCompleteOnLevelUps()
    {
        Task.ID = 11;
        FarmData.Instance.Init();
        // No task report is sent: the level gained from the 100 experience must complete task 11
        // by itself.
        FarmData.Instance.AddExp(100);
        Assert.True(Task.State);
    }

    [Fact]
    public void CountTasksCompleteAfterAPlacement()
    {
        Tables.Tasks[30] = new TaskConfig { Id = 30, Type = 24, Nextid = 0 };
        Task.ID = 30;
        // The same report is sent twice. Only the count of building 502 changes between them, so
        // the report triggers a recount and its argument 3 is not what gets counted.
        Task.TaskBuildCheck(3);
        Assert.False(Task.State);
        farm.Builds[502] = 1;
        Task.TaskBuildCheck(3);
        Assert.True(Task.State);
    }

    [Fact]
    public void GuideQueriesNeedAnOpenTaskOfTheirType()
    {
        Tables.Tasks[40] = new TaskConfig { Id = 40, Type = 6, Nextid = 0 };
        Task.ID = 40;
        Assert.False(Task.BTaskfenxiangGuild());
        // Only the level changes between the two queries, so an open task of type 6 is not enough
        // at the starting level.
        FarmData.Instance.Level = 3;
        Assert.True(Task.BTaskfenxiangGuild());
        Assert.False(Task.BTaskSashuiqiGuild());
        Task.SetTaskOK();
        Assert.False(Task.BTaskfenxiangGuild());
    }
}
