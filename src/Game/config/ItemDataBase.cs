/*
 * Serves item rows by Id as shared objects, so edits reach every holder.
 */
namespace IslandFarm.Game.Config;

public sealed class ItemDataBase : ConfigDataBase<ItemConfigTable, ItemConfig>
{
    public ItemDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
