using System.Numerics;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>The farm's loot: drops one by one or in halving stacks, the pick-up into the bag, and what the elves carry off.</summary>
public sealed class FarmLoot
{
    private readonly FarmLogic farm;

    public FarmLoot(FarmLogic farm) => this.farm = farm;

    public float lastLootSoundTime { get; private set; }

    public const string PickupSound = "z_shouji_soundpkg";

    /// <summary>Pick-ups closer together than this share one sound.</summary>
    public const float PickupSoundGap = 0.1f;

    /// <summary>A chest's stock above this many pours out in halves.</summary>
    public const int BoxStackLimit = 9;

    public const int MoneyBagItem = 24;
    public const int GoldenAxeItem = 23;

    /// <summary>Makes <paramref name="count"/> loot items of 1 each, requests their views and lists them.</summary>
    public void CreateLootItem(int id, int count, Vector3 start, Vector3 hitPos, bool bMoveToHero)
    {
        for (int i = 0; i < count; i++)
        {
            AddLoot(id, 1, start, hitPos, bMoveToHero);
        }
    }

    /// <summary>A chest pours out its stock: stacks of half the rest while more than 9 remain, then the rest in one.</summary>
    public void CreateBoxLootItem(int id, int count, Vector3 start, Vector3 hitPos, bool bMoveToHero)
    {
        foreach (int stack in BoxStacks(count))
        {
            AddLoot(id, stack, start, hitPos, bMoveToHero);
        }
    }

    /// <summary>The stack sizes a chest's stock of <paramref name="count"/> pours out as: 25 gives 12, 6, 7.</summary>
    public static IEnumerable<int> BoxStacks(int count)
    {
        int n = count;
        while (n > 0)
        {
            int stack = n > BoxStackLimit ? n / 2 : n;
            yield return stack;
            n -= stack;
        }
    }

    private void AddLoot(int id, int num, Vector3 start, Vector3 hitPos, bool bMoveToHero)
    {
        var loot = new LootItem(id, num) { startPosition = start, AttackPos = hitPos, bMoveToHero = bMoveToHero };
        loot.LoadAndInstance();
        farm.Entities.DropLoot(loot);
    }

    /// <summary>Loot that reached the hero: it leaves the list, its view goes and the bag gets it (with one sound per 0.1 s).</summary>
    public void GetLootItem(LootItem loot)
    {
        farm.Entities.TakeLoot(loot);
        loot.ReleaseResource();
        switch (loot.ID)
        {
            // The money bag and the golden axe go to no bag: their dialogs pay what they hold.
            case MoneyBagItem:
                QianDaiUI.Instance.Open();
                break;
            case GoldenAxeItem:
                AxeGoldUI.Instance.Open();
                break;
            default:
                GameData.Instance.AddItem(loot.ID, loot.Num);
                break;
        }
        if (FarmLogic.GameTime - lastLootSoundTime >= PickupSoundGap)
        {
            AudioTools.PlaySound(PickupSound, 0.5f, 1f, false);
            lastLootSoundTime = FarmLogic.GameTime;
        }
        switch (loot.ID)
        {
            case 283:
                ChengjiuData.Instance.AddChengjiuData(10, loot.Num);
                break;
            case 250:
                ChengjiuData.Instance.AddChengjiuData(5, loot.Num);
                break;
        }
    }

    /// <summary>An elf takes the loot away: it leaves the list and its view goes.</summary>
    public void JinglingCarreyLoot(LootItem loot)
    {
        farm.Entities.TakeLoot(loot);
        loot.ReleaseResource();
    }

    /// <summary>How many elves (id 50) live on the farm; the drone is not counted.</summary>
    public int GetJinglingNum() => farm.Entities.GetJinglingCount(50);
}
