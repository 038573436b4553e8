/*
 * Serves TaskConfig rows out of the table's Data, identified by Id.
 */
namespace IslandFarm.Game.Config;

public sealed class TaskDataBase : ConfigDataBase<TaskConfigTable, TaskConfig>
{
    public TaskDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
