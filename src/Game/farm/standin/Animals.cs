using System.Numerics;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>Stand-in ranch animal until the farm items land: a produce timer and its ready flag.</summary>
public class Animals : FarmItem
{
    public Animals(int id, int uid) : base(id, uid, EMapItem.EMapItem_Animals)
    {
        cropsConfig = IslandFarm.Game.Config.DataManager.Instance.GetCropsConfig(id);
        currentLootCD = cropsConfig?.Alltime ?? 120;
    }

    private readonly IslandFarm.Game.Config.CropsConfig? cropsConfig;

    /// <summary>Produce ready.</summary>
    public bool bLoop;

    /// <summary>Seconds to the next produce.</summary>
    public float currentLootCD;

    /// <summary>Chosen produce of animal 101.</summary>
    public int LootID;

    protected override string ModelName => (cropsConfig?.Resfix ?? "animal_cow") + "_modelpkg";

    public override bool BDoing() => bLoop;

    public override void Update()
    {
        if (!bLoop)
        {
            currentLootCD -= FarmTime.DeltaTime;
            if (currentLootCD <= 0)
            {
                bLoop = true;
            }
        }
    }

    public override void Attacked(Vector3 pos)
    {
        if (bLoop)
        {
            bLoop = false;
            currentLootCD = cropsConfig?.Alltime ?? 120;
        }
    }
}
