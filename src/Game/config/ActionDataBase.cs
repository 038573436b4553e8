/*
 * Finds action rows by scanning the parsed table for Id.
 */
namespace IslandFarm.Game.Config;

public sealed class ActionDataBase : ConfigDataBase<ActionConfigTable, ActionConfig>
{
    public ActionDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
