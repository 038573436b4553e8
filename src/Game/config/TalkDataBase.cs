/*
 * Serves TalkConfig rows out of the table's Data, identified by Id.
 */
namespace IslandFarm.Game.Config;

public sealed class TalkDataBase : ConfigDataBase<TalkConfigTable, TalkConfig>
{
    public TalkDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
