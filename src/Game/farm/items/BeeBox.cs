using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The bee box (crop id 200) beside its building: it fills with honey, quicker the more flowers
/// stand on the farm for each bee box (five flowers a box save the full 150 seconds), and one hit
/// takes the honey. Its bees buzz through four frames while it is on screen.
/// Life cycle: constructed (filling for the row's whole time), view built (the flower rule sets the
/// next fillings), ready, emptied by one hit (filling anew), released with its building.
/// </summary>
public sealed class BeeBox : Producer
{
    /// <summary>Seconds the flowers can save at most.</summary>
    public const int FlowerSeconds = 150;

    /// <summary>Flowers per bee box that save the full <see cref="FlowerSeconds"/>.</summary>
    public const int FlowersPerBox = 5;

    public const float BeeFrameSeconds = 0.2f;
    public const int BeeFrames = 4;

    private static readonly string[] BeeSprites = { "bees_0", "bees_1", "bees_2", "bees_3" };

    /// <summary>The sprite of the child "bees".</summary>
    public MapSprite? beesSp;

    /// <summary>The bee frame shown, 0 to 3.</summary>
    public int cindex;

    /// <summary>Seconds gathered towards the next bee frame.</summary>
    public float ctime;

    public BeeBox(int id, int uid) : base(id, uid, EMapItem.EMapItem_beebox)
    {
    }

    /// <summary>A little above the tile's centre, so the box stands on its tile.</summary>
    protected override Vector3 ViewAt() => new(64 * (int)PosTile.X + 32, -(64 * (int)PosTile.Y + 50), 0);

    protected override string ViewName => "crops_" + ID;

    protected override void OnViewBuilt(GameObject view)
    {
        UpdateStateTime();
        beesSp = view.FindChild("bees")?.GetComponent<MapSprite>();
        SetZ();
    }

    /// <summary>The filling time from the flowers and bee boxes on the farm now.</summary>
    public void UpdateStateTime()
    {
        int boxes = 0, flowers = 0;
        var builds = FarmLogic.Instance.BuildList;
        for (int i = 0; i < builds.Count; i++)
        {
            switch (builds[i].buildType)
            {
                case EBuildType.EBuildType_fengxiang:
                    boxes++;
                    break;
                case EBuildType.EBuildType_flower:
                    flowers++;
                    break;
            }
        }
        // Every bee box stands with its building; a box met before its building is counted alone.
        statetime = FillTime(config?.Alltime ?? 0, flowers, Math.Max(1, boxes));
    }

    /// <summary>The honey time: the row's time less up to 150 seconds, all of it from five flowers a box.</summary>
    public static int FillTime(int alltime, int flowers, int boxes)
    {
        float share = MathF.Min(1f, flowers / (float)FlowersPerBox / boxes);
        return (int)(alltime - FlowerSeconds * share);
    }

    public override void Update()
    {
        bool bOnScreen = FarmLogic.Instance.BInScreen(Position);
        if (State == StateFilling)
        {
            Fill();
        }
        else if (bOnScreen)
        {
            Pulse();
        }
        if (!bOnScreen || beesSp == null)
        {
            return;
        }
        ctime += TimeControl.Instance.GetDeltaTime();
        if (ctime > BeeFrameSeconds)
        {
            ctime -= BeeFrameSeconds;
            cindex = (cindex + 1) % BeeFrames;
        }
        if (beesSp.SpriteName != BeeSprites[cindex])
        {
            beesSp.SpriteName = BeeSprites[cindex];
        }
    }

    /// <summary>The honey (twice by chance from the thousandth harvest on), then filling anew.</summary>
    public override void OnDie()
    {
        var loot = config?.Loot_id;
        int honey = loot is { Count: > 0 } ? loot[0] : 0;
        if (honey > 0)
        {
            DropAbove(honey, 50);
            if (FarmData.Instance.BDoubleLoot(ID) && StateRandom.GetRandomPCT() < 50)
            {
                DropAbove(honey, 50);
            }
        }
        FarmData.Instance.AddExp(1);
        FarmData.Instance.AddCrops(ID);
        UpdateStateTime();
        Restart(statetime);
    }
}
