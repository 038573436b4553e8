using System.Numerics;
using IslandFarm.Game.State;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The world map's loot: drops fly out and lie on the map (in the map's
/// <see cref="BattleMapLogic.LootItemList"/>), step every frame, and are picked up by the hero or
/// carried off by a follower. It keeps the pickup sound's timer.
/// </summary>
public sealed class BattleMapLoot : BattleMapPart
{
    internal BattleMapLoot(BattleMapLogic logic, BattleMapContents contents)
        : base(logic, contents)
    {
    }

    /// <summary>Game time of the last pickup sound.</summary>
    public float lastLootSoundTime { get; private set; } = -100f;

    private readonly List<LootItem> lootScratch = new();

    /// <summary>One frame of every lying or flying loot item.</summary>
    public void Update()
    {
        // A loot picked up leaves the list while it updates: walk a copy kept from frame to frame.
        lootScratch.Clear();
        lootScratch.AddRange(LootItemList);
        foreach (var loot in lootScratch)
        {
            loot.BattleMapUpdate();
        }
        lootScratch.Clear();
    }

    /// <summary>Drops one loot item from <paramref name="start"/> towards <paramref name="target"/>, or to a random offset.</summary>
    public void CreateLootItem(int id, Vector3 start, Vector3 target, bool bRandom)
    {
        var loot = new LootItem(id, 1) { startPosition = start, AttackPos = target, BRanPos = bRandom };
        loot.LoadAndInstance();
        LootItemList.Add(loot);
    }

    /// <summary>Drops <paramref name="count"/> loot items of 1 each towards <paramref name="target"/>, or popping to random offsets.</summary>
    public void CreateLootItem(int id, int count, Vector3 start, Vector3 target, bool bRandomPop)
    {
        for (int i = 0; i < count; i++)
        {
            CreateLootItem(id, start, target, bRandomPop);
        }
    }

    public void GetLootItem(LootItem loot)
    {
        LootItemList.Remove(loot);
        loot.ReleaseResource();
        GameData.Instance.AddItem(loot.ID, loot.Num);
        if (BattleMapLogic.GameTime - lastLootSoundTime >= 0.1f)
        {
            lastLootSoundTime = BattleMapLogic.GameTime;
            AudioTools.PlaySound(BattleMapLogic.PickUpSound, 0.5f);
        }
    }

    public void JinglingCarreyLoot(LootItem loot)
    {
        LootItemList.Remove(loot);
        loot.ReleaseResource();
    }
}
