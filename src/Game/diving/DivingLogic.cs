using IslandFarm.Game.Frame;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Diving;

/// <summary>The diving mode. Stand-in until diving lands: the diver and the loot pick-up.</summary>
public sealed class DivingLogic : Singleton<DivingLogic>
{
    public DivingPlayer? myPlayer;

    public List<LootItem> TakenLoot { get; } = new();

    public void GetLootItem(LootItem loot)
    {
        TakenLoot.Add(loot);
        loot.ReleaseResource();
    }
}
