/*
 * Serves buff rows by Id; ChangeTableLanguage later rewrites their texts in place.
 */
namespace IslandFarm.Game.Config;

public sealed class BuffDataBase : ConfigDataBase<BuffConfigTable, BuffConfig>
{
    public BuffDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
