using System.Numerics;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Mine;

/// <summary>The mine's loot: drops (three at once while crazy mining runs), the hero's pick-up and the elves' carrying.</summary>
public sealed class MineLoot
{
    public const string PickUpSound = "z_shouji_soundpkg";
    public const float PickUpSoundGap = 0.1f;
    public const int PickUpAchievement = 6;

    /// <summary>The loot lying on the open layer.</summary>
    public IReadOnlyList<LootItem> LootItemList => lootItems;

    private readonly List<LootItem> lootItems = new();

    public float lastLootSoundTime { get; private set; } = -100f;

    /// <summary>How many items a drop makes: three for mined ore while crazy mining runs, else one.</summary>
    public static int DropCount(bool bmine, float crazySeconds) => bmine && crazySeconds > 0f ? 3 : 1;

    /// <summary>Drops mine loot; while crazy mining runs each item lands up to 10 units off.</summary>
    public void CreateLootItem(int id, Vector3 pos, Vector3 attackPos, bool bmine)
    {
        float crazy = GameData.Instance.CrazyMineTime;
        int count = DropCount(bmine, crazy);
        for (int i = 0; i < count; i++)
        {
            var offset = Vector3.Zero;
            if (crazy > 0f)
            {
                int dx = MineRandom.GetRandom(-10, 10);
                offset = new Vector3(dx, MineRandom.GetRandom(-10, 10), 0);
            }
            var loot = new LootItem(id, 1)
            {
                startPosition = pos + offset,
                AttackPos = attackPos + offset,
            };
            loot.LoadAndInstance();
            lootItems.Add(loot);
        }
    }

    /// <summary>A loot item read from the layer's file, lying where it was saved.</summary>
    public void AddLying(int id, int num, int x, int y)
    {
        var loot = new LootItem(id, num)
        {
            startPosition = new Vector3(x, y, 0),
            AttackPos = new Vector3(x, y, 0),
        };
        loot.LoadAndInstance();
        lootItems.Add(loot);
    }

    /// <summary>A loot item put on the open layer as it stands.</summary>
    internal void AddLying(LootItem loot) => lootItems.Add(loot);

    /// <summary>The hero collects a loot item: into the bag, one pick-up sound per 0.1 s, one achievement count.</summary>
    public void GetLootItem(LootItem loot)
    {
        lootItems.Remove(loot);
        loot.ReleaseResource();
        GameData.Instance.AddItem(loot.ID, loot.Num);
        float now = StateEnv.GetTime();
        if (now - lastLootSoundTime >= PickUpSoundGap)
        {
            lastLootSoundTime = now;
            AudioTools.PlaySound(PickUpSound, 0.5f, 1f, false);
        }
        ChengjiuData.Instance.AddChengjiuData(PickUpAchievement, 1);
    }

    /// <summary>An elf takes a loot item away.</summary>
    public void JinglingCarreyLoot(LootItem loot)
    {
        lootItems.Remove(loot);
        loot.ReleaseResource();
    }

    /// <summary>Every loot item's view released and the list emptied.</summary>
    public void ReleaseLoot()
    {
        foreach (var loot in lootItems)
        {
            loot.ReleaseResource();
        }
        lootItems.Clear();
    }
}
