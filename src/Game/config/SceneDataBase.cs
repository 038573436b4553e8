/*
 * Serves SceneConfig rows out of the table's Data, identified by Id.
 */
namespace IslandFarm.Game.Config;

public sealed class SceneDataBase : ConfigDataBase<SceneConfigTable, SceneConfig>
{
    public SceneDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
