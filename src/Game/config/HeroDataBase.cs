/*
 * Keeps hero rows with an id map beside the list; GetData(int) scans the list.
 */
namespace IslandFarm.Game.Config;

public sealed class HeroDataBase : IdMapDataBase<HeroConfigTable, HeroConfig>
{
    public HeroDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
